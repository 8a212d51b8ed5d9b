using Game.ui;

namespace Game.lobby.eventcentre;

/// <summary>The championship guide form; it only forwards its life cycle.</summary>
public sealed class GChampionForm : NGuiForm { }
