using System.Text.RegularExpressions;
using System.Xml.Linq;
using Engine.Math;
using Engine.Scene;
using Widgets;

namespace Drawing;

/// <summary>
/// Reads a drawn widget tree and names what a player would see as broken: two labels whose text is drawn over
/// each other, a label whose text runs out of its clipping panel or out of the sprite it sits on, and a text that
/// is a raw key, a store id or a missing value. It measures the boxes the labels' last drawing took (their font
/// metrics), so it names widgets rather than pixels.
/// </summary>
public static class LabelLayoutCheck
{
    public enum Kind { Overlap, CoveredBySprite, CutByClip, CutByBackground, RawText }

    /// <summary>One fault: the form, the widgets' paths, their texts and text boxes (screen pixels).</summary>
    public sealed record Fault(Kind Kind, string Form, string Path, string Text, Rect Box, string? OtherPath = null, string? OtherText = null,
        Rect? OtherBox = null)
    {
        /// <summary>What a known fault is listed by: its kind, form and widgets, not its texts or pixels.</summary>
        public string Key => OtherPath == null ? $"{Kind} {Form}:{Path}" : $"{Kind} {Form}:{Path} | {OtherPath}";

        public override string ToString() => OtherPath == null
            ? $"{Kind} on {Form}: '{Path}' \"{Text}\" at {Show(Box)}"
            : $"{Kind} on {Form}: '{Path}' \"{Text}\" at {Show(Box)} and '{OtherPath}' \"{OtherText}\" at {Show(OtherBox!.Value)}";

        private static string Show(Rect r) => $"({r.x:0},{r.y:0} {r.width:0}x{r.height:0})";
    }

    // How far a box may reach past an edge, and how deep two boxes may meet, before it counts: anti-aliasing and
    // rounding of the layout.
    private const float Slack = 2f;

    // A line's box is its font size high; the glyphs of one line fill about the middle seven tenths of it, so two
    // lines that only share their leading do not meet.
    private const float Leading = 0.15f;

    /// <summary>A text that is no text for a player: a key of the text tables, a store product id, a missing value, a placeholder.</summary>
    private static readonly Regex s_keyLike = new(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$", RegexOptions.CultureInvariant);
    // A dotted store id ("com.example.fishing.gems100") or an underscored one ("gems_499_pack").
    private static readonly Regex s_storeId = new(@"\b[a-z][a-z0-9]*(\.[a-z0-9_]+){2,}\b|\b[a-z][a-z0-9]*(_[a-z0-9]+){2,}\b", RegexOptions.CultureInvariant);
    private static readonly Regex s_missing = new(@"\b(nil|null|NaN|undefined)\b|\{\d+\}", RegexOptions.CultureInvariant | RegexOptions.IgnoreCase);

    private static readonly Lazy<HashSet<string>> s_keys = new(LoadKeys);

    /// <summary>The keys of the dictionary and of the text table: a label showing one shows a key left untranslated.</summary>
    private static HashSet<string> LoadKeys()
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        string dict = Path.Combine(App.ContentRoot.Find(), "GameResources", "Configs", "DefaultDictionary.xml");
        if (File.Exists(dict))
            foreach (var s in XDocument.Load(dict).Descendants("String"))
                if (s.Attribute("Key")?.Value is { Length: > 0 } k) keys.Add(k);
        string table = Path.Combine(App.ContentRoot.Find(), "GameResources", "DataTables", "ResourceTextTable.txt");
        if (File.Exists(table))
            foreach (var line in File.ReadLines(table))
            {
                if (line.Length == 0 || line[0] == '#') continue;
                var cols = line.Split('\t');
                // A key spelled as its own English words ("Great Job!") reads as text when it shows.
                if (cols.Length > 4 && cols[4].Length > 0 && !(cols.Length > 6 && cols[6] == cols[4])) keys.Add(cols[4]);
            }
        return keys;
    }

    /// <summary>Why a shown text is raw, or null when it reads as text.</summary>
    public static string? RawReason(string text)
    {
        string t = text.Trim();
        if (t.Length == 0) return null;
        if (s_keys.Value.Contains(t)) return "a key of the text tables";
        if (s_keyLike.IsMatch(t)) return "a key left untranslated";
        if (s_storeId.IsMatch(t)) return "a store product id";
        if (s_missing.IsMatch(t)) return "a missing value";
        return null;
    }

    private sealed class Shown(UILabel label, string form, string path, Rect box, Rect? clip, int queue)
    {
        public readonly UILabel Label = label;
        public readonly string Form = form, Path = path;
        public readonly Rect Box = box;
        public readonly Rect? Clip = clip;
        public readonly int Queue = queue;
        public string Text => Label.processedText.Replace("\n", "\\n").Replace("\r", "");
        public Rect Visible => Clip is { } c ? Box.Intersect(c) : Box;
    }

