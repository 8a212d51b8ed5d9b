namespace MvcDemo;

/// <summary>
/// The notification framework's sample on its own: a reward pool of 12 items, Play draws one, a tip shows it,
/// Back draws a new pool. Interactive in a terminal, or scripted with --press for repeatable runs.
/// </summary>
public static class Program
{
    public const string Usage =
        "usage: MvcDemo [--seed N] [--press play,back,...] [--help]\n" +
        "  --seed N        draws from a seeded random source (repeatable runs)\n" +
        "  --press LIST    presses the buttons in LIST one after the other, prints the panel and exits\n" +
        "                  (exit code 2 when a button in LIST is not on screen at its turn)\n" +
        "  without --press: P plays, B goes back, Q quits";

    public static int Main(string[] args)
    {
        int? seed = null;
        string[]? presses = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--seed" when i + 1 < args.Length && int.TryParse(args[i + 1], out int s):
                    seed = s; i++;
                    break;
                case "--press" when i + 1 < args.Length:
                    presses = args[++i].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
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
        if (seed is { } fixedSeed) DemoRandom.Source = new Random(fixedSeed);
        Console.OutputEncoding = System.Text.Encoding.UTF8;
        var app = new App();
        if (presses != null)
        {
            foreach (var button in presses)
            {
                if (!app.Press(button))
                {
                    Console.Error.WriteLine($"'{button}' is not on screen");
                    return 2;
                }
            }
            Console.Write(app.Render());
            return 0;
        }
        Console.Write(app.Render());
        while (true)
        {
            var key = char.ToLowerInvariant(Console.ReadKey(intercept: true).KeyChar);
            if (key == 'q' || key == '\u001b') return 0;
            if (key == 'p') app.Press("play");
            else if (key == 'b') app.Press("back");
            else continue;
            Console.Write(app.Render());
        }
    }
}
