using Framework.Log;
using Game.catalog;
using Game.core;
using Game.protocol;
using Game.tables.equip;
using Mvc;

namespace Game.fishing;

/// <summary>
/// What the server has said about the current fishing session: the last cast reply, the applied cast-finish reply
/// with the transaction id of the finish request still waiting, the last finish request built, the fish of the
/// cast, and the versus-state snapshot of a reconnection. It also applies cast replies to the fight model and turns
/// a cast-finish reply into the caught-fish list. Nothing in it is saved.
/// </summary>
public class ServerDataProxy : Proxy, Game.level.ILvUpgradeRewardStore, Game.player.IEquippedFishCache
{
    public const string NAME = nameof(ServerDataProxy);

    public enum FishListType
    {
        BossFish = 1,
        CurrentFish = 2,
        OtherScoreFish = 3,
    }

    private SCCast? scCast;
    private long csCastFinishTransId;
    private CSCastFinish? caseFishingRequestData;
    private SCCastFinish? scCastFinish;
    private Dictionary<string, SCCastFinish>? dicOppScCastFinishs;
    private Dictionary<int, float>? castFinishFishSizeList;
    private List<SCCastFinishFish>? sortedCastFinishFishList;
    private SCCastFishDataAnalysis? m_CastFishDataAnalysis;
    private readonly Dictionary<int, int> fishOldLevelCache = new();

    public ServerDataProxy(string proxyName) : base(proxyName) { }

    public int EquipFishiD { get; set; } = -1;

    /// <summary>The fish of the cast being fought (the cast reply's fish the fight set up); 0 before the first.</summary>
    public int FightFishId { get; private set; }

    // The store lives as long as the process's facade; the record belongs to this run's player, so it is kept with the run.
    /// <summary>Keeps the last level-up reward record built from a reply; the lobby shows it again while it has entries.</summary>
    public void SetLvUpgradeReward(Game.level.LvUpgradeReward? reward) => GameEntry.RunState<Game.level.LvUpgradeRewardRunState>().Stored = reward;

    /// <summary>The last level-up reward record built from a reply in this run, or none before the first.</summary>
    public Game.level.LvUpgradeReward? GetLvUpgradeReward() => GameEntry.RunState<Game.level.LvUpgradeRewardRunState>().Stored;

    public SCGameVsState? GameVsState { get; set; }

    /// <summary>The fishing state in which a restored cast resumes.</summary>
    public Type? ReconnectType { get; set; }

    public int OldFisheryShowStar { get; set; }

    /// <summary>
    /// Takes the equipped fishery's unlocked stars before the landed catch is applied, so that the catch screen's star
    /// track runs from where the player stood.
    /// </summary>
    public void UpdateOldFisheryStarsNum(Game.player.PlayerDataProxy? player)
    {
        if (player != null) OldFisheryShowStar = player.GetUnlockStarsNum(player.GetEquidFisheryID);
    }

    /// <summary>
    /// The model id of the rod to show: the rod equipped in the equipped fishery for the cast's fish (the equipped
    /// fish when none was set), through its model row; empty without a player, a rod or a resource row.
    /// </summary>
    public virtual string getCurrentRodId
    {
        get
        {
            var player = FishingServices.Player;
            if (player == null) return string.Empty;
            int fishery = player.GetEquidFisheryID;
            if (EquipFishiD < 1)
            {
                GameFrameworkLog.Error("   fishId is NUll:: {0}", EquipFishiD);
                EquipFishiD = player.GetEquippedFishID(fishery);
            }
            if (player.GetEquippedRod(fishery, EquipFishiD) is not { } rod || Game.util.Tools_QZ.GetModelRodDataByPlayerRodItem(rod) is not { } model)
                return string.Empty;
            return FishingServices.Mgr<Game.tables.equip.RodTableResourceIdDataMgr>()?.GetRodTableResourceIdData(model.Id)?.ModelId ?? string.Empty;
        }
    }

    public SCCast? CastData
    {
        get => scCast;
        set => UpdateCastData(value);
    }

