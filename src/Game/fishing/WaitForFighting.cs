using System.Numerics;
using Framework.Fsm;
using Game.core;
using Game.protocol;
using Game.ui;

namespace Game.fishing;

/// <summary>
/// The strike window: the fish swims to its closest fighting point while the player may strike. A window that
/// runs out ends the cast as a failed hook-up (the time-out is tested before the strike, so a strike in the closing
/// frame is lost); under the single mode's beginner rule it never runs out.
/// </summary>
public sealed class WaitForFighting : FishingStateBase
{
    public const float FinishTime = 4f;
    public static readonly Vector3 StartWorldPoint = new(0.209f, -0.434f, 0.16f);

    private bool isStartFishing;
    private float fishBiteLineTension;
    private float fishBiteLineTensionChange;
    private float swimTime;
    private Vector3 startPosition;
    private Vector3 targetPosition;
    private bool isSendShowStrikeBtn;
    // Kept from one window to the next: the pooled state's splashes carry on where the last window left them.
    private readonly LineSplashes splashes = new();

    protected override void OnEnter(Fsm<FishingFSMComponent> fsm)
    {
        base.OnEnter(fsm);
        var settings = FishingServices.Settings;
        fishBiteLineTensionChange = settings.FishBiteLineTensionChange;
        fishBiteLineTension = settings.FishBiteLineTension;
        SubscribeUI();
        SubscribeReconnect();
        isStartFishing = false;
        var element = FishingServices.Run.Scene.GetFisheryElement();
        startPosition = element?.PointFromWorldToFish(StartWorldPoint) ?? Vector3.Zero;
        targetPosition = element?.PointFromWorldToFish(element.FishClosestFightingPosition) ?? Vector3.Zero;
        swimTime = 0f;
        var m = Minigame;
        m.FishPosition = startPosition;
        isSendShowStrikeBtn = false;
        m.Update(MinigameStatus.WAIT_FOR_ACTION);
    }

    protected override void OnUpdate(Fsm<FishingFSMComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        var m = Minigame;
        if (!isSendShowStrikeBtn) SetBtnShowInfo(fsm.Owner);
        // The strike window holds while the session is restored: the wait form covers the strike button.
        if (Game.net.ReconnectData.IsRestoring) return;
        splashes.playerFollowLineEffect(elapseSeconds);
        splashes.playerWaitBackEffect(elapseSeconds);
        swimTime += elapseSeconds;
        float t = MathF.Min(1f, swimTime / FinishTime);
        m.FishPosition = Vector3.Lerp(startPosition, targetPosition, t);
        m.Updated();
        m.LineTension = Lerp(m.LineTension, fishBiteLineTension, fishBiteLineTensionChange * elapseSeconds);
        if (swimTime > m.WaitForActionMaxTime && !FishingServices.IsNoFailTutorial(includeGuideOverlay: false))
        {
            m.Finished(MinigameResult.FAILURE_FAILED_TO_HOOK_UP);
            CastFinishRequest(false, m.ComboProgressFraction, false);
            isSendShowStrikeBtn = false;
            ChangeTo<FishingEnd>();
        }
        else if (isStartFishing)
        {
            isSendShowStrikeBtn = false;
            ChangeTo<Fighting>();
        }
    }

    private void SetBtnShowInfo(FishingFSMComponent component)
    {
        var scene = FishingServices.Run.Scene;
        if (!scene.IsFishingFormOpen) return;
        isSendShowStrikeBtn = true;
        var cast = Server?.CastData;
        if (cast == null) return;
        if (!component.IsWaitFightingVibrate)
        {
            scene.Vibrate();
            component.IsWaitFightingVibrate = true;
        }
        // The screen that opened after the cast reply (a match's) learns of the strike button and the sonar list now.
        Send(Constant.ViewMessage.FISHING_VIEW_SHOWSONAR, StrikeButtonInfo(cast));
        FishingServices.Run.Scene.GetFisheryElement()?.PlayerPartic(FishParticType.ShowGetFish, Vector3.Zero);
        Send(Constant.ViewMessage.FISHING_VIEW_SHOW_FISHING, InstantCatchesLeft(cast));
    }

