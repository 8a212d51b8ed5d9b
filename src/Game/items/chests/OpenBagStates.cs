using Framework.Fsm;
using Framework.ReferencePool;
using Game.platform;
using Game.util;

namespace Game.items.chests;

/// <summary>
/// A state of the chest opening machine that the screen's controller <see cref="OpenBagMediator"/> owns: each runs
/// one step of the opening, over the controller's fields.
/// </summary>
public abstract class OpenBagStepState : FsmState<OpenBagMediator>, IReference
{
    public abstract OpenBagStep Step { get; }

    /// <summary>The controller whose machine this state is in; set when the state is taken from the pool, dropped when it goes back.</summary>
    protected OpenBagMediator owner = null!;

    /// <summary>A state of kind <typeparamref name="T"/> from the reference pool, for <paramref name="mediator"/>'s machine.</summary>
    protected static T Take<T>(OpenBagMediator mediator) where T : OpenBagStepState, new()
    {
        var state = ReferencePool.Acquire<T>();
        state.owner = mediator;
        return state;
    }

    /// <summary>Back in the pool: the state belongs to no controller any more.</summary>
    public virtual void Clear() => owner = null!;

    /// <summary>Clears the tap waiting in the machine ("IsClick"); true when there was one.</summary>
    protected bool TakeClick()
    {
        if (!owner.Flag(OpenBagMediator.IsClickKey)) return false;
        owner.SetFlag(OpenBagMediator.IsClickKey, false);
        return true;
    }

    /// <summary>The state type that runs a step.</summary>
    public static Type TypeOf(OpenBagStep step) => step switch
    {
        OpenBagStep.OpenBag => typeof(OpenBagState),
        OpenBagStep.ShowNormalReward => typeof(ShowNormalRewardState),
        OpenBagStep.ShowCards => typeof(ShowCardsState),
        OpenBagStep.ShowOpenBagResult => typeof(ShowOpenBagResultState),
        OpenBagStep.WaitNextChest => typeof(WaitNextChestState),
        _ => throw new ArgumentOutOfRangeException(nameof(step), step, null),
    };
}

/// <summary>The chest arrives, flies in and is opened by a tap.</summary>
public sealed class OpenBagState : OpenBagStepState
{
    public override OpenBagStep Step => OpenBagStep.OpenBag;

    public static OpenBagState Create(OpenBagMediator mediator) => Take<OpenBagState>(mediator);

    /// <summary>How fast the chest flies in: the fly's share per second (it arrives in half a second).</summary>
    public float flySpeed = OpenBagMediator.FlySpeed;
    /// <summary>How far the chest has flown in, 0 to 1.</summary>
    public float flyFactor;
    /// <summary>The chest is still flying in (or waiting for its content or its rods); false once it may be opened.</summary>
    public bool isFly;
    /// <summary>Every card of the chest can be shown: for a rod chest, its rods are in the player's data.</summary>
    public bool InsertAllRod = true;
    /// <summary>The 5-second watch over the content and the rods, on the machine's real-time clock.</summary>
    public readonly FlexibleTimeRegulator timeRegulator;

    public OpenBagState() => timeRegulator = new FlexibleTimeRegulator(() => owner?.RealTime ?? 0d);

    /// <summary>Back in the pool: no owner, and the watch back to how it was made.</summary>
    public override void Clear()
    {
        base.Clear();
        timeRegulator.ResetRegulator();
    }

    // The chest's insert flag has been passed on (once per chest, when its content has come).
    private bool isSetInsertState;
    // Requests for a rod chest's rods made so far.
    private int rodRequests;

    protected override void OnInit(Fsm<OpenBagMediator> fsm)
    {
        base.OnInit(fsm);
        // The machine is still being made: its flags are set on it directly.
        fsm.SetData(OpenBagMediator.CanClickOpenKey, false);
        fsm.SetData(OpenBagMediator.IsClickKey, false);
    }

    protected override void OnEnter(Fsm<OpenBagMediator> fsm)
    {
        base.OnEnter(fsm);
        var store = owner.Store;
        owner.SetFlag(OpenBagMediator.IsClickKey, false);
        store.OpenBagNetState = OpenBagNetState.Normal;
        owner.SetCardPanelAlpha(1f);
        owner.StartWatch();
        InsertAllRod = false;
        isFly = true;
        isSetInsertState = false;
        owner.IsOpening = false;
        owner.OpenFactor = 0f;
        rodRequests = 0;
        flyFactor = 0f;
        // A quick opening shows no chest arriving: the chest widget is given none.
        if (!store.IsQuickOopen)
        {
            owner.SetCardBagInfo();
            owner.PlaySound?.Invoke(AudioClipType.Chest_appear);
            // The fly starts a frame's step short of its path (the first frame is clamped to its start).
            flyFactor = -1f;
        }
        owner.CanClickOpen = false;
        // The opening takes no escape until its result is confirmed.
        owner.EnableClose(false);
    }

