/*
 * Forwards each text lookup to the stores reached through GameEntry and the text utility, holding
 * no state of its own.
 */
using Game.core;
using Game.tables;
using Game.util;

namespace Game.ui;

/// <summary>The forms' texts: static labels from the localisation dictionary, text ids from the text table.</summary>
public sealed class GameUILocalization : IUILocalization
{
    public int Language => ResourceTextDataMgr.LanguageOfLocalization();

    public string GetResTextByID(string id) => Tools_QZ.TextUtil.GetResTextByID(id);

    public bool TryCarry(string shown, int from, out string carried, out string? key)
    {
        // Set first because a missing text store short-circuits the return, leaving the shown text
        // and a null key.
        carried = shown;
        key = null;
        return GameEntry.FindData<ResourceTextDataMgr>() is { } texts && texts.TryCarry(shown, from, Language, out carried, out key);
    }

    public bool TryGetString(string key, out string value)
    {
        // Without a localisation component, value is the key itself and the result false.
        value = GameEntry.Localization?.GetRawString(key) ?? key;
        return GameEntry.Localization?.HasRawString(key) == true;
    }
}
