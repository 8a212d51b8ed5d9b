using Game.core;
using Game.events;
using Game.flow;
using Game.net;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.ui;
using Game.util;

namespace Game.Tests.events;

/// <summary>
/// The lobby's answer to a club's members' ranking of a club event room: the rank list the events pages' member tab
/// is handed, its rows joined with the members' profiles, and what a refused or empty reply leaves alone.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ClubMateRankReplyTests : IDisposable
{
    private readonly UITestWorld W = new();
    private readonly PlayerDataProxy m_Player = new(PlayerDataProxy.NAME) { Id = "me", Name = "Me" };
    private readonly ActivityDataProxy m_Activity = new(ActivityDataProxy.NAME, () => 0);

    public ClubMateRankReplyTests()
    {
        W.Facade.RegisterProxy(m_Player);
        W.Facade.RegisterProxy(m_Activity);
    }

    public void Dispose() => W.Dispose();

    private static SCClubActivityPlayerRank Reply(int? result, params (string Id, int Score)[] rows)
    {
        var reply = new SCClubActivityPlayerRank { Request = new CSClubActivityPlayerRank { RoomId = "room-7", ClubId = "c1" } };
        if (result is { } r) reply.Result = r;
        foreach (var (id, score) in rows) reply.RankDatas.Add(new CCClubPlayerRankData { UserId = id, Score = score });
        return reply;
    }

    private int Sent(string name) => W.Facade.Sent.Count(n => n.Name == name);

    [Fact]
    public void Members_rows_take_their_profiles_share_ranks_on_equal_scores_and_the_own_row_is_the_players()
    {
        var reply = Reply(0, ("a", 90), ("x", 80), ("me", 60), ("b", 60), ("c", 10), ("y", 5));
        reply.BaseDatas.Add(new CCUserDataBase { Id = "a", Name = "Old A", LvBk = 3 });
        reply.BaseDatas.Add(new CCUserDataBase { Id = "a", Name = "Ann", LvBk = 7, TrophyBk = 410, Country = "FR", WordType = 2, WordEndMil = 99 });
        reply.BaseDatas.Add(new CCUserDataBase { Id = "b", Name = "Bo" });
        reply.BaseDatas.Add(new CCUserDataBase { Id = "c", Name = "Cy" });

        ProcedureMenu.SCMessageClubEventMateRank(null, new SCMessage(Constant.CSMsg.SC_CLUB_ACTIVITY_PLAYER_RANK, reply));

        var data = m_Activity.getActivityRankData(ActivityType.ClubEvent, "room-7")!;
        // Members the reply sent no record for (x, y) are left out; the others keep the places of the order received.
        Assert.Equal(new[] { "a", "me", "b", "c" }, data.activityRankItemDatas.Select(r => r.userId));
        Assert.Equal(new[] { 1, 3, 3, 5 }, data.activityRankItemDatas.Select(r => r.rank));
        Assert.All(data.activityRankItemDatas, r => Assert.Equal("room-7", r.roomId));
        var ann = data.activityRankItemDatas[0];
        Assert.Equal(("Ann", 7, 410, "FR", 2, 99L), (ann.name, ann.lv, ann.trophy, ann.country, ann.word_type, ann.word_end_mil));
        // The player's own row needs no record of its own: it takes the player's profile.
        Assert.Equal(("Me", 2, 3), (data.myselfRankItemData!.name, data.selfIndex, data.selfRank));
        Assert.True(data.refreshTime >= 0);
        Assert.Equal((1, 1), (Sent(Constant.ViewMessage.MSG_MAIN_EVENT_RANK), Sent(Constant.ViewMessage.MSG_UPDATE_CLUBMATERANKINFO)));
        Assert.Same(data, W.Facade.Sent.Last(n => n.Name == Constant.ViewMessage.MSG_UPDATE_CLUBMATERANKINFO).Body);
    }

    // The reply's result, its rows; then the announcements: the room's list, the member tab's hand-over.
    [Theory]
    [InlineData(null, 0, 0, 0)]
    [InlineData(3, 2, 0, 0)]
    [InlineData(0, 0, 1, 0)]
    [InlineData(0, 2, 1, 1)]
    public void Only_an_accepted_reply_is_announced_and_only_one_that_lists_someone_is_cached(int? result, int rows, int announced, int handedOver)
    {
        var reply = Reply(result, Enumerable.Range(0, rows).Select(i => ("p" + i, 10 - i)).ToArray());
        ProcedureMenu.SCMessageClubEventMateRank(null, new SCMessage(Constant.CSMsg.SC_CLUB_ACTIVITY_PLAYER_RANK, reply));
        Assert.Equal((announced, handedOver), (Sent(Constant.ViewMessage.MSG_MAIN_EVENT_RANK), Sent(Constant.ViewMessage.MSG_UPDATE_CLUBMATERANKINFO)));
        Assert.Equal(handedOver == 1, m_Activity.getActivityRankData(ActivityType.ClubEvent, "room-7") != null);
    }
}
