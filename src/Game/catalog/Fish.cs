using Game.core;
using Engine.Scene;

namespace Game.catalog;

/// <summary>
/// The logic of a fish model. Stand-in until the fish presentation is built: it finds the hook bone of our
/// procedural fish and leaves its layer alone.
/// </summary>
[StandIn("The logic of a fish model. Stand-in until the fish presentation is built: it finds the hook bone of our procedural fish and leaves its layer alone.")]
public class Fish : EntityLogicEx
{
    /// <summary>The object of the fish's hook bone, under which its effect particle hangs.</summary>
    public GameObject? GetHookBone() => CachedTransform.FindDeep(ProceduralModels.HookPointName)?.gameObject;

    public override void ShowEntityLayer() { }
}
