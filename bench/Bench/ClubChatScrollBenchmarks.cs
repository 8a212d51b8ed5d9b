using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Platform;
using Engine.Scene;
using Game.club;
using Game.devtools;
using Widgets;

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

    private World _world = null!;
    private UIRoot _root = null!;
    private NullPlatform _platform = null!;
    private ClubChatAreaPanel _area = null!;

    [GlobalSetup]
    public void Setup()
    {
        _platform = new NullPlatform(1280, 720);
        _world = new World { Platform = _platform };
        _root = new GameObject(_world, "UI Root").AddComponent<UIRoot>();
        (_area, _) = ClubChatBenchFixture.Build(_root);
        // Warm: the whole chat bound once each way, every text made and every pool grown.
        Scroll(-60f, 3000);
        Scroll(60f, 3000);
    }

    private void Frame()
    {
        _platform.BeginFrame(Engine.Math.Color.black);
        _world.Update(1.0 / 60.0);
        _world.LateUpdate();
        _root.Draw(_platform.Renderer);
        _platform.EndFrame();
    }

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
