using System.Numerics;
using App;
using Engine.Platform;
using Engine.Raylib;
using Game.core;
using Game.flow;
using Game.items;
using Game.items.cards;
using Game.lobby;
using Game.ui;
using Widgets;

namespace Drawing;

/// <summary>
/// The lure page in a real window against a local server in this process, driven by scripted mouse and keys. The
/// first player of the server (id 100001) is handed, before logging in: lure 1001 at level 1 with cards for two
/// upgrades, 1002 at its top level 5 with 7 spare cards, 1003 at level 2, and the fishery's boss lure 1004. Needs a
/// display; scripts/test.sh provides one.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LureWindowTests : WindowSessionTest
{
    private const string FirstPlayer = "100001";
    private void Launch()
    {
        _client = new InProcessClient("fishing-lure-window-", scriptedInput: _input, log: _ => { });
        var lures = _client.Server.Lures;
        lures.Grant(FirstPlayer, 1001, 1, 10);
        lures.Grant(FirstPlayer, 1002, 5, 7);
        lures.Grant(FirstPlayer, 1003, 2, 0);
        lures.Grant(FirstPlayer, 1004, 1, 0);
    }

    private static LureMediator Page => (LureMediator)Mvc.Facade.Instance!.RetrieveMediator(LureMediator.NAME)!;

    protected override void OnShot(string name, string png) => File.Copy(png, Path.Combine(Path.GetTempPath(), "lure-" + name + ".png"), true);

    private static CardLure Card(int fish) => Page.View!.cardsList.Single(c => c.fishId == fish);

    private static UIWidget Face(CardLure card) => card.transform.Find(CardBase.CardChildName)!.gameObject.GetComponent<UIWidget>()!;

    private static UIWidget Button(Engine.Scene.Transform? t) => t!.gameObject.GetComponent<UIWidget>()!;

    private void Select(int fish)
    {
        Click(Face(Card(fish)));
        Assert.True(RunUntil(() => Page.View!.frame!.CurrShowFishID == fish && Interact.CurrSelectedLureFishID == fish, 240), "card " + fish + " selected");
        Frames(20);
    }

    [DisplayFact]
    public void The_player_opens_the_lure_page_scrolls_the_cards_sells_spare_cards_upgrades_and_equips_a_lure()
    {
        Launch();
        WaitForLobby(fishShown: true);
        // The main page's lure card shows the equipped lure: 1001 at level 1.
        var mainCards = (MainPageCardsProxy)Mvc.Facade.Instance!.RetrieveProxy(MainPageCardsProxy.NAME)!;
        Assert.Equal(1001, mainCards.ShownFishId);
        Assert.Equal("Lv.1", mainCards.currLureCard!.lab_LV!.text);
        // Lure 1003 assigned to the fishery's second rod: the next snapshot (a sale's) brings the rod, now bound.
        var server = _client!.Server;
        var account = server.Accounts.Find(FirstPlayer)!;
        var rods = server.Snapshot(account).AssetsData.Rods.Single(r => r.FisheryId == 1).Items;
        long rod1 = rods[0].SerialId, rod2 = rods[1].SerialId;
        server.Lures.Answer(new LocalServer.ReceivedRequest(0, Game.core.Constant.CSMsg.CS_LURE_BIND, 0, Google.Protobuf.MessageExtensions.ToByteArray(
            new Game.protocol.CSLureBind { Uid = FirstPlayer, IsBind = true, LureId = 1003002, RodSerId = rod2 })), account, () => server.Snapshot(account));
        Key(3);
        Assert.True(RunUntil(() => Page.IsCurrShowPanel && Page.View!.cardsList.Count > 0, 120), "the lure page");
        Frames(90);
        // The boss's fishery lure first, then by grade: one card per fish of the fishery.
        Assert.Equal(new[] { 1004, 1001, 1002, 1003 }, Page.View!.cardsList.Select(c => c.fishId));
        Assert.Equal(1001, Page.View.frame!.CurrShowFishID);   // the equipped lure is selected
        var page = Shot("page");
        var layout = Page.View;
        Assert.True(ArtCheck.Match(page, "Common", "UI_common_btn_blue", Root.DesignToScreen(Button(layout.frame.btn_GoFish).GetRootRect()), Root.pixelScale,
            Engine.Math.Color.white, sliced: true) >= 0.6, "the go-fishing button of the equipped lure is drawn");
        // The lure's values and its rod card draw over the page's column, not under it.
        var weightRow = layout.props!.gWeight!;
        double rowMatch = ArtCheck.Match(page, Game.items.LurePageLayout.Atlas, "UI_common_panel_inner", Root.DesignToScreen(weightRow.GetRootRect()), Root.pixelScale, weightRow.color, sliced: true);
        Assert.True(rowMatch >= 0.5, $"the lure's weight row is drawn ({rowMatch:0.00})");
        // The preview shows the fish viewer camera's picture, and that camera draws while the page shows.
        var fishCamera = GameEntry.Camera!.GetCamera(Game.scene.CameraLayer.RenderFish)!;
        Assert.NotNull(layout.tex_FishPreview!.renderTexture);
        Assert.Same(layout.tex_FishPreview.renderTexture, fishCamera.targetTexture);
        Assert.True(fishCamera.enabled, "the fish viewer's camera draws on the lure page");
        Assert.Equal("Model_Fish_1001", GameEntry.Equip!.ModelKeys.CurrentFishId);
        // The preview holds the carp lying on its side: a body as wide as it is long, in its golden colour, with its
        // dark fins beside it, not a thin spindle.
        var preview = Root.DesignToScreen(layout.tex_FishPreview.GetRootRect());
        int body = 0, minX = int.MaxValue, maxX = int.MinValue, minY = int.MaxValue, maxY = int.MinValue;
        for (int y = Math.Max(0, (int)preview.y); y < Math.Min(page.Height, (int)preview.yMax); y++)
            for (int x = Math.Max(0, (int)preview.x); x < Math.Min(page.Width, (int)preview.xMax); x++)
            {
                var p = page.Pixel(x, y);
                if (p.r < 90 || p.r <= p.g || p.g <= p.b || p.r - p.b < 50) continue;
                body++;
                minX = Math.Min(minX, x); maxX = Math.Max(maxX, x); minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
            }
        Assert.True(body > 1200, $"only {body} fish pixels in the preview");
        Assert.True(maxX - minX > 1.6 * (maxY - minY), $"the fish spans {maxX - minX} by {maxY - minY} pixels: it does not lie on its side");

        // A drag to the left scrolls the carousel on: it comes to rest on a later card, which is then shown.
        var centreCard = Face(Card(1001));
        _input.MousePosition = Centre(centreCard);
        Frames(1);
        _input.PressMouse();
        Frames(1);
        for (int i = 0; i < 6; i++)
        {
            _input.MousePosition -= new Vector2(30, 0);
            Frames(1);
        }
        _input.ReleaseMouse();
        Assert.True(RunUntil(() => Page.View.frame.CurrShowFishID is 1002 or 1003, 240), "the drag rests on a later card");

        // The top-level lure sells one spare card, then all of them.
        Select(1002);
        var frame = Page.View.frame;
        Assert.True(frame.btn_Sale!.gameObject.activeSelf && frame.btn_SaleAll!.gameObject.activeSelf, "sell buttons at the top level");
        Assert.False(frame.btn_Upgrade!.gameObject.activeSelf);
        Assert.Equal("10", frame.lab_SinglePrice!.text);   // grade 2 sells at 10 a card
        Assert.Equal("70", frame.lab_MulPrice!.text);
        Shot("sale");
        Click(Button(frame.btn_Sale));
        Assert.True(RunUntil(() => Player.GetLureItemByFishId(1002)?.cardNum == 6, 240), "one card sold");
        Assert.Equal(1010, Player.Coin);
        Frames(10);
        Click(Button(frame.btn_SaleAll));
        Assert.True(RunUntil(() => Player.GetLureItemByFishId(1002)?.cardNum == 0, 240), "all cards sold");
        Assert.Equal(1070, Player.Coin);
        Frames(10);
        Assert.False(frame.btn_Sale.gameObject.activeSelf, "nothing left to sell");

        // The rod card of lure 1003 opens the information pop-up of its rod, as the player's own with the fishery's
        // licence; its jump button leads to that rod on the rod page, whose assign button opens the binding screen:
        // 1003 assigned to the rod, the others on the first rod.
        Select(1003);
        Assert.Equal(rod2, Player.GetLureItemByFishId(1003)!.rodSerialId);
        Click(Button(Page.View.props!.cardRod!.transform.Find(CardBase.CardChildName)));
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.RodInfoPopForm) != null, 240), "the rod information");
        Assert.Null(UIExtension.GetUIForm(GameEntry.UI!, UIFormId.LureBindForm));
        var rodInfo = (Game.items.RodInfoPopProxy)Mvc.Facade.Instance!.RetrieveProxy(Game.items.RodInfoPopProxy.NAME)!;
        Assert.Equal(rod2, rodInfo.RodItem!.serialId);
        Assert.Same(Player.GetLicenceData(1), rodInfo.LicenceData);
        Assert.Equal(PlayerInfoTarget.self, rodInfo.InfoTarget);
        Frames(10);
        var infoView = ((Game.items.rods.RodInfoPopMediator)Mvc.Facade.Instance!.RetrieveMediator(Game.items.rods.RodInfoPopMediator.NAME)!).View!;
        Assert.True(Shown(infoView.btn_Change?.GetComponent<UIWidget>()), "the jump to the rod page is offered");
        Shot("rod-info");
        Click(infoView.btn_Change!.GetComponent<UIWidget>()!);
        var rodPage = (Game.items.rods.RodMediator)Mvc.Facade.Instance!.RetrieveMediator(Game.items.rods.RodMediator.NAME)!;
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.RodInfoPopForm) == null && rodPage.IsCurrShowPanel, 300), "the rod page");
        Assert.True(RunUntil(() => Interact.CurrSelectedPlayerRodItem?.serialId == rod2, 120), "the lure's rod shown on the rod page");
        Frames(20);
        Click(rodPage.View!.RodPanel!.btn_Assign!.GetComponent<UIWidget>()!);
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.LureBindForm) != null, 240), "the binding screen");
        var bind = (LureBindMediator)Mvc.Facade.Instance!.RetrieveMediator(LureBindMediator.NAME)!;
        var binding = (LureBindProxy)Mvc.Facade.Instance!.RetrieveProxy(LureBindProxy.NAME)!;
        Frames(30);
        Assert.Empty(binding.AutoBindLure);
        Assert.Equal(new[] { 1003, 1004, 1001, 1002 }, binding.NotAutoBindLure.Select(l => l.fishId));
        var lure1001 = bind.View!.bindLureList.Single(c => c.fishID == 1001);
        Click(lure1001.transform.Find(CardBase.CardChildName)!.gameObject.GetComponent<UIWidget>()!);
        Assert.Equal("Assign", bind.View.lab_Click!.text);
        Shot("bind");
        int binds = _client!.Server.Count(Constant.CSMsg.CS_LURE_BIND);
        Click(Button(bind.View.tBtnClick));
        // A second press before the list is redrawn sends nothing more.
        bind.OnClickBtnClick();
        Assert.True(RunUntil(() => Player.GetLureItemByFishId(1001) is { isAutoBind: false } l1 && l1.rodSerialId == rod2 && !binding.WaitRespon, 240), "1001 assigned to the second rod");
        Assert.Equal(binds + 1, _client.Server.Count(Constant.CSMsg.CS_LURE_BIND));
        Frames(10);
        Assert.Equal(new[] { 1001, 1003, 1004, 1002 }, binding.NotAutoBindLure.Select(l => l.fishId));
        Click(bind.View.bindLureList.Single(c => c.fishID == 1001).transform.Find(CardBase.CardChildName)!.gameObject.GetComponent<UIWidget>()!);
        Assert.Equal("Take off", bind.View.lab_Click!.text);
        Click(Button(bind.View.tBtnClick));
        Assert.True(RunUntil(() => Player.GetLureItemByFishId(1001) is { isAutoBind: true } l2 && l2.rodSerialId == rod1 && !binding.WaitRespon, 240), "1001 back on the first rod");
        Click(Button(bind.View.tBtnClose));
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.LureBindForm) == null, 240), "the binding screen closed");
        // The rod page's way back leads to the lure page at the lure the player left.
        Frames(10);
        _input.PressKey(Engine.Platform.KeyCode.Escape);
        Frames(1);
        _input.ReleaseKey(Engine.Platform.KeyCode.Escape);
        Assert.True(RunUntil(() => Page.IsCurrShowPanel && Page.View!.frame!.CurrShowFishID == 1003, 300), "back on the lure page at 1003");
        Frames(30);

        // The fishery card shows the fishery's own picture in place of the fish preview.
        Select(1004);
        var picture = Page.View!.icon_Fishery!;
        Assert.True(RunUntil(() => (picture.texturePath ?? "").EndsWith("Bg_Fishery01.png", StringComparison.Ordinal) && picture.alpha > 0.99f, 120),
            $"the fishery's picture: {picture.texturePath} at alpha {picture.alpha}");
        Shot("fishery");

        // The first lure opens the upgrade and goes up one level; the pop-up shows the new level once the reply is in.
        Select(1001);
        Assert.True(frame.btn_Upgrade.gameObject.activeSelf, "enough cards to upgrade");
        Click(Button(frame.btn_Upgrade));
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.LureUpgradeForm) != null, 240), "the upgrade pop-up");
        var upgrade = (LureUpgradeMediator)Mvc.Facade.Instance!.RetrieveMediator(LureUpgradeMediator.NAME)!;
        Frames(60);
        Assert.True(upgrade.View!.btn_UpgradeMax!.gameObject.activeSelf, "two levels affordable");
        Assert.Equal("100", upgrade.View.lab_UpgradeCost!.text);
        Assert.Equal("300", upgrade.View.lab_UpgradeCostMax!.text);
        Shot("upgrade");
        float fullBar = upgrade.View.card!.sl_Progress!.fillAmount;
        Click(Button(upgrade.View.btn_Upgrade));
        // The card's bar empties while the card spins; the new level shows once it has emptied.
        Frames(3);
        Assert.True(upgrade.IsEmptying, "the bar empties");
        Assert.True(upgrade.View.card.sl_Progress.fillAmount < fullBar, $"the bar at {upgrade.View.card.sl_Progress.fillAmount} of {fullBar}");
        Assert.NotEqual(System.Numerics.Quaternion.Identity, upgrade.View.card.transform.localRotation);
        Shot("upgrading");
        Assert.True(RunUntil(() => Player.GetLureItemByFishId(1001)?.level == 2 && !upgrade.IsWaitingForReply, 240), "one level up");
        Assert.False(upgrade.IsEmptying);
        Assert.Equal(System.Numerics.Quaternion.Identity, upgrade.View.card.transform.localRotation);
        Assert.Equal(1, upgrade.Reveals);
        Assert.Equal((2, 6L), _client!.Server.Lures.Find(FirstPlayer, 1001));
        Assert.Equal("Lv.2", upgrade.View.card!.lab_LV!.text);
        Assert.False(upgrade.View.btn_UpgradeMax.gameObject.activeSelf, "6 cards pay for one more level only");
        // The main page's card of the equipped lure follows its new level.
        Assert.True(RunUntil(() => mainCards.currLureCard!.lab_LV!.text == "Lv.2", 120), "the main page's lure card at level 2");
        Frames(30);
        Shot("upgraded");

        // A refused upgrade (the server says the cards are short): the upgrade has played, and once the refusal is in
        // the pop-up shows the lure as it still is, its level and its values.
        string chanceAtTwo = upgrade.View.lab_Chance!.text;
        server.SetReply(Game.core.Constant.CSMsg.CS_EQUIP_UPGRADE, r => new[] { ((int)Game.core.Constant.CSMsg.SC_EQUIP_UPGRADE, (Google.Protobuf.IMessage)new Game.protocol.SCEquipUpgrade
        {
            Result = 3, UpgradeType = 1, UserData = server.Snapshot(server.Accounts.Find(FirstPlayer)!),
        }) });
        Click(Button(upgrade.View.btn_Upgrade));
        Assert.True(RunUntil(() => !upgrade.IsWaitingForReply && !upgrade.IsEmptying, 240), "the refusal's records arrived");
        Assert.Equal(2, upgrade.Reveals);
        Assert.Equal("Lv.2", upgrade.View.card!.lab_LV!.text);
        Assert.Equal(chanceAtTwo, upgrade.View.lab_Chance!.text);
        Assert.Equal(2, Player.GetLureItemByFishId(1001)!.level);
        server.ClearReply(Game.core.Constant.CSMsg.CS_EQUIP_UPGRADE);
        Click(Button(upgrade.View.btn_Back));
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.LureUpgradeForm) == null, 240), "the pop-up closed");

        // A refused equip keeps the player's lure and the page; the next one goes back to the main page on the reply.
        Select(1003);
        Assert.True(frame.btn_Equip!.gameObject.activeSelf);
        server.SetReply(Game.core.Constant.CSMsg.CS_EQUIP_CHOOSE, r => new[] { ((int)Game.core.Constant.CSMsg.SC_EQUIP_CHOOSE,
            (Google.Protobuf.IMessage)new Game.protocol.SCEquipChoose { Result = 1, EquipType = 3, EquipId = 1003002 }) });
        int returns = Page.MainPageReturns;
        Click(Button(frame.btn_Equip));
        Assert.True(RunUntil(() => Page.View.frame.CurrShowFishID == 1001, 240), "back on the equipped lure");
        Assert.Equal((3, 1001, 1), (Pager.CurrShowPanelIndex, Player.GetCurrEquippedFishID(), Interact.CurrShowFisheryID));
        Assert.Equal(returns, Page.MainPageReturns);
        server.ClearReply(Game.core.Constant.CSMsg.CS_EQUIP_CHOOSE);
        Select(1003);
        Click(Button(frame.btn_Equip));
        Assert.True(RunUntil(() => Player.GetCurrEquippedFishID() == 1003 && Pager.CurrShowPanelIndex == 2, 600), "equipped and back on the main page");
        Assert.Equal(returns + 1, Page.MainPageReturns);
        // Back on the main page the lure card shows the newly equipped lure and the rod it is bound to; the fish
        // viewer's camera is off again.
        Assert.True(RunUntil(() => mainCards.ShownFishId == 1003 && mainCards.ShownRodSerialId == rod2, 120), "the lure card shows 1003 on its rod");
        Assert.False(fishCamera.enabled, "the fish viewer's camera is off on the main page");

        // What the page logged on the way: the install's once-only taps and the desktop's analytics file.
        var taps = GameEntry.Setting!.GetObject<Game.platform.OnceFlurryData>(Constant.LocalData.LocalFlurryUITapEventData)!;
        foreach (var step in new[] { "once_go_upgrade", "once_upg_btn", "once_select_btn" })
            Assert.True(taps.IsDone(step), step + " was not logged");
        string file = System.IO.Path.Combine(GameEntry.Setting.Folder, Game.platform.SDKForDesktop.AnalyticsFileName);
        var lines = System.IO.File.ReadAllLines(file).Select(l => System.Text.Json.JsonSerializer.Deserialize<Game.platform.SDKForDesktop.AnalyticsLine>(l)!).ToList();
        int Firebase(string name) => lines.Count(l => l.service == "firebase" && l.name == name);
        Assert.Equal((1, 1, 1), (Firebase("UI_lure_sell1"), Firebase("UI_lure_sellall"), Firebase("UI_lure_upgrade")));
        Assert.True(Firebase("UI_lure_upgrade_1time") >= 1 && Firebase("UI_lure_select") >= 1, "the upgrade and the equip were not logged");
        Assert.Equal(1, lines.Count(l => l.service == "appsflyer" && l.name == "ce_first_equip_lure"));
    }
}
