/*
 * Each test sets capacities and an interval on a resource component and drives it through load,
 * give-back and load again. Two signs show where an asset came from: whether the same object
 * returns, and how far the count of file reads has moved. Assets and file contents are kept
 * separately, so a new asset can be built without a new read. Load hides the callback and the one
 * world update that delivers it, which lets the tests read as plain calls.
 */
using Engine.Scene;
using Framework.Resource;

namespace Framework.Tests.Resource;

/// <summary>The resource manager's keeping of given-back assets and of files' contents, over a small content root.</summary>
public sealed class ResourcePoolsTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("res-pools-").FullName;
    private readonly World _world = new();
    private readonly ResourceComponent _resource;

    public ResourcePoolsTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Assets"));
        foreach (var name in new[] { "a.txt", "b.txt" }) Write(name, name + " v1");
        _resource = new GameObject(_world, "Resource").AddComponent<ResourceComponent>();
        _resource.ContentRoot = _root;
        // Load allows a single update for the answer, so reading must not depend on a background
        // thread's timing.
        _resource.ReadOnMainThread = true;
    }

    public void Dispose() => Directory.Delete(_root, true);

    private void Write(string name, string text) => File.WriteAllText(Path.Combine(_root, "Assets", name), text);

    private object Load(string name, Type? type = null)
    {
        object? got = null;
        // The success callback only fills the captured variable; a failure throws with the
        // manager's own message, so the test stops at the cause.
        _resource.LoadAsset("Assets/" + name, type, new LoadAssetCallbacks((_, a, _, _) => got = a, (_, _, m, _) => throw new Xunit.Sdk.XunitException(m)));
        Assert.Null(got); // never inside the asking call, even from a pool
        _world.Update(1.0 / 60);
        return got ?? throw new Xunit.Sdk.XunitException("no answer");
    }

    private void Configure(int assets, int resources, float interval = 120f)
    {
        _resource.AssetCapacity = assets;
        _resource.ResourceCapacity = resources;
        _resource.AssetAutoReleaseInterval = interval;
        _resource.ResourceAutoReleaseInterval = interval;
    }

    [Theory]
    [InlineData(0, 0, 2)]   // nothing kept before the boot sets the capacities
    [InlineData(64, 0, 1)]  // the given-back text comes back
    [InlineData(0, 16, 1)]  // the file's contents are kept though the text is not
    public void A_text_given_back_and_loaded_again_reads_the_file_only_when_nothing_kept_it(int assets, int resources, int reads)
    {
        Configure(assets, resources);
        var first = Load("a.txt");
        _resource.UnloadAsset(first);
        var second = Load("a.txt");
        Assert.Equal("a.txt v1", second);
        Assert.Equal(reads, _resource.FileReadCount);
        Assert.Equal(assets > 0, ReferenceEquals(first, second));
    }

    [Fact]
    public void A_file_changed_after_its_asset_was_kept_is_read_again_not_served_stale()
    {
        Configure(64, 16);
        _resource.UnloadAsset(Load("a.txt"));
        Write("a.txt", "a.txt version two");
        // Two writes in quick succession could carry the same time stamp, so it is pushed a minute
        // ahead to make the change certain to show.
        File.SetLastWriteTimeUtc(Path.Combine(_root, "Assets", "a.txt"), DateTime.UtcNow.AddMinutes(1));
        Assert.Equal("a.txt version two", Load("a.txt"));
        Assert.Equal(2, _resource.FileReadCount);
    }

    [Fact]
    public void A_byte_array_is_never_handed_to_a_second_caller_so_a_change_to_it_does_not_reach_the_next_load()
    {
        Configure(64, 16);
        var first = (byte[])Load("a.txt", typeof(byte[]));
        // Spoils the caller's array before giving it back: had the kept contents been the same
        // array, the second load would start with X.
        first[0] = (byte)'X';
        _resource.UnloadAsset(first);
        var second = (byte[])Load("a.txt", typeof(byte[]));
        Assert.NotSame(first, second);
        Assert.Equal("a.txt v1", System.Text.Encoding.UTF8.GetString(second));
        Assert.Equal(1, _resource.FileReadCount);
    }

    [Fact]
    public void Two_loads_of_a_file_in_use_at_once_read_it_once_and_get_their_own_assets()
    {
        Configure(64, 16);
        var first = Load("a.txt");
        // The first text was not given back, so the second load needs an object of its own, built
        // from the contents already read.
        var second = Load("a.txt");
        Assert.NotSame(first, second);
        Assert.Equal(1, _resource.FileReadCount);
    }

    [Theory]
    [InlineData(119.9f, 1, 1)] // one interval has not passed: both still kept
    [InlineData(120f, 0, 2)]   // unused for a whole interval: let go, the file is read again
    public void What_lay_unused_for_a_whole_interval_is_let_go(float seconds, int keptAssets, int reads)
    {
        Configure(64, 16);
        _resource.UnloadAsset(Load("a.txt"));
        _resource.ReleaseUnused(seconds);
        Assert.Equal(keptAssets, _resource.PooledAssetCount);
        Assert.Equal(keptAssets, _resource.PooledResourceCount);
        Load("a.txt");
        Assert.Equal(reads, _resource.FileReadCount);
    }

    [Fact]
    public void Beyond_the_capacity_the_longest_unused_goes_first_and_lowering_it_lets_go_at_once()
    {
        Configure(1, 0);
        var a = Load("a.txt");
        var b = Load("b.txt");
        // With room for one, a is kept and then pushed out when b arrives, so b returns as the
        // same object and a must be built anew.
        _resource.UnloadAsset(a);
        _resource.UnloadAsset(b);
        Assert.Equal(1, _resource.PooledAssetCount);
        Assert.Same(b, Load("b.txt"));
        Assert.NotSame(a, Load("a.txt"));
        // Loading b took it out of the pool, so it is given back to leave something for the
        // lowered capacity to drop.
        _resource.UnloadAsset(b);
        _resource.AssetCapacity = 0;
        Assert.Equal(0, _resource.PooledAssetCount);
    }
}
