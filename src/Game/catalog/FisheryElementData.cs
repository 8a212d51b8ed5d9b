/*
 * Wraps one element table row unchanged, as the value the manager stores per resource index.
 */
using Game.tables.fish;

namespace Game.catalog;

/// <summary>One fishery scene element row.</summary>
public sealed class FisheryElementData
{
    public FisheryElementData(DRFisheryElementTable row) { dRFisheryElementTable = row; }

    public DRFisheryElementTable dRFisheryElementTable { get; }
}
