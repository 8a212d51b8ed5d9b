using Framework.Fsm;
using Framework.ReferencePool;
using Game.platform;
using Game.util;

namespace Game.items.chests;

/// <summary>The five steps of the chest opening screen, in the order it runs them.</summary>
public enum OpenBagStep
{
    OpenBag = 0,
    ShowNormalReward = 1,
    ShowCards = 2,
    ShowOpenBagResult = 3,
    WaitNextChest = 4,
}

/// <summary>
/// Where a plain reward is in its presentation, as the plain-reward state keeps it: flying in, waiting on the panel
/// for the tap that scales it out, or neither (scaling out, and the pause before the next one).
/// </summary>
public enum AnimState
{
    eu_None = 0,
    eu_FlyState = 1,
    eu_WaitScaleAnimState = 2,
}

/// <summary>Where a plain reward is in its presentation.</summary>
public enum PlainRewardPhase
{
    None = 0,
    FlyIn = 1,
    WaitTap = 2,
    ScaleOut = 3,
    Pause = 4,
}

/// <summary>
/// The chest opening screen's state machine, which the screen's controller owns over the opening store: the chest
/// flies in and waits for a tap, opens, shows its plain rewards one by one (each sent to its counter on a tap),
/// reveals its cards (with a pick in each choice group), then shows the result and acknowledges the chest. The
/// states read the controller's fields and drive it; the view draws what it exposes. Its pause after a pick runs
/// faster while the player hurries it; the hurry of a card's reveal (the game's time scale) is the reveal panel's,
/// which puts it back on every way out of the reveal.
/// </summary>
public sealed partial class OpenBagMediator
{
    public const float FlySpeed = 2f, OpenSeconds = 0.8f, PlainFlySeconds = 0.35f, PlainScaleSeconds = 0.3f, PlainPause = 0.5f;
    public const float FlipSeconds = 0.45f, ChooseCardWaitTime = 0.8f, HurriedWait = 0.1f, HurrySpeed = 6f, ReplyWatchSeconds = 5f;

    /// <summary>Requests for a rod chest's rod records (one every 5 s) before the screen gives up on them.</summary>
    public const int MaxRodRequests = 4;

    /// <summary>The name of the screen's machine.</summary>
    public const string MachineName = NAME;

    private readonly FsmManager m_Fsms = new();
    private Fsm<OpenBagMediator>? openBagFsm;
    // The machine's states in creation order.
    private List<OpenBagStepState> openBagFsmStates = new();

    /// <summary>A controller without a screen over <paramref name="store"/>, its machine made at once (for a test's rig).</summary>
    public OpenBagMediator(OpenBagProxy store) : base(NAME, null)
    {
        proxy = store;
        MakeMachine();
    }

    /// <summary>
    /// Makes the machine anew: any machine of this screen is destroyed and its states go back to the reference pool;
    /// the five states are taken from the pool for this controller, in their order.
    /// </summary>
    private void MakeMachine()
    {
        DestroyMachine();
        openBagFsmStates = [OpenBagState.Create(this), ShowNormalRewardState.Create(this), ShowCardsState.Create(this),
            ShowOpenBagResultState.Create(this), WaitNextChestState.Create(this)];
        openBagFsm = m_Fsms.CreateFsm(MachineName, this, openBagFsmStates.ToArray<FsmState<OpenBagMediator>>());
        foreach (var name in new[] { IsClickKey, CanClickOpenKey, CanShowNextKey, HasShowFirstKey }) SetFlag(name, false);
    }

    // The machine's own flags, kept by name: a tap waiting for the state ("IsClick"), the chest may be opened
    // ("CanClickOpen"), the reveal may go on ("CanShowNext"), the first card has been turned ("HasShowFirst").
    public const string IsClickKey = "IsClick", CanClickOpenKey = "CanClickOpen", CanShowNextKey = "CanShowNext", HasShowFirstKey = "HasShowFirst";
    private static readonly object s_True = true, s_False = false;

