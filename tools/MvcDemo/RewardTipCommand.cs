using Mvc;

namespace MvcDemo;

/// <summary>Shows the tip window with the draw, making the window and its mediator the first time.</summary>
public sealed class RewardTipCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        if (!Facade.HasMediator(RewardTipViewMediator.NAME))
        {
            var tip = (RewardTipView)DemoResources.Create(nameof(RewardTipView));
            Facade.RegisterMediator(new RewardTipViewMediator(tip));
        }
        SendNotification(DemoViewMessage.UPDATE_REWARD_TIP_VIEW, notification.Body);
    }
}
