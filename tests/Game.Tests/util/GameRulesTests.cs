/*
 * Checks the game rules in Tools_QZ against small in-memory tables. The constructor installs a
 * ToolboxTablesFixture, each test fills in just the rows its rule looks up, and Dispose undoes the
 * installation. Rules that send notifications or ask for the player store reach them through the
 * static Facade instance, which RecordingFacade replaces for the length of a test. The shared
 * static state is why the class sits in the registry collection.
 */
using Game.Tests.core;
using Game.player;
using Game.util;
using Mvc;
using Game.player.duel;

namespace Game.Tests.util;

/// <summary>The toolbox's game rules over in-memory rows: lure weights and readiness, rod perks and model rows, reward orders, club country, reward presentation.</summary>
[Collection(RegistryCollection.Name)]
public sealed class GameRulesTests : IDisposable
{
    private readonly ToolboxTablesFixture _t = new();
    /// <summary>
    /// Disposing this handle takes the fixture's tables out again, so it must be kept until the
    /// test ends.
    /// </summary>
    private readonly IDisposable _installed;

    public GameRulesTests() => _installed = _t.Install();

    public void Dispose() => _installed.Dispose();

    /// <summary>
    /// These records carry only the values the rules read through the interfaces, so a test needs
    /// no full player item or table row.
    /// </summary>
    private sealed record Cards(long CardNum) : ILureCards;
    private sealed record Perk(float PerkValue) : IRodPerkValue;
    private sealed record OwnedRod(int RodId, long SerialId) : IRodItemIds;
    private sealed record PointRow(int Id, int PointRequired) : IPointRewardRow;

    /// <summary>
    /// The three factors equal 0.15 + 0.1·eˣ for x = 0, 1 and 2: 0.25, 0.4218 and 0.8889. With a
    /// largest weight of 8 the mean fish weight is then 2, 3.3746 and 7.1112.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.25f)]
    [InlineData(1f, 0f, 0.42182817f)]
    [InlineData(0f, 2f, 0.88890561f)]
    public void The_mean_weight_factor_follows_the_lures_weight_curve_and_scales_its_fishs_largest_weight(float mean, float deviance, float factor)
    {
        var lure = new ToolboxRows.Lure(1001, 1, 1, 1, 10, mean, deviance);
        _t.FishMaxWeights[1001] = 8f;
        Assert.Equal(factor, Tools_QZ.GetMeanWeightValue(lure), 5);
        Assert.Equal(8f * factor, Tools_QZ.GetMeanFishWeight(lure), 4);
        // Fish 999 has no largest weight in the fixture, so the result is 0 and not an exception.
        Assert.Equal(0f, Tools_QZ.GetMeanFishWeight(lure with { FishId = 999 }));
    }

    /// <summary>
    /// The value may come as a plain number or from an owned perk: 10 / 40 is 0.25 and 40 / 40 is
    /// 1.
    /// </summary>
    [Fact]
    public void A_rod_perks_progress_is_its_value_over_the_perks_largest_value()
    {
        var perk = new ToolboxRows.RodPerk(3, 40f);
        Assert.Equal(0.25f, Tools_QZ.GetRodPropProgress(perk, 10f));
        Assert.Equal(1f, Tools_QZ.GetRodPropProgress(perk, new Perk(40f)));
    }

    /// <summary>
    /// The lure needs 10 cards. While hasInsert is false the reward is added to the owned cards, so
    /// 4 + 5 falls short and 4 + 6 is enough. Once it is true only the owned cards count, since
    /// adding the reward again would count it twice.
    /// </summary>
    [Theory]
    [InlineData(null, false, 10, true)]     // no lure yet: the reward alone pays the need
    [InlineData(null, true, 10, false)]     // counted in already, but there is no lure
    [InlineData(4L, false, 5, false)]
    [InlineData(4L, false, 6, true)]
    [InlineData(10L, true, 0, true)]
    [InlineData(9L, true, 50, false)]       // the reward's cards are already in the 9
    public void A_card_reward_makes_a_lure_ready_when_the_cards_reach_the_need(long? owned, bool hasInsert, long rewardCards, bool ready)
    {
        _t.Lures[1001002] = new ToolboxRows.Lure(1001, 1, 1, 2, 10);
        var reward = new RewardItemData { rewardType = (int)RewardType.lure, rewardId = 1001002, rewardNum = rewardCards };
        Assert.Equal(ready, Tools_QZ.LureCanUpgradeAbleWithOutInsert(owned == null ? null : new Cards(owned.Value), reward, hasInsert));
    }

