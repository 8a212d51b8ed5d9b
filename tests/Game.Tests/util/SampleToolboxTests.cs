/*
 * Checks name, shop, payment, chat-word and icon lookups against sample rows. The tools under test
 * are static, so the constructor swaps three of their sources (tables, texts, dirty words) for
 * test ones, each test then calls the tools directly, and Dispose puts the previous sources back.
 * The table kit has to stay alive while lookups run, because the sources read through it. The
 * shared collection keeps these tests from running in parallel with others in it that touch the
 * same statics.
 */
using Game.core;
using Engine.Scene;
using Game.player;
using Game.Tests.tables;
using Game.util;
using Widgets;
using TU = Game.util.Tools_QZ.TextUtil;
using Game.Tests.core;

namespace Game.Tests.util;

/// <summary>
/// The toolbox over the sample data set through the real table managers. Texts come from an empty text source,
/// so every name reads as its text id and the test sees which row and column it came from.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class SampleToolboxTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so these three fields capture the
    /// sources in place before the swap.
    /// </summary>
    private readonly IToolboxTables _oldTables = Tools_QZ.Tables;
    private readonly IResourceTextSource _oldText = TU.TextSource;
    private readonly IDirtyWordSource _oldWords = StringCtrl.DirtyWords;
    /// <summary>
    /// Nullable so that a test can dispose the kit early and clear the field, which makes Dispose
    /// skip it.
    /// </summary>
    private TableKit? _tables = TableKit.WithSamples();

    public SampleToolboxTests()
    {
        Tools_QZ.Tables = new ToolboxTables();
        TU.TextSource = new InMemoryTextSource();
        StringCtrl.DirtyWords = new TableDirtyWords();
    }

    public void Dispose()
    {
        _tables?.Dispose();
        Tools_QZ.Tables = _oldTables;
        TU.TextSource = _oldText;
        StringCtrl.DirtyWords = _oldWords;
    }

    /// <summary>
    /// Each row carries a delegate instead of a finished name, so the lookup runs inside the test,
    /// after the constructor has installed the sources, and not while the rows are being built.
    /// </summary>
    public static TheoryData<string, Func<string>, string> Names => new()
    {
        { "fish", () => TU.GetFishName(1001), "Fish1001.Name" },
        { "fish the table lacks", () => TU.GetFishName(999), "???" },
        { "fishery", () => TU.GetFisheryName(2), "Fishery02.Name" },
        { "currency", () => TU.GetCurrencyName(9001), "Token.Spring" },
        { "currency description", () => TU.GetDesByRewardData(new RewardItemData { rewardType = (int)RewardType.Currency, rewardId = 9002 }), "Token.Bingo.Desc" },
        { "power-up", () => TU.GetPowerItemName(4), "PowerUp.Sonar" },
        { "power-up description", () => TU.GetPowerItemDes(1), "PowerUp.WeightAdd.Desc" },
        { "ornament", () => TU.GetOrnamentName(1001), "Emoji.Smile" },
        { "lure reward names its fish", () => TU.GetNameByRewardData(new RewardItemData { rewardType = (int)RewardType.lure, rewardId = 1001002 }), "Fish1001.Name" },
        { "lure chest fills its fishery", () => TU.GetChestName(101, ChestType.LureChest), "ChestLure.Fishery01.Name" },
        { "lure chest fills the fish of its fixed lure", () => TU.GetChestName(102, ChestType.LureChest), "ChestLure.Fish1004.Name" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Names_come_from_the_sample_rows(string what, Func<string> name, string expected)
    {
        // The label only tells the rows apart in the test output; the discard marks the parameter
        // as used.
        _ = what;
        Assert.Equal(expected, name());
    }

    [Fact]
    public void Without_rows_the_same_lookups_give_their_fallbacks()
    {
        // Only the tables are swapped again. Dispose still restores the right ones, since the old
        // value was captured before the constructor ran.
        Tools_QZ.Tables = new NoToolboxTables();
        // The fallback depends on the kind: fish and currency give question marks, a fishery gives
        // dashes, power-ups and chests give an empty string.
        Assert.Equal(("???", "---", "???", "", ""),
            (TU.GetFishName(1001), TU.GetFisheryName(2), TU.GetCurrencyName(9001), TU.GetPowerItemName(4), TU.GetChestName(101, ChestType.LureChest)));
        Assert.Equal("", Tools_QZ.GetSku(DollarType.Shop_Offer, 201));
    }

    /// <summary>
    /// An unknown id (999) and a type without a product (None) both end in an empty id instead of
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData(DollarType.Shop_Offer, 201, "com.example.fishing.starter")]
    [InlineData(DollarType.Shop_Item, 3, "com.example.fishing.gems100")]
    [InlineData(DollarType.Shop_Offer, 999, "")]
    [InlineData(DollarType.None, 201, "")]
    public void Store_product_ids_follow_the_price_to_the_payment_row(DollarType type, int id, string sku) =>
        Assert.Equal(sku, Tools_QZ.GetSku(type, id));

    /// <summary>
    /// An id without an entry row gives -1 for label and weight alike, so -1 means not found here.
    /// </summary>
    [Theory]
    [InlineData(ActivityType.ShopOffer, 201, 1, 10)]
    [InlineData(ActivityType.ShopItem, 2, 4, 9)]
    [InlineData(ActivityType.ShopItem, 5, 3, 6)]
    [InlineData(ActivityType.ShopItem, 999, -1, -1)]
    public void Shop_labels_and_weights_come_from_the_entry_rows(ActivityType type, int id, int label, int weight) =>
        Assert.Equal((label, weight), (Tools_QZ.ShopUitl.GetLabelID(id, type), Tools_QZ.ShopUitl.GetShopItemWeight(id, type)));

    [Fact]
    public void Rod_names_and_the_rank_without_a_player_store()
    {
        Assert.Equal("Rod1.Name", Tools_QZ.Tables.GetRodTextNameId(1001));
        Assert.Null(Tools_QZ.Tables.GetRodTextNameId(1_000_001));
        Assert.Equal(1, Tools_QZ.Tables.GetPlayerRank());
    }

    /// <summary>
    /// Matching ignores case and works on whole words between spaces: "RudeWord!" stays because of
    /// its punctuation, and "rude word" is not joined. A masked last word leaves a trailing space.
    /// </summary>
    [Theory]
    [InlineData("a badword here", "a *** here")]
    [InlineData("RudeWord!", "RudeWord!")]
    [InlineData("so RUDEWORD", "so *** ")]
    [InlineData("rude word", "rude word")]
    public void The_chat_filter_uses_the_words_of_the_table(string msg, string expected) =>
        Assert.Equal(expected, StringCtrl.MessageFilter(msg));

    [Fact]
    public void Names_are_checked_against_the_table_until_it_goes_away()
    {
        // The name check looks inside a longer name and returns the word it found, in lower case.
        Assert.Equal("badword", StringCtrl.NameCheck("Mr BadWord"));
        Assert.True(StringCtrl.IsDirty("rudeword"));
        _tables!.Dispose();
        // Cleared so that Dispose does not release the kit a second time.
        _tables = null;
        Assert.False(StringCtrl.IsDirty("rudeword"));
        Assert.Equal("???", TU.GetFishName(1001));
    }

    [Fact]
    public void The_icon_loader_drops_a_resolved_atlas_and_a_handed_in_texture_when_it_names_another()
    {
        var world = new World();
        var sprite = new GameObject(world, "icon").AddComponent<UISprite>();
        sprite.atlasName = "Old";
        // The sprite starts with a resolved atlas; if it were kept after the rename, the sprite
        // would go on drawing from the old one.
        sprite.atlas = new UIAtlas("Old");
        Tools_QZ.IconUtil.SetAtlas("New", sprite, "s");
        Assert.Null(sprite.atlas);
        Assert.Equal(("New", "s"), (sprite.atlasName, sprite.spriteName));

        var tex = new GameObject(world, "tex").AddComponent<UITexture>();
        // Starts as a valid handle, so the invalid one asserted below shows that the loader
        // dropped it.
        tex.mainTexture = new Engine.Platform.TextureHandle(7, 4, 4);
        int done = 0;
        // The path is a resource row's, below the textures folder, as the game's own loader takes it: prefixed once.
        Tools_QZ.IconUtil.SetTex(1, "UI", "a.png", tex, () => done++);
        // The same request again: the callback count is 1 after both calls, not 2.
        Tools_QZ.IconUtil.SetTex(1, "UI", "a.png", tex, () => done++);
        Assert.Equal((AssetUtility.GetUITexAsset("a.png"), false, 1), (tex.texturePath, tex.mainTexture.IsValid, done));
        Assert.Equal("Assets/GameResources/Textures/a.png", tex.texturePath);
    }
}
