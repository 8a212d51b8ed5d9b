/*
 * Builds one event screen from sample data and sets it to the state a gallery entry asks for.
 * Build first runs EventQuestSheet.Build, which loads the event tables, and hides the panel that
 * comes with it. It then makes three list items from copies of the sample event shifted in time,
 * and gives an ActivityView the table lookup and a fixed clock. The list entry returns early; the
 * other entries open the running event's page, and the prize and rank entries then switch its tab.
 * FormGallery calls Build and takes null as not opened.
 */
using Game.player.club;
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.events;
using Game.lobby.eventcentre;
using Game.player;
using Game.protocol;
using Game.util;
using Widgets;
using Game.player.events;

namespace Game.devtools;

/// <summary>
/// The gallery's events page over sample event 1 a day into its run: the list (the running event, a second one
/// announced and one ended), the event's page with its score bar and quests, and its rank tab with sample ranks.
/// </summary>
public static class EventCentreSheet
{
    /// <summary>
    /// The last rank row and the sample PlayerDataProxy both carry this id; the two must agree for
    /// the row to count as the player's own.
    /// </summary>
    private const string GalleryPlayerId = "gallery-self";
    public const string ListEntry = "EventList", PageEntry = "EventPage", RankEntry = "EventRanks", PrizeEntry = "EventPrizes";
    public static readonly IReadOnlyList<string> Entries = new[] { ListEntry, PageEntry, RankEntry, PrizeEntry };

