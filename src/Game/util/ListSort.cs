namespace Game.util;

/// <summary>Sorting a list in place where rows that compare equal keep the order they came in (List.Sort does not).</summary>
public static class ListSort
{
    public static void Stable<T>(List<T> list, Comparison<T> compare)
    {
        if (list.Count < 2) return;
        var sorted = list.OrderBy(x => x, Comparer<T>.Create(compare)).ToList();
        list.Clear();
        list.AddRange(sorted);
    }
}
