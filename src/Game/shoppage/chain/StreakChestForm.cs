using Game.ui;

namespace Game.shoppage.chain;

/// <summary>The chain-offer screen's form; it only forwards its life cycle.</summary>
public sealed class StreakChestForm : NGuiForm { }
