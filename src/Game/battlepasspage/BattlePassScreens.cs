using Game.battlepass;
using Game.ui;

namespace Game.battlepasspage;

/// <summary>The mediator of the battle pass form by the name its view gives.</summary>
public static class BattlePassScreens
{
    public static void RegisterForms() => MediatorRegistry.Register(BattlePassMainView.MediatorName, v => new BattlePassMainMediator(v));
}