    internal bool Flag(string name) => openBagFsm?.GetData<bool>(name) ?? false;

    // Boxed once: setting a flag every frame allocates nothing.
    internal void SetFlag(string name, bool value) => openBagFsm?.SetData(name, value ? s_True : s_False);

    internal OpenBagProxy Store => proxy!;

    /// <summary>The framework machine that runs the steps (one state per step); none before the screen opens and after it closes.</summary>
    public Fsm<OpenBagMediator>? Machine => openBagFsm;

    public OpenBagStep Step => openBagFsm?.CurrentState is OpenBagStepState s ? s.Step : OpenBagStep.OpenBag;

    // ---- what the screen reports back ----
    /// <summary>A plain reward leaves for its counter (with the count as the counters take it).</summary>
    public Action<RewardItemData>? FlyToCounter;
    /// <summary>The acknowledgement (request 18) is due: the picks of a multi-card chest, else none.</summary>
    public Action<IReadOnlyList<int>?>? SendChoose;
    /// <summary>A reply is overdue; the screen forces a reconnection and then looks again.</summary>
    public Action<OpenBagNetState>? ReplyOverdue;
    /// <summary>The chest is done: the screen asks for the next chest or closes.</summary>
    public Action? Finished;
    /// <summary>The result is up: the screen closes what would hide it (a skip question left open).</summary>
    public Action? ResultShown;
    /// <summary>A confirmed result moves on by itself (the sound of the close button plays).</summary>
    public Action? AutoClosed;
    /// <summary>A sound of the opening: the chest's arrival, its tearing open.</summary>
    public Action<AudioClipType>? PlaySound;
    /// <summary>A card or a choice group has come up (the screen's glow sound follows lures).</summary>
    public Action<IReadOnlyList<RewardItemData>>? CardsShown;
    /// <summary>A rod chest's rods are not all in the player's data: request 79 for these serial ids is due.</summary>
    public Action<IReadOnlyList<long>>? RequestRods;
    /// <summary>The rods never came after <see cref="MaxRodRequests"/> requests: the screen closes.</summary>
    public Action? RodsMissing;
    /// <summary>A tap moves a multi-card chest's reveal on: the last card on show plays its select-card sound.</summary>
    public Action<RewardItemData>? LastCardSound;
    /// <summary>The chest's content has come: the reveal and the result take its insert flag (once per chest).</summary>
    public Action<bool>? InsertKnown;

    /// <summary>
    /// The device's test shortcut that runs reward screens without taps: the chest goes from its fly-in straight to
    /// its result (groups picked at random) and on from the confirmed result by itself.
    /// </summary>
    public Func<bool> FastShowReward = Tools_QZ.LocalShowUtil.GetLocalFastShowReward;

    // ---- opening ----
    /// <summary>How far the chest has flown in, 0 to 1 (the opening state's).</summary>
    public float FlyFactor => Math.Max(0f, OpenState?.flyFactor ?? 0f);
    public bool CanClickOpen { get => Flag(CanClickOpenKey); internal set => SetFlag(CanClickOpenKey, value); }
    public bool IsOpening { get; internal set; }
    public float OpenFactor { get; internal set; }

    /// <summary>Every card of the chest can be shown: for a rod chest, its rods are in the player's data (the opening state's).</summary>
    public bool InsertAllRod
    {
        get => OpenState?.InsertAllRod ?? true;
        internal set
        {
            if (OpenState is { } state) state.InsertAllRod = value;
        }
    }

    private OpenBagState? OpenState => openBagFsmStates.Count > 0 ? openBagFsmStates[0] as OpenBagState : null;

    // ---- plain rewards ----
    /// <summary>The plain reward on show, by its place among the plain rewards; −1 before the first (the plain-reward state's).</summary>
    public int PlainIndex
    {
        get => PlainState?.currShowIndex ?? -1;
        internal set
        {
            if (PlainState is { } state) state.currShowIndex = value;
        }
    }

