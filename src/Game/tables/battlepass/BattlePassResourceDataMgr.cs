using Framework.Log;
using System.Globalization;
using Game.tables.activity;

namespace Game.tables.battlepass;

/// <summary>The perk lines of each pass type, in file order.</summary>
public sealed class BattlePassResourceDataMgr : RowsDataMgr<DRBattlePassResourceTable>
{
    private readonly Dictionary<int, List<DRBattlePassResourceTable>> _ofType = new();

    /// <summary>Purchase kind (<c>BPType</c>) to its benefit lines in table order.</summary>
    public IReadOnlyDictionary<int, List<DRBattlePassResourceTable>> dicBattlePassResourceTable => _ofType;

    /// <summary>The perk lines of a pass type; a type without any is logged and answers null.</summary>
    public IReadOnlyList<DRBattlePassResourceTable>? GetBattlePassAddItemsByID(int bpType)
    {
        if (_ofType.TryGetValue(bpType, out var lines)) return lines;
        GameFrameworkLog.Error("NO BATTLEPASSADDITEMS SUCH AS ID :" + bpType.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    /// <summary>
    /// The main text of a perk line: every "{0}" of the text is replaced with the line's value. The text is not
    /// used as a format string, so other braces in it stay as they are.
    /// </summary>
    public static string FormatMainText(string mainText, DRBattlePassResourceTable line) =>
        (mainText ?? string.Empty).Replace("{0}", line.TextValue.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    protected override void BuildIndexes(IReadOnlyList<DRBattlePassResourceTable> rows)
    {
        foreach (var row in rows) AddTo(_ofType, row.BPType, row);
    }

    protected override void ClearIndexes() => _ofType.Clear();
}
