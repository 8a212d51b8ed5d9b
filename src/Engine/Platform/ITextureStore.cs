using System.Numerics;
using Engine.Math;
using Engine.Rendering;

namespace Engine.Platform;

/// <summary>Textures: loaded from picture files, made from pixels, read back, saved and unloaded.</summary>
public interface ITextureStore
{
    /// <summary>Loads a PNG (or other image the backend reads) into a texture; an invalid handle on failure.</summary>
    TextureHandle LoadTexture(string path);

    /// <summary>Creates a texture from raw RGBA8 pixels.</summary>
    TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba);

    void UnloadTexture(TextureHandle texture);

    /// <summary>The texture's pixels, rows from the top, four bytes (RGBA) each; null when the backend cannot read it back.</summary>
    byte[]? ReadTexturePixels(TextureHandle texture) => null;

    /// <summary>
    /// Writes the texture to a picture file whose kind the path's extension names (".png", ".jpg"), making its
    /// folder; false when the backend cannot read the texture back, does not write that kind, or the file cannot
    /// be written.
    /// </summary>
    bool SaveTexture(TextureHandle texture, string path) => false;
}
