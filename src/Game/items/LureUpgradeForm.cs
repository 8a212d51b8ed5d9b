using Game.lobby;
using Game.ui;

namespace Game.items;

/// <summary>The lure upgrade pop-up's form; it only forwards its life cycle.</summary>
public sealed class LureUpgradeForm : NGuiForm { }
