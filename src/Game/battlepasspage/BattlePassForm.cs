using Game.battlepass;
using Game.ui;

namespace Game.battlepasspage;

/// <summary>The battle pass form (its view and mediator do the work).</summary>
public sealed class BattlePassForm : NGuiForm { }
