/*
 * Starts the client as a child process with chosen arguments and checks the exit code together
 * with the text on each output stream. The runs go through AppProcess.Run, mostly by way of
 * RunApp; the test without a display calls it directly because it also passes environment
 * variables. Tests that hand over a data directory create a temporary one and delete it in a
 * finally block, so a failed assertion leaves nothing behind.
 */
using System.Diagnostics;
using App;

namespace Drawing;

/// <summary>The program's own answers to its options, as a child process sees them (exit code and output).</summary>
public class ProgramOptionsTests
{
    private static (int exitCode, string stdout, string stderr) RunApp(params string[] args) => AppProcess.Run(args);

    /// <summary>
    /// The third case puts other options around --help: help must win wherever it stands in the
    /// list.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--headless", "--help", "--frames", "3")]
    public void Help_prints_the_usage_on_standard_output_and_exits_0(params string[] args)
    {
        var (code, stdout, stderr) = RunApp(args);
        Assert.Equal(ClientApp.ExitOk, code);
        Assert.StartsWith("usage: App ", stdout);
        Assert.Contains("--data-dir DIR", stdout);
        Assert.Equal("", stderr);
    }

    [Fact]
    public void Without_a_display_the_client_says_so_and_exits_4_instead_of_crashing()
    {
        var dir = Directory.CreateTempSubdirectory("fishing-options-");
        try
        {
            // Both the X11 and the Wayland variable are overridden, since either could lead the
            // child to a real screen when the tests run on a desktop.
            var env = new Dictionary<string, string> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" };
            var (code, _, stderr) = AppProcess.Run(new[] { "--frames", "3", "--data-dir", dir.FullName }, env);
            Assert.Equal(ClientApp.ExitNoWindow, code);
            Assert.Contains("there is no display", stderr);
        }
        finally { dir.Delete(true); }
    }

    [Fact]
    public void A_bad_option_prints_the_reason_and_the_usage_and_exits_64()
    {
        var (code, _, stderr) = RunApp("--window");
        Assert.Equal(ClientApp.ExitUsage, code);
        Assert.Contains("unknown argument '--window'", stderr);
        Assert.Contains("usage: App ", stderr);
    }

    [Fact]
    public void An_unknown_gallery_entry_lists_the_entries_and_a_form_without_a_row_says_so()
    {
        var dir = Directory.CreateTempSubdirectory("fishing-options-");
        try
        {
            var (code, _, stderr) = RunApp("--headless", "--gallery", "NoSuchForm", "--data-dir", dir.FullName);
            Assert.Equal(ClientApp.ExitUsage, code);
            // The text runs on into the list, so this also pins its order: models first, then
            // DialogFormG.
            Assert.Contains("There is no gallery entry 'NoSuchForm'. The entries are: models, DialogFormG,", stderr);

            (code, _, stderr) = RunApp("--headless", "--gallery", "MainForms", "--data-dir", dir.FullName);
            Assert.Equal(ClientApp.ExitUsage, code);
            Assert.Contains("The form 'MainForms' has no row in the form table yet", stderr);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [DisplayFact]
    public void A_window_run_says_at_most_once_that_it_plays_silent_and_prints_no_audio_library_lines()
    {
        var dir = Directory.CreateTempSubdirectory("fishing-options-");
        try
        {
            var (code, stdout, stderr) = RunApp("--gallery", "DialogFormG", "--frames", "3", "--data-dir", dir.FullName);
            // Passing stderr as the message shows the child's own error text when the exit code is
            // wrong.
            Assert.True(code == ClientApp.ExitOk, stderr);
            string all = stdout + stderr;
            Assert.DoesNotContain("ALSA lib", all);
            Assert.DoesNotContain("AUDIO:", all);
            // Counts lines, not occurrences: 0 fits a machine with working sound, 1 a silent one,
            // and a second such line fails.
            Assert.InRange(all.Split('\n').Count(l => l.Contains("sound stays silent")), 0, 1);
            Assert.DoesNotContain("INFO:", all); // Raylib's chatter stays out of the terminal
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
