namespace Game.lobby.quests;

/// <summary>The table values of one quest that its row carries to the jump (a copy, so the row never holds the table's own).</summary>
public sealed class SaveActivityQuestData
{
    public int Id { get; set; }
    public int QuestGroupId { get; set; }
    /// <summary>The club quest's kind; −1 for an event quest.</summary>
    public int ClubQuestType { get; set; }
    public int ResourceAmount { get; set; }
    public int FisheryId { get; set; }
    public int DuelParamLureId { get; set; }
    public int KnockoutId { get; set; }
    public int sortId { get; set; }
    public string QuestCompleteType { get; set; } = "";
    public string ResourceType { get; set; } = "";
    public string Source { get; set; } = "";
    public string Restrictions1 { get; set; } = "";
    public string Restrictions2 { get; set; } = "";
    public string JumpToPosition { get; set; } = "";
    public List<float> Restrictions1Value { get; set; } = new();
    public List<float> Restrictions2Value { get; set; } = new();

    /// <summary>The copy of a quest row (an event's, a club event's or the battle pass's).</summary>
    public static SaveActivityQuestData Of(Game.tables.activity.DRQuestRow q) => new()
    {
        Id = q.Id, QuestGroupId = q.QuestGroupId, QuestCompleteType = q.QuestCompleteType, Restrictions1 = q.Restrictions1,
        Restrictions1Value = new List<float>(q.Restrictions1Value), Restrictions2 = q.Restrictions2, Restrictions2Value = new List<float>(q.Restrictions2Value),
        JumpToPosition = q.JumpToPosition, FisheryId = q.FisheryId, DuelParamLureId = q.DuelParamLureId, ResourceType = q.ResourceType, Source = q.Source,
        ResourceAmount = q.ResourceAmount, KnockoutId = q.KnockoutId, ClubQuestType = -1, sortId = q.SortId,
    };
}
