using Game.club;
using Game.core;
using Game.flow;
using Game.net;
using Game.protocol;
using Mvc;

namespace Game.Tests.events;

/// <summary>An event rank reply in the lobby keeps the club cards it brings, whatever else it holds, before its rows are shown.</summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class EventRankReplyTests
{
    private sealed class ScopedFacade : Facade, IDisposable
    {
        private readonly Facade? m_Previous = Instance;
        public readonly List<(string Name, object? Body)> Sent = new();
        public ScopedFacade() => Instance = this;
        public override void NotifyObservers(INotification notification) => Sent.Add((notification.Name, notification.Body));
        public void Dispose() { if (ReferenceEquals(Instance, this)) Instance = m_Previous; }
    }

    [Theory]
    // result, listed rows: the cards are kept in every case, a refused or empty list included
    [InlineData(0, 2)]
    [InlineData(0, 0)]
    [InlineData(5, 2)]
    public void The_club_cards_of_a_rank_reply_are_kept_by_club_id(int result, int rows)
    {
        using var facade = new ScopedFacade();
        var clubs = new ClubProxy();
        clubs.UpdateOtherClubInfoDic(new[] { new CCClubInfo { ClubId = "c1", Name = "Old" }, new CCClubInfo { ClubId = "c3", Name = "Kept" } });
        facade.RegisterProxy(clubs);
        var reply = new SCEventRank { Result = result, RoomId = "r1" };
        for (int i = 0; i < rows; i++)
            reply.Infos.Add(new CCEventInfo { RoomId = "r1", UserId = "u" + i, SumScore = 10 - i, HasJoinClub = true, ClubId = "c" + (i + 1) });
        reply.ClubInfos.Add(new CCClubInfo { ClubId = "c1", Name = "New" });
        reply.ClubInfos.Add(new CCClubInfo { ClubId = "c2", Name = "Second" });

        ProcedureMenu.SCMessageEventRank(null, new SCMessage(Constant.CSMsg.SC_EVENT_RANK, reply));

        Assert.Equal(("New", "Second", "Kept"),
            (clubs.GetOtherClubInfoDic("c1")?.ClubName, clubs.GetOtherClubInfoDic("c2")?.ClubName, clubs.GetOtherClubInfoDic("c3")?.ClubName));
        Assert.Contains(facade.Sent, n => n.Name == Constant.ViewMessage.ACTIVITY_UPDATE_RANKLIST);
    }

    /// <summary>
    /// Each row carries its club as the cache held it once the reply's cards were kept: a card of this reply, a card
    /// kept before, none for a club nobody sent, none for a player outside a club (whatever club id the row names).
    /// </summary>
    [Fact]
    public void The_rows_of_a_rank_reply_carry_their_clubs_found_after_its_cards_were_kept()
    {
        using var facade = new ScopedFacade();
        var clubs = new ClubProxy();
        clubs.UpdateOtherClubInfoDic(new[] { new CCClubInfo { ClubId = "old", Name = "Kept" } });
        facade.RegisterProxy(clubs);
        var reply = new SCEventRank { Result = 0, RoomId = "r1" };
        foreach (var (user, inClub, club) in new[] { ("u0", true, "c1"), ("u1", true, "old"), ("u2", true, "gone"), ("u3", false, "c1") })
            reply.Infos.Add(new CCEventInfo { RoomId = "r1", UserId = user, SumScore = 10, HasJoinClub = inClub, ClubId = club });
        reply.ClubInfos.Add(new CCClubInfo { ClubId = "c1", Name = "New" });

        ProcedureMenu.SCMessageEventRank(null, new SCMessage(Constant.CSMsg.SC_EVENT_RANK, reply));

        var data = (Game.events.ActivityRankData)facade.Sent.First(n => n.Name == Constant.ViewMessage.ACTIVITY_UPDATE_RANKLIST && n.Body != null).Body!;
        Assert.Equal(new[] { "New", "Kept", null, null }, data.activityRankItemDatas.Select(r => r.clubInfo?.ClubName));
    }
}
