using Game.ui;

namespace Game.fishing.screens;

/// <summary>The mediators of the fishing screens and the result screens, by the names their views give.</summary>
public static class FishingScreens
{
    public static void RegisterForms()
    {
        MediatorRegistry.Register(FishingView.MediatorName, v => new FishingMediator(v));
        MediatorRegistry.Register(FishSuccessView.MediatorName, v => new FishSuccessMediator(v));
        MediatorRegistry.Register(FishBrokeView.MediatorName, v => new FishBrokeMediator(v));
        MediatorRegistry.Register(GBiggerFishView.MediatorName, v => new GBiggerFishMediator(v));
        MediatorRegistry.Register(Game.catalog.ModelRenderView.MediatorName, v => new Game.catalog.ModelRenderMediator(v));
    }
}
