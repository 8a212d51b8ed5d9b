using Game.tables.equip;
using Game.util;

namespace Game.tables.chest;

/// <summary>A power-up chest row with the counts its preview shows.</summary>
public sealed class ChestPropData
{
    public ChestPropData(DRChestPropTable row) => dRChestPropTable = row;

    /// <summary>A wrapper around an empty row (every count 0).</summary>
    public ChestPropData() : this(new DRChestPropTable()) { }

    public DRChestPropTable dRChestPropTable { get; }

    public int Id => dRChestPropTable.Id;

    public int GetCount(FishPowerUpType type) => type switch
    {
        FishPowerUpType.WeightAdd => dRChestPropTable.WeightAdd,
        FishPowerUpType.CatchChanceAdd => dRChestPropTable.CatchChanceAdd,
        FishPowerUpType.DpsAdd => dRChestPropTable.DpsAdd,
        FishPowerUpType.Sonar => dRChestPropTable.Sonar,
        FishPowerUpType.BiggerFishAdd => dRChestPropTable.BiggerFishAdd,
        FishPowerUpType.DoubleFish => dRChestPropTable.MultiHook,
        _ => 0,
    };

    /// <summary>One line per power-up type with a count above 0, in type order.</summary>
    public List<(FishPowerUpType type, int count)> PreviewLines
    {
        get
        {
            var list = new List<(FishPowerUpType, int)>();
            for (int t = 1; t <= 6; t++)
                if (GetCount((FishPowerUpType)t) > 0) list.Add(((FishPowerUpType)t, GetCount((FishPowerUpType)t)));
            return list;
        }
    }

    /// <summary>The sum of the six power-up counts above 0.</summary>
    public int CardCount => PreviewLines.Sum(l => l.count);

    /// <summary>One line per power-up kind with a count (power-up, count, kind), in kind order.</summary>
    public List<ChestRewardItemModel> GetAtRewardsInfo() =>
        PreviewLines.Select(l => new ChestRewardItemModel(RewardType.powUp, l.count, 0, (int)l.type, null)).ToList();
}
