using Game.tables.common;
using Game.util;

namespace Game.tables.player;

/// <summary>The forbidden words, each once, in file order.</summary>
public sealed class DirtyNameDataMgr : IdRowDataMgr<DRDirtyWordsTable>, IDirtyWordSource
{
    private readonly List<string> _words = new();
    private readonly HashSet<string> _set = new(StringComparer.Ordinal);

    protected override void AddRow(DRDirtyWordsTable row)
    {
        if (_set.Add(row.DirtyName)) _words.Add(row.DirtyName);
    }

    protected override void ClearIndexes()
    {
        _words.Clear();
        _set.Clear();
    }

    public IReadOnlyList<string> DirtyNames => _words;

    /// <summary>The forbidden words, each once, in file order (empty before the table loads and after it unloads).</summary>
    public IReadOnlyList<string> GetAllDirtyWords() => _words;

    /// <summary>Whether a word, turned to lower case, equals a forbidden word (whole words only, no patterns).</summary>
    public bool IsDirtyWord(string word) => !string.IsNullOrEmpty(word) && _set.Contains(word.ToLowerInvariant());

    /// <summary>
    /// The listed word equal to <paramref name="word"/> once lowered, or the empty text; a word stored with capitals
    /// never matches. Before the table loads and after it unloads every word is clean.
    /// </summary>
    public string isEquipOneDirtyWordsCounts(string word)
    {
        if (string.IsNullOrEmpty(word) || _set.Count == 0) return "";
        string lower = word.ToLowerInvariant();
        return _set.Contains(lower) ? lower : "";
    }

    /// <summary>
    /// The first listed word found anywhere in <paramref name="text"/> once lowered (a word with a suffix counts), or
    /// the empty text; clean before the table loads and after it unloads.
    /// </summary>
    public string isEquipOneDirtyWords(string text)
    {
        if (string.IsNullOrEmpty(text) || _words.Count == 0) return "";
        string lower = text.ToLowerInvariant();
        foreach (var word in _words)
            if (word.Length > 0 && lower.Contains(word, StringComparison.Ordinal)) return word;
        return "";
    }

    /// <summary>Whether a name or message holds a forbidden word between spaces.</summary>
    public bool ContainsDirtyWord(string text) =>
        !string.IsNullOrEmpty(text) && text.Split(' ').Any(IsDirtyWord);
}
