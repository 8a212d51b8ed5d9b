/*
 * Builds a sample activity form for the gallery, championship or challenge, without asking a
 * server. Build loads the tables, makes one running and one upcoming item through Entry, and
 * creates the view under the root. It then replaces the view's clocks and callbacks with fixed
 * ones before showing the items, and last hands over the ranking made by Ranks. The items, the
 * clocks and the entry counts share the constant Now, so the remaining times do not depend on when
 * the gallery runs.
 */
using Engine.Scene;
using Game.core;
using Game.events;
using Game.lobby.eventcentre;
using Game.player;
using Game.protocol;
using Game.util;
using Widgets;
using Game.player.common;
using Game.player.events;

namespace Game.devtools;

/// <summary>
/// The gallery's other activity form: a running championship of four fish (two scored) with its room's ranks and
/// an announced one in the entry strip, and a running challenge for one fish with its ranks.
/// </summary>
public static class OtherActivitySheet
{
    public const string ChampionshipEntry = "OtherActivityChampionship", ChallengeEntry = "OtherActivityChallenge";
    public static readonly IReadOnlyList<string> Entries = new[] { ChampionshipEntry, ChallengeEntry };
    public const long Now = EventQuestSheet.Now;
    private const long Hour = 3_600_000L;

    public static OtherActivityView? Build(UIRoot root, string? contentRoot, string entry)
    {
        var world = root.gameObject.world;
        CardGalleryFixture.EnsureRankTables(world, contentRoot);
        EnsureRankedTables(contentRoot);
        // The four lowest fish ids of the catalogue are used. Without a fish manager or fish data
        // the list is empty, and the items are then built without fish scores.
        var fish = Game.catalog.CatalogLookup.Mgr<Game.catalog.FishDataMgr>()?.GetAllFishData()?.Select(f => f.dRFishTable.Id).Order().Take(4).ToList() ?? new List<int>();
        var items = new List<EventTypeShowItem>();
        // Any entry other than ChampionshipEntry is built as the challenge; an unknown name is not
        // rejected.
        bool championship = entry == ChampionshipEntry;
        var type = championship ? ActivityType.Championship : ActivityType.Challenge;
        // This item is the one selected below, and its room id must stay equal to the one given to
        // Ranks so that the ranking belongs to it.
        items.Add(Entry(type, 0, "room-run", Now - 2 * Hour, fish, championship ? new[] { 120, 45, 0, 0 } : new[] { 90 }, championship ? 1 : 1));
        // Starting 20 hours after Now, this item has been open for joining for 4 hours already.
        // Its empty score array gives zero for its fish.
        items.Add(Entry(type, 1, "room-next", Now + 20 * Hour, fish, Array.Empty<int>(), 2));
        var counts = new EventTypeCount(new Dictionary<ActivityType, List<EventTypeShowItem>> { [type] = items }, () => Now, false, null, null);

        var go = new GameObject(world, "OtherActivitySheet", root.transform);
        go.AddComponent<UIPanel>().depth = 10;
        var view = go.AddComponent<OtherActivityView>();
        // Must run before the managers are read below. Both tab views are dereferenced whichever
        // entry is shown, so a missing one throws here.
        view.InitComponent();
        var strip = view.activityTypeManager!;
        strip.ServerNow = () => Now;
        var tabs = view.activityInfoManager!;
        tabs.championShipView!.ServerNow = () => Now;
        tabs.championShipView.OpenGuide = () => { };
        tabs.challengeView!.ServerNow = () => Now;
        tabs.challengeView.OpenGuide = () => { };
        tabs.challengeView.EventOffer = _ => -1;
        tabs.challengeView.challengeInfo!.ServerNow = () => Now;
        // The clocks above are set first because showing the items may already read them. This
        // call also has to precede the loop over areaList.
        strip.ShowInfo(Game.lobby.navigation.ActivityShowPanelData.ComeFromMainUIForm, items[0], items);
        // The strip's cells exist now: they read the sheet's clock and overview, and are shown again with them.
        foreach (var btn in strip.activityAreaSelect!.areaList)
        {
            btn.ServerNow = () => Now;
            btn.Counts = () => counts;
        }
        strip.activityAreaSelect.SetAreasInfo(items, items[0]);
        view.ShowActivityInfo(ActivitySelectShowType.Info, items[0]);
        // The rows know the player by the sheet's own player, whose place is the seventh.
        var player = new PlayerDataProxy(PlayerDataProxy.NAME) { Id = GalleryPlayerId, Name = "You" };
        // The player's own row is held apart from the list, so it is appended to get the same
        // player; empty slots are skipped.
        if (tabs.championShipView.rankListManager is { } ranks)
            foreach (var row in ranks.activityRankItemList.Append(ranks.self_RankItem))
                if (row != null) row.Player = () => player;
        // The ranking as it has arrived (a refresh): the sheet shows the list at once, not after the opening's wait.
        view.UpdateRankInfo(Ranks(type, "room-run"), true);
        view.ChangeScrollDepth(13);
        return view;
    }

