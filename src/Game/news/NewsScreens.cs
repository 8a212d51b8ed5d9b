using Game.ui;

namespace Game.news;

/// <summary>Registers the mediators of the two news forms (one entry at a time, and the carousel) by the names their views give.</summary>
public static class NewsScreens
{
    public static void Register()
    {
        MediatorRegistry.Register(NewsContentView.MediatorName, v => new NewsContentMediator(v));
        MediatorRegistry.Register(NewsMuiltyContentView.MediatorName, v => new NewsMuiltyContentMediator(v));
    }
}
