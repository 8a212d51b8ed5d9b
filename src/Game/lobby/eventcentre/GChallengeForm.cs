using Game.ui;

namespace Game.lobby.eventcentre;

/// <summary>The challenge guide form; it only forwards its life cycle.</summary>
public sealed class GChallengeForm : NGuiForm { }
