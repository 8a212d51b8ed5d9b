namespace Game.protocol.equipment;

/// <summary>How a rod list reply (279) is told apart and filed; the echoed request decides, never what was sent.</summary>
public static class RodRequestRules
{
    /// <summary>Only a successful reply that echoes its request is applied.</summary>
    public static bool IsApplicable(SCRodRequest reply) =>
        reply is { HasResult: true, Result: 0 } && reply.Request != null;

    /// <summary>Except-id and target-id replies add to a fishery's rods; the others replace its unbound rods.</summary>
    public static bool AddsToRods(int echoedType) =>
        echoedType == RodRequestType.FisheryExceptIdRods || echoedType == RodRequestType.FisheryTargetIdRods;

    /// <summary>Screens hear of the update for every echoed type but the except-id one.</summary>
    public static bool Announces(int echoedType) =>
        echoedType is RodRequestType.FisheryAllRods or RodRequestType.FisheryAllUnEquipRods
            or RodRequestType.FisheryTopUnEquipRods or RodRequestType.FisheryTargetIdRods;

    /// <summary>True once every awaited serial id has come back in the reply's rods.</summary>
    public static bool DeliversAll(SCRodRequest reply, IEnumerable<long> awaitedSerials)
    {
        var delivered = new HashSet<long>(reply.TempRodDatas.Where(t => t.RodItem != null).Select(t => t.RodItem.SerialId));
        return awaitedSerials.All(delivered.Contains);
    }
}
