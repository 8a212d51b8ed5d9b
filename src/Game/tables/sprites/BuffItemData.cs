using Game.tables.equip;

namespace Game.tables.sprites;

/// <summary>One boost the fishing screens show: a switched-on power-up with its effect, a rod perk or a licence perk.</summary>
public sealed class BuffItemData
{
    public PowerUpShowType powerUpShowType;
    public FishPowerUpType fishPowerUpType;
    public FishRodPerkType fishRodPerkType;
    public FishLicenceRankType fishLicenceRankType;
    public string buffValue = string.Empty;
    public string buffName = string.Empty;
    /// <summary>Which fish a rod perk applies to (<see cref="Game.protocol.equipment.FishRangeType"/>).</summary>
    public int rangeType;
    public int fishID;
    public int fishRank;

    public BuffItemData(PowerUpShowType showType, FishPowerUpType powerUpType, string value, string name)
    {
        powerUpShowType = showType;
        fishPowerUpType = powerUpType;
        buffValue = value;
        buffName = name;
    }

    public BuffItemData(PowerUpShowType showType, FishRodPerkType rodPerkType, int range, int fishId, int rank, string value, string name)
    {
        powerUpShowType = showType;
        fishRodPerkType = rodPerkType;
        rangeType = range;
        fishID = fishId;
        fishRank = rank;
        buffValue = value;
        buffName = name;
    }

    public BuffItemData(PowerUpShowType showType, FishLicenceRankType licenceRankType, string value, string name)
    {
        powerUpShowType = showType;
        fishLicenceRankType = licenceRankType;
        buffValue = value;
        buffName = name;
    }
}
