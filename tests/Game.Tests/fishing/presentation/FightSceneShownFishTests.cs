using Game.fishing.presentation;
using Game.scene;
using Game.Tests.core;
using Game.Tests.scene;
using TestKit;

namespace Game.Tests.fishing.presentation;

/// <summary>Paging a catch's fish moves the landed model to the page's fish, unless one model draws both.</summary>
[Collection(RegistryCollection.Name)]
public sealed class FightSceneShownFishTests
{
    private static (SceneKit, TableKit, FightScene) Scene()
    {
        // Fish 1002 is drawn by 1001's model in this table; 1003 keeps its own.
        string rows = TableKit.SampleText("FishTableResourceId").Replace("Model_Fish_1002", "Model_Fish_1001");
        var kit = new SceneKit();
        var tables = TableKit.WithSamples(replace: new Dictionary<string, string> { ["FishTableResourceId"] = rows });
        var fight = FightScene.Build(kit.World, FisheryScene.Build(kit.World, requestSky: false), scripted: false);
        kit.Frame(2);
        fight.ShowFish(1001);
        return (kit, tables, fight);
    }

    private static bool Drawn(FishAnimManager f) => f.fishRenderer.Any(r => r.enabled);

    [Fact]
    public void The_landed_fish_follows_the_page_one_fish_per_model_but_a_fish_of_the_same_model_leaves_it_alone()
    {
        var (kit, tables, fight) = Scene();
        using var k = kit;
        using var t = tables;

        Assert.False(fight.SwitchShownFish(1002));
        Assert.Same(fight.Fish, fight.ShownFish);   // same model: the card alone changes
        Assert.Equal(1001, fight.Fish.FishId);
        Assert.True(fight.SwitchShownFish(1003));
        var other = fight.ShownFish;
        Assert.NotSame(fight.Fish, other);          // another model: a fish of its own, in its end pose
        Assert.Equal((1003, true, false), (other.FishId, Drawn(other), Drawn(fight.Fish)));
        Assert.True(fight.SwitchShownFish(1002));
        Assert.Same(fight.Fish, fight.ShownFish);   // back to the cast's model, set up for 1002
        Assert.Equal((1002, true, false), (fight.Fish.FishId, Drawn(fight.Fish), Drawn(other)));
        Assert.True(fight.SwitchShownFish(1003));
        Assert.Same(other, fight.ShownFish);        // the model's fish is reused, not made again
        Assert.True(fight.SwitchShownFish(424242)); // a fish without a resource row is still shown
        Assert.Equal(424242, fight.ShownFish.FishId);
        Assert.Equal(2, fight.CatchFish.Count);

        // By the first fish's pose: another page at the anchor's x and z and its own fishing height, the first page at the anchor.
        var anchor = new Game.fishing.FishAnchor(new System.Numerics.Vector3(0.4f, 1.7f, 2.5f), System.Numerics.Quaternion.CreateFromYawPitchRoll(0.3f, 0, 0));
        float height = Game.catalog.CatalogLookup.Mgr<Game.catalog.FishDataMgr>()!.GetFishData(1003)!.dRFishTable.FishingLocation.Y;
        Assert.True(fight.SwitchShownFish(1003, anchor, firstPage: false));
        AssertNear(anchor.Position with { Y = height }, fight.ShownFish.transform.position);
        AssertNear(anchor.Position with { Y = height }, fight.ShownFish.pullEndTargetPosition);
        Assert.True(System.Numerics.Quaternion.Dot(anchor.Rotation, fight.ShownFish.transform.rotation) > 0.9999f);
        Assert.True(fight.SwitchShownFish(1001, anchor, firstPage: true));
        AssertNear(anchor.Position, fight.ShownFish.transform.position);
        Assert.False(fight.SwitchShownFish(1002, anchor with { Position = System.Numerics.Vector3.Zero }, firstPage: false));
        AssertNear(anchor.Position, fight.ShownFish.transform.position);   // one model draws both: nothing moves

        // The line hooks again to the fish now shown.
        Assert.True(fight.SwitchShownFish(1003, anchor, firstPage: false));
        var line = fight.Rod.rodLineAnimManager!;
        line.Follow((Engine.Scene.GameObject?)null);
        fight.HookLineToShownFish();
        Game.fishing.presentation.ILineFish shown = fight.ShownFish;
        Assert.NotNull(line.fishHookBone);
        Assert.Same(shown.GetHookBone, line.fishHookBone);
        Assert.Equal(shown.FishLineLinkPosition, line.LineLinkPosition);

        // The claim hides every fish of the catch.
        fight.HideCatchFish(new[] { 1001, 1003 });
        Assert.False(Drawn(fight.Fish) || Drawn(other));
        Assert.Same(fight.Fish, fight.ShownFish);
    }

    // The catch screen's opening: each fish after the first whose model is not on show gets a hidden fish of its own
    // by the anchor; the shown model and a model that has one already get none.
    [Theory]
    [InlineData(new[] { 1001 }, 0)]
    [InlineData(new[] { 1001, 1002 }, 0)]          // one model draws both
    [InlineData(new[] { 1001, 1003, 1003 }, 1)]
    [InlineData(new[] { 1003, 1001, 424242 }, 1)]  // only fish after the first count: 1001's model is on show
    public void Opening_the_catch_makes_one_hidden_fish_per_other_model(int[] catchFish, int made)
    {
        var (kit, tables, fight) = Scene();
        using var k = kit;
        using var t = tables;
        var anchor = new Game.fishing.FishAnchor(new System.Numerics.Vector3(0.4f, 1.7f, 2.5f), System.Numerics.Quaternion.Identity);
        fight.PrepareCatchFish(catchFish, anchor);
        Assert.Equal(made, fight.CatchFish.Count);
        Assert.All(fight.CatchFish.Values, f => Assert.False(Drawn(f)));
        Assert.Same(fight.Fish, fight.ShownFish);
        fight.PrepareCatchFish(catchFish, anchor);
        Assert.Equal(made, fight.CatchFish.Count);
    }

    private static void AssertNear(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual) =>
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
