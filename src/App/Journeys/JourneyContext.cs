using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Game.core;
using Game.ui;
using Widgets;

namespace App.Journeys;

/// <summary>
/// What a journey's steps act through and look at: the pretend mouse and keys at the platform seam (a tap is the
/// pointer moved to the centre of a widget's on-screen rectangle, a press, and a release the next frame), the open
/// forms and their widgets as the screen shows them, and the server's world database.
/// </summary>
public sealed class JourneyContext
{
    public JourneyContext(SimulatedInput input, Action<string> log)
    {
        Input = input;
        Log = log;
    }

    public SimulatedInput Input { get; }

    public Action<string> Log { get; }

    /// <summary>The server's data folder, whose world database the journeys read; null when none is known.</summary>
    public string? WorldFolder { get; init; }

    /// <summary>
    /// Restarts the server before the world is read (the suite's in-process server on its port and folder), so the
    /// check reads what a restarted server starts from; null where the server runs in its own process.
    /// </summary>
    public Action? RestartServer { get; init; }

    /// <summary>
    /// Moves the server's clock on by that many milliseconds (the suite's in-process server), for a journey that needs
    /// the next day; null where the server keeps the wall clock.
    /// </summary>
    public Action<long>? AdvanceServerClock { get; init; }

    /// <summary>
    /// Saves the window's last frame under a name of the moment (a run with a window and a screenshot file saves it
    /// beside that file); null where there is no window.
    /// </summary>
    public Action<string>? Shoot { get; init; }

    /// <summary>
    /// The window the journey plays in, whose frames a check of the screen reads (<see cref="ScreenFrameCheck"/>); null
    /// where there is no window (headless: the checks of rectangles alone run).
    /// </summary>
    public IPlatform? Window { get; init; }

    /// <summary>Seconds a bench's journey holds the state it reached before it ends (the run's "--journey-hold").</summary>
    public float HoldSeconds { get; init; } = BenchJourneys.DefaultHoldSeconds;

    /// <summary>The window sizes each screen's frame is read at; the window's own size alone when empty.</summary>
    public IReadOnlyList<(int Width, int Height)> FrameSizes { get; init; } = Array.Empty<(int, int)>();

    /// <summary>The part of its screens a journey that reads them in parts plays (the screens journey's); all of them when null.</summary>
    public int? Part { get; init; }

    /// <summary>
    /// While true, a journey played in a window has only some of its frames drawn, one picture every
    /// <see cref="ClientApp.JourneyDrawInterval"/> of frame time: the journey reads no frame then (it plays its way to
    /// the next screen it reads: the lobby's wait, the taps that open a screen, a cast or a duel played first), and a
    /// picture drawn in software was nearly all of such a frame's time. Every frame is still played: the world
    /// updates, the input goes in, only the picture is left out. Set it back before the frames a check reads (and the
    /// frames that settle them). Headless runs draw no picture either way.
    /// </summary>
    public bool DrawSparingly { get; set; }

    /// <summary>The check of the frames the journey reads; it keeps what it saw over the journey's screens (the fish and their pictures).</summary>
    public ScreenFrameCheck FrameCheck { get; } = new();

    /// <summary>The local server's game port a second player connects to: the run's own, read when the second player starts.</summary>
    public Func<int> ServerPort { get; init; } = () => Game.net.NetBuildSettings.TcpPort;

    private WirePeer? m_Peer;

    /// <summary>
    /// The second player: a new account on a session of its own to the journey's server on loopback, started at the
    /// first call (a journey of two players); its session ends with the journey.
    /// </summary>
    public IJourneyPeer SecondPlayer() => m_Peer ??= new WirePeer(ServerPort());

    /// <summary>Ends what the journey started beside the window (the second player's session).</summary>
    internal void End()
    {
        m_Peer?.Dispose();
        m_Peer = null;
    }

    /// <summary>
    /// What the reward notices put away on the journey's behalf (by the lobby step and the scripted casts and matches)
    /// showed, summed by kind (coins, gems) over the run: a journey that counts the store's coins across them takes
    /// out what those notices paid (a level reached on the way).
    /// </summary>
    public Dictionary<string, long> PutAway { get; } = new(StringComparer.Ordinal);

