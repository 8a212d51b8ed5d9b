using Game.ui;

namespace Game.ranks;

/// <summary>The trophy tier prize window; it only forwards its life cycle. Opened with the tier to highlight.</summary>
public sealed class RankPrizeForm : NGuiForm { }
