namespace Game.net;

/// <summary>Direction of a frame.</summary>
public enum PacketType
{
    Undefined = 0,
    ClientToServer = 1,
    ServerToClient = 2,
}
