using Game.ui;

namespace Game.items.chests;

/// <summary>The chest content preview's form: it only passes its life cycle to the form base.</summary>
public sealed class BagContentForm : NGuiForm { }
