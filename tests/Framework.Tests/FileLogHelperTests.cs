/*
 * Checks the log file writer through the files it leaves in a temporary folder: line format,
 * rotation between runs, escaping, folding of repeats, flushing and the size cap. Each test opens
 * a FileLogHelper with a fixed clock, logs some lines, then reads the text back. Lower levels may
 * be held in memory, so a test calls Flush or Dispose before reading unless it relies on an error
 * or exception pushing the lines out. Dispose also ends a run, and the next helper opened on the
 * folder moves the log aside.
 */
using Framework.Base;
using Framework.Log;

namespace Framework.Tests;

public sealed class FileLogHelperTests : IDisposable
{
    private readonly TempFolder _dir = new();
    /// <summary>
    /// A fixed time with non-zero milliseconds lets the expected text be written out exactly,
    /// including the .789 part.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 3, 4, 12, 5, 6, 789);
    private static readonly string Nl = Environment.NewLine;

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Lines_are_written_in_the_log_format_with_a_stack_trace_only_for_an_exception()
    {
        using var h = new FileLogHelper(_dir.Path, () => Noon);
        h.Log(LogLevel.Error, "bad thing");
        h.Log("Warning", null, null);
        // The trace already ends in a line break, yet the expected text has just one after it.
        // Breaks inside the trace stay as they are, unlike those in a message.
        h.LogException("caught: IOException: disk", "   at A.B()\n   at C.D()\n");
        Assert.Equal(
            $"[2026-03-04 12:05:06.789][Error]bad thing{Nl}" +
            $"[2026-03-04 12:05:06.789][Warning]<Empty Message>{Nl}" +
            $"[2026-03-04 12:05:06.789][Exception]caught: IOException: disk{Nl}   at A.B()\n   at C.D(){Nl}",
            File.ReadAllText(h.CurrentLogPath));
        // The error and the warning were given no trace, and no filler text may appear for them.
        Assert.DoesNotContain("<Empty StackTrace>", File.ReadAllText(h.CurrentLogPath));
        Assert.EndsWith("/current.log", h.CurrentLogPath);
        Assert.DoesNotContain('\\', h.PreviousLogPath);
    }

