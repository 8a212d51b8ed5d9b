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

    /// <summary>The height in pixels of the display the window stands on (the window's own height where there is no display).</summary>
    int DisplayHeight => ScreenHeight;

    /// <summary>The user asked to close the window.</summary>
    bool ShouldClose { get; }

    IRenderer Renderer { get; }
    IInputSource Input { get; }
    IAudioDevice Audio { get; }

    /// <summary>Polls the window's input and starts drawing a frame cleared to <paramref name="clear"/>.</summary>
    void BeginFrame(Color clear);

    /// <summary>
    /// Finishes the frame. It is on the screen by the next frame's end, or sooner by whatever comes first: an undrawn
    /// or idle frame, <see cref="ShowPendingFrame"/>, closing.
    /// </summary>
    void EndFrame();

    /// <summary>Shows a drawn frame the platform still holds back, if any.</summary>
    void ShowPendingFrame() { }

    /// <summary>Writes the last finished frame as a PNG file; false when there is nothing to capture.</summary>
    bool SaveScreenshot(string path);

    /// <summary>
    /// Writes a rectangle of the last finished frame (screen pixels, from the top left; cut to the frame) as a PNG
    /// file; false when there is nothing to capture or the rectangle lies outside the frame.
    /// </summary>
    bool SaveScreenshot(string path, Engine.Math.Rect area) => false;

    /// <summary>
    /// Keeps every finished frame from now on (a read-back of the window each frame) for <see cref="LastFrame"/>, until
    /// called with false; a platform made to keep its frames (for its screenshot) keeps them whatever this says.
    /// </summary>
    void KeepFrames(bool keep) { }

    /// <summary>The last finished frame a kept read-back holds, as pixels; null with no window or when frames are not kept.</summary>
    FramePixels? LastFrame() => null;

    /// <summary>
    /// Asks the window for a new size in pixels, as a player's drag of its border does (the next frames see it); false
    /// where there is no window to size.
    /// </summary>
    bool ResizeWindow(int width, int height) => false;

    /// <summary>The window is minimised: nothing drawn could be seen, so the loop draws nothing.</summary>
    bool IsMinimized => false;

    /// <summary>
    /// The graphics device drawing the window as its driver names it, and the version of the graphics interface it
    /// speaks; empty texts where nothing draws or the driver cannot be asked.
    /// </summary>
    (string Name, string Version) GraphicsDevice => (string.Empty, string.Empty);

    /// <summary>The window has the keyboard focus (a window that is not the active one has not).</summary>
    bool IsFocused => true;

    /// <summary>Caps the frames per second (the end of a frame waits out the rest of its time); 0 lifts the cap.</summary>
    void SetTargetFrameRate(int framesPerSecond) { }

    /// <summary>
    /// The graphics memory the driver reports, in megabytes; 0 when it reports none (software GL, a headless run).
    /// </summary>
    int GraphicsMemoryMB => 0;

    /// <summary>
    /// A frame that draws nothing and adds no wait of its own: a drawn frame still held back is shown first (with
    /// whatever wait its showing has), the window's events and input are taken as <see cref="BeginFrame"/> takes
    /// them, and the window keeps showing the last picture.
    /// </summary>
    void UndrawnFrame() { }

    /// <summary>A frame that draws nothing (a minimised window): the window's events and input are still taken, and the cap still holds.</summary>
    void IdleFrame() { }
}
