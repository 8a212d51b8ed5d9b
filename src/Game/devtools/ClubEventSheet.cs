using Game.player.club;
using Game.club;
using Game.core;
using Game.events;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.tables.club;
using Game.ui;
using Game.util;
using Mvc;
using Game.club.screens;

namespace Game.devtools;

/// <summary>
/// The gallery's club event screen over fixture data: sample club event 1 two hours into its run for the player's
/// club, the first label's quests on their way (the player's and the club's counts), five clubs in the room (one
/// with markup in its name) and the club's members ranked (one with a paying name style).
/// </summary>
public static class ClubEventSheet
{
    public const string EntryName = "ClubEvent", RanksEntry = "ClubEventRanks", GuideEntry = "ClubEventGuide";
    public const string ActivityId = "ce-gallery", RoomId = "room-gallery";
    private const long Hour = 3_600_000L;

    /// <summary>The member ranking panel alone over the water, filled from the fixture room's member ranking.</summary>
    public static bool OpenRanks(Widgets.UIRoot root, Framework.UI.UIComponent ui, string? contentRoot)
    {
        if (Open(root, ui, contentRoot, openForm: false) == null || Facade.Instance is not { } facade) return false;
        var (_, club) = ClubSheet.Stores(facade);
        var go = new Engine.Scene.GameObject(root.gameObject.world, "ClubEventRanksSheet", root.transform);
        CardGalleryFixture.WaterBackdrop(go, root.designRect.width, root.designRect.height);
        var panel = Game.lobby.clubevent.ClubEventRankPanel.Create(go.transform, 20);
        panel.Init(club);
        club.SetClubEventFormEventRankShowData(ActivityId, ClubSheet.ClubId, RoomId);
        panel.OnShow(ActivityId, ClubSheet.ClubId, RoomId);
        return true;
    }

    /// <summary>
    /// The club's first event (sample event 1001) for a player who has caught three fish and claimed the lowest point
    /// reward: its first quest's row carries the pointer.
    /// </summary>
    public static int? OpenGuide(Widgets.UIRoot root, Framework.UI.UIComponent ui, string? contentRoot)
    {
        int? id = Open(root, ui, contentRoot, eventId: Game.lobby.clubevent.ClubEventQuestManager.GuideEventId);
        if (id is >= 0 && GameEntry.Equip == null) new Engine.Scene.GameObject(root.gameObject.world, "GuideHook", root.transform).AddComponent<GuideHook>();
        return id;
    }

    /// <summary>
    /// The gallery runs without the entity manager that hangs guide overlays: once the screen is up, its quest panel
    /// hangs the overlay itself, and its rows are filled again so the pointer shows.
    /// </summary>
    private sealed class GuideHook : Engine.Scene.Behaviour
    {
        protected override void Update()
        {
            if (Facade.Instance?.RetrieveMediator(Game.lobby.clubevent.ClubEventMediator.NAME) is not Game.lobby.clubevent.ClubEventMediator { m_view.questManager: { } quests }) return;
            Game.catalog.GuidePanel? shown = null;
            quests.ShowGuide = model =>
            {
                if (model.parent is not { } parent) return;
                if (shown == null)
                {
                    var overlay = Game.catalog.GuideModels.Build(parent.gameObject.world, Game.catalog.EquipCtrl.GuideEntityModelId, 1);
                    overlay.transform.SetParent(parent, false);
                    overlay.SetActive(true);
                    shown = overlay.GetComponent<Game.catalog.GuidePanel>()!;
                    shown.BindParts();
                }
                shown.ShowGuide(parent, new Game.catalog.GuideEntityData(model));
            };
            quests.SetData();
            gameObject.Destroy();
        }
    }

