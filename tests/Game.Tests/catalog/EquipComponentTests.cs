/*
 * Checks how EquipComponent decides which arriving models to keep, hide or unload, and how
 * EquipCtrl shows them. A test builds an EquipKit, sets the current-model keys in kit.Keys,
 * requests a model with ShowEntity and runs kit.Frame so that the load arrives. Acceptance
 * compares the model with the keys as they stand on arrival, so the order of setting a key,
 * requesting and running the frame is part of the scenario. Results are read back through the key
 * lookups and accepted-key lists of the component, and through kit.Entities, which tells whether
 * an entity is still loaded.
 */
using System.Numerics;
using Framework.Entity;
using Game.catalog;
using Game.Tests.core;

namespace Game.Tests.catalog;

/// <summary>
/// EquipKit overwrites the static GameEntry.Entity and GameEntry.Equip slots, so these tests must
/// not run beside others that use them; xunit runs the classes of one collection one after another.
/// </summary>
[Collection(RegistryCollection.Name)]
public class EquipComponentTests
{
    [Fact]
    public void A_current_fish_model_is_accepted_and_showing_its_key_again_reuses_it_at_once()
    {
        using var kit = new EquipKit();
        // ShowFish makes the key current before requesting it and then runs a frame. It returns
        // null for a model hidden on arrival, so the null-forgiving mark relies on the key having
        // been set.
        var fish = kit.ShowFish("Model_Fish_1")!;
        Assert.Equal(fish.Id, kit.Equip.GetEntityIdByEquipId<Fish>("Model_Fish_1", 0, EntityGroupName.Fish));
        Assert.Same(fish.Logic, kit.Equip.GetFishEntity(0));
        Assert.Equal(1, kit.Equip.GetEntityCountByEquipId<Fish>("Model_Fish_1", EntityGroupName.Fish));

        Entity? handed = null;
        // No frame runs between this call and the asserts, so the callback has to be called inside
        // ShowEntity itself, with the entity already loaded and its old serial id returned.
        int id = kit.Equip.ShowEntity<Fish>("Model_Fish_1", EquipKit.Asset("Fish/Fish_1"), EntityGroupName.Fish, e => handed = e, null);
        Assert.Same(fish, handed);
        Assert.Equal(fish.Id, id);
        Assert.Equal(0, kit.Entities.LoadingCount);
    }

    // The fish viewer's own model, the current fish model (a cast names its fish there), the model that arrives.
    [Theory]
    [InlineData("Model_Fish_1", "Model_Fish_1", "Model_Fish_1", true)]   // the viewer's fish
    [InlineData("Model_Fish_1", "Model_Fish_2", "Model_Fish_2", false)]  // a cast's fish loaded in the background
    [InlineData("", "Model_Fish_2", "Model_Fish_2", false)]              // the viewer closed, a cast's fish arrives
    [InlineData("Model_Fish_1", "Model_Fish_2", "Model_Fish_1", false)]  // the viewer's fish after a cast moved on
    public void Only_the_fish_the_viewer_asked_for_reaches_the_viewer(string viewer, string current, string arriving, bool toViewer)
    {
        using var kit = new EquipKit();
        kit.Keys.ViewerFishId = viewer;
        kit.Keys.CurrentFishId = current;
        var handed = new List<Entity>();
        kit.Equip.OnFirstCurrentFishLoaded = handed.Add;
        // makeCurrent is off so that the current key given by the case stays in force. In the last
        // case Model_Fish_1 arrives while Model_Fish_2 is current, so the entity is already gone
        // and null comes back.
        var fish = kit.ShowFish(arriving, makeCurrent: false);
        if (fish == null)
        {
            // Not current: hidden away on arrival.
            Assert.False(toViewer);
            Assert.Empty(handed);
            return;
        }
        Assert.Equal(toViewer, handed.Contains(fish));
        // ShowLoaded is asked to show the fish in every case that gets here, yet only the viewer's
        // fish ends up active; a cast's fish stays loaded but inactive.
        EquipCtrl.ShowLoaded<Fish>(kit.Equip, fish);
        kit.Frame();
        Assert.Equal(toViewer, fish.gameObject.activeSelf);
    }

