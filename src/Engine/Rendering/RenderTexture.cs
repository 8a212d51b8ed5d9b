using Engine.Platform;

namespace Engine.Rendering;

/// <summary>
/// An off-screen picture a camera can draw into and a UI texture can show. The backend target is made on
/// first use, so a render texture can be declared before any renderer exists.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A render texture needs a positive size.");
        this.width = width;
        this.height = height;
    }

    public int width { get; }
    public int height { get; }

    public RenderTargetHandle Handle { get; private set; }

    /// <summary>The texture to draw; invalid until a camera drew into it.</summary>
    public TextureHandle Texture => Handle.Texture;

    internal RenderTargetHandle Ensure(IRenderer renderer)
    {
        if (!Handle.IsValid) Handle = renderer.CreateRenderTarget(width, height);
        return Handle;
    }

    public void Release(IRenderer renderer)
    {
        if (Handle.IsValid) renderer.UnloadRenderTarget(Handle);
        Handle = RenderTargetHandle.None;
    }
}
