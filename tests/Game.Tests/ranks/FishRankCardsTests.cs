using Game.player.club;
using Game.core;
using Game.protocol;
using Game.ranks;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using Widgets;

namespace Game.Tests.ranks;

/// <summary>
/// The best-catch tab's list of fish cards over the unique fish's board: the records two to a row with the last
/// row of an odd count showing one card, a record without a score (−1) shown unplaced and opening nothing, and a
/// tap on any other card opening that fish's board with where the card stands.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class FishRankCardsTests : IDisposable
{
    private readonly UITestWorld w = new();
    private readonly List<FishRankUserData> opened = new();

    public void Dispose()
    {
        w.Dispose();
        w.Facade.Dispose();
    }

    /// <summary>The unique fish's board answered with one record per score, fish ids from 501 on.</summary>
    private static RankProxy Board(params int[] scores)
    {
        var ranks = new RankProxy(RankProxy.NAME, () => 0) { Road = new Game.Tests.net.RoadFake(), FindClub = _ => null, StoreClubs = _ => { } };
        ranks.SetCurrShowFishMaxScoreData(VarConst.UniqueFishRankID);
        var reply = new SCFishsMaxScore { Result = 0, Type = FishsMaxScoreSerialize.UniqueFishType };
        for (int i = 0; i < scores.Length; i++)
            reply.Infos.Add(new CCFishMaxScoreInfo { FishId = 501 + i, MaxScore = scores[i], UserId = scores[i] > 0 ? "p" + i : "", Name = "Angler " + i });
        ranks.UpdateFishMaxTimeData(reply);
        return ranks;
    }

    private FishRankPanel Panel(RankProxy ranks)
    {
        var panel = FishRankPanel.Create(w.Root.transform);
        panel.gameObject.SetActive(true);
        panel.OpenFishBoard = opened.Add;
        panel.Init();
        panel.SetGroups(ranks.CurrShowFishMaxRankTimeData!.fishRankRealInfos, () => ("p0", "Me now"), true);
        w.Step(3);
        return panel;
    }

    /// <summary>The rows the list shows, top first, each with the fish ids of its visible cards.</summary>
    private static List<int[]> Shown(FishRankPanel panel) =>
        panel.items.Where(r => r.gameObject.activeInHierarchy && r.shown != null)
            .OrderByDescending(r => r.transform.localPosition.Y)
            .Select(r => new[] { r.card1, r.card2 }.Where(c => c!.gameObject.activeSelf).Select(c => c!.ShownFishId).ToArray())
            .ToList();

    public static TheoryData<int[], int[][]> Counts => new()
    {
        { new[] { 90 }, new[] { new[] { 501 } } },
        { new[] { 90, 80 }, new[] { new[] { 501, 502 } } },
        { new[] { 90, 80, 70 }, new[] { new[] { 501, 502 }, new[] { 503 } } },
        { new[] { 90, 80, 70, 60, 50 }, new[] { new[] { 501, 502 }, new[] { 503, 504 }, new[] { 505 } } },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void The_records_stand_two_to_a_row_and_the_last_row_of_an_odd_count_shows_one_card(int[] scores, int[][] rows)
    {
        var panel = Panel(Board(scores));
        Assert.Equal(rows, Shown(panel));
    }

    [Fact]
    public void A_record_without_a_score_is_unplaced_and_its_card_opens_nothing()
    {
        var panel = Panel(Board(300, -1, 200));
        var cards = panel.items.SelectMany(r => new[] { r.card1!, r.card2! }).Where(c => c.gameObject.activeInHierarchy).ToList();
        var unscored = cards.Single(c => c.m_FishMaxRankData?.max_score == -1);
        Assert.Equal(RankRowText.NoPlace, unscored.lab_Rank!.text);
        panel.OnFishCardClick(unscored.gameObject.GetComponent<ButtonBase>()!);
        Assert.Empty(opened);

        var first = cards.Single(c => c.m_FishMaxRankData?.fish_id == 501);
        Assert.Equal("1.", first.lab_Rank!.text);
        // The own record shows the player's name as it is now, the others the name the board sent.
        Assert.Equal("Me now", first.lab_PlayerName!.text);
        Assert.Equal("Angler 2", cards.Single(c => c.m_FishMaxRankData?.fish_id == 503).lab_PlayerName!.text);
        panel.OnFishCardClick(first.gameObject.GetComponent<ButtonBase>()!);
        var at = first.transform.position;
        Assert.Equal(new[] { new FishRankUserData(501, at.Y, at.X) }, opened);
    }

    [Fact]
    public void A_new_board_replaces_the_cards_and_an_empty_one_hides_the_list()
    {
        var panel = Panel(Board(90, 80, 70));
        panel.SetGroups(Board(50, 40).CurrShowFishMaxRankTimeData!.fishRankRealInfos, () => null, false);
        w.Step(2);
        Assert.Equal(new[] { new[] { 501, 502 } }, Shown(panel));
        panel.SetGroups(Array.Empty<FishRankMaxGroupsInfo>(), () => null, true);
        Assert.False(panel.content!.Panel.gameObject.activeSelf);
    }

    [Fact]
    public void The_top_card_shows_the_holders_head_the_players_own_for_the_players_catch()
    {
        var card = FishRankCard.Create(w.Root.transform, "FishRankCard", 10, System.Numerics.Vector2.Zero);
        card.Me = () => ("me", "Me now");
        var head = card.headNode!;
        head.OwnHead = () => new Game.catalog.PlayerBasicInfo { id = "me", avatar_id = 4, avatar_bgIcon_id = 9 };

        card.SetRankInfo(new FishRankData { user_id = "p1", name = "Pike Pete", avatar_id = 7, avatar_frame_id = 3, max_score = 500 });
        Assert.Equal(("p1", 7, 3), (head.userHeadData!.uid, head.userHeadData.avatar_id, head.userHeadData.avatarBgIconId));

        // The player's own catch takes the player's head as it is now, never the board's copy of it (this world
        // draws no avatar node, so the own head leaves no record here; another's would).
        var own = FishRankCard.Create(w.Root.transform, "OwnCard", 10, System.Numerics.Vector2.Zero);
        own.Me = () => ("me", "Me now");
        own.SetRankInfo(new FishRankData { user_id = "me", name = "Old name", avatar_id = 1, max_score = 600 });
        Assert.True(own.headNode!.userHeadData == null || own.headNode.userHeadData.avatar_id != 1);
        Assert.Equal("Me now", own.lab_PlayerName!.text);
    }

    [Theory]
    // whose record, the player in a club -> the club the card names
    [InlineData("me", true, "Reef Club")]    // the player's own club as the club store has it now
    [InlineData("me", false, "")]            // left the club: none, whatever the board's copy says
    [InlineData("p1", true, "Old Harbour")]  // another player's record keeps the record's club
    public void A_card_shows_the_players_own_club_on_the_players_record_and_the_records_club_on_anothers(string holder, bool inClub, string club)
    {
        var card = FishRankCard.Create(w.Root.transform, "Card", 10, System.Numerics.Vector2.Zero);
        card.Me = () => ("me", "Me now");
        card.OwnClub = () => inClub ? new FullClubInfo { ClubId = "c-own", ClubName = "Reef Club" } : null;
        var copy = new FullClubInfo { ClubId = "c-old", ClubName = "Old Harbour" };
        card.SetRankInfo(new FishRankData { user_id = holder, name = "Someone", max_score = 500, hasJoinClub = true, clubInfo = copy });
        Assert.Equal(club, card.lab_ClubName!.text ?? "");
        card.SetRankInfo(new FishMaxRankData(501) { user_id = holder, name = "Someone", max_score = 500, no = 1, hasJoinClub = true, clubInfo = copy });
        Assert.Equal(club, card.lab_ClubName!.text ?? "");
    }

    /// <summary>
    /// A card shows its holder's country as a flag; a record nobody holds reads as it came (zeros, an empty name,
    /// no flag); a card without data drops the flag.
    /// </summary>
    [Fact]
    public void A_card_shows_the_holders_flag_and_an_empty_record_its_zeros()
    {
        using var kit = TestKit.TableKit.WithSamples();
        var card = FishRankCard.Create(w.Root.transform, "Card", 1, System.Numerics.Vector2.Zero);
        var held = new FishMaxRankData(new CCFishMaxScoreInfo { FishId = 501, MaxScore = 80, UserId = "p1", Name = "Ann", Country = "DE", Lv = 7, Trophy = 900 }, _ => null);
        card.SetRankInfo(held);
        Assert.Equal((Game.util.AssetUtility.GetUITexAsset("UI_flag_de.png"), true), (card.icon_Country!.texturePath, card.icon_Country.gameObject.activeSelf));

        card.SetRankInfo(new FishMaxRankData(502));
        Assert.Equal(("", "0", "0"), (card.lab_PlayerName!.text, card.lab_Cups!.text, card.lab_Point!.text));
        Assert.Equal(Game.util.Tools_QZ.TextUtil.GetLVString(0), card.lab_Lv!.text);
        Assert.False(card.icon_Country.gameObject.activeSelf);

        card.SetRankInfo(held);
        card.SetNoData();
        Assert.Equal((null, false), (card.icon_Country.texturePath, card.icon_Country.gameObject.activeSelf));
        Assert.Equal(RankRowText.NoPlace, card.lab_PlayerName.text);
    }
}
