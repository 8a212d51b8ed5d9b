using Game.ui;

namespace Game.knockout.screens;

/// <summary>The mediators of the knockout's screens, by the names their views give.</summary>
public static class KnockoutScreens
{
    public static void RegisterForms()
    {
        MediatorRegistry.Register(EP_SearchInfoView.MediatorName, v => new EP_SearchInfoMediator(v));
        MediatorRegistry.Register(EP_ResultView.MediatorName, v => new EP_ResultMediator(v));
        MediatorRegistry.Register(FishingKnockoutDuelView.MediatorName, v => new FishingKnockoutDuelMediator(v));
    }
}
