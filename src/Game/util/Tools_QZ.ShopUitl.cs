using Framework.Log;

namespace Game.util;

public partial class Tools_QZ
{
    /// <summary>The shop tab and sort weight of shop entries.</summary>
    public static class ShopUitl
    {
        /// <summary>The label of a shop offer, lure, chest or item; -1 for a missing row or any other kind.</summary>
        public static int GetLabelID(int eventID, ActivityType activityType) =>
            activityType is ActivityType.ShopOffer or ActivityType.ShopLure or ActivityType.ShopChest or ActivityType.ShopItem
                ? Tables.GetShopLabelId(activityType, eventID) ?? -1
                : -1;

        /// <summary>The label of a scheduled entry; -1 without a schedule row or with entry id 0. An unknown type name counts as a shop offer.</summary>
        public static int GetLabelID(int sceID)
        {
            var row = Tables.GetEventsSchedule(sceID);
            if (row == null || row.Value.EventId == 0) return -1;
            var type = Enum.TryParse<ActivityType>(row.Value.EventsType, out var t) && Enum.IsDefined(t) ? t : ActivityType.ShopOffer;
            return GetLabelID(row.Value.EventId, type);
        }

        /// <summary>The entry's display weight; -1 with "Table Null" for a missing row, -1 with "Type Error " for another kind.</summary>
        public static int GetShopItemWeight(int eventID, ActivityType activityType)
        {
            if (activityType is not (ActivityType.ShopOffer or ActivityType.ShopLure or ActivityType.ShopChest or ActivityType.ShopItem
                or ActivityType.BattlePass or ActivityType.ChainOffer))
            {
                GameFrameworkLog.Error("Type Error " + activityType);
                return -1;
            }
            int? weight = Tables.GetShopShowWeight(activityType, eventID);
            if (weight == null) GameFrameworkLog.Error("Table Null");
            return weight ?? -1;
        }
    }
}
