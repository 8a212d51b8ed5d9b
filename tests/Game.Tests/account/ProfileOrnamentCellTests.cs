using Engine.Platform;
using Engine.Scene;
using Framework.Resource;
using Game.account;
using Game.account.screens;
using Game.devtools;
using Game.Tests.core;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.Tests.account;

/// <summary>
/// The plain cells of the gallery's own ornament tab: a locked badge or two the events give now, a buy button
/// where the shop sells one, the shop jump and its way back, and the bubble a locked cell answers a tap with.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ProfileOrnamentCellTests
{
    private readonly World m_World;
    private readonly UIRoot m_Root;
    private readonly List<string> m_Log = new();

    public ProfileOrnamentCellTests()
    {
        _ = FacadeHost.Facade;
        m_World = new World { Platform = new NullPlatform(1280, 720) };
        m_Root = new GameObject(m_World, "UI Root").AddComponent<UIRoot>();
        m_Root.contentRoot = ResourceComponent.FindContentRoot(AppContext.BaseDirectory);
    }

    private sealed class ShopPage : BaseMediator
    {
        public ShopPage() : base("ShopProbe", null) { }
    }

    /// <summary>The badge page with 6006 and 6007 to be got now (cells 5 and 6); the shop sells those in <paramref name="sold"/>.</summary>
    private (PlayerInfoMediator Mediator, ShopPage Shop) Badges(Dictionary<int, int> sold)
    {
        var mediator = ProfileGallerySheet.BuildProfile(m_Root, m_Root.contentRoot, PlayerInfoShowType.Ornament)!;
        var shop = new ShopPage();
        mediator.Proxy()!.Earnable = () => [6006, 6007];
        mediator.ShopEntryOf = id => sold.TryGetValue(id, out int entry) ? entry : null;
        mediator.OpenShop = pos => m_Log.Add($"shop {pos.shopLabelID} {pos.shopItemID}");
        mediator.ShopPage = () => shop;
        mediator.OpenForm = (id, data) => m_Log.Add($"form {id} {data}");
        mediator.ShowBubble = (text, at, raise, shift, width) => m_Log.Add($"bubble {text} {at.gameObject.name} {raise} {shift} {width}");
        OrnamentOps.Hooks.Road = new Game.Tests.net.RoadFake { Heard = (_, _) => m_Log.Add("sent") };
        mediator.ShowOrnaments(OrnamentType.Badge);
        return (mediator, shop);
    }

    private static bool[] BuyShown(PlayerInfoMediator m) => m.View!.CellBuys.Select(b => b.activeSelf).ToArray();

    [Fact]
    public void Only_cells_the_shop_sells_carry_a_buy_button_and_the_press_jumps_to_the_entry_with_a_way_back()
    {
        var (mediator, shop) = Badges(new Dictionary<int, int> { [6007] = 77 });
        var buys = BuyShown(mediator);
        Assert.Equal(6, Array.IndexOf(buys, true));
        Assert.Single(buys, true);

        mediator.OnBuy(6);
        Assert.Equal(["shop 8 77"], m_Log);

        // Leaving the shop with the back key brings the profile back on its ornament tab, once.
        m_Log.Clear();
        shop.CallEscapeAcion();
        Assert.Equal([$"form {UIFormId.PlayerInfoForm} {PlayerInfoShowType.Ornament}"], m_Log);
        m_Log.Clear();
        shop.CallEscapeAcion();
        Assert.Empty(m_Log);

        // The form opened with that tab shows it, whichever tab the profile showed last.
        mediator.ShowTab(PlayerInfoShowType.Profile);
        mediator.OnClose(false, null);
        mediator.OnOpen(PlayerInfoShowType.Ornament);
        Assert.Equal(PlayerInfoShowType.Ornament, mediator.Shown);
    }

    [Fact]
    public void A_buy_press_after_the_entry_sold_out_hides_the_button_and_goes_nowhere()
    {
        var sold = new Dictionary<int, int> { [6006] = 5 };
        var (mediator, shop) = Badges(sold);
        Assert.True(mediator.View!.CellBuys[5].activeSelf);
        sold.Clear();
        mediator.OnBuy(5);
        Assert.False(mediator.View.CellBuys[5].activeSelf);
        Assert.Empty(m_Log);
        shop.CallEscapeAcion();
        Assert.Empty(m_Log);
        // A press past the filled cells does nothing either.
        mediator.OnBuy(11);
        Assert.Empty(m_Log);
    }

    public static TheoryData<int, int> LockedCells => new()
    {
        // cell (its column in the six-wide grid) -> sideways shift of the bubble
        { 5, -PlayerInfoMediator.LockedBubbleShift },
        { 6, PlayerInfoMediator.LockedBubbleShift },
    };

    [Theory]
    [MemberData(nameof(LockedCells))]
    public void A_tap_on_a_locked_cell_shows_the_unlockable_bubble_leaning_inwards_and_opens_nothing(int cell, int shift)
    {
        var (mediator, _) = Badges(new Dictionary<int, int>());
        mediator.OnCell(cell);
        Assert.Equal([$"bubble Unlock it in events and the shop Cell{cell} 35 {shift} {PlayerInfoMediator.LockedBubbleWidth}"], m_Log);
    }

    [Fact]
    public void A_tap_on_an_owned_cell_shows_no_bubble()
    {
        var (mediator, _) = Badges(new Dictionary<int, int>());
        mediator.OnCell(0);
        Assert.DoesNotContain(m_Log, l => l.StartsWith("bubble", StringComparison.Ordinal));
    }

    // The card frames page: cells Classic 5001, Gold 5002, Coral 5003 (worn), Kelp 5004 (locked).
    private (PlayerInfoMediator Mediator, List<Game.protocol.CSOrnmentOperate> Sent) Cards()
    {
        var mediator = ProfileGallerySheet.BuildCards(m_Root, m_Root.contentRoot)!;
        var sent = new List<Game.protocol.CSOrnmentOperate>();
        OrnamentOps.Hooks.Road = new Game.Tests.net.RoadFake { Heard = (_, b) => sent.Add(Game.protocol.CSOrnmentOperate.Parser.ParseFrom(b)) };
        mediator.ShowBubble = (text, _, _, _, _) => m_Log.Add("bubble " + text);
        return (mediator, sent);
    }

    [Fact]
    public void The_cards_page_lists_the_owned_frames_marks_the_worn_one_and_the_card_shows_it()
    {
        var (mediator, _) = Cards();
        var v = mediator.View!;
        Assert.Equal(OrnamentType.Avatar_Bg, mediator.OrnamentKind);
        Assert.Equal([true, true, true, true, false], v.Cells.Take(5).Select(c => c.Cell.gameObject.activeSelf));
        Assert.Equal([false, false, true, false], v.Cells.Take(4).Select(c => c.Worn.gameObject.activeSelf));
        Assert.Equal([false, false, false, true], v.CellMarks.Take(4).Select(m => m.Lock.gameObject.activeSelf));
        Assert.Equal([false, true, false, false], v.CellMarks.Take(4).Select(m => m.NewDot.gameObject.activeSelf));
        Assert.Equal(5003, v.Card!.FrontFrameId);
        Assert.True(v.Card.Tex_FrontFrame!.gameObject.activeSelf, "the card shows no frame");
    }

    public static TheoryData<int, int, int> ChosenCards => new()
    {
        // cell -> the frame the card previews, the id sent (the default travels as 0)
        { 1, 5002, 5002 },
        { 0, 5001, 0 },
    };

    [Theory]
    [MemberData(nameof(ChosenCards))]
    public void Choosing_a_card_frame_previews_it_on_the_card_and_sends_it(int cell, int previewed, int wire)
    {
        var (mediator, sent) = Cards();
        mediator.OnCell(cell);
        Assert.Equal(previewed, mediator.View!.Card!.FrontFrameId);
        var request = Assert.Single(sent);
        Assert.Equal((1, (int)OrnamentType.Avatar_Bg), (request.OperateType, request.OrnmentType));
        Assert.Equal([wire], request.EquipIds);
        Assert.Equal([5001, 5002, 5003], request.OwnIds);
    }

    [Fact]
    public void Choosing_the_new_gold_card_frame_records_it_as_seen_and_its_marks_go()
    {
        var (mediator, _) = Cards();
        var v = mediator.View!;
        var point = v.RedPoints[v.Btn_KindCard!];
        Assert.True(point.Dot.activeSelf, "the cards button shows no new mark");
        mediator.OnCell(1);
        Assert.False(v.CellMarks[1].NewDot.gameObject.activeSelf, "the cell kept its new mark");
        var seen = Game.core.GameEntry.Setting!.GetObject<List<string>>(PlayerInfoProxy.SeenKey(OrnamentType.Avatar_Bg)!)!;
        Assert.Single(seen, "5002");
        mediator.RefreshRedPoints();
        Assert.False(point.Dot.activeSelf, "the cards button kept its new mark");
    }

    [Fact]
    public void The_worn_card_frame_and_a_locked_one_send_nothing()
    {
        var (mediator, sent) = Cards();
        mediator.ShowBubble = (text, at, raise, shift, width) => m_Log.Add($"bubble {text} {at.gameObject.name} {raise} {shift} {width}");
        mediator.OnCell(2);
        mediator.OnCell(3);
        Assert.Empty(sent);
        Assert.Equal(5003, mediator.View!.Card!.FrontFrameId);
        // The worn one is named in a bubble over its cell; the locked one says how it is got.
        Assert.NotEmpty(OrnamentPictures.Name(5003));
        Assert.Equal([
            $"bubble {OrnamentPictures.Name(5003)} Cell2 20 0 {PlayerInfoMediator.WornBubbleWidth}",
            $"bubble Unlock it in events and the shop Cell3 35 0 {PlayerInfoMediator.LockedBubbleWidth}",
        ], m_Log);
    }

    [Fact]
    public void On_the_emoji_page_only_an_emoji_the_shop_sells_carries_a_buy_button_and_its_press_jumps_to_the_entry()
    {
        var mediator = ProfileGallerySheet.BuildEmojis(m_Root, m_Root.contentRoot)!;
        mediator.ShopEntryOf = id => id == 1012 ? 41 : null;
        mediator.OpenShop = pos => m_Log.Add($"shop {pos.shopLabelID} {pos.shopItemID}");
        mediator.ShopPage = () => null;
        mediator.ShowOrnaments(OrnamentType.Emoji);
        var panel = mediator.View!.EmojiPanel!;
        Assert.Equal([1011, 1012], panel.CanGetEmoji);
        Assert.Equal([false, true], panel.ListCanGetEmoji.Take(2).Select(c => c.Btn_Buy!.activeSelf));
        Assert.All(panel.Cells.OfType<EmojiInfoItem>(), c => Assert.False(c.Btn_Buy!.activeSelf));

        panel.ListCanGetEmoji[1].OnBuyClick();
        Assert.Equal(["shop 8 41"], m_Log);
    }

    [Theory]
    // kind, title shown, whether the cells lean
    [InlineData(OrnamentType.Avatar, "Avatars", false)]
    [InlineData(OrnamentType.Avatar_Bg, "Card frames", true)]
    [InlineData(OrnamentType.Avatar_Frame, "Avatar frames", false)]
    public void Each_ornament_kind_titles_the_tab_and_only_card_frames_lean_in_their_cells(OrnamentType kind, string title, bool leans)
    {
        var (mediator, _) = Badges(new Dictionary<int, int>());
        // Card frames first, so a kind shown after them must stand its cells up again.
        mediator.ShowOrnaments(OrnamentType.Avatar_Bg);
        mediator.ShowOrnaments(kind);
        var v = mediator.View!;
        Assert.Equal(title, v.Lab_OrnamentsName!.text);
        var pic = v.Cells[0].Picture.transform.localRotation;
        float degrees = 2f * MathF.Acos(Math.Clamp(pic.W, -1f, 1f)) * 180f / MathF.PI;
        Assert.Equal(leans ? PlayerInfoMediator.CardTiltDegrees : 0f, degrees, 2);
        // Emojis keep the title of the kind shown before them.
        mediator.ShowOrnaments(OrnamentType.Emoji);
        Assert.Equal(title, v.Lab_OrnamentsName.text);
    }
}
