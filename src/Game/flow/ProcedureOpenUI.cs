using Framework.Entity;
using Framework.Fsm;
using Framework.Log;
using Framework.Procedure;
using Game.catalog;
using Game.core;
using Game.tables.equip;
using Game.util;
using Game.net;
using Game.protocol;
using Game.ui;

namespace Game.flow;

/// <summary>
/// Last boot step: applies the login snapshot to the player store, logs in again and asks for the versus
/// state (both repeated every 10 seconds until a versus state comes), loads the lobby scene of the equipped
/// fishery with its scene element, rod and lure (each through the resource check), puts the lure on the rod,
/// opens the currency bar, the power-up bar and then the lobby form, and hands over to the scene change once
/// all of that is up and a versus state without a room being set up is stored.
/// </summary>
public sealed class ProcedureOpenUI : ProcedureBase
{
    /// <summary>The mailbox's store in the facade: the first lobby after a login asks for the mail list.</summary>
    public const string MailStoreName = "MailProxy";

    public enum PLoginStates { Logining = 0, CSGameState = 1, OpenUI = 2, OpeningUI = 3, WaitLoadingEnd = 4, Finished = 5 }

    public const float WAIT_LOGIN_MSG_BACK_DURATION = 10f;
    public const float RoomInitWaitSeconds = 1f;

    private PLoginStates curState;
    private bool _bCheckLoginMsgBackFlag;
    private float _fSinceLogin;
    private bool hasGameVsData;
    private bool hasCanUseGameVsData;
    private float waitGameVsDataRoomInitTime = -1f;
    private bool m_MainRequested;
    private bool m_IsChangeSceneComplete;
    // The equipment of the lobby scene: present (or nothing to wait for), and whether this step asked for the rod.
    private bool m_loadAllEntity, m_loadRodEntity, m_isToloadRodEntity, m_loadLureEntity, m_isToloadLureEntity;
    private ProcedureSceneLoad? m_SceneLoad;
    private Fsm<ProcedureComponent>? m_ProcedureOwner;

    /// <summary>The loading of the lobby's fishery scene (made with the procedure, used on each visit).</summary>
    public ProcedureSceneLoad SceneLoad => m_SceneLoad ??= new ProcedureSceneLoad(this, () => m_IsChangeSceneComplete = true);

    public PLoginStates CurState => curState;

    private static Game.player.PlayerDataProxy? Player => Mvc.Facade.Instance?.RetrieveProxy(nameof(Game.player.PlayerDataProxy)) as Game.player.PlayerDataProxy;

    /// <summary>The versus state stored for the scene change.</summary>
    public static SCGameVsState? GameVsState { get => GameEntry.RunState<BootRunState>().GameVsState; private set => GameEntry.RunState<BootRunState>().GameVsState = value; }

