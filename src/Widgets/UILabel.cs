using System.Numerics;
using System.Text;
using Engine.Math;
using Engine.Platform;
using Engine.Scene;

namespace Widgets;

/// <summary>
/// A text widget. With <see cref="supportEncoding"/> the text may colour parts of itself with "[RRGGBB]" ...
/// "[-]" and style them with "[b]" (bold), "[u]" (underlined), "[s]" (struck through) and "[i]" (no slanted face
/// here: drawn upright), each ended by "[/b]" and so on; text written by players must go through
/// <see cref="EscapeMarkup"/> so it cannot restyle itself.
/// </summary>
public class UILabel : UIWidget, IColorLabel
{
    public enum Overflow { ShrinkContent = 0, ClampContent = 1, ResizeFreely = 2, ResizeHeight = 3 }
    public enum Alignment { Automatic = 0, Left = 1, Center = 2, Right = 3 }
    public enum Effect { None = 0, Shadow = 1, Outline = 2 }

    /// <summary>The style tags of the markup: "[b]", "[i]", "[u]" and "[s]", each ended by its "[/x]".</summary>
    [Flags]
    public enum TextStyle : byte { None = 0, Bold = 1, Italic = 2, Underline = 4, Strike = 8 }

    [SerializeField] private string _text = "";

    [SerializeField] private int _fontSize = 28;
    public int fontSize { get => _fontSize; set => DrawChange.Set(this, ref _fontSize, value); }
    [SerializeField] private Overflow _overflowMethod = Overflow.ShrinkContent;
    public Overflow overflowMethod { get => _overflowMethod; set => DrawChange.Set(this, ref _overflowMethod, value); }
    [SerializeField] private Alignment _alignment = Alignment.Center;
    public Alignment alignment { get => _alignment; set => DrawChange.Set(this, ref _alignment, value); }
    [SerializeField] private bool _supportEncoding = true;
    public bool supportEncoding { get => _supportEncoding; set => DrawChange.Set(this, ref _supportEncoding, value); }

    /// <summary>
    /// Without <see cref="supportEncoding"/> a text's tags style nothing and are not drawn either (a player's name
    /// or a server's text shows as its plain words, a text of tags alone as written); a text field's own label sets
    /// this to draw every character typed, tags included.
    /// </summary>
    [SerializeField] private bool _drawsTags;
    public bool drawsTags { get => _drawsTags; set => DrawChange.Set(this, ref _drawsTags, value); }
    // The last text drawn without its tags, kept so a label whose text did not change strips nothing again.
    private string? _untaggedOf, _untagged;
    [SerializeField] private int _spacingY = 4;
    public int spacingY { get => _spacingY; set => DrawChange.Set(this, ref _spacingY, value); }

    /// <summary>
    /// With <see cref="Overflow.ShrinkContent"/>, how many lines a line too wide for the label may be broken into at
    /// its spaces before the text is shrunk: a long name in a narrow label then stays readable instead of shrinking
    /// to a thin strip. 1 keeps every line whole.
    /// </summary>
    [SerializeField] private int _maxLines = 1;
    public int maxLines { get => _maxLines; set => DrawChange.Set(this, ref _maxLines, value); }

    /// <summary>The bitmap font the label uses (the shared main font once start-up has set it).</summary>
    [SerializeField] private UIFont? _bitmapFont;
    public UIFont? bitmapFont { get => _bitmapFont; set => DrawChange.Set(this, ref _bitmapFont, value); }

    /// <summary>The face the backend draws with: <see cref="UITypeScale.DisplayFace"/> or none for body text.</summary>
    [SerializeField] private string? _face;
    public string? face { get => _face; set => DrawChange.Set(this, ref _face, value); }

    /// <summary>A drop shadow or an outline behind the text, in <see cref="effectColor"/>.</summary>
    [SerializeField] private Effect _effectStyle = Effect.None;
    public Effect effectStyle { get => _effectStyle; set => DrawChange.Set(this, ref _effectStyle, value); }
    [SerializeField] private Engine.Math.Color _effectColor = new(0.04f, 0.1f, 0.2f, 0.55f);
    public Engine.Math.Color effectColor { get => _effectColor; set => DrawChange.Set(this, ref _effectColor, value); }
    [SerializeField] private float _effectDistance = 2.5f;
    public float effectDistance { get => _effectDistance; set => DrawChange.Set(this, ref _effectDistance, value); }

