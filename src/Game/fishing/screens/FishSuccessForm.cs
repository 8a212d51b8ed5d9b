using Game.ui;

namespace Game.fishing.screens;

/// <summary>The catch-success screen's form.</summary>
public sealed class FishSuccessForm : NGuiForm { }