    /// <summary>
    /// What the strike button shows: with the sonar power-up and no boss on the line, the sonar list of the cast's
    /// fish in reply order; otherwise the button alone.
    /// </summary>
    public static ShowStrikeBtnInfo StrikeButtonInfo(SCCast cast)
    {
        var fishes = FishingServices.Mgr<Game.catalog.FishDataMgr>();
        bool isBoss = ServerDataProxy.isBossTipsShowInfo(cast, FishingServices.Player?.GetCurrEquippedFishID() ?? 0, id => fishes?.isBossFish(id) ?? false, out _);
        var mode = (Game.flow.GameMode)cast.GameMode;
        if (isBoss || !cast.UsePowerSonar || cast.Fishs.Count == 0) return new ShowStrikeBtnInfo(mode, false, null);
        return new ShowStrikeBtnInfo(mode, true, cast.Fishs.Select(f => new CastFishInfo(f.FishId, f.FishScoreMin, f.FishScoreMax, f.FishStar)).ToList());
    }

    /// <summary>
    /// The instant catches the strike button offers: the reply's count, or the larger of it and the fishery's own
    /// count when the reply carries the player's assets (the fishery of the cast's fish, the last one found; 1 when
    /// none is known).
    /// </summary>
    public static int InstantCatchesLeft(SCCast cast)
    {
        int left = cast.PlayerInstantCatchLeft;
        if (cast.AssetsData?.Fishery == null) return left;
        var fish = FishingServices.Mgr<Game.catalog.FishDataMgr>();
        int fisheryId = 1;
        foreach (var f in cast.Fishs)
            if (fish?.GetFishData(f.FishId) is { } data) fisheryId = data.dRFishTable.FisheryId;
        var fisheries = new Game.player.PlayerFisheryData();
        fisheries.UpdateFisheryData(cast.AssetsData.Fishery, true);
        return Math.Max(left, fisheries.GetFisheryInstantCount(fisheryId));
    }

    private static void CastFinishRequest(bool isSuccess, float combo, bool useInstantCatch)
    {
        if (FishingServices.HostedGame == null) return;
        Send(Constant.ViewMessage.FSIHING_VIEW_FISHING_SHOWMODULE, new ShowFishingModuleInfo(FishingModuleType.AllHide, false, false));
        CastFinishSerialize.Send(isSuccess, CastLoseType.NormalLose, combo, useInstantCatch);
    }

    protected override void HandleUI2GFEvent(UI2GFEventType type, object? body)
    {
        switch (type)
        {
            case UI2GFEventType.ReSonar:
                WaitCastFishRespone();
                break;
            case UI2GFEventType.StrikeDamage:
                // The guided first casts count their strikes as tutorial steps.
                if (GameEntry.Platform?.IsGuideingAndGetStep(out int step) == true)
                {
                    if (step == 4) Game.platform.FirebaseStatistics.SetFirebaseUITutorialData("14.strike2");
                    else if (step == 0) Game.platform.FirebaseStatistics.SetFirebaseUITutorialData("3.strike");
                }
                isStartFishing = true;
                break;
        }
    }

    /// <summary>A sonar re-cast: back to the wait for the bite; the re-cast's reply loads the next fish.</summary>
    private void WaitCastFishRespone()
    {
        Minigame.FishLoaded = false;
        ChangeTo<WaitForCatch>();
    }

    protected override void onReconnectSuccess(SCGameVsState? vs)
    {
        var m = Minigame;
        m.FishLoaded = false;
        if (!RunsOnServer(vs))
        {
            EndAfterReconnection(vs);
            return;
        }
        var proxy = Server;
        // A finish on its way belongs to the end of the cast, which settles it; the window does not start again.
        if (proxy != null && proxy.CsCastFinishTransId != 0)
        {
            Framework.Log.GameFrameworkLog.Error("==================================>    WaitForFighting onReconnectSuccess hasCastFinish :" + proxy.CsCastFinishTransId);
            return;
        }
        Send(Constant.ViewMessage.FSIHING_VIEW_FISHING_SHOWMODULE, new ShowFishingModuleInfo(FishingModuleType.en_fightUIHide, false, false));
        m.FishLoaded = false;
        ChangeTo<WaitForCatch>();
        proxy?.HandCastData(vs!.Sccast!, false);
        Send(Constant.ViewMessage.FSIHING_VIEW_FISHING_SHOWMODULE, new ShowFishingModuleInfo(FishingModuleType.eu_Sonar, false, false));
    }
}
