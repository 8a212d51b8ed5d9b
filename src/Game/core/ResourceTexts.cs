namespace Game.core;

/// <summary>
/// The text lookup by text id, kept at the bottom so the constants' grade names and the toolbox's texts read the
/// same source. The toolbox's text helpers forward here.
/// </summary>
public static class ResourceTexts
{
    private static readonly IResourceTextSource s_noTexts = new InMemoryTextSource();

    /// <summary>
    /// Where the texts come from: the text table manager once the tables are loaded, before that an empty
    /// source that answers every id with the id itself. Setting it overrides both for the run (tests).
    /// </summary>
    public static IResourceTextSource TextSource
    {
        get => GameEntry.RunState<EntryRunState>().TextSource ?? GameEntry.FindData<IResourceTextSource>() ?? s_noTexts;
        set => GameEntry.RunState<EntryRunState>().TextSource = value;
    }

    /// <summary>
    /// The localised text of <paramref name="id"/>: the id itself when the table lacks it; each "/r"
    /// becomes a newline, or is dropped with <paramref name="noLineChange"/>.
    /// </summary>
    public static string GetResTextByID(string id, bool withBBCode = true, bool noLineChange = false)
    {
        string? text = TextSource.GetTextRealString(id, withBBCode);
        if (string.IsNullOrEmpty(text)) return "";
        return noLineChange ? text.Replace("/r", "", StringComparison.Ordinal) : text.Replace("/r", "\n", StringComparison.Ordinal);
    }
}
