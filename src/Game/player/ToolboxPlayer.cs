using Game.util;
using Game.player.equip;
using Game.player.events;
using Game.player.shop;

namespace Game.player;

/// <summary>The toolbox's shortcut to the player data store, read as <c>Tools_QZ.PLAYERDATAPROXY()</c>.</summary>
public static class ToolboxPlayer
{
    extension(Tools_QZ)
    {
        /// <summary>The proxy registered as the player data store when it is a <see cref="PlayerDataProxy"/>; else null.</summary>
        public static PlayerDataProxy? PLAYERDATAPROXY() => Tools_QZ.GetProxy<PlayerDataProxy>(PlayerDataProxy.NAME);

        /// <summary>
        /// Whether an owned lure can level up now: its row for the lure's level exists, it holds the cards that row
        /// needs, it is below its top level, and a unique fish's lure has its fish valid now. The rule reads the
        /// tables and the player's unique fish only, so the lures of the fishery that holds it (or of any fishery)
        /// answer the same; false without the lure or the player store.
        /// </summary>
        public static bool LureCanUpgradeAble(PlayerLureItem? lureItem)
        {
            if (lureItem == null || Tools_QZ.PLAYERDATAPROXY() is not { } player) return false;
            var fisheries = player.PlayerData.lureData.Values;
            var lures = fisheries.FirstOrDefault(d => ReferenceEquals(d.GetLureItemByFishId(lureItem.fishId), lureItem)) ?? fisheries.FirstOrDefault();
            return lures?.LureCanUpgradeAble(lureItem) == true;
        }
    }

    extension(Tools_QZ.ShopUitl)
    {
        /// <summary>The shop label of the entry's table row, by its row id and kind; −1 for a missing row or another kind.</summary>
        public static int GetLabelID(ShopCommonInfo commomInfo)
        {
            ArgumentNullException.ThrowIfNull(commomInfo);
            return Tools_QZ.ShopUitl.GetLabelID(commomInfo.event_id, commomInfo.activeType);
        }
    }

    extension(Tools_QZ.LocalShowUtil)
    {
        /// <summary>
        /// Stores the number of power-up kinds the player holds 20 or more times under "LocalLastOver20PowerUpNums".
        /// The store owns the count; nothing happens without a registered store.
        /// </summary>
        public static void UpdateOver20PowerUpNums() => Tools_QZ.PLAYERDATAPROXY()?.UpdateOver20PowerUpNums();

        /// <summary>
        /// The skills red-dot count: the player's fishery count less the fisheries whose skills tip was shown; 0
        /// without the player store.
        /// </summary>
        public static int GetNowShowAllFisherySkillNum() =>
            Tools_QZ.PLAYERDATAPROXY() is { } player ? Tools_QZ.LocalShowUtil.GetNowShowAllFisherySkillNum(player.GetFisheryData().GetFisheryCount()) : 0;

        /// <summary>Remembers the wheel the spin screen showed: its id, "-" and its last refresh; nothing without a wheel.</summary>
        public static void SetLastSeeSpinID(SpinSingleData? spinData)
        {
            if (spinData != null) Tools_QZ.LocalShowUtil.SetLastSeeSpinID(spinData.id, spinData.last_Refresh_Mil);
        }
    }
}
