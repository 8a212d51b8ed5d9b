using Widgets;

namespace Game.ui;

/// <summary>
/// What the form layer keeps for one run of the client: the screen adaptation's factors, the main font, the
/// lobby forms' shown switch, the input with the focus, the tween that is firing, the open one-button dialogs, and the neighbours the form
/// framework reaches for (form rows, localisation, camera, tutorial, clock, club request). The registry owns
/// it (<see cref="Game.core.GameEntry.RunState{T}"/>), so a new run starts from these defaults and a test that
/// swaps a neighbour does not leak into the next run; the static names of <see cref="AdapteScreen"/>,
/// <see cref="NGuiForm"/>, <see cref="UIExtension"/>, <see cref="UIInputEx"/>, <see cref="UIPlayTweenEx"/>,
/// <see cref="SimpleDialog"/> and <see cref="UINeighbourStandIns"/> and <see cref="UIServices"/> read and write it.
/// </summary>
public sealed class UIRunState
{
    public float AdapteSelfRate = -1f;
    public float FullRate = -1f;
    public float Width;
    public float Height;
    public bool InitWidthHeight;
    public float CurRatio;
    public float StandardRatio;
    public (float w, float h) Screen = (AdapteScreen.STANDARD_SCREEN_WIDTH, AdapteScreen.STANDARD_SCREEN_HEIGHT);

    public UIFont? MainFont;

    public bool IsShowMainForm = true;
    /// <summary>Whether the shop jump may act; a screen waiting on a paid request forbids it meanwhile.</summary>
    public bool IsAllowTransShop = true;
    /// <summary>This run's login has applied the player's snapshot: forms on top may bring the player bar up.</summary>
    public bool PlayerBarMayShow;
    public Action<object?>? RemovedFromClubConfirm;

    public UIInputEx? InputCurrent;
    public UIInputEx? InputSelection;
    /// <summary>The frame whose Escape a text field took to give up its focus: the forms leave that Escape alone.</summary>
    public long InputEscapeFrame = -1;
    /// <summary>The frame whose typing a focused text field took: a field focused later in that frame leaves it.</summary>
    public long InputTakenFrame = -1;
    public Func<Framework.Setting.SettingComponent?> InputPreferences = () => Game.core.GameEntry.Setting;

    public UIPlayTweenEx? PlayTweenCurrent;

    public readonly List<SimpleDialog> OpenDialogs = new();
    /// <summary>
    /// Told when the back key closed the general dialog, which runs none of its record's actions: an opener whose
    /// flow needs an answer (the boot's storage notice) takes that as one.
    /// </summary>
    public Action<DialogParams>? DialogClosedByBackKey;

    /// <summary>The player was told in this run that their login could not be saved.</summary>
    public bool LoginNotSavedShown;
    public IUIFormRowLookup FormRows = new UIFormTableLookup();
    public IUILocalization Localization = new GameUILocalization();
    public Func<bool>? IsFingerPressingHideUI;
    public float ViewPortRectH = 1f;
    public float ViewPortRectY;
    public Action<int, int>? SetBlackCullState;
    public Func<bool> IsShowingGuide = () => false;
    public Func<(bool running, int step)> IsGuideingAndGetStep = () => (false, 8);
    // The game's real-time clock, not the wall clock: a stepped run (a test, "--fixed-step") times the wait form too.
    public Func<long> LocalTimeMil = () => (long)(Game.util.TimerComponent.realtimeSinceStartupAsDouble * 1000d);
    // Set for a run (tests); without it the club store sends the request.
    public Action? SendAlreadyShowRemovedWindow;
    public Func<NGuiForm?> ImportantNotificationForm = () => null;
    public Func<Engine.Rendering.Camera?> UIModelCamera = () => null;
}
