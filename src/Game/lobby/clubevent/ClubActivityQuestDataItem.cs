using Game.lobby.quests;
using Game.tables.activity;

namespace Game.lobby.clubevent;

/// <summary>One club quest as its row shows it: the player's part (of the base record) and the club's part.</summary>
public sealed class ClubActivityQuestDataItem : ActivityQuestDataItem
{
    /// <summary>How many times the club did the quest.</summary>
    public int clubCurrentProgress;
    /// <summary>The club's target count; never 0.</summary>
    public int maxClubNumber;
    /// <summary>Points the club earned on the quest.</summary>
    public int clubTotalPoint;
    /// <summary>How many members took part.</summary>
    public int idCount;

    public ClubActivityQuestDataItem(int questId, int questTotalScore, int questScore, int currentProgress, int maxNumber, int pointAmount, float statsSum,
        SaveActivityQuestData eventQuestData, ActivityQuestType activityQuestType, int clubCurrentProgress, int maxClubNumber, int clubTotalPoint, int idCount)
        : base(questId, questTotalScore, questScore, currentProgress, maxNumber == 0 ? 1 : maxNumber, pointAmount, statsSum, eventQuestData, activityQuestType)
    {
        this.clubCurrentProgress = clubCurrentProgress;
        this.maxClubNumber = maxClubNumber == 0 ? 1 : maxClubNumber;
        this.clubTotalPoint = clubTotalPoint;
        this.idCount = idCount;
    }

    /// <summary>The club reached the quest's club target.</summary>
    public bool IsClubDone => clubCurrentProgress >= maxClubNumber;
}
