using Game.ui;

namespace Game.lobby.eventcentre;

/// <summary>The other activity form (championship, challenge, club challenge); it only forwards its life cycle.</summary>
public sealed class OtherActivityForm : NGuiForm { }
