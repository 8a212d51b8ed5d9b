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
public class FishingFSMComponent : GameFrameworkComponent, Game.flow.IRodChangeGate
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

    /// <summary>The eight states in their order, made once and reused for every cast.</summary>
    public static FsmState<FishingFSMComponent>[] CreateStates() => new FsmState<FishingFSMComponent>[]
    {
        new WaitForAction(), new WaitForInitFish(), new WaitForCatch(), new WaitForFighting(),
        new Fighting(), new PullIn(), new PullOut(), new FishingEnd(),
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

    public bool isCanChangeRod() => isCanStartFishing && (ChangeToState == null || ChangeToState == typeof(WaitForAction));

    public bool isStateOverFishing() =>
        CurrentState is Fighting or PullIn or PullOut or FishingEnd || (FishingServices.ServerData?.CsCastFinishTransId ?? 0) != 0;

    public void DestroyFsm()
    {
        if (fishingFSM != null && GameEntry.Fsm != null) GameEntry.Fsm.DestroyFsm<FishingFSMComponent>(FsmName);
        if (subscribed && GameEntry.Event != null && GameEntry.Event.Check(ChangePlayerStateEventArgs<FishingFSMComponent>.EventId, OnChangeState))
            GameEntry.Event.Unsubscribe(ChangePlayerStateEventArgs<FishingFSMComponent>.EventId, OnChangeState);
        subscribed = false;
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
        var scene = FishingServices.Run.Scene;
        if (scene.IsCurrentRodShown(FishingServices.ServerData?.getCurrentRodId ?? string.Empty))
        {
            isCanStartFishing = target == typeof(WaitForAction);
            fsm.ChangeState(target);
            return;
        }
        // The rod of the current fish is not on screen: the target waits until it has been shown (StartFsm).
        ChangeToState = target;
        isCanStartFishing = target == typeof(WaitForAction);
        if (target != typeof(WaitForAction)) fsm.ChangeState(target);
    }

    protected override void OnDestroy() => DestroyFsm();
}
