using System.Numerics;
using System.Text;

namespace Engine.Raylib;

using Raylib_cs;
using RL = Raylib_cs.Raylib;

/// <summary>
/// One TTF font rasterised into a glyph atlas per size, so text draws from a texture at a crisp size;
/// a request between sizes uses the next larger atlas scaled down. A letter this font lacks is drawn by its
/// <see cref="Fallback"/> (the Chinese face), and a letter neither has as one replacement mark, logged once.
/// </summary>
public sealed unsafe class RaylibFonts : IDisposable
{
    private static readonly int[] s_sizes = { 16, 32, 64 };
    private const int Replacement = 0xFFFD;

    // The glyph pages by size, smallest first. Each page is rasterised and uploaded the first time a text of its size
    // is drawn or measured: a launch's first screens use only some of them. The smallest is made at once, which also
    // tells whether the file is a font at all.
    private readonly int[] _sizes;
    private readonly Font[] _pages;
    private readonly PageState[] _states;
    private readonly string? _ttfPath;
    private readonly int[] _codepoints;
    private readonly HashSet<int> _covered;
    private readonly bool _own;
    private readonly Action<string> _log;
    private readonly HashSet<int> _missingLogged = new();

    private enum PageState : byte { NotMade, Made, Failed }

    public RaylibFonts(string? ttfPath, Action<string> log) : this(ttfPath, log, MainCodepoints()) { }

    /// <param name="codepoints">The letters to rasterise; only these are drawn by this font.</param>
    public RaylibFonts(string? ttfPath, Action<string> log, int[] codepoints)
    {
        _log = log;
        _covered = new HashSet<int>(codepoints);
        _codepoints = codepoints;
        _sizes = s_sizes;
        _pages = new Font[_sizes.Length];
        _states = new PageState[_sizes.Length];
        if (ttfPath != null && File.Exists(ttfPath))
        {
            _ttfPath = ttfPath;
            _own = true;
            // A file no page can be made of is not a font: the built-in one stands in, as for a missing file.
            for (int i = 0; i < _sizes.Length && Page(i) == null; i++) { }
            if (Array.IndexOf(_states, PageState.Made) < 0) _own = false;
        }
        if (!_own)
        {
            log($"Font '{ttfPath}' could not be loaded; text uses Raylib's built-in font.");
            _ttfPath = null;
            _sizes = [10];
            _pages = [RL.GetFontDefault()];
            _states = [PageState.Made];
            _covered = new HashSet<int>(Enumerable.Range(32, 95));
        }
    }

    /// <summary>Called before a glyph page is made, as with any texture made while a frame's calls wait to be drawn.</summary>
    public Action? BeforePageMade { get; set; }

    // The page of the size at this index, made on first need; null when it cannot be made.
    private Font? Page(int i)
    {
        if (_states[i] == PageState.Made) return _pages[i];
        if (_states[i] == PageState.Failed || _ttfPath == null) return null;
        BeforePageMade?.Invoke();
        var font = RL.LoadFontEx(_ttfPath, _sizes[i], _codepoints, _codepoints.Length);
        if (!RL.IsFontValid(font))
        {
            _states[i] = PageState.Failed;
            return null;
        }
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // Raylib keeps each letter's own picture beside the page it was copied into; drawing and measuring read only
        // the page and the letters' rectangles, so the copies are freed now.
        for (int g = 0; g < font.GlyphCount; g++)
        {
            RL.UnloadImage(font.Glyphs[g].Image);
            font.Glyphs[g].Image = default;
        }
        _pages[i] = font;
        _states[i] = PageState.Made;
        return font;
    }

    /// <summary>The face that draws the letters this one lacks, made on first need (it is only needed for Chinese).</summary>
    public Lazy<RaylibFonts?>? Fallback { get; set; }

    /// <summary>
    /// How much heavier the fallback's letters are drawn in this face, as a share of the size: the Chinese face has one
    /// regular weight, and beside a heavy display face its titles would read thin. Each fallback run is drawn again
    /// shifted by that much (right, and half of it down), so its strokes, and the outline drawn the same way, thicken.
    /// </summary>
    public float FallbackEmbolden { get; set; }

    // The offsets a fallback run is drawn at in this face: once in place, then heavier by the embolden share.
    private int FallbackOffsetCount(RaylibFonts face) => face == this || FallbackEmbolden <= 0f ? 1 : 3;

    private Vector2 FallbackOffset(int k, float size)
    {
        if (k == 0) return Vector2.Zero;
        float w = MathF.Max(0.75f, size * FallbackEmbolden);
        return k == 1 ? new Vector2(w, 0f) : new Vector2(w * 0.5f, w * 0.5f);
    }

    /// <summary>The page of the smallest size at or above the one asked for, or else the largest.</summary>
    public Font Pick(float size)
    {
        for (int i = 0; i < _sizes.Length; i++)
            if (_sizes[i] >= size && Page(i) is { } page) return page;
        for (int i = _sizes.Length - 1; i >= 0; i--)
            if (Page(i) is { } page) return page;
        return _pages[0]; // not reached: a face has at least one page made
    }

