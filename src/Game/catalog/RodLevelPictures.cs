using Engine.Platform;
using Engine.Rendering;

namespace Game.catalog;

/// <summary>
/// The level pictures of our procedural rods, made in code as the models are: a rod's texture row names them by
/// its asset name ("Tex_Rod_01" or "Tex_Rod_01_Lv2", a level of 1 without the suffix) and their kind by the path's
/// end ("_D" colour, "_N" normal map, "_M" metallic map). One picture covers one blank section, wrapped around it;
/// each level adds a bright wrap ring that shines as metal, and its lacquer grows glossier, so a higher level reads
/// at a glance on the rod itself.
/// </summary>
public static class RodLevelPictures
{
    /// <summary>Pixels around the blank and along one section.</summary>
    public const int Width = 32, Height = 64;

    /// <summary>The highest level with a look of its own; higher levels look like it.</summary>
    public const int MaxLevel = 5;

    public enum Kind { Colour, Normal, Metallic }

    /// <summary>The asset name and kind a level picture's path names, or null for any other path.</summary>
    public static (string assetName, Kind kind)? Parse(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        string name = Path.GetFileNameWithoutExtension(path);
        if (name.Length < 3 || name[^2] != '_') return null;
        Kind? kind = name[^1] switch { 'D' => Kind.Colour, 'N' => Kind.Normal, 'M' => Kind.Metallic, _ => null };
        return kind is { } k ? (name[..^2], k) : null;
    }

    /// <summary>The level an asset name carries: the number after its last "_Lv", 1 without one, within 1 and <see cref="MaxLevel"/>.</summary>
    public static int LevelOf(string assetName)
    {
        int at = assetName.LastIndexOf("_Lv", StringComparison.Ordinal);
        if (at < 0 || !int.TryParse(assetName.AsSpan(at + 3), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int level)) return 1;
        return Math.Clamp(level, 1, MaxLevel);
    }

    /// <summary>The picture's pixels (RGBA rows from the top) for a level and kind.</summary>
    public static byte[] Pixels(int level, Kind kind)
    {
        level = Math.Clamp(level, 1, MaxLevel);
        var rgba = new byte[Width * Height * 4];
        for (int y = 0; y < Height; y++)
        {
            // Rings sit evenly along the section: one per level, each a few pixels wide with a soft edge.
            float ring = RingAt(y, level, out float slope);
            for (int x = 0; x < Width; x++)
            {
                int k = (y * Width + x) * 4;
                switch (kind)
                {
                    case Kind.Colour:
                    {
                        // The lacquer: light grey under the rod's colour, a fine thread across from level 3 up.
                        float lacquer = 0.6f + 0.04f * level;
                        if (level >= 3 && ((x + y) % 16) < 2) lacquer -= 0.2f;
                        float v = lacquer + (1f - lacquer) * ring;
                        Put(rgba, k, v, v * (1f - 0.05f * ring), v * (1f - 0.3f * ring), 1f);
                        break;
                    }
                    case Kind.Normal:
                        // A raised ring: its edges lean the normal along the blank.
                        Put(rgba, k, 0.5f, 0.5f + 0.4f * slope, 0.5f + 0.5f * MathF.Sqrt(MathF.Max(0f, 1f - 0.64f * slope * slope)), 1f);
                        break;
                    default:
                    {
                        float metal = 0.1f + 0.15f * (level - 1) + (1f - 0.1f - 0.15f * (level - 1)) * ring;
                        float gloss = 0.3f + 0.15f * (level - 1) + 0.3f * ring;
                        Put(rgba, k, metal, metal, metal, gloss);
                        break;
                    }
                }
            }
        }
        return rgba;
    }

    /// <summary>Makes the picture a level path names; invalid for a path that names none or a backend that keeps no pictures.</summary>
    public static TextureHandle Load(IRenderer renderer, string path)
    {
        if (Parse(path) is not { } named) return TextureHandle.None;
        return renderer.CreateTexture(Width, Height, Pixels(LevelOf(named.assetName), named.kind));
    }

    // How much of a ring covers row y (0 to 1), and the slope of its profile there (for the normal map).
    private static float RingAt(int y, int level, out float slope)
    {
        float best = 0f;
        slope = 0f;
        const float half = 3.5f;
        for (int i = 0; i < level; i++)
        {
            float centre = Height * (i + 0.5f) / level;
            float d = (y + 0.5f - centre) / half;
            if (MathF.Abs(d) >= 1.6f) continue;
            float cover = Math.Clamp(1.6f - MathF.Abs(d), 0f, 1f);
            if (cover <= best) continue;
            best = cover;
            slope = MathF.Abs(d) > 0.6f ? -MathF.Sign(d) : 0f;
        }
        return best;
    }

    private static void Put(byte[] rgba, int k, float r, float g, float b, float a)
    {
        rgba[k] = ToByte(r);
        rgba[k + 1] = ToByte(g);
        rgba[k + 2] = ToByte(b);
        rgba[k + 3] = ToByte(a);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
