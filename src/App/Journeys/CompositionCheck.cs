using Engine.Math;
using Engine.Scene;
using Game.core;
using Game.ui;
using Widgets;

namespace App.Journeys;

/// <summary>
/// Reads what the UI drew last and names what one form hides of another: a button, a title or a number of one
/// form under a widget of another form drawn after it (the player bar over a screen's close button, a screen's panel
/// over the bar's coins). A form drawn wholly behind a full-screen backdrop of a later form is behind on purpose and
/// not read. It works on the widgets' rectangles and draw order, so it runs headless as well as in a window.
/// </summary>
public static class CompositionCheck
{
    /// <summary>One covered widget: its form and path, what it is, and the other form's widget over it.</summary>
    public sealed record Fault(string Form, string Path, string What, string OverForm, string OverPath, float Covered)
    {
        public override string ToString() => $"{What} '{Form}:{Path}' is {Covered:P0} under '{OverForm}:{OverPath}'";
    }

    // A widget counts as hiding what it covers from this opacity on; a backdrop (a dimmer) hides from less.
    private const float Opaque = 0.5f, BackdropAlpha = 0.3f;
    // A widget as large as this share of the screen is a backdrop: drawn over a form, it puts that form behind.
    private const float BackdropShare = 0.85f;
    // The share of a target's area another form may cover before it counts (edges of rounded art meet).
    private const float Tolerance = 0.2f;

    private sealed class Drawn(UIWidget w, string form, Rect rect, int queue)
    {
        public readonly UIWidget Widget = w;
        public readonly string Form = form;
        public readonly Rect Rect = rect;
        public readonly int Queue = queue;
    }

    /// <summary>Every fault of what the UI root drew last, largest cover first.</summary>
    public static List<Fault> Find()
    {
        var faults = new List<Fault>();
        if (GameEntry.UI?.GetUIRoot() is not UIRoot root) return faults;
        var screen = new Rect(0, 0, root.screenWidth, root.screenHeight);
        float screenArea = Area(screen);
        var drawn = new List<Drawn>();
        foreach (var w in root.gameObject.GetComponentsInChildren<UIWidget>())
        {
            if (w.drawCallQueue < 0 || !w.enabled || !w.gameObject.activeInHierarchy) continue;
            var r = ScreenRect(root, w).Intersect(screen);
            if (Area(r) <= 0) continue;
            drawn.Add(new Drawn(w, FormOf(w.transform), r, w.drawCallQueue));
        }
        // The last full-screen backdrop each form drew: what is drawn before it belongs behind it.
        var backdrops = drawn.Where(d => d.Widget.finalColor.a >= BackdropAlpha && Area(d.Rect) >= BackdropShare * screenArea).ToList();
        var covers = drawn.Where(d => d.Widget.finalColor.a >= Opaque && Area(d.Rect) < BackdropShare * screenArea && !IsEffect(d.Widget)).ToList();

        foreach (var (target, what, form, path) in Targets(root, drawn))
        {
            int queue = target.Max(d => d.Queue);
            var rect = target.Select(d => d.Rect).Aggregate((a, b) => a.Union(b));
            if (backdrops.Any(b => b.Form != form && b.Queue > queue)) continue;
            float area = Area(rect);
            if (area <= 0) continue;
            Drawn? worst = null;
            float most = 0;
            foreach (var c in covers)
            {
                if (c.Form == form || c.Queue <= queue || !c.Rect.Overlaps(rect)) continue;
                float share = Area(c.Rect.Intersect(rect)) / area;
                if (share > most) { most = share; worst = c; }
            }
            if (worst != null && most > Tolerance)
                faults.Add(new Fault(form, path, what, worst.Form, PathIn(worst.Widget.transform), most));
        }
        faults.Sort((a, b) => b.Covered.CompareTo(a.Covered));
        return faults;
    }

    /// <summary>The buttons (a shown collider with what it draws), the titles and the numbers a player reads.</summary>
    private static IEnumerable<(List<Drawn> drawn, string what, string form, string path)> Targets(UIRoot root, List<Drawn> drawn)
    {
        var byWidget = drawn.ToDictionary(d => d.Widget);
        float backdrop = BackdropShare * root.screenWidth * root.screenHeight;
        foreach (var box in root.gameObject.GetComponentsInChildren<BoxCollider>())
        {
            if (!box.enabled || !box.gameObject.activeInHierarchy) continue;
            // What the button draws: its own widget and the widgets below it (its art and its label).
            // A screen-wide catcher (a backdrop taking the tap that closes) is no button to read.
            var own = box.gameObject.GetComponentsInChildren<UIWidget>().Where(byWidget.ContainsKey).Select(w => byWidget[w])
                .Where(d => Area(d.Rect) < backdrop).ToList();
            if (own.Count == 0) continue;
            yield return (own, "button", own[0].Form, PathIn(box.transform));
        }
        foreach (var d in drawn)
        {
            if (d.Widget is not UILabel label || label.processedText.Trim().Length == 0) continue;
            if (label.gameObject.GetComponentInParent<BoxCollider>() is { enabled: true }) continue;   // read with its button
            string name = label.gameObject.name;
            bool title = name.Contains("title", StringComparison.OrdinalIgnoreCase);
            bool number = IsNumber(label.processedText);
            if (title || number) yield return (new List<Drawn> { d }, title ? "title" : "number", d.Form, PathIn(label.transform));
        }
    }

