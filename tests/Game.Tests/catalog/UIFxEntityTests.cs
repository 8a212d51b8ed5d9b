/*
 * Tests UIFxEntityData and the UIFxEntity that plays it, from the stored values to the moment the
 * entity goes away. Most entity tests use Kit, which registers one model carrying a
 * RecordingParticle and one without any particle. A test shows the effect through an EntityLoader,
 * steps frames, then reads the recorder or asks whether the entity still exists. The coin flight
 * uses a plain EquipKit, so its effect runs without the recorder.
 */
using System.Numerics;
using Engine.Scene;
using Framework.Entity;
using Game.catalog;
using Game.Tests.core;

namespace Game.Tests.catalog;

/// <summary>A particle component that records what the effect asks of it.</summary>
public sealed class RecordingParticle : Component, IUIFxParticle
{
    public Entity? m_Entity { get; set; }
    public UIFxEntityData? Target;
    public int Plays;
    /// <summary>
    /// Positions stay in call order, so the last element is the newest one the effect sent.
    /// </summary>
    public readonly List<Vector3> Followed = new();
    public void SetTarget(UIFxEntityData data) => Target = data;
    public void Play() => Plays++;
    public void UpdateTargetPositionInUpdate(Vector3 targetWorldPosition) => Followed.Add(targetWorldPosition);
}

[Collection(RegistryCollection.Name)]
public class UIFxEntityTests
{
    /// <summary>
    /// The caller owns the kit and must dispose it. The cast below needs the kit's asset loader to
    /// be a ProceduralModelRegistry.
    /// </summary>
    private static EquipKit Kit()
    {
        var kit = new EquipKit();
        var registry = (ProceduralModelRegistry)kit.Entities.AssetLoader!;
        // The recorder sits on a child of the built model, so the effect has to look below its
        // root object to find it.
        registry.Register("FX/Coins", (w, name, seed) =>
        {
            var go = ProceduralModels.BuildParticle(w, name, seed);
            new GameObject(w, "Particles", go.transform).AddComponent<RecordingParticle>();
            return go;
        });
        registry.Register("FX/Empty", (w, name, seed) => new GameObject(w, name));
        return kit;
    }

    [Fact]
    public void The_effect_data_stores_the_count_as_its_size_and_follows_only_a_given_target()
    {
        // Following is requested with true but the target is null, so the stored flag must come
        // out false.
        var noTarget = new UIFxEntityData(Vector3.One, Vector3.Zero, -5, null, true, null);
        Assert.Equal(5, noTarget.showNum);
        Assert.False(noTarget.updateTargetPos);
        Assert.Equal(Vector3.One, noTarget.Position);
    }

    /// <summary>
    /// Negating int.MinValue would need 2147483648, one more than an int holds, so that case
    /// expects 2147483647.
    /// </summary>
    [Theory]
    [InlineData(-5, 5)]
    [InlineData(0, 0)]
    [InlineData(7, 7)]
    [InlineData(int.MinValue, int.MaxValue)] // has no positive twin: the largest count, not an overflow
    public void The_count_is_stored_as_its_size_for_every_int(int count, int stored) =>
        Assert.Equal(stored, new UIFxEntityData(Vector3.Zero, Vector3.Zero, count, null, false, null).showNum);

    [Fact]
    public void An_effect_starts_its_particles_at_the_start_point_and_follows_a_moving_target()
    {
        using var kit = Kit();
        var target = new GameObject(kit.World, "Counter").transform;
        target.position = new Vector3(3, 0, 0);
        var data = new UIFxEntityData(new Vector3(1, 2, 0), Vector3.Zero, 4, target, true, null);
        var loader = EntityLoader.Create(this, kit.Entities, kit.Tables.Event);
        int id = loader.ShowEntity(EquipKit.Asset("FX/Coins"), typeof(UIFxEntity), EntityGroupName.UIFxEntity.ToString(), null, data);
        // The entity must be shown by the end of this frame, since the next line reads its Logic
        // at once.
        kit.Frame();
        var fx = (UIFxEntity)loader.GetEntity(id)!.Logic;
        var particle = (RecordingParticle)fx.particleSystem!;
        Assert.Equal((1, data), (particle.Plays, particle.Target));
        Assert.Same(fx.Entity, particle.m_Entity);
        Assert.Equal(new Vector3(1, 2, 0), fx.CachedTransform.position);
        // The target moves after the effect has started, so a position copied at the start, (3, 0,
        // 0), would fail the check below.
        target.position = new Vector3(5, 0, 0);
        kit.Frame();
        Assert.Equal(new Vector3(5, 0, 0), particle.Followed[^1]);
        Framework.ReferencePool.ReferencePool.Release(loader);
    }

    [Theory]
    [InlineData("FX/Empty", true)] // no particle component
    [InlineData("FX/Coins", false)] // shown without effect data
    public void An_effect_without_particles_or_data_hides_itself_and_never_arrives(string asset, bool withData)
    {
        using var kit = Kit();
        using var log = new LogCapture();
        var loader = EntityLoader.Create(this, kit.Entities, kit.Tables.Event);
        bool arrived = false;
        object? data = withData ? new UIFxEntityData(Vector3.Zero, Vector3.One, 1, null, false, null) : null;
        // Only this callback sets arrived, so a false value after the frame means the loader never
        // reported the entity as shown.
        int id = loader.ShowEntity(EquipKit.Asset(asset), typeof(UIFxEntity), EntityGroupName.UIFxEntity.ToString(), _ => arrived = true, data);
        kit.Frame();
        Assert.False(arrived);
        Assert.False(kit.Entities.HasEntity(id));
        if (asset == "FX/Empty") Assert.Contains(log.Lines, l => l.EndsWith("DON'T HAVE TestParticle"));
        Framework.ReferencePool.ReferencePool.Release(loader);
    }

    [Fact]
    public void A_coin_flight_shown_as_an_effect_entity_hides_its_entity_once_every_coin_has_landed()
    {
        using var kit = new EquipKit();
        var loader = EntityLoader.Create(this, kit.Entities, kit.Tables.Event);
        int landed = 0;
        // The callback counts landings one by one: with a count of 2 it has to run twice, not once
        // for the whole flight.
        var data = new UIFxEntityData(new Vector3(-100, 0, 0), new Vector3(200, 300, 0), 2, null, false, () => landed++);
        int id = loader.ShowEntity(Game.util.AssetUtility.GetUIFxAsset(Game.util.UIModelType.eu_Coin), typeof(UIFxEntity),
            EntityGroupName.UIFxEntity.ToString(), null, data);
        // Checking early proves that the entity lives during the flight; otherwise one that hid
        // itself at once would also pass the final check.
        kit.Frame(3);
        Assert.True(kit.Entities.HasEntity(id));
        kit.Frame(100);
        Assert.Equal(2, landed);
        Assert.False(kit.Entities.HasEntity(id));
        Framework.ReferencePool.ReferencePool.Release(loader);
    }
}
