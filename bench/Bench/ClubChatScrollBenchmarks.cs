using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Platform;
using Engine.Scene;
using Game.club;
using Game.devtools;
using Widgets;
using Game.club.chat;

namespace Bench;

/// <summary>
/// The club chat's message list over 1,000 records of mixed row heights on the null backend: 600 frames of
/// scrolling (a drag step, update, late update and the UI draw each frame, down the chat and back) against 600
/// frames of the same list at rest. Once warm, scrolling allocates nothing more than resting.
/// </summary>
[MemoryDiagnoser]
public class ClubChatScrollBenchmarks
{
    private const int Frames = 600;

    private NullUiRig _rig = null!;
    private ClubChatAreaPanel _area = null!;

    [GlobalSetup]
    public void Setup()
    {
        _rig = new NullUiRig();
        (_area, _) = ClubChatBenchFixture.Build(_rig.Root);
        // Warm: the whole chat bound once each way, every text made and every pool grown.
        Scroll(-60f, 3000);
        Scroll(60f, 3000);
    }

    private void Frame() => _rig.Frame();

    private void Scroll(float step, int frames)
    {
        var scroll = _area.clubChatScrollLoop!.scrollView!;
        for (int i = 0; i < frames; i++)
        {
            scroll.Drag(new Vector2(0, step));
            Frame();
        }
    }

    [Benchmark(Baseline = true)]
    public void ChatAtRest()
    {
        for (int i = 0; i < Frames; i++) Frame();
    }

    [Benchmark]
    public void ScrollingTheChat()
    {
        Scroll(-40f, Frames / 2);
        Scroll(40f, Frames / 2);
    }
}