    // The tap the screen left in the machine ("IsClick") is taken at the frame's start and answered after the
    // state's own step, while the state still runs. A tap from before the chest came to rest opens nothing, even
    // in the frame its fly ends: the chest opens only on a tap made once it may be opened.
    protected override void OnUpdate(Fsm<OpenBagMediator> fsm, float elapseSeconds, float realElapseSeconds)
    {
        bool click = TakeClick(), couldOpen = owner.CanClickOpen;
        Advance(realElapseSeconds);
        if (click && couldOpen && ReferenceEquals(fsm.CurrentState, this)) Click();
    }

    private void Advance(float realElapseSeconds)
    {
        float t = realElapseSeconds * owner.Speed;
        var store = owner.Store;
        if (owner.IsOpening)
        {
            owner.OpenFactor = Math.Min(1f, owner.OpenFactor + t / OpenBagMediator.OpenSeconds);
            if (owner.OpenFactor >= 1f && !owner.WaitsForBagOpenMessage) owner.FinishBagOpen();
            return;
        }
        if (store.IsQuickOopen)
        {
            if (!store.Has_GetResponse) return;
            SetInsertState();
            if (!CheckRods()) return;
            isFly = false;
            store.IsQuickOopen = false;
            if (store.IsMulCardsBox) store.SystemRandomChoose();
            owner.Enter(OpenBagStep.ShowOpenBagResult);
            return;
        }
        if (isFly && !Fly(t)) return;
        // After the fly: the device's fast-show shortcut goes straight to the result; otherwise a tap opens the chest.
        if (owner.FastShowReward())
        {
            owner.CanClickOpen = false;
            if (store.IsMulCardsBox) store.SystemRandomChoose();
            owner.Enter(OpenBagStep.ShowOpenBagResult);
        }
    }

    // One frame of the fly-in; true when it has ended (the chest has arrived, with its content and its rods) and
    // the chest may be opened.
    private bool Fly(float t)
    {
        var store = owner.Store;
        flyFactor = Math.Clamp(flyFactor + t * flySpeed, 0f, 1f);
        if (!store.Has_GetResponse)
        {
            if (owner.Tick())
            {
                store.OpenBagNetState = OpenBagNetState.OpenReconnect;
                owner.ReplyOverdue?.Invoke(OpenBagNetState.OpenReconnect);
            }
            return false;
        }
        if (!isSetInsertState)
        {
            SetInsertState();
            owner.StopWatch();
        }
        // The chest flies in meanwhile, but opens only once its rods are there.
        if (!CheckRods() || flyFactor < 1f) return false;
        isFly = false;
        owner.CanClickOpen = true;
        return true;
    }

    private void Click()
    {
        if (!owner.CanClickOpen || owner.IsOpening) return;
        FirebaseStatistics.SetFirebaseUIClaimRewardData("open");
        owner.CanClickOpen = false;
        owner.IsOpening = true;
        owner.OpenFactor = 0f;
        owner.PlaySound?.Invoke(AudioClipType.Rip);
    }

    // Once per chest, when its content has come: the reveal and the result take its insert flag.
    private void SetInsertState()
    {
        if (isSetInsertState) return;
        isSetInsertState = true;
        owner.InsertKnown?.Invoke(owner.Store.HasInsert);
    }

    /// <summary>
    /// Whether every card of the chest can be shown. Any chest but a rod chest: <see cref="InsertAllRod"/> as it
    /// stands. A rod chest: every card reward's id must name a rod record of the player; the answer is kept in
    /// <see cref="InsertAllRod"/>.
    /// </summary>
    public bool CheckInsertAllRod()
    {
        var store = owner.Store;
        if (store.CurrChestReward != ChestType.RodChest) return InsertAllRod;
        InsertAllRod = store.AllRodsHeld();
        return InsertAllRod;
    }

    // True once every rod of a rod chest is in the player's data (at once for any other chest). Until then the
    // rods are asked for (request 79) every 5 seconds, a bounded number of times.
    private bool CheckRods()
    {
        var store = owner.Store;
        if (InsertAllRod) return true;
        if (store.CurrChestReward != ChestType.RodChest)
        {
            InsertAllRod = true;
            return true;
        }
        if (CheckInsertAllRod())
        {
            owner.RodsIn();
            return true;
        }
        if (store.OpenBagNetState == OpenBagNetState.Normal)
        {
            store.OpenBagNetState = OpenBagNetState.WaitAllRodData;
            AskForRods();
        }
        else if (store.OpenBagNetState == OpenBagNetState.WaitAllRodData && owner.Tick()) AskForRods();
        return false;
    }

