using Game.tables.fish;

namespace Game.catalog;

/// <summary>One fish of the catalogue.</summary>
public sealed class FishData
{
    private readonly Func<long> _serverClock;

    public FishData(DRFishTable row, Func<long> serverClock)
    {
        dRFishTable = row;
        _serverClock = serverClock;
    }

    public DRFishTable dRFishTable { get; }

    /// <summary>True once the server clock has reached the fish's show-start time (that millisecond included).</summary>
    public bool isFishCanStartShow() => isFishCanStartShow(_serverClock());

    public bool isFishCanStartShow(long serverTimeMil) => serverTimeMil >= CatalogTime.ToMilliseconds(dRFishTable.FishShowStartTime);
}
