using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Globalization;
using Game.core;
using Game.net;
using Game.protocol;
using Google.Protobuf;

namespace EndToEnd;

/// <summary>
/// The client in its lobby fuzzed with short server messages, each frame timed: no message may cost more than a
/// frame's work or hold memory. A frame over the bound is replayed push by push in the same client, each alone in
/// a frame of its own, so the failure names the one message (its id, length and bytes) that costs the time; the
/// process's memory is read as it goes. `PUSH_FUZZ_INPUTS` and `PUSH_FUZZ_SEEDS` (comma-separated) run it longer,
/// as the figures in bench/RESULTS.md were measured; the suite runs a short one. Time on a shared machine is no
/// verdict: the suite names the slow messages it replayed and holds only the heap to its bound; the time bound is
/// asserted where the figures are measured, with `PUSH_FUZZ_TIMED=1`.
/// </summary>
[Collection(SoakCollection.Name)]
public sealed class PushFuzzTests
{
    private const int DefaultInputs = 20_000;
    private const int PushesPerFrame = 4;
    // A frame of the lobby is a few ms; a push that makes one take this long does far more than a frame's work.
    private static readonly TimeSpan SlowFrame = TimeSpan.FromMilliseconds(100);
    private const long MostManagedBytes = 600L * 1024 * 1024;
    // What the fuzz may leave alive: the forms it opened and the records it filled, not a copy of every message.
    private const long MostHeldBytes = 150L * 1024 * 1024;
    // Every so many frames the process's memory is read (the collector's own count, and the resident set).
    private const int SampleEvery = 500;

