using Engine.Platform;
using Engine.Scene;
using Game.core;
using Game.ui;

namespace App.Journeys;

/// <summary>The kinds of step a journey is written in: wait, tap, key, expect, read the world, play a cast.</summary>
public static class Steps
{
    /// <summary>Seconds a step may take unless it says otherwise.</summary>
    public const float DefaultBound = 15f;

    /// <summary>
    /// Seconds a widget stands shown, and reachable, before a journey taps it (and before a key is pressed), as a
    /// player looks at a screen before acting on it. A tap in the very frame a screen comes up meets a screen that
    /// has not yet lived through its first second: its refreshes, its replies, its timers. A fault that only a
    /// screen left open for a moment shows (the spin wheel's refresh that gave its buttons back mid-spin) then
    /// passed every journey and met every player.
    /// </summary>
    public const float ReactionSeconds = 1.5f;

    /// <summary>Waits until the condition holds.</summary>
    public static JourneyStep WaitFor(string what, Func<bool> condition, float bound = DefaultBound) =>
        new Expecting(what, () => condition() ? null : "not yet", bound);

    /// <summary>Waits until the check finds nothing wrong; at the bound the failure says what it found last.</summary>
    public static JourneyStep Expect(string what, Func<string?> mismatch, float bound = DefaultBound) => new Expecting(what, mismatch, bound);

    /// <summary>Taps the widget once it is shown and a touch at its centre reaches it.</summary>
    public static JourneyStep Tap(string what, Func<Transform?> find, float bound = DefaultBound) => new Tapping(what, find, null, bound);

    /// <summary>
    /// Taps the widget, then waits for <paramref name="until"/>; a tap that led nowhere within a couple of seconds
    /// (a button still in its opening animation) is made again, as a person taps again.
    /// </summary>
    public static JourneyStep Tap(string what, Func<Transform?> find, Func<bool> until, float bound = DefaultBound) => new Tapping(what, find, until, bound);

    /// <summary>Taps a form's widget by name.</summary>
    public static JourneyStep Tap(UIFormId form, string name, Func<bool>? until = null, float bound = DefaultBound) =>
        new Tapping($"'{name}' on {form}", () => JourneyContext.Shown(form, name), until, bound);

    /// <summary>Presses a key (let go at the next frame), then waits for <paramref name="until"/> when given.</summary>
    public static JourneyStep Key(string what, KeyCode key, Func<bool>? until = null, float bound = DefaultBound) => new Keying(what, key, until, bound);

    /// <summary>
    /// Reads the server's world (after a restart of the server where the run can restart it) for the player of the
    /// run; a journey run that knows no world folder says the check was not made.
    /// </summary>
    public static JourneyStep World(string what, Func<JourneyWorld, string, string?> mismatch) => new WorldCheck(what, mismatch, true);

    /// <summary>Reads the world as it is now, with no restart (what a journey compares its end against).</summary>
    public static JourneyStep WorldBefore(string what, Action<JourneyWorld, string> read) =>
        new WorldCheck(what, (w, id) => { read(w, id); return null; }, false);

    /// <summary>
    /// One single cast from the lobby's button to a landed fish, its claim and back, played as the autoplay plays it
    /// (a broken line casts again, a few times at most); <paramref name="seen"/> hears what the result showed.
    /// </summary>
    /// <param name="noticesLeft">A reward notice that comes up over the lobby after the landed cast (the level-up's) is
    /// left open for the journey instead of being claimed by the scripted player.</param>
    /// <param name="watch">Called on every frame of the cast first, so a journey can note what the store held on the way.</param>
    public static JourneyStep Cast(Action<CastSeen>? seen = null, float bound = 240f, bool noticesLeft = false, Action? watch = null) =>
        new Casting(seen, bound) { NoticesLeft = noticesLeft, Watch = watch };

    /// <summary>
    /// One duel from the lobby's duel button to its result and back, played as "--autoplay --duels" plays it (single
    /// casts first while the player is below the duel level); <paramref name="seen"/> hears the outcome and the fish
    /// landed in the duel.
    /// </summary>
    public static JourneyStep Duel(Action<Autoplay>? seen = null, float bound = 300f) => new Dueling(seen, bound);

    /// <summary>
    /// As <see cref="Duel(Action{Autoplay}?, float)"/>, with <paramref name="watch"/> called on every frame of the duel
    /// (before the scripted player's own input), so a journey can note what the screens showed on the way.
    /// </summary>
    public static JourneyStep Duel(Action<Autoplay>? seen, Action watch, float bound = DuelBound) => new Dueling(seen, bound) { Watch = watch };

