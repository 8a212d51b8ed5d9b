using System.Globalization;
using System.Text;
using Engine.Scene;
using Framework.Log;

namespace Game.devtools;

/// <summary>
/// The growable in-memory byte buffer tried alone: when it starts it writes past the buffer's first capacity and
/// logs the length and capacity after each step, then every byte of the whole underlying store. The lines it
/// logged stay in <see cref="Lines"/>.
/// </summary>
public sealed class TestMemoryStream : Behaviour
{
    public const int FirstCapacity = 256;

    public MemoryStream? testStream;

    private readonly List<string> m_Lines = new();

    /// <summary>What the start logged, in order.</summary>
    public IReadOnlyList<string> Lines => m_Lines;

    protected override void Start()
    {
        if (testStream == null) Run();
    }

    /// <summary>The buffer's steps; each start begins a fresh buffer.</summary>
    public void Run()
    {
        m_Lines.Clear();
        testStream?.Dispose();
        Log("testStream 1:");
        testStream = new MemoryStream(FirstCapacity);
        Log("testStream 2:");
        Log("testStream 3 testStream length:" + N(testStream.Length));
        Log("testStream 4:" + N(testStream.Length));
        Fill(FirstCapacity, 1);
        Log("testStream 5:" + N(testStream.Length));
        Log("length:" + N(testStream.Capacity));
        Fill(7, 2);
        Log("testStream 6:" + N(testStream.Length));
        Log("length:" + N(testStream.Capacity));
        Fill(7, 3);
        Log("testStream 7:" + N(testStream.Length));
        Log("length:" + N(testStream.Capacity));
        var all = new StringBuilder("length:").Append(N(testStream.Capacity)).Append(',');
        byte[] store = testStream.GetBuffer();
        for (int i = 0; i < store.Length; i++) all.Append(' ').Append(N(i)).Append(':').Append(N(store[i])).Append(',');
        Log(all.ToString());
    }

    protected override void OnDestroy() => testStream?.Dispose();

    private void Fill(int count, byte value)
    {
        for (int i = 0; i < count; i++) testStream!.WriteByte(value);
    }

    private void Log(string line)
    {
        m_Lines.Add(line);
        GameFrameworkLog.Info("{0}", line);
    }

    private static string N(long n) => n.ToString(CultureInfo.InvariantCulture);
}
