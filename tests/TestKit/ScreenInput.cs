using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Widgets;

namespace TestKit;

/// <summary>
/// A player's hands for a test: moves the pointer to a widget's rectangle on the screen, presses and lets go, presses
/// keys, types, steps frames and waits for what should come. A tap goes where a player's would and fails, with the
/// reason, on a widget that is hidden or covered (<see cref="UITouch"/>, which the journeys tap through as well).
/// </summary>
public sealed class ScreenInput
{
    private readonly SimulatedInput m_Input;
    private readonly Func<UIRoot?> m_Root;
    private readonly Action m_Step;

    /// <param name="input">The platform's simulated input the frames read.</param>
    /// <param name="root">The UI root widgets are laid out in (read at each tap: a restart makes a new one).</param>
    /// <param name="step">Plays one frame.</param>
    public ScreenInput(SimulatedInput input, Func<UIRoot?> root, Action step)
    {
        m_Input = input;
        m_Root = root;
        m_Step = step;
    }

    /// <summary>Frames a tap's press and release are held apart and the frames after it, before the test looks.</summary>
    public int PressFrames { get; init; } = 1;

    public int SettleFrames { get; init; } = 1;

    /// <summary>Frames between the pointer's move onto the widget and the press (0: pressed in the frame it arrives).</summary>
    public int MoveFrames { get; init; } = 1;

    public SimulatedInput Input => m_Input;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) m_Step();
    }

    /// <summary>Frames a tap waits for its widget to take a touch (a pop-up's shade or an entrance's block over it goes), as a player waits.</summary>
    public int ReachFrames { get; init; } = 120;

    /// <summary>
    /// Taps the widget of <paramref name="target"/> (or the first widget below it) where a player would, once a touch
    /// there reaches it; fails with the reason when it does not within <see cref="ReachFrames"/>.
    /// </summary>
    public void Tap(Transform target, int? settleFrames = null)
    {
        string why = "no UI root to tap in";
        for (int i = 0; ; i++)
        {
            if (m_Root() is { } root && UITouch.Reaches(root, target, out var point, out why))
            {
                TapAt(point, settleFrames);
                return;
            }
            if (i >= ReachFrames) throw new InvalidOperationException($"cannot tap after {ReachFrames} frames: {why}");
            m_Step();
        }
    }

    /// <summary>
    /// Taps where <paramref name="target"/>'s widget lies, whatever takes the touch there: for a test that shows a
    /// button held off (its collider off, a shade over it, hidden) does nothing.
    /// </summary>
    public void TapCentre(Transform target, int? settleFrames = null)
    {
        var root = m_Root() ?? throw new InvalidOperationException("no UI root to tap in");
        var w = target.gameObject.GetComponent<UIWidget>() ?? target.gameObject.GetComponentInChildren<UIWidget>(true)
            ?? throw new InvalidOperationException($"'{target.gameObject.name}' has no widget");
        TapAt(root.DesignToScreen(w.GetRootRect()).center, settleFrames);
    }

    public void TapCentre(Component target, int? settleFrames = null) => TapCentre(target.transform, settleFrames);

    public void Tap(GameObject target, int? settleFrames = null) => Tap(target.transform, settleFrames);

    public void Tap(Component target, int? settleFrames = null) => Tap(target.transform, settleFrames);

    /// <summary>Taps a screen point, whatever lies there.</summary>
    public void TapAt(Vector2 point, int? settleFrames = null)
    {
        m_Input.MousePosition = point;
        Frames(MoveFrames);
        m_Input.PressMouse();
        Frames(PressFrames);
        m_Input.ReleaseMouse();
        Frames(settleFrames ?? SettleFrames);
    }

    /// <summary>
    /// A finger's drag: pressed at <paramref name="from"/> (after <see cref="MoveFrames"/>, held <see cref="PressFrames"/>),
    /// moved to <paramref name="to"/> in <paramref name="steps"/> even steps, one a frame, and let go there.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10, int? settleFrames = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(steps, 1);
        m_Input.MousePosition = from;
        Frames(MoveFrames);
        m_Input.PressMouse();
        Frames(PressFrames);
        for (int s = 1; s <= steps; s++)
        {
            m_Input.MousePosition = Vector2.Lerp(from, to, s / (float)steps);
            Frames(1);
        }
        m_Input.ReleaseMouse();
        Frames(settleFrames ?? SettleFrames);
    }

    /// <summary>Presses a key and lets it go a frame later.</summary>
    public void Key(KeyCode key, int? settleFrames = null)
    {
        m_Input.PressKey(key);
        Frames(1);
        m_Input.ReleaseKey(key);
        Frames(settleFrames ?? SettleFrames);
    }

    /// <summary>Types text into whatever has the keyboard.</summary>
    public void Type(string text, int? settleFrames = null)
    {
        m_Input.Type(text);
        Frames(settleFrames ?? SettleFrames);
    }

    /// <summary>The first shown object under the root with one of the names, in the order of the names (a button of the shown panel, not of a hidden one).</summary>
    public static Transform? Shown(Transform root, params string[] names)
    {
        var shown = root.gameObject.GetComponentsInChildren<UIWidget>().Where(w => w.isActiveAndEnabled).Select(w => w.transform).ToList();
        foreach (var name in names)
            if (shown.FirstOrDefault(t => t.gameObject.name == name) is { } hit) return hit;
        return null;
    }

    /// <summary>Plays frames until <paramref name="until"/> holds, at most <paramref name="maxFrames"/>; whether it came.</summary>
    public bool WaitFor(Func<bool> until, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (until()) return true;
            m_Step();
        }
        return until();
    }

    /// <summary>Plays frames until <paramref name="find"/> gives a widget a tap would reach; fails naming <paramref name="what"/> and why.</summary>
    public Transform WaitForWidget(Func<Transform?> find, int maxFrames, string what)
    {
        string why = "not shown";
        for (int i = 0; i <= maxFrames; i++)
        {
            if (find() is { } t && m_Root() is { } root && UITouch.Reaches(root, t, out _, out why)) return t;
            if (i < maxFrames) m_Step();
        }
        throw new InvalidOperationException($"waited {maxFrames} frames for {what}: {why}");
    }
}
