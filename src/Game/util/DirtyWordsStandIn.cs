namespace Game.util;

/// <summary>
/// Stand-in until the dirty-word table manager exists: a fixed list given by the caller (empty by default, which
/// makes every word clean, as a list that has not loaded yet does).
/// </summary>
public sealed class DirtyWordsStandIn : IDirtyWordSource
{
    private readonly HashSet<string> _words;

    public DirtyWordsStandIn(params string[] words) { _words = new HashSet<string>(words.Select(w => w.ToLowerInvariant()), StringComparer.Ordinal); }

    public string isEquipOneDirtyWordsCounts(string word)
    {
        if (string.IsNullOrEmpty(word)) return "";
        string lower = word.ToLowerInvariant();
        return _words.Contains(lower) ? lower : "";
    }
}