    /// <summary>Whether every letter of the text is this font's own (the common case: one draw, no splitting).</summary>
    private bool AllCovered(string text)
    {
        foreach (char c in text)
            if (c >= 0x80 && (char.IsSurrogate(c) || !_covered.Contains(c))) return false;
        return true;
    }

    // Raylib's own advance between the lines of one text: the size and its default line spacing.
    private const float LineSpacing = 2f;

    public void Draw(string text, Vector2 position, float size, Color color)
    {
        if (AllCovered(text))
        {
            RL.DrawTextEx(Pick(size), text, position, size, 0f, color);
            return;
        }
        // Run by run in the faces that hold the letters, each in the shared UTF-8 buffer: a text of Chinese labels
        // is drawn every frame its layer is not laid, and strings or callbacks made for its runs were garbage.
        var at = position;
        int index = 0;
        RaylibFonts? current = null;
        while (NextRun(text, ref index, ref current, out var face))
        {
            if (face == null)
            {
                at = new Vector2(position.X, at.Y + size + LineSpacing);
                continue;
            }
            var font = face.Pick(size);
            fixed (byte* run = RunUtf8())
            {
                for (int k = 0, n = FallbackOffsetCount(face); k < n; k++) RL.DrawTextEx(font, (sbyte*)run, at + FallbackOffset(k, size), size, 0f, color);
                at.X += RL.MeasureTextEx(font, (sbyte*)run, size, 0f).X;
            }
        }
    }

    /// <summary>
    /// Draws the text with each letter shaded from <paramref name="top"/> at the top of its line to
    /// <paramref name="bottom"/> at the line's foot: the glyph quads are laid as Raylib lays them and given a colour
    /// per corner, so a gradient costs the same batch as plain text. With a <paramref name="slant"/> each quad's top
    /// corners move right by the slant times their height over the line's foot (an italic drawn from the upright face).
    /// </summary>
    public void DrawGradient(string text, Vector2 position, float size, Color top, Color bottom, float slant = 0f)
    {
        if (AllCovered(text))
        {
            _pointCount = 0;
            foreach (var rune in text.EnumerateRunes()) AddPoint(rune.Value);
            DrawGlyphsGradient(RunPoints, position, size, top, bottom, slant);
            return;
        }
        var at = position;
        int index = 0;
        RaylibFonts? current = null;
        while (NextRun(text, ref index, ref current, out var face))
        {
            if (face == null)
            {
                at = new Vector2(position.X, at.Y + size + LineSpacing);
                continue;
            }
            float advance = 0f;
            for (int k = 0, n = FallbackOffsetCount(face); k < n; k++) advance = face.DrawGlyphsGradient(RunPoints, at + FallbackOffset(k, size), size, top, bottom, slant);
            at.X += advance;
        }
    }

    /// <summary>One run of this face's letters (no line break) in the gradient; the run's advance.</summary>
    private unsafe float DrawGlyphsGradient(ReadOnlySpan<int> run, Vector2 at, float size, Color top, Color bottom, float slant = 0f)
    {
        float foot = at.Y + size;
        var font = Pick(size);
        if (font.BaseSize <= 0 || font.Glyphs == null || font.Recs == null) return 0f;
        float scale = size / font.BaseSize;
        float pad = font.GlyphPadding;
        float texW = font.Texture.Width, texH = font.Texture.Height;
        float x = at.X;
        foreach (int cp in run)
        {
            int index = RL.GetGlyphIndex(font, cp);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (cp != ' ' && cp != '\t')
            {
                float dx = x + (glyph.OffsetX - pad) * scale, dy = at.Y + (glyph.OffsetY - pad) * scale;
                float dw = (rec.Width + 2 * pad) * scale, dh = (rec.Height + 2 * pad) * scale;
                float u0 = (rec.X - pad) / texW, v0 = (rec.Y - pad) / texH;
                float u1 = (rec.X + rec.Width + pad) / texW, v1 = (rec.Y + rec.Height + pad) / texH;
                var cTop = Shade(top, bottom, (dy - at.Y) / size);
                var cFoot = Shade(top, bottom, (dy + dh - at.Y) / size);
                Rlgl.SetTexture(font.Texture.Id);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Normal3f(0f, 0f, 1f);
                // The lean of the quad's top and foot rows over the line's foot.
                float leanTop = slant * (foot - dy), leanFoot = slant * (foot - dy - dh);
                Vertex(cTop, u0, v0, dx + leanTop, dy);
                Vertex(cFoot, u0, v1, dx + leanFoot, dy + dh);
                Vertex(cFoot, u1, v1, dx + dw + leanFoot, dy + dh);
                Vertex(cTop, u1, v0, dx + dw + leanTop, dy);
                Rlgl.End();
                Rlgl.SetTexture(0);
            }
            x += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale;
        }
        return x - at.X;

        static void Vertex(Color c, float u, float v, float px, float py)
        {
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex2f(px, py);
        }
    }