    private static int Inputs => int.TryParse(Environment.GetEnvironmentVariable("PUSH_FUZZ_INPUTS"), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : DefaultInputs;

    public static TheoryData<int> Seeds()
    {
        var seeds = new TheoryData<int>();
        string? named = Environment.GetEnvironmentVariable("PUSH_FUZZ_SEEDS");
        foreach (string s in (named ?? "7101").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            seeds.Add(int.Parse(s, CultureInfo.InvariantCulture));
        return seeds;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void No_short_message_costs_more_than_a_frame_or_holds_memory(int seed)
    {
        bool timed = Environment.GetEnvironmentVariable("PUSH_FUZZ_TIMED") == "1";
        // `PUSH_FUZZ_ALLOC=1` hands each push a frame of its own and adds up what it allocated by message id (the idle
        // lobby's frame allocates nothing once warm, so a frame's allocation is its push's).
        bool byPush = Environment.GetEnvironmentVariable("PUSH_FUZZ_ALLOC") == "1";
        // From before the boot, so the large objects the lobby holds are among the samples too.
        using var large = timed || byPush ? new LargeAllocations() : null;
        using var rig = new BootRig();
        Assert.True(rig.RunUntil(rig.ReachedLobby, 8000), "lobby; stuck in " + rig.Current?.GetType().Name);
        for (int i = 0; i < 200; i++) rig.App.RunFrame();
        // `PUSH_FUZZ_FORM` (a form id) opens that form first, so the pushes meet the screen that shows them.
        if (int.TryParse(Environment.GetEnvironmentVariable("PUSH_FUZZ_FORM"), NumberStyles.None, CultureInfo.InvariantCulture, out int form))
        {
            Game.ui.UIExtension.OpenUIForm(GameEntry.UI!, form);
            for (int i = 0; i < 200; i++) rig.App.RunFrame();
        }
        var random = new Random(seed);
        var fuzz = new RandomMessages(random);
        // `PUSH_FUZZ_IDS` (comma-separated) fuzzes only those messages, to look at one handler closely.
        var only = (Environment.GetEnvironmentVariable("PUSH_FUZZ_IDS") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(t => int.Parse(t, CultureInfo.InvariantCulture)).ToHashSet();
        var kinds = PushSoakTests.Kinds.Where(k => only.Count == 0 || only.Contains(k.Id)).ToArray();
        // The tests before this one ran their clients in this process, and what they left alive is no part of this
        // client's fuzz: the heap is held to its bounds from what is alive here in the lobby.
        long liveAtStart = LiveHeap();
        long residentAtStart = Process.GetCurrentProcess().WorkingSet64;
        var slow = new List<(int Input, int Id, byte[] Bytes)>();
        var slowLong = new List<(int Input, int Id, byte[] Bytes)>();
        double slowest = 0;
        long mostResident = 0, mostManaged = 0;
        var frame = new List<(int Input, int Id, byte[] Bytes)>(PushesPerFrame);
        int frames = 0;
        var allocated = new Dictionary<int, (int Count, long Bytes, long Most)>();
        var randomInputs = new HashSet<int>();
        (int Count, long Bytes, long Least) randomBytes = (0, 0, long.MaxValue);
        var gc = new CollectorWatch();
        large?.Report(clear: true).ForEach(line => Console.WriteLine("  boot's " + line));
        for (int sent = 0; sent < Inputs;)
        {
            frame.Clear();
            for (int k = 0; k < PushesPerFrame && sent < Inputs; k++, sent++)
            {
                var (id, type) = kinds[random.Next(kinds.Length)];
                byte[] bytes;
                if (random.Next(2) == 0)
                {
                    // Half the inputs are a few random bytes: what they decode to, if anything, is anyone's guess.
                    bytes = new byte[random.Next(1, MostRandomBytes + 1)];
                    random.NextBytes(bytes);
                    if (byPush) randomInputs.Add(sent);
                }
                else
                {
                    var message = fuzz.Make(type);
                    // Most handlers stop at a result other than 0: half the messages carry 0, so their work is fuzzed too.
                    if (type.FindFieldByName("result") is { IsRepeated: false, FieldType: Google.Protobuf.Reflection.FieldType.Int32 } result && random.Next(2) == 0)
                        result.Accessor.SetValue(message, 0);
                    // The notice of a login on another device ends the session by design: the fuzz stays in the lobby.
                    if (message is SCSystemMessage { WinMsg: { Type: 1 } window }) window.Type = 3;
                    if (message is SCSystemMessage { MsgType: 4, WinMsg: null } bare) bare.WinMsg = new CCMessageWindow { Type = 3 };
                    bytes = message.ToByteArray();
                }
                if (IsLoginElsewhere(id, bytes)) continue;
                frame.Add((sent, id, bytes));
            }
            var took = TimeSpan.Zero;
            if (byPush)
                foreach (var push in frame)
                {
                    large!.CurrentId = push.Id;
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    var own = TimedFrame(rig, [push]);
                    took += own;
                    // With the trace, a push that alone takes a fifth of the bound names itself.
                    if (own > SlowFrame / 5 && Environment.GetEnvironmentVariable("PUSH_FUZZ_TRACE") == "1")
                        Console.WriteLine(FormattableString.Invariant($"  input {push.Input}, message {push.Id} ({push.Bytes.Length} B), frame {frames}: {own.TotalMilliseconds:F1} ms alone"));
                    long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                    if (randomInputs.Remove(push.Input))
                    {
                        randomBytes = (randomBytes.Count + 1, randomBytes.Bytes + bytes, Math.Min(randomBytes.Least, bytes));
                        continue;
                    }
                    var sum = allocated.GetValueOrDefault(push.Id);
                    allocated[push.Id] = (sum.Count + 1, sum.Bytes + bytes, Math.Max(sum.Most, bytes));
                }
            else
                took = TimedFrame(rig, frame);
            gc.FrameEnded(took, took > SlowFrame, frame);
            slowest = Math.Max(slowest, took.TotalMilliseconds);
            // `PUSH_FUZZ_TRACE=1` also names each frame over the bound as it happens: when, how long, which pushes.
            if (took > SlowFrame && Environment.GetEnvironmentVariable("PUSH_FUZZ_TRACE") == "1")
                Console.WriteLine(FormattableString.Invariant($"  frame {frames} (inputs to {sent}): {took.TotalMilliseconds:F0} ms, messages {string.Join(' ', frame.Select(p => $"{p.Id} ({p.Bytes.Length} B)"))}"));
            if (took > SlowFrame)
                foreach (var push in frame)
                {
                    if (push.Bytes.Length <= ShortBytes) { if (slow.Count < 200) slow.Add(push); }
                    else if (slowLong.Count < 20) slowLong.Add(push);
                }
            if (++frames % SampleEvery == 0)
            {
                mostManaged = Math.Max(mostManaged, GC.GetTotalMemory(false));
                mostResident = Math.Max(mostResident, Process.GetCurrentProcess().WorkingSet64);
                if (Environment.GetEnvironmentVariable("PUSH_FUZZ_TRACE") == "1")
                    Console.WriteLine(FormattableString.Invariant($"  {sent} inputs: resident {Process.GetCurrentProcess().WorkingSet64 >> 20} MB, managed {GC.GetTotalMemory(false) >> 20} MB, committed {GC.GetGCMemoryInfo().TotalCommittedBytes >> 20} MB, slowest {slowest:F0} ms"));
            }
        }
        mostResident = Math.Max(mostResident, Process.GetCurrentProcess().WorkingSet64);
        long liveAtEnd = LiveHeap();
        Console.WriteLine(FormattableString.Invariant(
            $"push fuzz, seed {seed}: {Inputs} inputs in {frames} frames, the slowest frame {slowest:F1} ms, {slow.Count} short and {slowLong.Count} long pushes kept of frames over {SlowFrame.TotalMilliseconds} ms; most resident {mostResident >> 20} MB ({residentAtStart >> 20} MB in the lobby before), most managed {mostManaged >> 20} MB, alive {liveAtStart >> 20} MB in the lobby before and {liveAtEnd >> 20} MB after"));

        if (timed || byPush)
        {
            foreach (string line in gc.Report()) Console.WriteLine("  " + line);
            foreach (string line in large!.Report()) Console.WriteLine("  " + line);
        }
        if (timed || byPush)
        {
            // What the pushes left in the settings file, which every save writes whole.
            var store = GameEntry.Setting!.Store;
            Console.WriteLine(FormattableString.Invariant($"  settings file {new FileInfo(store.FilePath).Length >> 10} KB, {store.Count} keys"));
            foreach (var (key, length) in store.GetAllSettingNames().Select(k => (k, store.GetObject<System.Text.Json.Nodes.JsonNode>(k)?.ToJsonString().Length ?? 0)).OrderByDescending(k => k.Item2).Take(6))
                Console.WriteLine(FormattableString.Invariant($"  settings: {key}, {length >> 10} KB"));
        }
        if (byPush)
            Console.WriteLine(FormattableString.Invariant($"  the pushes' frames allocated: {allocated.Values.Sum(a => a.Bytes) >> 20} MB for {allocated.Values.Sum(a => a.Count)} well-formed messages; {randomBytes.Bytes >> 20} MB for {randomBytes.Count} of random bytes, {(randomBytes.Count == 0 ? 0 : randomBytes.Bytes / randomBytes.Count)} bytes a push, the least {randomBytes.Least}"));
        if (byPush)
            foreach (var (id, sum) in allocated.OrderByDescending(a => a.Value.Bytes).Take(25))
                Console.WriteLine(FormattableString.Invariant($"  message {id}: {sum.Count} pushes, {sum.Bytes >> 20} MB allocated, {sum.Bytes / sum.Count / 1024} KB a push, the most {sum.Most / 1024} KB"));
        // Each push of a slow frame alone, in a frame of its own after a quiet one: the slow one names itself.
        var culprits = Replay(rig, slow, seed);
        // Kilobytes of rows may build as many widgets: named here for the forms that show them, not held to a frame.
        foreach (string line in Replay(rig, slowLong, seed)) Console.WriteLine("  a long message over a frame: " + line[..Math.Min(line.Length, 160)]);
        foreach (string line in culprits) Console.WriteLine("  a short message over a frame: " + line[..Math.Min(line.Length, 160)]);
        if (timed)
            Assert.True(culprits.Count == 0, $"short messages (up to {ShortBytes} bytes) that cost more than a frame:\n" + string.Join("\n", culprits.Take(10)));
        // The process holds the test host and the local server too, and its resident set is still the boot's for the
        // first thousands of frames (garbage not yet collected): the client's own bounds are on its heap, what the fuzz
        // made it reach at most (garbage included) and what the fuzz left alive.
        Assert.True(mostManaged - liveAtStart <= MostManagedBytes,
            $"the fuzz took the client's heap from {liveAtStart >> 20} MB alive to {mostManaged >> 20} MB");
        Assert.True(liveAtEnd - liveAtStart <= MostHeldBytes,
            $"the fuzz left {(liveAtEnd - liveAtStart) >> 20} MB more alive than the lobby held ({liveAtStart >> 20} MB to {liveAtEnd >> 20} MB)");
    }

    private static long LiveHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(true);
    }

    private static List<string> Replay(BootRig rig, List<(int Input, int Id, byte[] Bytes)> pushes, int seed)
    {
        var culprits = new List<string>();
        foreach (var (input, id, bytes) in pushes)
        {
            // The middle of three, so one frame the shared machine's load or a collection slowed names nothing.
            var turns = new TimeSpan[3];
            for (int turn = 0; turn < turns.Length; turn++)
            {
                rig.App.RunFrame();
                turns[turn] = TimedFrame(rig, new List<(int, int, byte[])> { (input, id, bytes) });
            }
            Array.Sort(turns);
            var alone = turns[1];
            if (alone > SlowFrame)
                culprits.Add(FormattableString.Invariant($"input {input} (seed {seed}): message {id}, {bytes.Length} bytes, {alone.TotalMilliseconds:F0} ms alone: {Convert.ToHexString(bytes)}"));
        }
        return culprits;
    }

    private const int MostRandomBytes = 64;

    // A short message: a few fields, no list of rows. None may cost more than a frame.
    private const int ShortBytes = 256;

    // Random bytes may decode to the notice of a login on another device too, which ends the session by design.
    private static bool IsLoginElsewhere(int id, byte[] bytes)
    {
        if (id != Constant.CSMsg.SC_MESSAGE) return false;
        try { return SCSystemMessage.Parser.ParseFrom(bytes) is { WinMsg: { Type: 1 } } or { MsgType: 4, WinMsg: null }; }
        catch (InvalidProtocolBufferException) { return false; }
    }

    /// <summary>
    /// The collector's own figures over the fuzz: collections by generation, the pauses (the largest of each kind
    /// seen), the large and pinned object heaps at their largest, and what ran in each frame over the bound.
    /// </summary>
    private sealed class CollectorWatch
    {
        private readonly int[] m_CountsAtStart = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
        private readonly TimeSpan m_PauseAtStart = GC.GetTotalPauseDuration();
        private readonly int[] m_Counts = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
        private TimeSpan m_Pause = GC.GetTotalPauseDuration();
        private readonly long m_AllocatedAtStart = GC.GetTotalAllocatedBytes();
        private readonly long m_IndexAtStart = GC.GetGCMemoryInfo(GCKind.Any).Index;
        private readonly Dictionary<GCKind, (long Index, TimeSpan Pause, int Generation, bool Compacted, long Promoted)> m_Largest = new();
        private long m_MostGen2, m_Gen0Promoted, m_MostGen0Promoted;
        private int m_Gen0Seen;
        private readonly List<string> m_SlowFrames = new();
        private int m_SlowWithout;
        private long m_MostLarge, m_MostPinned, m_MostHeap;
        private static readonly GCKind[] Kinds = [GCKind.Ephemeral, GCKind.FullBlocking, GCKind.Background];

        public void FrameEnded(TimeSpan took, bool slow, List<(int Input, int Id, byte[] Bytes)> pushes)
        {
            int[] now = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
            TimeSpan pause = GC.GetTotalPauseDuration();
            bool collected = now[0] != m_Counts[0];
            if (collected)
            {
                foreach (GCKind kind in Kinds)
                {
                    var info = GC.GetGCMemoryInfo(kind);
                    if (info.Index <= m_IndexAtStart) continue;
                    TimeSpan longest = TimeSpan.Zero;
                    foreach (TimeSpan p in info.PauseDurations) longest = longest > p ? longest : p;
                    var kept = m_Largest.GetValueOrDefault(kind);
                    if (info.Index != kept.Index && longest > kept.Pause) m_Largest[kind] = (info.Index, longest, info.Generation, info.Compacted, info.PromotedBytes);
                }
                var last = GC.GetGCMemoryInfo(GCKind.Any);
                var gens = last.GenerationInfo;
                m_MostGen2 = Math.Max(m_MostGen2, gens[2].SizeAfterBytes);
                m_MostLarge = Math.Max(m_MostLarge, gens[3].SizeAfterBytes);
                m_MostPinned = Math.Max(m_MostPinned, gens[4].SizeAfterBytes);
                m_MostHeap = Math.Max(m_MostHeap, last.HeapSizeBytes);
                if (last.Generation == 0) { m_Gen0Promoted += last.PromotedBytes; m_Gen0Seen++; m_MostGen0Promoted = Math.Max(m_MostGen0Promoted, last.PromotedBytes); }
            }
            if (slow)
            {
                if (collected && m_SlowFrames.Count < 40)
                    m_SlowFrames.Add(FormattableString.Invariant(
                        $"frame of {took.TotalMilliseconds:F0} ms (messages {string.Join(' ', pushes.Select(p => p.Id))}): gen0 {now[0] - m_Counts[0]}, gen1 {now[1] - m_Counts[1]}, gen2 {now[2] - m_Counts[2]}, paused {(pause - m_Pause).TotalMilliseconds:F1} ms"));
                else if (!collected) m_SlowWithout++;
            }
            Array.Copy(now, m_Counts, 3);
            m_Pause = pause;
        }

        public IEnumerable<string> Report()
        {
            yield return FormattableString.Invariant(
                $"collector: gen0 {m_Counts[0] - m_CountsAtStart[0]}, gen1 {m_Counts[1] - m_CountsAtStart[1]}, gen2 {m_Counts[2] - m_CountsAtStart[2]} collections, paused {(m_Pause - m_PauseAtStart).TotalMilliseconds:F0} ms in all, {(GC.GetTotalAllocatedBytes() - m_AllocatedAtStart) >> 20} MB allocated; after a collection at most: heap {m_MostHeap >> 20} MB, gen2 {m_MostGen2 >> 20} MB, large objects {m_MostLarge >> 20} MB, pinned {m_MostPinned >> 20} MB; a gen0 collection promoted {(m_Gen0Seen == 0 ? 0 : m_Gen0Promoted / m_Gen0Seen) >> 10} KB on average ({m_Gen0Seen} seen), at most {m_MostGen0Promoted >> 10} KB; latency {System.Runtime.GCSettings.LatencyMode}, server {System.Runtime.GCSettings.IsServerGC}");
            foreach (var (kind, largest) in m_Largest.OrderBy(k => k.Key))
                yield return FormattableString.Invariant($"collector: the longest {kind} pause seen {largest.Pause.TotalMilliseconds:F1} ms (gen{largest.Generation}, {(largest.Compacted ? "compacting" : "sweeping")}, {largest.Promoted >> 10} KB promoted)");
            yield return FormattableString.Invariant($"collector: {m_SlowFrames.Count} frames over the bound with a collection, {m_SlowWithout} without");
            foreach (string line in m_SlowFrames) yield return "collector: " + line;
        }
    }

    /// <summary>
    /// The runtime's allocation samples (one about every 100 KB) of the large and pinned object heaps, by type and
    /// object size, and by the message whose frame was running when the sample reached the listener (`PUSH_FUZZ_ALLOC=1`;
    /// the runtime hands its events over on a thread of its own and later, so that is a hint, not a measure); and
    /// the runtime's own times of each collection's pause, split into stopping the threads and the collection itself.
    /// </summary>
    private sealed class LargeAllocations : EventListener
    {
        private readonly Dictionary<string, (int Count, long Most)> m_ByType = new();
        private readonly Dictionary<int, int> m_ById = new();
        public volatile int CurrentId;

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        private DateTime m_SuspendBegan, m_Suspended, m_Started;
        private int m_Depth;
        private readonly List<(double Total, double Suspend, double Collect, int Depth)> m_Pauses = new();

        private void Timed(string name, EventWrittenEventArgs e)
        {
            lock (m_Pauses)
            {
                if (name.StartsWith("GCSuspendEEBegin", StringComparison.Ordinal)) m_SuspendBegan = e.TimeStamp;
                else if (name.StartsWith("GCSuspendEEEnd", StringComparison.Ordinal)) m_Suspended = e.TimeStamp;
                else if (name.StartsWith("GCStart", StringComparison.Ordinal))
                {
                    m_Started = e.TimeStamp;
                    int at = e.PayloadNames!.IndexOf("Depth");
                    m_Depth = at >= 0 ? Convert.ToInt32(e.Payload![at], CultureInfo.InvariantCulture) : -1;
                }
                else if (name.StartsWith("GCRestartEEEnd", StringComparison.Ordinal) && m_SuspendBegan != default && m_Started >= m_SuspendBegan)
                {
                    m_Pauses.Add(((e.TimeStamp - m_SuspendBegan).TotalMilliseconds, (m_Suspended - m_SuspendBegan).TotalMilliseconds, (e.TimeStamp - m_Started).TotalMilliseconds, m_Depth));
                    m_SuspendBegan = default;
                }
            }
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName is not { } name) return;
            if (name.StartsWith("GCSuspend", StringComparison.Ordinal) || name.StartsWith("GCStart", StringComparison.Ordinal) || name.StartsWith("GCRestart", StringComparison.Ordinal)) { Timed(name, e); return; }
            if (!name.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
            int kindAt = e.PayloadNames!.IndexOf("AllocationKind");
            if (kindAt < 0 || Convert.ToUInt32(e.Payload[kindAt], CultureInfo.InvariantCulture) == 0) return;
            int typeAt = e.PayloadNames.IndexOf("TypeName"), sizeAt = e.PayloadNames.IndexOf("ObjectSize");
            string type = typeAt >= 0 ? e.Payload[typeAt]?.ToString() ?? "?" : "?";
            long size = sizeAt >= 0 ? Convert.ToInt64(e.Payload[sizeAt], CultureInfo.InvariantCulture) : 0;
            lock (m_ByType)
            {
                var sum = m_ByType.GetValueOrDefault(type);
                m_ByType[type] = (sum.Count + 1, Math.Max(sum.Most, size));
                m_ById[CurrentId] = m_ById.GetValueOrDefault(CurrentId) + 1;
            }
        }

        public List<string> Report(bool clear = false)
        {
            var lines = new List<string>();
            lock (m_ByType)
            {
                if (clear)
                {
                    foreach (var (type, sum) in m_ByType.OrderByDescending(t => t.Value.Count).Take(12))
                        lines.Add(FormattableString.Invariant($"large allocations: {type}, {sum.Count} samples, the largest {sum.Most / 1024} KB"));
                    m_ByType.Clear();
                    m_ById.Clear();
                    lock (m_Pauses) m_Pauses.Clear();
                    return lines;
                }
                foreach (var (type, sum) in m_ByType.OrderByDescending(t => t.Value.Count).Take(12))
                    lines.Add(FormattableString.Invariant($"large allocations: {type}, {sum.Count} samples, the largest {sum.Most / 1024} KB"));
                foreach (var (id, count) in m_ById.OrderByDescending(t => t.Value).Take(12))
                    lines.Add(FormattableString.Invariant($"large allocations: {count} samples while message {id} ran"));
            }
            lock (m_Pauses)
            {
                lines.Add(FormattableString.Invariant($"pauses: {m_Pauses.Count} timed, {m_Pauses.Count(p => p.Total > 50)} over 50 ms, stopping the threads {m_Pauses.Sum(p => p.Suspend):F0} ms in all"));
                foreach (var p in m_Pauses.OrderByDescending(p => p.Total).Take(6))
                    lines.Add(FormattableString.Invariant($"pauses: gen{p.Depth} {p.Total:F1} ms: stopping the threads {p.Suspend:F1} ms, collecting to restart {p.Collect:F1} ms"));
            }
            return lines;
        }
    }

    private static TimeSpan TimedFrame(BootRig rig, List<(int Input, int Id, byte[] Bytes)> pushes)
    {
        long start = Stopwatch.GetTimestamp();
        foreach (var (_, id, bytes) in pushes)
        {
            var packet = new NetMessage(new SCPacketHeader { MsgId = id, TransId = 0, PacketLength = PacketHeaderBase.PacketHeadPartLength + bytes.Length }, bytes);
            ChannelManager.ChannelMain.NetworkChannelHelper!.FireMyNetMessage(packet);
        }
        rig.App.RunFrame();
        return Stopwatch.GetElapsedTime(start);
    }
}
