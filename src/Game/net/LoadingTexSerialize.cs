/*
 * Encodes a picture type and the platform's OS type as request bytes.
 */
using Game.core;
using Game.protocol;

namespace Game.net;

/// <summary>Builds the loading-picture request.</summary>
public static class LoadingTexSerialize
{
    /// <summary>
    /// Without a platform component, the OS type is sent as 0.
    /// </summary>
    public static byte[] SerializeCS(int type) =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_LOADING_TEX, new CSLoadingTex { Type = type, OsType = (Game.core.GameEntry.Platform?.osType ?? 0) })!;
}
