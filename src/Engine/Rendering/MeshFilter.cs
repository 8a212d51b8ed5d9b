using Engine.Platform;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>Holds the mesh an object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    public MeshData? mesh { get; set; }
}
