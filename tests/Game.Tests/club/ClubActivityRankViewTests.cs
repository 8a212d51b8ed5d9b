using Game.club;
using Game.core;
using Game.events;
using Game.lobby.eventcentre;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.ui;
using Game.util;
using Game.ui;
using Game.player.club;
using Widgets;

namespace Game.Tests.club;

/// <summary>The club event rank tab: its two tabs, the club list's wait before its first rows, and how a club row reads.</summary>
[Collection(RegistryCollection.Name)]
public sealed class ClubActivityRankViewTests
{
    private sealed class Tab : IDisposable
    {
        public readonly UITestWorld W = new();
        public readonly ClubFixture F = new("me", "c2");
        public readonly ClubActivityRankView View;
        public readonly List<string> Sent = new();
        public readonly ClubClubEventRankTimeData Clubs;

        public Tab() : this(new[] { ("c1", 300), ("c2", 200), ("c3", 0) }) { }

        public Tab((string Id, int Score)[] clubs)
        {
            F.Club.NotifyTarget = null;
            W.Facade.RegisterProxy(F.Club);
            W.Facade.RegisterProxy(F.Player);
            View = ClubActivityRankView.Create(W.Root.transform, 4);
            View.Send = (name, _) => Sent.Add(name);
            View.clubRankListManager!.Player = () => F.Player;
            View.clubRankListManager.Club = () => F.Club;
            View.ShowInfo(new EventTypeShowItem { activityType = ActivityType.ClubEvent, activity_id = "a1", roomId = "r1" }, true);
            Clubs = F.Club.GetClubClubEventRankData("a1", "c2", "r1");
            Clubs.NetStateCheck();
            var reply = new SCClubActivityClubRank { Result = 0, Request = new CSClubActivityClubRank { ActivityId = "a1", ClubId = "c2", RoomId = "r1" } };
            foreach (var (id, score) in clubs)
            {
                reply.RankDatas.Add(new CCClubActivityRankData { ClubId = id, Score = score });
                reply.ClubInfos.Add(new CCClubInfo { ClubId = id, Name = "Club " + id, Reputation = 1000 });
            }
            F.Club.UpdateClubClubEventRankPlayerRankData(reply);
        }

        public void Dispose() => W.Dispose();
    }

    [Fact]
    public void The_first_hand_in_waits_before_its_rows_and_a_refresh_of_shown_rows_changes_nothing()
    {
        using var t = new Tab();
        var list = t.View.clubRankListManager!;
        t.View.ShowClubRankInfo(t.Clubs, false);
        Assert.True(list.Waiting);
        Assert.False(list.RowsShown);
        list.Tick(0.3f);
        Assert.False(list.RowsShown);
        list.Tick(0.25f);
        Assert.True(list.RowsShown);
        Assert.False(list.Waiting);
        // The own club is pinned, highlighted.
        Assert.Equal("c2", list.self_RankItem!.clubClubEventRankData!.club_Id);
        Assert.Equal("UI_vs_bluebar", list.self_RankItem.ItemBg!.spriteName);
        // A club without points reads unplaced whatever its number.
        var last = list.activityRankItemList[2];
        Assert.Equal("c3", last.clubClubEventRankData!.club_Id);
        Assert.Equal("---", last.lab_RankIndex!.text);
        list.activityRankItemList[0].lab_totalPoint!.text = "changed";
        t.View.ShowClubRankInfo(t.Clubs, true);
        Assert.Equal("changed", list.activityRankItemList[0].lab_totalPoint!.text);
    }

    [Fact]
    public void A_club_ranking_that_never_answers_says_so_in_place_of_the_waiting_mark_and_an_answer_shows_the_rows()
    {
        using var t = new Tab();
        var list = t.View.clubRankListManager!;
        var silent = t.F.Club.GetClubClubEventRankData("a1", "c2", "r9");
        silent.NetStateCheck();
        t.View.ShowClubRankInfo(silent, true);
        list.ShowWaitFor(silent);
        Assert.True(list.Waiting);
        string loading = list.waitingIcon!.text;
        t.F.Now += 120_000;
        list.ShowWaitFor(silent);
        Assert.True(list.Waiting);
        Assert.NotEqual(loading, list.waitingIcon.text);
        Assert.Equal(Game.util.Tools_QZ.TextUtil.GetResTextOr("club_requesttimeout", "This request has timed out."), list.waitingIcon.text);

        // The answered ranking of the first room: its rows, and the line is no longer shown.
        t.View.ShowClubRankInfo(t.Clubs, false);
        list.Tick(1f);
        Assert.True(list.RowsShown);
        Assert.False(list.Waiting);
    }

