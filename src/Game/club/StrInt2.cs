using Game.protocol;

namespace Game.club;

/// <summary>A key and a number: a donor's id and the cards given.</summary>
public sealed class StrInt2
{
    public string key = string.Empty;
    public int value;

    public StrInt2() { }

    public StrInt2(string key, int value)
    {
        this.key = key ?? string.Empty;
        this.value = value;
    }

    public StrInt2(CCStrInt2 pair) : this(pair?.Key ?? string.Empty, pair?.Value ?? 0) { }
}
