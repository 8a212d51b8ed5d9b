using Game.ui;

namespace Game.knockout.screens;

/// <summary>The form of the knockout matching screen: the seats filling, the players found, and the first round's fishery.</summary>
public sealed class EP_SearchInfoForm : NGuiForm { }
