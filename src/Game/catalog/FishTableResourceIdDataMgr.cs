using Game.tables;
using Game.tables.fish;

namespace Game.catalog;

/// <summary>Fish resource rows by fish id; a later row with the same id wins.</summary>
public sealed class FishTableResourceIdDataMgr : DataBase
{
    private Dictionary<int, FishTableResourceIdData>? dicFishTableResourceIdData;

    protected override void OnLoad()
    {
        var table = RequireDataTable<DRFishTableResourceId>();
        dicFishTableResourceIdData = new();
        foreach (var row in table) dicFishTableResourceIdData[row.Id] = new FishTableResourceIdData(row);
    }

    protected override void OnUnload() => dicFishTableResourceIdData = null;

    public FishTableResourceIdData? GetFishTableResourceIdData(int fishId) =>
        dicFishTableResourceIdData != null && dicFishTableResourceIdData.TryGetValue(fishId, out var d) ? d : null;

    public FishTableResourceIdData[] GetAllFishTableResourceIdData() =>
        dicFishTableResourceIdData?.Values.ToArray() ?? Array.Empty<FishTableResourceIdData>();
}
