using Game.ui;

namespace Game.island;

/// <summary>The form of the island ladder.</summary>
public sealed class ZelkonIslandForm : NGuiForm { }
