/*
 * Pins down when the two singleton bases make, keep and drop their instance, and how entity ids
 * grow. The scene singleton is made by reading Instance while GameEntry.StartupWorld is set; the
 * persistent one is added as a component, and the first added wins. Instances are reached through
 * statics, so each singleton test destroys its object before it ends.
 */
using Engine.Scene;
using Game.core;

namespace Game.Tests.core;

[Collection(RegistryCollection.Name)]
public sealed class SingletonTests
{
    public sealed class SizeSet : SceneSingleton<SizeSet>
    {
        /// <summary>
        /// Must still be 1 after two reads of Instance.
        /// </summary>
        public int Inits;
        public override void InitSingleton() => Inits++;
    }

    public sealed class AssetKeeper : PersistentSingleton<AssetKeeper> { }

    [Fact]
    public void A_scene_singleton_is_made_once_when_the_scene_has_none()
    {
        var world = new World();
        GameEntry.StartupWorld = world;
        try
        {
            var first = SceneSingleton<SizeSet>.Instance;
            Assert.NotNull(first);
            Assert.Equal("[Singleton]SizeSet", first!.gameObject.name);
            Assert.Same(first, SceneSingleton<SizeSet>.Instance);
            Assert.Equal(1, first.Inits);
            first.gameObject.Destroy();
        }
        finally { GameEntry.StartupWorld = null; }
    }

    [Fact]
    public void A_second_persistent_singleton_destroys_itself()
    {
        var world = new World();
        var first = new GameObject(world, "Keeper").AddComponent<AssetKeeper>();
        var second = new GameObject(world, "Keeper2").AddComponent<AssetKeeper>();
        // No world update is needed: the newcomer is already destroyed when AddComponent returns.
        Assert.True(second.IsDestroyed);
        Assert.Same(first, PersistentSingleton<AssetKeeper>.Instance);
        Assert.True(first.gameObject.DontDestroyOnLoad);
        first.gameObject.Destroy();
        Assert.False(PersistentSingleton<AssetKeeper>.Exists);
    }

    [Fact]
    public void Entity_ids_count_up_by_one()
    {
        int a = EntityExtension.GenerateSerialId(null);
        int b = EntityExtension.GenerateSerialId(null);
        Assert.Equal(a + 1, b);
        // The first id is not fixed, only at least 1.
        Assert.True(a >= 1);
    }
}
