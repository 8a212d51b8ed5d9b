/*
 * Turns a token snapshot into two lists and two lookup maps, which each update replaces and the
 * getters read. Previous records are stored before current ones, so a current token wins when both
 * share an activity id or a bingo currency id. Only GetAllNowTokens consults the clock; the other
 * getters can return a token whose end has passed.
 */
using Game.protocol;
using Game.player.common;

namespace Game.player.events;

/// <summary>The player's event tokens: current common tokens, bingo tokens by currency, and every kept token by activity.</summary>
public sealed class PlayerTokenData
{
    public const int CommonToken = 1, BingoToken = 2;

    public List<PlayerTokenSingleData> lastPlayerTokenSingleData = new();
    public List<PlayerTokenSingleData> nowPlayerTokenSingleData = new();
    /// <summary>
    /// Holds previous tokens as well as current ones, so a reader that wants running tokens must
    /// check dur_end_mil.
    /// </summary>
    public Dictionary<string, PlayerTokenSingleData> dicAllNowToken = new();
    public Dictionary<int, PlayerTokenSingleData> dicBingoTokenById = new();

    private readonly Func<long> _now;
    private readonly Func<IPlayerTableLookup?> _tables;

    /// <summary>
    /// Without tables each record gets a null currencyType, so an update leaves both lists and both
    /// maps empty.
    /// </summary>
    public PlayerTokenData() : this(() => 0, () => null) { }

    public PlayerTokenData(Func<long> now, Func<IPlayerTableLookup?> tables)
    {
        _now = now;
        _tables = tables;
    }

    /// <summary>Rebuilds the lists and maps; a token whose currency has no row is dropped.</summary>
    public void UpdatePlayerTokenSingleData(CCTokenData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var tables = _tables();
        dicAllNowToken = new Dictionary<string, PlayerTokenSingleData>();
        dicBingoTokenById = new Dictionary<int, PlayerTokenSingleData>();
        lastPlayerTokenSingleData = new List<PlayerTokenSingleData>();
        foreach (var record in data.LastDatas)
        {
            var token = new PlayerTokenSingleData(record, tables);
            if (token.currencyType == null) continue;
            lastPlayerTokenSingleData.Add(token);
            dicAllNowToken[token.activity_id] = token;
            if (token.currencyType == BingoToken) dicBingoTokenById[token.currency_id] = token;
        }
        nowPlayerTokenSingleData = new List<PlayerTokenSingleData>();
        foreach (var record in data.NowDatas)
        {
            var token = new PlayerTokenSingleData(record, tables);
            if (token.currencyType == null) continue;
            // A current token of a kind other than 1 or 2 enters neither the list nor the bingo
            // map and is found only through its activity id.
            if (token.currencyType == CommonToken) nowPlayerTokenSingleData.Add(token);
            else if (token.currencyType == BingoToken) dicBingoTokenById[token.currency_id] = token;
            dicAllNowToken[token.activity_id] = token;
        }
    }

    public PlayerTokenSingleData? GetPlayerTokenSingleData(string? activityID) =>
        activityID == null ? null : dicAllNowToken.GetValueOrDefault(activityID);

    public PlayerTokenSingleData? GetNowPlayerTokenSingleData() => nowPlayerTokenSingleData.Count > 0 ? nowPlayerTokenSingleData[0] : null;

    /// <summary>
    /// A current common token is preferred over a bingo one. A previous bingo token can still be
    /// found here, a previous common token cannot.
    /// </summary>
    public PlayerTokenSingleData? GetTokenByTableID(int id) =>
        nowPlayerTokenSingleData.Find(t => t.currency_id == id) ?? dicBingoTokenById.GetValueOrDefault(id);

    public PlayerTokenSingleData? GetBingoToeknByTokenID(int id) => dicBingoTokenById.GetValueOrDefault(id);

    /// <summary>A new list of the tokens still running, by token kind and then by join time.</summary>
    public List<PlayerTokenSingleData> GetAllNowTokens()
    {
        long now = _now();
        // The end is exclusive: at now = 5000 a token ending at 5000 is left out and one ending at
        // 5001 is kept.
        return dicAllNowToken.Values.Where(t => t.dur_end_mil > now)
            .OrderBy(t => t.currencyType ?? 0).ThenBy(t => t.join_mil).ToList();
    }
}
