using Framework;
using Game.tables;
using Game.util;
using Game.Tests.core;

namespace Game.Tests.tables;

[Collection(RegistryCollection.Name)]
public class UIMatTests
{
    [Fact]
    public void Materials_are_found_by_asset_name_the_later_row_winning()
    {
        string text = "#\tUIMatResource\n\t1\t\t\tBase\tMat_A\tUIGray\tMaterials/First\n\t2\t\t\tBase\tMat_A\tUIGray\tMaterials/Second\n\t3\t\t\tBase\t1\tUITint\tMaterials/One\n";
        using var kit = TableKit.WithSamples(replace: new Dictionary<string, string> { ["UIMatResource"] = text });
        var mats = kit.Mgr<UIMatDataMgr>();
        Assert.Equal("Materials/Second", mats.GetResourceMatData("Mat_A")!.Path);
        Assert.Null(mats.GetResourceMatData("2"));          // a row id is not a key
        Assert.Equal(3, mats.GetResourceMatData("1")!.Id); // unless some row's asset name is that text
        Assert.Null(mats.GetResourceMatData("Mat_Unknown"));
        kit.Data.UnLoadAllData();
        Assert.Null(mats.GetResourceMatData("Mat_A"));
    }

    [Fact]
    public void Without_the_material_table_the_load_names_its_row_type()
    {
        using var kit = TableKit.WithSamples(load: false);
        kit.DataTable.DestroyDataTable<DRUIMatResource>();
        Assert.Equal("Can not get data table DRUIMatResource", Assert.Throws<GameFrameworkException>(() => kit.Data.LoadAllData()).Message);
    }

    /// <summary>The committed table's materials, looked up by key and put on a picture by the icon operations.</summary>
    [Theory]
    [InlineData("Mat_UI_Gray", Engine.Rendering.UIMaterialShaders.Gray)]
    [InlineData("Mat_UI_Tint", Engine.Rendering.UIMaterialShaders.Tint)]
    [InlineData("Mat_UI_Wipe", Engine.Rendering.UIMaterialShaders.Wipe)]
    [InlineData("Mat_Fishery01_Card", null)]   // a row whose material the client does not have: plain, and said
    [InlineData("Mat_Unknown", null)]          // no row: nothing
    public void A_materials_row_puts_its_material_on_a_picture(string key, string? shader)
    {
        using var kit = TableKit.WithSamples();
        var tex = new Engine.Scene.GameObject(kit.World, "Tex").AddComponent<Widgets.UITexture>();
        bool finished = false;
        var row = Tools_QZ.IconUtil.GetUIMatResourceData(key);
        Tools_QZ.IconUtil.SetMat(row, tex, () => finished = true);
        Assert.Equal(shader, tex.material?.shader);
        Assert.Equal(shader != null, finished);
        Assert.Equal(row != null && shader == null, kit.Logged(Framework.Log.LogLevel.Warning, "is not one the client has"));

        // Each picture gets a material of its own, and letting the picture go drops it.
        if (shader == null) return;
        var other = new Engine.Scene.GameObject(kit.World, "Other").AddComponent<Widgets.UITexture>();
        Tools_QZ.IconUtil.SetMat(row, other);
        Assert.NotSame(tex.material, other.material);
        Tools_QZ.IconUtil.Loader.ReleaseTexInfo(tex);
        Assert.Null(tex.material);
    }
}
