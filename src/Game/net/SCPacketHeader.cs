namespace Game.net;

/// <summary>Header of every frame the client receives.</summary>
public sealed class SCPacketHeader : PacketHeaderBase
{
    public override PacketType PacketType => PacketType.ServerToClient;
}
