using Framework.Log;
using Game.core;
using Game.events;
using Game.lobby.navigation;
using Game.match;
using Game.player;
using Game.tables.activity;
using Game.util;

namespace Game.lobby.quests;

/// <summary>
/// The tutorial panels' go button over the one quest-jump engine: the jump carries no event item (a duel counts
/// for the event), a page reached through it returns to the lobby's main page by its back key, and destinations
/// that are not there now (no championship or challenge listed, no knockout open, the island over) do nothing at
/// all instead of showing the start tip.
/// </summary>
public static class TutorialQuestJump
{
    /// <summary>The settings flag of the first tap on the new-player quest panel.</summary>
    public const string FirstTapKey = "UI_FGuide_Click";

    /// <summary>A knockout closer to its end than this is not entered.</summary>
    public const long KnockoutClosingMil = 1000;

    /// <summary>The way back from a page the tutorial opened: the lobby's main page.</summary>
    public static void BackToMainPage(IQuestJumpHost host) =>
        host.Send(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel((int)EuMenuBtn.eu_fish, true, -1, -1));

    public static QuestJump.Jump JumpOf(SaveActivityQuestData row, IQuestJumpHost host, int knockoutId)
    {
        ArgumentNullException.ThrowIfNull(host);
        return new QuestJump.Jump
        {
            Row = row, EventItem = null, Host = host, KnockoutId = knockoutId, MatchFrom = QuestJump.MatchFromEvent,
            ReturnTo = () => BackToMainPage(host),
        };
    }

    /// <summary>Runs the go action; false when the quest names no known action or its destination is not there now.</summary>
    public static bool Go(QuestJump.Jump j)
    {
        ArgumentNullException.ThrowIfNull(j);
        if (!QuestEnumNames.TryParse<ActivityQuestType>(j.Row.JumpToPosition, out var kind))
        {
            GameFrameworkLog.Warning("Quest {0} has no go action '{1}'.", j.Row.Id, j.Row.JumpToPosition);
            return false;
        }
        if (!IsThere(kind, j)) return false;
        QuestJump.OnClick(j);
        return true;
    }

    private static bool IsThere(ActivityQuestType kind, QuestJump.Jump j) => kind switch
    {
        ActivityQuestType.Championship => Listed(j, ActivityType.Championship),
        ActivityQuestType.Challenge => Listed(j, ActivityType.Challenge),
        ActivityQuestType.ClubChallenge => Listed(j, ActivityType.ClubChallenge),
        ActivityQuestType.Knockout => j.KnockoutId >= 1,
        ActivityQuestType.ZelkonIsland => j.Host.OpenIsland(j.Host.Now) != null,
        _ => true,
    };

    private static bool Listed(QuestJump.Jump j, ActivityType type) =>
        j.Host.Overview?.eventTypeShowLists.TryGetValue(type, out var list) == true && list is { Count: > 0 };

    /// <summary>
    /// The knockout a tutorial quest enters: the player's first knockout when its schedule is known, it has begun,
    /// a second or more is left and it names its knockout; otherwise the one the event data show, unless it ends
    /// within a second. 0 when there is none.
    /// </summary>
    public static int KnockoutPick(KnockoutSingleData? first, bool firstScheduleKnown, ShowKnockout? shown, long now)
    {
        if (first != null && firstScheduleKnown && now > first.before_mil && first.dur_end_mil - now >= KnockoutClosingMil && first.event_id > 0)
            return first.event_id;
        if (shown == null || shown.endTime - now < KnockoutClosingMil || shown.knockoutId < 1) return 0;
        return shown.knockoutId;
    }

    /// <summary>The knockout pick against the running client's stores.</summary>
    public static int KnockoutPick(PlayerDataProxy? player, EventTypeCount? overview, long now)
    {
        var first = player?.GetPlayerKnockoutData()?.FirstOrDefault();
        bool known = first != null && player!.Tables.GetEventsScheduleDataById(first.event_sche_id) != null;
        return KnockoutPick(first, known, overview?.showKnockout, now);
    }
}
