using Game.core;
using Game.protocol;

namespace Game.minigames;

/// <summary>Builds request 67: a spin of one wheel (once or five times), or the claim of its accumulated rewards.</summary>
public static class SpinSerialize
{
    public static CSSpin BuildSpin(SpinType type, string id) => new() { Type = 1, SpinId = id ?? string.Empty, SpinType = (int)type };

    /// <param name="num">The wheel's whole count of accumulated rewards waiting.</param>
    public static CSSpin BuildAccReward(string id, int num) => new() { Type = 2, SpinId = id ?? string.Empty, AccCount = num };

    public static byte[]? Spin(SpinType type, string id) => ProtocolCodec.SerializeCS(Constant.CSMsg.CS_SPIN, BuildSpin(type, id));

    public static byte[]? GetSpinAccReward(string id, int num) => ProtocolCodec.SerializeCS(Constant.CSMsg.CS_SPIN, BuildAccReward(id, num));
}
