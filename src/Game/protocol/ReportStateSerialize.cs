using Game.core;

namespace Game.protocol;

/// <summary>Builds request 70: a client state report (kind, id, error code); empty texts are still written.</summary>
public static class ReportStateSerialize
{
    public static byte[]? SerializeCS(string? stateType, string? postId, string? errorCode) =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_REPORT_STATE, new CSReportStats
        {
            StatsType = stateType ?? string.Empty,
            Id = postId ?? string.Empty,
            Msg = errorCode ?? string.Empty,
        });
}
