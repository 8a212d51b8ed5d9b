using Game.ui;

namespace Game.battlepass.screens;

/// <summary>The battle pass form (its view and mediator do the work).</summary>
public sealed class BattlePassForm : NGuiForm { }
