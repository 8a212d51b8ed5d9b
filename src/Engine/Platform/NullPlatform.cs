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
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public bool ShouldClose { get; set; }
    public NullRenderer NullRenderer { get; } = new();
    public SimulatedInput SimulatedInput { get; } = new();
    public IRenderer Renderer => NullRenderer;
    public IInputSource Input => SimulatedInput;
    public IAudioDevice Audio { get; } = new NullAudioDevice();

    public void BeginFrame(Color clear)
    {
        SimulatedInput.NextFrame();
        NullRenderer.Reset();
    }

    public void EndFrame() { }

    public bool SaveScreenshot(string path) => false;

    public void Dispose() { }
}
