namespace Engine.Rendering;

/// <summary>Draws the object's <see cref="MeshFilter"/> mesh with its material, for every camera that sees its layer.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The merged mesh that draws this one in its place, if any (the cameras then skip this renderer).</summary>
    internal StaticBatch? drawnBy;

    /// <summary>Whether a merged mesh of still scenery draws this renderer's mesh for it.</summary>
    public bool isBatched => drawnBy is { IsDestroyed: false };
}
