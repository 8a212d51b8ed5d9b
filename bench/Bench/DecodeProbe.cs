using System.Diagnostics;
using Game.net;

namespace Bench;

/// <summary>
/// The checked decode against Google.Protobuf's span parse of the same bytes, in turns within one process (`--decode-probe
/// [rounds] [small|snapshot]`): each round times a batch of span parses and a batch of checked decodes back to back, in alternating
/// order, and the medians of the rounds are compared. On a shared machine whose load moves from second to second,
/// BenchmarkDotNet's runs one method after the other can differ by more than the cost being measured; batches in
/// turns see the same load.
/// </summary>
internal static class DecodeProbe
{
    public const string Argument = "--decode-probe";
    private const int Batch = 500;

    public static int Run(string[] args)
    {
        var rounds = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 2000;
        var source = new ProtocolBenchmarks();
        source.Setup();
        // The runtime's profile-guided tiering shapes the shared decode code by the first set it sees, so each set
        // is best timed in a process of its own: `small` or `snapshot` as the third argument times that set alone.
        string only = args.Length > 2 ? args[2] : "";
        if (only != "snapshot") Report("small replies", rounds, source.SmallReplies);
        if (only != "small") Report("login snapshot", System.Math.Max(20, rounds / 10), [(Game.core.Constant.CSMsg.SC_LOGIN, source.Login)]);
        return 0;
    }

    private static void Report(string what, int rounds, (int Id, byte[] Content)[] messages)
    {
        var raw = new double[rounds];
        var checkedDecode = new double[rounds];
        var batch = messages.Length == 1 ? 20 : Batch;
        for (var warm = 0; warm < 3; warm++) { Time(messages, batch, false); Time(messages, batch, true); }
        for (var r = 0; r < rounds; r++)
        {
            if ((r & 1) == 0) { raw[r] = Time(messages, batch, false); checkedDecode[r] = Time(messages, batch, true); }
            else { checkedDecode[r] = Time(messages, batch, true); raw[r] = Time(messages, batch, false); }
        }
        Array.Sort(raw);
        Array.Sort(checkedDecode);
        double rawMedian = raw[rounds / 2], checkedMedian = checkedDecode[rounds / 2];
        Console.WriteLine(FormattableString.Invariant(
            $"{what} ({messages.Sum(m => m.Content.Length) / messages.Length} bytes a message): checked decode {checkedMedian:F1} ns, span parse {rawMedian:F1} ns per message; checked at {rawMedian / checkedMedian:F2}x the span parse's speed (medians of {rounds} rounds in turns)"));
    }

    private static double Time((int Id, byte[] Content)[] messages, int batch, bool check)
    {
        var decoded = 0;
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < batch; i++)
        {
            var (id, content) = messages[i % messages.Length];
            var message = check ? NetSerializeUtil.DeserializeSC(id, content) : ProtocolBenchmarks.SpanParse(id, content);
            if (message != null) decoded++;
        }
        var elapsed = Stopwatch.GetElapsedTime(start).TotalNanoseconds;
        GC.KeepAlive(decoded);
        return elapsed / batch;
    }
}
