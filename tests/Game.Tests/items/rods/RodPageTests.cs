using Engine.Scene;
using Game.core;
using Game.items.rods;
using Game.lobby;
using Game.lobby.navigation;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.lobby;
using Game.Tests.net;
using Game.Tests.protocol.equipment;
using Game.Tests.ui;
using Game.ui;
using Widgets;
using Game.player.equip;
using Game.player.shop;
using static Game.core.Constant.Enums;

namespace Game.Tests.items.rods;

/// <summary>
/// The rod page in the headless lobby: the upgrade hand's rod count, the selection marker on the card's face and
/// out of the cards while the lists refill, the back button, the locked fishery's perks tab, the layers over the
/// page's depth.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class RodPageTests : IDisposable
{
    // The sample tables (read first: reading them starts a run of their own), for the licence rows' names and prices.
    private readonly TestKit.TableKit m_Kit = TestKit.TableKit.WithSamples();
    private readonly UITestWorld w = new();
    private readonly InteractDataProxy m_Interact = new();
    private readonly PlayerDataProxy m_Player = new(PlayerDataProxy.NAME);
    private readonly RecordingChannel m_Main = new("ChannelMain");

    public RodPageTests()
    {
        GameEntry.Data = m_Kit.Data;
        GameEntry.DataTable = m_Kit.DataTable;
        m_Main.UseAsRunChannel();
        w.Facade.RegisterProxy(m_Interact);
        w.Facade.RegisterProxy(new MainFormsProxy());
        w.Facade.RegisterProxy(new AreaSelectProxy());
        w.Facade.RegisterProxy(new RodFormProxy());
        w.Facade.RegisterProxy(m_Player);
        w.Facade.RegisterCommand<AreaBtnClickCommand>(Constant.CmdMessage.CMD_AREABTN_CLICK);
        LobbyTestScreens.Register(w);
    }

    public void Dispose()
    {
        w.Dispose();
        w.Facade.Dispose();
        m_Kit.Dispose();
    }

    private RodMediator Page => (w.Facade.RetrieveMediator(RodMediator.NAME) as RodMediator)!;

    /// <summary>The player's records, then the lobby.</summary>
    private void Start(CCRodData[]? rods = null, CCLicenceData[]? licences = null, long gems = 0)
    {
        var assets = new CCUserDataAssets { Fishery = EquipmentRecordsFixture.Fisheries(), Gem = gems };
        assets.Lures.AddRange(EquipmentRecordsFixture.Lures());
        assets.Rods.AddRange(rods ?? EquipmentRecordsFixture.Rods());
        assets.Licences.AddRange(licences ?? EquipmentRecordsFixture.Licences());
        m_Player.UpdatePlayerData(new CCUserData { AssetsData = assets }, false, false, false);
        // The snapshot keeps the bound rods; the others come with the rod list's reply.
        foreach (var record in assets.Rods)
            m_Player.GetRodData(record.FisheryId)?.UpDateUnEquipedRodItem(record.Items.Select(r => new PlayerRodItem(r)));
        w.Open(UIFormId.MainForms);
        w.Step(3);
    }

    private void ShowPage(int fishery = 1, RodFormType tab = RodFormType.Form_Rod)
    {
        if (Page == null!) Start();
        m_Interact.CurrRodFormType = tab;
        if (w.Facade.RetrieveProxy(RodFormProxy.NAME) is RodFormProxy rods) rods.FirstShowFisheryID = fishery;
        w.Facade.SendNotification(Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, new MenuBtnSelectModel((int)MainFormPanels.MainPanel_Rod, false, -1, -1));
        w.Step(2);
    }

    /// <summary>Fishery 1's rods: the fixture's level-2 main rod and <paramref name="levelOne"/> rods at level 1.</summary>
    private static CCRodData[] RodsOfFisheryOne(int levelOne)
    {
        var rods = EquipmentRecordsFixture.Rods();
        var first = rods[0];
        first.Items.Clear();
        for (int i = 0; i < levelOne; i++) first.Items.Add(new CCRodItem { Id = 101, Level = 1, SerialId = 910000 + i, Rank = 1 });
        return rods;
    }

    public static TheoryData<string, int, bool, bool> HandCases => new()
    {
        // case, level-1 rods in fishery 1, hand shown before, hand shown after the selection
        { "six level-1 rods call for the hand", 6, false, true },
        { "seven too", 7, false, true },
        { "five leave a hidden hand hidden", 5, false, false },
        { "five leave a shown hand shown", 5, true, true },
    };

    [Theory]
    [MemberData(nameof(HandCases))]
    public void The_upgrade_hand_needs_six_level_one_rods_in_the_first_fishery_and_with_fewer_keeps_its_state(string name, int levelOne, bool before, bool after)
    {
        _ = name;
        Start(RodsOfFisheryOne(levelOne));
        ShowPage();
        var panel = Page.View!.RodPanel!;
        var card = panel.GetCard(910000);
        var rp = (RodFormProxy)w.Facade.RetrieveProxy(RodFormProxy.NAME)!;
        Assert.True(card != null, $"shown {Page.IsCurrShowPanel} fishery {m_Interact.CurrShowFisheryID} panel {panel.gameObject.activeInHierarchy} bind {rp.BindLureRods?.Count} not {rp.NotBindLureRods?.Count} rods {m_Player.GetRodData(1)?.GetRodItemsByLevel(1)} unlocked {m_Player.IsFisheryUnlock(1)}");
        panel.guideHand!.SetActive(before);
        Page.OnRodCardClick(card);
        Assert.Equal(after, panel.guideHand.activeSelf);
    }

    [Fact]
    public void The_upgrade_hand_hides_for_a_rod_above_level_one_or_another_fishery()
    {
        Start(RodsOfFisheryOne(6));
        ShowPage();
        var panel = Page.View!.RodPanel!;
        panel.guideHand!.SetActive(true);
        m_Interact.CurrShowFisheryID = 2;
        Page.OnRodCardClick(panel.GetCard(910001));
        Assert.False(panel.guideHand.activeSelf);
    }

    [Fact]
    public void The_selection_marker_sits_on_the_card_s_face_and_leaves_the_cards_while_the_lists_refill()
    {
        ShowPage();
        var view = Page.View!;
        var card = view.RodPanel!.GetCard(900002)!;
        Page.OnRodCardClick(card);
        var marker = view.icon_Select!;
        Assert.Same(card.transform.GetChild(0), marker.transform.parent);
        Assert.Equal(RodMediator.SelectMarkerAt, marker.transform.localPosition);
        Assert.True(marker.enabled);

        // A refill with no rod to select leaves the marker under the view, hidden.
        m_Interact.CurrShowFisheryID = 3;
        if (w.Facade.RetrieveProxy(RodFormProxy.NAME) is RodFormProxy rods) rods.CurrShowRodItem = null;
        Page.UpdateRodsInfo(true, false, true);
        Assert.Same(view.transform, marker.transform.parent);
        Assert.False(marker.enabled);
    }

    [Fact]
    public void The_back_button_takes_the_lobby_to_its_main_screen()
    {
        ShowPage();
        var back = Page.View!.btn_Back!;
        Assert.True(back.activeInHierarchy);
        w.Facade.Sent.Clear();
        w.Click(back.GetComponent<UISprite>()!);
        var sent = Assert.Single(w.Facade.Sent, n => n.Name == Constant.ViewMessage.MENU_SWITCHPANEL);
        Assert.Equal((int)MainFormPanels.MainPanel_MainUI, ((MenuBtnSelectModel)sent.Body!).euMenuBtn);
    }

    [Fact]
    public void A_locked_fishery_on_the_licence_perks_leaves_the_fishery_strip_alone_and_hides_the_currencies()
    {
        w.Facade.Sent.Clear();
        ShowPage(fishery: 3, tab: RodFormType.Form_Licence);
        Assert.True(Page.View!.gLockLicence!.activeSelf);
        Assert.DoesNotContain(w.Facade.Sent, n => n.Name == Constant.ViewMessage.ACTIVE_AREASELECT);
        Assert.Equal(CurrInfoShowMode.eu_hide, w.Facade.Sent.Last(n => n.Name == Constant.ViewMessage.SET_CURRENCY_SHOWMODE).Body);
    }

    [Fact]
    public void The_page_s_lists_and_layers_stand_over_the_page_s_depth()
    {
        ShowPage();
        var view = Page.View!;
        // The skill tree from its layout, as the running game's page has it.
        view.SkillsPanel ??= Game.skills.SkillsPanel.Create(view.transform, Framework.Resource.ResourceComponent.FindContentRoot(AppContext.BaseDirectory));
        // The page's own panel within the lobby form is the depth its layers stand over.
        int d = view.basePanel!.depth;
        Page.OnDepthChanged(0, 0);
        int? Depth(Component? c) => c?.gameObject.GetComponent<UIPanel>()?.depth;
        // The lists at d + 3, the licence tip panel (the first-draw hand) just over the slot list, the pro licence
        // page two over it, the rod panel's hand at d + 4.
        Assert.Equal(new int?[] { d + 3, d + 3, d + 3, d + 3, d + 4, d + 5, d + 4 }, new[]
        {
            Depth(view.RodPanel!.usedScollView), Depth(view.RodPanel.unUsedScrollView), Depth(view.RodPanel.bindLureScrollView),
            view.LicencePropPanel?.licencePropList?.panel?.depth, view.LicencePropPanel?.tipPanel?.depth, view.LicenceUpgradePanel?.panel?.depth,
            view.RodPanel.guideHand?.GetComponent<UIPanel>()?.depth,
        });
        Assert.Same(view.LicencePropPanel!.guideHand!.GetComponent<UIPanel>(), view.LicencePropPanel.tipPanel);
        // The skill tree: no panel of its own (its backing draws with the page, under its lists); its skill and fish
        // lists at d + 4, the skill bubble above them, its offer's panel on top.
        var skills = view.SkillsPanel!;
        Assert.Equal(new int?[] { null, d + 4, d + 4, d + 5, d + 6 }, new[]
        {
            Depth(skills), skills.skillPanel?.depth, skills.fishsPanel?.depth, skills.window?.panel?.depth, skills.offerPanel?.depth,
        });
        // The offer draws on the panel of its parent.
        Assert.Same(skills.skillIBOfferNode!.transform.parent!.gameObject.GetComponent<UIPanel>(), skills.offerPanel);
    }

    [Fact]
    public void The_licence_pages_own_draw_button_stays_off_from_binding_and_after_each_licence_update()
    {
        ShowPage(tab: RodFormType.Form_Licence);
        var draw = Page.View!.LicencePropPanel!.btn_Draw;
        Assert.NotNull(draw);
        Assert.False(draw!.activeSelf);
        draw.SetActive(true);
        w.Facade.SendNotification(Constant.ViewMessage.MSG_LICENCE_UPDATE);
        Assert.False(draw.activeSelf);
    }

    [Fact]
    public void Back_on_the_pro_licence_offer_of_another_fishery_the_offer_shown_is_the_one_the_buy_button_buys()
    {
        // Both licences normal, so each fishery has an offer to buy; fishery 2 is the equipped one.
        var licences = EquipmentRecordsFixture.Licences();
        licences[0].IsProfessional = false;
        Start(licences: licences, gems: 100_000);
        ShowPage(fishery: 1, tab: RodFormType.Form_Licence);
        var view = Page.View!;
        var offer = view.LicenceUpgradePanel!;
        w.Click(view.LicencePropPanel!.btn_Upgrade!.GetComponent<UISprite>()!);
        string Shown() => offer.licenceBottom!.lab_Fishery!.text;
        string NameOf(int fishery) => UILabel.EscapeMarkup(Game.util.Tools_QZ.TextUtil.GetResTextByID(
            Game.catalog.CatalogLookup.Mgr<Game.tables.equip.LicenceMgr>()!.GetLicenceInfo(fishery)!.TextNameId));
        Assert.NotEqual(NameOf(1), NameOf(2));
        Assert.True(offer.gameObject.activeSelf, "the offer page opens");
        Assert.Equal(NameOf(1), Shown());

        // Away to the lobby's main page and back: the page returns to the equipped fishery, still on its offer page.
        w.Facade.SendNotification(Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, new MenuBtnSelectModel((int)MainFormPanels.MainPanel_MainUI, false, -1, -1));
        w.Step(1);
        // The page's own panel is switched off while another page shows, and on again with the page.
        Assert.False(view.basePanel!.enabled, "the page's panel while the main page shows");
        w.Facade.SendNotification(Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, new MenuBtnSelectModel((int)MainFormPanels.MainPanel_Rod, false, -1, -1));
        w.Step(2);
        Assert.True(view.basePanel.enabled, "the page's panel once the page is back");
        Assert.Equal(2, m_Interact.CurrShowFisheryID);
        Assert.True(offer.gameObject.activeInHierarchy, "the offer page shows again");
        Assert.Equal(NameOf(2), Shown());

        m_Main.Frames.Clear();
        w.Click(offer.btn_UpgradeCost!.GetComponent<UISprite>()!);
        var bought = CSEquipUpgrade.Parser.ParseFrom(Assert.Single(m_Main.Frames, f => f.Id == Constant.CSMsg.CS_EQUIP_UPGRADE).Content);
        Assert.Equal(2, bought.Normal.EquipId);
    }

    // The licence offer belongs to the licence tab as a whole: a refresh of the red dots checks it on the pro licence
    // offer page too, where the perks page (the node's parent) is hidden; on the rods tab it is left alone.
    [Theory]
    [InlineData(RodFormType.Form_Licence, true)]
    [InlineData(RodFormType.Form_Rod, false)]
    public void A_red_dot_refresh_checks_the_licence_offer_while_the_licence_tab_shows(RodFormType tab, bool checkedOffer)
    {
        const long now = 1_800_000_000_000;
        Game.util.Tools_QZ.LocalShowUtil.ServerTimeMil = () => now;
        var shop = new Game.shop.ShopProxy(Game.shop.ShopProxy.NAME) { PlayerData = m_Player };
        w.Facade.RegisterProxy(shop);
        var licences = EquipmentRecordsFixture.Licences();
        licences[0].IsProfessional = false;
        Start(licences: licences, gems: 100_000);
        // A running offer of the licence kind (the sample's ice-breaking licence row).
        var offers = new CCShopData { Offer = new CCShopOffer() };
        offers.Offer.Items.Add(new CCShopOfferSingle
        {
            ShopId = "offer-201", EventId = 201, EventScheId = 5007, ActivityId = "act", JoinMil = now - 1000, DurEndMil = now + 60_000, HasInit = true,
        });
        m_Player.UpdatePlayerData(new CCUserData { ActivityData = new CCUserDataActivity { ShopData = offers } }, false, false, false);
        shop.UpdateAllShopInfoData();
        ShowPage(fishery: 1, tab: RodFormType.Form_Licence);
        var view = Page.View!;
        w.Click(view.LicencePropPanel!.btn_Upgrade!.GetComponent<UISprite>()!);
        Assert.True(view.LicenceUpgradePanel!.gameObject.activeSelf, "the offer page opens");
        if (tab == RodFormType.Form_Rod) w.Facade.SendNotification(Constant.ViewMessage.MSG_BTN_RODPANEL);
        var node = view.LicencePropPanel.gameObject.GetComponentInChildren<Game.shop.offers.LicenceIBOfferNode>(true)!;
        node.gameObject.SetActive(false);

        w.Facade.SendNotification(Constant.ViewMessage.MSG_NOTIFY_UPDATE);
        Assert.Equal(checkedOffer, node.gameObject.activeSelf);
    }

    [Fact]
    public void Escape_on_the_pro_licence_offer_returns_to_the_licence_perks_and_the_next_escape_to_the_lobby()
    {
        ShowPage(fishery: 2, tab: RodFormType.Form_Licence);
        UIExtension.IsShowMainForm = true;
        var view = Page.View!;
        w.Click(view.LicencePropPanel!.btn_Upgrade!.GetComponent<UISprite>()!);
        Assert.False(view.btn_Back!.activeSelf || view.btn_Rods!.gameObject.activeSelf, "the offer page hides the tabs and the back button");

        w.Facade.Sent.Clear();
        Page.OnPressEscapeKey();
        Assert.Equal(LicencePanelShowType.Panel_Prop, m_Interact.currLicencePanelShowType);
        Assert.Equal((true, false, true, true), (view.LicencePropPanel.gameObject.activeSelf, view.LicenceUpgradePanel!.gameObject.activeSelf,
            view.btn_Back.activeSelf, view.btn_Rods.gameObject.activeSelf && view.btn_Licence!.gameObject.activeSelf));
        Assert.Equal(true, w.Facade.Sent.Last(n => n.Name == Constant.ViewMessage.ACTIVE_AREASELECT).Body);
        Assert.Equal(CurrInfoShowMode.eu_hide, w.Facade.Sent.Last(n => n.Name == Constant.ViewMessage.SET_CURRENCY_SHOWMODE).Body);
        Assert.DoesNotContain(w.Facade.Sent, n => n.Name == Constant.ViewMessage.MENU_SWITCHPANEL);

        Page.OnPressEscapeKey();
        var sent = Assert.Single(w.Facade.Sent, n => n.Name == Constant.ViewMessage.MENU_SWITCHPANEL);
        Assert.Equal((int)MainFormPanels.MainPanel_MainUI, ((MenuBtnSelectModel)sent.Body!).euMenuBtn);
    }

    public static TheoryData<RodFormType> Tabs => new() { RodFormType.Form_Rod, RodFormType.Form_Licence, RodFormType.Form_Skills };

    [Theory]
    [MemberData(nameof(Tabs))]
    public void The_fishery_pictures_draw_under_every_widget_of_the_tab_the_one_fading_in_over_the_one_before(RodFormType tab)
    {
        // The skills tab's tree comes from its own layout, laid over the page once it shows.
        ShowPage(tab: tab == RodFormType.Form_Skills ? RodFormType.Form_Rod : tab);
        var view = Page.View!;
        if (tab == RodFormType.Form_Skills)
        {
            m_Interact.CurrRodFormType = tab;
            view.SkillsPanel ??= Game.skills.SkillsPanel.Create(view.transform, Framework.Resource.ResourceComponent.FindContentRoot(AppContext.BaseDirectory));
            Page.CheckUnlockStateIsTrue();
        }
        // Two pictures loaded one after the other, each faded in to the end.
        for (int i = 0; i < 2; i++)
        {
            view.currBottomTex!.depth = RodArt.BackDepthBottom;
            view.currTopTex!.mainTexture = new Engine.Platform.TextureHandle((uint)(7 + i), 64, 64);
            Page.ExChangeRodFormBack();
            w.Step((int)(RodMediator.BackFadeSeconds / UITestWorld.Frame) + 2);
        }
        var shown = view.currTopTex!;
        var latest = view.currBottomTex!;
        Assert.Equal((RodArt.BackDepthBottom, RodArt.BackDepthTop), (shown.depth, latest.depth));
        Assert.True(shown.drawCallQueue >= 0 && latest.drawCallQueue > shown.drawCallQueue, "the picture just loaded draws over the one before");
        var scene = Game.util.Tools_QZ.CheckChild(view.transform, "Scene");
        var over = view.gameObject.GetComponentsInChildren<UIWidget>()
            .Where(x => x.panel == view.basePanel && x.drawCallQueue >= 0 && x != shown && x != latest && (scene == null || !x.transform.IsChildOf(scene)))
            .ToList();
        Assert.NotEmpty(over);
        Assert.All(over, x => Assert.True(x.drawCallQueue > latest.drawCallQueue, x.name + " draws under the fishery's picture"));
    }

    // The picture loader calls back for a picture its layer already holds only when asked to; the rod page asks,
    // so a fishery chosen again after another still fades its picture in over the other's.
    [Fact]
    public void A_fishery_chosen_again_after_another_fades_its_picture_in_over_the_other_s()
    {
        ShowPage(fishery: 1);
        var view = Page.View!;
        int fade = (int)(RodMediator.BackFadeSeconds / UITestWorld.Frame) + 2;
        foreach (var (fishery, picture) in new[] { (1, "Bg_RodFishery01.png"), (2, "Bg_RodFishery02.png"), (1, "Bg_RodFishery01.png") })
        {
            w.Facade.SendNotification(Constant.CmdMessage.CMD_AREABTN_CLICK, fishery);
            w.Step(fade);
            var shown = view.currBottomTex!;
            Assert.True(shown.texturePath?.EndsWith(picture, StringComparison.Ordinal) == true, $"fishery {fishery} shows {shown.texturePath}");
            Assert.Equal((RodArt.BackDepthTop, 1f), (shown.depth, shown.alpha));
        }
    }

    // A jump to a rod the list does not hold selects nothing: the marker leaves the card selected before it.
    [Fact]
    public void A_jump_to_a_rod_without_a_card_hides_the_selection_marker()
    {
        ShowPage();
        var marker = Page.View!.icon_Select!;
        Page.OnRodCardClick(Page.View.RodPanel!.GetCard(900002));
        Assert.True(marker.enabled, "a card is selected");
        // The jump's rod is selected a frame after the jump (once the fishery's selection has run).
        Page.DelayShowRod(987654);
        w.Step(2);
        Assert.Null(Page.View!.RodPanel!.GetCard(987654));
        Assert.False(marker.enabled);
    }

    // Leaving the pro licence offer shows the perks of the fishery shown now, whichever fishery the perks showed
    // when the offer opened.
    [Fact]
    public void Leaving_the_pro_licence_offer_shows_the_shown_fishery_s_perks()
    {
        var licences = EquipmentRecordsFixture.Licences();
        licences[0].IsProfessional = false;
        Start(licences: licences);
        ShowPage(fishery: 1, tab: RodFormType.Form_Licence);
        var view = Page.View!;
        var perks = view.LicencePropPanel!;
        // The licence card's level: 4 for fishery 1's licence, 1 for fishery 2's.
        string Heading() => perks.cardLicence!.lab_LV!.text;
        string first = Heading();
        w.Click(perks.btn_Upgrade!.GetComponent<UISprite>()!);
        Assert.True(view.LicenceUpgradePanel!.gameObject.activeSelf, "the offer page opens");

        // The shown fishery changes under the offer page; only its licence record follows.
        var rods = (RodFormProxy)w.Facade.RetrieveProxy(RodFormProxy.NAME)!;
        m_Interact.CurrShowFisheryID = 2;
        rods.SetUILicenceData(m_Player.GetLicenceData(2));
        Page.LeaveFun();
        Assert.True(perks.gameObject.activeSelf, "back on the perks");
        Assert.Equal(("4", "1"), (first, Heading()));
    }

    public static TheoryData<string, int, bool, bool, bool> NoTabCases => new()
    {
        // case, fishery, the check's answer, rod panel shown after, lock panel shown after
        { "an unlocked fishery keeps the page as it was", 1, true, true, false },
        { "a locked one hides the panels for the lock, with no tab's picture", 3, false, false, true },
    };

    [Theory]
    [MemberData(nameof(NoTabCases))]
    public void With_no_tab_chosen_the_lock_check_leaves_an_unlocked_fishery_s_page_alone(string name, int fishery, bool answer, bool rodPanel, bool lockPanel)
    {
        _ = name;
        ShowPage();
        var view = Page.View!;
        Assert.True(view.RodPanel!.gameObject.activeSelf);
        m_Interact.CurrRodFormType = RodFormType.none;
        m_Interact.CurrShowFisheryID = fishery;
        Assert.Equal(answer, Page.CheckUnlockStateIsTrue());
        Assert.Equal((rodPanel, lockPanel), (view.RodPanel.gameObject.activeSelf, view.gLockPanel!.activeSelf));
        Assert.False(view.gLockRod!.activeSelf || view.gLockLicence!.activeSelf || view.gLockSkill!.activeSelf);
    }
}
