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
    [Fact]
    public void The_landed_model_follows_the_page_but_a_fish_of_the_same_model_leaves_it_alone()
    {
        // Fish 1002 is drawn by 1001's model in this table; 1003 keeps its own.
        string rows = TableKit.SampleText("FishTableResourceId").Replace("Model_Fish_1002", "Model_Fish_1001");
        using var kit = new SceneKit();
        using var tables = TableKit.WithSamples(replace: new Dictionary<string, string> { ["FishTableResourceId"] = rows });
        var fight = FightScene.Build(kit.World, FisheryScene.Build(kit.World, requestSky: false), scripted: false);
        kit.Frame(2);
        fight.ShowFish(1001);

        Assert.False(fight.SwitchShownFish(1002));
        Assert.Equal(1001, fight.Fish.FishId);   // same model: the card alone changes
        Assert.True(fight.SwitchShownFish(1003));
        Assert.Equal(1003, fight.Fish.FishId);
        Assert.True(fight.SwitchShownFish(1002));
        Assert.Equal(1002, fight.Fish.FishId);   // another model is shown now: 1002 is dressed
        Assert.True(fight.SwitchShownFish(424242)); // a fish without a resource row is still shown
        Assert.Equal(424242, fight.Fish.FishId);

        // By the first fish's pose: another page at the anchor's x and z and its own fishing height, the first page at the anchor.
        var anchor = new Game.fishing.FishAnchor(new System.Numerics.Vector3(0.4f, 1.7f, 2.5f), System.Numerics.Quaternion.CreateFromYawPitchRoll(0.3f, 0, 0));
        float height = Game.catalog.CatalogLookup.Mgr<Game.catalog.FishDataMgr>()!.GetFishData(1003)!.dRFishTable.FishingLocation.Y;
        Assert.True(fight.SwitchShownFish(1003, anchor, firstPage: false));
        AssertNear(anchor.Position with { Y = height }, fight.Fish.transform.position);
        AssertNear(anchor.Position with { Y = height }, fight.Fish.pullEndTargetPosition);
        Assert.True(System.Numerics.Quaternion.Dot(anchor.Rotation, fight.Fish.transform.rotation) > 0.9999f);
        Assert.True(fight.SwitchShownFish(1001, anchor, firstPage: true));
        AssertNear(anchor.Position, fight.Fish.transform.position);
        Assert.False(fight.SwitchShownFish(1002, anchor with { Position = System.Numerics.Vector3.Zero }, firstPage: false));
        AssertNear(anchor.Position, fight.Fish.transform.position);   // one model draws both: nothing moves

        // The line hooks again to the model now shown.
        var line = fight.Rod.rodLineAnimManager!;
        line.Follow((Engine.Scene.GameObject?)null);
        fight.HookLineToShownFish();
        Game.fishing.presentation.ILineFish shown = fight.Fish;
        Assert.NotNull(line.fishHookBone);
        Assert.Same(shown.GetHookBone, line.fishHookBone);
        Assert.Equal(shown.FishLineLinkPosition, line.LineLinkPosition);
    }

    private static void AssertNear(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual) =>
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
