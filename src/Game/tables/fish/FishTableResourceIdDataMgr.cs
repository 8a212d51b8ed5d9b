using Game.tables.common;

namespace Game.tables.fish;

/// <summary>Texts, pictures, model and effect of each fish, by fish id.</summary>
public sealed class FishTableResourceIdDataMgr : IdRowDataMgr<DRFishTableResourceId>
{
    public DRFishTableResourceId? GetFishResourceData(int fishId) => FindRow(fishId);

    /// <summary>The effect of a non-boss fish on the hook; null when empty or blank.</summary>
    public string? GetFxId(int fishId)
    {
        var fx = FindRow(fishId)?.FxId;
        return string.IsNullOrWhiteSpace(fx) ? null : fx;
    }
}
