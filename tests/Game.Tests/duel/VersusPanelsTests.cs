using Engine.Scene;
using Game.duel.screens;
using Game.island;
using Game.match;
using Game.player;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;

namespace Game.Tests.duel;

/// <summary>
/// The duel's and the island's matching panels headless, through the steps they share: the player's own card, the
/// cancel of the search by escape while its button shows and not once the opponent is there, the opponent's card
/// from the pairing's list, and a missing list that turns no card (the duel's cancel still goes, the island's stays);
/// and the fighting screens' hand-on of a room's chat item.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class VersusPanelsTests : IDisposable
{
    private readonly UITestWorld w = new();
    private readonly List<int> m_Events = new();

    public VersusPanelsTests()
    {
        w.Facade.RegisterProxy(new PlayerDataProxy(PlayerDataProxy.NAME) { Id = "me", Name = "Pike" });
        w.Events.Subscribe(UI2GFEventArgs.EventId, (_, e) => m_Events.Add(((UI2GFEventArgs)e).UI2GFEventType));
    }

    public void Dispose() => w.Dispose();

    /// <summary>A panel opened on its search: its mediator, its cards, its cancel and its "searching" line, and how it shows the opponent.</summary>
    private sealed record Panel(BaseMediator Mediator, IMatchPlayerCard Self, IMatchPlayerCard Opponent, Transform Back, Widgets.UILabel Searching, Action<List<BattlePlayerInfoModel>?> ShowOpponent);

    private Panel Open(string kind)
    {
        var go = new GameObject(w.World, kind, w.Root.transform);
        if (kind == "duel")
        {
            go.AddComponent<BattlePlayersInfoView>();
            var m = new BattlePlayersInfoMediator(go);
            m.OnInit(null, null);
            m.OnOpen(null);
            var v = m.View!;
            return new Panel(m, v.PlayerInfoCard_Self!, v.PlayerInfoCard_Oop!, v.Btn_Back!, v.Lab_Searching!, m.ShowPlayerInfo);
        }
        go.AddComponent<ZelkonIslandMatchView>();
        var island = new ZelkonIslandMatchMediator(go);
        island.OnInit(null, null);
        island.OnOpen(null);
        var iv = island.View!;
        return new Panel(island, iv.PlayerInfoCard_Self!, iv.PlayerInfoCard_Oop!, iv.Btn_Back!, iv.Lab_Searching!, island.ShowOppsInfo);
    }

    /// <summary>The name a card shows (the duel card's label is "Lab_Name", the player card's "Lab_PlayerName").</summary>
    private static string NameOn(IMatchPlayerCard card) =>
        card.gameObject.GetComponentsInChildren<Widgets.UILabel>(includeInactive: true).First(l => l.gameObject.name is "Lab_Name" or "Lab_PlayerName").text;

    private static List<BattlePlayerInfoModel> Opponent(string name) =>
        [new BattlePlayerInfoModel(new UserSimpleInfo { uid = "opp", name = name }, 0, 0, 0, false, 2)];

    private int Cancels => m_Events.Count(e => e == (int)UI2GFEventType.SearchingBack);

    [Theory]
    [InlineData("duel")]
    [InlineData("island")]
    public void The_search_shows_the_own_card_escape_cancels_it_once_and_the_paired_opponent_ends_the_cancel(string kind)
    {
        var p = Open(kind);
        Assert.Equal("Pike", NameOn(p.Self));
        Assert.True(p.Back.gameObject.activeInHierarchy);
        p.Mediator.OnPressEscapeKey();
        w.Step();
        Assert.Equal(1, Cancels);

        p.ShowOpponent(Opponent("[ff0000]Carp"));
        Assert.Equal(Widgets.UILabel.EscapeMarkup("[ff0000]Carp"), NameOn(p.Opponent));
        Assert.False(p.Searching.gameObject.activeSelf);
        Assert.False(p.Back.gameObject.activeSelf);
        p.Mediator.OnPressEscapeKey();
        w.Step();
        Assert.Equal(1, Cancels);
    }

    // The duel goes on to its versus face (cancel and searching line gone); the island stays on its search.
    [Theory]
    [InlineData("duel", false)]
    [InlineData("island", true)]
    public void A_missing_pairing_list_turns_no_card(string kind, bool searchStays)
    {
        var p = Open(kind);
        Assert.True(p.Searching.gameObject.activeSelf);
        foreach (var missing in new List<BattlePlayerInfoModel>?[] { null, [] })
        {
            p.ShowOpponent(missing);
            Assert.Equal(string.Empty, NameOn(p.Opponent));
            Assert.Equal(searchStays, p.Searching.gameObject.activeSelf);
            Assert.Equal(searchStays, p.Back.gameObject.activeSelf);
        }
    }

    // Milliseconds left to choose, the seconds shown, whether the warning colour shows.
    [Theory]
    [InlineData(6000L, "6s", false)]
    [InlineData(5999L, "5s", true)]
    [InlineData(-3000L, "0s", true)]
    public void The_duels_choice_countdown_shows_whole_seconds_and_turns_red_under_six(long left, string seconds, bool warn)
    {
        var (text, colour) = BattlePlayersInfoMediator.Countdown(left);
        Assert.Equal(BattlePlayersInfoView.TimeLeftText + " : " + seconds, text);
        Assert.Equal(warn ? BattlePlayersInfoMediator.TimeWarnColor : BattlePlayersInfoMediator.TimeColor, colour);
    }

    [Theory]
    [InlineData("duel")]
    [InlineData("island")]
    public void The_own_card_carries_the_club_and_both_panels_follow_a_language_change(string kind)
    {
        var player = (PlayerDataProxy)w.Facade.RetrieveProxy(PlayerDataProxy.NAME)!;
        player.HasJoinClub = true;
        var club = new Game.club.ClubProxy();
        w.Facade.RegisterProxy(club);
        club.SetMyClubInfoModel(new Game.player.club.FullClubInfo(new Game.protocol.CCClubInfo { ClubId = "c1", Name = "Reelers", MemberMax = 50 }));
        var panel = Open(kind);
        Assert.Equal("Reelers", ((Game.account.screens.PlayerInfoCard)panel.Self).lab_ClubName!.text);
        Assert.Contains(Game.core.Constant.ViewMessage.SETTING_SET_LANGUAGE, panel.Mediator.ListNotificationInterests());
        Assert.Single(panel.Mediator.ListNotificationInterests(), n => n == Game.core.Constant.ViewMessage.SETTING_SET_LANGUAGE);
    }

    [Fact]
    public void The_duel_panel_reads_its_words_again_on_a_language_change()
    {
        var panel = Open("duel");
        var view = ((BattlePlayersInfoMediator)panel.Mediator).View!;
        view.Lab_Searching!.text = "stale";
        view.Lab_ChooseTip!.text = "stale";
        view.lefTimeText = "stale";
        panel.Mediator.HandleNotification(new Mvc.Notification(Game.core.Constant.ViewMessage.SETTING_SET_LANGUAGE));
        Assert.Equal(BattlePlayersInfoView.SearchingText, view.Lab_Searching.text);
        Assert.NotEqual("stale", view.Lab_ChooseTip.text);
        Assert.Equal(BattlePlayersInfoView.TimeLeftText, view.lefTimeText);
    }

    [Fact]
    public void The_opponent_tip_slides_in_once_and_slides_back_on_every_hide()
    {
        var tips = OppFishingTips.Build(w.Root.transform, "OppFishingTips", System.Numerics.Vector3.Zero);
        var played = new List<bool>();
        foreach (bool show in new[] { false, true, true, false, false })
        {
            tips.Show(show, "fishing");
            played.Add(tips.anim!.IsPlaying());
            w.Step(60);
        }
        // A hide plays the slide back each time, shown or not; a second show while shown leaves it alone.
        Assert.Equal(new[] { true, true, false, true, true }, played);
        Assert.False(tips.IsShown);

        // A reset (a new round) hides the strip and takes its slide back to the start; the last tip's text stays.
        tips.Show(true, "lost a fish");
        w.Step(60);
        tips.Reset();
        Assert.False(tips.IsShown);
        Assert.False(tips.anim!.IsPlaying());
        Assert.Equal("lost a fish", tips.Lab_FishingTips!.text);
    }

    [Fact]
    public void Opening_the_duel_panel_on_the_lure_choice_only_brings_the_choice_up()
    {
        var go = new GameObject(w.World, "duel", w.Root.transform);
        go.AddComponent<BattlePlayersInfoView>();
        var m = new BattlePlayersInfoMediator(go);
        m.OnInit(null, null);
        m.OnOpen(BattleInfoType.BattleInfo_Fish);
        // The searching face is not drawn first: the own card is not filled in from the player store.
        Assert.NotEqual("Pike", NameOn(m.View!.PlayerInfoCard_Self!));
        Assert.False(m.View.Btn_Back!.gameObject.activeSelf);
    }
}
