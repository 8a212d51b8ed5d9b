using System.Numerics;
using Engine.Animation;
using Framework.Entity;
using Game.catalog;
using Game.fishing;
using Game.fishing.presentation;
using Game.Tests.catalog;
using Game.Tests.core;

namespace Game.Tests.fishing.presentation;

/// <summary>
/// The entity loader's models carry the fishing presentation: a rod on display idles on its own controller inside
/// the placement it was shown with and draws no line; a fishing rod starts for a cast and carries the lure on its
/// last line bone; a dressed fish gets its animation manager over its meshes; fish and lures are left as built by the
/// loader, and a fish on display shows as a silhouette unless it is unlocked.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class EquipmentModelDressingTests
{
    private static EquipKit Kit()
    {
        var kit = new EquipKit();
        var models = ProceduralModelRegistry.CreateDefault();
        EquipmentModelDressing.Register(models);
        kit.Entities.AssetLoader = models;
        return kit;
    }

    private static Entity ShowRod(EquipKit kit, EntityGroupName group, RodEntityData data)
    {
        const string key = "Model_Rod_1";
        if (group == EntityGroupName.RodModel) kit.Keys.CurrentRodModelId = key;
        else kit.Keys.CurrentRodId = key;
        data.ModelId = key;
        Entity? shown = null;
        kit.Equip.ShowEntity<Rod>(key, EquipKit.Asset("Rod/Rod_01"), group, e => shown = e, data);
        kit.Frame();
        Assert.NotNull(shown);
        return shown!;
    }

    [Fact]
    public void A_rod_on_display_idles_on_its_controller_inside_its_placement_and_draws_no_line()
    {
        using var kit = Kit();
        var place = new Vector3(-60, 0, 0);
        var turn = EquipCtrl.EulerToQuaternion(new Vector3(0, 0, -50));
        var entity = ShowRod(kit, EntityGroupName.RodModel, new RodEntityData(place, turn, null));
        EquipCtrl.ShowLoaded<Rod>(kit.Equip, entity);
        var rod = (Rod)entity.Logic;
        var ctl = Assert.IsType<RodAnimCtrl>(rod.rodAnimCtrl);
        Assert.Equal(EntityGroupName.RodModel, ctl.groupName);
        Assert.False(ctl.rodLineAnimManager!.enabled, "a rod on display draws no line");
        var animator = entity.gameObject.GetComponent<Animator>()!;
        Assert.NotNull(animator.runtimeAnimatorController);
        var model = entity.transform.FindDeep(EquipmentModelDressing.ModelName)!;
        var before = model.localRotation;
        kit.Frame(45);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle01"), "the rod idles");
        Assert.NotEqual(before, model.localRotation);
        // The sway and the roll move the inner nodes only: the rod stays where and as the display placed it.
        Assert.Equal(place, entity.transform.position);
        Assert.True(Quaternion.Dot(turn, entity.transform.localRotation) > 0.99999f);
    }

    [Fact]
    public void A_fishing_rod_starts_for_a_cast_and_carries_the_lure_on_its_last_line_bone()
    {
        using var kit = Kit();
        var entity = ShowRod(kit, EntityGroupName.Rod, new RodEntityData());
        var rod = (Rod)entity.Logic;
        var ctl = Assert.IsType<RodAnimCtrl>(rod.rodAnimCtrl);
        Assert.True(ctl.rodLineAnimManager!.enabled);
        var bones = rod.GetRodLineElement();
        Assert.Equal(EquipmentModelDressing.LineAnchorCount, bones.Count);
        Assert.Same(bones[^1], rod.GetLureParent());
        rod.SetRodRunData(null);
        Assert.True(rod.isStartMinigame);
        Assert.True(ctl.isAddListener);
        Assert.Same(FishingServices.Minigame, ctl.minigame);
        Assert.Equal((int)EntityLayerType.fightingModel, entity.gameObject.layer);
        // A throw plays the cast on the rod's own clips (the reset to idle first, the cast from there a frame later).
        FishingServices.Minigame.Update(MinigameStatus.ROD_THROWING);
        kit.Frame(2);
        Assert.True(entity.gameObject.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("Cast"));
        FishingServices.Minigame.Update(MinigameStatus.FINISHED);
    }

    [Fact]
    public void A_dressed_fish_gets_its_animation_manager_over_its_meshes_and_a_lure_stays_as_built()
    {
        using var kit = Kit();
        var fishModel = Game.catalog.FishModels.BuildEntity(kit.World, "Fish/Fish_1001", 7);
        EquipmentModelDressing.DressFish(fishModel);
        var manager = fishModel.GetComponent<FishAnimManager>();
        Assert.NotNull(manager);
        Assert.NotEmpty(manager!.fishRenderer);
        Assert.Equal(fishModel.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(includeInactive: true).Count, manager.fishRenderer.Length);
        // The line hooks into our fish's head bone.
        Assert.Equal("Bone001", manager.HookBone.name);
        // The loader leaves fish as they are built (see the dressing's note), and lures too.
        Assert.Null(kit.ShowFish("Model_Fish_1")!.gameObject.GetComponent<FishAnimManager>());
        kit.Keys.CurrentLureId = "Lure_Fishery1_Model1";
        Entity? lure = null;
        kit.Equip.ShowEntity<Lure>("Lure_Fishery1_Model1", EquipKit.Asset("Lure/Lure_01"), EntityGroupName.Lure, e => lure = e, EntityData.Create(null));
        kit.Frame();
        Assert.NotNull(lure);
        Assert.Null(lure!.gameObject.GetComponent<FishAnimManager>());
        Assert.Null(lure.gameObject.GetComponent<RodAnimCtrl>());
    }

    /// <summary>The loader's fish on display: in its built colours when its data says unlocked, else dark all over.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fish_on_display_is_a_dark_silhouette_until_it_is_unlocked(bool unlocked)
    {
        using var kit = Kit();
        const string key = "Model_Fish_1001";
        kit.Keys.CurrentFishId = key;
        kit.Keys.ViewerFishId = key;
        int id = kit.Equip.ShowEntity<Fish>(key, EquipKit.Asset("Fish/Fish_1001"), EntityGroupName.Fish, null,
            new FishEntityData { ModelId = key, fishId = 1001, IsUnlock = unlocked });
        kit.Frame();
        var fish = kit.Entities.GetEntity(id)!;
        EquipCtrl.ShowLoaded<Fish>(kit.Equip, fish);
        kit.Frame();
        var body = fish.transform.FindDeep("BodyMesh")!.gameObject.GetComponent<Engine.Rendering.MeshRenderer>()!;
        Assert.True(body.enabled);
        var colour = body.material.GetColor(Engine.Rendering.Material.ColorProperty);
        float brightest = MathF.Max(colour.r, MathF.Max(colour.g, colour.b));
        if (unlocked) Assert.True(brightest > 0.3f, $"an unlocked fish drawn {colour}");
        else Assert.True(brightest < 0.05f, $"a locked fish drawn {colour}, not as a silhouette");
    }
}
