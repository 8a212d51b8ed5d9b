using Engine.Platform;

namespace Engine.Raylib;

using Raylib_cs;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

/// <summary>Off-screen targets: made, drawn into, read back into a plain copy, and unloaded.</summary>
public sealed unsafe partial class RaylibRenderer
{
    public RenderTargetHandle CreateRenderTarget(int width, int height)
    {
        if (width <= 0 || height <= 0) return RenderTargetHandle.None;
        var rt = RL.LoadRenderTexture(width, height);
        if (rt.Id == 0) return RenderTargetHandle.None;
        DrawDeferred();
        RL.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        var blank = RL.GenImageColor(width, height, RColor.Blank);
        var plain = RL.LoadTextureFromImage(blank);
        RL.UnloadImage(blank);
        RL.SetTextureFilter(plain, TextureFilter.Bilinear);
        _targets[rt.Id] = rt;
        _plainCopies[rt.Id] = plain;
        _textures[rt.Texture.Id] = plain;
        _flippedTextures.Add(rt.Texture.Id);
        return new RenderTargetHandle(rt.Id, new TextureHandle(rt.Texture.Id, width, height));
    }

    private void DoBeginTarget(RenderTargetHandle target)
    {
        if (_inTarget || !_targets.TryGetValue(target.Id, out var rt)) return;
        RL.BeginTextureMode(rt);
        _inTarget = true;
        _currentTarget = rt;
        _targetWidth = rt.Texture.Width;
        _targetHeight = rt.Texture.Height;
    }

    private void DoEndTarget()
    {
        if (!_inTarget) return;
        RL.EndTextureMode();
        _inTarget = false;
        ScreenSize();
        ReadBack(_currentTarget.Id);
    }

    /// <summary>
    /// Reads a target's pixels back into the plain copy the frames sample. The read waits for software GL to have
    /// rasterised the target's pass; rows come back bottom row first, as the target keeps them, so the copy is
    /// drawn flipped as the target was.
    /// </summary>
    private void ReadBack(uint id)
    {
        if (_targets.TryGetValue(id, out var rt) && _plainCopies.TryGetValue(id, out var plain)) CopyToPlain(rt.Texture, plain);
    }

    /// <summary>A render target's pixels into a plain texture of its size (rows bottom first, as the target keeps them).</summary>
    private static void CopyToPlain(Texture2D drawn, Texture2D plain)
    {
        var pixels = RL.LoadImageFromTexture(drawn);
        if (pixels.Width == plain.Width && pixels.Height == plain.Height) RL.UpdateTexture(plain, pixels.Data);
        RL.UnloadImage(pixels);
    }

    public byte[]? ReadRenderTargetPixels(RenderTargetHandle target)
    {
        if (!_targets.TryGetValue(target.Id, out var rt)) return null;
        // The calls written down so far are drawn first, so the pixels hold what was asked of the target.
        DrawDeferred();
        // A target still being drawn into has not had its batch handed to GL.
        if (_inTarget && _currentTarget.Id == rt.Id) return null;
        var image = RL.LoadImageFromTexture(rt.Texture);
        if (image.Width <= 0 || image.Height <= 0) { RL.UnloadImage(image); return null; }
        RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        int stride = image.Width * 4;
        var pixels = new byte[stride * image.Height];
        var rows = new ReadOnlySpan<byte>(image.Data, pixels.Length);
        // A target keeps its bottom row first.
        for (int y = 0; y < image.Height; y++)
            rows.Slice((image.Height - 1 - y) * stride, stride).CopyTo(pixels.AsSpan(y * stride, stride));
        RL.UnloadImage(image);
        return pixels;
    }

    public void UnloadRenderTarget(RenderTargetHandle target)
    {
        if (!_targets.TryGetValue(target.Id, out var rt)) return;
        ResourcesChanged();
        _targets.Remove(target.Id);
        _textures.Remove(rt.Texture.Id);
        _flippedTextures.Remove(rt.Texture.Id);
        if (_plainCopies.Remove(rt.Id, out var plain)) RL.UnloadTexture(plain);
        RL.UnloadRenderTexture(rt);
    }
}
