namespace Game.flow;

/// <summary>Steps of the server connection.</summary>
public enum PConnectServerStates
{
    GetIpsRequest = 0,
    GettingIps = 1,
    ConnectRequest = 2,
    Connecting = 3,
    ConnectedSuccess = 4,
}
