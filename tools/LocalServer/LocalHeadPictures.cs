using Engine.Math;

namespace LocalServer;

/// <summary>
/// The social network's picture endpoint as the local server plays it: "/{social id}/picture" answers a head
/// photo of a linked account, two colours picked from the id so different players look different.
/// </summary>
public static class LocalHeadPictures
{
    public const int Size = 128;

    /// <summary>The social id of a picture path, or none for any other path.</summary>
    public static string? SocialIdOf(string path)
    {
        const string suffix = "/picture";
        if (!path.StartsWith('/') || !path.EndsWith(suffix, StringComparison.Ordinal)) return null;
        string id = path[1..^suffix.Length];
        return id.Length > 0 && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.') ? id : null;
    }

    public static byte[] Picture(string socialId)
    {
        uint h = 2166136261;
        foreach (char c in socialId) h = (h ^ c) * 16777619;
        var top = Color.FromBytes((byte)(80 + (h & 0x7F)), (byte)(80 + ((h >> 8) & 0x7F)), (byte)(80 + ((h >> 16) & 0x7F)));
        var bottom = Color.FromBytes((byte)(top.r * 160), (byte)(top.g * 160), (byte)(top.b * 160));
        return Game.devtools.FixturePng.Encode(Size, Size, (_, y) => y < Size / 2 ? top : bottom);
    }
}
