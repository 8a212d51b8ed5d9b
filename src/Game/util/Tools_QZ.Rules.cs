using Game.core;
using System.Globalization;
using System.Collections.Frozen;

namespace Game.util;

public partial class Tools_QZ
{
    /// <summary>
    /// The rows and player facts the toolbox reads: the start-up scene sets the loaded table managers and the player
    /// store; before that (or in a rig without the scene) there are none. Kept in the toolbox's run state.
    /// </summary>
    public static IToolboxTables Tables { get => GameEntry.RunState<ToolboxRunState>().Tables; set => GameEntry.RunState<ToolboxRunState>().Tables = value; }

    /// <summary>The lobby's full-screen reward notice; the start-up scene registers it, a rig without the lobby has none.</summary>
    public static IFullScreenNotice? FullScreenNotice { get => GameEntry.RunState<ToolboxRunState>().FullScreenNotice; set => GameEntry.RunState<ToolboxRunState>().FullScreenNotice = value; }

    private static readonly FrozenSet<int> RewardsWithScreens = new HashSet<int> { 1, 2, 5, 6, 7, 8, 9, 12, 13, 15, 16 }.ToFrozenSet();

    /// <summary>"99+" for 100 or more (unless <paramref name="isReplaceLarge"/> is false), else the count.</summary>
    public static string GetRedPointCount(int count, bool isReplaceLarge = true) =>
        count >= 100 && isReplaceLarge ? "99+" : count.ToString(CultureInfo.InvariantCulture);

    /// <summary>The chest rank chest <paramref name="id"/> gives at <paramref name="rank"/>; all zero when there is none.</summary>
    public static RankChestInfo GetBaseChestByRankChestInfo(int id, int rank)
    {
        var infos = Tables.GetChestInfoByID(id);
        if (infos is { id: not 0, rankToChestID: { } ranks } && ranks.TryGetValue(rank, out var info)) return info;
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

    /// <summary>The mean weight factor of a lure, in single precision: e^(mean + deviance² / 2) / 10 + 0.05 + 0.1.</summary>
    public static float GetMeanWeightValue(ToolboxRows.Lure lureUpgrade) =>
        GetMeanWeightValue(lureUpgrade.LureMeanWeight, lureUpgrade.LureWeightStandardDeviance);

    /// <summary>The same factor from the two columns of the lure row.</summary>
    public static float GetMeanWeightValue(float lureMeanWeight, float lureWeightStandardDeviance) =>
        MathF.Pow(2.7182817f, lureMeanWeight + lureWeightStandardDeviance * lureWeightStandardDeviance * 0.5f) / 10f + 0.05f + 0.1f;

    /// <summary>The largest weight of the lure's fish times its mean weight factor (0 for a fish the table lacks).</summary>
    public static float GetMeanFishWeight(ToolboxRows.Lure lureUpgrade) =>
        (Tables.GetFishMaxWeight(lureUpgrade.FishId) ?? 0f) * GetMeanWeightValue(lureUpgrade);

    /// <summary>How far a rod perk stands towards its largest value.</summary>
    public static float GetRodPropProgress(ToolboxRows.RodPerk propTable, IRodPerkValue prop) => GetRodPropProgress(propTable, prop.PerkValue);

    public static float GetRodPropProgress(ToolboxRows.RodPerk propTable, float val) => val / propTable.AddMax;

    /// <summary>
    /// Whether the lure will have the cards for its next level once a card reward is counted: with
    /// <paramref name="hasInsert"/> the reward's cards are already in the lure's. Neither the level cap nor the
    /// unique-fish window is checked here.
    /// </summary>
    public static bool LureCanUpgradeAbleWithOutInsert(ILureCards? lureItem, RewardItemData data, bool hasInsert)
    {
        var row = Tables.GetLure((int)data.rewardId);
        if (row == null || row.UpgradeNeedCard == 0) return false;
        if (hasInsert) return lureItem != null && lureItem.CardNum >= row.UpgradeNeedCard;
        return data.rewardNum + (lureItem?.CardNum ?? 0) >= row.UpgradeNeedCard;
    }

    /// <summary>The model rod id of a rod id in a fishery: a zero rod's row there (id + fishery × 1,000,000), else the id itself.</summary>
    public static long GetModelRodDataIDByPlayerRodItemID(int rodItemID, int fisheryID) =>
        Tables.IsZeroRod(rodItemID) ? rodItemID + fisheryID * 1_000_000L : rodItemID;

    /// <summary>The model row of an owned rod: a zero rod's row in the fishery whose rods hold this serial.</summary>
    public static ToolboxRows.Rod? GetModelRodDataByPlayerRodItem(IRodItemIds rodItem)
    {
        if (!Tables.IsZeroRod(rodItem.RodId)) return Tables.GetRod(rodItem.RodId);
        int fishery = Tables.GetFisheryIDBySerialID(rodItem.SerialId);
        return Tables.GetRod(rodItem.RodId + fishery * 1_000_000L);
    }

    /// <summary>Point rewards by the points they need, fewer first, then by row id; a total order.</summary>
    public static int orderByCompareTo(IPointRewardRow a, IPointRewardRow b)
    {
        int byPoints = a.PointRequired.CompareTo(b.PointRequired);
        return byPoints != 0 ? byPoints : a.Id.CompareTo(b.Id);
    }

    /// <summary>The mirror order: more points first, then the larger row id.</summary>
    public static int orderByDesCompareTo(IPointRewardRow a, IPointRewardRow b) => orderByCompareTo(b, a);

    /// <summary>The region row id of the player's country; -1 without a row.</summary>
    private static int PlayerRegionId() => Tables.FindCountryRegionId(Tables.GetPlayerCountry()) ?? -1;

    /// <summary>The club country row id of the player's country; region 1177 counts as none.</summary>
    public static int CountryToClubCountryID()
    {
        int region = PlayerRegionId();
        if (region == 1177) region = -1;
        return Tables.GetClubCountryTableId(region);
    }

    /// <summary>The club country abbreviation of the player's country; the empty text when the club table lacks it.</summary>
    public static string CountryToClubCountry() => Tables.GetClubCountryByID(PlayerRegionId());

    private static readonly FrozenSet<int> OldUISingleRewards = new HashSet<int> { 1, 2, 5, 12, 15 }.ToFrozenSet();

    /// <summary>
    /// Presents rewards: two or more go to the reward screen ("CMD_SET_SHOWREWARD" with the body), exactly one coin,
    /// gem, power-up, currency or skill point reward to the full-screen notice, any other single reward to the
    /// reward screen; an empty list is an error that is logged.
    /// </summary>
    public static void CheckCommonShowRewardProcess(object? fullNotifyData, List<RewardItemData>? rewardItemData, bool showSingleWithOldUI = true)
    {
        if (fullNotifyData == null || rewardItemData == null) return;
        if (rewardItemData.Count == 0)
        {
            Framework.Log.GameFrameworkLog.Error("THERE HAS NO REWARDS IN m_rewardItemData");
            return;
        }
        if (rewardItemData.Count == 1 && showSingleWithOldUI && OldUISingleRewards.Contains(rewardItemData[0].rewardType))
        {
            if (fullNotifyData is FullNotifyData data && FullScreenNotice is { } notice) notice.ShowFullScreenForm(data);
            else Framework.Log.GameFrameworkLog.Warning("Full-screen reward notice asked for ({0}) with no notice to show it.", fullNotifyData.GetType().Name);
        }
        else
            Mvc.Facade.Instance?.SendNotification(Game.core.Constant.CmdMessage.CMD_SET_SHOWREWARD, fullNotifyData);
    }
}
