using Game.ui;

namespace Game.minigamepage;

/// <summary>The spin wheel screen's form; it only forwards its life cycle.</summary>
public sealed class SpinForm : NGuiForm { }
