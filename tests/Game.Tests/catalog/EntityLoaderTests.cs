/*
 * Tests how an entity loader shows, cancels and hides entities, and what pooled entity data keeps
 * between uses. ShowEntity returns a serial id at once, the entity and its callback follow in a
 * later kit frame, and whatever is changed or hidden before that frame affects a load still
 * running. The loader comes from a reference pool, so each test that creates one releases it at
 * the end, before its kit is disposed.
 */
using System.Numerics;
using Framework.Entity;
using Game.catalog;
using Game.Tests.core;

namespace Game.Tests.catalog;

/// <summary>
/// Shares the registry collection, so xUnit does not run it in parallel with the other test classes
/// of that collection.
/// </summary>
[Collection(RegistryCollection.Name)]
public class EntityLoaderTests
{
    private static EntityLoader NewLoader(EquipKit kit) => EntityLoader.Create("owner", kit.Entities, kit.Tables.Event);

    [Fact]
    public void Serial_ids_run_on_in_request_order_and_the_id_form_ignores_the_id_given()
    {
        using var kit = new EquipKit();
        var loader = NewLoader(kit);
        int a = loader.ShowEntity(EquipKit.Asset("Fish/A"), typeof(Fish), null, EntityData.Create(null));
        // The 500 is dropped: the entity gets the next serial id, a + 1, so callers must keep the
        // returned value and not the one they passed.
        int b = loader.ShowEntity(500, EquipKit.Asset("Fish/A"), typeof(Fish), null, EntityData.Create(null));
        Assert.Equal(a + 1, b);
        kit.Frame();
        Assert.Equal("Fish", loader.GetEntity(a)!.EntityGroup.Name); // the group is the logic type's name
        Framework.ReferencePool.ReferencePool.Release(loader);
    }

    [Fact]
    public void A_failed_show_never_runs_its_callback_and_a_changed_callback_is_the_one_run()
    {
        using var kit = new EquipKit();
        var loader = NewLoader(kit);
        var runs = new List<string>();
        // No asset exists at this path, so the show fails during the frame and its callback stays
        // unrun.
        int bad = loader.ShowEntity("Assets/GameResources/Entities/Nothing/here.prefab", typeof(Fish), _ => runs.Add("bad"), null);
        int good = loader.ShowEntity(EquipKit.Asset("Fish/A"), typeof(Fish), _ => runs.Add("first"), EntityData.Create(null));
        // Replaces the callback while the entity is still loading, so "first" is never run. The
        // same call with an unknown id, made next, is ignored without an exception.
        loader.ChangeCallBackEvent(good, _ => runs.Add("second"));
        loader.ChangeCallBackEvent(9_999_999, _ => runs.Add("never"));
        kit.Frame();
        Assert.Equal(new[] { "second" }, runs);
        Assert.False(loader.HasEntity(bad));
        Assert.True(loader.HasEntity(good));
        Framework.ReferencePool.ReferencePool.Release(loader);
    }

    [Fact]
    public void Hiding_while_loading_cancels_and_hide_all_cancels_every_load_of_the_loader()
    {
        using var kit = new EquipKit();
        var loader = NewLoader(kit);
        var runs = 0;
        int a = loader.ShowEntity(EquipKit.Asset("Fish/A"), typeof(Fish), _ => runs++, EntityData.Create(null));
        // No frame has run since the request, so this cancels a load and does not hide a shown
        // entity.
        loader.HideEntity(a);
        int b = loader.ShowEntity(EquipKit.Asset("Fish/B"), typeof(Fish), _ => runs++, EntityData.Create(null));
        int c = loader.ShowEntity(EquipKit.Asset("Fish/C"), typeof(Fish), _ => runs++, EntityData.Create(null));
        loader.HideAllEntity();
        // An id still loading is cancelled by whichever loader hides it.
        int d = loader.ShowEntity(EquipKit.Asset("Fish/D"), typeof(Fish), _ => runs++, EntityData.Create(null));
        var other = NewLoader(kit);
        other.HideEntity(d);
        // Gives a load that had escaped cancelling time to show itself, which would raise the run
        // count or the entity count above 0.
        kit.Frame(2);
        Assert.Equal(0, runs);
        Assert.Equal(0, kit.Entities.EntityCount);
        Assert.False(kit.Entities.HasEntity(b) || kit.Entities.HasEntity(c) || kit.Entities.HasEntity(d));
        Framework.ReferencePool.ReferencePool.Release(other);
        Framework.ReferencePool.ReferencePool.Release(loader);
    }

