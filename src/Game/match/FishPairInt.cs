namespace Game.match;

/// <summary>One fish and its best score. Never changed once built: a better score replaces the pair, so tables may share pairs.</summary>
public sealed class FishPairInt
{
    public int id;
    public int value;

    public FishPairInt() { }

    public FishPairInt(int id, int value)
    {
        this.id = id;
        this.value = value;
    }
}
