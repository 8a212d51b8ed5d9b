using Game.core;
using Game.protocol;

namespace Game.net;

/// <summary>Builds request 44: one frame-rate sample with the quality level, the screen and the equipped fishery.</summary>
public static class ReportFPSSerialize
{
    /// <summary>The sample of this client: the own id and the equipped fishery come from the player store.</summary>
    public static byte[]? SerializeCS(int fps, int quality_lv, int UILocation)
    {
        var store = Mvc.Facade.Instance?.RetrieveProxy(ISessionPlayerStore.ProxyName) as ISessionPlayerStore;
        return SerializeCS(ChannelManager.ChannelMain.PlayerId(), fps, quality_lv, UILocation, store?.GetEquidFisheryID ?? 0);
    }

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
