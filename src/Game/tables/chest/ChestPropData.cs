using Game.tables.equip;
using Game.util;

namespace Game.tables.chest;

/// <summary>A power-up chest row with the counts its preview shows.</summary>
public sealed class ChestPropData
{
    public ChestPropData(DRChestPropTable row) => Row = row;

    public DRChestPropTable Row { get; }

    public int Id => Row.Id;

    public int GetCount(FishPowerUpType type) => type switch
    {
        FishPowerUpType.WeightAdd => Row.WeightAdd,
        FishPowerUpType.CatchChanceAdd => Row.CatchChanceAdd,
        FishPowerUpType.DpsAdd => Row.DpsAdd,
        FishPowerUpType.Sonar => Row.Sonar,
        FishPowerUpType.BiggerFishAdd => Row.BiggerFishAdd,
        FishPowerUpType.DoubleFish => Row.MultiHook,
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
