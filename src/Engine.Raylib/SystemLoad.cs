using System.Diagnostics;
using Microsoft.Win32.SafeHandles;

namespace Engine.Raylib;

/// <summary>
/// The system's run-queue load (the one-minute load average), read from <c>/proc/loadavg</c> where there is one, at
/// most every <see cref="SampleSeconds"/>. Reading allocates nothing after the file is opened once: the same handle is
/// read again from its start into one buffer, which the kernel fills with the current figures.
/// </summary>
public sealed class SystemLoad : IDisposable
{
    /// <summary>How often the load is read again; the kernel itself updates it every five seconds.</summary>
    public const double SampleSeconds = 2.0;

    private const string LoadFile = "/proc/loadavg";

    private readonly long _sampleTicks;
    private readonly byte[] _buffer = new byte[128];
    private SafeFileHandle? _file;
    private bool _unavailable;
    private long _nextSample;
    private double? _oneMinute;

    /// <summary>A load read at most every <paramref name="sampleSeconds"/> (0: at every ask).</summary>
    public SystemLoad(double sampleSeconds = SampleSeconds) => _sampleTicks = (long)(sampleSeconds * Stopwatch.Frequency);

    /// <summary>The one-minute load average as last read; null where the system does not tell it.</summary>
    public double? OneMinute
    {
        get
        {
            long now = Stopwatch.GetTimestamp();
            if (!_unavailable && now >= _nextSample)
            {
                _nextSample = now + _sampleTicks;
                _oneMinute = Read();
            }
            return _oneMinute;
        }
    }

    private double? Read()
    {
        try
        {
            _file ??= File.OpenHandle(LoadFile, FileMode.Open, FileAccess.Read);
            int count = RandomAccess.Read(_file, _buffer, 0);
            return ParseOneMinute(_buffer.AsSpan(0, count));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _unavailable = true;
            Dispose();
            return null;
        }
    }

    /// <summary>
    /// The first figure of the load file's text ("0.52 0.58 0.59 1/467 12345"): digits with an optional fraction,
    /// ended by a space. Null for anything else.
    /// </summary>
    public static double? ParseOneMinute(ReadOnlySpan<byte> text)
    {
        double whole = 0, fraction = 0, scale = 1;
        bool digits = false, inFraction = false;
        foreach (byte b in text)
        {
            if (b is >= (byte)'0' and <= (byte)'9')
            {
                digits = true;
                if (inFraction) { scale /= 10; fraction += (b - '0') * scale; }
                else whole = whole * 10 + (b - '0');
            }
            else if (b == '.' && digits && !inFraction) inFraction = true;
            else if (b is (byte)' ' or (byte)'\n' && digits) return whole + fraction;
            else return null;
        }
        return null;
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
