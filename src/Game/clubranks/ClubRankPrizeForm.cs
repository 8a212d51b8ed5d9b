using Game.ui;

using Game.club;

namespace Game.clubranks;

/// <summary>The club league prizes window; it only forwards its life cycle.</summary>
public sealed class ClubRankPrizeForm : NGuiForm { }
