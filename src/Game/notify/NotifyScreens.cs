using Game.ui;

namespace Game.notify;

/// <summary>Registers the mediators of the notification family's pop-ups by the names their views give.</summary>
public static class NotifyScreens
{
    public static void Register()
    {
        MediatorRegistry.Register(ExitTipsView.MediatorName, v => new ExitTipsMediator(v));
        MediatorRegistry.Register(NormalTipsView.MediatorName, v => new NormalTipsMediator(v));
        MediatorRegistry.Register(ForceNotifyView.MediatorName, v => new ForceNotifyMediator(v));
        MediatorRegistry.Register(jump.JumpView.MediatorName, v => new jump.JumpMediator(v));
    }
}
