using Engine.Math;
using Engine.Platform;

namespace Engine.Rendering;

/// <summary>
/// A full-screen effect of the camera it sits on (an enabled behaviour of the camera's object): the camera draws
/// into <paramref name="source"/> instead of the screen (or its own target texture), and the effect then puts the
/// picture there at <paramref name="destination"/> (pixels), through whatever passes it likes; for a camera with a
/// target texture that texture is the bound target while the effect draws.
/// </summary>
public interface IImageEffect
{
    void OnRenderImage(IRenderer renderer, RenderTexture source, Rect destination);
}