    public void UpdateCastData(SCCast? castData)
    {
        scCast = castData;
        if (castData == null) return;
        castFinishFishSizeList ??= new Dictionary<int, float>();
        castFinishFishSizeList.Clear();
        foreach (var f in castData.Fishs.ToList()) SetCastSize(f.FishId, f.FishStar);
    }

    public SCCastFinish? CastFinishData
    {
        get => scCastFinish;
        set => UpdateCastFinishData(value);
    }

    public void UpdateCastFinishData(SCCastFinish? castFinishData)
    {
        scCastFinish = castFinishData;
        if (castFinishData != null) ReSortCastFinishFishList(castFinishData);
    }

    public long CsCastFinishTransId
    {
        get => csCastFinishTransId;
        set => csCastFinishTransId = value;
    }

    public void UpdateCsCastFinishTranId(long csCastFinishTranId) => csCastFinishTransId = csCastFinishTranId;

    public void setCastFishingRequestData(CSCastFinish? request) => caseFishingRequestData = request;

    public CSCastFinish? getCastFishingRequestData() => caseFishingRequestData;

    public IReadOnlyList<SCCastFinishFish>? SortedCastFinishFishList => sortedCastFinishFishList;

    public SCCastFishDataAnalysis? castFishDataAnalysis => m_CastFishDataAnalysis;

    public IReadOnlyDictionary<string, SCCastFinish>? OppCastFinishs => dicOppScCastFinishs;

    /// <summary>The display size per fish row id of the last cast or catch; none before the first.</summary>
    public IReadOnlyDictionary<int, float>? castFinishFishSizeLists => castFinishFishSizeList;

    /// <summary>The star of each caught fish before the catch, by fish id.</summary>
    public IReadOnlyDictionary<int, int> DicOldFishLevel => fishOldLevelCache;

    /// <summary>The game mode of the stored versus state; none without one.</summary>
    public Game.flow.GameMode getGameMode => GameVsState is { } vs ? (Game.flow.GameMode)vs.GameMode : Game.flow.GameMode.Null;

    /// <summary>Drops what a cast left: both replies, the pending request and the transaction id (idle and cast states).</summary>
    public void ClearCast()
    {
        UpdateCastFinishData(null);
        UpdateCastData(null);
        setCastFishingRequestData(null);
        UpdateCsCastFinishTranId(0);
    }

    public float GetFishSize(int fishid) => castFinishFishSizeList != null && castFinishFishSizeList.TryGetValue(fishid, out var s) ? s : 0.5f;

    public int GetOldFishLevelCache(int fishid) => fishOldLevelCache.TryGetValue(fishid, out var l) ? l : 0;

    public void UpDateLastOppCastFinish(SCCastFinish oppCastFinish)
    {
        dicOppScCastFinishs ??= new Dictionary<string, SCCastFinish>(StringComparer.Ordinal);
        dicOppScCastFinishs[oppCastFinish.FishingUid ?? string.Empty] = oppCastFinish;
    }

    public void setServerSCCast()
    {
        if (GameVsState is { Sccast: not null, Sccastfinish: null } vs) CastData = vs.Sccast;
    }

    public void setServerSCCastFinish()
    {
        if (GameVsState?.Sccastfinish is not { } finish) return;
        UpdateCsCastFinishTranId(0);
        CastFinishData = finish;
    }

    public void ClearFishingData()
    {
        dicOppScCastFinishs = null;
        scCast = null;
        scCastFinish = null;
    }

    public void Clear()
    {
        ClearFishingData();
        GameVsState = null;
        csCastFinishTransId = 0;
        caseFishingRequestData = null;
    }

    /// <summary>Replaces the stored versus state (none drops it).</summary>
    public void UpdateGameVsStateData(SCGameVsState? state) => GameVsState = state;

