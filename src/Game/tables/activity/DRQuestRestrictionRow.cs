namespace Game.tables.activity;

/// <summary>
/// Base of the quest rows (battle pass, event, club event, achievement): the run of columns they all hold in the
/// same order, from what the quest counts to where its button leads, with the two restriction columns and the
/// numbered-column group over them, which the quest rules read by number or position.
/// </summary>
public abstract class DRQuestRestrictionRow : DRBase
{
    private PropertyArray<string> m_Restrictions = new("Restrictions");

    /// <summary>Amount of the counted resource: what qualifies it (for a FishWeight quest, the weight); for an achievement step, the progress it needs.</summary>
    public int ResourceAmount { get; private set; }

    /// <summary>What the quest counts: the name of an EventQuestReSourceType value.</summary>
    public string ResourceType { get; private set; } = string.Empty;

    /// <summary>Repetition kind; kept in the row, no client logic reads it.</summary>
    public string CirculationType { get; private set; } = string.Empty;

    /// <summary>Where the counted thing must come from: the name of an EventQuestSourceType value.</summary>
    public string Source { get; private set; } = string.Empty;

    /// <summary>Fishery that the quest names; the quest's go button leads there.</summary>
    public int FisheryId { get; private set; }

    /// <summary>First restriction: the name of an EventQuestLimiteType value; member 1 of the numbered-column group.</summary>
    public string Restrictions1 { get; private set; } = string.Empty;

    /// <summary>Parameters of the first restriction, by its kind: fish ids for FishId, Heavier2FishId and FishGetScore; fishery ids for FisheryIds; for RankId and Heavier2RankId the first element is a fish grade (a GradeType value: Grade_basic 0, Grade_common 1, Grade_rare 2, Grade_epic 3, Grade_mythical 4, Grade_legendary 5, Grade_special 6, Grade_boss 7); for LureLevel the first element is a lure level; for WinningStreak the first element is the streak length.</summary>
    public List<float> Restrictions1Value { get; private set; } = new();

    /// <summary>Second restriction, as Restrictions1; member 2 of the numbered-column group.</summary>
    public string Restrictions2 { get; private set; } = string.Empty;

    /// <summary>Parameters of the second restriction, as Restrictions1Value.</summary>
    public List<float> Restrictions2Value { get; private set; } = new();

    /// <summary>Where the quest's go button leads: the name of an ActivityQuestType value (a name that is none gives no go target); an achievement step holds the UI resource id of its notice's picture here.</summary>
    public string JumpToPosition { get; private set; } = string.Empty;

    /// <summary>Lure that the go button selects when it leads to a duel and the restrictions name none.</summary>
    public int DuelParamLureId { get; private set; }

    /// <summary>Number of restriction pairs (2).</summary>
    public int RestrictionsCount => m_Restrictions.Count;

    /// <summary>The restriction of pair number 1 or 2.</summary>
    public string GetRestrictions(int id) => m_Restrictions.Get(id);

    /// <summary>The restriction at position 0 or 1.</summary>
    public string GetRestrictionsAt(int index) => m_Restrictions.GetAt(index);

    public override void GeneratePropertyArray() =>
        m_Restrictions = new PropertyArray<string>("Restrictions",
            new KeyValuePair<int, string>(1, Restrictions1), new KeyValuePair<int, string>(2, Restrictions2));

    /// <summary>Reads the shared run, ResourceAmount to DuelParamLureId, in both row-file forms.</summary>
    protected void ReadCountedColumns(DataRowReader r)
    {
        ResourceAmount = r.ReadInt32();
        ResourceType = r.ReadString();
        CirculationType = r.ReadString();
        Source = r.ReadString();
        FisheryId = r.ReadInt32();
        Restrictions1 = r.ReadString();
        Restrictions1Value = r.ReadFloatList();
        Restrictions2 = r.ReadString();
        Restrictions2Value = r.ReadFloatList();
        JumpToPosition = r.ReadString();
        DuelParamLureId = r.ReadInt32();
    }
}
