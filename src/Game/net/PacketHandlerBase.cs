using Game.protocol;
using Game.util;
using Framework.Network;
using Google.Protobuf;
using Mvc;

namespace Game.net;

/// <summary>
/// Base of the handler of one server message id: parse the content into the reply's type and pass it to the
/// subscribers of the id (the request road, among them, ends the wait it answers). A content that does not parse
/// is dropped (the codec logs it by id and size).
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
    /// The reply parsed as <typeparamref name="T"/>; null when it does not parse. A reply that does not parse still
    /// ends its request's wait (as refused): it came, and asking again would bring the same.
    /// </summary>
    protected T? Parse<T>(NetMessage packet) where T : class, IMessage<T>, new()
    {
        var sc = NetSerializeUtil.DeserializeSC<T>(Id, packet.content);
        if (sc != null) return sc;
        ChannelRequests.Current.OnUnreadableReply(Id, packet.headerBase.TransId);
        return null;
    }

    protected void Dispatch(object scObject) => Dispatch(new SCMessage(Id, scObject));

    /// <summary>Passes a message made once and dispatched again (a kept reply's) to the subscribers of the id.</summary>
    protected void Dispatch(SCMessage message) => ChannelManager.ChannelMain.HandleSCMsg(this, message);

    /// <summary>
    /// The handler of a reply that carries the player's snapshot: parse, apply the snapshot to the player data
    /// store when the reply has one (before any subscriber sees the reply), dispatch.
    /// </summary>
    /// <param name="afterSnapshot">What the reply changes in the stores once its snapshot is in, before any subscriber sees it.</param>
    protected void HandleSnapshotFamily<T>(NetMessage packet, Func<T, CCUserData?> snapshot, Action<T>? afterSnapshot = null) where T : class, IMessage<T>, new()
    {
        var sc = Parse<T>(packet);
        if (sc == null) return;
        if (snapshot(sc) is { } userData)
            (Facade.Instance?.RetrieveProxy(ISessionPlayerStore.ProxyName) as ISessionPlayerStore)?.UpdatePlayerData(userData, false, false, false);
        afterSnapshot?.Invoke(sc);
        Dispatch(new SCMessage(Id, sc) { TransId = packet.headerBase.TransId });
    }

    /// <summary>The whole plain handler: parse, dispatch.</summary>
    protected void HandleFamily<T>(NetMessage packet) where T : class, IMessage<T>, new()
    {
        var sc = Parse<T>(packet);
        if (sc == null) return;
        Dispatch(new SCMessage(Id, sc) { TransId = packet.headerBase.TransId });
    }
}
