using Game.tables;
using Game.tables.fish;

namespace Game.catalog;

/// <summary>Fish model reference points by fish id; a later row with the same id wins.</summary>
public sealed class FishModelDataMgr : DataBase
{
    private Dictionary<int, FishModelData>? dicFishModelDatas;

    protected override void OnLoad()
    {
        var table = RequireDataTable<DRFishModelTable>();
        dicFishModelDatas = new();
        foreach (var row in table) dicFishModelDatas[row.Id] = new FishModelData(row);
    }

    protected override void OnUnload() => dicFishModelDatas = null;

    public FishModelData? GetFishModelDataByFishId(int fishId) =>
        dicFishModelDatas != null && dicFishModelDatas.TryGetValue(fishId, out var d) ? d : null;
}
