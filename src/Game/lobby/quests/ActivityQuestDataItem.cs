using Game.events;
using Game.tables.activity;

namespace Game.lobby.quests;

/// <summary>One row of a quest list: the quest's progress, points and jump, and its place in a selection group.</summary>
public class ActivityQuestDataItem
{
    public int questId;
    /// <summary>The points the quest has earned so far.</summary>
    public int questTotalScore;
    public int questScore;
    public int currentProgress;
    public int maxNumber;
    public int pointAmount;
    public float statsSum;
    public SaveActivityQuestData eventQuestData;
    public ActivityQuestType activityQuestType;
    /// <summary>The selection group the quest belongs to; 0 for a quest of its own.</summary>
    public int selectGroupId;

    public ActivityQuestDataItem(int questId, int questTotalScore, int questScore, int currentProgress, int maxNumber, int pointAmount, float statsSum,
        SaveActivityQuestData eventQuestData, ActivityQuestType activityQuestType)
    {
        this.questId = questId;
        this.questTotalScore = questTotalScore;
        this.questScore = questScore;
        this.currentProgress = currentProgress;
        this.maxNumber = maxNumber;
        this.pointAmount = pointAmount;
        this.statsSum = statsSum;
        this.eventQuestData = eventQuestData ?? throw new ArgumentNullException(nameof(eventQuestData));
        this.activityQuestType = activityQuestType;
        IsGroupScoreHigh = true;
        IsLastGroup = true;
    }

    /// <summary>False on every row of a selection group but its last.</summary>
    public bool isLastGroup = true;
    /// <summary>How many quests of its selection group the list shows (on the group's first row).</summary>
    public int groupCount;
    /// <summary>False when a quest of its group has earned more.</summary>
    public bool isGroupScoreHigh = true;

    public int SelectGroupId { get => selectGroupId; set => selectGroupId = value; }

    public int GroupCount { get => groupCount; set => groupCount = value; }

    /// <summary>The last row of its selection group (a quest of its own is its own last).</summary>
    public bool IsLastGroup { get => isLastGroup; set => isLastGroup = value; }

    /// <summary>No quest of its group has earned more.</summary>
    public bool IsGroupScoreHigh { get => isGroupScoreHigh; set => isGroupScoreHigh = value; }

    public bool IsDone => currentProgress >= maxNumber;
}
