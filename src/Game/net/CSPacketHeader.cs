namespace Game.net;

/// <summary>Header of every frame the client sends.</summary>
public sealed class CSPacketHeader : PacketHeaderBase
{
    public override PacketType PacketType => PacketType.ClientToServer;
}
