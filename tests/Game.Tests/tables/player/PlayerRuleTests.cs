/*
 * Checks the lookup rules of the player tables: VIP levels by points, decoration texts and default
 * ids, country and phone fallbacks, the dirty-word checks, and news with its rewards. Tests that
 * need table data build a TableKit over the samples, sometimes with one table's text replaced,
 * take a manager from it with Mgr and compare its answers. Static rules such as FillDescription,
 * GetRealCSID and BuildRewards are called without a kit. A kit lives for one test case and is
 * disposed at its end, so changes to its managers do not carry over.
 */
using Game.tables.player;
using Game.Tests.core;

namespace Game.Tests.tables.player;

/// <summary>
/// The kit starts the registry's data component, which other test classes use too; sharing their
/// collection keeps xUnit from running them in parallel.
/// </summary>
[Collection(RegistryCollection.Name)]
public class PlayerRuleTests
{
    /// <summary>
    /// After the id come the points threshold and then the coin catches, here 60, 70 and 80. Level
    /// 3 repeats level 2's 300, and that repeat is what makes it the open-ended last level.
    /// </summary>
    private const string VipRows = "\t1\t\t100\t60\t0\t0\t0\t0\td\tFalse\t1\t0\t1\n\t2\t\t300\t70\t0\t0\t0\t0\td\tFalse\t1\t0\t1\n\t3\t\t300\t80\t0\t0\t0\t0\td\tFalse\t1\t0\t1\n";

    /// <summary>
    /// Without the repeated 300 no row is open-ended, so 299 points are still level 2 but 300
    /// already give level 0.
    /// </summary>
    private const string TwoRisingRows = "\t1\t\t100\t60\t0\t0\t0\t0\td\tFalse\t1\t0\t1\n\t2\t\t300\t70\t0\t0\t0\t0\td\tFalse\t1\t0\t1\n";

    /// <summary>
    /// A row's points are where its level ends, not where it starts: 1 to 99 points are level 1,
    /// 100 to 299 level 2, and from 300 on level 3. Zero or negative points are level 0, which has
    /// no row.
    /// </summary>
    [Theory]
    [InlineData(VipRows, 0, 0)]
    [InlineData(VipRows, -5, 0)]
    [InlineData(VipRows, 1, 1)]
    [InlineData(VipRows, 99, 1)]
    [InlineData(VipRows, 100, 2)]
    [InlineData(VipRows, 299, 2)]
    [InlineData(VipRows, 300, 3)]
    [InlineData(VipRows, 5000, 3)]
    // A last level that still raises the threshold covers nothing past it.
    [InlineData(TwoRisingRows, 299, 2)]
    [InlineData(TwoRisingRows, 300, 0)]
    [InlineData(TwoRisingRows, 100_000, 0)]
    public void Vip_level_follows_the_points(string rows, long points, int level)
    {
        using var kit = TableKit.WithSamples(replace: new Dictionary<string, string> { ["PlayerVipTable"] = rows });
        Assert.Equal(level, kit.Mgr<PlayerVipMgr>().GetVipLevel(points));
    }

    [Fact]
    public void Coin_catches_default_to_50_for_a_vip_level_without_a_row_and_a_level_pays_its_rows_rewards_entry_by_entry()
    {
        // Only level 2 carries rewards. Its three lists are read side by side: types 2,1 with ids
        // 0,101 and counts 20,1 give (2, 0, 20) and (1, 101, 1).
        const string rows = "\t1\t\t100\t60\t0\t0\t0\t0\td\tFalse\t1\t0\t1\n\t2\t\t300\t70\t0\t0\t0\t0\td\tTrue\t2,1\t0,101\t20,1\n\t3\t\t300\t80\t0\t0\t0\t0\td\tFalse\t1\t0\t1\n";
        using var kit = TableKit.WithSamples(replace: new Dictionary<string, string> { ["PlayerVipTable"] = rows });
        var vip = kit.Mgr<PlayerVipMgr>();
        Assert.Equal(70, vip.GetCoinCatches(2));
        // 50 stands in none of the rows, so it can only be the default.
        Assert.Equal(50, vip.GetCoinCatches(0));
        Assert.Null(vip.GetPlayerVipDataByID(0));
        Assert.Equal(new[] { (1, 100), (2, 300), (3, 300) }, vip.SortedLevels.Select(v => (v.vipLv, v.VipUpgradePoint)));
        // 100 points reach level 2: one reward per entry of its reward types.
        Assert.Equal(new[] { (2, 0L, 20L), (1, 101L, 1L) }, vip.GetVipRewardByVipLv(100)!.rewardItems.Select(r => (r.rewardType, r.rewardId, r.rewardNum)));
        // The argument is points, despite the method's name: 0 points are level 0, which has no
        // row and so no reward.
        Assert.Null(vip.GetVipRewardByVipLv(0));
    }

