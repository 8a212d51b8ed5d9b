namespace Engine.Rendering;

/// <summary>Draws the object's <see cref="MeshFilter"/> mesh with its material, for every camera that sees its layer.</summary>
public sealed class MeshRenderer : Renderer
{
}
