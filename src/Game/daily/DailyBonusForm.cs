using Game.ui;

namespace Game.daily;

/// <summary>The daily bonus window; it only forwards its life cycle.</summary>
public sealed class DailyBonusForm : NGuiForm { }
