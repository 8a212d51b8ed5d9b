namespace Game.protocol.equipment;

/// <summary>Request 79: asks for rod records outside the snapshot.</summary>
public static class RodRequestSerialize
{
    /// <summary>The general shape; a top count of 0 or less is left off the wire.</summary>
    public static CSRodRequest Create(int type, int? fisheryId, int topCount,
        IEnumerable<long>? exceptIds, IEnumerable<long>? targetIds)
    {
        var msg = new CSRodRequest { Type = type };
        if (fisheryId.HasValue)
            msg.FisheryId = fisheryId.Value;
        if (topCount > 0)
            msg.TopCount = topCount;
        if (exceptIds != null)
            msg.ExceptIds.Add(exceptIds);
        if (targetIds != null)
            msg.TargetIds.Add(targetIds);
        return RequestGuard.Checked(msg);
    }

    /// <summary>A request by kind for one fishery (all rods, all unbound rods, the top unbound rods); a top count of 0 or less is left off.</summary>
    public static CSRodRequest SerializeCS(int type, int fisheryId, int top_count = 0) => Create(type, fisheryId, top_count, null, null);

    /// <summary>The fishery's rods but those listed; no list sends no ids.</summary>
    public static CSRodRequest exceptRodSerializeCS(int fisheryId, IEnumerable<long>? exceptIds) =>
        Create(RodRequestType.FisheryExceptIdRods, fisheryId, 0, exceptIds, null);

    /// <summary>Rods by serial id, whatever their fishery: no fishery id goes out; no list sends no ids.</summary>
    public static CSRodRequest targetRodSerializeCS(IEnumerable<long>? serialIds) =>
        Create(RodRequestType.FisheryTargetIdRods, null, 0, null, serialIds);

    /// <summary>FisheryAllUnEquipRods once the player data holds a rod record for the fishery, else FisheryAllRods.</summary>
    public static int TypeForFishery(bool holdsRodRecord) =>
        holdsRodRecord ? RodRequestType.FisheryAllUnEquipRods : RodRequestType.FisheryAllRods;
}
