/*
 * Encodes the versus-state request body without sending it.
 */
using Game.core;
using Game.protocol;

namespace Game.net;

/// <summary>Builds the versus-state request for the player.</summary>
public static class GameVsStateSerialize
{
    /// <summary>
    /// The player id is read at each call; the ! checks nothing, so a null from the codec reaches
    /// the caller.
    /// </summary>
    public static byte[] SerializeCS(bool isNeed_CastData) =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_GAME_VS_STATE, new CSGameVsState { Uid = ChannelManager.ChannelMain.PlayerId(), NeedCastfinish = isNeed_CastData })!;
}