    [Fact]
    public void A_fish_model_arriving_after_the_current_key_moved_on_is_hidden_and_not_recorded()
    {
        using var kit = new EquipKit();
        kit.Keys.CurrentFishId = "Model_Fish_1";
        int id = kit.Equip.ShowEntity<Fish>("Model_Fish_1", EquipKit.Asset("Fish/Fish_1"), EntityGroupName.Fish, null, new FishEntityData { ModelId = "Model_Fish_1" });
        // The key moves between the request and the frame that delivers the model. The request was
        // valid when made, so the rejection below can only come from a check on arrival.
        kit.Keys.CurrentFishId = "Model_Fish_2";
        kit.Frame();
        Assert.False(kit.Entities.HasEntity(id));
        // A rejected model must leave no trace in any lookup: the id, the entity by key and the
        // fish by index all miss, otherwise callers would hold an entity that is no longer loaded.
        Assert.Equal(EquipComponent.NotFoundId, kit.Equip.GetEntityIdByEquipId("Model_Fish_1", 0, EntityGroupName.Fish));
        Assert.Null(kit.Equip.GetEntity<Fish>("Model_Fish_1", 0, EntityGroupName.Fish));
        Assert.Null(kit.Equip.GetFishEntity(0));
    }

    [Theory]
    [InlineData(EntityGroupName.Fish, 30)]
    [InlineData(EntityGroupName.RodModel, 10)]
    [InlineData(EntityGroupName.Rod, 5)]
    public void Accepting_one_model_over_the_group_cap_unloads_the_oldest_accepted(EntityGroupName group, int cap)
    {
        using var kit = new EquipKit();
        var ids = new List<int>();
        // The loop runs cap + 1 times. For Rod with cap 5 it requests M0 to M5, and accepting M5
        // pushes out M0, which leaves M1 to M5 with M1 as the oldest.
        for (int i = 0; i <= cap; i++)
        {
            string key = "M" + i;
            // Fish and rod models are accepted only while their key is current, so the key moves
            // along with each request. Models accepted earlier stay loaded after that, until the
            // cap is passed.
            if (group == EntityGroupName.Fish) kit.Keys.CurrentFishId = key;
            if (group == EntityGroupName.RodModel) kit.Keys.CurrentRodModelId = key;
            if (group == EntityGroupName.Rod) kit.Keys.DuelShowRodId.Add(key); // listed rods stay loaded beside each other
            int id = group == EntityGroupName.Fish
                ? kit.Equip.ShowEntity<Fish>(key, EquipKit.Asset("Fish/F" + i), group, null, new FishEntityData { ModelId = key })
                : kit.Equip.ShowEntity<Rod>(key, EquipKit.Asset("Rod/R" + i), group, null, new RodEntityData { ModelId = key });
            ids.Add(id);
            // One frame per request makes the models arrive one at a time, so the order of
            // acceptance is the order of the keys and "oldest" is well defined.
            kit.Frame();
        }
        var keys = kit.Equip.GetAcceptedKeys(group);
        Assert.Equal(cap, keys.Count);
        Assert.Equal("M1", keys[0]);
        Assert.False(kit.Entities.HasEntity(ids[0]));
        Assert.True(kit.Entities.HasEntity(ids[^1]));
    }

    [Fact]
    public void A_pooled_fish_object_is_keyed_on_its_current_show_not_on_a_record_given_back_to_the_pool()
    {
        using var kit = new EquipKit();
        kit.Keys.CurrentFishId = "Model_Fish_1";
        // This record comes from the reference pool, unlike the FishEntityData built with new
        // elsewhere. Hiding the entity gives it back, and that is what lets a later creator
        // overwrite its ModelId.
        var first = EntityData.Create(null);
        first.ModelId = "Model_Fish_1";
        kit.Equip.ShowEntity<Fish>("Model_Fish_1", EquipKit.Asset("Fish/Fish_1"), EntityGroupName.Fish, null, first);
        kit.Frame();
        // The game object is remembered before the hide, because afterwards the key no longer
        // leads to it.
        var fishObject = kit.Equip.GetEntity<Fish>("Model_Fish_1", 0, EntityGroupName.Fish)!.gameObject;
        kit.Equip.HideEntity<Fish>("Model_Fish_1", 0, EntityGroupName.Fish);

        // The record went back to the pool with the hide; the next creator takes it for a lure.
        kit.Keys.CurrentLureId = "Lure_Fishery1_Model1";
        var reused = EntityData.Create(null);
        // Checks the premise of the test: the lure must receive the very record the fish used, or
        // the stale key would never be in play.
        Assert.Same(first, reused);
        reused.ModelId = "Lure_Fishery1_Model1";
        kit.Equip.ShowEntity<Lure>("Lure_Fishery1_Model1", EquipKit.Asset("Lure/Lure_01"), EntityGroupName.Lure, null, reused);

        kit.Keys.CurrentFishId = "Model_Fish_2";
        // Using the same asset path as the first fish makes the entity manager hand out the pooled
        // object again. If the key were read from the old record, this fish would be filed under
        // the lure's key.
        kit.Equip.ShowEntity<Fish>("Model_Fish_2", EquipKit.Asset("Fish/Fish_1"), EntityGroupName.Fish, null, new FishEntityData { ModelId = "Model_Fish_2" });
        kit.Frame();

        var fish = kit.Equip.GetEntity<Fish>("Model_Fish_2", 0, EntityGroupName.Fish)!;
        Assert.Same(fishObject, fish.gameObject);
        Assert.Equal("Model_Fish_2", EquipComponent.KeyOf(fish));
        Assert.Equal(new[] { "Model_Fish_2" }, kit.Equip.GetAcceptedKeys(EntityGroupName.Fish));
        Assert.Equal(new[] { "Lure_Fishery1_Model1" }, kit.Equip.GetAcceptedKeys(EntityGroupName.Lure));
    }

