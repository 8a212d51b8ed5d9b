using Framework.Log;
using Game.core;
using Game.net;
using Game.player;
using Game.protocol;
using Game.tables;
using Game.tables.battlepass;
using Game.util;
using Mvc;
using Game.player.battlepass;

namespace Game.battlepass;

/// <summary>
/// The pass the pass form shows, and the form's requests 69: single claims (at most one a second), claims of
/// everything due, and token purchases for gems. The server owns the state: what is claimed is what the latest
/// snapshot lists, and the screens refresh from the update the reply's snapshot announces.
/// </summary>
public sealed class BattlePassProxy : Proxy, IBattlePassPurchaseConfigHolder
{
    public const string NAME = IBattlePassPurchaseConfigHolder.ProxyName;

    private readonly BattlePassModel m_Model = new();
    private float m_LastSingleClaim = float.NegativeInfinity;
    private RequestCall? m_Wait;

    public BattlePassProxy(string proxyName) : base(proxyName) { }

    public BattlePassProxy() : base(NAME) { }

    /// <summary>The player store the shown pass is read from; the facade's by default, a test's own otherwise.</summary>
    public Func<PlayerDataProxy?> Store { get; set; } = () => Tools_QZ.GetProxy<PlayerDataProxy>(PlayerDataProxy.NAME);

    /// <summary>The pass tables; the loaded managers by default.</summary>
    public Func<DataComponent?> Tables { get; set; } = () => GameEntry.Data;

    /// <summary>Where request 69 goes out with its wait for the reply.</summary>
    public IRequestRoad Road { get; set; } = ChannelRequests.Live;

    public BattlePassModel Model => m_Model;

    public BattlePassSingleData? CurrBattlePassData
    {
        get => Store()?.GetBattlePassDataByID(m_Model.currBattlePassData);
        set => m_Model.currBattlePassData = value?.activity_id ?? "";
    }

    public string CurrBattlePassID { get => m_Model.currBattlePassID; set => m_Model.currBattlePassID = value ?? ""; }
    public int CurrBattlePassEventID { get => m_Model.currBattlePassEventID; set => m_Model.currBattlePassEventID = value; }
    public DRBattlePassEventTable? CurrBattlePassEventTable { get => m_Model.currEventTable; set => m_Model.currEventTable = value; }
    public Dictionary<int, DRBattlePassRewardsTable> CurrFreeRewardDic { get => m_Model.currFreeRewardDic; set => m_Model.currFreeRewardDic = value; }
    public Dictionary<int, DRBattlePassRewardsTable> CurrAdvanceRewardDic { get => m_Model.currAdvanceRewardDic; set => m_Model.currAdvanceRewardDic = value; }
    public List<int> CurrStageRewardLevel { get => m_Model.currStageRewardLevel; set => m_Model.currStageRewardLevel = value; }
    public List<int>? CurrStageRewardLevelIndex { get => m_Model.currStageRewardIndex; set => m_Model.currStageRewardIndex = value; }
    public BattlePassTagType CurrTagType { get => m_Model.currBattlePassTagType; set => m_Model.currBattlePassTagType = value; }
    public BattlePassPurchaseData? BattlePassPurchaseConfig { get => m_Model.battlePassPurchaseData; set => m_Model.battlePassPurchaseData = value; }

    public bool isShowBattlePassToken => CurrBattlePassData is { is_vs_work: true };

    /// <summary>Whether a claim or purchase waits for its reply.</summary>
    public bool IsWaiting => m_Wait != null;

    public DRBattlePassRewardsTable? GetFreeRewardsData(int level) => m_Model.currFreeRewardDic.GetValueOrDefault(level);
    public DRBattlePassRewardsTable? GetAdvanceRewardsData(int level) => m_Model.currAdvanceRewardDic.GetValueOrDefault(level);
    public Dictionary<BattlePassPurchaseBPType, BattlePassPurchaseItem>? getDicBattlePassPurchaseData => m_Model.battlePassPurchaseData?.dicBattlePassPurchaseItem;
    public BattlePassPurchaseItem? getDicBattlePassPurchaseItem(BattlePassPurchaseBPType kind) => getDicBattlePassPurchaseData?.GetValueOrDefault(kind);

