using System.Numerics;
using Game.core;

namespace Game.fishing;

/// <summary>
/// A developer's override of the fish's swim area: a scene object whose x and z ranges the fight draws each new leg
/// from, in a developer's build only (<see cref="Framework.Base.BaseComponent.IsDebug"/>). Both ranges are (−1, 1)
/// until the scene sets them.
/// </summary>
public sealed class FightingSizeSet : SceneSingleton<FightingSizeSet>
{
    public Vector2 moveSizeX = new(-1f, 1f);
    public Vector2 moveSizeZ = new(-1f, 1f);

    public Vector2 GetVector2X() => moveSizeX;

    public Vector2 GetVector2Z() => moveSizeZ;

    /// <summary>The area that replaces the fishery's: the override's ranges in a developer's build when the scene has one; none otherwise.</summary>
    public static (Vector2 X, Vector2 Z)? DeveloperArea(bool isDebug, FightingSizeSet? set) =>
        isDebug && set != null ? (set.GetVector2X(), set.GetVector2Z()) : null;
}
