namespace Game.util;

/// <summary>
/// The texts of whole numbers, each built once: a label that follows a number every frame (a combo count, a bonus
/// in hundredths, a damage tick) takes the kept text instead of formatting a new string each time. A run of more
/// distinct numbers than <see cref="MaxKept"/> starts the cache again, so it stays bounded.
/// </summary>
public sealed class NumberTexts
{
    public const int MaxKept = 4096;

    private readonly Dictionary<long, string> m_Texts = new();
    private readonly Func<long, string> m_Format;

    public NumberTexts(Func<long, string> format) => m_Format = format;

    /// <summary>The text of <paramref name="value"/>, formatted the first time it is asked for.</summary>
    public string Get(long value)
    {
        if (m_Texts.TryGetValue(value, out var text)) return text;
        if (m_Texts.Count >= MaxKept) m_Texts.Clear();
        return m_Texts[value] = m_Format(value);
    }
}
