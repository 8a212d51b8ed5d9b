using Framework.Network;
using Game.protocol;

namespace Game.net;

/// <summary>
/// The 16-byte frame header: length (counting the 12 head-part bytes and the content), transaction id and
/// message id, all big-endian.
/// </summary>
public abstract class PacketHeaderBase : IPacketHeader
{
    public const int PacketHeadPartLength = FrameFormat.HeadPartLength;

    public int MsgId { get; set; } = -1;

    public long TransId { get; set; } = -1;

    public int PacketLength { get; set; }

    public virtual int ContentLength => PacketLength - PacketHeadPartLength;

    public virtual void Clear()
    {
        MsgId = -1;
        TransId = -1;
        PacketLength = 0;
    }

    public abstract PacketType PacketType { get; }

    public bool IsValid => PacketType != PacketType.Undefined && MsgId > 0 && PacketLength > 0;
}
