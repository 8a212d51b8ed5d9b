using Game.ui;

namespace Game.lobby.eventcentre;

/// <summary>The event guide's form: a one-page explanation of events; it only forwards its life cycle.</summary>
public sealed class GEventForm : NGuiForm { }
