using Framework.Log;
using Game.core;
using Game.items.rewards;
using Game.player;
using Game.protocol;
using Game.protocol.chest;
using Game.util;
using Mvc;
using Game.player.chest;
using V = Game.core.Constant.ViewMessage;

namespace Game.items;

/// <summary>
/// The data side of the reward summary form: turns a source's notice into the summary's lists, counts the chests to
/// open together, keeps the source's server reply for the multi-open request, and holds the step the exchange has
/// reached, so the form's states and its notifications agree on it. It lives as long as the process.
/// </summary>
public class ShowRewardProxy : Proxy, Game.lobby.ILobbyRewardSummary
{
    public const string NAME = "ShowRewardProxy";

    /// <summary>
    /// The most chests one summary splits into entries and opens together. The multi-open asks for as many chests as
    /// <see cref="ChestCount"/> says, and the server's pending results come back as many, so the count follows the
    /// chests the source gave: a reward split into one entry per chest counts each, a reward kept whole (its count
    /// would pass the room left) counts its chests, and the total stops here.
    /// </summary>
    public const int MaxSummaryChests = 1000;

    /// <summary>The reward kinds the summary splits, counts and opens together; duel and win-point chests are not among them.</summary>
    private static readonly System.Collections.Frozen.FrozenSet<int> CountedChests = System.Collections.Frozen.FrozenSet.ToFrozenSet(new[]
    {
        (int)RewardType.lureChest, (int)RewardType.rodChest, (int)RewardType.powUpChest,
        (int)RewardType.rankChest, (int)RewardType.MysteriousChest, (int)RewardType.SkillChest,
    });

    /// <summary>Per source name, its chest source (null: the previous summary's stays).</summary>
    private static readonly System.Collections.Frozen.FrozenDictionary<string, int?> Sources = System.Collections.Frozen.FrozenDictionary.ToFrozenDictionary(new Dictionary<string, int?>(StringComparer.Ordinal)
    {
        [V.MAIL_REWARD] = OpenChestType.chestMail,
        [V.MSG_DAILY_GETREWARD] = OpenChestType.chestDaily,
        [V.RATE_GET_REWARD] = null,
        [V.ACTIVITY_CHALLENGE_GET_REWARD] = OpenChestType.chestChallenge,
        [V.CLUBACTIVITY_CHALLENGE_GET_REWARD] = OpenChestType.clubChallengeChest,
        [V.MSG_SPIN_GETREWARD] = OpenChestType.clubSpinChest,
        [V.ACTIVITY_EVENT_GET_REWARD] = OpenChestType.chestEvent,
        [V.ACTIVITY_EVENT_GET_POINTREWARD] = OpenChestType.chestEvent,
        [V.CLUBACTIVITY_EVENT_GET_REWARD] = OpenChestType.clubEventChest,
        [V.CLUBACTIVITY_EVENT_GET_POINTREWARD] = OpenChestType.clubEventChest,
        [V.ACTIVITY_CHAMPIONSHIP_GET_REWARD] = OpenChestType.chestChampionship,
        [V.MSG_BINGO_GETREWARDUI] = OpenChestType.bingoRewardChest,
        [V.MSG_GETREWARD_COLLECT] = OpenChestType.chestCollection,
        [V.SHOP_REWARD] = OpenChestType.chestShop,
        [V.RECHAGER_REWARD] = OpenChestType.rechargeRewardChest,
        [V.MSG_GET_NORMALREWARD] = OpenChestType.noticeRewardChest,
        [V.BOSS_REWARD] = null,
        [V.BATTLEPASS_REWARD] = OpenChestType.battlePassChest,
        [V.KNOCKOUT_GET_REWARD] = OpenChestType.chestKnockout,
        [V.MSG_ZELKONISLAND_GETREWARD] = OpenChestType.zelkonIslandChest,
    }, StringComparer.Ordinal);

    /// <summary>The shop kind of the chain offer, whose chests open as their own source.</summary>
    public const int ChainOfferShopBuyType = 6;

