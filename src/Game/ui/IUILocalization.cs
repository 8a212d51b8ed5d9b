namespace Game.ui;

/// <summary>What the form framework reads of localisation: the current language and texts by key.</summary>
public interface IUILocalization
{
    /// <summary>The current language (simplified Chinese 8, English 14; 0 unspecified).</summary>
    int Language { get; }

    /// <summary>The localised text of a text key; the key itself when it has none.</summary>
    string GetResTextByID(string id);

    /// <summary>The dictionary's string for a key, when the dictionary has one.</summary>
    bool TryGetString(string key, out string value);

    /// <summary>
    /// A text shown from the text table in language <paramref name="from"/>, as the same key reads now: for labels that
    /// were written once from a key they no longer hold. False when no key, or no single reading, fits.
    /// </summary>
    bool TryCarry(string shown, int from, out string carried, out string? key)
    {
        carried = shown;
        key = null;
        return false;
    }
}
