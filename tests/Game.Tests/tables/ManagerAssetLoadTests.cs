/*
 * Drives a small DataBase subclass through Preload and Load against real files in a temporary
 * folder. The constructor builds the event, config and localization components in a World of its
 * own and puts them into the static GameEntry; Dispose puts the former ones back. A test fills
 * Loader.Asks, calls Preload and then runs Frames, because the answers to a load come as events in
 * later frames and not within the call.
 */
using Engine.Scene;
using Framework.Config;
using Framework.Event;
using Framework.Localization;
using Game.core;
using Game.tables;
using Game.Tests.core;

namespace Game.Tests.tables;

/// <summary>
/// A table manager's own loads of configuration and dictionary files during a preload: each tracked until its
/// answer for this manager arrives, a failure logged and left unfinished, nothing heard once the load phase began.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ManagerAssetLoadTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("fishing-manager-assets-");
    private readonly World _world = new();
    private readonly EventComponent _events;
    private readonly ConfigComponent _config;
    private readonly LocalizationComponent _localization;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the components that stood
    /// in GameEntry before the test replaced them.
    /// </summary>
    private readonly (EventComponent? e, ConfigComponent? c, LocalizationComponent? l) _previous = (GameEntry.Event, GameEntry.Config, GameEntry.Localization);

    public ManagerAssetLoadTests()
    {
        var go = new GameObject(_world, "Framework");
        _events = go.AddComponent<EventComponent>();
        _config = go.AddComponent<ConfigComponent>();
        _config.ContentRoot = _root.FullName;
        _config.EventComponent = _events;
        _localization = go.AddComponent<LocalizationComponent>();
        _localization.ContentRoot = _root.FullName;
        _localization.EventComponent = _events;
        _localization.Helper = new XmlLocalizationComponentHelper();
        (GameEntry.Event, GameEntry.Config, GameEntry.Localization) = (_events, _config, _localization);
        // Mixes a comment line, an empty line and two kinds of line ending, so the reader has to
        // cope with them and still find two values.
        Write("Assets/GameResources/Configs/Tuning.txt", "# tuning\nSpeed\t2.5\n\nName\tRiver Cup\r\n");
        // A space stands between name and value where the good file has a tab, so the line does
        // not split in two.
        Write("Assets/GameResources/Configs/Broken.txt", "Speed 2.5\n");
        Write("Assets/GameResources/Localizations/English/Dictionaries/Extra.xml",
            "<?xml version=\"1.0\" encoding=\"utf-8\"?><Dictionaries><Dictionary Language=\"English\"><String Key=\"Extra.Hello\" Value=\"Hello angler\" /></Dictionary></Dictionaries>");
    }

    public void Dispose()
    {
        (GameEntry.Event, GameEntry.Config, GameEntry.Localization) = _previous;
        _root.Delete(true);
    }

    private void Write(string relative, string text)
    {
        string path = Path.Combine(_root.FullName, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// Runs both update passes, several frames by default, so that a load and the event announcing
    /// it can get through.
    /// </summary>
    private void Frames(int n = 3)
    {
        for (int i = 0; i < n; i++) { _world.Update(1.0 / 60); _world.LateUpdate(); }
    }

    /// <summary>
    /// Starts its loads inside OnPreload, so Asks must be filled before Preload is called. A kind
    /// other than "config" is loaded as a dictionary.
    /// </summary>
    private sealed class Loader : DataBase
    {
        public readonly List<(string kind, string name)> Asks = new();
        protected override void OnPreload()
        {
            foreach (var (kind, name) in Asks)
            {
                if (kind == "config") LoadConfig(name);
                else LoadDictionary(name);
            }
        }
    }

    [Fact]
    public void Loads_that_answer_finish_the_preload_and_add_their_values()
    {
        var m = new Loader();
        m.Asks.AddRange(new[] { ("config", "Tuning"), ("dictionary", "Extra") });
        // This manager asks for nothing but is in its own preload while the answers for m arrive,
        // which gives the check of its empty flags a meaning.
        var other = new Loader();
        other.Preload();
        m.Preload();
        Assert.False(m.IsPreloadFinished);
        Frames();

        Assert.True(m.IsPreloadFinished);
        // The flags are keyed by the full asset path built from the short name; for a dictionary
        // it includes the language folder.
        Assert.Equal(new[] { "Assets/GameResources/Configs/Tuning.txt", "Assets/GameResources/Localizations/English/Dictionaries/Extra.xml" }, m.loadedFlag.Keys);
        Assert.Equal((2.5f, "River Cup"), (_config.GetFloat("Speed"), _config.GetString("Name")));
        Assert.Equal("Hello angler", _localization.GetString("Extra.Hello"));
        Assert.Empty(other.loadedFlag); // answers to another manager are not taken
        // Entering the load phase ends the listening of both managers before the test finishes.
        m.Load();
        other.Load();
    }

    [Theory]
    [InlineData("config", "Broken", "Can not load config 'Assets/GameResources/Configs/Broken.txt'", "not a name and a value")]
    [InlineData("config", "Missing", "Can not load config 'Assets/GameResources/Configs/Missing.txt'", "does not exist")]
    [InlineData("dictionary", "Missing", "Can not load dictionary 'Assets/GameResources/Localizations/English/Dictionaries/Missing.xml'", "does not exist")]
    public void A_load_that_fails_is_logged_and_keeps_the_preload_unfinished(string kind, string name, string logged, string reason)
    {
        using var log = new LogCapture();
        var m = new Loader();
        m.Asks.Add((kind, name));
        m.Preload();
        Frames();

        Assert.False(m.IsPreloadFinished);
        Assert.Contains(log.Errors, e => e.Contains(logged, StringComparison.Ordinal) && e.Contains(reason, StringComparison.Ordinal));
        Assert.Equal(0, _config.Count); // a broken file adds none of its lines
        m.Load();
    }

    /// <summary>
    /// Load comes before the first frame, so the answer for a valid file arrives when the manager
    /// no longer listens and its flag stays unset.
    /// </summary>
    [Fact]
    public void Answers_after_the_load_phase_began_are_not_heard()
    {
        var m = new Loader();
        m.Asks.Add(("config", "Tuning"));
        m.Preload();
        m.Load();
        Frames();
        Assert.False(m.IsPreloadFinished);
    }
}
