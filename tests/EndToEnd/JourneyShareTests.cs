/*
 * Checks that JourneyTests.Share splits the journey list into n parts without loss or overlap,
 * rejects bad "i/n" text, and returns the whole list for null.
 */
using App.Journeys;

namespace EndToEnd;

/// <summary>The test script's shares of the journeys: together every journey once, and a malformed share refused.</summary>
public sealed class JourneyShareTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_shares_of_n_processes_play_every_journey_exactly_once(int n)
    {
        var all = JourneyBook.All.Where(j => j.BlockedBy == null).Select(j => j.Name).ToList();
        var played = Enumerable.Range(0, n).SelectMany(i => JourneyTests.Share(JourneyBook.All.Where(j => j.BlockedBy == null), $"{i}/{n}").Select(j => j.Name)).ToList();
        // Both sides are sorted because the shares interleave the book's order; comparing lists,
        // not sets, makes a journey played twice fail as well as a missing one.
        Assert.Equal(all.OrderBy(x => x, StringComparer.Ordinal), played.OrderBy(x => x, StringComparer.Ordinal));
        Assert.All(Enumerable.Range(0, n), i => Assert.NotEmpty(JourneyTests.Share(JourneyBook.All, $"{i}/{n}")));
    }

    /// <summary>
    /// Indexes start at 0, so "3/3" is already out of range. ToList forces enumeration, so a
    /// refusal raised lazily is seen too; Assert.Throws accepts exactly ArgumentException, not a
    /// derived type.
    /// </summary>
    [Theory]
    [InlineData("3/3")]
    [InlineData("-1/2")]
    [InlineData("1/0")]
    [InlineData("1")]
    [InlineData("a/b")]
    public void A_malformed_share_is_refused(string share) =>
        Assert.Throws<ArgumentException>(() => JourneyTests.Share(JourneyBook.All, share).ToList());

    [Fact]
    public void No_share_plays_every_journey() =>
        Assert.Equal(JourneyBook.All.Count(), JourneyTests.Share(JourneyBook.All, null).Count());
}
