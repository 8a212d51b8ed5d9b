using Framework.Event;
using Framework.Fsm;
using Framework.Log;
using Framework.Procedure;
using Game.catalog;
using Game.core;
using Game.util;

namespace Game.flow;

/// <summary>
/// The step between the first screen (and every full reconnection) and the lobby. On entry it queues the
/// background downloads of what the player will need later, hides the rods a duel left in the scene, and runs the
/// match recovery check: when the server still holds a running match, the recovery takes the player back into it
/// and this step stays current until the recovery's procedure change arrives; otherwise it hands over to the
/// lobby inside its own entry, so the lobby's entry runs before the launch form goes. It asks for the mail list and
/// the club invitations; the club and rank features send their own first lobby requests.
/// </summary>
public sealed class ProcedureChangeScene : ProcedureBase
{
    private Fsm<ProcedureComponent>? m_ProcedureOwner;

    /// <summary>Passes into this step in this run (kept in the boot chain's run state).</summary>
    public static int Entered { get => GameEntry.RunState<BootRunState>().ChangeSceneEntered; private set => GameEntry.RunState<BootRunState>().ChangeSceneEntered = value; }

    protected override void OnInit(Fsm<ProcedureComponent> fsm) => m_ProcedureOwner = fsm;

    protected override void OnEnter(Fsm<ProcedureComponent> fsm)
    {
        m_ProcedureOwner = fsm;
        Entered++;
        ProcedureEvents.Subscribe(ChangeProcedureStateEventArgs.EventId, ChangeProceduceState);
        StartGuideRecord();
        Game.platform.Flurry.SetLoginGuideData(Game.platform.Flurry.PlayerId, "loading", "7.finish");
        Game.platform.Flurry.FlurryGameLogin_LogoutEvent("login_main");
        // Every start-up and every full restart ends here: the frame rate measured from now on goes to the server.
        GameEntry.GamePerformanceCtrl?.StartFPS();
        QueueBackgroundDownloads();
        // The mail list, and the club invitations for a player in no club, asked here, where every start-up and full
        // restart passes just before the lobby's entry, whose handlers take the replies.
        (Mvc.Facade.Instance?.RetrieveProxy(ProcedureOpenUI.MailStoreName) as ILobbyVisitFeature)?.OnFirstLobby();
        // The help desk's unread count (the desktop has no help desk and says so in the log).
        GameEntry.Platform?.GetHelpShiftMsgCnt();
        // The search request of a match the restart cut short is forgotten with the duel rods.
        IRankPacing.Current?.AllowLobbyRanks();
        (Mvc.Facade.Instance?.RetrieveProxy(Game.match.BattlePlayerProxy.NAME) as Game.match.BattlePlayerProxy)?.ClearMatchData();
        ClearRod();
        GameFrameworkLog.Info("Boot finished; the scene change takes over.");
        if (!MatchRecovery.CheckIsNeedRecoverGameState(false) && fsm.GetState(typeof(ProcedureMenu)) != null)
            ChangeState<ProcedureMenu>(fsm);
        LaunchScreen.DestroyLaunchForm();
    }

    protected override void OnLeave(Fsm<ProcedureComponent> fsm, bool isShutdown) =>
        ProcedureEvents.Unsubscribe(ChangeProcedureStateEventArgs.EventId, ChangeProceduceState);

    public void ChangeProceduceState(object? sender, GameEventArgs e) => ProcedureEvents.ChangeProcedure(m_ProcedureOwner, this, e);

    /// <summary>
    /// A player whose events include one for the tutorial gets the tutorial's step record once per install, so
    /// the tutorial's steps are reported from here on.
    /// </summary>
    private static void StartGuideRecord()
    {
        var activity = Mvc.Facade.Instance?.RetrieveProxy(Game.events.ActivityDataProxy.NAME) as Game.events.ActivityDataProxy;
        if (activity?.HasEventForGuide() == null) return;
        var store = GameEntry.Setting;
        if (store == null || store.HasSetting(Constant.LocalData.LocalFlurryGuideData)) return;
        store.SetObject(Constant.LocalData.LocalFlurryGuideData, new Game.platform.FlurryGuideStep());
        store.Save();
    }

    /// <summary>The groups of the player's other fisheries, fetched at low priority while the player is in the lobby.</summary>
    private static void QueueBackgroundDownloads()
    {
        var downloads = GameEntry.DownloadResource;
        if (downloads == null) return;
        var groups = CheckResource.getBackGroundDownResource();
        if (groups.Count > 0) downloads.AddDownload(DownloadLevel.Low, groups, null, TimerComponent.realtimeSinceStartup);
    }

    /// <summary>
    /// Hides the rods a duel showed in the scene (the opponents' and any other than the rod of the current fishing
    /// state) and forgets the duel's rod list, so the lobby shows the player's own rod only.
    /// </summary>
    public static void ClearRod()
    {
        var equip = GameEntry.Equip;
        if (equip == null) return;
        var keys = equip.ModelKeys;
        if (keys.DuelShowRodId.Count == 0) return;
        string own = equip.CurrentServerRodId();
        foreach (var modelId in keys.DuelShowRodId.ToArray())
        {
            if (modelId == own) continue;
            var entity = equip.GetEntity<Rod>(modelId, 0, EntityGroupName.Rod);
            if (entity != null) equip.HideEntity(entity.Id, modelId, 0, EntityGroupName.Rod);
        }
        keys.DuelShowRodId.Clear();
    }
}