    /// <summary>
    /// Cells are given in column order, so a column added to or moved in the row class must be
    /// matched here. The kind 6 and the fish id 1001 are the values the placeholder cases expect
    /// back.
    /// </summary>
    private static DRPlayerDecorationTable Badge(string textIds, string eventName = "Event.Name") =>
        TextRow.Parse<DRPlayerDecorationTable>("", "6001", "", "6", "False", "Icon", "Name", "Desc", textIds, eventName, "0", "0", "", "0", "1001");

    /// <summary>
    /// A bare {TextId} takes the next unused entry, while {TextId_n} picks entry n counted from 1.
    /// With entries a and b, a third bare {TextId} or a {TextId_3} finds nothing and stays as
    /// written. In {{TextId}} only the inner braces belong to the placeholder.
    /// </summary>
    [Theory]
    [InlineData("Catch {TextId} in {TextId}.", "Catch <a> in <b>.")]
    [InlineData("{TextId_2} then {TextId_1}", "<b> then <a>")]
    [InlineData("{TextId_3} and {TextId_0}", "{TextId_3} and {TextId_0}")]   // no such entry: stays
    [InlineData("{TextId} {TextId} {TextId}", "<a> <b> {TextId}")]
    [InlineData("During {EventNameId}", "During <Event.Name>")]
    [InlineData("Fish {FishId}, kind {DecorationType}", "Fish 1001, kind 6")]
    [InlineData("{Unknown} {0} {TextId_x} {}", "{Unknown} {0} {TextId_x} {}")]
    [InlineData("{{TextId}} [a-z]* $1", "{<a>} [a-z]* $1")]
    [InlineData("unclosed {TextId", "unclosed {TextId")]
    public void Badge_descriptions_fill_their_placeholders_in_one_pass(string description, string expected)
    {
        // The lookup wraps its id in angle brackets, so the result shows which values went through
        // it: text ids and the event name do, the fish id and the kind are inserted as they are.
        Assert.Equal(expected, PlayerDecorationDataMgr.FillDescription(Badge("a,b"), description, id => "<" + id + ">"));
    }

    [Fact]
    public void Substituted_texts_are_not_filled_again()
    {
        // Entry a resolves to text that looks like a placeholder. Replacing one match and then
        // searching again from the start would fill that inserted text with b's and give "x
        // {TextId}".
        string filled = PlayerDecorationDataMgr.FillDescription(Badge("a,b"), "{TextId} {TextId}", id => id == "a" ? "{TextId}" : "x");
        Assert.Equal("{TextId} x", filled);
        // Without text ids a {TextId} has no entry and stays; columns give their own values.
        Assert.Equal("I/0 {TextId}", PlayerDecorationDataMgr.FillDescription(
            TextRow.Parse<DRPlayerDecorationTable>("", "1", "", "6", "False", "I", "N", "D", "", "", "0", "0", "", "0", "0"),
            "{IconId}/{RealId} {TextId}", id => id));
    }

    // A stored 0 of the three kinds with defaults shows the default; the defaults travel as 0; everything else is itself.
    [Theory]
    [InlineData(3, 0, 3001)]
    [InlineData(5, 0, 5001)]
    [InlineData(6, 0, 0)]
    [InlineData(4, 4007, 4007)]
    public void A_stored_zero_shows_its_kinds_default(int type, int id, int shown) => Assert.Equal(shown, PlayerDecorationDataMgr.GetDefaultID(type, id));

