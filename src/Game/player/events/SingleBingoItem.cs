using Game.protocol;

namespace Game.player.events;

/// <summary>One cell of a bingo page as the server sent it: its 1-based row-major number, its kind and prize, and whether it is flipped and paid.</summary>
public sealed class SingleBingoItem
{
    /// <summary>Cell kinds: a target cell (no prize, counts toward lines) and a prize cell.</summary>
    public const int Target = 1, Normal = 2;

    public int index;
    public int gridtype;
    public int type;
    public int id;
    public int num;
    public bool opend;
    public bool rewarded;

    public SingleBingoItem() { }

    public SingleBingoItem(CCBingoPageItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.HasIndex) index = item.Index;
        if (item.HasGridType) gridtype = item.GridType;
        if (item.HasRewardType) type = item.RewardType;
        if (item.HasRewardId) id = item.RewardId;
        if (item.HasRewardNum) num = item.RewardNum;
        if (item.HasHasOpened) opend = item.HasOpened;
        if (item.HasHasRewarded) rewarded = item.HasRewarded;
    }
}
