using System.Globalization;
using Game.catalog;
using Game.club;
using Game.core;
using Game.player;
using Game.tables.club;
using Game.ui;
using Game.util;
using Game.club.competition;
using Game.player.common;

namespace Game.lobby;

// The club trophy change pop-up: once per settled club reputation event, the latest one when several wait.
public static partial class MainUICheckReward
{
    /// <summary>
    /// Of the player's finished club events, the one whose change of cups is to be shown: a reputation event (its
    /// schedule row says so) whose rank reward and club result are settled, that is over at <paramref name="now"/>
    /// and ended later than the one shown last; the latest such event. None outside a club. The change runs from the
    /// event's cups to the player's club's cups now, so an event of another club (one the player left, or one of a
    /// club he has just joined from outside) is not his to show; a club without an id takes every event.
    /// </summary>
    public static ClubEventSingleData? PickClubCupChange(IEnumerable<ClubEventSingleData>? lastEvents, bool inClub,
        Func<int, bool> isReputationSchedule, long now, long shownAfterMil, string? clubId = null)
    {
        if (!inClub || lastEvents == null) return null;
        ClubEventSingleData? latest = null;
        foreach (var e in lastEvents)
        {
            if (e == null || !e.has_rank_reward || !e.club_has_cal || e.after_mil <= shownAfterMil) continue;
            if (!string.IsNullOrEmpty(clubId) && !string.Equals(e.club_id, clubId, StringComparison.Ordinal)) continue;
            if (e.state(now) <= ActivityStateType.duration || !isReputationSchedule(e.event_sche_id)) continue;
            if (latest == null || e.after_mil > latest.after_mil) latest = e;
        }
        return latest;
    }

    /// <summary>Whether a club event schedule counts for the club's reputation; an unknown schedule does not.</summary>
    public static bool IsClubReputationSchedule(int scheduleId) =>
        CatalogLookup.Mgr<ClubEventScheduleDataMgr>()?.IsClubReputationGroup(scheduleId) == true;

    public static bool IsNeedOpenClubCupChangeForm() =>
        Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) is PlayerDataProxy player && IsNeedOpenClubCupChangeForm(player);

    /// <summary>
    /// Opens the trophy change pop-up for the latest settled reputation event not shown yet and records its end
    /// ("LocalShowClubCupChangeTime"), so it never shows again; true when it opened one.
    /// </summary>
    public static bool IsNeedOpenClubCupChangeForm(PlayerDataProxy player)
    {
        var settings = GameEntry.Setting;
        if (settings == null || GameEntry.UI is not { } ui || !FormBuilt(UIFormId.ClubCupChangeForm)) return false;
        long shown = ReadMilSetting(Constant.LocalData.LocalShowClubCupChangeTime) ?? 0;
        var pick = PickClubCupChange(player.LastClubEventData, player.HasJoinClub, IsClubReputationSchedule, TimeUtil.TimeServer.GetServeTimeMil(), shown, player.ClubId);
        if (pick == null) return false;
        settings.SetString(Constant.LocalData.LocalShowClubCupChangeTime, pick.after_mil.ToString(CultureInfo.InvariantCulture));
        settings.Save();
        if (!UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ClubCupChangeForm))
            UIExtension.OpenUIForm(ui, UIFormId.ClubCupChangeForm, new CupChangeFormData(pick.join_reputation, pick.event_id, pick.myRank));
        SetIsShowWaitOfRewardPanel(false);
        return true;
    }
}
