using System.Numerics;
using Engine.Math;
using Engine.Rendering;

namespace Engine.Platform;

/// <summary>
/// Drawing calls the engine and the widget toolkit make, by the resource they work on: 2D calls, text, textures,
/// 3D passes and meshes, off-screen targets. A backend implements them all; a caller that needs one kind can take
/// that interface alone.
/// </summary>
public interface IRenderer : IDrawing2D, ITextDrawing, ITextureStore, IMeshDrawing, IRenderTargets
{
    /// <summary>A backend that does not clear viewports itself fills the viewport with the colour.</summary>
    void IMeshDrawing.ClearViewport(Rect viewport, Color color) => DrawRect(viewport, color);
}
