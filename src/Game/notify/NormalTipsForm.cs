using Game.ui;

namespace Game.notify;

/// <summary>A short tip that shows and closes itself.</summary>
public sealed class NormalTipsForm : NGuiForm { }
