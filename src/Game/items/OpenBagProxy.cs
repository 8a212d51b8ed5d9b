using Framework.Log;
using Game.items.chests;
using Game.player;
using Game.protocol;
using Game.protocol.chest;
using Game.util;
using Mvc;
using Game.player.chest;

namespace Game.items;

/// <summary>
/// The chest opening screen's store. It remembers the last open request (to test it and send it again after a
/// reconnection), takes the content of the opened chest and splits it into what the screen reveals one by one —
/// plain rewards, cards, choice groups — keeps the reveal's counters and gathers the player's picks.
/// </summary>
public class OpenBagProxy : Proxy, Game.ui.IChestOpening, IChestOpenRecord
{
    public const string NAME = IChestOpenRecord.ProxyName;

    private readonly OpenBagModel openBagData = new();
    private readonly Random m_Random;
    private readonly Func<PlayerDataProxy?> m_Player;

    public OpenBagProxy(string proxyName) : this(proxyName, new Random(), null) { }

    /// <param name="random">The draw of the picks a skip makes.</param>
    /// <param name="player">The player data store; by default the facade's.</param>
    public OpenBagProxy(string proxyName, Random random, Func<PlayerDataProxy?>? player) : base(proxyName)
    {
        m_Random = random;
        m_Player = player ?? (() => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy);
    }

    /// <summary>The dynamic parameter of the chest on show (its art variant); null when none.</summary>
    public CCItemDynamicParam? Param { get; set; }

    /// <summary>
    /// The next opening skips the animation and the reveal and goes straight to the result. One store lives for
    /// the whole process, so the flag is the store's rather than a static one.
    /// </summary>
    public bool IsQuickOopen { get; set; }

    public OpenBagInfoCache? OpenBagInfoCache { get => openBagData.chestMsgCache; set => openBagData.chestMsgCache = value; }

    public bool Has_GetResponse { get => openBagData.has_GetResponse; set => openBagData.has_GetResponse = value; }
    public bool HasInsert => openBagData.has_Insert;
    public int CurrShowMustRewardIndex { get => openBagData.currShowMustRewardIndex; set => openBagData.currShowMustRewardIndex = value; }
    public int CurrShowChooseRewardIndex { get => openBagData.currShowChooseRewardIndex; set => openBagData.currShowChooseRewardIndex = value; }
    public int TotalRewardCount { get => openBagData.totalRewardCount; set => openBagData.totalRewardCount = value; }
    public int CurrShowTotalRewardIndex { get => openBagData.currShowTotalRewardIndex; set => openBagData.currShowTotalRewardIndex = value; }
    public int currentOpenChestType { get => openBagData.openChestType; set => openBagData.openChestType = value; }
    public int CurrShowChestID { get => openBagData.currShowChestID; set => openBagData.currShowChestID = value; }
    public int CurrShowChestType { get => openBagData.currShowChestType; set => openBagData.currShowChestType = value; }
    public int UnlockFisheryId { get => openBagData.unlockFisheryId; set => openBagData.unlockFisheryId = value; }
    public bool IsCloseMainFormSelf { get => openBagData.IsSelfCloseMainForm; set => openBagData.IsSelfCloseMainForm = value; }
    public List<RewardItemData> MustGetRewardItemList => openBagData.mustGetRewardList;
    public List<RewardItemData> MustGetNormalRewardItemList => openBagData.mustGetNormalReward;
    public IReadOnlyList<RewardItemList> ChooseRewardList => openBagData.chooseRewardList;
    public bool IsMulCardsBox => openBagData.isMulCardsBox;
    public bool IsWaitNextChest { get => openBagData.isWaitNextChest; set => openBagData.isWaitNextChest = value; }
    public ChestType CurrChestReward => openBagData.chestRewardType;
    public List<RewardItemData> Rewardsresult => openBagData.rewardsresult;
    public int TotalCardsNum { get => openBagData.totalCardsNum; set => openBagData.totalCardsNum = value; }
    public OpenBagNetState OpenBagNetState { get => openBagData.openBagNetState; set => openBagData.openBagNetState = value; }
    public List<int> ChooseRewardIndexs => openBagData.chooseResult;
    public int MustGetRewardCount => openBagData.mustGetRewardList.Count;
    public int MustGetNormalRewardCount => openBagData.mustGetNormalReward.Count;

    // The first request recorded since the last reset stays: a builder that records again while building a
    // resend must not replace it.
    public void SetChestMsgInfo(int _openType, int _chest_index, int _chest_id, object? extraObj) =>
        openBagData.chestMsgCache ??= new OpenBagInfoCache(_openType, _chest_index, _chest_id, extraObj);

