using Game.core;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Game.util;

/// <summary>
/// Checks of texts the player types (names, chat), the chat's dirty-word filter, byte-size and number texts and
/// random passwords and ids. Words from the dirty-word table are escaped before they become part of a pattern,
/// so a listed word can never act as a regular expression.
/// </summary>
public static class StringCtrl
{
    /// <summary>Toolkit markup codes: colours [RRGGBB], the colour end [-] and the style tags [b] [i] [s] [u] with their ends.</summary>
    private static readonly Regex m_richRegex = new(@"\[(?:[0-9a-fA-F]{6}|-|/?[bisu])\]", RegexOptions.CultureInvariant);
    private static readonly Regex BBCode = new(@"\[(?:[0-9a-fA-F]{6}|s|i|b)\]", RegexOptions.CultureInvariant);

    private const string filterFormatBorder = @"\s*{0}\s*";
    private const string filterFormat = @"\s+{0}\s+";
    private const string NameMarks = "_`~!@#$%^&*()=+[]{}|;:',<>?/\"\\-";
    private const string Letters = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ1234567890";
    private const string PasswordMarks = "~!@#$%^&*.?/";
    public const int MinRandomLength = 6;

    /// <summary>The dirty-word list: the dirty-name table manager of the loaded tables unless a caller sets another.</summary>
    public static IDirtyWordSource DirtyWords { get => GameEntry.RunState<ToolboxRunState>().DirtyWords; set => GameEntry.RunState<ToolboxRunState>().DirtyWords = value; }

    /// <summary>The offending part of a proposed name: the whole name for a character outside the allowed set, else the first dirty word; empty when it passes.</summary>
    public static string NameCheck(string _name)
    {
        if (string.IsNullOrEmpty(_name)) return "";
        foreach (char c in _name)
            if (!(c == ' ' || c is >= 'A' and <= 'Z' || c is >= 'a' and <= 'z' || c is >= '0' and <= '9' || NameMarks.Contains(c)))
                return _name;
        foreach (var part in _name.Split(' '))
        {
            string dirty = DirtyWordOf(part);
            if (dirty.Length > 0) return dirty;
        }
        return "";
    }

    public static bool hasCyrillicCode(string name) => !string.IsNullOrEmpty(name) && name.Any(c => c is >= '\u0400' and <= '\u04FF');

    public static bool hasBBCodeString(string inputMsg) => !string.IsNullOrEmpty(inputMsg) && BBCode.IsMatch(inputMsg);

    /// <summary>The first colour or style tag of a text as written (for example "[FF0000]"), or empty when it holds none.</summary>
    public static string FirstBBCode(string inputMsg) => string.IsNullOrEmpty(inputMsg) ? "" : BBCode.Match(inputMsg) is { Success: true } m ? m.Value : "";

    public static bool IsDirty(string msg) =>
        !string.IsNullOrEmpty(msg) && msg.Split(' ').Any(w => DirtyWordOf(w).Length > 0);

