/*
 * Drives three framework components, each added to a GameObject in a fresh World. The base
 * component passes game speed and pause on to the world's time scale, the localization component
 * fills a dictionary through a pluggable parser, and the pool component creates named pools and
 * frees what they hold unused. The tests work through the public calls, and release callbacks
 * record what the pools let go.
 */
using Engine.Scene;
using Framework.Base;
using Framework.Localization;
using Framework.ObjectPool;

namespace Framework.Tests;

public sealed class ComponentTests
{
    [Fact]
    public void Game_speed_and_pause_drive_the_world_time_scale()
    {
        var world = new World();
        var b = new GameObject(world, "Base").AddComponent<BaseComponent>();
        Assert.Equal(ServerType.LocalServer, b.ServerType);
        b.GameSpeed = 2f;
        Assert.Equal(2f, world.Time.timeScale);
        // Pausing sets the time scale to 0 but must remember the speed, because ResumeGame is
        // expected to return to 2, not 1.
        b.PauseGame();
        Assert.True(b.IsGamePaused);
        Assert.Equal(0f, world.Time.timeScale);
        b.ResumeGame();
        Assert.Equal(2f, world.Time.timeScale);
        b.ResetNormalGameSpeed();
        Assert.True(b.IsNormalGameSpeed);
        Assert.Equal(1f, world.Time.timeScale);
    }

    /// <summary>
    /// A small line parser: each line must hold a key and a value with one '=' between them. It
    /// stores nothing itself but hands the pairs back to the component.
    /// </summary>
    private sealed class Parser : ILocalizationHelper
    {
        public bool ParseData(LocalizationComponent l, string text)
        {
            foreach (var line in text.Split('\n')) { var kv = line.Split('='); l.AddRawString(kv[0], kv[1]); }
            return true;
        }
    }

    [Fact]
    public void The_dictionary_gives_texts_by_key_and_the_key_itself_when_missing()
    {
        var l = new GameObject(new World(), "L").AddComponent<LocalizationComponent>();
        Assert.False(l.ParseData("a=b")); // no parser yet
        l.Helper = new Parser();
        Assert.True(l.ParseData("Launch.Logining.Tips=Logging in\nCount=Got {0} of {1}"));
        // The first text for a key wins: a second one is refused with false, and the lookup below
        // still gives the old text.
        Assert.False(l.AddRawString("Launch.Logining.Tips", "second"));
        Assert.Equal("Logging in", l.GetString("Launch.Logining.Tips"));
        Assert.Equal("Got 1 of 2", l.GetString("Count", 1, 2));
        Assert.Equal("Got {0} of {1}", l.GetString("Count", 1)); // too few arguments: left unfilled
        Assert.Equal("Missing.Key", l.GetString("Missing.Key"));
    }

    [Fact]
    public void Pools_hand_out_free_objects_and_keep_no_more_than_their_capacity()
    {
        var pools = new GameObject(new World(), "P").AddComponent<ObjectPoolComponent>();
        var released = new List<string>();
        var pool = pools.CreateObjectPool<string>("cards", capacity: 1, onRelease: released.Add);
        Assert.Throws<GameFrameworkException>(() => pools.CreateObjectPool<string>("cards"));
        // An empty pool gives null and does not create an object; objects come in only through
        // Register.
        Assert.Null(pool.Spawn());
        pool.Register("a", spawned: true);
        pool.Register("b", spawned: true);
        // With a capacity of 1, the free "a" fits. Freeing "b" makes two, one too many, so "a" is
        // released and "b" stays to be spawned.
        pool.Unspawn("a");
        pool.Unspawn("b");
        Assert.Equal(new[] { "a" }, released);
        Assert.Equal("b", pool.Spawn());
        // "a" left the pool when it was released, so handing it back again is an error.
        Assert.Throws<GameFrameworkException>(() => pool.Unspawn("a"));
        Assert.Same(pool, pools.GetObjectPool<string>("cards"));
    }

    [Fact]
    public void Releasing_the_unused_objects_of_every_pool_keeps_the_objects_in_use()
    {
        // A full restart lets go of what the pools keep free, of whatever type; what is in use stays with its user.
        var pools = new GameObject(new World(), "P").AddComponent<ObjectPoolComponent>();
        // One list takes the releases of both pools, since a method accepting object also fits
        // callbacks for strings and lists. It therefore shows the order across pools as well.
        var released = new List<object>();
        var cards = pools.CreateObjectPool<string>("cards", onRelease: released.Add);
        var slots = pools.CreateObjectPool<List<int>>("slots", onRelease: released.Add);
        var slot = new List<int>();
        cards.Register("free", spawned: false);
        cards.Register("used", spawned: true);
        slots.Register(slot, spawned: false);

        pools.ReleaseAllUnused();

        Assert.Equal(new object[] { "free", slot }, released);
        // "used" is still counted as spawned and nothing is left free.
        Assert.Equal((0, 1), (cards.CanSpawnCount, cards.SpawnedCount));
        Assert.Equal(0, slots.Count);
    }
}