    [Fact]
    public void A_tab_click_asks_the_page_once_and_the_chosen_tab_again_asks_nothing()
    {
        using var t = new Tab();
        t.View.OnClubRankbtnClick();
        Assert.Empty(t.Sent);
        t.View.OnClubMateRankbtnClick();
        Assert.Equal(new[] { Constant.ViewMessage.ACTIVITY_UPDATE_CLUBMATE_RANKLIST }, t.Sent);
        Assert.Equal(EventRankType.ClubEventClubMateRank, t.View.currentEventRankType);
        t.View.OnClubMateRankbtnClick();
        Assert.Single(t.Sent);
        t.View.OnClubRankbtnClick();
        Assert.True(t.View.clubRankListManager!.gameObject.activeSelf);
        Assert.False(t.View.rankListManager!.gameObject.activeSelf);
    }

    /// <summary>
    /// Back on the club tab, the page is asked for the club ranking (and the list waits) only when the tab's selected
    /// ranking is there and not fresh; a fresh one, or none selected yet, leaves the list as it was.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    public void Back_on_the_club_tab_only_a_selected_ranking_that_is_not_fresh_is_asked_for(bool selected, bool fresh, bool asked)
    {
        using var t = new Tab();
        t.View.ShowClubRankInfo(t.Clubs, false);
        t.View.clubRankListManager!.Tick(1f);
        Assert.False(t.View.clubRankListManager.Waiting);
        if (selected) t.F.Club.CurrClubClubEventRankTimeData = t.Clubs;
        if (!fresh) t.Clubs.ResetToNone();
        t.View.OnClubMateRankbtnClick();
        t.Sent.Clear();
        t.View.OnClubRankbtnClick();
        Assert.Equal(asked ? new[] { Constant.ViewMessage.ACTIVITY_UPDATE_CLUBCLUB_RANKLIST } : Array.Empty<string>(), t.Sent);
        Assert.Equal(asked, t.View.clubRankListManager!.Waiting);
    }

