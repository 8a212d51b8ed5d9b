using Framework.Fsm;
using Framework.Log;
using Game.core;
using Game.flow;
using Game.net;
using Game.protocol;
using Game.ui;
using Game.player.events;

namespace Game.fishing;

/// <summary>
/// The end of a cast: waits for the server's verdict, reconciles it with the local outcome and announces the
/// result. Without a reply it forces a small reconnection after 5 s; each reconnection (which hands over the
/// server's verdict or resends the request) re-arms that watchdog, up to <see cref="MaxRecoveries"/> times, so a
/// reply that never comes ends the wait: the cast is then cancelled and the player told so, never a broken line the
/// server did not decide.
/// </summary>
public sealed class FishingEnd : FishingStateBase
{
    public const float ReplyWaitSeconds = 5f;
    public const float LandedEndDelay = 1.8f;
    public const int MaxRecoveries = 3;

    private bool GetResponse;
    private bool isFishind;
    private float AddTime;
    private float waittime;
    private bool isSendGameVsData;
    private int recoveries;

    /// <summary>Forced reconnections started in this visit.</summary>
    public int Recoveries => recoveries;

    protected override void OnEnter(Fsm<FishingFSMComponent> fsm)
    {
        base.OnEnter(fsm);
        Send(Constant.ViewMessage.FSIHING_VIEW_FISHING_SHOWMODULE, new ShowFishingModuleInfo(FishingModuleType.AllHide, false, false));
        SubscribeUI();
        SubscribeReconnect();
        GetResponse = false;
        AddTime = 0f;
        waittime = 0f;
        isSendGameVsData = false;
        isFishind = false;
        recoveries = 0;
        Send(Constant.ViewMessage.FISHING_VIEW_VISABLE, false);
        var m = Minigame;
        if (m.MinigameResult == MinigameResult.SUCCESS) return;
        m.Update(MinigameStatus.END);
        FishingServices.Run.Scene.HideCastParticles();
    }

    protected override void OnUpdate(Fsm<FishingFSMComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        var m = Minigame;
        m.Updated();
        if (m.MinigameResult == MinigameResult.SUCCESS && GetResponse && isReconnect()) return;
        AddTime += elapseSeconds;
        var proxy = Server;
        var reply = proxy?.CastFinishData;
        if (reply != null && !GetResponse)
        {
            if (!HandleReply(reply)) return;
        }
        if (m.MinigameResult == MinigameResult.SUCCESS && AddTime >= LandedEndDelay && !isFishind)
        {
            AddTime = 0f;
            isFishind = true;
            m.Update(MinigameStatus.END);
        }
        waittime += elapseSeconds;
        if (proxy?.CastFinishData == null && waittime > ReplyWaitSeconds && !isSendGameVsData)
        {
            waittime = 0f;
            if (recoveries >= MaxRecoveries)
            {
                CastCancellation.Cancel($"no cast-finish reply after {recoveries} reconnections", unsettled: true);
                return;
            }
            isSendGameVsData = true;
            recoveries++;
            ReconnectData.ForceSmallReconnection();
        }
    }

