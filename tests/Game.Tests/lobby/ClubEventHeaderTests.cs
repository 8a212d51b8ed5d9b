using Engine.Scene;
using Game.club;
using Game.lobby.clubevent;
using Game.protocol;
using Game.Tests.club;
using Game.Tests.core;
using Game.Tests.ui;
using Game.player.club;
using Game.ui;
using Widgets;

namespace Game.Tests.lobby;

/// <summary>
/// The club event screen's header over the screen's member ranking: the player's points, and the ranking's first
/// row as the top member, whatever its points (after a reply the ranking always holds at least the player's row).
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ClubEventHeaderTests : IDisposable
{
    private readonly UITestWorld m_World = new();
    private readonly ClubFixture m_Club = new("me", "club1");
    private readonly ClubEventTopInfo m_Top;
    private readonly ClubEventView m_View;

    public ClubEventHeaderTests()
    {
        var go = new GameObject(m_World.World, "ClubEvent");
        go.AddComponent<UIWidget>();
        var view = go.AddComponent<ClubEventView>();
        view.InitComponent(null);
        m_View = view;
        m_Top = view.topInfo!;
        m_Top.Player = () => m_Club.Player;
        m_Club.Player.Name = "Me";
    }

    public void Dispose() => m_World.Dispose();

    private ClubEventRankTimeData Ranking(params (string Id, int Points)[] rows)
    {
        var ranking = new ClubEventRankTimeData(m_Club.Club, ClubActivityPlayerRankType.eu_Event, "ce-1", "club1", "room-1", -1);
        foreach (var (id, points) in rows)
            ranking.rankListInfo.Add(new ClubEventRankData { playerId = id, point = points, baseData = new CCUserDataBase { Id = id, Name = id.ToUpperInvariant() } });
        ranking.selfRankInfo = ranking.rankListInfo.Find(r => r.playerId == "me");
        return ranking;
    }

    public static TheoryData<(string, int)[], string, string, string, bool> Cases => new()
    {
        // (rows, own points, top score, top name, top head shown)
        { new[] { ("a", 30), ("me", 12) }, "12", "30", "A", true },
        // Nobody has scored: the ranking is the player's own row alone, and that row leads it.
        { new[] { ("me", 0) }, "0", "0", "Me", true },
        { System.Array.Empty<(string, int)>(), "0", "0", "", false },
    };

    [Fact]
    public void The_header_keeps_its_own_back_button_hidden() => Assert.False(m_Top.btn_Close!.gameObject.activeSelf);

    [Theory, MemberData(nameof(Cases))]
    public void The_header_shows_the_players_points_and_the_rankings_first_row_as_top_member((string, int)[] rows, string own, string top, string name, bool head)
    {
        m_Top.UpdateScoreInfo(Ranking(rows));
        Assert.Equal((own, top, name), (m_Top.lab_Point!.text, m_Top.lab_topPoint!.text, m_Top.lab_playerName!.text));
        Assert.Equal((head, !head), (m_Top.topHead!.gameObject.activeSelf, m_Top.gNullHead!.activeSelf));
    }
    public static TheoryData<string?, string, UILabel.Effect, string, string> CardNames => new()
    {
        // (club of the card, or none for the empty card; name shown; its effect; card background; ranking strip)
        { "club2", "Club club2", UILabel.Effect.Shadow, "UI_clubrank_bg1", "UI_clubrank_bg_tr1" },
        { "club1", "Club club1", UILabel.Effect.None, "UI_clubrank_bg2", "UI_clubrank_bg_tr2" },
        { null, "---", UILabel.Effect.Shadow, "UI_clubrank_bg1", "UI_clubrank_bg_tr1" },
    };

    /// <summary>
    /// Another club's name and the empty card's dashes are white with a shadow on the others' card and strip; the own
    /// club's is dark without one, on the own card and strip.
    /// </summary>
    [Theory, MemberData(nameof(CardNames))]
    public void A_club_cards_name_is_white_with_a_shadow_except_the_own_clubs(string? club, string name, UILabel.Effect effect, string back, string strip)
    {
        var card = m_Top.clubInfos[1];
        card.OwnClubId = () => "club1";
        // A card drawn for another club first, so the look of each case is the one it sets itself.
        card.SetClubRankInfo(new ClubClubEventRankData { club_Id = "club9", score = 5, no = 1, clubInfo = new FullClubInfo(ClubFixture.Info("club9")) { ClubName = "Club club9" } }, 0);
        card.lab_ClubName!.effectStyle = UILabel.Effect.Outline;
        if (club == null) card.SetNoData();
        else card.SetClubRankInfo(new ClubClubEventRankData { club_Id = club, score = 5, no = 2, clubInfo = new FullClubInfo(ClubFixture.Info(club)) { ClubName = "Club " + club } }, 0);
        Assert.Equal((name, effect), (card.lab_ClubName.text, card.lab_ClubName.effectStyle));
        Assert.Equal(club == "club1" ? Widgets.UIPalette.Ink : Widgets.UIPalette.TextLight, card.lab_ClubName.color);
        Assert.Equal((back, strip), (card.icon_Background!.spriteName, card.icon_Ranking!.spriteName));
    }

    /// <summary>
    /// What answers a touch with a press: a card's club frame shrinks itself, a member row and the pinned own row
    /// press the whole row in; each runs its own action on the tap.
    /// </summary>
    [Fact]
    public void The_card_frame_the_member_rows_and_the_pinned_own_row_press_in_when_touched()
    {
        var panel = m_View.rankPanel!;
        var frame = m_Top.clubInfos[0].emblem!.Back.gameObject;
        var row = panel.list!.Rows[0];
        var own = panel.selfRankInfo!;
        var cases = new (GameObject Touched, ButtonBase.TweenType Type, GameObject Pressed)[]
        {
            (frame, ButtonBase.TweenType.TweenScale_Self, frame),
            (row.ItemBg!.gameObject, ButtonBase.TweenType.TweenScale, row.animRoot!.gameObject),
            (own.ItemBg!.gameObject, ButtonBase.TweenType.TweenScale, own.animRoot!.gameObject),
        };
        foreach (var (touched, type, pressed) in cases)
        {
            var button = touched.GetComponent<ButtonBase>();
            Assert.NotNull(button);
            Assert.Equal(type, button!.tweenerType);
            button.OnPressBtn(touched, true);
            Assert.True(pressed.GetComponent<TweenScale>() is { } down && down.to.X < 1f, touched.name + " is not pressed in");
            button.OnPressBtn(touched, false);
            Assert.Equal(1f, pressed.GetComponent<TweenScale>()!.to.X);
        }

        // The tap itself: a shown member's row asks for the member's profile.
        var sent = new List<string>();
        row.Notify = (name, _) => sent.Add(name);
        row.rankData = new ClubEventRankData { playerId = "p2" };
        row.ItemBg!.gameObject.GetComponent<ButtonBase>()!.OnClickBtn(row.ItemBg.gameObject);
        Assert.Equal(new[] { Game.core.Constant.CmdMessage.CMD_OPEN_PLAYERINFOFORM }, sent);
    }
}
