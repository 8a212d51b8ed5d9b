/*
 * Follows entities through EntityComponent from the request to show them, over loading, showing
 * and hiding, to reuse from a group's pool. Each test builds its own EntityKit, asks for shows,
 * and calls Frame to let them complete. The kit lists the succeeded and failed ids, its loader
 * counts the objects made, and RecordingLogic lists its lifecycle calls. Together these tell a
 * reused object from a new one. Group "A" pools up to two hidden objects, while "B" keeps none.
 */
using Framework.Entity;

namespace Framework.Tests.Entity;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with each other.
/// </summary>
[Collection("Global")]
public class EntityComponentTests
{
    [Fact]
    public void A_show_arrives_on_a_later_frame_as_a_success_event_with_the_logic_initialised_once_and_shown()
    {
        using var kit = new EntityKit();
        kit.Entities.ShowEntity(7, typeof(RecordingLogic), "fish", "A", "data");
        // Until a frame runs, the id is only loading: ShowEntity itself raises no success event.
        Assert.True(kit.Entities.IsLoadingEntity(7));
        Assert.Empty(kit.Succeeded);

        kit.Frame();
        Assert.Equal(new[] { 7 }, kit.Succeeded);
        var e = kit.Entities.GetEntity(7)!;
        Assert.False(kit.Entities.IsLoadingEntity(7));
        Assert.True(e.gameObject.activeSelf);
        Assert.Equal("[Entity 7]", e.gameObject.name);
        var logic = (RecordingLogic)e.Logic;
        Assert.Equal(new[] { "init", "show" }, logic.Calls);
        Assert.True(logic.Available && logic.Visible);
        Assert.Equal(1, kit.Entities.GetEntityGroup("A")!.EntityCount);
    }

    /// <summary>
    /// The first row has an asset that cannot be loaded, the second a group that does not exist.
    /// Neither makes ShowEntity throw; both arrive as a failure in the next frame.
    /// </summary>
    [Theory]
    [InlineData("missing", "A")]
    [InlineData("fish", "NoSuchGroup")]
    public void A_show_that_cannot_be_made_fails_with_its_serial_id_and_nothing_is_shown(string asset, string group)
    {
        using var kit = new EntityKit();
        kit.Entities.ShowEntity(3, typeof(RecordingLogic), asset, group, null);
        kit.Frame();
        Assert.Empty(kit.Succeeded);
        Assert.Equal(3, Assert.Single(kit.Failed).id);
        Assert.False(kit.Entities.HasEntity(3));
        Assert.False(kit.Entities.IsLoadingEntity(3));
    }

    [Fact]
    public void Hiding_an_id_still_loading_cancels_it_and_no_event_follows()
    {
        using var kit = new EntityKit();
        kit.Entities.ShowEntity(1, typeof(RecordingLogic), "fish", "A", null);
        // Hiding answers true for an id that is still loading, but false for an unknown one, as
        // with id 99 further down.
        Assert.True(kit.Entities.HideEntity(1));
        // Three frames give a late event the chance to appear. The loader's count of 0 shows the
        // cancel came before an object was made.
        kit.Frame(3);
        Assert.Empty(kit.Succeeded);
        Assert.Empty(kit.Failed);
        Assert.Equal(0, kit.Loader.Made);
    }

    [Fact]
    public void Hiding_all_entities_also_cancels_the_shows_still_loading()
    {
        using var kit = new EntityKit();
        kit.Entities.ShowEntity(1, typeof(RecordingLogic), "fish", "A", null);
        kit.Frame();
        // At the hide, id 1 is shown and id 2 is still loading, so one call has to deal with both
        // states.
        kit.Entities.ShowEntity(2, typeof(RecordingLogic), "fish", "A", null);
        kit.Entities.HideAllEntities();
        kit.Frame(2);
        Assert.Equal(new[] { 1 }, kit.Succeeded);
        Assert.Equal(0, kit.Entities.EntityCount);
        Assert.Equal(0, kit.Entities.LoadingCount);
    }

    [Fact]
    public void A_hidden_object_is_reused_from_its_group_pool_with_only_the_show_step_again()
    {
        using var kit = new EntityKit();
        kit.Entities.ShowEntity(1, typeof(RecordingLogic), "fish", "A", null);
        kit.Frame();
        // Held from before the hide, so the object and its group can still be inspected once id 1
        // is no longer shown.
        var first = kit.Entities.GetEntity(1)!;
        kit.Entities.HideEntity(1);
        Assert.False(first.gameObject.activeSelf);
        Assert.Equal(1, first.EntityGroup.PooledCount);

        kit.Entities.ShowEntity(2, typeof(RecordingLogic), "fish", "A", null);
        kit.Frame();
        var second = kit.Entities.GetEntity(2)!;
        Assert.Same(first.gameObject, second.gameObject);
        Assert.Equal(2, second.Id);
        Assert.Equal(1, kit.Loader.Made);
        // Both shows are in one list because the logic instance is reused with its object. "init"
        // appears once, and "recycle" follows "hide" before the second "show".
        Assert.Equal(new[] { "init", "show", "hide", "recycle", "show" }, ((RecordingLogic)second.Logic).Calls);
    }

