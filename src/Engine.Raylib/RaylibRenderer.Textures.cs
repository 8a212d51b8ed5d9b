using Engine.Platform;

namespace Engine.Raylib;

using Raylib_cs;
using RL = Raylib_cs.Raylib;

/// <summary>Textures: loading (decoded ahead on pool threads), making from pixels, reading back, saving and unloading.</summary>
public sealed unsafe partial class RaylibRenderer
{
    /// <summary>
    /// Starts reading and decoding picture files on pool threads, for a later <see cref="LoadTexture"/> of the same
    /// path to upload without decoding on the main thread (a large atlas takes tens of milliseconds). Only the
    /// GL upload needs the window's thread; a path not asked for later is freed with the renderer.
    /// </summary>
    public void PrepareTextures(IEnumerable<string> paths)
    {
        foreach (var path in paths)
        {
            string full = Path.GetFullPath(path);
            if (!Path.HasExtension(full) || IsJpegName(full) || !File.Exists(full) || _prepared.ContainsKey(full)) continue;
            _prepared[full] = Task.Run(() => RL.LoadImage(full));
        }
    }

    // Decodes begun by PrepareTextures, by full path; taken (and so emptied) on the main thread only.
    private readonly Dictionary<string, Task<Image>> _prepared = new(StringComparer.Ordinal);

    public TextureHandle LoadTexture(string path)
    {
        if (!File.Exists(path)) return TextureHandle.None;
        if (_prepared.Count > 0 && _prepared.Remove(Path.GetFullPath(path), out var decoding))
        {
            var decoded = decoding.Result;
            if (!RL.IsImageValid(decoded)) return TextureHandle.None;
            var prepared = RL.LoadTextureFromImage(decoded);
            RL.UnloadImage(decoded);
            return Keep(prepared);
        }
        // The image loader of this build reads no JPEG: such a picture is decoded here and uploaded from its pixels.
        if (IsJpegName(path)) return LoadJpeg(File.ReadAllBytes(path));
        if (Path.HasExtension(path)) return Keep(RL.LoadTexture(path));
        // A downloaded picture is kept under a name of safe characters only: its kind comes from its first bytes.
        byte[] bytes = File.ReadAllBytes(path);
        if (Engine.Rendering.JpegDecoder.IsJpeg(bytes)) return LoadJpeg(bytes);
        if (!bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G'])) return TextureHandle.None;
        var image = RL.LoadImageFromMemory(".png", bytes);
        if (image.Width <= 0 || image.Height <= 0) return TextureHandle.None;
        var tex = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        return Keep(tex);
    }

    private static bool IsJpegName(string path) =>
        Path.GetExtension(path).ToLowerInvariant() is ".jpg" or ".jpeg";

    private TextureHandle LoadJpeg(byte[] bytes) =>
        Engine.Rendering.JpegDecoder.Decode(bytes) is { } picture ? CreateTexture(picture.Width, picture.Height, picture.Rgba) : TextureHandle.None;

    public byte[]? ReadTexturePixels(TextureHandle texture)
    {
        if (!_textures.TryGetValue(texture.Id, out var tex) || _flippedTextures.Contains(texture.Id)) return null;
        var image = RL.LoadImageFromTexture(tex);
        if (image.Width <= 0 || image.Height <= 0) { RL.UnloadImage(image); return null; }
        RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var pixels = new byte[image.Width * image.Height * 4];
        new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
        RL.UnloadImage(image);
        return pixels;
    }

    public bool SaveTexture(TextureHandle texture, string path)
    {
        if (!_textures.TryGetValue(texture.Id, out var tex)) return false;
        string full = Path.GetFullPath(path);
        string ext = Path.GetExtension(full).ToLowerInvariant();
        if (ext is not (".png" or ".jpg" or ".jpeg")) return false;
        try
        {
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        var image = RL.LoadImageFromTexture(tex);
        try
        {
            if (image.Width <= 0 || image.Height <= 0) return false;
            // A render target's picture is stored bottom row first.
            if (_flippedTextures.Contains(texture.Id)) RL.ImageFlipVertical(ref image);
            return RL.ExportImage(image, full);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4) return TextureHandle.None;
        fixed (byte* p = rgba)
        {
            var image = new Image
            {
                Data = p,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Keep(RL.LoadTextureFromImage(image));
        }
    }

    private TextureHandle Keep(Texture2D tex)
    {
        if (tex.Id == 0 || !RL.IsTextureValid(tex)) return TextureHandle.None;
        RL.SetTextureFilter(tex, TextureFilter.Bilinear);
        DrawDeferred();
        _textures[tex.Id] = tex;
        return new TextureHandle(tex.Id, tex.Width, tex.Height);
    }

    /// <summary>
    /// The pictures held for drawing and their bytes as GL keeps them (software GL in the process's own memory): the
    /// loaded and made textures and the render targets' pictures, then the font faces' glyph pages made so far.
    /// </summary>
    public (int textures, long textureBytes, int fontPages, long fontBytes) TextureMemory()
    {
        long bytes = 0;
        foreach (var t in _textures.Values) bytes += RL.GetPixelDataSize(t.Width, t.Height, t.Format);
        var (pages, fontBytes) = _fonts.PageMemory();
        if (_displayFonts != null) { var d = _displayFonts.PageMemory(); pages += d.pages; fontBytes += d.bytes; }
        if (_fallbackFonts.IsValueCreated && _fallbackFonts.Value is { } f) { var d = f.PageMemory(); pages += d.pages; fontBytes += d.bytes; }
        return (_textures.Count, bytes, pages, fontBytes);
    }

    public void UnloadTexture(TextureHandle texture)
    {
        if (_flippedTextures.Contains(texture.Id)) return; // owned by its render target
        if (!_textures.TryGetValue(texture.Id, out var tex)) return;
        // A deferred or kept call may still name this texture: draw those first, and let a new texture under the
        // same id not pass for it.
        ResourcesChanged();
        _textures.Remove(texture.Id);
        RL.UnloadTexture(tex);
    }
}