    private void AskForRods()
    {
        if (rodRequests >= OpenBagMediator.MaxRodRequests)
        {
            owner.StopWatch();
            owner.RodsMissing?.Invoke();
            return;
        }
        rodRequests++;
        owner.RequestRods?.Invoke(owner.Store.CardRewardIds());
        owner.StartWatch();
    }
}

/// <summary>
/// The chest's plain rewards, one by one: each flies in, a tap (taps during the fly-in are ignored) scales it out
/// and sends it to its counter, and the next comes half a second later or at the next tap.
/// </summary>
public sealed class ShowNormalRewardState : OpenBagStepState
{
    public override OpenBagStep Step => OpenBagStep.ShowNormalReward;

    public static ShowNormalRewardState Create(OpenBagMediator mediator) => Take<ShowNormalRewardState>(mediator);

    /// <summary>Back in the pool it keeps its controller until it is taken again: every entry starts its rewards over.</summary>
    public override void Clear() { }

    /// <summary>The plain reward's presentation: flying in, waiting for the tap that scales it out, or neither.</summary>
    public AnimState currState;

    /// <summary>The plain reward on show, by its place among the plain rewards; −1 before the first.</summary>
    public int currShowIndex = -1;

    /// <summary>The plain reward on show; none before the first and after the last.</summary>
    public RewardItemData? m_currShowRewardItemData;

    /// <summary>A tap (or the end of the wait) may bring the next reward: the last one has scaled out.</summary>
    public bool CanClickNext = true;

    /// <summary>Seconds left before the next reward comes by itself, after the last one scaled out; 0 while none runs.</summary>
    public float waitNextTime;

    // The reward scales out (its animation runs; the wait starts at its end).
    internal bool isScalingOut;

    protected override void OnEnter(Fsm<OpenBagMediator> fsm)
    {
        base.OnEnter(fsm);
        owner.SetFlag(OpenBagMediator.IsClickKey, false);
        currState = AnimState.eu_None;
        currShowIndex = -1;
        waitNextTime = 0f;
        isScalingOut = false;
        m_currShowRewardItemData = null;
        CheckReward();
    }

    // The tap the screen left in the machine ("IsClick") is taken at the frame's start and answered after the
    // state's own step, while the state still runs.
    protected override void OnUpdate(Fsm<OpenBagMediator> fsm, float elapseSeconds, float realElapseSeconds)
    {
        bool click = TakeClick();
        Advance(realElapseSeconds, ref click);
        if (click && ReferenceEquals(fsm.CurrentState, this)) Click();
    }

    private void Advance(float realElapseSeconds, ref bool click)
    {
        float t = realElapseSeconds * owner.Speed;
        if (currState == AnimState.eu_FlyState)
        {
            owner.PlainFactor = Math.Min(1f, owner.PlainFactor + t / OpenBagMediator.PlainFlySeconds);
            // The fly-in's end: the reward waits on the panel for the tap that scales it out.
            if (owner.PlainFactor >= 1f) currState = AnimState.eu_WaitScaleAnimState;
        }
        else if (isScalingOut)
        {
            owner.PlainFactor = Math.Min(1f, owner.PlainFactor + t / OpenBagMediator.PlainScaleSeconds);
            if (owner.PlainFactor >= 1f)
            {
                isScalingOut = false;
                owner.PlainFactor = 0f;
                waitNextTime = OpenBagMediator.PlainPause;
            }
        }
        else if (waitNextTime > 0f)
        {
            waitNextTime -= t;
            // The wait's end taps for the player: the next reward comes by itself.
            if (waitNextTime <= 0f)
            {
                EndWait();
                click = true;
            }
        }
    }

    private void EndWait()
    {
        CanClickNext = true;
        waitNextTime = 0f;
    }

    private void Click()
    {
        // A tap during the wait ends it; a tap during the fly-in (or the scale-out) does nothing.
        if (waitNextTime > 0f) EndWait();
        if (currState == AnimState.eu_WaitScaleAnimState && m_currShowRewardItemData is { } reward)
        {
            currState = AnimState.eu_None;
            isScalingOut = true;
            owner.PlainFactor = 0f;
            owner.FlyToCounter?.Invoke(CounterEntry(reward));
        }
        else if (CanClickNext) CheckReward();
    }

