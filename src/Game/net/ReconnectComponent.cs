using Framework.Base;
using Framework.Log;
using Game.core;
using Game.util;

namespace Game.net;

/// <summary>
/// Keeps the session alive across network loss. Each frame it acts on the reconnection state: a session just
/// lost starts a small reconnection (wait screen, reconnect the main channel; the channel helper logs in again
/// once connected and the login reply asks for the versus state); a small reconnection still unresolved after
/// <see cref="ConnectBigTime"/> seconds becomes a big one, which tears the session's screens down and restarts the
/// flow at the server connection. Only the versus-state reply returns the state to normal. Main thread only.
/// </summary>
public class ReconnectComponent : GameFrameworkComponent
{
    /// <summary>The small-reconnection limit in seconds.</summary>
    public float ConnectBigTime = 60f;

    /// <summary>
    /// False until the first big reconnection of the run, true from then on: a launch form closed at a scene change
    /// after that stays a little longer over the first screen.
    /// </summary>
    public static bool isReconnect => GameEntry.RunState<SessionRunState>().HadFullRestart;

    /// <summary>
    /// True from a big reconnection until the versus state of the restored session arrives: the restart's pass
    /// through the server connection waits for the server without asking the player, and a later pass (an account
    /// switch, say) asks again.
    /// </summary>
    public bool isRestoring { get; private set; }

    /// <summary>The restored session's versus state has arrived: the restart is over.</summary>
    public void EndRestoring() => isRestoring = false;

    /// <summary>Set by a big reconnection; the teardown runs at the first step that finds no asset load pending (or has waited its limit), and clears it.</summary>
    public bool isWaitAllAgentDone { get; private set; }

    /// <summary>The forms the session shows; the start-up scene sets the client's, a rig without forms leaves none.</summary>
    public ISessionScreens? Screens { get; set; }

    /// <summary>
    /// Restarts the flow at the server-connection procedure. The procedures sit above the network layer, so the
    /// start-up scene gives it; without it a big reconnection tears down and leaves the flow where it is.
    /// </summary>
    public Action? RestartAtServerConnection { get; set; }

    /// <summary>
    /// Puts the shared UI-state store back to a fresh session's values (the lobby page pressed last, the offer shown,
    /// the level before a rise). The store sits above the network layer, so the start-up scene gives it.
    /// </summary>
    public Action? ResetInteractData { get; set; }

    /// <summary>
    /// Drops the lost session's tooltip bubbles, and then (after the UI-state store) its shared UI assets. The bubble
    /// and UI asset services sit above the network layer, so the start-up scene gives both.
    /// </summary>
    public Action? ClearBubbles { get; set; }

    /// <inheritdoc cref="ClearBubbles"/>
    public Action? ClearUIRes { get; set; }

    /// <summary>
    /// Forgets the offer start request that waits for its offer to start: the restored session must not send the
    /// lost one's request again. The offers sit above the network layer, so the start-up scene gives it.
    /// </summary>
    public Action? ClearOfferWait { get; set; }

    /// <summary>
    /// Lets the rod page ask again for the unequipped rods of each fishery: its wait between asks was the lost
    /// session's. The rod page sits above the network layer, so the start-up scene gives it.
    /// </summary>
    public Action? ClearRodPage { get; set; }

    protected override void Update() => Step();

    /// <summary>The per-frame step on the reconnection state.</summary>
    public void Step()
    {
        switch (ReconnectData.State)
        {
            case ReconnectState.ConnectingBig:
                if (isWaitAllAgentDone && LoadsSettled())
                {
                    isWaitAllAgentDone = false;
                    ClearAllInfo();
                }
                break;
            case ReconnectState.ConnectingSmall:
                if (ReconnectData.DisconnectTime > ConnectBigTime) ReconnectBig();
                break;
            case ReconnectState.StartDisconnect:
                ReconnectSmall();
                break;
        }
    }

    /// <summary>The longest the teardown waits for the asset loads under way before it goes on without them.</summary>
    public const float MaxLoadWaitSeconds = 10f;

    private float m_TeardownAskedAt;

    /// <summary>
    /// Loads still being read would answer into the torn-down screens, so the teardown waits until none is pending;
    /// a load that never completes (a read that failed outside its own handling) must not hold the restart for ever,
    /// so after <see cref="MaxLoadWaitSeconds"/> it goes on, saying how many were left.
    /// </summary>
    private bool LoadsSettled()
    {
        int pending = GameEntry.Resource?.PendingCount ?? 0;
        if (pending == 0) return true;
        if (TimerComponent.realtimeSinceStartup - m_TeardownAskedAt <= MaxLoadWaitSeconds) return false;
        GameFrameworkLog.Warning("Big reconnection: {0} asset loads still pending after {1} s; the teardown goes on without them.", pending, MaxLoadWaitSeconds);
        return true;
    }