    /// <summary>Reconciles the reply with the local outcome; false when the state has switched away.</summary>
    private bool HandleReply(SCCastFinish reply)
    {
        var m = Minigame;
        GetResponse = true;
        m.IsUseInstantCatch = false;
        int r = reply.Result;
        if (r == ReplyResult.SaveRefused)
        {
            // Nothing of the finish was kept: no verdict to show, neither a catch nor a broken line.
            CastCancellation.Cancel("the server could not save its finish", notSaved: true);
            return false;
        }
        var l = m.MinigameResult;
        bool changed = false;
        if (r != 0 && l == MinigameResult.SUCCESS) { l = MinigameResult.FAILURE_FAILED_TO_HOOK_UP; changed = true; m.Finished(l); }
        else if (r == 0 && l != MinigameResult.SUCCESS) { l = MinigameResult.SUCCESS; m.Finished(l); }
        if (r == 3 && (l == MinigameResult.SUCCESS || l == MinigameResult.NONE))
        {
            l = MinigameResult.FAILURE_FAILED_TO_HOOK_UP;
            changed = true;
            m.Finished(l);
        }
        else if (r == CastCancellation.UnknownCastResult || l == MinigameResult.NONE)
        {
            // The server holds no such cast, or nothing is left of the local outcome: no result to show, back to the menu.
            if (r == CastCancellation.UnknownCastResult) GameFrameworkLog.Warning("{0} (the server refused its finish as unknown); back to the menu.", CastCancellation.LogLine);
            ChangeTo<WaitForAction>();
            BackToMenuWithBrokeForm();
            return false;
        }

        var player = FishingServices.Player;
        int id = LostFish(FishingServices.HostedGameMode, player?.GetCurrEquippedFishID() ?? 0, Server), star = 1;
        float weight = 1f;
        if (reply.Fishs.Count > 0) isResetRank(reply.Fishs);
        var first = Server?.SortedCastFinishFishList is { Count: > 0 } sorted ? sorted[0] : reply.Fishs.Count > 0 ? reply.Fishs[0] : null;
        if (first != null)
        {
            id = first.FishId; star = first.Star; weight = first.Weight;
            LoadFishModelWhenMissing(player?.GetEquidFisheryID ?? 0, id);
        }
        var fail = new SingleFishFail(id, star, weight);
        bool single = FishingServices.HostedGameMode == GameMode.Single;
        // The single fishing screen goes at once, before any result screen opens over it.
        if (single && GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.FishingForm, true);
        switch (l)
        {
            case MinigameResult.SUCCESS:
                // The test scene files its made-up catch itself when the fish's models are in; one filing per catch.
                if (FishingServices.HostedGameMode != GameMode.TestScene)
                    Send(Constant.CmdMessage.CMD_SET_FISH_RESULT, new SingleFishSucces(GetSuccessInfo(Server), Server?.OldFisheryShowStar ?? 0, player?.GetUnlockStarsNum(player.GetEquidFisheryID) ?? 0), Constant.Enums.FishRes.Res_Single_Success.ToString());
                Send(Constant.CmdMessage.CMD_BATTLE_FISH_SUCCESS);
                break;
            case MinigameResult.FAILURE_FAILED_TO_HOOK_UP:
            case MinigameResult.FAILURE_LINE_TENSION_TOO_HIGH:
            case MinigameResult.FAILURE_LINE_TENSION_TOO_LOW:
                Send(Constant.CmdMessage.CMD_SET_FISH_RESULT, fail, Constant.Enums.FishRes.Res_Single_Fail.ToString());
                Send(Constant.CmdMessage.CMD_BATTLE_FISH_FAIL);
                break;
            default:
                ChangeTo<WaitForAction>();
                if (single) Send(Constant.CmdMessage.CMD_BACKTOMENU, UIFormId.FishingForm);
                break;
        }
        if (changed)
        {
            m.Update(MinigameStatus.UNDEFINED);
            m.Update(MinigameStatus.END);
        }
        Send(Constant.ViewMessage.FIHSING_VIEW_FISHING_RESULT, l);
        return machine?.CurrentState == this;
    }

    /// <summary>
    /// The restore check after a reconnection that named a state to resume in: a landed cast resumed here waits (true)
    /// until its fish is on show, then gets the landed picture back and the marker goes; any other state's marker just
    /// goes. False without a marker.
    /// </summary>
    public bool isReconnect()
    {
        var proxy = Server;
        if (proxy?.ReconnectType == null) return false;
        if (proxy.ReconnectType == typeof(FishingEnd))
        {
            if (!FishingServices.Run.Scene.RestoreLandedFish()) return true;
            Minigame.FishLoaded = true;
        }
        proxy.ReconnectType = null;
        return false;
    }

    /// <summary>
    /// Starts loading the model of the caught fish when no fish entity of its model is loaded: the check of its
    /// resource group shows it (kept hidden) when the group is present and otherwise fetches the group in the
    /// background. The result is announced without waiting for it. True when the check was started.
    /// </summary>
    public static bool LoadFishModelWhenMissing(int fisheryId, int fishId)
    {
        if (GameEntry.Equip is not { } equip) return false;
        string? modelId = FishingServices.Mgr<Game.catalog.FishTableResourceIdDataMgr>()?.GetFishTableResourceIdData(fishId)?.dRFishTableResourceId.ModelId;
        if (!string.IsNullOrEmpty(modelId) && equip.GetEntity<Game.catalog.Fish>(modelId, 0, Game.catalog.EntityGroupName.Fish) != null) return false;
        CheckResource.CheckFishResourece(CheckResource.SetEntityDownloadData(fisheryId, fishId, Game.catalog.EntityGroupName.Fish, null, null, true),
            CheckResource.OnDownloadEntityComplete);
        return true;
    }

    /// <summary>
    /// The fish a reply without fish names as lost: the equipped lure's in a single cast; in a match the card in play
    /// chose the cast's fish (the session learnt it at the cast), and the lobby's lure of the fishery may be another.
    /// </summary>
    public static int LostFish(GameMode mode, int equipped, ServerDataProxy? server) =>
        mode != GameMode.Single && server is { EquipFishiD: >= 1 } ? server.EquipFishiD : equipped;

