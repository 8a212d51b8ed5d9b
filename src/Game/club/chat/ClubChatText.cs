using Game.util;
using Game.club.art;

namespace Game.club.chat;

/// <summary>
/// How chat texts are cut and sized for their rows, and what the send bar accepts. A text's row is measured on the
/// very text it shows (the 300-unit cut), by the list's measuring label, which wraps it as the rows' labels do.
/// </summary>
public static class ClubChatText
{
    public const int FontSize = 30, LineHeight = 36, LabelWidth = 760;

    /// <summary>Row heights of the kinds that do not depend on their text; a text row is its measured text plus the padding.</summary>
    public const int TextPadding = 64, EmojiRow = 102, LureRow = 175, DuelRow = 220, SystemRow = 49;

    /// <summary>The text a chat text shows: its first 300 UTF-16 units, cut between text elements (all of it when shorter).</summary>
    public static string Shown(string? text) => StringCtrl.CutToTextElements(text, ClubMessageInfo.MaxShownTextUnits);

    /// <summary>
    /// The row height of a record: a text the height <paramref name="textHeight"/> measures for its shown text plus
    /// the padding, the other kinds fixed.
    /// </summary>
    public static int RowHeight(ClubChatData? record, Func<ClubBasicChatData, int> textHeight)
    {
        if (record == null) return 0;
        switch (record.chatDataType)
        {
            case ClubChatDataType.Word: return textHeight(record.clubBasicChatData) + TextPadding;
            case ClubChatDataType.Emoji: return EmojiRow;
            case ClubChatDataType.RequestLures: return LureRow;
            case ClubChatDataType.Share_Duel: return DuelRow;
            case ClubChatDataType.Share_Knockout:
            case >= ClubChatDataType.Club_RemovePlayer and <= ClubChatDataType.Share_ZelkonIsland:
                return SystemRow;
            default: return 0;
        }
    }

    /// <summary>
    /// The send bar's rules, in order: nothing typed, a Cyrillic letter, spaces only. NUll means the text may go,
    /// as <paramref name="word"/>: trimmed, dirty words masked.
    /// </summary>
    public static CantDonationTipsType CheckSend(string? text, Func<string, string> filter, out string word)
    {
        word = string.Empty;
        if (string.IsNullOrEmpty(text)) return CantDonationTipsType.stringEmpty;
        if (StringCtrl.hasCyrillicCode(text)) return CantDonationTipsType.stringCannotMessage;
        if (text.Replace(" ", string.Empty).Length == 0) return CantDonationTipsType.stringDirty;
        word = filter(text);
        return word.Length == 0 ? CantDonationTipsType.stringDirty : CantDonationTipsType.NUll;
    }

    /// <summary>The typed text held to the limit; true when it had to be cut.</summary>
    public static bool Limit(string? text, out string limited)
    {
        limited = text ?? string.Empty;
        if (limited.Length <= ClubMessageInfo.MaxShownTextUnits) return false;
        limited = StringCtrl.CutToTextElements(limited, ClubMessageInfo.MaxShownTextUnits);
        return true;
    }

    /// <summary>The text id of a refusal tip; empty for none.</summary>
    public static string TipKey(CantDonationTipsType why) => why switch
    {
        CantDonationTipsType.cantyourself => "club_cantyourself",
        CantDonationTipsType.noextralures => "club_noextralures",
        CantDonationTipsType.reachedlimit => "club_reachedlimit",
        CantDonationTipsType.exittime => "club_rerequestexpired",
        CantDonationTipsType.timenotreach => "club_timenotreach",
        CantDonationTipsType.request_fish_rank_error => "club_fishrankerror",
        CantDonationTipsType.request_fish_not_unlock => "club_fishnotunlock",
        CantDonationTipsType.request_is_full => "club_requestisfull",
        CantDonationTipsType.request_player_has_no_lure => "club_playernolure",
        CantDonationTipsType.request_time_out => "club_requesttimeout",
        CantDonationTipsType.request_gem_not_enough => "club_gemnotenough",
        CantDonationTipsType.Lure_request_not_exist => "club_invalidoperation",
        CantDonationTipsType.stringEmpty => "club_message_empty",
        CantDonationTipsType.stringMoreLong => "club_message_limit",
        CantDonationTipsType.stringDirty => "club_inappropriate",
        CantDonationTipsType.stringCannotMessage => "feedback_18",
        _ => string.Empty,
    };
}

