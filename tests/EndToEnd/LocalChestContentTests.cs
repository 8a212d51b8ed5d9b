using Game.protocol;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// What the local server's chest draws put in a reply against what they give the player, over the sample lure chest
/// 101 (100 to 300 coins, up to 5 gems, 10 random cards of fishery 1's lures): the reply is the world's account of
/// the chest, so the client's counters and the chest summary can show it as it is.
/// </summary>
public sealed class LocalChestContentTests
{
    private const int LureChest = 6, Chest = 101, Cards = 10, Coin = 1, Lure = 3;

    private static (LocalChests Chests, LocalAccount Account, List<(int Lure, long Cards)> Granted) Rig(int seed)
    {
        var chests = new LocalChests(null, () => 0, seed, new LocalPendingRewards(false));
        var granted = new List<(int, long)>();
        chests.GrantLureCards = (_, lure, cards) => granted.Add((lure, cards));
        return (chests, new LocalAccount { Id = "42", Coin = 1_000 }, granted);
    }

    /// <summary>
    /// A chest another source keeps, opened alone, is paid as it opens: the reply says its rewards are in the
    /// snapshot sent with it (else the coin bar counts its coins on top of the coins that already hold them), and
    /// the cards it names are the cards the player's lures took, one reward per fish.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(1234)]
    public void A_chest_opened_alone_says_it_is_paid_and_names_the_cards_given(int seed)
    {
        var (chests, account, granted) = Rig(seed);
        var reward = chests.OpenAlone(account, 20, LureChest, Chest)!;
        Assert.True(reward.HasInsert);
        long coins = reward.MustGet.Where(i => i.Type == Coin).Sum(i => i.Num);
        Assert.InRange(coins, 100, 300);
        Assert.Equal(1_000 + coins, account.Coin);

        var cards = reward.MustGet.Where(i => i.Type == Lure).ToList();
        Assert.Equal(Cards, cards.Sum(i => i.Num));
        // One reward per fish, on the fish's first-level row: the same lure never comes as several cards of levels.
        Assert.Equal(cards.Count, cards.Select(i => i.Id / 1000).Distinct().Count());
        Assert.All(cards, i => Assert.Equal(1, i.Id % 1000));
        Assert.Equal(cards.Select(i => ((int)i.Id, i.Num)).OrderBy(c => c), granted.OrderBy(c => c));
    }

    /// <summary>A chest that waits for its acknowledgement (a level's chest) is not paid yet, and its reply says so.</summary>
    [Fact]
    public void A_chest_waiting_for_its_acknowledgement_says_it_is_not_paid_yet()
    {
        var (chests, account, granted) = Rig(7);
        var reward = chests.OpenAsPending(account, 5, LureChest, Chest)!;
        Assert.False(reward.HasInsert);
        Assert.Equal(1_000, account.Coin);
        Assert.Empty(granted);
        Assert.Equal(Cards, reward.MustGet.Where(i => i.Type == Lure).Sum(i => i.Num));
    }
}