    /// <summary>
    /// A vertical two-colour gradient over the letters: each line shades from <see cref="gradientTop"/> at its top to
    /// <see cref="gradientBottom"/> at its foot, both multiplied by the text's colour (a white label shows the two
    /// colours as they are; markup colours tint them).
    /// </summary>
    [SerializeField] private bool _applyGradient;
    public bool applyGradient { get => _applyGradient; set => DrawChange.Set(this, ref _applyGradient, value); }
    [SerializeField] private Color _gradientTop = Color.white;
    public Color gradientTop { get => _gradientTop; set => DrawChange.Set(this, ref _gradientTop, value); }
    [SerializeField] private Color _gradientBottom = new(0.7f, 0.7f, 0.7f, 1f);
    public Color gradientBottom { get => _gradientBottom; set => DrawChange.Set(this, ref _gradientBottom, value); }

    /// <summary>
    /// With the gradient on, its two colours move along the text all the time (<see cref="FlowGradient"/>), so the
    /// label draws anew every frame while both are on.
    /// </summary>
    [SerializeField] private bool _gradientFlow;
    public bool gradientFlow { get => _gradientFlow; set => DrawChange.Set(this, ref _gradientFlow, value); }

    /// <summary>
    /// The top and foot colours of the <paramref name="index"/>-th of <paramref name="count"/> letters of a flowing
    /// gradient at <paramref name="seconds"/> since start-up: the foot colour mixed toward the top by
    /// |cos(t + (n − i) / n)| for the letter's top, the top colour mixed toward the foot by |cos(t + (n − 1 − i) / n)|
    /// for its foot. The factors step by 1/n from letter to letter, so the shading runs along the text as the clock goes.
    /// </summary>
    public static (Color Top, Color Bottom) FlowGradient(Color top, Color bottom, int index, int count, float seconds)
    {
        if (count <= 0) return (top, bottom);
        float a = MathF.Abs(MathF.Cos(seconds + (count - index) / (float)count));
        float b = MathF.Abs(MathF.Cos(seconds + (count - 1 - index) / (float)count));
        return (Color.Lerp(bottom, top, a), Color.Lerp(top, bottom, b));
    }

    protected override void Update()
    {
        if (_applyGradient && _gradientFlow) MarkDrawChanged();
    }

    // The look the label had before a paying name style first touched it: a colour of alpha 0 and the style 999
    // mean not remembered yet.
    private Color _rememberedColor = Color.clear;
    private int _rememberedEffectStyle = NotRemembered;
    private Color _rememberedEffectColor = Color.clear;
    private const int NotRemembered = 999;

    /// <summary>
    /// Draws a player's name in its paying name style (<see cref="PayingNameColors"/>): 2 and 3 give the flowing
    /// two-colour gradient over a white base with a soft shadow; any other value (−1: none) gives back the label's own
    /// colour, effect style and effect colour, as they were at the first call.
    /// </summary>
    public void SetPayingState(int wordType)
    {
        if (_rememberedColor.a == 0f) _rememberedColor = color;
        // The effect is remembered once, on the first call, with its colour even when that is clear: taken again on
        // a later call it would be the paying style's shadow.
        if (_rememberedEffectStyle == NotRemembered)
        {
            _rememberedEffectStyle = (int)effectStyle;
            _rememberedEffectColor = effectColor;
        }
        if (PayingNameColors.Of(wordType) is var (top, bottom))
        {
            applyGradient = true;
            gradientFlow = true;
            gradientTop = top;
            gradientBottom = bottom;
            effectStyle = Effect.Shadow;
            effectColor = PayingNameColors.PlayerInfoNameNormalShadowColor;
            color = Color.white;
            return;
        }
        applyGradient = false;
        gradientFlow = false;
        color = _rememberedColor;
        effectStyle = (Effect)_rememberedEffectStyle;
        effectColor = _rememberedEffectColor;
    }

    /// <summary>The style the whole text takes beside its markup's (bold for a language drawn bold, say); none by default.</summary>
    public TextStyle fontStyle { get => _fontStyle; set => DrawChange.Set(this, ref _fontStyle, value); }

    [SerializeField] private TextStyle _fontStyle;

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

    /// <summary>
    /// The text table key the label's text comes from, when its layout or its builder names one: the form puts that
    /// key's text in the player's language when it is made and when the language changes. Null keeps the text as it
    /// was set. Setting <see cref="text"/> drops the key (the code that wrote the text owns it from then on); set
    /// both with <see cref="SetKeyedText"/>.
    /// </summary>
    public string? textKey { get; set; }

    public string text
    {
        get => _text;
        set
        {
            DrawChange.Set(this, ref _text, value ?? "");
            textKey = null;
        }
    }

    /// <summary>Shows <paramref name="value"/>, the text of <paramref name="key"/> now, and keeps the key so a language change re-reads it.</summary>
    public UILabel SetKeyedText(string key, string value)
    {
        text = value;
        textKey = key;
        return this;
    }

