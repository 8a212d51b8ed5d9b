using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine.Math;
using Engine.Raylib;

namespace Drawing;

/// <summary>
/// The virtual screen a test process gets from the test scripts (scripts/own-screen.sh), and what a window says when
/// it cannot be opened. The window tests of one process open their windows one after another, each closed before the
/// next opens; on a screen of the process's own that window is the only client, and an X server left to reset itself
/// when its last client leaves turns away the connection that comes during the reset.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class OwnScreenTests
{
    private const int Windows = 48;

    [DisplayFact]
    public void Windows_opened_one_after_another_on_a_screen_of_their_own_all_open()
    {
        using var screen = OwnScreen.Start();
        using (NativeDisplay.Use(screen.Display))
        {
            for (int i = 0; i < Windows; i++)
            {
                try
                {
                    using var platform = new RaylibPlatform(640, 360, "Fishing", vsync: false, log: _ => { });
                    platform.BeginFrame(Color.black);
                    platform.EndFrame();
                }
                catch (InvalidOperationException e)
                {
                    Assert.Fail($"window {i + 1} of {Windows} on the screen {screen.Display}: {e.Message}");
                }
            }
        }
    }

    /// <summary>
    /// A display that turns the window away: the message names the windowing library's own reason first, not what
    /// Raylib's set-up of the window that was never made went on to report.
    /// </summary>
    [DisplayFact]
    public void A_window_the_display_turns_away_says_the_display_could_not_be_opened()
    {
        // A window first, so that the set-up Raylib goes on with after the failure finds its GL entry points loaded,
        // as it does when a later window of a test process fails.
        using (var platform = new RaylibPlatform(640, 360, "Fishing", vsync: false, log: _ => { }))
        {
            platform.BeginFrame(Color.black);
            platform.EndFrame();
        }
        InvalidOperationException? failure;
        using (NativeDisplay.Use(NativeDisplay.Unused()))
            failure = Record.Exception(() => new RaylibPlatform(640, 360, "Fishing", vsync: false, log: _ => { }).Dispose()) as InvalidOperationException;
        Assert.NotNull(failure);
        Assert.Contains("Raylib said: GLFW: Error", failure.Message);
        Assert.Contains("Failed to open display", failure.Message);
    }

    /// <summary>A virtual screen of the test's own, started by scripts/own-screen.sh; disposing it ends the screen.</summary>
    private sealed class OwnScreen : IDisposable
    {
        private readonly Process _process;
        public readonly string Display;

        private OwnScreen(Process process, string display)
        {
            _process = process;
            Display = display;
        }

        public static OwnScreen Start()
        {
            var start = new ProcessStartInfo("bash")
            {
                RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
            };
            // The command prints its screen and holds it until its input ends.
            foreach (var arg in new[] { Path.Combine(ArtCheck.Repo, "scripts", "own-screen.sh"), "bash", "-c", "echo \"$DISPLAY\"; exec cat > /dev/null" })
                start.ArgumentList.Add(arg);
            var process = Process.Start(start)!;
            var line = process.StandardOutput.ReadLineAsync();
            if (!line.Wait(TestKit.HangGuard.ChildProcessBound) || line.Result is not { Length: > 1 } display || display[0] != ':')
            {
                try { process.Kill(true); } catch (InvalidOperationException) { }
                throw new InvalidOperationException($"own-screen.sh gave no screen: {process.StandardError.ReadToEnd()}");
            }
            return new OwnScreen(process, display);
        }

        public void Dispose()
        {
            _process.StandardInput.Close();
            if (!_process.WaitForExit(TestKit.HangGuard.Bound)) _process.Kill(true);
            _process.Dispose();
        }
    }

    /// <summary>
    /// The display the windowing library opens (the process's native DISPLAY, which the window reads when it opens),
    /// pointed elsewhere for a while. The runtime's copy of the environment, which child processes get, stays as it was.
    /// </summary>
    private static class NativeDisplay
    {
        [DllImport("libc", SetLastError = true)]
        private static extern int setenv(string name, string value, int overwrite);

        [DllImport("libc")]
        private static extern IntPtr getenv(string name);

        public static IDisposable Use(string display)
        {
            string? before = Marshal.PtrToStringUTF8(getenv("DISPLAY"));
            Set(display);
            return new Restore(before ?? "");
        }

        /// <summary>A display number no X server on this machine holds.</summary>
        public static string Unused()
        {
            for (int n = 4000; n < 5000; n++)
                if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock")) return $":{n}";
            throw new InvalidOperationException("no free display number");
        }

        private static void Set(string display)
        {
            if (setenv("DISPLAY", display, 1) != 0) throw new InvalidOperationException($"DISPLAY could not be set (errno {Marshal.GetLastPInvokeError()})");
        }

        private sealed class Restore(string display) : IDisposable
        {
            public void Dispose() => Set(display);
        }
    }
}
