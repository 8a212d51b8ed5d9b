using Game.tables.fish;

namespace Game.fishing;

/// <summary>One point of a fish's aggression chart: the fish's force at a fight time, before scaling.</summary>
public readonly record struct FishAggressionData(float time, float force)
{
    public FishAggressionData(DRFishAgressionTable row) : this(row.Time, row.Force) { }

    public FishAggressionData(FishForcePoint point) : this(point.Time, point.Force) { }
}
