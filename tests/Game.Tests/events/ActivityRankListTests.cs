using Game.player.club;
using Engine.Scene;
using Game.club;
using Game.events;
using Game.lobby.eventcentre;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.util;
using Game.player.equip;

namespace Game.Tests.events;

/// <summary>
/// The event rank tab's list off screen: a long room scrolls through a few recycled rows, each showing its own
/// entry; a row's tap opens its player's profile; the sticky copy's tap glides the list to the player's place;
/// and a row's look (own bar and club, another's club from the club store, the rod card by rank).
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ActivityRankListTests : IDisposable
{
    private sealed class FakeRod : IRankRodCard
    {
        public GameObject Root { get; }
        public PlayerRodItem? Shown;
        public FakeRod(Transform parent) => Root = new GameObject(parent.gameObject.world, "RodHolder", parent);
        public void Show(PlayerRodItem rod, int fisheryId) => Shown = rod;
        public void OpenInfo(PlayerRodItem rod, PlayerLicenceData? licence, bool mine) { }
    }

    private readonly World m_World = new();
    private readonly Func<Transform, int, IRankRodCard>? m_Maker = RankRodCards.Make;
    private readonly PlayerDataProxy m_Player = new(PlayerDataProxy.NAME) { Id = "me", HasJoinClub = true };
    private readonly ClubProxy m_Club = new();
    private readonly ActivityRankView m_View;
    private readonly List<Game.ui.OpenPlayerInfoEnums> m_Opened = new();

    public ActivityRankListTests()
    {
        RankRodCards.Make = (parent, _) => new FakeRod(parent);
        m_Club.SetMyClubInfoModel(new FullClubInfo(new CCClubInfo { ClubId = "c1", Name = "Own Club" }));
        m_Club.UpdateOtherClubInfoDic(new[] { new CCClubInfo { ClubId = "c2", Name = "Other Club" } });
        var root = new GameObject(m_World, "Tab");
        m_View = ActivityRankView.Create(root.transform, 1);
        m_View.OpenProfile = m_Opened.Add;
        foreach (var row in m_View.activityRankItemList.Append(m_View.self_RankItem!))
        {
            row.Player = () => m_Player;
            row.Club = () => m_Club;
        }
        Frame();
    }

    public void Dispose() => RankRodCards.Make = m_Maker;

    private void Frame()
    {
        m_World.Update(1.0 / 60);
        m_World.LateUpdate();
    }

    private static ActivityRankItemData Entry(int i, string user, int score = 100, string club = "") => new()
    {
        roomId = "room", rank = i + 1, userId = user, name = "P" + i, sumScore = score, lv = 3, trophy = 500,
        hasJoinClub = club.Length > 0, clubId = club,
        clubInfo = CarriedClubs.TryGetValue(club, out var name) ? new FullClubInfo { ClubId = club, ClubName = name } : null,
    };

    /// <summary>The clubs the entries carry (as the rank reply's look-up found them); "c7" is not in the club store's cache.</summary>
    private static readonly Dictionary<string, string> CarriedClubs = new() { ["c2"] = "Other Club", ["c7"] = "Carried Club" };

    /// <summary>A room of <paramref name="count"/> players, the player's own entry at <paramref name="own"/>.</summary>
    private static ActivityRankData Room(int count, int own)
    {
        var data = new ActivityRankData { activityRoomId = "room", activityType = ActivityType.Championship };
        for (int i = 0; i < count; i++) data.activityRankItemDatas.Add(Entry(i, i == own ? "me" : "u" + i));
        data.myselfRankItemData = data.activityRankItemDatas[own];
        data.selfIndex = own + 1;
        return data;
    }

    private IEnumerable<ActivityRankItem> ShownRows() => m_View.activityRankItemList.Where(r => r.gameObject.activeInHierarchy && r.data != null);

    /// <summary>Whether a row's centre lies inside the list's clipped window.</summary>
    private bool InView(ActivityRankItem row)
    {
        var clip = m_View.uiScrollView!.panel!.GetRootClipRect();
        var rect = row.ItemBg!.GetRootRect();
        float y = rect.y + rect.height / 2f;
        return y > clip.y && y < clip.y + clip.height;
    }

    /// <summary>
    /// The tab's own operations: an event not started shows its tip with no waiting look; rank data of another room,
    /// or handed in while the tab is hidden, change nothing; data of the shown room fill the list; hiding stops a
    /// list still waiting under the waiting look.
    /// </summary>
    [Fact]
    public void The_tab_shows_only_its_own_rooms_ranks_while_it_is_shown()
    {
        var item = new EventTypeShowItem { roomId = "room", activityType = ActivityType.Event };
        m_View.NotStartedText = () => "activity_startintips";
        m_View.ShowInfo(item, false);
        Assert.Same(item, m_View.eventTypeShowItem);
        Assert.True(m_View.LabT_startintips!.gameObject.activeSelf);
        Assert.Equal("activity_startintips", m_View.LabT_startintips.text);
        Assert.False(m_View.Waiting);

        m_View.ShowInfo(item, true);
        var other = Room(5, 0);
        other.activityRoomId = "elsewhere";
        m_View.ShowRankInfo(other, true);
        Assert.Null(m_View.shown);
        m_View.ShowRankInfo(new object(), true);
        Assert.Null(m_View.shown);

        m_View.Hide();
        Assert.False(m_View.gameObject.activeSelf);
        m_View.ShowRankInfo(Room(5, 0), true);
        Assert.Null(m_View.shown);

        m_View.ShowInfo(item, true);
        var mine = Room(5, 0);
        m_View.ShowRankInfo(mine, true);
        Assert.Same(mine, m_View.shown);
        // A list shown on opening waits under the waiting look; hiding drops it.
        m_View.ShowRankInfo(Room(6, 0), false);
        Assert.True(m_View.Waiting);
        m_View.Hide();
        Assert.False(m_View.Waiting);
    }

    /// <summary>
    /// A list shown again goes back to its top, and again a frame later (the rows stand first); the named parts
    /// are the list's own: its scroll view, the rows' parent under it, the first row "Rank1", and the row height the
    /// sticky copy is told is the height of the copy's own row.
    /// </summary>
    [Fact]
    public void A_list_shown_again_goes_back_to_its_top_a_frame_later()
    {
        var scroll = m_View.uiScrollView!;
        Assert.Same(m_View.uiWrapContentEx!.gameObject.GetComponentInParent<Widgets.UIScrollView>(), scroll);
        Assert.Same(m_View.uiWrapContentEx.transform, m_View.tRankItemParent);
        Assert.Equal(("ScrollView", "View", "Rank1"), (m_View.uiScrollView!.gameObject.name, m_View.tRankItemParent!.gameObject.name, m_View.activityRankItem!.gameObject.name));
        Assert.Equal(m_View.self_RankItem!.GetComponent<Widgets.UIWidget>()!.height, m_View.realItemSize);
        Assert.Equal(RankListManager.Pitch, m_View.realItemSize);

        m_View.ShowRankList(Room(40, 30), true);
        Frame();
        var top = scroll.transform.localPosition;
        scroll.MoveTo(top + new System.Numerics.Vector3(0, 5 * RankListManager.Pitch, 0));
        // The wrap list puts the list back at its top as it is laid out again, and the list resets it once more a
        // frame later, once the new rows stand (a move in between is undone).
        m_View.ShowRankList(Room(40, 30), true);
        Assert.Equal(top.Y, scroll.transform.localPosition.Y, 3);
        scroll.MoveTo(top + new System.Numerics.Vector3(0, 2 * RankListManager.Pitch, 0));
        Frame();
        Assert.Equal(top.Y, scroll.transform.localPosition.Y, 3);
    }

    /// <summary>
    /// While the player's row is scrolled out of sight its copy sticks to the edge it left by, tinted by that edge
    /// (below the view: the bottom slot; above it: the top slot); the row back in view hides the copy. An empty list
    /// pins nothing. Rows carry the number of their place as their name; a drag undoes an interrupted press.
    /// </summary>
    [Fact]
    public void The_players_row_out_of_sight_has_its_copy_pinned_to_the_edge_it_left_by()
    {
        var data = Room(300, 250);
        m_View.ShowRankList(data, true);
        for (int i = 0; i < 3; i++) Frame();
        var sticky = m_View.uiRankMyItemPanel!;
        var copy = m_View.self_RankItem!;
        float view = ActivityRankView.MaxRows * RankListManager.Pitch;
        Assert.Equal(Game.ui.ItemShowType.Bottom, sticky.MyItemShowType);
        Assert.True(m_View.selfPanel!.gameObject.activeInHierarchy);
        Assert.Equal(RankListManager.Pitch - view, sticky.MyItem!.localPosition.Y);
        // The copy's backing ("ItemBg" of "SelfPanel") takes the edge's tint; the copy shows the player's row as
        // the list does, on its own bar with dark text.
        var backing = m_View.selfItemBg!;
        Assert.Same(m_View.selfPanel.transform, backing.transform.parent);
        Assert.Equal(sticky.bottomColor, backing.color);
        Assert.Equal(("251", "P250"), (copy.lab_RankIndex!.text, copy.lab_playerName!.text));
        Assert.Equal((ActivityRankItem.OwnBar, Widgets.UIPalette.Ink), (copy.ItemBg!.spriteName, copy.lab_playerName.color));
        Assert.All(ShownRows(), r => Assert.Equal((r.data!.rank - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), r.gameObject.name));

        m_View.uiWrapContentEx!.ShowElementByIndex(270);
        for (int i = 0; i < 3; i++) Frame();
        Assert.Equal(Game.ui.ItemShowType.Top, sticky.MyItemShowType);
        Assert.Equal((0f, sticky.topColor), (sticky.MyItem.localPosition.Y, backing.color));
        Assert.True(m_View.selfPanel.gameObject.activeInHierarchy);

        // A tap on the copy glides the list to the player's row, and the copy goes.
        m_View.onMySelfItemClick();
        for (int i = 0; i < 120; i++) Frame();
        Assert.Contains(ShownRows(), r => r.data == data.myselfRankItemData && InView(r));
        Assert.Equal(Game.ui.ItemShowType.Center, sticky.MyItemShowType);
        Assert.False(m_View.selfPanel.gameObject.activeInHierarchy);

        // A press scales the row's bar (its click target); a drag that starts undoes it.
        var pressed = m_View.activityRankItemList[0].tBtnInfo!.transform;
        pressed.localScale = new System.Numerics.Vector3(0.9f, 0.9f, 1);
        m_View.uiScrollView!.onDragStarted!();
        Assert.Equal(System.Numerics.Vector3.One, pressed.localScale);

        // An empty list shows no rows and no text, and pins nothing.
        var empty = new ActivityRankData { activityRoomId = "empty", activityType = ActivityType.Championship };
        m_View.ShowRankList(empty, true);
        for (int i = 0; i < 3; i++) Frame();
        Assert.Empty(ShownRows());
        Assert.False(m_View.LabT_startintips!.gameObject.activeSelf);
        Assert.Equal(Game.ui.ItemShowType.Center, sticky.MyItemShowType);
        Assert.False(m_View.selfPanel.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_long_room_scrolls_through_a_few_recycled_rows_and_a_row_tap_opens_its_players_profile()
    {
        var data = Room(300, 250);
        m_View.ShowRankList(data, true);
        Frame();
        Assert.Equal(ActivityRankView.MaxRows + ActivityRankView.SpareRows, m_View.activityRankItemList.Count);
        // From the top: each shown row holds the entry of its own place.
        Assert.Contains(ShownRows(), r => r.data == data.activityRankItemDatas[0] && InView(r));
        Assert.All(ShownRows(), r => Assert.Equal(r.data!.rank.ToString(System.Globalization.CultureInfo.InvariantCulture), r.lab_RankIndex!.text));

        // Far down the list the same few rows show the places there.
        m_View.uiWrapContentEx!.ShowElementByIndex(120);
        Frame();
        var row = ShownRows().Single(r => r.data == data.activityRankItemDatas[120]);
        Assert.True(InView(row), "place 121 in view");
        Assert.Equal(("121", "P120"), (row.lab_RankIndex!.text, row.lab_playerName!.text));
        m_View.onItemClick(row);
        // The profile query names the list's activity and room.
        var opened = Assert.Single(m_Opened);
        Assert.Equal((Game.ui.UIFormId.PlayerInfoEnterForm, Game.ui.PlayerInfoTarget.other, Game.ui.ShowInfoRange.PSOnly, Game.ui.PlayerInfoShowType.Profile, "u120", 3, "room"),
            (opened.formID, opened.infoTarget, opened.showInfoRange, opened.ShowType, opened.playerId, opened.type, opened.roomID));
        // The player's own row in the list opens the player's own card, in the same room.
        m_View.uiWrapContentEx!.ShowElementByIndex(250);
        Frame();
        m_View.onItemClick(ShownRows().Single(r => r.data == data.myselfRankItemData));
        Assert.Equal((Game.ui.PlayerInfoTarget.self, "me", 3, "room"), (m_Opened[^1].infoTarget, m_Opened[^1].playerId, m_Opened[^1].type, m_Opened[^1].roomID));

        // The sticky copy of the player's row glides the list to the player's place.
        Assert.Equal("251", m_View.self_RankItem!.lab_RankIndex!.text);
        Assert.Equal(250, m_View.OwnIndex());
        m_View.onMySelfItemClick();
        for (int i = 0; i < 120; i++) Frame();
        Assert.Contains(ShownRows(), r => r.data == data.myselfRankItemData && InView(r));

        // Every list handed in shows from its top, a fresh copy of the same room too.
        var again = Room(300, 250);
        m_View.ShowRankList(again, true);
        Frame();
        Assert.Contains(ShownRows(), r => r.data == again.activityRankItemDatas[0] && InView(r));
        Assert.DoesNotContain(ShownRows(), r => r.data == again.myselfRankItemData && InView(r));
        m_View.ShowRankList(Room(3, 0), true);
        Frame();
        Assert.Equal(3, ShownRows().Count());
    }

    public static TheoryData<string, bool, int, bool> Waits => new()
    {
        // A list shown on opening keeps the waiting look for half a second, then its rows show.
        { "opening, before the wait ends", false, 28, false },
        { "opening, once the wait ends", false, 31, true },
        // A list just arrived shows at once.
        { "refresh", true, 0, true },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_list_shown_on_opening_waits_briefly_under_the_waiting_look_and_a_refresh_shows_at_once(string name, bool isRefresh, int frames, bool rowsShown)
    {
        var data = Room(10, 2);
        m_View.ShowRankList(data, isRefresh);
        for (int i = 0; i < frames; i++) Frame();
        Assert.True(rowsShown == (m_View.shown == data), name);
        Assert.Equal(rowsShown, ShownRows().Any());
        Assert.Equal(rowsShown, m_View.self_RankItem!.data == data.myselfRankItemData);
        // Until the rows show, the waiting mark stands in for them (no text).
        Assert.Equal(!rowsShown, m_View.IsWaitingShown);
        Assert.False(m_View.LabT_startintips!.gameObject.activeSelf);
    }

    /// <summary>
    /// The challenge's list gives the top 106 of its view to the offer strip: the view's top edge (and the sticky
    /// copy's mark of it) comes down by 106 while its bottom stays, the scroll view and the rows' parent each by 53,
    /// the clip offset goes back to the top; 0 gives the whole view back. The player's row below the shorter view is
    /// pinned on its bottom edge.
    /// </summary>
    [Fact]
    public void The_challenge_list_gives_the_top_of_its_view_to_the_offer_strip()
    {
        var challenge = ChallengeRankListManager.Create(new GameObject(m_World, "Challenge").transform, 1);
        var panel = challenge.uiScrollView!.panel!;
        var (scroll, rows, clip, mark) = (challenge.uiScrollView.transform.localPosition.Y, challenge.tRankItemParent!.localPosition.Y,
            panel.baseClipRegion, challenge.uiRankMyItemPanel!.transform.localPosition.Y);
        float Top(System.Numerics.Vector4 c, float at) => at + c.Y + c.W / 2f;
        float Bottom(System.Numerics.Vector4 c, float at) => at + c.Y - c.W / 2f;

        challenge.SetScrollviewSize(106);
        Assert.Equal(106, challenge.offerheight);
        Assert.Equal((scroll - 53, rows - 53, mark - 106), (challenge.uiScrollView.transform.localPosition.Y, challenge.tRankItemParent.localPosition.Y,
            challenge.uiRankMyItemPanel.transform.localPosition.Y));
        Assert.Equal(Top(clip, scroll) - 106, Top(panel.baseClipRegion, scroll - 53), 3);
        Assert.Equal(Bottom(clip, scroll), Bottom(panel.baseClipRegion, scroll - 53), 3);
        Assert.Equal(System.Numerics.Vector2.Zero, panel.clipOffset);
        // The first row stands in the top slot of the shorter view.
        Assert.Equal(Top(panel.baseClipRegion, scroll - 53) - RankListManager.Pitch / 2f, scroll - 53 + rows - 53, 3);

        challenge.uiWrapContentEx!.ResetGetMaxSize();
        challenge.ShowRankList(null, Room(40, 30), true, null);
        for (int i = 0; i < 3; i++) Frame();
        Assert.Equal(Game.ui.ItemShowType.Bottom, challenge.uiRankMyItemPanel.MyItemShowType);
        Assert.Equal(challenge.realItemSize - (clip.W - 106), challenge.uiRankMyItemPanel.MyItem!.localPosition.Y, 3);

        challenge.SetScrollviewSize(0);
        Assert.Equal((scroll, rows, mark, clip), (challenge.uiScrollView.transform.localPosition.Y, challenge.tRankItemParent.localPosition.Y,
            challenge.uiRankMyItemPanel.transform.localPosition.Y, panel.baseClipRegion));
    }

    /// <summary>
    /// A refreshed list that carries no row list keeps the waiting look; the list's depth follows the host's
    /// (ChangeScrollDepth(10) puts the scroll panel at 10); a challenge's list keeps the reset callback it is given.
    /// </summary>
    [Fact]
    public void A_refresh_without_rows_keeps_the_waiting_look_the_depth_follows_the_host_and_a_challenge_list_keeps_its_callback()
    {
        var data = Room(10, 2);
        data.activityRankItemDatas = null!;
        m_View.ShowRankList(null, data, true, null);
        Assert.Null(m_View.shown);
        Assert.True(m_View.IsWaitingShown);
        Assert.Null(m_View.action);

        m_View.ChangeScrollDepth(10);
        Assert.Equal((10, 12), (m_View.uiScrollView!.panel!.depth, m_View.selfPanel!.depth));

        var challenge = ChallengeRankListManager.Create(new GameObject(m_World, "Challenge").transform, 1);
        Action reset = () => { };
        challenge.ShowRankList(new object(), Room(3, 0), true, reset);
        Assert.Same(reset, challenge.action);
        Assert.NotNull(challenge.shown);
        challenge.ShowRankList(null, Room(3, 0), true, null);
        Assert.Same(reset, challenge.action);
    }

    [Fact]
    public void A_waiting_list_is_dropped_when_the_tab_hides_or_another_state_is_shown_and_an_empty_answer_says_nobody_ranks()
    {
        // Hidden while waiting: nothing shows later, however long.
        m_View.ShowRankList(Room(10, 2), false);
        m_View.gameObject.SetActive(false);
        m_View.gameObject.SetActive(true);
        for (int i = 0; i < 60; i++) Frame();
        Assert.Null(m_View.shown);
        Assert.False(m_View.Waiting);

        // The not-started tip shown while waiting stays.
        m_View.ShowRankList(Room(10, 2), false);
        m_View.ShowInfo(false, false);
        for (int i = 0; i < 60; i++) Frame();
        Assert.Null(m_View.shown);
        Assert.Equal(m_View.NotStartedText(), m_View.LabT_startintips!.text);

        // An empty answer ends the waiting look; it leaves a shown list alone (it may be another room's).
        m_View.ShowInfo(true, true);
        m_View.ShowNoRanks();
        Assert.Equal(m_View.EmptyText, m_View.LabT_startintips.text);
        var data = Room(3, 0);
        m_View.ShowRankList(data, true);
        m_View.ShowNoRanks();
        Assert.Same(data, m_View.shown);
    }

    public static TheoryData<string, ActivityRankItemData, bool, bool, string, string, bool, int> Looks => new()
    {
        // The player's own row: the blue bar, and the player's club as the club store knows it, not the entry's.
        { "own row", Entry(0, "me", club: "c2"), false, true, "1", "Own Club", true, 110 },
        // Another player's club is the one its entry carries, whatever the club store's cache holds when it is drawn.
        { "another's row", Entry(1, "u1", club: "c2"), false, false, "2", "Other Club", true, 110 },
        { "a club its entry carries and the cache has let go", Entry(1, "u1", club: "c7"), false, false, "2", "Carried Club", true, 110 },
        { "a club its entry did not find", Entry(1, "u1", club: "c9"), false, false, "2", "", true, 110 },
        // No points: no place; no rank: no place and never a rod.
        { "no points", Entry(4, "u4", score: 0), false, false, "---", "", true, 95 },
        { "no rank", Entry(-2, "u4"), false, false, "---", "", false, 95 },
        { "a score in the thousands", Entry(7, "u7", score: 123456), false, false, "8", "", true, 95 },
        // A row shown outside the list's places (index −1) looks like the player's own by whose entry it holds.
        { "outside the places, the player's entry", Entry(250, "me"), true, true, "251", "Own Club", true, 95 },
        { "outside the places, another's entry", Entry(2, "u2"), true, false, "3", "", true, 110 },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_row_shows_its_place_club_and_rod_by_whose_row_it_is(string name, ActivityRankItemData entry, bool outside, bool own, string place, string club, bool rod, int medal)
    {
        entry.playerRodItem = new PlayerRodItem { id = 1001 };
        var row = m_View.activityRankItemList[0];
        row.ShowInfo(outside ? -1 : 0, entry);
        Assert.True(own == (row.ItemBg!.spriteName == ActivityRankItem.OwnBar), name);
        Assert.Equal(place, row.lab_RankIndex!.text);
        Assert.Equal(club, row.lab_ClubName!.text);
        Assert.Equal(rod, row.cardRod!.Root.activeSelf);
        // The medal at its place's width, square; the score and trophies as plain numbers.
        Assert.Equal((medal, medal), (row.Icon_TopSprite!.width, row.Icon_TopSprite.height));
        Assert.Equal(entry.sumScore.ToString(System.Globalization.CultureInfo.InvariantCulture), row.lab_totalPoint!.text);
        Assert.Equal(entry.trophy.ToString(System.Globalization.CultureInfo.InvariantCulture), row.lab_playerTrophy!.text);
        // The place is one size on every row; another's texts are white on a shadow, the score too; the level full.
        Assert.Equal(30, row.lab_RankIndex.fontSize);
        var look = own ? (Widgets.UIPalette.Ink, Widgets.UILabel.Effect.None) : (Widgets.UIPalette.TextLight, Widgets.UILabel.Effect.Shadow);
        Assert.All(new[] { row.lab_playerName!, row.lab_playerTrophy, row.lab_totalPoint }, l => Assert.Equal(look, (l.color, l.effectStyle)));
        Assert.Equal(1f, row.s_LvValueIcon!.fillAmount);
    }

    [Fact]
    public void A_recycled_row_takes_the_look_of_each_entry_it_shows()
    {
        var row = m_View.activityRankItemList[0];
        var names = new List<(Engine.Math.Color, Widgets.UILabel.Effect)>();
        foreach (var user in new[] { "u1", "me", "u2" })
        {
            row.ShowInfo(0, Entry(1, user));
            names.Add((row.lab_playerName!.color, row.lab_playerName.effectStyle));
        }
        Assert.Equal(new[] { (Widgets.UIPalette.TextLight, Widgets.UILabel.Effect.Shadow), (Widgets.UIPalette.Ink, Widgets.UILabel.Effect.None),
            (Widgets.UIPalette.TextLight, Widgets.UILabel.Effect.Shadow) }, names);
    }

    [Fact]
    public void A_list_without_the_players_entry_pins_the_empty_row_and_a_row_shows_a_name_as_it_came()
    {
        var club = Room(4, 0);
        m_View.ShowRankList(club, true);
        var pinned = m_View.self_RankItem!;
        Assert.Equal("P0", pinned.lab_playerName!.text);
        string medal = pinned.Icon_TopSprite!.spriteName!;

        var apart = Room(4, 1);
        apart.myselfRankItemData = null;
        m_View.ShowRankList(apart, true);
        Assert.Null(pinned.data);
        Assert.Equal(("---", "0", "---", "---", "---", ""), (pinned.lab_RankIndex!.text, pinned.lab_totalPoint!.text, pinned.lab_playerLv!.text, pinned.lab_playerName.text, pinned.lab_playerTrophy!.text, pinned.lab_ClubName!.text));
        Assert.Equal(string.Empty, pinned.s_playerTrophyBg!.spriteName);
        Assert.False(pinned.cardRod!.Root.activeSelf);
        Assert.Equal(medal, pinned.Icon_TopSprite.spriteName);

        // The next list with the player's entry fills it again (the trophy icon stays as the empty row left it); an
        // empty name stays empty.
        var again = Room(4, 2);
        again.myselfRankItemData!.name = "";
        m_View.ShowRankList(again, true);
        Assert.Equal(("3", "", ""), (pinned.lab_RankIndex.text, pinned.lab_playerName.text, pinned.s_playerTrophyBg.spriteName));

        // No entry at all clears only the club block, its frame's picture let go.
        pinned.tex_ClubFrame!.texturePath = "UI/ClubRank/Frame_2";
        pinned.ShowInfo(-1, null);
        Assert.Equal(("3", ""), (pinned.lab_RankIndex.text, pinned.lab_ClubName.text));
        Assert.Null(pinned.tex_ClubFrame.texturePath);
    }

    [Fact]
    public void A_row_set_up_from_the_parts_it_holds_finds_each_of_them_and_shows_its_entry()
    {
        // A row a layout holds is bound by its parts' names: those a built row gives its parts, one by one.
        var row = m_View.activityRankItemList[1];
        var parts = typeof(ActivityRankItem).GetFields()
            .Where(f => typeof(Widgets.UIWidget).IsAssignableFrom(f.FieldType) || f.FieldType == typeof(Game.catalog.PlayerHeadShow)).ToList();
        var built = parts.ToDictionary(f => f.Name, f => f.GetValue(row));
        Assert.True(parts.Count >= 15 && built.Values.All(v => v != null), string.Join(", ", built.Where(b => b.Value == null).Select(b => b.Key)));
        foreach (var f in parts) f.SetValue(row, null);

        var target = row.tBtnInfo;
        row.tBtnInfo = null;
        row.InitCompont();
        Assert.All(parts, f => Assert.Same(built[f.Name], f.GetValue(row)));
        Assert.Same(target, row.tBtnInfo);
        // The emblem and its background are found in the frame they stand in.
        Assert.Same(row.tex_ClubFrame!.transform, row.tex_ClubHead!.transform.parent);
        Assert.Same(row.tex_ClubFrame.transform, row.tex_ClubBackground!.transform.parent);
        row.ShowInfo(1, Entry(4, "u4", 250, club: "c2"));
        Assert.Equal(("5", "Other Club"), (row.lab_RankIndex!.text, row.lab_ClubName!.text));

        // A row with none of the parts sets up empty, and keeps what it shows.
        var bare = new GameObject(m_World, "Rank1").AddComponent<ActivityRankItem>();
        bare.InitCompont();
        Assert.All(parts, f => Assert.Null(f.GetValue(bare)));
        Assert.Null(bare.cardRod);
    }

    [Theory]
    [InlineData(false, false, "tip")]
    [InlineData(false, true, "tip")]
    [InlineData(true, true, "waiting")]
    [InlineData(true, false, "")]
    public void Without_a_list_the_rank_list_shows_the_tip_the_waiting_look_or_nothing(bool isStart, bool isNeedWaiting, string note)
    {
        m_View.ShowRankList(Room(5, 1), true);
        m_View.ShowInfo(isStart, isNeedWaiting);
        Assert.Null(m_View.shown);
        Assert.False(m_View.uiScrollView!.gameObject.activeSelf);
        Assert.False(m_View.selfPanel!.gameObject.activeSelf);
        Assert.Equal(note == "tip", m_View.LabT_startintips!.gameObject.activeSelf);
        if (note == "tip") Assert.Equal(m_View.NotStartedText(), m_View.LabT_startintips.text);
        Assert.Equal(note == "waiting", m_View.IsWaitingShown);
    }
}
