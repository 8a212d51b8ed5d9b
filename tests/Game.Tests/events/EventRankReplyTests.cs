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
}