    public void SetChestMsgInfo(int _openType, int _chest_index, int _chest_id, long _mail_id, object? extraObj) =>
        openBagData.chestMsgCache ??= new OpenBagInfoCache(_openType, _chest_index, _chest_id, _mail_id, extraObj);

    public void SetChestMsgInfo(int _openType, int _chest_index, int _chest_id, string? _room_id, int _reward_point, object? extraObj) =>
        openBagData.chestMsgCache ??= new OpenBagInfoCache(_openType, _chest_index, _chest_id, _room_id, _reward_point, extraObj);

    public void SetChestMsgInfo(int chest_open_type, int chest_index, int chest_id, int collType, int collId) =>
        openBagData.chestMsgCache ??= new OpenBagInfoCache(chest_open_type, chest_index, chest_id, collType, collId);

    public void RecordOpen(int openType, int chestIndex, int chestId, string? roomId, int rewardPoint) =>
        SetChestMsgInfo(openType, chestIndex, chestId, roomId, rewardPoint, null);

    public void RecordMailOpen(int chestIndex, int chestId, long mailId) =>
        SetChestMsgInfo(OpenChestType.chestMail, chestIndex, chestId, mailId, null);

    public void RecordCollectionOpen(int chestIndex, int chestId, int collType, int collId) =>
        SetChestMsgInfo(OpenChestType.chestCollection, chestIndex, chestId, collType, collId);

    /// <summary>Which chest is being opened, before its content is known, so the screen can show it closed.</summary>
    public void SetShowBagType(BaseChestInfo? chestInfo)
    {
        if (chestInfo is not { } chest) return;
        openBagData.currShowChestID = chest.chestID;
        openBagData.currShowChestType = chest.chestType;
        Param = chest.param;
    }

    /// <summary>Loads an opened chest's content and splits it for the reveal.</summary>
    public void SetShowBoxInfo(PlayerChestRewardData? rewardData, int unlockFisheryId)
    {
        if (rewardData == null) return;
        var m = openBagData;
        m.has_Insert = rewardData.has_Insert;
        m.mustGetNormalReward.Clear();
        m.chooseResult.Clear();
        m.rewardsresult = new List<RewardItemData>();
        m.currShowTotalRewardIndex = 0;
        m.currShowChooseRewardIndex = 0;
        m.currShowMustRewardIndex = 0;
        m.currShowChestID = rewardData.chestId;
        m.currShowChestType = rewardData.chestType;
        m.openChestType = rewardData.openType;
        Param = rewardData.param;
        m.unlockFisheryId = unlockFisheryId;
        m.totalCardsNum = 0;
        SetMustRewardData(rewardData.mustGet);
        SetChooseRewardData(rewardData.chooseList?.Select(g => new RewardItemList(g)).ToList());
        m.has_GetResponse = true;
        m.totalRewardCount = m.mustGetRewardList.Count + m.chooseRewardList.Count + m.mustGetNormalReward.Count;
        m.isMulCardsBox = m.chooseRewardList.Count > 0;
        m.chestRewardType = ChestType.PropsChest;
        if (m.isMulCardsBox) m.chestRewardType = ChestType.LureChest;
        else if (rewardData.mustGet?.FirstOrDefault(r => r.rewardType is (int)RewardType.rod or (int)RewardType.lure) is { } card)
            m.chestRewardType = card.rewardType == (int)RewardType.rod ? ChestType.RodChest : ChestType.LureChest;
    }

    public void SetMustRewardData(List<RewardItemData>? mustGetList)
    {
        var m = openBagData;
        m.mustGetRewardList.Clear();
        if (mustGetList == null) return;
        foreach (var item in mustGetList)
        {
            switch ((RewardType)item.rewardType)
            {
                case RewardType.coin:
                case RewardType.gem:
                case RewardType.powUp:
                case RewardType.Currency:
                case RewardType.SkillPoint:
                    m.mustGetNormalReward.Add(new RewardItemData(item));
                    break;
                case RewardType.lure:
                case RewardType.rod:
                    m.totalCardsNum += unchecked((int)item.rewardNum);
                    m.mustGetRewardList.Add(new RewardItemData(item));
                    break;
            }
        }
        m.rewardsresult.AddRange(mustGetList);
    }

    public void SetChooseRewardData(List<RewardItemList>? chooseRewardList)
    {
        var m = openBagData;
        m.chooseRewardList.Clear();
        if (chooseRewardList == null) return;
        foreach (var group in chooseRewardList)
        {
            m.chooseRewardList.Add(new RewardItemList(group.rewardItems.Select(r => new RewardItemData(r)).ToList()));
            if (group.rewardItems.Count > 0 && group.rewardItems[0].rewardType is (int)RewardType.lure or (int)RewardType.rod)
                m.totalCardsNum += unchecked((int)group.rewardItems[0].rewardNum);
        }
    }

