namespace Game.ui;

/// <summary>
/// A component that composes a text from a table reading and other parts (a number, a name), which no key alone can
/// read again: the language change's one pass over the forms asks it to write that text again.
/// </summary>
public interface ILanguageTexts
{
    void WriteTextsAgain();
}
