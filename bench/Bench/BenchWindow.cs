using App;
using Engine.Raylib;
using Engine.Scene;
using Game.core;
using Game.composition;

namespace Bench;

/// <summary>
/// The real 1280x720 window the frame benchmarks draw in, with its client and a temporary data folder, so each
/// benchmark opens and closes the same window the same way and only its scene differs.
/// </summary>
public sealed class BenchWindow : IDisposable
{
    private readonly string _root;
    private readonly RaylibPlatform _platform;

    /// <param name="prefix">Start of the temporary folder's name, so a left-over folder says which benchmark made it.</param>
    /// <param name="startup">Builds scene 0; the client's own startup scene when null.</param>
    /// <param name="configureRun">Run before the client starts (points it at a local server); none when null.</param>
    public BenchWindow(string prefix, Action<World, AppOptions>? startup, Action? configureRun = null)
    {
        _root = Directory.CreateTempSubdirectory(prefix).FullName;
        string assets = ContentRoot.Find();
        _platform = new RaylibPlatform(1280, 720, "Fishing", vsync: false, fontPath: ContentRoot.FontPath(assets), keepLastFrame: false, log: _ => { });
        var options = new AppOptions { FixedStep = true, DataDir = Path.Combine(_root, "client"), ConfigureRun = configureRun };
        App = startup == null ? new ClientApp(options, _platform) : new ClientApp(options, _platform, startupScene: startup);
    }

    public ClientApp App { get; }

    /// <summary>
    /// A startup scene of a fresh run: the registry reset, the game's startup scene built, then <paramref name="then"/>
    /// (the scene under measure; nothing more for the empty frame).
    /// </summary>
    public static Action<World, AppOptions> GameScene(Action<World>? then) => (world, o) =>
    {
        GameEntry.ResetForNewRun();
        StartupScene.Build(world, o.Folders);
        then?.Invoke(world);
    };

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) App.RunFrame();
    }

    public void Dispose()
    {
        _platform.Dispose();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }
}