    private ShowNormalRewardState? PlainState => openBagFsmStates.Count > 1 ? openBagFsmStates[1] as ShowNormalRewardState : null;

    /// <summary>Where the plain reward on show is in its presentation (from the plain-reward state's fields).</summary>
    public PlainRewardPhase PlainPhase => PlainState switch
    {
        null => PlainRewardPhase.None,
        { currState: AnimState.eu_FlyState } => PlainRewardPhase.FlyIn,
        { currState: AnimState.eu_WaitScaleAnimState } => PlainRewardPhase.WaitTap,
        { isScalingOut: true } => PlainRewardPhase.ScaleOut,
        { waitNextTime: > 0f } => PlainRewardPhase.Pause,
        _ => PlainRewardPhase.None,
    };

    /// <summary>How far the plain reward's fly-in or scale-out has run, 0 to 1.</summary>
    public float PlainFactor { get; internal set; }

    /// <summary>The plain reward's presentation as its state names it; the scale-out and the wait are both <c>eu_None</c>.</summary>
    public AnimState PlainAnimState => PlainState?.currState ?? AnimState.eu_None;
    public RewardItemData? PlainReward => PlainState?.m_currShowRewardItemData;

    // ---- cards ----
    /// <summary>The card (one item) or the choice group (its options) on show.</summary>
    public IReadOnlyList<RewardItemData> Shown { get; internal set; } = Array.Empty<RewardItemData>();
    public bool IsChooseMode { get; internal set; }
    /// <summary>The 1-based option picked in the group on show; 0 while none is.</summary>
    public int Picked { get; internal set; }
    public float FlipFactor { get; internal set; }
    public bool IsWaitShowCardTime { get; internal set; }

    /// <summary>The reveal's cards are spread (the card state's); the reveal panel spreads a stack's at its fan-open point.</summary>
    public bool FanOpen
    {
        get => CardsState?.fanOpen ?? false;
        set
        {
            if (CardsState is { } state) state.fanOpen = value;
        }
    }

    private ShowCardsState? CardsState => openBagFsmStates.Count > 2 ? openBagFsmStates[2] as ShowCardsState : null;

    /// <summary>
    /// The reveal's first cards come in with an entry animation: until it has ended (<see cref="CardsEntryEnded"/>)
    /// a tap does nothing, and a stack's front card turns on the first tap after it. Set by a screen that draws the reveal.
    /// </summary>
    public bool WaitsForCardsEntry { get; set; }
    /// <summary>The entry of the reveal's first cards has ended: a tap may go on.</summary>
    public bool CanShowNext { get => Flag(CanShowNextKey); internal set => SetFlag(CanShowNextKey, value); }
    /// <summary>The first card has been turned (a chest of given cards waits for a tap for it; a group turns by itself).</summary>
    public bool HasShowFirst { get => Flag(HasShowFirstKey); internal set => SetFlag(HasShowFirstKey, value); }
    /// <summary>When the pause after a pick ends, in seconds of real time since the screen opened.</summary>
    public float nextShowReawrdTime;
    /// <summary>Length of the pause after a pick, seconds.</summary>
    public float chooseCardWaitTime = ChooseCardWaitTime;
    // Seconds of real time the machine has run.
    private float m_Time;

    /// <summary>Seconds of real time the screen's machine has run (the clock of the pause after a pick).</summary>
    public float RealTime => m_Time;
    /// <summary>
    /// The game's time scale, which the reveal's animations and the machine's own run at: raised to
    /// <see cref="HurrySpeed"/> by a tap during the pause after a pick, back to 1 at the pause's end and on the
    /// result. It is the engine's, reached through the screen's reveal when the screen hands it in
    /// (<see cref="TimeScaleSource"/>, <see cref="TimeScaleSink"/>), so the reveal puts it back on every way out.
    /// </summary>
    public float Speed => TimeScaleSource?.Invoke() ?? Game.core.GameEntry.Base?.GameSpeed ?? m_LocalScale;