    /// <summary>Every fault of what <paramref name="root"/> drew last.</summary>
    public static List<Fault> Find(UIRoot root)
    {
        var faults = new List<Fault>();
        var shown = new List<Shown>();
        foreach (var label in root.gameObject.GetComponentsInChildren<UILabel>())
        {
            if (!label.enabled || label.drawCallQueue < 0 || label.finalColor.a <= 0.01f) continue;
            if (label.processedText.Trim().Length == 0) continue;
            // Under a scale unequal across and up (a card turning over) a label is in motion: its text keeps the
            // vertical scale while its rectangle narrows, so its box says nothing of the layout at rest.
            var scale = UIRoot.GetRootSpace(label.transform).scale;
            if (MathF.Abs(MathF.Abs(scale.X) - MathF.Abs(scale.Y)) > 0.01f * MathF.Abs(scale.Y)) continue;
            var box = label.drawnTextRect;
            if (box.width <= 0 || box.height <= 0) continue;
            var (form, path) = Place(label.transform, root.transform);
            Rect? clip = ClipOf(label, root);
            if (clip is { } c && !c.Overlaps(box)) continue;   // drawn, but its text lies wholly outside its window
            shown.Add(new Shown(label, form, path, box, clip, label.drawCallQueue));
        }
        var backs = root.gameObject.GetComponentsInChildren<UIWidget>()
            .Where(w => w is UISprite && w.enabled && w.drawCallQueue >= 0 && w.finalColor.a >= 0.9f).ToList();
        var backRects = backs.ToDictionary(w => w, w => ClipOf(w, root) is { } c ? ScreenRect(w, root).Intersect(c) : ScreenRect(w, root));
        foreach (var s in shown)
        {
            if (RawReason(s.Label.processedText) is { } why)
                faults.Add(new Fault(Kind.RawText, s.Form, s.Path, s.Text + " (" + why + ")", s.Box));
            if (s.Clip is { } clip && !Inside(s.Box, clip) && !MoreToScroll(s.Label, s.Box, clip, root))
                faults.Add(new Fault(Kind.CutByClip, s.Form, s.Path, s.Text, s.Box, ClipPath(s.Label, root), null, clip));
            if (Background(s, backs, root) is { } back && !Inside(s.Visible, back.rect))
                faults.Add(new Fault(Kind.CutByBackground, s.Form, s.Path, s.Text, s.Box, back.path, null, back.rect));
            // A picture of the label's own layer drawn over part of its text hides that part: one of its panel or of
            // a list's window inside it. One over all of it hides the label, which is fine, and a layer drawn above
            // (a popup, a sheet) covers on purpose.
            var glyphs = Glyphs(s);
            foreach (var w in backs)
            {
                if (w.drawCallQueue < s.Queue || !SameLayer(w.panel, s.Label.panel)) continue;
                var r = backRects[w];
                var meet = glyphs.Intersect(r);
                if (meet.width <= Slack || meet.height <= Slack || r.Covers(glyphs)) continue;
                faults.Add(new Fault(Kind.CoveredBySprite, s.Form, s.Path, s.Text, s.Box, Place(w.transform, root.transform).path, null, r));
            }
        }
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
            {
                var a = shown[i];
                var b = shown[j];
                var meet = Glyphs(a).Intersect(Glyphs(b));
                if (meet.width <= Slack || meet.height <= Slack) continue;
                var (lo, hi) = a.Queue < b.Queue ? (a, b) : (b, a);
                // An opaque picture drawn between them that covers where they meet hides the lower one there.
                if (backs.Any(w => w.drawCallQueue > lo.Queue && w.drawCallQueue < hi.Queue && backRects[w].Covers(meet))) continue;
                faults.Add(new Fault(Kind.Overlap, a.Form, a.Path, a.Text, a.Box, b.Path, b.Text, b.Box));
            }
        return faults;
    }

    /// <summary>
    /// A list's row cut only at the window's far end (its bottom, or its right for a sideways list) shows there is
    /// more to scroll to; a row cut at its start, or across the list, is cut.
    /// </summary>
    private static bool MoreToScroll(UILabel label, Rect box, Rect clip, UIRoot root)
    {
        var scroll = label.panel?.ClippingChain().Select(p => p.gameObject.GetComponent<UIScrollView>()).FirstOrDefault(v => v != null);
        if (scroll == null) return false;
        bool across = scroll.movement == UIScrollView.Movement.Vertical
            ? box.x < clip.x - Slack || box.xMax > clip.xMax + Slack
            : box.y < clip.y - Slack || box.yMax > clip.yMax + Slack;
        // Screen y grows downwards: a vertical list's start is the window's top. A label cut there is a list that
        // opens cut, unless the list holds rows before it (a list opened at its end, like a chat, scrolled back).
        bool atStart = scroll.movement == UIScrollView.Movement.Vertical ? box.y < clip.y - Slack : box.x < clip.x - Slack;
        if (atStart && RowsBefore(scroll, box, root)) atStart = false;
        return scroll.movement != UIScrollView.Movement.Unrestricted && !across && !atStart;
    }

