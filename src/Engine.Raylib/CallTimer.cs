using System.Diagnostics;

namespace Engine.Raylib;

/// <summary>
/// The main thread's time in each call handed to the GL, by kind of call and by its place in the frame: how many 3D
/// passes had begun (0 before the first; a 2D layer after a frame's last pass counts under that pass) and, for a
/// mesh, whether it is its pass's first. Software GL checks its state, shades the vertices and bins the triangles of
/// a draw on the calling thread, before the swap hands the frame to its rasterising threads, so these add to every
/// frame's wall time. The frame's own clear, held back until the first call that draws to the screen, is timed
/// with that call. A dev tool of the frame probe (`FRAME_PROBE_CALLS=1`); the renderer times nothing while it has none.
/// </summary>
public sealed class CallTimer
{
    private readonly Dictionary<(DrawKind kind, int pass, bool first), (long ticks, long calls)> _times = new();
    private int _pass;
    private bool _meshInPass;

    /// <summary>Frames begun since the timer was given to the renderer.</summary>
    public int Frames { get; private set; }

    internal void BeginFrame()
    {
        Frames++;
        _pass = 0;
    }

    internal long Start(DrawKind kind)
    {
        if (kind == DrawKind.Begin3D) { _pass++; _meshInPass = false; }
        return Stopwatch.GetTimestamp();
    }

    internal void Stop(DrawKind kind, long started)
    {
        long ticks = Stopwatch.GetTimestamp() - started;
        bool mesh = kind is DrawKind.Mesh or DrawKind.MeshMaterial or DrawKind.MeshRuns or DrawKind.MeshProjected;
        bool first = mesh && !_meshInPass;
        if (mesh) _meshInPass = true;
        var key = (kind, _pass, first);
        _times.TryGetValue(key, out var t);
        _times[key] = (t.ticks + ticks, t.calls + 1);
    }

    /// <summary>Each kind of call in each pass: microseconds a frame, calls a frame, microseconds a call.</summary>
    public IEnumerable<(string call, int pass, double perFrame, double callsPerFrame, double perCall)> Rows()
    {
        double frames = System.Math.Max(1, Frames);
        foreach (var ((kind, pass, first), (ticks, calls)) in _times.OrderBy(t => t.Key.pass).ThenBy(t => t.Key.kind).ThenBy(t => !t.Key.first))
        {
            double us = ticks * 1e6 / Stopwatch.Frequency;
            yield return (first ? kind + " (first mesh)" : kind.ToString(), pass, us / frames, calls / frames, us / calls);
        }
    }
}