    [Fact]
    public void A_long_club_ranking_scrolls_through_a_few_recycled_rows_and_the_own_row_brings_the_own_club_into_view()
    {
        var clubs = Enumerable.Range(0, 40).Select(i => (i == 25 ? "c2" : "x" + i, 1000 - i)).ToArray();
        using var t = new Tab(clubs);
        var list = t.View.clubRankListManager!;
        t.View.ShowClubRankInfo(t.Clubs, false);
        list.Tick(1f);
        t.W.Step(1);
        Assert.True(list.RowsShown);
        Assert.Equal(ClubRankListManager.Pool, list.activityRankItemList.Count);
        Assert.Equal((0, 40), (list.list!.Content.minIndex, list.list.Content.maxIndex));
        Assert.DoesNotContain(list.activityRankItemList, r => r.gameObject.activeSelf && r.clubClubEventRankData?.club_Id == "c2");

        // Out of sight below the view, the own club is pinned to the list's bottom edge.
        t.W.Step(3);
        Assert.True(list.selfPanel!.gameObject.activeInHierarchy);
        Assert.Equal(ItemShowType.Bottom, list.uiRankMyItemPanel!.MyItemShowType);

        // A tap on the pinned row glides the list to the own club, and the pinned copy goes once its row is in view.
        list.onMySelfItemClick();
        t.W.Step(60);
        Assert.Contains(list.activityRankItemList, r => r.gameObject.activeSelf && r.clubClubEventRankData?.club_Id == "c2");
        Assert.Equal(ItemShowType.Center, list.uiRankMyItemPanel.MyItemShowType);
        Assert.False(list.selfPanel.gameObject.activeSelf);

        // Both tabs' lists take the depth, each with its pinned row two above it.
        t.View.ChangeScrollDepth(50);
        Assert.Equal((50, 52), (list.list.Panel.depth, list.selfPanel!.depth));
        var mates = t.View.rankListManager!;
        Assert.Equal((50, 52), (mates.uiScrollView!.panel!.depth, mates.selfPanel!.depth));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Hidden_with_its_page_the_view_hides_both_lists_and_a_club_list_waiting_to_show_stays_empty(bool onMates)
    {
        using var t = new Tab();
        t.View.ShowClubRankInfo(t.Clubs, false);
        if (onMates) t.View.OnClubMateRankbtnClick();
        t.View.Hide();
        Assert.False(t.View.gameObject.activeSelf);
        Assert.False(t.View.clubRankListManager!.gameObject.activeSelf);
        Assert.False(t.View.rankListManager!.gameObject.activeSelf);
        Assert.False(t.View.rankListManager.Waiting);
        // The club list's pending rows were dropped with it.
        t.View.clubRankListManager.Tick(1f);
        Assert.False(t.View.clubRankListManager.RowsShown);
    }

    public static TheoryData<string, int, int, string, string, string, int, bool> Rows => new()
    {
        // (club, score, no, points text, rank text, badge, badge width, light row)
        { "c1", 12_500, 1, "12500", "1", "UI_event_prize_1", 110, false },
        { "c3", 300, 3, "300", "3", "UI_event_prize_3", 110, false },
        { "c4", 90, 7, "90", "7", "UI_event_prize_4", 95, false },
        { "c2", 4_200, 2, "4200", "2", "UI_event_prize_2", 110, true },
        // No points: no place, whatever the number; a place of -1 is no place either.
        { "c5", 0, 2, "0", "---", "UI_event_prize_4", 95, false },
        { "c6", 40, -1, "40", "---", "UI_event_prize_4", 95, false },
    };

    /// <summary>
    /// A club row: the plain figures, the place written over every badge (the medals of the first three included)
    /// at its size, and the points white with a shadow except on the own club's light row.
    /// </summary>
    [Theory, MemberData(nameof(Rows))]
    public void A_club_row_reads_its_place_badge_and_points(string club, int score, int no, string points, string rank, string badge, int width, bool light)
    {
        using var t = new Tab();
        var row = t.View.clubRankListManager!.activityRankItemList[0];
        row.ShowInfo(0, new ClubClubEventRankData { club_Id = club, score = score, no = no, clubInfo = new FullClubInfo(ClubFixture.Info(club, reputation: 15_300)) }, "c2", null);
        Assert.Equal((points, rank, "15300"), (row.lab_totalPoint!.text, row.lab_RankIndex!.text, row.lab_ClubTrophy!.text));
        Assert.True(row.lab_RankIndex.gameObject.activeSelf);
        Assert.Equal(ClubEventClubRankItem.RankFontSize, row.lab_RankIndex.fontSize);
        Assert.Equal((badge, width, width), (row.Icon_TopSprite!.spriteName, row.Icon_TopSprite.width, row.Icon_TopSprite.height));
        Assert.Equal(light ? "UI_vs_bluebar" : "UI_Bg_Black", row.ItemBg!.spriteName);
        Assert.Equal(light ? (UIPalette.Ink, UILabel.Effect.None) : (UIPalette.TextLight, UILabel.Effect.Shadow), (row.lab_totalPoint.color, row.lab_totalPoint.effectStyle));
        var effect = light ? UILabel.Effect.None : UILabel.Effect.Shadow;
        Assert.Equal((effect, effect), (row.lab_RankIndex.effectStyle, row.lab_ClubName!.effectStyle));
        Assert.Equal(ClubEventClubRankItem.TrophySprite, row.s_ClubTrophyBg!.spriteName);
    }

    [Fact]
    public void The_empty_club_row_clears_its_cup_and_a_club_shown_after_it_has_its_cup_again()
    {
        using var t = new Tab();
        var row = t.View.clubRankListManager!.activityRankItemList[0];
        row.ShowNOInfo();
        Assert.Equal(("0", "---", "---", ""), (row.lab_totalPoint!.text, row.lab_RankIndex!.text, row.lab_ClubTrophy!.text, row.s_ClubTrophyBg!.spriteName ?? ""));
        Assert.Null(row.clubClubEventRankData);
        row.ShowInfo(0, new ClubClubEventRankData { club_Id = "c1", score = 10, no = 1, clubInfo = new FullClubInfo(ClubFixture.Info("c1", reputation: 800)) }, "c2", null);
        Assert.Equal(("800", ClubEventClubRankItem.TrophySprite), (row.lab_ClubTrophy.text, row.s_ClubTrophyBg.spriteName));
        // A row without the club's record does not keep the cups the widget showed for another club.
        row.ShowInfo(1, new ClubClubEventRankData { club_Id = "c9", score = 5, no = 2 }, "c2", null);
        Assert.Equal("---", row.lab_ClubTrophy.text);
    }
}