    private T? Mgr<T>() where T : Data
    {
        var data = Tables();
        return data != null && data.HasData<T>() ? data.GetData<T>() : null;
    }

    /// <summary>
    /// Shows a pass: its ids, the record, the event row, both tracks by level in table order, the stage key strip,
    /// and the purchasable kinds of its offers. False when the pass or its event row is missing.
    /// </summary>
    public bool SetShownPass(BattlePassSingleData? pass)
    {
        if (pass == null) return false;
        CurrBattlePassID = pass.activity_id;
        CurrBattlePassEventID = pass.event_id;
        CurrBattlePassData = pass;
        var ev = Mgr<BattlePassEventDataMgr>()?.GetBattlePassEventDataById(pass.event_id);
        CurrBattlePassEventTable = ev;
        if (ev == null) return false;
        CurrFreeRewardDic = TrackOf(ev.FreeRewardsGroupId);
        CurrAdvanceRewardDic = TrackOf(ev.AdvancedRewardsGroupId);
        CurrStageRewardLevel = new List<int>(ev.StageKeyRewardLevel);
        CurrStageRewardLevelIndex = new List<int>(ev.ShowRewardsMark);
        SetBattlePassPurchaseConfig(pass);
        return true;
    }

    /// <summary>
    /// The purchase configuration of a pass's offers: one item per kind, a later offer of a kind replacing the
    /// earlier, rows the table lacks skipped. A pass without offers leaves the configuration as it was.
    /// </summary>
    public void SetBattlePassPurchaseConfig(BattlePassSingleData pass)
    {
        if (pass.offers.Count == 0 || Mgr<BattlePassPurchaseDataMgr>() is not { } purchases) return;
        var byKind = new Dictionary<BattlePassPurchaseBPType, BattlePassPurchaseItem>();
        foreach (var offer in pass.offers)
            if (purchases.GetBattlePassPruchaseDataById(offer.table_id) is { } row)
                byKind[(BattlePassPurchaseBPType)row.BPType] = new BattlePassPurchaseItem(row, offer.buy_times, pass.extra_quest_labels, pass.extra_quest_muls, pass.activity_id);
        if (byKind.Count > 0) BattlePassPurchaseConfig = new BattlePassPurchaseData(byKind);
    }

    private Dictionary<int, DRBattlePassRewardsTable> TrackOf(int groupId)
    {
        var track = new Dictionary<int, DRBattlePassRewardsTable>();
        if (Mgr<BattlePassRewardsDataMgr>() is not { } rewards) return track;
        foreach (var row in rewards.Rows)
            if (row.RewardsGroupId == groupId && row.TypeId != (int)BattlePassRewardType.eu_Streak) track.TryAdd(row.SortId, row);
        return track;
    }

    /// <summary>Times bought of a purchase row on the shown pass.</summary>
    public int BuyCount(int tableId) => CurrBattlePassData?.offers.Where(o => o.table_id == tableId).Select(o => o.buy_times).LastOrDefault() ?? 0;

    /// <summary>
    /// The items a tap on one reward row claims: the free or advanced level when reached and not claimed (the
    /// advanced one only with a bought pass), or every streak reward due. Empty when nothing is due.
    /// </summary>
    public static List<CCBattlePassItem> ClaimItemsOf(BattlePassSingleData pass, DRBattlePassRewardsTable row)
    {
        var items = new List<CCBattlePassItem>();
        switch ((BattlePassRewardType)row.TypeId)
        {
            case BattlePassRewardType.eu_Normal when !pass.free_rewards.Contains(row.SortId) && pass.Level >= row.SortId:
                items.Add(BattlePassSerialize.GetCCBattlePassItem(row.TypeId, row.SortId));
                break;
            case BattlePassRewardType.eu_Advance when pass.HasAdvance && !pass.advance_rewards.Contains(row.SortId) && pass.Level >= row.SortId:
                items.Add(BattlePassSerialize.GetCCBattlePassItem(row.TypeId, row.SortId));
                break;
            case BattlePassRewardType.eu_Streak when pass.HasAdvance:
                for (int i = pass.StreakRewardsToClaim; i > 0; i--) items.Add(BattlePassSerialize.GetCCBattlePassItem(row.TypeId, -1));
                break;
        }
        return items;
    }