    internal static void EnsureRankedTables(string? contentRoot)
    {
        // Does nothing when the table or data component is absent. The championship manager alone
        // stands for the whole set, so all four managers must be added together.
        if (GameEntry.DataTable is not { } tables || GameEntry.Data is not { } data) return;
        if (data.HasData<Game.tables.rank.ChampionshipDataMgr>()) return;
        CardGalleryFixture.Read<Game.tables.rank.DRChampionshipTable>(tables, contentRoot, "ChampionshipTable");
        CardGalleryFixture.Read<Game.tables.rank.DRChallengeTable>(tables, contentRoot, "ChallengeTable");
        CardGalleryFixture.Read<Game.tables.rank.DRChampionshipRewardsTable>(tables, contentRoot, "ChampionshipRewardsTable");
        CardGalleryFixture.Read<Game.tables.rank.DRChallengeRewardsTable>(tables, contentRoot, "ChallengeRewardsTable");
        CardGalleryFixture.AddManagers(data, new Game.tables.rank.ChampionshipDataMgr(), new Game.tables.rank.ChallengeDataMgr(),
            new Game.tables.rank.ChampionshipRankRewardsDataMgr(), new Game.tables.rank.ChallengeRewardsDataMgr());
    }

    private static EventTypeShowItem Entry(ActivityType type, int index, string room, long before, IReadOnlyList<int> fish, int[] scores, int eventId)
    {
        // All times are milliseconds derived from the start. For the running item, started 2 hours
        // before Now, joining ends at Now + 4 h, the event at Now + 10 h, and the last phase at
        // Now + 34 h.
        long join = before - 24 * Hour, joinEnd = before + 6 * Hour, durEnd = before + 12 * Hour, after = durEnd + 24 * Hour;
        TimedActivityEntry record;
        if (type == ActivityType.Championship)
        {
            var c = new CCChampionshipSingleData { JoinMil = join, BeforeMil = before, JoinEndMil = joinEnd, DurEndMil = durEnd, AfterMil = after, EventId = eventId, RoomId = room, ActivityId = room };
            // Fish beyond the score array get zeros. Value2 is one per full 40 points, capped at
            // 3: 120 gives 3 and 45 gives 1.
            for (int i = 0; i < fish.Count; i++) c.FishScores.Add(new CCInt3 { Key = fish[i], Value1 = i < scores.Length ? scores[i] : 0, Value2 = i < scores.Length ? Math.Min(3, scores[i] / 40) : 0 });
            record = new ChampionshipSingleData(c);
        }
        else
        {
            var c = new CCChallengeSingleData { JoinMil = join, BeforeMil = before, JoinEndMil = joinEnd, DurEndMil = durEnd, AfterMil = after, EventId = eventId, RoomId = room, ActivityId = room };
            // A challenge carries only the first fish, with a fixed Value2 of 2.
            if (fish.Count > 0) c.FishScores.Add(new CCInt3 { Key = fish[0], Value1 = scores.Length > 0 ? scores[0] : 0, Value2 = 2 });
            record = new ChallengeSingleData(c);
        }
        return new EventTypeShowItem(index, type, 1, room, eventId, room, before, join, joinEnd, durEnd, after, 1, 0, record);
    }

    /// <summary>
    /// Shared by the sheet's player and the own rank row, so that the ids match; the other rows are
    /// given no user id.
    /// </summary>
    private const string GalleryPlayerId = "gallery-self";

    private static ActivityRankData Ranks(ActivityType type, string room)
    {
        string[] names = { "Marlin_Max", "ReelQueen", "Bass[b]Boss[/b]", "Tuna Tom", "Pike Mike" };
        // Places 1 to 5 score 900, 750, 600, 450 and 300. The own row at place 7 has 165, which
        // keeps the scores falling with the rank.
        var rows = names.Select((n, i) => new ActivityRankItemData { rank = i + 1, name = n, sumScore = 900 - i * 150, roomId = room }).ToList();
        return new ActivityRankData
        {
            activityType = type, activityRoomId = room, activityRankItemDatas = rows, selfRank = 7,
            myselfRankItemData = new ActivityRankItemData { rank = 7, name = "You", sumScore = 165, roomId = room, userId = GalleryPlayerId },
        };
    }
}