    [Fact]
    public void A_lure_without_a_row_or_without_a_need_is_never_ready()
    {
        // The need of this row is 0, which 99 cards would satisfy by plain comparison, so it has
        // to be treated as not ready. Reward 404 has no row and gives the same answer.
        _t.Lures[1001006] = new ToolboxRows.Lure(1001, 1, 1, 6, 0);
        Assert.False(Tools_QZ.LureCanUpgradeAbleWithOutInsert(new Cards(99), new RewardItemData { rewardId = 1001006, rewardNum = 99 }, false));
        Assert.False(Tools_QZ.LureCanUpgradeAbleWithOutInsert(new Cards(99), new RewardItemData { rewardId = 404, rewardNum = 99 }, false));
    }

    /// <summary>
    /// The clock stands at 1000, so the window of fish 2002 ends at 61,000 in the first row and at
    /// 999, just past, in the second. Lure 2001 has the same 10 cards and is ready without regard
    /// to the window.
    /// </summary>
    [Theory]
    [InlineData(2002, 60_000L, true)]      // a unique fish's lure while the fish is valid
    [InlineData(2002, -1L, false)]         // the same once its window has ended
    [InlineData(2001, -1L, true)]          // a lure of any other grade does not ask for a window
    public void The_toolbox_asks_the_player_store_whether_an_owned_lure_can_level_up(int fishId, long windowLeft, bool ready)
    {
        using var f = new Game.Tests.player.StoreFixture();
        f.Clock.NowMil = 1000;
        f.Apply(Game.Tests.player.Snap.Assets(a => a.Lures.Add(Game.Tests.player.Snap.Lures(2,
            Game.Tests.player.Snap.Lure(2001, cards: 10), Game.Tests.player.Snap.Lure(2002, cards: 10)))));
        f.Store.PlayerData.uniqueFishsData.Add(new Game.player.duel.UniqueFishSingleData { uniqueFishID = 2002, dur_end_mil = f.Clock.NowMil + windowLeft });
        // Creating the facade makes it the current instance, through which the toolbox finds the
        // registered store, so this must come before the call under test.
        using var facade = new RecordingFacade();
        facade.RegisterProxy(f.Store);

        var lure = f.Store.GetLureData(2)!.GetLureItemByFishId(fishId);
        Assert.NotNull(lure);
        Assert.Equal(ready, Tools_QZ.LureCanUpgradeAble(lure));
        // One card fewer makes the lure not ready in each row, so an open window does not make up
        // for missing cards.
        lure!.cardNum = 9;
        Assert.False(Tools_QZ.LureCanUpgradeAble(lure));
        Assert.False(Tools_QZ.LureCanUpgradeAble(null));
    }

    /// <summary>
    /// A zero rod's row id is the fishery × 1,000,000 plus the rod id: 3 × 1,000,000 + 5 =
    /// 3,000,005. A serial that no fishery holds counts as fishery -1, which gives -1,000,000 + 5 =
    /// -999,995.
    /// </summary>
    [Theory]
    [InlineData(5, 77L, 3_000_005L)]       // a zero rod whose serial sits in fishery 3
    [InlineData(5, 78L, -999_995L)]        // a zero rod no fishery holds
    [InlineData(9, 77L, 9L)]               // a rod of one fishery keeps its own row
    public void An_owned_rods_model_row_moves_a_zero_rod_into_the_fishery_of_its_serial(int rodId, long serial, long row)
    {
        _t.ZeroRods.Add(5);
        _t.FisheryOfSerial[77] = 3;
        // The three possible rows exist in every case, so the assertion shows which id was worked
        // out and not merely which row could be found.
        foreach (long id in new[] { 3_000_005L, -999_995L, 9L }) _t.Rods[id] = new ToolboxRows.Rod(id, (int)(id % 1_000_000), 1);
        Assert.Equal(row, Tools_QZ.GetModelRodDataByPlayerRodItem(new OwnedRod(rodId, serial))!.Id);
    }

