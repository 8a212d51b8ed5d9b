/*
 * Checks how the UI asset service shares materials between texture widgets. Each test sets
 * materials through SetUIMat or SetUITexMat and reads the result straight away, as no frame runs
 * after the constructor's. The use count is read from uiResAssetdic through Count: it rises when a
 * widget takes a material and falls when the widget releases it or takes another. ClearInfo drops
 * every entry whatever its count.
 */
using Engine.Math;
using Engine.Rendering;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.Tests.core;
using Game.util;
using Widgets;

namespace Game.Tests.catalog;

/// <summary>UI materials put on texture widgets by the UI asset service: shared by use count, drawn from a copy each.</summary>
[Collection(RegistryCollection.Name)]
public sealed class UIResMaterialTests : IDisposable
{
    private readonly TableKit _tables = new();
    private readonly UIResComponent _ui;

    /// <summary>
    /// A bare row handed straight to SetUIMat, so no material table has to be loaded.
    /// </summary>
    private sealed record Row(string ResourceName, string Path, string AssetName) : IUIMatRow;

    private static readonly Row Gray = new("Base", "UI_Gray", "UI_Gray");
    private static readonly Row Tint = new("Base", "UI_Tint", "UI_Tint");

    public UIResMaterialTests()
    {
        _ui = new GameObject(_tables.World, "Components").AddComponent<UIResComponent>();
        _tables.World.Update(1.0 / 60);
    }

    public void Dispose() => _tables.Dispose();

    private UITexture Widget(string name = "Tex") => new GameObject(_tables.World, name).AddComponent<UITexture>();

    /// <summary>
    /// Gives -1 when the service holds no entry for the material, which tells a dropped entry apart
    /// from one kept with a count of zero.
    /// </summary>
    private int Count(Row row) => _ui.uiResAssetdic.TryGetValue(AssetUtility.GetMaterialAsset(row.Path), out var i) ? i.count : -1;

    [Fact]
    public void A_grid_shares_one_loaded_material_by_use_count_and_every_widget_draws_that_material()
    {
        // ToArray fixes the four widgets; a deferred query would make new ones on every pass
        // below.
        var grid = Enumerable.Range(0, 4).Select(i => Widget("Icon" + i)).ToArray();
        int done = 0;
        foreach (var w in grid) _ui.SetUIMat(Gray, new SetTexInfo { Tex = w, OnSetTex = () => done++ });

        Assert.Equal((4, 4), (done, Count(Gray)));
        Assert.All(grid, w => Assert.Equal(UIMaterialShaders.Gray, w.material!.shader));
        // All four widgets hold one and the same Material instance, and it is the one stored in
        // the service's entry.
        Assert.Single(grid.Select(w => w.material).Distinct());
        Assert.Same(_ui.uiResAssetdic[AssetUtility.GetMaterialAsset(Gray.Path)].asset, grid[0].material);

        _ui.SetUIMat(Gray, new SetTexInfo { Tex = grid[0], OnSetTex = () => done++ });   // held already: no second use, no callback
        Assert.Equal((4, 4), (done, Count(Gray)));

        // Three of the four uses go back, so the count falls from 4 to 1 and the entry stays for
        // the last widget.
        foreach (var w in grid.Skip(1)) _ui.ReleaseMatInfo(w);
        Assert.Equal(1, Count(Gray));
        _ui.ReleaseMatInfo(grid[0]);
        _ui.ReleaseMatInfo(grid[0]);   // released more often than asked: never below zero
        // The last release removes the entry itself, hence -1 and not 0.
        Assert.Equal(-1, Count(Gray));
        Assert.Null(grid[0].material);
    }

    [Fact]
    public void A_widget_moved_to_another_material_gives_the_first_back_and_a_tint_shows_on_every_widget_of_the_material()
    {
        var a = Widget("A");
        var b = Widget("B");
        _ui.SetUIMat(Tint, new SetTexInfo { Tex = a });
        _ui.SetUIMat(Tint, new SetTexInfo { Tex = b });
        // The colour is set through one widget and read through the other, which works only
        // because both hold the same material.
        a.material!.SetColor(UIMaterialShaders.TintColorProperty, Color.red);
        Assert.Equal(Color.red, b.material!.GetColor(UIMaterialShaders.TintColorProperty));

        // Taking Gray gives back this widget's use of Tint, which drops from 2 to 1 while Gray
        // starts at 1.
        _ui.SetUIMat(Gray, new SetTexInfo { Tex = a });
        Assert.Equal((1, 1), (Count(Tint), Count(Gray)));
        Assert.Equal(UIMaterialShaders.Gray, a.material!.shader);

        // Both materials still have a user here, so the reset does not wait for releases.
        _ui.ClearInfo();
        Assert.Empty(_ui.dicMatUsingCache);
        Assert.Empty(_ui.uiResAssetdic);
    }

    [Fact]
    public void A_material_the_client_does_not_have_leaves_the_widget_plain_and_waits_for_nothing()
    {
        var w = Widget();
        // Gray goes on first so that the failed request has a material to clear and a use count to
        // leave standing.
        _ui.SetUIMat(Gray, new SetTexInfo { Tex = w });
        int done = 0;
        _ui.SetUITexMat(7, "Base", "Materials/UI_Sparkle", new SetTexInfo { Tex = w, OnSetTex = () => done++ });

        Assert.Null(w.material);   // cleared while loading, and nothing came
        Assert.Equal(0, done);
        // The failed load leaves no request behind in the waiting list.
        Assert.Empty(_ui.dicWaitUIRes);
        Assert.Equal(1, Count(Gray));   // still counted for the widget until it lets go or takes another
    }
}
