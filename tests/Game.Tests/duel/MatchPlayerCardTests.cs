using Game.account.screens;
using Game.core;
using Game.duel.screens;
using Game.match;
using Game.Tests.core;
using Game.Tests.ui;

namespace Game.Tests.duel;

/// <summary>
/// The match screens' player card (the profile's <see cref="PlayerInfoCard"/>, as the duel, knockout and island screens
/// build it): the club and flag only where the player has them (the own club from the club store), names as text, the
/// statistics under their titles, default badges in free marks; no record leaves the texts and shows no flag, the base
/// front, the default badges and no club. Also the duel's top bars.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class MatchPlayerCardTests
{
    private static PlayerInfoCard Card(UITestWorld w) =>
        PlayerInfoCard.BuildOnMatch(w.Root.transform, "PlayerInfoCard", System.Numerics.Vector2.Zero, PlayerInfoCard.MatchScale, 5);

    private static bool[] Worn(PlayerInfoCard card) =>
        Enumerable.Range(0, 3).Select(i => card.BadgeSprites[i].spriteName != Game.items.cards.PlayerCardBadges.DefaultBadge || card.BadgePictures[i].gameObject.activeSelf).ToArray();

    [Fact]
    public void The_card_shows_a_club_only_for_a_member_escapes_other_players_texts_and_keeps_its_texts_without_a_record()
    {
        using var w = new UITestWorld();
        var card = Card(w);
        card.Own = () => null;
        var member = new UserSimpleInfo { uid = "a", name = "[ff0000]Red", trophy = 321, level = 9, hasJoinClub = true, clubName = "[b]Reel[/b]", country = "" };
        card.SetPlayerInfo(new BattlePlayerInfoModel(member, 1, 2, 3, false, 0));
        Assert.Equal(Widgets.UILabel.EscapeMarkup("[ff0000]Red"), card.lab_Name!.text);
        Assert.Equal(Widgets.UILabel.EscapeMarkup("[b]Reel[/b]"), card.lab_ClubName!.text);
        Assert.Equal(("321", "9"), (card.lab_Cup!.text, card.lab_Lv!.text));
        Assert.False(card.icon_Country!.gameObject.activeSelf);
        Assert.True(card.ClubEmblem!.Back.gameObject.activeSelf);

        var loner = new UserSimpleInfo { uid = "b", name = "Solo", hasJoinClub = false, clubName = "stale" };
        card.SetPlayerInfo(new BattlePlayerInfoModel(loner, 0, 0, 0, false, 0));
        Assert.Equal(Game.util.Tools_QZ.TextUtil.GetResTextOr("club_noclub", "No club"), card.lab_ClubName.text);
        Assert.Equal((-150f, -96.8f), (card.lab_ClubName.transform.localPosition.X, card.lab_ClubName.transform.localPosition.Y));

        // No record: the texts stay; no flag, the base front, three dim default badges and no club.
        card.SetPlayerInfo(new BattlePlayerInfoModel(member, 1, 2, 3, false, 0));
        card.SetPlayerInfo(null);
        Assert.Equal(Widgets.UILabel.EscapeMarkup("[ff0000]Red"), card.lab_Name.text);
        Assert.Equal(("1", "2", "3"), card.Details!.Values);
        Assert.False(card.icon_Country.gameObject.activeSelf);
        Assert.False(card.ClubEmblem.Back.gameObject.activeSelf);
        Assert.Equal(new[] { false, false, false }, Worn(card));
        Assert.All(card.BadgeSprites, b => Assert.Equal((true, Game.items.cards.PlayerCardBadges.DefaultTint), (b.gameObject.activeSelf, b.color)));
    }

    [Fact]
    public void Every_match_head_wears_the_players_frame_ring_not_the_card_background()
    {
        using var w = new UITestWorld();
        // Frame 4002 is the ring round the head; background 5003 is the card's own backdrop.
        var player = new UserSimpleInfo { uid = "opp", name = "Opp", avatarId = 3001, avatarFrameId = 4002, avatar_bg_Id = 5003, country = "" };
        var model = new BattlePlayerInfoModel(player, 0, 0, 0, false, 0);

        var card = Card(w);
        card.Own = () => null;
        card.SetPlayerInfo(model);
        var bar = BattleTopInfo.Build(w.Root.transform, "PlayerInfo_L", System.Numerics.Vector3.Zero, DuelArt.SelfColor, true);
        bar.SetPlayerInfo(model, true);
        var seat = Game.knockout.screens.KnockoutDuelPlayerInfo.Build(w.Root.transform, "Seat", System.Numerics.Vector3.Zero);
        seat.SetPlayerInfo(player, 0);

        foreach (var head in new[] { card.playerHead, bar.Head, seat.playerHead })
            Assert.Equal((3001, 4002), (head!.userHeadData!.avatar_id, head.userHeadData.avatarBgIconId));
        Assert.Equal(5003, card.FrontFrameId);
    }

    [Fact]
    public void The_card_shows_the_three_statistics_under_their_titles_and_the_own_card_takes_the_club_stores_club()
    {
        using var w = new UITestWorld();
        var old = Game.util.Tools_QZ.TextUtil.TextSource;
        Game.util.Tools_QZ.TextUtil.TextSource = new InMemoryTextSource().Add("personalinf_highesttronum", "Best cups").Add("personalinf_duelswon", "Wins")
            .Add("personalinf_fishcaught", "Catches").Add("club_noclub", "Clubless");
        try
        {
            StatisticsAndOwnClub(w);
        }
        finally
        {
            Game.util.Tools_QZ.TextUtil.TextSource = old;
        }
    }

    private static void StatisticsAndOwnClub(UITestWorld w)
    {
        var card = Card(w);
        var own = new Game.player.club.FullClubInfo { ClubName = "Home Reel" };
        card.Own = () => ("me", own);
        card.SetPlayerInfo(new BattlePlayerInfoModel(new UserSimpleInfo { uid = "me", name = "Me", hasJoinClub = true, clubName = "Stale Club" }, 420, 23, 311, false, 0));
        Assert.Equal(("420", "23", "311"), card.Details!.Values);
        Assert.Equal(["Best cups", "Wins", "Catches"],
            new[] { card.Details.lab_HighTrophy!.text, card.Details.lab_Win!.text, card.Details.lab_FishCaught!.text });
        Assert.Equal("Home Reel", card.lab_ClubName!.text);

        // Out of a club the own card says so, whatever the record carries; another player keeps the record's club.
        card.Own = () => ("me", null);
        card.SetPlayerInfo(new BattlePlayerInfoModel(new UserSimpleInfo { uid = "me", name = "Me", hasJoinClub = true, clubName = "Stale Club" }, 0, 0, 0, false, 0));
        Assert.Equal("Clubless", card.lab_ClubName.text);
        card.SetPlayerInfo(new BattlePlayerInfoModel(new UserSimpleInfo { uid = "opp", name = "Opp", hasJoinClub = true, clubName = "Deep Blue" }, 0, 0, 0, false, 0));
        Assert.Equal("Deep Blue", card.lab_ClubName.text);
    }

    /// <summary>
    /// The emblem beside the club line follows the club line's rule: the record's emblem and background only while it
    /// says joined, the club store's club on the own card whatever the record carries, none outside a club.
    /// </summary>
    [Theory]
    [InlineData("opp", true, true, "UI_common_card_3")]
    [InlineData("opp", false, false, null)]
    [InlineData("me", true, true, "UI_common_card_5")]
    [InlineData("me", false, true, "UI_common_card_5")]
    public void The_club_emblem_shows_for_a_joined_record_and_for_the_own_club(string uid, bool joined, bool shown, string? back)
    {
        using var w = new UITestWorld();
        var card = Card(w);
        card.Own = () => ("me", new Game.player.club.FullClubInfo { ClubName = "Home Reel", ClubIcon = 2, ClubFrameIcon = 5 });
        var record = new UserSimpleInfo(uid, 3, "P", "", 0, 0, "", 0, 0, null, joined, "c1", "Deep Blue", 4, 3, 120, -1, -1);
        card.SetPlayerInfo(new BattlePlayerInfoModel(record, 0, 0, 0, false, 0));
        var emblem = card.ClubEmblem!;
        Assert.Equal(shown, emblem.Back.gameObject.activeSelf);
        if (back != null) Assert.Equal(back, emblem.Back.spriteName);
        // Another player shown next, outside a club, leaves no emblem of the one before.
        card.SetPlayerInfo(new BattlePlayerInfoModel(new UserSimpleInfo { uid = "other", name = "O" }, 0, 0, 0, false, 0));
        Assert.False(emblem.Back.gameObject.activeSelf);
        card.SetPlayerInfo(null);
        Assert.False(emblem.Back.gameObject.activeSelf);
    }

    [Fact]
    public void A_bar_shows_level_and_trophies_keeps_its_best_total_and_a_reset_forgets_the_player()
    {
        using var w = new UITestWorld();
        var bar = BattleTopInfo.Build(w.Root.transform, "PlayerInfo_L", System.Numerics.Vector3.Zero, DuelArt.OppColor, headOnLeft: true);
        bar.SetPlayerInfo(new BattlePlayerInfoModel(new UserSimpleInfo { uid = "opp", name = "Rival", level = 7, trophy = 164 }, 0, 0, 0, false, 0), true);
        Assert.Equal("164", bar.Lab_CupNum!.text);
        Assert.Equal("7", bar.Lab_LV!.text); // the plain number on the chip under the head
        Assert.True(bar.isIdEquip("opp"));
        foreach (var (given, shown) in new[] { (55, "55"), (40, "55") })
        {
            bar.UpdatePoint(given, true);
            Assert.Equal(shown, bar.Lab_Score!.text);
        }
        bar.Reset();
        Assert.Equal(("0", 0), (bar.Lab_Score!.text, bar.MaxScore));
        Assert.False(bar.isIdEquip("opp"));
        Assert.False(bar.isIdEquip(""));
        bar.UpdatePoint(10, true);
        Assert.Equal("10", bar.Lab_Score.text);
    }

    /// <summary>
    /// The chat-finish notice after a bubble: never for the local player's own bar, once half a second after the
    /// opponent's; the bubble itself goes after its few seconds.
    /// </summary>
    [Fact]
    public void Only_an_opponents_bubble_announces_the_chat_finished_half_a_second_later_once()
    {
        using var w = new UITestWorld();
        using var kit = TestKit.TableKit.WithSamples();
        GameEntry.Data = kit.Data;
        w.Facade.RegisterProxy(new Game.player.PlayerDataProxy(Game.player.PlayerDataProxy.NAME) { Id = "me" });
        BattleTopInfo Bar(string uid)
        {
            var bar = BattleTopInfo.Build(w.Root.transform, "PlayerInfo_" + uid, System.Numerics.Vector3.Zero, DuelArt.OppColor, headOnLeft: true);
            bar.SetPlayerInfo(new BattlePlayerInfoModel(new UserSimpleInfo { uid = uid, name = uid }, 0, 0, 0, false, 0), uid != "me");
            return bar;
        }
        int Finished() => w.Facade.Sent.Count(n => n.Name == Constant.ViewMessage.FISHING_CHAT_FINISH);
        var own = Bar("me");
        var opp = Bar("opp");
        const int line = 2001;
        float t0 = Game.util.TimerComponent.realtimeSinceStartup;

        own.ShowChat(true, line, false);
        Assert.True(own.Bubble!.gameObject.activeSelf);
        own.UpdateBubble(t0 + 1f);
        Assert.Equal(0, Finished());

        opp.ShowChat(false, line, true);
        foreach (var (at, expected) in new[] { (0.4f, 0), (0.5f, 1), (0.9f, 1), (2f, 1) })
        {
            opp.UpdateBubble(t0 + at);
            Assert.Equal(expected, Finished());
        }
        // The bubble goes after its time.
        opp.UpdateBubble(t0 + BattleTopInfo.BubbleSeconds);
        Assert.False(opp.Bubble!.gameObject.activeSelf);
    }
    /// <summary>
    /// The bubble comes on for any chat id: one without a decoration keeps the line shown before and does not renew
    /// its time; showing a player again starts without the last player's bubble.
    /// </summary>
    [Fact]
    public void An_unknown_chat_id_brings_the_bubble_back_unchanged_and_a_new_player_clears_it()
    {
        using var w = new UITestWorld();
        using var kit = TestKit.TableKit.WithSamples();
        GameEntry.Data = kit.Data;
        w.Facade.RegisterProxy(new Game.player.PlayerDataProxy(Game.player.PlayerDataProxy.NAME) { Id = "me" });
        var bar = BattleTopInfo.Build(w.Root.transform, "PlayerInfo_L", System.Numerics.Vector3.Zero, DuelArt.OppColor, headOnLeft: true);
        var opp = new BattlePlayerInfoModel(new UserSimpleInfo { uid = "opp", name = "opp" }, 0, 0, 0, false, 0);
        bar.SetPlayerInfo(opp, true);
        float t0 = Game.util.TimerComponent.realtimeSinceStartup;

        bar.ShowChat(false, 2001, true);
        string line = bar.Lab_Bubble!.text;
        Assert.NotEqual("", line);
        bar.UpdateBubble(t0 + BattleTopInfo.BubbleSeconds);
        Assert.False(bar.Bubble!.gameObject.activeSelf);

        bar.ShowChat(false, 999_999, true);
        Assert.True(bar.Bubble.gameObject.activeSelf);
        Assert.Equal(line, bar.Lab_Bubble.text);
        bar.UpdateBubble(t0 + BattleTopInfo.BubbleSeconds + 0.1f);
        Assert.False(bar.Bubble.gameObject.activeSelf);

        bar.ShowChat(false, 2001, true);
        bar.SetPlayerInfo(opp, true);
        Assert.False(bar.Bubble.gameObject.activeSelf);
    }
}
