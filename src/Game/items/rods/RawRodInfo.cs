namespace Game.items.rods;

/// <summary>A rod as the upgrade animation shows it, taken when the merge is sent: its row, fishery and grade.</summary>
public sealed class RawRodInfo
{
    public readonly int rodId;
    public readonly int fisheryId;
    public readonly int rank;

    public RawRodInfo(int rodId, int fisheryId, int rank)
    {
        this.rodId = rodId;
        this.fisheryId = fisheryId;
        this.rank = rank;
    }
}
