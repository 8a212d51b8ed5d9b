/*
 * Sends pointer, button and key events through the X server to a real window and checks what the
 * platform's input reports for them. Each test has a local Drawn that runs one frame and adds up
 * what the input shows between BeginFrame and EndFrame. Events sent between two Drawn calls
 * therefore belong to the next frame. The pointer is placed and some frames are drawn before the
 * first event is sent.
 */
using App;
using Engine.Math;
using Engine.Platform;
using Engine.Raylib;

namespace Drawing;

/// <summary>
/// The window's own input, as the X server hands it over: a tap whose press and release both come before the next
/// frame (a touchpad's tap) is still one press and one release, and keys typed arrive as characters.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public class WindowInputTests
{
    [DisplayFact]
    public void A_press_and_release_between_two_frames_are_seen_as_one_click()
    {
        using var screen = XScreen.Open();
        using var platform = new RaylibPlatform(1280, 720, "Fishing", vsync: false,
            fontPath: ContentRoot.FontPath(ContentRoot.Find()), log: _ => { });
        screen.PointTo(640, 360, platform);
        var input = platform.Input;
        var log = new System.Text.StringBuilder();
        // These totals run from the first warm-up frame, so a stray click before the slow one
        // would fail the first check too.
        int pressed = 0, released = 0;
        void Drawn()
        {
            platform.BeginFrame(Color.black);
            if (input.IsMousePressed(0)) pressed++;
            if (input.IsMouseReleased(0)) released++;
            // One entry a frame for the failure message: a frame that sees the press with the
            // button still held adds "Pd", an idle one ".".
            log.Append(input.IsMousePressed(0) ? "P" : "").Append(input.IsMouseReleased(0) ? "R" : "").Append(input.IsMouseDown(0) ? "d" : ".");
            platform.Renderer.DrawRect(new Rect(0, 0, 100, 100), Color.white);
            platform.EndFrame();
        }
        for (int i = 0; i < 5; i++) Drawn();
        screen.PointInto(640, 360, platform, Drawn);
        // A slow click first: the press and the release each in a frame of its own.
        screen.Button(1, down: true, platform);
        Drawn();
        screen.Button(1, down: false, platform);
        Drawn();
        // One frame more, so that a release reported twice would show in the count.
        Drawn();
        Assert.True((pressed, released) == (1, 1), $"a slow click: {pressed} presses, {released} releases: {log}");
        // A tap: both before the next frame.
        (pressed, released) = (0, 0);
        log.Append(" | ");
        screen.Button(1, down: true, platform);
        screen.Button(1, down: false, platform);
        // Only the totals matter here: press and release may show in the same frame or in
        // different ones, but each just once over the four.
        for (int i = 0; i < 4; i++) Drawn();
        Assert.True((pressed, released) == (1, 1), $"a tap: {pressed} presses, {released} releases: {log}");
    }

    [DisplayFact]
    public void Keys_typed_between_two_frames_arrive_as_characters_and_each_press_of_a_quick_run_counts()
    {
        using var screen = XScreen.Open();
        using var platform = new RaylibPlatform(1280, 720, "Fishing", vsync: false,
            fontPath: ContentRoot.FontPath(ContentRoot.Find()), log: _ => { });
        screen.PointTo(640, 360, platform);
        var input = platform.Input;
        var typed = new System.Text.StringBuilder();
        int backspaces = 0, framesWithBackspace = 0;
        void Drawn()
        {
            platform.BeginFrame(Color.black);
            typed.Append(input.TypedChars.ToArray());
            // KeyPressCount gives the number of presses within the frame, while IsKeyPressed only
            // tells whether there was one; the two totals are kept apart to show the difference.
            int n = input.KeyPressCount(KeyCode.Backspace);
            backspaces += n;
            if (input.IsKeyPressed(KeyCode.Backspace)) framesWithBackspace++;
            platform.Renderer.DrawRect(new Rect(0, 0, 100, 100), Color.white);
            platform.EndFrame();
        }
        for (int i = 0; i < 5; i++) Drawn();
        screen.PointInto(640, 360, platform, Drawn);
        // Drops characters that arrived while the window settled; the backspace totals are not
        // reset and must still be zero here.
        typed.Clear();
        // X keysyms for a and b, each pressed and released before the next key.
        foreach (uint key in new uint[] { 0x61, 0x62 }) { screen.Key(key, down: true, platform); screen.Key(key, down: false, platform); }
        // Three full presses with no frame drawn in between, so they all wait for the same one.
        for (int i = 0; i < 3; i++) { screen.Key(BackSpace, down: true, platform, delayMs: 3); screen.Key(BackSpace, down: false, platform); }
        for (int i = 0; i < 4; i++) Drawn();
        // All three presses count though only one frame saw the key, and Backspace adds no
        // character to the typed text.
        Assert.Equal(("ab", 3, 1), (typed.ToString(), backspaces, framesWithBackspace));
    }

    /// <summary>
    /// The X keysym sent to the server, distinct from the engine's KeyCode.Backspace that the input
    /// is asked about.
    /// </summary>
    private const uint BackSpace = 0xff08;
}