    private readonly ShowRewardModel m = new();

    public ShowRewardProxy(string proxyName) : base(proxyName) { }

    public ShowRewardProxy() : this(NAME) { }

    public bool IsCloseMainFormSelf { get; set; }
    public int ChestCount { get; set; }
    public bool HasChest { get; set; }
    public bool IsShowMulChestCaches { get; set; }
    public bool HasRodChest { get; set; }
    public string RewardViewMsg { get; set; } = "";
    public object? RewardObj { get; set; }
    public ShowRewardNetState CurrNetState { get; set; } = ShowRewardNetState.Normal;
    public ShowRewardType CurrShowType { get; set; } = ShowRewardType.Quick;
    public int GetCurrOpenChestType { get; set; }

    /// <summary>Runs the lobby's pending-reward checks again for the rewarded level; the composition sets it.</summary>
    public Action<int>? CheckLvUpgradeReward { get; set; }

    /// <summary>Shows the full-screen reward notice; the composition sets it.</summary>
    public Action<FullNotifyData>? ShowFullScreenForm { get; set; }

    public int CurrShowIndex { get => m.currShowIndex; set => m.currShowIndex = value; }
    public List<RewardItemData> RewardItemData => m.rewardItemData;
    public List<RewardItemData> RewardItemResData => m.rewardItemResData;
    public List<ShowRewardBagReward> RewardItemBagData => m.rewardItemBagData;
    public List<RewardItemData> NeedShowRewardItemData => m.needShowRewardItemData;
    public IReadOnlyList<long> NeedUpdateRodSerialIDs => m.needUpdateRodSerialIDs;

    /// <summary>The open request of a single-chest summary; null for every other source.</summary>
    public OpenBagInfoCache? OpenBagInfoCache { get => m.chestMsgCache; set => m.chestMsgCache = value; }

    public object? GetCurrSCRewardShowData() => m.scRewardObj;

    public void ClearCurrScRewardShowData() => m.scRewardObj = null;

    public static bool IsCountedChest(RewardItemData reward) => CountedChests.Contains(reward.rewardType);

    /// <summary>
    /// Prepares a quick summary from a <see cref="FullNotifyData"/>. False, with an error logged, when the source's
    /// record is missing or of the wrong kind: then no summary may be shown.
    /// </summary>
    public bool SetShowInfo(object? showDataObject)
    {
        ChestCount = 0;
        CurrShowType = ShowRewardType.Quick;
        HasChest = false;
        m.rewardItemBagData.Clear();
        m.rewardItemResData.Clear();
        m.chestMsgCache = null;
        CurrNetState = ShowRewardNetState.Normal;
        if (showDataObject is not FullNotifyData data) return true;
        RewardViewMsg = data.eventName;
        RewardObj = data.eventData;
        m.scRewardObj = data.scRewardObj;

        List<RewardItemData> list;
        if (RewardViewMsg == V.MSG_OPEN_SINGLE_CHEST)
        {
            // One chest opened on its own: its open request is kept, and the summary holds that one lure chest.
            if (data.eventData is not OpenBagInfoCache single)
            {
                GameFrameworkLog.Error("The reward summary of '{0}' has no chest request ({1}).", RewardViewMsg, data.eventData?.GetType().Name ?? "null");
                return false;
            }
            m.chestMsgCache = single;
            list = new List<RewardItemData> { new((int)RewardType.lureChest, single.chest_id, 1, -1) };
        }
        else if (!Sources.TryGetValue(RewardViewMsg, out var source)) list = new List<RewardItemData>();
        else
        {
            // A source hands the list itself or its own record holding the list (activity claims, daily bonus,
            // wheel, bingo, collection, top-up track, battle pass).
            var given = RewardLists.Of(data.eventData);
            if (given == null)
            {
                GameFrameworkLog.Error("The reward summary of '{0}' has no reward list ({1}).", RewardViewMsg, data.eventData?.GetType().Name ?? "null");
                return false;
            }
            list = given;
            if (source is { } openType)
                GetCurrOpenChestType = RewardViewMsg == V.SHOP_REWARD && data.scRewardObj is SCShopBuy { ShopBuyType: ChainOfferShopBuyType }
                    ? OpenChestType.chainOfferChest
                    : openType;
        }

        var split = SortChestMulToSinle(list);
        long chests = 0;
        foreach (var entry in split)
        {
            m.rewardItemResData.Add(entry);
            if (IsCountedChest(entry)) chests += Math.Max(1, entry.rewardNum);
        }
        if (chests > MaxSummaryChests)
            GameFrameworkLog.Warning("The reward summary of '{0}' holds {1} chests; {2} of them open together.", RewardViewMsg, chests, MaxSummaryChests);
        ChestCount = (int)Math.Min(chests, MaxSummaryChests);
        m.rewardItemData = split;
        return true;
    }