    /// <summary>Seconds a duel's step may take: the search, the choice and the server's 180 s round, with the result.</summary>
    public const float DuelBound = 300f;

    /// <summary>
    /// One knockout from the lobby's knockout button through its rounds to its result and back, played as "--autoplay
    /// --knockouts" plays it; <paramref name="watch"/> is called on every frame first (a journey moves the server's
    /// clock from there), <paramref name="seen"/> hears the outcome.
    /// </summary>
    public static JourneyStep Knockout(Action<Autoplay>? seen, Action watch, float bound = 600f) =>
        new Dueling(seen, bound, knockouts: true) { Watch = watch };

    /// <summary>
    /// Presses on a widget, holds it (a long press), carries it onto another widget and lets go there, as a finger
    /// drags; then waits for <paramref name="until"/>. Pressed only where a touch reaches the first widget.
    /// </summary>
    public static JourneyStep HoldAndDrag(string what, Func<Transform?> from, Func<Transform?> onto, Func<bool> until, float bound = DefaultBound) =>
        new Dragging(what, from, onto, until, bound);

    /// <summary>
    /// Drags the list that holds the widget, as a finger drags a list, until the widget lies wholly inside the list's
    /// view: each drag presses on a row of the list that a touch reaches, carries it towards where the widget should
    /// be (never off the list), slows to a stop and lets go, and the next waits until the list has settled. A widget
    /// already in view needs no drag; one that <see cref="MaxListDrags"/> drags do not bring in fails the step.
    /// </summary>
    public static JourneyStep DragIntoView(string what, Func<Transform?> target, float bound = DefaultBound) => new DraggingIntoView(what, target, null, bound);

    /// <summary>
    /// As <see cref="DragIntoView(string, Func{Transform?}, float)"/>; while the list shows no such widget at all (a
    /// row that fits, looked for down the list), the list <paramref name="seekIn"/> is dragged on towards its end,
    /// as a player scrolls on to look further.
    /// </summary>
    public static JourneyStep DragIntoView(string what, Func<Transform?> target, Func<Widgets.UIScrollView?> seekIn, float bound = DefaultBound) =>
        new DraggingIntoView(what, target, seekIn, bound);

    /// <summary>Drags of a list a journey makes at most to bring one widget into its view.</summary>
    public const int MaxListDrags = 12;

    /// <summary>Types the text as the window's character events bring it (to the text box that has the focus).</summary>
    public static JourneyStep Type(string what, string text) => new Expecting(what, () => null, 1f) { OnFirst = c => c.Input.Type(text) };

    /// <summary>Runs code between steps (remembering a count before an action, say).</summary>
    public static JourneyStep Do(string what, Action action) => new Expecting(what, () => { action(); return null; }, 1f);

    private sealed class Expecting(string what, Func<string?> mismatch, float bound) : JourneyStep(what, bound)
    {
        /// <summary>Done once, at the step's first frame, through the platform seam.</summary>
        public Action<JourneyContext>? OnFirst { get; init; }

        private bool m_Started;

        public override bool Poll(JourneyContext c)
        {
            if (!m_Started)
            {
                m_Started = true;
                OnFirst?.Invoke(c);
            }
            Waiting = mismatch();
            return Waiting == null;
        }
    }

    private sealed class Tapping(string what, Func<Transform?> find, Func<bool>? until, float bound) : JourneyStep(what, bound)
    {
        /// <summary>Seconds after a tap before it is made again when nothing came of it.</summary>
        private const float RetapSeconds = 2f;

        private const int MaxTaps = 4;

        private int m_Taps;
        private float m_SinceTap;
        private float m_Looked;

