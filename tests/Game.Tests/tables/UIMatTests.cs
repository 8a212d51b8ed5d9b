using Framework;
using Game.tables;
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
}
