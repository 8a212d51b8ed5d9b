/*
 * Lets callers create, look up and destroy channels by name, and hear of their connects, closes,
 * missed heartbeats and errors through events.
 */
namespace Framework.Network;

/// <summary>The network module: named channels and the five channel events.</summary>
public interface INetworkManager
{
    int NetworkChannelCount { get; }

    /// <summary>
    /// Socket completions can raise connects and errors, so a handler subscribed here directly must
    /// not assume it runs on the main thread.
    /// </summary>
    event EventHandler<NetworkConnectedEventArgs> NetworkConnected;
    event EventHandler<NetworkClosedEventArgs> NetworkClosed;
    event EventHandler<NetworkMissHeartBeatEventArgs> NetworkMissHeartBeat;
    event EventHandler<NetworkErrorEventArgs> NetworkError;
    event EventHandler<NetworkCustomErrorEventArgs> NetworkCustomError;

    bool HasNetworkChannel(string name);

    INetworkChannel? GetNetworkChannel(string name);

    INetworkChannel[] GetAllNetworkChannels();

    void GetAllNetworkChannels(List<INetworkChannel> results);

    INetworkChannel CreateNetworkChannel(string name, ServiceType serviceType, INetworkChannelHelper networkChannelHelper);

    bool DestroyNetworkChannel(string name);
}
