using Framework.Fsm;
using Framework.Procedure;
using Game.core;
using Game.net;
using Game.protocol;
using Game.ui;

namespace Game.flow;

/// <summary>
/// Last boot step: applies the login snapshot to the player store, logs in again and asks for the versus
/// state (both repeated every 10 seconds until a versus state comes), opens the currency bar, the power-up
/// bar and then the lobby form, and hands over to the scene change once a versus state without a room being
/// set up is stored. The lobby scene and the equipment models come with the scene change and the equipment
/// display; this step does not wait for them.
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
    private ProcedureSceneLoad? m_SceneLoad;

    /// <summary>The loading of the lobby's fishery scene (made with the procedure, used on each visit).</summary>
    public ProcedureSceneLoad SceneLoad => m_SceneLoad ??= new ProcedureSceneLoad(this, () => m_IsChangeSceneComplete = true);

    public PLoginStates CurState => curState;

    private static Game.player.PlayerDataProxy? Player => Mvc.Facade.Instance?.RetrieveProxy(nameof(Game.player.PlayerDataProxy)) as Game.player.PlayerDataProxy;

    /// <summary>The versus state stored for the scene change.</summary>
    public static SCGameVsState? GameVsState { get => GameEntry.RunState<BootRunState>().GameVsState; private set => GameEntry.RunState<BootRunState>().GameVsState = value; }

    protected override void OnEnter(Fsm<ProcedureComponent> fsm)
    {
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_LOGIN, SCMessageLogin);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_GAME_VS_STATE, SCMessageGameVsState);
        // Each entry loads the default atlases and effects again: after a full reconnection cleared them, the
        // screens that come next find them in place.
        GameEntry.UIRes?.LoadDefault();
        hasGameVsData = hasCanUseGameVsData = m_MainRequested = m_IsChangeSceneComplete = false;
        waitGameVsDataRoomInitTime = -1f;
        SceneLoad.Enter(fsm);
        curState = PLoginStates.Logining;
        _bCheckLoginMsgBackFlag = false;
        ProcedureCheckVersionLogin.ReportLoginStep(fsm, "6.load_resource");
    }

    protected override void OnLeave(Fsm<ProcedureComponent> fsm, bool isShutdown)
    {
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
                (Mvc.Facade.Instance?.RetrieveProxy(MailStoreName) as ILobbyVisitFeature)?.OnFirstLobby();
                // The fishing machine waits in its idle state from here on: a match restored on arrival in the lobby
                // then finds the cast it resumes with still in place (the idle state's entry drops a cast's data).
                GameEntry.GamePlay?.Modes?.StartFishing();
                LoadScene();
                if (ui != null) OpenBars(ui);
                curState = PLoginStates.OpeningUI;
                break;
            case PLoginStates.OpeningUI:
                if (ui == null) { curState = PLoginStates.Finished; break; }
                // In a big reconnection the form manager refuses openings until the versus-state reply comes,
                // and that reply may come after the step above: a refused opening is asked for again.
                OpenBars(ui);
                // The lobby form opens after the currency bar, so it is laid over it.
                if (!m_MainRequested && UIExtension.HasUIForm(ui, UIFormId.PlayerCurrencyForm))
                    m_MainRequested = UIExtension.OpenUIForm(ui, UIFormId.MainForms, 2) != RefusedOpening;
                if (!m_IsChangeSceneComplete || !UIExtension.HasUIForm(ui, UIFormId.PlayerCurrencyForm) || !UIExtension.HasUIForm(ui, UIFormId.MainForms) || !UIExtension.HasUIForm(ui, UIFormId.BuffUIForm))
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

    /// <summary>What the form manager answers to an opening while it is closed for business (capacity 0).</summary>
    private const int RefusedOpening = -1;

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
