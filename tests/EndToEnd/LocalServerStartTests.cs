using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Game.protocol;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The local server's start-up as a script sees it: what keeps it from starting is one line and exit status 2,
/// readiness is one line, and its accounts get unguessable tokens in a database file only the owner can read.
/// </summary>
public class LocalServerStartTests : IDisposable
{
    private readonly string m_Root = Path.Combine(Path.GetTempPath(), "fishing-server-start-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(m_Root)) Directory.Delete(m_Root, true);
    }

    private (int Status, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        using var stop = new ManualResetEvent(true);
        int status = LocalServer.Program.Run(args, output, error, stop);
        return (status, output.ToString(), error.ToString());
    }

    private static Socket Occupy(out int port)
    {
        var s = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        s.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        s.Listen(1);
        port = ((IPEndPoint)s.LocalEndPoint!).Port;
        return s;
    }

    [Theory]
    [InlineData("--http-port abc", "--http-port needs a number")]
    [InlineData("--http-port 70000", "--http-port needs a number")]
    [InlineData("--port -1", "--port needs a number")]
    [InlineData("--port", "--port needs a value")]
    [InlineData("--seed 3", "unknown option '--seed'")]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--seed-new-accounts", "--seed-new-accounts needs a value")]
    [InlineData("--seed-new-accounts coins=-5", "'coins=-5' is not a name and a whole number")]
    [InlineData("--seed-new-accounts coins", "'coins' is not a name and a whole number")]
    [InlineData("--seed-new-accounts gold=5", "unknown part 'gold'")]
    [InlineData("--seed-new-accounts coins=5,coins=6", "'coins' is given twice")]
    [InlineData("--seed-new-accounts level=101", "level is at most 100")]
    [InlineData("--seed-new-accounts gems=99999999999999999999", "'gems=99999999999999999999' is not a name and a whole number")]
    [InlineData("--seed-new-accounts lure-cards=1000001", "lure-cards is at most 1000000")]
    [InlineData("--seed-new-accounts ,", "the seed names nothing")]
    [InlineData("--seed-new-accounts fish-achievement=1000001", "fish-achievement is at most 1000000")]
    public void A_bad_option_is_one_line_and_status_2(string args, string expected)
    {
        var (status, output, error) = Run(args.Split(' '));

        Assert.Equal(2, status);
        Assert.Equal("", output);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("LocalServer: ", line);
        Assert.Contains(expected, line);
    }

