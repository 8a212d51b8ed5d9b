namespace LocalServer;

/// <summary>How a local game server is started.</summary>
public sealed class LocalServerOptions
{
    /// <summary>TCP port of the game protocol; 0 takes any free port (tests read <see cref="LocalGameServer.Port"/>).</summary>
    public int Port { get; set; } = 5678;

    /// <summary>
    /// Told after a session's traffic counts changed (a request handled, bytes written): a test that runs the server
    /// as a process of its own reads them from its output to tell when nothing is in flight.
    /// </summary>
    public Action<ServerSession>? TrafficChanged { get; set; }

    /// <summary>
    /// Called inside every commit's transaction just before it commits; an <see cref="IOException"/> or a SQLite error
    /// thrown here fails that commit as a full disk does (tests inject write faults this way).
    /// </summary>
    public Action? CommitFault { get; set; }

    /// <summary>
    /// Keep every request frame received (<see cref="LocalGameServer.Received"/>) for a test that reads them. Off,
    /// as the stand-alone server runs, a frame is let go once it is handled.
    /// </summary>
    public bool RecordReceived { get; set; }

    /// <summary>
    /// Folder of the server's world database (accounts and every player's state); by default
    /// <see cref="DefaultDataDir"/>, the folder the README names and the run script passes.
    /// </summary>
    public string DataDir { get; set; } = DefaultDataDir();

    /// <summary>
    /// "Fishing-local-server" in the user's configuration folder ($XDG_CONFIG_HOME, else ~/.config): the user's own,
    /// never a folder of the shared temporary one, which another user could make first and read.
    /// </summary>
    public static string DefaultDataDir()
    {
        string? config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        // A relative XDG_CONFIG_HOME is invalid by its own rules and is ignored, as the run script's shell would not.
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config))
            config = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(config, "Fishing-local-server");
    }

    /// <summary>Bytes of requests being read that every session and HTTP body share (see <see cref="FrameBudget"/>).</summary>
    public long FrameBudgetBytes { get; set; } = FrameBudget.DefaultBytes;

    /// <summary>How long a frame may wait for room in the budget before its session is closed.</summary>
    public TimeSpan FrameWait { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>How long a frame may take to arrive whole once its first byte came (half a frame, then silence).</summary>
    public TimeSpan FrameTime { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>Sessions open at once; a connection past them is closed as it is accepted, with a logged line.</summary>
    public int MaxSessions { get; set; } = 1000;

    /// <summary>Where the server's lines about refused input go (standard error unless a test reads them).</summary>
    public Action<string> Log { get; set; } = line => Console.Error.WriteLine("local server: " + line);

    /// <summary>Folder of the sample data set's row files; by default the nearest "Assets/GameResources/DataTables".</summary>
    public string? TablesDir { get; set; }

    /// <summary>Seed of the server's draws (the star of a cast's fish), so a run is repeatable.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>The server's clock in ms since 1970 (replaceable so tests can fix it).</summary>
    public Func<long> ServerTimeMil { get; set; } = () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>Length of the server's day in ms: sent with the login and used for the snapshot's windows; tests shorten it to cross a day boundary.</summary>
    public long DayMil { get; set; } = 86_400_000;

    /// <summary>New accounts come linked to a social-network id of their own, whose head photo the HTTP side serves.</summary>
    public bool LinkSocialIds { get; set; }

    /// <summary>The sample account keeps its pending chests of every source (off: they are left out of every snapshot).</summary>
    public bool PendingRewards { get; set; }

    /// <summary>
    /// Every account is due the sample world's ranked rewards: the rank rewards of the ended championship, challenge and
    /// event, and the milestones the sample events' start scores reached (a journey's start option that claims them; off
    /// for the stand-alone server, whose new account entered none of those rooms). Off, those
    /// rooms pay no rank reward and those milestones count as claimed, so a lobby's first visit claims nothing of
    /// them; milestones the player's own quests reach are due as ever.
    /// </summary>
    public bool RankedRewards { get; set; }

    /// <summary>
    /// Every account starts with the sample world's made-up progress, as a fixture for the tests that read it: scores in
    /// the running rooms, the pass's tokens and first mission done, event tokens, best catches with their stars, a
    /// bought offer, club contributions, last week's club pack and settled club event, the ended event of an earlier
    /// run. Off (the stand-alone server's default), a new account has earned nothing: its results, ranks and
    /// milestones come only from what it plays.
    /// </summary>
    public bool SampleProgress { get; set; } = true;

    /// <summary>Every account's snapshot lists one notice a row of the news table, whose rewards it may claim (off: no notice is listed, so no news pops up).</summary>
    public bool News { get; set; }

    /// <summary>The loading pictures of fisheries that the loading-picture reply (281) announces: address and MD5 of the unpacked file by fishery.</summary>
    public List<(int FisheryId, string Url, string Md5)> FisheryLoadingPictures { get; } = new();

    /// <summary>The assets fields of the pending sources kept (with <see cref="PendingRewards"/> or a reveal); null keeps every source.</summary>
    public IReadOnlyCollection<string>? PendingRewardSources { get; set; }

    /// <summary>Every player gets the tutorial and fishery-guide events until they are done (the stand-alone server's default).</summary>
    public bool Tutorial { get; set; }
    /// <summary>The confirmation code the server "sends" to every e-mail address and phone number (it sends none; tests and a local player type it).</summary>
    public string ConfirmationCode { get; set; } = "123456";

    /// <summary>
    /// What every account made while the server runs starts with beyond the start kit, for a run of one feature that
    /// a new account cannot reach (a start option only; null, as a player's server runs, adds nothing).
    /// </summary>
    public NewAccountSeed? NewAccountSeed { get; set; }

    /// <summary>
    /// Seconds of fighting every cast's fish takes to land (its health lost at its health over this a second); 0, as a
    /// player's server runs, loses it at a tenth of the fishery's reference damage a second. A bench's start option only.
    /// </summary>
    public int FightSeconds { get; set; }

    /// <summary>How long a deleted account waits before it is gone; within it a recovery cancels the deletion.</summary>
    public long DeletionPeriodMil { get; set; } = 7 * 86_400_000L;
}
