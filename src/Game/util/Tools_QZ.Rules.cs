using Game.core;
using System.Globalization;

namespace Game.util;

public partial class Tools_QZ
{
    /// <summary>
    /// The rows and player facts the toolbox reads: the start-up scene sets the loaded table managers and the player
    /// store; before that (or in a rig without the scene) there are none. Kept in the toolbox's run state.
    /// </summary>
    public static IToolboxTables Tables { get => GameEntry.RunState<ToolboxRunState>().Tables; set => GameEntry.RunState<ToolboxRunState>().Tables = value; }

    private static readonly HashSet<int> RewardsWithScreens = new() { 1, 2, 5, 6, 7, 8, 9, 12, 13, 15, 16 };

    /// <summary>"99+" for 100 or more (unless <paramref name="isReplaceLarge"/> is false), else the count.</summary>
    public static string GetRedPointCount(int count, bool isReplaceLarge = true) =>
        count >= 100 && isReplaceLarge ? "99+" : count.ToString(CultureInfo.InvariantCulture);

    /// <summary>The chest rank chest <paramref name="id"/> gives at <paramref name="rank"/>; all zero when there is none.</summary>
    public static RankChestInfo GetBaseChestByRankChestInfo(int id, int rank)
    {
        var infos = Tables.GetRankChestInfos(id);
        if (infos != null && infos.id != 0 && infos.rankToChestID.TryGetValue(rank, out var info)) return info;
        return new RankChestInfo(0, 0, 0, 0);
    }

    /// <summary>The rewards no reward screen shows (lures, rods, licences, ornaments, coupons, unknown kinds), in order.</summary>
    public static List<RewardItemData> FilterOutNeedShowRewardData(List<RewardItemData>? rewardItemData) =>
        rewardItemData?.Where(r => !RewardsWithScreens.Contains(r.rewardType)).ToList() ?? new List<RewardItemData>();

    public static RewardItemData ResetOrnamentToGem(RewardItemData m_rewardItemData) => m_rewardItemData;

    public static void ResetOrnamentToGem(int m_rewardId, RewardType m_rewardType, long rewardNum) { }

    /// <summary>Rounds to the nearest integer with exact positive halves going up.</summary>
    public static int RoundToInt(double value)
    {
        float fraction = (float)(value - System.Math.Truncate(value));
        if (fraction == 0.5f) value += 0.0001f;
        return (int)MathF.Round((float)value, MidpointRounding.ToEven);
    }

    /// <summary>The store product id of an entry bought with real money; the empty text when there is none.</summary>
    public static string GetSku(DollarType _type, int itemID)
    {
        if (_type is DollarType.None or < DollarType.Shop_Offer or > DollarType.Shop_EventShopData) return "";
        int? payment = Tables.GetPaymentId(_type, itemID);
        if (payment == null) return "";
        if (_type == DollarType.Shop_Item && payment == -1) return "";
        if (_type == DollarType.Shop_EventShopData && payment < 1) return "";
        return Tables.GetSku(payment.Value) ?? "";
    }
}
