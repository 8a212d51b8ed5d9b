using Game.tables.fish;

namespace Game.catalog;

/// <summary>A fish's name, description, model, icon and effect resource ids.</summary>
public sealed class FishTableResourceIdData
{
    public FishTableResourceIdData(DRFishTableResourceId row) { dRFishTableResourceId = row; }

    public DRFishTableResourceId dRFishTableResourceId { get; }
}
