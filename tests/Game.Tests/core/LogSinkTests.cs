using System.Globalization;
using Framework.Log;
using Game.net;
using Game.protocol;
using Google.Protobuf;

namespace Game.Tests.core;

/// <summary>
/// The framework log is the program's one log: a line written through any of the program's writers reaches its
/// helpers (the file log in a run, the capture here), and what the writers keep out of a line (the login token and
/// the tunnel code of a dropped message) stays out of it.
/// </summary>
[Collection(RegistryCollection.Name)]
public class LogSinkTests
{
    /// <summary>Each writer: how it writes a line ending in the given mark, and the level the line arrives with.</summary>
    private static readonly IReadOnlyDictionary<string, (Action<string> Write, LogLevel Level)> Writers =
        new Dictionary<string, (Action<string>, LogLevel)>
        {
            ["framework"] = (mark => GameFrameworkLog.Warning("framework line {0}", mark), LogLevel.Warning),
            // The toolkit writes each distinct line once, so every case marks its line afresh.
            ["widget toolkit"] = (mark => { App.ClientApp.RouteToolkitLog(); Widgets.UILog.Error("widget line {0}", mark); }, LogLevel.Error),
            ["widget toolkit warning"] = (mark => { App.ClientApp.RouteToolkitLog(); Widgets.UILog.Warn("widget line {0}", mark); }, LogLevel.Warning),
            // The window backend's log is the program's (the program hands it ClientApp.Log).
            ["program"] = (mark => App.ClientApp.Log("program line " + mark), LogLevel.Info),
            ["protocol"] = (mark => ProtocolCodec.DeserializeSC(int.Parse(mark, CultureInfo.InvariantCulture), new byte[3]), LogLevel.Warning),
            // A behaviour of the program's world that throws: the exception arrives with its message.
            ["scene object"] = (ThrowInTheProgramsWorld, LogLevel.Fatal),
        };

    private static void ThrowInTheProgramsWorld(string mark)
    {
        var options = App.AppOptions.Parse(new[] { "--headless" }, out _)!;
        var quit = Framework.Base.GFGameEntry.QuitHandler;
        try
        {
            var app = new App.ClientApp(options, new Engine.Platform.NullPlatform(), startupScene: (_, _) => { });
            new Engine.Scene.GameObject(app.World, "thrower").AddComponent<Thrower>().Mark = mark;
            app.World.Update(0.1);
        }
        finally
        {
            // The program's quit hook, which the client installs, is not this test's to keep.
            Framework.Base.GFGameEntry.QuitHandler = quit;
        }
    }

    private sealed class Thrower : Engine.Scene.Behaviour
    {
        public string Mark = "";

        protected override void Update() => throw new InvalidOperationException("scene object line " + Mark);
    }

    public static TheoryData<string> WriterNames() => new(Writers.Keys);

    [Theory]
    [MemberData(nameof(WriterNames))]
    public void A_line_of_every_writer_reaches_the_framework_log(string writer)
    {
        // Six digits: the protocol case drops a message of this id, which no reply has.
        string mark = "9" + Random.Shared.Next(0, 100_000).ToString("D5", CultureInfo.InvariantCulture);
        using var log = new LogCapture(thisThreadOnly: true);
        var (write, level) = Writers[writer];
        write(mark);
        Assert.Contains(log.Entries, e => e.level == level && e.text.Contains(mark, StringComparison.Ordinal));
    }

    [Fact]
    public void A_dropped_login_reply_and_an_unsent_login_request_reach_the_log_by_id_and_size_only()
    {
        using var log = new LogCapture(thisThreadOnly: true);
        var reply = new SCLogin
        {
            HttpCode = "secret-http-code",
            UserData = new CCUserData
            {
                AccountData = new CCUserDataAccount { Token = "secret-token" },
                // A fish record without its required fields: the reply fails its check and is dropped.
                VsData = new CCUserDataVs { Fishs = { new CCFishVs() } },
            },
        };
        var bytes = reply.ToByteArray();

        Assert.Null(NetSerializeUtil.DeserializeSC(Game.core.Constant.CSMsg.SC_LOGIN, bytes));
        Assert.Null(ProtocolCodec.SerializeCS(Game.core.Constant.CSMsg.CS_LOGIN, new CSLogin { Token = "secret-token" }));

        var lines = log.Entries.Select(e => e.text).ToArray();
        Assert.Contains(lines, l => l.Contains("202") && l.Contains(bytes.Length.ToString(CultureInfo.InvariantCulture)));
        Assert.Contains(lines, l => l.Contains("request 2 "));
        Assert.DoesNotContain(lines, l => l.Contains("secret"));
    }
}