    [Fact]
    public void A_group_default_model_is_shown_once_stays_out_of_the_maps_and_survives_hide_all()
    {
        using var kit = new EquipKit();
        var handed = new List<Entity>();
        kit.Equip.ShowDefaultEntity<Fish>(EntityAssetPaths.GetDefaultAsset("DefaultFish"), EntityGroupName.Fish, handed.Add, EntityData.Create(null));
        kit.Frame();
        // The default is already loaded, so this second call hands over the same entity at once,
        // without a frame and with null data.
        kit.Equip.ShowDefaultEntity<Fish>(EntityAssetPaths.GetDefaultAsset("DefaultFish"), EntityGroupName.Fish, handed.Add, null);
        Assert.Equal(2, handed.Count);
        Assert.Same(handed[0], handed[1]);
        Assert.Empty(kit.Equip.GetAcceptedKeys(EntityGroupName.Fish));
        // Hide-all goes by accepted models, and the default is not among them, so it stays loaded
        // and can still be looked up.
        kit.Equip.HideAllEntity();
        Assert.True(kit.Entities.HasEntity(handed[0].Id));
        Assert.Same(handed[0], kit.Equip.GetDefaultEntity(EntityGroupName.Fish));
    }

    [Fact]
    public void The_rod_rule_keeps_listed_duel_rods_loaded_hiding_the_newcomer_and_unloads_an_unlisted_default()
    {
        using var kit = new EquipKit();
        // Both rods are listed for the duel and the server names RodA as the one in use, so RodB
        // may stay loaded beside it but must not be visible.
        kit.Keys.DuelShowRodId.AddRange(new[] { "RodA", "RodB" });
        kit.Equip.CurrentServerRodId = () => "RodA";
        int a = kit.Equip.ShowEntity<Rod>("RodA", EquipKit.Asset("Rod/A"), EntityGroupName.Rod, null, new RodEntityData { ModelId = "RodA" });
        kit.Frame();
        kit.Equip.ShowDefaultEntity<Rod>(EntityAssetPaths.GetDefaultAsset("DefaultRod"), EntityGroupName.Rod, null, new RodEntityData { ModelId = "DefaultRod" });
        kit.Frame();
        var defaultRod = kit.Equip.GetDefaultEntity(EntityGroupName.Rod)!;
        int b = kit.Equip.ShowEntity<Rod>("RodB", EquipKit.Asset("Rod/B"), EntityGroupName.Rod, null, new RodEntityData { ModelId = "RodB" });
        kit.Frame();

        Assert.True(kit.Entities.HasEntity(a) && kit.Entities.HasEntity(b));
        Assert.True(kit.Entities.GetEntity(a)!.gameObject.activeSelf);
        Assert.False(kit.Entities.GetEntity(b)!.gameObject.activeSelf);
        // DefaultRod is not in DuelShowRodId, so it is unloaded. Its default entry is not cleared
        // with it, so a caller of GetDefaultEntity cannot take a non-null answer as proof that the
        // entity is loaded.
        Assert.False(kit.Entities.HasEntity(defaultRod.Id));
        Assert.Same(defaultRod, kit.Equip.GetDefaultEntity(EntityGroupName.Rod)); // the entry still names it
        Assert.Equal(new[] { "RodA", "RodB" }, kit.Equip.GetAcceptedKeys(EntityGroupName.Rod));
    }

