using Framework.Fsm;

namespace Game.items.rewards;

/// <summary>
/// A waiting state of the reward summary kept beside the three the form's machine runs: it holds its owner and a
/// timer and does nothing on entry. The machine is not built with it.
/// </summary>
public sealed class ShowCacheState : FsmState<ShowRewardMediator>
{
    public ShowRewardMediator? owner;
    public float timer;

    protected override void OnEnter(Fsm<ShowRewardMediator> fsm) => owner = fsm.Owner;
}
