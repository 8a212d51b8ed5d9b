using Engine.Math;

namespace Engine.Platform;

/// <summary>The headless backend: no window, no GL, no sound device. Tests drive its input by hand.</summary>
public sealed class NullPlatform : IPlatform
{
    public NullPlatform(int width = 1280, int height = 720)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public bool IsHeadless => true;

    /// <summary>Nothing draws here: empty unless a test names a device.</summary>
    public (string Name, string Version) GraphicsDevice { get; set; } = (string.Empty, string.Empty);
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public bool ShouldClose { get; set; }

    /// <summary>Tests take the focus from the pretend window with this.</summary>
    public bool IsFocused { get; set; } = true;

    /// <summary>Tests minimise the pretend window with this.</summary>
    public bool IsMinimized { get; set; }

    /// <summary>Frames that were begun (drawn), and frames that were idle (minimised).</summary>
    public int FramesDrawn { get; private set; }
    public int IdleFrames { get; private set; }

    /// <summary>The cap the loop asked for (kept by <see cref="Pacer"/>; without one the null backend never waits).</summary>
    public int TargetFrameRate { get; private set; }

    /// <summary>
    /// What rests between frames at the cap, as a window does: a headless run that is not a repeatable one keeps the
    /// frame rate of a player's run. Null (the tests, a repeatable run): frames follow each other at once.
    /// </summary>
    public FramePacer? Pacer { get; init; }

    /// <summary>The graphics memory a test says the driver reports (0: none).</summary>
    public int GraphicsMemoryMB { get; set; }

    public void SetTargetFrameRate(int framesPerSecond)
    {
        TargetFrameRate = framesPerSecond;
        _frameRates.Add(framesPerSecond);
        if (Pacer != null) Pacer.FramesPerSecond = System.Math.Max(0, framesPerSecond);
    }

    /// <summary>Every cap the loop asked for, in order.</summary>
    public IReadOnlyList<int> FrameRatesAsked => _frameRates;

    private readonly List<int> _frameRates = new();

    public void IdleFrame()
    {
        SimulatedInput.NextFrame();
        IdleFrames++;
        Pacer?.EndFrame();
    }

    /// <summary>Frames that took the input but drew nothing (a launch's frames between pictures).</summary>
    public int UndrawnFrames { get; private set; }

    public void UndrawnFrame()
    {
        SimulatedInput.NextFrame();
        UndrawnFrames++;
    }
    public NullRenderer NullRenderer { get; } = new();
    public SimulatedInput SimulatedInput { get; } = new();
    public IRenderer Renderer => NullRenderer;
    public IInputSource Input => SimulatedInput;
    public IAudioDevice Audio { get; } = new NullAudioDevice();

    public void BeginFrame(Color clear)
    {
        SimulatedInput.NextFrame();
        NullRenderer.Reset();
        FramesDrawn++;
    }

    public void EndFrame() => Pacer?.EndFrame();

    /// <summary>Times the loop asked for a held-back frame to be shown (the null backend holds none back).</summary>
    public int PendingFramesShown { get; private set; }

    public void ShowPendingFrame() => PendingFramesShown++;

    public bool SaveScreenshot(string path) => false;

    public void Dispose() { }
}
