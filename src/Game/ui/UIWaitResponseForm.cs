namespace Game.ui;

/// <summary>The wait form: blocks every touch while the game waits for a reply, with a delayed spinner.</summary>
public sealed class UIWaitResponseForm : NGuiForm { }
