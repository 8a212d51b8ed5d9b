using Framework.Fsm;
using Game.core;
using Game.net;
using Game.protocol;
using Game.ui;

namespace Game.fishing;

/// <summary>The idle state: no cast runs; what the last cast left is cleared and hidden.</summary>
public sealed class WaitForAction : FishingStateBase
{
    protected override void OnEnter(Fsm<FishingFSMComponent> fsm)
    {
        base.OnEnter(fsm);
        var m = Minigame;
        m.FishLoaded = false;
        Server?.ClearCast();
        fsm.Owner.IsWaitFightingVibrate = false;
        FishingServices.Run.Scene.HideCastFish();
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_CAST, SCMessageCast);
        FireUI(UI2GFEventType.BackMainUI);
        m.Finished(MinigameResult.NONE);
        m.IsUseInstantCatch = false;
        m.Update(MinigameStatus.FINISHED);
    }

    protected override void OnLeave(Fsm<FishingFSMComponent> fsm, bool isShutdown)
    {
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_CAST, SCMessageCast);
        base.OnLeave(fsm, isShutdown);
    }

    /// <summary>An accepted cast of this player while idle: client and server are out of step, so reconnect.</summary>
    private void SCMessageCast(object? sender, SCMessage msg)
    {
        if (msg.scObject is SCCast { Result: <= 0 } cast && cast.FishingUid == FishingServices.Player?.Id)
            GameEntry.Reconnect?.StartReconnectSmall();
    }
}