    /// <summary>
    /// The opposite direction to GetDefaultID, decided by the id alone: 3001 travels as 0, and
    /// GetDefaultID(3, 0) turns it back into 3001.
    /// </summary>
    [Theory]
    [InlineData(4001, 0)]
    [InlineData(3001, 0)]
    [InlineData(5001, 0)]
    [InlineData(4002, 4002)]
    public void A_default_ornament_travels_as_zero(int id, int wire) => Assert.Equal(wire, PlayerDecorationDataMgr.GetRealCSID(id));

    [Fact]
    public void A_kind_without_rows_gives_a_fresh_empty_list_and_no_chat_list()
    {
        using var kit = TableKit.WithSamples();
        var catalogue = kit.Mgr<PlayerDecorationDataMgr>();
        var none = catalogue.GetOrnametsByOranmentType(99);
        // If the empty list were stored under kind 99, this entry would show up in the next call.
        none.Add(1);
        Assert.Empty(catalogue.GetOrnametsByOranmentType(99));
        // The chat lookups answer null for an unknown kind, unlike the ornament lookup, so their
        // callers need a null check.
        Assert.Null(catalogue.GetPlayerDecorationIdsByChatType(99));
        Assert.Null(catalogue.GetPlayerDecorationDataByChatType(99));
        // A kind's list handed out is the caller's: changing it leaves the catalogue's.
        var avatars = catalogue.GetOrnametsByOranmentType(3);
        // Without this check an empty sample kind would make the Clear below prove nothing.
        Assert.NotEmpty(avatars);
        avatars.Clear();
        Assert.NotEmpty(catalogue.GetOrnametsByOranmentType(3));
        Assert.Equal(catalogue.GetOrnametsByOranmentType(1), catalogue.GetPlayerDecorationIdsByChatType(1));
    }

    [Fact]
    public void Country_and_phone_lookups_fall_back_and_show_their_labels()
    {
        using var kit = TableKit.WithSamples();
        var countries = kit.Mgr<CountryRegionDataMgr>();
        Assert.Equal("US", countries.FindCountry("US")!.CountryRegionAbbreviation);
        Assert.Equal("WW", countries.FindCountry("ZZ")!.CountryRegionAbbreviation);
        Assert.Equal("WW", countries.FindCountry(null)!.CountryRegionAbbreviation);
        Assert.Equal(1001, countries.GetDataByIndex(5555)!.Id);
        var phones = kit.Mgr<CountryPhoneDataMgr>();
        Assert.Equal("United States,US", phones.GetEntries()[0].Label);
        Assert.Equal(string.Empty, phones.GetEntry("Antarctica")!.GetRealIDD());
        Assert.Equal("+49", phones.FindCountry("DE")!.GetRealIDD());
        Assert.Equal("+1", phones.FindCountry("Atlantis")!.GetRealIDD());
        // Empty text is contained in every label, so the search ends on the last entry instead of
        // falling back to the first.
        Assert.Equal(phones.GetDataByIndex(phones.GetCount() - 1), phones.FindCountry(""));
        // The fallbacks above are ordinary answers and log no error.
        Assert.Empty(kit.Errors);
    }

    /// <summary>
    /// Used alone, the header gives a table that loads with no rows, as the last three search cases
    /// need.
    /// </summary>
    private const string PhoneHeader = "#\tCountryPhoneTable\n#\tId\t#\tCountryPhone\tPhoneNum\n#\tint\t\tstring\tstring\n";

    // Two labels hold "United"; Germany comes twice, its later row replacing the earlier under the one label.
    private const string PhoneRows = "\t1\t\tUnited States%%US\t+1\n\t2\t\tGermany%%DE\t+49\n\t3\t\tUnited Arab Emirates%%AE\t+971\n"
        + "\t4\t\tGermany%%DE\t+4949\n\t5\t\tAntarctica\t-\n";

