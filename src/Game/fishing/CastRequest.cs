using Game.core;
using Game.net;
using Game.protocol;

namespace Game.fishing;

/// <summary>
/// The cast request every mode sends, and the sonar's re-cast that the single cast and the versus rounds share. A
/// cast without a fish falls back to the fishery's equipped one; a request that cannot be built starts a full
/// reconnection instead of a cast that would never be answered.
/// </summary>
public static class CastRequest
{
    /// <summary>Sends a cast of <paramref name="fish"/> on the request road; false when it could not be built (a reconnection starts).</summary>
    public static bool Send(CastType castType, int fish)
    {
        fish = WithFallback(fish);
        var body = CastSerialize.SerializeCS(castType, fish);
        if (body == null)
        {
            GameEntry.Reconnect?.ReconnectBig();
            return false;
        }
        ChannelRequests.Send(Constant.CSMsg.CS_CAST, body);
        return true;
    }

    /// <summary>
    /// The fish itself, or for none (below 1) the equipped fishery's equipped fish, which the session then learns as
    /// the cast's fish.
    /// </summary>
    public static int WithFallback(int fish)
    {
        var player = FishingServices.Player;
        if (fish >= 1 || player == null) return fish;
        fish = player.GetEquippedFishID(player.GetEquidFisheryID);
        if (FishingServices.ServerData is { } proxy) proxy.EquipFishiD = fish;
        return fish;
    }

    /// <summary>
    /// The sonar's re-cast: the shown fish goes, the running cast is closed as "next" and a new normal cast of the fish
    /// <paramref name="fish"/> names (read once the old cast is closed) goes out. With <paramref name="forgetFinishedCast"/>
    /// the store forgets the closed cast's finish before the new one goes out.
    /// </summary>
    public static void ReCast(Func<int> fish, bool forgetFinishedCast = false)
    {
        FishingServices.Run.Scene.HideCastFish();
        FishingServices.Minigame.IsUseInstantCatch = false;
        CastFinishSerialize.Send(false, CastLoseType.Next, 0f, false);
        int id = fish();
        if (forgetFinishedCast && FishingServices.ServerData is { } proxy)
        {
            proxy.UpdateCsCastFinishTranId(0);
            proxy.UpdateCastFinishData(null);
        }
        Send(CastType.Normal, id);
    }
}
