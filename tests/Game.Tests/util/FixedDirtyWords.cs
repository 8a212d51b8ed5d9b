using Game.util;

namespace Game.Tests.util;

/// <summary>A fixed dirty-word list for the text-check tests (empty by default: every word clean, as before the tables load).</summary>
public sealed class FixedDirtyWords : IDirtyWordSource
{
    private readonly HashSet<string> _words;

    public FixedDirtyWords(params string[] words) { _words = new HashSet<string>(words.Select(w => w.ToLowerInvariant()), StringComparer.Ordinal); }

    public string isEquipOneDirtyWordsCounts(string word)
    {
        if (string.IsNullOrEmpty(word)) return "";
        string lower = word.ToLowerInvariant();
        return _words.Contains(lower) ? lower : "";
    }
}
