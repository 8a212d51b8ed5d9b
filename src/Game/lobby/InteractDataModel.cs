/*
 * Keeps the lobby's shared UI state in memory as bare fields, without checks or change notices.
 * InteractDataProxy creates the instance and passes reads and writes through its properties, so
 * rules such as storing a null token id as an empty string live there. Its session reset covers
 * only some fields; a new one survives the reset unless it is added there.
 */
using Game.util;
using Game.player;
using Game.tables.daily;
using Game.tables.fish;
using Game.ui;
using Game.player.battlepass;
using Game.player.events;
using static Game.core.Constant.Enums;

namespace Game.lobby;

/// <summary>The plain fields behind the UI-state store, with their defaults; owned by <see cref="InteractDataProxy"/>.</summary>
public sealed class InteractDataModel
{
    public int CurrPressedMenuBtnIndex = -1;
    public bool isFirstShowMainUI = true;
    public int mainUIShowedOffer = -1;
    public bool notGetReward;

    public CurrInfoShowMode currencyShowMode = CurrInfoShowMode.eu_none;
    public string currShowCurrencyTokenID = "";
    public bool isAllowSetCurrencyNum = true;

    public int currShowFisheryID = -1;
    /// <summary>
    /// Resolved on each read together with currShowFisheryID, so changing the fishery can turn the
    /// selected rod into none.
    /// </summary>
    public long currClickRodSerialID = -1;
    public RodFormType currRodFormType = RodFormType.Form_Rod;
    public LicencePanelShowType currLicencePanelShowType = LicencePanelShowType.Panel_Prop;
    public int currClickLicencePropIndex = -1;

    public int currSelectedLureFishID = -1;
    public bool isEquipLure;
    public bool equipLureByOpenChest;

    public bool isRetry_Single;

    /// <summary>
    /// Handed out as the live list, so callers' edits change this state directly.
    /// </summary>
    public readonly List<int> showedOfferID = new();
    public bool CanShowOfferPop = true;
    public bool offerPopCheckActivityScore = true;
    public bool finishGuideWithoutThisStart = true;
    public bool isCheckFinishGuideState;

    public int currShowFisheryID_Collection = -1;
    public readonly Dictionary<int, int> popedStarsNum = new();
    public bool canPopStarRewardWindow;
    public bool needUpdateStarCollectShowNum = true;
    public bool needOpenCollectionForm;
    public int beforeShowCollectBarID = -1;

    /// <summary>
    /// Stays as last fetched until the proxy's update method runs again; a season change alone does
    /// not refresh it.
    /// </summary>
    public BattlePassSingleData? currBattlePassSingleData;
    public ZelkonIslandSingleData? currZelkonIslandSingleData;
    public bool isShowingBattlePassPopPanel;

    public string? lastPlayAnimBattlePassTokenID;
    public int lastPlayAnimBattlePassFormTokenNum;
    /// <summary>
    /// Kept when a new season has no current level, while the token count is still overwritten.
    /// </summary>
    public int lastPlayAnimBattlePassLevelUnlock = 1;

    public string? zelkonIslandLeftActivityID;
    public long zelkonIslandLeftRefreshTime;
    public int zelkonIslandLeftPassCount;
    public int zelkonIslandLeftLineCount;

    public readonly List<DRAchievementTable> showAchDataList = new();
    public readonly List<ResFlyRewardItemData> showResFlyList = new();
    public readonly List<ResFlyRewardItemData> pendingFlyRewardList = new();

    public DRCollectionStarRewardsTable? currShowCollectionTable;
}