    public RewardItemData GetNextMustRewardData() => openBagData.mustGetRewardList[openBagData.currShowMustRewardIndex++];

    public RewardItemList GetNextChooseRewardData() => openBagData.chooseRewardList[openBagData.currShowChooseRewardIndex++];

    /// <summary>The next reveal item of a multi-card chest: the cards first, one at a time, then each group's options.</summary>
    public List<RewardItemData> GetNextRewardData_Mul()
    {
        int n = openBagData.currShowTotalRewardIndex - MustGetNormalRewardCount;
        if (n < MustGetRewardCount) return new List<RewardItemData> { GetNextMustRewardData() };
        return GetNextChooseRewardData().rewardItems;
    }

    /// <summary>The card that joins the fan of a single-card chest: two places behind the one now revealed, or null past the end.</summary>
    public RewardItemData? GetNextMustRewardData_Single()
    {
        int i = openBagData.currShowTotalRewardIndex - MustGetNormalRewardCount + 2;
        return i >= 0 && i < openBagData.mustGetRewardList.Count ? openBagData.mustGetRewardList[i] : null;
    }

    public bool IsShowAllRewardsOver() => openBagData.totalRewardCount == openBagData.currShowTotalRewardIndex + 1;

    public int UnShowRewardNum() => openBagData.totalRewardCount - openBagData.currShowTotalRewardIndex - 1;

    /// <summary>Records the player's 1-based pick in the group on show; a pick outside the group is ignored.</summary>
    public void AddChooseIndex(int index)
    {
        int g = openBagData.currShowChooseRewardIndex - 1;
        if (g < 0 || g >= openBagData.chooseRewardList.Count) return;
        var options = openBagData.chooseRewardList[g].rewardItems;
        if (index < 1 || index > options.Count) return;
        Merge(options[index - 1]);
        openBagData.chooseResult.Add(index);
    }

    /// <summary>
    /// Picks for every group the player has not picked yet: a draw from 1 up to, not including, the group's option
    /// count, so a group of two or more never gets its last option and a group of one gets its only one. A group
    /// without options records pick 1 and adds nothing.
    /// </summary>
    public void SystemRandomChoose()
    {
        var groups = openBagData.chooseRewardList;
        for (int g = openBagData.chooseResult.Count; g < groups.Count; g++)
        {
            var options = groups[g].rewardItems;
            if (options.Count == 0) { openBagData.chooseResult.Add(1); continue; }
            int a = options.Count == 1 ? 1 : m_Random.Next(1, options.Count);
            Merge(options[a - 1]);
            openBagData.chooseResult.Add(a);
        }
    }

    private void Merge(RewardItemData option)
    {
        var same = openBagData.rewardsresult.FirstOrDefault(r => r.rewardType == option.rewardType && r.rewardId == option.rewardId);
        if (same != null) same.rewardNum += option.rewardNum;
        else openBagData.rewardsresult.Add(new RewardItemData(option) { param = option.param });
    }

