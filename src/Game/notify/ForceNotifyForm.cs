using Game.ui;

namespace Game.notify;

/// <summary>The forced-notice card; nothing in the game opens it yet, it carries a sample text.</summary>
public sealed class ForceNotifyForm : NGuiForm { }
