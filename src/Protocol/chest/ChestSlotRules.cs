namespace Game.protocol.chest;

/// <summary>Derived state of the duel, timed and point chest slots; times are server milliseconds.</summary>
public static class ChestSlotRules
{
    public const int DuelSlotCount = 4;

    /// <summary>The most gems a chest's open-now price may be; the slot's price label has room for five digits.</summary>
    public const int MaxOpenNowGems = 99_999;

    /// <summary>A slot counts as filled only through its flag; its record is read only then.</summary>
    public static bool IsFilled(CCChestDuelData data, int slot) => slot switch
    {
        1 => data.HasChest1,
        2 => data.HasChest2,
        3 => data.HasChest3,
        4 => data.HasChest4,
        _ => false,
    };

    /// <summary>The chest of a filled slot (1 to 4), or null.</summary>
    public static CCChestDuelSingle? DuelChest(CCChestDuelData data, int slot)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!IsFilled(data, slot))
            return null;
        return slot switch
        {
            1 => data.ChestData1,
            2 => data.ChestData2,
            3 => data.ChestData3,
            _ => data.ChestData4,
        } ?? new CCChestDuelSingle();
    }

    public static bool TimerEnded(CCChestDuelSingle chest, long serverNowMs) =>
        chest.UnlocMil + chest.DurMil < serverNowMs;

    /// <summary>A <see cref="DuelChestStateType"/> value for one slot; an empty slot is none.</summary>
    public static int DuelState(CCChestDuelData data, int slot, long serverNowMs)
    {
        var chest = DuelChest(data, slot);
        if (chest == null)
            return DuelChestStateType.none;
        if (chest.HasUnloc)
            return TimerEnded(chest, serverNowMs) ? DuelChestStateType.Unlock : DuelChestStateType.Unlocking;
        for (int other = 1; other <= DuelSlotCount; other++)
        {
            if (other == slot)
                continue;
            var o = DuelChest(data, other);
            if (o is { HasUnloc: true } && !TimerEnded(o, serverNowMs))
                return DuelChestStateType.OtherIsUnlock;
        }
        return DuelChestStateType.Lock;
    }

    /// <summary>
    /// Gems that open a duel chest at once: the unexpired share of the full price,
    /// rounded up and kept within 1 … full price while unlocking (at least 1, also for a
    /// chest priced 0); the full price while another slot unlocks; 0 otherwise. A zero
    /// duration charges the full price.
    /// </summary>
    public static int OpenNowGemPrice(CCChestDuelData data, int slot, long serverNowMs)
    {
        var chest = DuelChest(data, slot);
        if (chest == null)
            return 0;
        return OpenNowGemPrice(DuelState(data, slot, serverNowMs), chest.UnlocMil, chest.DurMil, chest.CostSum, serverNowMs);
    }

    /// <summary>The price of <see cref="OpenNowGemPrice(CCChestDuelData, int, long)"/> from a slot's state and numbers.</summary>
    public static int OpenNowGemPrice(int state, long unlocMil, long durMil, int costSum, long serverNowMs)
    {
        switch (state)
        {
            case DuelChestStateType.Unlocking:
                // A running timer never costs less than one gem, also when the chest's price is 0 or it has no
                // duration: the floor comes before the ceiling of the full price.
                if (costSum < 1)
                    return 1;
                if (durMil <= 0)
                    return costSum;
                long left = unlocMil + durMil - serverNowMs;
                if (left >= durMil)
                    return costSum;
                if (left < 1)
                    return 1;
                return (int)Math.Clamp(OpenNowShare(left, durMil, costSum), 1, costSum);
            case DuelChestStateType.OtherIsUnlock:
                return costSum;
            default:
                return 0;
        }
    }

    /// <summary>
    /// The unexpired share of a chest's full price in whole gems: <paramref name="left"/> / <paramref name="durMil"/> ×
    /// <paramref name="costSum"/>, rounded up, and not kept within the full price: a clock behind the timer's start
    /// reads more than the price (the lobby row shows that; the chest window clamps it). The ceiling is taken on whole
    /// numbers, since a float share drifts past them (a thirtieth of the time at 30 gems would cost 2). A zero
    /// duration is the full price.
    /// </summary>
    public static long OpenNowShare(long left, long durMil, int costSum)
    {
        if (durMil <= 0)
            return costSum;
        Int128 product = (Int128)left * costSum;
        Int128 share = product / durMil;
        // Division truncates towards zero, which is already the ceiling of a negative share.
        if (product > 0 && product % durMil != 0)
            share++;
        return (long)Int128.Clamp(share, long.MinValue, long.MaxValue);
    }

    /// <summary>The timed slot in turn by its first flag.</summary>
    public static CCChestTimeSingle? TimedSlotInTurn(CCChestTimeData data) => data.Is1First ? data.Chest1 : data.Chest2;

    public static CCChestPointSingle? PointSlotInTurn(CCChestPointData data) => data.Is1First ? data.Chest1 : data.Chest2;

    public static bool TimedReady(CCChestTimeSingle? slot, long serverNowMs) =>
        slot != null && slot.StartMil + slot.DurMil <= serverNowMs;

    /// <summary>A point chest opens once its timer has passed and enough points are gathered.</summary>
    public static bool PointReady(CCChestPointData data, int winPointAmount, long serverNowMs)
    {
        var slot = PointSlotInTurn(data);
        return slot != null && slot.StartMil + slot.DurMil <= serverNowMs && data.PointCount >= winPointAmount;
    }
}
