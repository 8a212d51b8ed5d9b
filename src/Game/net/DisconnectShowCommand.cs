using Game.core;

namespace Game.net;

/// <summary>Stand-in until the reconnection screen is built: logs each notification it receives.</summary>
public class DisconnectShowCommand : StandInCommand
{
}