    /// <summary>Whether a shown widget of the list lies wholly before the label's box (above it, or left of it).</summary>
    private static bool RowsBefore(UIScrollView scroll, Rect box, UIRoot root)
    {
        var widgets = new List<UIWidget>();
        scroll.gameObject.GetComponentsInChildren(widgets);
        bool vertical = scroll.movement == UIScrollView.Movement.Vertical;
        foreach (var w in widgets)
        {
            if (w.gameObject == scroll.gameObject || !w.gameObject.activeInHierarchy || w is UIParticleWidget) continue;
            var r = ScreenRect(w, root);
            if (r.width <= 0 || r.height <= 0) continue;
            if (vertical ? r.yMax <= box.y : r.xMax <= box.x) return true;
        }
        return false;
    }

    private static string ClipPath(UILabel label, UIRoot root) =>
        label.panel?.ClippingChain().FirstOrDefault() is { } p ? Place(p.transform, root.transform).path : "clip";

    private static bool SameLayer(UIPanel? picture, UIPanel? label) =>
        picture == label || picture != null && label != null && picture.hasClipping && picture.transform.IsChildOf(label.transform)
            && !PanelBetween(picture, label);

    /// <summary>A list's window inside a pop-up's own panel belongs to the pop-up, drawn above the label's layer.</summary>
    private static bool PanelBetween(UIPanel picture, UIPanel label)
    {
        for (var t = picture.transform.parent; t != null && t != label.transform; t = t.parent)
            if (t.gameObject.GetComponent<UIPanel>() != null) return true;
        return false;
    }

    /// <summary>The part of a label's box its glyphs fill: inside its window, its lines without their leading.</summary>
    private static Rect Glyphs(Shown s)
    {
        var v = s.Visible;
        int lines = Math.Max(1, s.Label.processedText.Split('\n').Length);
        float inset = Leading * v.height / lines;
        if (s.Clip != null && v.height < s.Box.height) inset = 0;   // a cut box keeps what shows
        return new Rect(v.x, v.y + inset, v.width, Math.Max(0, v.height - 2 * inset));
    }

    private static bool Inside(Rect box, Rect outer) =>
        box.x >= outer.x - Slack && box.y >= outer.y - Slack && box.xMax <= outer.xMax + Slack && box.yMax <= outer.yMax + Slack;

    /// <summary>
    /// The frame a label is written on: its nearest ancestor sprite drawn before it, when that is a sliced or tiled
    /// one (a panel, a button, a plate) and the label's own rectangle is centred inside it (a label placed beside
    /// its parent, a title on a ribbon above a frame, is not on it).
    /// </summary>
    private static (Rect rect, string path)? Background(Shown s, List<UIWidget> backs, UIRoot root)
    {
        var own = ScreenRect(s.Label, root);
        var centre = new System.Numerics.Vector2(own.x + own.width / 2, own.y + own.height / 2);
        for (var t = s.Label.transform.parent; t != null && t != root.transform; t = t.parent)
        {
            if (t.gameObject.GetComponent<UISprite>() is not { } sprite || !backs.Contains(sprite) || sprite.drawCallQueue > s.Queue) continue;
            // On a badge, an icon or a picture (a simple sprite) a label is placed on its art, not inside a frame.
            if (sprite.type is not (UISprite.Type.Sliced or UISprite.Type.Tiled)) return null;
            // The frame's whole rectangle: where its window cuts it, the label's clip check speaks.
            var r = ScreenRect(sprite, root);
            if (!r.Contains(centre)) return null;
            return (r, Place(t, root.transform).path);
        }
        return null;
    }

    private static Rect ScreenRect(UIWidget w, UIRoot root) => root.DesignToScreen(w.GetRootRect());

    /// <summary>The window a widget draws in: the clip regions of the clipping panels above it, on the screen; null when none clips.</summary>
    private static Rect? ClipOf(UIWidget w, UIRoot root)
    {
        Rect? clip = null;
        if (w.panel is not { } panel) return null;
        foreach (var p in panel.ClippingChain())
        {
            var r = p.GetRootClipRect();
            clip = clip == null ? r : clip.Value.Intersect(r);
        }
        return clip == null ? null : root.DesignToScreen(clip.Value);
    }

    /// <summary>The form a widget belongs to (the root's child it sits under) and its path below that form.</summary>
    private static (string form, string path) Place(Transform t, Transform root)
    {
        var chain = new List<Transform>();
        for (var x = t; x != null && x != root; x = x.parent) chain.Add(x);
        chain.Reverse();
        // A form's object sits under the form manager's groups: the first object holding a form names it; a sheet
        // built on the root alone is named by the root's child it sits under.
        int at = chain.FindIndex(x => x.gameObject.GetComponent<Framework.UI.UIForm>() != null);
        if (at < 0) at = 0;
        return (chain[at].gameObject.name, string.Join('/', chain.Skip(at + 1).Select(x => x.gameObject.name)));
    }
}
