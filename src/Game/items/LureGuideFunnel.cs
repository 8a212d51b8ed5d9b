using Game.platform;
using Mvc;
using Game.player.events;

namespace Game.items;

/// <summary>
/// The new-player guide event's lure-upgrade funnel: while its second stage is done and its third is not, each open
/// lure quest of the third stage logs the step for how often it was done, once per install, when an upgrade screen
/// opens and after a tap on its upgrade button.
/// </summary>
public static class LureGuideFunnel
{
    /// <summary>The steps by the quest's count: at opening, and after a tap.</summary>
    public static readonly IReadOnlyDictionary<int, (string open, string click)> Steps = new Dictionary<int, (string, string)>
    {
        [0] = ("24.go_upg_01", "25.upg_btn_01"),
        [1] = ("26.go_upg_02", "27.upg_btn_02"),
        [2] = ("28.go_upg_03", "29.upg_btn_03"),
    };

    /// <summary>The guide event's quests of its third stage not yet finished, once the second stage is done and the third is not; none otherwise.</summary>
    public static List<Game.tables.events.DREventQuestTable>? OpenThirdStageQuests(out Game.player.events.EventSingleData? ev)
    {
        ev = null;
        var guide = (Facade.Instance?.RetrieveProxy(Game.events.ActivityDataProxy.NAME) as Game.events.ActivityDataProxy)?.HasEventForGuide();
        var tables = (Facade.Instance?.RetrieveProxy(nameof(Game.player.PlayerDataProxy)) as Game.player.PlayerDataProxy)?.Tables;
        if (guide?.objEventData is not Game.player.events.EventSingleData data || tables == null) return null;
        if (!data.isQuestAllFinishedByLabel(2) || data.isQuestAllFinishedByLabel(3)) return null;
        ev = data;
        return Game.lobby.TutorialQuests.StageQuests(data, 3, tables).Where(q => !data.isQuestFished(q.Id)).ToList();
    }

    /// <summary>Logs the steps due: those of an opening, or with <paramref name="click"/> those after a tap.</summary>
    public static void Log(bool click)
    {
        var quests = OpenThirdStageQuests(out var ev);
        if (quests == null || ev == null || ev.isAllQuestFinished()) return;
        foreach (var q in quests)
            if (Steps.TryGetValue(Game.lobby.TutorialQuests.Count(ev, q.Id), out var step)) Flurry.SetGuideData(click ? step.click : step.open);
    }
}
