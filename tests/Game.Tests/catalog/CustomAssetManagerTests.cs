/*
 * Tests how the custom asset manager tracks loads by serial id on top of a real resource
 * component. Each test asks for files from a temporary content root and then calls Frame, during
 * which finished loads reach their callbacks. The manager's own records, seen through GetUseInfos
 * and IsLoadingAsset, are compared with LoadedAssetCount of the resource component, so an asset
 * that is dropped by one but still held by the other shows up.
 */
using Engine.Scene;
using Framework;
using Framework.Resource;
using Game.catalog;
using Game.Tests.core;

namespace Game.Tests.catalog;

/// <summary>The custom asset manager over the real resource manager, reading a small content root on the main thread.</summary>
public sealed class CustomAssetManagerTests : IDisposable
{
    private readonly TempFolder _root = new();
    private readonly World _world = new();
    private readonly ResourceComponent _resource;
    private readonly CustomAssetManager _manager = new();
    private readonly List<string> _loaded = new();

    public CustomAssetManagerTests()
    {
        // Only these two files exist; none.txt is left out on purpose, so that loading it fails.
        foreach (var name in new[] { "a.txt", "b.txt" })
        {
            Directory.CreateDirectory(Path.Combine(_root.Path, "Assets"));
            File.WriteAllText(Path.Combine(_root.Path, "Assets", name), name);
        }
        _resource = new GameObject(_world, "Resource").AddComponent<ResourceComponent>();
        _resource.ContentRoot = _root.Path;
        // Reading on the main thread lets a load finish within the next Frame, so the tests need
        // no waiting.
        _resource.ReadOnMainThread = true;
        _manager.SetResourceManager(_resource);
    }

    public void Dispose() => _root.Dispose();

    private void Frame() => _world.Update(1.0 / 60);

    /// <summary>
    /// Returns the serial id at once; the callbacks run later, during Frame. Successes are
    /// collected in _loaded, and a failure without onFail is silently dropped.
    /// </summary>
    private int Load(string name, Action<string>? onFail = null) => _manager.LoadAsset("Assets/" + name, null, 0,
        new CustomLoadAssetCallbacks((n, _, _, _) => _loaded.Add(n), (n, _, _, _) => onFail?.Invoke(n)), null);

    [Fact]
    public void Serial_ids_count_up_from_one_and_use_counts_follow_names_in_the_order_first_met()
    {
        Assert.Equal((1, 2, 3), (Load("a.txt"), Load("b.txt"), Load("a.txt")));
        Frame();
        // No frame follows this fourth load. The use count of a.txt already includes it (3), while
        // LoadedAssetCount still shows only the three that arrived, so uses are counted at the
        // request.
        Load("a.txt");
        Assert.Equal(new[] { new CustomAssetUseInfo("Assets/a.txt", 3), new CustomAssetUseInfo("Assets/b.txt", 1) }, _manager.GetUseInfos().OrderBy(u => u.Name));
        Assert.Equal(3, _resource.LoadedAssetCount);
    }

    [Fact]
    public void An_asset_given_back_while_it_loads_is_given_back_when_it_arrives_and_its_caller_hears_nothing()
    {
        int id = Load("a.txt");
        // Given back before any frame, so the load is still running. It still arrives, but is
        // released without a callback.
        _manager.UnloadAsset(id);
        Frame();
        Assert.Empty(_loaded);
        Assert.Empty(_manager.GetUseInfos());
        Assert.Equal(0, _resource.LoadedAssetCount);
    }

    [Fact]
    public void Giving_back_twice_is_logged_and_a_failed_load_reaches_its_failure_callback_and_is_forgotten()
    {
        using var log = new LogCapture();
        int id = Load("a.txt");
        Frame();
        _manager.UnloadAsset(id);
        // The first call removed the id, so the second meets an unknown one, which is logged as an
        // error and not thrown.
        _manager.UnloadAsset(id);
        Assert.True(log.Has(Framework.Log.LogLevel.Error, "UnloadAsset 非法的serialId = " + id));
        var failed = new List<string>();
        int missing = Load("none.txt", failed.Add);
        Frame();
        Assert.Equal(new[] { "Assets/none.txt" }, failed);
        Assert.False(_manager.IsLoadingAsset(missing));
        Assert.Empty(_manager.GetUseInfos());
    }

