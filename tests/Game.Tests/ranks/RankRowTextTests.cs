using Game.ranks;

namespace Game.Tests.ranks;

/// <summary>How a leaderboard row reads: "---" without trophies or a place, medals for the top three, change marks.</summary>
public sealed class RankRowTextTests
{
    [Theory]
    [InlineData(1, 500, "1", 1)]
    [InlineData(3, 1, "3", 3)]
    [InlineData(4, 500, "4", 0)]
    [InlineData(999, 500, "999", 0)]
    [InlineData(2, 0, "---", 0)]
    [InlineData(-1, 500, "---", 0)]
    [InlineData(0, 500, "---", 0)]
    public void Places_medals_and_rows_without_a_place(int no, int score, string place, int medal)
    {
        Assert.Equal(place, RankRowText.Place(no, score));
        Assert.Equal(medal, RankRowText.Medal(no, score));
    }

    [Theory]
    [InlineData(RankIndexState.Up, -3, "UI_club_rankup", "3")]
    [InlineData(RankIndexState.Up, 100, "UI_club_rankup", "99+")]
    // A rise or fall of a hundred places or more reads "99+" too.
    [InlineData(RankIndexState.Up, -150, "UI_club_rankup", "99+")]
    [InlineData(RankIndexState.Down, 150, "UI_club_rankdown", "99+")]
    [InlineData(RankIndexState.Up, -99, "UI_club_rankup", "99")]
    [InlineData(RankIndexState.Down, 4, "UI_club_rankdown", "4")]
    [InlineData(RankIndexState.Equip, 0, "UI_club_rankhold", "")]
    [InlineData(RankIndexState.NonExist, -1, null, "")]
    public void Change_marks(RankIndexState state, int off, string? sprite, string text) =>
        Assert.Equal((sprite, text), RankRowText.Mark(state, off));
}
