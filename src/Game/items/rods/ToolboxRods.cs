using Game.player;
using Game.tables.equip;
using Game.util;
using Game.player.equip;

namespace Game.items.rods;

/// <summary>
/// The text toolbox's rod perk texts, read as <c>Tools_QZ.TextUtil.GetRodPropString(…)</c> like the rest of the
/// toolbox's names. <see cref="RodPerkText"/> owns them; they sit with the rods because they read the perk and rod
/// rows and the player's rods, which the toolbox sits below.
/// </summary>
public static class ToolboxRods
{
    extension(Tools_QZ.TextUtil)
    {
        /// <summary>A perk at a grade: a one-fish perk names its fish only when unlocked and known.</summary>
        public static string GetRodPropString(DRRodPerksTable? perkTable, PlayerRodProperty? prop, int rank, bool isUnlock = true) =>
            RodPerkText.GetRodPropString(perkTable, prop, rank, isUnlock);

        /// <summary>The fixed perk of a rod row: its first perk grade, and its fish when it names one.</summary>
        public static string GetRodPropString(DRRodPerksTable? perkTable, DRRodTable? rodTable) =>
            RodPerkText.GetRodPropString(perkTable, rodTable);

        /// <summary>A perk of an owned rod: its own range decides the text, the rod's grade and the perk's fish fill it.</summary>
        public static string GetRodPropString(DRRodPerksTable? perkTable, PlayerRodProperty? prop, PlayerRodItem? rodItem, bool isUnlock = true) =>
            RodPerkText.GetRodPropString(perkTable, prop, rodItem, isUnlock);
    }
}
