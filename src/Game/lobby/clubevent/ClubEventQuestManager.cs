using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.club;
using Game.core;
using Game.events;
using Game.lobby.quests;
using Game.player;
using Game.tables.activity;
using Game.tables.club;
using Game.util;
using Game.player.common;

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

    public static ClubEventQuestManager Create(Transform parent, int depth, int height = PanelHeight) => Create<ClubEventQuestManager, ClubEventQuestItem>(parent, depth, height);

    /// <summary>The club's first event and its first quest, where a new member is pointed at the quest.</summary>
    public const int GuideEventId = 1001, ClubGuideQuestId = 1001001;

    /// <summary>The guide overlay's show and hide (the game's unless a test sets its own); the fish caught is the panel's <see cref="ActivityQuestManager.CaughtFish"/>.</summary>
    public Action<GuideModel> ShowGuide = model => WithGuideCtrl(ctrl => ctrl.ShowGuide(model));
    public Action<Transform> HideGuide = parent => WithGuideCtrl(ctrl => ctrl.HideGuide(parent));

    private static void WithGuideCtrl(Action<EquipCtrl> action)
    {
        var ctrl = EquipCtrl.Create();
        try { action(ctrl); }
        finally { Framework.ReferencePool.ReferencePool.Release(ctrl); }
    }

    /// <summary>The pointer shown over the guide quest's row, and the row widget it points into.</summary>
    public GuideModel? ShownGuide { get; private set; }
    private GameObject? m_GuideRow;

    /// <summary>
    /// Fills a row; the guide quest's row also gets the pointer when the player is new to the club's first event.
    /// Only the widget that carried the pointer takes it away when it is filled with something else: the other rows
    /// are filled after it and would otherwise remove it at once.
    /// </summary>
    public override void OnInitializeItem(GameObject go, int wrapIndex, int realIndex)
    {
        base.OnInitializeItem(go, wrapIndex, realIndex);
        int i = Math.Abs(realIndex);
        if (i >= activityQuestDataItems.Count || t_QuestList == null) return;
        if (activityQuestDataItems[i].questId == ClubGuideQuestId && go.GetComponent<ActivityQuestItem>()?.s_QuestType is { } icon)
        {
            var at = GuideParent.InverseTransformPoint(icon.transform.position);
            if (isClubGuideEvent(GuideParent, new Vector2(at.X, at.Y), ListPanelDepth + 1))
            {
                m_GuideRow = go;
                return;
            }
        }
        if (m_GuideRow != null && m_GuideRow != go) return;
        m_GuideRow = null;
        if (ShownGuide == null) return;
        ShownGuide = null;
        HideGuide(GuideParent);
    }

    /// <summary>
    /// The pointer hangs on the panel around the list, not in the list: the list clips what leaves it, and the
    /// bubble over the first row stands above the list's top edge.
    /// </summary>
    private Transform GuideParent => transform;

    /// <summary>
    /// The list lays its rows out again after they were filled (its scroll is reset after a tab is chosen): the
    /// pointer follows the quest's icon to where it now stands.
    /// </summary>
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (ShownGuide is not { guideFingerData: { } finger } guide || m_GuideRow?.GetComponent<ActivityQuestItem>()?.s_QuestType is not { } icon) return;
        var at = GuideParent.InverseTransformPoint(icon.transform.position);
        if (Vector2.DistanceSquared(finger.Offest, new Vector2(at.X, at.Y)) < 1f) return;
        isClubGuideEvent(GuideParent, new Vector2(at.X, at.Y), guide.depth - 2);
    }

    /// <summary>
    /// Points at the guide quest while the club's first event runs (or shows its results), the player has caught two
    /// to four fish, has claimed the lowest point reward and has not finished the quest yet.
    /// </summary>
    public bool isClubGuideEvent(Transform parent, Vector2 at, int depth)
    {
        var item = eventTypeShowItem;
        if (item == null || item.event_id != GuideEventId) return false;
        if (item.state(ServerNow()) is not (ActivityStateType.joining or ActivityStateType.duration or ActivityStateType.showAfterFisnish)) return false;
        int caught = CaughtFish();
        if (caught < 2 || caught > 4) return false;
        if (item.getIsGuideCleamFirstPointReward(out bool notReached) || notReached) return false;
        int progress = 0;
        if (item.getGuideQuestInfo(ClubGuideQuestId, ref progress)) return false;
        var finger = new GuideFingerData(true, guideDirection.Bottom, at, Vector3.One, new Vector3(1.4f), true);
        var bubble = new GuideBubbleData(at + new Vector2(0, 40), Text(LanguageVar.popup_winmorerewards), guideDirection.Top, 200, 0, 20);
        ShownGuide = new GuideModel(parent, GuideDataType.Both, true, depth + 2, finger, bubble);
        ShowGuide(ShownGuide);
        return true;
    }

    private ClubEventSingleData? Run => eventTypeShowItem?.objEventData as ClubEventSingleData;

    /// <summary>The room's progress query is made current (asked for when missing or stale) before the rows are built.</summary>
    protected override void OnShowEntry()
    {
        if (Mvc.Facade.Instance?.RetrieveProxy(ClubProxy.NAME) is not ClubProxy club
            || Mvc.Facade.Instance.RetrieveProxy(PlayerDataProxy.NAME) is not PlayerDataProxy player) return;
        player.SetCurrShowClubEventProgressData(club.CurrShowActivityID ?? "", player.ClubId ?? "", club.CurrShowRoomID ?? "");
    }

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
