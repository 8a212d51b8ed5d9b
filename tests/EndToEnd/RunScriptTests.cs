/*
 * Runs scripts/run.sh under bash as a child process and judges it from outside, by exit code,
 * output and folders left on disk. Both tests go through RunScript, which points the server's data
 * into a temporary root, while each test passes a client folder under that same root. Whether that
 * client folder exists afterwards is the evidence that the client ran.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace EndToEnd;

/// <summary>
/// <c>scripts/run.sh</c> as a player runs it (the built programs, no rebuild): it starts the client only once
/// the local server says it is ready, and stops with the server's reason when the server cannot start.
/// </summary>
public class RunScriptTests : IDisposable
{
    /// <summary>
    /// Only a path is made here, and xUnit builds a new instance per test, so neither test sees the
    /// other's folders.
    /// </summary>
    private readonly string m_Root = Path.Combine(Path.GetTempPath(), "fishing-run-script-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(m_Root)) Directory.Delete(m_Root, true);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries' folder; above the drive root Parent is null, which ends
        // the loop and leads to the exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Fishing.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("no Fishing.sln above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// A null serverPort sets no port variable, so the script sees whatever the test process itself
    /// inherited.
    /// </summary>
    private (int Status, string Out, string Err) RunScript(int? serverPort, params string[] clientArgs)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = RepositoryRoot() };
        start.ArgumentList.Add("scripts/run.sh");
        foreach (var a in clientArgs) start.ArgumentList.Add(a);
        start.Environment["FISHING_NO_BUILD"] = "1";
        start.Environment["FISHING_SERVER_DATA"] = Path.Combine(m_Root, "server");
        if (serverPort != null) start.Environment["FISHING_SERVER_PORT"] = serverPort.Value.ToString();
        using var p = Process.Start(start)!;
        // Both reads start before the wait, because a child that fills an undrained pipe blocks
        // and would never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(HangGuard.ChildProcessBound))
        {
            // True also kills the processes bash started.
            p.Kill(true);
            throw new TimeoutException("run.sh did not end");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    [Fact]
    public void With_the_port_taken_the_script_says_why_and_starts_no_client()
    {
        using var taken = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        // Port 0 lets the system pick a free port, which stays occupied until the method returns.
        taken.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        taken.Listen(1);
        int port = ((IPEndPoint)taken.LocalEndPoint!).Port;
        string clientData = Path.Combine(m_Root, "client");

        var (status, _, error) = RunScript(port, "--headless", "--frames", "5", "--data-dir", clientData);

        Assert.NotEqual(0, status);
        Assert.Contains($"the local server did not start (exit 2): LocalServer: port {port} is already in use", error);
        Assert.DoesNotContain("Unhandled exception", error);
        Assert.False(Directory.Exists(clientData), "the client must not have started");
    }

    [Fact]
    public void With_a_free_port_the_client_runs_after_the_server_is_ready()
    {
        string clientData = Path.Combine(m_Root, "client");

        var (status, output, error) = RunScript(null, "--headless", "--frames", "5", "--data-dir", clientData);

        Assert.True(status == 0, error);
        // StartsWith checks order too: any output ahead of the ready line fails.
        Assert.StartsWith(LocalServer.Program.ReadyLine, output);
        Assert.True(Directory.Exists(clientData));
    }
}
