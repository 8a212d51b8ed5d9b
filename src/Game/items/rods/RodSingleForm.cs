using Game.ui;

namespace Game.items.rods;

/// <summary>The form of the rod and licence pop-up named by its form id; its view and mediator do the work.</summary>
public sealed class RodSingleForm : NGuiForm { }
