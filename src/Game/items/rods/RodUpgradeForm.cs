using Game.ui;

namespace Game.items.rods;

/// <summary>The form of the rod and licence window named by its form id; its view and mediator do the work.</summary>
public sealed class RodUpgradeForm : NGuiForm { }
