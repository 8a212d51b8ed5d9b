using Game.protocol;

namespace Game.player.equip;

/// <summary>One rod instance, identified by its serial id, with its perks ascending by slot.</summary>
public sealed class PlayerRodItem : Game.util.IRodItemIds
{
    int Game.util.IRodItemIds.RodId => id;
    long Game.util.IRodItemIds.SerialId => serialId;

    public const int RangeIdFish = 3;
    public const int RangeRankFish = 2;

    public int id = 1;
    public int level = 1;
    public long serialId = 1;
    public int rank = 1;
    public bool isNew;
    public List<PlayerRodProperty> rodProperties = new();

    public PlayerRodItem() { }

    public PlayerRodItem(CCRodItem item)
    {
        if (item.HasId) id = item.Id;
        if (item.HasLevel) level = item.Level;
        if (item.HasSerialId) serialId = item.SerialId;
        foreach (var p in item.Properties) rodProperties.Add(new PlayerRodProperty(p));
        if (item.HasRank) rank = item.Rank;
        // A stable sort: perks sharing a slot keep their snapshot order.
        if (rodProperties.Count > 0) rodProperties = rodProperties.OrderBy(p => p.index).ToList();
        if (item.HasIsNew) isNew = item.IsNew;
    }

    /// <summary>Perks ascending by slot index.</summary>
    public static int Compare(PlayerRodProperty a, PlayerRodProperty b) => a.index.CompareTo(b.index);

    /// <summary>The first perk's value, 0 for a rod without perks (so such rods sort last among the strong).</summary>
    public float FirstPerkValue => rodProperties.Count > 0 ? rodProperties[0].perkValue : 0f;

    /// <summary>
    /// Whether the rod has the perk for the fish or rank asked; <paramref name="isValueEnough"/> is raised (never
    /// lowered) when that perk reaches <paramref name="perkValue"/>.
    /// </summary>
    public bool hasRodProperty(int rodPerksId, int TableRangeType, int proType, int rangeType, int fishid, float perkValue, ref bool isValueEnough)
    {
        foreach (var p in rodProperties)
        {
            if (p.perkId != rodPerksId || p.proType != proType) continue;
            bool applies = p.rangeType switch
            {
                RangeIdFish => p.fishId == fishid,
                RangeRankFish => rank == rangeType,
                _ => true,
            };
            if (!applies) continue;
            if (p.perkValue >= perkValue) isValueEnough = true;
            return true;
        }
        return false;
    }
}
