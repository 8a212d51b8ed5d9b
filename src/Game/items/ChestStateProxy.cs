using Game.catalog;
using Game.items.chests;
using Game.player;
using Game.protocol.chest;
using Game.tables.chest;
using Game.util;
using Mvc;
using Game.player.chest;

namespace Game.items;

/// <summary>
/// The chest window's store: one duel slot's chest, with its state and its open-now gem price computed from the
/// server clock on every read. The server decides what lies in the slot and what it costs; these numbers only
/// choose what the window shows and offers.
/// </summary>
public class ChestStateProxy : Proxy
{
    public const string NAME = "ChestStateProxy";

    private readonly ChestStateModel m_Model = new();
    private readonly Func<long> m_Now;
    private readonly Func<PlayerDuelChestsData?> m_Slots;

    public ChestStateProxy(string proxyName) : this(proxyName, TimeUtil.TimeServer.GetServeTimeMil, null) { }

    /// <param name="now">The server clock (ms).</param>
    /// <param name="slots">The player's duel slots; by default the player data store's.</param>
    public ChestStateProxy(string proxyName, Func<long> now, Func<PlayerDuelChestsData?>? slots) : base(proxyName)
    {
        m_Now = now;
        m_Slots = slots ?? (() => (Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy)?.GetDuelChestsData());
    }

    public int DuelChestIndex { get => m_Model.duelChestIndex; set => m_Model.duelChestIndex = value; }
    public int ChestId { get => m_Model.chestId; set => m_Model.chestId = value; }
    public ChestType ChestType { get => m_Model.chestType; set => m_Model.chestType = value; }
    public int ChestRank { get => m_Model.chestRank; set => m_Model.chestRank = value; }
    public bool HasUnlcok { get => m_Model.hasUnlock; set => m_Model.hasUnlock = value; }
    public long UnlockMil { get => m_Model.unlocMil; set => m_Model.unlocMil = value; }
    public long DurMil { get => m_Model.durMil; set => m_Model.durMil = value; }
    public int CostGemSum { get => m_Model.costSum; set => m_Model.costSum = value; }
    public ChestRewardItemModel? Coin { get => m_Model.coinNum; set => m_Model.coinNum = value; }
    public ChestRewardItemModel? Gem { get => m_Model.gemNum; set => m_Model.gemNum = value; }
    public int TotalCardNum => m_Model.totalCardNum;
    public List<ChestRewardItemModel>? AtLeastCardNums => m_Model.atLeastCardNums;

    /// <summary>The slot's state now: the timer's end against the clock, or whether another slot's timer runs.</summary>
    public int ChestState
    {
        get
        {
            long now = m_Now();
            if (m_Model.hasUnlock) return m_Model.unlocMil + m_Model.durMil < now ? DuelChestStateType.Unlock : DuelChestStateType.Unlocking;
            return CheckHasOtherChestHasUnlocking(m_Model.duelChestIndex, now) ? DuelChestStateType.OtherIsUnlock : DuelChestStateType.Lock;
        }
    }

    /// <summary>
    /// Gems that open the chest now: the share of the full price still to run, rounded up and kept within 1 and
    /// the full price (a running timer costs at least 1, also on a chest priced 0); the full price while another
    /// slot unlocks; 0 when it is locked or already open. A chest without a duration costs its full price while it
    /// counts as unlocking.
    /// </summary>
    public int CurrOpenBoxCostGem
    {
        get
        {
            long now = m_Now();
            int state = ChestState;
            long remaining = m_Model.durMil - now + m_Model.unlocMil;
            if (state == DuelChestStateType.Unlocking && remaining < 1) return 0;
            return ChestSlotRules.OpenNowGemPrice(state, m_Model.unlocMil, m_Model.durMil, m_Model.costSum, now);
        }
    }

    /// <summary>A slot opens for free once its started timer has reached its end.</summary>
    public bool isChestCanOpen(ChestDuelSingle? chestDuelSingle) =>
        chestDuelSingle is { hasUnloc: true } c && c.unlocMil + c.durMil - m_Now() <= 0;

    public bool CheckHasOtherChestHasUnlocking(int selfIndex) => CheckHasOtherChestHasUnlocking(selfIndex, m_Now());

    private bool CheckHasOtherChestHasUnlocking(int selfIndex, long now)
    {
        var slots = m_Slots();
        if (slots == null) return false;
        for (int i = 1; i <= ChestSlotRules.DuelSlotCount; i++)
        {
            if (i == selfIndex) continue;
            if (slots.GetDuelChestByIndex(i) is { hasUnloc: true } c && c.unlocMil + c.durMil - now > 0) return true;
        }
        return false;
    }

