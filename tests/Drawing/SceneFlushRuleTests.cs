/*
 * Checks when a frame's scene may be flushed early, from the load text up to the decision. Fixed
 * texts go through the parser and fixed loads through the renderer's rule, so both give the same
 * result on any machine. The last two tests read the live load, which depends on /proc/loadavg
 * being there.
 */
using System.Text;
using Engine.Raylib;

namespace Drawing;

/// <summary>The early flush of a frame's scene follows the system's load: its reading and its rule.</summary>
public class SceneFlushRuleTests
{
    /// <summary>
    /// A refused text gives null, not zero, since 0.00 is a valid load. "3.25" is refused although
    /// it is a number: nothing follows the figure.
    /// </summary>
    [Theory]
    [InlineData("0.52 0.58 0.59 1/467 12345\n", 0.52)]
    [InlineData("12.00 11.70 25.10 2/610 23132\n", 12.0)]
    [InlineData("7 6.5 6 1/1 1\n", 7.0)]
    [InlineData("0.00 0.01 0.05 1/99 1\n", 0.0)]
    [InlineData("", null)]
    [InlineData("abc 1 2", null)]
    [InlineData("1.2.3 4 5", null)]
    [InlineData(".5 1 2", null)]
    [InlineData("3.25", null)]
    public void The_load_file_s_first_figure_is_read_or_refused(string text, double? expected)
    {
        double? read = SystemLoad.ParseOneMinute(Encoding.ASCII.GetBytes(text));
        if (expected is null) Assert.Null(read);
        else Assert.Equal(expected.Value, read!.Value, 6);
    }

    /// <summary>
    /// The cases put the limit at three quarters of the processors, itself excluded: 15 × 0.75 =
    /// 11.25 is refused, 11.2 passes. An unknown load never flushes.
    /// </summary>
    [Theory]
    [InlineData(0.5, 15, true)]
    [InlineData(11.2, 15, true)]
    [InlineData(11.25, 15, false)]
    [InlineData(40.0, 15, false)]
    [InlineData(2.9, 4, true)]
    [InlineData(3.0, 4, false)]
    [InlineData(null, 15, false)]
    public void The_scene_is_flushed_early_only_while_the_load_leaves_cores_idle(double? load, int processors, bool flushes) =>
        Assert.Equal(flushes, RaylibRenderer.CoresIdle(load, processors));

    [Fact]
    public void The_system_s_load_is_read_where_the_system_tells_it()
    {
        using var load = new SystemLoad();
        double? first = load.OneMinute;
        if (!File.Exists("/proc/loadavg")) { Assert.Null(first); return; }
        Assert.NotNull(first);
        Assert.InRange(first!.Value, 0, 100_000);
        // Read again within the sampling time, the same figure comes back without a read.
        Assert.Equal(first, load.OneMinute);
    }

    [Fact]
    public void Reading_the_load_again_allocates_nothing()
    {
        if (!File.Exists("/proc/loadavg")) return;
        // Zero sampling time keeps the loop from merely getting the remembered figure back.
        using var load = new SystemLoad(sampleSeconds: 0);
        // One-time allocations of the first read fall before the count starts.
        double? warm = load.OneMinute;
        Assert.NotNull(warm);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The assertion runs inside the measured span, so it must not allocate either.
        for (int i = 0; i < 200; i++) Assert.NotNull(load.OneMinute);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
