using Game.ui;

namespace Game.knockout.screens;

/// <summary>The form of the knockout's fishing screen: the players' round scores, the round banner, the time left and the cast button.</summary>
public sealed class FishingKnockoutDuelForm : NGuiForm { }
