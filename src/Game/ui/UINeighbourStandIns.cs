using Game.core;
namespace Game.ui;

/// <summary>
/// Stand-ins until the neighbours of the form framework exist: the form table, localisation, the camera's
/// gesture, adaptation scale and backdrop switch, the tutorial state, the local clock and the club request.
/// Each is replaced by assigning the real service at start-up.
/// </summary>
[StandIn("Stand-ins until the neighbours of the form framework exist: the form table, localisation, camera gesture, adaptation scale and backdrop, tutorial state, local clock and club request.")]
public static class UINeighbourStandIns
{
    public static IUIFormRowLookup FormRows { get; set; } = new UIFormTableLookup();

    public static IUILocalization Localization { get; set; } = new GameUILocalization();

    /// <summary>The fishing camera's hide-the-UI finger gesture is held.</summary>
    public static Func<bool>? IsFingerPressingHideUI { get; set; }

    /// <summary>Fraction of the screen height the game camera covers; exactly 1 means no adaptation.</summary>
    public static float ViewPortRectH { get; set; } = 1f;

    /// <summary>The camera's dark backdrop for a form: (form identifier, <see cref="BlackShowMode"/>).</summary>
    public static Action<int, int>? SetBlackCullState { get; set; }

    /// <summary>The tutorial overlay shows; never on this platform.</summary>
    public static Func<bool> IsShowingGuide { get; set; } = () => false;

    /// <summary>The tutorial runs, and its step; never on this platform (step 8).</summary>
    public static Func<(bool running, int step)> IsGuideingAndGetStep { get; set; } = () => (false, 8);

    /// <summary>Local time in milliseconds (the wait form's spinner delay is measured on it).</summary>
    public static Func<long> LocalTimeMil { get; set; } = () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>Sends the club-member request that marks the removed-from-club window as seen (request 54).</summary>
    public static Action? SendAlreadyShowRemovedWindow { get; set; }

    /// <summary>The built-in important-notification form, when start-up has created it.</summary>
    public static Func<NGuiForm?> ImportantNotificationForm { get; set; } = () => null;
}
