using Framework.Base;
using Framework.Event;
using Framework.Fsm;
using Game.core;

namespace Game.fishing;

/// <summary>
/// Owns the one fishing state machine that every cast of every mode runs through. The modes never call a state:
/// they fire <see cref="ChangePlayerStateEventArgs{T}"/> and <see cref="OnChangeState"/> applies the switch rules,
/// which also keep a switch waiting while the rod of the current fish is not on screen.
/// </summary>
public class FishingFSMComponent : GameFrameworkComponent, Game.flow.IRodChangeGate, Game.catalog.IRodShownListener
{
    public const string FsmName = "FishingFSM";

    private Fsm<FishingFSMComponent>? fishingFSM;
    private readonly List<FsmState<FishingFSMComponent>> fishingFsmStates = new();
    private bool subscribed;

    public bool isCanStartFishing { get; private set; }

    /// <summary>The strike window has vibrated in this cast; cleared when the machine is idle again.</summary>
    public bool IsWaitFightingVibrate { get; set; }

    /// <summary>A requested target that waits for the right rod to be shown.</summary>
    public Type? ChangeToState { get; private set; }

    public Fsm<FishingFSMComponent>? FishingFsm => fishingFSM;

    public FsmState<FishingFSMComponent>? CurrentState => fishingFSM?.CurrentState;

    /// <summary>
    /// The eight states in their order, taken from the reference pool with this component as their owner and reused
    /// for every cast; <see cref="DestroyFsm"/> gives them back.
    /// </summary>
    public FsmState<FishingFSMComponent>[] CreateStates() => new FsmState<FishingFSMComponent>[]
    {
        FishingStateBase.Create<WaitForAction>(this), FishingStateBase.Create<WaitForInitFish>(this),
        FishingStateBase.Create<WaitForCatch>(this), FishingStateBase.Create<WaitForFighting>(this),
        FishingStateBase.Create<Fighting>(this), FishingStateBase.Create<PullIn>(this),
        FishingStateBase.Create<PullOut>(this), FishingStateBase.Create<FishingEnd>(this),
    };

    public virtual void Initialize()
    {
        var manager = GameEntry.Fsm;
        if (manager == null) return;
        if (fishingFSM != null || manager.HasFsm<FishingFSMComponent>(FsmName)) DestroyFsm();
        fishingFsmStates.Clear();
        fishingFsmStates.AddRange(CreateStates());
        fishingFSM = manager.CreateFsm(FsmName, this, fishingFsmStates.ToArray());
        isCanStartFishing = true;
        ChangeToState = null;
        if (!subscribed && GameEntry.Event != null)
        {
            GameEntry.Event.Subscribe(ChangePlayerStateEventArgs<FishingFSMComponent>.EventId, OnChangeState);
            subscribed = true;
        }
    }

    /// <summary>Starts the machine in the idle state, or applies the target that waited for the rod.</summary>
    public void StartFsm()
    {
        if (fishingFSM == null) Initialize();
        var fsm = fishingFSM;
        if (fsm == null) return;
        if (fsm.CurrentState == null)
        {
            fsm.Start<WaitForAction>();
            ChangeToState = null;
            isCanStartFishing = true;
        }
        else if (ChangeToState != null && ChangeToState != typeof(WaitForAction))
        {
            var target = ChangeToState;
            ChangeToState = null;
            isCanStartFishing = false;
            fsm.ChangeState(target);
        }
        else
        {
            ChangeToState = null;
            if (fsm.CurrentState is WaitForAction)
            {
                fsm.ChangeState<WaitForAction>();
                isCanStartFishing = true;
            }
        }
    }

    /// <summary>
    /// A rod finished loading and is on show: <see cref="StartFsm"/>, except while the machine is idle with no switch
    /// waiting and a cast is held (a restored match's cast, before its mode asks for the state the cast resumes
    /// in): going through idle again would clear that cast, so the machine is left as it is and the mode's switch
    /// resumes the cast.
    /// </summary>
    public void OnRodShownAfterLoad()
    {
        if (fishingFSM?.CurrentState is WaitForAction && ChangeToState == null && HoldsCast()) return;
        StartFsm();
    }

    private static bool HoldsCast() => FishingServices.ServerData is { } server
        && (server.CastData != null || server.CastFinishData != null || server.CsCastFinishTransId != 0);

