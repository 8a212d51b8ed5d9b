using Game.lobby.navigation;
using Game.player;
using Game.tables.daily;
using Game.tables.fish;
using Game.ui;
using Game.util;
using Mvc;
using Game.player.battlepass;
using Game.player.duel;
using Game.player.equip;
using Game.player.events;
using static Game.core.Constant.Enums;

namespace Game.lobby;

/// <summary>
/// The client's shared UI state: the small facts one screen leaves for another (the lobby page pressed last, the
/// fishery the rod and lure pages show, the selected rod, offer and collection flags, the level before a rise).
/// Passive: it sends nothing and keeps no timers; it lives as long as the process and is never saved.
/// </summary>
public class InteractDataProxy : Proxy, IPlayerBarState, IResFlyQueue, Game.player.duel.IPopedStars, Game.player.IPlayerStoreLobby, Game.shop.IOfferPopState, Game.flow.IOpenChestFisheryState,
    Game.flow.ILobbyVisitState, navigation.IActivityJumpState
{
    public const string NAME = "InteractDataProxy";

    private readonly InteractDataModel m = new();
    private PlayerDataProxy? m_PlayerData;

    public InteractDataProxy(string proxyName) : base(proxyName) { }

    public InteractDataProxy() : this(NAME) { }

    /// <summary>
    /// The player bar's values: the registered store, or with no facade (a bare test of the bar) one store kept for
    /// the run, so the bar never has to ask whether the lobby is set up.
    /// </summary>
    public static IPlayerBarState BarState =>
        Facade.Instance?.RetrieveProxy(ViewMsgHelper.InteractDataProxyName) as IPlayerBarState ?? Game.core.GameEntry.RunState<InteractDataProxy>();

    /// <summary>The player data store, fetched from the facade on first use and kept.</summary>
    public PlayerDataProxy? PlayerData => m_PlayerData ??= Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy;

    // Lobby navigation and the main screen.
    public int CurrPressedMenuBtnIndex { get => m.CurrPressedMenuBtnIndex; set => m.CurrPressedMenuBtnIndex = value; }
    public bool IsFirstShowMainUI { get => m.isFirstShowMainUI; set => m.isFirstShowMainUI = value; }
    public int MainUIShowedOfferID { get => m.mainUIShowedOffer; set => m.mainUIShowedOffer = value; }
    public bool NotGetReward { get => m.notGetReward; set => m.notGetReward = value; }
    public ActivityShowPanelData getActivityShowPanelData { get; set; } = new();

    // Player bar and level animation.
    public CurrInfoShowMode CurrencyShowMode { get => m.currencyShowMode; set => m.currencyShowMode = value; }
    public string CurrShowCurrencyTokenID { get => m.currShowCurrencyTokenID; set => m.currShowCurrencyTokenID = value ?? ""; }
    public bool IsAllowSetCurrencyNum { get => m.isAllowSetCurrencyNum; set => m.isAllowSetCurrencyNum = value; }
    public int OldLv { get; set; }
    public long OldExp { get; set; }
    public bool CanShowLvFlyAnim { get; set; }

    // Fishery, rod and licence pages.
    public int CurrShowFisheryID { get => m.currShowFisheryID; set => m.currShowFisheryID = value; }

    /// <summary>
    /// The selected rod card. Only its serial id is kept: the rod is looked up again in the fishery the pages
    /// show, so a rod that is not (or no longer) owned there answers none.
    /// </summary>
    public PlayerRodItem? CurrSelectedPlayerRodItem
    {
        get => PlayerData?.GetRodItem(CurrShowFisheryID, m.currClickRodSerialID);
        set => m.currClickRodSerialID = value?.serialId ?? -1;
    }

    public RodFormType CurrRodFormType { get => m.currRodFormType; set => m.currRodFormType = value; }
    public LicencePanelShowType currLicencePanelShowType { get => m.currLicencePanelShowType; set => m.currLicencePanelShowType = value; }
    public int CurrClickLicencePropIndex { get => m.currClickLicencePropIndex; set => m.currClickLicencePropIndex = value; }

    // Lures.
    public int CurrSelectedLureFishID { get => m.currSelectedLureFishID; set => m.currSelectedLureFishID = value; }
    public bool isEquipLure { get => m.isEquipLure; set => m.isEquipLure = value; }
    public bool EquipeLureByOpenChest { get => m.equipLureByOpenChest; set => m.equipLureByOpenChest = value; }

    private ISelectedLureCard? m_SelectedLureCard;

    /// <summary>The lure page's selected card; setting a card also makes its fish the selected lure fish, setting none leaves that fish.</summary>
    public ISelectedLureCard? CurrSelectedLureCard
    {
        get => m_SelectedLureCard;
        set
        {
            m_SelectedLureCard = value;
            if (value != null) CurrSelectedLureFishID = value.SelectedFishId;
        }
    }

    /// <summary>The lure card tapped on a duel's choice (a card of the choice's picker), which the choose-lure state sends the pick of.</summary>
    public object? CurrSelectedBattleLureCard { get; set; }

    public void CloseAbnormalShowingForm() => MainUICheckReward.CloseAbnormalShowingForm();

    public void CloseRewardWait() => MainUICheckReward.SetIsShowWaitOfRewardPanel(false);

    public void CheckPendingRewards() => RewardChain.Current.CheckPlayerNotOpenChestReward();

    public bool HasLobbyDuelRewards => Facade.Instance?.RetrieveProxy(MainFormsProxy.NAME) is MainFormsProxy { mainFormsData.mainUiDuelRewards: not null };

    // Single fishing.
    public bool IsRetry_Single { get => m.isRetry_Single; set => m.isRetry_Single = value; }

    // Offers and tutorial.
    public List<int> ShowedOfferID => m.showedOfferID;
    public bool CanShowOfferPopForm { get => m.CanShowOfferPop; set => m.CanShowOfferPop = value; }
    public bool OfferPopCheckActivityScore { get => m.offerPopCheckActivityScore; set => m.offerPopCheckActivityScore = value; }
    public bool FinishGuideWithoutThisStart { get => m.finishGuideWithoutThisStart; set => m.finishGuideWithoutThisStart = value; }
    public bool IsCheckFinishGuideState { get => m.isCheckFinishGuideState; set => m.isCheckFinishGuideState = value; }

    // Fish collection stars.
    public int CurrShowFisheryID_COLLECTION { get => m.currShowFisheryID_Collection; set => m.currShowFisheryID_Collection = value; }
    public Dictionary<int, int> PopedStarsNum => m.popedStarsNum;
    public bool CanPopStarRewardWindow { get => m.canPopStarRewardWindow; set => m.canPopStarRewardWindow = value; }
    public bool NeedUpdateStarCollectShowNum { get => m.needUpdateStarCollectShowNum; set => m.needUpdateStarCollectShowNum = value; }
    public bool NeedOpenCollectionForm { get => m.needOpenCollectionForm; set => m.needOpenCollectionForm = value; }
    public int BeforeShowCollectBarID { get => m.beforeShowCollectBarID; set => m.beforeShowCollectBarID = value; }
    public DRCollectionStarRewardsTable? CurrShowCollectionTable { get => m.currShowCollectionTable; set => m.currShowCollectionTable = value; }

    // Timed activities valid now.
    public BattlePassSingleData? CurrVliableBattlePassData => m.currBattlePassSingleData;
    public ZelkonIslandSingleData? CurrVliableZelkonIslandData => m.currZelkonIslandSingleData;
    public bool IsShowingBattlePassPopPanel { get => m.isShowingBattlePassPopPanel; set => m.isShowingBattlePassPopPanel = value; }

    // The ranked records kept by kind and room for the claim reply's notice; the store behind them is the run's RankClaimCache.
    public void AddChampionCache(string roomID, ChampionshipSingleData data) => Game.events.RankClaimCache.Current.Remember(ActivityType.Championship, roomID, data);
    public void AddChallengeCache(string roomID, ChallengeSingleData data) => Game.events.RankClaimCache.Current.Remember(ActivityType.Challenge, roomID, data);
    public void AddClubChallengeCache(string roomID, ChallengeSingleData data) => Game.events.RankClaimCache.Current.Remember(ActivityType.ClubChallenge, roomID, data);
    public void AddEventCache(string roomID, EventSingleData data) => Game.events.RankClaimCache.Current.Remember(ActivityType.Event, roomID, data);
    public void AddClubEventCache(string roomID, ClubEventSingleData data) => Game.events.RankClaimCache.Current.Remember(ActivityType.ClubEvent, roomID, data);

    /// <summary>The record kept for the room in the cache of the kind named; none for another kind, a room not kept, or a kind without a cache.</summary>
    public object? GetActivityData(ActivityType type, string roomID) =>
        type is ActivityType.Event or ActivityType.Championship or ActivityType.Challenge or ActivityType.ClubChallenge or ActivityType.ClubEvent
            ? Game.events.RankClaimCache.Current.Peek(type, roomID)
            : null;

    // Battle pass animation record.
    public string? LastPlayAnimBattlePassTokenID { get => m.lastPlayAnimBattlePassTokenID; set => m.lastPlayAnimBattlePassTokenID = value; }
    public int LastPlayAnimBattlePassFormTokenNum { get => m.lastPlayAnimBattlePassFormTokenNum; set => m.lastPlayAnimBattlePassFormTokenNum = value; }
    public int LastPlayAnimBattlePassLevelUnlock { get => m.lastPlayAnimBattlePassLevelUnlock; set => m.lastPlayAnimBattlePassLevelUnlock = value; }

    // Island screen memory.
    public string? ZelkonIslandLeftAcitvityID { get => m.zelkonIslandLeftActivityID; set => m.zelkonIslandLeftActivityID = value; }
    public long ZelkonIslandLeftRefreshTime { get => m.zelkonIslandLeftRefreshTime; set => m.zelkonIslandLeftRefreshTime = value; }
    public int ZelkonIslandLeftPassCount { get => m.zelkonIslandLeftPassCount; set => m.zelkonIslandLeftPassCount = value; }
    public int ZelkonIslandLeftLineCount { get => m.zelkonIslandLeftLineCount; set => m.zelkonIslandLeftLineCount = value; }

    // Reward presentation queue.
    public List<DRAchievementTable> ShowAchDataList => m.showAchDataList;
    public List<ResFlyRewardItemData> ShowResFlyList => m.showResFlyList;
    public List<ResFlyRewardItemData> PendingFlyRewardList => m.pendingFlyRewardList;

    public void ResetLureSelectInfo()
    {
        CurrSelectedLureCard = null;
        CurrSelectedLureFishID = -1;
    }

    /// <summary>The battle pass season valid now, none without battle pass data.</summary>
    public void UpdateVliableBattleSingleData() => m.currBattlePassSingleData = PlayerData?.GetNowBattlePassSingleData();

    /// <summary>The island season valid now, none without island data.</summary>
    public void UpdateVliableZelkonIslandSingleData() => m.currZelkonIslandSingleData = PlayerData?.GetNowZelkonIslandData();

    /// <summary>
    /// A new battle pass season starts its animations from the player's present standing; within a season the
    /// battle pass screens move the record forward themselves, so a second call for the same season changes nothing.
    /// </summary>
    public void UpdateBattlePassRecord()
    {
        var season = PlayerData?.GetNowBattlePassSingleData();
        if (season == null || season.activity_id == LastPlayAnimBattlePassTokenID) return;
        LastPlayAnimBattlePassTokenID = season.activity_id;
        LastPlayAnimBattlePassFormTokenNum = season.sum_token;
        if (season.currLevel is int level) LastPlayAnimBattlePassLevelUnlock = level;
    }

    /// <summary>The session reset after a long disconnection; everything not listed keeps its value.</summary>
    public void ResetInteractData()
    {
        CurrPressedMenuBtnIndex = -1;
        MainUIShowedOfferID = -1;
        UIExtension.IsShowMainForm = true;
        EquipeLureByOpenChest = false;
        CanPopStarRewardWindow = false;
        NeedUpdateStarCollectShowNum = true;
        NeedOpenCollectionForm = false;
        PopedStarsNum.Clear();
        BeforeShowCollectBarID = -1;
        LastPlayAnimBattlePassTokenID = "";
        CanShowLvFlyAnim = false;
        OldLv = 0;
        OldExp = 0;
    }

    /// <summary>The wheel the lobby's spin button opens; refreshed before the spin screen opens and after each spin.</summary>
    public Game.player.events.SpinSingleData? CurrVliableSpinSingleData { get; private set; }

    /// <summary>Takes the player's valid wheel again (none when no wheel runs).</summary>
    public void UpdateVliableSpinSingleData() =>
        CurrVliableSpinSingleData = (Mvc.Facade.Instance?.RetrieveProxy(Game.player.PlayerDataProxy.NAME) as Game.player.PlayerDataProxy)?.GetSpinActivityData().GetVliableSpinData();
}
