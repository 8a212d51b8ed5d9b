using Game.player;
using Game.tables.activity;
using Game.tables.battlepass;
using Game.player.battlepass;

namespace Game.battlepass;

/// <summary>
/// One mission as the mission screens show it: its row's points and target, the server's progress of it (none
/// without statistics) and where its go-to button leads.
/// </summary>
public sealed class BattlePassQuestDataItem
{
    public int questId;
    public int questTotalScore;
    public int questScore;
    public int currentProgress;
    public int maxNumber;
    public int pointAmount;
    public float statsSum;
    public BattlePassSaveQuestInfo saveQuestInfo = new();
    public ActivityQuestType activityQuestType;

    /// <summary>The item of a row with the pass's statistics of it (null: no progress yet).</summary>
    public static BattlePassQuestDataItem Of(DRBattlePassQuestTable row, BattlePassItemStats? stats)
    {
        ArgumentNullException.ThrowIfNull(row);
        return new BattlePassQuestDataItem
        {
            questId = row.Id,
            questTotalScore = stats?.get_sum_score ?? 0,
            questScore = row.QuestPointAmount,
            currentProgress = stats?.quest_fin_count ?? 0,
            maxNumber = row.QuestAmount,
            pointAmount = row.QuestPointAmount,
            statsSum = stats?.stats_sum ?? 0f,
            saveQuestInfo = BattlePassSaveQuestInfo.Of(row),
            // Only a value's exact name leads anywhere.
            activityQuestType = BattlePassQuestDataMgr.GetJumpTarget(row) ?? ActivityQuestType.NoJump,
        };
    }

    /// <summary>The missions of a label's generated ids that the table has, in their order, each with its statistics.</summary>
    public static List<BattlePassQuestDataItem> OfIds(BattlePassQuestDataMgr quests, IEnumerable<int> ids, BattlePassSingleData pass)
    {
        ArgumentNullException.ThrowIfNull(quests);
        ArgumentNullException.ThrowIfNull(pass);
        return quests.GetBattlePassQuestIdByIds(ids)?.Select(r => Of(r, pass.GetBattlePassQuestById(r.Id))).ToList() ?? new List<BattlePassQuestDataItem>();
    }

    /// <summary>A winning-streak mission that counts by number counts its streak statistic, any other its counter.</summary>
    private bool CountsStreak => BattlePassQuestDataMgr.IsStreakByNumber(saveQuestInfo.QuestCompleteType, saveQuestInfo.Restrictions1);

    private int StreakTarget => BattlePassQuestDataMgr.GetQuestTarget(saveQuestInfo.QuestCompleteType, saveQuestInfo.Restrictions1, saveQuestInfo.Restrictions1Value, maxNumber);

    /// <summary>Complete by the pass record's own rule: the streak statistic reached the streak length, or the counter the target.</summary>
    public bool IsComplete => BattlePassQuestDataMgr.IsQuestArrived(saveQuestInfo.QuestCompleteType, saveQuestInfo.Restrictions1,
        saveQuestInfo.Restrictions1Value, maxNumber, currentProgress, statsSum);

    /// <summary>The progress shown, as (done, of).</summary>
    public (int Done, int Of) Progress => CountsStreak ? ((int)statsSum, StreakTarget) : (currentProgress, maxNumber);
}

/// <summary>A mission row's go-to and restriction columns, as the mission item keeps them.</summary>
public sealed class BattlePassSaveQuestInfo
{
    public int Id { get; set; }
    public int QuestGroupId { get; set; }
    public string QuestCompleteType { get; set; } = string.Empty;
    public int ResourceAmount { get; set; }
    public string ResourceType { get; set; } = string.Empty;
    public string Source { get; set; } = string.Empty;
    public int FisheryId { get; set; }
    public string Restrictions1 { get; set; } = string.Empty;
    public List<float> Restrictions1Value { get; set; } = new();
    public string Restrictions2 { get; set; } = string.Empty;
    public List<float> Restrictions2Value { get; set; } = new();
    public string JumpToPosition { get; set; } = string.Empty;
    public int DuelParamLureId { get; set; }
    public int KnockoutId { get; set; }

    public static BattlePassSaveQuestInfo Of(DRBattlePassQuestTable row) => new()
    {
        Id = row.Id,
        QuestGroupId = row.QuestGroupId,
        QuestCompleteType = row.QuestCompleteType,
        ResourceAmount = row.ResourceAmount,
        ResourceType = row.ResourceType,
        Source = row.Source,
        FisheryId = row.FisheryId,
        Restrictions1 = row.Restrictions1,
        Restrictions1Value = new List<float>(row.Restrictions1Value),
        Restrictions2 = row.Restrictions2,
        Restrictions2Value = new List<float>(row.Restrictions2Value),
        JumpToPosition = row.JumpToPosition,
        DuelParamLureId = row.DuelParamLureId,
        KnockoutId = row.KnockoutId,
    };
}
