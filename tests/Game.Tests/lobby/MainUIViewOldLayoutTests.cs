using Game.core;
using Game.devtools;
using Game.events;
using Game.lobby;
using Game.lobby.eventcentre;
using Game.lobby.navigation;
using Game.player.events;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.player;
using Game.Tests.ui;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.Tests.lobby;

/// <summary>
/// The lobby form on its older main-screen layout, as the form table names it: the page carries the older view under
/// the same mediator, with its own leaderboards button, one column of tiles and buttons, its own rank asks (no
/// pacing, club and full lists for every challenge kind) and event tiles that open the events page even empty.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class MainUIViewOldLayoutTests : IDisposable
{
    private const long Now = 10_000;

    private readonly UITestWorld w;
    private readonly StoreFixture m_Store = new();
    private readonly ActivityDataProxy m_Activities = new(ActivityDataProxy.NAME);
    private readonly Game.Tests.net.RoadFake road = new();

    public MainUIViewOldLayoutTests()
    {
        w = new UITestWorld();
        m_Store.Store.Id = "p1";
        w.Facade.RegisterProxy(new InteractDataProxy());
        w.Facade.RegisterProxy(new MainFormsProxy());
        w.Facade.RegisterProxy(new AreaSelectProxy());
        w.Facade.RegisterProxy(m_Store.Store);
        w.Facade.RegisterProxy(m_Activities);
        LobbyTestScreens.Register(w);
        UIServices.FormRows = new OlderMainFormRows(w.Rows);
        w.Open(UIFormId.MainForms);
        w.Step(3);
    }

    public void Dispose()
    {
        w.Dispose();
        m_Store.Dispose();
    }

    private MainUIMediator Main => w.Mediator<MainUIMediator>(MainUIMediator.NAME);

    private MainUIViewOld View => Assert.IsType<MainUIViewOld>(Main.View);

    private static EventTypeShowItem Item(ActivityType type, string room, int index = 0)
    {
        var record = new EventSingleData();
        (record.join_mil, record.before_mil, record.join_end_mil, record.dur_end_mil, record.after_mil) = (0, 0, Now - 1000, Now + 100_000, Now + 200_000);
        return new(index, type, 1, "1", 1, room, 0, 0, Now - 1000, Now + 100_000, Now + 200_000, 0, 0, record);
    }

    [Fact]
    public void The_form_table_names_the_older_layout_for_the_lobby_form_only()
    {
        var rows = new OlderMainFormRows(w.Rows);
        Assert.Equal(OlderMainFormRows.AssetName, rows.GetRow((int)UIFormId.MainForms)!.AssetName);
        Assert.Equal(w.Rows.GetRow((int)UIFormId.MainForms)!.UIGroupName, rows.GetRow((int)UIFormId.MainForms)!.UIGroupName);
        Assert.Null(rows.GetRow(-5));
    }

    [Fact]
    public void The_older_page_binds_its_own_leaderboards_button_with_its_lock_hidden()
    {
        var v = View;
        Assert.NotNull(v.btn_Rank);
        Assert.False(v.obj_RankLock!.activeSelf);
        Assert.True(v.obj_RankLock.transform.IsChildOf(v.btn_Rank!));
        Assert.NotNull(v.icon_RankIcon);
        // No club challenge tile on this layout.
        Assert.Null(v.ClubChallengeMainUIItems);
        Main.isRankShowLock(true);
        Assert.True(v.obj_RankLock.activeSelf);
    }

    [Fact]
    public void Two_ranked_tiles_and_two_events_stand_in_one_column_over_the_events_rank_and_shop_buttons()
    {
        var lists = new Dictionary<ActivityType, List<EventTypeShowItem>>
        {
            [ActivityType.Championship] = [Item(ActivityType.Championship, "c")],
            [ActivityType.Challenge] = [Item(ActivityType.Challenge, "h")],
            [ActivityType.Event] = [Item(ActivityType.Event, "e1", 1), Item(ActivityType.Event, "e2", 2)],
        };
        m_Activities.eventTypeCount = new EventTypeCount(lists, () => Now, true, null, null);
        var v = View;
        v.ShowEventItems();

        // Where a widget's edge stands on the column's line: the ranked tiles stand on it, the rest hang from it.
        static float Bottom(Engine.Scene.Transform t, float height) => t.localPosition.Y - height / 2f;
        static float Top(Engine.Scene.Transform t) => t.localPosition.Y + (t.gameObject.GetComponent<UIWidget>()?.height ?? 0) / 2f;
        float tileHeight = MainUIView.StaticTileHeight * MainUIViewOld.StaticTileScaleOld;
        Assert.Equal(0f, Bottom(v.ChampionshipMainUIItems!.transform, tileHeight), 3);
        Assert.Equal(-68f, Bottom(v.ChallengeMainUIItems!.transform, tileHeight), 3);
        var shown = v.eventMainUIItems.Where(t => t.gameObject.activeSelf).ToList();
        Assert.Equal(new[] { "e1", "e2" }, shown.Select(t => t.eventTypeShowItem?.roomId));
        Assert.Equal(new[] { -68f, -185f }, shown.Select(t => t.transform.localPosition.Y + MainUIView.EventTileHeight / 2f));
        Assert.Equal(239, v.EventBg!.height);
        Assert.Equal((-275f, -340f, -405f), (Top(v.btn_Event!), Top(v.btn_Rank!), Top(v.btn_Shop!)));
        Assert.All(new[] { v.btn_Event!, v.btn_Rank!, v.btn_Shop!, v.ChampionshipMainUIItems.transform }, t => Assert.Same(v.tEvent, t.parent));
    }

    public static TheoryData<ActivityType, int, bool, bool> RankAsks => new()
    {
        // kind, request, club list, the place alone
        { ActivityType.Championship, Constant.CSMsg.CS_CHAMPIONSHIP_RANK, false, true },
        { ActivityType.Challenge, Constant.CSMsg.CS_CHALLENGE_RANK, true, false },
        { ActivityType.ClubChallenge, Constant.CSMsg.CS_CHALLENGE_RANK, true, false },
        { ActivityType.Event, Constant.CSMsg.CS_EVENT_RANK, false, false },
        { ActivityType.ClubEvent, Constant.CSMsg.CS_EVENT_RANK, false, false },
    };

    [Theory]
    [MemberData(nameof(RankAsks))]
    public void The_older_page_asks_a_rank_its_own_way(ActivityType type, int request, bool club, bool justRank)
    {
        var v = View;
        v.Road = road;
        v.sendRankAsk(type, "room-1");
        var sent = Assert.Single(road.Sent);
        Assert.Equal(request, sent.Id);
        if (request == Constant.CSMsg.CS_CHAMPIONSHIP_RANK) Assert.Equal(justRank, CSChampionshipRank.Parser.ParseFrom(sent.Content).IsJustRank);
        else if (request == Constant.CSMsg.CS_CHALLENGE_RANK)
        {
            var ask = CSChallengeRank.Parser.ParseFrom(sent.Content);
            Assert.Equal((club, justRank, "room-1"), (ask.IsClubRank, ask.IsJustRank, ask.RoomId));
        }
        else Assert.Equal("room-1", CSEventRank.Parser.ParseFrom(sent.Content).RoomId);
    }

    [Fact]
    public void An_event_tile_without_an_entry_still_opens_the_events_page()
    {
        var v = View;
        var tile = v.eventMainUIItems[0];
        tile.eventTypeShowItem = null;
        w.Facade.Sent.Clear();

        v.OnActivityClick(tile);

        var sw = Assert.Single(w.Facade.Sent, n => n.Name == Constant.ViewMessage.MENU_SWITCHPANEL);
        Assert.Equal((int)EuMenuBtn.eu_activities, Assert.IsType<MenuBtnSelectModel>(sw.Body).euMenuBtn);
    }

    // The older page's layers at depth 10: the event tiles' progress layers at 13 as on the current page, the duel
    // reward layer at 14, and the battle pass layer left where it was.
    [Fact]
    public void The_older_pages_layers_take_their_depths_from_the_forms()
    {
        var v = View;
        int battlePass = v.BattlePassRewardListsPanel?.depth ?? 0;
        v.OnDepthChanged(10);
        Assert.Equal(14, v.DuelRewardListsPanel!.depth);
        Assert.NotEmpty(v.eventMainUIItems);
        Assert.All(v.eventMainUIItems, t => Assert.Equal(13, t.obj_Progress!.GetComponent<UIPanel>()!.depth));
        Assert.Equal(battlePass, v.BattlePassRewardListsPanel?.depth ?? 0);
    }

    [Fact]
    public void The_older_page_finds_only_its_own_widgets()
    {
        var v = View;
        var root = v.transform;
        // Nothing of the current page's folding chest strip, event panel, club challenge tile, spin button, quest
        // panel, power-up and game offers, battle pass toast and layer or club pack point lane is looked up or made.
        Assert.All(new[] { "AnimBox7", "Btn_ExpendChest", "EventPanel", "eventBlackBg", "Btn_EventExpend", "ClubChallenge", "EventEntries",
                "PowerIBOffer", "WinIBOffer", "BattlePassQuestCompletePanel", "BattlePassRewardList", "Reward_ClubPackPoints" },
            name => Assert.Null(root.FindDeep(name)));
        Assert.Null(v.NewPlayerQuestPanel);
        Assert.All(new object?[] { v.ExpendChestAnim, v.Btn_ExpendChest, v.t_DuelChestGroup, v.EventPanel, v.eventExpendAnim, v.Btn_ShowExpendEvent,
                v.ClubChallengeMainUIItems, v.btn_Spin, v.powerUpIBOfferNode, v.gameIBOfferNode, v.battlePassQuestCompletePanel,
                v.BattlePassRewardList, v.Icon_ClubPackPointParent, v.Icon_ClubPackPoints, v.coinPosition, v.cupPosition },
            Assert.Null);

        // The chest group hangs from the top-left anchor, while the page's top-left field names the top-right anchor,
        // which holds the column of the ranked tiles and the three event tiles.
        Assert.Equal("Anchor_TopL", v.ChestParent!.parent!.name);
        Assert.Equal("Anchor_TopR", v.anchor_TopL!.name);
        Assert.Same(v.anchor_TopL, v.tEvent!.parent);
        Assert.All(new[] { v.ChampionshipMainUIItems!.transform, v.ChallengeMainUIItems!.transform }, t => Assert.Same(v.tEvent, t.parent));
        Assert.Equal(new[] { "Event1", "Event2", "Event3" }, v.eventMainUIItems.Select(t => t.gameObject.name));
        Assert.All(v.eventMainUIItems, t => Assert.Same(v.tEvent, t.transform.parent));
        Assert.All(new[] { v.DuelChestsManager_!.transform, v.freeChestsManager!.transform, v.PointChestsManager_!.transform },
            t => Assert.Same(v.ChestParent, t.parent));
        // The events button with its title and count, the rank button, the reward layer's three lanes and card, the
        // featured offer, the tutorial window and the knockout countdown.
        Assert.All(new object?[] { v.btn_Event, v.Lab_EventTitle, v.Lab_EventCount, v.btn_Rank, v.icon_RankIcon, v.Icon_Cup, v.Icon_Coin,
                v.Icon_Points, v.CardParent, v.offerNode, v.mainUIGuideEventPopWindow, v.lab_KonckoutLeftTime, v.btn_Shop, v.currLureCard },
            Assert.NotNull);
        Assert.All(new[] { v.Icon_Cup!, v.Icon_Coin! }.Concat(v.Icon_Points!), i => Assert.False(i.gameObject.activeSelf));
        // The club, island and streak widgets the mediator needs are the older asset's own fields.
        Assert.All(new object?[] { v.btn_Club, v.lab_ClubTips, v.btn_ZelkonIsland, v.lab_ZelkonIslandRemaingTime, v.gStreakWin, v.lab_StreakWin },
            Assert.NotNull);
        Assert.False(v.gRedPointClub!.activeSelf);
    }

    [Fact]
    public void The_pages_operations_leave_the_widgets_the_older_page_lacks_alone()
    {
        var v = View;
        var main = Main;
        main.RefreshView();
        main.CheckChestState();
        main.CheckUnLockState();
        main.SetOfferState();
        main.SetDuelBtnState();
        main.CheckClubNewMessage();
        main.OnBtnExpendChestClick(null);
        main.ExpendChestAnimForwordFinish();
        main.ExpendChestAnimReverseFinish();
        main.OnBtnExpendClick(null);
        main.OnExpendAnimFinish();
        main.ClearAllLockState();
        v.ShowExpendChestInfo(true, null);
        v.SetChestStrip(false);
        v.PlaceOfferButtons(true);
        v.PlaceNewPlayerQuest();
        v.UpdateSpinState();
        v.UpdateZelkonIslandState();
        v.isShowTopBattlePassAnim(m_Store.Store);
        v.isShowGetBattlePassAnim();
        v.ResetBattlePassAnim();
        v.ClubPointAnimEnd();
        v.InitAnimPosition();
        v.ResetDuelAnim();
        v.OnDepthChanged(12);
        v.ShowEventItems();
        // Three seconds of frames run the page's per-frame work and its one-second timers.
        w.Step(30);
        Assert.True(v.isInit);
        Assert.Null(v.EventPanel);
    }
}