    /// <summary>Copies a slot's chest into the window's model (the slot number stays) and looks up what it holds.</summary>
    public void SetChestBaseInfo(ChestDuelSingle? duelSingleInfo)
    {
        if (duelSingleInfo == null) return;
        m_Model.chestId = duelSingleInfo.chestid;
        m_Model.chestType = (ChestType)duelSingleInfo.chestType;
        m_Model.unlocMil = duelSingleInfo.unlocMil;
        m_Model.durMil = duelSingleInfo.durMil;
        m_Model.costSum = duelSingleInfo.costSum;
        m_Model.chestRank = duelSingleInfo.rank;
        m_Model.hasUnlock = duelSingleInfo.hasUnloc;
        SetChestRewardInfo();
    }

    /// <summary>Coins, gems, card count and guaranteed lines from the chest catalogues; an unknown kind keeps them.</summary>
    public void SetChestRewardInfo()
    {
        switch (m_Model.chestType)
        {
            case ChestType.PropsChest:
            {
                var prop = CatalogLookup.Mgr<ChestPropDataMgr>()?.GetChestPropDataById(m_Model.chestId);
                SetPropReawrdsInfoDetail(prop?.dRChestPropTable.Coin ?? 0, 0, prop?.dRChestPropTable.Gem ?? 0, 0, prop?.CardCount ?? 0, prop?.GetAtRewardsInfo() ?? new List<ChestRewardItemModel>());
                break;
            }
            case ChestType.RodChest:
            {
                var rod = CatalogLookup.Mgr<ChestRodDataMgr>()?.GetChestRodDataById(m_Model.chestId);
                SetReawrdsInfoDetail(0, 0, 0, 0, rod?.CardCount ?? 0, rod?.GetAtLeastRewardsInfo() ?? new List<ChestRewardItemModel>());
                break;
            }
            case ChestType.LureChest:
            {
                var lure = CatalogLookup.Mgr<ChestLureDataMgr>()?.GetChestLureDataById(m_Model.chestId);
                if (lure == null) SetReawrdsInfoDetail(0, 0, 0, 0, 0, new List<ChestRewardItemModel>());
                else SetReawrdsInfoDetail(lure.dRChestLureTable.MinCoin, lure.dRChestLureTable.MaxCoin, lure.dRChestLureTable.MinGem, lure.dRChestLureTable.MaxGem, lure.CardCount, lure.GetAtLeastRewardsInfo(false));
                break;
            }
        }
    }

    public void SetReawrdsInfoDetail(int coinMin, int coinMax, int gemMin, int GemMax, int TotalCard, List<ChestRewardItemModel> atLeastList)
    {
        m_Model.coinNum = new ChestRewardItemModel(RewardType.coin, coinMin, coinMax, -1, null);
        m_Model.gemNum = new ChestRewardItemModel(RewardType.gem, gemMin, GemMax, -1, null);
        m_Model.totalCardNum = TotalCard;
        m_Model.atLeastCardNums = atLeastList;
    }

    /// <summary>As <see cref="SetReawrdsInfoDetail"/>, with the coins and gems (when there are any) put in front of the lines.</summary>
    public void SetPropReawrdsInfoDetail(int coinMin, int coinMax, int gemMin, int GemMax, int TotalCard, List<ChestRewardItemModel> rewardItemdata)
    {
        var coin = new ChestRewardItemModel(RewardType.coin, coinMin, coinMax, -1, null);
        var gem = new ChestRewardItemModel(RewardType.gem, gemMin, GemMax, -1, null);
        m_Model.coinNum = coin;
        m_Model.gemNum = gem;
        if (gem.minCount > 0) rewardItemdata.Insert(0, gem);
        if (coin.minCount > 0) rewardItemdata.Insert(0, coin);
        m_Model.totalCardNum = TotalCard;
        m_Model.atLeastCardNums = rewardItemdata;
    }

    public void ResetAllData()
    {
        m_Model.chestId = -1;
        m_Model.chestType = ChestType.LureChest;
        m_Model.unlocMil = -1;
        m_Model.durMil = -1;
        m_Model.costSum = -1;
        m_Model.chestRank = -1;
        m_Model.hasUnlock = false;
        m_Model.duelChestIndex = -1;
        m_Model.coinNum = null;
        m_Model.gemNum = null;
        m_Model.totalCardNum = -1;
        m_Model.atLeastCardNums = null;
    }
}
