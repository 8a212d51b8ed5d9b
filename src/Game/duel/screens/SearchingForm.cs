using Game.ui;

namespace Game.duel.screens;

/// <summary>The searching screen: a search in progress, with a back button and a way on to the players panel.</summary>
public sealed class SearchingForm : NGuiForm { }
