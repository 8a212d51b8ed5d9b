using System.Numerics;

namespace Game.core;

/// <summary>Local positions of the fishing screen's tension slider block and rod block for one game mode.</summary>
public record struct ModulePos(Vector3 SliderInfoPos, Vector3 RodPos);
