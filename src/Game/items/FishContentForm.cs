using Game.ui;

namespace Game.items;

/// <summary>The lure detail pop-up's form; it only forwards its life cycle.</summary>
public sealed class FishContentForm : NGuiForm { }