    protected override void OnEnter(Fsm<ProcedureComponent> fsm)
    {
        m_ProcedureOwner = fsm;
        // A forced procedure change (an account change on the first screen) is acted on while this step is current.
        ProcedureEvents.Subscribe(ChangeProcedureStateEventArgs.EventId, ChangeProceduceState);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_LOGIN, SCMessageLogin);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_GAME_VS_STATE, SCMessageGameVsState);
        // The first screen starts from a quiet, empty stage: what the boot (or the lost session) left playing, shown
        // or still loading does not carry over into it.
        GameEntry.Sound?.StopAllSounds();
        GameEntry.Equip?.HideAllEntity();
        GameEntry.Entity?.HideAllEntities();
        GameEntry.UI?.CloseAllLoadingUIForms();
        // Each entry loads the default atlases and effects again: after a full reconnection cleared them, the
        // screens that come next find them in place.
        GameEntry.UIRes?.LoadDefault();
        hasGameVsData = hasCanUseGameVsData = m_MainRequested = m_IsChangeSceneComplete = false;
        m_loadAllEntity = m_loadRodEntity = m_isToloadRodEntity = m_loadLureEntity = m_isToloadLureEntity = false;
        waitGameVsDataRoomInitTime = -1f;
        SceneLoad.Enter(fsm);
        curState = PLoginStates.Logining;
        _bCheckLoginMsgBackFlag = false;
        ProcedureCheckVersionLogin.ReportLoginStep(fsm, "6.load_resource");
    }

    protected override void OnLeave(Fsm<ProcedureComponent> fsm, bool isShutdown)
    {
        ProcedureEvents.Unsubscribe(ChangeProcedureStateEventArgs.EventId, ChangeProceduceState);
        SceneLoad.Leave();
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_LOGIN, SCMessageLogin);
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_GAME_VS_STATE, SCMessageGameVsState);
    }

    protected override void OnUpdate(Fsm<ProcedureComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        var ui = GameEntry.UI;
        switch (curState)
        {
            case PLoginStates.Logining:
                var login = fsm.GetData<SCLogin>(ProcedureCheckVersionLogin.LoginDataKey);
                if (login is { Result: 0, UserData: { } data })
                {
                    Player?.UpdatePlayerData(data, true, false, false);
                    UIExtension.OnPlayerSnapshotArrived();
                    int fishery = data.AssetsData?.Fishery?.EquipId ?? 1;
                    if (GameEntry.Setting is { } s && s.GetInt("NextSceneId", -1) != fishery) { s.SetInt("NextSceneId", fishery); s.Save(); }
                }
                fsm.RemoveData(ProcedureCheckVersionLogin.LoginDataKey);
                curState = PLoginStates.CSGameState;
                break;
            case PLoginStates.CSGameState:
                ReSendLoginMsg();
                curState = PLoginStates.OpenUI;
                break;
            case PLoginStates.OpenUI:
                (Mvc.Facade.Instance?.RetrieveProxy(ProcedureMenu.ClubStoreName) as ILobbyVisitFeature)?.OnFirstLobby();
                // The fishing machine waits in its idle state from here on: a match restored on arrival in the lobby
                // then finds the cast it resumes with still in place (the idle state's entry drops a cast's data).
                GameEntry.GamePlay?.Modes?.StartFishing();
                LoadEntity();
                LoadSceneEquipment();
                LoadScene();
                if (ui != null) OpenBars(ui);
                curState = PLoginStates.WaitLoadingEnd;
                goto case PLoginStates.WaitLoadingEnd;
            case PLoginStates.WaitLoadingEnd:
                if (ui != null) OpenForms(ui);
                if (!m_loadAllEntity || !m_loadLureEntity || !(m_loadRodEntity || LoadEntitySuccess())) break;
                AttachLureToRod();
                // On in the same frame: equipment already up costs the first screen no frame of its own.
                curState = PLoginStates.OpeningUI;
                goto case PLoginStates.OpeningUI;
            case PLoginStates.OpeningUI:
                if (ui == null) { curState = PLoginStates.Finished; break; }
                OpenForms(ui);
                if (!m_IsChangeSceneComplete || !EquipmentPresent || !UIExtension.HasUIForm(ui, UIFormId.PlayerCurrencyForm) || !UIExtension.HasUIForm(ui, UIFormId.MainForms) || !UIExtension.HasUIForm(ui, UIFormId.BuffUIForm))
                    break;
                // On in the same frame: the launch screen closes at the scene change, so the frame that opened the
                // last form would otherwise draw the launch screen once more over a lobby already in place.
                curState = PLoginStates.Finished;
                goto case PLoginStates.Finished;
            case PLoginStates.Finished:
                if (!hasCanUseGameVsData) break;
                GameEntry.Camera?.SetMainCameraShow(true);
                fsm.SetData("NextLureSceneId", -1);
                ChangeState<ProcedureChangeScene>(fsm);
                return;
        }
        SceneLoad.Update();
        _fSinceLogin += realElapseSeconds;
        if (!hasGameVsData && _bCheckLoginMsgBackFlag && _fSinceLogin > WAIT_LOGIN_MSG_BACK_DURATION) ReSendLoginMsg();
        if (!hasCanUseGameVsData && waitGameVsDataRoomInitTime >= 0f)
        {
            waitGameVsDataRoomInitTime -= realElapseSeconds;
            if (waitGameVsDataRoomInitTime < 0f) ChannelManager.ChannelMain.CSGameVsState(true);
        }
    }

    public void ChangeProceduceState(object? sender, Framework.Event.GameEventArgs e) => ProcedureEvents.ChangeProcedure(m_ProcedureOwner, this, e);

    /// <summary>What the form manager answers to an opening while it is closed for business (capacity 0).</summary>
    private const int RefusedOpening = -1;

    /// <summary>
    /// The bars, then the lobby form laid over the currency bar once that is open. In a big reconnection the form
    /// manager refuses openings until the versus-state reply comes, and that reply may come after the loads
    /// started: a refused opening is asked for again.
    /// </summary>
    private void OpenForms(Framework.UI.UIComponent ui)
    {
        OpenBars(ui);
        if (!m_MainRequested && UIExtension.HasUIForm(ui, UIFormId.PlayerCurrencyForm))
            m_MainRequested = UIExtension.OpenUIForm(ui, UIFormId.MainForms, 2) != RefusedOpening;
    }

    /// <summary>Opens the currency and power-up bars unless they are loading or open already.</summary>
    private static void OpenBars(Framework.UI.UIComponent ui)
    {
        if (!UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.PlayerCurrencyForm)) UIExtension.OpenUIForm(ui, UIFormId.PlayerCurrencyForm, (int)UIFormId.PlayerCurrencyForm);
        if (!UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.BuffUIForm)) UIExtension.OpenUIForm(ui, UIFormId.BuffUIForm, (int)UIFormId.BuffUIForm);
    }

    /// <summary>Loads the lobby's fishery scene; the step finishes once it and its sky are up.</summary>
    public void LoadScene() => SceneLoad.LoadScene();

    public void ReSendLoginMsg()
    {
        _bCheckLoginMsgBackFlag = true;
        hasGameVsData = false;
        _fSinceLogin = 0f;
        ChannelManager.ChannelMain.CSLogin(null);
        ChannelManager.ChannelMain.CSGameVsState(true);
    }

    public void SCMessageLogin(object? sender, SCMessage message)
    {
        if (message.scObject is not SCLogin reply) return;
        if (reply.Result != 0) { _bCheckLoginMsgBackFlag = false; LoginResultDialogs.ShowIfRefused(reply, ReSendLoginMsg); return; }
        if (reply.UserData != null) Player?.UpdatePlayerData(reply.UserData, false, false, false);
        // Before the lobby's first load the equipment is asked for there; afterwards the re-login's snapshot may
        // name other equipment or another fishery, asked for here.
        if (curState is PLoginStates.Logining or PLoginStates.CSGameState or PLoginStates.OpenUI) return;
        LoadSceneEquipment();
        if (Player is { } player && GameEntry.Setting is { } setting && setting.GetInt("NextSceneId", -1) != player.GetEquidFisheryID)
        {
            m_IsChangeSceneComplete = false;
            setting.SetInt("NextSceneId", player.GetEquidFisheryID);
            setting.Save();
            LoadScene();
        }
    }

    // ---------------------------------------------------------------- the lobby scene's equipment

    /// <summary>Whether the scene element, the rod and the lure are all up (or have nothing to wait for).</summary>
    public bool EquipmentPresent => m_loadAllEntity && m_loadRodEntity && m_loadLureEntity;

    /// <summary>The fishery's rod when its lure names none: the fishery's first rod, or the first fishery's.</summary>
    public static int DefaultRodItemId(int fisheryId)
    {
        long id = fisheryId * 1_000_000L + 1001;
        return CatalogLookup.Mgr<RodTableResourceIdDataMgr>()?.GetRodTableResourceIdData(id) != null ? (int)id : 1001001;
    }

    /// <summary>The rod item shown for the fishery: the rod its lure is bound to, else the fishery's default rod.</summary>
    private static int SceneRodItemId(int fisheryId)
    {
        var player = Player;
        var lure = player?.GetFisheryLureItem(fisheryId);
        if (lure != null && player!.GetRodItem(fisheryId, lure.rodSerialId) is { } rod) return rod.id;
        return DefaultRodItemId(fisheryId);
    }

    private static string? RodModelId(int fisheryId, int rodItemId)
    {
        long modelRod = Tools_QZ.GetModelRodDataIDByPlayerRodItemID(rodItemId, fisheryId);
        string? modelId = CatalogLookup.Mgr<RodTableResourceIdDataMgr>()?.GetRodTableResourceIdData(modelRod)?.ModelId;
        return string.IsNullOrEmpty(modelId) ? null : modelId;
    }

    /// <summary>The scene element: shown through the resource check unless it is already up.</summary>
    public void LoadEntity()
    {
        var equip = GameEntry.Equip;
        var elements = CatalogLookup.Mgr<FisheryElementDataMgr>();
        // A client with no element row has no element to show: nothing is waited for.
        if (equip == null || elements?.GetFisheryElementData(elements.CurrentEquipId) == null || equip.GetFisheryElement(0) != null)
        {
            m_loadAllEntity = true;
            return;
        }
        CheckResource.CheckFisheryResourece(CheckResource.SetEntityDownloadData(1, 0, EntityGroupName.FisheryElementEntity,
            showSuccessShow<FisheryElementEntity>, null), CheckResource.OnDownloadEntityComplete);
    }

    /// <summary>
    /// The rod and the lure of the equipped fishery, each asked for unless it is up or on its way. A fishery with
    /// no lure item, or a rod with no model rows, has nothing to wait for, so the first screen never waits on it.
    /// </summary>
    private void LoadSceneEquipment()
    {
        var equip = GameEntry.Equip;
        var player = Player;
        if (equip == null || player == null)
        {
            m_loadRodEntity = m_loadLureEntity = true;
            return;
        }
        int fishery = player.GetEquidFisheryID;
        int rodItemId = SceneRodItemId(fishery);
        if (RodModelId(fishery, rodItemId) is not { } modelId) m_loadRodEntity = true;
        else
        {
            int id = equip.GetEntityIdByEquipId<Rod>(modelId, 0, EntityGroupName.Rod);
            var manager = GameEntry.Entity;
            if (manager != null && manager.HasEntity(id)) m_loadRodEntity = true;
            else if (manager == null || !manager.IsLoadingEntity(id)) RequestRod(fishery, rodItemId);
        }
        if (equip.GetLureEntity(EntityGroupName.Lure) != null) m_loadLureEntity = true;
        else if (player.GetFisheryLureItem(fishery) is not { } lure) m_loadLureEntity = true;
        else if (!m_isToloadLureEntity)
        {
            m_isToloadLureEntity = true;
            CheckResource.CheckLureResourece(CheckResource.SetEntityDownloadData(lure.fishId, lure.level, EntityGroupName.Lure,
                showSuccessShow<Lure>, null), CheckResource.OnDownloadEntityComplete);
        }
    }

    private void RequestRod(int fishery, int rodItemId) =>
        CheckResource.CheckRodResourece(CheckResource.SetEntityDownloadData(fishery, rodItemId, EntityGroupName.Rod,
            showSuccessShow<Rod>, null), CheckResource.OnDownloadEntityComplete);

    /// <summary>
    /// Whether the scene's rod is shown (it then gets its run data). A rod neither shown nor on its way is asked for
    /// once by this step; until it is up the step waits and says which rod it waits for.
    /// </summary>
    public bool LoadEntitySuccess()
    {
        var equip = GameEntry.Equip;
        var player = Player;
        if (equip == null || player == null) return m_loadRodEntity = true;
        if (equip.GetRodEntity(0, EntityGroupName.Rod) is { } shown)
        {
            shown.SetRodRunData(shown.entityData);
            return m_loadRodEntity = true;
        }
        int fishery = player.GetEquidFisheryID;
        int rodItemId = SceneRodItemId(fishery);
        var keys = equip.ModelKeys;
        keys.DuelShowRodId.Clear();
        if (RodModelId(fishery, rodItemId) is not { } modelId) return m_loadRodEntity = true;
        int id = equip.GetEntityIdByEquipId<Rod>(modelId, 0, EntityGroupName.Rod);
        var manager = GameEntry.Entity;
        if (manager != null && manager.HasEntity(id)) return m_loadRodEntity = true;
        if (manager != null && manager.IsLoadingEntity(id)) return false;
        if (m_isToloadRodEntity) return false;
        GameFrameworkLog.Warning("Rod is NUll: none     rodId:{0}   rodEntityId::{1}", keys.CurrentRodId, id);
        if (!string.IsNullOrEmpty(keys.CurrentRodId)) equip.HideEntity<Rod>(keys.CurrentRodId, 0, EntityGroupName.Rod);
        m_loadRodEntity = false;
        m_isToloadRodEntity = true;
        RequestRod(fishery, rodItemId);
        return false;
    }

    /// <summary>The lure onto the rod's lure mount, once both are shown.</summary>
    private static void AttachLureToRod()
    {
        var equip = GameEntry.Equip;
        if (equip?.GetLureEntity(EntityGroupName.Lure) is { } lure && equip.GetRodEntity(0, EntityGroupName.Rod) is { } rod)
            ChangeScene.AttachLure(rod, lure);
    }

    /// <summary>An equipment model of this step is up: it is shown as the display shows it, and counted.</summary>
    private void showSuccessShow<T>(Entity? entity) where T : EntityLogic
    {
        if (entity == null) return;
        EquipCtrl.showSuccessShow<T>(entity);
        switch (EntityGroups.Parse(entity.EntityGroup.Name))
        {
            case EntityGroupName.Rod: m_loadRodEntity = true; break;
            case EntityGroupName.Lure: m_loadLureEntity = true; break;
            case EntityGroupName.FisheryElementEntity: m_loadAllEntity = true; break;
        }
    }

    public void SCMessageGameVsState(object? sender, SCMessage message)
    {
        if (message.scObject is not SCGameVsState reply) return;
        hasGameVsData = true;
        if (MatchRecovery.IsRoomIniting(reply)) { waitGameVsDataRoomInitTime = RoomInitWaitSeconds; return; }
        waitGameVsDataRoomInitTime = -1f;
        GameVsState = reply;
        // The scene change's recovery check reads it from the session state.
        GameEntry.GamePlay?.Modes?.StoreVersusState(reply);
        hasCanUseGameVsData = true;
    }
}
