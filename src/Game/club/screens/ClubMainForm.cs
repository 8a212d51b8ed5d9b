using Game.ui;

namespace Game.club.screens;

/// <summary>The club screen's form; it only forwards its life cycle.</summary>
public sealed class ClubMainForm : NGuiForm { }
