using Game.ui;

namespace Game.lobby.eventcentre;

/// <summary>The rank reward form of an event; it only forwards its life cycle.</summary>
public sealed class EventRankRewardForm : NGuiForm { }
