using Game.ui;

namespace Game.lobby.clubevent;

/// <summary>One quest's ranking of the club's members; the form only forwards its life cycle.</summary>
public sealed class ClubSingleEventRankForm : NGuiForm { }
