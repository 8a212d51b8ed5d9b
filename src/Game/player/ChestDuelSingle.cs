using Game.protocol;
using Game.protocol.chest;

namespace Game.player;

/// <summary>The chest in one duel slot; its unlock ends at <see cref="unlocMil"/> + <see cref="durMil"/> (server ms).</summary>
public sealed class ChestDuelSingle
{
    public int chestType;
    public int chestid;
    public bool hasUnloc;
    public long unlocMil;
    public long durMil;
    public int costSum;
    public int rank;

    public ChestDuelSingle() { }

    public ChestDuelSingle(CCChestDuelSingle data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.HasCType) chestType = data.CType;
        if (data.HasCId) chestid = data.CId;
        if (data.HasHasUnloc) hasUnloc = data.HasUnloc;
        if (data.HasUnlocMil) unlocMil = data.UnlocMil;
        if (data.HasDurMil) durMil = data.DurMil;
        if (data.HasCostSum) costSum = Game.util.ServerBounds.Take(data.CostSum, 0, ChestSlotRules.MaxOpenNowGems, 0, "duel chest cost_sum");
        if (data.HasRank) rank = data.Rank;
    }

    /// <summary>Milliseconds of the unlock left at <paramref name="nowMil"/>; negative once it has ended.</summary>
    public long LeftMil(long nowMil) => unlocMil + durMil - nowMil;
}