    public override bool HasContent => _text.Length > 0 || _caretIndex >= 0;

    /// <summary>
    /// The text cursor of a focused text field: a thin bar drawn before the character at this index (at the end when
    /// it is the text's length); -1 draws none. The field blinks it by switching it between its index and -1.
    /// </summary>
    [SerializeField] private int _caretIndex = -1;
    public int caretIndex { get => _caretIndex; set => DrawChange.Set(this, ref _caretIndex, value); }

    /// <summary>
    /// The width the label's text takes on one line at its font size, at most the label's own width; 0 when no
    /// renderer can measure it. Groups that set an icon beside a price place themselves by it.
    /// </summary>
    public float printedWidth
    {
        get
        {
            string shown = processedText;
            if (string.IsNullOrEmpty(shown) || world?.Platform?.Renderer is not { } r) return 0f;
            return MathF.Min(width, r.MeasureText(shown, fontSize, face).X);
        }
    }

    /// <summary>
    /// How many leading characters of <paramref name="line"/> must be left out for the rest to fit the label's width
    /// on one line at its font size; 0 when all of it fits or when no renderer can measure it.
    /// </summary>
    public int CalculateOffsetToFit(string line)
    {
        if (string.IsNullOrEmpty(line) || world?.Platform?.Renderer is not { } r) return 0;
        bool Fits(int drop) => r.MeasureText(line.Substring(drop), fontSize, face).X <= width;
        if (Fits(0)) return 0;
        // The fewest leading characters to leave out: the rest only narrows as more go.
        int lo = 1, hi = line.Length;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (Fits(mid)) hi = mid;
            else lo = mid + 1;
        }
        // Never split a character made of two code units.
        if (lo < line.Length && char.IsLowSurrogate(line[lo])) lo++;
        return lo;
    }

    [SerializeField] private Color _caretColor = new(0.1f, 0.1f, 0.1f, 0.9f);
    public Color caretColor { get => _caretColor; set => DrawChange.Set(this, ref _caretColor, value); }

    /// <summary>
    /// Makes markup inert in text that other players wrote (names, chat, club texts) before it is put into a label:
    /// the tags it holds are dropped, so no player restyles a text and no tag shows as text, and every "[" left
    /// becomes "[[]", which the parser shows as a plain "[". A text made of tags alone is shown as written.
    /// </summary>
    public static string EscapeMarkup(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        string plain = WithoutTags(text);
        if (string.IsNullOrWhiteSpace(plain)) plain = text;
        return plain.Replace("[", "[[]");
    }

    /// <summary>
    /// The text with its colour tags, colour ends and style tags removed, and the angle-bracket style tags of other
    /// rich-text kits a player may paste ("&lt;b&gt;", "&lt;/i&gt;", "&lt;color=#FF0000&gt;", "&lt;/color&gt;"); other brackets stay.
    /// </summary>
    public static string WithoutTags(string text)
    {
        if (text.IndexOf('[') < 0 && text.IndexOf('<') < 0) return text;
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '[')
            {
                if (string.CompareOrdinal(text, i, "[-]", 0, 3) == 0) { i += 2; continue; }
                if (StyleTag(text, i).Length is > 0 and var length) { i += length - 1; continue; }
                if (text.Length - i >= 8 && text[i + 7] == ']' && Color.TryParseHex(text.AsSpan(i + 1, 6), out _)) { i += 7; continue; }
            }
            if (text[i] == '<' && AngleTag(text, i) is > 0 and var angle) { i += angle - 1; continue; }
            sb.Append(text[i]);
        }
        return sb.ToString();
    }

    /// <summary>Removes colour markup and undoes escapes: the text as the player reads it.</summary>
    public static string StripMarkup(string text)
    {
        var sb = new StringBuilder();
        foreach (var run in Parse(text, Color.white)) sb.Append(run.text);
        return sb.ToString();
    }

    /// <summary>
    /// The text split into runs of one colour and style. Unknown or malformed tags are shown as text; an end tag
    /// without its start, or a colour end with no colour open, changes nothing.
    /// </summary>
    public static List<(string text, Color color, TextStyle style)> Parse(string text, Color baseColor)
    {
        var runs = new List<(string, Color, TextStyle)>();
        var stack = new Stack<Color>();
        var cur = baseColor;
        var style = TextStyle.None;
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
                if (StyleTag(text, i) is var (tagStyle, on, length) && length > 0)
                {
                    Flush();
                    style = on ? style | tagStyle : style & ~tagStyle;
                    i += length;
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
            runs.Add((sb.ToString(), cur, style));
            sb.Clear();
        }
    }

    /// <summary>
    /// The length of the angle-bracket style tag at <paramref name="i"/>: "&lt;b&gt;", "&lt;i&gt;", "&lt;u&gt;", "&lt;s&gt;" and their ends, or
    /// "&lt;color=...&gt;" (a hex colour, with or without "#") and "&lt;/color&gt;", in either case; 0 for anything else ("a&lt;b", "&lt;3").
    /// </summary>
    private static int AngleTag(string text, int i)
    {
        int close = text.IndexOf('>', i + 1);
        if (close < 0 || close - i > 20) return 0;
        var inner = text.AsSpan(i + 1, close - i - 1);
        if (inner.Length > 0 && inner[0] == '/') inner = inner[1..];
        if (inner.Length == 1 && char.ToLowerInvariant(inner[0]) is 'b' or 'i' or 'u' or 's') return close - i + 1;
        if (inner.Equals("color", StringComparison.OrdinalIgnoreCase) && text[i + 1] == '/') return close - i + 1;
        if (text[i + 1] != '/' && inner.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var hex = inner["color=".Length..];
            if (hex.Length > 0 && hex[0] == '#') hex = hex[1..];
            if (Color.TryParseHex(hex, out _)) return close - i + 1;
        }
        return 0;
    }

    /// <summary>The style tag at <paramref name="i"/> ("[b]" ... "[/s]"): its style, whether it opens, its length; length 0 for none.</summary>
    public static (TextStyle Style, bool Opens, int Length) StyleTag(string text, int i)
    {
        if (i + 2 >= text.Length || text[i] != '[') return (TextStyle.None, false, 0);
        bool end = text[i + 1] == '/';
        int at = end ? i + 2 : i + 1;
        if (at + 1 >= text.Length || text[at + 1] != ']') return (TextStyle.None, false, 0);
        var found = char.ToLowerInvariant(text[at]) switch
        {
            'b' => TextStyle.Bold, 'i' => TextStyle.Italic, 'u' => TextStyle.Underline, 's' => TextStyle.Strike, _ => TextStyle.None,
        };
        return found == TextStyle.None ? (TextStyle.None, false, 0) : (found, !end, at + 2 - i);
    }

    /// <summary>The text as it is drawn: without markup when encoding is on, as written otherwise.</summary>
    public string processedText => supportEncoding ? StripMarkup(_text) : ShownAsWritten();

    /// <summary>The text of a label without encoding as it is drawn: its tags dropped unless it draws them, or it is tags alone.</summary>
    private string ShownAsWritten()
    {
        if (_drawsTags || _text.AsSpan().IndexOfAny('[', '<') < 0) return _text;
        if (!ReferenceEquals(_untaggedOf, _text))
        {
            string plain = WithoutTags(_text);
            _untagged = string.IsNullOrWhiteSpace(plain) ? _text : plain;
            _untaggedOf = _text;
        }
        return _untagged!;
    }

    /// <summary>
    /// Lays the text out now, so that a label that grows with its text has its new size before it is next drawn
    /// (a list placing rows of different heights right after filling them measures them at once).
    /// </summary>
    public void ProcessText()
    {
        if (overflowMethod is not (Overflow.ResizeFreely or Overflow.ResizeHeight)) return;
        var root = gameObject.GetComponentInParent<UIRoot>();
        var r = world.Platform.Renderer;
        if (root == null || r == null) return;
        var space = UIRoot.GetRootSpace(transform).scale;
        float scale = root.pixelScale * MathF.Abs(space.Y);
        if (scale <= 0) return;
        var key = new LayoutKey(supportEncoding ? _text : ShownAsWritten(), supportEncoding, color, fontSize * scale, face,
            width * root.pixelScale * MathF.Abs(space.X), height * scale, overflowMethod, spacingY * scale, r, maxLines);
        var layout = IsPlainLine(key) ? RelayPlainLine(key) : Layout(key);
        if (overflowMethod == Overflow.ResizeFreely) width = (int)MathF.Ceiling(layout.MaxWidth / scale);
        height = (int)MathF.Ceiling(layout.BlockHeight / scale);
    }

    public override void OnFill(UIDrawContext ctx, Engine.Math.Rect screen, Color tint)
    {
        var r = ctx.renderer;
        // Text grows with the scale of the objects above the label, as its rectangle does.
        float scale = ctx.pixelScale * MathF.Abs(UIRoot.GetRootSpace(transform).scale.Y);
        var key = new LayoutKey(supportEncoding ? _text : ShownAsWritten(), supportEncoding, tint, fontSize * scale, face, screen.width, screen.height,
            overflowMethod, spacingY * scale, r, maxLines);
        // The markup is parsed and the text measured only when something the layout depends on changed.
        if (_layout == null || !_layout.Key.Equals(key))
            _layout = IsPlainLine(key) ? RelayPlainLine(key) : ctx.CachedLayout(key, Layout);
        var layout = _layout;
        if (overflowMethod == Overflow.ResizeFreely) width = (int)MathF.Ceiling(layout.MaxWidth / scale);
        if (overflowMethod is Overflow.ResizeFreely or Overflow.ResizeHeight) height = (int)MathF.Ceiling(layout.BlockHeight / scale);
        float size = layout.Size;
        float y = screen.y + (screen.height - layout.BlockHeight) / 2f;
        drawnTextRect = TextBox(layout, screen, y);
        int letter = 0, letters = _applyGradient && _gradientFlow ? FlowLetters(layout).Count : 0;
        float seconds = letters > 0 ? world.Time.unscaledTime : 0f;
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
                var (t, col, markupStyle) = runs[ri];
                if (t.Length == 0) continue;
                var runStyle = markupStyle | _fontStyle;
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
                if (!_applyGradient) r.DrawText(t, at, size, c, face);
                else if (letters == 0) r.DrawTextGradient(t, at, size, _gradientTop * c, _gradientBottom * c, face);
                else DrawFlowingRun(r, t, at, size, c, ref letter, letters, seconds);
                if (runStyle != TextStyle.None) DrawStyle(r, t, at, widths[ri], size, c, runStyle);
                x += widths[ri];
            }
            y += size + key.Spacing;
        }
        if (_caretIndex >= 0) DrawCaret(r, layout, screen, scale, tint);
    }

    /// <summary>A run of a flowing gradient, letter by letter, each in its own pair of colours.</summary>
    private void DrawFlowingRun(IRenderer r, string t, Vector2 at, float size, Color c, ref int letter, int letters, float seconds)
    {
        var all = _flowLetters!;
        foreach (var _ in t.EnumerateRunes())
        {
            if (letter >= all.Count) return;
            string one = all[letter];
            var (top, bottom) = FlowGradient(_gradientTop, _gradientBottom, letter++, letters, seconds);
            r.DrawTextGradient(one, at, size, top * c, bottom * c, face);
            at.X += r.MeasureText(one, size, face).X;
        }
    }

    // The letters of the laid-out text, one string each, kept while the text stays: a flowing name is drawn every
    // frame, and cutting its letters anew each time was garbage.
    private List<string>? _flowLetters;
    private LayoutKey? _flowLettersOf;

    private List<string> FlowLetters(TextLayout layout)
    {
        if (_flowLetters != null && _flowLettersOf is { } kept && kept.Equals(layout.Key)) return _flowLetters;
        _flowLetters ??= new List<string>();
        _flowLetters.Clear();
        foreach (var line in layout.Lines)
            foreach (var run in line)
                foreach (var rune in run.Item1.EnumerateRunes()) _flowLetters.Add(rune.ToString());
        _flowLettersOf = layout.Key;
        return _flowLetters;
    }

    // The caret's line is found by counting the laid-out lines' characters (plain text: a wrapped line lost the one
    // space it was broken at, a line break its own character).
    private void DrawCaret(IRenderer r, TextLayout layout, Engine.Math.Rect screen, float scale, Color tint)
    {
        float size = layout.Lines.Count > 0 ? layout.Size : fontSize * scale;
        float top = screen.y + (screen.height - (layout.Lines.Count > 0 ? layout.BlockHeight : size)) / 2f;
        int left = System.Math.Min(_caretIndex, _text.Length);
        int line = 0;
        string before = "";
        for (; line < layout.Lines.Count; line++)
        {
            string lineText = string.Concat(layout.Lines[line].Select(x => x.Item1));
            if (left <= lineText.Length || line == layout.Lines.Count - 1)
            {
                before = lineText.Substring(0, System.Math.Min(left, lineText.Length));
                break;
            }
            left -= lineText.Length + 1;
        }
        float lineW = line < layout.LineWidths.Length ? layout.LineWidths[line] : 0f;
        float x = alignment switch
        {
            Alignment.Left => screen.x,
            Alignment.Right => screen.xMax - lineW,
            _ => screen.x + (screen.width - lineW) / 2f,
        };
        x += before.Length == 0 ? 0f : r.MeasureText(before, size, face).X;
        float y = top + line * (size + layout.Key.Spacing);
        float w = MathF.Max(1f, 2f * scale);
        r.DrawRect(new Engine.Math.Rect(x, y, w, size), _caretColor.WithAlpha(_caretColor.a * tint.a));
    }

    /// <summary>Bold as the run drawn again a little to the right; underline and strike as bars of the text's colour.</summary>
    private void DrawStyle(IRenderer r, string t, Vector2 at, float width, float size, Color c, TextStyle runStyle)
    {
        float stroke = MathF.Max(1f, size / 16f);
        if ((runStyle & TextStyle.Bold) != 0) r.DrawText(t, at + new Vector2(stroke * 0.75f, 0), size, c, face);
        if ((runStyle & TextStyle.Underline) != 0) r.DrawRect(new Engine.Math.Rect(at.X, at.Y + size * 0.92f, width, stroke), c);
        if ((runStyle & TextStyle.Strike) != 0) r.DrawRect(new Engine.Math.Rect(at.X, at.Y + size * 0.55f, width, stroke), c);
    }

    private TextLayout? _layout;

    /// <summary>
    /// Where the last drawing put the text on the screen (pixels, origin top left): its lines' widths by their
    /// alignment, and the block's height. A layout check compares these boxes; empty before the first drawing.
    /// </summary>
    public Engine.Math.Rect drawnTextRect { get; private set; }

    private Engine.Math.Rect TextBox(TextLayout layout, Engine.Math.Rect screen, float top)
    {
        float xMin = float.MaxValue, xMax = float.MinValue;
        foreach (float lineW in layout.LineWidths)
        {
            if (lineW <= 0) continue;
            float x = alignment switch
            {
                Alignment.Left => screen.x,
                Alignment.Right => screen.xMax - lineW,
                _ => screen.x + (screen.width - lineW) / 2f,
            };
            xMin = MathF.Min(xMin, x);
            xMax = MathF.Max(xMax, x + lineW);
        }
        return xMin > xMax ? default : new Engine.Math.Rect(xMin, top, xMax - xMin, layout.BlockHeight);
    }

    // The label's own layout of a plain one-line text, laid out again in place: a countdown takes a new text every
    // second, and a layout made and cached for each of them was garbage (and filled the shared cache) for texts
    // never shown again.
    private TextLayout? _plainLayout;

    /// <summary>One line, one colour, no markup and no wrapping: the layout is the text's width alone.</summary>
    private static bool IsPlainLine(LayoutKey key) =>
        key.Text.Length > 0 && key.Text.AsSpan().IndexOfAny('\n', '\r') < 0 && !(key.Encoding && key.Text.Contains('['))
        && !(key.Overflow == Overflow.ShrinkContent && key.MaxLines > 1) && key.Overflow != Overflow.ResizeHeight;

    /// <summary>What <see cref="Layout"/> gives for a plain line, written into the label's own layout.</summary>
    private TextLayout RelayPlainLine(LayoutKey key)
    {
        var layout = _plainLayout ??= new TextLayout(key, 0, 0, 0,
            new List<List<(string, Color, TextStyle)>> { new(1) { (key.Text, key.Tint, TextStyle.None) } }, new List<float[]> { new float[1] }, new float[1]);
        var r = key.Renderer;
        float maxW = r.MeasureText(key.Text, key.Size, key.Face).X;
        var (size, blockH) = Fitted(key, maxW, key.Size);
        layout.Key = key;
        layout.Size = size;
        layout.MaxWidth = maxW;
        layout.BlockHeight = blockH;
        layout.Lines[0][0] = (key.Text, key.Tint, TextStyle.None);
        float w = r.MeasureText(key.Text, size, key.Face).X;
        layout.Widths[0][0] = w;
        layout.LineWidths[0] = w;
        return layout;
    }

    /// <summary>What the layout of the text depends on; the renderer is part of it because it measures.</summary>
    internal readonly record struct LayoutKey(string Text, bool Encoding, Color Tint, float Size, string? Face,
        float Width, float Height, Overflow Overflow, float Spacing, IRenderer Renderer, int MaxLines = 1);

    internal sealed class TextLayout(LayoutKey key, float size, float maxWidth, float blockHeight,
        List<List<(string, Color, TextStyle)>> lines, List<float[]> widths, float[] lineWidths)
    {
        public LayoutKey Key { get; set; } = key;
        public float Size { get; set; } = size;
        public float MaxWidth { get; set; } = maxWidth;
        public float BlockHeight { get; set; } = blockHeight;
        public List<List<(string, Color, TextStyle)>> Lines { get; } = lines;
        public List<float[]> Widths { get; } = widths;
        public float[] LineWidths { get; } = lineWidths;
    }

    private static TextLayout Layout(LayoutKey key)
    {
        var r = key.Renderer;
        float size = key.Size;
        // Texts of the system break lines with CR LF; a carriage return is no glyph.
        string raw = key.Text.Contains('\r') ? key.Text.Replace("\r\n", "\n").Replace('\r', '\n') : key.Text;
        var runsPerLine = key.Encoding
            ? SplitRunsByLine(Parse(raw, key.Tint))
            : raw.Split('\n').Select(l => new List<(string, Color, TextStyle)> { (l, key.Tint, TextStyle.None) }).ToList();
        if (key.Overflow == Overflow.ShrinkContent && key.MaxLines > 1 && runsPerLine.Count < key.MaxLines)
            runsPerLine = Wrap(runsPerLine, key, size);
        else if (key.Overflow == Overflow.ResizeHeight)
            runsPerLine = WrapToWidth(runsPerLine, key, size);
        // Shrink to fit: the whole block must fit the widget (ResizeFreely grows the widget instead).
        float maxW = 0;
        foreach (var runs in runsPerLine) maxW = MathF.Max(maxW, r.MeasureText(string.Concat(runs.Select(x => x.Item1)), size, key.Face).X);
        (size, float blockH) = Fitted(key, maxW, runsPerLine.Count * size + (runsPerLine.Count - 1) * key.Spacing);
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

    /// <summary>
    /// The size a block of text is drawn at and its height: shrunk to fit the widget (ShrinkContent) when its widest
    /// line at full size or its height does not fit, never below a fifth; as laid out otherwise.
    /// </summary>
    private static (float Size, float BlockHeight) Fitted(LayoutKey key, float maxWidth, float blockHeight)
    {
        if (key.Overflow != Overflow.ShrinkContent || (maxWidth <= key.Width && blockHeight <= key.Height) || maxWidth <= 0)
            return (key.Size, blockHeight);
        float f = MathF.Max(0.2f, MathF.Min(key.Width / MathF.Max(1, maxWidth), key.Height / MathF.Max(1, blockHeight)));
        return (key.Size * f, blockHeight * f);
    }

    /// <summary>
    /// Breaks one-colour lines too wide for the label at their spaces, into as many lines as the label's line budget
    /// allows, choosing the break that lets the whole block be drawn largest (fewer lines when that is as large).
    /// Lines of several colours stay whole.
    /// </summary>
    private static List<List<(string, Color, TextStyle)>> Wrap(List<List<(string, Color, TextStyle)>> lines, LayoutKey key, float size)
    {
        var r = key.Renderer;
        float Width(string t) => r.MeasureText(t, size, key.Face).X;
        // How large the block of these texts can be drawn: 1 when it fits at full size.
        float Fit(IReadOnlyList<string> texts)
        {
            float w = 0;
            foreach (var t in texts) w = MathF.Max(w, Width(t));
            float h = texts.Count * size + (texts.Count - 1) * key.Spacing;
            return MathF.Min(1f, MathF.Min(key.Width / MathF.Max(1, w), key.Height / MathF.Max(1, h)));
        }

        var outLines = new List<List<(string, Color, TextStyle)>>();
        int spare = key.MaxLines - lines.Count;
        foreach (var line in lines)
        {
            if (spare <= 0 || line.Count != 1 || Width(line[0].Item1) <= key.Width || !line[0].Item1.Contains(' '))
            {
                outLines.Add(line);
                continue;
            }
            var (text, colour, lineStyle) = line[0];
            var others = lines.Where(l => !ReferenceEquals(l, line)).Select(l => string.Concat(l.Select(x => x.Item1))).ToList();
            string[] words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            List<string> best = new() { text };
            float bestFit = Fit(others.Append(text).ToList());
            for (int n = 2; n <= Math.Min(spare + 1, words.Length); n++)
            {
                var split = Balanced(words, n, Width);
                float fit = Fit(others.Concat(split).ToList());
                if (fit > bestFit + 0.01f) { best = split; bestFit = fit; }
            }
            spare -= best.Count - 1;
            foreach (var t in best) outLines.Add(new List<(string, Color, TextStyle)> { (t, colour, lineStyle) });
        }
        return outLines;
    }

    /// <summary>
    /// A label of fixed width that grows downwards: each line is filled word by word up to the width and broken at
    /// the last space that fits, keeping its colours and styles; a word wider than the label, and text without
    /// spaces between its letters (Chinese), break between letters. The space a line is broken at is dropped.
    /// </summary>
    private static List<List<(string, Color, TextStyle)>> WrapToWidth(List<List<(string, Color, TextStyle)>> lines, LayoutKey key, float size)
    {
        var r = key.Renderer;
        float limit = key.Width;
        if (limit <= 1) return lines;
        float Width(string t) => t.Length == 0 ? 0 : r.MeasureText(t, size, key.Face).X;
        var outLines = new List<List<(string, Color, TextStyle)>>(lines.Count);
        foreach (var line in lines)
        {
            var cur = new List<(string, Color, TextStyle)>();
            float curW = 0;
            void Break()
            {
                // The spaces the line was broken at are not drawn.
                if (cur.Count > 0) cur[^1] = (cur[^1].Item1.TrimEnd(' '), cur[^1].Item2, cur[^1].Item3);
                outLines.Add(cur);
                cur = new List<(string, Color, TextStyle)>();
                curW = 0;
            }
            void Append(string piece, Color c, TextStyle st, float w)
            {
                if (cur.Count > 0 && cur[^1].Item2 == c && cur[^1].Item3 == st) cur[^1] = (cur[^1].Item1 + piece, c, st);
                else cur.Add((piece, c, st));
                curW += w;
            }
            foreach (var (text, c, st) in line)
                foreach (var unit in BreakUnits(text))
                {
                    float w = Width(unit), drawn = Width(unit.TrimEnd(' '));
                    if (curW > 0 && curW + drawn > limit) Break();
                    if (curW == 0 && drawn > limit)
                    {
                        // Too wide alone: as many letters as fit on each line.
                        var piece = new StringBuilder();
                        foreach (var rune in unit.EnumerateRunes())
                        {
                            string next = piece.ToString() + rune;
                            if (piece.Length > 0 && Width(next.TrimEnd(' ')) > limit)
                            {
                                Append(piece.ToString(), c, st, Width(piece.ToString()));
                                Break();
                                piece.Clear();
                            }
                            piece.Append(rune.ToString());
                        }
                        if (piece.Length > 0) Append(piece.ToString(), c, st, Width(piece.ToString()));
                        continue;
                    }
                    Append(unit, c, st, w);
                }
            if (cur.Count > 0 || outLines.Count == 0 || line.Count == 0) outLines.Add(cur);
        }
        return outLines;
    }

    /// <summary>
    /// A text cut where a line may break: a word with the spaces after it, or one wide (CJK) letter alone; closing
    /// punctuation stays with the letter before it, so no line starts with a comma.
    /// </summary>
    private static IEnumerable<string> BreakUnits(string text)
    {
        var unit = new StringBuilder();
        bool inSpaces = false;
        foreach (var rune in text.EnumerateRunes())
        {
            bool space = rune.Value == ' ';
            bool startsUnit = (inSpaces && !space) || (IsWideLetter(rune) && !NoLineStart.Contains(rune.Value));
            if (unit.Length > 0 && startsUnit)
            {
                yield return unit.ToString();
                unit.Clear();
            }
            unit.Append(rune.ToString());
            inSpaces = space;
        }
        if (unit.Length > 0) yield return unit.ToString();
    }

    private static readonly System.Collections.Frozen.FrozenSet<int> NoLineStart = System.Collections.Frozen.FrozenSet.ToFrozenSet("，。！？、；：）」』】》〉…—～％".EnumerateRunes().Select(r => r.Value));

    private static bool IsWideLetter(System.Text.Rune r) =>
        r.Value is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF
            or >= 0x20000 and <= 0x2FFFF;

    /// <summary>The words in at most <paramref name="count"/> lines, filled in turn up to the narrowest width that needs no more lines.</summary>
    private static List<string> Balanced(string[] words, int count, Func<string, float> width)
    {
        float lo = 0, hi = width(string.Join(' ', words));
        foreach (var w in words) lo = MathF.Max(lo, width(w));
        List<string> Fill(float limit)
        {
            var res = new List<string>();
            string cur = "";
            foreach (var w in words)
            {
                string next = cur.Length == 0 ? w : cur + " " + w;
                if (cur.Length > 0 && width(next) > limit) { res.Add(cur); cur = w; }
                else cur = next;
            }
            if (cur.Length > 0) res.Add(cur);
            return res;
        }
        // A few halvings find the narrowest limit within a pixel; the widths grow with the limit, so the search is sound.
        for (int i = 0; i < 16 && hi - lo > 0.5f; i++)
        {
            float mid = (lo + hi) / 2f;
            if (Fill(mid).Count <= count) hi = mid; else lo = mid;
        }
        return Fill(hi);
    }

    private static readonly Vector2[] s_outline = { new(-1, 0), new(1, 0), new(0, -1), new(0, 1) };

    private static List<List<(string, Color, TextStyle)>> SplitRunsByLine(List<(string text, Color color, TextStyle style)> runs)
    {
        var lines = new List<List<(string, Color, TextStyle)>> { new() };
        foreach (var (t, c, st) in runs)
        {
            var parts = t.Split('\n');
            for (int i = 0; i < parts.Length; i++)
            {
                if (i > 0) lines.Add(new());
                if (parts[i].Length > 0) lines[^1].Add((parts[i], c, st));
            }
        }
        return lines;
    }
}
