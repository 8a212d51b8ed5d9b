namespace Game.flow;

/// <summary>The server's verdict on this client version.</summary>
public enum ClientUpgradeType
{
    Normal = 0,
    OptUpdate = 1,
    ForceUpdate = 2,
}
