using Framework.Fsm;
using Game.core;
using Game.flow;
using Game.protocol;

namespace Game.fishing;

/// <summary>
/// Lifts the landed fish out: a remarkable catch slows the game down for a moment. Leaving the state by any path
/// (the end of the lift, a reply that fails the catch, a reconnection, a switch by the mode) restores the time
/// scale, so no slow motion outlives the lift.
/// </summary>
public sealed class PullOut : FishingStateBase
{
    public const float LiftSeconds = 1.6f;
    public const float SlowScale = 0.175f;

    private bool StartPullOut;
    private float AddTime;
    private bool isSetTimeScaleLow;
    private bool hasShowTips;

    protected override void OnEnter(Fsm<FishingFSMComponent> fsm)
    {
        base.OnEnter(fsm);
        SubscribeReconnect();
        var m = Minigame;
        m.ReelTension = 0f;
        hasShowTips = false;
        isSetTimeScaleLow = isSetTimeScale(out bool isError);
        if (isError) return;
        AddTime = 0f;
        m.Update(MinigameStatus.PULL_OUT);
        FishingServices.Run.Scene.GetFisheryElement()?.PlayerPartic(FishParticType.PullUpFish, System.Numerics.Vector3.Zero);
        Send(Constant.ViewMessage.FSIHING_VIEW_FISHING_SHOWMODULE, new ShowFishingModuleInfo(FishingModuleType.en_fightUIHide, false, false));
        StartPullOut = true;
    }

    protected override void OnUpdate(Fsm<FishingFSMComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        var m = Minigame;
        m.Updated();
        AddTime += elapseSeconds;
        if (!StartPullOut) return;
        if (isSetTimeScaleLow) SetTimeScale();
        if (AddTime > LiftSeconds)
        {
            StartPullOut = false;
            m.Finished(MinigameResult.SUCCESS);
            AddTime = 0f;
            ChangeTo<FishingEnd>();
        }
    }

    protected override void OnLeave(Fsm<FishingFSMComponent> fsm, bool isShutdown)
    {
        hasShowTips = false;
        StartPullOut = false;
        if (isSetTimeScaleLow || FishingServices.TimeScale != 1f) FishingServices.SetTimeScale(1f);
        isSetTimeScaleLow = false;
        base.OnLeave(fsm, isShutdown);
    }

    /// <summary>Reads the stored reply: a failing reply ends the lift at once; a remarkable catch gets the slow motion.</summary>
    private bool isSetTimeScale(out bool isError)
    {
        isError = false;
        var reply = Server?.CastFinishData;
        if (reply == null) return false;
        if (reply.Result is 2 or 3)
        {
            isError = true;
            ChangeTo<WaitForAction>();
            BackToMenuWithBrokeForm();
            return false;
        }
        if (reply.Result == 1)
        {
            isError = true;
            Minigame.Finished(MinigameResult.FAILURE_FAILED_TO_HOOK_UP);
            ChangeTo<FishingEnd>();
            return false;
        }
        return SlowMotionFor(FishingServices.HostedGameMode, Server?.castFishDataAnalysis?.GetFishDataAnalysis(0));
    }

    /// <summary>
    /// Whether the lift of a catch, judged by its first fish, is slowed: in a duel or an island match only a catch that
    /// takes the lead over the opponent; in every other mode a boss, a new fish, a record or a heavy fish.
    /// </summary>
    public static bool SlowMotionFor(GameMode mode, FishDataAnalysis? a)
    {
        if (a == null) return false;
        return mode is GameMode.Duel1v1 or GameMode.ZelkonIslandGame
            ? a.isDuelBigFish
            : a.isBossFish || a.isNewFish || a.isFishScoreRecodeUp || a.isAllFishScoreRecodeUp || a.isFishWeightOverSlowMotion;
    }

    /// <summary>One step of the slow motion: down to 0.175 over 0.6 s, held to 0.65 s, back to 1 by 0.9 s.</summary>
    public static float SlowMotionScale(float a) =>
        a <= 0f ? 1f
        : Math.Clamp(a <= 0.65f ? Lerp(1f, SlowScale, a / 0.6f) : Lerp(SlowScale, 1f, (a - 0.65f) * 4f), 0.05f, 1f);

    private void SetTimeScale()
    {
        if (!hasShowTips)
        {
            hasShowTips = true;
            Send(Constant.ViewMessage.FISHING_TIPS_VIEW_SHOW, new FishingTipsModel(FishingTipsType.FishingEndTips, "", null));
        }
        FishingServices.SetTimeScale(SlowMotionScale(AddTime));
    }

    protected override void onReconnectSuccess(SCGameVsState? vs) => SettlePendingFinish(vs);
}
