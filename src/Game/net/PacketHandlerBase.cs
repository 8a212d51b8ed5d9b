using Game.protocol;
using Game.util;
using Framework.Network;
using Google.Protobuf;
using Mvc;

namespace Game.net;

/// <summary>
/// Base of the handler of one server message id: parse the content into the reply's type, pass it to the
/// subscribers of the id, then cancel the request's time-out. A content that does not parse is dropped
/// (the codec logs it by id and size).
/// </summary>
public abstract class PacketHandlerBase : IPacketHandler
{
    public abstract int Id { get; }

    public abstract void Handle(object sender, NetMessage packet);

    void IPacketHandler.Handle(object? sender, Packet packet)
    {
        if (packet is NetMessage msg) Handle(sender ?? this, msg);
    }

    public Facade? DevorirUvorur() => Facade.Instance;

    /// <summary>
    /// The reply parsed as <typeparamref name="T"/>; null when it does not parse. An unreadable reply still ends
    /// what waited for it (the request's resend timer, the awaited request and its wait form): a request the server
    /// answered with bytes we cannot read is not asked again and again.
    /// </summary>
    protected T? Parse<T>(NetMessage packet) where T : class, IMessage<T>, new()
    {
        var sc = NetSerializeUtil.DeserializeSC<T>(Id, packet.content);
        if (sc == null)
        {
            CancelRequestTimeOut();
            ChannelRequests.Current.OnUnreadableReply(Id, packet.headerBase.TransId);
        }
        return sc;
    }

    protected void Dispatch(object scObject) => Dispatch(new SCMessage(Id, scObject));

    /// <summary>Passes a message made once and dispatched again (a kept reply's) to the subscribers of the id.</summary>
    protected void Dispatch(SCMessage message) => ChannelManager.ChannelMain.HandleSCMsg(this, message);

    /// <summary>Cancels the time-out of the request this reply answers (keyed by the request's message id).</summary>
    protected void CancelRequestTimeOut() =>
        ChannelManager.ChannelMain.Scheduler?.RemoveTimer(TimeUtil.SchedulerType.CSRequest, Id - 200);

    /// <summary>
    /// The handler of a reply that carries the player's snapshot: parse, apply the snapshot to the player data
    /// store when the reply has one (before any subscriber sees the reply), dispatch, cancel.
    /// </summary>
    protected void HandleSnapshotFamily<T>(NetMessage packet, Func<T, CCUserData?> snapshot) where T : class, IMessage<T>, new()
    {
        var sc = Parse<T>(packet);
        if (sc == null) return;
        if (snapshot(sc) is { } userData)
            (Facade.Instance?.RetrieveProxy(ISessionPlayerStore.ProxyName) as ISessionPlayerStore)?.UpdatePlayerData(userData, false, false, false);
        Dispatch(new SCMessage(Id, sc) { TransId = packet.headerBase.TransId });
        CancelRequestTimeOut();
    }

    /// <summary>The whole plain handler: parse, dispatch, cancel.</summary>
    protected void HandleFamily<T>(NetMessage packet) where T : class, IMessage<T>, new()
    {
        var sc = Parse<T>(packet);
        if (sc == null) return;
        Dispatch(new SCMessage(Id, sc) { TransId = packet.headerBase.TransId });
        CancelRequestTimeOut();
    }
}
