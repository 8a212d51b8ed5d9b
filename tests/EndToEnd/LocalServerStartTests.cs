using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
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
