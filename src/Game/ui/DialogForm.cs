namespace Game.ui;

/// <summary>The built-in dialog form of the start-up: update offers, a refused login and the ban, before the form table is read.</summary>
public sealed class DialogForm : NGuiForm { }
