namespace Game.protocol.equipment;

public static class LureRecordRules
{
    /// <summary>The lure's row of the lure table: fish id × 1000 + level.</summary>
    public static int LureTableId(int fishId, int level) => checked(fishId * 1000 + level);

    public static int LureTableId(CCLureItem lure)
    {
        ArgumentNullException.ThrowIfNull(lure);
        return LureTableId(lure.FishId, lure.Level);
    }

    public static int FishIdOf(int lureTableId) => lureTableId / 1000;

    public static int LevelOf(int lureTableId) => lureTableId % 1000;

    public static CCLureItem? FindLure(IEnumerable<CCLureData> lures, int fisheryId, int fishId)
    {
        ArgumentNullException.ThrowIfNull(lures);
        // the later record of a fishery is the one in force
        var data = lures.LastOrDefault(d => d.FisheryId == fisheryId);
        return data?.Items.FirstOrDefault(i => i.FishId == fishId);
    }

    /// <summary>A lure counts as bound to a rod only when it names that rod's serial id.</summary>
    public static bool IsBoundTo(CCLureItem lure, long rodSerialId) =>
        lure.HasRodSerialId && lure.RodSerialId == rodSerialId;
}
