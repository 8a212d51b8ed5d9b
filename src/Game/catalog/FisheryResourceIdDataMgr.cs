using System.Numerics;
using Game.tables;
using Game.tables.fish;

namespace Game.catalog;

/// <summary>Fishery resource rows by id, through the platform's scene mapping.</summary>
public sealed class FisheryResourceIdDataMgr : DataBase
{
    private Dictionary<int, FisheryResourceIdData>? dicFisheryResourceIdData;

    /// <summary>Starts at 1; nothing changes it.</summary>
    public int CurrentEquipId { get; } = 1;

    protected override void OnLoad()
    {
        var table = RequireDataTable<DRFisheryTableResourceId>();
        dicFisheryResourceIdData = new();
        foreach (var row in table) dicFisheryResourceIdData[row.Id] = new FisheryResourceIdData(row);
    }

    protected override void OnUnload() => dicFisheryResourceIdData = null;

    public FisheryResourceIdData? GetFisheryResourceIdData(int id)
    {
        if (dicFisheryResourceIdData == null) return null;
        // The platform maps the row to the one of this build's scenes; without a platform (a catalogue alone) the same rule.
        int mapped = Game.core.GameEntry.Platform?.GetABSceneAsset(id) ?? Game.platform.PlatformComponent.SceneAssetOf(id);
        if (mapped > 1000 && !dicFisheryResourceIdData.ContainsKey(mapped)) mapped = id;
        return dicFisheryResourceIdData.TryGetValue(mapped, out var d) ? d : null;
    }

    public Dictionary<int, FisheryResourceIdData>? GetAllFisheryResourceData() => dicFisheryResourceIdData;

    public FisheryResourceIdData[] GetAllFisheryResourceIdData() =>
        dicFisheryResourceIdData?.Values.ToArray() ?? Array.Empty<FisheryResourceIdData>();

    public Vector4 GetFisheryMoveSize(int id) =>
        dicFisheryResourceIdData != null && dicFisheryResourceIdData.TryGetValue(id, out var d) ? d.TargetPosition : new Vector4(-1, 1, -1, 1);
}
