using Engine.Scene;

namespace Game.scene;

/// <summary>A marker a fishery scene puts on its waves; the waves move by their material, so it does nothing itself.</summary>
public sealed class WaterWave : Behaviour
{
}
