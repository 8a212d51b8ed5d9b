/*
 * Shows a draw's text in the tip window; Back hides the window and asks for a new pool through
 * REFRESH_BONUS_ITEMS.
 */
using Mvc;

namespace MvcDemo;

/// <summary>The tip window's logic: shows the last draw; Back hides it and draws a new pool.</summary>
public sealed class RewardTipViewMediator : Mediator
{
    public const string NAME = "RewardTipViewMediator";

    public RewardTipViewMediator(RewardTipView view) : base(NAME, view)
    {
        DemoLog.Info("RewardTip mediator");
        View.Back.Bind(() =>
        {
            View.Active = false;
            SendNotification(DemoCmdMessage.REFRESH_BONUS_ITEMS);
        });
    }

    public RewardTipView View => (RewardTipView)ViewComponent!;

    public override IList<string> ListNotificationInterests() => new[] { DemoViewMessage.UPDATE_REWARD_TIP_VIEW };

    public override void HandleNotification(INotification notification)
    {
        if (!View.Active) View.Active = true;
        // A body that is not a string, null included, still shows the window but leaves its
        // earlier text.
        if (notification.Body is string text) View.SetText(text);
    }
}
