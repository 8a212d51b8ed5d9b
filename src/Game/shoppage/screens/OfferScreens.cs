using Game.shoppage.topup;
using Game.shoppage.chain;
using Game.ui;

namespace Game.shoppage.screens;

/// <summary>The mediators of the chain-offer and top-up screens by the names their views give.</summary>
public static class OfferScreens
{
    public static void RegisterForms()
    {
        MediatorRegistry.Register(StreakChestView.MediatorName, v => new SreakChestMediator(v));
        MediatorRegistry.Register(RechargeView.MediatorName, v => new RechargeMediator(v));
    }
}
