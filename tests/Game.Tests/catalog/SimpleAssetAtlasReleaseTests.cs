using Engine.Scene;
using Game.catalog;
using Game.Tests.core;
using Game.Tests.ui;

namespace Game.Tests.catalog;

/// <summary>
/// A bundle atlas let go: its page texture leaves the draw cache with it (the next draw loads the page afresh),
/// and only that bundle's; the atlas is read from its bundle again at the next load.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class SimpleAssetAtlasReleaseTests
{
    [Fact]
    public void Unloading_an_atlas_frees_its_page_and_no_other()
    {
        using var world = new UITestWorld();
        string root = world.Resource.ContentRoot!;
        foreach (var bundle in new[] { "Assets/Kits/a", "Assets/Kits/b" })
        {
            Directory.CreateDirectory(Path.Combine(root, bundle));
            File.WriteAllBytes(Path.Combine(root, bundle, "Kit.png"), new byte[] { 1 });
            File.WriteAllText(Path.Combine(root, bundle, "Kit.json"), "{ \"texture\": \"Kit.png\", \"sprites\": [] }");
        }
        var loader = new GameObject(world.World, "Loader").AddComponent<SimpleAssetManager>();
        loader.ContentRoot = root;
        var cache = world.Root.DrawContext;

        var a = loader.LoadABAtlas("Assets/Kits/a", "Kit")!;
        var b = loader.LoadABAtlas("Assets/Kits/b", "Kit")!;
        Assert.NotEqual(a.texturePath, b.texturePath);
        var pageA = cache.GetTexture(a.texturePath);
        var pageB = cache.GetTexture(b.texturePath);
        Assert.True(pageA.IsValid && pageB.IsValid);
        Assert.Equal(pageA, cache.GetTexture(a.texturePath)); // held while the atlas is

        loader.UnloadABAtlas("Assets/Kits/a", "Kit");
        Assert.NotEqual(pageA, cache.GetTexture(a.texturePath)); // loaded afresh: the old page was freed
        Assert.Equal(pageB, cache.GetTexture(b.texturePath));

        loader.UnloadABAtlas("Assets/Kits/a", "Kit"); // no longer kept: nothing to do
        loader.UnloadABAtlas("Assets/Kits/none", "Kit");
        int opened = loader.BundleOpenCount;
        Assert.NotSame(a, loader.LoadABAtlas("Assets/Kits/a", "Kit"));
        Assert.Same(b, loader.LoadABAtlas("Assets/Kits/b", "Kit"));
        Assert.Equal(opened + 1, loader.BundleOpenCount);
    }

    [Fact]
    public void Letting_go_of_what_the_loader_read_itself_leaves_the_resource_managers_loads_alone()
    {
        using var world = new UITestWorld();
        string root = world.Resource.ContentRoot!;
        Directory.CreateDirectory(Path.Combine(root, "Assets/Loading/a"));
        File.WriteAllBytes(Path.Combine(root, "Assets/Loading/a/loading_1.png"), new byte[] { 1 });
        Directory.CreateDirectory(Path.Combine(root, "Assets/Packaged"));
        File.WriteAllText(Path.Combine(root, "Assets/Packaged/hint.txt"), "packaged");
        // One asset the resource manager did load, so that a wrong count-down would show.
        world.Resource.ReadOnMainThread = true;
        world.Resource.LoadAsset("Assets/Packaged/hint.txt", new Framework.Resource.LoadAssetCallbacks((_, _, _, _) => { }));
        world.Step();
        Assert.Equal(1, world.Resource.LoadedAssetCount);
        var before = Game.core.GameEntry.Resource;
        Game.core.GameEntry.Resource = world.Resource;
        try
        {
            LetGo(world, root);
        }
        finally
        {
            Game.core.GameEntry.Resource = before;
        }
    }

    private static void LetGo(UITestWorld world, string root)
    {
        var loader = new GameObject(world.World, "Loader").AddComponent<SimpleAssetManager>();
        loader.ContentRoot = root;
        Assert.NotNull(loader.LoadABTexture2D("Assets/Loading/a", "loading_1"));
        loader.UnloadABTexture2D("loading_1");
        Assert.Equal("packaged", loader.GetLocalAsset("ui", "Assets/Packaged/", "hint.txt"));
        loader.UnLoadLocalAsset("ui", "Assets/Packaged/", "hint.txt");
        loader.UnloadABMaterial("nothing", true);
        Assert.Equal(1, world.Resource.LoadedAssetCount);

        // Forgotten: the next ask reads the file again.
        File.WriteAllText(Path.Combine(root, "Assets/Packaged/hint.txt"), "again");
        Assert.Equal("again", loader.GetLocalAsset("ui", "Assets/Packaged/", "hint.txt"));
    }
}
