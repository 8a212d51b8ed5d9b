using Framework.Fsm;
using Game.net;
using Game.protocol;
using Game.ui;

namespace Game.fishing;

/// <summary>
/// The wait for the bite: the bite comes once the cast's fish is in place and its bite delay has passed. A reply
/// that never comes starts one small reconnection after the longest wait.
/// </summary>
public sealed class WaitForCatch : FishingStateBase
{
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
            ChangeTo<WaitForFighting>();
            return;
        }
        if (waittime > m.WaitForCatchMaxTime && !isSendGameVsData)
        {
            isSendGameVsData = true;
            waittime = 0f;
            ReconnectData.SetState(ReconnectState.StartDisconnect);
        }
    }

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
