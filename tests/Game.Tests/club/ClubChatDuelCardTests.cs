using Engine.Platform;
using Engine.Scene;
using Game.club;
using Widgets;
using Game.club.chat;

namespace Game.Tests.club;

/// <summary>
/// A shared duel in the chat: the opponent on the left with the club the share carries, the member who shared it on
/// the right with the own club while that member is in it; each fish shows both sides' scores (a missing score
/// reads 0) and the totals add every score.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class ClubChatDuelCardTests
{
    private const long Now = 1_800_000_000_000;
    private readonly World m_World = new() { Platform = new NullPlatform(1280, 720) };

    private static readonly ClubChatOppPlayerInfo s_Opponent =
        new("o1", "Harbor Hank", 12, 1730, "", "GB", 1, 1, true, "c9", "Deep Blue", 1, 1, 900, 0, 0);

    private ClubChatShareDuel Card(string sharer, int sharerRole, List<int> mine, List<int> theirs)
    {
        var root = new GameObject(m_World, "UI Root").AddComponent<UIRoot>();
        var ctx = new ClubChatContext
        {
            ServerNow = () => Now, PlayerId = () => "p1", RoleOf = uid => uid == sharer ? sharerRole : 0,
            OwnCard = () => new ClubPlayerInfo { uid = "p1", name = "Captain Marlin", trophy = 2100 },
            OwnClub = () => new FullClubInfo { ClubName = "Reel Masters", Reputation = 3000 },
        };
        var card = ClubChatShareDuel.Build(root.transform, "Duel");
        card.Init(ctx);
        card.SetChatInfo(new ClubChatData(ClubChatDataType.Share_Duel, new ClubShareMsVs(sharer, Now - 5000, s_Opponent, new List<int> { 1001, 1002 }, mine, theirs, "", null)));
        return card;
    }

    private static string Text(UILabel? l) => l?.text ?? "";

    [Fact]
    public void The_players_own_share_stands_on_the_right_with_the_own_club_and_the_opponent_on_the_left_with_his()
    {
        var card = Card("p1", 4, new List<int> { 120, 80 }, new List<int> { 100, 60 });
        const int L = ClubChatShareDuel.Opponent, R = ClubChatShareDuel.Sharer;
        Assert.Equal(("Harbor Hank", "Deep Blue"), (Text(card.Lab_Name[L]), Text(card.Lab_Club[L])));
        Assert.Equal(("Captain Marlin", "Reel Masters"), (Text(card.Lab_Name[R]), Text(card.Lab_Club[R])));
        Assert.Equal(("160", "200"), (Text(card.Lab_Total[L]), Text(card.Lab_Total[R])));
        Assert.Equal(("100", "120"), (Text(card.Lab_OppScore[0]), Text(card.Lab_SharerScore[0])));
    }

    [Fact]
    public void A_sharer_who_left_the_club_shows_no_club_and_short_or_long_score_lists_still_add_up()
    {
        var card = Card("p7", 0, new List<int> { 120, 80, 5 }, new List<int> { 50 });
        const int L = ClubChatShareDuel.Opponent, R = ClubChatShareDuel.Sharer;
        Assert.Equal("", Text(card.Lab_Club[R]));
        Assert.False(card.S_ClubFrame[R]!.gameObject.activeSelf);
        Assert.Equal("Deep Blue", Text(card.Lab_Club[L]));
        Assert.Equal(("50", "205"), (Text(card.Lab_Total[L]), Text(card.Lab_Total[R])));
        Assert.Equal(("0", "80"), (Text(card.Lab_OppScore[1]), Text(card.Lab_SharerScore[1])));
    }

    [Fact]
    public void A_first_like_counts_at_once_and_tints_the_icon_and_a_second_does_nothing()
    {
        var chat = new ClubProxy { Road = Game.devtools.QuietRoad.Instance, FormUp = _ => false }.getClubMessageModel();
        var record = new ClubChatData(ClubChatDataType.Share_Duel,
            new ClubShareMsVs("p7", Now - 5000, s_Opponent, new List<int> { 1001 }, new List<int> { 10 }, new List<int> { 5 }, "", new List<string> { "p9" }));
        bool removed = false;
        chat.setClubChatData(new List<ClubChatData> { record }, 1, false, ref removed);
        var root = new GameObject(m_World, "UI Root").AddComponent<UIRoot>();
        var card = ClubChatShareDuel.Build(root.transform, "Duel");
        card.Init(new ClubChatContext { ServerNow = () => Now, PlayerId = () => "p1", Chat = () => chat });
        card.SetChatInfo(chat.GetChatData(record.Key, false)!);
        Assert.Equal(("1", Engine.Math.Color.white), (Text(card.Lab_IdentifyCount), card.Icon_Identify!.color));
        card.OnIdentifyClick();
        Assert.Equal(("2", ClubChatCommonInfo.OwnLikeColour), (Text(card.Lab_IdentifyCount), card.Icon_Identify.color));
        card.OnIdentifyClick();
        Assert.Equal("2", Text(card.Lab_IdentifyCount));
    }
}
