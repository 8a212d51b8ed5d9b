/*
 * Checks how a World swaps scenes. Scenes are registered as builder callbacks with AddScene and
 * loaded by name or index; a load asked for between frames takes effect at once, while one asked
 * for inside Update waits until LateUpdate has run. The tests then look objects up by name to see
 * which ones survived. Each test builds its own World, so they share no state.
 */
using Engine.Scene;

namespace Engine.Tests;

public class SceneLoadTests
{
    private sealed class LoadsOnUpdate : Behaviour
    {
        public string Target = "";
        public bool SawHalfScene;
        protected override void Update()
        {
            world.LoadScene(Target);
            // The load waits for the end of the frame: this frame still sees the old scene.
            SawHalfScene = world.Find("old") == null;
        }
    }

    [Fact]
    public void Loading_replaces_the_scene_and_keeps_persistent_objects()
    {
        var world = new World();
        var loaded = new List<string>();
        world.SceneLoaded += loaded.Add;
        world.AddScene("first", w => new GameObject(w, "old"));
        world.AddScene("second", w => new GameObject(w, "new"));
        world.LoadScene(0);
        // Only the root carries the flag; its child has none and is expected to survive through
        // its parent.
        var keeper = new GameObject(world, "keeper") { DontDestroyOnLoad = true };
        var keeperChild = new GameObject(world, "keeperChild", keeper.transform);

        world.LoadScene("second");

        Assert.Null(world.Find("old"));
        Assert.NotNull(world.Find("new"));
        Assert.False(keeper.IsDestroyed);
        Assert.False(keeperChild.IsDestroyed);
        Assert.Equal("second", world.ActiveSceneName);
        Assert.Equal(1, world.ActiveSceneIndex);
        // The event reports the scene's name for both loads, although the first was asked for by
        // index.
        Assert.Equal(new[] { "first", "second" }, loaded);
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_happens_after_LateUpdate()
    {
        var world = new World();
        world.AddScene("a", w =>
        {
            new GameObject(w, "old");
            new GameObject(w, "loader").AddComponent<LoadsOnUpdate>().Target = "b";
        });
        world.AddScene("b", w => new GameObject(w, "new"));
        world.LoadScene("a");
        var loader = world.FindObjectOfType<LoadsOnUpdate>()!;

        world.Update(0.1);
        // Order matters here: Update runs the loader, which asks for "b", yet "old" can still be
        // found until LateUpdate ends the frame.
        Assert.False(loader.SawHalfScene);
        Assert.NotNull(world.Find("old"));
        world.LateUpdate();
        Assert.Null(world.Find("old"));
        Assert.NotNull(world.Find("new"));
    }

    [Fact]
    public void Unknown_and_duplicate_scenes_are_errors()
    {
        var world = new World();
        world.AddScene("a", _ => { });
        Assert.Throws<ArgumentException>(() => world.AddScene("a", _ => { }));
        Assert.Throws<ArgumentException>(() => world.LoadScene("missing"));
        // One scene is registered, so index 0 is the only valid one. Assert.Throws wants the exact
        // exception type, so a bad index and an unknown name must stay distinct errors.
        Assert.Throws<ArgumentOutOfRangeException>(() => world.LoadScene(3));
    }
}
