namespace Game.tables.fish;

/// <summary>
/// One size step (star count) of a caught fish, with the force scale of each fish rank.
/// </summary>
public sealed class DRFishSizeTable : DRBase
{
    /// <summary>Kept in the row; nothing reads it.</summary>
    public float WeightRatioMin { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public float WeightRatioMax { get; private set; }

    /// <summary>Text id of the size step's name.</summary>
    public string TextNameId { get; private set; } = string.Empty;

    /// <summary>Force scale of fish of Rank 1 at this size step.</summary>
    public float AgressionRank1 { get; private set; }

    /// <summary>The same for Rank 2.</summary>
    public float AgressionRank2 { get; private set; }

    /// <summary>The same for Rank 3.</summary>
    public float AgressionRank3 { get; private set; }

    /// <summary>The same for Rank 4.</summary>
    public float AgressionRank4 { get; private set; }

    /// <summary>The same for Rank 5.</summary>
    public float AgressionRank5 { get; private set; }

    /// <summary>The same for Rank 6.</summary>
    public float AgressionRank6 { get; private set; }

    /// <summary>The same for Rank 7.</summary>
    public float AgressionRank7 { get; private set; }

    /// <summary>Fraction of the fish's MaxWeight above which a catch plays in slow motion.</summary>
    public float TriggerSlowMotionParameters { get; private set; }

    private PropertyArray<float> m_AgressionRank = new("AgressionRank");

    public int AgressionRankCount => m_AgressionRank.Count;

    /// <summary>The value of the numbered column <c>AgressionRank&lt;id&gt;</c>.</summary>
    public float GetAgressionRank(int id) => m_AgressionRank.Get(id);

    public float GetAgressionRankAt(int index) => m_AgressionRank.GetAt(index);

    /// <summary>The force scale of a fish of that rank at this size: its aggression column of ranks 1 to 7, 1 for any other rank.</summary>
    public float ForceScale(int rank) => rank is >= 1 and <= 7 ? GetAgressionRank(rank) : 1f;

    protected override void ReadColumns(DataRowReader r)
    {
        WeightRatioMin = r.ReadSingle();
        WeightRatioMax = r.ReadSingle();
        TextNameId = r.ReadString();
        AgressionRank1 = r.ReadSingle();
        AgressionRank2 = r.ReadSingle();
        AgressionRank3 = r.ReadSingle();
        AgressionRank4 = r.ReadSingle();
        AgressionRank5 = r.ReadSingle();
        AgressionRank6 = r.ReadSingle();
        AgressionRank7 = r.ReadSingle();
        TriggerSlowMotionParameters = r.ReadSingle();
    }

    public override void GeneratePropertyArray()
    {
        m_AgressionRank = new PropertyArray<float>("AgressionRank", new KeyValuePair<int, float>(1, AgressionRank1), new KeyValuePair<int, float>(2, AgressionRank2), new KeyValuePair<int, float>(3, AgressionRank3), new KeyValuePair<int, float>(4, AgressionRank4), new KeyValuePair<int, float>(5, AgressionRank5), new KeyValuePair<int, float>(6, AgressionRank6), new KeyValuePair<int, float>(7, AgressionRank7));
    }
}