    /// <summary>The chat text, trimmed, with every dirty word (and the white space around it) replaced by " *** ".</summary>
    public static string MessageFilter(string msg)
    {
        if (string.IsNullOrEmpty(msg)) return msg ?? "";
        string text = msg.Trim();
        var words = text.Split(' ');
        for (int i = 0; i < words.Length; i++)
        {
            string d = DirtyWordOf(words[i]).Replace("?", "", StringComparison.Ordinal);
            if (d.Length == 0) continue;
            string template = i == 0 || i == words.Length - 1 ? filterFormatBorder : filterFormat;
            string pattern = string.Format(CultureInfo.InvariantCulture, template, Regex.Escape(d));
            // The word is escaped, so the pattern is a literal between blanks and cannot backtrack badly.
            text = Regex.Replace(text, pattern, " *** ", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
        }
        return text;
    }

    /// <summary>The text without toolkit markup codes; null or empty comes back as it came.</summary>
    public static string? RemoveAllRichText(string? str) => string.IsNullOrEmpty(str) ? str : m_richRegex.Replace(str, "");

    public static string SubString(string? str, int startindex, int maxLengch)
    {
        if (string.IsNullOrEmpty(str)) return "";
        if (startindex >= str.Length) return str;
        startindex = System.Math.Max(startindex, 0);
        return str.Substring(startindex, System.Math.Min(System.Math.Max(maxLengch, 0), str.Length - startindex));
    }

    public static string NumberFormatToStringComma(long value) => string.Format(CultureInfo.InvariantCulture, "{0:N0}", value);
    public static string NumberFormatToStringComma(int value) => string.Format(CultureInfo.InvariantCulture, "{0:N0}", value);
    public static string NumberFormatToStringComma(float value) => string.Format(CultureInfo.InvariantCulture, "{0:N0}", value);
    public static string NumberFormatToStringComma(string value) => value;

    /// <summary>The number in a text after removing <paramref name="replaceMark"/> and white space; a parse error otherwise.</summary>
    public static long StringFormatTolong(string str, string replaceMark)
    {
        string s = string.IsNullOrEmpty(replaceMark) ? str : str.Replace(replaceMark, "", StringComparison.Ordinal);
        s = new string(s.Where(c => !char.IsWhiteSpace(c)).ToArray());
        return long.Parse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
    }

    public static string GetByteLengthString(long byteLength)
    {
        string[] units = { "KB", "MB", "GB", "TB", "PB" };
        for (int i = 0; i < units.Length; i++)
            if (byteLength < 1L << (20 + 10 * i))
                return Sized(byteLength / (float)(1L << (10 + 10 * i)), units[i]);
        return Sized(byteLength / (float)(1L << 60), "EB");
    }

    public static string GetByteLengthStringKB(long byteLength) => Sized(byteLength / 1024f, "KB");

    public static string GetByteLengthStringMB(long byteLength) => Sized(byteLength / 1048576f, "MB");

    private static string Sized(float v, string unit) => v.ToString("F1", CultureInfo.InvariantCulture) + " " + unit;

    /// <summary>A random password with a lower-case and an upper-case letter, a digit and a mark; at least 6 characters.</summary>
    public static string getRandomPassword(int len) =>
        RandomMeeting(Letters + PasswordMarks, len, s => s.Any(c => PasswordMarks.Contains(c)));

    /// <summary>A random id with a lower-case and an upper-case letter, a digit and a slash; at least 6 characters.</summary>
    public static string getRandomUUid(int len) => RandomMeeting(Letters + "/", len, s => s.Contains('/'));

    /// <summary><paramref name="len"/> characters drawn independently and uniformly from <paramref name="allCode"/> by the system's cryptographic generator.</summary>
    public static string makeRandomPassword(string allCode, int len)
    {
        ArgumentException.ThrowIfNullOrEmpty(allCode);
        ArgumentOutOfRangeException.ThrowIfNegative(len);
        var sb = new StringBuilder(len);
        for (int i = 0; i < len; i++) sb.Append(allCode[RandomNumberGenerator.GetInt32(allCode.Length)]);
        return sb.ToString();
    }

    public static string GetWinnerTips(float Value) => "Earn " + Value.ToString(CultureInfo.InvariantCulture) + "% of your entry fee as a bonus when you win";

    public static string GetCheerUpTips(float Value) => "Earn " + Value.ToString(CultureInfo.InvariantCulture) + "% of your entry fee back if you lose";

    public static string GetWindTips(float Value) => "Reduce the wind effect by " + Value.ToString(CultureInfo.InvariantCulture) + "%";

    private static string RandomMeeting(string alphabet, int len, Func<string, bool> extra)
    {
        if (len < MinRandomLength)
            throw new ArgumentOutOfRangeException(nameof(len), len, "A random password or id needs at least " + MinRandomLength + " characters.");
        while (true)
        {
            string s = makeRandomPassword(alphabet, len);
            if (s.Any(char.IsAsciiLetterLower) && s.Any(char.IsAsciiLetterUpper) && s.Any(char.IsAsciiDigit) && extra(s)) return s;
        }
    }

    private static string DirtyWordOf(string word) => string.IsNullOrEmpty(word) ? "" : DirtyWords.isEquipOneDirtyWordsCounts(word) ?? "";

    /// <summary>At most <paramref name="maxUnits"/> UTF-16 units of the text, cut between text elements (see <see cref="TextElements.Cut"/>).</summary>
    public static string CutToTextElements(string? str, int maxUnits) => TextElements.Cut(str, maxUnits);
}
