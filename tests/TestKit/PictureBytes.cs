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

    private static byte[] Filler(int seed)
    {
        var b = new byte[64 + seed % 32];
        new Random(seed).NextBytes(b);
        return b;
    }
}
