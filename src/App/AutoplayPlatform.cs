using Engine.Math;
using Engine.Platform;

namespace App;

/// <summary>
/// The program's platform with its input taken over by the autoplay: the window, drawing and sound are the real
/// ones, the mouse and keys are what the autoplay presses. The program keeps and disposes the real platform.
/// </summary>
public sealed class AutoplayPlatform : IPlatform
{
    private readonly IPlatform m_Inner;

    public AutoplayPlatform(IPlatform inner) => m_Inner = inner;

    public SimulatedInput Simulated { get; } = new();

    public bool IsHeadless => m_Inner.IsHeadless;
    public int ScreenWidth => m_Inner.ScreenWidth;
    public int ScreenHeight => m_Inner.ScreenHeight;
    public int DisplayHeight => m_Inner.DisplayHeight;
    public bool ShouldClose => m_Inner.ShouldClose;
    public IRenderer Renderer => m_Inner.Renderer;
    public IInputSource Input => Simulated;
    public IAudioDevice Audio => m_Inner.Audio;
    public bool IsMinimized => m_Inner.IsMinimized;
    public bool IsFocused => m_Inner.IsFocused;
    public (string Name, string Version) GraphicsDevice => m_Inner.GraphicsDevice;

    public void BeginFrame(Color clear)
    {
        m_Inner.BeginFrame(clear);
        Simulated.NextFrame();
    }

    public void EndFrame() => m_Inner.EndFrame();
    public void ShowPendingFrame() => m_Inner.ShowPendingFrame();
    public bool SaveScreenshot(string path) => m_Inner.SaveScreenshot(path);
    public bool SaveScreenshot(string path, Engine.Math.Rect area) => m_Inner.SaveScreenshot(path, area);
    public void KeepFrames(bool keep) => m_Inner.KeepFrames(keep);
    public bool ResizeWindow(int width, int height) => m_Inner.ResizeWindow(width, height);
    public FramePixels? LastFrame() => m_Inner.LastFrame();
    public void SetTargetFrameRate(int framesPerSecond) => m_Inner.SetTargetFrameRate(framesPerSecond);
    public int GraphicsMemoryMB => m_Inner.GraphicsMemoryMB;

    public void IdleFrame()
    {
        m_Inner.IdleFrame();
        Simulated.NextFrame();
    }

    public void UndrawnFrame()
    {
        m_Inner.UndrawnFrame();
        Simulated.NextFrame();
    }

    public void Dispose() { }
}
