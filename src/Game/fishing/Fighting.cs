using Framework.Fsm;
using Game.core;
using Game.flow;
using Game.ui;

namespace Game.fishing;

/// <summary>
/// The fight: each frame the reel and the fish's pull make the line tension, the fish loses health at the server's
/// rate and swims between targets, the combo grows in the middle band, and a line too long beyond its limits breaks.
/// The maths is <see cref="FightStep"/>; this state adds the screen record and the end of the fight.
/// </summary>
public sealed class Fighting : FishingStateBase
{
    private readonly FightStep step = new();
    private readonly LineSplashes splashes = new();
    private float fightLineTime;
    private readonly FishingRealTimeData m_Record = new();
    private readonly Mvc.Notification m_RecordNotice;

    public Fighting() => m_RecordNotice = new Mvc.Notification(Constant.ViewMessage.FISHING_VIEW_FISHING_INFO, m_Record);

    /// <summary>The fight-line splash's period, in real time.</summary>
    public const float FightLinePeriod = 0.08f;

    public FightStep Step => step;

    protected override void OnEnter(Fsm<FishingFSMComponent> fsm)
    {
        base.OnEnter(fsm);
        SubscribeUI();
        Send(Constant.ViewMessage.FSIHING_VIEW_FISHING_SHOWMODULE, new ShowFishingModuleInfo(FishingModuleType.eu_Sonar, false, false));
        var m = Minigame;
        var settings = FishingServices.Settings;
        var area = FishingServices.Mgr<Game.catalog.FisheryResourceIdDataMgr>()?.GetFisheryResourceIdData(m.FisheryId)?.TargetPosition;
        var tuning = area is { } a
            ? FightTuning.From(settings, a.X, a.Y, a.Z, a.W)
            : FightTuning.From(settings, -1f, 1f, -1f, 1f);
        // The scene is searched for the override in a developer's build only.
        step.AreaOverride ??= () => GameEntry.Base?.IsDebug == true ? FightingSizeSet.DeveloperArea(true, FightingSizeSet.Existing) : null;
        step.Begin(m, tuning, FishingServices.Run.Gameplay);
        splashes.BeginFight();
        fightLineTime = FightLinePeriod;
        m.Update(MinigameStatus.FIGHTING);
        SendFightingDataToUI(false);
    }

    protected override void OnUpdate(Fsm<FishingFSMComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        // The fight holds while the session is restored: the wait form covers the reel, and a line must not break
        // (nor a fish tire) while the player cannot touch it.
        if (Game.net.ReconnectData.IsRestoring) return;
        var m = Minigame;
        var outcome = step.Frame(m, elapseSeconds, FishingServices.IsNoFailTutorial(includeGuideOverlay: true), out bool legStarted, out bool atHardLimit);
        m.Updated();
        PlaySplashes(elapseSeconds, realElapseSeconds, legStarted, atHardLimit);
        SendFightingDataToUI(false);
        SetFishingWaringShake(m.LineTension, false);
        switch (outcome)
        {
            case FightFrameOutcome.Landed:
                m.Finished(MinigameResult.SUCCESS);
                CastFinishSerialize.Send(true, CastLoseType.NormalLose, m.ComboProgressFraction, false);
                SendFightingDataToUI(true);
                ChangeTo<PullIn>();
                SetFishingWaringShake(m.LineTension, true);
                if (step.HasGuide) SetTutorial();
                break;
            case FightFrameOutcome.BrokeTooLow:
            case FightFrameOutcome.BrokeTooHigh:
                m.Finished(outcome == FightFrameOutcome.BrokeTooLow ? MinigameResult.FAILURE_LINE_TENSION_TOO_LOW : MinigameResult.FAILURE_LINE_TENSION_TOO_HIGH);
                CastFinishSerialize.Send(false, CastLoseType.NormalLose, m.ComboProgressFraction, false);
                ChangeTo<FishingEnd>();
                SetFishingWaringShake(m.LineTension, true);
                break;
        }
    }

