using Framework.Fsm;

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

/// <summary>The result, acknowledged to the server.</summary>
public sealed class ShowOpenBagResultState : OpenBagStepState
{
    public override OpenBagStep Step => OpenBagStep.ShowOpenBagResult;
}

/// <summary>The screen waits for the next chest.</summary>
public sealed class WaitNextChestState : OpenBagStepState
{
    public override OpenBagStep Step => OpenBagStep.WaitNextChest;
}
