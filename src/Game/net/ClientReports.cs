using Game.core;
using Game.protocol;

namespace Game.net;

/// <summary>
/// The client's fire-and-forget reports: the frame rate sampled after a scene change (request 44) and a state
/// report such as a store purchase's error code (request 70). Neither is confirmed, repeated or stored: one lost
/// with the connection is gone, so nothing here starts a time-out.
/// </summary>
public static class ClientReports
{
    /// <summary>The state report kind of a purchase error code.</summary>
    public const string PurchaseErrorCode = "purchase_error_code";

    /// <summary>Request 44: one frame-rate sample with the device tier, where it was taken and the equipped fishery.</summary>
    public static void SendFps(int fps, SystemPerformance tier, int uiLocation) =>
        Send(Constant.CSMsg.CS_REPORT_FPS, ReportFPSSerialize.SerializeCS(fps, (int)tier, uiLocation));

    /// <summary>Request 70 of a purchase error: the native layer's JSON text; an empty text reports nothing.</summary>
    public static void SendPurchaseErrorCode(string? json)
    {
        if (string.IsNullOrEmpty(json)) return;
        Send(Constant.CSMsg.CS_REPORT_STATE, ReportStateSerialize.SerializeCS(PurchaseErrorCode, string.Empty, json));
    }

    private static void Send(int msgId, byte[]? content)
    {
        if (ChannelManager.ChannelMain.NetworkChannelHelper == null || content == null) return;
        ChannelRequests.Send(msgId, content);
    }
}
