using Game.ui;

namespace Game.duel.screens;

/// <summary>The form of the duel's fishing screen.</summary>
public sealed class BattleFishingForm : NGuiForm { }