    /// <summary>Prepares a one-by-one show of the given list (kept itself, not copied).</summary>
    public void SetShowNormalInfo(List<RewardItemData> rewardItemData)
    {
        ArgumentNullException.ThrowIfNull(rewardItemData);
        ChestCount = 0;
        HasChest = false;
        m.rewardItemBagData.Clear();
        m.rewardItemResData.Clear();
        m.chestMsgCache = null;
        CurrNetState = ShowRewardNetState.Normal;
        m.needShowRewardItemData = rewardItemData;
        CurrShowType = ShowRewardType.Normal;
    }

    /// <summary>
    /// A new list in which each counted chest entry of N chests becomes N entries of one, while the list's chests
    /// stay within <see cref="MaxSummaryChests"/>; an entry that would pass them stays whole. Sets <see cref="HasChest"/>.
    /// </summary>
    public List<RewardItemData> SortChestMulToSinle(List<RewardItemData> rewards)
    {
        var result = new List<RewardItemData>(rewards.Count);
        long chests = 0;
        foreach (var entry in rewards)
        {
            if (entry == null) continue;
            if (!IsCountedChest(entry)) { result.Add(entry); continue; }
            HasChest = true;
            if (entry.rewardNum < 2 || !ServerBounds.Within(entry.rewardNum, 2, MaxSummaryChests - chests, "chest reward count"))
            {
                chests += Math.Max(1, entry.rewardNum);
                result.Add(entry);
                continue;
            }
            chests += entry.rewardNum;
            for (long i = 0; i < entry.rewardNum; i++) result.Add(new RewardItemData(entry) { rewardNum = 1 });
        }
        return result;
    }

    /// <summary>Rebuilds the chest groups from the player's pending chest rewards and gathers the rod ids they hold.</summary>
    public void UpdateShowRewardBagReward(List<PlayerChestRewardData>? chestRewards, PlayerDataProxy? player = null)
    {
        if (chestRewards == null || chestRewards.Count == 0) return;
        m.rewardItemBagData.Clear();
        m.needUpdateRodSerialIDs.Clear();
        foreach (var chest in chestRewards)
        {
            var group = new ShowRewardBagReward(chest, player);
            m.rewardItemBagData.Add(group);
            if (group.chestType != ChestType.RodChest) continue;
            foreach (var item in group.cardBagRewardsData)
                if (!m.needUpdateRodSerialIDs.Contains(item.rewardId)) m.needUpdateRodSerialIDs.Add(item.rewardId);
        }
        if (m.needUpdateRodSerialIDs.Count > 0) HasRodChest = true;
    }

    /// <summary>Counted chests after every other reward; a stable sort keeps the rest in order.</summary>
    public static int SortShowReward(RewardItemData a, RewardItemData b)
    {
        bool ca = IsCountedChest(a), cb = IsCountedChest(b);
        return ca == cb ? 0 : ca ? 1 : -1;
    }

    public static ShowRewardProxy? Get() => Facade.Instance?.RetrieveProxy(NAME) as ShowRewardProxy;
}