    /// <summary>
    /// A glow or a light around a button, soft art a player sees through whatever its rectangle; or the tutorial's
    /// pointing finger, which points over what it points at on purpose.
    /// </summary>
    internal static bool IsEffect(UIWidget w)
    {
        string name = w.gameObject.name;
        if (name.StartsWith("fx", StringComparison.OrdinalIgnoreCase) || name.StartsWith("eff", StringComparison.OrdinalIgnoreCase)) return true;
        if (w is UISprite sprite && sprite.spriteName?.Contains("glow", StringComparison.OrdinalIgnoreCase) == true) return true;
        for (Transform? t = w.transform; t != null; t = t.parent)
            if (t.gameObject.name.Contains("Finger", StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>
    /// Whether one of the two lies in the pinned copy of a rank list's own row ("SelfPanel" of its sticky widget)
    /// and the other in the list that widget watches. The copy is laid over the list's edge row on purpose while the
    /// player's own row is scrolled out of sight: the list keeps its whole view, and the row under the copy comes into
    /// view as the list scrolls on, so nothing a player needs is lost under it. Any other overlap of the copy, and any
    /// overlap within the list itself, is read as usual.
    /// </summary>
    internal static bool IsPinnedCopyOverItsList(Transform a, Transform b) => PinnedOver(a, b) || PinnedOver(b, a);

    private static bool PinnedOver(Transform copy, Transform row)
    {
        for (Transform? t = copy; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<UI_Rank_MyItem_Panel>() is not { } sticky) continue;
            if (sticky.uiMyPanel is not { } self || sticky.uiScrollPanel is not { } list) return false;
            return Under(copy, self.transform) && Under(row, list.transform);
        }
        return false;
    }

    private static bool Under(Transform t, Transform ancestor)
    {
        for (Transform? x = t; x != null; x = x.parent)
            if (x == ancestor) return true;
        return false;
    }

    internal static bool IsNumber(string text)
    {
        bool digit = false;
        foreach (char ch in text.Trim())
        {
            if (char.IsDigit(ch)) digit = true;
            else if (ch is not (',' or '.' or ':' or '/' or '%' or '+' or '-' or ' ' or 'x')) return false;
        }
        return digit;
    }

    /// <summary>The widget's rectangle on the screen, cut by the clipping panels it draws in.</summary>
    internal static Rect ScreenRect(UIRoot root, UIWidget w)
    {
        var r = w.GetRootRect();
        for (Transform? t = w.panel?.transform; t != null; t = t.parent)
            foreach (var c in t.gameObject.components)
                if (c is UIPanel { hasClipping: true } p) r = r.Intersect(p.GetRootClipRect());
        return root.DesignToScreen(r);
    }

    internal static string FormOf(Transform t)
    {
        for (Transform? p = t; p != null; p = p.parent)
            if (p.gameObject.GetComponent<NGuiForm>() is { } f) return f.Name;
        return "(no form)";
    }

    /// <summary>The path from the widget's form down to it, at most five names.</summary>
    internal static string PathIn(Transform t)
    {
        var names = new List<string>();
        for (Transform? p = t; p != null && p.gameObject.GetComponent<NGuiForm>() == null && names.Count < 5; p = p.parent) names.Add(p.gameObject.name);
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>
    /// The faults the window's last finished frame shows of the screen (<see cref="ScreenFrameCheck"/>): none where the
    /// journey has no window, or no frame was kept (<see cref="KeepFrame"/> a frame before). Without a window the fish
    /// the screen shows are noted all the same, from its widgets (<see cref="ScreenFrameCheck.NoteFishShown"/>).
    /// </summary>
    public static List<ScreenFault> ReadFrame(App.Journeys.JourneyContext c, string screen)
    {
        if (c.Window == null && GameEntry.UI?.GetUIRoot() is UIRoot shown) c.FrameCheck.NoteFishShown(shown, screen);
        if (c.Window is not { } window || GameEntry.UI?.GetUIRoot() is not UIRoot root || window.LastFrame() is not { } frame) return new();
        window.KeepFrames(false);
        return c.FrameCheck.Read(root, frame, window.Renderer, screen);
    }

    /// <summary>The steps that have the window keep its next finished frame for <see cref="ReadFrame"/> (nothing without a window).</summary>
    public static IEnumerable<JourneyStep> KeepFrame(App.Journeys.JourneyContext c, string screen)
    {
        if (c.Window is not { } window) yield break;
        yield return Steps.Do("keep the window's frame of " + screen, () =>
        {
            // A frame read must be the one drawn last, and the frames before it drawn as a player sees them.
            if (c.DrawSparingly) throw new JourneyFailure($"{screen} would be read while the window draws only some of its frames");
            window.KeepFrames(true);
        });
        int frames = 0;
        yield return Steps.WaitFor("a frame of " + screen + " kept", () => ++frames > 1, bound: 5f);
    }

    // Frames a screen is given to lay itself out anew after the window took a new size.
    private const int ResizeFrames = 4;

    /// <summary>
    /// The steps that read a screen: its rectangles (<see cref="Find"/>) and, in a window, its frame, at each of the
    /// journey's frame sizes (the window sized to each, then back to its own); each fault goes to <paramref name="fault"/>,
    /// named with the size where there are several. <paramref name="shot"/> names the picture taken at the window's own size.
    /// </summary>
    /// <param name="onlyForm">The form whose widgets' faults alone count (a menu dropped over the others on purpose); every form's when null.</param>
    /// <param name="ownSizeOnly">Read at the window's own size alone: what a new size puts away (a menu closes on a layout change).</param>
    public static IEnumerable<JourneyStep> ReadScreen(App.Journeys.JourneyContext c, string screen, string? shot, string? onlyForm, Action<string> fault,
        bool ownSizeOnly = false)
    {
        var window = c.Window;
        var sizes = window == null || c.FrameSizes.Count == 0 || ownSizeOnly ? new[] { (0, 0) } : c.FrameSizes.ToArray();
        (int W, int H) home = (0, 0);
        yield return Steps.Do("note the window's size", () => home = window == null ? (0, 0) : (window.ScreenWidth, window.ScreenHeight));
        foreach (var (w, h) in sizes)
        {
            string at = sizes.Length > 1 ? $" at {w}x{h}" : "";
            if (window != null && w > 0)
                foreach (var step in Sized(window, w, h, screen)) yield return step;
            foreach (var step in KeepFrame(c, screen + at)) yield return step;
            yield return Steps.Do("read " + screen + at, () =>
            {
                if (shot != null && window != null && (w == 0 || (w, h) == home)) c.Shoot?.Invoke(shot);
                var covered = Find().Where(x => onlyForm == null || x.Form == onlyForm).Select(x => x.ToString());
                var drawn = ReadFrame(c, screen + at).Where(x => onlyForm == null || x.Form == onlyForm).Select(x => x.ToString());
                foreach (var f in covered.Concat(drawn)) fault($"{screen}{at}: {f}");
            });
        }
        if (window != null && sizes.Length > 1)
            foreach (var step in Sized(window, -1, -1, screen, () => home)) yield return step;
    }

    /// <summary>The window sized to <paramref name="width"/> x <paramref name="height"/> (or to what <paramref name="to"/> says then) and the screen laid out for it.</summary>
    private static IEnumerable<JourneyStep> Sized(Engine.Platform.IPlatform window, int width, int height, string screen, Func<(int W, int H)>? to = null)
    {
        (int W, int H) size = (width, height);
        yield return Steps.Do($"size the window for {screen}", () =>
        {
            if (to != null) size = to();
            if ((window.ScreenWidth, window.ScreenHeight) != size) window.ResizeWindow(size.W, size.H);
        });
        int after = 0;
        yield return Steps.WaitFor($"the window at its size for {screen}", () =>
            (window.ScreenWidth, window.ScreenHeight) == size && ++after > ResizeFrames, bound: 10f);
    }

    /// <summary>
    /// A moment of a match (its fight, its result) read once it has stood shown for its settling time and is ready,
    /// once per match: what is still in flight before that (the slider coming in, rewards flying to the bar, the wait
    /// spinner) is no fault. The faults go into <paramref name="covered"/> and the log; with a window the moment is
    /// also saved as a picture named by the journey and the moment (the last match's stays), and its frame is read.
    /// </summary>
    public sealed class Moment(App.Journeys.JourneyContext c, string journey, string moment, float settle, SortedSet<string> covered)
    {
        private float m_Shown;
        private bool m_Read, m_Keeping;

        public void Watch(bool shown, bool ready = true)
        {
            m_Shown = shown ? m_Shown + c.FrameSeconds : 0;
            if (m_Read || m_Shown < settle || !ready) return;
            // With a window, the frame the moment is read on is kept first: the next call reads it.
            if (c.Window is { } window && !m_Keeping)
            {
                window.KeepFrames(true);
                m_Keeping = true;
                return;
            }
            m_Read = true;
            c.Shoot?.Invoke(journey + "-" + moment);
            foreach (var fault in Find())
                if (covered.Add($"the {journey}'s {moment}: {fault}")) c.Log($"journey {journey}: the {moment}: {fault}");
            foreach (var fault in ReadFrame(c, $"the {journey}'s {moment}"))
                if (covered.Add($"the {journey}'s {moment}: {fault}")) c.Log($"journey {journey}: the {moment}: {fault}");
        }
    }

    internal static float Area(Rect r) => r.width > 0 && r.height > 0 ? r.width * r.height : 0;
}
