/*
 * Tells the frame keeper which recorded calls open or close state and which add drawn area.
 */
namespace Engine.Raylib;

/// <summary>Which drawing call a <see cref="DrawCommand"/> stands for.</summary>
internal enum DrawKind
{
    Clear,
    Rect,
    RectLines,
    Texture,
    TextureMaterial,
    TextureSliced,
    TextureTriangles,
    Gradient,
    Text,
    TextGradient,
    PushClip,
    PopClip,
    Begin3D,
    /// <summary>
    /// Closing the outermost 3D pass with no target open counts as one scene pass.
    /// </summary>
    End3D,
    Mesh,
    MeshMaterial,
    MeshRuns,
    MeshProjected,
    Sky,
    Line3D,
    WideLine3D,
    TexturedLine3D,
    ClearViewport,
    BeginTarget,
    EndTarget,
    BeginLayer,
    EndLayer,
}
