/*
 * Loading indexes the element table by resource index and notes the element in use; lookups read
 * that index until unloading drops it.
 */
using Game.tables;
using Game.tables.fish;

namespace Game.catalog;

/// <summary>Fishery scene elements by resource index, and the element in use (the last row marked in use).</summary>
public sealed class FisheryElementDataMgr : DataBase
{
    public const string DefaultEquipId = "FisheryElement";

    private Dictionary<string, FisheryElementData>? dicFisheryElementData;

    /// <summary>
    /// Keeps the default until a load meets a row with IsUse above 0.
    /// </summary>
    public string CurrentEquipId { get; private set; } = DefaultEquipId;

    protected override void OnLoad()
    {
        var table = RequireDataTable<DRFisheryElementTable>();
        dicFisheryElementData = new(StringComparer.Ordinal);
        foreach (var row in table)
        {
            // A repeated ResourceIndex replaces the earlier entry, so the later row wins.
            dicFisheryElementData[row.ResourceIndex] = new FisheryElementData(row);
            if (row.IsUse > 0) CurrentEquipId = row.ResourceIndex;
        }
    }

    protected override void OnUnload() => dicFisheryElementData = null;

    /// <summary>
    /// Gives null for an unknown index, and also before loading or after unloading.
    /// </summary>
    public FisheryElementData? GetFisheryElementData(string resourceIndex) =>
        dicFisheryElementData != null && dicFisheryElementData.TryGetValue(resourceIndex, out var d) ? d : null;

    public FisheryElementData[] GetAllFisheryElementData() =>
        dicFisheryElementData?.Values.ToArray() ?? Array.Empty<FisheryElementData>();
}
