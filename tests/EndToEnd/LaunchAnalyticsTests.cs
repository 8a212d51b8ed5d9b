using Framework.Base;
using Game.core;
using Game.flow;
using Game.platform;
using Game.protocol;

namespace EndToEnd;

/// <summary>
/// The launch's analytics, read from a real boot against the local server: the login map events, the seven
/// login-funnel steps (each once per installation, mirrored to the server's event log with the account's id)
/// and the maintenance check's steps, in the order the boot reaches them; after a full restart only the map
/// events and the check come again.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class LaunchAnalyticsTests
{
    private static readonly string[] FunnelSteps = { "1.start", "2.checkrs", "3.checkrs_finish", "4.download", "5.download_finish", "6.load_resource", "7.finish" };

    [Fact]
    public void The_boot_reports_its_funnel_once_and_its_map_events_and_maintenance_check_on_every_pass()
    {
        using var rig = new BootRig();
        // The maintenance check is asked only of a server that is not the local one.
        GameEntry.Base!.ServerType = ServerType.TestServer_C;
        var flurry = new List<string>();
        GameEntry.Platform!.FlurryWatcher = (category, type, value) => flurry.Add(category + "/" + type + "/" + value);

        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);
        Assert.Equal(new[] { "Game/Login & Logout/login_loading" }.Concat(FunnelSteps.Select(s => "First/loading/" + s)).Append("Game/Login & Logout/login_main"),
            flurry.Where(f => f.StartsWith("Game/", StringComparison.Ordinal) || f.StartsWith("First/", StringComparison.Ordinal)));
        // One check, answered within the first bucket.
        Assert.Equal(new[] { "Maintain/OpenApp/1.request", "Maintain/OpenApp/2.success", "Maintain/RequestTotalTime/3s", "Maintain/RequestTotalCnt/1" },
            flurry.Where(f => f.StartsWith("Maintain/", StringComparison.Ordinal)));

        string account = Game.core.SavedLogin.UserId()!;
        // The last step's report goes out as the lobby opens; on a loaded machine the server may read it a few frames later.
        rig.RunUntil(() => FirstLog(rig).Count >= FunnelSteps.Length, 600);
        Assert.Equal(FunnelSteps.Select(s => (account, "First", "loading", s)), FirstLog(rig));
        var record = GameEntry.Setting!.Store.GetObject<FlurryLoginEventStep>(Constant.LocalData.LocalFlurryLoginEventData)!;
        Assert.All(FunnelSteps, s => Assert.True(record.IsDone(s), s));
        // The accepted login names the account to the crash and analytics reporting.
        Assert.Equal(new[] { account }, UserIdsReported());

        // A full restart boots again: the map events and the check come again, the funnel does not.
        flurry.Clear();
        int logged = FirstLog(rig).Count;
        SessionRestart.RestartAtServerConnection();
        Assert.True(rig.RunUntil(() => rig.Current is ProcedureConnectServer, 600), "restart at the server connection");
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby again; stuck in " + rig.Current?.GetType().Name);
        Assert.Equal(new[] { "Game/Login & Logout/login_loading", "Game/Login & Logout/login_main" },
            flurry.Where(f => f.StartsWith("Game/", StringComparison.Ordinal) || f.StartsWith("First/", StringComparison.Ordinal)));
        Assert.Contains("Maintain/OpenApp/1.request", flurry);
        Assert.Equal(logged, FirstLog(rig).Count);
        Assert.Equal(new[] { account, account }, UserIdsReported());
    }

    /// <summary>The user ids handed to the crash reporting, from the desktop's analytics file.</summary>
    private static List<string> UserIdsReported()
    {
        string file = Path.Combine(GameEntry.Setting!.Folder, SDKForDesktop.AnalyticsFileName);
        return File.ReadAllLines(file).Select(l => System.Text.Json.JsonSerializer.Deserialize<SDKForDesktop.AnalyticsLine>(l)!)
            .Where(l => l.service == "firebase-user").Select(l => l.name).ToList();
    }

    /// <summary>The server event log's "First" entries, as (player id, event, parameter, value).</summary>
    private static List<(string, string, string, string)> FirstLog(BootRig rig) => rig.Server.Received
        .Where(r => r.MsgId == Constant.CSMsg.CS_LOG_EVENT)
        .Select(r => CSLogEventRequest.Parser.ParseFrom(r.Content))
        .Where(l => l.Event == "First")
        .Select(l => (l.Id, l.Event, l.Params.Single().Name, l.Params.Single().Value))
        .ToList();
}
