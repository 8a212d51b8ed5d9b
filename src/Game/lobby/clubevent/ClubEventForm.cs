using Game.ui;

namespace Game.lobby.clubevent;

/// <summary>The club event screen's form; it only forwards its life cycle.</summary>
public sealed class ClubEventForm : NGuiForm { }
