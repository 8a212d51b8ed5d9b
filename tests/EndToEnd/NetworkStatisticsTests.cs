using Game.core;
using Game.net;
using Game.protocol;
using Google.Protobuf;

namespace EndToEnd;

/// <summary>
/// The session statistics against the local server: one report per period of device time, counted from the real
/// session, and a report the server did not confirm sent again after the reconnection's versus-state reply.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class NetworkStatisticsTests
{
    [Fact]
    public void The_report_goes_out_once_per_period_and_an_unconfirmed_one_is_resent_after_a_reconnection()
    {
        using var h = new SessionHarness();
        h.ConnectAndLogin();
        h.ReachNormalState();
        var stats = GameEntry.managerLocalNetMsgStatsComponent!;
        long device = stats.localNetMsgStatsData!.last_report_timestamp;
        stats.DeviceClockMil = () => Interlocked.Read(ref device);
        // The server takes the report but refuses it, so it stays pending.
        h.Server.SetReply(Constant.CSMsg.CS_REPORT_NET_MSG_STATS, _ => new[] { ((int)Constant.CSMsg.SC_REPORT_NET_MSG_STATS, (IMessage)new SCReportNetMsgStats { Result = 1 }) });
        int Reports() => h.Server.Count(Constant.CSMsg.CS_REPORT_NET_MSG_STATS);
        // Every versus-state reply sends a pending report again: let the boot's replies all arrive first.
        var versus = () => stats.localNetMsgStatsData!.currentReportNetMsgStats.gameVsData;
        Assert.True(h.PumpUntil(() => versus().successCount == versus().totalCount), "the boot's versus-state replies");

        Interlocked.Exchange(ref device, device + 300_000);
        h.Step();
        h.Barrier();
        Assert.Equal(0, Reports());
        Interlocked.Exchange(ref device, device + 1);
        h.Step();
        h.Barrier();
        Assert.True(Reports() == 1, "reports " + Reports());
        var first = CSReportNetMsgStats.Parser.ParseFrom(h.Server.Received.Last(r => r.MsgId == Constant.CSMsg.CS_REPORT_NET_MSG_STATS).Content);
        Assert.Equal(h.Player.Id, first.UserId);
        // The boot's connects, logins and versus-state requests were all answered.
        var c = first.NetMsgStats;
        Assert.True(c.Connect.TotalCnt >= 1 && c.Connect.SuccessCnt == c.Connect.TotalCnt && c.Connect.FailCnt == 0, "connect " + c.Connect);
        Assert.True(c.Login.TotalCnt >= 1 && c.Login.SuccessCnt == c.Login.TotalCnt && c.Login.FailCnt == 0, "login " + c.Login);
        Assert.True(c.GetVsData.SuccessCnt >= 1, "versus " + c.GetVsData);

        // A period later nothing new is cut while the refused report is pending.
        Interlocked.Exchange(ref device, device + 600_000);
        h.Step();
        h.Barrier();
        Assert.True(Reports() == 1, "reports after a second period " + Reports());

        h.Server.ClearReply(Constant.CSMsg.CS_REPORT_NET_MSG_STATS);
        h.Server.DropConnections();
        Assert.True(h.PumpUntil(() => ReconnectData.State == ReconnectState.Normal), "reconnected; state " + ReconnectData.State);
        // Each versus-state reply of the reconnection sends it again (a slow machine may see more than one).
        Assert.True(h.PumpUntil(() => Reports() >= 2), "the pending report again");
        var again = CSReportNetMsgStats.Parser.ParseFrom(h.Server.Received.Last(r => r.MsgId == Constant.CSMsg.CS_REPORT_NET_MSG_STATS).Content);
        Assert.Equal(first.NetMsgStats, again.NetMsgStats);
        Assert.True(h.PumpUntil(() => stats.localNetMsgStatsData!.nextReportNetMsgStats == null), "confirmed");
    }
}
