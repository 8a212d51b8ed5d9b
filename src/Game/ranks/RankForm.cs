using Game.ui;

namespace Game.ranks;

/// <summary>The leaderboards window; it only forwards its life cycle.</summary>
public sealed class RankForm : NGuiForm { }
