using Game.ui;

namespace Game.lobby;

/// <summary>The tutorial's welcome screen's form; it only forwards its life cycle.</summary>
public sealed class WelcomeForm : NGuiForm { }
