/*
 * Checks the life of a UI model: loaded from a JSON template, made into one instance, moved
 * between holders, parked and destroyed. The constructor writes only the coin's template into a
 * temporary folder, loads rows for coin and gem, and starts the resource and UI components over
 * them. Tests ask with GetUIModel, run Frame to let a load arrive, then look at the instance's
 * parent, its active state and the callbacks in _told. An instance that exists already moves
 * within the call, without a frame.
 */
using Engine.Scene;
using Framework.Resource;
using Game.catalog;
using Game.core;
using Game.tables;
using Game.Tests.core;
using Game.util;
using Widgets;

namespace Game.Tests.catalog;

/// <summary>
/// UI models over the real resource manager and a fixture content root, apart from the shipped rows and templates:
/// the coin's row and object template are the fixture's, and the gem's row names a template that is missing.
/// One instance per model serves whoever asks last; a frame delivers the loads asked for before it.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class UIResModelTests : IDisposable
{
    /// <summary>
    /// The Face child is what a test looks for to show that the template's children and their
    /// components were built, not just its root object.
    /// </summary>
    private const string CoinLayout = """
        { "name": "UIModel_Coin", "type": "Widget", "size": [80, 80],
          "children": [ { "name": "Face", "type": "Sprite", "size": [80, 80], "props": { "atlasName": "Common", "spriteName": "UI_common_coin" } } ] }
        """;

    private readonly TableKit _tables = new();
    private readonly TempFolder _root = new();
    private readonly ResourceComponent _resource;
    private readonly UIResComponent _ui;
    /// <summary>
    /// Every callback adds the object it was given, so the list shows how often, in what order and
    /// with which instance holders were told.
    /// </summary>
    private readonly List<GameObject> _told = new();

    public UIResModelTests()
    {
        // The path has to match where the row's "Models/Coin" resolves under the content root;
        // otherwise the coin would be missing like the gem.
        string path = Path.Combine(_root.Path, "Assets/GameResources/UIModel/Models/Coin.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, CoinLayout);
        // The rows go in before the manager loads, because Load builds from the table. The gem has
        // a row but no file, which gives the missing template case.
        _tables.TextTable<DRResourceModelTable>(CatalogRows.Table(CatalogRows.Row(1, "eu_Coin", "Base", "Models/Coin", ""), CatalogRows.Row(2, "eu_Gem", "Base", "Models/Gem", "")));
        var models = new ResourceModelDataMgr();
        models.Load();
        _tables.Data.AddData(models);
        var go = new GameObject(_tables.World, "Components");
        _resource = go.AddComponent<ResourceComponent>();
        _resource.ContentRoot = _root.Path;
        _resource.ReadOnMainThread = true;
        GameEntry.Resource = _resource;
        _ui = go.AddComponent<UIResComponent>();
        Frame();
    }

    /// <summary>
    /// The world goes first, then the folder its content was read from.
    /// </summary>
    public void Dispose()
    {
        _tables.Dispose();
        _root.Dispose();
    }

    /// <summary>
    /// The default of two updates is what these tests allow for a requested load to be delivered.
    /// </summary>
    private void Frame(int n = 2)
    {
        for (int i = 0; i < n; i++) _tables.World.Update(1.0 / 60);
    }

    private Transform Holder(string name, bool active = true)
    {
        var go = new GameObject(_tables.World, name);
        go.SetActive(active);
        return go.transform;
    }

    private SetUIModelInfo Ask(Transform holder) => new() { Target = holder, OnSetModel = m => _told.Add(m) };

    private static string CoinPath => AssetUtility.GetUIModelAsset("Models/Coin");

    /// <summary>
    /// Looked up afresh on every read, and null while no instance is stored. A test that must
    /// compare with an older instance keeps it in a local first.
    /// </summary>
    private GameObject? Coin => _ui.dicUIModelObj.TryGetValue(CoinPath, out var info) ? info.GO : null;

    /// <summary>
    /// The child of the service's own object under which unused models sit, inactive. It must exist
    /// once the constructor's frames have run.
    /// </summary>
    private Transform ParkingRoot => _ui.transform.Find(UIResComponent.AtlasRootName)!;

    [Fact]
    public void One_instance_is_made_once_and_goes_to_whoever_asks_last_while_an_inactive_holder_gets_nothing()
    {
        int loads = _resource.LoadCount;
        var a = Holder("A");
        var b = Holder("B");
        _ui.GetUIModel(UIModelType.eu_Coin, Ask(a));
        Frame();
        var coin = Coin;
        Assert.NotNull(coin);
        Assert.Equal((a, true), (coin!.transform.parent, coin.activeSelf));
        Assert.NotNull(coin.transform.Find("Face")?.gameObject.GetComponent<UISprite>());

        // No frame runs between this call and the check: the loaded instance changes parent at
        // once, and the load count stays at 1 for both holders.
        _ui.GetUIModel(UIModelType.eu_Coin, Ask(b));
        Assert.Equal(b, coin.transform.parent);
        Assert.Equal(new[] { coin, coin }, _told);
        Assert.Equal(1, _resource.LoadCount - loads);

        _ui.ReleaseUIModel(coin);
        Assert.Equal((ParkingRoot, false), (coin.transform.parent, coin.activeSelf));
        // Neither an inactive holder nor a null request takes the coin from its parking place, and
        // _told stays at 2.
        _ui.GetUIModel(UIModelType.eu_Coin, Ask(Holder("Hidden", active: false)));
        _ui.GetUIModel(UIModelType.eu_Coin, null);
        Assert.Equal((ParkingRoot, 2), (coin.transform.parent, _told.Count));
        // Passes as long as the call does not throw.
        _ui.ReleaseUIModel(null);
    }

    [Fact]
    public void While_a_model_loads_the_latest_holder_waits_for_it_and_a_holder_gone_inactive_leaves_it_parked()
    {
        var first = Holder("First");
        var second = Holder("Second");
        _ui.GetUIModel(UIModelType.eu_Coin, Ask(first));
        // Asked before any frame has run, so this replaces the first holder's request; only one
        // callback comes, and the first holder is not told.
        _ui.GetUIModel(UIModelType.eu_Coin, Ask(second));
        Frame();
        Assert.Equal(new[] { Coin! }, _told);
        Assert.Equal(second, Coin!.transform.parent);

        // Without the reset the coin would already exist and move at once, leaving no loading time
        // in which the holder could go inactive.
        _ui.ClearInfo();
        var third = Holder("Third");
        _ui.GetUIModel(UIModelType.eu_Coin, Ask(third));
        // The holder was active when it asked, so the service must look at it again on delivery.
        // The coin is parked and _told stays at 1.
        third.gameObject.SetActive(false);
        Frame();
        Assert.Equal((ParkingRoot, false, 1), (Coin!.transform.parent, Coin.activeSelf, _told.Count));
    }

    [Fact]
    public void The_defaults_load_and_park_every_model_with_a_row_and_a_missing_template_leaves_nothing_waiting()
    {
        _ui.LoadDefault();
        Frame();
        // Both rows were tried, but only the coin has a template, so its path is the only key.
        Assert.Equal(new[] { CoinPath }, _ui.dicUIModelObj.Keys);
        Assert.Equal((ParkingRoot, false), (Coin!.transform.parent, Coin.activeSelf));

        _ui.GetUIModel(UIModelType.eu_Gem, Ask(Holder("Gem")));
        Frame();
        // The failed load clears its waiting request and adds no instance, so the holder is not
        // called back.
        Assert.Empty(_ui.dicWaitSetModelInfo);
        Assert.Single(_ui.dicUIModelObj);
        Assert.Empty(_told);
    }

    [Fact]
    public void The_full_reset_destroys_each_instance_and_gives_its_asset_back_and_a_later_ask_makes_a_new_one()
    {
        // Taken before the ask, so that one instance shows as held + 1 and a full return as
        // exactly held.
        int held = _resource.LoadedAssetCount;
        _ui.GetUIModel(UIModelType.eu_Coin, Ask(Holder("A")));
        Frame();
        var coin = Coin!;
        Assert.Equal(held + 1, _resource.LoadedAssetCount);
        _ui.ClearInfo();
        Assert.True(coin.IsDestroyed);
        Assert.Empty(_ui.dicUIModelObj);
        Assert.Equal(held, _resource.LoadedAssetCount);

        _ui.GetUIModel(UIModelType.eu_Coin, Ask(Holder("B")));
        Frame();
        // The old reference is kept in a local, so this compares the destroyed instance with the
        // one made after the reset.
        Assert.NotSame(coin, Coin);
        Assert.Equal(2, _told.Count);
    }
}
