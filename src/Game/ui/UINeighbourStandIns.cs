using Game.core;

namespace Game.ui;

/// <summary>
/// Stand-ins until the neighbours of the form framework exist: the camera's gesture, adaptation scale and backdrop
/// switch, the tutorial state, the local clock and the important-notification form; the request that marks the removal notice seen is the club store's unless a run sets its own. (The form
/// rows and the texts the forms read are real and live in <see cref="UIServices"/>.)
/// Each is replaced by assigning the real service at start-up; the assignments live in the form layer's run
/// state, so the registry's reset restores these stand-ins.
/// </summary>
[StandIn("Stand-ins until the neighbours of the form framework exist: camera gesture, adaptation scale and backdrop, tutorial state, local clock, club request and the important-notification form.")]
public static class UINeighbourStandIns
{
    /// <summary>The fishing camera's hide-the-UI finger gesture is held.</summary>
    public static Func<bool>? IsFingerPressingHideUI { get => GameEntry.RunState<UIRunState>().IsFingerPressingHideUI; set => GameEntry.RunState<UIRunState>().IsFingerPressingHideUI = value; }

    /// <summary>Fraction of the screen height the game camera covers; exactly 1 means no adaptation.</summary>
    public static float ViewPortRectH { get => GameEntry.RunState<UIRunState>().ViewPortRectH; set => GameEntry.RunState<UIRunState>().ViewPortRectH = value; }

    /// <summary>How far above the screen's bottom the reduced game camera stands, as a fraction of the screen height.</summary>
    public static float ViewPortRectY { get => GameEntry.RunState<UIRunState>().ViewPortRectY; set => GameEntry.RunState<UIRunState>().ViewPortRectY = value; }

    /// <summary>The camera's dark backdrop for a form: (form identifier, <see cref="BlackShowMode"/>).</summary>
    public static Action<int, int>? SetBlackCullState { get => GameEntry.RunState<UIRunState>().SetBlackCullState; set => GameEntry.RunState<UIRunState>().SetBlackCullState = value; }

    /// <summary>The tutorial overlay shows; never on this platform.</summary>
    public static Func<bool> IsShowingGuide { get => GameEntry.RunState<UIRunState>().IsShowingGuide; set => GameEntry.RunState<UIRunState>().IsShowingGuide = value; }

    /// <summary>The tutorial runs, and its step; never on this platform (step 8).</summary>
    public static Func<(bool running, int step)> IsGuideingAndGetStep { get => GameEntry.RunState<UIRunState>().IsGuideingAndGetStep; set => GameEntry.RunState<UIRunState>().IsGuideingAndGetStep = value; }

    /// <summary>Local time in milliseconds, the game's real-time clock unless replaced (the wait form's spinner delay and its count of seconds are measured on it).</summary>
    public static Func<long> LocalTimeMil { get => GameEntry.RunState<UIRunState>().LocalTimeMil; set => GameEntry.RunState<UIRunState>().LocalTimeMil = value; }

    /// <summary>Sends the club-member request that marks the removed-from-club window as seen (request 54); the club store's when not set.</summary>
    public static Action? SendAlreadyShowRemovedWindow { get => GameEntry.RunState<UIRunState>().SendAlreadyShowRemovedWindow; set => GameEntry.RunState<UIRunState>().SendAlreadyShowRemovedWindow = value; }

    /// <summary>The camera that draws 3D models inside screens, once the camera component has started; none before.</summary>
    public static Func<Engine.Rendering.Camera?> UIModelCamera { get => GameEntry.RunState<UIRunState>().UIModelCamera; set => GameEntry.RunState<UIRunState>().UIModelCamera = value; }

    /// <summary>The built-in important-notification form, when start-up has created it.</summary>
    public static Func<NGuiForm?> ImportantNotificationForm { get => GameEntry.RunState<UIRunState>().ImportantNotificationForm; set => GameEntry.RunState<UIRunState>().ImportantNotificationForm = value; }
}