        public override bool Poll(JourneyContext c)
        {
            if (m_Taps > 0)
            {
                if (until == null || until()) return true;
                m_SinceTap += c.FrameSeconds;
                if (m_SinceTap < RetapSeconds) { Waiting = "the tap led nowhere yet"; return false; }
                if (m_Taps >= MaxTaps) { Waiting = $"{MaxTaps} taps led nowhere"; return false; }
            }
            if (find() is not { } target) { m_Looked = 0f; Waiting = "not shown"; return false; }
            if (!JourneyContext.At(target, out _, out var unreachable)) { m_Looked = 0f; Waiting = unreachable; return false; }
            // Again before a second tap: a button that went away and came back (a spin's buttons, off while it
            // turns, on again a frame before its notice covers them) is not tapped the frame it is back.
            if (m_Looked < ReactionSeconds)
            {
                m_Looked += c.FrameSeconds;
                Waiting = "looked at before the tap";
                return false;
            }
            if (!c.TryTap(target, out var why)) { Waiting = why; return false; }
            m_Taps++;
            m_SinceTap = 0f;
            m_Looked = 0f;
            c.Log(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"journey: tap {JourneyContext.PathOf(target)} at ({c.Input.MousePosition.X:F0}, {c.Input.MousePosition.Y:F0})"));
            return until == null;
        }
    }

    private sealed class Dragging(string what, Func<Transform?> from, Func<Transform?> onto, Func<bool> until, float bound) : JourneyStep(what, bound)
    {
        /// <summary>Seconds the press is held before the carry starts (past the long-press threshold).</summary>
        private const float HoldSeconds = 0.6f;

        /// <summary>Frames the carry takes from the one widget to the other.</summary>
        private const int CarryFrames = 12;

        private System.Numerics.Vector2 m_From, m_To;
        private float m_Held;
        private int m_Carried = -1;
        private bool m_Dropped;
        private float m_Looked;

        public override bool Poll(JourneyContext c)
        {
            if (m_Dropped)
            {
                if (until()) return true;
                Waiting = "nothing came of the drop";
                return false;
            }
            if (m_Carried < 0)
            {
                if (m_Held == 0f)
                {
                    if (from() is not { } start) { m_Looked = 0f; Waiting = "the widget to carry is not shown"; return false; }
                    if (!JourneyContext.At(start, out m_From, out var why)) { m_Looked = 0f; Waiting = why; return false; }
                    if (m_Looked < ReactionSeconds)
                    {
                        m_Looked += c.FrameSeconds;
                        Waiting = "looked at before the press";
                        return false;
                    }
                    c.Input.MousePosition = m_From;
                    c.Input.PressMouse();
                    m_Held = float.Epsilon;
                    c.Log(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"journey: press {JourneyContext.PathOf(start)} at ({m_From.X:F0}, {m_From.Y:F0})"));
                    return false;
                }
                m_Held += c.FrameSeconds;
                if (m_Held < HoldSeconds) { Waiting = "holding"; return false; }
                if (onto() is not { } end || JourneyContext.CentreOf(end) is not { } to)
                {
                    c.Input.ReleaseMouse();
                    m_Held = 0f;
                    Waiting = "the widget to drop on is not shown";
                    return false;
                }
                m_To = to;
                m_Carried = 0;
            }
            if (m_Carried < CarryFrames)
            {
                m_Carried++;
                c.Input.MousePosition = System.Numerics.Vector2.Lerp(m_From, m_To, m_Carried / (float)CarryFrames);
                Waiting = "carrying";
                return false;
            }
            c.Input.ReleaseMouse();
            m_Dropped = true;
            c.Log(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"journey: drop at ({m_To.X:F0}, {m_To.Y:F0})"));
            return false;
        }
    }

    private sealed class DraggingIntoView(string what, Func<Transform?> target, Func<Widgets.UIScrollView?>? seekIn, float bound) : JourneyStep(what, bound)
    {
        /// <summary>Frames a drag's carry takes; it eases in and out, so the list hardly coasts after the release.</summary>
        private const int CarryFrames = 24;

        /// <summary>Seconds a settled list is looked at before the next drag.</summary>
        private const float SettleSeconds = 0.3f;

        /// <summary>Screen pixels a drag keeps from the edges of the list's view.</summary>
        private const float EdgeMargin = 8f;

        /// <summary>Screen pixels a drag carries at least: a shorter one would be let go as a tap on the row.</summary>
        private const float MinCarry = 24f;

        private int m_Drags;
        private int m_Carried = -1;
        private float m_Still;
        private System.Numerics.Vector2 m_From, m_To;

        /// <summary>The list the widget was last seen in, and the way (signs along each axis) it was last dragged.</summary>
        private Widgets.UIScrollView? m_List;
        private System.Numerics.Vector2 m_Way;

        private static bool Moving(Widgets.UIScrollView list) =>
            list.isPressed || list.currentMomentum != System.Numerics.Vector3.Zero || list.GetComponent<Widgets.SpringPanel>() is { enabled: true };

        public override bool Poll(JourneyContext c)
        {
            if (m_Carried >= 0)
            {
                if (m_Carried < CarryFrames)
                {
                    m_Carried++;
                    float t = m_Carried / (float)CarryFrames;
                    c.Input.MousePosition = System.Numerics.Vector2.Lerp(m_From, m_To, t * t * (3f - 2f * t));
                    Waiting = "dragging the list";
                    return false;
                }
                c.Input.ReleaseMouse();
                m_Carried = -1;
                m_Still = 0f;
                c.Log(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"journey: list dragged to ({m_To.X:F0}, {m_To.Y:F0}), drag {m_Drags}"));
                return false;
            }
            var widget = target();
            // Done once the widget is in view and a list that was dragged has come to rest, as a player waits
            // for a list to stop before tapping a row of it.
            if (widget != null && JourneyContext.InsideItsView(widget))
            {
                if (m_List == null || !Moving(m_List)) return true;
                Waiting = "the list is still moving";
                return false;
            }
            // A recycling list hides the rows that lie well away from its view, so a row a drag has not yet brought
            // near enough may go out of sight: the list is dragged on the same way until it shows the row again.
            if (widget == null && m_List == null)
            {
                if (seekIn?.Invoke() is not { } seek) { m_Still = 0f; Waiting = "not shown"; return false; }
                // Towards the list's end: the finger goes up a vertical list, left along a sideways one.
                m_List = seek;
                m_Way = seek.canMoveVertically ? new System.Numerics.Vector2(0f, -1f) : new System.Numerics.Vector2(-1f, 0f);
            }
            if (GameEntry.UI?.GetUIRoot() is not Widgets.UIRoot root) { Waiting = "no UI root"; return false; }
            var list = widget != null ? widget.gameObject.GetComponentInParent<Widgets.UIScrollView>() : m_List;
            if (list is not { panel: { } panel })
                throw new JourneyFailure($"'{widget!.gameObject.name}' lies outside its view in no list that scrolls");
            m_List = list;
            if (Moving(list))
            {
                m_Still = 0f;
                Waiting = "the list is still moving";
                return false;
            }
            var view = root.DesignToScreen(JourneyContext.SeenWindow(panel));
            string where;
            System.Numerics.Vector2 shift;
            if (widget != null)
            {
                var at = root.DesignToScreen((widget.gameObject.GetComponent<Widgets.UIWidget>() ?? widget.gameObject.GetComponentInChildren<Widgets.UIWidget>())!.GetRootRect());
                where = string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"'{widget.gameObject.name}' lies from {at.y:F0} to {at.yMax:F0} on the screen, the list's view from {view.y:F0} to {view.yMax:F0}");
                // The widget's centre is carried towards the view's.
                shift = new System.Numerics.Vector2(view.center.X - at.center.X, view.center.Y - at.center.Y);
            }
            else
            {
                where = m_Drags == 0 ? "the list shows none" : "the list shows none after the last drag";
                shift = m_Way * MathF.Max(view.width, view.height);
            }
            if (m_Drags >= MaxListDrags) throw new JourneyFailure($"{MaxListDrags} drags of the list did not bring it into view: {where}");
            Waiting = where;
            if (m_Still < SettleSeconds) { m_Still += c.FrameSeconds; return false; }
            if (!list.canMoveHorizontally) shift.X = 0f;
            if (!list.canMoveVertically) shift.Y = 0f;
            m_Way = new System.Numerics.Vector2(MathF.Sign(shift.X), MathF.Sign(shift.Y));
            // The finger goes down on the row of the list, wholly in view, from which the carry is longest, and
            // never leaves the view.
            var grips = list.gameObject.GetComponentsInChildren<Widgets.UIDragScrollView>()
                .Where(g => g.enabled && g.gameObject.activeInHierarchy && JourneyContext.InsideItsView(g.transform))
                .Select(g => JourneyContext.At(g.transform, out var p, out _) ? p : (System.Numerics.Vector2?)null)
                .OfType<System.Numerics.Vector2>()
                .ToList();
            if (grips.Count == 0) { Waiting = "no row of the list that a touch reaches to drag it by"; return false; }
            var from = grips.MaxBy(p => -(p.X * m_Way.X + p.Y * m_Way.Y));
            var to = from + shift;
            to = new System.Numerics.Vector2(
                Math.Clamp(to.X, view.x + EdgeMargin, MathF.Max(view.x + EdgeMargin, view.xMax - EdgeMargin)),
                Math.Clamp(to.Y, view.y + EdgeMargin, MathF.Max(view.y + EdgeMargin, view.yMax - EdgeMargin)));
            if (System.Numerics.Vector2.Distance(from, to) < MinCarry) { Waiting = $"no row of the list leaves room to drag it by: {where}"; return false; }
            m_From = from;
            m_To = to;
            c.Input.MousePosition = from;
            c.Input.PressMouse();
            m_Carried = 0;
            m_Drags++;
            return false;
        }
    }

    private sealed class Keying(string what, KeyCode key, Func<bool>? until, float bound) : JourneyStep(what, bound)
    {
        private bool m_Pressed;
        private float m_Looked;

        public override bool Poll(JourneyContext c)
        {
            if (!m_Pressed)
            {
                if (m_Looked < ReactionSeconds)
                {
                    m_Looked += c.FrameSeconds;
                    Waiting = "the screen looked at before the key";
                    return false;
                }
                c.PressKey(key);
                m_Pressed = true;
                return until == null;
            }
            if (until!()) return true;
            Waiting = "nothing came of the key";
            return false;
        }
    }

    private sealed class WorldCheck(string what, Func<JourneyWorld, string, string?> mismatch, bool restart) : JourneyStep(what, 5f)
    {
        public override bool Poll(JourneyContext c)
        {
            string id = JourneyContext.Player?.Id ?? throw new JourneyFailure("the client has no player to look up in the world");
            using var world = c.OpenWorld(restart);
            if (world == null)
            {
                c.Log($"journey: the world check '{What}' was not made: the server's data folder is not known ({JourneyRunner.WorldFolderVariable})");
                return true;
            }
            if (mismatch(world, id) is { } wrong) throw new JourneyFailure(wrong);
            return true;
        }
    }

    private sealed class Casting(Action<CastSeen>? seen, float bound) : JourneyStep("a single cast landed and claimed, back in the lobby", bound)
    {
        /// <summary>Casts tried before the journey gives up on landing one (a line can break in a person's hands too).</summary>
        private const int MaxCasts = 3;

        private Autoplay? m_Autoplay;
        private int m_Casts;
        private readonly CastSeen m_Seen = new();

        public bool NoticesLeft { get; init; }

        public Action? Watch { get; init; }

        public override bool Poll(JourneyContext c)
        {
            Watch?.Invoke();
            if (m_Autoplay == null)
            {
                m_Autoplay = new Autoplay(c.Input, 1, c.Log) { NoticePutAway = c.NotePutAway };
                m_Casts++;
            }
            if (NoticesLeft && m_Autoplay.Landed == 1 && ClientApp.LobbyShown() && JourneyContext.Form(UIFormId.FullScreenNotify) != null)
            {
                c.Log("journey: the cast is back in the lobby under a reward notice, left for the journey");
                seen?.Invoke(m_Seen);
                return true;
            }
            m_Autoplay.BeforeFrame(c.FrameSeconds);
            if (JourneyContext.Form(UIFormId.FishSuccessForm) is { } success)
            {
                m_Seen.FishName = JourneyContext.Text(JourneyContext.Shown(success.transform, "Lab_FishName")) ?? m_Seen.FishName;
                m_Seen.Points = JourneyContext.Text(JourneyContext.Shown(success.transform, "Lab_Point")) ?? m_Seen.Points;
            }
            if (Game.fishing.FishingServices.ServerData?.CastFinishData is { } verdict && verdict.Fishs.Count > 0)
                m_Seen.Score = verdict.Fishs[0].Score;
            Waiting = $"cast {m_Casts} is still being played";
            if (m_Autoplay.Result is null) return false;
            if (m_Autoplay.Result is not 0) throw new JourneyFailure("the cast did not end back in the lobby (see the autoplay's lines)");
            if (m_Autoplay.Landed == 1)
            {
                seen?.Invoke(m_Seen);
                return true;
            }
            if (m_Casts >= MaxCasts) throw new JourneyFailure($"{MaxCasts} casts landed no fish");
            m_Autoplay = null;
            return false;
        }
    }

    private sealed class Dueling(Action<Autoplay>? seen, float bound, bool knockouts = false)
        : JourneyStep(knockouts ? "a knockout played to its result, back in the lobby" : "a duel played to its result, back in the lobby", bound)
    {
        private Autoplay? m_Autoplay;

        public Action? Watch { get; init; }

        public override bool Poll(JourneyContext c)
        {
            Watch?.Invoke();
            m_Autoplay ??= new Autoplay(c.Input, 1, c.Log) { Duels = !knockouts, Knockouts = knockouts, NoticePutAway = c.NotePutAway };
            m_Autoplay.BeforeFrame(c.FrameSeconds);
            string match = knockouts ? "knockout" : "duel";
            Waiting = $"the {match} is still being played";
            if (m_Autoplay.Result is null) return false;
            if (m_Autoplay.Result is not 0) throw new JourneyFailure($"the {match} did not end back in the lobby (see the autoplay's lines)");
            seen?.Invoke(m_Autoplay);
            return true;
        }
    }
}

/// <summary>What the catch result showed, and the score the server gave.</summary>
public sealed class CastSeen
{
    public string? FishName, Points;
    public long Score;
}