    // The next plain reward, or on to the cards (or the result) after the last.
    private void CheckReward()
    {
        var store = owner.Store;
        CanClickNext = false;
        currShowIndex++;
        if (currShowIndex >= store.MustGetNormalRewardCount)
        {
            m_currShowRewardItemData = null;
            if (store.IsShowAllRewardsOver()) owner.Enter(OpenBagStep.ShowOpenBagResult);
            else
            {
                store.CurrShowTotalRewardIndex = currShowIndex;
                owner.Enter(OpenBagStep.ShowCards);
            }
            return;
        }
        m_currShowRewardItemData = Tools_QZ.ResetOrnamentToGem(store.MustGetNormalRewardItemList[currShowIndex]);
        if (currShowIndex > 0) store.CurrShowTotalRewardIndex++;
        currState = AnimState.eu_FlyState;
        owner.PlainFactor = 0f;
    }

    // The plain rewards counted as the counters take them: a chest whose rewards the server has not yet put into
    // the player's snapshot sends its coins and gems with a negative count (the counter adds them when they land).
    private RewardItemData CounterEntry(RewardItemData reward)
    {
        var entry = new RewardItemData(reward);
        if (reward.rewardType is (int)RewardType.coin or (int)RewardType.gem && !owner.Store.HasInsert) entry.rewardNum = -reward.rewardNum;
        return entry;
    }
}

/// <summary>The chest's cards, with a pick in each choice group.</summary>
public sealed class ShowCardsState : OpenBagStepState
{
    public override OpenBagStep Step => OpenBagStep.ShowCards;

    public static ShowCardsState Create(OpenBagMediator mediator) => Take<ShowCardsState>(mediator);

    /// <summary>
    /// The cards are spread: a choice group's from the start; a stack's once its entry has run to the single-card
    /// widget's fan-open point (the reveal panel spreads them then).
    /// </summary>
    public bool fanOpen;

    protected override void OnEnter(Fsm<OpenBagMediator> fsm)
    {
        base.OnEnter(fsm);
        fanOpen = owner.Store.IsMulCardsBox;
        // A screen that draws the reveal's entry holds the first tap back until the entry has ended; a stack of given
        // cards then waits for a tap to turn its front card, while a group turns by itself.
        owner.CanShowNext = !owner.WaitsForCardsEntry;
        owner.HasShowFirst = owner.Store.IsMulCardsBox || !owner.WaitsForCardsEntry;
        owner.IsChooseMode = false;
        owner.Picked = 0;
        ShowAt(owner.Store.CurrShowTotalRewardIndex);
    }

    // The tap the screen left in the machine ("IsClick") is taken at the frame's start and answered after the
    // state's own step, while the state still runs.
    protected override void OnUpdate(Fsm<OpenBagMediator> fsm, float elapseSeconds, float realElapseSeconds)
    {
        bool click = TakeClick();
        Advance(realElapseSeconds);
        if (click && ReferenceEquals(fsm.CurrentState, this)) Click();
    }

    protected override void OnLeave(Fsm<OpenBagMediator> fsm, bool isShutdown)
    {
        owner.SetCardPanelAlpha(0f);
        base.OnLeave(fsm, isShutdown);
    }

    private void Advance(float realElapseSeconds)
    {
        float t = realElapseSeconds * owner.Speed;
        owner.FlipFactor = Math.Min(1f, owner.FlipFactor + t / OpenBagMediator.FlipSeconds);
        if (!owner.IsWaitShowCardTime) return;
        if (owner.RealTime < owner.nextShowReawrdTime) return;
        owner.IsWaitShowCardTime = false;
        if (owner.Speed != 1f) owner.SetTimeScale(1f);
        if (owner.Store.IsShowAllRewardsOver()) owner.Enter(OpenBagStep.ShowOpenBagResult);
        else ShowNextReward(false);
    }

    private void Click()
    {
        if (owner.IsWaitShowCardTime)
        {
            // Hurry the pause after a pick: the game runs six times faster and the pause ends a tenth of a second on.
            owner.SetTimeScale(OpenBagMediator.HurrySpeed);
            owner.nextShowReawrdTime = owner.RealTime + OpenBagMediator.HurriedWait;
            return;
        }
        // A running reveal animation is finished at once; a machine without a screen finishes its own flip.
        if (owner.RevealBusy is { } busy)
        {
            if (busy())
            {
                owner.HurryReveal?.Invoke();
                return;
            }
        }
        else if (owner.HasShowFirst && owner.FlipFactor < 1f)
        {
            owner.FlipFactor = 1f;
            return;
        }
        if (owner.IsChooseMode && owner.Picked == 0) return;
        if (owner.Store.IsShowAllRewardsOver() && owner.HasShowFirst)
        {
            owner.Enter(OpenBagStep.ShowOpenBagResult);
            return;
        }
        if (!owner.CanShowNext) return;
        if (!owner.HasShowFirst)
        {
            owner.HasShowFirst = true;
            owner.FlipFactor = 0f;
            return;
        }
        ShowNextReward(true);
    }

