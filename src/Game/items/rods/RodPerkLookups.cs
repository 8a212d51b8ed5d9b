using Game.player;
using Game.tables.equip;
using Game.player.equip;

namespace Game.items.rods;

/// <summary>The perk catalogue asked about an owned rod's perk (the table layer knows nothing of the player's rods).</summary>
public static class RodPerkLookups
{
    /// <summary>The row of an owned rod's perk, by its kind and range.</summary>
    public static DRRodPerksTable? GetRodPerk(this RodPerksMgr perks, PlayerRodProperty perk) => perks.GetRodPerk(perk.proType, perk.rangeType);
}
