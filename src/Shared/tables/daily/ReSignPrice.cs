namespace Game.tables.daily;

/// <summary>
/// The price of signing a missed day of a daily sign-in campaign afterwards, from the campaign's two parallel lists
/// (currencies: 1 coins, 2 gems; amounts). One entry prices every day; with more, entry day − 1; a day beyond the lists
/// has no price (null).
/// </summary>
public static class ReSignPrice
{
    public static (int Currency, int Amount)? Of(IReadOnlyList<int> types, IReadOnlyList<int> amounts, int day)
    {
        int n = Math.Min(types.Count, amounts.Count);
        if (n == 0 || day < 1) return null;
        if (types.Count == 1) return amounts.Count >= 1 ? (types[0], amounts[0]) : null;
        return day - 1 < n ? (types[day - 1], amounts[day - 1]) : null;
    }
}
