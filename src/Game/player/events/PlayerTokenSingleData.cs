using Game.protocol;
using Game.player.common;

namespace Game.player.events;

/// <summary>One event token of one activity run; its currency row's kind says where it is listed.</summary>
public sealed class PlayerTokenSingleData
{
    public int settlement_id;
    public string activity_id = "";
    public int currency_id;
    public long join_mil;
    public long dur_end_mil;
    public long token_count;
    /// <summary>The currency row's token kind (1 common, 2 bingo); null when the currency table has no row.</summary>
    public int? currencyType;
    /// <summary>The token's currency row (its name, picture and kind); null when the currency table has no row.</summary>
    public Game.tables.player.DRCurrencyTable? table;

    public PlayerTokenSingleData(CCTokenSingleData data, IPlayerTableLookup? tables)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.HasSettlementType) settlement_id = data.SettlementType;
        if (data.HasActivityId) activity_id = data.ActivityId;
        if (data.HasCurrencyId) currency_id = data.CurrencyId;
        if (data.HasJoinMil) join_mil = data.JoinMil;
        if (data.HasDurEndMil) dur_end_mil = data.DurEndMil;
        if (data.HasTokenCount) token_count = data.TokenCount;
        table = tables?.GetCurrencyTable(currency_id);
        currencyType = tables?.GetCurrencyType(currency_id);
    }
}