    /// <summary>
    /// "United" stands in two labels and the later gives +971. Matching is case-sensitive, so "de"
    /// misses Germany and falls back to the first country, as null does. Empty text lands on
    /// Antarctica, whose "-" reads as an empty dialling code.
    /// </summary>
    public static TheoryData<string, string?, string?> CountrySearches => new()
    {
        // rows, country text | dialling code found (null: none)
        { PhoneRows, "United", "+971" },
        { PhoneRows, "DE", "+4949" },
        { PhoneRows, "Atlantis", "+1" },
        { PhoneRows, "de", "+1" },
        { PhoneRows, "", "" },
        { PhoneRows, null, "+1" },
        { "", "", null },
        { "", null, null },
        { "", "US", null },
    };

    [Theory]
    [MemberData(nameof(CountrySearches))]
    public void A_country_search_answers_the_last_label_holding_the_text_else_the_first_country(string rows, string? country, string? dialCode)
    {
        using var kit = TableKit.WithSamples(replace: new Dictionary<string, string> { ["CountryPhoneTable"] = PhoneHeader + rows });
        var phones = kit.Mgr<CountryPhoneDataMgr>();
        // Null means no country was found at all, while an empty string is a country without a
        // dialling code.
        Assert.Equal(dialCode, phones.FindCountry(country)?.GetRealIDD());
        // Five rows give four entries, because both Germany rows share one label.
        Assert.Equal(rows.Length == 0 ? 0 : 4, phones.GetCount());
    }

    private const string RegionHeader = "#\tCountryRegion\n#\tId\t#\tCountryRegionAbbreviation\tCountryRegionIcon\n#\tint\t\tstring\tstring\n";

    [Theory]
    [InlineData(true, "US", "flag_us_new")]
    [InlineData(true, "ZZ", "flag_ww")]
    [InlineData(true, null, "flag_ww")]
    [InlineData(false, "ZZ", "flag_world")]
    [InlineData(false, "DE", "flag_de")]
    public void A_country_flag_falls_back_to_the_worldwide_row_then_to_the_world_flag(bool worldRow, string? code, string icon)
    {
        // Two rows share "US": the later one wins by code while both stay reachable by id.
        string rows = "\t1001\t\tUS\tflag_us\n\t1002\t\tDE\tflag_de\n\t1003\t\tUS\tflag_us_new\n" + (worldRow ? "\t1\t\tWW\tflag_ww\n" : "");
        using var kit = TableKit.WithSamples(replace: new Dictionary<string, string> { ["CountryRegion"] = RegionHeader + rows });
        var regions = kit.Mgr<CountryRegionDataMgr>();
        Assert.Equal(icon, regions.getCountryIconByName(code));
        Assert.Equal(("flag_us", "flag_us_new"), (regions.GetDataByIndex(1001)!.CountryRegionIcon, regions.GetDataByIndex(1003)!.CountryRegionIcon));

        // Unloaded, the codes are forgotten while the ids still answer.
        regions.Unload();
        // The icon is the world flag even when the table has a WW row, since that row is also
        // found by its code.
        Assert.Equal((0, null, "flag_world"), (regions.GetCount(), regions.FindCountry("US"), regions.getCountryIconByName(code)));
        Assert.Equal("flag_us_new", regions.GetDataByIndex(1003)!.CountryRegionIcon);
    }

    /// <summary>
    /// The text is compared in lower case and word by word: "badwords" is a different word, and
    /// "rude word" does not join up to the listed "rudeword".
    /// </summary>
    [Theory]
    [InlineData("BADWORD", true)]
    [InlineData("my badword here", true)]
    [InlineData("badwords", false)]
    [InlineData("rude word", false)]
    [InlineData("", false)]
    public void Dirty_words_match_whole_lower_case_words(string text, bool dirty)
    {
        using var kit = TableKit.WithSamples();
        Assert.Equal(dirty, kit.Mgr<DirtyNameDataMgr>().ContainsDirtyWord(text));
    }

