using Game.player.club;
using Engine.Scene;
using Game.club;
using Game.clubranks;
using Game.core;
using Game.protocol;
using Game.tables;
using Game.tables.club;
using Game.ui;
using Mvc;
using Game.club.competition;

namespace Game.devtools;

/// <summary>
/// The gallery's club rank screens over fixture data: the league prizes opened for a club in the second tier that
/// placed second, and the trophy change of a club that rose from the first tier into the second (shown at its end).
/// </summary>
public static class ClubRankSheet
{
    public const string PrizeEntry = nameof(UIFormId.ClubRankPrizeForm), CupChangeEntry = nameof(UIFormId.ClubCupChangeForm), GlobalEntry = "RankClubs",
        EventClubsEntry = "ClubEventRankClubs", EventMatesEntry = "ClubEventRankMates", SingleQuestEntry = nameof(UIFormId.ClubSingleEventRankForm);
    public const int StartCups = 950, EndCups = 1030;

    public static int? Open(Widgets.UIRoot root, Framework.UI.UIComponent ui, string? contentRoot, string entry)
    {
        ClubRankScreens.Register();
        if (Facade.Instance is not { } facade) return null;
        EnsureTables(root.gameObject.world, contentRoot);
        var (player, club) = ClubSheet.Stores(facade);
        player.HasJoinClub = true;
        player.ClubId = ClubSheet.ClubId;
        var own = new FullClubInfo(ClubSheet.Info(ClubSheet.ClubId, "Reel [FF0000]Masters[-]", 1, entry == PrizeEntry ? 1500 : EndCups, 12));
        club.SetMyClubInfoModel(own);
        if (entry == PrizeEntry) return UIExtension.OpenUIForm(ui, UIFormId.ClubRankPrizeForm, new ClubRankPrizeFormData(1, 2, own));
        int? id = UIExtension.OpenUIForm(ui, UIFormId.ClubCupChangeForm, new CupChangeFormData(StartCups, 1, 2));
        root.gameObject.AddComponent<Driver>().Init(club);
        return id;
    }

    /// <summary>
    /// The leaderboard's club tab over a fixture ranking: shared places, the three change marks and a club new to the
    /// ranking, a club without cups, markup in a club's name drawn as written, and the player's own club highlighted.
    /// </summary>
    public static Game.ranks.RankMediator? BuildGlobal(Widgets.UIRoot root, string? contentRoot)
    {
        var world = root.gameObject.world;
        EnsureTables(world, contentRoot);
        var go = new GameObject(world, "ClubRankSheet", root.transform);
        CardGalleryFixture.WaterBackdrop(go, root.designRect.width, root.designRect.height);
        var viewObject = new GameObject(world, "View", go.transform);
        viewObject.AddComponent<Game.ranks.RankView>();
        var ranks = RankSheet.Fixture();
        var board = ranks.GlobalClubRankData;
        board.Road = QuietRoad.Instance;
        board.LoadSavedPlaces = () => new Dictionary<string, long> { ["c1"] = 1, ["c2"] = 4, ["c3"] = 2, ["c4"] = 4 };
        board.SavePlaces = _ => { };
        board.NetStateCheck();
        var reply = new SCClubRank { Result = 0 };
        (string Id, string Name, int Cups, int Members)[] clubs =
        {
            ("c1", "Reel Masters", 24_600, 48), ("c2", "Deep [FF0000]Blue[-]", 3_950, 41), ("c3", "Sunset Casters", 3_950, 37),
            ("c4", "Pike Patrol", 2_200, 30), ("c5", "Lucky Lures", 1_050, 22), ("c6", "Quiet Pond", 0, 3),
        };
        foreach (var c in clubs) reply.TopInfos.Add(ClubSheet.Info(c.Id, c.Name, 1, c.Cups, c.Members));
        board.HandleRequest(reply);
        var me = new Game.player.PlayerDataProxy(Game.player.PlayerDataProxy.NAME) { Id = "me", HasJoinClub = true, ClubId = "c4" };
        var mediator = new Game.ranks.RankMediator(viewObject) { Ranks = () => ranks, Player = () => me };
        mediator.OnInit(null, null);
        // The trophy panel readies its rows (a frame later in the window) and the window opens on them.
        mediator.View?.gRankPanel?.CreateItems();
        mediator.OnOpen(null);
        mediator.ShowTab(Game.ranks.RankPanelType.ClubRank, null);
        return mediator;
    }

