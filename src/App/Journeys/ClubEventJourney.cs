/*
 * Joins a club, casts until its running event counts one more catch on the quest, and holds that
 * count against the store's progress, the event screen's row and the world's record. The captured
 * `club` and `room` are found right after joining and `counted` after the casts; the later checks
 * read all or some of them, so the steps cannot change places. Labels are compared by number and
 * following character, which keeps a longer number from passing for a shorter one.
 */
using System.Globalization;
using Engine.Platform;
using Game.core;
using Game.lobby.clubevent;
using Game.ui;
using static App.Journeys.JourneyContext;
using static App.Journeys.ClubJoin;

namespace App.Journeys;

/// <summary>A club event's catch quest moved on by the player's own catches, seen on the club event screen.</summary>
public static class ClubEventJourney
{
    /// <summary>The club event's first quest: landing the fishery's first fish.</summary>
    public const int Quest = 1;

    /// <summary>Casts tried for a fish the quest counts (the server draws the fish).</summary>
    public const int MaxCasts = 4;

    public static readonly Journey Journey = new("clubevent",
        "the lobby's Club button, an open club with room joined from its pop-up (the player's snapshot then carries the club's "
        + "running club event); Escape back to the lobby and casts until a fish the event's first quest counts is landed (at most "
        + MaxCasts.ToString(CultureInfo.InvariantCulture) + "): the store's event room counts the catch; the Club button again and "
        + "the chat's club event box open the club event screen, whose first quest row shows the player's count and points and "
        + "the club's points as the store's progress holds them; the restarted server's world keeps the player's count on the "
        + "club's quest",
        Script);

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        var player = Player!;
        // One free place is enough here, as no second player joins: 49 members of 50 fit, 50 of 50
        // do not.
        foreach (var step in ClubJoin.OpenClub("an open club with room in the list", x => x.currentMember < x.MemberMax)) yield return step;
        string club = "", room = "";
        yield return Steps.Expect("the store's club event room of the club", () =>
        {
            // The store can hold event rooms of several clubs, so the room is picked by the
            // player's club id; without one, `room` stays empty and the check fails.
            var run = player.NowClubEventData?.FirstOrDefault(r => r.club_id == player.ClubId);
            (club, room) = (player.ClubId, run?.room_id ?? "");
            return run != null ? null : $"the store's club event rooms are of [{string.Join(", ", player.NowClubEventData?.Select(r => r.club_id) ?? Array.Empty<string>())}], the player's club is '{player.ClubId}'";
        }, bound: 10f);
        // Runs only after the check above has passed, so `room` is filled; the catches are judged
        // against this base, not against zero.
        int before = Count(player, room);
        // The casts start from the lobby, so the club screen has to be gone first.
        yield return Steps.Key("Escape leaves the club screen", KeyCode.Escape, () => !ClubScreenOpen(), bound: 10f);
        // The count is read again before each cast: from a base of 0, a second cast that counts
        // ends the loop with two casts unused. A count that arrives just after this test costs one
        // more cast, which does no harm, as the check below asks only for more than the base.
        for (int cast = 0; cast < MaxCasts && Count(player, room) <= before; cast++)
        {
            yield return new LobbyStep();
            yield return Steps.Cast();
        }
        // The last cast may have left the lobby, and the Club button tapped below stands on the
        // lobby's form.
        yield return new LobbyStep();
        int counted = 0;
        yield return Steps.Expect("the store's event room counts the catch", () =>
        {
            // Set anew at each check, so the value that passes is the one that the screen and the
            // world are compared with.
            counted = Count(player, room);
            return counted > before ? null : $"{MaxCasts} casts landed no fish the quest counts (the room counts {counted})";
        }, bound: 10f);

