using Game.ui;

namespace Game.island;

/// <summary>The form of the island guide.</summary>
public sealed class GZelkonIslandForm : NGuiForm { }
