using System.Numerics;
using Framework.Entity;
using Game.catalog;
using Game.flow;
using Game.Tests.catalog;
using Game.Tests.core;

namespace Game.Tests.flow;

/// <summary>
/// During a match a model shown later (a rod equipped in a knockout, a lure that arrived after its rod) ends up
/// where the fight needs it: the lure on the rod the fishing state names.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class MatchEntityShownTests : IDisposable
{
    private readonly EquipKit _kit = new();

    public void Dispose() => _kit.Dispose();

    private Rod ShowRod(string key)
    {
        _kit.Keys.CurrentRodId = key;
        int id = _kit.Equip.ShowEntity<Rod>(key, EquipKit.Asset("Rod/Rod_01"), EntityGroupName.Rod, null, new RodEntityData { ModelId = key });
        _kit.Frame();
        var rod = (Rod)_kit.Entities.GetEntity(id)!.Logic;
        new Engine.Scene.GameObject(_kit.World, Rod.LineBoneMark + "01", rod.CachedTransform).transform.localPosition = new Vector3(0, 3, 0);
        return rod;
    }

    private Lure ShowLure()
    {
        _kit.Keys.CurrentLureId = EquipCtrl.DefaultLureModelId;
        var data = EntityData.Create(new Vector3(5, 5, 5), null);
        data.ModelId = EquipCtrl.DefaultLureModelId;
        int id = _kit.Equip.ShowEntity<Lure>(EquipCtrl.DefaultLureModelId, EquipKit.Asset("Lure/Lure_01"), EntityGroupName.Lure, null, data);
        _kit.Frame();
        return (Lure)_kit.Entities.GetEntity(id)!.Logic;
    }

    [Fact]
    public void The_rod_the_fishing_state_names_takes_the_lure_and_a_later_lure_goes_onto_the_rod_shown()
    {
        var procedure = new ProcedureMain();
        var lure = ShowLure();
        var rod = ShowRod("Model_Rod_1");

        // A rod that is not the fishing state's rod is left alone.
        _kit.Equip.CurrentServerRodId = () => "Other";
        procedure.onLoadEntityFinish(null, ShowEntitySuccessEventArgs.Create(rod.Entity, null));
        Assert.NotSame(rod.GetLureParent(), lure.CachedTransform.parent);

        _kit.Equip.CurrentServerRodId = () => "Model_Rod_1";
        procedure.onLoadEntityFinish(null, ShowEntitySuccessEventArgs.Create(rod.Entity, null));
        Assert.Same(rod.GetLureParent(), lure.CachedTransform.parent);
        Assert.Equal(Vector3.Zero, lure.CachedTransform.localPosition);

        // A lure shown after the rod goes onto it when its own show arrives.
        lure.CachedTransform.SetParent(null, false);
        lure.CachedTransform.localPosition = new Vector3(5, 5, 5);
        procedure.onLoadEntityFinish(null, ShowEntitySuccessEventArgs.Create(lure.Entity, null));
        Assert.Same(rod.GetLureParent(), lure.CachedTransform.parent);
        Assert.Equal(Vector3.Zero, lure.CachedTransform.localPosition);
    }
}
