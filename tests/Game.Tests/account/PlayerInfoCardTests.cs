using Game.ui;
using Game.player.club;
using Engine.Platform;
using Engine.Scene;
using Framework.Resource;
using Game.account;
using Game.account.screens;
using Game.club;
using Game.core;
using Game.devtools;
using Game.items.cards;
using Game.Tests.core;
using Game.util;
using Widgets;

namespace Game.Tests.account;

/// <summary>
/// The profile's player card: its two faces, the statistics block with its titles from the text table, the default
/// badges in free marks, the no-club line, another player's name style until its end time, a missing profile shown
/// as dashes, and the own card's club taken from the club store.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class PlayerInfoCardTests : IDisposable
{
    private readonly UIRoot m_Root;
    private const long Now = 1_700_000_000_000;
    private readonly Game.core.IResourceTextSource m_OldTexts = Tools_QZ.TextUtil.TextSource;

    // Texts apart from the code's own fallbacks, so a title read from anywhere else shows.
    private static readonly Dictionary<string, string> Texts = new()
    {
        ["personalinf_highesttronum"] = "Best cups", ["personalinf_duelswon"] = "Wins", ["personalinf_fishcaught"] = "Catches", ["club_noclub"] = "Clubless",
    };

    public PlayerInfoCardTests()
    {
        var texts = new InMemoryTextSource();
        foreach (var (id, text) in Texts) texts.Add(id, text);
        Tools_QZ.TextUtil.TextSource = texts;
        _ = FacadeHost.Facade;
        var world = new World { Platform = new NullPlatform(1280, 720) };
        m_Root = new GameObject(world, "UI Root").AddComponent<UIRoot>();
        m_Root.contentRoot = ResourceComponent.FindContentRoot(AppContext.BaseDirectory);
    }

    private (PlayerInfoMediator Mediator, PlayerInfoCard Card) Profile()
    {
        var mediator = ProfileGallerySheet.BuildProfile(m_Root, m_Root.contentRoot, PlayerInfoShowType.Profile)!;
        return (mediator, mediator.View!.Card!);
    }

    public void Dispose() => Tools_QZ.TextUtil.TextSource = m_OldTexts;

    private static string T(string id) => Texts[id];

    // Which marks show a worn badge (the rest the dim default badge).
    private static bool[] Worn(PlayerInfoCard card) =>
        Enumerable.Range(0, 3).Select(i => card.BadgeSprites[i].spriteName != PlayerCardBadges.DefaultBadge || card.BadgePictures[i].gameObject.activeSelf).ToArray();

    public static TheoryData<int[], bool[]> Badges => new()
    {
        { [], [false, false, false] },
        { [6002, 6003], [true, true, false] },
        // An id the catalogue does not know shows the default badge in its mark; the marks after it keep their own.
        { [6002, 99999, 6004], [true, false, true] },
    };

    [Theory]
    [MemberData(nameof(Badges))]
    public void Another_players_card_shows_the_profiles_statistics_and_badges_with_default_badges_in_free_marks(int[] badges, bool[] worn)
    {
        var (_, card) = Profile();
        var other = new OtherPlayerInfo
        {
            playerID = "200", nickName = "Lake Ranger", currLvevl = 12, cups = 860, max_Cups = 1500, duel_Win = 42, fishCaught = 913,
            equipBadgesIDs = badges.ToList(), hasJoinClub = false,
        };
        card.SetPlayerInfo(other, Now);

        Assert.Equal(("Lake Ranger", "860"), (card.lab_Name!.text, card.lab_Cup!.text));
        Assert.Equal(("1500", "42", "913"), card.Details!.Values);
        Assert.Equal([T("personalinf_highesttronum"), T("personalinf_duelswon"), T("personalinf_fishcaught")],
            new[] { card.Details.lab_HighTrophy!.text, card.Details.lab_Win!.text, card.Details.lab_FishCaught!.text });
        Assert.Equal(T("club_noclub"), card.lab_ClubName!.text);
        Assert.Equal(worn, Worn(card));
        for (int i = 0; i < 3; i++)
        {
            var tint = worn[i] ? Engine.Math.Color.white : PlayerCardBadges.DefaultTint;
            Assert.Equal(tint, card.BadgePictures[i].gameObject.activeSelf ? card.BadgePictures[i].color : card.BadgeSprites[i].color);
            UIWidget shown = card.BadgePictures[i].gameObject.activeSelf ? card.BadgePictures[i] : card.BadgeSprites[i];
            // Once the pictures are in, every badge, the default one too, is 80 wide in its (square) picture's proportions.
            Assert.Equal((PlayerInfoCard.BadgeWidth, PlayerInfoCard.BadgeWidth), (shown.width, shown.height));
        }
    }

    // The marks' touch areas: only the first count marks (never more than three) are switched, each as large as its mark.
    [Theory]
    [InlineData(2, false, new[] { false, false, true })]
    [InlineData(5, false, new[] { false, false, false })]
    [InlineData(0, false, new[] { true, true, true })]
    public void Badge_marks_take_or_refuse_touches_for_the_count_asked(int count, bool on, bool[] enabled)
    {
        var (_, card) = Profile();
        card.setBadgesMarksState(3, true);
        card.setBadgesMarksState(count, on);
        Assert.Equal(enabled, card.BadgeSlots.Select(s => s.gameObject.GetComponent<BoxCollider>()!.enabled).ToArray());
        Assert.All(card.BadgeSlots, s => Assert.Equal(new System.Numerics.Vector2(s.width, s.height), s.gameObject.GetComponent<BoxCollider>()!.size));
    }

    [Fact]
    public void The_cards_parts_carry_their_names_and_the_profiles_account_pop_up_draws_over_its_texts()
    {
        var (mediator, card) = Profile();
        var front = card.tCardFront!.transform;
        foreach (var path in new[] { "PlayerBottom/Lab_PlayerName", "PlayerBottom/Icon_Cup", "PlayerBottom/Lab_CupNum", "PlayerIcon/HeadItem", "PlayerIcon/Lab_Lv",
                     "PlayerIcon/LvBg", "PlayerIcon/LvExp", "Marks/Icon_Marks1", "Marks/Icon_Marks3", "ClubRow/Lab_ClubName", "Icon_Country", "DetailsInfo", "Btn_Club/Tex_Frame", "Btn_Club/Tex_Background" })
            Assert.True(front.Find(path) != null, path + " is missing on the card's front");
        Assert.Equal((20, 20, 20), (card.lab_Name!.depth, card.lab_Cup!.depth, card.lab_ClubName!.depth));
        Assert.Equal((UILabel.Effect.Outline, 2f, UILabel.Effect.Outline, 1f), (card.lab_Name.effectStyle, card.lab_Name.effectDistance, card.lab_ClubName.effectStyle, card.lab_ClubName.effectDistance));
        // The profile's account pop-up is a panel of its own over the identity block, holding its animated backing and
        // its texts; the card has none.
        var info = mediator.View!.Profile!;
        Assert.True(info.AccountPanel!.transform.Find("AccountBg/Lab_AccountState") != null, "the account pop-up's text is not on its backing");
        Assert.True(info.AccountPanel.transform.Find("AccountBg/Btn_Secure") != null && info.AccountPanel.transform.Find("AccountBg/Btn_Recover") != null);
        Assert.Null(card.transform.FindDeep("AccountPanel"));
        info.OnChangeDepath(40);
        Assert.Equal((42, 42), (info.AccountPanel.GetComponent<UIPanel>()!.depth, info.statsPanel!.depth));
        Assert.True(info.Lab_NickName!.depth < ProfilePanel.AccountPanelDepth);
        // The level reads the bare number; the card carries no id line and no badge caption of its own.
        Assert.Equal(card.lab_Lv!.text, card.lab_Lv.text.Trim());
        Assert.True(int.TryParse(card.lab_Lv.text, out _), "the level is no bare number: " + card.lab_Lv.text);
        Assert.Null(front.Find("Lab_Id"));
        Assert.Null(front.Find("LabT_badges"));
        // The paying style comes back to the outline once it ends.
        card.SetNamePayState(3);
        card.SetNamePayState(-1);
        Assert.Equal(UILabel.Effect.Outline, card.lab_Name.effectStyle);
    }

    [Fact]
    public void Without_a_profile_the_card_shows_dashes_the_base_front_default_badges_and_no_club()
    {
        var (_, card) = Profile();
        card.SetPlayerInfo(null, Now);
        Assert.Equal((PlayerCardDetails.NoValue, PlayerCardDetails.NoValue), (card.lab_Name!.text, card.lab_Cup!.text));
        Assert.Equal("0", card.lab_Lv!.text);
        Assert.Equal((PlayerCardDetails.NoValue, PlayerCardDetails.NoValue, PlayerCardDetails.NoValue), card.Details!.Values);
        Assert.Equal([false, false, false], Worn(card));
        Assert.Equal(T("club_noclub"), card.lab_ClubName!.text);
        Assert.False(card.Tex_FrontFrame!.gameObject.activeSelf, "an absent profile keeps a worn card frame");
        Assert.False(card.icon_Country!.gameObject.activeSelf);
        Assert.False(card.ClubEmblem!.Back.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(3, Now + 1, true)]
    [InlineData(2, Now + 60_000, true)]
    // Past its end the paying style is gone; a plain word type never had one.
    [InlineData(3, Now - 1, false)]
    [InlineData(0, Now + 60_000, false)]
    public void Another_players_name_takes_the_paying_style_until_its_end(int wordType, long endMil, bool gradient)
    {
        var (_, card) = Profile();
        card.SetPlayerInfo(new OtherPlayerInfo { playerID = "200", nickName = "Styled", word_type = wordType, word_end_mil = endMil }, Now);
        Assert.Equal(gradient, card.lab_Name!.applyGradient);
    }

    [Theory]
    [InlineData(1, 25, 0.25f)]
    [InlineData(2, 0, 0f)]
    // Experience past what the level needs shows a full bar, never more.
    [InlineData(1, 400, 1f)]
    public void The_experience_bar_shows_the_share_of_the_levels_experience(int level, long exp, float fill)
    {
        var (_, card) = Profile();
        card.SetPlayerInfo(new OtherPlayerInfo { playerID = "200", nickName = "Lake Ranger", currLvevl = level, currExp = exp }, Now);
        Assert.Equal(fill, card.Icon_LvExp!.fillAmount, 3);
    }

    [Fact]
    public void Only_the_own_profile_offers_the_name_change()
    {
        var (mediator, _) = Profile();
        var opened = new List<Game.ui.UIFormId>();
        mediator.OpenForm = (id, _) => opened.Add(id);
        var button = mediator.View!.Btn_ResetName!;
        Assert.True(button.activeSelf);
        Game.ui.ButtonBase.Get(button).OnClickBtn(button);
        Assert.Equal([Game.ui.UIFormId.ChangeNameForm], opened);

        var proxy = mediator.Proxy()!;
        proxy.infoTarget = PlayerInfoTarget.other;
        proxy.TargetID = proxy.ReceiveDataID = "200";
        (proxy.OtherProfile.playerID, proxy.OtherProfile.nickName) = ("200", "Other");
        mediator.Refresh();
        Assert.False(button.activeSelf);
    }

    [Fact]
    public void The_card_turns_to_its_back_and_front_again()
    {
        var (_, card) = Profile();
        Assert.True(card.isShowFront);
        Assert.Equal((true, false), (card.tCardFront!.gameObject.activeSelf, card.tCardBack!.gameObject.activeSelf));
        card.ShowCardFront(false);
        Assert.False(card.isShowFront);
        Assert.Equal((false, true), (card.tCardFront.gameObject.activeSelf, card.tCardBack.gameObject.activeSelf));
        Assert.False(card.lab_Name!.gameObject.activeInHierarchy, "the back shows the front's texts");
        Assert.Equal(PlayerCardFront.BaseBack, card.tCardBack.spriteName);
        card.ShowCardFront(true);
        Assert.Equal((true, false), (card.tCardFront.gameObject.activeSelf, card.tCardBack.gameObject.activeSelf));
    }

    // Every card (the profile's ornament tab's, the entry form's, the match screens') writes "No club" as its club name;
    // the name reads from its left end, a little further right with a club.
    [Theory]
    [InlineData(false, false, "Clubless", -150f)]
    [InlineData(false, true, "Reel Masters", -138.79f)]
    [InlineData(true, false, "Clubless", -150f)]
    [InlineData(true, true, "Reel Masters", -138.79f)]
    public void The_club_name_reads_no_club_on_every_card(bool profile, bool inClub, string name, float x)
    {
        var card = profile ? Profile().Card : PlayerInfoCard.Build(new GameObject(m_Root.gameObject.world, "Entry", m_Root.transform).transform, "PlayerInfoCard", System.Numerics.Vector2.Zero);
        var other = new OtherPlayerInfo { playerID = "200", nickName = "Lake Ranger", hasJoinClub = inClub };
        if (inClub) other.fullClubInfo = new FullClubInfo { ClubId = "c1", ClubName = "Reel Masters", ClubIcon = 1, ClubFrameIcon = 1 };
        card.SetPlayerInfo(other, Now);
        Assert.Equal(name, card.lab_ClubName!.text);
        Assert.Equal((x, -96.8f), (card.lab_ClubName.transform.localPosition.X, card.lab_ClubName.transform.localPosition.Y));
        // On the club row of the face, reading rightwards from there.
        Assert.Equal(PlayerInfoCard.ClubRowY, card.lab_ClubName.transform.parent!.localPosition.Y + card.lab_ClubName.transform.localPosition.Y, 3);
        Assert.Equal(0f, card.lab_ClubName.pivot.X);
    }

    [Fact]
    public void The_own_card_shows_the_stores_statistics_and_the_club_stores_club_only_while_in_one()
    {
        var (mediator, card) = Profile();
        var player = mediator.Proxy()!.PlayerData!;
        (player.Max_Trophy, player.Duel_Wins, player.Caught_Fishs) = (1250, 17, 342);
        var club = new FullClubInfo { ClubName = "Reel Masters", ClubIcon = 1, ClubFrameIcon = 1, Reputation = 0 };
        player.HasJoinClub = true;
        card.SetPlayerInfoSelf(player, club);
        Assert.Equal(("1250", "17", "342"), card.Details!.Values);
        Assert.Equal("Reel Masters", card.lab_ClubName!.text);
        Assert.True(card.ClubEmblem!.Back.gameObject.activeSelf);

        // Out of the club, a club the store still holds is not shown.
        player.HasJoinClub = false;
        card.SetPlayerInfoSelf(player, club);
        Assert.Equal(T("club_noclub"), card.lab_ClubName.text);
        Assert.False(card.ClubEmblem.Back.gameObject.activeSelf);
    }
}
