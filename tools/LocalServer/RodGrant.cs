namespace LocalServer;

/// <summary>
/// Rods a rod chest gives: <paramref name="Count"/> rods of kind <paramref name="RodKind"/> (the rod table's
/// rod id) at <paramref name="Level"/>, of <paramref name="FisheryId"/> (0: any fishery the player holds).
/// </summary>
public sealed record RodGrant(int FisheryId, int RodKind, int Level, int Count);
