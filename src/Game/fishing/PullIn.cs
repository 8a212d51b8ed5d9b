using System.Numerics;
using Framework.Fsm;
using Game.core;
using Game.protocol;

namespace Game.fishing;

/// <summary>Reels a beaten fish in from where the fight left it to the fishery's pull-out point.</summary>
public sealed class PullIn : FishingStateBase
{
    private float pullInLineTension, pullInLineTensionChange, pullInReelTension, pullInReelTensionChange, fishSpeed;
    private Vector3 startPosition, targetPosition;
    private float distance;
    private float elapsed;

    protected override void OnEnter(Fsm<FishingFSMComponent> fsm)
    {
        base.OnEnter(fsm);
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
        if (p > 1f)
        {
            ChangeTo<PullOut>();
            FishingServices.Run.Scene.VibrateCancel();
        }
    }

    protected override void onReconnectSuccess(SCGameVsState? vs) => SettlePendingFinish(vs);
}
