using System.Globalization;

namespace App;

/// <summary>Command-line options of the client (tools and tests use them; a player runs without any).</summary>
public sealed class AppOptions
{
    public const string Usage =
        "usage: App [--headless] [--frames N] [--until-lobby] [--screenshot FILE] [--data-dir DIR] [--fixed-step] [--gallery ENTRY] [--autoplay [N]] [--duels] [--knockouts] [--journey NAME|list] [--journey-hold S] [--journey-server NAME] [--frame-cache off|layers] [--event-page first|second] [--size WxH] [--developer [--table-host URL] [--test-fish ID]] [--help]\n" +
        "  --headless          no window, no GL, no sound device\n" +
        "  --frames N          run N frames, then exit\n" +
        "  --until-lobby       exit once the first frame of the lobby is drawn (launch timing)\n" +
        "  --screenshot FILE   save the last frame as PNG (not possible with --headless: exit code 3)\n" +
        "  --data-dir DIR      settings, credentials, logs and downloads all go to DIR\n" +
        "                      (default: the XDG folders, see README.md)\n" +
        "  --fixed-step        frame time from a fixed 1/60 s step (repeatable runs)\n" +
        "  --gallery ENTRY     show one form alone with fixture data (for example DialogFormG), or the\n" +
        "                      equipment models (models), or a fishery at a water quality (fishery-Low,\n" +
        "                      fishery-Middle, fishery-High; fishery-blurred through the screen blur;\n" +
        "                      fishery-shadow with a crate's projected shadow; fishery-lightning with a\n" +
        "                      storm's lightning bolt), or a\n" +
        "                      scripted cast fought in one\n" +
        "                      (fight-Low, fight-Middle, fight-High); an unknown entry lists the entries\n" +
        "  --autoplay [N]      play N casts (1 when not given) through the screens' own buttons, then exit:\n" +
        "                      0 when every cast was played and the lobby is back\n" +
        "  --duels             with --autoplay: N duels against the server's robot instead of N casts\n" +
        "  --knockouts         with --autoplay: N knockouts against the server's robots instead of N casts\n" +
        "  --journey NAME      play one feature from the lobby through its screens' own buttons, checking the\n" +
        "                      screen, the client's store and the server's world; exits 0 when it passes, 6 with\n" +
        "                      the failing step named otherwise; list names them (a fresh account each run unless\n" +
        "                      --data-dir is given)\n" +
        "  --journey-hold S    with a bench's journey (bench-lobby, bench-dialog, bench-fight): seconds its last\n" +
        "                      step holds the state it reached, for a measurement, before the run ends (default 5)\n" +
        "  --journey-server NAME  print the local server's start options that journey needs, one a line\n" +
        "  --frame-cache P     what the window keeps from frame to frame: layers (the default: UI panels\n" +
        "                      that did not change are laid from pictures) or off (every frame drawn whole)\n" +
        "  --event-page P      which of the lobby's two events pages shows: first (the default) or second (the\n" +
        "                      page whose tab area and event panel are one, with the event's own background)\n" +
        "  --size WxH          the window's size in pixels at launch (default 1280x720; headless: the screen's size)\n" +
        "  --developer         a developer's run: the developer's windows below may be used (never in a player's run)\n" +
        "                      (a language window switches language and restarts the client; the settings'\n" +
        "                      developer tools go with the server: shown on test and local servers, never on the normal one)\n" +
        "  --table-host URL    with --developer: take the data tables from this development table server\n" +
        "                      (plain http, for example http://127.0.0.1:8870); tables it does not have, or\n" +
        "                      that fail to arrive, are the packaged ones\n" +
        "  --test-fish ID      with --developer: once the lobby is up, the test scene shows fish ID as caught\n" +
        "                      (no cast, nothing sent); W shows it again, Escape goes back to the lobby\n" +
        "  --help              print this text and exit";

