namespace Game.core;

/// <summary>
/// What the text lookup needs of the text table: the display text of an id in the current language
/// (the id itself for an unknown id or a language the table does not carry), and whether that language is English.
/// </summary>
public interface IResourceTextSource
{
    string GetTextRealString(string id, bool withBBCode);

    bool IsEnglish { get; }
}
