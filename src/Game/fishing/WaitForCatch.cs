using Framework.Fsm;
using Game.net;
using Game.protocol;
using Game.ui;

namespace Game.fishing;

/// <summary>
/// The wait for the bite: the bite comes once the cast's fish is in place and its bite delay has passed. A reply
/// that never comes starts one small reconnection after the longest wait, whose versus state resumes the cast or
/// sends the mode back to the menu. A resumed cast whose fish never comes into place would start one recovery
/// after another; after <see cref="FishingEnd.MaxRecoveries"/> of them the wait ends and the mode goes back to the
/// menu, as for a cast with nothing to restore.
/// </summary>
public sealed class WaitForCatch : FishingStateBase
{
    private int recoveries;
    private float addtime;
    private float waittime;
    private bool isSendGameVsData;

    protected override void OnEnter(Fsm<FishingFSMComponent> fsm)
    {
        base.OnEnter(fsm);
        SubscribeReconnect();
        SubscribeUI();
        addtime = 0f;
        waittime = 0f;
        isSendGameVsData = false;
        recoveries = 0;
        Minigame.Update(MinigameStatus.WAIT_FOR_CATCH);
    }

    protected override void OnUpdate(Fsm<FishingFSMComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        var m = Minigame;
        addtime += elapseSeconds;
        waittime += elapseSeconds;
        if (m.FishLoaded && addtime > m.WaitForCatchTime)
        {
            addtime = 0f;
            isShowBossTips();
            ChangeTo<WaitForFighting>();
            return;
        }
        if (waittime > m.WaitForCatchMaxTime && !isSendGameVsData)
        {
            waittime = 0f;
            if (recoveries >= FishingEnd.MaxRecoveries)
            {
                isSendGameVsData = true;
                Framework.Log.GameFrameworkLog.Warning("{0} (no fish in place after {1} reconnections); back to the menu.", CastCancellation.LogLine, recoveries);
                BackToMenuWithBrokeForm();
                return;
            }
            isSendGameVsData = true;
            recoveries++;
            ReconnectData.ForceSmallReconnection();
        }
    }

    /// <summary>The bite: the fish shows and its effect plays on its hook bone.</summary>
    private static void isShowBossTips() => FishingServices.Run.Scene.ShowBiteFish();

    protected override void OnLeave(Fsm<FishingFSMComponent> fsm, bool isShutdown)
    {
        Minigame.FishLoaded = false;
        base.OnLeave(fsm, isShutdown);
    }

    protected override void HandleUI2GFEvent(UI2GFEventType type, object? body)
    {
        if (type != UI2GFEventType.ReSonar) return;
        addtime = 0f;
        waittime = 0f;
        Minigame.FishLoaded = false;
        isSendGameVsData = false;
        Minigame.Update(MinigameStatus.WAIT_FOR_CATCH);
    }

    protected override void onReconnectSuccess(SCGameVsState? vs)
    {
        waittime = 0f;
        isSendGameVsData = false;
        ResumeFromVersusState(vs);
    }
}