    /// <summary>What the window keeps from frame to frame (--frame-cache).</summary>
    public Engine.Rendering.FrameCachePreset FrameCache { get; init; } = Engine.Rendering.FrameCachePreset.Layers;

    /// <summary>Casts the autoplay plays through the screens' buttons (--autoplay); null for a person's run.</summary>
    public int? Autoplay { get; init; }

    /// <summary>With --autoplay: the count is of duels, played against the server's robot (--duels).</summary>
    public bool AutoplayDuels { get; init; }

    /// <summary>With --autoplay: the count is of knockouts, played against the server's robots (--knockouts).</summary>
    public bool AutoplayKnockouts { get; init; }

    /// <summary>The journey to play (--journey NAME), "list" to name them all; null for a person's run.</summary>
    public string? Journey { get; init; }

    /// <summary>Seconds a bench's journey holds the state it reached before it ends (--journey-hold S).</summary>
    public float JourneyHold { get; init; } = Journeys.BenchJourneys.DefaultHoldSeconds;

    /// <summary>The server's data folder a journey reads the world from (the suite's; a run reads FISHING_SERVER_DATA).</summary>
    public string? JourneyWorldFolder { get; init; }

    /// <summary>Restarts the server before a journey reads its world (the suite's in-process server); null in a run.</summary>
    public Action? JourneyRestartServer { get; init; }

    /// <summary>Moves the server's clock on by that many milliseconds for a journey (the suite's in-process server); null in a run.</summary>
    public Action<long>? JourneyAdvanceServerClock { get; init; }

    /// <summary>
    /// The window sizes a journey in a window reads each screen's frame at (the window is sized to each and back before
    /// the journey goes on); the launch size alone when empty.
    /// </summary>
    public IReadOnlyList<(int Width, int Height)> JourneyFrameSizes { get; init; } = Array.Empty<(int, int)>();

    /// <summary>
    /// The part of a journey's screens to play, for a journey that reads a list of screens in parts (the screens
    /// journey): the test suite plays the parts in processes of their own at once. Every screen when null.
    /// </summary>
    public int? JourneyPart { get; init; }

    /// <summary>
    /// The journey whose local server's start options to print, one a line, and exit (--journey-server NAME): the run
    /// script starts its server with them for a "--journey NAME" run.
    /// </summary>
    public string? JourneyServer { get; init; }

    /// <summary>The name --journey takes to list the journeys.</summary>
    public const string JourneyList = "list";

    /// <summary>The usage was asked for (--help): print it and exit 0, whatever else was given.</summary>
    public bool Help { get; init; }

    /// <summary>A developer's run (--developer): only then are the developer's own windows made (the settings' tools go with the server type).</summary>
    public bool Developer { get; init; }

    /// <summary>With <see cref="Developer"/>: the development table server the tables come from (--table-host).</summary>
    public string? TableHost { get; init; }

    /// <summary>With <see cref="Developer"/>: the fish the test scene shows once the lobby is up (--test-fish).</summary>
    public int? TestFish { get; init; }

    /// <summary>The lobby shows its second events page (--event-page second).</summary>
    public bool SecondEventPage { get; init; }

    /// <summary>The window's size at launch (--size WxH), or the headless screen's.</summary>
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>No window, no GL, no sound device: the null backend.</summary>
    public bool Headless { get; init; }

    /// <summary>Run this many frames, then exit 0; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Exit 0 once the first frame of the lobby has been drawn: a launch timed as a whole process.</summary>
    public bool UntilLobby { get; init; }

    /// <summary>Absolute path of the PNG to write from the last frame, or null.</summary>
    public string? Screenshot { get; init; }

    private Framework.Base.DataFolders? _folders;

    /// <summary>
    /// The folder of settings and credentials; giving it (the --data-dir option) puts logs and downloads there
    /// too, in place of the XDG folders.
    /// </summary>
    public string DataDir
    {
        get => Folders.Config;
        init => _folders = Framework.Base.DataFolders.Single(value);
    }

