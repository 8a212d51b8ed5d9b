using App.Journeys;

namespace EndToEnd;

/// <summary>
/// Every journey of "--journey NAME", played by the client headless against the in-process local server, its world
/// read after a restart of the server. A failure names the step and what it waited for.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class JourneyTests
{
    /// <summary>
    /// The journeys no known break stops; with JOURNEY_SHARE set ("i/n", i from 0) only every n-th of them from the
    /// i-th: the test script plays the journeys in n processes at once, each its share.
    /// </summary>
    public static TheoryData<string> Names() => Of(Share(JourneyBook.All.Where(j => j.BlockedBy == null), Environment.GetEnvironmentVariable("JOURNEY_SHARE")));

    internal static IEnumerable<T> Share<T>(IEnumerable<T> journeys, string? share) => ProcessShare.Of(journeys, share, "JOURNEY_SHARE");

    /// <summary>The blocked journeys, or one empty name when none is blocked (a theory without rows fails its run).</summary>
    public static TheoryData<string> BlockedNames()
    {
        var names = Of(JourneyBook.All.Where(j => j.BlockedBy != null));
        if (names.Count == 0) names.Add(string.Empty);
        return names;
    }

    private static TheoryData<string> Of(IEnumerable<Journey> journeys)
    {
        var names = new TheoryData<string>();
        foreach (var j in journeys) names.Add(j.Name);
        return names;
    }

    // The server as the run script starts it for the journey (the stand-alone server's defaults: the tutorial and the news on, nothing
    // earned; then the journey's own start options: the sample progress, the ranked rewards, its new account's seed), and a first lobby visit of the day:
    // the journey meets what a new player meets over the lobby. The server's clock follows the client's stepped
    // clock, so that a match's countdowns on both sides run together; a journey may move it on (to the next day).
    private static BootRig Rig(string name, (int, int)? screen = null)
    {
        long shift = 0;
        return new(repeatable: true, journey: name, dailyShown: false, developer: JourneyBook.Find(name)!.NeedsDeveloper, screen: screen,
            configureServer: o =>
            {
                // The stand-alone server's defaults, the rig's switches turned to them.
                var standAlone = LocalServer.Program.StandAlone();
                o.Tutorial = standAlone.Tutorial;
                o.News = standAlone.News;
                o.RankedRewards = standAlone.RankedRewards;
                o.SampleProgress = standAlone.SampleProgress;
                if (LocalServer.Program.ApplyJourneyOptions(JourneyBook.Find(name)!.ServerOptions(), o) is { } wrong)
                    throw new InvalidOperationException($"the journey's server options are refused: {wrong}");
                o.ServerTimeMil = () => 1_800_000_000_000L + Interlocked.Read(ref shift) + (long)(Game.util.TimerComponent.realtimeSinceStartupAsDouble * 1000);
            },
            advanceServerClock: ms => Interlocked.Add(ref shift, ms));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void The_journey_passes(string name)
    {
        using var log = new LogCapture(thisThreadOnly: true);
        using var rig = Rig(name);
        var run = rig.App.JourneyRun!;
        // A failure says what the journey and its scripted casts did last.
        string Last() => string.Join("\n", log.Entries.Select(e => e.text).Where(t => t.StartsWith("journey", StringComparison.Ordinal) || t.StartsWith("autoplay", StringComparison.Ordinal)).TakeLast(25));
        Assert.True(rig.RunUntil(() => run.Result != null, 60 * 60 * 15), $"the journey did not end; {run.StepsDone} steps done, then {run.Current}\n{Last()}");
        Assert.True(run.Result == 0, run.Failure + "\n" + Last());
        // The world was read from a restarted server's folder.
        Assert.NotSame(rig.Server, rig.Serving);
    }

    /// <summary>
    /// The screens journey and the match journeys (the single cast's fight and catch, the duel's, the knockout's and
    /// the island's screens and results) at a narrower (4:3) and a larger window than the 1280x720 every journey is
    /// played at: each screen, laid out for that window, shows nothing of one form's widgets under another's. Shared
    /// out by JOURNEY_SHARE like the journeys.
    /// </summary>
    public static TheoryData<string, int, int> OtherSizes()
    {
        var rows = new TheoryData<string, int, int>();
        var all = new[] { ScreensJourney.Journey.Name, "cast", "duel", "knockout", "island" }
            .SelectMany(name => new[] { (name, 1024, 768), (name, 1920, 1080) });
        foreach (var (name, width, height) in Share(all, Environment.GetEnvironmentVariable("JOURNEY_SHARE")))
            rows.Add(name, width, height);
        return rows;
    }

    [Theory]
    [MemberData(nameof(OtherSizes))]
    public void The_screens_show_nothing_over_each_other_at_other_window_sizes(string name, int width, int height)
    {
        using var log = new LogCapture(thisThreadOnly: true);
        using var rig = Rig(name, (width, height));
        var run = rig.App.JourneyRun!;
        string Last() => string.Join("\n", log.Entries.Select(e => e.text).Where(t => t.StartsWith("journey", StringComparison.Ordinal)).TakeLast(25));
        // The lobby puts the notices of the ranked rewards a new account is due away on its way, as the run script's
        // server gives them; their flights wait in real time, so a busy machine plays more frames through them.
        Assert.True(rig.RunUntil(() => run.Result != null, 60 * 60 * 15), $"the journey did not end; {run.StepsDone} steps done, then {run.Current}\n{Last()}");
        Assert.True(run.Result == 0, run.Failure + "\n" + Last());
    }

    /// <summary>
    /// A journey a known break stops fails at that break and nowhere else; once the break is mended this fails, and
    /// the journey's BlockedBy is to be dropped so that it runs with the others.
    /// </summary>
    [Theory]
    [MemberData(nameof(BlockedNames))]
    public void A_blocked_journey_still_fails_only_at_its_known_break(string name)
    {
        if (name.Length == 0) return;
        using var rig = Rig(name);
        var run = rig.App.JourneyRun!;
        Assert.True(rig.RunUntil(() => run.Result != null, 60 * 60 * 5), $"the journey did not end; {run.StepsDone} steps done");
        Assert.True(run.Result == 1, $"the journey '{name}' passes now: drop its BlockedBy");
        Assert.Contains(JourneyBook.Find(name)!.BlockedBy!, run.Failure);
    }
    /// <summary>
    /// The club search is shuffled for each player, so the club journeys meet any order of it: here one where the first
    /// open club with room for two is the fourth open row (cut by the list's foot) and one where it is the fifth (below
    /// the rows the list shows at all). The journey looks down the list as a player does and joins that club.
    /// </summary>
    [Theory]
    [InlineData(43, 3)]
    [InlineData(1, 4)]
    public void A_club_journey_joins_a_fitting_club_wherever_the_search_s_shuffle_puts_it(int shuffleSeed, int openRowsAbove)
    {
        using var log = new LogCapture(thisThreadOnly: true);
        using var rig = Rig("clublike");
        var run = rig.App.JourneyRun!;
        string Last() => string.Join("\n", log.Entries.Select(e => e.text).Where(t => t.StartsWith("journey", StringComparison.Ordinal)).TakeLast(25));
        Game.club.ClubProxy? club = null;
        Assert.True(rig.RunUntil(() => (club = Mvc.Facade.Instance?.RetrieveProxy(Game.club.ClubProxy.NAME) as Game.club.ClubProxy) != null), "the club store");
        club!.Random = new Random(shuffleSeed);
        var search = club.ClubSearchModel.searchClubsTimeData;
        Assert.True(rig.RunUntil(() => search.Pages > 0 || run.Result != null, 60 * 60 * 5), $"the search never came; {run.Failure}\n{Last()}");
        // The order this seed gives (the sample clubs and the shuffle as they are): the journey meets it, not an easier one.
        var open = search.SearchResult.Where(c => c.ApplyType == (int)Game.club.ClubApplyType.eu_Open).ToList();
        Assert.Equal(openRowsAbove, open.FindIndex(c => c.Min_Cups == 0 && c.currentMember + 2 <= c.MemberMax));
        Assert.True(rig.RunUntil(() => run.Result != null, 60 * 60 * 15), $"the journey did not end; {run.StepsDone} steps done, then {run.Current}\n{Last()}");
        Assert.True(run.Result == 0, run.Failure + "\n" + Last());
    }
}
