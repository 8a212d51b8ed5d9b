using Framework.Fsm;
using Game.platform;
using Game.util;

namespace Game.items.chests;

/// <summary>
/// A state of the chest opening machine: each runs one step of <see cref="OpenBagFlow"/>, whose entry and per-frame
/// work it asks the flow to do.
/// </summary>
public abstract class OpenBagStepState : FsmState<OpenBagFlow>
{
    public abstract OpenBagStep Step { get; }

    protected override void OnEnter(Fsm<OpenBagFlow> fsm) => fsm.Owner.EnterStep(Step);

    protected override void OnUpdate(Fsm<OpenBagFlow> fsm, float elapseSeconds, float realElapseSeconds) =>
        fsm.Owner.UpdateStep(Step, realElapseSeconds);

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
}

/// <summary>The chest's plain rewards, one by one, each sent to its counter.</summary>
public sealed class ShowNormalRewardState : OpenBagStepState
{
    public override OpenBagStep Step => OpenBagStep.ShowNormalReward;
}

/// <summary>The chest's cards, with a pick in each choice group.</summary>
public sealed class ShowCardsState : OpenBagStepState
{
    public override OpenBagStep Step => OpenBagStep.ShowCards;
}

/// <summary>The result, acknowledged to the server: the picks of a multi-card chest are sent, and the reply is watched.</summary>
public sealed class ShowOpenBagResultState : OpenBagStepState
{
    public override OpenBagStep Step => OpenBagStep.ShowOpenBagResult;

    protected override void OnEnter(Fsm<OpenBagFlow> fsm)
    {
        base.OnEnter(fsm);
        var flow = fsm.Owner;
        var store = flow.Store;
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

    protected override void OnEnter(Fsm<OpenBagFlow> fsm)
    {
        base.OnEnter(fsm);
        var store = fsm.Owner.Store;
        store.Param = null;
        store.IsWaitNextChest = true;
        fsm.Owner.Finished?.Invoke();
    }
}
