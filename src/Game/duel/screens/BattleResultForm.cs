using Game.ui;

namespace Game.duel.screens;

/// <summary>The form of the duel's result screen.</summary>
public sealed class BattleResultForm : NGuiForm { }
