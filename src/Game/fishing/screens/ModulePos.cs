using System.Numerics;
using Game.flow;

namespace Game.fishing.screens;

/// <summary>Where a game mode puts the tension slider and the reel group of the fishing panel.</summary>
public readonly record struct ModulePos(Vector3 SliderInfoPos, Vector3 RodPos)
{
    /// <summary>The modes with their own places; every other mode keeps the places of the layout.</summary>
    public static readonly IReadOnlyDictionary<GameMode, ModulePos> FishingModulePosDic = new Dictionary<GameMode, ModulePos>
    {
        [GameMode.Single] = new(new Vector3(0, -100, 0), new Vector3(0, 200, 0)),
        [GameMode.Duel1v1] = new(new Vector3(0, -35, 0), new Vector3(0, 200, 0)),
    };
}
