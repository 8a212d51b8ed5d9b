using Game.core;

namespace Game.catalog;

/// <summary>Stand-in until the game catalogues is built: logs each notification it receives.</summary>
public class RenderFormCommand : StandInCommand
{
}
