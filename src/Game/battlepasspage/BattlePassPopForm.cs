using Game.ui;

namespace Game.battlepasspage;

/// <summary>The season pop-up that greets a new pass schedule (its view and mediator do the work).</summary>
public sealed class BattlePassPopForm : NGuiForm { }
