/*
 * Ties each island view's name to a lambda that builds its mediator around the view it is given.
 */
using Game.ui;

namespace Game.island;

/// <summary>The mediators of the island's screens, by the names their views give.</summary>
public static class ZelkonIslandScreens
{
    /// <summary>
    /// Only stores the lambdas, so no mediator exists until the registry calls one with a view.
    /// </summary>
    public static void RegisterForms()
    {
        MediatorRegistry.Register(ZelkonIslandView.MediatorName, v => new ZelkonIslandMediator(v));
        MediatorRegistry.Register(GZelkonIslandView.MediatorName, v => new GZelkonIslandMediator(v));
        MediatorRegistry.Register(ZelkonIslandMatchView.MediatorName, v => new ZelkonIslandMatchMediator(v));
        MediatorRegistry.Register(ZelkonIslandFishingView.MediatorName, v => new ZelkonIslandFishingMeditor(v));
        MediatorRegistry.Register(ZelkonIslandResultView.MediatorName, v => new ZelkonIslandResultMeditor(v));
    }
}
