using Game.events;
using Game.player;
using Game.tables.activity;
using Game.tables.events;
using Game.player.events;

namespace Game.lobby.quests;

/// <summary>
/// The rows of one quest label of an event: the label's quests in table order with the server's progress, a
/// selection group reduced to what it shows (its done quest of the lowest sort id, else all its undone quests),
/// ordered by sort id with each group's rows kept together and marked first, last and best scoring.
/// </summary>
public static class ActivityQuestRows
{
    public static List<ActivityQuestDataItem> ForEventLabel(EventSingleData? record, IReadOnlyList<DREventQuestTable> quests)
    {
        ArgumentNullException.ThrowIfNull(quests);
        var rows = new List<ActivityQuestDataItem>();
        var groups = new List<int>();
        var best = new Dictionary<int, int>();
        var kept = new Dictionary<int, List<ActivityQuestDataItem>>();
        foreach (var q in quests)
        {
            var s = record?.GetEventQuestById(q.Id);
            var item = new ActivityQuestDataItem(q.Id, s?.get_sum_score ?? 0, q.QuestPointAmount, s?.quest_fin_count ?? 0, q.QuestAmount, q.QuestPointAmount,
                s?.stats_sum ?? 0, SaveActivityQuestData.Of(q), QuestEnumNames.Parse(q.JumpToPosition, ActivityQuestType.NoJump));
            if (q.SelectGroupId < 1)
            {
                rows.Add(item);
                continue;
            }
            int g = item.selectGroupId = q.SelectGroupId;
            best[g] = best.TryGetValue(g, out int b) ? Math.Max(b, item.questTotalScore) : item.questTotalScore;
            if (!kept.TryGetValue(g, out var list))
            {
                groups.Add(g);
                kept[g] = new List<ActivityQuestDataItem> { item };
                continue;
            }
            var done = list.Find(k => k.IsDone);
            if (done == null)
            {
                if (item.IsDone) list.Clear();
                list.Add(item);
            }
            else if (item.IsDone && item.eventQuestData.sortId < done.eventQuestData.sortId)
            {
                list.Clear();
                list.Add(item);
            }
        }
        var heads = new List<(ActivityQuestDataItem Head, List<ActivityQuestDataItem> Kept, int Best)>();
        foreach (int g in groups)
        {
            var list = kept[g];
            list.Sort((a, c) => a.eventQuestData.sortId != c.eventQuestData.sortId ? a.eventQuestData.sortId.CompareTo(c.eventQuestData.sortId) : a.questId.CompareTo(c.questId));
            list[0].GroupCount = list.Count;
            rows.Add(list[0]);
            heads.Add((list[0], list, best[g]));
        }
        // A stable sort: rows of one sort id keep their table order.
        var sorted = rows.Select((r, i) => (r, i)).OrderBy(p => p.r.eventQuestData.sortId).ThenBy(p => p.i).Select(p => p.r).ToList();
        foreach (var (head, list, top) in heads)
        {
            if (head.questTotalScore < top) head.IsGroupScoreHigh = false;
            if (list.Count < 2) continue;
            head.IsLastGroup = false;
            int at = sorted.IndexOf(head);
            for (int i = 1; i < list.Count; i++)
            {
                var e = list[i];
                int pos = at + i;
                if (pos >= sorted.Count) sorted.Add(e);
                else sorted.Insert(pos, e);
                e.IsLastGroup = i == list.Count - 1;
                if (e.questTotalScore < top) e.IsGroupScoreHigh = false;
            }
        }
        return sorted;
    }
}
