namespace Game.ranks;

/// <summary>The world trophy board; its query state is the rank store's.</summary>
public sealed class GlobalRankData : TrophyBoardContent
{
}