    /// <summary>
    /// Marks the championship, challenge and club challenge boards for fresh ranks when the cast caught one of the
    /// target fish of the first entry of that kind in display order (the running ones come first).
    /// </summary>
    public static void isResetRank(IReadOnlyList<SCCastFinishFish> fishs)
    {
        var overview = (Mvc.Facade.Instance?.RetrieveProxy(Game.events.ActivityDataProxy.NAME) as Game.events.ActivityDataProxy)?.eventTypeCount;
        var ranks = Mvc.Facade.Instance?.RetrieveProxy(Game.ranks.SendRankProxy.NAME) as Game.ranks.SendRankProxy;
        if (overview == null || ranks == null) return;
        var ids = fishs.Select(f => f.FishId).ToList();
        bool Marks(Game.util.ActivityType type) =>
            overview.eventTypeShowLists.TryGetValue(type, out var list) && list.Count > 0
            && IsIncludeFishInChampion(ids, type, list[0].objEventData);
        if (Marks(Game.util.ActivityType.Championship)) ranks.isRestSendChampionshipRank = true;
        if (Marks(Game.util.ActivityType.Challenge)) ranks.isRestSendChallengeRank = true;
        if (Marks(Game.util.ActivityType.ClubChallenge)) ranks.isRestSendClubChallengeRank = true;
    }

    /// <summary>True when the activity's target fish include one of the caught fish; false without activity data.</summary>
    public static bool IsIncludeFishInChampion(IReadOnlyCollection<int> FishIds, Game.util.ActivityType activityType, object? activityData)
    {
        var targets = activityData switch
        {
            Game.player.events.ChampionshipSingleData c => c.fish_scores,
            Game.player.events.ChallengeSingleData c => c.fish_scores,
            _ => null,
        };
        return targets != null && targets.Any(t => FishIds.Contains(t.id));
    }

    /// <summary>
    /// One entry per caught fish in display order. The entries share one reward list, the rewards of every fish in
    /// display order: a page shows the entry at its own position and the claim flies the coins of the whole list.
    /// </summary>
    public static List<FishSuccessInfo> GetSuccessInfo(ServerDataProxy? proxy)
    {
        var result = new List<FishSuccessInfo>();
        var sorted = proxy?.SortedCastFinishFishList;
        if (sorted == null || sorted.Count == 0) return result;
        float ratio = sorted[0].FishScoreRodRatio;
        FishDataAnalysis? analysis = null;
        var rewards = new List<Game.util.RewardItemData>();
        foreach (var f in sorted) rewards.AddRange(f.Rewards.Select(r => new Game.util.RewardItemData(r)));
        for (int i = 0; i < sorted.Count; i++)
        {
            var f = sorted[i];
            analysis = proxy!.castFishDataAnalysis?.GetFishDataAnalysis(i) ?? analysis;
            // The lobby shows a caught boss's prize on the way back; the developer's test scene pays nothing.
            if (analysis is { isBossFish: true } && FishingServices.HostedGameMode != GameMode.TestScene && GameEntry.Setting is { } settings)
            {
                settings.SetInt(Constant.LocalData.LocalBossReward, analysis.fishId);
                settings.Save();
            }
            result.Add(new FishSuccessInfo(f.FishId, f.Weight, f.Star, true, f.Score, ratio, f.FishScoreBase, f.FishScoreRodScore,
                rewards, analysis, proxy.GetOldFishLevelCache(f.FishId)));
        }
        return result;
    }

    /// <summary>
    /// A reconnection while the reply is awaited: the versus state's finish reply is taken as the cast's (handled next
    /// frame); without one the pending request goes out again unchanged. Each reconnection re-arms the watchdog, up
    /// to <see cref="MaxRecoveries"/> times, so a reply that never comes ends the wait.
    /// </summary>
    protected override void onReconnectSuccess(SCGameVsState? vs)
    {
        var proxy = Server;
        if (proxy == null || proxy.CastFinishData != null) return;
        waittime = 0f;
        isSendGameVsData = false;
        if (vs?.Sccastfinish is { } verdict)
        {
            proxy.UpdateCsCastFinishTranId(0);
            proxy.CastFinishData = verdict;
            proxy.setCastFishingRequestData(null);
            return;
        }
        if (proxy.getCastFishingRequestData() is { } pending) Send(Constant.CmdMessage.CMD_SEND_CAST_FINISH, pending);
    }

    /// <summary>The catch screen showed another fish of the catch: the line is hooked to it again.</summary>
    protected override void HandleUI2GFEvent(UI2GFEventType type, object? body)
    {
        if (type == UI2GFEventType.ChangeFish) FishingServices.Run.Scene.HookLineToShownFish();
    }

    protected override void OnLeave(Fsm<FishingFSMComponent> fsm, bool isShutdown)
    {
        GetResponse = false;
        FishingServices.Run.Scene.GetFisheryElement()?.StopPartic(FishParticType.CameraWaterEffect);
        base.OnLeave(fsm, isShutdown);
    }
}
