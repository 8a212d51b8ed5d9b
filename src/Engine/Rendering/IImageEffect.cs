using Engine.Math;
using Engine.Platform;

namespace Engine.Rendering;

/// <summary>
/// A full-screen effect of the camera it sits on (an enabled behaviour of the camera's object): the camera draws
/// into <paramref name="source"/> instead of the screen, and the effect then puts the picture on the screen at
/// <paramref name="destination"/> (pixels), through whatever passes it likes. A camera that draws into a
/// texture of its own takes no effect.
/// </summary>
public interface IImageEffect
{
    void OnRenderImage(IRenderer renderer, RenderTexture source, Rect destination);
}