    /// <summary>
    /// The event centre's club event rank tab over a fixture room: the clubs (the player's own club pinned and
    /// highlighted, a club without points unplaced, markup in a name drawn as written) or the club mates.
    /// </summary>
    public static Game.lobby.eventcentre.ClubActivityRankView? BuildEventRanks(Widgets.UIRoot root, string? contentRoot, bool mates)
    {
        var world = root.gameObject.world;
        EnsureTables(world, contentRoot);
        if (Facade.Instance is not { } facade) return null;
        var (player, club) = ClubSheet.Stores(facade);
        (player.Id, player.HasJoinClub, player.ClubId) = ("p1", true, "c3");
        var go = new GameObject(world, "ClubEventRankSheet", root.transform);
        CardGalleryFixture.WaterBackdrop(go, root.designRect.width, root.designRect.height);
        var view = Game.lobby.eventcentre.ClubActivityRankView.Create(go.transform, 4);
        view.Send = (_, _) => { };
        var item = new Game.events.EventTypeShowItem { activityType = Game.util.ActivityType.ClubEvent, activity_id = "ce-1", roomId = "ce-room-1" };
        view.ShowInfo(item, true);
        var clubs = club.GetClubClubEventRankData("ce-1", "c3", "ce-room-1");
        clubs.NetStateCheck();
        var reply = new SCClubActivityClubRank { Result = 0, Request = new CSClubActivityClubRank { ActivityId = "ce-1", ClubId = "c3", RoomId = "ce-room-1" } };
        (string Id, string Name, int Cups, int Score)[] rows =
        {
            ("c1", "Reel Masters", 24_600, 2_840), ("c2", "Deep [FF0000]Blue[-]", 3_950, 2_100), ("c3", "Sunset Casters", 1_500, 1_720),
            ("c4", "Pike Patrol", 800, 950), ("c5", "Quiet Pond", 120, 0),
        };
        foreach (var r in rows)
        {
            reply.RankDatas.Add(new CCClubActivityRankData { ClubId = r.Id, Score = r.Score });
            reply.ClubInfos.Add(ClubSheet.Info(r.Id, r.Name, 1, r.Cups, 20));
        }
        clubs.HandleRequest(reply);
        club.SetMyClubInfoModel(new FullClubInfo(ClubSheet.Info("c3", "Sunset Casters", 1, 1_500, 20)));
        if (!mates)
        {
            view.ShowClubRankInfo(clubs, false);
            view.clubRankListManager?.Tick(1f);
            return view;
        }
        view.OnClubMateRankbtnClick();
        var list = new List<Game.events.ActivityRankItemData>();
        (string Id, string Name, int Score)[] mateRows = { ("p2", "Coral [FF0000]Queen[-]", 320), ("p1", "Captain Marlin", 280), ("p3", "Trout Whisperer", 280) };
        for (int i = 0; i < mateRows.Length; i++)
            list.Add(new Game.events.ActivityRankItemData { rank = i == 2 ? 2 : i + 1, userId = mateRows[i].Id, name = mateRows[i].Name, sumScore = mateRows[i].Score });
        view.ShowMateRankInfo(new Game.events.ActivityRankData(Game.util.ActivityType.ClubEvent, "ce-room-1", list, -1, list[1]), true);
        return view;
    }

    /// <summary>
    /// The single-quest rank form over the gallery's club event screen: the first quest's rank button is tapped
    /// once the screen shows its quests, and the quest's ranking is answered (one name with markup).
    /// </summary>
    public static int? OpenSingleQuest(Widgets.UIRoot root, Framework.UI.UIComponent ui, string? contentRoot)
    {
        ClubRankScreens.Register();
        int? id = ClubEventSheet.Open(root, ui, contentRoot);
        root.gameObject.AddComponent<SingleQuestDriver>().Ui = ui;
        return id;
    }

    private sealed class SingleQuestDriver : Behaviour
    {
        private int m_Step;
        public Framework.UI.UIComponent? Ui;

