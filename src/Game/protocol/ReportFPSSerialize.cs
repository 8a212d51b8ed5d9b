using Game.core;

namespace Game.protocol;

/// <summary>Builds request 44: one frame-rate sample with the quality level, the screen and the equipped fishery.</summary>
public static class ReportFPSSerialize
{
    public static byte[]? SerializeCS(string? ownId, int fps, int qualityLv, int uiLocation, int equippedFisheryId) =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_REPORT_FPS, new CSReportFPSRequest
        {
            Id = ownId ?? string.Empty,
            Fpss = { fps },
            QualityLv = qualityLv,
            SceneId = equippedFisheryId,
            UiLocation = uiLocation,
        });
}
