/*
 * Maps each mediator's name to a factory that takes the view component and returns a new mediator
 * around it. The name is the link between the two sides: RodPropDrawMediator.NAME, for one, is the
 * constant its view returns from GetMediatorName.
 */
using Game.ui;

namespace Game.items.rods;

/// <summary>The rod and licence screens' mediators by the names their views return, for the form framework to create.</summary>
public static class RodScreens
{
    /// <summary>
    /// Only the factories are stored here; no mediator is constructed until one is invoked with its
    /// view.
    /// </summary>
    public static void Register()
    {
        MediatorRegistry.Register(RodMediator.NAME, v => new RodMediator(v));
        MediatorRegistry.Register(RodUpgradeMediator.NAME, v => new RodUpgradeMediator(v));
        MediatorRegistry.Register(RodMaterialChooseMediator.NAME, v => new RodMaterialChooseMediator(v));
        MediatorRegistry.Register(RodPropDrawMediator.NAME, v => new RodPropDrawMediator(v));
        MediatorRegistry.Register(DrawMediator.NAME, v => new DrawMediator(v));
        MediatorRegistry.Register(RodInfoPopMediator.NAME, v => new RodInfoPopMediator(v));
        MediatorRegistry.Register(RodSingleMediator.NAME, v => new RodSingleMediator(v));
        MediatorRegistry.Register(RodPerksInfoMediator.NAME, v => new RodPerksInfoMediator(v));
        MediatorRegistry.Register(ProLicenceSingleMediator.NAME, v => new ProLicenceSingleMediator(v));
    }
}
