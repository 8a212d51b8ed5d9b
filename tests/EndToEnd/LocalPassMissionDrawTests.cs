using System.Globalization;
using System.Text.Json;
using Game.protocol;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The local server draws each current pass's missions from the mission table as the event row asks: the event's
/// amount of each label, the must-draw rows always among them; the daily ones anew each server day, the weekly ones
/// each week from Monday, the season ones once. The draws go out in the pass record and are kept in the world, so a
/// restarted server sends the same missions.
/// </summary>
public sealed class LocalPassMissionDrawTests : IDisposable
{
    private const long Day = 86_400_000L;
    // Friday 2027-01-15 08:00 UTC: its day began eight hours before, its week (Monday 2027-01-11) four days and eight hours before.
    private const long Now = 1_800_000_000_000L;
    private const long DayStart = Now - 8 * 3_600_000L, WeekStart = DayStart - 4 * Day;

    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), "pass-missions-" + Guid.NewGuid().ToString("N"));
    private readonly string m_Tables;
    private readonly LocalAccount m_Account = new() { Id = "angler" };
    private long m_Clock = Now;

    // Daily rows 1, 2, 5 of the sample and 11 to 16 (13 must be drawn); weekly 3 (must be drawn) and 21 to 24; season 4.
    private static readonly int[] DailyRows = { 1, 2, 5, 11, 12, 13, 14, 15, 16 }, WeeklyRows = { 3, 21, 22, 23, 24 };

    public LocalPassMissionDrawTests()
    {
        m_Tables = Path.Combine(m_Dir, "tables");
        Directory.CreateDirectory(m_Tables);
        foreach (var file in Directory.GetFiles(TestKit.TableKit.SampleFolder, "*.txt")) File.Copy(file, Path.Combine(m_Tables, Path.GetFileName(file)));
        string quests = Path.Combine(m_Tables, "BattlePassQuestTable.txt");
        var lines = File.ReadAllLines(quests).ToList();
        var names = lines[1].Split('\t');
        var first = lines.First(l => l.Split('\t') is { Length: > 2 } c && c[0] == "" && c[1] == "1").Split('\t');
        string[] Row(int id, int label, bool must, int weight)
        {
            var cells = (string[])first.Clone();
            cells[Array.IndexOf(names, "Id")] = id.ToString(CultureInfo.InvariantCulture);
            cells[Array.IndexOf(names, "LabelId")] = label.ToString(CultureInfo.InvariantCulture);
            cells[Array.IndexOf(names, "SortId")] = id.ToString(CultureInfo.InvariantCulture);
            cells[Array.IndexOf(names, "MustDrawSign")] = must ? "True" : "False";
            cells[Array.IndexOf(names, "DrawPoint")] = weight.ToString(CultureInfo.InvariantCulture);
            return cells;
        }
        foreach (int id in DailyRows.Skip(3)) lines.Add(string.Join('\t', Row(id, 1, id == 13, id - 10)));
        foreach (int id in WeeklyRows.Skip(1)) lines.Add(string.Join('\t', Row(id, 2, false, 0)));
        File.WriteAllLines(quests, lines);
        // The sample event asks 3 daily, 5 weekly and 10 season missions: here 3, 2 and 10.
        string events = Path.Combine(m_Tables, "BattlePassEventTable.txt");
        var rows = File.ReadAllLines(events);
        var columns = rows[1].Split('\t');
        for (int i = 3; i < rows.Length; i++)
        {
            var cells = rows[i].Split('\t');
            if (cells.Length < columns.Length) continue;
            cells[Array.IndexOf(columns, "WeeklyMissionAmount")] = "2";
            rows[i] = string.Join('\t', cells);
        }
        File.WriteAllLines(events, rows);
    }

    public void Dispose()
    {
        if (Directory.Exists(m_Dir)) Directory.Delete(m_Dir, true);
    }

    private LocalBattlePass Server(int seed = 1) => LocalBattlePass.Load(m_Tables, null, () => m_Clock, Day, seed);

    /// <summary>The server's record of the sample pass (a season of four weeks begun on Monday 2027-01-04) for a fresh snapshot.</summary>
    private CCBattlePassSingleData Pass(LocalBattlePass server, long join = WeekStart - 7 * Day)
    {
        var pass = new CCBattlePassSingleData { ActivityId = "1_1", EventScheId = 1, EventId = 1, BpType = 1, JoinMil = join, DurEndMil = join + 28 * Day };
        var snapshot = new CCUserData { ActivityData = new CCUserDataActivity { BattlePassData = new CCBattlePassData { NowDatas = { pass } } } };
        server.Apply(snapshot, m_Account);
        return snapshot.ActivityData.BattlePassData.NowDatas[0];
    }

    /// <summary>A record's draws as one text: each label's period start and ids.</summary>
    private static string Draws(CCBattlePassSingleData p) =>
        $"daily {p.DailyGenMil} [{string.Join(",", p.DailyGenIds)}] weekly {p.WeeklyGenMil} [{string.Join(",", p.WeeklyGenIds)}] season {p.SeasonGenMil} [{string.Join(",", p.SeasonGenIds)}]";

    [Fact]
    public void Each_label_gets_the_events_amount_of_its_own_missions_with_the_must_draw_ones_and_its_periods_start()
    {
        var pass = Pass(Server());
        Assert.Equal(3, pass.DailyGenIds.Count);
        Assert.Subset(DailyRows.ToHashSet(), pass.DailyGenIds.ToHashSet());
        Assert.Contains(13, pass.DailyGenIds);
        Assert.Equal(pass.DailyGenIds.Distinct().Count(), pass.DailyGenIds.Count);
        // Listed in the table's order.
        Assert.Equal(pass.DailyGenIds.OrderBy(id => id), pass.DailyGenIds);
        Assert.Equal(2, pass.WeeklyGenIds.Count);
        Assert.Contains(3, pass.WeeklyGenIds);
        Assert.Subset(WeeklyRows.ToHashSet(), pass.WeeklyGenIds.ToHashSet());
        // The season has one mission, fewer than the ten the event asks.
        Assert.Equal(new[] { 4 }, pass.SeasonGenIds);
        Assert.Equal((DayStart, WeekStart, pass.JoinMil), (pass.DailyGenMil, pass.WeeklyGenMil, pass.SeasonGenMil));
    }

    [Fact]
    public void The_daily_missions_turn_with_the_day_the_weekly_ones_on_monday_and_the_season_ones_never()
    {
        var server = Server();
        var friday = Pass(server);
        m_Clock = DayStart + Day - 1;
        Assert.Equal(Draws(friday), Draws(Pass(server)));

        var dailies = new List<int[]>();
        for (int day = 1; day <= 3; day++)
        {
            // Saturday, Sunday: the week's and the season's missions stay; Monday: a new week.
            m_Clock = DayStart + day * Day;
            var pass = Pass(server);
            Assert.Equal(DayStart + day * Day, pass.DailyGenMil);
            Assert.Equal(3, pass.DailyGenIds.Count);
            Assert.Contains(13, pass.DailyGenIds);
            dailies.Add(pass.DailyGenIds.ToArray());
            Assert.Equal(day < 3 ? WeekStart : WeekStart + 7 * Day, pass.WeeklyGenMil);
            if (day < 3) Assert.Equal(friday.WeeklyGenIds, pass.WeeklyGenIds);
            Assert.Equal((friday.SeasonGenMil, "4"), (pass.SeasonGenMil, string.Join(",", pass.SeasonGenIds)));
        }
        // A new day draws anew: not every day's draw is Friday's.
        Assert.Contains(dailies, d => !d.SequenceEqual(friday.DailyGenIds));
    }

    [Fact]
    public void Nothing_is_drawn_before_the_pass_starts_and_an_ended_pass_keeps_its_last_missions()
    {
        var server = Server();
        var early = Pass(server, join: Now + Day);
        Assert.Empty(early.DailyGenIds.Concat(early.WeeklyGenIds).Concat(early.SeasonGenIds));

        var running = Pass(server);
        m_Clock = running.DurEndMil + Day;
        Assert.Equal(Draws(running), Draws(Pass(server)));
    }

    [Fact]
    public void The_draws_are_kept_so_a_restarted_server_sends_the_same_missions()
    {
        var server = Server();
        var before = Pass(server);
        // Another seed would draw other missions: the restarted server sends the kept ones.
        var restarted = Server(seed: 99);
        restarted.LoadState(m_Account.Id, server.SaveState(m_Account.Id)!);
        Assert.Equal(Draws(before), Draws(Pass(restarted)));
        Assert.NotEqual(before.DailyGenIds, Pass(Server(seed: 99)).DailyGenIds);
    }

    [Fact]
    public void The_world_database_holds_the_draws_across_a_restart_of_the_server()
    {
        string data = Path.Combine(m_Dir, "world");
        string uid = "nil", token = "";
        // The restart runs with another seed, which would draw other missions.
        CCBattlePassSingleData Login(int seed)
        {
            using var server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = data, TablesDir = m_Tables, Seed = seed, ServerTimeMil = () => m_Clock }).Start();
            using var client = new WorldWireClient(server.Port);
            var login = client.Login(uid, token);
            (uid, token) = (login.UserData.AccountData.Id, login.UserData.AccountData.Token);
            return login.UserData.ActivityData.BattlePassData.NowDatas[0];
        }
        var first = Login(1);
        Assert.NotEmpty(first.DailyGenIds);
        Assert.Equal(DayStart, first.DailyGenMil);
        m_Clock += 3_600_000L;
        Assert.Equal(Draws(first), Draws(Login(99)));

        using var world = WorldDatabase.Open(data);
        var stored = JsonDocument.Parse(world.LoadStates("battlepass").Single().State).RootElement;
        var missions = stored.GetProperty("Passes").EnumerateArray().Single(p => p.GetProperty("ActivityId").GetString() == first.ActivityId).GetProperty("Missions");
        Assert.Equal(first.DailyGenIds, missions.EnumerateArray().Single(m => m.GetProperty("Label").GetInt32() == 1).GetProperty("Ids").EnumerateArray().Select(e => e.GetInt32()));
    }
}
