using Engine.Math;

namespace Engine.Platform;

/// <summary>
/// The seam between the game and the machine: a window (or none), drawing, input and sound.
/// The Raylib backend implements it for a real window; <see cref="NullPlatform"/> for headless runs and tests.
/// </summary>
public interface IPlatform : IDisposable
{
    /// <summary>True when nothing is drawn and no device is opened.</summary>
    bool IsHeadless { get; }

    int ScreenWidth { get; }
    int ScreenHeight { get; }

    /// <summary>The user asked to close the window.</summary>
    bool ShouldClose { get; }

    IRenderer Renderer { get; }
    IInputSource Input { get; }
    IAudioDevice Audio { get; }

    /// <summary>Polls the window's input and starts drawing a frame cleared to <paramref name="clear"/>.</summary>
    void BeginFrame(Color clear);

    /// <summary>Finishes the frame and presents it.</summary>
    void EndFrame();

    /// <summary>Writes the last finished frame as a PNG file; false when there is nothing to capture.</summary>
    bool SaveScreenshot(string path);
}
