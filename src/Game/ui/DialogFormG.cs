namespace Game.ui;

/// <summary>The general dialog form: title, message and up to three buttons.</summary>
public sealed class DialogFormG : NGuiForm { }
