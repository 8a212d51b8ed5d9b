using Engine.Platform;

namespace Engine.Raylib;

using Raylib_cs;
using Color = Engine.Math.Color;
using RL = Raylib_cs.Raylib;

/// <summary>
/// A real window through Raylib: drawing, input, sound and screenshots. Raylib's window is global to the
/// process, so make at most one at a time.
/// </summary>
public sealed class RaylibPlatform : IPlatform
{
    private readonly RaylibRenderer _renderer;
    private readonly RaylibInput _input = new();
    private readonly RaylibAudioDevice _audio;
    private readonly bool _keepLastFrame;
    private Image _lastFrame;
    private bool _hasLastFrame;
    private bool _disposed;
    private int _targetFrameRate;

    /// <param name="fontPath">TTF of body text; Raylib's built-in font when it cannot be read. The rounded display
    /// face of titles, buttons and numbers is read from <paramref name="displayFontPath"/>, by default the file
    /// <see cref="DisplayFontFile"/> beside the body font.</param>
    /// <param name="keepLastFrame">Read back every finished frame so <see cref="SaveScreenshot"/> can write it (costs a read-back per frame).</param>
    /// <param name="log">Where the backend reports problems (a missing device or font).</param>
    /// <param name="iconPath">PNG shown as the window's icon; none when it cannot be read.</param>
    /// <param name="scriptedInput">Input a test plays in place of the keyboard and mouse, while the window draws for real.</param>
    public RaylibPlatform(int width = 1280, int height = 720, string title = "Fishing", bool vsync = true,
        string? fontPath = null, bool keepLastFrame = false, Action<string>? log = null, string? displayFontPath = null,
        string? iconPath = null, SimulatedInput? scriptedInput = null)
    {
        _scriptedInput = scriptedInput;
        log ??= Console.Error.WriteLine;
        RaylibLog.Install(log);
        // The player may resize the window; the UI root scales the forms to the window's height each frame.
        var flags = ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        // Without a display the windowing library fails to start and the window's set-up then crashes the process.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("The window could not be opened: there is no display (DISPLAY is not set); run under a desktop session or xvfb-run, or use --headless.");
        RL.InitWindow(width, height, title);
        if (!RL.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (is there a display?).");
        RL.SetWindowMinSize(MinWidth, MinHeight);
        SetIcon(iconPath, log);
        // Escape belongs to the game (back, close a form), not to closing the window.
        RL.SetExitKey(KeyboardKey.Null);
        _keepLastFrame = keepLastFrame;
        displayFontPath ??= fontPath == null ? null : Path.Combine(Path.GetDirectoryName(fontPath) ?? "", DisplayFontFile);
        _renderer = new RaylibRenderer(fontPath, log, displayFontPath);
        _audio = new RaylibAudioDevice(log);
    }

    public const string DisplayFontFile = "Fredoka-SemiBold.ttf";

    /// <summary>The smallest window the forms stay usable in.</summary>
    public const int MinWidth = 640, MinHeight = 360;

    /// <summary>The window fills the screen (F11 toggles it): a borderless window the size of the monitor.</summary>
    public bool IsFullscreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public bool IsMinimized => RL.IsWindowMinimized();

    public bool IsFocused => RL.IsWindowFocused();

    /// <summary>The player can drag the window's edges (the forms scale to its height).</summary>
    public bool IsResizable => RL.IsWindowState(ConfigFlags.ResizableWindow);

    /// <summary>Resizes the window as a drag of its edges would; the next frame draws at the new size.</summary>
    public void Resize(int width, int height) => RL.SetWindowSize(width, height);

    public void SetTargetFrameRate(int framesPerSecond)
    {
        _targetFrameRate = System.Math.Max(0, framesPerSecond);
        RL.SetTargetFPS(_targetFrameRate);
    }

    /// <summary>F11: a borderless window over the whole monitor, and back to the window it was.</summary>
    public void ToggleFullscreen() => RL.ToggleBorderlessWindowed();

    public void IdleFrame()
    {
        RL.PollInputEvents();
        PollInput();
        if (RL.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
        // Nothing is drawn, so no buffer swap paces the loop: wait out the frame here.
        RL.WaitTime(1.0 / (_targetFrameRate > 0 ? _targetFrameRate : IdleFrameRate));
    }

    /// <summary>Frames per second of a minimised window when no cap was asked for.</summary>
    private const int IdleFrameRate = 30;

    private void SetIcon(string? iconPath, Action<string> log)
    {
        if (iconPath == null) return;
        if (!File.Exists(iconPath))
        {
            log($"The window icon '{iconPath}' is missing; the window has none.");
            return;
        }
        var image = RL.LoadImage(iconPath);
        if (!RL.IsImageValid(image))
        {
            log($"The window icon '{iconPath}' could not be read; the window has none.");
            return;
        }
        RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        RL.SetWindowIcon(image);
        RL.UnloadImage(image);
    }

    public bool IsHeadless => false;
    public int ScreenWidth => RL.GetScreenWidth();
    public int ScreenHeight => RL.GetScreenHeight();
    public bool ShouldClose => RL.WindowShouldClose();
    public IRenderer Renderer => _renderer;
    public IInputSource Input => _scriptedInput ?? (IInputSource)_input;

    private readonly SimulatedInput? _scriptedInput;

    private void PollInput()
    {
        if (_scriptedInput != null) _scriptedInput.NextFrame();
        else _input.Poll();
    }
    public IAudioDevice Audio => _audio;

    public void BeginFrame(Color clear)
    {
        PollInput();
        if (RL.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
        RL.BeginDrawing();
        _renderer.BeginFrame(clear);
    }

    public void UndrawnFrame()
    {
        // What the end of a drawn frame and the next one's beginning do for input, without the drawing.
        RL.PollInputEvents();
        PollInput();
        if (RL.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
    }

    public void EndFrame()
    {
        _renderer.EndFrame();
        if (_keepLastFrame)
        {
            Rlgl.DrawRenderBatchActive();
            if (_hasLastFrame) RL.UnloadImage(_lastFrame);
            _lastFrame = RL.LoadImageFromScreen();
            _hasLastFrame = true;
        }
        RL.EndDrawing();
    }

    /// <summary>Writes the last finished frame as PNG; false when frames are not kept or the file cannot be written.</summary>
    public bool SaveScreenshot(string path)
    {
        if (!_hasLastFrame) return false;
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        try
        {
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be made (a file in its way, no right to write there) is a screenshot not written.
            return false;
        }
        return RL.ExportImage(_lastFrame, full);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_hasLastFrame) RL.UnloadImage(_lastFrame);
        _renderer.Dispose();
        _audio.Dispose();
        RL.CloseWindow();
    }
}
