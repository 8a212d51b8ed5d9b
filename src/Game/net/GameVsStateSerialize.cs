using Game.protocol;

namespace Game.net;

/// <summary>Builds the versus-state request for the player.</summary>
public static class GameVsStateSerialize
{
    public static byte[] SerializeCS(bool isNeed_CastData) =>
        NetSerializeUtil.SerializeCS(MessageIds.CSGameVsState, new CSGameVsState { Uid = ChannelManager.ChannelMain.PlayerId(), NeedCastfinish = isNeed_CastData })!;
}
