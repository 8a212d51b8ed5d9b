/*
 * Drives the ornament pages of the profile screen on a world with no real platform. ForSale and
 * Cards each build a mediator with its view and replace its hooks, so that shop jumps, forms,
 * bubbles and requests land in m_Log or a list instead of leaving the screen. A test then calls
 * the mediator's handlers, such as OnCell, OnBuy or ShowOrnaments, and reads the cells back from
 * the view. Time passes only through Frames, which matters wherever cells or pictures are filled
 * over several frames. The hooks in OrnamentOps and the fields of GameEntry are static and outlive
 * a test.
 */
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
    /// <summary>
    /// What the replaced hooks were called with, in order. Many tests compare the whole list, so an
    /// unexpected extra call fails them too.
    /// </summary>
    private readonly List<string> m_Log = new();

    /// <summary>
    /// xUnit makes a new instance for each case, so world, root and log start fresh. The content
    /// root is set last but before any test body, because the builders take it from m_Root.
    /// </summary>
    public ProfileOrnamentCellTests()
    {
        _ = FacadeHost.Facade;
        m_World = new World { Platform = new NullPlatform(1280, 720) };
        m_Root = new GameObject(m_World, "UI Root").AddComponent<UIRoot>();
        m_Root.contentRoot = ResourceComponent.FindContentRoot(AppContext.BaseDirectory);
    }

    /// <summary>
    /// Has no behaviour of its own: whatever its escape action does was hooked in by the mediator
    /// when it jumped to the shop.
    /// </summary>
    private sealed class ShopPage : BaseMediator
    {
        public ShopPage() : base("ShopProbe", null) { }
    }

    /// <summary>The card frames page: 5001 to 5003 owned, 5004 still to get (the locked cell after them); the shop sells those in <paramref name="sold"/>.</summary>
    private (PlayerInfoMediator Mediator, ShopPage Shop) ForSale(Dictionary<int, int> sold)
    {
        var mediator = ProfileGallerySheet.BuildProfile(m_Root, m_Root.contentRoot, PlayerInfoShowType.Ornament)!;
        var shop = new ShopPage();
        mediator.Proxy()!.Earnable = () => [];
        // Looks the id up at the moment of the call, so a test can empty the dictionary later and
        // have the entry sell out under a page already filled.
        mediator.ShopEntryOf = id => sold.TryGetValue(id, out int entry) ? entry : null;
        mediator.OpenShop = pos => m_Log.Add($"shop {pos.ShopLabelID} {pos.ShopItemID}");
        mediator.ShopPage = () => shop;
        mediator.OpenForm = (id, data) => m_Log.Add($"form {id} {data}");
        mediator.ShowBubble = (text, at, raise, shift, width) => m_Log.Add($"bubble {text} {at.gameObject.name} {raise} {shift} {width}");
        // Requests leave a line in the same log, so an empty m_Log also proves that nothing was
        // sent.
        OrnamentOps.Hooks.Road = new Game.Tests.net.RoadFake { Heard = (_, _) => m_Log.Add("sent") };
        // Comes after the hooks, because filling the page asks ShopEntryOf which cells get a buy
        // button.
        mediator.ShowOrnaments(OrnamentType.Avatar_Bg);
        return (mediator, shop);
    }

    /// <summary>
    /// Owned cells come first and locked ones after them, so on the card frames page index 3 is the
    /// locked 5004.
    /// </summary>
    private static List<NotDragCell> Shown(PlayerInfoMediator m) => m.View!.Ornaments!.ShownCells.ToList();

    private static bool[] BuyShown(PlayerInfoMediator m) => Shown(m).Select(c => c.Btn_Buy!.activeSelf).ToArray();

    /// <summary>
    /// The list can keep cells that are switched off, so only the active ones count as owned.
    /// </summary>
    private static List<NotDragCell> Own(PlayerInfoMediator m) => m.View!.Ornaments!.ownList.Where(c => c.gameObject.activeSelf).ToList();

    private static List<NotDragCell> Locked(PlayerInfoMediator m) => m.View!.Ornaments!.lockedList.Where(c => c.gameObject.activeSelf).ToList();

    [Fact]
    public void Only_cells_the_shop_sells_carry_a_buy_button_and_the_press_jumps_to_the_entry_with_a_way_back()
    {
        var (mediator, shop) = ForSale(new Dictionary<int, int> { [5004] = 77 });
        var buys = BuyShown(mediator);
        // IndexOf finds the first buy button, at the locked 5004, and the check after it makes
        // sure there is no second one.
        Assert.Equal(3, Array.IndexOf(buys, true));
        Assert.Single(buys, true);

        mediator.OnBuy(Shown(mediator)[3]);
        Assert.Equal(["shop 8 77"], m_Log);

        // Leaving the shop with the back key brings the profile back on its ornament tab, once.
        m_Log.Clear();
        // The jump left a way back on the shop page, which the first escape uses up. The second
        // escape finds nothing left to run.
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

    /// <summary>
    /// The button was drawn while 5004 still had entry 5. The press looks the entry up again, finds
    /// none, hides the button and does not jump, so no way back is hooked and the shop's escape key
    /// logs nothing.
    /// </summary>
    [Fact]
    public void A_buy_press_after_the_entry_sold_out_hides_the_button_and_goes_nowhere()
    {
        var sold = new Dictionary<int, int> { [5004] = 5 };
        var (mediator, shop) = ForSale(sold);
        var cell = Shown(mediator)[3];
        Assert.Equal(5004, cell.id);
        Assert.True(cell.Btn_Buy!.activeSelf);
        sold.Clear();
        mediator.OnBuy(cell);
        Assert.False(cell.Btn_Buy.activeSelf);
        Assert.Empty(m_Log);
        shop.CallEscapeAcion();
        Assert.Empty(m_Log);
    }

    /// <summary>
    /// The shift follows the column, which is the cell number modulo 4. Column 0 gives 30, column 3
    /// gives -30 and the two between give 0: cell 7 is in column 3, cell 8 starts the next row in
    /// column 0.
    /// </summary>
    public static TheoryData<int, int> LockedCells => new()
    {
        // locked cell (its number in the four-wide grid) -> sideways shift of the bubble
        { 0, 30 }, { 1, 0 }, { 2, 0 }, { 3, -30 }, { 4, 30 }, { 7, -30 }, { 8, 30 }, { 11, -30 },
    };

    [Theory]
    [MemberData(nameof(LockedCells))]
    public void A_tap_on_a_locked_cell_shows_the_unlockable_bubble_leaning_inwards_and_opens_nothing(int cell, int shift)
    {
        var (mediator, _) = ForSale(new Dictionary<int, int>());
        var page = mediator.View!.Ornaments!;
        page.SetOrnamentsInfo(OrnamentType.Avatar_Bg, Enumerable.Range(5101, 12).ToList(), []);
        // Nine locked cells fill at once and one more each frame, so the twelfth is ready after
        // three frames; five leave some room.
        Frames(5);
        mediator.OnCell(page.lockedList[cell]);
        Assert.Equal([$"bubble Unlock it in events and the shop Icon_Back 35 {shift} 200"], m_Log);
    }

    [Fact]
    public void A_tap_on_an_owned_cell_not_worn_shows_no_bubble()
    {
        var (mediator, _) = ForSale(new Dictionary<int, int>());
        var cell = Own(mediator)[1];
        // Guards the fixture: a worn cell does answer a tap with a bubble, so tapping it would
        // test something else.
        Assert.False(cell.IsSelected, "the fixture wears the tapped card frame");
        mediator.OnCell(cell);
        // The tap may send a request, which is logged as well, so only bubble lines are ruled out.
        Assert.DoesNotContain(m_Log, l => l.StartsWith("bubble", StringComparison.Ordinal));
    }

    // The card frames page: cells Classic 5001, Gold 5002, Coral 5003 (worn), Kelp 5004 (locked).
    private (PlayerInfoMediator Mediator, List<Game.protocol.CSOrnmentOperate> Sent) Cards()
    {
        var mediator = ProfileGallerySheet.BuildCards(m_Root, m_Root.contentRoot)!;
        var sent = new List<Game.protocol.CSOrnmentOperate>();
        // Each request is parsed back into its message, so tests can compare fields. Hooks is
        // static, and this replaces the road an earlier builder put there.
        OrnamentOps.Hooks.Road = new Game.Tests.net.RoadFake { Heard = (_, b) => sent.Add(Game.protocol.CSOrnmentOperate.Parser.ParseFrom(b)) };
        // Keeps only the text; a test that checks the bubble's place or width sets its own hook.
        mediator.ShowBubble = (text, _, _, _, _) => m_Log.Add("bubble " + text);
        return (mediator, sent);
    }

    /// <summary>
    /// Three facts about the fixture carry the Cards tests: 5003 is worn, 5002 is owned but not yet
    /// seen, and 5004 is the only locked one.
    /// </summary>
    [Fact]
    public void The_cards_page_lists_the_owned_frames_marks_the_worn_one_and_the_card_shows_it()
    {
        var (mediator, _) = Cards();
        var v = mediator.View!;
        Assert.Equal(OrnamentType.Avatar_Bg, mediator.OrnamentKind);
        Assert.Equal([5001, 5002, 5003], Own(mediator).Select(c => c.id));
        Assert.Equal([false, false, true], Own(mediator).Select(c => c.IsSelected));
        Assert.Equal([false, true, false], Own(mediator).Select(c => c.IsNew));
        Assert.All(Own(mediator), c => Assert.Equal(Engine.Math.Color.white, c.Tex_Ornament!.color));
        // The one still to get sits in the locked grid, drawn black and never selected.
        var kelp = Assert.Single(Locked(mediator));
        Assert.Equal((5004, true, false), (kelp.id, kelp.isLocked, kelp.IsSelected));
        Assert.Equal(Engine.Math.Color.black, kelp.Tex_Ornament!.color);
        Assert.False(v.Ornaments!.lab_LockedTips!.gameObject.activeSelf, "the stay-tuned line shows over a locked ornament");
        // The worn one sits on the blue bar, the others on the dark background.
        Assert.Equal(["UI_Bg_Black", "UI_Bg_Black", "UI_vs_bluebar"], Own(mediator).Select(c => c.Icon_Back!.spriteName));
        // The card takes its front frame from the worn ornament without any tap.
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
        mediator.OnCell(Own(mediator)[cell]);
        // No reply is delivered in this test, so the selection moves from 5003 to the tapped cell
        // on the tap alone.
        Assert.Equal([cell == 0, cell == 1, false], Own(mediator).Select(c => c.IsSelected));
        Assert.Equal(previewed, mediator.View!.Card!.FrontFrameId);
        var request = Assert.Single(sent);
        Assert.Equal((1, (int)OrnamentType.Avatar_Bg), (request.OperateType, request.OrnmentType));
        Assert.Equal([wire], request.EquipIds);
        // The owned list carries the default under its real id 5001, even when the equipped one is
        // sent as 0.
        Assert.Equal([5001, 5002, 5003], request.OwnIds);
    }

    [Fact]
    public void Choosing_the_new_gold_card_frame_records_it_as_seen_and_its_marks_go()
    {
        var (mediator, _) = Cards();
        var v = mediator.View!;
        var point = v.RedPoints[v.Btn_Bg!];
        Assert.True(point.Dot.activeSelf, "the cards button shows no new mark");
        mediator.OnCell(Own(mediator)[1]);
        Assert.False(Own(mediator)[1].IsNew, "the cell kept its new mark");
        // The record is a list of ids as text, so the frame is looked for as "5002" and not as a
        // number.
        var seen = Game.core.GameEntry.Setting!.GetObject<List<string>>(PlayerInfoProxy.SeenKey(OrnamentType.Avatar_Bg)!)!;
        Assert.Single(seen, "5002");
        // The cell drops its mark on the tap, while the dot on the tab button is read after an
        // explicit refresh.
        mediator.RefreshRedPoints();
        Assert.False(point.Dot.activeSelf, "the cards button kept its new mark");
    }

    [Fact]
    public void The_worn_card_frame_and_a_locked_one_send_nothing()
    {
        var (mediator, sent) = Cards();
        // Replaces the short hook from Cards, because this test also compares where the bubble
        // hangs, its shift and its width.
        mediator.ShowBubble = (text, at, raise, shift, width) => m_Log.Add($"bubble {text} {at.gameObject.name} {raise} {shift} {width}");
        mediator.OnCell(Own(mediator)[2]);
        mediator.OnCell(Locked(mediator)[0]);
        Assert.Empty(sent);
        Assert.Equal(5003, mediator.View!.Card!.FrontFrameId);
        // The worn one is named in a bubble over its cell; the locked one says how it is got.
        Assert.NotEmpty(OrnamentPictures.Name(5003));
        Assert.Equal([
            $"bubble {OrnamentPictures.Name(5003)} Icon_Back 20 0 {PlayerInfoMediator.WornBubbleWidth}",
            "bubble Unlock it in events and the shop Icon_Back 35 30 200",
        ], m_Log);
    }

    [Fact]
    public void On_the_emoji_page_only_an_emoji_the_shop_sells_carries_a_buy_button_and_its_press_jumps_to_the_entry()
    {
        var mediator = ProfileGallerySheet.BuildEmojis(m_Root, m_Root.contentRoot)!;
        mediator.ShopEntryOf = id => id == 1012 ? 41 : null;
        mediator.OpenShop = pos => m_Log.Add($"shop {pos.ShopLabelID} {pos.ShopItemID}");
        // With no shop page there is nothing to hang a way back on, and the jump must still
        // happen.
        mediator.ShopPage = () => null;
        // Shown again now that the hooks are set, so the emoji cells take their buy buttons from
        // this ShopEntryOf.
        mediator.ShowOrnaments(OrnamentType.Emoji);
        var panel = mediator.View!.EmojiPanel!;
        Assert.Equal([1011, 1012], panel.CanGetEmoji);
        // The cells match CanGetEmoji by position: 1011 has no entry and 1012 has entry 41.
        Assert.Equal([false, true], panel.ListCanGetEmoji.Take(2).Select(c => c.Btn_Buy!.activeSelf));
        Assert.All(panel.Cells.OfType<EmojiInfoItem>(), c => Assert.False(c.Btn_Buy!.activeSelf));

        // Pressed through the cell itself, so the wiring from the item to the mediator is covered,
        // which a direct OnBuy call would skip.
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
        var (mediator, _) = ForSale(new Dictionary<int, int>());
        // Card frames first, so a kind shown after them must stand its cells up again.
        mediator.ShowOrnaments(OrnamentType.Avatar_Bg);
        mediator.ShowOrnaments(kind);
        var v = mediator.View!;
        Assert.Equal(title, v.Lab_OrnamentsName!.text);
        var pic = Own(mediator)[0].Tex_Ornament!.transform.localRotation;
        // The angle of a rotation is twice the arc cosine of its quaternion's W: an upright cell
        // has W = 1 and so 0 degrees. The clamp is needed because rounding can push W slightly
        // past 1, where Acos gives NaN.
        float degrees = 2f * MathF.Acos(Math.Clamp(pic.W, -1f, 1f)) * 180f / MathF.PI;
        Assert.Equal(leans ? PlayerInfoMediator.CardTiltDegrees : 0f, degrees, 2);
        // Emojis keep the title of the kind shown before them.
        mediator.ShowOrnaments(OrnamentType.Emoji);
        Assert.Equal(title, v.Lab_OrnamentsName.text);
    }

    /// <summary>
    /// One step is an update followed by a late update, at a sixtieth of a second. The gradual fill
    /// and the arrival of pictures advance only in here.
    /// </summary>
    private void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            m_World.Update(1.0 / 60.0);
            m_World.LateUpdate();
        }
    }

    /// <summary>
    /// An active cell whose id is still 0 has its place in the grid but is not filled yet, so it is
    /// left out.
    /// </summary>
    private static int Filled(NotDragOrnamentPanel page) => page.lockedList.Count(c => c.gameObject.activeSelf && c.id != 0);

    /// <summary>
    /// All 25 cells are active from the start so the grid has its full size, but only 9 carry an
    /// ornament. One frame makes 10 and fifteen more make 25.
    /// </summary>
    [Fact]
    public void A_long_locked_list_fills_nine_cells_at_once_and_one_more_each_frame()
    {
        var (mediator, _) = ForSale(new Dictionary<int, int>());
        var page = mediator.View!.Ornaments!;
        page.SetOrnamentsInfo(OrnamentType.Avatar, Enumerable.Range(3101, 25).ToList(), []);
        Assert.Equal(25, page.lockedList.Count(c => c.gameObject.activeSelf));
        Assert.Equal(9, Filled(page));
        Frames(1);
        Assert.Equal(10, Filled(page));
        Frames(15);
        Assert.Equal(25, Filled(page));
        Assert.Equal(Enumerable.Range(3101, 25), page.lockedList.Select(c => c.id));
        Assert.All(page.lockedList, c => Assert.True(c.isLocked));
    }

    [Fact]
    public void Another_kind_shown_while_the_locked_fill_runs_stops_it_before_its_own_starts()
    {
        var (mediator, _) = ForSale(new Dictionary<int, int>());
        var page = mediator.View!.Ornaments!;
        page.SetOrnamentsInfo(OrnamentType.Avatar, Enumerable.Range(3101, 25).ToList(), []);
        // Two frames bring the avatars to 11 of 25, so 14 are still waiting when the other kind
        // takes over.
        Frames(2);
        page.SetOrnamentsInfo(OrnamentType.Avatar_Frame, Enumerable.Range(4101, 12).ToList(), []);
        // Thirty frames are more than the 14 the first fill still needed, so if it kept running
        // its 31xx ids would show up in the reused cells.
        Frames(30);
        var shown = page.lockedList.Where(c => c.gameObject.activeSelf).ToList();
        Assert.Equal(Enumerable.Range(4101, 12), shown.Select(c => c.id));
        Assert.All(shown, c => Assert.Equal(OrnamentType.Avatar_Frame, c.currType));
        Assert.False(page.IsFillingLocked);
    }

    [Fact]
    public void A_kind_with_nothing_left_to_get_shows_the_stay_tuned_line_under_the_owned_cells_and_no_locked_grid()
    {
        var (mediator, _) = ForSale(new Dictionary<int, int>());
        var page = mediator.View!.Ornaments!;
        page.SetOrnamentsInfo(OrnamentType.Avatar_Frame, [], []);
        Assert.True(page.lab_LockedTips!.gameObject.activeSelf, "no stay-tuned line");
        Assert.False(page.lockedGrid!.gameObject.activeSelf, "the locked grid shows with nothing locked");
        // The locked block starts a little under the last owned cell.
        var last = Own(mediator).Last();
        // Adds the local heights of node, grid and cell to bring the last owned cell into the
        // space the locked node is placed in. Y grows upwards, so subtracting the gap puts the
        // block below the cell.
        float expected = page.ownNode!.localPosition.Y + page.ownGrid!.transform.localPosition.Y + last.transform.localPosition.Y - NotDragOrnamentPanel.LockedBlockGap;
        Assert.Equal(expected, page.lockedNode!.localPosition.Y);
    }

    public static TheoryData<OrnamentType, string> Tabs => new()
    {
        { OrnamentType.Avatar, "Btn_Avatar" },
        { OrnamentType.Avatar_Frame, "Btn_AvatarF" },
        { OrnamentType.Avatar_Bg, "Btn_Bg" },
        { OrnamentType.Emoji, "Btn_Emoji" },
    };

    [Theory, MemberData(nameof(Tabs))]
    public void The_shown_kinds_tab_is_light_with_a_black_icon_and_the_others_dark_with_grey_icons(OrnamentType kind, string lit)
    {
        var (mediator, _) = ForSale(new Dictionary<int, int>());
        mediator.ShowOrnaments(kind);
        var v = mediator.View!;
        // Tabs are told apart by object name, so the name in the data row must match exactly one
        // of these four buttons.
        foreach (var tab in new[] { v.Btn_Avatar!, v.Btn_AvatarF!, v.Btn_Bg!, v.Btn_Emoji! })
        {
            var back = Tools_QZ.GetUISprite(tab.transform, "Icon")!;
            var icon = Tools_QZ.GetComponent<UIWidget>(back.transform, "Icon_Kind")!;
            bool on = tab.name == lit;
            Assert.Equal(on ? PlayerInfoView.TabLight : PlayerInfoView.TabDark, back.spriteName);
            Assert.Equal(on ? Engine.Math.Color.black : PlayerInfoMediator.TexGreyColor, icon.color);
        }
        // Emojis show their own page; the plain one hides and the drag area scrolls the emojis.
        Assert.Equal(kind != OrnamentType.Emoji, v.Ornaments!.gameObject.activeSelf);
        // The drag area has to follow the page on show, or a drag would scroll the hidden one.
        Assert.Same(kind == OrnamentType.Emoji ? v.EmojiPanel!.scrollView : v.Ornaments.scrollView, v.Drag!.scrollView);
    }

    [Fact]
    public void A_tap_on_the_tab_of_the_kind_shown_fills_nothing_again()
    {
        var (mediator, _) = Cards();
        var page = mediator.View!.Ornaments!;
        // Picks 5002 while 5003 is still the worn one. Filling the page again would select the
        // worn one, which is how a needless refill would be noticed.
        mediator.OnCell(Own(mediator)[1]);
        // The choice shows selected before the reply; the kind's own tab keeps it so.
        mediator.OnKindTab(OrnamentType.Avatar_Bg);
        Assert.Equal([false, true, false], Own(mediator).Select(c => c.IsSelected));
        // The other tab does change the page, which shows that the tap before was passed over
        // because its kind was already shown.
        mediator.OnKindTab(OrnamentType.Avatar);
        Assert.Equal(OrnamentType.Avatar, page.currShowType);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_linked_players_default_avatar_cell_shows_the_stored_social_photo_unless_the_kind_changed_first(bool switchKind)
    {
        // A folder name unique to this run keeps a picture from another run from being found.
        string data = Path.Combine(Path.GetTempPath(), "fishing-ornament-" + Guid.NewGuid().ToString("N"));
        // The photo is read over frames of this world, so it can arrive after the page moved on.
        var previous = Game.core.GameEntry.StartupWorld;
        // StartupWorld is static, so the earlier value is kept and put back in the finally block,
        // even when an assertion fails.
        Game.core.GameEntry.StartupWorld = m_World;
        try
        {
            var go = new GameObject(m_World, "TextureLoader");
            var avatars = go.AddComponent<Game.catalog.AvatarMgr>();
            // Set before AvatarDirPath is read, as that folder lies under this path. The file name
            // is appended without a separator, so the folder path has to end in one.
            avatars.PersistentDataPath = data;
            Directory.CreateDirectory(avatars.AvatarDirPath);
            File.WriteAllBytes(avatars.AvatarDirPath + "fb77.png", TestKit.PictureBytes.Png(64, 64));
            var (mediator, _) = ForSale(new Dictionary<int, int>());
            var page = mediator.View!.Ornaments!;
            page.SocialPhoto = () => ("100", "fb77");
            // The page's cells are made by now (five badges); they read through this manager.
            foreach (var c in page.ownList) c.Avatars = () => avatars;
            // Pictures are remembered beyond a single test, so they are dropped here to make the
            // cell wait for the file to be read.
            Game.catalog.AvatarMgr.ForgetPictures();
            mediator.ShowOrnaments(OrnamentType.Avatar);
            // The cell is fetched before the kind may change, so the checks below look at the same
            // object that asked for the photo.
            var cell = page.CellOf(Game.account.OrnamentOps.DefaultAvatar)!;
            // The page moves on while the photo is still being read. The late answer must then be
            // dropped, or a cell that now shows an avatar frame would get the face.
            if (switchKind) mediator.ShowOrnaments(OrnamentType.Avatar_Frame);
            // The file is read off the main thread: frames go on until its answer was taken in (the photo map holds the
            // picture then) and the frame after it ran, within a bound.
            var until = DateTime.UtcNow.AddSeconds(20);
            while (!avatars.persistFbTex.ContainsKey("fb77") && DateTime.UtcNow < until) { Frames(1); Thread.Yield(); }
            Frames(1);
            Assert.Equal(!switchKind, cell.ShowsSocialPhoto);
            if (!switchKind) Assert.Equal(Path.GetFullPath(avatars.AvatarDirPath + "fb77.png"), Path.GetFullPath(cell.Tex_Ornament!.texturePath!));
        }
        finally
        {
            Game.core.GameEntry.StartupWorld = previous;
            // Cleaning up is best effort: a file still in use raises IOException, which must not
            // fail the test or hide its real result.
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    public static TheoryData<int, bool, int> CompactNodes => new()
    {
        // ornament -> shown as a texture (else a sprite), its width once loaded
        { 1001, true, SimpleOrnametNode.Width },            // an emoji stored as a picture file
        { 6002, true, SimpleOrnametNode.Width },            // a badge
        { 5002, true, SimpleOrnametNode.CardFrameWidth },   // a card frame is drawn wider
        { 4002, true, SimpleOrnametNode.Width },
    };

    [Theory, MemberData(nameof(CompactNodes))]
    public void The_compact_node_pictures_an_ornament_as_its_kind_is_stored(int id, bool asTexture, int width)
    {
        // Called for what it sets up; the mediator it returns is not used.
        _ = ForSale(new Dictionary<int, int>());
        var node = new GameObject(m_World, "Node", m_Root.transform);
        var sprite = new GameObject(m_World, "Icon", node.transform).AddComponent<UISprite>();
        var texture = new GameObject(m_World, "Tex", node.transform).AddComponent<UITexture>();
        sprite.width = sprite.height = texture.width = texture.height = 50;
        var compact = node.AddComponent<SimpleOrnametNode>();
        // Init takes no arguments, so the two children must already hang under the node for it to
        // find them, and it must run before SetOrnament.
        compact.Init();
        compact.SetOrnament(id);
        // The picture loads over frames and the width is only final once it is there.
        Frames(5);
        Assert.Equal(id, compact.rewardID);
        Assert.Equal((asTexture, !asTexture), (texture.gameObject.activeSelf, sprite.gameObject.activeSelf));
        Assert.Equal(width, (asTexture ? (UIWidget)texture : sprite).width);
    }

    /// <summary>
    /// With no row for 987654 there is no kind to choose between sprite and texture, so both
    /// children stay active as they were created. The id is recorded in rewardID all the same.
    /// </summary>
    [Fact]
    public void The_compact_node_leaves_an_ornament_without_a_row_as_it_was()
    {
        _ = ForSale(new Dictionary<int, int>());
        var node = new GameObject(m_World, "Node", m_Root.transform);
        var sprite = new GameObject(m_World, "Icon", node.transform).AddComponent<UISprite>();
        var texture = new GameObject(m_World, "Tex", node.transform).AddComponent<UITexture>();
        var compact = node.AddComponent<SimpleOrnametNode>();
        compact.Init();
        compact.SetOrnament(987654);
        Assert.Equal((true, true, 987654), (sprite.gameObject.activeSelf, texture.gameObject.activeSelf, compact.rewardID));
    }
}
