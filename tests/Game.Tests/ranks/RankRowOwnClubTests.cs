using Game.player.club;
using Game.club;
using Game.protocol;
using Game.ranks;

namespace Game.Tests.ranks;

/// <summary>
/// The player's own row on a trophy or fish board shows the club the club store holds for the player (none out of
/// a club), not the board's copy; every other row shows its own club.
/// </summary>
public sealed class RankRowOwnClubTests
{
    private static readonly FullClubInfo s_Old = new() { ClubName = "Old Harbour" };
    private static readonly FullClubInfo s_Own = new() { ClubName = "Tide Takers" };

    public static TheoryData<string, bool, string> Cases => new()
    {
        // row id, the player is in a club, the club the row shows
        { "me", true, "Tide Takers" },
        { "me", false, "" },
        { "other", true, "Old Harbour" },
        { "other", false, "Old Harbour" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_own_row_shows_the_club_of_the_club_store(string rowId, bool inClub, string shown)
    {
        FullClubInfo? own = inClub ? s_Own : null;
        var trophy = RankRowData.Of(new GlobalRankInfoItem(new CCGlobalRankInfo { UserId = rowId, HasJoinClub = true, ClubId = "c1" }, _ => s_Old), "me", own);
        var fish = RankRowData.Of(new FishRankData(new CCFishRankInfo { UserId = rowId, HasJoinClub = true, ClubId = "c1" }, _ => s_Old), "me", own);
        foreach (var row in new[] { trophy, fish })
        {
            Assert.Equal(shown, row.Detail);
            Assert.Equal(shown, row.Club?.ClubName ?? "");
        }
    }
}