    [Fact]
    public void A_single_rod_is_current_by_the_current_rod_key_and_the_fighting_rod_falls_back_to_the_last_active()
    {
        using var kit = new EquipKit();
        kit.Keys.CurrentRodId = "RodA";
        // DuelShowRodId is empty here, so the current rod key decides: RodX arrives while RodA is
        // current and is dropped.
        int wrong = kit.Equip.ShowEntity<Rod>("RodX", EquipKit.Asset("Rod/X"), EntityGroupName.Rod, null, new RodEntityData { ModelId = "RodX" });
        kit.Frame();
        Assert.False(kit.Entities.HasEntity(wrong));

        // With the key cleared there is no current rod to look up, so RodA has to be found as the
        // last active one. The key reads RodA again at the end although the test never sets it
        // back.
        kit.Keys.CurrentRodId = string.Empty;
        kit.Equip.ShowEntity<Rod>("RodA", EquipKit.Asset("Rod/A"), EntityGroupName.Rod, null, new RodEntityData { ModelId = "RodA" });
        kit.Frame();
        var rod = kit.Equip.GetFightingRodEntity(0, EntityGroupName.Rod)!;
        Assert.Equal("RodA", rod.entityData!.ModelId);
        Assert.Equal("RodA", kit.Keys.CurrentRodId);
    }

    [Fact]
    public void Hiding_a_key_still_loading_does_nothing_but_hiding_its_serial_id_cancels_the_load()
    {
        using var kit = new EquipKit();
        kit.Keys.CurrentFishId = "Model_Fish_1";
        int id = kit.Equip.ShowEntity<Fish>("Model_Fish_1", EquipKit.Asset("Fish/Fish_1"), EntityGroupName.Fish, null, new FishEntityData { ModelId = "Model_Fish_1" });
        // Hiding by key leaves a load in flight alone, so the id is still loading afterwards. A
        // caller that wants to cancel has to keep the serial id returned by ShowEntity and use the
        // overload that takes it.
        kit.Equip.HideEntity<Fish>("Model_Fish_1", 0, EntityGroupName.Fish);
        Assert.True(kit.Entities.IsLoadingEntity(id));
        kit.Equip.HideEntity(id, "Model_Fish_1", 0, EntityGroupName.Fish);
        // Two frames are run, one more than a load needs to arrive, so a load that was not
        // cancelled would show up in the asserts.
        kit.Frame(2);
        Assert.False(kit.Entities.HasEntity(id));
        Assert.Empty(kit.Equip.GetAcceptedKeys(EntityGroupName.Fish));
    }

    /// <summary>
    /// Takes the listener slot of the fishing machine and counts how often it is told that a rod
    /// was shown.
    /// </summary>
    private sealed class RodShownCounter : IRodShownListener
    {
        public int Count;
        public void OnRodShownAfterLoad() => Count++;
    }

    [Theory]
    [InlineData(EntityGroupName.Rod, 1)]
    [InlineData(EntityGroupName.RodModel, 0)]
    public void A_fishing_rod_shown_after_its_load_tells_the_fishing_machine_and_a_rod_on_display_does_not(EntityGroupName group, int told)
    {
        using var kit = new EquipKit();
        var machine = new RodShownCounter();
        // The slot is static and outlives the test body, so the finally block empties it even when
        // an assert fails.
        Game.core.GameEntry.SetSlot<IRodShownListener>(machine);
        try
        {
            if (group == EntityGroupName.Rod) kit.Keys.CurrentRodId = "Model_Rod_1";
            else kit.Keys.CurrentRodModelId = "Model_Rod_1";
            // The load callback calls ShowLoaded, so a single frame both loads and shows the rod.
            // The two cases differ only in group and key: Rod gives a count of 1, RodModel 0.
            kit.Equip.ShowEntity<Rod>("Model_Rod_1", EquipKit.Asset("Rod/Rod_01"), group, e => EquipCtrl.ShowLoaded<Rod>(kit.Equip, e),
                new RodEntityData { ModelId = "Model_Rod_1" });
            kit.Frame();
            Assert.Equal(told, machine.Count);
        }
        finally { Game.core.GameEntry.SetSlot<IRodShownListener>(null); }
    }

