using Framework.Log;
using Game.tables.common;

namespace Game.tables.fish;

/// <summary>Size steps by id, with the force scale of each fish rank.</summary>
public sealed class FishSizeDataMgr : IdRowDataMgr<DRFishSizeTable>
{
    public int SizeStepCount => FishDataMgr.SizeStepCount;

    public DRFishSizeTable? GetFishSizeData(int sizeStep) => FindRow(sizeStep);

    /// <summary>The force scale of a fish rank at a size step; 1 for a rank outside 1..7 or a step without a row.</summary>
    public float GetForceScale(int sizeStep, int fishRank)
    {
        if (fishRank < 1 || fishRank > 7) return 1f;
        var row = FindRow(sizeStep);
        if (row == null)
        {
            GameFrameworkLog.Warning("No fish size step '{0}'; force scale 1 used.", sizeStep);
            return 1f;
        }
        return row.GetAgressionRank(fishRank);
    }

    /// <summary>The weight above which a catch of that fish at that size step plays in slow motion, or null without a row.</summary>
    public float? GetSlowMotionWeight(DRFishTable fish, int sizeStep)
    {
        var row = FindRow(sizeStep);
        return row == null ? null : fish.MaxWeight * row.TriggerSlowMotionParameters;
    }
}
