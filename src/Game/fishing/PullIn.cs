using System.Numerics;
using Framework.Fsm;
using Game.core;
using Game.protocol;
using Game.tables;
using Game.util;

namespace Game.fishing;

/// <summary>
/// Reels a beaten fish in from where the fight left it to the fishery's pull-out point, with the reeling sound and
/// a wake where the line meets the water. However the state is left, the reeling sound ends with the catch jingle
/// and the wake stops.
/// </summary>
public sealed class PullIn : FishingStateBase
{
    /// <summary>Serial id of the reeling sound; −1 when none plays.</summary>
    public int CatchfishAudioId { get; private set; } = -1;

    private float pullInLineTension, pullInLineTensionChange, pullInReelTension, pullInReelTensionChange, fishSpeed;
    private Vector3 startPosition, targetPosition;
    private float distance;
    private float elapsed;

    protected override void OnEnter(Fsm<FishingFSMComponent> fsm)
    {
        base.OnEnter(fsm);
        Server?.UpdateOldFisheryStarsNum(FishingServices.Player);
        SubscribeReconnect();
        Send(Constant.ViewMessage.FSIHING_VIEW_FISHING_SHOWMODULE, new ShowFishingModuleInfo(FishingModuleType.en_fightUIHide, false, false));
        var s = FishingServices.Settings;
        pullInLineTension = s.PullInLineTension;
        pullInLineTensionChange = s.PullInLineTensionChange;
        pullInReelTension = s.PullInReelTension;
        pullInReelTensionChange = s.PullInReelTensionChange;
        fishSpeed = s.MaxPullInFishSpeed;
        var m = Minigame;
        startPosition = m.FishPosition;
        var element = FishingServices.Run.Scene.GetFisheryElement();
        targetPosition = element?.PointFromWorldToFish(element.FishPullOutPosition) ?? startPosition;
        distance = Vector3.Distance(targetPosition, startPosition);
        elapsed = 0f;
        m.PullInProgress = 0f;
        m.Update(MinigameStatus.PULL_IN);
        CatchfishAudioId = GameEntry.Sound is { } sound ? SoundExtension.PlaySound(sound, (int)AudioClipType.Catchfish) ?? -1 : -1;
    }

    protected override void OnUpdate(Fsm<FishingFSMComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        var m = Minigame;
        elapsed += elapseSeconds;
        // A fish already at the pull-out point is reeled in at once.
        float p = distance > 0f ? elapsed * fishSpeed / distance : 2f;
        m.FishPosition = Vector3.Lerp(startPosition, targetPosition, Math.Clamp(p, 0f, 1f));
        m.PullInProgress = p;
        m.LineTension = Lerp(m.LineTension, pullInLineTension, pullInLineTensionChange * elapseSeconds);
        m.ReelTension = Lerp(m.ReelTension, pullInReelTension, pullInReelTensionChange * elapseSeconds);
        m.Updated();
        PlayerPullInEffect();
        if (p > 1f)
        {
            EndReelingSound(0f);
            ChangeTo<PullOut>();
            FishingServices.Run.Scene.VibrateCancel();
        }
    }

    protected override void OnLeave(Fsm<FishingFSMComponent> fsm, bool isShutdown)
    {
        EndReelingSound(1f);
        FishingServices.Run.Scene.GetFisheryElement()?.StopPartic(FishParticType.PullIn);
        base.OnLeave(fsm, isShutdown);
    }

    /// <summary>The catch jingle over the end of the reeling sound; nothing when the reeling sound never started.</summary>
    private void EndReelingSound(float fadeOut)
    {
        if (CatchfishAudioId <= 0) return;
        var sound = GameEntry.Sound;
        if (sound != null)
        {
            SoundExtension.PlayUISound(sound, AudioClipType.Successfulfishing1);
            sound.StopSound(CatchfishAudioId, fadeOut);
        }
        CatchfishAudioId = -1;
    }

    /// <summary>The wake follows the line where it cuts the water, at the water's height.</summary>
    private static void PlayerPullInEffect()
    {
        var element = FishingServices.Run.Scene.GetFisheryElement();
        if (element != null && LineSplashes.WaterPoint(element, 0f) is { } at) element.PlayerPartic(FishParticType.PullIn, at);
    }

    protected override void onReconnectSuccess(SCGameVsState? vs) => SettlePendingFinish(vs);
}
