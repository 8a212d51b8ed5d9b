using Game.ui;

namespace Game.mail;

/// <summary>The mailbox screens' mediators by the names their views return, for the form framework to create.</summary>
public static class MailScreens
{
    public static void Register()
    {
        MediatorRegistry.Register(MailMediator.NAME, v => new MailMediator(v));
        MediatorRegistry.Register(FeedbackMediator.NAME, v => new FeedbackMediator(v));
        MediatorRegistry.Register(RateMediator.NAME, v => new RateMediator(v));
    }
}