        // The player is a member now, so the button's goal is the chat and not the search's rows.
        yield return Steps.Tap(UIFormId.MainForms, "Btn_Club", () => ChatView() != null, bound: 20f);
        yield return Steps.Tap("the chat's club event box", () => ChatView() is { } v ? Shown(v.transform, "E_ClubEvent") : null,
            () => Form(UIFormId.ClubEventForm) != null, bound: 10f);
        yield return Steps.Expect("the quest's row shows the player's count and points and the club's points as the store's progress holds them", () =>
        {
            var progress = player.CurrShowClubEventProgressTimeData;
            if (progress?.GetItemStateByID(Quest) is not { } state) return "the store holds no progress of the quest";
            // The room's statistics and the progress are two separate records in the store, and
            // they must agree exactly.
            if (state.quest_fin_count != counted) return $"the store's progress counts {state.quest_fin_count}, the room {counted}";
            if (Row() is not { } row) return "the screen shows no row of the quest";
            // A missing label reads as an empty text, which fails the prefix tests below with a
            // message instead of an exception.
            string own = Text(row.lab_QuestProgress?.transform) ?? "", points = Text(row.lab_totalPoint?.transform) ?? "", clubPoints = Text(row.lab_clubtotalPoint?.transform) ?? "";
            // The slash belongs to the test: a count of 1 accepts '1/5' but refuses '10/5'.
            if (!own.StartsWith(N(counted) + "/", StringComparison.Ordinal)) return $"the row's count reads '{own}'";
            // Points of zero fail even when the label agrees, since a counted catch must have
            // earned some. The space ends the number: 20 accepts '20 ' but refuses '200 '.
            if (state.quest_fin_point <= 0 || !points.StartsWith(N(state.quest_fin_point) + " ", StringComparison.Ordinal)) return $"the row's points read '{points}', the store's {state.quest_fin_point}";
            // The club's points include the player's, so 15 for the club beside 20 for the player
            // fails even if the label reads 15.
            return clubPoints.StartsWith(N(state.club_quest_fin_point) + " ", StringComparison.Ordinal) && state.club_quest_fin_point >= state.quest_fin_point ? null
                : $"the row's club points read '{clubPoints}', the store's {state.club_quest_fin_point}";
        }, bound: 15f);
        c.Shoot?.Invoke("clubevent");
        yield return Steps.World("the world keeps the player's count on the club's quest", (w, pid) =>
        {
            if (w.Shared("club-event-progress") is not { } state) return "the world holds no club event progress";
            // Counts are keyed by room and club joined with a bar: room 'r7' and club 'c3' give
            // 'r7|c3'.
            if (!state.GetProperty("Counts").TryGetProperty(room + "|" + club, out var quests)) return $"the world has no counts of club '{club}' in room '{room}'";
            // Below that key come the quest's number as text, here '1', and then the player's id;
            // a gap at either level gives the same message.
            if (!quests.TryGetProperty(Quest.ToString(CultureInfo.InvariantCulture), out var members) || !members.TryGetProperty(pid, out var n)) return "the world keeps no count of the player on the quest";
            return n.GetInt32() == counted ? null : $"the world keeps {n.GetInt32()}, the room counted {counted}";
        });
    }

    /// <summary>
    /// A form that is still loading counts as open, so Escape is not taken as done while the screen
    /// is on its way; without a UI the screen counts as closed.
    /// </summary>
    private static bool ClubScreenOpen() => GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ClubMainForm);

    /// <summary>
    /// The invariant culture keeps the comparison with the labels independent of the machine's
    /// settings.
    /// </summary>
    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The player's count on the quest in the store's event room.</summary>
    private static int Count(Game.player.PlayerDataProxy player, string room) =>
        player.NowClubEventData?.FirstOrDefault(r => r.room_id == room)?.items_stats.FirstOrDefault(s => s.quest_id == Quest)?.quest_fin_count ?? 0;

    /// <summary>The club event screen's shown row of the quest.</summary>
    private static ClubEventQuestItem? Row() =>
        Form(UIFormId.ClubEventForm)?.gameObject.GetComponentsInChildren<ClubEventQuestItem>()
            .FirstOrDefault(r => r.gameObject.activeInHierarchy && r.data?.questId == Quest);
}
