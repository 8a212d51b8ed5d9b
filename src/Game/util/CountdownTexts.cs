namespace Game.util;

/// <summary>
/// The texts of a countdown in its two largest units ("16h 36m", "4m 30s"), built ahead so that a label kept current
/// every second allocates nothing between builds: <see cref="Next"/> gives a text only when the shown value changes.
/// From an hour up the text shows minutes at the finest, so the value is counted in minutes there.
/// </summary>
public sealed class CountdownTexts
{
    /// <summary>How many values are built at once, counting down from the one asked for.</summary>
    public const int TextsAhead = 120;

    private readonly Dictionary<long, string> m_Texts = new();
    private readonly Func<long, string> m_Format;
    private long m_Shown = long.MinValue;
    private bool? m_BuiltInEnglish;

    /// <summary>Texts in the plain countdown format.</summary>
    public CountdownTexts() : this(TimeUtil.TimeStr.FormatSecond2DH_HM_MS) { }

    /// <summary>Texts in another format of the same two largest units (the shop's, with its table's unit names).</summary>
    public CountdownTexts(Func<long, string> format) => m_Format = format;

    /// <summary>The value a remaining time shows: whole minutes (negative keys) from an hour up, else whole seconds.</summary>
    public static long Key(long remainingMil)
    {
        long s = Math.Max(0, remainingMil / 1000);
        return s >= 3600 ? -(s / 60) - 1 : s;
    }

    private static long SecondsOf(long key) => key < 0 ? (-key - 1) * 60 : key;

    /// <summary>The text for the time left when it differs from the one last given, else null.</summary>
    public string? Next(long remainingMil)
    {
        // Texts built in another language are dropped: a countdown follows a language switch at its next tick.
        bool english = Tools_QZ.TextUtil.TextSource.IsEnglish;
        if (english != m_BuiltInEnglish)
        {
            m_Texts.Clear();
            m_Shown = long.MinValue;
            m_BuiltInEnglish = english;
        }
        long key = Key(remainingMil);
        if (key == m_Shown) return null;
        m_Shown = key;
        return m_Texts.TryGetValue(key, out var text) ? text : Build(key);
    }

    /// <summary>Forgets the text last given (a label shown again gets its text at the next call).</summary>
    public void Reset() => m_Shown = long.MinValue;

    private string Build(long key)
    {
        m_Texts.Clear();
        long seconds = SecondsOf(key);
        string first = m_Format(seconds);
        m_Texts[key] = first;
        for (int i = 0; i < TextsAhead && seconds > 0; i++)
        {
            seconds -= key < 0 ? 60 : 1;
            key = Key(seconds * 1000);
            if (!m_Texts.ContainsKey(key)) m_Texts[key] = m_Format(SecondsOf(key));
        }
        return first;
    }
}