    /// <summary>
    /// Both checks return the listed word they hit, or an empty string for none, not the text
    /// passed in: "badwords" gives "badword" from the substring check.
    /// </summary>
    [Theory]
    [InlineData("BadWord", "badword", "badword")]
    [InlineData("badwords", "", "badword")]
    [InlineData("my rudeword", "", "rudeword")]
    [InlineData("rude word", "", "")]
    [InlineData("", "", "")]
    public void The_whole_word_check_wants_the_whole_text_and_the_substring_check_any_part(string text, string whole, string part)
    {
        using var kit = TableKit.WithSamples();
        var words = kit.Mgr<DirtyNameDataMgr>();
        Assert.Equal((whole, part), (words.isEquipOneDirtyWordsCounts(text), words.isEquipOneDirtyWords(text)));
        Assert.Equal(new[] { "badword", "rudeword" }, words.GetAllDirtyWords());
    }

    [Fact]
    public void Every_text_is_clean_to_a_word_list_that_has_not_loaded()
    {
        // Built directly and never loaded, so its list is empty; "badword" is in the sample list
        // and would be reported after a load.
        var words = new DirtyNameDataMgr();
        Assert.Equal(("", ""), (words.isEquipOneDirtyWordsCounts("badword"), words.isEquipOneDirtyWords("badword")));
    }

    [Theory]
    // kinds, ids, counts -> (kind, id, count, chest type) per reward
    [InlineData("1,6", "0,101", "1000,1", "1:0:1000:1 6:101:1:6")]
    [InlineData("1", "0,101,102", "1000,1", "1:0:1000:1 0:101:1:0 0:102:0:0")]   // shorter kinds and counts: 0
    [InlineData("1,2,5", "0", "1000,20,2", "1:0:1000:1")]                         // one reward per id only
    [InlineData("1", "", "5", "")]
    public void A_news_row_gives_one_reward_per_id_with_its_kind_as_chest_type(string kinds, string ids, string counts, string expected)
    {
        // Splitting an empty string gives one empty piece, which int.Parse rejects, so it is
        // turned into an empty list first.
        static List<int> L(string s) => s.Length == 0 ? new() : s.Split(',').Select(int.Parse).ToList();
        var rewards = NewsDataMgr.BuildRewards(L(kinds), L(ids), L(counts));
        Assert.Equal(expected, string.Join(" ", rewards.Select(r => $"{r.rewardType}:{r.rewardId}:{r.rewardNum}:{r.chestType}")));
        // A null kinds list gives no rewards at all, whereas one that is merely too short is
        // padded with 0.
        Assert.Empty(NewsDataMgr.BuildRewards(null, L(ids), L(counts)));
    }

    [Fact]
    public void News_shows_line_breaks_rewards_and_its_picture()
    {
        using var kit = TableKit.WithSamples();
        var news = kit.Mgr<NewsDataMgr>();
        Assert.Equal("Welcome to the lake!\nGood luck.", NewsDataMgr.GetContentText(news.GetDRNewsInfoDataById(1)!));
        Assert.Null(news.GetNewsRewardDataById(1));           // RewardOrNot false
        Assert.Equal(news.GetNewsRewardDataById(2)!.Select(r => r.rewardType), news.GetNewsRewardDataById(2)!.Select(r => r.chestType));
        // The check accepts every picture name, so the default here does not come from a missing
        // picture.
        Assert.Equal(NewsDataMgr.DefaultPicture, NewsDataMgr.GetPicture(news.GetDRNewsInfoDataById(2)!, _ => true));
        Assert.Equal("Bg_Lobby", NewsDataMgr.GetPicture(news.GetDRNewsInfoDataById(1)!, k => k == "Bg_Lobby"));
        // 99 has no row and is dropped, and the repeated 2 appears once.
        Assert.Equal(new[] { 1, 2 }, news.GetSortedNews(new[] { 2, 1, 99, 2 }).Select(n => n.Id));
        var ai = kit.Mgr<AIInteractiveLibraryDataMgr>();
        // Either answer passes, so the test does not depend on the number sequence the seed
        // produces.
        Assert.Contains(ai.PickAnswer(1001, new Random(7))!.Value, new[] { 1001, 1002 });
        Assert.Null(ai.PickAnswer(9, new Random(7)));
    }
}
