/*
 * Checks a shared duel card without a real display: a card is built under a UI root in a
 * null-platform world, given a chat record, and then read back through its label texts, icon
 * colours and active flags. Most tests go through the Card helper, which wires a context and binds
 * one record, and then through Sides to reach the two player panels. The like test instead stores
 * its record in a club chat model first, because a click on the card has to find the chat through
 * the context. The fish test also binds a second record to a card already in use, so leftovers of
 * the first would show.
 */
using Game.player.club;
using Engine.Platform;
using Engine.Scene;
using Game.club;
using Widgets;
using Game.club.chat;

namespace Game.Tests.club;

/// <summary>
/// A shared duel in the chat: the opponent's panel on the left with the club the share carries, the member who shared
/// it on the right with the own club while that member is in it; each panel shows its player's score on the first two
/// fish (a missing score reads 0) and a total of every score.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class ClubChatDuelCardTests
{
    /// <summary>
    /// Fixed clock in milliseconds, handed to the card as the server time. Records are dated by
    /// subtracting from it, so Now - 5000 is a share sent five seconds ago.
    /// </summary>
    private const long Now = 1_800_000_000_000;
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so cases do not share a world;
    /// two cards built within one case do.
    /// </summary>
    private readonly World m_World = new() { Platform = new NullPlatform(1280, 720) };

    /// <summary>
    /// Sent with every record here. The left-panel assertions rely on its id, name and club name,
    /// so changing those means changing them too.
    /// </summary>
    private static readonly ClubChatOppPlayerInfo s_Opponent =
        new("o1", "Harbor Hank", 12, 1730, "", "GB", 1, 1, true, "c9", "Deep Blue", 1, 1, 900, 0, 0);

    /// <summary>
    /// Supplies two ids above 0, so both fish slots are filled unless a test passes its own list.
    /// </summary>
    private ClubChatShareDuel Card(string sharer, int sharerRole, List<int> mine, List<int> theirs) => Card(sharer, sharerRole, mine, theirs, new List<int> { 1001, 1002 });

    private ClubChatShareDuel Card(string sharer, int sharerRole, List<int> mine, List<int> theirs, List<int> fish)
    {
        var root = new GameObject(m_World, "UI Root").AddComponent<UIRoot>();
        // The player is p1. RoleOf answers sharerRole for the sharer alone and 0 for anyone else,
        // so a test picks between own share and other member by the sharer id, and between in the
        // club and out of it by the role.
        var ctx = new ClubChatContext
        {
            ServerNow = () => Now, PlayerId = () => "p1", RoleOf = uid => uid == sharer ? sharerRole : 0,
            OwnCard = () => new ClubPlayerInfo { uid = "p1", name = "Captain Marlin", trophy = 2100 },
            OwnClub = () => new FullClubInfo { ClubName = "Reel Masters", Reputation = 3000 },
        };
        var card = ClubChatShareDuel.Build(root.transform, "Duel");
        card.Init(ctx);
        // Bound after Init, so the context is in place when the record is drawn. The sharer's
        // scores come before the opponent's: mine ends up on the right panel, theirs on the left.
        card.SetChatInfo(new ClubChatData(ClubChatDataType.Share_Duel, new ClubShareMsVs(sharer, Now - 5000, s_Opponent, fish, mine, theirs, "", null)));
        return card;
    }

    private static (ClubChatShareDuelPlayerItem L, ClubChatShareDuelPlayerItem R) Sides(ClubChatShareDuel card) =>
        (card.LClubChatSharePlayerItem!, card.RClubChatSharePlayerItem!);

    /// <summary>
    /// In the last row the third score has no label of its own but still counts: 120 + 80 + 5 =
    /// 205.
    /// </summary>
    public static TheoryData<List<int>, string, string, string> Scores => new()
    {
        // the sharer's scores -> fish 1, fish 2, total
        { new List<int> { 120, 80 }, "120", "80", "200" },
        { new List<int> { 120 }, "120", "0", "120" },
        { new List<int> { 120, 80, 5 }, "120", "80", "205" },
    };

    [Theory]
    [MemberData(nameof(Scores))]
    public void Each_panel_shows_its_first_two_scores_and_the_sum_of_all(List<int> mine, string fish1, string fish2, string total)
    {
        // Only the right panel is read, so the opponent's 1 and 2 are filler.
        var (_, r) = Sides(Card("p1", 4, mine, new List<int> { 1, 2 }));
        Assert.Equal((fish1, fish2, total), (Text(r.Lab_Fish1_Score), Text(r.Lab_Fish2_Score), Text(r.Lab_TotalScore)));
    }

    /// <summary>
    /// A null label reads as an empty string, which lets whole tuples be compared without null
    /// checks.
    /// </summary>
    private static string Text(UILabel? l) => l?.text ?? "";

    [Fact]
    public void The_players_own_share_stands_on_the_right_with_the_own_club_and_the_opponent_on_the_left_with_his()
    {
        var card = Card("p1", 4, new List<int> { 120, 80 }, new List<int> { 100, 60 });
        var (l, r) = Sides(card);
        Assert.Equal(("Harbor Hank", "Deep Blue"), (Text(l.Lab_PlayerName), Text(l.Lab_ClubName)));
        Assert.Equal(("Captain Marlin", "Reel Masters"), (Text(r.Lab_PlayerName), Text(r.Lab_ClubName)));
        Assert.True(r.S_ClubRankIcon!.gameObject.activeSelf);
        // The sums differ on purpose, 100 + 60 on the left and 120 + 80 on the right, so swapped
        // panels would fail.
        Assert.Equal(("160", "200"), (Text(l.Lab_TotalScore), Text(r.Lab_TotalScore)));
        Assert.Equal(("100", "120"), (Text(l.Lab_Fish1_Score), Text(r.Lab_Fish1_Score)));
        Assert.Equal(("o1", "p1"), (l.playerId, r.playerId));
    }

    [Fact]
    public void A_sharer_who_left_the_club_shows_no_club_and_short_or_long_score_lists_still_add_up()
    {
        // Role 0 takes the club name and rank icon off the sharer's side only; the opponent's club
        // travels in the record and stays.
        var card = Card("p7", 0, new List<int> { 120, 80, 5 }, new List<int> { 50 });
        var (l, r) = Sides(card);
        Assert.Equal("", Text(r.Lab_ClubName));
        Assert.False(r.S_ClubRankIcon!.gameObject.activeSelf);
        Assert.Equal("Deep Blue", Text(l.Lab_ClubName));
        Assert.True(l.S_ClubRankIcon!.gameObject.activeSelf);
        Assert.Equal(("50", "205"), (Text(l.Lab_TotalScore), Text(r.Lab_TotalScore)));
        Assert.Equal(("0", "80"), (Text(l.Lab_Fish2_Score), Text(r.Lab_Fish2_Score)));
    }

    [Fact]
    public void A_first_like_counts_at_once_and_tints_the_icon_and_a_second_does_nothing()
    {
        var chat = new ClubProxy { Road = Game.devtools.QuietRoad.Instance, FormUp = _ => false }.getClubMessageModel();
        // Starts with one like, from p9, so the count begins at 1 while p1 has not liked yet.
        var record = new ClubChatData(ClubChatDataType.Share_Duel,
            new ClubShareMsVs("p7", Now - 5000, s_Opponent, new List<int> { 1001 }, new List<int> { 10 }, new List<int> { 5 }, "", new List<string> { "p9" }));
        bool removed = false;
        chat.setClubChatData(new List<ClubChatData> { record }, 1, false, ref removed);
        var root = new GameObject(m_World, "UI Root").AddComponent<UIRoot>();
        var card = ClubChatShareDuel.Build(root.transform, "Duel");
        card.Init(new ClubChatContext { ServerNow = () => Now, PlayerId = () => "p1", Chat = () => chat });
        // The record is fetched back from the model by its key, so the card is bound to what the
        // chat holds.
        card.SetChatInfo(chat.GetChatData(record.Key, false)!);
        Assert.Equal(("1", Engine.Math.Color.white), (Text(card.Lab_identifyCount), card.S_IdentifyBtnIcon!.color));
        card.OnIdentifyClick();
        // The click adds p1 to p9, 1 + 1 = 2, and the icon takes the own-like colour in the same
        // call, with no frame run in between.
        Assert.Equal(("2", ClubChatCommonInfo.OwnLikeColour), (Text(card.Lab_identifyCount), card.S_IdentifyBtnIcon.color));
        card.OnIdentifyClick();
        Assert.Equal("2", Text(card.Lab_identifyCount));
    }

    /// <summary>
    /// Reads each icon's own active flag, which does not depend on whether its parents are active.
    /// </summary>
    private static (bool, bool) FishShown(ClubChatShareDuelPlayerItem side) =>
        (side.Icon_Fish1!.gameObject.activeSelf, side.Icon_Fish2!.gameObject.activeSelf);

    /// <summary>
    /// The first column is the failure message. Slots go by position and are not packed: { 0, 1002
    /// } leaves the first empty and shows 1002 in the second.
    /// </summary>
    public static TheoryData<string, List<int>, bool, bool> FishSlots => new()
    {
        { "two fish", new List<int> { 1001, 1002 }, true, true },
        { "no fish list", new List<int>(), false, false },
        { "one fish", new List<int> { 1001 }, true, false },
        { "ids of 0 or less", new List<int> { 0, -3 }, false, false },
        { "the first slot empty", new List<int> { 0, 1002 }, false, true },
    };

    [Theory]
    [MemberData(nameof(FishSlots))]
    public void A_slot_shows_a_fish_only_for_an_id_above_0_also_on_a_card_that_showed_fish_before(string what, List<int> fish, bool first, bool second)
    {
        var fresh = Card("p1", 4, new List<int> { 1, 2 }, new List<int> { 3, 4 }, fish);
        // Tuples are compared inside Assert.True because it accepts a message naming the failing
        // case.
        Assert.True((first, second) == FishShown(fresh.LClubChatSharePlayerItem!), what);
        Assert.True((first, second) == FishShown(fresh.RClubChatSharePlayerItem!), what);
        // The same card taken for another duel after one with two fish.
        var reused = Card("p1", 4, new List<int> { 1, 2 }, new List<int> { 3, 4 });
        // The card has just shown 1001 and 1002, so a slot that this record leaves empty must be
        // switched off again, not merely left alone.
        var record = new ClubChatData(ClubChatDataType.Share_Duel, new ClubShareMsVs("p1", Now - 4000, s_Opponent, fish, new List<int> { 1 }, new List<int> { 2 }, "", null));
        reused.SetChatInfo(record);
        Assert.True((first, second) == FishShown(reused.RClubChatSharePlayerItem!), what);
        // An empty first slot must also put its lure icon back to the empty sprite, replacing
        // whatever the earlier duel set.
        if (!first) Assert.Equal(ClubChatShareDuelPlayerItem.EmptySlotSprite, reused.RClubChatSharePlayerItem!.Icon_Lure1!.spriteName);
    }
}