    public static int? Open(Widgets.UIRoot root, Framework.UI.UIComponent ui, string? contentRoot, bool openForm = true, int eventId = 1)
    {
        var facade = Facade.Instance;
        if (facade == null) return null;
        ClubScreens.Register();
        LobbyMediators.Register();
        // The card tables and the club event set, as the club rank sheets load them.
        ClubRankSheet.EnsureTables(root.gameObject.world, contentRoot);
        var (player, club) = ClubSheet.Stores(facade);
        player.Id = "p1";
        player.Name = "Captain Marlin";
        (player.Trophy, player.Lv, player.Country) = (1570, 14, "US");
        player.HasJoinClub = true;
        player.ClubId = ClubSheet.ClubId;
        player.Tables = new PlayerTableLookup(() => GameEntry.Data);
        club.SetMyClubInfoModel(new FullClubInfo(new CCClubInfo { ClubId = ClubSheet.ClubId, Name = "Reel Masters", AvatarId = 2, AvatarFrameId = 3, Reputation = 2460 }));
        if (facade.RetrieveProxy(ActivityDataProxy.NAME) is not ActivityDataProxy activities)
        {
            activities = new ActivityDataProxy(ActivityDataProxy.NAME);
            facade.RegisterProxy(activities);
        }
        long now = TimeUtil.TimeServer.GetServeTimeMil();
        var data = new CCClubEventSingleData
        {
            JoinMil = now - 26 * Hour, BeforeMil = now - 2 * Hour, JoinEndMil = now + 20 * Hour, DurEndMil = now + 22 * Hour, AfterMil = now + 46 * Hour,
            EventScheId = eventId, EventId = eventId, ActivityId = ActivityId, RoomId = RoomId, ClubId = ClubSheet.ClubId, CurSumScore = 240, JoinReputation = 2460,
        };
        int firstQuest = eventId == 1 ? 1 : Game.lobby.clubevent.ClubEventQuestManager.ClubGuideQuestId;
        data.ItemsStats.Add(new CCEventItemStats { QuestId = firstQuest, QuestFinCount = 3, GetSumScore = 30 });
        data.ItemsStats.Add(new CCEventItemStats { QuestId = firstQuest + 1, QuestFinCount = 1, GetSumScore = 20 });
        if (eventId != 1)
        {
            data.PointsRewarded.Add(100);
            player.Caught_Fishs = 3;
        }
        var run = new ClubEventSingleData(data, player.Tables, player.PlayerData.playerClubEventData, ClubSheet.ClubId);
        var item = new EventTypeShowItem(0, ActivityType.ClubEvent, eventId, ActivityId, eventId, RoomId, run.before_mil, run.join_mil, run.join_end_mil, run.dur_end_mil, run.after_mil, 55, run.cur_sum_score, run);
        activities.eventTypeCount = new EventTypeCount(new Dictionary<ActivityType, List<EventTypeShowItem>> { [ActivityType.ClubEvent] = new() { item } }, () => now, player.HasJoinClub, null, null);

        // The form opens on a later frame; its queries exist already, answered, so it finds them fresh.
        player.GetClubEventProgressTimeData(ActivityId, ClubSheet.ClubId, RoomId);
        club.GetClubClubEventRankData(ActivityId, ClubSheet.ClubId, RoomId);
        club.GetEventRankData(ActivityId, ClubSheet.ClubId, RoomId);
        Answer(player, club, firstQuest);
        if (!openForm) return 0;
        int? id = UIExtension.OpenUIForm(ui, UIFormId.ClubEventForm, new ClubEventFormKey(ActivityId, RoomId, EnterClubEventDirection.eu_ClubChat));
        return id;
    }

    /// <summary>The replies of the room's three queries, as the server would send them.</summary>
    public static void Answer(PlayerDataProxy player, ClubProxy club, int firstQuest = 1)
    {
        var progress = new SCClubActivityEventData
        {
            Result = 0, Request = new CSClubActivityEventData { ActivityId = ActivityId, ClubId = ClubSheet.ClubId, RoomId = RoomId },
            EventData = new CCClubActivityData { CurSumScore = 240, Uids = { "p1", "p2", "p3" } },
        };
        progress.EventData.Items.Add(new CCClubActivityItemStats { QuestId = firstQuest, GetSumScore = 120, QuestFinCount = 12, UidNums = { new CCInt2 { Key = 1, Value = 3 }, new CCInt2 { Key = 2, Value = 6 } } });
        progress.EventData.Items.Add(new CCClubActivityItemStats { QuestId = firstQuest + 1, GetSumScore = 60, QuestFinCount = 3, UidNums = { new CCInt2 { Key = 1, Value = 1 }, new CCInt2 { Key = 3, Value = 2 } } });
        player.UpdateClubEventProgressData(progress);

        var clubs = new SCClubActivityClubRank { Result = 0, Request = new CSClubActivityClubRank { ActivityId = ActivityId, ClubId = ClubSheet.ClubId, RoomId = RoomId } };
        (string Id, string Name, int Score, int Cups)[] rows =
            [(ClubSheet.ClubId, "Reel Masters", 240, 2460), ("c2", "Deep Blue", 410, 3120), ("c3", "[FF0000]Red[-] Pike", 180, 1980), ("c4", "Sunset Casters", 180, 2210), ("c5", "Lucky Lures", 0, 1500)];
        foreach (var r in rows)
        {
            clubs.RankDatas.Add(new CCClubActivityRankData { ClubId = r.Id, Score = r.Score });
            clubs.ClubInfos.Add(new CCClubInfo { ClubId = r.Id, Name = r.Name, Reputation = r.Cups, AvatarId = 1 + r.Score % 5, AvatarFrameId = 1 + r.Cups % 7 });
        }
        club.UpdateClubClubEventRankPlayerRankData(clubs);

        var members = new SCClubActivityPlayerRank { Result = 0, Request = new CSClubActivityPlayerRank { Type = 1, ActivityId = ActivityId, ClubId = ClubSheet.ClubId, RoomId = RoomId } };
        (string Id, string Name, int Score)[] people = [("p2", "[00FF00]Green[-] Angler", 120), ("p1", "Captain Marlin", 70), ("p3", "Coral Queen", 50), ("p5", "Reel Deal", 50),
            ("p6", "Bass Boss", 20), ("p4", "Trout Whisperer", 0)];
        foreach (var m in people)
        {
            members.RankDatas.Add(new CCClubPlayerRankData { UserId = m.Id, Score = m.Score });
            // One member holds the super pass's name style, so the sheet shows a paying name among plain ones.
            members.BaseDatas.Add(new CCUserDataBase { Id = m.Id, Name = m.Name, LvBk = 12, TrophyBk = 1500 + m.Score, Country = "US",
                WordType = m.Id == "p3" ? NameStyle.Super : 0, WordEndMil = m.Id == "p3" ? long.MaxValue : 0 });
        }
        club.UpdateEventRankPlayerRankData(members);
    }
}
