using System.Text.RegularExpressions;
using Engine.Math;
using Engine.Platform;
using Engine.Scene;
using Widgets;
using static App.Journeys.CompositionCheck;

namespace App.Journeys;

/// <summary>
/// Reads a screen on the frame the window showed: text a player cannot read against the pixels behind it, a counter
/// or a bar over a title or a button, text partly under a picture of its own form, content cut by its panel or the window's edge, a picture that drew nothing, and,
/// over every screen it reads, one fish shown with different pictures. <see cref="CompositionCheck"/> reads the
/// widgets' rectangles alone; this needs the window's pixels, so it runs where there is a window (the fish and their
/// pictures, read off the widgets, are compared headless too).
/// </summary>
public sealed class ScreenFrameCheck
{
    /// <summary>
    /// The least contrast ratio (relative luminance, as the web's guidelines measure it) between a label's letters and
    /// what is behind them, or their outline or shadow: below this a player squints (light grey on white is about 1.6,
    /// white on white 1). The web's guidelines ask 3 of large text; the kit's white letters on its yellow and green art
    /// read through their shadow, which is measured as an edge of its own.
    /// </summary>
    public const float LeastContrast = 2f;

    // A widget counts from this opacity on; a backdrop (a dimmer) puts what is drawn before it behind from less.
    private const float Shown = 0.3f, BackdropAlpha = 0.3f;
    // A widget as large as this share of the screen is a backdrop.
    private const float BackdropShare = 0.85f;
    // The share of the smaller of a counter and its target that must overlap before it counts (rounded art meets).
    private const float CounterShare = 0.25f;
    // The same for two buttons, whose rectangles' corners meet round art without a player seeing it.
    private const float ButtonShare = 0.3f;
    // The share of a widget its panel or the window may cut before it counts (a shadow, a glow at the edge).
    private const float CutShare = 0.12f;
    // A pixel this far (RGB distance) from the letters' colour and their outline's is taken for what is behind them.
    private const float GlyphDistance = 48f;
    // The share of a label's letters a later picture of its form may hide before it counts (an icon's corner meets a
    // line's end), and the share from which the picture hides it whole on purpose (a card's back).
    private const float CoveredShare = 0.2f, WholeCover = 0.95f;
    // At most this many pixels are sampled of each region read.
    private const int Samples = 600;