    public Func<float>? TimeScaleSource;
    public Action<float>? TimeScaleSink;
    // The scale of a machine that runs with neither a screen nor the engine (a test's).
    private float m_LocalScale = 1f;

    internal void SetTimeScale(float scale)
    {
        if (TimeScaleSink != null) TimeScaleSink(scale);
        else if (Game.core.GameEntry.Base is { } engine) engine.GameSpeed = scale;
        else m_LocalScale = scale;
    }

    /// <summary>
    /// The screen's reveal runs an animation (a card rolling in, flipping or showing its count): a tap hurries it
    /// (<see cref="HurryReveal"/>) instead of moving on. Without a screen the machine's own flip stands for it.
    /// </summary>
    public Func<bool>? RevealBusy;
    public Action? HurryReveal;

    // ---- result ----
    /// <summary>The server has confirmed the chest (its choose reply came back, or the pending chest is gone).</summary>
    public bool ChooseAnswered { get; internal set; }

    /// <summary>Ends the machine and gives its states back to the reference pool; it runs no more.</summary>
    public void DestroyMachine()
    {
        openBagFsm = null;
        if (!m_Fsms.DestroyFsm<OpenBagMediator>(MachineName))
        {
            openBagFsmStates = new();
            return;
        }
        foreach (var state in openBagFsmStates) Framework.ReferencePool.ReferencePool.Release(state);
        openBagFsmStates = new();
    }

    // A chest starts with nothing of the last one on show: no plain reward, no card, no pick, no pause, no answer.
    private void ResetChestFields()
    {
        PlainIndex = -1;
        if (PlainState is { } plain)
        {
            plain.m_currShowRewardItemData = null;
            plain.currState = AnimState.eu_None;
            plain.isScalingOut = false;
            plain.waitNextTime = 0f;
        }
        PlainFactor = 0f;
        Shown = Array.Empty<RewardItemData>();
        IsChooseMode = false;
        Picked = 0;
        FlipFactor = 0f;
        IsWaitShowCardTime = false;
        ChooseAnswered = false;
    }

    /// <summary>Moves the machine to the step's state (starting it on the first step); nothing without a machine.</summary>
    public void Enter(OpenBagStep step)
    {
        if (openBagFsm is not { } fsm) return;
        var type = OpenBagStepState.TypeOf(step);
        if (fsm.IsRunning) fsm.ChangeState(type);
        else fsm.Start(type);
    }

    // The 5-second reply watch is the timer of the state that waits: the opening's for the content and the rods, the
    // result's for the choose reply. The other states watch nothing.
    private FlexibleTimeRegulator? Watch => openBagFsm?.CurrentState switch
    {
        OpenBagState open => open.timeRegulator,
        ShowOpenBagResultState result => result.timeRegulator,
        _ => null,
    };

    internal void StartWatch() => Watch?.ResetPeriodTime(ReplyWatchSeconds);

    internal void StopWatch() => Watch?.DisableRegulator();

    /// <summary>Restarts the 5-second watch after a resend.</summary>
    public void RestartWatch() => StartWatch();

    /// <summary>One frame of the machine: <paramref name="dt"/> seconds of real time.</summary>
    public void Update(float dt)
    {
        m_Time += dt;
        m_Fsms.Update(dt, dt);
    }

    // True once when the running watch runs out.
    internal bool Tick()
    {
        if (Watch is not { } watch || !watch.IsTimeEnd()) return false;
        watch.DisableRegulator();
        return true;
    }

    /// <summary>The entry of the reveal's first cards has ended.</summary>
    public void CardsEntryEnded()
    {
        if (Step == OpenBagStep.ShowCards) CanShowNext = true;
    }

    /// <summary>
    /// The chest's own animation announces the end of its opening ("view_MSG_FINISH_BAGOPEN") instead of the
    /// opening's own timer; set by a screen that draws the chest.
    /// </summary>
    public bool WaitsForBagOpenMessage { get; set; }

