using Game.ui;

namespace Game.items;

/// <summary>The lure binding screen's form; it only forwards its life cycle.</summary>
public sealed class LureBindForm : NGuiForm { }
