using Game.protocol;
using Game.protocol.chest;

namespace Game.player.chest;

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

    public ChestDuelSingle(int chestType, int chestid, bool hasUnloc, long unlocMil, long durMil, int costSum, int rank)
    {
        this.chestType = chestType;
        this.chestid = chestid;
        this.hasUnloc = hasUnloc;
        this.unlocMil = unlocMil;
        this.durMil = durMil;
        this.costSum = costSum;
        this.rank = rank;
    }

    /// <summary>
    /// A slot from the wire: a field the record lacks keeps the slot record's own starting value (type 1, id 2,
    /// start 4, duration 5, price 6, rank 7; not started), not zero.
    /// </summary>
    public ChestDuelSingle(CCChestDuelSingle data) : this(1, 2, false, 4, 5, 6, 7)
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