    /// <summary>
    /// Uses the same sum with the fishery given directly: 2 × 1,000,000 + 5. Fishery 0 adds
    /// nothing, and no rod rows are installed because only the id is computed.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 2_000_005L)]   // a zero rod: its row in the fishery shown
    [InlineData(9, 2, 9L)]           // a rod of one fishery: its own row
    [InlineData(5, 0, 5L)]
    public void A_rods_model_id_in_a_fishery_moves_only_a_zero_rod(int rodId, int fishery, long model)
    {
        _t.ZeroRods.Add(5);
        Assert.Equal(model, Tools_QZ.GetModelRodDataIDByPlayerRodItemID(rodId, fishery));
    }

    /// <summary>
    /// Rows 2 and 3 both have 100 points, and List.Sort does not keep the order of equal items, so
    /// the id has to decide. The descending order turns the ids round as well, putting 3 before 2.
    /// </summary>
    [Fact]
    public void Point_rewards_sort_by_points_then_by_row_id_in_both_directions()
    {
        var rows = new List<PointRow> { new(4, 200), new(2, 100), new(3, 100), new(1, 300) };
        rows.Sort(Tools_QZ.orderByCompareTo);
        Assert.Equal(new[] { 2, 3, 4, 1 }, rows.Select(r => r.Id));
        rows.Sort(Tools_QZ.orderByDesCompareTo);
        Assert.Equal(new[] { 1, 4, 3, 2 }, rows.Select(r => r.Id));
        // A comparison has to give 0 for an item against itself, as sorting depends on it in both
        // directions.
        var same = new PointRow(7, 50);
        Assert.Equal((0, 0), (Tools_QZ.orderByCompareTo(same, same), Tools_QZ.orderByDesCompareTo(same, same)));

        // The club event milestones sort by the same two orders.
        var club = new List<Game.tables.club.ClubEventPointRewardsData> { ClubMilestone(4, 200), ClubMilestone(2, 100), ClubMilestone(3, 100), ClubMilestone(1, 300) };
        club.Sort(Tools_QZ.orderByCompareTo);
        Assert.Equal(new[] { 2, 3, 4, 1 }, club.Select(r => r.Id));
        club.Sort(Tools_QZ.orderByDesCompareTo);
        Assert.Equal(new[] { 1, 4, 3, 2 }, club.Select(r => r.Id));
    }

    /// <summary>
    /// Builds the row by parsing tab-separated text, as its data object is made from a parsed table
    /// row. Cells are found by position: the id follows the first tab and the points follow the
    /// fourth, so the empty cells must stay.
    /// </summary>
    private static Game.tables.club.ClubEventPointRewardsData ClubMilestone(int id, int point)
    {
        var row = new Game.tables.club.DRClubEventPointRewardsTable();
        Assert.True(row.ParseDataRow($"\t{id}\t\t1\t{point}\t1\t0\t100\tx\tIcon", null));
        return new Game.tables.club.ClubEventPointRewardsData(row);
    }

    /// <summary>
    /// The two methods fall back separately. Region 1177 gives the id 1001 but keeps the
    /// abbreviation AQ, so the pair need not describe the same row; an unknown or null code gives
    /// the worldwide row for both.
    /// </summary>
    [Theory]
    [InlineData("US", 1002, "US")]
    [InlineData("ZZ", 1001, "WW")]          // an unknown code is the worldwide row
    [InlineData("AQ", 1001, "AQ")]          // region 1177 has no club country of its own, but keeps its abbreviation
    [InlineData(null, 1001, "WW")]
    public void The_players_club_country_comes_from_the_region_of_the_players_country(string? code, int clubCountryId, string abbreviation)
    {
        _t.CountryRegions["WW"] = 1001;
        _t.CountryRegions["US"] = 1002;
        _t.CountryRegions["AQ"] = 1177;
        _t.ClubCountries[1001] = "WW";
        _t.ClubCountries[1002] = "US";
        _t.ClubCountries[1177] = "AQ";
        _t.PlayerCountry = code;
        Assert.Equal(clubCountryId, Tools_QZ.CountryToClubCountryID());
        Assert.Equal(abbreviation, Tools_QZ.CountryToClubCountry());
    }

    /// <summary>
    /// The fixture's country tables are left empty here. The id still has its fixed fallback, but
    /// the abbreviation would have to come from a row, so it is empty.
    /// </summary>
    [Fact]
    public void Without_a_country_row_the_club_country_is_row_1001_and_no_abbreviation()
    {
        _t.PlayerCountry = "US";
        Assert.Equal((1001, ""), (Tools_QZ.CountryToClubCountryID(), Tools_QZ.CountryToClubCountry()));
    }

