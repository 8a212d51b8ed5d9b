using Game.tables.common;

namespace Game.tables.player;

/// <summary>Event currencies (tokens) by currency id, and the bingo tokens.</summary>
public sealed class CurrencyDataMgr : IdRowDataMgr<DRCurrencyTable>
{
    public const int TokenCommon = 1;
    public const int TokenBingo = 2;

    private readonly List<int> _bingoIds = new();

    protected override void AddRow(DRCurrencyTable row)
    {
        if (row.CurrencyType == TokenBingo) _bingoIds.Add(row.Id);
    }

    protected override void ClearIndexes() => _bingoIds.Clear();

    /// <summary>The row of a currency id (a later row of the same id replaces an earlier one), or none.</summary>
    public DRCurrencyTable? getCurrencyTableByID(int id) => FindRow(id);

    public IReadOnlyList<int> BingoCurrencyIds => _bingoIds;
}
