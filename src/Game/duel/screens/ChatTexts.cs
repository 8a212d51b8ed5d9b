using System.Text;
using Game.catalog;
using Game.match;
using Game.tables.player;
using Game.util;

namespace Game.duel.screens;

/// <summary>What a chat decoration shows: its kind and, for a text line, the text (player-visible, escaped when drawn).</summary>
public static class ChatTexts
{
    /// <summary>The decoration of a chat id, or null when the table lacks it.</summary>
    public static PlayerDecorationData? Decoration(int chatId) => CatalogLookup.Mgr<PlayerDecorationDataMgr>()?.GetDecorationData(chatId);

    /// <summary>Decoration type 2 is a text line; every other type shows as an emoji.</summary>
    public static ChatType KindOf(PlayerDecorationData decoration) => decoration.DecorationType == (int)ChatType.Chat_Word ? ChatType.Chat_Word : ChatType.Chat_Emoji;

    /// <summary>
    /// The line's localised text; without a text for its key (the client carries no localisation data for the chat
    /// lines), the key's last part spelled out: "Word.GoodLuck" reads "Good luck".
    /// </summary>
    public static string Line(PlayerDecorationData decoration)
    {
        string key = decoration.Row.TextNameId ?? string.Empty;
        string text = key.Length == 0 ? string.Empty : Tools_QZ.TextUtil.GetResTextByID(key);
        return text.Length > 0 && text != key ? text : SpellOut(key);
    }

    public static string SpellOut(string key)
    {
        int dot = key.LastIndexOf('.');
        string word = dot >= 0 ? key[(dot + 1)..] : key;
        var sb = new StringBuilder(word.Length + 4);
        for (int i = 0; i < word.Length; i++)
        {
            char c = word[i];
            if (i > 0 && char.IsUpper(c)) sb.Append(' ').Append(char.ToLowerInvariant(c));
            else sb.Append(c);
        }
        return sb.ToString();
    }
}
