using Mvc;

namespace MvcDemo;

/// <summary>Makes the main panel and its mediator, then fills the pool.</summary>
public sealed class StartUpCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        var panel = (MainPanelView)DemoResources.Create(nameof(MainPanelView));
        Facade.RegisterMediator(new MainPanelMediator(panel));
        SendNotification(DemoCmdMessage.REFRESH_BONUS_ITEMS);
    }
}
