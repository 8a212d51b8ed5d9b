using Framework.Log;
using Game.core;
using Game.net;
using Game.protocol;
using Game.util;

namespace Game.shop;

/// <summary>
/// The wait of a purchase request (26 or 43) for its reply. The wait form stays while the request is out; a
/// reply that never comes ends it by its own time-out: the wait form closes and the player's data is asked for
/// afresh, so a purchase the server did grant shows up. The request itself is never sent again (a purchase must
/// not be made twice); the reply's handler ends the time-out.
/// </summary>
public static class PurchaseWait
{
    /// <summary>The wait form shows its icon after this many milliseconds.</summary>
    public const int ShowAfterMs = 500;

    /// <summary>How long a purchase request waits for its reply, in seconds of the scheduler's clock.</summary>
    public const float TimeOutSeconds = 15f;

    /// <summary>Sends a purchase request's frame on the main channel and starts its time-out; false when there is no channel or content.</summary>
    public static bool Send(int requestId, byte[]? content)
    {
        var helper = ChannelManager.ChannelMain.NetworkChannelHelper;
        if (content == null || helper == null) return false;
        helper.SendMessage(NetSerializeUtil.GetCSNetMsg(requestId, content));
        Start(requestId);
        return true;
    }

    /// <summary>Starts (or restarts) the time-out of a purchase request sent by another road.</summary>
    public static void Start(int requestId)
    {
        var scheduler = ChannelManager.ChannelMain.Scheduler;
        if (scheduler == null) return;
        scheduler.RemoveTimer(TimeUtil.SchedulerType.CSRequest, requestId);
        scheduler.StartTimer(new TimeUtil.Scheduler(TimeUtil.SchedulerType.CSRequest, requestId, TimeOutSeconds, OnTimeOut, requestId));
    }

    private static void OnTimeOut(object? userdata)
    {
        GameFrameworkLog.Warning("Purchase request {0} had no reply in time; the wait ends and the player's data is asked for again.", userdata);
        GameEntry.Reconnect?.Screens?.CloseWaitForm();
        var content = UpdateUserDataSerialize.SerializeCS(out _, null, 0, null, false);
        var helper = ChannelManager.ChannelMain.NetworkChannelHelper;
        if (content != null && helper != null) helper.SendMessage(NetSerializeUtil.GetCSNetMsg(Constant.CSMsg.CS_GET_PLAYER_INFO, content));
    }
}