    /// <summary>The chest's animation has ended: the reveal begins, if the chest is still being opened.</summary>
    public void BagOpenFinished()
    {
        if (Step == OpenBagStep.OpenBag && IsOpening) FinishBagOpen();
    }

    // The rods are in: the wait ends, and a rod chest's cards and result take their display order.
    internal void RodsIn()
    {
        InsertAllRod = true;
        StopWatch();
        if (Store.OpenBagNetState == OpenBagNetState.WaitAllRodData) Store.OpenBagNetState = OpenBagNetState.Normal;
        if (Store.CurrChestReward == ChestType.RodChest) Store.SortRodRewards();
    }

    /// <summary>A rod records reply came: the wait ends when it brought every rod of the chest.</summary>
    public void RodsArrived()
    {
        if (Step == OpenBagStep.OpenBag && !InsertAllRod && Store.OpenBagNetState == OpenBagNetState.WaitAllRodData && Store.AllRodsHeld()) RodsIn();
    }

    // The bag's opening has ended: plain rewards first, then the cards; a chest with nothing to reveal one by one
    // (only chests, licences or ornaments) goes straight to its result.
    internal void FinishBagOpen()
    {
        IsOpening = false;
        if (Store.MustGetNormalRewardCount > 0) Enter(OpenBagStep.ShowNormalReward);
        else if (Store.TotalRewardCount > 0) Enter(OpenBagStep.ShowCards);
        else Enter(OpenBagStep.ShowOpenBagResult);
    }

    /// <summary>
    /// A tap anywhere on the screen: it waits in the machine ("IsClick") for the running state, which answers it in
    /// its next frame; a state that takes no taps leaves it for the next chest's opening, which clears it.
    /// </summary>
    public void Tap() => SetFlag(IsClickKey, true);

    /// <summary>The card's reveal was hurried to its end: the card counts as turned, so the next tap goes on.</summary>
    public void FinishFlip()
    {
        if (Step == OpenBagStep.ShowCards) FlipFactor = 1f;
    }

    /// <summary>The player picks the 1-based option of the group on show; the reveal moves on after a short pause.</summary>
    public void Pick(int index)
    {
        if (Step != OpenBagStep.ShowCards || !IsChooseMode || Picked != 0 || index < 1 || index > Shown.Count) return;
        Store.AddChooseIndex(index);
        FirebaseStatistics.SetFirebaseUIClaimRewardData("chose_lure");
        Picked = index;
        IsWaitShowCardTime = true;
        nextShowReawrdTime = m_Time + chooseCardWaitTime;
    }

    /// <summary>Skips the rest of the reveal: the groups not yet picked are drawn at random.</summary>
    public void Skip()
    {
        // The skip button's every tap is counted, also one that comes too early or too late to skip.
        FirebaseStatistics.SetFirebaseUIClaimRewardData("skip");
        SkipConfirmed();
    }

    /// <summary>A skip would now end the reveal.</summary>
    public bool CanSkip => openBagFsm != null && Step is not (OpenBagStep.ShowOpenBagResult or OpenBagStep.WaitNextChest) && Store.Has_GetResponse && InsertAllRod;

    /// <summary>A skip now would also pick for the player, so the screen asks first.</summary>
    public bool SkipNeedsConfirm => CanSkip && Store.IsMulCardsBox;

    /// <summary>The skip the player confirmed (its tap was counted already); nothing once the reveal is over.</summary>
    public void SkipConfirmed()
    {
        if (!CanSkip) return;
        if (Store.IsMulCardsBox) Store.SystemRandomChoose();
        Enter(OpenBagStep.ShowOpenBagResult);
    }

    /// <summary>The server confirmed the chest (choose reply with result 0, or the pending chest found gone).</summary>
    public void MarkChooseAnswered()
    {
        ChooseAnswered = true;
        StopWatch();
    }

    /// <summary>The result is closed by the player: on to the next chest.</summary>
    public void CloseResult()
    {
        if (Step == OpenBagStep.ShowOpenBagResult && ChooseAnswered) Enter(OpenBagStep.WaitNextChest);
    }
}