    /// <summary>Settings and credentials, logs, and downloads: the user's XDG folders unless a data folder was given.</summary>
    public Framework.Base.DataFolders Folders
    {
        get => _folders ??= Framework.Base.DataFolders.FromEnvironment();
        init => _folders = value;
    }

    /// <summary>Frame time from a stepped clock of 1/60 s, so a run is the same every time.</summary>
    public bool FixedStep { get; init; }

    /// <summary>
    /// Each frame first waits for the outside work already started (connects, the server's answers, downloads),
    /// and loads run on the main thread: with <see cref="FixedStep"/>, a run is then the same frame for frame.
    /// "--fixed-step" sets both; in-process tests that hold replies back on purpose set only the clock.
    /// </summary>
    public bool AwaitOutsideWork { get; init; }

    /// <summary>
    /// With <see cref="AwaitOutsideWork"/>: the longest a frame waits for one piece of outside work before it goes on
    /// without it (and says so in the log).
    /// </summary>
    public TimeSpan OutsideWorkBound { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The gallery entry that shows the rod, lure and fish models in place of the launch screen.</summary>
    public const string ModelsGallery = "models";

    /// <summary>The gallery entries of a fishery at each water quality: this prefix and the level's name ("fishery-High").</summary>
    public const string FisheryGalleryPrefix = "fishery-";

    /// <summary>The middle-quality fishery seen through its main camera's screen blur at full strength.</summary>
    public const string BlurredFisheryGallery = "fishery-blurred";

    /// <summary>The middle-quality fishery with the crate on the jetty that casts its projected shadow, as the loaded fisheries have it.</summary>
    public const string ShadowFisheryGallery = "fishery-shadow";

    /// <summary>The middle-quality fishery with a storm's lightning bolt flickering over the lake.</summary>
    public const string LightningFisheryGallery = "fishery-lightning";

    /// <summary>The water quality of a fishery gallery entry, or null for any other entry.</summary>
    public Game.core.SystemPerformance? FisheryGalleryLevel =>
        Gallery is BlurredFisheryGallery or ShadowFisheryGallery or LightningFisheryGallery ? Game.core.SystemPerformance.Middle :
        Gallery != null && Gallery.StartsWith(FisheryGalleryPrefix, StringComparison.Ordinal)
            ? Game.scene.SceneQualitySetting.Parse(Gallery[FisheryGalleryPrefix.Length..])
            : null;

    /// <summary>The gallery entries of a fishery with a scripted cast fought in it: this prefix and the level's name ("fight-Low").</summary>
    public const string FightGalleryPrefix = "fight-";

    /// <summary>The water quality of a fight gallery entry, or null for any other entry.</summary>
    public Game.core.SystemPerformance? FightGalleryLevel =>
        Gallery != null && Gallery.StartsWith(FightGalleryPrefix, StringComparison.Ordinal)
            ? Game.scene.SceneQualitySetting.Parse(Gallery[FightGalleryPrefix.Length..])
            : null;

    /// <summary>The developer's water test: the middle-quality fishery that its water test behaviour raises to high.</summary>
    public const string WaterTestGallery = "water-test";

    /// <summary>A gallery entry shown in the start-up world (the models, a fishery, a fight) rather than by the form gallery.</summary>
    public bool IsSceneGallery => Gallery == ModelsGallery || FisheryGalleryLevel != null || FightGalleryLevel != null || Gallery == WaterTestGallery;

    /// <summary>
    /// A gallery entry to show alone with fixture data, for screenshots: a form name, or "models" for the
    /// equipment models in the start-up world; null for the game.
    /// </summary>
    public string? Gallery { get; init; }

    /// <summary>
    /// Set-up of each run after the registry's reset and the launch script's environment, before the start-up
    /// scene is built (tests point the client at their own servers here); null for none.
    /// </summary>
    public Action? ConfigureRun { get; init; }

    /// <summary>The settings and credentials folder when none is given: the XDG config folder's "Fishing".</summary>
    public static string DefaultDataDir() => Framework.Base.DataFolders.FromEnvironment().Config;

    /// <summary>Parses the arguments; on a bad or unknown argument returns null with the reason.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        bool headless = false, fixedStep = false, help = false, untilLobby = false, duels = false, knockouts = false, developer = false;
        int? frames = null, autoplay = null, testFish = null, journeyHold = null;
        string? journey = null, journeyServer = null;
        string? screenshot = null, dataDir = null, gallery = null, tableHost = null;
        var frameCache = Engine.Rendering.FrameCachePreset.Layers;
        bool secondEventPage = false;
        int width = 1280, height = 720;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--help" or "-h": help = true; break;
                case "--headless": headless = true; break;
                case "--fixed-step": fixedStep = true; break;
                case "--until-lobby": untilLobby = true; break;
                case "--duels": duels = true; break;
                case "--knockouts": knockouts = true; break;
                case "--autoplay":
                    autoplay = 1;
                    if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        if (!int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var casts) || casts <= 0)
                        {
                            error = "--autoplay takes a positive whole number of casts";
                            return null;
                        }
                        autoplay = casts;
                        i++;
                    }
                    break;
                case "--frames":
                    if (!TryValue(args, ref i, out var n) ||
                        !int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count <= 0)
                    {
                        error = "--frames needs a positive whole number";
                        return null;
                    }
                    frames = count;
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, out var file) || file.Length == 0) { error = "--screenshot needs a file name"; return null; }
                    screenshot = Path.GetFullPath(file);
                    break;
                case "--data-dir":
                    if (!TryValue(args, ref i, out var dir) || dir.Length == 0) { error = "--data-dir needs a folder"; return null; }
                    dataDir = Path.GetFullPath(dir);
                    break;
                case "--gallery":
                    if (!TryValue(args, ref i, out var entry) || entry.Length == 0) { error = "--gallery needs an entry name"; return null; }
                    gallery = entry;
                    break;
                case "--developer": developer = true; break;
                case "--journey":
                    if (!TryValue(args, ref i, out var journeyName) || journeyName.Length == 0) { error = "--journey needs a journey's name (--journey list names them)"; return null; }
                    if (journeyName != JourneyList && Journeys.JourneyBook.Find(journeyName) == null)
                    {
                        error = $"no journey is named '{journeyName}'; the journeys: {string.Join(", ", Journeys.JourneyBook.All.Select(j => j.Name))}";
                        return null;
                    }
                    journey = journeyName;
                    break;
                case "--journey-hold":
                    if (!TryValue(args, ref i, out var holdText) ||
                        !int.TryParse(holdText, NumberStyles.None, CultureInfo.InvariantCulture, out var hold) || hold < 1 || hold > Journeys.BenchJourneys.MaxHoldSeconds)
                    {
                        error = $"--journey-hold needs a whole number of seconds from 1 to {Journeys.BenchJourneys.MaxHoldSeconds}";
                        return null;
                    }
                    journeyHold = hold;
                    break;
                case "--journey-server":
                    if (!TryValue(args, ref i, out var serverOf) || Journeys.JourneyBook.Find(serverOf) == null)
                    {
                        error = $"--journey-server needs a journey's name; the journeys: {string.Join(", ", Journeys.JourneyBook.All.Select(j => j.Name))}";
                        return null;
                    }
                    journeyServer = Journeys.JourneyBook.Find(serverOf)!.Name;
                    break;
                case "--test-fish":
                    if (!TryValue(args, ref i, out var fishText) ||
                        !int.TryParse(fishText, NumberStyles.None, CultureInfo.InvariantCulture, out var fishId) || fishId <= 0)
                    {
                        error = "--test-fish needs a fish id (a positive whole number)";
                        return null;
                    }
                    testFish = fishId;
                    break;
                case "--table-host":
                    if (!TryValue(args, ref i, out var host) || !Uri.TryCreate(host, UriKind.Absolute, out var hostUri) ||
                        hostUri.Scheme != Uri.UriSchemeHttp || hostUri.Query.Length > 0 || hostUri.Fragment.Length > 0)
                    {
                        error = "--table-host needs an http:// address";
                        return null;
                    }
                    tableHost = host.TrimEnd('/');
                    break;
                case "--size":
                    if (!TryValue(args, ref i, out var size) || !TrySize(size, out width, out height))
                    {
                        error = "--size takes a width and a height in pixels, such as 1024x768 (from 320x240 to 7680x4320)";
                        return null;
                    }
                    break;
                case "--event-page":
                    if (!TryValue(args, ref i, out var page) || page is not ("first" or "second"))
                    {
                        error = "--event-page takes first or second";
                        return null;
                    }
                    secondEventPage = page == "second";
                    break;
                case "--frame-cache":
                    if (!TryValue(args, ref i, out var preset) || !TryPreset(preset, out frameCache))
                    {
                        error = "--frame-cache takes off or layers";
                        return null;
                    }
                    break;
                default:
                    error = $"unknown argument '{a}'";
                    return null;
            }
        }
        if (duels && knockouts) { error = "--duels and --knockouts cannot be played in one run"; return null; }
        if (journey != null && autoplay != null) { error = "--journey and --autoplay cannot be played in one run"; return null; }
        if (journey != null && Journeys.JourneyBook.Find(journey) is { NeedsDeveloper: true } && !developer)
        {
            error = $"the journey '{journey}' plays a developer's tool: give --developer too";
            return null;
        }
        // A journey starts from a new account, so what it claims is there to claim: a data folder of its own.
        if (journey != null && journey != JourneyList && dataDir == null)
            dataDir = Path.Combine(Path.GetTempPath(), "fishing-journey-" + Guid.NewGuid().ToString("N")[..12]);
        if (journeyHold != null && journey == null) { error = "--journey-hold goes with --journey"; return null; }
        if (tableHost != null && !developer) { error = "--table-host is a developer's option: give --developer too"; return null; }
        if (testFish != null && !developer) { error = "--test-fish is a developer's option: give --developer too"; return null; }
        return new AppOptions
        {
            Help = help,
            Headless = headless,
            FixedStep = fixedStep,
            AwaitOutsideWork = fixedStep,
            Frames = frames,
            UntilLobby = untilLobby,
            Screenshot = screenshot,
            Folders = dataDir != null ? Framework.Base.DataFolders.Single(dataDir) : Framework.Base.DataFolders.FromEnvironment(),
            Gallery = gallery,
            Autoplay = autoplay,
            AutoplayDuels = duels,
            FrameCache = frameCache,
            AutoplayKnockouts = knockouts,
            Journey = journey,
            JourneyServer = journeyServer,
            JourneyHold = journeyHold ?? Journeys.BenchJourneys.DefaultHoldSeconds,
            Developer = developer,
            TableHost = tableHost,
            TestFish = testFish,
            SecondEventPage = secondEventPage,
            Width = width,
            Height = height,
        };
    }

    /// <summary>"WxH" within the sizes a window can have.</summary>
    private static bool TrySize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width) && width is >= 320 and <= 7680
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height) && height is >= 240 and <= 4320;
    }

    /// <summary>A frame cache preset by its name on the command line (any case).</summary>
    public static bool TryPreset(string name, out Engine.Rendering.FrameCachePreset preset) =>
        Enum.TryParse(name, ignoreCase: true, out preset) && Enum.IsDefined(preset) && !char.IsDigit(name[0]);

    private static bool TryValue(IReadOnlyList<string> args, ref int i, out string value)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = "";
            return false;
        }
        value = args[++i];
        return true;
    }
}
