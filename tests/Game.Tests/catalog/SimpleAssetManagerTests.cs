/*
 * Tests how SimpleAssetManager keeps what it has read, using small files in a temporary folder.
 * BundleOpenCount is the main measure: it rises when a bundle is opened and stays when an answer
 * comes from a table. The tests show what each table is keyed by, that misses are kept as well,
 * and what a release forgets. xUnit creates a new instance for each test, so each one starts with
 * fresh files and a fresh loader; GameEntry is static and is reset before and after.
 */
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.Tests.core;

namespace Game.Tests.catalog;

/// <summary>The loose-asset loader over bundle folders of a small content root.</summary>
[Collection(RegistryCollection.Name)]
public sealed class SimpleAssetManagerTests : IDisposable
{
    private readonly TempFolder _root = new();
    private readonly World _world = new();
    private readonly SimpleAssetManager _loader;

    /// <summary>
    /// Each texture file holds its bundle's name as text, so a test can tell which bundle was read.
    /// The files are written before the loader gets its content root.
    /// </summary>
    public SimpleAssetManagerTests()
    {
        GameEntry.ResetForNewRun();
        foreach (var bundle in new[] { "Assets/Loading/a", "Assets/Loading/b" })
        {
            Put(bundle + "/loading_1.png", bundle);
            Put(bundle + "/Kit.json", "{ \"sprites\": [] }");
        }
        Put("Assets/Scenes/deps/x.txt", "x");
        Put("Assets/Packaged/hint.txt", "packaged");
        _loader = new GameObject(_world, "Loader").AddComponent<SimpleAssetManager>();
        _loader.ContentRoot = _root.Path;
    }

    public void Dispose()
    {
        GameEntry.ResetForNewRun();
        _root.Dispose();
    }

    /// <summary>
    /// Creates missing folders and overwrites an existing file, so tests can also add files later
    /// on.
    /// </summary>
    private void Put(string relative, string text)
    {
        string path = Path.Combine(_root.Path, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    [Fact]
    public void A_texture_is_read_once_by_name_whatever_the_bundle_and_again_after_its_release()
    {
        var first = _loader.LoadABTexture2D("Assets/Loading/a", "loading_1");
        var second = _loader.LoadABTexture2D("Assets/Loading/b", "loading_1");
        // Textures are keyed by name alone: asking bundle b for loading_1 returns the one from a,
        // and b is never opened.
        Assert.Same(first, second);
        Assert.Equal(1, _loader.BundleOpenCount);
        Assert.Equal("Assets/Loading/a", File.ReadAllText(first!.FullPath));
        _loader.UnloadABTexture2D("loading_1");
        // After the release the name is free, so this request opens b and the count becomes 2.
        Assert.NotSame(first, _loader.LoadABTexture2D("Assets/Loading/b", "loading_1"));
        Assert.Equal(2, _loader.BundleOpenCount);
    }

    [Fact]
    public void Atlases_are_kept_per_bundle_and_the_second_texture_table_forgets_without_releasing()
    {
        Assert.NotSame(_loader.LoadABAtlas("Assets/Loading/a", "Kit"), _loader.LoadABAtlas("Assets/Loading/b", "Kit"));
        Assert.Equal(2, _loader.BundleOpenCount);
        _loader.LoadPrmtTexture("Assets/Loading/a", "loading_1");
        _loader.LoadPrmtTexture("Assets/Loading/a", "loading_1");
        _loader.ClearPrmtRef();
        _loader.LoadPrmtTexture("Assets/Loading/a", "loading_1");
        // Two opens for the atlases, one for the first texture, none for its repeat, and one more
        // after the table was cleared: 4.
        Assert.Equal(4, _loader.BundleOpenCount);
    }

    [Fact]
    public void A_missing_asset_is_remembered_as_nothing_and_a_bundle_that_cannot_be_opened_fails_the_call()
    {
        Assert.Null(_loader.LoadABTexture2D("Assets/Loading/a", "nothing"));
        Assert.Null(_loader.LoadABTexture2D("Assets/Loading/a", "nothing"));
        // The first miss is stored as null, so the second call is answered without opening the
        // bundle again.
        Assert.Equal(1, _loader.BundleOpenCount);
        // Each failing call uses a name not asked for before, since a known name would be answered
        // from the table and no bundle would be opened.
        Assert.Throws<IOException>(() => _loader.LoadABTexture2D("Assets/Loading/none", "other"));
        Assert.Throws<IOException>(() => _loader.LoadABTexture2D("../outside", "other2"));
        Assert.Throws<ArgumentException>(() => _loader.LoadABTexture2D("Assets/Loading/a", "../../secret"));
    }

    [Fact]
    public void A_missing_atlas_or_controller_answers_nothing_and_is_remembered()
    {
        int opened = _loader.BundleOpenCount;
        Assert.Null(_loader.LoadABAtlas("Assets/Loading/a", "NoSuchAtlas"));
        Assert.Null(_loader.LoadABAtlas("Assets/Loading/a", "NoSuchAtlas"));
        Assert.Null(_loader.LoadAB_AnimatorController("Assets/Loading/a", "NoSuchController"));
        Assert.Null(_loader.LoadAB_AnimatorController("Assets/Loading/a", "NoSuchController"));
        // One open for the atlas and one for the controller; the repeats add none.
        Assert.Equal(opened + 2, _loader.BundleOpenCount);
    }

    [Fact]
    public void A_scene_bundle_is_kept_once_until_all_are_let_go_and_packaged_assets_are_looked_for_once_per_tag()
    {
        _loader.LoadSceneDepsAB("Assets/Scenes/deps");
        _loader.LoadSceneDepsAB("Assets/Scenes/deps");
        // The second request for the same bundle neither opens it nor counts it again, so one
        // release of all brings the kept number to 0.
        Assert.Equal((1, 1), (_loader.BundleOpenCount, _loader.KeptSceneBundles));
        _loader.UnLoadAllSceneDepsAB();
        Assert.Equal(0, _loader.KeptSceneBundles);

        Assert.Equal("packaged", _loader.GetLocalAsset<string>("ui", "Assets/Packaged/", "hint.txt"));
        Assert.Null(_loader.GetLocalAsset("ui", "Assets/Packaged/", "gone.txt"));
        Put("Assets/Packaged/gone.txt", "late");
        // The miss is stored under the tag ui, so the file written since is not seen there; the
        // tag other has no entry yet and reads it.
        Assert.Null(_loader.GetLocalAsset("ui", "Assets/Packaged/", "gone.txt")); // looked for once per tag
        Assert.Equal("late", _loader.GetLocalAsset("other", "Assets/Packaged/", "gone.txt"));
        // The kept value is a string, so asking for it as another type fails with a cast error and
        // does not return null.
        Assert.Throws<InvalidCastException>(() => _loader.GetLocalAsset<byte[]>("ui", "Assets/Packaged/", "hint.txt"));
    }

    [Fact]
    public void A_second_loader_destroys_itself_and_leaves_the_first_ones_tables()
    {
        _loader.LoadABTexture2D("Assets/Loading/a", "loading_1");
        var second = new GameObject(_world, "Second").AddComponent<SimpleAssetManager>();
        Assert.True(second.gameObject.IsDestroyed);
        Assert.Same(_loader, SimpleAssetManager.Instance);
        // The name is already in the first loader's table, so the count stays at 1; had the second
        // loader cleared it, this would open bundle b.
        _loader.LoadABTexture2D("Assets/Loading/b", "loading_1");
        Assert.Equal(1, _loader.BundleOpenCount);
    }
}
