using Framework.Base;
using Framework.Log;

namespace Framework.Tests;

public sealed class FileLogHelperTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private static readonly DateTime Noon = new(2026, 3, 4, 12, 5, 6, 789);

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Lines_are_written_in_the_log_format()
    {
        var h = new FileLogHelper(_dir.Path, () => Noon);
        h.Log(LogLevel.Error, "bad thing");
        h.Log("Warning", null, "at A.B()");
        string nl = Environment.NewLine;
        Assert.Equal(
            $"[2026-03-04 12:05:06.789][Error]bad thing{nl}<Empty StackTrace>{nl}" +
            $"[2026-03-04 12:05:06.789][Warning]<Empty Message>{nl}at A.B(){nl}",
            File.ReadAllText(h.CurrentLogPath));
        Assert.EndsWith("/current.log", h.CurrentLogPath);
        Assert.DoesNotContain('\\', h.PreviousLogPath);
    }

    [Fact]
    public void Each_run_keeps_the_log_of_the_run_before()
    {
        var first = new FileLogHelper(_dir.Path, () => Noon);
        first.Log(LogLevel.Info, "run one");
        var second = new FileLogHelper(_dir.Path, () => Noon);
        Assert.Contains("run one", File.ReadAllText(second.PreviousLogPath));
        Assert.False(File.Exists(second.CurrentLogPath));
        second.Log(LogLevel.Info, "run two");
        var third = new FileLogHelper(_dir.Path, () => Noon);
        Assert.DoesNotContain("run one", File.ReadAllText(third.PreviousLogPath));
        Assert.Contains("run two", File.ReadAllText(third.PreviousLogPath));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_loses_the_line_without_an_error()
    {
        var h = new FileLogHelper(_dir.File("no/such/folder"), () => Noon);
        h.Log(LogLevel.Error, "lost");
        Assert.False(File.Exists(h.CurrentLogPath));
    }
}
