namespace Framework.Network;

/// <summary>The part of a frame header the channel needs: how many content bytes follow it.</summary>
public interface IPacketHeader
{
    int ContentLength { get; }
}
