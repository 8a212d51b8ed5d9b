namespace Game.tables.activity;

/// <summary>
/// Base of the quest rows (battle pass, event, club event, achievement): their two restriction columns
/// and the numbered-column group over them, which the quest rules read by number or position.
/// </summary>
public abstract class DRQuestRestrictionRow : DRBase
{
    private PropertyArray<string> m_Restrictions = new("Restrictions");

    /// <summary>First restriction: the name of an EventQuestLimiteType value; member 1 of the numbered-column group.</summary>
    public string Restrictions1 { get; protected set; } = string.Empty;

    /// <summary>Second restriction, as Restrictions1; member 2 of the numbered-column group.</summary>
    public string Restrictions2 { get; protected set; } = string.Empty;

    /// <summary>Number of restriction pairs (2).</summary>
    public int RestrictionsCount => m_Restrictions.Count;

    /// <summary>The restriction of pair number 1 or 2.</summary>
    public string GetRestrictions(int id) => m_Restrictions.Get(id);

    /// <summary>The restriction at position 0 or 1.</summary>
    public string GetRestrictionsAt(int index) => m_Restrictions.GetAt(index);

    public override void GeneratePropertyArray() =>
        m_Restrictions = new PropertyArray<string>("Restrictions",
            new KeyValuePair<int, string>(1, Restrictions1), new KeyValuePair<int, string>(2, Restrictions2));
}
