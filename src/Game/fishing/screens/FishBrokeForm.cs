using Game.ui;

namespace Game.fishing.screens;

/// <summary>The line-broke screen's form.</summary>
public sealed class FishBrokeForm : NGuiForm { }
