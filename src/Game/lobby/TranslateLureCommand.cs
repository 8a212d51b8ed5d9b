using Game.core;

namespace Game.lobby;

/// <summary>Stand-in until the main lobby is built: logs each notification it receives.</summary>
public class TranslateLureCommand : StandInCommand
{
}
