namespace Game.tables.club;

/// <summary>The record of one row of the ClubEventQuest table as the club screens read it.</summary>
public sealed class ClubEventQuestData
{
    public ClubEventQuestData(DRClubEventQuestTable row) => Row = row ?? throw new ArgumentNullException(nameof(row));

    public DRClubEventQuestTable Row { get; private set; }

    /// <summary>The wrapped row.</summary>
    public DRClubEventQuestTable dRClubEventQuestTable
    {
        get => Row;
        set => Row = value ?? throw new ArgumentNullException(nameof(value));
    }

    public int Id => Row.Id;

    /// <summary>How completions count; a name that is no value counts as MaxNumber.</summary>
    public Game.tables.activity.QuestCompleteType CompleteType =>
        Game.tables.activity.QuestEnumNames.Parse(Row.QuestCompleteType, Game.tables.activity.QuestCompleteType.MaxNumber);

    /// <summary>What the quest counts; a name that is no value counts as Null.</summary>
    public Game.tables.activity.EventQuestReSourceType ResourceType =>
        Game.tables.activity.QuestEnumNames.Parse(Row.ResourceType, Game.tables.activity.EventQuestReSourceType.Null);

    /// <summary>Where the counted resource must come from; a name that is no value counts as Null.</summary>
    public Game.tables.activity.EventQuestSourceType Source =>
        Game.tables.activity.QuestEnumNames.Parse(Row.Source, Game.tables.activity.EventQuestSourceType.Null);

    /// <summary>Where the quest's button leads; a name that is no value is NoJump.</summary>
    public Game.tables.activity.ActivityQuestType JumpTarget =>
        Game.tables.activity.QuestEnumNames.Parse(Row.JumpToPosition, Game.tables.activity.ActivityQuestType.NoJump);

    /// <summary>The description with its placeholders filled (see <see cref="Game.tables.activity.QuestTextFiller"/>).</summary>
    public string GetDescription(Func<string, string> lookupText) =>
        Game.tables.activity.QuestTextFiller.Fill(lookupText(Row.QuestDescribeId), Row, Row.TextId, lookupText);
}
