/*
 * Collects the code points a font maps to a glyph other than 0, which stands for a missing glyph.
 * Letters finds the cmap table in the font's table directory and hands its Unicode subtables to
 * Format4 or Format12; both add to one set, so the result is their union. Numbers are read
 * big-endian, as TrueType stores them.
 */
using System.Buffers.Binary;

namespace RowFileWriter;

/// <summary>The letters a TrueType font maps to glyphs, read from its character map (formats 4 and 12).</summary>
public static class TrueTypeCmap
{
    public static HashSet<int> Letters(string path)
    {
        byte[] f = File.ReadAllBytes(path);
        int tables = U16(f, 4);
        for (int t = 0; t < tables; t++)
        {
            int rec = 12 + t * 16;
            if (System.Text.Encoding.ASCII.GetString(f, rec, 4) != "cmap") continue;
            int cmap = (int)U32(f, rec + 8);
            int subtables = U16(f, cmap + 2);
            var letters = new HashSet<int>();
            for (int s = 0; s < subtables; s++)
            {
                int platform = U16(f, cmap + 4 + s * 8), encoding = U16(f, cmap + 6 + s * 8);
                int at = cmap + (int)U32(f, cmap + 8 + s * 8);
                if (platform != 3 && platform != 0) continue;
                int format = U16(f, at);
                // On platform 3 (Windows), format 4 is taken only with encoding 1, Unicode; other
                // encodings there number characters differently.
                if (format == 4 && (platform == 0 || encoding == 1)) Format4(f, at, letters);
                else if (format == 12) Format12(f, at, letters);
            }
            return letters;
        }
        throw new InvalidDataException(path + " has no character map.");
    }

    private static void Format4(byte[] f, int at, HashSet<int> letters)
    {
        int segments = U16(f, at + 6) / 2;
        // Four parallel arrays of 16-bit values, with a padding word after the first. Three
        // segments put them at 14, 22, 28 and 34 bytes from the subtable's start.
        int ends = at + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, offsets = deltas + segments * 2;
        for (int i = 0; i < segments; i++)
        {
            int end = U16(f, ends + i * 2), start = U16(f, starts + i * 2);
            short delta = (short)U16(f, deltas + i * 2);
            int offset = U16(f, offsets + i * 2);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                // A nonzero offset counts bytes from its own place in the offsets array to the
                // glyph entry; an entry of 0 stays missing, without the delta.
                int glyph = offset == 0
                    ? (c + delta) & 0xFFFF
                    : U16(f, offsets + i * 2 + offset + (c - start) * 2) is var g && g != 0 ? (g + delta) & 0xFFFF : 0;
                if (glyph != 0) letters.Add(c);
            }
        }
    }

    private static void Format12(byte[] f, int at, HashSet<int> letters)
    {
        long groups = U32(f, at + 12);
        for (long g = 0; g < groups; g++)
        {
            int rec = at + 16 + (int)g * 12;
            uint start = U32(f, rec), end = U32(f, rec + 4), glyph = U32(f, rec + 8);
            // Glyphs rise with the code: a group from 65 with glyph 10 gives 67 glyph 12.
            for (uint c = start; c <= end; c++)
                if (glyph + (c - start) != 0) letters.Add((int)c);
        }
    }

    private static int U16(byte[] f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(at));

    private static uint U32(byte[] f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(at));
}
