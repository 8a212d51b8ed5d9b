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

    /// <summary>The effect of a non-boss fish on the hook; null when the fish has none (an empty or blank cell).</summary>
    public string? GetFxId(int fishId)
    {
        var fx = GetFishTableResourceIdData(fishId)?.dRFishTableResourceId.FxId;
        return string.IsNullOrWhiteSpace(fx) ? null : fx;
    }

    public FishTableResourceIdData[] GetAllFishTableResourceIdData() =>
        dicFishTableResourceIdData?.Values.ToArray() ?? Array.Empty<FishTableResourceIdData>();
}