    /// <summary>
    /// Returns null when the quest sheet finds no table or data store. PageEntry has no branch of
    /// its own: it is what remains when neither the prize nor the rank block runs.
    /// </summary>
    public static ActivityView? Build(UIRoot root, string? contentRoot, string entry)
    {
        if (EventQuestSheet.Build(root, contentRoot) is not { } quests) return null;
        quests.gameObject.SetActive(false);
        // Loaded once per data store: a later entry finds the manager there and skips the read.
        // The table is read before Load, and the manager is registered after it.
        if (GameEntry.DataTable is { } tableStore && GameEntry.Data is { } dataStore && !dataStore.HasData<Game.tables.events.EventRankRewardsDataMgr>())
        {
            CardGalleryFixture.Read<Game.tables.events.DREventRankingRewardsTable>(tableStore, contentRoot, "EventRankingRewardsTable");
            var mgr = new Game.tables.events.EventRankRewardsDataMgr();
            mgr.Load();
            dataStore.AddData(mgr);
        }
        // The ranked players' flags.
        if (GameEntry.DataTable is { } countryTables && GameEntry.Data is { } countryData && !countryData.HasData<Game.tables.player.CountryRegionDataMgr>())
        {
            CardGalleryFixture.Read<Game.tables.player.DRCountryRegion>(countryTables, contentRoot, "CountryRegion");
            CardGalleryFixture.AddManagers(countryData, new Game.tables.player.CountryRegionDataMgr());
        }
        var world = root.gameObject.world;
        var lookup = new PlayerTableLookup(() => GameEntry.Data);
        long now = EventQuestSheet.Now;
        var items = new List<EventTypeShowItem>();
        EventTypeShowItem Add(int index, long shift, int score, string room)
        {
            // A fresh event for each item, since the lines below change it in place.
            var e = EventQuestSheet.Fixture();
            // All five moments move together, so the lengths stay the same. The third item's shift
            // is minus 60 hours: its end falls 12 hours after Before, the clock stands at 25 and
            // the shown time ends at 36.
            e.BeforeMil += shift; e.JoinMil += shift; e.JoinEndMil += shift; e.DurEndMil += shift; e.AfterMil += shift;
            e.RoomId = room;
            e.CurSumScore = score;
            e.PointsRewarded.Clear();
            var rec = new EventSingleData(e, lookup, () => now);
            // Times and score are read back from the record, so item and record agree.
            var item = new EventTypeShowItem(index, ActivityType.Event, 8, "ev-1", 1, room, rec.before_mil, rec.join_mil, rec.join_end_mil,
                rec.dur_end_mil, rec.after_mil, 60, rec.cur_sum_score, rec);
            items.Add(item);
            return item;
        }
        var running = Add(0, 0, 30, "ev-room-1");
        Add(1, 2 * 3_600_000L, 0, "ev-room-2");
        // Ended half a day ago and still listed: its shown time runs a day past its end.
        Add(2, -2 * 86_400_000L - 12 * 3_600_000L, 120, "ev-room-3");
        var counts = new EventTypeCount(new Dictionary<ActivityType, List<EventTypeShowItem>> { [ActivityType.Event] = items }, () => now, false, null, lookup);

        var go = new GameObject(world, "EventCentreSheet", root.transform);
        var view = go.AddComponent<ActivityView>();
        // Tables and clock are set before InitComponent and the first Show call, so the view has
        // them from the start.
        view.Tables = lookup;
        view.ServerNow = () => now;
        view.InitComponent();
        if (entry == ListEntry)
        {
            view.ShowItemListPanel(counts, true, false);
            return view;
        }
        view.activityTypeManager!.Text = view.activityListPanel!.Text;
        view.activityTypeManager.ShowInfo(ActivityShowPanelDataOrigin, running, counts.eventTypeShowLists[ActivityType.Event]);
        view.ShowActivityInfo(ActivitySelectShowType.Info, running);
        if (entry == PrizeEntry)
        {
            // Set before the tab is shown, so rank 2 is there when the prizes are drawn.
            view.activityInfoManager!.CurrentRank = _ => 2;
            view.activityInfoManager.ShowTab(ActivitySelectShowType.Prize);
        }
        if (entry == RankEntry)
        {
            view.activityInfoManager!.ShowTab(ActivitySelectShowType.Rank);
            var rows = new List<ActivityRankItemData>();
            // A room of twelve, the player twelfth: the list scrolls, the player's row is pinned under it.
            string[] names = { "Marlin_Max", "ReelQueen", "Bass<b>Boss</b>", "Tuna Tom", "Pike Pete", "Carp Diem", "Nemo", "Salmonella", "Gill Bates", "Finley", "Hook Line", "You" };
            string[] countries = { "US", "FR", "DE", "BR", "JP", "GB", "ES", "IT", "CA", "AU", "MX", "US" };
            // Most players are in a club, each with its emblem, background and reputation tier; the third is in none.
            string[] clubs = { "Reef Raiders", "Deep Blue", "", "Lake Legends", "Pike Patrol", "Carp Club", "Reef Raiders", "Deep Blue", "Lake Legends", "", "Pike Patrol" };
            ClubSheet.EnsureBadges(contentRoot);
            var clubStore = new Game.club.ClubProxy();
            // k counts the distinct names, so each club gets its own emblem: Carp Club has k = 4,
            // which gives emblem 8, background 3 and reputation 900.
            clubStore.UpdateOtherClubInfoDic(clubs.Where(c => c.Length > 0).Distinct().Select((c, k) => new Game.protocol.CCClubInfo
                { ClubId = "club-" + c, Name = c, AvatarId = new[] { 1, 2, 6, 7, 8 }[k % 5], AvatarFrameId = 3 + k % 2, Reputation = new[] { 4200, 1800, 600, 3100, 900 }[k % 5] }));
            clubStore.SetMyClubInfoModel(new FullClubInfo(new Game.protocol.CCClubInfo { ClubId = "club-own", Name = "Reel Masters", AvatarId = 11, AvatarFrameId = 4, Reputation = 2460 }));
            for (int i = 0; i < names.Length; i++)
            {
                bool mine = i == names.Length - 1;
                // There are twelve names but eleven clubs, so mine must be tested first: at i = 11
                // it keeps clubs[i] from being read past the end.
                string club = mine || clubs[i].Length == 0 ? "" : "club-" + clubs[i];
                // Values fall by a fixed step per row; the twelfth has score 900 - 770 = 130,
                // level 8 and 1250 trophies.
                rows.Add(new ActivityRankItemData { rank = i + 1, name = names[i], sumScore = 900 - i * 70, roomId = running.roomId, userId = mine ? GalleryPlayerId : "gallery-" + i,
                    lv = 30 - i * 2, trophy = 4000 - i * 250, country = countries[i], hasJoinClub = club.Length > 0, clubId = club, clubInfo = clubStore.GetOtherClubInfoDic(club) });
            }
            // selfIndex counts from one here: it is 12, the same as the last row's rank.
            var data = new ActivityRankData { activityType = ActivityType.Event, activityRoomId = running.roomId, activityRankItemDatas = rows,
                myselfRankItemData = rows[^1], selfIndex = rows.Count };
            // The rows know the player by the gallery's own player, whose entry is the twelfth.
            var player = new Game.player.PlayerDataProxy(Game.player.PlayerDataProxy.NAME) { Id = GalleryPlayerId, Name = "You", HasJoinClub = true };
            // The rows, the pinned one included, get their player and club store before
            // UpdateRankInfo fills them.
            if (view.activityInfoManager.activityRankView is { } ranks)
                foreach (var row in ranks.activityRankItemList.Append(ranks.self_RankItem))
                    if (row != null) (row.Player, row.Club) = (() => player, () => clubStore);
            view.activityInfoManager.UpdateRankInfo(data);
        }
        return view;
    }

    private const int ActivityShowPanelDataOrigin = Game.lobby.navigation.ActivityShowPanelData.ComeFromActivityForm;
}
