using System.Numerics;
using System.Text;
using Engine.Math;
using Engine.Platform;
using Engine.Scene;

namespace Widgets;

/// <summary>
/// A text widget. With <see cref="supportEncoding"/> the text may colour parts of itself with "[RRGGBB]" ...
/// "[-]"; text written by players must go through <see cref="EscapeMarkup"/> so it cannot restyle itself.
/// </summary>
public class UILabel : UIWidget
{
    public enum Overflow { ShrinkContent = 0, ClampContent = 1, ResizeFreely = 2, ResizeHeight = 3 }
    public enum Alignment { Automatic = 0, Left = 1, Center = 2, Right = 3 }
    public enum Effect { None = 0, Shadow = 1, Outline = 2 }

    [SerializeField] private string _text = "";

    public int fontSize = 28;
    public Overflow overflowMethod = Overflow.ShrinkContent;
    public Alignment alignment = Alignment.Center;
    public bool supportEncoding = true;
    public int spacingY = 4;

    /// <summary>The bitmap font the label uses (the shared main font once start-up has set it).</summary>
    public UIFont? bitmapFont;

    /// <summary>The face the backend draws with: <see cref="UITypeScale.DisplayFace"/> or none for body text.</summary>
    public string? face;

    /// <summary>A drop shadow or an outline behind the text, in <see cref="effectColor"/>.</summary>
    public Effect effectStyle = Effect.None;
    public Engine.Math.Color effectColor = new(0.04f, 0.1f, 0.2f, 0.55f);
    public float effectDistance = 2.5f;

    /// <summary>Takes a step of the type scale by name: its size, its face and its shadow.</summary>
    public string? style
    {
        get => _style;
        set
        {
            _style = value;
            if (value == null || !UITypeScale.ByName.TryGetValue(value, out var st)) return;
            fontSize = st.Size;
            face = st.Face;
            if (st.Shadow && effectStyle == Effect.None) effectStyle = Effect.Shadow;
        }
    }

    [SerializeField] private string? _style;

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public override bool HasContent => _text.Length > 0;

    /// <summary>
    /// Makes markup inert: every "[" becomes "[[]", which the parser shows as a plain "[". Use it on any
    /// text that other players wrote (names, chat, club texts) before it is put into a label.
    /// </summary>
    public static string EscapeMarkup(string? text) => string.IsNullOrEmpty(text) ? "" : text.Replace("[", "[[]");

    /// <summary>Removes colour markup and undoes escapes: the text as the player reads it.</summary>
    public static string StripMarkup(string text)
    {
        var sb = new StringBuilder();
        foreach (var run in Parse(text, Color.white)) sb.Append(run.text);
        return sb.ToString();
    }

