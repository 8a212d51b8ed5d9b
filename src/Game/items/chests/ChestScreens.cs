using Game.ui;

namespace Game.items.chests;

/// <summary>The mediators of the chest screens, registered by the start-up scene.</summary>
public static class ChestScreens
{
    public static void Register()
    {
        MediatorRegistry.Register(OpenBagMediator.NAME, v => new OpenBagMediator(v));
        MediatorRegistry.Register(ChestStateMediator.NAME, v => new ChestStateMediator(v));
        MediatorRegistry.Register(BagContentMediator.NAME, v => new BagContentMediator(v));
    }
}