    /// <summary>
    /// Records notifications instead of passing them on, so no observer runs during a test.
    /// </summary>
    private sealed class RecordingFacade : Facade, IDisposable
    {
        /// <summary>
        /// Read before the constructor replaces Instance, so it holds the facade to go back to.
        /// </summary>
        private readonly Facade? m_Previous = Instance;
        public readonly List<(string Name, object? Body)> Sent = new();
        public RecordingFacade() => Instance = this;
        public override void NotifyObservers(INotification notification) => Sent.Add((notification.Name, notification.Body));
        /// <summary>
        /// Restores the former facade only while this one is still current, so one installed later
        /// is not overwritten.
        /// </summary>
        public void Dispose() { if (ReferenceEquals(Instance, this)) Instance = m_Previous; }
    }

    private static RewardItemData Reward(RewardType type) => new() { rewardType = (int)type, rewardId = 1, rewardNum = 1 };

    /// <summary>
    /// The columns are the reward kinds, the oldUi flag and whether the reward screen is expected.
    /// The notice takes a lone gem or skill point with oldUi set; a lure, a cleared flag or a
    /// second currency each leads to the reward screen.
    /// </summary>
    public static TheoryData<RewardType[], bool, bool> Presentations => new()
    {
        { new[] { RewardType.lure }, true, true },
        { new[] { RewardType.gem }, true, false },
        { new[] { RewardType.gem }, false, true },
        { new[] { RewardType.SkillPoint }, true, false },
        { new[] { RewardType.gem, RewardType.coin }, true, true },
    };

    [Theory]
    [MemberData(nameof(Presentations))]
    public void Rewards_go_to_the_reward_screen_except_one_currency_kind_for_the_full_screen_notice(RewardType[] kinds, bool oldUi, bool toRewardScreen)
    {
        using var facade = new RecordingFacade();
        var notice = new RecordingNotice();
        Tools_QZ.FullScreenNotice = notice;
        var body = new FullNotifyData("view_SHOP_REWARD", null, null);
        Tools_QZ.CheckCommonShowRewardProcess(body, kinds.Select(Reward).ToList(), oldUi);
        // Both receivers are checked in each row, so a reward shown twice fails as surely as one
        // not shown. The body must arrive as it was passed in.
        Assert.Equal(toRewardScreen ? new[] { (Game.core.Constant.CmdMessage.CMD_SET_SHOWREWARD, (object?)body) } : Array.Empty<(string, object?)>(), facade.Sent);
        Assert.Equal(toRewardScreen ? Array.Empty<FullNotifyData>() : new[] { body }, notice.Shown);
    }

    /// <summary>
    /// The oldUi argument is left out, and its default has to lead to the notice. With none
    /// registered the reward is only logged, not redirected to the other screen.
    /// </summary>
    [Fact]
    public void A_single_currency_with_no_notice_registered_is_logged_and_not_sent_to_the_reward_screen()
    {
        using var facade = new RecordingFacade();
        using var log = new LogCapture();
        Tools_QZ.FullScreenNotice = null;
        Tools_QZ.CheckCommonShowRewardProcess(new FullNotifyData("view_SHOP_REWARD", null, null), new List<RewardItemData> { Reward(RewardType.gem) });
        Assert.Empty(facade.Sent);
        Assert.Contains(log.Lines, l => l.Contains("with no notice to show it"));
    }

    private sealed class RecordingNotice : IFullScreenNotice
    {
        public readonly List<FullNotifyData> Shown = new();
        public void ShowFullScreenForm(FullNotifyData fullNotifyData) => Shown.Add(fullNotifyData);
    }

    /// <summary>
    /// The order of the calls matters: a missing body or list must pass silently, so the log is
    /// checked while still empty, before the empty list adds its error.
    /// </summary>
    [Fact]
    public void No_rewards_is_logged_as_an_error_and_nothing_without_a_body_or_a_list()
    {
        using var facade = new RecordingFacade();
        using var log = new LogCapture();
        Tools_QZ.CheckCommonShowRewardProcess(null, new List<RewardItemData> { Reward(RewardType.lure) });
        Tools_QZ.CheckCommonShowRewardProcess(new object(), null);
        Assert.Empty(log.Lines);
        Tools_QZ.CheckCommonShowRewardProcess(new object(), new List<RewardItemData>());
        Assert.Empty(facade.Sent);
        Assert.Contains(log.Lines, l => l.Contains("THERE HAS NO REWARDS IN m_rewardItemData"));
    }
}
