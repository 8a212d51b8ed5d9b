using Game.tables.activity;

namespace Game.tables.events;

/// <summary>One entry of an event redeem shop. Text cells: id in cell 1, columns from cell 3.</summary>
public sealed class DREventExchangeTable : DRBase, IRewardListRow
{
    /// <summary>Order of the entry in the redeem shop, ascending. (text cell 3)</summary>
    public int SortId { get; private set; }

    /// <summary>Redeem shop of one event (the RedeemId of DREventTable). (text cell 4)</summary>
    public int GroupId { get; private set; }

    /// <summary>Seconds after the event's JoinMil from which the entry is offered. (text cell 5)</summary>
    public int StartTime { get; private set; }

    /// <summary>Seconds after the event's JoinMil up to which the entry is offered (counted from JoinMil, not from StartTime). (text cell 6)</summary>
    public int DurationTime { get; private set; }

    /// <summary>Currency in which the entry is paid, a value of the shared enum CurrencyType. (text cell 7)</summary>
    public int CurrencyType { get; private set; }

    /// <summary>Price of each purchase in turn: with one entry every purchase costs it; with more, the purchase after n earlier ones costs entry n (counted from 0), the last entry for all later ones. (text cell 8)</summary>
    public List<int> Price { get; private set; } = new();

    /// <summary>Kept in the row; no client logic reads it. (text cell 9)</summary>
    public int VipPoint { get; private set; }

    /// <summary>The entry can be bought only a limited number of times. (text cell 10)</summary>
    public bool IsLimitExchange { get; private set; }

    /// <summary>That number of times. (text cell 11)</summary>
    public int ExchangeTimes { get; private set; }

    /// <summary>Kinds of the goods (RewardType); the first kind decides the shop section in which the entry stands. (text cell 12)</summary>
    public List<int> RewardsType { get; private set; } = new();

    /// <summary>Item ids of the goods. (text cell 13)</summary>
    public List<int> RewardsId { get; private set; } = new();

    /// <summary>Amounts of the goods. (text cell 14)</summary>
    public List<int> RewardsAmount { get; private set; } = new();

    protected override void ReadColumns(DataRowReader r)
    {
        SortId = r.ReadInt32();
        GroupId = r.ReadInt32();
        StartTime = r.ReadInt32();
        DurationTime = r.ReadInt32();
        CurrencyType = r.ReadInt32();
        Price = r.ReadIntList();
        VipPoint = r.ReadInt32();
        IsLimitExchange = r.ReadBoolean();
        ExchangeTimes = r.ReadInt32();
        RewardsType = r.ReadIntList();
        RewardsId = r.ReadIntList();
        RewardsAmount = r.ReadIntList();
    }
}
