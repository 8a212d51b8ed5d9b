using Game.ui;

namespace Game.duel.screens;

/// <summary>The form of the duel's players panel: the search, the pairing and the lure choice.</summary>
public sealed class BattlePlayerInfoForm : NGuiForm { }
