using Game.ui;

namespace Game.ranks;

/// <summary>The board of one fish; it only forwards its life cycle. Opened with the fish id.</summary>
public sealed class FishRankForm : NGuiForm { }
