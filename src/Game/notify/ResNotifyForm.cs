using Game.ui;

namespace Game.notify;

/// <summary>The fly-to-counter notice's form, laid over every screen; its view and mediator do the work.</summary>
public sealed class ResNotifyForm : NGuiForm { }
