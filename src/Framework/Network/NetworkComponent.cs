/*
 * Ties the network manager to the framework's life cycle: Awake subscribes to its events, Update
 * drives the channels and OnDestroy shuts it down. The channel methods pass straight through to
 * the manager. Manager events are copied into pooled arguments and go through Fire, which queues
 * them on the event component.
 */
using Framework.Base;
using Framework.Event;

namespace Framework.Network;

/// <summary>
/// The network module as a framework component: updates the channels every frame and turns the module's
/// channel events (which may come from socket threads) into queued events of the event component, so their
/// listeners run on the main thread.
/// </summary>
public class NetworkComponent : GameFrameworkComponent
{
    private readonly NetworkManager m_NetworkManager = new();
    private EventComponent? m_EventComponent;

    public int NetworkChannelCount => m_NetworkManager.NetworkChannelCount;

    protected override void Awake()
    {
        base.Awake();
        // A fresh copy is queued instead of e, so late delivery does not depend on what becomes of
        // e once this handler returns.
        m_NetworkManager.NetworkConnected += (_, e) => Fire(NetworkConnectedEventArgs.Create(e.NetworkChannel!, e.UserData));
        m_NetworkManager.NetworkClosed += (_, e) => Fire(NetworkClosedEventArgs.Create(e.NetworkChannel!));
        // The TCP channel reports the misses counted before the heartbeat just sent: at a 5 s
        // interval with nothing received, the one at 5 s finds 0 and stays silent, the one at 10 s
        // reports 1.
        m_NetworkManager.NetworkMissHeartBeat += (_, e) => Fire(NetworkMissHeartBeatEventArgs.Create(e.NetworkChannel!, e.MissCount));
        m_NetworkManager.NetworkError += (_, e) => Fire(NetworkErrorEventArgs.Create(e.NetworkChannel!, e.ErrorCode, e.SocketErrorCode, e.ErrorMessage));
        m_NetworkManager.NetworkCustomError += (_, e) => Fire(NetworkCustomErrorEventArgs.Create(e.NetworkChannel!, e.CustomErrorData));
    }

    public bool HasNetworkChannel(string name) => m_NetworkManager.HasNetworkChannel(name);

    public INetworkChannel? GetNetworkChannel(string name) => m_NetworkManager.GetNetworkChannel(name);

    public INetworkChannel[] GetAllNetworkChannels() => m_NetworkManager.GetAllNetworkChannels();

    public void GetAllNetworkChannels(List<INetworkChannel> results) => m_NetworkManager.GetAllNetworkChannels(results);

    public INetworkChannel CreateNetworkChannel(string name, ServiceType serviceType, INetworkChannelHelper networkChannelHelper) =>
        m_NetworkManager.CreateNetworkChannel(name, serviceType, networkChannelHelper);

    public bool DestroyNetworkChannel(string name) => m_NetworkManager.DestroyNetworkChannel(name);

    /// <summary>
    /// Heartbeat accounting adds up the real elapsed time, hence the unscaled delta beside the
    /// scaled one.
    /// </summary>
    protected override void Update() => m_NetworkManager.Update(world.Time.deltaTime, world.Time.unscaledDeltaTime);

    protected override void OnDestroy() => m_NetworkManager.Shutdown();

    private void Fire(GameEventArgs e)
    {
        // Looked up on first use and then kept; while the lookup yields null, the next event tries
        // again.
        m_EventComponent ??= GFGameEntry.GetComponent<EventComponent>();
        if (m_EventComponent == null)
        {
            // Nobody will take the event over, so it goes back to the pool here and is lost to
            // listeners.
            ReferencePool.ReferencePool.Release(e);
            return;
        }
        m_EventComponent.Fire(this, e);
    }
}