    /// <summary>Marks the session as just lost; the small reconnection starts at the next step.</summary>
    public void StartReconnectSmall() => ReconnectData.SetState(ReconnectState.StartDisconnect);

    /// <summary>
    /// Wait screen, then a new connection of the main channel (the helper logs in again once connected): one connect
    /// per entry into the disconnection. Later attempts come from the helper's reaction to each failed one, and after
    /// <see cref="ConnectBigTime"/> seconds the full restart takes over.
    /// </summary>
    public void ReconnectSmall()
    {
        ReconnectData.SetState(ReconnectState.ConnectingSmall);
        GameFrameworkLog.Info("Small reconnection started.");
        Mvc.Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_DISCONNECT_SHOW_UI);
        // Always a fresh connect, also after the channel helper's own at a lost heartbeat: the channel drops the
        // attempt this one replaces without reporting it as failed.
        ChannelManager.ChannelMain.Connect();
    }

    /// <summary>The full restart: callable from anywhere; the teardown follows at the next step.</summary>
    public void ReconnectBig()
    {
        isRestoring = true;
        GameEntry.RunState<SessionRunState>().HadFullRestart = true;
        GameFrameworkLog.Info("Big reconnection started.");
        Screens?.UnlockAllForms();
        // Closed forms are not kept for reuse; the versus-state reply that ends the restart sets 20 again.
        if (GameEntry.UI != null) GameEntry.UI.InstanceCapacity = 0;
        ReconnectData.SetState(ReconnectState.ConnectingBig);
        isWaitAllAgentDone = true;
        m_TeardownAskedAt = TimerComponent.realtimeSinceStartup;
        ClearOfferWait?.Invoke();
    }

    /// <summary>
    /// The flow's parts of the teardown, in the order they run: closing the fishing machine, hiding the equipment
    /// models, showing the launch screen again, unloading every loaded scene. They sit above the network layer, so the
    /// start-up scene gives them; <see cref="RestartAtServerConnection"/> then only moves the flow.
    /// </summary>
    public Action? CloseFishing { get; set; }

    /// <summary>Whether the boot reads its resources as the editor does; its pools are then left as they are.</summary>
    public Func<bool> IsEditorResourceMode { get; set; } = () => false;

    /// <inheritdoc cref="CloseFishing"/>
    public Action? HideEquipment { get; set; }

    /// <inheritdoc cref="CloseFishing"/>
    public Action? GenerateLaunchForm { get; set; }

    /// <inheritdoc cref="CloseFishing"/>
    public Action? UnloadScenes { get; set; }

    /// <summary>The teardown of a big reconnection, then the flow restarts at the server connection.</summary>
    public void ClearAllInfo()
    {
        CloseSmallConnectForm();
        GameEntry.ObjectPool?.ReleaseAllUnused();
        // The lost session's given-back assets and kept file contents go now, and nothing is kept through the teardown;
        // the restarted boot's preload gives the pools their capacities again.
        if (!IsEditorResourceMode() && GameEntry.Resource is { } resource)
            (resource.AssetAutoReleaseInterval, resource.ResourceAutoReleaseInterval, resource.AssetCapacity, resource.ResourceCapacity) = (0f, 0f, 0, 0);
        var ui = GameEntry.UI;
        if (ui != null)
        {
            ui.CloseAllLoadedUIForms(true);
            ui.CloseAllLoadingUIForms();
        }
        GameEntry.Sound?.StopAllSounds();
        CloseFishing?.Invoke();
        // The equipment models and the tooltip bubbles, then the shared UI assets of the lost session, go before every
        // entity is hidden.
        HideEquipment?.Invoke();
        ClearBubbles?.Invoke();
        ResetInteractData?.Invoke();
        ClearUIRes?.Invoke();
        GameEntry.Entity?.HideAllEntities();
        GenerateLaunchForm?.Invoke();
        ClearRodPage?.Invoke();
        // What the closed screens held is garbage now; it goes before the restarted boot builds the lobby again.
        GC.Collect();
        UnloadScenes?.Invoke();
        // Nothing of the lost session is sent on the new one: the restart logs in afresh.
        ChannelManager.ChannelMain.Scheduler?.RemoveTimer(TimeUtil.SchedulerType.Reconnect, 0);
        if (RestartAtServerConnection == null) GameFrameworkLog.Warning("Big reconnection: no flow to restart.");
        RestartAtServerConnection?.Invoke();
    }

    /// <summary>
    /// Whether the flow is in the menu or the main procedure, where losing the window starts a disconnection; the
    /// start-up scene gives it (the procedures sit above this layer). Without it, nothing counts.
    /// </summary>
    public Func<bool> IsInMenuOrMain { get; set; } = () => false;

    /// <summary>The window lost or regained the focus.</summary>
    public void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            Game.platform.AfAndFirebase.RefreshOnlineTime();
            // A text field's on-screen keyboard, or a purchase sheet, takes the focus without the player leaving.
            if (SetOnFoceNeedReconnect.getIsInputShow || IosBillingIsNeedReconnect.getStartIosBilling || GameEntry.Procedure == null) return;
            StartDisconnectInMenuOrMain();
            return;
        }
        Game.platform.AfAndFirebase.LocalStartTime = TimerComponent.realtimeSinceStartup;
        if (SetOnFoceNeedReconnect.getIsInputShow) SetOnFoceNeedReconnect.setIsInputShow(false);
        Step();
    }

    /// <summary>The game went to the background (paused) or came back (nothing to do).</summary>
    public void OnApplicationPause(bool paused)
    {
        if (!paused) return;
        CheckNextOpenShowLoading();
        if (IosBillingIsNeedReconnect.getStartIosBilling || GameEntry.Procedure == null) return;
        StartDisconnectInMenuOrMain();
    }

    /// <summary>The program is quitting: the session's connection is shut, so nothing reconnects it.</summary>
    public void OnApplicationQuit() => ChannelManager.ChannelMain.ConnectShutdown();

    /// <summary>
    /// Records which fishery's picture the next launch shows; true once recorded. The start-up scene gives it (the
    /// loading pictures belong to the flow above this layer).
    /// </summary>
    public Func<bool>? NextOpenShowLoading { get; set; }

    /// <summary>The next launch's picture has been recorded in this run.</summary>
    public bool isResetFisheryLoading { get; private set; }

    private void CheckNextOpenShowLoading()
    {
        if (!isResetFisheryLoading && NextOpenShowLoading?.Invoke() == true) isResetFisheryLoading = true;
    }

    protected override void OnDestroy()
    {
        CheckNextOpenShowLoading();
        ChannelManager.ChannelMain.isFirstEnterGame = false;
        base.OnDestroy();
    }

    /// <summary>A session in normal play is taken as lost; the small reconnection starts at the next step.</summary>
    private void StartDisconnectInMenuOrMain()
    {
        if (ReconnectData.State != ReconnectState.Normal || !IsInMenuOrMain()) return;
        GameFrameworkLog.Info("The window was left: the session is restored when it comes back.");
        ReconnectData.SetState(ReconnectState.StartDisconnect);
    }

    /// <summary>Purchase hooks of a platform whose purchase sheet takes the game to the background: none here.</summary>
    public void BillingStartForIos() { }

    public void BillingFinishForIos() { }

    /// <summary>
    /// Writes the packed loading pictures out as JPEG files for a developer to look at; no game flow runs it. The
    /// pictures belong to the loading-picture files above this layer, so the start-up scene gives the export.
    /// </summary>
    public Action? ExportPackedLoadingPictures { get; set; }

    public void UnLoadingTexZip()
    {
        if (ExportPackedLoadingPictures == null) GameFrameworkLog.Warning("No export of the packed loading pictures.");
        ExportPackedLoadingPictures?.Invoke();
    }

    /// <summary>
    /// A readable copy of <paramref name="source"/> (a picture whose pixels the program may not read, a camera's
    /// among them), drawn through a passing off-screen target; invalid on a backend that draws nothing off-screen.
    /// An opaque picture copies exactly; partly transparent pixels are blended once over transparent black.
    /// </summary>
    public Engine.Platform.TextureHandle duplicateTexture(Engine.Platform.TextureHandle source) =>
        Engine.Rendering.TextureCopy.Duplicate(gameObject.world.Platform.Renderer, source);

    /// <summary>Sends the versus-state request without cast data under the wait screen (a mode resuming its match).</summary>
    public void ReconnectGameVs()
    {
        Mvc.Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_DISCONNECT_SHOW_UI);
        ChannelManager.ChannelMain.CSGameVsState(false);
    }

    /// <summary>Closes the wait screen, without its closing tween, when it is loading or open; nothing otherwise.</summary>
    public void CloseSmallConnectForm()
    {
        WaitScreenState.Close();
        Screens?.CloseWaitForm();
    }
}