    [Fact]
    public void Giving_back_from_inside_its_own_success_callback_is_refused_and_the_asset_stays_until_shutdown()
    {
        using var log = new LogCapture();
        // Declared ahead of the load so that the callback can capture it. The callback runs only
        // during Frame, when the real id has been assigned.
        int id = 0;
        id = _manager.LoadAsset("Assets/a.txt", null, 0, new CustomLoadAssetCallbacks((_, _, _, _) => _manager.UnloadAsset(id)), null);
        Frame();
        // Inside its own success callback the id is not yet accepted for unloading. The call has
        // no effect, so the use count stays 1 until Shutdown releases the asset.
        Assert.True(log.Has(Framework.Log.LogLevel.Error, "UnloadAsset 非法的serialId = " + id));
        Assert.Equal(new[] { new CustomAssetUseInfo("Assets/a.txt", 1) }, _manager.GetUseInfos());
        Assert.Equal(1, _resource.LoadedAssetCount);
        _manager.Shutdown();
        Assert.Equal(0, _resource.LoadedAssetCount);
    }

    [Fact]
    public void Misuse_is_refused_with_the_reason_and_shutdown_gives_everything_back()
    {
        var bare = new CustomAssetManager();
        // The callbacks are null here too, so the message shows that the missing resource manager
        // is checked first.
        Assert.Equal("You must set resource manager first.", Assert.Throws<GameFrameworkException>(() => bare.LoadAsset("x", null, 0, null, null)).Message);
        Assert.Equal("Resource manager is invalid.", Assert.Throws<GameFrameworkException>(() => bare.SetResourceManager(null)).Message);
        Assert.Equal("Load asset callbacks is invalid null.", Assert.Throws<GameFrameworkException>(() => _manager.LoadAsset("x", null, 0, null, null)).Message);
        Assert.Equal("loadAssetCallbacks.LoadAssetSuccessCallback must not null.",
            Assert.Throws<GameFrameworkException>(() => _manager.LoadAsset("x", null, 0, new CustomLoadAssetCallbacks(null), null)).Message);
        Load("a.txt");
        Load("b.txt");
        Frame();
        Load("a.txt"); // still loading at shutdown: given back when it arrives, unheard
        _manager.Shutdown();
        Frame();
        // The frame after Shutdown lets the third load arrive. It is released at once, leaving
        // nothing loaded, and _loaded keeps only the two earlier names.
        Assert.Equal(0, _resource.LoadedAssetCount);
        Assert.Equal(2, _loaded.Count);
    }

    [Fact]
    public void A_load_reports_its_progress_to_its_caller_in_order_before_the_success_and_not_once_given_back()
    {
        // Both loads write to one list, so a stray progress or success for the dropped load would
        // show up as an entry ending in "dropped".
        var heard = new List<string>();
        var callbacks = new CustomLoadAssetCallbacks((n, _, _, u) => heard.Add("done " + u), null,
            (n, p, u) => heard.Add($"{p} {u}"), (n, d, c, t, u) => heard.Add("dependency " + d));
        _manager.LoadAsset("Assets/a.txt", null, 0, callbacks, "mine");
        int dropped = _manager.LoadAsset("Assets/b.txt", null, 0, callbacks, "dropped");
        _manager.UnloadAsset(dropped);
        Frame();
        Assert.Equal(new[] { "0 mine", "1 mine", "done mine" }, heard);
    }

    [Fact]
    public void A_failure_for_a_serial_without_callbacks_is_raised_not_forgotten()
    {
        using var log = new LogCapture();
        Load("none.txt");
        // Shutdown forgets the callbacks while the load is still running, so the failure arriving
        // in the next frame finds none for serial 1 and surfaces as a logged error.
        _manager.Shutdown();
        Frame();
        Assert.True(log.Has(Framework.Log.LogLevel.Error, "Load asset callbacks not exist for assetName = Assets/none.txt, SerialId = 1."));
    }
}