    [Fact]
    public void Hide_all_unloads_every_accepted_model_keeps_rod_ids_and_lets_loads_in_flight_pass_acceptance_when_they_arrive()
    {
        using var kit = new EquipKit();
        var fish = kit.ShowFish("Model_Fish_1")!;
        int rod = kit.Equip.ShowEntity<Rod>("RodA", EquipKit.Asset("Rod/A"), EntityGroupName.Rod, null, new RodEntityData { ModelId = "RodA" });
        // The current fish key is still Model_Fish_1, so this model is bound to fail acceptance.
        // No frame runs before HideAllEntity, so this fish and the rod are both in flight when it
        // is called.
        int lateFish = kit.Equip.ShowEntity<Fish>("Model_Fish_2", EquipKit.Asset("Fish/Fish_2"), EntityGroupName.Fish, null, new FishEntityData { ModelId = "Model_Fish_2" });
        kit.Equip.HideAllEntity();
        Assert.False(kit.Entities.HasEntity(fish.Id));
        Assert.Empty(kit.Equip.GetAcceptedKeys(EntityGroupName.Fish));
        // The id of the rod is still found by its key although nothing has arrived yet.
        Assert.Equal(rod, kit.Equip.GetEntityIdByEquipId<Rod>("RodA", 0, EntityGroupName.Rod));
        kit.Frame(2);

        // The rod still wanted is taken up; the fish whose key is not the current one is hidden as it arrives.
        Assert.Equal(0, kit.Entities.LoadingCount);
        Assert.Same(kit.Entities.GetEntity(rod), kit.Equip.GetEntity<Rod>("RodA", 0, EntityGroupName.Rod));
        Assert.Equal(new[] { "RodA" }, kit.Equip.GetAcceptedKeys(EntityGroupName.Rod));
        Assert.False(kit.Entities.HasEntity(lateFish));
        Assert.Empty(kit.Equip.GetAcceptedKeys(EntityGroupName.Fish));
        Assert.Null(kit.Equip.GetFishEntity(0));
    }

    [Fact]
    public void A_lure_without_a_resource_row_is_shown_as_the_default_lure_below_the_origin()
    {
        using var kit = new EquipKit();
        kit.Keys.CurrentLureId = EquipCtrl.DefaultLureModelId;
        var ctrl = EquipCtrl.Create();
        ctrl.Equip = kit.Equip;
        // The kit loads no lure resource table, so the lookup for 101 and 3 finds no row and the
        // default lure model is requested instead. Its key must be current, or the lure would be
        // hidden on arrival.
        int id = ctrl.ShowEntity<Lure>(101, 3, EntityGroupName.Lure, null, null);
        // The controller goes back to the pool before the model arrives, so the pending show must
        // not depend on it.
        Framework.ReferencePool.ReferencePool.Release(ctrl);
        kit.Frame();
        var lure = kit.Equip.GetLureEntity(EntityGroupName.Lure)!;
        Assert.Equal(id, lure.Entity.Id);
        Assert.Equal("Lure_Fishery1_Model1", lure.entityData!.ModelId);
        Assert.Equal(new Vector3(0, -3, 0), lure.CachedTransform.localPosition);
        Assert.Equal(EquipComponent.NotFoundId, kit.Equip.GetEntityIdByEquipId("Never", 0, EntityGroupName.Lure));
    }

    [Fact]
    public void The_guide_panel_hangs_under_its_parent_and_a_hide_with_a_parent_only_detaches_it_from_there()
    {
        using var kit = new EquipKit();
        var parent = new Engine.Scene.GameObject(kit.World, "Screen").transform;
        var other = new Engine.Scene.GameObject(kit.World, "Other").transform;
        var ctrl = EquipCtrl.Create();
        ctrl.Equip = kit.Equip;
        ctrl.ShowGuide(new GuideModel { parent = parent });
        kit.Frame();
        var panel = ctrl.GetGuide(parent)!;
        Assert.True(panel.isCurrentGuide(parent));

        // Hiding with a parent that does not hold the panel changes nothing, so one screen cannot
        // take the guide away from another.
        ctrl.HideGuide(other);
        Assert.True(panel.isCurrentGuide(parent));
        ctrl.HideGuide(parent);
        Assert.False(panel.isCurrentGuide(parent));
        // The hide only detaches the panel and leaves the entity loaded. The next show therefore
        // needs no frame: the panel sits under the other parent at once, and RefreshCount stands
        // at 1 after the two shows.
        Assert.True(kit.Entities.HasEntity(panel.Entity.Id));
        ctrl.ShowGuide(new GuideModel { parent = other });
        Assert.True(panel.isCurrentGuide(other));
        Assert.Equal(1, panel.RefreshCount);
        Framework.ReferencePool.ReferencePool.Release(ctrl);
    }
}