    private static readonly Regex s_FishNumber = new(@"fish_(\d+)$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    private readonly Dictionary<string, byte[]?> m_AtlasPixels = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (int W, int H)> m_AtlasSize = new(StringComparer.Ordinal);
    // Fish id -> picture -> where it was first seen ("screen: form:path").
    private readonly SortedDictionary<int, SortedDictionary<string, string>> m_FishShown = new();
    private readonly Func<IReadOnlyDictionary<string, int>> m_FishPictures;
    private IReadOnlyDictionary<string, int>? m_FishOf;
    private HashSet<int>? m_FishIds;

    /// <param name="fishPictures">
    /// Each picture of a fish ("Atlas/Sprite" or "texture:path") and its fish id; the game's fish tables when null.
    /// A picture named "..fish_ID" of a known fish is that fish's too.
    /// </param>
    public ScreenFrameCheck(Func<IReadOnlyDictionary<string, int>>? fishPictures = null) => m_FishPictures = fishPictures ?? GameFishPictures;

    private sealed class Drawn(UIWidget w, string form, Rect rect, Rect own, int queue)
    {
        public readonly UIWidget Widget = w;
        public readonly string Form = form;
        // On the screen, cut by the clipping panels and the screen; and as laid out, uncut.
        public readonly Rect Rect = rect;
        public readonly Rect Own = own;
        public readonly int Queue = queue;
    }

    /// <summary>Every fault of the screen <paramref name="root"/> drew into <paramref name="frame"/>; the fish it shows are kept for <see cref="FishFaults"/>.</summary>
    public List<ScreenFault> Read(UIRoot root, FramePixels frame, IRenderer renderer, string screenName)
    {
        var faults = new List<ScreenFault>();
        var screen = new Rect(0, 0, root.screenWidth, root.screenHeight);
        // The frame may be the window's pixels at another scale than the UI's screen (a high-density display).
        float fx = frame.Width / (float)System.Math.Max(1, root.screenWidth), fy = frame.Height / (float)System.Math.Max(1, root.screenHeight);
        var seen = Seen(root);

        foreach (var d in seen)
            if (d.Widget is UILabel label && label.processedText.Trim().Length > 0 && Contrast(label, d, seen, frame, fx, fy) is { } low)
                faults.Add(new ScreenFault(ScreenFault.LowContrast, d.Form, PathIn(d.Widget.transform), low));
        faults.AddRange(CountersOver(root, seen));
        foreach (var d in seen)
            if (d.Widget is UILabel covered && covered.processedText.Trim().Length > 0 && Covered(d, seen) is { } under)
                faults.Add(new ScreenFault(ScreenFault.TextCovered, d.Form, PathIn(d.Widget.transform), under));
        foreach (var d in seen)
            if (Cut(root, d, screen) is { } cut) faults.Add(new ScreenFault(ScreenFault.Cut, d.Form, PathIn(d.Widget.transform), cut));
        foreach (var d in seen)
            if (Empty(root, d, seen, frame, renderer, fx, fy) is { } empty) faults.Add(new ScreenFault(ScreenFault.EmptyPicture, d.Form, PathIn(d.Widget.transform), empty));
        NoteFish(root, seen, screenName);
        return faults;
    }

    /// <summary>
    /// Notes the fish the screen shows for <see cref="FishFaults"/> where no frame is read (a journey played headless),
    /// from the widgets alone: a headless run of every screen compares the pictures of all of them.
    /// </summary>
    public void NoteFishShown(UIRoot root, string screenName) => NoteFish(root, Seen(root), screenName);

    /// <summary>The widgets the UI drew last that show (not faint, not behind another form's full-screen backdrop), cut by their panels and the screen.</summary>
    private static List<Drawn> Seen(UIRoot root)
    {
        var screen = new Rect(0, 0, root.screenWidth, root.screenHeight);
        float screenArea = Area(screen);
        var drawn = new List<Drawn>();
        foreach (var w in root.gameObject.GetComponentsInChildren<UIWidget>())
        {
            if (w.drawCallQueue < 0 || !w.enabled || !w.gameObject.activeInHierarchy || w.finalColor.a < Shown) continue;
            var r = ScreenRect(root, w).Intersect(screen);
            if (Area(r) <= 0) continue;
            var own = w is UILabel l && l.drawnTextRect.width > 0 ? l.drawnTextRect : root.DesignToScreen(w.GetRootRect());
            drawn.Add(new Drawn(w, FormOf(w.transform), r, own, w.drawCallQueue));
        }
        var backdrops = drawn.Where(d => d.Widget.finalColor.a >= BackdropAlpha && Area(d.Rect) >= BackdropShare * screenArea).ToList();
        bool Behind(Drawn d) => backdrops.Any(b => b.Form != d.Form && b.Queue > d.Queue);
        return drawn.Where(d => !Behind(d)).ToList();
    }

    /// <summary>Each fish that the screens read so far showed with more than one picture, with where each was seen.</summary>
    public List<ScreenFault> FishFaults() =>
        m_FishShown.Where(f => f.Value.Count > 1)
            .Select(f => new ScreenFault(ScreenFault.FishPictures, "fish " + f.Key, "", f.Value.Count + " pictures: " + string.Join("; ", f.Value.Select(p => $"{p.Key} on {p.Value}"))))
            .ToList();

    // ---- contrast ----

    /// <summary>The WCAG relative luminance of an sRGB colour (0..255 a channel).</summary>
    public static double Luminance(double r, double g, double b)
    {
        static double Lin(double c)
        {
            c /= 255.0;
            return c <= 0.04045 ? c / 12.92 : System.Math.Pow((c + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Lin(r) + 0.7152 * Lin(g) + 0.0722 * Lin(b);
    }

    /// <summary>The contrast ratio of two luminances, 1 (none) to 21 (black on white).</summary>
    public static double Ratio(double a, double b) => (System.Math.Max(a, b) + 0.05) / (System.Math.Min(a, b) + 0.05);

    /// <summary>Why the label's letters are hard to read on the frame, or null.</summary>
    private static string? Contrast(UILabel label, Drawn d, List<Drawn> seen, FramePixels frame, float fx, float fy)
    {
        var box = d.Own.Intersect(d.Rect.width > 0 ? ClipOf(d) : d.Rect);
        if (Area(box) < 0.4f * Area(d.Own) || box.width < 2 || box.height < 2) return null;
        // Letters under a later opaque picture are not on the frame to be read (the cover checks name that).
        if (seen.Any(o => o.Queue > d.Queue && o.Widget is UISprite or UITexture && o.Widget.finalColor.a >= 0.9f && !IsEffect(o.Widget)
                && !IsAncestor(o.Widget.transform, d.Widget.transform) && Area(o.Rect.Intersect(box)) > 0.5f * Area(box)))
            return null;
        float alpha = label.finalColor.a;
        // Letters fading in or out (a damage number fading away, a form coming up) are on their way and not meant
        // to be read in this frame; once opaque they are checked again.
        if (alpha < 1f && Fading(label.transform)) return null;
        var fill = GlyphColour(label);
        // An outline or a shadow draws an edge of its own colour along the letters: they read against it too.
        Color? outline = label.effectStyle != UILabel.Effect.None && label.effectColor.a * alpha >= 0.5f ? label.effectColor : null;
        var (fr, fg, fb) = (fill.r * 255, fill.g * 255, fill.b * 255);
        var behind = new List<double>();
        var sampleBox = new Rect(box.x * fx, box.y * fy, box.width * fx, box.height * fy);
        foreach (var (r, g, b) in Pixels(frame, sampleBox))
        {
            if (Distance(r, g, b, fr, fg, fb) <= GlyphDistance) continue;
            if (outline is { } o && Distance(r, g, b, o.r * 255, o.g * 255, o.b * 255) <= GlyphDistance) continue;
            behind.Add(Luminance(r, g, b));
        }
        // A ring just around the letters: what is behind them where no letter is (the whole of it when the letters
        // are the colour of what is behind them, and no pixel inside tells them apart).
        float m = 4f * fy;
        var ring = new Rect(sampleBox.x - m, sampleBox.y - m, sampleBox.width + 2 * m, sampleBox.height + 2 * m)
            .Intersect(new Rect(ClipOf(d).x * fx, ClipOf(d).y * fy, ClipOf(d).width * fx, ClipOf(d).height * fy));
        foreach (var (r, g, b) in Pixels(frame, ring))
            behind.Add(Luminance(r, g, b));
        if (behind.Count == 0) return null;
        behind.Sort();
        double back = behind[behind.Count / 2];
        // Letters partly see-through show what is behind them through.
        double letters = alpha >= 1f ? Luminance(fr, fg, fb) : alpha * Luminance(fr, fg, fb) + (1 - alpha) * back;
        double ratio = Ratio(letters, back);
        string outlined = "";
        if (outline is { } line)
        {
            // The edge as drawn: its colour laid over what is behind at its opacity.
            float a = System.Math.Clamp(line.a * alpha, 0f, 1f);
            double edge = Ratio(letters, a * Luminance(line.r * 255, line.g * 255, line.b * 255) + (1 - a) * back);
            bool shadow = label.effectStyle == UILabel.Effect.Shadow;
            outlined = $", {edge:0.0}:1 against its {(shadow ? "shadow" : "outline")} {Hex(line)}";
            // An outline rings every letter: they read against it. A shadow is an edge on one side only, the letters'
            // own body still lies on what is behind them: it counts half (the mean of the two ratios, on their scale).
            ratio = System.Math.Max(ratio, shadow ? System.Math.Sqrt(ratio * edge) : edge);
        }
        if (ratio >= LeastContrast) return null;
        return $"\"{Short(label.processedText)}\" {Hex(fill)} is {Ratio(letters, back):0.0}:1 against the pixels behind it (luminance {back:0.00}){outlined}, under {LeastContrast:0.0}:1";
    }

    /// <summary>The colour most of the letters are drawn in: the label's, its markup's longest run, the middle of its gradient.</summary>
    private static Color GlyphColour(UILabel label)
    {
        var c = label.finalColor;
        if (label.supportEncoding && label.text.Contains('['))
        {
            var runs = UILabel.Parse(label.text, c);
            if (runs.Count > 0) c = runs.OrderByDescending(x => x.text.Trim().Length).First().color;
        }
        if (label.applyGradient) c = Color.Lerp(label.gradientTop * c, label.gradientBottom * c, 0.5f);
        return c;
    }

    // ---- text under a picture of its own form ----

    /// <summary>
    /// The picture of the label's own form drawn after it that hides the largest part of its letters, when that part is
    /// more than <see cref="CoveredShare"/> and less than the whole: a chip, a badge or an icon laid over a name. A
    /// picture larger than the label that hides all of it (a card's back, a window over a layer behind it) hides it
    /// on purpose; other forms' covers are the rectangles' check's.
    /// </summary>
    private static string? Covered(Drawn d, List<Drawn> seen)
    {
        var box = d.Own.Intersect(d.Rect);
        float area = Area(box);
        if (area <= 0 || box.width < 2 || box.height < 2) return null;
        Drawn? worst = null;
        float most = 0;
        foreach (var o in seen)
        {
            if (o.Form != d.Form || o.Queue <= d.Queue || o.Widget is not (UISprite or UITexture) || o.Widget.finalColor.a < 0.9f || IsEffect(o.Widget)) continue;
            if (IsAncestor(o.Widget.transform, d.Widget.transform) || IsAncestor(d.Widget.transform, o.Widget.transform)) continue;
            if (IsPinnedCopyOverItsList(o.Widget.transform, d.Widget.transform)) continue;
            float share = Area(o.Rect.Intersect(box)) / area;
            if (share <= CoveredShare || share >= WholeCover && Area(o.Rect) >= 2 * area) continue;
            if (share > most) { most = share; worst = o; }
        }
        return worst == null ? null
            : $"\"{Short(((UILabel)d.Widget).processedText)}\" is {most:P0} under {Describe(worst.Widget)} '{worst.Form}:{PathIn(worst.Widget.transform)}' drawn after it";
    }

    // ---- counters over titles and buttons ----

    /// <summary>A number, a bar (a filled sprite, a slider's parts) over a title or a button it is not part of.</summary>
    private static IEnumerable<ScreenFault> CountersOver(UIRoot root, List<Drawn> seen)
    {
        var sliderParts = new HashSet<UIWidget>();
        foreach (var s in root.gameObject.GetComponentsInChildren<UISlider>())
        {
            if (!s.gameObject.activeInHierarchy) continue;
            if (s.foregroundWidget != null) sliderParts.Add(s.foregroundWidget);
            if (s.backgroundWidget != null) sliderParts.Add(s.backgroundWidget);
        }
        var counters = seen.Where(d => !IsEffect(d.Widget) && (d.Widget is UILabel l && IsNumber(l.processedText)
            || d.Widget is UISprite { type: UISprite.Type.Filled, fillDirection: not UISprite.FillDirection.Radial360 } || sliderParts.Contains(d.Widget))).ToList();
        var byWidget = seen.ToDictionary(d => d.Widget);
        // A number's pill: the small sprite above it that holds it (the coin counter's box), with what the pill holds (its
        // coin icon, its plus), is the counter as a player sees it.
        foreach (var number in counters.Where(k => k.Widget is UILabel).ToList())
            if (Holder(number, byWidget) is { } box)
                foreach (var w in box.Widget.gameObject.GetComponentsInChildren<UIWidget>())
                    if (byWidget.TryGetValue(w, out var part) && !IsEffect(w) && !counters.Contains(part)) counters.Add(part);
        float backdrop = BackdropShare * root.screenWidth * root.screenHeight;
        var targets = new List<(Transform at, Rect rect, string what, string form)>();
        foreach (var box in root.gameObject.GetComponentsInChildren<BoxCollider>())
        {
            if (!box.enabled || !box.gameObject.activeInHierarchy) continue;
            // What the button draws, its glows and sparkles left out (soft art around it); its own art alone where it has
            // some, the widgets below it (a cell's icon and label) where it has none.
            var own = box.gameObject.GetComponentsInChildren<UIWidget>().Where(byWidget.ContainsKey).Select(w => byWidget[w])
                .Where(d => Area(d.Rect) < backdrop && !IsEffect(d.Widget)).ToList();
            if (own.Count == 0) continue;
            var art = box.gameObject.GetComponent<UIWidget>() is { } self && byWidget.TryGetValue(self, out var drawnSelf) && !IsEffect(self) ? drawnSelf : null;
            targets.Add((box.transform, art?.Rect ?? own.Select(d => d.Rect).Aggregate((a, b) => a.Union(b)), "button", own[0].Form));
        }
        foreach (var d in seen)
        {
            if (d.Widget is not UILabel label || label.processedText.Trim().Length == 0) continue;
            if (!label.gameObject.name.Contains("title", StringComparison.OrdinalIgnoreCase)) continue;
            if (label.gameObject.GetComponentInParent<BoxCollider>() is { enabled: true }) continue;
            // The title with the ribbon it stands on.
            var ribbon = Holder(d, byWidget);
            targets.Add((ribbon?.Widget.transform ?? label.transform, ribbon == null ? d.Rect : ribbon.Rect.Union(d.Rect), "title", d.Form));
        }
        int targetQueue(Transform at) => at.gameObject.GetComponentsInChildren<UIWidget>().Where(byWidget.ContainsKey).Select(w => byWidget[w].Queue).DefaultIfEmpty(-1).Max();
        foreach (var (at, rect, what, form) in targets)
        {
            float area = Area(rect);
            if (area <= 0) continue;
            Drawn? worst = null;
            float most = 0;
            foreach (var k in counters)
            {
                // The button's own number or bar, or the title's own widget, is part of it; so is the count laid beside an
                // item's button in its cell (the "x5" of a reward).
                if (IsAncestor(at, k.Widget.transform) || IsAncestor(k.Widget.transform, at)
                    || what == "button" && k.Widget is UILabel && k.Widget.transform.parent == at.parent) continue;
                // Another form's counter under a later form's button or title is that form's cover, which the check of
                // rectangles names; over it, or within one form either way, it is this check's.
                if (k.Form != form && targetQueue(at) > k.Queue) continue;
                if (IsPinnedCopyOverItsList(at, k.Widget.transform)) continue;
                float ka = Area(k.Rect);
                var overlap = k.Rect.Intersect(rect);
                float share = Area(overlap) / System.Math.Max(1f, System.Math.Min(ka, area));
                if (share <= CounterShare) continue;
                // A badge: a number smaller than the button at its corner or edge (a level on an avatar), on purpose.
                if (what == "button" && ka < 0.5f * area && !Inner(rect).Contains(k.Rect.center)) continue;
                if (share > most) { most = share; worst = k; }
            }
            if (worst != null)
            {
                string by = worst.Widget is UILabel wl ? $"the number \"{Short(wl.processedText)}\"" : worst.Widget is UISprite { type: UISprite.Type.Filled } ? "the bar" : "the counter";
                yield return new ScreenFault(ScreenFault.CounterOver, form, PathIn(at), $"the {what} is {most:P0} under {by} '{worst.Form}:{PathIn(worst.Widget.transform)}'");
            }
        }
        // A button over another of its form (a help button on a close button): neither can be read or touched whole. A small
        // button wholly inside a larger one (an info button on a card) is laid there on purpose.
        var buttons = targets.Where(x => x.what == "button").ToList();
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
            {
                var (a, b) = (buttons[i], buttons[j]);
                // Across forms the check of rectangles names what one form's widget hides of another's.
                if (a.form != b.form || IsAncestor(a.at, b.at) || IsAncestor(b.at, a.at)) continue;
                if (IsPinnedCopyOverItsList(a.at, b.at)) continue;
                float small = System.Math.Min(Area(a.rect), Area(b.rect));
                if (small <= 0 || a.rect.Covers(b.rect) || b.rect.Covers(a.rect)) continue;
                float share = Area(a.rect.Intersect(b.rect)) / small;
                if (share > ButtonShare)
                    yield return new ScreenFault(ScreenFault.CounterOver, b.form, PathIn(b.at), $"the button is {share:P0} over the button '{a.form}:{PathIn(a.at)}'");
            }
    }

    /// <summary>The small sprite above a label that holds it (a counter's pill, a title's ribbon), or null.</summary>
    private static Drawn? Holder(Drawn label, Dictionary<UIWidget, Drawn> byWidget)
    {
        for (Transform? t = label.Widget.transform.parent; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<UISprite>() is not { } sprite || !byWidget.TryGetValue(sprite, out var box)) continue;
            return box.Rect.Covers(label.Rect) && Area(box.Rect) <= 6 * Area(label.Rect) ? box : null;
        }
        return null;
    }

    private static Rect Inner(Rect r) => new(r.x + 0.2f * r.width, r.y + 0.2f * r.height, 0.6f * r.width, 0.6f * r.height);

    // ---- cut ----

    /// <summary>How a widget is cut by a panel that clips it across the way it scrolls (or at all, where it does not scroll), or by the window's edge.</summary>
    private static string? Cut(UIRoot root, Drawn d, Rect screen)
    {
        var w = d.Widget;
        if (IsEffect(w) || w is UILabel { processedText.Length: 0 } || w is not (UILabel or UISprite or UITexture)) return null;
        var own = d.Own;
        if (Area(own) <= 0) return null;
        for (Transform? t = w.panel?.transform; t != null; t = t.parent)
            foreach (var c in t.gameObject.components)
            {
                if (c is not UIPanel { hasClipping: true } p) continue;
                var clip = root.DesignToScreen(p.GetRootClipRect());
                var seen = own.Intersect(clip);
                if (Area(seen) <= 0) continue;   // scrolled out of its list
                // A picture as large as the panel is its background, laid under the whole of it.
                if (w is not UILabel && Area(own) >= 0.6f * Area(clip) && own.Contains(clip.center)) continue;
                var scroll = p.gameObject.GetComponent<UIScrollView>();
                bool alongX = scroll != null && scroll.canMoveHorizontally, alongY = scroll != null && scroll.canMoveVertically;
                float cutX = alongX ? 0 : 1 - seen.width / own.width, cutY = alongY ? 0 : 1 - seen.height / own.height;
                float cut = 1 - (1 - cutX) * (1 - cutY);
                if (cut > CutShare)
                    return $"{Describe(w)} is {cut:P0} cut by the clipping panel '{PathIn(p.transform)}'"
                        + (scroll == null ? "" : $" across the way it scrolls ({scroll.movement})");
            }
        // The window's edge: a label or a button a player cannot read whole (pictures may bleed off on purpose).
        bool button = w.gameObject.GetComponent<BoxCollider>() is { enabled: true };
        if (w is UILabel || button)
        {
            if (Area(own) >= BackdropShare * Area(screen)) return null;
            var inside = own.Intersect(screen);
            float cut = 1 - Area(inside) / Area(own);
            if (Area(inside) > 0 && cut > CutShare) return $"{Describe(w)} is {cut:P0} outside the window";
        }
        return null;
    }

    // ---- pictures that drew nothing ----

    private string? Empty(UIRoot root, Drawn d, List<Drawn> seen, FramePixels frame, IRenderer renderer, float fx, float fy)
    {
        if (Area(d.Rect) < 64 || IsEffect(d.Widget)) return null;
        if (d.Widget is UISprite sprite)
        {
            if (string.IsNullOrEmpty(sprite.spriteName)) return null;
            var atlas = sprite.ResolveAtlas(root.DrawContext);
            if (atlas == null) return $"sprite '{sprite.spriteName}': its atlas '{sprite.atlasName}' is not found";
            if (atlas.GetSprite(sprite.spriteName) is not { } data) return $"sprite '{sprite.spriteName}' is not in the atlas '{atlas.name}'";
            if (EmptyCell(root, atlas, data, renderer)) return $"sprite '{sprite.spriteName}' of '{atlas.name}': its cell of the atlas is see-through";
            return null;
        }
        if (d.Widget is UITexture tex)
        {
            // The texture as the widget draws it: handed in, a camera's picture, or its file through the root's cache.
            var handle = tex.mainTexture.IsValid ? tex.mainTexture : tex.renderTexture != null ? tex.renderTexture.Texture : root.DrawContext.GetTexture(tex.texturePath);
            if (!handle.IsValid)
                return tex.renderTexture != null ? "its camera's picture is not made"
                    : string.IsNullOrEmpty(tex.texturePath) ? null : $"texture '{tex.texturePath}' did not load";
            // A picture of the row a rank list's pinned own-row copy lies over shows the copy there, by design.
            foreach (var o in seen)
                if (o.Widget != d.Widget && o.Queue > d.Queue && o.Rect.Covers(d.Rect) && IsPinnedCopyOverItsList(o.Widget.transform, d.Widget.transform)) return null;
            // One colour over the whole picture, the colour around it: it drew nothing there.
            var box = new Rect(d.Rect.x * fx, d.Rect.y * fy, d.Rect.width * fx, d.Rect.height * fy);
            double lo = double.MaxValue, hi = double.MinValue;
            (byte, byte, byte) first = default;
            bool any = false, one = true;
            foreach (var (r, g, b) in Pixels(frame, Inner(box)))
            {
                if (!any) { first = (r, g, b); any = true; }
                else if (Distance(r, g, b, first.Item1, first.Item2, first.Item3) > 6) { one = false; break; }
                double l = Luminance(r, g, b);
                lo = System.Math.Min(lo, l);
                hi = System.Math.Max(hi, l);
            }
            if (any && one) return $"texture '{tex.texturePath ?? "(made)"}' shows one colour #{first.Item1:X2}{first.Item2:X2}{first.Item3:X2} over the whole of it";
        }
        return null;
    }

    /// <summary>The sprite's cell of its atlas has no pixel a player could see.</summary>
    private bool EmptyCell(UIRoot root, UIAtlas atlas, UISpriteData data, IRenderer renderer)
    {
        string key = atlas.texturePath ?? atlas.name;
        if (!m_AtlasPixels.TryGetValue(key, out var pixels))
        {
            var handle = root.DrawContext.GetTexture(atlas.texturePath);
            pixels = handle.IsValid ? renderer.ReadTexturePixels(handle) : null;
            m_AtlasPixels[key] = pixels;
            m_AtlasSize[key] = (handle.Width, handle.Height);
        }
        if (pixels == null) return false;
        var (w, h) = m_AtlasSize[key];
        if (w <= 0 || h <= 0 || pixels.Length != w * h * 4) return false;
        int x0 = System.Math.Clamp((int)data.rect.x, 0, w - 1), y0 = System.Math.Clamp((int)data.rect.y, 0, h - 1);
        int x1 = System.Math.Clamp((int)MathF.Ceiling(data.rect.xMax), x0 + 1, w), y1 = System.Math.Clamp((int)MathF.Ceiling(data.rect.yMax), y0 + 1, h);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (pixels[(y * w + x) * 4 + 3] > 8) return false;
        return true;
    }

    // ---- one fish, one picture ----

    private void NoteFish(UIRoot root, List<Drawn> seen, string screenName)
    {
        m_FishOf ??= m_FishPictures();
        m_FishIds ??= m_FishOf.Values.ToHashSet();
        foreach (var d in seen)
        {
            string? picture = d.Widget switch
            {
                UISprite { spriteName.Length: > 0 } s => $"{s.atlasName ?? s.atlas?.name}/{s.spriteName}",
                UITexture { texturePath.Length: > 0 } t => "texture:" + t.texturePath,
                _ => null,
            };
            if (picture == null) continue;
            int fish;
            if (m_FishOf.TryGetValue(picture, out int known)) fish = known;
            else if (s_FishNumber.Match(picture) is { Success: true } m && int.TryParse(m.Groups[1].Value, out int named) && m_FishIds.Contains(named)) fish = named;
            else continue;
            if (!m_FishShown.TryGetValue(fish, out var shown)) m_FishShown[fish] = shown = new SortedDictionary<string, string>(StringComparer.Ordinal);
            shown.TryAdd(picture, $"{screenName}: {d.Form}:{PathIn(d.Widget.transform)}");
        }
    }

    /// <summary>The small and the large picture of every fish of the tables; a picture several fish share (the kit's stand-in) is no one fish's.</summary>
    private static IReadOnlyDictionary<string, int> GameFishPictures()
    {
        var of = new Dictionary<string, int>(StringComparer.Ordinal);
        var shared = new HashSet<string>(StringComparer.Ordinal);
        var fishRows = Game.catalog.CatalogLookup.Mgr<Game.catalog.FishDataMgr>();
        var resources = Game.catalog.CatalogLookup.Mgr<Game.catalog.FishTableResourceIdDataMgr>();
        if (fishRows == null || resources == null) return of;
        foreach (var res in resources.GetAllFishTableResourceIdData())
        {
            int id = res.dRFishTableResourceId.Id;
            if (fishRows.GetFishData(id)?.dRFishTable is not { } row) continue;
            foreach (var (atlas, sprite) in new[] { Game.catalog.FishPictures.Of(row), Game.catalog.FishPictures.Large(row) })
            {
                string key = atlas + "/" + sprite;
                if (shared.Contains(key)) continue;
                if (of.TryGetValue(key, out int other) && other != id) { of.Remove(key); shared.Add(key); continue; }
                of[key] = id;
            }
        }
        return of;
    }

    // ---- helpers ----

    /// <summary>The screen rectangle the widget's clipping panels leave it (the screen where none clips).</summary>
    private static Rect ClipOf(Drawn d)
    {
        var root = d.Widget.gameObject.GetComponentInParent<UIRoot>();
        var r = root == null ? d.Rect : new Rect(0, 0, root.screenWidth, root.screenHeight);
        if (root == null) return r;
        for (Transform? t = d.Widget.panel?.transform; t != null; t = t.parent)
            foreach (var c in t.gameObject.components)
                if (c is UIPanel { hasClipping: true } p) r = r.Intersect(root.DesignToScreen(p.GetRootClipRect()));
        return r;
    }

    /// <summary>Pixels of a frame rectangle (frame pixels), at most about <see cref="Samples"/> of them, evenly spread.</summary>
    private static IEnumerable<(byte R, byte G, byte B)> Pixels(FramePixels frame, Rect r)
    {
        int x0 = System.Math.Max(0, (int)MathF.Floor(r.x)), y0 = System.Math.Max(0, (int)MathF.Floor(r.y));
        int x1 = System.Math.Min(frame.Width, (int)MathF.Ceiling(r.xMax)), y1 = System.Math.Min(frame.Height, (int)MathF.Ceiling(r.yMax));
        if (x1 <= x0 || y1 <= y0) yield break;
        int step = System.Math.Max(1, (int)MathF.Sqrt((x1 - x0) * (float)(y1 - y0) / Samples));
        for (int y = y0; y < y1; y += step)
            for (int x = x0; x < x1; x += step)
                yield return frame.At(x, y);
    }

    /// <summary>An alpha fade plays on the widget or on one of the nodes above it.</summary>
    private static bool Fading(Transform t)
    {
        for (Transform? at = t; at != null; at = at.parent)
            foreach (var tween in at.gameObject.GetComponents<TweenAlpha>())
                if (tween.enabled) return true;
        return false;
    }

    private static bool IsAncestor(Transform ancestor, Transform t)
    {
        for (Transform? p = t; p != null; p = p.parent)
            if (p == ancestor) return true;
        return false;
    }

    private static double Distance(double r, double g, double b, double r2, double g2, double b2) =>
        System.Math.Sqrt((r - r2) * (r - r2) + (g - g2) * (g - g2) + (b - b2) * (b - b2));

    private static string Hex(Color c) =>
        $"#{(int)System.Math.Clamp(c.r * 255, 0, 255):X2}{(int)System.Math.Clamp(c.g * 255, 0, 255):X2}{(int)System.Math.Clamp(c.b * 255, 0, 255):X2}";

    private static string Short(string text)
    {
        text = text.ReplaceLineEndings(" ").Trim();
        return text.Length <= 24 ? text : text[..24] + "…";
    }

    private static string Describe(UIWidget w) => w is UILabel l ? $"\"{Short(l.processedText)}\"" : w is UISprite s ? $"sprite '{s.spriteName}'" : "the picture";
}
