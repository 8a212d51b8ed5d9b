using Game.ui;

namespace Game.fishing.screens;

/// <summary>The bigger-fish pop-up's form.</summary>
public sealed class GBiggerFishForm : NGuiForm { }
