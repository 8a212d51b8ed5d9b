using Game.core;
using Game.flow;
using Game.protocol;

namespace Game.fishing;

/// <summary>Builds the cast-finish request from what the caller knows about the end of the cast.</summary>
public static class CastFinishSerialize
{
    public static CSCastFinish getSerializeCS(GameMode gameMode, bool isSuccess, CastLoseType loseType, float combo, bool useInstantCatch)
    {
        // Counted per built request: a resend reuses the stored request and is not counted again.
        if (isSuccess && useInstantCatch) Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_fishing_instantcatch", "", null);
        return Build(gameMode, isSuccess, loseType, combo, useInstantCatch);
    }

    private static CSCastFinish Build(GameMode gameMode, bool isSuccess, CastLoseType loseType, float combo, bool useInstantCatch) => new()
    {
        Uid = FishingServices.Player?.Id ?? string.Empty,
        IsSuccess = isSuccess,
        UseInstantCatch = useInstantCatch,
        // A combo is a fraction of the bar; a broken value must not reach the server as NaN.
        Combo = float.IsFinite(combo) ? Math.Clamp(combo, 0f, 1f) : 0f,
        GameMode = (int)gameMode,
        LoseType = (int)loseType,
    };

    public static byte[]? SerializeCS(GameMode gameMode, bool isSuccess, CastLoseType loseType, float combo, bool useInstantCatch) =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_CAST_FINISH, getSerializeCS(gameMode, isSuccess, loseType, combo, useInstantCatch));

    /// <summary>
    /// The senders' common steps: set the instant-catch flag, build, store as the pending request, and send it
    /// through "CMD_SEND_CAST_FINISH". Nothing without a hosted game mode.
    /// </summary>
    public static CSCastFinish? Send(bool isSuccess, CastLoseType loseType, float combo, bool useInstantCatch)
    {
        var host = FishingServices.HostedGame;
        if (host == null) return null;
        FishingServices.Minigame.IsUseInstantCatch = useInstantCatch;
        var request = getSerializeCS(host.GameMode, isSuccess, loseType, combo, useInstantCatch);
        FishingServices.ServerData?.setCastFishingRequestData(request);
        FishingServices.Send(Constant.CmdMessage.CMD_SEND_CAST_FINISH, request);
        return request;
    }
}