    private void PlaySplashes(float dt, float realDt, bool legStarted, bool atHardLimit)
    {
        // The fight-line period is real time: it runs on through a tutorial pause, and the first running frame
        // after a long pause splashes at once.
        fightLineTime -= realDt;
        if (!step.IsPaused)
        {
            splashes.playerFollowLineEffect(dt);
            if (fightLineTime <= 0f)
            {
                fightLineTime = FightLinePeriod;
                splashes.playerFightLineEffect();
            }
            if (legStarted) splashes.PlayerJumpEffect();
        }
        // Paused at a hard limit in the beginner's fight, the line shows where to wait.
        if (atHardLimit) splashes.playerWaitBackEffect(dt);
        else if (step.InSafeBand) splashes.ResetWaitBack();
    }

    protected override void OnLeave(Fsm<FishingFSMComponent> fsm, bool isShutdown)
    {
        FishingServices.Run.Scene.VibrateCancel();
        base.OnLeave(fsm, isShutdown);
    }

    protected override void HandleUI2GFEvent(UI2GFEventType type, object? body)
    {
        if (type != UI2GFEventType.StrikeDamage || body is not PlayerStrikeDataModel strike) return;
        step.Reel(Minigame, strike.isStrike);
    }

    private void SendFightingDataToUI(bool isGetFish)
    {
        var m = Minigame;
        var element = FishingServices.Run.Scene.GetFisheryElement();
        // One record and one notification for every frame of every fight: the screen reads the values out as it is
        // handed them and keeps the record only as the latest one, so filling it again makes no garbage a frame.
        var record = m_Record;
        record.Set(m.ComboMin, m.ComboMax, FightTuning.LowWarning, step.HighWarning,
            m.LineTension, m.ComboGradientFill, m.IsComboActive, m.ComboProgressPercent / 100f, m.IsMaxCombo,
            m.ComboMultiplier, m.RecordCombo, m.ComboProgressPercent, m.FishMaxHP, m.FishHP, m.TakenDamage, m.ShouldTakeDamage,
            1f - m.FishPosition.Z, element?.PointFromFishToWorld(m.FishPosition) ?? m.FishPosition,
            isGetFish ? FishingHealth.FishState.State_Die : m.IsComboActive ? FishingHealth.FishState.State_Angry : FishingHealth.FishState.State_Normal);
        Mvc.Facade.Instance?.NotifyObservers(m_RecordNotice);
        if (record.isShowSpeed) m.AfterDamageTaken();
    }

    private void SetFishingWaringShake(float v, bool isFinish)
    {
        var (start, type) = isFinish ? (false, 0)
            : v < FightTuning.LowWarning ? (true, 2)
            : v < 0.33f ? (true, 1)
            : v > 0.66f && v <= step.HighWarning ? (true, 1)
            : v > step.HighWarning ? (true, 2)
            : (false, 0);
        FishingServices.Run.Scene.SetCameraShake(start, type);
    }

    /// <summary>A landed fish whose fight was rescued counts one of the player's two rescued fights.</summary>
    public static void SetTutorial()
    {
        var setting = GameEntry.Setting;
        if (setting == null) return;
        string key = Constant.LocalData.LocalSingleGuideNotFailData;
        var record = setting.HasSetting(key) ? setting.GetObject<SingleGuideNoFailData>(key) ?? new SingleGuideNoFailData() : new SingleGuideNoFailData();
        if (record.singleGameTime > 4 || record.NoFailTime.Count > 1) return;
        string at = record.singleGameTime.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!record.NoFailTime.TryAdd(at, "1")) return;
        // The first and the second rescued fight, each with the single game it came in.
        if (record.NoFailTime.Count == 1) Game.platform.Flurry.FlurryLogGuideFailEvent("fail_guide1_" + at);
        else if (record.NoFailTime.Count == 2) Game.platform.Flurry.FlurryLogGuideFailEvent("fail_guide2_" + at);
        setting.SetObject(key, record);
        setting.Save();
    }
}
