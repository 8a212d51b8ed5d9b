using Engine.Scene;
using Game.club;
using Game.lobby.quests;
using Game.player;
using Game.tables.activity;
using Game.tables.club;
using Game.util;

namespace Game.lobby.clubevent;

/// <summary>
/// The quest panel of a club event: the event centre's panel (tabs, locked tips, countdown, recycled rows) over a
/// club run. Labels unlock by the club's run; a tab shows done once the player's view of its quests (the progress
/// query's) is done; each row carries the player's and the club's progress from the shown room's progress query.
/// </summary>
public sealed class ClubEventQuestManager : ActivityQuestManager
{
    /// <summary>The progress query of the room on screen, and that room's id (the running client's unless a test sets its own).</summary>
    public Func<ClubEventProgressTimeData?> Progress = () => (Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy)?.CurrShowClubEventProgressTimeData;
    public Func<string> ShownRoom = () => (Mvc.Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy)?.CurrShowRoomID ?? string.Empty;

    public static ClubEventQuestManager Create(Transform parent, int depth) => Create<ClubEventQuestManager, ClubEventQuestItem>(parent, depth);

    private ClubEventSingleData? Run => eventTypeShowItem?.objEventData as ClubEventSingleData;

    private DRClubEventTable? Row => eventTypeShowItem == null ? null : Tables.GetClubEventRow(eventTypeShowItem.event_id);

    protected override IQuestLabelRecord? LabelRecord => Run;

    protected override IReadOnlyList<QuestLabel>? LoadLabels() =>
        Row is { } row ? Tables.GetClubEventQuestLabels(row.QuestGroupId) ?? Array.Empty<QuestLabel>() : null;

    protected override IReadOnlyList<DRTimedLabelQuestRow>? QuestsOfLabel(int label) =>
        Row is { } row ? Tables.GetClubEventQuestRows(row.QuestGroupId)?.Where(q => q.LabelId == label).ToList() : null;

    protected override bool TabDone(int label) => Run?.isQuestAllFinishedClientByLabel(label) ?? false;

    /// <summary>The room's progress query when it is the room on screen.</summary>
    private ClubEventProgressTimeData? ShownProgress => Progress() is { } p && p.roomID == ShownRoom() ? p : null;

    protected override List<ActivityQuestDataItem> RowsOfLabel(int label, IReadOnlyList<DRTimedLabelQuestRow> quests)
    {
        var progress = ShownProgress;
        var rows = new List<ActivityQuestDataItem>();
        foreach (var q in quests.OfType<DRClubEventQuestTable>())
        {
            var state = progress?.GetItemStateByID(q.Id);
            float statsSum = progress == null ? 0 : Run?.GetClubEventQuestById(q.Id)?.stats_sum ?? 0;
            var kind = QuestEnumNames.TryParse<ActivityQuestType>(q.JumpToPosition, out var k) ? k : ActivityQuestType.NoJump;
            var saved = SaveActivityQuestData.Of(q);
            saved.ClubQuestType = q.ClubQuestType;
            rows.Add(new ClubActivityQuestDataItem(q.Id, state?.quest_fin_point ?? 0, q.QuestPointAmount, state?.quest_fin_count ?? 0, q.QuestAmount,
                q.QuestPointAmount, statsSum, saved, kind, state?.club_quest_fin_count ?? 0, q.ClubQuestAmount, state?.club_quest_fin_point ?? 0, state?.idCount ?? 0));
        }
        return rows;
    }

    /// <summary>
    /// New progress or a new snapshot: the rows take the room's latest counts and the visible ones are drawn again;
    /// the tabs take their lock and done looks again, the selected one staying selected.
    /// </summary>
    public void RefreshQuestItemsData()
    {
        if (ShownProgress is { } progress)
            foreach (var row in activityQuestDataItems.OfType<ClubActivityQuestDataItem>())
            {
                if (progress.GetItemStateByID(row.questId) is not { } s) continue;
                row.currentProgress = s.quest_fin_count;
                row.questTotalScore = s.quest_fin_point;
                row.clubCurrentProgress = s.club_quest_fin_count;
                row.clubTotalPoint = s.club_quest_fin_point;
                row.idCount = s.idCount;
            }
        ShowRows();
        if (eventTypeShowItem == null) return;
        int selected = currentActivityMarkBtn?.index ?? int.MinValue;
        int keep = showDefaultMark;
        InitRankItems();
        showDefaultMark = keep;
        foreach (var tab in activityMarkBtns) tab.SetHighLight(tab.index == selected);
    }
}