    [Theory]
    [InlineData(true, "port {0} is already in use")]
    [InlineData(false, "cannot listen on HTTP port {0}")]
    public void A_port_in_use_is_one_line_and_status_2(bool gamePort, string expected)
    {
        using var taken = Occupy(out int port);
        string data = Path.Combine(m_Root, "data");

        var (status, output, error) = gamePort
            ? Run("--port", port.ToString(), "--http-port", "0", "--data-dir", data)
            : Run("--port", "0", "--http-port", port.ToString(), "--data-dir", data);

        Assert.Equal(2, status);
        Assert.DoesNotContain(LocalServer.Program.ReadyLine, output);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(string.Format(expected, port), line);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_one_line_and_status_2()
    {
        string file = Path.Combine(m_Root, "a-file");
        Directory.CreateDirectory(m_Root);
        File.WriteAllText(file, "not a folder");

        var (status, _, error) = Run("--port", "0", "--http-port", "0", "--data-dir", Path.Combine(file, "data"));

        Assert.Equal(2, status);
        Assert.Contains("cannot use the data folder", Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void A_started_server_says_it_is_ready_on_its_ports()
    {
        var (status, output, error) = Run("--port", "0", "--http-port", "0", "--data-dir", Path.Combine(m_Root, "data"));

        Assert.Equal(0, status);
        Assert.Equal("", error);
        Assert.StartsWith(LocalServer.Program.ReadyLine + " on 127.0.0.1:", output);
    }

    /// <summary>
    /// Run with no data folder named, the server keeps its world where the README and the run script say: in the
    /// user's configuration folder, made for the owner alone (never in the shared temporary folder, which another
    /// user could make first).
    /// </summary>
    [Fact]
    public async Task Without_a_data_folder_the_world_is_in_the_users_configuration_folder_made_for_the_owner_alone()
    {
        string config = Path.Combine(m_Root, "config");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { typeof(LocalServer.Program).Assembly.Location, "--port", "0", "--http-port", "0", "--maintain-port", "0" })
            start.ArgumentList.Add(a);
        start.Environment["XDG_CONFIG_HOME"] = config;
        using var process = Process.Start(start)!;
        try
        {
            var ready = await process.StandardOutput.ReadLineAsync().WaitAsync(HangGuard.ChildProcessBound);
            string expected = Path.Combine(config, "Fishing-local-server");
            Assert.EndsWith("data in " + expected, ready);
            Assert.True(File.Exists(Path.Combine(expected, WorldDatabase.FileName)));
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(expected));
        }
        finally
        {
            process.Kill();
            await process.WaitForExitAsync().WaitAsync(HangGuard.ChildProcessBound);
        }
    }

    /// <summary>
    /// A journey's start options: the server says at start what every new account gets; an account made by a login
    /// over the wire gets it once, in its first snapshot, and an account that logs in again gets nothing more.
    /// </summary>
    [Fact]
    public void A_seeded_server_says_so_and_gives_each_new_account_its_seed_once()
    {
        var (status, output, _) = Run("--port", "0", "--http-port", "0", "--maintain-port", "0", "--data-dir", Path.Combine(m_Root, "said"),
            "--no-tutorial", "--seed-new-accounts", "coins=250,gems=40,level=5,lure-cards=12");
        Assert.Equal(0, status);
        Assert.Contains("no account gets the tutorial", output);
        Assert.Contains("every new account is seeded for a journey: +250 coins, +40 gems, level 5 at least, +12 cards of the equipped lure", output);

        var options = new LocalServerOptions { Port = 0, DataDir = Path.Combine(m_Root, "seeded") };
        Assert.Null(LocalServer.Program.ApplyJourneyOptions(new[] { "--seed-new-accounts", "coins=250,gems=40,level=5,lure-cards=12" }, options));
        var plain = new LocalServerOptions { Port = 0, DataDir = Path.Combine(m_Root, "plain") };
        using var seeded = new LocalGameServer(options).Start();
        using var unseeded = new LocalGameServer(plain).Start();
        CCUserData First(LocalGameServer server, out string uid, out string token)
        {
            using var wire = new WorldWireClient(server.Port);
            var login = wire.Login();
            (uid, token) = (login.UserData.AccountData.Id, login.UserData.AccountData.Token);
            return login.UserData;
        }
        var start = First(unseeded, out _, out _);
        var given = First(seeded, out string id, out string token);
        static long Cards(CCUserData d) => d.AssetsData.Lures.SelectMany(l => l.Items).Select(i => i.CardNum).DefaultIfEmpty(0).Max();
        Assert.Equal((start.AssetsData.Coin + 250, start.AssetsData.Gem + 40, 5, 12L),
            (given.AssetsData.Coin, given.AssetsData.Gem, given.AssetsData.Lv, Cards(given)));
        // The cards are on the lure the snapshot shows equipped in the equipped fishery.
        var fishery = given.AssetsData.Fishery.Items.First(f => f.Id == given.AssetsData.Fishery.EquipId);
        Assert.Equal(12L, given.AssetsData.Lures.SelectMany(l => l.Items).Single(i => i.FishId == fishery.FishId).CardNum);
        using var again = new WorldWireClient(seeded.Port);
        var back = again.Login(id, token).UserData;
        Assert.Equal((given.AssetsData.Coin, given.AssetsData.Gem, 12L), (back.AssetsData.Coin, back.AssetsData.Gem, Cards(back)));
    }

    /// <summary>
    /// A bench's fight length: every cast's fish then loses its whole health over that many seconds; a length that is no
    /// whole number of seconds from 1 to an hour is refused with the reason.
    /// </summary>
    [Theory]
    [InlineData("300", null)]
    [InlineData("1", null)]
    [InlineData("0", "--fight-seconds needs")]
    [InlineData("3601", "--fight-seconds needs")]
    [InlineData("ten", "--fight-seconds needs")]
    [InlineData(null, "--fight-seconds needs")]
    public void A_fight_length_gives_every_cast_s_fish_that_length_or_is_refused(string? seconds, string? refused)
    {
        var options = new LocalServerOptions { Port = 0, DataDir = Path.Combine(m_Root, "fight" + seconds) };
        var args = seconds == null ? new[] { "--fight-seconds" } : new[] { "--fight-seconds", seconds };
        string? wrong = LocalServer.Program.ApplyJourneyOptions(args, options);
        if (refused != null)
        {
            Assert.StartsWith(refused, wrong);
            return;
        }
        Assert.Null(wrong);
        using var server = new LocalGameServer(options).Start();
        using var wire = new WorldWireClient(server.Port);
        var login = wire.Login().UserData;
        var cast = wire.Ask((int)Game.core.Constant.CSMsg.CS_CAST, new CSCast { Uid = login.AccountData.Id, FisheryId = login.AssetsData.Fishery.EquipId, CastType = 1, GameMode = 1 },
            (int)Game.core.Constant.CSMsg.SC_CAST, SCCast.Parser);
        Assert.Equal(0, cast.Result);
        var fish = Assert.Single(cast.Fishs);
        Assert.Equal(int.Parse(seconds!), fish.FishHp / fish.FishHpLosePerSecond, 3);
    }

    /// <summary>
    /// A seeded level is a level of the level table: one past the table's last (the sample's is 10) starts the account
    /// at the last, so its bar is a row the client has, and one within the table is kept as it is.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(10, 10)]
    [InlineData(12, 10)]
    [InlineData(100, 10)]
    public void A_seeded_level_never_puts_an_account_past_the_level_table(int seeded, int level)
    {
        var options = new LocalServerOptions { Port = 0, DataDir = Path.Combine(m_Root, "level" + seeded) };
        Assert.Null(LocalServer.Program.ApplyJourneyOptions(new[] { "--seed-new-accounts", "level=" + seeded }, options));
        using var server = new LocalGameServer(options).Start();
        using var wire = new WorldWireClient(server.Port);
        Assert.Equal(level, wire.Login().UserData.AssetsData.Lv);
    }

    /// <summary>
    /// A seed of landed fish: a new account starts with them counted toward the achievement that counts landed fish
    /// (and no other), says so at start, is not given them again at its next login, and keeps them after a restart.
    /// </summary>
    [Fact]
    public void A_seed_of_landed_fish_counts_toward_the_fish_achievement_once_and_is_kept()
    {
        const int FishGroup = 4, MatchGroup = 5;
        var (status, output, _) = Run("--port", "0", "--http-port", "0", "--maintain-port", "0", "--data-dir", Path.Combine(m_Root, "said"),
            "--seed-new-accounts", "fish-achievement=9");
        Assert.Equal(0, status);
        Assert.Contains("+0 cards of the equipped lure, 9 landed fish counted toward the fish achievements", output);

        string data = Path.Combine(m_Root, "seeded");
        var options = new LocalServerOptions { Port = 0, DataDir = data };
        Assert.Null(LocalServer.Program.ApplyJourneyOptions(new[] { "--seed-new-accounts", "fish-achievement=9" }, options));
        static int Progress(CCUserData d, int group) =>
            d.ActivityData?.AchiData?.Items.FirstOrDefault(i => i.AchiGroupId == group)?.ResourceNum ?? 0;
        string id, token;
        using (var seeded = new LocalGameServer(options).Start())
        {
            using var wire = new WorldWireClient(seeded.Port);
            var first = wire.Login().UserData;
            (id, token) = (first.AccountData.Id, first.AccountData.Token);
            Assert.Equal((9, 0), (Progress(first, FishGroup), Progress(first, MatchGroup)));
            using var again = new WorldWireClient(seeded.Port);
            Assert.Equal(9, Progress(again.Login(id, token).UserData, FishGroup));
        }
        using var restarted = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = data }).Start();
        using var back = new WorldWireClient(restarted.Port);
        Assert.Equal(9, Progress(back.Login(id, token).UserData, FishGroup));
    }

    [Fact]
    public void Accounts_get_different_tokens_in_a_file_only_the_owner_reads()
    {
        string data = Path.Combine(m_Root, "data");
        var tokens = new List<string>();
        for (int run = 0; run < 2; run++)
        {
            // Two servers started the same way, as two launches would be: their accounts must not share a token.
            using var server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = data });
            tokens.Add(server.Accounts.Create().Token);
            tokens.Add(server.Accounts.Create().Token);
        }

        Assert.Equal(4, tokens.Distinct().Count());
        Assert.All(tokens, t => Assert.Equal(32, t.Length));
        // The second launch found the first one's accounts and made new ids beside them.
        using (var third = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = data }))
            Assert.Equal(4, third.Accounts.Count);
        if (OperatingSystem.IsWindows()) return;
        var mode = File.GetUnixFileMode(Path.Combine(data, WorldDatabase.FileName));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, mode);
    }
}
