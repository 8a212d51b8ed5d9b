using Game.ui;

namespace Game.lobby;

/// <summary>The level icon flight's form: a level badge that flies to the level icon of the bar on screen.</summary>
public sealed class LVIconFlyForm : NGuiForm { }
