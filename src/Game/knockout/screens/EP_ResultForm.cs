using Game.ui;

namespace Game.knockout.screens;

/// <summary>The form of the knockout result: the player's place and rewards, and the places of the whole tournament.</summary>
public sealed class EP_ResultForm : NGuiForm { }
