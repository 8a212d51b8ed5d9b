using System.Buffers.Binary;
using System.IO.Compression;

namespace Drawing;

/// <summary>A decoded 8-bit RGB or RGBA PNG, enough to read back the client's screenshots.</summary>
public sealed class PngImage
{
    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    /// <summary>
    /// The picture read in the frame of a window that <see cref="Game.ui.BarClearance"/> placed below the player bar:
    /// pixel (x, y) of the result is the pixel the window would have there were it centred at full size, so checks
    /// written in the window's own layout (its places at 1280x720 around the centre) read where it stands now.
    /// </summary>
    public PngImage InWindowFrame((float Scale, float Centre) placement)
    {
        var rgba = new byte[Rgba.Length];
        float cx = Width / 2f, cy = Height / 2f;
        // Design units to pixels: 720 pixels for the layout's 1280.
        float down = -placement.Centre * Height / 1280f;
        for (int y = 0; y < Height; y++)
        {
            int sy = (int)MathF.Round(cy + (y - cy) * placement.Scale + down);
            for (int x = 0; x < Width; x++)
            {
                int sx = (int)MathF.Round(cx + (x - cx) * placement.Scale);
                if (sx < 0 || sy < 0 || sx >= Width || sy >= Height) continue;
                Buffer.BlockCopy(Rgba, (sy * Width + sx) * 4, rgba, (y * Width + x) * 4, 4);
            }
        }
        return new PngImage(Width, Height, rgba);
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public (byte r, byte g, byte b, byte a) Pixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    /// <summary>How many pixels of the region from (<paramref name="x0"/>, <paramref name="y0"/>) up to, not including, (<paramref name="x1"/>, <paramref name="y1"/>) pass <paramref name="test"/>.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<(byte r, byte g, byte b), bool> test)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = Pixel(x, y);
                if (test((p.r, p.g, p.b))) n++;
            }
        return n;
    }

    /// <summary>
    /// How many pixels of the square around (<paramref name="cx"/>, <paramref name="cy"/>), <paramref name="half"/>
    /// pixels each way with its edges, pass <paramref name="test"/>; a pixel outside the picture passes none.
    /// </summary>
    public int CountAround(int cx, int cy, int half, Func<(byte r, byte g, byte b, byte a), bool> test) =>
        CountAround(cx, cy, half, half, test);

    /// <summary>As the square form, over <paramref name="halfWidth"/> pixels each way across and <paramref name="halfHeight"/> up and down.</summary>
    public int CountAround(int cx, int cy, int halfWidth, int halfHeight, Func<(byte r, byte g, byte b, byte a), bool> test)
    {
        int n = 0;
        for (int y = cy - halfHeight; y <= cy + halfHeight; y++)
            for (int x = cx - halfWidth; x <= cx + halfWidth; x++)
                if (x >= 0 && y >= 0 && x < Width && y < Height && test(Pixel(x, y))) n++;
        return n;
    }

    /// <summary>Whether some pixel of region <paramref name="r"/> is near white: red, green and blue each above <paramref name="above"/>.</summary>
    public bool AnyWhite(Engine.Math.Rect r, int above)
    {
        for (int y = (int)r.y; y < (int)r.yMax; y++)
            for (int x = (int)r.x; x < (int)r.xMax; x++)
            {
                var p = Pixel(x, y);
                if (p.r > above && p.g > above && p.b > above) return true;
            }
        return false;
    }

    /// <summary>
    /// Pixels of the box of half-side <paramref name="half"/> around (<paramref name="cx"/>, <paramref name="cy"/>)
    /// that differ by more than <paramref name="tolerance"/> in some channel from the pixel of their own line at
    /// <paramref name="refX"/>: what is drawn there over a backdrop that only changes from line to line.
    /// </summary>
    public int UnlikeLine(int cx, int cy, int half, int refX, int tolerance)
    {
        int n = 0;
        for (int y = cy - half; y < cy + half; y++)
        {
            var back = Pixel(refX, y);
            for (int x = cx - half; x < cx + half; x++)
            {
                var p = Pixel(x, y);
                if (Math.Max(Math.Abs(p.r - back.r), Math.Max(Math.Abs(p.g - back.g), Math.Abs(p.b - back.b))) > tolerance) n++;
            }
        }
        return n;
    }

    public static PngImage Load(string path)
    {
        var data = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 };
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("Not a PNG file.");
        int pos = 8, width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        while (pos + 8 <= data.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            if (length < 0 || pos + 12 + length > data.Length) throw new InvalidDataException("Truncated chunk.");
            var body = data.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                byte depth = body[8], colorType = body[9], interlace = body[12];
                if (depth != 8 || interlace != 0 || (colorType != 2 && colorType != 6))
                    throw new InvalidDataException($"Unsupported PNG (depth {depth}, colour type {colorType}, interlace {interlace}).");
                channels = colorType == 6 ? 4 : 3;
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            pos += 12 + length;
        }
        if (channels == 0) throw new InvalidDataException("No header chunk.");

        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        int stride = width * channels;
        var raw = new byte[(stride + 1) * height];
        z.ReadExactly(raw);

        var rgba = new byte[width * height * 4];
        var prev = new byte[stride];
        var line = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, line, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                int a = i >= channels ? line[i - channels] : 0;
                int b = prev[i];
                int c = i >= channels ? prev[i - channels] : 0;
                line[i] = filter switch
                {
                    0 => line[i],
                    1 => (byte)(line[i] + a),
                    2 => (byte)(line[i] + b),
                    3 => (byte)(line[i] + ((a + b) >> 1)),
                    4 => (byte)(line[i] + Paeth(a, b, c)),
                    _ => throw new InvalidDataException($"Bad filter {filter}."),
                };
            }
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4;
                rgba[o] = line[x * channels];
                rgba[o + 1] = line[x * channels + 1];
                rgba[o + 2] = line[x * channels + 2];
                rgba[o + 3] = channels == 4 ? line[x * channels + 3] : (byte)255;
            }
            (prev, line) = (line, prev);
        }
        return new PngImage(width, height, rgba);
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = System.Math.Abs(p - a), pb = System.Math.Abs(p - b), pc = System.Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