    /// <summary>
    /// In each row the second show differs from the first, or the group has no pool, so the loader
    /// must make a second object.
    /// </summary>
    [Theory]
    [InlineData("fish", "A", typeof(OtherLogic), 2)] // another logic type does not take the pooled object
    [InlineData("lure", "A", typeof(RecordingLogic), 2)] // nor does another asset
    [InlineData("fish", "B", typeof(RecordingLogic), 2)] // a group without a pool destroys hidden objects
    public void A_pooled_object_serves_only_the_same_asset_and_logic_of_its_own_group(string asset, string firstGroup, Type secondLogic, int made)
    {
        using var kit = new EntityKit();
        kit.Entities.ShowEntity(1, typeof(RecordingLogic), "fish", firstGroup, null);
        kit.Frame();
        var firstObject = kit.Entities.GetEntity(1)!.gameObject;
        kit.Entities.HideEntity(1);
        kit.Entities.ShowEntity(2, secondLogic, asset, firstGroup, null);
        kit.Frame();
        Assert.Equal(made, kit.Loader.Made);
        Assert.NotSame(firstObject, kit.Entities.GetEntity(2)!.gameObject);
        // Only "B" destroys the object on hiding; in the "A" rows it stays pooled, unused by the
        // second show.
        if (firstGroup == "B") Assert.True(firstObject.IsDestroyed);
    }

    [Fact]
    public void A_group_pool_keeps_at_most_its_capacity_and_destroys_the_rest()
    {
        using var kit = new EntityKit();
        for (int id = 1; id <= 3; id++) kit.Entities.ShowEntity(id, typeof(RecordingLogic), "fish", "A", null);
        kit.Frame();
        // The objects are collected before the hide, because afterwards the component no longer
        // lists their entities.
        var objects = kit.Entities.GetAllLoadedEntities().Select(e => e.gameObject).ToList();
        kit.Entities.HideAllEntities();
        // Three objects are hidden and the pool takes two, so exactly one is destroyed.
        Assert.Equal(2, kit.Entities.GetEntityGroup("A")!.PooledCount);
        Assert.Equal(1, objects.Count(o => o.IsDestroyed));
    }

    [Fact]
    public void A_serial_id_already_shown_or_loading_is_refused_and_an_unknown_hide_does_nothing()
    {
        using var kit = new EntityKit();
        kit.Entities.ShowEntity(5, typeof(RecordingLogic), "fish", "A", null);
        // The same id is tried twice: here while it is loading, and again after the frame, when it
        // is shown.
        Assert.Throws<GameFrameworkException>(() => kit.Entities.ShowEntity(5, typeof(RecordingLogic), "fish", "A", null));
        kit.Frame();
        Assert.Throws<GameFrameworkException>(() => kit.Entities.ShowEntity(5, typeof(RecordingLogic), "fish", "A", null));
        Assert.False(kit.Entities.HideEntity(99));
        // Id 6 is unused, so the refusal comes from the type: string is not an entity logic.
        Assert.Throws<GameFrameworkException>(() => kit.Entities.ShowEntity(6, typeof(string), "fish", "A", null));
    }

    [Fact]
    public void A_handler_that_hides_a_show_due_in_the_same_frame_cancels_it()
    {
        using var kit = new EntityKit();
        // Both shows are due in one frame and id 1 comes first, so its handler runs while id 2 is
        // still waiting. The hide must take effect within that frame, or id 2 would succeed too.
        kit.Events.Subscribe(ShowEntitySuccessEventArgs.EventId, (_, e) =>
        {
            if (((ShowEntitySuccessEventArgs)e).Entity!.Id == 1) kit.Entities.HideEntity(2);
        });
        kit.Entities.ShowEntity(1, typeof(RecordingLogic), "fish", "A", null);
        kit.Entities.ShowEntity(2, typeof(RecordingLogic), "fish", "A", null);
        kit.Frame();
        Assert.Equal(new[] { 1 }, kit.Succeeded);
        Assert.False(kit.Entities.HasEntity(2));
    }

    [Fact]
    public void The_entity_data_of_a_reused_object_is_that_of_its_current_show()
    {
        using var kit = new EntityKit();
        var first = new EntityData { ModelId = "A" };
        var second = new EntityData { ModelId = "B" };
        kit.Entities.ShowEntity(1, typeof(RecordingLogic), "fish", "A", first);
        kit.Frame();
        kit.Entities.HideEntity(1);
        // Same asset, logic type and pooled group as the first show, so this one takes over the
        // logic that carried the first data. The check by reference fails if the old data stays.
        kit.Entities.ShowEntity(2, typeof(RecordingLogic), "fish", "A", second);
        kit.Frame();
        Assert.Same(second, kit.Entities.GetEntity(2)!.Logic.entityData);
    }
}
