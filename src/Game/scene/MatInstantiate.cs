using Engine.Rendering;
using Engine.Scene;

namespace Game.scene;

/// <summary>Gives its object's mesh renderer its own copy of its material when created, so later changes reach this object only.</summary>
public sealed class MatInstantiate : Behaviour
{
    protected override void Awake()
    {
        if (GetComponent<MeshRenderer>() is { } mr) _ = mr.material;
    }
}
