using Game.battlepass;
using Game.ui;

namespace Game.battlepasspage;

/// <summary>The mediators of the battle pass forms by the names their views give.</summary>
public static class BattlePassScreens
{
    public static void RegisterForms()
    {
        MediatorRegistry.Register(BattlePassMainView.MediatorName, v => new BattlePassMainMediator(v));
        MediatorRegistry.Register(BattlePassBuyView.MediatorName, v => new BattlePassBuyMediator(v));
        MediatorRegistry.Register(BattlePassPopView.MediatorName, v => new BattlePassPopMediator(v));
    }
}
