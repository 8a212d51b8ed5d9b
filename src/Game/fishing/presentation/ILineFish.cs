using System.Numerics;
using Engine.Scene;

namespace Game.fishing.presentation;

/// <summary>What the line needs of the hooked fish: the bone it hooks into, the point where it meets the fish, and whether the fish is shown.</summary>
public interface ILineFish
{
    GameObject? GetHookBone { get; }

    Vector3 FishLineLinkPosition { get; }

    bool IsShownInScene { get; }
}
