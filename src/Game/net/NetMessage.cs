using Framework.Network;

namespace Game.net;

/// <summary>
/// One frame in the client: its header and its raw content. Messages are created anew for every frame and
/// never pooled, so a holder may keep one; the one exception is the heartbeat's request, which its channel helper
/// writes anew and sends again at every beat (nothing else holds it).
/// </summary>
public sealed class NetMessage : Packet
{
    public NetMessage(PacketHeaderBase headerBase, byte[] content)
    {
        this.headerBase = headerBase ?? throw new ArgumentNullException(nameof(headerBase));
        this.content = content ?? throw new ArgumentNullException(nameof(content));
    }

    public PacketHeaderBase headerBase { get; }

    public byte[] content { get; }

    public override int Id => headerBase.MsgId;

    public override void Clear() { }
}
