using Framework.Log;
using Game.player;
using Game.player.equip;

namespace Game.items.cards;

/// <summary>One licence perk as a draw offered it or a slot holds it: its position in the offering message, kind, three bonus fractions and fish.</summary>
public sealed class LicencePropInfo
{
    public readonly int NetMessageIndex;
    public readonly int type;
    public readonly float weight_add;
    public readonly float chance_add;
    public readonly float dps_add;
    public readonly int fishId;

    public LicencePropInfo(int netMessageIndex, int type, float weightAdd, float chanceAdd, float dpsAdd, int fishId)
    {
        NetMessageIndex = netMessageIndex;
        this.type = type;
        weight_add = weightAdd;
        chance_add = chanceAdd;
        dps_add = dpsAdd;
        this.fishId = fishId;
    }

    /// <summary>The perk a slot holds, or null (logged) without a slot.</summary>
    public static LicencePropInfo? Item2Info(PlayerLicenceItem? item, int index)
    {
        if (item == null)
        {
            GameFrameworkLog.Warning("Item is Null");
            return null;
        }
        return new LicencePropInfo(index, item.perks_type, item.weightAdd, item.catchChanceAdd, item.dpsAdd, item.fishId);
    }

    /// <summary>Versus perks: larger weight, then catch chance, then reel speed first; ties by message position so the order is total.</summary>
    public static int Compare(LicencePropInfo a, LicencePropInfo b)
    {
        int c = b.weight_add.CompareTo(a.weight_add);
        if (c == 0) c = b.chance_add.CompareTo(a.chance_add);
        if (c == 0) c = b.dps_add.CompareTo(a.dps_add);
        return c != 0 ? c : a.NetMessageIndex.CompareTo(b.NetMessageIndex);
    }

    /// <summary>Fish perks: the fish of higher grade first, then as <see cref="Compare"/>.</summary>
    public static int Compare2(LicencePropInfo a, LicencePropInfo b, Func<int, int> fishRank)
    {
        int c = fishRank(b.fishId).CompareTo(fishRank(a.fishId));
        return c != 0 ? c : Compare(a, b);
    }
}
