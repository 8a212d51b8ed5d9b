using Game.core;
using Game.flow;
using Game.protocol;
using Game.util;

namespace EndToEnd;

/// <summary>
/// The client's unconfirmed reports, end to end against the local server on the stepped clock: the frame rate
/// sampled for ten seconds after the scene change into the lobby (request 44), and the purchase error code the
/// native billing layer passes (request 70).
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class ClientReportTests
{
    [Fact]
    public void Ten_seconds_after_the_scene_change_the_frame_rate_goes_to_the_server_once_with_the_equipped_fishery()
    {
        using var rig = new BootRig();
        Assert.True(rig.RunUntil(() => ProcedureChangeScene.Entered == 1), "scene change; in " + rig.Current?.GetType().Name);
        float enteredAt = TimerComponent.realtimeSinceStartup;
        Assert.True(rig.RunUntil(() => rig.Server.Count(Constant.CSMsg.CS_REPORT_FPS) == 1, 1200), "the frame-rate report");
        // The stepped clock: the window is ten seconds of frames (a frame more for the request to arrive).
        Assert.InRange(TimerComponent.realtimeSinceStartup - enteredAt, 9.98f, 10.1f);

        var report = CSReportFPSRequest.Parser.ParseFrom(rig.Server.Received.Single(r => r.MsgId == Constant.CSMsg.CS_REPORT_FPS).Content);
        var player = (ISessionPlayerStore)Mvc.Facade.Instance!.RetrieveProxy(ISessionPlayerStore.ProxyName)!;
        Assert.Equal(player.Id, report.Id);
        // 60 frames a second; the mean of the float frame lengths may truncate to 59.
        Assert.InRange(Assert.Single(report.Fpss), 59, 60);
        Assert.Equal((int)SystemPerformance.Middle, report.QualityLv);
        Assert.Equal(player.GetEquidFisheryID, report.SceneId);
        Assert.True(report.SceneId > 0, "an equipped fishery");
        Assert.Equal(1, report.UiLocation);

        for (int i = 0; i < 700; i++) rig.Step();
        Assert.Equal(1, rig.Server.Count(Constant.CSMsg.CS_REPORT_FPS));
    }

    [Fact]
    public void A_purchase_error_code_from_the_billing_layer_is_reported_as_it_came_and_an_empty_one_not_at_all()
    {
        using var rig = new BootRig();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; in " + rig.Current?.GetType().Name);
        const string code = "{\"code\":7,\"message\":\"item unavailable\"}";

        GameEntry.Platform!.CallBack_BillingReportCode("");
        GameEntry.Platform!.CallBack_BillingReportCode(null);
        GameEntry.Platform!.CallBack_BillingReportCode(code);

        Assert.True(rig.RunUntil(() => rig.Server.Count(Constant.CSMsg.CS_REPORT_STATE) >= 1, 200), "the state report");
        for (int i = 0; i < 30; i++) rig.Step();
        var report = CSReportStats.Parser.ParseFrom(rig.Server.Received.Single(r => r.MsgId == Constant.CSMsg.CS_REPORT_STATE).Content);
        Assert.Equal("purchase_error_code", report.StatsType);
        Assert.True(report.HasId);
        Assert.Equal("", report.Id);
        Assert.Equal(code, report.Msg);
    }
}