    private void ShowNextReward(bool isClickBgToNext)
    {
        if (isClickBgToNext && owner.Store.IsMulCardsBox && owner.Shown.Count > 0) owner.LastCardSound?.Invoke(owner.Shown[^1]);
        owner.Store.CurrShowTotalRewardIndex++;
        ShowAt(owner.Store.CurrShowTotalRewardIndex);
    }

    // The reveal position's card or group: the card rewards first, then the groups in order.
    private void ShowAt(int position)
    {
        var store = owner.Store;
        int n = position - store.MustGetNormalRewardCount;
        owner.FlipFactor = 0f;
        owner.Picked = 0;
        if (n >= 0 && n < store.MustGetRewardCount)
        {
            owner.Shown = new[] { store.MustGetRewardItemList[n] };
            owner.IsChooseMode = false;
            store.CurrShowMustRewardIndex = n + 1;
            owner.CardsShown?.Invoke(owner.Shown);
        }
        else
        {
            int g = n - store.MustGetRewardCount;
            if (g < 0 || g >= store.ChooseRewardList.Count) { owner.Shown = Array.Empty<RewardItemData>(); return; }
            store.CurrShowChooseRewardIndex = g + 1;
            owner.Shown = store.ChooseRewardList[g].rewardItems;
            owner.IsChooseMode = true;
            owner.CardsShown?.Invoke(owner.Shown);
        }
    }
}

/// <summary>The result, acknowledged to the server: the picks of a multi-card chest are sent, and the reply is watched.</summary>
public sealed class ShowOpenBagResultState : OpenBagStepState
{
    public override OpenBagStep Step => OpenBagStep.ShowOpenBagResult;

    public static ShowOpenBagResultState Create(OpenBagMediator mediator) => Take<ShowOpenBagResultState>(mediator);

    /// <summary>The 5-second watch over the choose reply, on the machine's real-time clock.</summary>
    public readonly FlexibleTimeRegulator timeRegulator;

    public ShowOpenBagResultState() => timeRegulator = new FlexibleTimeRegulator(() => owner?.RealTime ?? 0d);

    /// <summary>Back in the pool: no owner, and the watch back to how it was made.</summary>
    public override void Clear()
    {
        base.Clear();
        timeRegulator.ResetRegulator();
    }

    protected override void OnEnter(Fsm<OpenBagMediator> fsm)
    {
        base.OnEnter(fsm);
        var store = owner.Store;
        owner.SetTimeScale(1f);
        owner.ChooseAnswered = false;
        owner.Shown = Array.Empty<RewardItemData>();
        owner.IsChooseMode = false;
        owner.IsWaitShowCardTime = false;
        owner.StartWatch();
        owner.SendChoose?.Invoke(store.IsMulCardsBox ? store.ChooseRewardIndexs.ToList() : null);
        if (Flurry.PackTapName(store.currentOpenChestType) is { } pack) Flurry.SetUITapPair("Pack", pack + "_pack_claim_btn");
        owner.ResultShown?.Invoke();
    }

    protected override void OnUpdate(Fsm<OpenBagMediator> fsm, float elapseSeconds, float realElapseSeconds)
    {
        if (owner.ChooseAnswered)
        {
            // The device's fast-show shortcut moves on from a confirmed result by itself.
            if (owner.FastShowReward())
            {
                owner.AutoClosed?.Invoke();
                owner.Enter(OpenBagStep.WaitNextChest);
            }
        }
        else if (owner.Tick())
        {
            owner.Store.OpenBagNetState = OpenBagNetState.ChooseReconnect;
            owner.ReplyOverdue?.Invoke(OpenBagNetState.ChooseReconnect);
        }
    }
}

/// <summary>The screen waits for the next chest: the chest's parameter is dropped and the next one asked for.</summary>
public sealed class WaitNextChestState : OpenBagStepState
{
    public override OpenBagStep Step => OpenBagStep.WaitNextChest;

    public static WaitNextChestState Create(OpenBagMediator mediator) => Take<WaitNextChestState>(mediator);

    protected override void OnEnter(Fsm<OpenBagMediator> fsm)
    {
        base.OnEnter(fsm);
        var store = owner.Store;
        store.Param = null;
        store.IsWaitNextChest = true;
        owner.Finished?.Invoke();
    }
}
