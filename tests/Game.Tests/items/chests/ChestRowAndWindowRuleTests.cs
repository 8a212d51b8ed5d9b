using Game.items.chests;
using Game.lobby;
using Game.player;
using Game.player.chest;

namespace Game.Tests.items.chests;

/// <summary>The lobby slot's look at the edges of its timer, its countdown units, and the window's price label under a pack multiplier.</summary>
public class ChestRowAndWindowRuleTests
{
    private const long Start = 5_000_000, Dur = 7_200_000;

    public static TheoryData<bool, long, long, DuelSlotLook> Looks() => new()
    {
        // started, unlocMil, time left (ms) -> look
        { true, Start, 1000, DuelSlotLook.Unlocking },
        { true, Start, 999, DuelSlotLook.Ready },
        { true, Start, 0, DuelSlotLook.Ready },
        { false, Start, Dur, DuelSlotLook.Waiting },
        // A timer whose start is 0 counts as not started, whatever its flag says.
        { true, 0, 1000, DuelSlotLook.Waiting },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_slot_shows_its_countdown_until_its_last_second_and_then_ready(bool started, long unlocMil, long left, DuelSlotLook look)
    {
        var chest = new ChestDuelSingle { hasUnloc = started, unlocMil = unlocMil, durMil = Dur, costSum = 30, chestType = 6, chestid = 101 };
        Assert.Equal(look, DuelChestItem.LookOf(chest, unlocMil + Dur - left));
        Assert.Equal(DuelSlotLook.Empty, DuelChestItem.LookOf(null, 0));
    }

    [Theory]
    [InlineData(3_600_000, -61)]      // one hour: shown in hours and minutes, keyed by the minute
    [InlineData(3_659_999, -61)]
    [InlineData(3_599_999, 3599)]     // below an hour: keyed by the second
    [InlineData(1_000, 1)]
    [InlineData(999, 0)]
    [InlineData(-5_000, 0)]
    public void The_countdown_text_changes_only_when_the_number_it_shows_changes(long left, long key) =>
        Assert.Equal(key, DuelChestItem.TimeKey(left));

    [Theory]
    [InlineData(30, 1f, "30")]
    [InlineData(30, 0.5f, "[888888][s]30[/s][-] 15")]
    [InlineData(1, 0.5f, "1")]
    [InlineData(3, 0.5f, "[888888][s]3[/s][-] 2")]   // 1.5 rounds to the even neighbour
    [InlineData(5, 0.5f, "[888888][s]5[/s][-] 2")]   // 2.5 too
    public void The_price_behind_another_unlock_shows_the_reduced_price_beside_the_full_one(int price, float mul, string text) =>
        Assert.Equal(text, ChestStateMediator.OtherIsUnlockPrice(price, mul));
}