    [Fact]
    public void Each_run_keeps_the_log_of_the_run_before()
    {
        var first = new FileLogHelper(_dir.Path, () => Noon);
        first.Log(LogLevel.Info, "run one");
        first.Dispose();
        var second = new FileLogHelper(_dir.Path, () => Noon);
        Assert.Contains("run one", File.ReadAllText(second.PreviousLogPath));
        // Opening the second run has already moved the old log aside, but the new file does not
        // exist until a line is written.
        Assert.False(File.Exists(second.CurrentLogPath));
        second.Log(LogLevel.Info, "run two");
        second.Dispose();
        using var third = new FileLogHelper(_dir.Path, () => Noon);
        // Just one earlier run is kept: the third opening replaces the log of run one with that of
        // run two.
        Assert.DoesNotContain("run one", File.ReadAllText(third.PreviousLogPath));
        Assert.Contains("run two", File.ReadAllText(third.PreviousLogPath));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_loses_the_line_without_an_error()
    {
        // The parent folders do not exist either. Logging must neither throw nor leave a file, so
        // a broken log folder cannot stop the program.
        using var h = new FileLogHelper(_dir.File("no/such/folder"), () => Noon);
        h.Log(LogLevel.Error, "lost");
        Assert.False(File.Exists(h.CurrentLogPath));
    }

    /// <summary>
    /// The cases cover line breaks, tab, escape, bell, delete, a C1 control and the Unicode line
    /// separator. The last one shows that accented letters and braces pass through, so the message
    /// is not treated as a format string.
    /// </summary>
    [Theory]
    [InlineData("line one\nline two", "line one\\nline two")]
    [InlineData("a\r\nb\tc", "a\\r\\nb\\tc")]
    [InlineData("\u001b[31mred\u001b[0m", "\\u001b[31mred\\u001b[0m")]
    [InlineData("bell\u0007 del\u007f c1\u0085 sep\u2028", "bell\\u0007 del\\u007f c1\\u0085 sep\\u2028")]
    [InlineData("plain ünïcødé {0} text", "plain ünïcødé {0} text")]
    public void Control_characters_in_a_message_are_escaped_so_it_stays_one_line(string message, string written)
    {
        using var h = new FileLogHelper(_dir.Path, () => Noon);
        h.Log(LogLevel.Warning, message);
        h.Flush();
        Assert.Equal($"[2026-03-04 12:05:06.789][Warning]{written}{Nl}", File.ReadAllText(h.CurrentLogPath));
    }

    [Fact]
    public void Repeated_lines_are_counted_and_the_count_is_written_when_another_line_comes_or_the_log_closes()
    {
        var h = new FileLogHelper(_dir.Path, () => Noon);
        // The first of the five is written and the other four are counted, which gives "4 more
        // times" once a different line arrives.
        for (int i = 0; i < 5; i++) h.Log(LogLevel.Warning, "unknown message 9");
        h.Log(LogLevel.Error, "unknown message 9"); // another kind is another line
        // A line that came once gets no summary when the next one follows.
        h.Log(LogLevel.Warning, "once");
        h.Log(LogLevel.Info, "tail");
        h.Log(LogLevel.Info, "tail");
        // Closing writes the pending count for "tail", 1 in the singular form. The call after it
        // must be ignored without an error.
        h.Dispose();
        h.Log(LogLevel.Info, "after close");
        string p = "[2026-03-04 12:05:06.789]";
        Assert.Equal(
            $"{p}[Warning]unknown message 9{Nl}{p}[Warning]The line above came 4 more times.{Nl}" +
            $"{p}[Error]unknown message 9{Nl}{p}[Warning]once{Nl}" +
            $"{p}[Log]tail{Nl}{p}[Log]The line above came 1 more time.{Nl}",
            File.ReadAllText(h.CurrentLogPath));
    }

    [Fact]
    public void A_line_that_keeps_repeating_is_summarised_every_so_often_without_a_line_between()
    {
        using var h = new FileLogHelper(_dir.Path, () => Noon);
        // One line is written, then two full batches of repeats follow. Each batch yields a
        // summary, so the file has 1 + 2 = 3 lines and no count is left over.
        for (int i = 0; i < 2 * FileLogHelper.RepeatSummaryEvery + 1; i++) h.Log(LogLevel.Warning, "flood");
        h.Flush();
        var lines = File.ReadAllLines(h.CurrentLogPath);
        Assert.Equal(3, lines.Length);
        Assert.All(lines.Skip(1), l => Assert.EndsWith($"came {FileLogHelper.RepeatSummaryEvery} more times.", l));
    }

    [Fact]
    public void An_error_writes_itself_and_the_lines_held_before_it_through_at_once()
    {
        using var h = new FileLogHelper(_dir.Path, () => Noon);
        h.Log(LogLevel.Info, "routine");
        // There is no Flush before the read: the error itself must bring out the held routine
        // line, and in the order logged.
        h.Log(LogLevel.Error, "failure");
        Assert.Equal($"[2026-03-04 12:05:06.789][Log]routine{Nl}[2026-03-04 12:05:06.789][Error]failure{Nl}",
            File.ReadAllText(h.CurrentLogPath));
    }

    [Fact]
    public void A_full_log_moves_to_the_overflow_file_so_the_run_never_takes_more_than_two_files()
    {
        // The cap is small enough for 2000 lines of well over 40 bytes to pass it many times, so
        // the overflow file is replaced repeatedly. The numbers in the messages keep the lines
        // from being folded as repeats.
        const long cap = 4096;
        using var h = new FileLogHelper(_dir.Path, () => Noon, cap);
        for (int i = 0; i < 2000; i++) h.Log(LogLevel.Warning, "distinct line " + i);
        h.Flush();
        Assert.InRange(new FileInfo(h.CurrentLogPath).Length, 1, cap);
        // The overflow file must be at least half full, which shows that the log moved because it
        // was nearly full and not too early.
        Assert.InRange(new FileInfo(h.OverflowLogPath).Length, cap / 2, cap);
        string current = File.ReadAllText(h.CurrentLogPath);
        // After a move the current file opens with a note naming the file that holds the earlier
        // lines, so a reader knows where to look.
        Assert.StartsWith("[2026-03-04 12:05:06.789][Log]The log reached 4096 bytes; the lines before this one are in current.1.log.", current);
        Assert.EndsWith($"distinct line 1999{Nl}", current);
        Assert.Equal(2, Directory.GetFiles(_dir.Path).Length);
    }
}
