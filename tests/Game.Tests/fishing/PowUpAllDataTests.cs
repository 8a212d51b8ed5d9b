/*
 * Checks the lists of boosts that GetMySelfAllPowUpData builds and the catalogue and percentage
 * text of PowerUpDataMgr behind them. Each getPowUp method appends BuffItemData entries to a list
 * the caller owns, so the tests pass an empty list and compare what was added, order included. The
 * tests on power-ups and the catalogue load sample tables through TableKit; those on rods,
 * licences and percentages build their input by hand.
 */
using Game.catalog;
using Game.fishing;
using Game.flow;
using Game.player;
using Game.tables.equip;
using Game.tables.sprites;
using Game.Tests.core;
using Game.player.equip;

namespace Game.Tests.fishing;

/// <summary>The boosts the fishing screens list: switched-on power-ups, the bound rod's perks, the licence's weight perks.</summary>
[Collection(RegistryCollection.Name)]
public class PowUpAllDataTests
{
    [Fact]
    public void Switched_on_power_ups_are_listed_whatever_their_count_and_sonar_and_double_fish_show_no_value()
    {
        using var kit = TableKit.WithSamples();
        // The arguments are kind, count and switched on. Kind 2 has five left but is off, so it
        // drops out; kinds 4 and 5 have none left but are on, so they stay.
        var items = new List<PlayerPowerUpItem>
        {
            new(1, 3, true), new(2, 5, false), new(4, 0, true), new(5, 0, true), new(6, 2, true),
        };
        var list = new List<BuffItemData>();
        GetMySelfAllPowUpData.getPowUpBuffData(items, list);
        Assert.Equal(new[] { (FishPowerUpType.WeightAdd, "20%"), (FishPowerUpType.Sonar, ""), (FishPowerUpType.BiggerFishAdd, "10%"), (FishPowerUpType.DoubleFish, "") },
            list.Select(b => (b.fishPowerUpType, b.buffValue)));
        Assert.All(list, b => Assert.Equal(PowerUpShowType.ShowBuffEffect, b.powerUpShowType));
        // A null source adds nothing and leaves the earlier entries in place, so the count is
        // still four.
        GetMySelfAllPowUpData.getPowUpBuffData(null, list);
        Assert.Equal(4, list.Count);
    }

    [Fact]
    public void A_rod_lists_its_perks_of_the_three_fish_ranges_only_with_its_own_rank()
    {
        var rod = new PlayerRodItem { rank = 3 };
        // Each tuple is range, perk type, value. Ranges 0 and 4 fall outside 1 to 3 and are
        // dropped, leaving three entries in the order they were added.
        foreach (var (range, type, value) in new[] { (1, 1, 0.05f), (0, 2, 0.1f), (2, 4, 0.125f), (4, 6, 0.2f), (3, 7, 0.3f) })
            rod.rodProperties.Add(new PlayerRodProperty { rangeType = range, proType = type, perkValue = value, fishId = 1002 });
        var list = new List<BuffItemData>();
        GetMySelfAllPowUpData.getPowUpRodData(rod, list);
        Assert.Equal(new[] { (1, FishRodPerkType.WeightAdd, "5%"), (2, FishRodPerkType.BiggerFishAdd, "12.5%"), (3, FishRodPerkType.HpReduce, "30%") },
            list.Select(b => (b.rangeType, b.fishRodPerkType, b.buffValue)));
        // Rank comes from the rod and the fish id from the perk, and both are filled in whatever
        // the range; reading them only makes sense together with rangeType.
        Assert.All(list, b => Assert.Equal((3, 1002, ""), (b.fishRank, b.fishID, b.buffName)));
    }

    [Theory]
    [InlineData(GameMode.Null, 1001, "VSPowerUp:15%,IdFish:10%")]    // the lobby: no current game
    [InlineData(GameMode.Duel1v1, 1001, "VSPowerUp:15%,IdFish:10%")]
    [InlineData(GameMode.Knockout, 1002, "VSPowerUp:15%")]            // a perk for another fish is left out
    [InlineData(GameMode.ZelkonIslandGame, 1001, "VSPowerUp:15%,IdFish:10%")]
    [InlineData(GameMode.Single, 1001, "IdFish:10%")]                 // single fishing has no versus perk
    public void Licence_perks_follow_the_game_mode_and_the_equipped_fish(GameMode mode, int fish, string expected)
    {
        // For Duel1v1 and fish 1001, entry 1 gives 15% as the versus perk and entry 2 gives 10% as
        // the fish perk, while 3 and 4 give nothing. With fish 1002 entry 2 drops out too, and in
        // Single entry 1 does.
        var licence = new Dictionary<int, PlayerLicenceItem>
        {
            [1] = new() { perks_type = 2, weightAdd = 0.15f },
            [2] = new() { perks_type = 1, fishId = 1001, weightAdd = 0.1f },
            [3] = new() { perks_type = 1, fishId = 1001, weightAdd = 0f },   // no weight: nothing to show
            [4] = new() { perks_type = 3, fishId = 1001, weightAdd = 0.4f }, // another kind of perk
        };
        var list = new List<BuffItemData>();
        GetMySelfAllPowUpData.getPowUpLicenceData(licence, fish, list, mode);
        Assert.Equal(expected, string.Join(",", list.Select(b => $"{b.fishLicenceRankType}:{b.buffValue}")));
    }

    [Fact]
    public void The_catalogue_lists_every_kind_in_table_order_and_an_entry_without_a_row_has_empty_texts()
    {
        // The data table itself refuses a repeated id, so the catalogue never sees two rows of one kind.
        using var kit = TableKit.WithSamples();
        var mgr = kit.Mgr<PowerUpDataMgr>();
        Assert.Equal(Enumerable.Range(1, 6), mgr.GetAllPowerUpData().Select(e => (int)e.BuffType));
        // PowerUpValueShow is stored as a fraction: this 0.2 is what the power-up list shows as
        // 20%.
        Assert.Equal(("Icon_PowerUp_1", 0.2f), (mgr.GetPowerUpData(FishPowerUpType.WeightAdd)!.iconId, mgr.GetPowerUpData(FishPowerUpType.WeightAdd)!.dRPowerUpTable!.PowerUpValueShow));
        // An unknown kind gives null, so callers must check before reading the entry.
        Assert.Null(mgr.GetPowerUpData((FishPowerUpType)9));
        // Without a table row the texts are empty strings, not null, so they can go straight to a
        // label.
        var bare = new PowerUpData(FishPowerUpType.Sonar, null);
        Assert.Equal(("", "", ""), (bare.powerUpName, bare.powerUpDescribeId, bare.iconId));
    }

    // The shortest form up to seven significant digits: no rounding to two places, no trailing zeros.
    [Theory]
    [InlineData(0.1f, "10%")]
    [InlineData(0.125f, "12.5%")]
    [InlineData(0.12345f, "12.345%")]
    [InlineData(1.5f, "150%")]
    [InlineData(0f, "0%")]
    public void A_fraction_reads_as_its_percentage(float value, string text)
    {
        // 0.1f is really about 0.100000001, so the percentage needs the limit of seven digits to
        // read as 10%. Both helpers must give the same text, as screens may show values from
        // either.
        Assert.Equal(text, PowerUpDataMgr.PercentText(value));
        Assert.Equal(text, GetMySelfAllPowUpData.Percent(value));
    }
}