    /// <summary>
    /// A tap on one reward: sends its claim unless nothing is due or the last one went out less than a second ago
    /// (<paramref name="realTime"/> in seconds). True when a claim went out. An earlier claim still waiting for its
    /// reply does not hold it back: its wait form covers the screen after half a second, and a level claimed twice
    /// is paid once, the server refusing the second.
    /// </summary>
    public bool ClaimSingle(DRBattlePassRewardsTable row, float realTime)
    {
        if (CurrBattlePassData is not { } pass) return false;
        if (realTime - m_LastSingleClaim < BattlePassRules.SingleClaimInterval) return false;
        var items = ClaimItemsOf(pass, row);
        if (items.Count == 0) return false;
        if (!Request("the pass reward claim", BattlePassSerialize.GetBattlePassReward(pass.activity_id, items))) return false;
        m_LastSingleClaim = realTime;
        return true;
    }

    /// <summary>Claims everything due on a pass (the lobby's check of ended passes, the form's claim-all).</summary>
    public bool ClaimAll(BattlePassSingleData pass)
    {
        if (m_Wait != null || pass.hasCanClaimReward() is not { } items) return false;
        return Request("the pass rewards claim", BattlePassSerialize.GetBattlePassReward(pass.activity_id, items));
    }

    /// <summary>Gems the tokens cost on the shown pass, or null without its event row.</summary>
    public int? GemCostOfTokens(int tokens) =>
        CurrBattlePassEventTable is { } ev ? BattlePassEventDataMgr.GetGemCostOfTokens(ev, tokens) : null;

    /// <summary>The outcome of a token purchase before it goes out.</summary>
    public enum BuyTokensResult { Sent, NotEnoughGems, NotSent }

    /// <summary>
    /// Buys tokens for gems when the player holds enough; the caller opens the not-enough-gems dialog otherwise.
    /// Purchases do not wait for each other: each is a purchase of its own, which the server charges or refuses.
    /// </summary>
    public BuyTokensResult BuyTokens(int tokens)
    {
        if (tokens <= 0 || CurrBattlePassData is not { } pass || GemCostOfTokens(tokens) is not int cost) return BuyTokensResult.NotSent;
        if ((Store()?.Gem ?? 0) < cost) return BuyTokensResult.NotEnoughGems;
        return Request("the pass token purchase", BattlePassSerialize.BuyBattlePassCoin(pass.activity_id, tokens))
            ? BuyTokensResult.Sent : BuyTokensResult.NotSent;
    }

    // One wait, never resent (a claim or a purchase must not be made twice), ended by the reply, its time-out or a lost connection.
    private bool Request(string what, byte[]? content)
    {
        RequestCall? call = null;
        call = new RequestCall(Constant.CSMsg.CS_BATTLE_PASS, what)
        {
            EndOnConnectionLoss = true,
            WaitFormAfterMs = 500,
            Done = outcome =>
            {
                if (ReferenceEquals(m_Wait, call)) m_Wait = null;
                // The road closes the wait form of a wait that timed out or was lost; a reply's is closed here.
                if (outcome.End is not (RequestEnd.TimedOut or RequestEnd.Lost)) GameEntry.Reconnect?.Screens?.CloseWaitForm();
                if (outcome.End != RequestEnd.Success) GameFrameworkLog.Warning("Battle pass request ended without success: {0} ({1}).", what, outcome.End);
            },
        };
        m_Wait = call;
        if (Road.Request(call, content)) return true;
        m_Wait = null;
        return false;
    }
}
