using Engine.Rendering;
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
    private readonly RaylibInput _input;
    private readonly RaylibAudioDevice _audio;
    private readonly bool _keepLastFrame;
    // Frames kept on request (a check of the screen reads one), besides those kept for the screenshot.
    private bool _keepOnRequest;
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
    /// <param name="extraFallbackText">Letters the program shows beyond the text tables' (a tool's own texts): the
    /// fallback face loads them too.</param>
    public RaylibPlatform(int width = 1280, int height = 720, string title = "Fishing", bool vsync = true,
        string? fontPath = null, bool keepLastFrame = false, Action<string>? log = null, string? displayFontPath = null,
        string? iconPath = null, SimulatedInput? scriptedInput = null, string? extraFallbackText = null)
    {
        _scriptedInput = scriptedInput;
        log ??= Console.Error.WriteLine;
        _input = new RaylibInput(log);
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
        {
            // Raylib only says why in its log: the lines it wrote go into the message, the first (the cause) first.
            string problems = RaylibLog.Problems;
            string reason = problems.Length > 0 ? $" Raylib said: {problems}" : "";
            throw new InvalidOperationException($"The window could not be opened (is there a display?).{reason}");
        }
        RL.SetWindowMinSize(MinWidth, MinHeight);
        SetIcon(iconPath, log);
        // Escape belongs to the game (back, close a form), not to closing the window.
        RL.SetExitKey(KeyboardKey.Null);
        _keepLastFrame = keepLastFrame;
        displayFontPath ??= fontPath == null ? null : Path.Combine(Path.GetDirectoryName(fontPath) ?? "", DisplayFontFile);
        string? fallbackFontPath = fontPath == null ? null : Path.Combine(Path.GetDirectoryName(fontPath) ?? "", FallbackFontFile);
        _renderer = new RaylibRenderer(fontPath, log, displayFontPath, fallbackFontPath, extraFallbackText);
        _audio = new RaylibAudioDevice(log);
    }

    public const string DisplayFontFile = "Fredoka-SemiBold.ttf";

    /// <summary>The face of the Chinese letters, beside the body font.</summary>
    public const string FallbackFontFile = "DroidSansFallback.ttf";

    /// <summary>The smallest window the forms stay usable in.</summary>
    public const int MinWidth = 640, MinHeight = 360;

    /// <summary>The window fills the screen (F11 toggles it): a borderless window the size of the monitor.</summary>
    public bool IsFullscreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public bool IsMinimized => RL.IsWindowMinimized();

    public bool IsFocused => RL.IsWindowFocused();

    public (string Name, string Version) GraphicsDevice => (NativeGl.Renderer(), NativeGl.Version());

    /// <summary>The player can drag the window's edges (the forms scale to its height).</summary>
    public bool IsResizable => RL.IsWindowState(ConfigFlags.ResizableWindow);

    /// <summary>Resizes the window as a drag of its edges would; the next frame draws at the new size.</summary>
    public void Resize(int width, int height)
    {
        RL.SetWindowSize(width, height);
        _renderer.DropKeptPictures(CacheDrop.Resized);
    }

    /// <summary>Asked of the GL once, the first time it is wanted (the window's context is current by then).</summary>
    public int GraphicsMemoryMB => _graphicsMemoryMB ??= NativeGl.GraphicsMemoryMB();
    private int? _graphicsMemoryMB;

    public void SetTargetFrameRate(int framesPerSecond)
    {
        _targetFrameRate = System.Math.Max(0, framesPerSecond);
        RL.SetTargetFPS(_targetFrameRate);
    }

    /// <summary>F11: a borderless window over the whole monitor, and back to the window it was.</summary>
    public void ToggleFullscreen()
    {
        RL.ToggleBorderlessWindowed();
        _renderer.DropKeptPictures(CacheDrop.Resized);
    }

    /// <summary>
    /// One round trip on the window's own connection to the display (it asks where the window is and waits for the
    /// answer). The display server answers in order, so input it handed to the window before this request is read
    /// into the window's queue by the time the answer comes, and the next poll of events sees it.
    /// </summary>
    public void RoundTripDisplay() => _ = RL.GetWindowPosition();

    public void IdleFrame()
    {
        ShowPending();
        PollInput();
        if (RL.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
        // Nothing is drawn, so no swap of this frame's own paces the loop: wait out the frame here.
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

    public int DisplayHeight
    {
        get
        {
            int h = RL.GetMonitorHeight(RL.GetCurrentMonitor());
            return h > 0 ? h : ScreenHeight;
        }
    }

    public bool ShouldClose => RL.WindowShouldClose();
    public IRenderer Renderer => _renderer;
    public IInputSource Input => _scriptedInput ?? (IInputSource)_input;

    private readonly SimulatedInput? _scriptedInput;

    /// <summary>
    /// Reads the frame's input: the window's events are polled first unless a drawn frame's end polled them since the
    /// input was last read. Raylib tells a key pressed from the poll before, so exactly one poll goes between two
    /// reads, whichever frames come: a second poll would lose a press, none would report it twice.
    /// </summary>
    private void PollInput()
    {
        if (!_polled) RL.PollInputEvents();
        _polled = false;
        if (_scriptedInput != null) _scriptedInput.NextFrame();
        else _input.Poll();
    }

    // The window's events were polled since the input was last read.
    private bool _polled;

    /// <summary>
    /// A drawn frame's calls are written down while the world renders and handed to the GL at the frame's end, once
    /// the frame before is shown, and flushed there without waiting for the swap (true, the default): software GL's
    /// rasterising threads draw a frame while the main thread updates and renders the next, where otherwise the main
    /// thread waited at the swap. The frame is shown by the next frame's end (or whatever comes first of an undrawn
    /// frame, a minimised window's, <see cref="ShowPendingFrame"/> and closing). False draws each frame's calls as
    /// they come and shows it at its end; switching it off shows a pending frame first.
    /// </summary>
    public bool DeferDrawing
    {
        get => _deferDrawing;
        set
        {
            if (!value) ShowPendingFrame();
            _deferDrawing = value;
        }
    }

    private bool _deferDrawing = true;

    // A drawn frame handed to the GL and flushed but not shown yet: Raylib's drawing of it is not ended.
    private bool _pending;

    /// <summary>Whether a drawn frame waits to be shown (see <see cref="DeferDrawing"/>).</summary>
    public bool HasPendingFrame => _pending;

    // Whether the window was minimised when the last frame began.
    private bool _minimised;

    /// <summary>
    /// Shows the frame handed to the GL and not shown yet, if there is one (see <see cref="DeferDrawing"/>): Raylib's
    /// end of drawing (the swap, the frame-rate cap's wait and the window's events), or the swap alone when the
    /// events were polled since the input was read. Anything that draws to the window outside the frames (the frame
    /// probe's bare frames) calls this first.
    /// </summary>
    public void ShowPendingFrame()
    {
        ShowPending();
    }

    private void ShowPending()
    {
        if (!_pending) return;
        _pending = false;
        if (!_polled)
        {
            RL.EndDrawing();
            _polled = true;
            return;
        }
        // The events were polled since the input was read (the frame that drew this one began its drawing after
        // showing the frame before): the swap alone, as Raylib's end of drawing makes it, without a second poll.
        Rlgl.DrawRenderBatchActive();
        RL.SwapScreenBuffer();
    }

    /// <summary>A deferred frame's drawing starts: the frame before is shown, then Raylib's drawing begins.</summary>
    private void StartDeferredDrawing()
    {
        ShowPending();
        RL.BeginDrawing();
    }
    public IAudioDevice Audio => _audio;

    public void BeginFrame(Color clear)
    {
        // A frame drawn as its calls come must not draw over one still held back.
        if (!_deferDrawing) ShowPending();
        PollInput();
        if (RL.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
        // A window resized by its frame or minimised: its buffers may be made again, and the layers laid out anew.
        if (RL.IsWindowResized()) _renderer.DropKeptPictures(CacheDrop.Resized);
        bool minimised = RL.IsWindowMinimized();
        // Coming back too: a picture taken of the screen while it was away holds what its buffer held then.
        if (minimised != _minimised)
        {
            _renderer.DropKeptPictures(CacheDrop.Minimised);
            _renderer.ScreenAway = minimised;
        }
        _minimised = minimised;
        _frameDeferred = _deferDrawing;
        if (_deferDrawing)
        {
            _renderer.BeginFrame(clear, _startDeferred ??= StartDeferredDrawing);
            return;
        }
        RL.BeginDrawing();
        _renderer.BeginFrame(clear);
    }

    private Action? _startDeferred;

    // The frame being drawn began deferred (its calls may have been drawn before its end, when a texture was made).
    private bool _frameDeferred;

    public void UndrawnFrame()
    {
        // What the end of a drawn frame and the next one's beginning do for the window and input, without the drawing.
        ShowPending();
        PollInput();
        if (RL.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
    }

    public void EndFrame()
    {
        bool deferred = _frameDeferred;
        _frameDeferred = false;
        _renderer.EndFrame();
        if (_keepLastFrame || _keepOnRequest)
        {
            Rlgl.DrawRenderBatchActive();
            if (_hasLastFrame) RL.UnloadImage(_lastFrame);
            _lastFrame = RL.LoadImageFromScreen();
            _hasLastFrame = true;
        }
        if (!deferred)
        {
            RL.EndDrawing();
            _polled = true;
            return;
        }
        // Drawn from here while the next frame is updated and rendered; shown at the next frame's end.
        Rlgl.DrawRenderBatchActive();
        NativeGl.Flush();
        _pending = true;
    }

    /// <summary>Writes a rectangle of the last finished frame as PNG, cut to the frame; false outside it or as the whole frame's.</summary>
    public bool SaveScreenshot(string path, Engine.Math.Rect area)
    {
        if (!_hasLastFrame) return false;
        float x0 = MathF.Max(0, MathF.Floor(area.x)), y0 = MathF.Max(0, MathF.Floor(area.y));
        float x1 = MathF.Min(_lastFrame.Width, MathF.Floor(area.xMax)), y1 = MathF.Min(_lastFrame.Height, MathF.Floor(area.yMax));
        if (x1 <= x0 || y1 <= y0) return false;
        var part = RL.ImageFromImage(_lastFrame, new Rectangle(x0, y0, x1 - x0, y1 - y0));
        try { return Export(part, path); }
        finally { RL.UnloadImage(part); }
    }

    public void KeepFrames(bool keep) => _keepOnRequest = keep;

    public bool ResizeWindow(int width, int height)
    {
        if (width < MinWidth || height < MinHeight) return false;
        RL.SetWindowSize(width, height);
        _renderer.DropKeptPictures(CacheDrop.Resized);
        return true;
    }

    public unsafe FramePixels? LastFrame()
    {
        if (!_hasLastFrame || _lastFrame.Width <= 0 || _lastFrame.Height <= 0 || _lastFrame.Format != PixelFormat.UncompressedR8G8B8A8) return null;
        var pixels = new byte[_lastFrame.Width * _lastFrame.Height * 4];
        new ReadOnlySpan<byte>(_lastFrame.Data, pixels.Length).CopyTo(pixels);
        return new FramePixels(_lastFrame.Width, _lastFrame.Height, pixels);
    }

    /// <summary>Writes the last finished frame as PNG; false when frames are not kept or the file cannot be written.</summary>
    public bool SaveScreenshot(string path) => _hasLastFrame && Export(_lastFrame, path);

    private static bool Export(Image image, string path)
    {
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
        return RL.ExportImage(image, full);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        ShowPendingFrame();
        if (_hasLastFrame) RL.UnloadImage(_lastFrame);
        _renderer.Dispose();
        _audio.Dispose();
        _input.Dispose();
        RL.CloseWindow();
    }
}
