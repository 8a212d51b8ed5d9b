namespace LocalServer;

/// <summary>What a new player owns in one fishery: whether it is open, and its rods and lures.</summary>
public sealed class LocalFisheryKit
{
    public int FisheryId { get; set; }
    public bool Unlocked { get; set; }
    public List<int> RodIds { get; set; } = new();
    /// <summary>Lures are kept by the fish they catch, as the lure records carry them.</summary>
    public List<int> LureFishIds { get; set; } = new();
}
