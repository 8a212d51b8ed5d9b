namespace Engine.Platform;

/// <summary>
/// The characters the window's text faces are rasterised with: printable ASCII, Latin-1 and Latin Extended-A, plus the
/// typographic marks the texts use. A text field takes only these, so what a player types is what the screen shows.
/// </summary>
public static class TextGlyphs
{
    private static readonly int[] s_marks = { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606 };

    public static bool IsDrawable(int codepoint) =>
        codepoint is >= 32 and < 127 or >= 160 and < 384 || Array.IndexOf(s_marks, codepoint) >= 0;

    /// <summary>Every drawable code point, in order.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange(s_marks);
        return list.ToArray();
    }
}