    /// <summary>The text split into runs of one colour. Unknown or malformed tags are shown as text.</summary>
    public static List<(string text, Color color)> Parse(string text, Color baseColor)
    {
        var runs = new List<(string, Color)>();
        var stack = new Stack<Color>();
        var cur = baseColor;
        var sb = new StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '[')
            {
                if (string.CompareOrdinal(text, i, "[[]", 0, 3) == 0) { sb.Append('['); i += 3; continue; }
                if (string.CompareOrdinal(text, i, "[-]", 0, 3) == 0)
                {
                    Flush();
                    cur = stack.Count > 0 ? stack.Pop() : baseColor;
                    i += 3;
                    continue;
                }
                if (i + 7 < text.Length + 0 && text.Length - i >= 8 && text[i + 7] == ']' &&
                    Color.TryParseHex(text.AsSpan(i + 1, 6), out var col))
                {
                    Flush();
                    stack.Push(cur);
                    cur = col.WithAlpha(baseColor.a);
                    i += 8;
                    continue;
                }
            }
            sb.Append(c);
            i++;
        }
        Flush();
        return runs;

        void Flush()
        {
            if (sb.Length == 0) return;
            runs.Add((sb.ToString(), cur));
            sb.Clear();
        }
    }

    /// <summary>The text as it is drawn: without markup when encoding is on, as written otherwise.</summary>
    public string processedText => supportEncoding ? StripMarkup(_text) : _text;

    public override void OnFill(UIDrawContext ctx, Engine.Math.Rect screen, Color tint)
    {
        var r = ctx.renderer;
        // Text grows with the scale of the objects above the label, as its rectangle does.
        float scale = ctx.pixelScale * MathF.Abs(UIRoot.GetRootSpace(transform).scale.Y);
        var key = new LayoutKey(_text, supportEncoding, tint, fontSize * scale, face, screen.width, screen.height,
            overflowMethod, spacingY * scale, r);
        // The markup is parsed and the text measured only when something the layout depends on changed.
        if (_layout == null || !_layout.Key.Equals(key)) _layout = ctx.CachedLayout(key, Layout);
        var layout = _layout;
        if (overflowMethod == Overflow.ResizeFreely) width = (int)MathF.Ceiling(layout.MaxWidth / scale);
        if (overflowMethod is Overflow.ResizeFreely or Overflow.ResizeHeight) height = (int)MathF.Ceiling(layout.BlockHeight / scale);
        float size = layout.Size;
        float y = screen.y + (screen.height - layout.BlockHeight) / 2f;
        for (int li = 0; li < layout.Lines.Count; li++)
        {
            var runs = layout.Lines[li];
            var widths = layout.Widths[li];
            float lineW = layout.LineWidths[li];
            float x = alignment switch
            {
                Alignment.Left => screen.x,
                Alignment.Right => screen.xMax - lineW,
                _ => screen.x + (screen.width - lineW) / 2f,
            };
            for (int ri = 0; ri < runs.Count; ri++)
            {
                var (t, col) = runs[ri];
                if (t.Length == 0) continue;
                var c = col.WithAlpha(tint.a);
                var at = new Vector2(x, y);
                if (effectStyle != Effect.None)
                {
                    var ec = effectColor.WithAlpha(effectColor.a * tint.a);
                    float d = effectDistance * scale * MathF.Max(1f, size / (40f * scale));
                    if (effectStyle == Effect.Shadow) r.DrawText(t, at + new Vector2(0, d), size, ec, face);
                    else
                        foreach (var o in s_outline) r.DrawText(t, at + o * d, size, ec, face);
                }
                r.DrawText(t, at, size, c, face);
                x += widths[ri];
            }
            y += size + key.Spacing;
        }
    }

    private TextLayout? _layout;

    /// <summary>What the layout of the text depends on; the renderer is part of it because it measures.</summary>
    internal readonly record struct LayoutKey(string Text, bool Encoding, Color Tint, float Size, string? Face,
        float Width, float Height, Overflow Overflow, float Spacing, IRenderer Renderer);

    internal sealed record TextLayout(LayoutKey Key, float Size, float MaxWidth, float BlockHeight,
        List<List<(string, Color)>> Lines, List<float[]> Widths, float[] LineWidths);

    private static TextLayout Layout(LayoutKey key)
    {
        var r = key.Renderer;
        float size = key.Size;
        // Texts of the system break lines with CR LF; a carriage return is no glyph.
        string raw = key.Text.Contains('\r') ? key.Text.Replace("\r\n", "\n").Replace('\r', '\n') : key.Text;
        var runsPerLine = key.Encoding
            ? SplitRunsByLine(Parse(raw, key.Tint))
            : raw.Split('\n').Select(l => new List<(string, Color)> { (l, key.Tint) }).ToList();
        // Shrink to fit: the whole block must fit the widget (ResizeFreely grows the widget instead).
        float maxW = 0;
        foreach (var runs in runsPerLine) maxW = MathF.Max(maxW, r.MeasureText(string.Concat(runs.Select(x => x.Item1)), size, key.Face).X);
        float blockH = runsPerLine.Count * size + (runsPerLine.Count - 1) * key.Spacing;
        if (key.Overflow == Overflow.ShrinkContent && (maxW > key.Width || blockH > key.Height) && maxW > 0)
        {
            float f = MathF.Min(key.Width / MathF.Max(1, maxW), key.Height / MathF.Max(1, blockH));
            size *= MathF.Max(0.2f, f);
            blockH *= MathF.Max(0.2f, f);
        }
        var widths = new List<float[]>(runsPerLine.Count);
        var lineWidths = new float[runsPerLine.Count];
        for (int li = 0; li < runsPerLine.Count; li++)
        {
            var w = new float[runsPerLine[li].Count];
            for (int ri = 0; ri < w.Length; ri++) { w[ri] = r.MeasureText(runsPerLine[li][ri].Item1, size, key.Face).X; lineWidths[li] += w[ri]; }
            widths.Add(w);
        }
        return new TextLayout(key, size, maxW, blockH, runsPerLine, widths, lineWidths);
    }

    private static readonly Vector2[] s_outline = { new(-1, 0), new(1, 0), new(0, -1), new(0, 1) };

    private static List<List<(string, Color)>> SplitRunsByLine(List<(string text, Color color)> runs)
    {
        var lines = new List<List<(string, Color)>> { new() };
        foreach (var (t, c) in runs)
        {
            var parts = t.Split('\n');
            for (int i = 0; i < parts.Length; i++)
            {
                if (i > 0) lines.Add(new());
                if (parts[i].Length > 0) lines[^1].Add((parts[i], c));
            }
        }
        return lines;
    }
}
