using Game.ui;

namespace Game.items;

/// <summary>The lure screens' mediators by the names their views return, for the form framework to create.</summary>
public static class LureScreens
{
    public static void Register()
    {
        MediatorRegistry.Register(LureMediator.NAME, v => new LureMediator(v));
        MediatorRegistry.Register(LureUpgradeMediator.NAME, v => new LureUpgradeMediator(v));
        MediatorRegistry.Register(LureBindMediator.NAME, v => new LureBindMediator(v));
        MediatorRegistry.Register(FishContentMediator.NAME, v => new FishContentMediator(v));
    }
}
