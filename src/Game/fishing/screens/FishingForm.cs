using Game.ui;

namespace Game.fishing.screens;

/// <summary>The single-player fishing screen's form.</summary>
public sealed class FishingForm : NGuiForm { }
