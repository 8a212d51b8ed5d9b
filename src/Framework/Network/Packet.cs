using Framework.Event;

namespace Framework.Network;

/// <summary>
/// A whole frame as the channel carries it. The game defines the concrete message; the channel only needs
/// its id (the key of the handler that receives it).
/// </summary>
public abstract class Packet : GameEventArgs
{
}