    private Transform? m_NoticeCounted;
    private string? m_NoticeCountedText;

    /// <summary>
    /// Adds what a reward notice showed as it is tapped away to <see cref="PutAway"/>: once for what one opening of the
    /// notice shows, however many taps its opening animation takes (a notice of several entries counts each entry).
    /// </summary>
    public void NotePutAway(Transform notice, Dictionary<string, long> shown)
    {
        string text = ShownRewards.Text(shown);
        if (notice == m_NoticeCounted && text == m_NoticeCountedText) return;
        (m_NoticeCounted, m_NoticeCountedText) = (notice, text);
        foreach (var (kind, amount) in shown) PutAway[kind] = PutAway.GetValueOrDefault(kind) + amount;
    }

    /// <summary>Once the counted notice is put away, its next opening counts again.</summary>
    internal void EachFrame()
    {
        if (m_NoticeCounted != null && (m_NoticeCounted.gameObject.IsDestroyed || !m_NoticeCounted.gameObject.activeInHierarchy)) m_NoticeCounted = null;
    }

    /// <summary>The frame time of the frame being played.</summary>
    public float FrameSeconds { get; internal set; }

    /// <summary>Restarts of the client so far (a language change restarts it); none where the run does not tell.</summary>
    public Func<int> Restarts { get; init; } = () => 0;

    /// <summary>Set by a tap: the button goes up at the next frame, before any step is asked again.</summary>
    internal bool ReleasePending { get; set; }

    /// <summary>The keys pressed by the last frame, let go at the next.</summary>
    internal List<KeyCode> KeysHeld { get; } = new();

    /// <summary>An open and shown form, or null.</summary>
    public static NGuiForm? Form(UIFormId id) =>
        GameEntry.UI is { } ui && UIExtension.GetUIForm(ui, id) is { } f && f.gameObject.activeInHierarchy ? f : null;

    /// <summary>The first widget of that name shown under <paramref name="under"/>, depth first.</summary>
    public static Transform? Shown(Transform? under, string name)
    {
        if (under == null || !under.gameObject.activeInHierarchy) return null;
        if (under.gameObject.name == name) return under;
        foreach (var child in under.children)
            if (Shown(child, name) is { } found) return found;
        return null;
    }

    /// <summary>
    /// A shown widget by a path of names, each found somewhere below the one before (every match of a name is tried,
    /// so "Anchor_Bottom", "Btn_Shop" finds the button of whichever bottom anchor has one).
    /// </summary>
    public static Transform? ShownPath(Transform? under, params string[] names)
    {
        if (under == null || !under.gameObject.activeInHierarchy) return null;
        if (names.Length == 0) return under;
        foreach (var d in ShownBelow(under))
        {
            if (d.gameObject.name != names[0]) continue;
            if (names.Length == 1) return d;
            if (ShownPath(d, names[1..]) is { } found) return found;
        }
        return null;
    }

    /// <summary>The shown objects strictly below <paramref name="under"/>, depth first.</summary>
    public static IEnumerable<Transform> ShownBelow(Transform under)
    {
        foreach (var child in under.children)
        {
            if (!child.gameObject.activeInHierarchy) continue;
            yield return child;
            foreach (var d in ShownBelow(child)) yield return d;
        }
    }

    /// <summary>A shown widget of a form by a path of names (<see cref="ShownPath(Transform?, string[])"/>).</summary>
    public static Transform? ShownPath(UIFormId form, params string[] names) => ShownPath(Form(form)?.transform, names);

    /// <summary>A shown widget of a form by name.</summary>
    public static Transform? Shown(UIFormId form, string name) => Shown(Form(form)?.transform, name);

    /// <summary>Every shown object under <paramref name="under"/> whose shown label reads <paramref name="text"/>, nearest the root first.</summary>
    public static Transform? ShownLabel(Transform? under, string text)
    {
        if (under == null) return null;
        foreach (var label in under.gameObject.GetComponentsInChildren<UILabel>())
            if (label.gameObject.activeInHierarchy && label.text == text) return label.transform;
        return null;
    }

    /// <summary>The text of a shown label, or null when it is hidden or no label.</summary>
    public static string? Text(Transform? t) =>
        t != null && t.gameObject.activeInHierarchy && t.gameObject.GetComponent<UILabel>() is { } l ? l.text : null;

