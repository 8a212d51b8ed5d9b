namespace Game.net;

/// <summary>Where the session stands between normal, just lost and being restored.</summary>
public enum ReconnectState
{
    Normal = 0,
    StartDisconnect = 1,
    ConnectingSmall = 2,
    ConnectingBig = 3,
}
