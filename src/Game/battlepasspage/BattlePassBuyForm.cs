using Game.ui;

namespace Game.battlepasspage;

/// <summary>The pass purchase form (its view and mediator do the work).</summary>
public sealed class BattlePassBuyForm : NGuiForm { }
