namespace Game.ui;

/// <summary>The club dialog form: the general dialog's layout with a second message line.</summary>
public sealed class DialogFormG_Club : NGuiForm { }