    /// <summary>Whether the chest of the cached request is still unopened in the player's data.</summary>
    public bool CurrChestIsExist()
    {
        var cache = openBagData.chestMsgCache;
        if (cache == null)
        {
            GameFrameworkLog.Error("Cache Error");
            return false;
        }
        var player = m_Player();
        if (player == null) return false;
        string room = cache.room_id ?? string.Empty;
        return cache.openChestType switch
        {
            OpenChestType.chestDuel => player.GetDuelChestsData().GetDuelChestByIndex(cache.chest_index) != null,
            OpenChestType.chestPoint => cache.extraInfo is int p && player.GetPointChestsData().IsExistChest(p),
            OpenChestType.chestTime => cache.extraInfo is int t && player.GetTimeChestData().IsExistChest(t),
            OpenChestType.chestLvUnlock => player.GetChestLvData().IsExistChest(cache.chest_index),
            OpenChestType.chestChampionship => player.GetChestChampionship().IsExistChest(room, cache.chest_index, cache.chest_id),
            OpenChestType.chestChallenge => player.GetChestChallenge().IsExistChest(room, cache.chest_index, cache.chest_id),
            OpenChestType.chestEvent => player.GetChestEvent().IsExistChest(room, cache.chest_index, cache.chest_id),
            OpenChestType.chestClub => player.GetPlayerClubChestsData().IsExistChest(room, cache.chest_index, cache.chest_id),
            OpenChestType.clubEventChest => player.GetPlayerClubEventChestData().IsExistChest(room, cache.chest_index, cache.chest_id),
            OpenChestType.clubChallengeChest => player.GetPlayerChestClubChallenge().IsExistChest(room, cache.chest_index, cache.chest_id),
            OpenChestType.clubSpinChest => player.GetSpinChest().IsExistChest(room, cache.chest_index, cache.chest_id),
            OpenChestType.chestDaily => player.GetDailyChest().IsExistChest(room, cache.chest_index, cache.chest_id),
            OpenChestType.battlePassChest => player.GetBattlePassChest().IsExistChest(room, cache.chest_index, cache.chest_id),
            OpenChestType.zelkonIslandChest => player.GetZelkonIslandChest().IsExistChest(room, cache.chest_index, cache.chest_id),
            OpenChestType.chainOfferChest => player.GetChainOfferChest().IsExistChest(room, cache.chest_index, cache.chest_id),
            OpenChestType.rechargeRewardChest => player.GetRechargeChest().IsExistChest(room, cache.chest_index, cache.chest_id),
            OpenChestType.bingoRewardChest => player.GetBingoChest().IsExistChest(room, cache.chest_index, cache.chest_id),
            OpenChestType.noticeRewardChest => player.GetNoticeChests().IsExistChest(room, cache.chest_index, cache.chest_id),
            OpenChestType.chestShop => player.GetChestShopData().IsExistChest(cache.chest_id),
            OpenChestType.chestMail => player.GetMailChestsData().IsExistChest(cache.mail_id, cache.chest_index, cache.chest_id),
            OpenChestType.chestCollection => player.GetCollectionChestsData().IsExistChest(cache.chest_index, cache.chest_id, cache.collectType, cache.collectID),
            OpenChestType.chestKnockout => player.GetKnockoutChestData().IsExistChest(cache.chest_id),
            OpenChestType.battlePassChestBuy => player.GetBattlePassBuyChest().IsExistChest(cache.chest_id),
            _ => false,
        };
    }

    /// <summary>
    /// Opens one chest of a plain source: the opening screen is told which chest comes, the request is recorded
    /// (point and timed chests keep their lobby slot in the extra value) and request 17 goes out.
    /// </summary>
    public bool OpenChest(int openType, int chestIndex, int chestId, int chestType, object? extraInfo)
    {
        Facade.Instance?.SendNotification(Game.core.Constant.CmdMessage.CMD_SET_BAGTYPE, new BaseChestInfo(chestId, chestType, -1, null));
        return RecordAndSendOpen(openType, chestIndex, chestId, extraInfo);
    }

    public bool RecordAndSendOpen(int openType, int chestIndex, int chestId, object? extraInfo)
    {
        SetChestMsgInfo(openType, chestIndex, chestId, null, 0, extraInfo);
        int sentIndex = openType is OpenChestType.chestPoint or OpenChestType.chestTime ? 1 : chestIndex;
        return ChestRequests.Open(openType, sentIndex, chestId);
    }

    /// <summary>The ids of the chest's card rewards (for a rod chest, the serial ids of the rods it gave).</summary>
    public List<long> CardRewardIds() => openBagData.mustGetRewardList.Select(r => r.rewardId).ToList();

    /// <summary>
    /// Whether the player's data holds every rod a rod chest gave (true for any other chest): the server files
    /// a chest's new rods apart from the snapshot, and the reveal's rod cards read them.
    /// </summary>
    public bool AllRodsHeld()
    {
        if (CurrChestReward != ChestType.RodChest) return true;
        var player = m_Player();
        return player != null && openBagData.mustGetRewardList.All(r => player.GetRodItem(r.rewardId) != null);
    }

    /// <summary>A rod chest's cards and result in display order: coins, gems, lures by rank, rods by the player's rod level (stable).</summary>
    public void SortRodRewards()
    {
        if (m_Player() is not { } player) return;
        var order = Comparer<RewardItemData>.Create(player.CompareRewardAll);
        var cards = openBagData.mustGetRewardList.OrderBy(r => r, order).ToList();
        openBagData.mustGetRewardList.Clear();
        openBagData.mustGetRewardList.AddRange(cards);
        openBagData.rewardsresult = openBagData.rewardsresult.OrderBy(r => r, order).ToList();
    }

    /// <summary>Sends the cached request again as request 17; false when nothing was sent.</summary>
    public bool ResendOpenChestMsg() => ChestRequests.Resend(openBagData.chestMsgCache);

    /// <summary>Forgets the chest on show and its request: the screen's reset when it closes or moves to the next chest.</summary>
    public void ResetBagState()
    {
        openBagData.chestMsgCache = null;
        openBagData.has_GetResponse = false;
    }
}
