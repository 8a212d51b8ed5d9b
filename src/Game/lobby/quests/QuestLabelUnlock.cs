using Game.events;
using Game.player;
using Game.tables.activity;
using Game.tables.events;
using Game.util;
using Game.player.common;

namespace Game.lobby.quests;

/// <summary>
/// Whether an event's quest label is open now and, when it is not, the tip that says why: the event has not
/// started, the label opens later, or it waits for points, finished quests or other labels (counted over the
/// whole event or over the labels its first quest names). The first rule that decides ends the check. Ordinary
/// events and club events share it.
/// </summary>
public static class QuestLabelUnlock
{
    public const string StartInTips = "activity_startintips";

    /// <param name="text">Looks up a text id (the tips and the label names).</param>
    public static bool isQuestUnlock(EventTypeShowItem? item, IQuestLabelRecord? record, IReadOnlyList<QuestLabel> labels, DRTimedLabelQuestRow? firstQuest,
        long now, Func<string, string> text, ref string tipsId)
    {
        ArgumentNullException.ThrowIfNull(labels);
        ArgumentNullException.ThrowIfNull(text);
        if (item == null || record == null) return false;
        if (now < item.before_mil)
        {
            tipsId = text(StartInTips);
            return false;
        }
        if (firstQuest is not { } r) return false;
        long wait = record.RunStartMil + r.StartTime * 1000L - now;
        if (wait > 0)
        {
            tipsId = TextTemplate.Fill(text("popup_eventlabelunlock1"), TimeUtil.TimeStr.FormatSecond2DH_HM_MS_Shop(wait / 1000));
            return false;
        }
        var required = r.LabelIdRequired.Count > 0 && r.LabelIdRequired[0] >= 1 ? r.LabelIdRequired : null;
        string Names(IEnumerable<int> ids) => string.Join(",", ids
            .Select(id => labels.FirstOrDefault(l => l.LabelId == id)?.LabelTextId)
            .Where(t => !string.IsNullOrEmpty(t)).Select(t => text(t!)));
        if (r.PointRequired < 1 && r.QuestRequired < 1)
        {
            // Every label the list names holds it back until finished, whatever the list starts with.
            var open = r.LabelIdRequired.Where(l => !record.isQuestAllFinishedByLabel(l)).ToList();
            string names = Names(open);
            if (names.Length == 0) return true;
            tipsId = TextTemplate.Fill(text("popup_eventlabelunlock4"), names);
            return false;
        }
        if (r.PointRequired < 1)
        {
            int done = required == null ? record.GetFinishedQuestCount().Count : required.Sum(record.getGroupCompleteQuestCount);
            if (done >= r.QuestRequired) return true;
            tipsId = required == null
                ? TextTemplate.Fill(text("popup_eventlabelunlock3"), r.QuestRequired - done)
                : TextTemplate.Fill(text("popup_eventlabelunlock6"), r.QuestRequired - done, Names(required));
            return false;
        }
        long points = required == null ? record.RunScore : required.Sum(l => (long)record.getScoreByQuestLabelId(l));
        if (points >= r.PointRequired) return true;
        tipsId = required == null
            ? TextTemplate.Fill(text("popup_eventlabelunlock2"), r.PointRequired - points)
            : TextTemplate.Fill(text("popup_eventlabelunlock5"), r.PointRequired - points, Names(required));
        return false;
    }

    /// <summary>
    /// The tab shown first: the first label that is open, has a second of its window left and is not all done;
    /// the first tab when none is.
    /// </summary>
    public static int DefaultLabelIndex(IReadOnlyList<(bool Unlocked, long WindowEnd, bool AllDone)> tabs, long now)
    {
        ArgumentNullException.ThrowIfNull(tabs);
        for (int i = 0; i < tabs.Count; i++)
            if (tabs[i].Unlocked && tabs[i].WindowEnd - now >= 1000 && !tabs[i].AllDone) return i;
        return 0;
    }
}
