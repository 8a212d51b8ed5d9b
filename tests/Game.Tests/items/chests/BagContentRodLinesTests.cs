using Game.core;
using Game.items;
using Game.items.chests;
using Game.Tests.core;
using Game.Tests.player;
using Game.Tests.ui;
using Game.ui;
using Game.util;
using TestKit;

namespace Game.Tests.items.chests;

/// <summary>
/// The chest content preview's guaranteed rods: one rod card per line, drawn for its level and reading "x" and the
/// line's count, as the chest window shows them; a later lure chest hides the rod grid. And the preview's top row:
/// the coin, gem and count cells in steps of the cell width; the guarantee caption's height by the rod lines; where
/// a shop preview's price stands; and where the preview stands for a chest shown by its description.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class BagContentRodLinesTests : IDisposable
{
    // A rod chest of five guaranteed rods (one of each of the first five levels) beside the samples.
    private readonly TableKit m_Tables = TableKit.WithSamples(replace: new Dictionary<string, string>
    {
        ["ChestRodTable"] = TableKit.SampleText("ChestRodTable").TrimEnd('\n', '\r') + "\n\t299\t\tTrue\t2\t1\t1\t1\t1\t1\t0\t0\t2001\t2002\t-1\t-1\t-1\t-1\t-1\t4\t-\t2001\tChestRod.Old\tChestRod.{FisheryId}\n",
    });
    private readonly UITestWorld m_World = new();
    private readonly StoreFixture m_Store = new();

    public BagContentRodLinesTests()
    {
        GameEntry.DataTable = m_Tables.DataTable;
        GameEntry.Data = m_Tables.Data;
        MediatorRegistry.Register(BagContentMediator.NAME, v => new BagContentMediator(v));
        m_World.Rows.Add(new UIFormRow((int)UIFormId.BagContentForm, "BagContentForm", "Window", false, true));
        m_Store.Store.Id = "p1";
        m_World.Facade.RegisterProxy(m_Store.Store);
        m_World.Facade.RegisterProxy(new BagContentProxy(BagContentProxy.NAME, () => 1));
        m_World.Facade.RegisterCommand<OpenBagContentCommand>(Constant.CmdMessage.CMD_OPEN_BAGCONTENT);
    }

    public void Dispose()
    {
        m_World.Dispose();
        m_Store.Dispose();
        m_Tables.Dispose();
    }

    private BagContentView Open(ChestType type, int id, int rank = -1)
    {
        if (UIExtension.GetUIForm(m_World.UI, UIFormId.BagContentForm) != null) UIExtension.CloseUIForm(m_World.UI, UIFormId.BagContentForm, true);
        m_World.Step(2);
        m_World.Facade.SendNotification(Constant.CmdMessage.CMD_OPEN_BAGCONTENT, new BaseChestInfo(id, (int)type, rank, null));
        m_World.Step(10);
        return m_World.Mediator<BagContentMediator>(BagContentMediator.NAME).View!;
    }

    /// <summary>
    /// A chest shown for a trophy rank carries that rank's emblem fitted to 68 wide; a plain chest (rank −1) shows no
    /// badge, also after a ranked one.
    /// </summary>
    [Theory]
    [InlineData(4, "UI_TuBiao_DuanWei_04")]
    [InlineData(1, "UI_TuBiao_DuanWei_01")]
    public void A_ranked_chest_shows_the_trophy_ranks_emblem_and_a_plain_chest_none(int rank, string sprite)
    {
        var v = Open(ChestType.LureChest, 101, rank);
        Assert.True(v.icon_ChestRank!.gameObject.activeSelf);
        Assert.Equal(("NewRankAtlas", sprite, BagContentView.RankIconWidth), (v.icon_ChestRank.atlasName, v.icon_ChestRank.spriteName, v.icon_ChestRank.width));

        v = Open(ChestType.LureChest, 101);
        Assert.False(v.icon_ChestRank!.gameObject.activeSelf);
    }

    [Fact]
    public void A_rod_chests_guaranteed_rods_are_rod_cards_of_their_levels_reading_their_counts()
    {
        var v = Open(ChestType.RodChest, 201);
        var cards = v.RodList.Where(c => c.gameObject.activeSelf).ToList();
        Assert.Equal(new[] { "x2", "x1" }, cards.Select(c => Game.util.Tools_QZ.GetUILabel(c.transform, "Lab_RodNum")!.text));
        Assert.Equal(new[] { "1", "2" }, cards.Select(c => c.lab_Rank!.text));
        Assert.Equal(new[] { 2001, 2002 }, cards.Select(c => c.rodData?.Id ?? -1));

        // The next chest of one line reuses the first card and hides the other.
        v = Open(ChestType.RodChest, 202);
        var only = Assert.Single(v.RodList, c => c.gameObject.activeSelf);
        Assert.Equal("x1", Game.util.Tools_QZ.GetUILabel(only.transform, "Lab_RodNum")!.text);

        v = Open(ChestType.LureChest, 101);
        Assert.False(v.rodCards!.gameObject.activeSelf);
    }

    // The sample rod chest 201 gives no coins nor gems: the count alone at −width/2. The sample lure chest 101 gives
    // coins (100 to 300) and no gems: the coin cell at −width/2 and the count at +width/2.
    [Theory]
    [InlineData(ChestType.RodChest, 201, false, -67.5f, float.NaN)]
    [InlineData(ChestType.LureChest, 101, true, 67.5f, -67.5f)]
    public void The_top_row_places_the_count_by_the_currencies_shown(ChestType type, int id, bool lure, float countX, float coinX)
    {
        var v = Open(type, id);
        var count = lure ? v.cardsInfo! : v.sqCardRod!;
        Assert.Equal(countX, count.localPosition.X);
        Assert.Equal(!float.IsNaN(coinX), v.coinInfo!.gameObject.activeSelf);
        if (!float.IsNaN(coinX)) Assert.Equal(coinX, v.coinInfo.transform.localPosition.X);
        Assert.False(v.gemInfo!.gameObject.activeSelf);
    }

    // Fewer than five rod lines: the 594-high panel with the caption at 77 in its block; five or more: 700 and 180.
    // Either way the caption comes just above the lines.
    [Theory]
    [InlineData(201, 2, 594, 77f)]
    [InlineData(299, 5, 700, 180f)]
    public void The_rod_caption_and_panel_follow_the_number_of_guaranteed_rods(int id, int lines, int height, float captionY)
    {
        var v = Open(ChestType.RodChest, id);
        var preview = m_World.Mediator<BagContentMediator>(BagContentMediator.NAME);
        Assert.Equal(lines, v.RodList.Count(c => c.gameObject.activeSelf));
        Assert.Equal(height, preview.PanelHeight);
        Assert.Equal(captionY, v.lab_ContentInfo!.transform.localPosition.Y);
        Assert.Equal(v.Top - 345, v.bottomContent!.localPosition.Y + captionY);
    }

    // A shop preview's price stands at 34 beside its currency; a real-money price whose payment row, product id or
    // local store price is missing keeps its plain number there too.
    [Theory]
    [InlineData(Game.tables.common.CurrencyType.Dollor, 999_999, "999999")]
    [InlineData(Game.tables.common.CurrencyType.Coin, 250, "250")]
    public void A_shop_price_stands_beside_its_currency_and_a_real_money_price_without_a_store_price_keeps_its_number(Game.tables.common.CurrencyType currency, int price, string text)
    {
        var store = m_World.Facade.RetrieveProxy(BagContentProxy.NAME) as BagContentProxy;
        store!.IsInteractShop = true;
        store.CurrencyType = currency;
        store.SinglePrice = price;
        store.IsCanMulityBuy = currency != Game.tables.common.CurrencyType.Dollor;
        store.SingleShowCount = 1;
        var v = Open(ChestType.LureChest, 101);
        Assert.True(v.buttons!.gameObject.activeSelf);
        Assert.Equal((text, BagContentMediator.PriceX), (v.lab_Price!.text, v.lab_Price.transform.localPosition.X));
    }

    // A chest shown by its description (mysterious, skill) lowers the preview to −140; a chest with contents stands at 0.
    [Fact]
    public void A_description_preview_stands_lower_than_a_content_preview()
    {
        var v = Open(ChestType.LureChest, 101);
        Assert.Equal(BagContentMediator.ContentY, v.content!.localPosition.Y);
        v = Open(ChestType.MysteriousChest, 1);
        Assert.Equal(BagContentMediator.DescriptionY, v.content!.localPosition.Y);
        v = Open(ChestType.LureChest, 101);
        Assert.Equal(0f, v.content!.localPosition.Y);
    }
}
