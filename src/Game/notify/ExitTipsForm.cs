using Game.ui;

namespace Game.notify;

/// <summary>The question asked before the game quits from the lobby.</summary>
public sealed class ExitTipsForm : NGuiForm { }
