using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Platform;
using Engine.Scene;
using Game.devtools;
using Widgets;

namespace Bench;

/// <summary>
/// The gallery's 1,000-row recycling list on the null backend: 600 frames of scrolling (a drag step, update,
/// late update and the UI draw each frame, down the list and back) against 600 frames of the same sheet at rest.
/// Once warm, the <c>Allocated</c> column of the scrolling run should read nothing more than the idle one's.
/// </summary>
[MemoryDiagnoser]
public class RecyclingListBenchmarks
{
    private const int Frames = 600;

    private NullUiRig _rig = null!;
    private WidgetDemo _demo = null!;

    [GlobalSetup]
    public void Setup()
    {
        _rig = new NullUiRig();
        _demo = WidgetDemo.Build(_rig.Root);
        // Warm: every row text drawn once and every buffer grown.
        Scroll(25f, 4000);
        Scroll(-25f, 4000);
    }

    private void Frame() => _rig.Frame();

    private void Scroll(float step, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _demo.ListScroll.Drag(new Vector2(0, step));
            Frame();
        }
    }

    [Benchmark(Baseline = true)]
    public void SheetAtRest()
    {
        for (int i = 0; i < Frames; i++) Frame();
    }

    [Benchmark]
    public void ScrollingTheList()
    {
        Scroll(25f, Frames / 2);
        Scroll(-25f, Frames / 2);
    }
}
