using Framework.Fsm;
using Framework.ReferencePool;
using Game.platform;
using Game.util;

namespace Game.items.chests;

/// <summary>
/// A state of the chest opening machine: each runs one step of <see cref="OpenBagFlow"/>, whose entry and per-frame
/// work it asks the flow to do.
/// </summary>
public abstract class OpenBagStepState : FsmState<OpenBagFlow>, IReference
{
    public abstract OpenBagStep Step { get; }

    /// <summary>The flow whose screen runs the machine; set when the state is taken from the pool, dropped when it goes back.</summary>
    protected OpenBagFlow owner = null!;

    /// <summary>A state of kind <typeparamref name="T"/> from the reference pool, for <paramref name="flow"/>'s machine.</summary>
    protected static T Take<T>(OpenBagFlow flow) where T : OpenBagStepState, new()
    {
        var state = ReferencePool.Acquire<T>();
        state.owner = flow;
        return state;
    }

    /// <summary>Back in the pool: the state belongs to no flow any more.</summary>
    public virtual void Clear() => owner = null!;

    /// <summary>Clears the tap waiting in the machine ("IsClick"); true when there was one.</summary>
    protected bool TakeClick()
    {
        if (!owner.Flag(OpenBagFlow.IsClickKey)) return false;
        owner.SetFlag(OpenBagFlow.IsClickKey, false);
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

    public static OpenBagState Create(OpenBagFlow flow) => Take<OpenBagState>(flow);

    // The chest's insert flag has been passed on (once per chest, when its content has come).
    private bool isSetInsertState;
    // Requests for a rod chest's rods made so far.
    private int rodRequests;

    protected override void OnInit(Fsm<OpenBagFlow> fsm)
    {
        base.OnInit(fsm);
        // The machine is still being made: its flags are set on it directly.
        fsm.SetData(OpenBagFlow.CanClickOpenKey, false);
        fsm.SetData(OpenBagFlow.IsClickKey, false);
    }

    protected override void OnEnter(Fsm<OpenBagFlow> fsm)
    {
        base.OnEnter(fsm);
        var store = owner.Store;
        owner.SetFlag(OpenBagFlow.IsClickKey, false);
        owner.FlyFactor = 0f;
        owner.CanClickOpen = false;
        owner.IsOpening = false;
        owner.OpenFactor = 0f;
        owner.InsertAllRod = false;
        isSetInsertState = false;
        rodRequests = 0;
        store.OpenBagNetState = OpenBagNetState.Normal;
        owner.StartWatch();
        // A quick opening shows no chest arriving.
        if (!store.IsQuickOopen) owner.PlaySound?.Invoke(AudioClipType.Chest_appear);
    }

    // The tap the screen left in the machine ("IsClick") is taken at the frame's start and answered after the
    // state's own step, while the state still runs. A tap from before the chest came to rest opens nothing, even
    // in the frame its fly ends: the chest opens only on a tap made once it may be opened.
    protected override void OnUpdate(Fsm<OpenBagFlow> fsm, float elapseSeconds, float realElapseSeconds)
    {
        bool click = TakeClick(), couldOpen = owner.CanClickOpen;
        Advance(realElapseSeconds);
        if (click && couldOpen && ReferenceEquals(fsm.CurrentState, this)) Click();
    }

    private void Advance(float realElapseSeconds)
    {
        float dt = realElapseSeconds, t = dt * owner.Speed;
        var store = owner.Store;
        if (owner.IsOpening)
        {
            owner.OpenFactor = Math.Min(1f, owner.OpenFactor + t / OpenBagFlow.OpenSeconds);
            if (owner.OpenFactor >= 1f && !owner.WaitsForBagOpenMessage) owner.FinishBagOpen();
            return;
        }
        if (store.IsQuickOopen)
        {
            if (!store.Has_GetResponse) return;
            SetInsertState();
            if (!CheckRods(dt)) return;
            store.IsQuickOopen = false;
            if (store.IsMulCardsBox) store.SystemRandomChoose();
            owner.Enter(OpenBagStep.ShowOpenBagResult);
            return;
        }
        owner.FlyFactor = Math.Clamp(owner.FlyFactor + t * OpenBagFlow.FlySpeed, 0f, 1f);
        if (!store.Has_GetResponse)
        {
            if (owner.Tick(dt))
            {
                store.OpenBagNetState = OpenBagNetState.OpenReconnect;
                owner.ReplyOverdue?.Invoke(OpenBagNetState.OpenReconnect);
            }
            return;
        }
        if (!isSetInsertState)
        {
            SetInsertState();
            owner.StopWatch();
        }
        // The chest flies in meanwhile, but opens only once its rods are there.
        if (!CheckRods(dt) || owner.FlyFactor < 1f) return;
        if (owner.FastShowReward())
        {
            if (store.IsMulCardsBox) store.SystemRandomChoose();
            owner.Enter(OpenBagStep.ShowOpenBagResult);
            return;
        }
        owner.CanClickOpen = true;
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

    // True once every rod of a rod chest is in the player's data (at once for any other chest). Until then the
    // rods are asked for (request 79) every 5 seconds, a bounded number of times.
    private bool CheckRods(float dt)
    {
        var store = owner.Store;
        if (owner.InsertAllRod) return true;
        if (store.AllRodsHeld())
        {
            owner.RodsIn();
            return true;
        }
        if (store.OpenBagNetState == OpenBagNetState.Normal)
        {
            store.OpenBagNetState = OpenBagNetState.WaitAllRodData;
            AskForRods();
        }
        else if (store.OpenBagNetState == OpenBagNetState.WaitAllRodData && owner.Tick(dt)) AskForRods();
        return false;
    }

    private void AskForRods()
    {
        if (rodRequests >= OpenBagFlow.MaxRodRequests)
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

    public static ShowNormalRewardState Create(OpenBagFlow flow) => Take<ShowNormalRewardState>(flow);

    /// <summary>Back in the pool it keeps its flow until it is taken again: every entry starts its rewards over.</summary>
    public override void Clear() { }

    /// <summary>The plain reward's presentation.</summary>
    public AnimState currState => owner?.PlainAnimState ?? AnimState.eu_None;

    protected override void OnEnter(Fsm<OpenBagFlow> fsm)
    {
        base.OnEnter(fsm);
        owner.SetFlag(OpenBagFlow.IsClickKey, false);
        owner.PlainIndex = -1;
        CheckReward();
    }

    // The tap the screen left in the machine ("IsClick") is taken at the frame's start and answered after the
    // state's own step, while the state still runs.
    protected override void OnUpdate(Fsm<OpenBagFlow> fsm, float elapseSeconds, float realElapseSeconds)
    {
        bool click = TakeClick();
        Advance(realElapseSeconds);
        if (click && ReferenceEquals(fsm.CurrentState, this)) Click();
    }

    private void Advance(float realElapseSeconds)
    {
        float t = realElapseSeconds * owner.Speed;
        switch (owner.PlainPhase)
        {
            case PlainRewardPhase.FlyIn:
                owner.PlainFactor = Math.Min(1f, owner.PlainFactor + t / OpenBagFlow.PlainFlySeconds);
                if (owner.PlainFactor >= 1f) owner.PlainPhase = PlainRewardPhase.WaitTap;
                break;
            case PlainRewardPhase.ScaleOut:
                owner.PlainFactor = Math.Min(1f, owner.PlainFactor + t / OpenBagFlow.PlainScaleSeconds);
                if (owner.PlainFactor >= 1f)
                {
                    owner.PlainPhase = PlainRewardPhase.Pause;
                    owner.PlainFactor = 0f;
                }
                break;
            case PlainRewardPhase.Pause:
                owner.PlainFactor += t;
                if (owner.PlainFactor >= OpenBagFlow.PlainPause) CheckReward();
                break;
        }
    }

    private void Click()
    {
        // A tap during the fly-in does nothing; during the pause it brings the next reward at once.
        if (owner.PlainPhase == PlainRewardPhase.WaitTap && owner.PlainReward is { } reward)
        {
            owner.PlainPhase = PlainRewardPhase.ScaleOut;
            owner.PlainFactor = 0f;
            owner.FlyToCounter?.Invoke(CounterEntry(reward));
        }
        else if (owner.PlainPhase == PlainRewardPhase.Pause) CheckReward();
    }

    // The next plain reward, or on to the cards (or the result) after the last.
    private void CheckReward()
    {
        var store = owner.Store;
        owner.PlainIndex++;
        if (owner.PlainIndex >= store.MustGetNormalRewardCount)
        {
            if (store.IsShowAllRewardsOver()) owner.Enter(OpenBagStep.ShowOpenBagResult);
            else
            {
                store.CurrShowTotalRewardIndex = owner.PlainIndex;
                owner.Enter(OpenBagStep.ShowCards);
            }
            return;
        }
        if (owner.PlainIndex > 0) store.CurrShowTotalRewardIndex++;
        owner.PlainPhase = PlainRewardPhase.FlyIn;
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

    public static ShowCardsState Create(OpenBagFlow flow) => Take<ShowCardsState>(flow);

    protected override void OnEnter(Fsm<OpenBagFlow> fsm)
    {
        base.OnEnter(fsm);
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
    protected override void OnUpdate(Fsm<OpenBagFlow> fsm, float elapseSeconds, float realElapseSeconds)
    {
        bool click = TakeClick();
        Advance(realElapseSeconds);
        if (click && ReferenceEquals(fsm.CurrentState, this)) Click();
    }

    private void Advance(float realElapseSeconds)
    {
        float t = realElapseSeconds * owner.Speed;
        owner.FlipFactor = Math.Min(1f, owner.FlipFactor + t / OpenBagFlow.FlipSeconds);
        if (!owner.IsWaitShowCardTime) return;
        owner.m_PickWait -= realElapseSeconds;
        if (owner.m_PickWait > 0) return;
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
            owner.SetTimeScale(OpenBagFlow.HurrySpeed);
            owner.m_PickWait = OpenBagFlow.HurriedWait;
            return;
        }
        // A running reveal animation is finished at once; a flow without a screen finishes its own flip.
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

    public static ShowOpenBagResultState Create(OpenBagFlow flow) => Take<ShowOpenBagResultState>(flow);

    protected override void OnEnter(Fsm<OpenBagFlow> fsm)
    {
        base.OnEnter(fsm);
        var flow = owner;
        var store = flow.Store;
        flow.SetTimeScale(1f);
        flow.ChooseAnswered = false;
        flow.Shown = Array.Empty<RewardItemData>();
        flow.IsChooseMode = false;
        flow.IsWaitShowCardTime = false;
        flow.StartWatch();
        flow.SendChoose?.Invoke(store.IsMulCardsBox ? store.ChooseRewardIndexs.ToList() : null);
        if (Flurry.PackTapName(store.currentOpenChestType) is { } pack) Flurry.SetUITapPair("Pack", pack + "_pack_claim_btn");
        flow.ResultShown?.Invoke();
    }

    protected override void OnUpdate(Fsm<OpenBagFlow> fsm, float elapseSeconds, float realElapseSeconds)
    {
        var flow = fsm.Owner;
        if (flow.ChooseAnswered)
        {
            // The device's fast-show shortcut moves on from a confirmed result by itself.
            if (flow.FastShowReward())
            {
                flow.AutoClosed?.Invoke();
                flow.Enter(OpenBagStep.WaitNextChest);
            }
        }
        else if (flow.Tick(realElapseSeconds))
        {
            flow.Store.OpenBagNetState = OpenBagNetState.ChooseReconnect;
            flow.ReplyOverdue?.Invoke(OpenBagNetState.ChooseReconnect);
        }
    }
}

/// <summary>The screen waits for the next chest: the chest's parameter is dropped and the next one asked for.</summary>
public sealed class WaitNextChestState : OpenBagStepState
{
    public override OpenBagStep Step => OpenBagStep.WaitNextChest;

    public static WaitNextChestState Create(OpenBagFlow flow) => Take<WaitNextChestState>(flow);

    protected override void OnEnter(Fsm<OpenBagFlow> fsm)
    {
        base.OnEnter(fsm);
        var store = fsm.Owner.Store;
        store.Param = null;
        store.IsWaitNextChest = true;
        fsm.Owner.Finished?.Invoke();
    }
}
