using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.fishing.presentation;
using Game.scene;
using Game.tables;
using Game.Tests.core;
using Game.Tests.scene;
using TestKit;

namespace Game.Tests.fishing.presentation;

/// <summary>
/// The effect of the fish on the line: onto its hook bone when the fish is put in place (a boss's fishery effect
/// hidden until the bite, another fish's own effect shown), shown on the hook bone at the bite with the fish's parent
/// object, and taken off the fish, hidden, at the end of a lost cast while the fish stays as it is.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class FightSceneBiteEffectTests
{
    private const string OwnEffect = "FX_Glow";

    // fish, its effect's name (none: no effect), shown once the fish is in place, names the current other effect
    public static TheoryData<int, string?, bool, bool> Fish => new()
    {
        { 1004, "FX_BossFish", false, false },   // a boss: its fishery's effect, kept hidden until the bite
        { 1002, OwnEffect, true, true },         // a fish with its own effect: shown at once, and named
        { 1001, null, false, false },            // no effect at all: the bite only shows the fish
    };

    private static string Rows() =>
        TableKit.SampleText("FishTableResourceId").Replace("Icon_Fish_1002\tIcon_Fish_1002\t", "Icon_Fish_1002\tIcon_Fish_1002\t" + OwnEffect);

    private static GameObject? OnHookBone(FightScene fight, string name)
    {
        var hook = fight.Fish.HookBone.transform;
        for (int i = 0; i < hook.childCount; i++)
            if (hook.GetChild(i).gameObject.name == name) return hook.GetChild(i).gameObject;
        return null;
    }

    [Theory]
    [MemberData(nameof(Fish))]
    public void The_effect_rides_the_hook_bone_from_the_bite_and_comes_off_alone_at_a_lost_end(int fish, string? effect, bool shownInPlace, bool named)
    {
        using var kit = new SceneKit();
        using var tables = TableKit.WithSamples(replace: new Dictionary<string, string> { ["FishTableResourceId"] = Rows() });
        var fight = FightScene.Build(kit.World, FisheryScene.Build(kit.World, requestSky: false), scripted: false);
        kit.Frame(2);
        var keys = CatalogLookup.Mgr<ResourceModelDataMgr>()!;
        keys.CurrentOtherPartic = string.Empty;

        fight.ShowFish(fish);
        var placed = effect == null ? null : OnHookBone(fight, effect);
        if (effect != null)
        {
            Assert.NotNull(placed);
            Assert.Equal(shownInPlace, placed!.activeSelf);
            Assert.Equal(FightScene.ParticleLayer, placed.layer);
        }
        Assert.Equal(named ? effect : string.Empty, keys.CurrentOtherPartic);
        Assert.False(fight.Fish.localParent!.gameObject.activeSelf);   // the fish waits unseen

        fight.ShowBiteFish();
        Assert.True(fight.Fish.localParent!.gameObject.activeSelf);
        var bitten = fight.ShownCastParticle;
        if (effect == null) Assert.Null(bitten);
        else
        {
            Assert.Same(placed, bitten);
            Assert.Same(fight.Fish.HookBone.transform, bitten!.transform.parent);
            Assert.Equal(System.Numerics.Vector3.Zero, bitten.transform.localPosition);
        }

        fight.PutParticlesAway();
        Assert.Null(fight.ShownCastParticle);
        if (effect != null) Assert.Null(OnHookBone(fight, effect));
        Assert.Equal(string.Empty, keys.CurrentOtherPartic);
        Assert.True(fight.Fish.localParent!.gameObject.activeSelf);   // the fish itself is left alone
    }

    [Fact]
    public void A_boss_put_in_place_while_the_bite_is_awaited_shows_its_effect_at_once()
    {
        using var kit = new SceneKit();
        using var tables = TableKit.WithSamples();
        GameEntry.Fsm = kit.Framework.AddComponent<Framework.Fsm.FsmComponent>();
        var machine = kit.Framework.AddComponent<Game.fishing.FishingFSMComponent>();
        GameEntry.fishingFSMCtrl = machine;
        GameEntry.RunState<Game.fishing.FishingRunState>().Scene = new Game.fishing.NoFisheryScene();
        machine.Initialize();
        machine.StartFsm();
        machine.FishingFsm!.ChangeState(typeof(Game.fishing.WaitForCatch));
        Assert.IsType<Game.fishing.WaitForCatch>(machine.CurrentState);

        var fight = FightScene.Build(kit.World, FisheryScene.Build(kit.World, requestSky: false), scripted: false);
        kit.Frame(2);
        fight.ShowFish(1004);
        var effect = OnHookBone(fight, "FX_BossFish");
        Assert.NotNull(effect);
        Assert.True(effect!.activeSelf);
        machine.Close();
    }
}
