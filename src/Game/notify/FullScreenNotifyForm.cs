using Game.ui;

namespace Game.notify;

/// <summary>The full-screen notice's form: it only passes its life cycle to the form base.</summary>
public sealed class FullScreenNotifyForm : NGuiForm { }
