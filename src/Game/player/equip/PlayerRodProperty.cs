using Game.protocol;

namespace Game.player.equip;

/// <summary>One perk of a rod.</summary>
public sealed class PlayerRodProperty : Game.util.IRodPerkValue
{
    float Game.util.IRodPerkValue.PerkValue => perkValue;

    public int index;
    /// <summary>Perk kind: WeightAdd 1, SonarAdd 2, BadLuckReduce 3, BiggerFishAdd 4.</summary>
    public int proType;
    /// <summary>Which fish it applies to: AllFish 1, RankFish 2, IdFish 3.</summary>
    public int rangeType;
    public int fishId;
    public float perkValue;
    public int perkId;

    public PlayerRodProperty() { }

    public PlayerRodProperty(CCRodProperty p)
    {
        if (p.HasIndex) index = p.Index;
        if (p.HasProType) proType = p.ProType;
        if (p.HasRangeType) rangeType = p.RangeType;
        if (p.HasFishId) fishId = p.FishId;
        if (p.HasPerkValue) perkValue = p.PerkValue;
        if (p.HasPerkId) perkId = p.PerkId;
    }
}
