using System.Globalization;

namespace Game.tables.activity;

/// <summary>Turns reward columns into reward records.</summary>
public static class RewardLists
{
    /// <summary>
    /// One record per entry of the kind list, in list order. A row whose id or amount list is shorter than its
    /// kind list is faulty content; its rewards stop at the shortest list rather than failing the whole table.
    /// </summary>
    public static List<RewardItem> FromColumns(IReadOnlyList<int>? types, IReadOnlyList<int>? ids, IReadOnlyList<int>? amounts)
    {
        var result = new List<RewardItem>();
        if (types == null || ids == null || amounts == null) return result;
        int n = Math.Min(types.Count, Math.Min(ids.Count, amounts.Count));
        for (int i = 0; i < n; i++) result.Add(new RewardItem(types[i], ids[i], amounts[i]));
        return result;
    }

    /// <summary>The reward list of a row.</summary>
    public static List<RewardItem> Of(IRewardListRow row) => FromColumns(row.RewardsType, row.RewardsId, row.RewardsAmount);

    /// <summary>
    /// Unpacks three packed reward strings: entries separated by ",", one per level (or stage), each entry the
    /// values of that level separated by "_". Entry i, value j of the three strings is one reward. Answers false
    /// with a reason when a value is not a decimal integer or a string has fewer entries or values than the kinds.
    /// </summary>
    public static bool TryUnpack(string? types, string? ids, string? amounts, out List<List<RewardItem>> levels, out string error)
    {
        levels = new List<List<RewardItem>>();
        error = string.Empty;
        var typeEntries = SplitEntries(types);
        var idEntries = SplitEntries(ids);
        var amountEntries = SplitEntries(amounts);
        if (idEntries.Length < typeEntries.Length || amountEntries.Length < typeEntries.Length)
        {
            error = string.Format(CultureInfo.InvariantCulture, "{0} reward kinds but {1} item ids and {2} amounts", typeEntries.Length, idEntries.Length, amountEntries.Length);
            return false;
        }
        for (int i = 0; i < typeEntries.Length; i++)
        {
            var t = typeEntries[i].Split('_');
            var d = idEntries[i].Split('_');
            var a = amountEntries[i].Split('_');
            if (d.Length < t.Length || a.Length < t.Length)
            {
                error = string.Format(CultureInfo.InvariantCulture, "entry {0} holds {1} kinds but {2} ids and {3} amounts", i + 1, t.Length, d.Length, a.Length);
                return false;
            }
            var items = new List<RewardItem>(t.Length);
            for (int j = 0; j < t.Length; j++)
            {
                if (!int.TryParse(t[j], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int kind)
                    || !long.TryParse(d[j], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long id)
                    || !int.TryParse(a[j], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int amount))
                {
                    error = string.Format(CultureInfo.InvariantCulture, "entry {0}, value {1} is not a whole number", i + 1, j + 1);
                    return false;
                }
                items.Add(new RewardItem(kind, id, amount));
            }
            levels.Add(items);
        }
        return true;
    }

    private static string[] SplitEntries(string? packed) =>
        string.IsNullOrEmpty(packed) ? Array.Empty<string>() : packed.Split(',');
}