    /// <summary>
    /// Decides from the stored versus state whether the player goes back into a match or a cast. A single cast the
    /// server still runs is resumed; a mode with nothing running, or a versus mode this client does not have,
    /// returns the player to the lobby (the latter with a log line). True when a match procedure was asked for.
    /// </summary>
    public bool gameVsStateDataAnalysis(bool isInUIModel)
    {
        var vs = GameVsState;
        if (vs == null) return false;
        int mode = vs.HasGameMode ? vs.GameMode : 0;
        var s = (FishingState)vs.CastState;
        switch ((Game.flow.GameMode)mode)
        {
            case Game.flow.GameMode.Null:
                setUIState(isInUIModel);
                return false;
            case Game.flow.GameMode.Single:
                // A cast state the server does not name still opens the single mode, idle: nothing is resumed in it.
                if (s is FishingState.UIWaiting or FishingState.FishingEnd)
                {
                    setUIState(isInUIModel);
                    return false;
                }
                SetProcedureGameMode(mode);
                setSingleFishingState(s);
                return true;
            case Game.flow.GameMode.Duel1v1:
                if (!vs.IsRoomFighting || vs.Duel1V1?.ScRoomVsGameOver != null)
                {
                    setUIState(isInUIModel);
                    return false;
                }
                // A fighting room reported without its record is resumed with the cast state alone: the mode then
                // starts without a restore record.
                if (vs.Duel1V1 is { } duel && Mvc.Facade.Instance?.RetrieveProxy(nameof(Game.match.GameVsStateProxy)) is Game.match.GameVsStateProxy store)
                {
                    var snapshot = Game.match.DuelSnapshot.Build(duel, vs.CastState, FishingServices.Player, Game.match.BattleCardSource.Client);
                    store.UpdateGameVsStateData(snapshot);
                    store.VsState = snapshot.room_vs_state;
                }
                SetProcedureGameMode(mode);
                setDuelFishingState(s);
                return true;
            case Game.flow.GameMode.Knockout:
            {
                SetProcedureGameMode(mode);
                var vsStore = Mvc.Facade.Instance?.RetrieveProxy(nameof(Game.match.GameVsStateProxy)) as Game.match.GameVsStateProxy;
                if (!vs.IsRoomFighting && vs.HasIsInMatching && !vs.IsInMatching)
                {
                    setUIState(isInUIModel);
                    return false;
                }
                if (vs.HasIsInMatching && vs.IsInMatching)
                {
                    // Still waiting for the tournament to fill: the matching screen comes back over nothing else.
                    if (GameEntry.UI is { } ui)
                    {
                        ui.CloseAllLoadedUIForms();
                        ui.CloseAllLoadingUIForms();
                        if (!Game.ui.UIExtension.IsLoadingOrOpenedUIForm(ui, Game.ui.UIFormId.FishingKnockoutMatchForm))
                            Game.ui.UIExtension.OpenUIForm(ui, Game.ui.UIFormId.FishingKnockoutMatchForm,
                                new Game.match.OpenKnockSearchInfo(vs.MatchState?.ParamId ?? 0, true, Constant.Enums.KnockInfoType.Knockout_Matching));
                    }
                    if (vsStore != null) vsStore.IsKnockoutMatching = true;
                    setDuelFishingState(s);
                    return true;
                }
                if (vs.DuelKnockout is { } ko)
                {
                    if (ko.ScRoomVsGameOver != null)
                    {
                        setUIState(isInUIModel);
                        return false;
                    }
                    if (vsStore != null)
                    {
                        var snapshot = Game.match.KnockoutSnapshot.Build(ko, vs.CastState, FishingServices.Player);
                        vsStore.UpdateDuelKnockoutStateData(snapshot);
                        vsStore.VsState = snapshot.room_vs_state;
                    }
                }
                setDuelFishingState(s);
                return true;
            }
            case Game.flow.GameMode.ZelkonIslandGame:
                if (!vs.IsRoomFighting || vs.ZelkonIsland?.ScRoomVsGameOver != null)
                {
                    setUIState(isInUIModel);
                    return false;
                }
                // As for the duel: a fighting room without its record is resumed bare.
                if (vs.ZelkonIsland is { } island && Mvc.Facade.Instance?.RetrieveProxy(nameof(Game.match.GameVsStateProxy)) is Game.match.GameVsStateProxy islandStore)
                {
                    var snapshot = Game.match.ZelkonIslandSnapshot.Build(island, vs.CastState, FishingServices.Player);
                    islandStore.UpdateZelkonIslandData(snapshot);
                    islandStore.VsState = snapshot.room_vs_state;
                }
                SetProcedureGameMode(mode);
                setDuelFishingState(s);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Back to the lobby: "GameMode" 0, the lobby procedure, the match screens closed, the lobby shown.</summary>
    public void setUIState(bool isInUIModel)
    {
        SetProcedureGameMode(0);
        GameEntry.Event?.Fire(this, Game.flow.ChangeProcedureStateEventArgs.Create(typeof(Game.flow.ProcedureMenu)));
        if (GameEntry.UI is { } ui)
        {
            CloseIfShown(ui, Game.ui.UIFormId.FishBrokeForm);
            CloseIfShown(ui, Game.ui.UIFormId.FishSuccessForm);
            var forms = FishingServices.HostedGameMode switch
            {
                Game.flow.GameMode.Single => new[] { Game.ui.UIFormId.FishingForm },
                Game.flow.GameMode.Duel1v1 => new[] { Game.ui.UIFormId.BattlePlayerInfoForm, Game.ui.UIFormId.BattleFishingForm, Game.ui.UIFormId.BattleResultForm },
                Game.flow.GameMode.Knockout => new[] { Game.ui.UIFormId.FishingKnockoutMatchForm, Game.ui.UIFormId.FishingKnockoutDuelForm, Game.ui.UIFormId.FishingKnockoutResultForm },
                Game.flow.GameMode.ZelkonIslandGame => new[] { Game.ui.UIFormId.ZelkonIslandMatchForm, Game.ui.UIFormId.ZelkonIslandFishingForm, Game.ui.UIFormId.ZelkonIslandResultForm },
                _ => new[] { Game.ui.UIFormId.BattlePlayerInfoForm, Game.ui.UIFormId.BattleFishingForm, Game.ui.UIFormId.BattleResultForm, Game.ui.UIFormId.FishingForm },
            };
            foreach (var form in forms) CloseIfShown(ui, form);
        }
        BackOrGiveUp(isInUIModel);
    }

    /// <summary>The lobby's screens back (unless they are on screen already) and the fishing machine to its idle state.</summary>
    public void BackOrGiveUp(bool isInUIModel)
    {
        ShowLobbyForms(isInUIModel);
        FishingServices.SetPlayerState(this, typeof(WaitForAction));
    }

    /// <summary>
    /// The lobby back on screen: the player bar and the lobby form are shown when they are still there and opened
    /// again when something closed them (a resumed fight closes every form), then the power-up bar when the lobby
    /// stands on its main page (the bar belongs to that page; the other pages keep it hidden). The ways back from
    /// fishing all bring the lobby through <see cref="ShowLobbyScreens"/>, so none of them can leave the player
    /// without a lobby.
    /// </summary>
    public void ShowLobbyForms(bool isInUIModel)
    {
        if (!isInUIModel) ShowLobbyScreens();
        if (GameEntry.UI is { } ui && LobbyOnMainPage()) Game.ui.UIExtension.SetBuffUIFormsAlpha(ui, true);
    }

    /// <summary>
    /// The player bar and the lobby form on screen: shown when they are still there, opened again (the lobby on its
    /// main page) when something closed them.
    /// </summary>
    public static void ShowLobbyScreens()
    {
        if (GameEntry.UI is not { } ui) return;
        if (Game.ui.UIExtension.IsLoadingOrOpenedUIForm(ui, Game.ui.UIFormId.PlayerCurrencyForm)) Game.ui.UIExtension.SetCurrFormShow(ui, true);
        else Game.ui.UIExtension.OpenUIForm(ui, Game.ui.UIFormId.PlayerCurrencyForm, (int)Game.ui.UIFormId.PlayerCurrencyForm);
        if (Game.ui.UIExtension.IsLoadingOrOpenedUIForm(ui, Game.ui.UIFormId.MainForms)) Game.ui.UIExtension.SetMainFormsAlpha(ui, true);
        else Game.ui.UIExtension.OpenUIForm(ui, Game.ui.UIFormId.MainForms, (int)Constant.Enums.MainFormPanels.MainPanel_MainUI);
    }

    private static bool LobbyOnMainPage() =>
        Facade.Instance?.RetrieveProxy(Game.ui.ViewMsgHelper.InteractDataProxyName) is Game.lobby.InteractDataProxy interact
        && interact.CurrPressedMenuBtnIndex == (int)Game.lobby.EuMenuBtn.eu_fish;

    /// <summary>Resumes a single cast the server still runs: its cast reply, the fishing screen, the cast's state, the match procedure.</summary>
    public void setSingleFishingState(FishingState cast_state)
    {
        setServerSCCast();
        Type? resume = null;
        if (cast_state == FishingState.FishFighting && FishingServices.HostedGameMode == Game.flow.GameMode.Null)
        {
            if (GameEntry.UI is { } ui) { ui.CloseAllLoadedUIForms(); ui.CloseAllLoadingUIForms(); }
            resume = typeof(WaitForCatch);
        }
        if (GameEntry.UI is { } forms && !Game.ui.UIExtension.IsLoadingOrOpenedUIForm(forms, Game.ui.UIFormId.FishingForm))
            Game.ui.UIExtension.OpenUIForm(forms, Game.ui.UIFormId.FishingForm);
        SetResume(resume);
        GameEntry.Camera?.SetMainCameraShow(true);
        GameEntry.Event?.Fire(this, Game.flow.ChangeProcedureStateEventArgs.Create(typeof(Game.flow.ProcedureMain)));
    }

    /// <summary>Resumes the cast of a versus match in the state its cast state names.</summary>
    public void setDuelFishingState(FishingState cast_state)
    {
        setServerSCCast();
        SetResume(cast_state switch
        {
            FishingState.UIWaiting or FishingState.FishingEnd => typeof(WaitForAction),
            FishingState.FishFighting => typeof(WaitForCatch),
            _ => null,
        });
        GameEntry.Event?.Fire(this, Game.flow.ChangeProcedureStateEventArgs.Create(typeof(Game.flow.ProcedureMain)));
    }

    private void SetResume(Type? resume)
    {
        if (Mvc.Facade.Instance?.RetrieveProxy(nameof(Game.match.GameVsStateProxy)) is Game.match.GameVsStateProxy vs) vs.NextGameState = resume;
        ReconnectType = resume;
    }

    private static void SetProcedureGameMode(int mode) =>
        GameEntry.Procedure?.ProcedureFsm?.SetData(Game.flow.ProcedureMenu.GameModeKey, mode);

    private static void CloseIfShown(Framework.UI.UIComponent ui, Game.ui.UIFormId form)
    {
        if (Game.ui.UIExtension.IsLoadingOrOpenedUIForm(ui, form)) Game.ui.UIExtension.CloseUIForm(ui, form, true);
    }

    /// <summary>The display size of a fish for a star: M·z + (M − M·z)·s ÷ N, in single precision.</summary>
    public static float getShowFishSize(float MaxSize, float zoomMagnification, int star)
    {
        float baseSize = MaxSize * zoomMagnification;
        return baseSize + (MaxSize - baseSize) * star / (float)FishSizeDataMgr.totalSizeCount;
    }

    public void SetCastSize(int FishId, int star)
    {
        var row = FishingServices.Mgr<FishDataMgr>()?.GetFishData(FishId)?.dRFishTable;
        if (row == null) return;
        castFinishFishSizeList ??= new Dictionary<int, float>();
        castFinishFishSizeList[row.Id] = getShowFishSize(row.FishingScale, row.ZoomMagnification, star);
    }

    /// <summary>
    /// The fish of a cast that the fight uses: a boss listed before the equipped fish, else the equipped fish, else the
    /// best base score (the first among equals; index 0 when none beats 0). True when the chosen fish is a boss.
    /// </summary>
    public static bool isBossTipsShowInfo(SCCast? castData, int equippedFishId, Func<int, bool> isBoss, out int index)
    {
        index = 0;
        if (castData == null) return false;
        int best = 0;
        for (int i = 0; i < castData.Fishs.Count; i++)
        {
            var f = castData.Fishs[i];
            if (isBoss(f.FishId)) { index = i; return true; }
            if (f.FishId == equippedFishId) { index = i; return false; }
            if (f.FishScoreBase > best) { best = f.FishScoreBase; index = i; }
        }
        return false;
    }

    /// <summary>
    /// Applies a cast reply. A refusal of the player's own cast ends the fight model as cancelled; a reply of another
    /// player (a versus opponent) never touches this player's cast, refused or not.
    /// </summary>
    public void HandCastData(SCCast castRes, bool isRecover)
    {
        var player = FishingServices.Player;
        string myId = player?.Id ?? string.Empty;
        bool own = !castRes.HasFishingUid || castRes.FishingUid == myId;
        var m = FishingServices.Minigame;
        if (castRes.Result >= 1)
        {
            if (!own) return;
            CancelCast(m);
            if (castRes.AssetsData != null && !isRecover) player?.UpdatePlayerDataAssets(castRes.AssetsData, null, false);
            return;
        }
        if (!own)
        {
            GameFrameworkLog.Info("Cast reply of another player ({0}); this player's cast is unchanged.", castRes.FishingUid);
            // The duel's opponent is fishing: his tip says so, for a reply restored after a reconnection too.
            if (Mvc.Facade.Instance?.RetrieveProxy(Game.match.BattlePlayerProxy.NAME) is Game.match.BattlePlayerProxy battle)
            {
                battle.IsOppFishing = true;
                FishingServices.Send(Constant.ViewMessage.FISHING_VIEW_FISHINGBATTLE_OPP_FISHINGSTATE_TIPS,
                    Game.util.Tools_QZ.TextUtil.GetResTextOr(Game.core.LanguageVar.fishing_duel_fishing, "Your opponent is fishing..."));
            }
            return;
        }
        if (castRes.Fishs.Count == 0) return;
        var fishes = FishingServices.Mgr<FishDataMgr>();
        bool isBoss = isBossTipsShowInfo(castRes, player?.GetCurrEquippedFishID() ?? 0, id => fishes?.isBossFish(id) ?? false, out int index);
        var chosen = castRes.Fishs[index];
        if (player != null)
        {
            if (castRes.HasUsePowerBiggerFishAdd) SetPlayerPowerItem(player, FishPowerUpType.BiggerFishAdd, castRes.UsePowerBiggerFishAdd);
            if (castRes.HasUsePowerCatchChanceAdd) SetPlayerPowerItem(player, FishPowerUpType.CatchChanceAdd, castRes.UsePowerCatchChanceAdd);
            if (castRes.HasUsePowerDoubleFish) SetPlayerPowerItem(player, FishPowerUpType.DoubleFish, castRes.UsePowerDoubleFish);
            if (castRes.HasUsePowerDpsAdd) SetPlayerPowerItem(player, FishPowerUpType.DpsAdd, castRes.UsePowerDpsAdd);
            if (castRes.HasUsePowerSonar) SetPlayerPowerItem(player, FishPowerUpType.Sonar, castRes.UsePowerSonar);
            if (castRes.HasUsePowerWeightAdd) SetPlayerPowerItem(player, FishPowerUpType.WeightAdd, castRes.UsePowerWeightAdd);
        }
        if (chosen.FishId < 1) return;
        FightFishId = chosen.FishId;
        if (!FishCastSetup.InitFishAggressionValue(m, chosen.FishId, chosen.FishHp, chosen.FishHpLosePerSecond, chosen.FishStar, castRes.ComboMax))
        {
            CancelCast(m);
            return;
        }
        CastData = castRes;
        scCastFinish = null;
        if (FishingServices.Run.Scene.ShowCastFish(chosen.FishId)) m.FishLoaded = true;
        // The cast's fish is the current fish model; the lobby's fish viewer keeps its own record of what it shows.
        string fishModel = FishingServices.Mgr<FishTableResourceIdDataMgr>()?.GetFishTableResourceIdData(chosen.FishId)?.dRFishTableResourceId.ModelId ?? string.Empty;
        if (GameEntry.Equip is { } equip) equip.ModelKeys.CurrentFishId = fishModel;
        else if (FishingServices.Mgr<Game.tables.ResourceModelDataMgr>() is { } keys) keys.CurrentFishId = fishModel;

        var strike = new ShowStrikeBtnInfo((Game.flow.GameMode)castRes.GameMode, false, null);
        if (isBoss)
        {
            FishingServices.Send(Constant.ViewMessage.FSIHING_VIEW_FISHING_SHOWMODULE, new ShowFishingModuleInfo(FishingModuleType.eu_Sonar, false, true));
        }
        else
        {
            if (castRes.Fishs.Count > 0 && castRes.UsePowerSonar)
                strike = new ShowStrikeBtnInfo((Game.flow.GameMode)castRes.GameMode, true,
                    castRes.Fishs.Select(f => new CastFishInfo(f.FishId, f.FishScoreMin, f.FishScoreMax, f.FishStar)).ToList());
            FishingServices.Send(Constant.ViewMessage.FISHING_VIEW_SHOWSONAR, strike);
        }
        bool instantTip = false;
        if (!isRecover && player != null)
        {
            int fisheryId = player.GetEquidFisheryID;
            if (InstantCatchRose(player.GetFisheryItem(fisheryId)?.instantCount ?? 0, castRes.AssetsData?.Fishery, fisheryId))
            {
                player.InstantCatchs = castRes.PlayerInstantCatchLeft;
                instantTip = true;
            }
            if (castRes.AssetsData != null) player.UpdatePlayerDataAssets(castRes.AssetsData, null, false);
        }
        if (CastTip(isBoss, instantTip) is { } type) FishingServices.Send(Constant.ViewMessage.FISHING_TIPS_VIEW_SHOW, new FishingTipsModel(type, "", null));
    }

    /// <summary>Whether the reply's fishery record holds more instant catches for the fishery than the player had.</summary>
    public static bool InstantCatchRose(int before, CCFisheryData? fishery, int fisheryId)
    {
        if (fishery == null) return false;
        var scratch = new Game.player.PlayerFisheryData();
        scratch.UpdateFisheryData(fishery, true);
        return scratch.GetFisheryInstantCount(fisheryId) > before;
    }

    /// <summary>The tip a cast reply brings: a boss on the line, an instant catch earned, both, or none.</summary>
    public static FishingTipsType? CastTip(bool isBoss, bool instantTip) =>
        isBoss && instantTip ? FishingTipsType.BossAndInstant : isBoss ? FishingTipsType.BossFish : instantTip ? FishingTipsType.InstantCatch : null;

    private static void CancelCast(FishingData m)
    {
        m.Finished(MinigameResult.CANCELED);
        FishingServices.Send(Constant.ViewMessage.FIHSING_VIEW_FISHING_RESULT, MinigameResult.CANCELED);
        FishingServices.Send(Constant.CmdMessage.CMD_SET_FISH_RESULT, new SingleFishFail(), Constant.Enums.FishRes.Res_Single_Fail.ToString());
    }

    private static void SetPlayerPowerItem(Game.player.PlayerDataProxy player, FishPowerUpType type, bool isPowerItemUsing)
    {
        if (player.GetPowerUpItem((int)type) is { } item) item.isUsing = isPowerItemUsing;
    }

    /// <summary>
    /// Builds the caught-fish list of a reply in display order with one analysis per fish, and ends the fight model
    /// with the server's verdict. A reply stored while an older finish request is still pending builds nothing.
    /// </summary>
    public void ReSortCastFinishFishList(SCCastFinish reply)
    {
        if (csCastFinishTransId != 0) return;
        // The server's verdict is the cast's outcome: every failure it reports reads as a fish that got away, whatever
        // the fight's own way of losing it was (the screens treat the failures alike).
        var m = FishingServices.Minigame;
        m.Finished(reply.Result switch
        {
            0 => MinigameResult.SUCCESS,
            1 => MinigameResult.FAILURE_FAILED_TO_HOOK_UP,
            _ => MinigameResult.NONE,
        });
        m_CastFishDataAnalysis = new SCCastFishDataAnalysis();
        castFinishFishSizeList ??= new Dictionary<int, float>();
        castFinishFishSizeList.Clear();
        var fishes = FishingServices.Mgr<FishDataMgr>();
        var player = FishingServices.Player;
        int equipped = player?.GetCurrEquippedFishID() ?? 0;
        // The records are read before the reply's snapshot is applied, so they are the player's records before the catch.
        var records = FishRecords.Of(player, FishingServices.Mgr<FishSizeDataMgr>(), fishes);
        var fishScore = records.BestPerFish(reply.Fishs);
        int allFishMaxScore = records.BestOfAllWith(reply.Fishs);
        var groups = new SortedDictionary<FishListType, List<SCCastFinishFish>>();
        foreach (var f in reply.Fishs)
        {
            var group = fishes?.GetFishData(f.FishId)?.dRFishTable.IsBossFish == true ? FishListType.BossFish
                : f.FishId == equipped ? FishListType.CurrentFish : FishListType.OtherScoreFish;
            if (group == FishListType.CurrentFish && f.Star > 10) Game.platform.AfAndFirebase.SetAfAndFirebaseFirstEventData("ce_first_cast_fish_star11");
            if (!groups.TryGetValue(group, out var list)) groups[group] = list = new List<SCCastFinishFish>();
            list.Add(f);
        }
        fishOldLevelCache.Clear();
        var battle = Mvc.Facade.Instance?.RetrieveProxy(Game.match.BattlePlayerProxy.NAME) as Game.match.BattlePlayerProxy;
        string ownUid = player?.Id ?? string.Empty;
        bool isHasMaxFish = false;
        var scoreUpFishId = new List<int>();
        var display = new List<SCCastFinishFish>();
        foreach (var (group, list) in groups)
        {
            list.Sort(orderByDesCompareTo);
            foreach (var f in list)
            {
                bool isDuelBigFish = FishRecords.IsDuelBigFish(battle?.BattleDuelFishScore, battle?.GetBattlePlayerInfoModels, ownUid, f.FishId, f.Score);
                display.Add(f);
                SetCastFishDataAnalysis(records, group, f, fishScore, allFishMaxScore, isDuelBigFish, ref isHasMaxFish, scoreUpFishId);
                fishOldLevelCache.TryAdd(f.FishId, player?.GetFishStarByFishID(f.FishId) ?? 0);
                var row = fishes?.GetFishData(f.FishId)?.dRFishTable;
                if (row != null) castFinishFishSizeList[row.Id] = getShowFishSize(row.FishingScale, row.ZoomMagnification, f.Star);
            }
        }
        // The player's records are not touched here: the reply's snapshot, applied by the caller after this, brings the
        // server's records with the catch in them.
        sortedCastFinishFishList = display;
    }

    /// <summary>
    /// Judges one caught fish of the reply against the records before the catch and appends its analysis.
    /// <paramref name="isHasMaxFish"/> and <paramref name="ScoreUpFishId"/> are shared by every fish of the reply.
    /// </summary>
    private void SetCastFishDataAnalysis(FishRecords records, FishListType currentfishListType, SCCastFinishFish scCastFinishFish,
        IReadOnlyDictionary<int, int> FishScore, int AllFishMaxScore, bool isDuelBigFish, ref bool isHasMaxFish, List<int> ScoreUpFishId) =>
        m_CastFishDataAnalysis!.UpdateAllFishDataAnalysis(records.Judge(currentfishListType == FishListType.BossFish, scCastFinishFish,
            FishScore, AllFishMaxScore, isDuelBigFish, ref isHasMaxFish, ScoreUpFishId));

    /// <summary>Display order: higher score, then higher star, then higher fish id first; a total order.</summary>
    public static int orderByDesCompareTo(SCCastFinishFish a, SCCastFinishFish b)
    {
        int c = b.Score.CompareTo(a.Score);
        if (c != 0) return c;
        c = b.Star.CompareTo(a.Star);
        return c != 0 ? c : b.FishId.CompareTo(a.FishId);
    }
}
