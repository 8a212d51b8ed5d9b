namespace TestKit;

/// <summary>Small encoded pictures for tests: a PNG or JPEG header declaring a size, then seeded filler.</summary>
public static class PictureBytes
{
    public static byte[] Png(int width, int height, int seed = 1)
    {
        var head = new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R',
            (byte)(width >> 24), (byte)(width >> 16), (byte)(width >> 8), (byte)width,
            (byte)(height >> 24), (byte)(height >> 16), (byte)(height >> 8), (byte)height, 8, 6, 0, 0, 0 };
        return head.Concat(Filler(seed)).ToArray();
    }

    /// <summary>A JPEG with an application segment before its start-of-frame, as cameras write them.</summary>
    public static byte[] Jpeg(int width, int height, int seed = 1)
    {
        var head = new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 16, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0, 1, 1, 0, 0, 1, 0, 1, 0, 0,
            0xFF, 0xC0, 0, 17, 8, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 3 };
        return head.Concat(Filler(seed)).ToArray();
    }

    /// <summary>
    /// A whole baseline JPEG of 24 × 16 pixels that decodes: the left half red (230, 40, 20), the right half blue
    /// (20, 40, 230), give or take the compression.
    /// </summary>
    public static byte[] RealJpeg() => Convert.FromBase64String(RealJpegBase64);

    private const string RealJpegBase64 =
        "/9j/4AAQSkZJRgABAQAAAQABAAD/2wCEAAMCAgMCAgMDAwMEAwMEBQgFBQQEBQoHBwYIDAoMDAsKCwsNDhIQDQ4RDgsLEBYQERMUFRUVDA8XGBYUGBIUFRQBAwQEBQQFCQUFCRQNCw0UFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFP/AABEIABAAGAMBIgACEQEDEQH/xAGiAAABBQEBAQEBAQAAAAAAAAAAAQIDBAUGBwgJCgsQAAIBAwMCBAMFBQQEAAABfQECAwAEEQUSITFBBhNRYQcicRQygZGhCCNCscEVUtHwJDNicoIJChYXGBkaJSYnKCkqNDU2Nzg5OkNERUZHSElKU1RVVldYWVpjZGVmZ2hpanN0dXZ3eHl6g4SFhoeIiYqSk5SVlpeYmZqio6Slpqeoqaqys7S1tre4ubrCw8TFxsfIycrS09TV1tfY2drh4uPk5ebn6Onq8fLz9PX29/j5+gEAAwEBAQEBAQEBAQAAAAAAAAECAwQFBgcICQoLEQACAQIEBAMEBwUEBAABAncAAQIDEQQFITEGEkFRB2FxEyIygQgUQpGhscEJIzNS8BVictEKFiQ04SXxFxgZGiYnKCkqNTY3ODk6Q0RFRkdISUpTVFVWV1hZWmNkZWZnaGlqc3R1dnd4eXqCg4SFhoeIiYqSk5SVlpeYmZqio6Slpqeoqaqys7S1tre4ubrCw8TFxsfIycrS09TV1tfY2dri4+Tl5ufo6ery8/T19vf4+fr/2gAMAwEAAhEDEQA/APJq4v4jf8w//tp/7LXaVxfxG/5h/wD20/8AZa8zwl/5LTA/9xP/AE1UP6w8Tv8AkksZ/wBw/wD07A4uiiiv9GT+Cz//2Q==";

    private static byte[] Filler(int seed)
    {
        var b = new byte[64 + seed % 32];
        new Random(seed).NextBytes(b);
        return b;
    }
}
