/*
 * Opens the knockout fishing screen in a UI test world for a three-player match, "rival", "me" and
 * "third", and checks how its board, banner and cast controls react. The constructor fills the
 * proxies, registers the forms and opens the screen, so a test starts with a laid-out board and
 * fetches the mediator and its view by name. Scores reach the board either straight through the
 * view or by writing them to the KnockoutProxy and sending a battle notification. Slot moves run
 * on springs, so a test steps the world before it compares settled places. The proxies, the facade
 * and the static time and data sources are shared state, which is why the order of set-up matters.
 */
using Game.core;
using Game.knockout.screens;
using Game.match;
using Game.player;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using Game.util;

namespace Game.Tests.knockout;

/// <summary>
/// The knockout fishing screen's player slots: every slot shows its player's name and head, and only the local
/// player's slot carries the own-player mark; and whether the screen's form counts as shown.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class KnockoutBoardPanelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets its own
    /// world, and Dispose ends it.
    /// </summary>
    private readonly UITestWorld w = new();

    public KnockoutBoardPanelTests()
    {
        // Holds the real-time clock at a fixed 100 s, so that code reading it gets the same value
        // however long the test runs.
        TimeUtil.RealtimeSource = () => 100.0;
        // The Id is what makes "me" the local player; the own-player mark depends on it.
        w.Facade.RegisterProxy(new PlayerDataProxy(PlayerDataProxy.NAME) { Id = "me", isPlayerDateUpdated = true });
        var store = new KnockoutProxy();
        var players = new[] { "rival", "me", "third" }.Select((uid, i) => new UserSimpleInfo { uid = uid, name = "Name " + uid, avatarId = i + 1 }).ToList();
        store.setKnockoutStartData(new KnockoutStartData(3, 2, players, 1001, 0, 0));
        w.Facade.RegisterProxy(store);
        KnockoutScreens.RegisterForms();
        // The screen lays itself out when its opening is announced, as the game's start-up wires it.
        w.AnnounceFormOpenings();
        // Comes after the proxies, the form registration and the announcing of openings, since the
        // layout done on opening needs them all.
        w.Open(UIFormId.FishingKnockoutDuelForm);
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    [Fact]
    public void A_new_order_carries_the_slots_to_their_places_on_springs_while_a_built_board_stands_at_once()
    {
        var m = w.Mediator<FishingKnockoutDuelMediator>(FishingKnockoutDuelView.MediatorName);
        var v = m.View!;
        // Looked up by player id and kept, because the slot's place in the order is about to
        // change while the object stays the same.
        var third = v.PlayerPanels.First(p => p != null && p.playerId == "third")!;
        float top = v.PlayerPanels[0]!.transform.localPosition.Y;
        Assert.True(third.transform.localPosition.Y < top);   // built in the list's order, in place
        var store = (KnockoutProxy)w.Facade.RetrieveProxy(KnockoutProxy.NAME)!;
        // The scores go into the store before the notification, whose body names only the player
        // who fished and carries no score.
        store.duelKnockoutData = new DuelKnockoutData(new List<FishScores> { new("third", new List<FishPairInt> { new(1001, 90) }) });
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_FISHINGBATTLE_INFO, new BattleGetFishDataModel { playerType = PlayerType.Duel1V1_Opp, fishingUid = "third" });
        // First now, with nobody promoted: the top place below the line.
        float target = FishingKnockoutDuelView.LineTop - FishingKnockoutDuelView.LineGap;
        // No step has run since the notification, so a slot already at its target here would have
        // jumped instead of being carried by its spring.
        Assert.NotEqual(target, third.transform.localPosition.Y);   // on its way
        Assert.True(third.gameObject.GetComponent<Widgets.SpringPosition>()!.enabled);
        w.Step(40);
        // Compared to one decimal, as a spring only comes close to its target.
        Assert.Equal(target, third.transform.localPosition.Y, 1);
    }

    // Promoted players, then the qualification line's height and the three slots' heights once the springs settle.
    [Theory]
    [InlineData(0, -165f, new[] { -230f, -310f, -390f })]
    [InlineData(1, -250f, new[] { -185f, -330f, -410f })]
    [InlineData(2, -330f, new[] { -185f, -265f, -410f })]
    [InlineData(3, -410f, new[] { -185f, -265f, -345f })]
    public void The_line_settles_65_under_the_last_promoted_slot_and_80_over_the_next(int promoted, float lineY, float[] slotYs)
    {
        var m = w.Mediator<FishingKnockoutDuelMediator>(FishingKnockoutDuelView.MediatorName);
        var v = m.View!;
        m.Refresh();
        // Picked by player id, in the order of the start list, so that index i matches the i-th
        // expected height.
        var slots = new[] { "rival", "me", "third" }.Select(uid => v.PlayerPanels.First(p => p != null && p.playerId == uid)!).ToList();
        // A board just built stands at its first places at once: the line over every slot.
        Assert.Equal(new System.Numerics.Vector3(FishingKnockoutDuelView.LineX, -165, 0), v.Icon_Splite!.transform.localPosition);
        // With nobody promoted the first slot stands 65 under the line, at -165 - 65 = -230, and
        // the others follow 80 apart.
        Assert.Equal(new[] { -230f, -310f, -390f }, slots.Select(p => p.transform.localPosition.Y));
        // Once anyone is promoted the first slot stands at -185. For two promoted, the slots take
        // -185 and -265, the line -265 - 65 = -330, and the third slot -330 - 80 = -410.
        v.setPlayerInfoPosition(promoted);
        w.Step(60);
        Assert.Equal(lineY, v.Icon_Splite.transform.localPosition.Y, 1);
        Assert.Equal(FishingKnockoutDuelView.LineX, v.Icon_Splite.transform.localPosition.X, 1);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(slotYs[i], slots[i].transform.localPosition.Y, 1);
            Assert.Equal(FishingKnockoutDuelView.SlotX, slots[i].transform.localPosition.X, 1);
        }
    }

    [Fact]
    public void The_banner_top_names_rounds_one_to_four_and_keeps_its_name_for_any_other_round()
    {
        var m = w.Mediator<FishingKnockoutDuelMediator>(FishingKnockoutDuelView.MediatorName);
        var v = m.View!;
        m.SetTopInfo(2, -1);
        // Looks the name up with a fallback, so the check does not depend on whether the loaded
        // texts have this key.
        string second = Tools_QZ.TextUtil.GetResTextOr("knockout_round2", "Round 2");
        Assert.Equal(second, v.Lab_Round!.text);
        v.Lab_FishName!.text = "kept";
        m.SetTopInfo(5, -1);   // no name for round 5, and no fish row: nothing changes
        // Round 0 tests the other side of the range 1 to 4, this time with a fish id that has no
        // row either.
        m.SetTopInfo(0, 999999);
        Assert.Equal((second, "kept"), (v.Lab_Round.text, v.Lab_FishName.text));
    }

    [Fact]
    public void The_banner_top_shows_the_round_fish_and_a_fish_without_a_resource_row_keeps_the_picture_shown()
    {
        // The sample tables with fish 1003's resource row left out.
        string rows = string.Join("\n", TableKit.SampleText("FishTableResourceId").Split('\n').Where(l => l.Split('\t') is not [_, "1003", ..]));
        using var kit = TableKit.WithSamples(replace: new Dictionary<string, string> { ["FishTableResourceId"] = rows });
        // The changed tables must be in place before SetTopInfo looks up a fish; the kit lives
        // until the test method ends.
        GameEntry.Data = kit.Data;
        var m = w.Mediator<FishingKnockoutDuelMediator>(FishingKnockoutDuelView.MediatorName);
        var v = m.View!;
        // A marker that no lookup has set: still there after fish 1003, it shows the picture was
        // left alone, and its loss with 1002 shows that a fish with a resource row does replace
        // it.
        v.Tex_Fish!.spriteName = "kept";
        m.SetTopInfo(1, 1003);
        Assert.Equal("kept", v.Tex_Fish.spriteName);
        m.SetTopInfo(1, 1002);
        Assert.NotEqual("kept", v.Tex_Fish.spriteName);
    }

    [Fact]
    public void The_cast_takes_the_cast_button_and_the_chat_away_and_the_lure_card_goes_when_the_cast_has_started()
    {
        var m = w.Mediator<FishingKnockoutDuelMediator>(FishingKnockoutDuelView.MediatorName);
        var v = m.View!;
        // The click alone must hide the button and the chat; the lure card waits for the
        // notification that the cast has started.
        w.Click(v.Btn_Cast!.gameObject.GetComponent<Widgets.UIWidget>()!);
        Assert.False(v.Btn_Cast.gameObject.activeSelf);
        Assert.False(v.E_Chat!.btnChat!.gameObject.activeSelf);
        Assert.True(v.Card_Lure!.gameObject.activeInHierarchy);
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_SHOWITEM, true);
        // activeInHierarchy also covers a card hidden through its parent, where its own activeSelf
        // would still be true.
        Assert.False(v.Card_Lure.gameObject.activeInHierarchy);
        // Between casts again the cast button is back with the card.
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_VISABLE, true);
        Assert.True(v.Btn_Cast.gameObject.activeInHierarchy && v.Card_Lure.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Missing_scores_leave_the_board_and_a_player_off_the_board_has_no_slot()
    {
        var m = w.Mediator<FishingKnockoutDuelMediator>(FishingKnockoutDuelView.MediatorName);
        m.Refresh();
        // ToList takes a snapshot; a lazy query would read the slots again at the comparison and
        // compare the board with itself.
        var order = m.View!.Slots.Select(s => s.playerId).ToList();
        var places = m.View!.Slots.Select(s => s.transform.localPosition).ToList();
        m.View!.UPdataOppScoreInfo(null, true);
        // Gives a spring started by mistake the time to move a slot, which the comparison of
        // places would then catch.
        w.Step(30);
        Assert.Equal(order, m.View!.Slots.Select(s => s.playerId));
        Assert.Equal(places, m.View!.Slots.Select(s => s.transform.localPosition));
        Assert.Equal("third", m.View!.getCurrentDuelPlayerInfo("third")!.playerId);
        Assert.Null(m.View!.getCurrentDuelPlayerInfo("stranger"));
        m.View!.ClearData();
        // ClearData empties the lookup by player, so an id found a moment ago now gives null.
        Assert.Null(m.View!.getCurrentDuelPlayerInfo("third"));
    }

    // Building the board puts the time-up banner back and hides it, whether or not the list has anyone to show.
    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void Building_the_board_hides_a_time_up_banner_that_stands(int count)
    {
        var m = w.Mediator<FishingKnockoutDuelMediator>(FishingKnockoutDuelView.MediatorName);
        var v = m.View!;
        // The banner has to be up first, or the check that building hides it would pass without
        // proving anything.
        m.SetTipsShow(new Game.fishing.FishingTipsModel(Game.fishing.FishingTipsType.NoScore, "", null));
        Assert.True(v.LabT_knockout_timeup!.gameObject.activeSelf);
        var players = new[] { "rival", "me", "third" }.Select(uid => new UserSimpleInfo { uid = uid, name = "Name " + uid }).ToList();
        // The count, not the length of the list, decides how many slots are filled: with 0 the
        // three players given produce none.
        v.ShowPlayerInfo(players, count);
        Assert.False(v.LabT_knockout_timeup.gameObject.activeSelf);
        Assert.Equal(count, v.Slots.Count);
    }

    // Equal scores are ordered by the last renumbering: a reset alone (a reconnection during a cast) keeps it, a
    // renumbering (round start, reconnection while idle) takes the order shown at that moment.
    [Fact]
    public void Ties_keep_the_order_of_the_last_renumbering_through_a_reset()
    {
        var m = w.Mediator<FishingKnockoutDuelMediator>(FishingKnockoutDuelView.MediatorName);
        var v = m.View!;
        m.Refresh();
        // Gives each player a single fish, 1001, carrying the whole score; a player left out of
        // the call has no entry in the data.
        DuelKnockoutData Scores(params (string uid, int score)[] s) =>
            new(s.Select(p => new FishScores(p.uid, new List<FishPairInt> { new(1001, p.score) })).ToList());
        IEnumerable<string> Order() => v.Slots.Select(p => p.playerId);

        v.UPdataOppScoreInfo(Scores(("third", 90)), false);
        // The two players without an entry follow the leader in their numbered order, rival before
        // me.
        Assert.Equal(new[] { "third", "rival", "me" }, Order());
        v.ResetBattleState();
        // The reset kept the numbering rival, me, third, so at 50 each rival comes before third
        // although third led the board just before.
        v.UPdataOppScoreInfo(Scores(("rival", 50), ("third", 50)), false);
        Assert.Equal(new[] { "rival", "third", "me" }, Order());

        v.ResetBattleState();
        v.UPdataOppScoreInfo(Scores(("third", 90)), false);
        ((KnockoutProxy)w.Facade.RetrieveProxy(KnockoutProxy.NAME)!).duelKnockoutData = Scores(("third", 90));
        // Renumbers the players by the order shown, third, rival, me; the store was given the same
        // scores just before, so both agree on that order.
        v.UpdatePlayerState();
        v.ResetBattleState();
        v.UPdataOppScoreInfo(Scores(("rival", 50), ("third", 50)), false);
        // The same tie as before now puts third first, which only the renumbering in between can
        // explain.
        Assert.Equal(new[] { "third", "rival", "me" }, Order());
    }

    [Fact]
    public void A_round_start_renumbers_the_board_so_the_new_rounds_ties_keep_the_order_shown_as_it_starts()
    {
        var m = w.Mediator<FishingKnockoutDuelMediator>(FishingKnockoutDuelView.MediatorName);
        var v = m.View!;
        m.Refresh();
        DuelKnockoutData Scores(params (string uid, int score)[] s) =>
            new(s.Select(p => new FishScores(p.uid, new List<FishPairInt> { new(1001, p.score) })).ToList());
        // Leads to an order unlike the start list's, so the tie below can tell a renumbered board
        // from one still numbered rival, me, third.
        v.UPdataOppScoreInfo(Scores(("me", 40), ("third", 90)), false);
        Assert.Equal(new[] { "third", "me", "rival" }, v.Slots.Select(p => p.playerId));

        m.ShowRoundInfo(new KnockoutRoundInfo(2, 1001));
        // Starting a round also clears the scores, so the new round's ties are not decided by
        // points from the last one.
        Assert.All(v.Slots, slot => Assert.Equal(0, slot.MaxScore));
        // The report lists rival first and third last, the reverse of the expected order, so
        // neither its order nor the start list's can pass the check.
        v.UPdataOppScoreInfo(Scores(("rival", 50), ("me", 50), ("third", 50)), false);
        Assert.Equal(new[] { "third", "me", "rival" }, v.Slots.Select(p => p.playerId));
    }

    // Each round's push hands the store a new player list, in the push's order: the round start renumbers the board
    // from the order shown, and that list must not build the board again in its own order.
    [Fact]
    public void A_round_push_replacing_the_player_list_keeps_the_board_and_the_order_its_round_start_renumbered()
    {
        var m = w.Mediator<FishingKnockoutDuelMediator>(FishingKnockoutDuelView.MediatorName);
        var v = m.View!;
        var store = (KnockoutProxy)w.Facade.RetrieveProxy(KnockoutProxy.NAME)!;
        DuelKnockoutData Scores(params (string uid, int score)[] s) =>
            new(s.Select(p => new FishScores(p.uid, new List<FishPairInt> { new(1001, p.score) })).ToList());
        // Goes through the store and a notification, as a catch report does, so the store and the
        // board hold the same scores when the round ends.
        store.duelKnockoutData = Scores(("me", 40), ("third", 90));
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_FISHINGBATTLE_INFO, new BattleGetFishDataModel { playerType = PlayerType.Duel1V1_Opp, fishingUid = "third" });
        Assert.Equal(new[] { "third", "me", "rival" }, v.Slots.Select(p => p.playerId));
        // Keeps the slot objects themselves in a list of their own, to show later that the board
        // was not filled again with the slots in another order.
        var slots = v.Slots.ToList();

        // Round 2's push: the players in another order, everybody back at 0.
        var records = new Dictionary<string, KnockoutPlayerInfoData>();
        foreach (var uid in new[] { "rival", "me", "third" })
            records[uid] = new KnockoutPlayerInfoData(uid, new UserSimpleInfo { uid = uid, name = "Name " + uid }, 0, false, 0, 0);
        // The push is stored before the round is shown, so the new player list is already there
        // when ShowRoundInfo runs.
        store.setknockoutRoundData(new KnockoutRoundData(3, 2, 1, records, 1001, 0, 0));
        m.ShowRoundInfo(new KnockoutRoundInfo(2, 1001));
        Assert.Equal(new[] { "third", "me", "rival" }, v.Slots.Select(p => p.playerId));
        Assert.Equal(slots, v.Slots);

        // Ties of the new round keep that order, through the catch reports that rescore the board.
        store.duelKnockoutData = Scores(("rival", 50), ("me", 50), ("third", 50));
        // The notification names only rival, yet the whole board is rescored from the store: all
        // three slots must reach 50.
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_FISHINGBATTLE_INFO, new BattleGetFishDataModel { playerType = PlayerType.Duel1V1_Opp, fishingUid = "rival" });
        Assert.Equal(new[] { "third", "me", "rival" }, v.Slots.Select(p => p.playerId));
        Assert.All(v.Slots, slot => Assert.Equal(50, slot.MaxScore));
    }

    [Fact]
    public void Closing_the_screen_puts_every_slot_back_to_0_and_forgets_the_players()
    {
        var m = w.Mediator<FishingKnockoutDuelMediator>(FishingKnockoutDuelView.MediatorName);
        var v = m.View!;
        m.Refresh();
        // Fetched before closing, because afterwards the lookup gives null and the slot's score
        // could only be read through this reference.
        var third = v.getCurrentDuelPlayerInfo("third")!;
        // A score above 0 is needed here, or the check for 0 after closing would hold without any
        // reset.
        third.UpdatePoint(120);
        m.OnClose(false, null);
        Assert.Equal(0, third.MaxScore);
        Assert.Null(v.getCurrentDuelPlayerInfo("third"));
        Assert.Empty(v.Slots);
    }

    [Fact]
    public void An_ended_chat_bubble_brings_back_the_line_that_an_opponent_fishes()
    {
        // Drops the messages sent while the screen opened, so that Single counts only the tip
        // answering the ended bubble.
        w.Facade.Sent.Clear();
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_CHAT_FINISH);
        var tip = Assert.Single(w.Facade.Sent, n => n.Name == Constant.ViewMessage.FISHING_VIEW_FISHINGBATTLE_OPP_FISHINGSTATE_TIPS);
        Assert.Equal(Tools_QZ.TextUtil.GetResTextOr(LanguageVar.fishing_duel_fishing, "Your opponent is fishing..."), tip.Body);
    }

    [Fact]
    public void A_started_cast_takes_the_board_and_the_lure_strip_away_and_the_screen_shown_again_brings_them_back()
    {
        var m = w.Mediator<FishingKnockoutDuelMediator>(FishingKnockoutDuelView.MediatorName);
        var v = m.View!;
        // True only if both parts are on. The hidden state is therefore checked part by part
        // below, since a false result would also come from one part alone.
        bool Shown() => v.PlayerInfosParent!.gameObject.activeSelf && v.BetweenCasts!.gameObject.activeSelf;
        Assert.True(Shown());
        // Closing the power-up strip is no cast: the between-casts layout stays.
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_SHOWITEM, false);
        Assert.True(Shown());
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_SHOWITEM, true);
        Assert.False(v.PlayerInfosParent!.gameObject.activeSelf);
        Assert.False(v.BetweenCasts!.gameObject.activeSelf);
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_VISABLE, true);
        Assert.True(Shown());
    }

    [Fact]
    public void A_slot_sent_back_to_the_place_it_still_stands_on_stays_there()
    {
        // A later order sends a slot back to where it stands before the spring of the order in between has moved it:
        // that spring must stop, or it carries the slot on into another slot's place.
        var slot = new Engine.Scene.GameObject(w.Root.gameObject.world, "slot", w.Root.transform).transform;
        var here = new System.Numerics.Vector3(0, 100, 0);
        slot.localPosition = here;
        FishingKnockoutDuelView.MoveTo(slot, new System.Numerics.Vector3(0, -200, 0), false);
        // No step runs between the two calls, so the slot is still at its target while the first
        // spring is set to take it to -200; returning early because the place already matches
        // would leave that spring running.
        FishingKnockoutDuelView.MoveTo(slot, here, false);
        w.Step(60);
        Assert.Equal(here, slot.localPosition);
    }

    [Fact]
    public void Each_slot_shows_its_players_name_and_head_and_only_the_own_slot_its_mark()
    {
        var mediator = (FishingKnockoutDuelMediator)w.Facade.RetrieveMediator(FishingKnockoutDuelView.MediatorName)!;
        // Fills the board anew from the store, so the panels follow the start list and can be
        // compared by position.
        mediator.Refresh();
        var v = mediator.View!;
        var panels = v.PlayerPanels.Take(3).Select(p => p!).ToList();
        Assert.Equal(new[] { "Name rival", "Name me", "Name third" }, panels.Select(p => p.lab_PlayerName!.text));
        Assert.Equal(new[] { false, true, false }, panels.Select(p => p.Icon_Self!.gameObject.activeSelf));
        // The head is checked by its player's uid, which catches a head given to the wrong slot
        // even where the names are right.
        Assert.Equal(new[] { "rival", "me", "third" }, panels.Select(p => p.playerHead!.userHeadData?.uid));
        Assert.Equal(new[] { "rival", "me", "third" }, panels.Select(p => p.getPlayerId));
        Assert.Equal(3, v.PlayerPanels.Count);   // the template and two copies, one per player
        // The first player uses the template itself, so changes to the template's state show in
        // the first slot as well.
        Assert.Same(v.PlayerInfo, v.PlayerPanels[0]);
    }

    [Fact]
    public void The_slot_list_grows_from_the_template_keeps_its_slots_and_a_repeated_player_fills_a_second_slot_the_map_does_not_reach()
    {
        var mediator = (FishingKnockoutDuelMediator)w.Facade.RetrieveMediator(FishingKnockoutDuelView.MediatorName)!;
        var store = (KnockoutProxy)w.Facade.RetrieveProxy(KnockoutProxy.NAME)!;
        var v = mediator.View!;
        List<UserSimpleInfo> Players(params string[] uids) => uids.Select(u => new UserSimpleInfo { uid = u, name = "Name " + u }).ToList();
        // The second pass runs on the board the first one left: five slots stay for two players,
        // and the three spare ones are hidden, not removed.
        foreach (var (uids, slots, shown) in new[]
                 {
                     (new[] { "a", "b", "a", "c", "d" }, 5, new[] { true, true, true, true, true }),
                     (new[] { "x", "y" }, 5, new[] { true, true, false, false, false }),
                 })
        {
            store.setKnockoutStartData(new KnockoutStartData(3, 2, Players(uids), 1001, 0, 0));
            mediator.ShowPlayerInfo();
            Assert.Equal(slots, v.PlayerPanels.Count);
            Assert.Equal(shown, v.PlayerPanels.Select(p => p.gameObject.activeSelf));
            Assert.Equal(uids.Length, v.showPlayerCount);
            Assert.All(v.PlayerPanels, p => Assert.Same(v.PlayerInfosParent, p.transform.parent));
        }
        // Three players after two switch a hidden spare slot on again; the repeated "a" lands in
        // it, while the lookup keeps the first slot for that id.
        store.setKnockoutStartData(new KnockoutStartData(3, 2, Players("a", "b", "a"), 1001, 0, 0));
        mediator.ShowPlayerInfo();
        Assert.Equal("a", v.PlayerPanels[2].getPlayerId);
        Assert.True(v.PlayerPanels[2].gameObject.activeSelf);
        Assert.Same(v.PlayerPanels[0], v.getCurrentDuelPlayerInfo("a"));
        // Slots holds the repeated player twice, unlike the lookup by id, so code that must reach
        // every slot has to go through this list.
        Assert.Equal(3, v.Slots.Count);
    }

    [Fact]
    public void The_fighting_state_tells_an_open_shown_form_from_a_hidden_or_closed_one()
    {
        Assert.True(Game.knockout.KnockoutFightingState.GetIsActiveAndEnabled(UIFormId.FishingKnockoutDuelForm));
        // This form was not opened by the set-up, so the state must be false without a form object
        // to ask.
        Assert.False(Game.knockout.KnockoutFightingState.GetIsActiveAndEnabled(UIFormId.BattleResultForm));
        var form = UIExtension.GetUIForm(w.UI, UIFormId.FishingKnockoutDuelForm)!;
        // Only the object is switched off and the form is not closed, so the last check shows that
        // being open is not enough to count as shown.
        form.gameObject.SetActive(false);
        Assert.False(Game.knockout.KnockoutFightingState.GetIsActiveAndEnabled(UIFormId.FishingKnockoutDuelForm));
    }
}
