using Game.ranks;

namespace Game.Tests.ranks;

/// <summary>The lobby's rank asks: forbidden after a new connection, allowed at once on the lobby's return, then every 30 s.</summary>
public sealed class RankPacingTests
{
    [Theory]
    // Reset by a connection, the lobby's return, the last ask's time, now: may the championship rank be asked?
    [InlineData(true, false, 0L, 100_000L, false)]
    [InlineData(true, true, 99_000L, 100_000L, true)]
    [InlineData(false, false, 90_000L, 100_000L, false)]
    [InlineData(false, false, 70_000L, 100_000L, true)]
    [InlineData(false, false, 70_001L, 100_000L, false)]
    public void Lobby_rank_asks_are_paced(bool reset, bool lobbyBack, long lastAsk, long now, bool may)
    {
        var pacing = new SendRankProxy(SendRankProxy.NAME, () => now) { CanMainUISendRank = true, sendChampionshipRankTime = lastAsk };
        if (reset) pacing.ResetData();
        if (lobbyBack) pacing.AllowLobbyRanks();
        Assert.Equal(may, pacing.isCanSendChampionshipRank);
    }

    [Fact]
    public void The_lobbys_return_asks_every_kind_at_once_and_a_connection_clears_it()
    {
        var pacing = new SendRankProxy(SendRankProxy.NAME, () => 1) { sendChampionshipRankTime = 1, sendChallengeRankTime = 1, sendClubChallengeRankTime = 1 };
        pacing.AllowLobbyRanks();
        Assert.True(pacing.isCanSendChampionshipRank && pacing.isCanSendChallengeRank && pacing.isCanSendClubChallengeRank);
        pacing.ResetData();
        Assert.False(pacing.isCanSendChampionshipRank || pacing.isCanSendChallengeRank || pacing.isCanSendClubChallengeRank || pacing.CanMainUISendRank);
    }
}