        protected override void Update()
        {
            if (Facade.Instance is not { } facade || facade.RetrieveProxy(ClubProxy.NAME) is not ClubProxy club) return;
            if (m_Step == 0)
            {
                var quest = gameObject.world.RootObjects.SelectMany(r => r.GetComponentsInChildren<Game.lobby.clubevent.ClubEventQuestItem>())
                    .FirstOrDefault(q => q.clubQuestDataItem != null && q.gameObject.activeInHierarchy);
                if (quest == null) return;
                // As the quest's rank button opens it, from where the row stands.
                var at = quest.transform.position;
                if (Ui is { } ui && quest.eventTypeShowItem is { } item)
                    UIExtension.OpenUIForm(ui, UIFormId.ClubSingleEventRankForm, new Game.lobby.clubevent.ClubSingleEventRankUserData(ClubEventSheet.ActivityId, ClubSheet.ClubId,
                        ClubEventSheet.RoomId, quest.clubQuestDataItem!.questId, at.X, at.Y, item, quest.clubQuestDataItem, false));
                m_Step = 1;
                return;
            }
            if (m_Step == 1 && club.CurrSingleEventRankData is { CurrDataState: Game.util.NetDataState.RUNNING } q)
            {
                var reply = new SCClubActivityPlayerRank
                {
                    Result = 0,
                    Request = new CSClubActivityPlayerRank { Type = 2, ActivityId = q.activityID, ClubId = q.clubID, RoomId = q.roomID, QuestId = q.questID },
                };
                (string Id, string Name, int Score)[] people = [("p2", "[00FF00]Green[-] Angler", 9), ("p1", "Captain Marlin", 6), ("p3", "Coral Queen", 6), ("p4", "Trout Whisperer", 2)];
                foreach (var m in people)
                {
                    reply.RankDatas.Add(new CCClubPlayerRankData { UserId = m.Id, Score = m.Score });
                    reply.BaseDatas.Add(new CCUserDataBase { Id = m.Id, Name = m.Name, LvBk = 12, TrophyBk = 1500 + m.Score * 10, Country = "US" });
                }
                club.UpdateEventRankPlayerRankData(reply);
                m_Step = 2;
            }
        }
    }

    /// <summary>
    /// The club event tables the screens read, loaded beside the card tables once: the same set, under the same
    /// guard, as the club event screen's gallery entry loads, so either entry may come first.
    /// </summary>
    public static void EnsureTables(World world, string? contentRoot)
    {
        CardGalleryFixture.EnsureTables(world, contentRoot);
        if (GameEntry.DataTable is not { } tables || GameEntry.Data is not { } data || data.HasData<ClubEventDataMgr>()) return;
        CardGalleryFixture.Read<DRClubEventTable>(tables, contentRoot, "ClubEventTable");
        CardGalleryFixture.Read<DRClubEventQuestTable>(tables, contentRoot, "ClubEventQuestTable");
        CardGalleryFixture.Read<DRClubEventPointRewardsTable>(tables, contentRoot, "ClubEventPointRewardsTable");
        CardGalleryFixture.Read<DRClubEventRankRewardsTable>(tables, contentRoot, "ClubEventRankRewardsTable");
        CardGalleryFixture.Read<DRClubReputationGroupTable>(tables, contentRoot, "ClubReputationGroupTable");
        CardGalleryFixture.AddManagers(data, new ClubEventDataMgr(), new ClubEventQuestDataMgr(), new ClubEventPointRewardsDataMgr(),
            new ClubEventRankRewardsDataMgr(), new ClubReputationGroupDataMgr());
        // The club pictures the emblems are drawn from.
        ClubSheet.EnsureBadges(contentRoot);
        // The members' flags.
        if (data.HasData<Game.tables.player.CountryRegionDataMgr>()) return;
        CardGalleryFixture.Read<Game.tables.player.DRCountryRegion>(tables, contentRoot, "CountryRegion");
        CardGalleryFixture.AddManagers(data, new Game.tables.player.CountryRegionDataMgr());
    }

    /// <summary>Answers the pop-up's ask for the own club once it is out, and plays the show quickly so a few frames reach its end.</summary>
    private sealed class Driver : Behaviour
    {
        private ClubProxy? m_Club;
        private bool m_Done;

        public void Init(ClubProxy club) => m_Club = club;

        protected override void Update()
        {
            if (m_Done || m_Club == null) return;
            var query = m_Club.ClubSearchModel.searchClubMembersInfoTimeData_Self;
            if (query.CurrDataState != Game.util.NetDataState.RUNNING) return;
            if (Facade.Instance?.RetrieveMediator(ClubCupChangeMediator.NAME) is ClubCupChangeMediator { View: { } view })
                (view.ShowClubIconTime, view.FrameChangeTime, view.ShowTextTime, view.RollTime) = (0.05f, 0.1f, 0.05f, 0.1f);
            var reply = new SCClubMember { Result = 0, Type = (int)ClubMemberProOpType.eu_Search, ClubId = ClubSheet.ClubId };
            reply.ClubInfo = ClubSheet.Info(ClubSheet.ClubId, "Reel [FF0000]Masters[-]", 1, EndCups, 12);
            query.HandleRequest(reply);
            m_Done = true;
        }
    }
}