    /// <summary>The gradient's colour at a height through the line, 0 its top and 1 its foot (clamped).</summary>
    private static Color Shade(Color top, Color bottom, float t)
    {
        t = System.Math.Clamp(t, 0f, 1f);
        static byte Mix(byte a, byte b, float t) => (byte)System.Math.Clamp(MathF.Round(a + (b - a) * t), 0f, 255f);
        return new Color(Mix(top.R, bottom.R, t), Mix(top.G, bottom.G, t), Mix(top.B, bottom.B, t), Mix(top.A, bottom.A, t));
    }

    public Vector2 Measure(string text, float size)
    {
        if (AllCovered(text)) return RL.MeasureTextEx(Pick(size), text, size, 0f);
        float width = 0f, line = 0f, height = size;
        int index = 0;
        RaylibFonts? current = null;
        while (NextRun(text, ref index, ref current, out var face))
        {
            if (face == null)
            {
                line = 0f;
                height += size + LineSpacing;
                continue;
            }
            fixed (byte* run = RunUtf8()) line += RL.MeasureTextEx(face.Pick(size), (sbyte*)run, size, 0f).X;
            width = MathF.Max(width, line);
        }
        return new Vector2(width, height);
    }

    // The letters of the run found last (see NextRun), and the same as UTF-8 with its closing zero: one buffer each
    // for the window's thread, grown for a longer run.
    private int[] _points = new int[64];
    private int _pointCount;
    private byte[] _utf8 = new byte[256];

    private ReadOnlySpan<int> RunPoints => _points.AsSpan(0, _pointCount);

    private void AddPoint(int cp)
    {
        if (_pointCount == _points.Length) Array.Resize(ref _points, _points.Length * 2);
        _points[_pointCount++] = cp;
    }

    private byte[] RunUtf8()
    {
        int most = _pointCount * 4 + 1;
        if (_utf8.Length < most) _utf8 = new byte[System.Math.Max(most, _utf8.Length * 2)];
        int n = 0;
        foreach (int cp in RunPoints) n += new Rune(cp).EncodeToUtf8(_utf8.AsSpan(n));
        _utf8[n] = 0;
        return _utf8;
    }

    /// <summary>
    /// The next run of one face's letters of the text from <paramref name="index"/> (moved past it) into the run's
    /// buffer: this font's letters, the fallback's, and the replacement mark for a letter neither has; a line break
    /// is a run of its own, answered with a null <paramref name="face"/>. <paramref name="current"/> is the face of
    /// the run before (null at the start). False once the text is done.
    /// </summary>
    private bool NextRun(string text, ref int index, ref RaylibFonts? current, out RaylibFonts? face)
    {
        var fallback = Fallback?.Value;
        _pointCount = 0;
        while (index < text.Length)
        {
            Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out int used);
            int cp = rune.Value;
            if (cp == '\n')
            {
                // The run before the break first; the break itself on the next call.
                if (_pointCount > 0) { face = current; return true; }
                index += used;
                face = null;
                return true;
            }
            RaylibFonts next;
            if (cp < 0x80 || _covered.Contains(cp)) next = this;
            else if (fallback != null && fallback._covered.Contains(cp)) next = fallback;
            else
            {
                if (_missingLogged.Add(cp)) _log($"No font draws the letter U+{cp:X4}; it is shown as a replacement mark.");
                next = this;
                cp = _covered.Contains(Replacement) ? Replacement : '?';
            }
            if (next != current && _pointCount > 0) { face = current; return true; }
            current = next;
            AddPoint(cp);
            index += used;
        }
        face = current;
        return _pointCount > 0 && current != null;
    }

    /// <summary>The glyph pages made so far and their bytes.</summary>
    public (int pages, long bytes) PageMemory()
    {
        long bytes = 0;
        int pages = 0;
        for (int i = 0; i < _pages.Length; i++)
        {
            if (_states[i] != PageState.Made) continue;
            pages++;
            bytes += RL.GetPixelDataSize(_pages[i].Texture.Width, _pages[i].Texture.Height, _pages[i].Texture.Format);
        }
        return (pages, bytes);
    }

    public void Dispose()
    {
        for (int i = 0; i < _pages.Length; i++)
        {
            if (_own && _states[i] == PageState.Made) RL.UnloadFont(_pages[i]);
            _states[i] = PageState.Failed;
        }
    }

    /// <summary>
    /// Printable ASCII, Latin-1 and Latin Extended-A, plus the typographic marks texts use (the letters a text field
    /// takes, <see cref="Engine.Platform.TextGlyphs"/>), and the replacement mark.
    /// </summary>
    public static int[] MainCodepoints() => [.. Engine.Platform.TextGlyphs.Codepoints(), Replacement];

    /// <summary>
    /// The letters a fallback face rasterises: those of its glyph list (one text of every letter the tables and
    /// layouts use beyond the main fonts', written beside the font) and of <paramref name="extraText"/>; none when
    /// neither has a letter.
    /// </summary>
    public static int[] CodepointsOf(string listPath, string? extraText = null)
    {
        var set = new SortedSet<int>();
        string list = File.Exists(listPath) ? File.ReadAllText(listPath) : "";
        foreach (var rune in (list + extraText).EnumerateRunes())
            if (rune.Value > 0x20) set.Add(rune.Value);
        return set.ToArray();
    }
}