    public bool isCanChangeRod() => isCanStartFishing && (ChangeToState == null || ChangeToState == typeof(WaitForAction));

    public bool isStateOverFishing() =>
        CurrentState is Fighting or PullIn or PullOut or FishingEnd || (FishingServices.ServerData?.CsCastFinishTransId ?? 0) != 0;

    public void DestroyFsm()
    {
        if (fishingFSM != null && GameEntry.Fsm != null) GameEntry.Fsm.DestroyFsm<FishingFSMComponent>(FsmName);
        if (subscribed && GameEntry.Event != null && GameEntry.Event.Check(ChangePlayerStateEventArgs<FishingFSMComponent>.EventId, OnChangeState))
            GameEntry.Event.Unsubscribe(ChangePlayerStateEventArgs<FishingFSMComponent>.EventId, OnChangeState);
        subscribed = false;
        foreach (var state in fishingFsmStates)
            if (state is Framework.ReferencePool.IReference pooled) Framework.ReferencePool.ReferencePool.Release(pooled);
        fishingFsmStates.Clear();
        fishingFSM = null;
        isCanStartFishing = false;
    }

    public void Close() => DestroyFsm();

    public void OnChangeState(object? sender, GameEventArgs e)
    {
        if (e is not ChangePlayerStateEventArgs<FishingFSMComponent> change || change.ChangeToState is not { } target) return;
        var fsm = fishingFSM;
        if (fsm == null || fsm.GetState(target) == null || fsm.CurrentState == null || fsm.CurrentState.GetType() == target) return;
        var rods = FishingServices.Run.Scene.Rods;
        string currentRod = FishingServices.ServerData?.getCurrentRodId ?? string.Empty;
        string? shown = rods?.ShownRodId;
        // With no rod for the fish (no player or rod row) nothing could ever be shown: the switch is not held back.
        if (rods == null || currentRod.Length == 0 || shown == currentRod)
        {
            isCanStartFishing = target == typeof(WaitForAction);
            fsm.ChangeState(target);
            return;
        }
        // The rod of the current fish is not on screen: the target waits in ChangeToState until it has been shown
        // (StartFsm), and no rod change is allowed meanwhile unless the machine is only going idle.
        ChangeToState = target;
        isCanStartFishing = false;
        if (shown == null) ShowCurrentRod(rods, currentRod);
        else if (target == typeof(WaitForAction)) GoIdleWithCurrentRod(rods, fsm, currentRod);
        else fsm.ChangeState(target);
    }

    /// <summary>
    /// No rod is on show: the current fish's rod becomes the current key; when its entity is there it is shown and
    /// the waiting target applied, then the lure goes onto it; otherwise it is loaded (unless it already is), and
    /// the machine stays where it is until the shown rod starts it again.
    /// </summary>
    private void ShowCurrentRod(IFishingRods rods, string currentRod)
    {
        rods.MakeCurrent(currentRod);
        if (rods.HasRod(currentRod))
        {
            rods.ShowRod(currentRod);
            StartFsm();
            rods.AttachLure();
        }
        else if (!rods.IsLoadingRod(currentRod)) rods.RequestRod();
    }

    /// <summary>
    /// Another rod is on show and the machine is to go idle: the current fish's rod is shown (and given the lure),
    /// every other rod hidden, and the machine goes idle; a rod still loading is waited for, and a rod the group
    /// lacks is loaded while the machine stays where it is.
    /// </summary>
    private void GoIdleWithCurrentRod(IFishingRods rods, Fsm<FishingFSMComponent> fsm, string currentRod)
    {
        isCanStartFishing = true;
        if (rods.IsLoadingRod(currentRod)) return;
        var all = rods.RodIds;
        if (all.Count == 0)
        {
            fsm.ChangeState<WaitForAction>();
            return;
        }
        bool found = false;
        foreach (var id in all.ToArray())
        {
            if (id == currentRod)
            {
                found = true;
                rods.MakeCurrent(id);
                rods.ShowRod(id);
                rods.AttachLure();
            }
            else rods.HideRod(id);
        }
        if (found) fsm.ChangeState<WaitForAction>();
        else rods.RequestRod();
    }

    protected override void OnDestroy() => DestroyFsm();
}