    [Fact]
    public void Hiding_a_rod_puts_its_attached_lure_back_under_its_own_parent_at_its_data_position()
    {
        using var kit = new EquipKit();
        var loader = NewLoader(kit);
        int rodId = loader.ShowEntity(EquipKit.Asset("Rod/A"), typeof(Rod), null, EntityData.Create(null));
        // The position given here is where the lure must return when the rod is hidden.
        int lureId = loader.ShowEntity(EquipKit.Asset("Lure/A"), typeof(Lure), null, EntityData.Create(new Vector3(2, 1, 0), null));
        kit.Frame();
        var rod = (Rod)loader.GetEntity(rodId)!.Logic;
        var lure = (Lure)loader.GetEntity(lureId)!.Logic;
        // Read before attaching, because OnAttached moves the lure under the rod's lure parent.
        var lureHome = lure.CachedTransform.parent;
        var lureParent = rod.CachedTransform.FindDeep(ProceduralModels.LureParentName)!;
        rod.OnAttached(lure, lureParent, null);
        Assert.Same(lureParent, lure.CachedTransform.parent);

        // Hiding the rod must release the lure first; left as a child, it would follow the rod.
        // The lure stays shown, since only the rod was hidden.
        loader.HideEntity(rodId);
        Assert.Same(lureHome, lure.CachedTransform.parent);
        Assert.Equal(new Vector3(2, 1, 0), lure.CachedTransform.position);
        Assert.True(loader.HasEntity(lureId));
        Framework.ReferencePool.ReferencePool.Release(loader);
    }

    [Fact]
    public void A_show_without_entity_data_logs_and_leaves_the_placement_alone()
    {
        using var kit = new EquipKit();
        var loader = NewLoader(kit);
        using var log = new LogCapture();
        // A plain string passes as user data because the parameter takes any object. The mistake
        // is noticed only when the entity is shown, and even then the entity stays, without data
        // and at its default position.
        int id = loader.ShowEntity(EquipKit.Asset("Fish/A"), typeof(Fish), null, "not entity data");
        kit.Frame();
        var fish = (Fish)loader.GetEntity(id)!.Logic;
        Assert.Contains("Error: Entity data is invalid.", log.Lines);
        Assert.Null(fish.CurrentEntityData);
        Assert.Equal(Vector3.Zero, fish.CachedTransform.localPosition);
        Framework.ReferencePool.ReferencePool.Release(loader);
    }

    [Fact]
    public void A_pooled_entity_data_keeps_model_id_and_scale_of_its_last_user_but_not_its_placement()
    {
        var d = EntityData.Create(new Vector3(1, 2, 3), Quaternion.CreateFromYawPitchRoll(1, 0, 0), new Vector3(2, 2, 2), "u");
        d.ModelId = "Model_Fish_1";
        Framework.ReferencePool.ReferencePool.Release(d);
        // Create hands back the object just released. Position, rotation and user data are reset,
        // but ModelId and Scale still hold the last user's values, so code that depends on those
        // two must set them itself.
        var again = EntityData.Create(null);
        Assert.Same(d, again);
        Assert.Equal(("Model_Fish_1", new Vector3(2, 2, 2)), (again.ModelId, again.Scale));
        Assert.Equal((Vector3.Zero, Quaternion.Identity), (again.Position, again.Rotation));
        Assert.Null(again.UserData);
        Framework.ReferencePool.ReferencePool.Release(again);
    }
}
