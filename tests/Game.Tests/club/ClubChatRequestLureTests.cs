using Engine.Platform;
using Engine.Scene;
using Game.club;
using Game.core;
using Game.protocol;
using Widgets;
using Game.club.chat;
using TestKit;

namespace Game.Tests.club;

/// <summary>
/// The lure request card of the chat on the null backend: a recycled card shows its own request's sender, counts
/// and donate state; a full or expired request takes itself out once and asks its owner's result only when cards
/// came; a donation locks the button until the donation shows, and shows its reward once.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class ClubChatRequestLureTests
{
    private const long Now = 1_750_000_000_000L;
    private readonly NullPlatform m_Platform = new(1280, 720);
    private readonly World m_World;
    private readonly ClubFixture f = new("me", "c1");
    private readonly ClubChatContext m_Ctx = new();
    private readonly List<(string Name, object? Body)> m_Notes = new();

    public ClubChatRequestLureTests()
    {
        m_World = new World { Platform = m_Platform };
        new GameObject(m_World, "UI Root").AddComponent<UIRoot>();
        var chat = f.Club.getClubMessageModel();
        chat.SetDicChatPlayerInfo(new List<ClubPlayerInfo>
        {
            new(new CCClubPlayerInfo { Uid = "ann", Name = "Ann" }), new(new CCClubPlayerInfo { Uid = "bob", Name = "Bob" }), new(new CCClubPlayerInfo { Uid = "me", Name = "Me" }),
        });
        m_Ctx.Chat = f.Club.getClubMessageModel;
        m_Ctx.PlayerId = () => "me";
        m_Ctx.ServerNow = () => Now;
        m_Ctx.Player = () => f.Player;
        m_Ctx.Notify = (n, b) => m_Notes.Add((n, b));
        m_Ctx.Pacing = () => m_Pacing;
    }

    private readonly Game.ranks.SendRankProxy m_Pacing = new(Game.util.IRankPacing.ProxyName, () => Now) { CanMainUISendRank = true };

    private ClubChatRequestLure Card()
    {
        var parent = new GameObject(m_World, "Parent").transform;
        var card = ClubChatRequestLure.Build(parent, "SendRequestLuersItem");
        card.Init(m_Ctx);
        return card;
    }

    private static ClubChatData Request(string who, long time, int asked, params (string Uid, int Cards)[] given) =>
        new(ClubChatDataType.RequestLures, new ClubRequestLureData(who, time, 1001, asked, given.Select(g => new StrInt2(g.Uid, g.Cards)).ToList(), false, null));

    private int Sent(ClubChatRequestDataType type) =>
        f.Sent.Count(s => s.Id == Constant.CSMsg.CS_CLUB_MESSAGE && CSClubMessage.Parser.ParseFrom(s.Content).Type == (int)type);

    [Fact]
    public void A_recycled_card_shows_its_own_request()
    {
        var card = Card();
        card.SetChatInfo(Request("ann", Now - 120_000, 10, ("bob", 3)));
        Assert.Equal("ann", card.clubRequestLureData!.sendPlayerId);
        Assert.Equal("3/10", card.Lab_Progress!.text);
        card.ClearData();
        card.SetChatInfo(Request("bob", Now - 60_000, 5, ("ann", 1), ("me", 1)));
        Assert.Equal("bob", card.clubRequestLureData!.sendPlayerId);
        Assert.Equal("2/5", card.Lab_Progress!.text);
        Assert.Equal(1, card.MyDonation);
        // No donation rule holds the player's level here: he may give nothing, and the tap says so.
        Assert.Equal(CantDonationTipsType.reachedlimit, card.cantDonationTipsType);
        Assert.Equal("1/0", card.Lab_CanDonateCount!.text);
        Assert.False(card.OnDonateClick());
        Assert.Contains(m_Notes, n => n.Name == Constant.ViewMessage.MSG_CLUB_REQUESTLURE_DONATIONTIPS && (CantDonationTipsType)n.Body! == CantDonationTipsType.reachedlimit);
        Assert.Equal(0, Sent(ClubChatRequestDataType.Donation));
    }

    [Fact]
    public void A_viewer_without_the_lure_counts_his_cards_against_the_first_level_s_need()
    {
        // The lure rows of the shipped tables: fish 1001 needs 4 cards at its lowest level. A viewer without the lure
        // stands as that lure at level 0 with no card, and level 0 takes the lowest level's row.
        using var kit = TableKit.WithSamples();
        int need = kit.Mgr<Game.tables.equip.LureDataMgr>().GetLureData(1001, 0)!.drLureTable.UpgradeNeedCard;
        Assert.True(need > 0);
        Assert.Null(f.Player.GetLureItemByFishId(1001));
        var card = Card();
        card.SetChatInfo(Request("ann", Now - 1000, 10, ("bob", 3)));
        Assert.Equal("0/" + need, card.Lab_SelfLureInfo!.text);
    }

    public static TheoryData<string, ClubChatData, bool, int> Endings => new()
    {
        { "the own request filled", Request("me", Now - 1000, 5, ("ann", 2), ("bob", 3)), true, 1 },
        { "another's request filled", Request("ann", Now - 1000, 5, ("bob", 5)), true, 0 },
        { "the own request expired with a card", Request("me", Now - 604_801_000L, 5, ("ann", 1)), true, 1 },
        { "the own request expired without one", Request("me", Now - 604_801_000L, 5), true, 0 },
        { "at the longest hold it still lives", Request("me", Now - 604_800_000L, 5, ("ann", 1)), false, 0 },
        { "a request asking no card is already complete", Request("ann", Now - 1000, 0), true, 0 },
        { "one short of its count it lives", Request("ann", Now - 1000, 5, ("bob", 4)), false, 0 },
        { "a requester without a card in the chat still asks for his count", Request("zed", Now - 1000, 5, ("bob", 4)), false, 0 },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_finished_request_leaves_the_chat_once_and_asks_the_result_only_for_cards_received(string what, ClubChatData record, bool leaves, int asked)
    {
        var card = Card();
        card.SetChatInfo(record);
        Assert.True(leaves == m_Notes.Any(n => n.Name == Constant.ViewMessage.MSG_UI_MESSAGE_REFRESH && (ClubChatShowDataType)n.Body! == ClubChatShowDataType.Delete), what);
        Assert.True(asked == Sent(ClubChatRequestDataType.MyRequestLuresData), what);
        // The chat's ask of the results holds the lobby's own ask of them off for its full spacing.
        Assert.True((asked == 0) == m_Pacing.isCanSendClubMessage, what);
        Assert.Equal(!leaves, card.isShowTime);
    }

    [Fact]
    public void A_request_of_a_member_the_chat_has_no_card_of_shows_its_count_and_the_viewers_last_entry()
    {
        var card = Card();
        // The server repeated the viewer's entry: both count into the total, the last is what he gave.
        card.SetChatInfo(Request("zed", Now - 1000, 10, ("me", 3), ("bob", 2), ("me", 1)));
        Assert.Equal(("6/10", 1), (card.Lab_Progress!.text, card.MyDonation));
        Assert.True(card.isShowTime);
    }
}
