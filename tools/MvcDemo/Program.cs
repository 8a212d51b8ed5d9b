/*
 * Reads the options, then runs one App in one of three ways: scripted presses followed by a
 * printed panel, a window, or a loop over single keys in the terminal. All options are read before
 * the App is made, so a bad one ends the run with nothing pressed. With both --press and --window,
 * the presses come first and the window opens on the state they leave. Exit code 1 means a bad
 * option or no Assets folder, 2 a button not on screen; a window run returns DemoWindow's code.
 */
namespace MvcDemo;

/// <summary>
/// The notification framework's sample on its own: a reward pool of 12 items, Play draws one, a tip shows it,
/// Back draws a new pool. In a window drawn with the game's art kit (--window), interactive in a terminal, or
/// scripted with --press for repeatable runs.
/// </summary>
public static class Program
{
    public const string Usage =
        "usage: MvcDemo [--seed N] [--press play,back,...] [--window [--frames N] [--screenshot PNG] [--assets DIR]] [--help]\n" +
        "  --seed N        draws from a seeded random source (repeatable runs)\n" +
        "  --press LIST    presses the buttons in LIST one after the other, prints the panel and exits\n" +
        "                  (exit code 2 when a button in LIST is not on screen at its turn); with --window, the\n" +
        "                  window opens after the presses\n" +
        "  --window        shows the panel in a window: click Play and Back, or press P and B; Q or Escape closes it\n" +
        "  --frames N      closes the window after N frames; --screenshot PNG writes its last frame there\n" +
        "  --assets DIR    the game's Assets folder (found by walking up from the program when not named)\n" +
        "  without --press or --window: P plays, B goes back, Q quits, in the terminal";

    public static int Main(string[] args)
    {
        int? seed = null, frames = null;
        string[]? presses = null;
        bool window = false;
        string? screenshot = null, assets = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // A missing or unparsable value fails the guard and lands in the default case, so
                // "--seed x" prints the usage and exits with 1. The extra step of i skips the
                // value, which would otherwise be read as an option.
                case "--seed" when i + 1 < args.Length && int.TryParse(args[i + 1], out int s):
                    seed = s; i++;
                    break;
                case "--press" when i + 1 < args.Length:
                    // Blanks are trimmed and empty entries dropped: "play, ,back" gives play and
                    // back. An empty list gives an empty array, not null, so the run still prints
                    // the panel and exits.
                    presses = args[++i].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                    break;
                case "--window":
                    window = true;
                    break;
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out int f) && f > 0:
                    frames = f; i++;
                    break;
                case "--screenshot" when i + 1 < args.Length:
                    screenshot = args[++i];
                    break;
                case "--assets" when i + 1 < args.Length:
                    assets = args[++i];
                    break;
                case "--help":
                    Console.WriteLine(Usage);
                    return 0;
                default:
                    Console.Error.WriteLine("unknown or incomplete option: " + args[i]);
                    Console.Error.WriteLine(Usage);
                    return 1;
            }
        }
        // Set before the App exists, so that its first draw from DemoRandom already uses the seed.
        if (seed is { } fixedSeed) DemoRandom.Source = new Random(fixedSeed);
        Console.OutputEncoding = System.Text.Encoding.UTF8;
        var app = new App();
        if (presses != null)
        {
            foreach (var button in presses)
            {
                // Stops at the first button that cannot be pressed; earlier presses have taken
                // effect, but the panel is not printed.
                if (!app.Press(button))
                {
                    Console.Error.WriteLine($"'{button}' is not on screen");
                    return 2;
                }
            }
            if (!window)
            {
                Console.Write(app.Render());
                return 0;
            }
        }
        if (window)
        {
            if (DemoWindow.FindAssets(assets) is not { } found)
            {
                Console.Error.WriteLine("the game's Assets folder (with GameResources/Atlas/Common.json) was not found; name it with --assets");
                return 1;
            }
            return DemoWindow.Run(app, found, frames, screenshot);
        }
        Console.Write(app.Render());
        while (true)
        {
            var key = char.ToLowerInvariant(Console.ReadKey(intercept: true).KeyChar);
            if (key == 'q' || key == '\u001b') return 0;
            // The result of Press is ignored here, so a button not on screen is no error and the
            // panel is printed again.
            if (key == 'p') app.Press("play");
            else if (key == 'b') app.Press("back");
            else continue;
            Console.Write(app.Render());
        }
    }
}
