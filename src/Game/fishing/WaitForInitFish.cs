using Framework.Fsm;
using Game.core;
using Game.flow;
using Game.net;
using Game.protocol;
using Game.ui;

namespace Game.fishing;

/// <summary>The throw: sends the cast request and lets the lure fly for 2.7 s.</summary>
public sealed class WaitForInitFish : FishingStateBase
{
    public const float ThrowSeconds = 2.7f;

    private float currentTime;

    protected override void OnEnter(Fsm<FishingFSMComponent> fsm)
    {
        base.OnEnter(fsm);
        var m = Minigame;
        m.Update(MinigameStatus.ROD_THROWING);
        SubscribeReconnect();
        currentTime = 0f;
        Server?.ClearCast();
        toCastRequest(m.castType);
        FireUI(UI2GFEventType.Cast);
        m.castType = CastType.Normal;
    }

    protected override void OnUpdate(Fsm<FishingFSMComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        currentTime += elapseSeconds;
        if (currentTime > ThrowSeconds)
        {
            ChangeTo<WaitForCatch>();
            FireUI(UI2GFEventType.StopTurn);
        }
    }

    protected override void onReconnectSuccess(SCGameVsState? vs)
    {
        Minigame.FishLoaded = false;
        ResumeFromVersusState(vs);
    }

    /// <summary>Sends the cast request for the player's current fish; one that cannot be built starts a full reconnection.</summary>
    public static void toCastRequest(CastType castType)
    {
        var player = FishingServices.Player;
        var proxy = FishingServices.ServerData;
        int fish = player?.GetCurrEquippedFishID() ?? 0;
        if (fish < 1 && player != null)
        {
            fish = player.GetEquippedFishID(player.GetEquidFisheryID);
            if (proxy != null) proxy.EquipFishiD = fish;
        }
        var body = CastSerialize.SerializeCS(castType, fish);
        if (body == null)
        {
            GameEntry.Reconnect?.ReconnectBig();
            return;
        }
        FishingServices.SendRequest(NetSerializeUtil.GetCSNetMsg(Constant.CSMsg.CS_CAST, body));
    }
}
