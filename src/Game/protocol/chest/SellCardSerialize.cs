using Game.protocol.equipment;

namespace Game.protocol.chest;

/// <summary>Request 16: sells cards of one lure for coins.</summary>
public static class SellCardSerialize
{
    /// <param name="equipId">For a lure, its lure-table row at the current level.</param>
    /// <param name="sellNum">1, or the whole card count for a sale of all cards.</param>
    public static CSSellCard SerializeCS(string uid, int equipType, long equipId, int sellNum) =>
        RequestGuard.Checked(new CSSellCard { Uid = uid, EquipType = equipType, EquipId = equipId, SellNum = sellNum });

    /// <summary>
    /// The sell-all count of a 64-bit card stock. A stock beyond the int32 range is
    /// capped rather than cut to its low 32 bits, which could turn it negative.
    /// </summary>
    public static int SellAllCount(long cardNum) => (int)Math.Clamp(cardNum, 0, int.MaxValue);
}
