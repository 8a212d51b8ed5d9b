using System.Globalization;
using Framework;

namespace Game.tables;

/// <summary>
/// A numbered-column group of a row (<c>Rank1</c> … <c>Rank10</c>): (number, value) pairs in column order, built
/// by the row's <see cref="DRBase.GeneratePropertyArray"/>. The row offers <c>RankCount</c>, <c>GetRank(id)</c>
/// and <c>GetRankAt(index)</c> by forwarding to <see cref="Count"/>, <see cref="Get"/> and <see cref="GetAt"/>.
/// </summary>
public sealed class PropertyArray<T>
{
    private readonly string _stem;
    private readonly KeyValuePair<int, T>[] _pairs;

    /// <param name="stem">The column stem ("Rank"), used in the error messages.</param>
    public PropertyArray(string stem, params KeyValuePair<int, T>[] pairs)
    {
        _stem = stem;
        _pairs = pairs;
    }

    public int Count => _pairs.Length;

    /// <summary>The value of the first pair whose number is <paramref name="id"/>.</summary>
    public T Get(int id)
    {
        foreach (var p in _pairs) if (p.Key == id) return p.Value;
        throw new GameFrameworkException(string.Format(CultureInfo.InvariantCulture, "Get{0} with invalid id '{1}'.", _stem, id));
    }

    public T GetAt(int index)
    {
        if (index < 0 || index >= _pairs.Length)
            throw new GameFrameworkException(string.Format(CultureInfo.InvariantCulture, "Get{0}At with invalid index '{1}'.", _stem, index));
        return _pairs[index].Value;
    }
}
