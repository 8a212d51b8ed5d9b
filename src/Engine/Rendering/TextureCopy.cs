using Engine.Math;
using Engine.Platform;

namespace Engine.Rendering;

/// <summary>Copies of textures whose pixels the program can read, whatever the source is (a loaded picture or a camera's).</summary>
public static class TextureCopy
{
    /// <summary>
    /// A new texture of <paramref name="source"/>'s size holding its pixels: the source is drawn into a passing
    /// off-screen target, whose pixels are read back into the copy; the target is released and drawing goes on
    /// where it was. Invalid when the source is, or when the backend draws nothing off-screen.
    /// </summary>
    public static TextureHandle Duplicate(IRenderer renderer, TextureHandle source)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        if (!source.IsValid || source.Width <= 0 || source.Height <= 0) return TextureHandle.None;
        var target = renderer.CreateRenderTarget(source.Width, source.Height);
        if (!target.IsValid) return TextureHandle.None;
        try
        {
            renderer.BeginRenderTarget(target);
            var whole = new Rect(0, 0, source.Width, source.Height);
            renderer.ClearViewport(whole, Color.clear);
            renderer.DrawTexture(source, whole, whole, Color.white);
            renderer.EndRenderTarget();
            var pixels = renderer.ReadRenderTargetPixels(target);
            return pixels == null ? TextureHandle.None : renderer.CreateTexture(source.Width, source.Height, pixels);
        }
        finally
        {
            renderer.UnloadRenderTarget(target);
        }
    }
}
