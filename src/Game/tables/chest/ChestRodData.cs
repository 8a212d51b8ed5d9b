using Game.util;

namespace Game.tables.chest;

/// <summary>A rod chest row with the counts its preview shows.</summary>
public sealed class ChestRodData
{
    public ChestRodData(DRChestRodTable row) => dRChestRodTable = row;

    /// <summary>A wrapper around an empty row (every count 0).</summary>
    public ChestRodData() : this(new DRChestRodTable()) { }

    public DRChestRodTable dRChestRodTable { get; }

    public int Id => dRChestRodTable.Id;

    public int GetLevelAmount(int level) => level switch
    {
        1 => dRChestRodTable.Level1Amount, 2 => dRChestRodTable.Level2Amount, 3 => dRChestRodTable.Level3Amount, 4 => dRChestRodTable.Level4Amount,
        5 => dRChestRodTable.Level5Amount, 6 => dRChestRodTable.Level6Amount, 7 => dRChestRodTable.Level7Amount, _ => 0,
    };

    /// <summary>The rod shown on the preview card of a level; −1 shows no rod.</summary>
    public int GetLevelRodId(int level) => level switch
    {
        1 => dRChestRodTable.Level1Id, 2 => dRChestRodTable.Level2Id, 3 => dRChestRodTable.Level3Id, 4 => dRChestRodTable.Level4Id,
        5 => dRChestRodTable.Level5Id, 6 => dRChestRodTable.Level6Id, 7 => dRChestRodTable.Level7Id, _ => -1,
    };

    /// <summary>The sum of the level amounts above 0.</summary>
    public int CardCount
    {
        get
        {
            int n = 0;
            for (int l = 1; l <= 7; l++) n += Math.Max(0, GetLevelAmount(l));
            return n;
        }
    }

    /// <summary>The levels with a card in the preview, ascending.</summary>
    public List<int> PreviewLevels
    {
        get
        {
            var list = new List<int>();
            for (int l = 1; l <= 7; l++) if (GetLevelAmount(l) > 0) list.Add(l);
            return list;
        }
    }

    /// <summary>One line per rod level with rods (rod, amount, level, the chest's row), in level order.</summary>
    public List<ChestRewardItemModel> GetAtLeastRewardsInfo() =>
        PreviewLevels.Select(l => new ChestRewardItemModel(RewardType.rod, GetLevelAmount(l), 0, l, dRChestRodTable)).ToList();
}
