namespace Framework.Network;

/// <summary>Kind of transport a network channel runs on.</summary>
public enum ServiceType
{
    Tcp = 0,
    TcpWithSyncReceive = 1,
    TcpTls = 2,
}
