using Engine.Platform;
using Engine.Rendering;

namespace Engine.Raylib;

using Raylib_cs;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

/// <summary>Off-screen targets: made, drawn into, read back into a plain copy, and unloaded.</summary>
public sealed unsafe partial class RaylibRenderer
{
    public RenderTargetHandle CreateRenderTarget(int width, int height) => CreateRenderTarget(width, height, RenderTextureFormat.Default, true);

    public RenderTargetHandle CreateRenderTarget(int width, int height, RenderTextureFormat format, bool depthBuffer)
    {
        if (width <= 0 || height <= 0) return RenderTargetHandle.None;
        var rt = format == RenderTextureFormat.Default && depthBuffer ? RL.LoadRenderTexture(width, height) : LoadTarget(width, height, PixelFormatOf(format), depthBuffer);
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

    private static PixelFormat PixelFormatOf(RenderTextureFormat format) => format switch
    {
        RenderTextureFormat.ARGB1555 => PixelFormat.UncompressedR5G5B5A1,
        _ => PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>A target whose colour is a texture of the layout given, with a depth buffer when asked; none where the GL cannot draw into it.</summary>
    private static RenderTexture2D LoadTarget(int width, int height, PixelFormat format, bool depthBuffer)
    {
        uint frame = Rlgl.LoadFramebuffer();
        if (frame == 0) return default;
        uint texture = Rlgl.LoadTexture(null, width, height, format, 1);
        if (texture != 0)
        {
            Rlgl.FramebufferAttach(frame, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            if (depthBuffer)
            {
                uint depth = Rlgl.LoadTextureDepth(width, height, true);
                Rlgl.FramebufferAttach(frame, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
            }
            if (Rlgl.FramebufferComplete(frame))
                return new RenderTexture2D
                {
                    Id = frame,
                    Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = format },
                };
            Rlgl.UnloadTexture(texture);
        }
        // Takes the depth buffer with it.
        Rlgl.UnloadFramebuffer(frame);
        return default;
    }

    private readonly Dictionary<RenderTextureFormat, bool> _formatSupport = new();

    /// <summary>Tried once per layout: a small target of it is made and dropped.</summary>
    public bool SupportsRenderTextureFormat(RenderTextureFormat format)
    {
        if (format == RenderTextureFormat.Default) return true;
        if (_formatSupport.TryGetValue(format, out bool known)) return known;
        var probe = LoadTarget(4, 4, PixelFormatOf(format), depthBuffer: false);
        bool ok = probe.Id != 0;
        if (ok) RL.UnloadRenderTexture(probe);
        _formatSupport[format] = ok;
        return ok;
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
        // A target of another layout (sixteen bits a pixel) is read in its own and widened to the copy's eight bits a channel.
        if (pixels.Format != PixelFormat.UncompressedR8G8B8A8) RL.ImageFormat(ref pixels, PixelFormat.UncompressedR8G8B8A8);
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