/// <summary>
/// The texts the chat rows show, made once per record: a recycled row binds its record again without making
/// text. Cleared when it grows well past the records laid out.
/// </summary>
public sealed class ClubChatTextCache
{
    private readonly Dictionary<ClubBasicChatData, string> m_Shown = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ClubBasicChatData, string> m_Lines = new(ReferenceEqualityComparer.Instance);

    public int Count => m_Shown.Count + m_Lines.Count;

    /// <summary>A text record's shown text (its cut).</summary>
    public string Shown(ClubBasicChatData data)
    {
        if (m_Shown.TryGetValue(data, out var shown)) return shown;
        return m_Shown[data] = ClubChatText.Shown((data as ClubNormalWordData)?.ShowChatString1);
    }

    /// <summary>A record's one-line text, made by <paramref name="make"/> from <paramref name="state"/> the first time.</summary>
    public string Line<TState>(ClubBasicChatData data, TState state, Func<TState, string> make)
    {
        if (m_Lines.TryGetValue(data, out var text)) return text;
        return m_Lines[data] = make(state);
    }

    public void Forget(ClubBasicChatData data)
    {
        m_Shown.Remove(data);
        m_Lines.Remove(data);
    }

    public void TrimFor(int records)
    {
        if (Count > 2 * records + 256) { m_Shown.Clear(); m_Lines.Clear(); }
    }

    /// <summary>A line's age as the chat shows it, "… ago" in minutes, hours and minutes, or days and hours (each text made once).</summary>
    public string Age(long nowMil, long timeMil)
    {
        long t = Math.Max(0, (nowMil - timeMil) / 1000);
        // Keyed by what the text shows: whole minutes (at least one) within the hour, hours and minutes within the
        // day, days and hours beyond.
        long cacheKey = t >= 86_400 ? t / 3600 * 4 + 3 : t >= 3600 ? t / 60 * 4 + 2 : Math.Max(1, t / 60) * 4 + 1;
        if (m_Ages.TryGetValue(cacheKey, out var text)) return text;
        text = TimeUtil.TimeStr.FormatSecond2DH_HMin_Min(t, out _);
        if (m_Ages.Count < CacheCap) m_Ages[cacheKey] = text;
        return text;
    }

    private const int CacheCap = 4096;
    private readonly Dictionary<long, string> m_Ages = new(), m_Numbers = new();

    /// <summary>Another player's name or text escaped for a label that reads markup; one without brackets as it is.</summary>
    public string Plain(string? text)
    {
        if (string.IsNullOrEmpty(text)) return string.Empty;
        if (text.IndexOf('[') < 0) return text;
        if (m_Escaped.TryGetValue(text, out var escaped)) return escaped;
        escaped = Widgets.UILabel.EscapeMarkup(text);
        if (m_Escaped.Count < CacheCap) m_Escaped[text] = escaped;
        return escaped;
    }

    private readonly Dictionary<string, string> m_Escaped = new(StringComparer.Ordinal);

    /// <summary>"received/asked", made once per pair.</summary>
    public string Fraction(long received, long asked)
    {
        long key = (Math.Clamp(received, 0, 1 << 20) << 21) | Math.Clamp(asked, 0, 1 << 20);
        if (m_Fractions.TryGetValue(key, out var text)) return text;
        text = Number(received) + "/" + Number(asked);
        if (m_Fractions.Count < CacheCap) m_Fractions[key] = text;
        return text;
    }

    private readonly Dictionary<long, string> m_Fractions = new();

    /// <summary>A number's text, made once for the numbers rows show again and again (scores, likes, trophies).</summary>
    public string Number(long value)
    {
        if (m_Numbers.TryGetValue(value, out var text)) return text;
        text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (m_Numbers.Count < CacheCap) m_Numbers[value] = text;
        return text;
    }

    private readonly Dictionary<int, string> m_LureNames = new();
    private readonly Dictionary<string, string> m_Countries = new(StringComparer.Ordinal);

    public string LureName(int fishId) => Once(m_LureNames, fishId, static f => Tools_QZ.TextUtil.GetLureName(f));

    public string Country(string code) => Once(m_Countries, code, static c => ClubScreenArt.CountryName(c));

    private string Once<TKey>(Dictionary<TKey, string> map, TKey key, Func<TKey, string> make) where TKey : notnull
    {
        if (map.TryGetValue(key, out var text)) return text;
        text = make(key);
        if (map.Count < CacheCap) map[key] = text;
        return text;
    }
}
