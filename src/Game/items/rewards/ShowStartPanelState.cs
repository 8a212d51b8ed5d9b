using Framework.Fsm;

namespace Game.items.rewards;

/// <summary>The summary's first state: it picks the way of showing, the one-by-one show or the quick summary.</summary>
public sealed class ShowStartPanelState : FsmState<ShowRewardMediator>
{
    protected override void OnEnter(Fsm<ShowRewardMediator> fsm)
    {
        var owner = fsm.Owner;
        fsm.SetData(ShowRewardMediator.IsClickData, false);
        owner.View?.gResPanel?.SetActive(false);
        owner.View?.showRewardPanel?.gameObject.SetActive(false);
        if (owner.Proxy?.CurrShowType != ShowRewardType.Quick) ChangeState<ShowRewardState>(fsm);
        else owner.OnSkipClick(null);
    }

    protected override void OnLeave(Fsm<ShowRewardMediator> fsm, bool isShutdown) =>
        fsm.Owner.View?.gRewardStartPanel?.SetActive(false);
}
