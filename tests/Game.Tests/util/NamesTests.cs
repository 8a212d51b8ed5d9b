/*
 * Checks the display strings that the static TextUtil and Tools_QZ helpers build: item names and
 * descriptions, chest titles, percentages, badge counts and money labels. xUnit creates a new
 * instance per test case, so the constructor installs a fresh ToolboxTablesFixture and fills its
 * tables, and Dispose releases the installation afterwards. The helpers take no table argument;
 * they find the installed fixture themselves, so Install has to precede the calls. A text key
 * missing from Texts comes back as the key itself, which is why several expected values look like
 * keys.
 */
using Engine.Scene;
using Game.util;
using Widgets;
using TU = Game.util.Tools_QZ.TextUtil;
using Game.Tests.core;

namespace Game.Tests.util;

/// <summary>
/// Sharing the collection keeps xUnit from running this class in parallel with others of the same
/// collection, which matters because the installed tables are reached through static helpers.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class NamesTests : IDisposable
{
    private readonly ToolboxTablesFixture _t = new();
    private readonly IDisposable _installed;

    public NamesTests()
    {
        // Installing comes before filling, and some tests add texts later still, so lookups must
        // read the fixture's live dictionaries rather than a snapshot taken here.
        _installed = _t.Install();
        _t.Texts["fishing_coins"] = "Coins";
        _t.Texts["fishing_gems"] = "Gems";
        _t.Texts["fishery_2"] = "Hudson Bay";
        _t.Texts["fishery_3"] = "Lake {0}";
        _t.Texts["fish_201"] = "Pike";
        _t.Texts["rod_3000012"] = "Carbon Rod";
        _t.Texts["pow_5"] = "Sonar";
        _t.Texts["pow_5_des"] = "Shows fish";
        _t.Texts["cur_12"] = "Tickets";
        _t.Texts["cur_12_des"] = "Event tickets";
        _t.Texts["skill_token_description"] = "Skill token of {0}";
        _t.Texts["orn_1"] = "Smile";
        _t.Texts["orn_6"] = "Champion";
        _t.Texts["chest_lure"] = "{FisheryId} chest";
        // The "/r" inside a text marks a line break: the chest tests expect it as a newline, or
        // dropped when a lure chest is asked for on one line.
        _t.Texts["chest_fish"] = "{FishId} box/rbig";
        _t.Texts["chest_rod"] = "Rod/rchest";
        _t.Texts["chest_prop"] = "Props";
        _t.FisheryTexts[2] = "fishery_2";
        _t.FisheryTexts[3] = "fishery_3";
        // The first value is the number put before the name ("4.Hudson Bay"); the true flag on
        // fishery 3 suppresses that prefix.
        _t.Fisheries[2] = new(4, false);
        _t.Fisheries[3] = new(5, true);
        _t.FishTexts[201] = "fish_201";
        // 2305 is what the short lure id 5 becomes with the arguments 2 and 3: 2 * 1000 + 3 * 100
        // + 5.
        _t.FishTexts[2305] = "fish_201";
        _t.Lures[201] = new(201, 2, 3);
        // Differs from row 201 in the last value alone, and has no fish text under its own id; as
        // a reward it is named after fishery 2 instead of the fish.
        _t.Lures[777] = new(201, 2, 7);
        // Short rod id 12 with argument 3 reaches this entry as 3 * 1,000,000 + 12.
        _t.RodTexts[3_000_012] = "rod_3000012";
        _t.PowerUps[5] = new("pow_5", "pow_5_des");
        _t.Currencies[12] = new("cur_12", "cur_12_des");
        _t.Ornaments[1] = new("orn_1", (int)OrnamentType.Emoji);
        _t.Ornaments[2] = new("orn_1", (int)OrnamentType.Word);
        _t.Ornaments[6] = new("orn_6", (int)OrnamentType.Badge);
        // Rows 60 to 62 cover the placeholder sources: a fishery in the row, neither value, and a
        // fish in the row.
        _t.Chests[(ChestType.LureChest, 60)] = new("chest_lure", 2, 0);
        _t.Chests[(ChestType.LureChest, 61)] = new("chest_lure", 0, 0);
        _t.Chests[(ChestType.LureChest, 62)] = new("chest_fish", 0, 201);
        // Reached through a rank chest reward whose id exceeds 9999, which the reward naming looks
        // up as a lure chest.
        _t.Chests[(ChestType.LureChest, 10000)] = new("chest_prop", 0, 0);
        _t.Chests[(ChestType.RodChest, 70)] = new("chest_rod", 0, 0);
        _t.Chests[(ChestType.PropsChest, 80)] = new("chest_prop", 0, 0);
        // Resolves in two steps: rank chest 9 at the player's rank 4 gives props chest 80, whose
        // text is "Props". Changing Rank below breaks that chain.
        _t.RankChests[9] = new(9, 9, new RankChestRow((int)ChestType.PropsChest, (4, 80, 1, 100)));
        _t.Rank = 4;
    }

    public void Dispose() => _installed.Dispose();

    /// <summary>
    /// Leaves rewardNum at its default, since names and descriptions here depend on type and id; a
    /// null param stays null instead of becoming an empty parameter.
    /// </summary>
    private static RewardItemData R(int type, long id, IReadOnlyList<int>? param = null) =>
        new() { rewardType = type, rewardId = id, param = param == null ? null : new Game.protocol.CCItemDynamicParam { Values = { param } } };

    /// <summary>
    /// Columns are type, id, name and description. Types 0 and 31 give "---" as the name, while a
    /// lure, power-up or currency without a row gives an empty one. In row 15, the description's
    /// {0} is filled with fishery 2, giving "Skill token of Hudson Bay".
    /// </summary>
    public static TheoryData<int, long, string, string> Rewards => new()
    {
        { 0, 1, "---", "---" },
        { 1, 0, "Coins", "---" },
        { 2, 0, "Gems", "---" },
        { 3, 201, "Pike", "---" },
        { 3, 777, "Hudson Bay", "---" },
        { 3, 999, "", "---" },
        { 4, 12, "rod_rods", "---" },
        { 5, 5, "Sonar", "Shows fish" },
        { 5, 6, "", "---" },
        { 6, 60, "Hudson Bay chest", "---" },
        { 7, 70, "Rod\nchest", "---" },
        { 8, 80, "Props", "---" },
        { 9, 9, "Props", "---" },
        { 9, 10000, "Props", "---" },
        { 10, 2, "Hudson Bay rod_licence", "---" },
        { 11, 1, "Smile emoji_name_0", "---" },
        { 11, 2, "ORNAMENT", "---" },
        { 11, 6, "Champion", "---" },
        { 11, 99, "ORNAMENT", "---" },
        { 12, 12, "Tickets", "Event tickets" },
        { 12, 13, "", "---" },
        { 13, 1, "", "---" },
        { 14, 0, "coupon_title", "---" },
        { 15, 2, "skill_token", "Skill token of Hudson Bay" },
        { 16, 1, "", "---" },
        { 31, 1, "---", "---" },
    };

    [Theory, MemberData(nameof(Rewards))]
    public void Every_reward_type_has_its_name_and_description(int type, long id, string name, string description)
    {
        Assert.Equal(name, TU.GetNameByRewardData(R(type, id)));
        Assert.Equal(description, TU.GetDesByRewardData(R(type, id)));
    }

    [Fact]
    public void Fishery_lure_and_rod_names_complete_short_ids()
    {
        Assert.Equal("Unique Fish", TU.GetFisheryName(9999, true));
        Assert.Equal("---", TU.GetFisheryName(42));
        Assert.Equal("4.Hudson Bay", TU.GetFisheryName(2, true));
        Assert.Equal("Lake {0}", TU.GetFisheryName(3, true));
        // Without a fishery to complete it, a short lure id gets the generic label, shown here as
        // its key.
        Assert.Equal("quest_label_lure", TU.GetLureName(5));
        Assert.Equal("Pike", TU.GetLureName(5, 2, 3));
        Assert.Equal("Carbon Rod", TU.GetRodName(12, 3));
        // The result is ignored because the lookup itself is under test: 9999 must reach the rod
        // table as sent, not combined with the 3 as id 12 was.
        TU.GetRodName(9999, 3);
        Assert.Equal("9999", _t.LookedUpRods[^1]);
        Assert.Equal("???", TU.GetFishName(1));
        Assert.Equal("???", TU.GetCurrencyName(1));
    }

    /// <summary>
    /// Values are passed as int so that numbers outside the named ones can be cast in; the last two
    /// rows expect an empty string for them.
    /// </summary>
    [Theory]
    [InlineData(1, "Member", 1, "Open")]
    [InlineData(4, "Leader", 3, "club_invisible")]   // a key without a text shows the key
    [InlineData(0, "", 0, "")]
    [InlineData(5, "", 4, "")]
    public void Club_roles_and_entry_policies_are_named_by_their_keys(int role, string roleName, int policy, string policyName)
    {
        _t.Texts["club_position_member"] = "Member";
        _t.Texts["club_position_minister"] = "Leader";
        _t.Texts["club_open"] = "Open";
        Assert.Equal(roleName, TU.GetMemberTypeName((Game.club.ClubMemberType)role));
        Assert.Equal(policyName, TU.GetClubOpenTypeName((Game.club.ClubApplyType)policy));
    }

    [Fact]
    public void Chest_placeholders_fill_from_the_row_or_the_reward_parameter()
    {
        // Row 61 has no fishery, so {FisheryId} turns into {0} and stays visible until the reward
        // parameter supplies fishery 2.
        Assert.Equal("{0} chest", TU.GetChestName(61, ChestType.LureChest));
        Assert.Equal("Hudson Bay chest", TU.GetChestName(61, ChestType.LureChest, false, new[] { 2 }));
        Assert.Equal("Pike boxbig", TU.GetChestName(62, ChestType.LureChest, true));
        Assert.Equal("Pike box\nbig", TU.GetChestName(62, ChestType.LureChest, false));
        // The one-line flag does not remove the break for a rod chest, unlike the lure chest
        // above.
        Assert.Equal("Rod\nchest", TU.GetChestName(70, ChestType.RodChest, true));
        Assert.Equal("NULL", TU.GetChestName(1, RewardType.coin));
        // By reward kind a rank chest is always its entry at the player's rank: an id past 9999 is no lure chest
        // there (only a reward's name reads it so), and a rank chest without an entry names no chest.
        Assert.Equal("Props", TU.GetChestName(9, RewardType.rankChest));
        Assert.Equal("NULL", TU.GetChestName(10000, RewardType.rankChest));
        Assert.Equal("NULL", TU.GetChestName(1, (ChestType)3));
    }

    [Fact]
    public void Chest_and_fish_name_shapes()
    {
        var world = new World();
        var label = new GameObject(world, "Lab_Sub").AddComponent<UILabel>();
        // Without a label the part after the colon shrinks to "..."; with one, that part moves
        // into the label and colour tags are stripped from the title.
        Assert.Equal("Gold:...", TU.ReplaceChestName("Gold: big chest"));
        Assert.Equal("Gold", TU.ReplaceChestName("[ff0000]Gold[-]: big chest", label));
        Assert.Equal("big chest", label.text);
        Assert.True(label.gameObject.activeSelf);
        // A name without a colon has nothing for the label, so its object is switched off; the
        // earlier call had left it active.
        Assert.Equal("Plain", TU.ReplaceChestName("Plain", label));
        Assert.False(label.gameObject.activeSelf);
        Assert.Equal("Pike", TU.ReplaceFishName("Big (Pike)"));
    }

    [Theory]
    [InlineData(0.25f, "25%")]
    [InlineData(0.125f, "12.5%")]
    [InlineData(0f, "0%")]
    public void Percentages(float v, string expected) => Assert.Equal(expected, TU.GetPercentString(v));

    [Fact]
    public void Small_number_formats()
    {
        // Below 1 the value is shown as a percentage, while 1.5 and 4/3 appear as plain numbers
        // with at most six decimals.
        Assert.Equal("1.5", TU.GetPercentStringWithLess1(1.5f));
        Assert.Equal("1.333333", TU.GetPercentStringWithLess1(4f / 3f));
        Assert.Equal("50%", TU.GetPercentStringWithLess1(0.5f));
        Assert.Equal("1.235", TU.GetWeightString(1.23456f));
        Assert.Equal("99", Tools_QZ.GetRedPointCount(99));
        Assert.Equal("99+", Tools_QZ.GetRedPointCount(100));
        Assert.Equal("100", Tools_QZ.GetRedPointCount(100, false));
        // With one argument, string.Format would throw on {1}; the expected text shows that {0} is
        // filled and {1} is left as written.
        _t.Texts["cards_level"] = "Lv.{0} {1}";
        Assert.Equal("Lv.7 {1}", TU.GetLVString(7));
    }

    /// <summary>
    /// Thousands are cut, not rounded: 999,999 gems read "999K". The type sets where shortening
    /// starts: currency 10,000 is already "10K", gems still show 12,345 in full, and coins stay
    /// whole up to 9,999,999. Rows with ResizeFreely expect width 33, the starting width, because
    /// that mode leaves it alone.
    /// </summary>
    [Theory]
    [InlineData(ShowMaxLabType.Coin, 999L, "999", UILabel.Overflow.ShrinkContent, 120)]
    [InlineData(ShowMaxLabType.Coin, 1_000L, "1000", UILabel.Overflow.ShrinkContent, 120)]
    [InlineData(ShowMaxLabType.Coin, 999_999L, "999999", UILabel.Overflow.ShrinkContent, 120)]
    [InlineData(ShowMaxLabType.Coin, 1_000_000L, "1000000", UILabel.Overflow.ShrinkContent, 120)]
    [InlineData(ShowMaxLabType.Gem, 999L, "999", UILabel.Overflow.ShrinkContent, 70)]
    [InlineData(ShowMaxLabType.Gem, 1_000L, "1000", UILabel.Overflow.ShrinkContent, 70)]
    [InlineData(ShowMaxLabType.Gem, 999_999L, "999K", UILabel.Overflow.ShrinkContent, 70)]
    [InlineData(ShowMaxLabType.Gem, 1_000_000L, "1000K", UILabel.Overflow.ShrinkContent, 85)]
    [InlineData(ShowMaxLabType.Currency, 999L, "999", UILabel.Overflow.ShrinkContent, 70)]
    [InlineData(ShowMaxLabType.Currency, 999_999L, "999K", UILabel.Overflow.ShrinkContent, 52)]
    [InlineData(ShowMaxLabType.Gem, 9_999L, "9999", UILabel.Overflow.ShrinkContent, 70)]
    [InlineData(ShowMaxLabType.Gem, 12_345L, "12345", UILabel.Overflow.ResizeFreely, 33)]
    [InlineData(ShowMaxLabType.Gem, 123_456L, "123K", UILabel.Overflow.ShrinkContent, 70)]
    [InlineData(ShowMaxLabType.Gem, 1_234_567L, "1234K", UILabel.Overflow.ShrinkContent, 85)]
    [InlineData(ShowMaxLabType.Coin, 9_999_999L, "9999999", UILabel.Overflow.ShrinkContent, 120)]
    [InlineData(ShowMaxLabType.Coin, 10_000_000L, "10000K", UILabel.Overflow.ResizeFreely, 33)]
    [InlineData(ShowMaxLabType.Coin, 1_000_000_000L, "1000000K", UILabel.Overflow.ShrinkContent, 120)]
    [InlineData(ShowMaxLabType.Trophy, 5_000_000L, "5000000", UILabel.Overflow.ShrinkContent, 70)]
    [InlineData(ShowMaxLabType.Currency, 10_000L, "10K", UILabel.Overflow.ShrinkContent, 52)]
    [InlineData(ShowMaxLabType.Currency, 1_000_000L, "1000K", UILabel.Overflow.ShrinkContent, 85)]
    [InlineData(ShowMaxLabType.Currency, -5L, "-5", UILabel.Overflow.ShrinkContent, 70)]
    public void Currency_amounts_in_labels(ShowMaxLabType type, long num, string text, UILabel.Overflow overflow, int width)
    {
        var label = new GameObject(new World(), "Lab").AddComponent<UILabel>();
        // Neither 33 nor ClampContent is a value the method assigns in these cases, so a skipped
        // assignment shows up in the comparison.
        label.width = 33;
        label.overflowMethod = UILabel.Overflow.ClampContent;
        TU.SetCurrText(label, num, type);
        Assert.Equal((text, overflow, width), (label.text, label.overflowMethod, label.width));
    }

    [Fact]
    public void An_unknown_money_type_leaves_the_label_alone()
    {
        var label = new GameObject(new World(), "Lab").AddComponent<UILabel>();
        label.text = "x";
        TU.SetCurrText(label, 5, (ShowMaxLabType)9);
        Assert.Equal("x", label.text);
    }
}
