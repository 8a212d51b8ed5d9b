using Engine.Platform;
using Engine.Scene;
using Framework.Base;
using Framework.Entity;
using Framework.Event;
using Game.catalog;
using Game.core;
using Game.tables;
using Game.Tests.tables;

namespace Game.Tests.catalog;

/// <summary>
/// A headless scene for the equipment tests: the table kit's event pool and registry, an entity manager with the
/// game's groups over the procedural models, and an equipment component over its own model keys.
/// </summary>
public sealed class EquipKit : IDisposable
{
    public readonly TableKit Tables = new();
    public readonly NullPlatform Platform = new();
    public readonly EntityComponent Entities;
    public readonly EquipComponent Equip;
    public readonly ResourceModelDataMgr Keys;

    /// <param name="extraModelRows">More model rows (<see cref="CatalogRows.Row"/> of id, key, group, asset, animation).</param>
    public EquipKit(params string[] extraModelRows)
    {
        Tables.World.Platform = Platform;
        var go = new GameObject(Tables.World, "Entities");
        Entities = go.AddComponent<EntityComponent>();
        Entities.EventComponent = Tables.Event;
        GameEntry.Entity = Entities;
        Tables.TextTable<DRResourceModelTable>(CatalogRows.Table(
            CatalogRows.Model(1, "Model_Fish_1", "Fish_1"), CatalogRows.Model(2, "Model_Fish_2", "Fish_1"),
            CatalogRows.Model(3, "Lure_Fishery1_Model1", "Lure_01"), CatalogRows.Model(4, "Model_Rod_1", "Rod_01"),
            CatalogRows.Model(5, "GuideForm", "GuideForm"), CatalogRows.Model(6, "Model_Fish_1001", "Fish_1001"))
            + string.Concat(extraModelRows.Select(r => r + "\n")));
        Keys = new ResourceModelDataMgr();
        Keys.Load();
        Tables.Data.AddData(Keys);
        Equip = new GameObject(Tables.World, "Equip").AddComponent<EquipComponent>();
        Equip.Entities = Entities;
        Equip.Events = Tables.Event;
        Equip.ModelKeys = Keys;
        GameEntry.Equip = Equip;
        Frame(); // the equipment component starts: groups, the model registry and its loader
    }

    public World World => Tables.World;

    public static string Asset(string name) => EntityAssetPaths.GetEntityAsset(name);

    public void Frame(int n = 1)
    {
        for (int i = 0; i < n; i++)
        {
            Platform.SimulatedInput.NextFrame();
            World.Update(1.0 / 60);
        }
    }

    /// <summary>Shows a fish model and lets it arrive.</summary>
    public Entity? ShowFish(string key, string asset = "Fish/Fish_1", bool makeCurrent = true)
    {
        if (makeCurrent) Keys.CurrentFishId = key;
        int id = Equip.ShowEntity<Fish>(key, Asset(asset), EntityGroupName.Fish, null, new FishEntityData { ModelId = key });
        Frame();
        return Entities.GetEntity(id);
    }

    public void Dispose()
    {
        // The table kit's reset of the registry also empties the entity and equipment slots.
        Tables.Dispose();
    }
}
