using Game.tables.activity;

namespace Game.tables.luck;

/// <summary>The staged reward of a bingo target level.</summary>
public sealed class BingoTargetReward
{
    public BingoTargetReward(int level, List<RewardItem> items)
    {
        Level = level;
        Items = items;
    }

    public int Level { get; }

    public IReadOnlyList<RewardItem> Items { get; }
}