    /// <summary>The shown text of a form's label by name.</summary>
    public static string? Text(UIFormId form, string name) => Text(Shown(form, name));

    /// <summary>
    /// Taps the widget as a finger would: the pointer to the centre of its rectangle on the screen, pressed now and
    /// let go at the next frame. Refused (with the reason) when the widget is hidden, takes no touch, or something
    /// else lies over its centre.
    /// </summary>
    public bool TryTap(Transform target, out string why)
    {
        if (!At(target, out var point, out why)) return false;
        Input.MousePosition = point;
        Input.PressMouse();
        ReleasePending = true;
        why = "";
        return true;
    }

    /// <summary>Presses a key now; it is let go at the next frame.</summary>
    public void PressKey(KeyCode key)
    {
        Input.PressKey(key);
        KeysHeld.Add(key);
    }

    /// <summary>The centre of a shown widget on the screen, whatever lies over it (where a carried widget is let go).</summary>
    public static Vector2? CentreOf(Transform target) =>
        GameEntry.UI?.GetUIRoot() is UIRoot root ? UITouch.CentreOf(root, target) : null;

    /// <summary>The centre of the widget on the screen, when a touch there reaches it (or an object it belongs to).</summary>
    public static bool At(Transform target, out Vector2 point, out string why)
    {
        point = default;
        if (GameEntry.UI?.GetUIRoot() is not UIRoot root) { why = "no UI root"; return false; }
        return UITouch.Reaches(root, target, out point, out why);
    }

    /// <summary>
    /// Whether the widget lies wholly inside the window of every clipping panel above it, its faded edges left out:
    /// what a player sees whole and taps, rather than a row in the fade at a list's edge.
    /// </summary>
    public static bool InsideItsView(Transform target)
    {
        var w = target.gameObject.GetComponent<UIWidget>() ?? target.gameObject.GetComponentInChildren<UIWidget>();
        if (w?.panel is not { } panel) return false;
        var rect = w.GetRootRect();
        foreach (var clip in panel.ClippingChain())
            if (!SeenWindow(clip).Covers(rect)) return false;
        return true;
    }

    /// <summary>A clipping panel's window without its faded edges, in the UI root's design units.</summary>
    public static Engine.Math.Rect SeenWindow(UIPanel clip)
    {
        var r = clip.GetRootClipRect();
        var soft = clip.clipSoftness;
        return new Engine.Math.Rect(r.x + soft.X, r.y + soft.Y, MathF.Max(0, r.width - 2 * soft.X), MathF.Max(0, r.height - 2 * soft.Y));
    }

    /// <summary>The open forms and the touchable widgets shown on them (a few dozen at most), for a failure line.</summary>
    public static string Describe()
    {
        if (GameEntry.UI?.GetUIRoot() is not UIRoot root) return "no UI";
        var forms = new List<string>();
        foreach (UIFormId id in Enum.GetValues<UIFormId>())
        {
            if (Form(id) is not { } f) continue;
            var touchable = f.gameObject.GetComponentsInChildren<BoxCollider>()
                .Where(b => b.enabled && b.gameObject.activeInHierarchy).Select(b => b.gameObject.name).Distinct().Take(40);
            forms.Add($"{id} [{string.Join(", ", touchable)}]");
        }
        return forms.Count == 0 ? "no form" : string.Join("; ", forms);
    }

    /// <summary>An object's names from its form down, for failure lines.</summary>
    public static string PathOf(Transform t) => UITouch.PathOf(t);

    /// <summary>The client's player store.</summary>
    public static Game.player.PlayerDataProxy? Player =>
        Mvc.Facade.Instance?.RetrieveProxy(Game.player.PlayerDataProxy.NAME) as Game.player.PlayerDataProxy;

    /// <summary>The server's world as a restarted server finds it (the suite restarts its server first).</summary>
    public JourneyWorld? OpenWorld(bool restart = true)
    {
        if (WorldFolder == null) return null;
        if (restart) RestartServer?.Invoke();
        return JourneyWorld.Open(Path.Combine(WorldFolder, JourneyWorld.FileName));
    }
}
