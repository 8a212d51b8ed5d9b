using System.Diagnostics;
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
            var took = TimedFrame(rig, frame);
            slowest = Math.Max(slowest, took.TotalMilliseconds);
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

        // Each push of a slow frame alone, in a frame of its own after a quiet one: the slow one names itself.
        var culprits = Replay(rig, slow, seed);
        // Kilobytes of rows may build as many widgets: named here for the forms that show them, not held to a frame.
        foreach (string line in Replay(rig, slowLong, seed)) Console.WriteLine("  a long message over a frame: " + line[..Math.Min(line.Length, 160)]);
        foreach (string line in culprits) Console.WriteLine("  a short message over a frame: " + line[..Math.Min(line.Length, 160)]);
        if (Environment.GetEnvironmentVariable("PUSH_FUZZ_TIMED") == "1")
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
