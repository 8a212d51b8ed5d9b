using System.Numerics;
using App;
using Engine.Platform;
using Engine.Raylib;
using Game.core;
using Game.flow;
using Game.lobby;
using Game.net;
using Game.ui;
using Framework.Resource;
using LocalServer;
using Widgets;

namespace Drawing;

/// <summary>
/// The lobby in a real window against a local server in this process, driven by scripted mouse and keys: launch
/// to the lobby, the five pages by the number keys and the menu bar, a fishery picked on the strip, a jump, a
/// single match started by the cast button and the way back. Needs a display; scripts/test.sh provides one.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LobbyWindowTests : WindowSessionTest
{
    private static MainForms Lobby => (MainForms)UIExtension.GetUIForm(GameEntry.UI!, UIFormId.MainForms)!;

    private static UIWidget Widget(string name) => Lobby.transform.FindDeep(name)!.gameObject.GetComponent<UIWidget>()!;

    // Kept beside the test output, for a person to look at.
    protected override void OnShot(string name, string png) => File.Copy(png, Path.Combine(Path.GetTempPath(), "lobby-window-" + name + ".png"), true);

    // The timed buttons as the live lobby places them: the island stacked over the knockout, clear of it and of the
    // duel chests above, the spin beside the round shop button; once the wheel ends, the shop button is drawn wide in
    // its place, clear of the buttons below.
    [DisplayFact]
    public void The_timed_buttons_stand_clear_of_each_other_and_the_shop_button_widens_when_the_wheel_ends()
    {
        StartInLobby("fishing-lobby-timed-", settleFrames: 60);
        var view = ((MainUIMediator)Mvc.Facade.Instance!.RetrieveMediator(MainUIMediator.NAME)!).View!;
        Assert.True(RunUntil(() => view.btn_knockout!.gameObject.activeSelf && view.btn_ZelkonIsland!.gameObject.activeSelf
            && view.btn_Spin!.gameObject.activeSelf, 600), "the knockout, the island and the spin shown");
        Frames(90);
        var shot = Shot("timed-buttons");
        Engine.Math.Rect RectOf(Engine.Scene.Transform t) => t.gameObject.GetComponent<UIWidget>()!.GetRootRect();
        var island = RectOf(view.btn_ZelkonIsland!);
        var knockout = RectOf(view.btn_knockout!);
        Assert.False(island.Overlaps(knockout), "the island covers the knockout");
        Assert.DoesNotContain(view.t_DuelChestGroup!.gameObject.GetComponentsInChildren<UISprite>(false), c => c.GetRootRect().Overlaps(island));
        Assert.True(ArtCheck.Match(shot, "Common", "UI_common_btn_green", Root.DesignToScreen(island), Root.pixelScale, Engine.Math.Color.white, sliced: true) >= 0.5,
            "the island's bar is not drawn over the knockout");
        Assert.True(ArtCheck.Match(shot, "Common", "UI_common_btn_purple", Root.DesignToScreen(knockout), Root.pixelScale, Engine.Math.Color.white, sliced: true) >= 0.5,
            "the knockout is not drawn");
        Assert.False(RectOf(view.btn_Shop!).Overlaps(RectOf(view.btn_Spin!)));

        // The wheel's period runs out: the spin button goes and the shop button is drawn wide in its place.
        Interact.CurrVliableSpinSingleData!.end_Mil = Game.util.TimeUtil.TimeServer.GetServeTimeMil() - 1;
        Assert.True(RunUntil(() => view.IsShopWide && !view.btn_Spin!.gameObject.activeSelf, 120), "the shop button takes the wheel's place");
        // Taken at once: the server, whose wheel still runs, brings it back with its answer.
        var wide = Shot("shop-wide");
        var shop = RectOf(view.btn_Shop!);
        Assert.False(shop.Overlaps(RectOf(view.btn_Club!)) || shop.Overlaps(RectOf(view.btn_Event!)));
        Assert.True(ArtCheck.Match(wide, "Common", "UI_common_btn_blue", Root.DesignToScreen(shop), Root.pixelScale, Engine.Math.Color.white, sliced: true) >= 0.45,
            "the wide shop button is not drawn");
    }

    // Every event tile the lobby can show (three events, the championship, the challenge and the club challenge)
    // stands clear of the shop, club, spin and events buttons, with the featured offer shown (the buttons raised)
    // and without it.
    [DisplayFact]
    public void A_full_event_panel_stands_clear_of_the_right_column_with_and_without_the_featured_offer()
    {
        StartInLobby("fishing-lobby-tiles-", settleFrames: 60);
        var view = ((MainUIMediator)Mvc.Facade.Instance!.RetrieveMediator(MainUIMediator.NAME)!).View!;
        view.EventPanel!.SetActive(true);
        view.EventBg!.enabled = true;
        view.EventBg.height = MainUIView.EventBackingHeight(MainUIView.EventTileCount);
        foreach (var tile in view.eventMainUIItems) tile.gameObject.SetActive(true);
        foreach (var tile in view.StaticTiles) tile.gameObject.SetActive(true);
        view.btn_Spin!.gameObject.SetActive(true);
        Engine.Math.Rect RectOf(Engine.Scene.Transform t) => t.gameObject.GetComponent<UIWidget>()!.GetRootRect();
        var tiles = view.eventMainUIItems.Select(t => (t.gameObject.name, RectOf(t.transform))).Concat(view.StaticTiles.Select(t => (t.gameObject.name, RectOf(t.transform)))).ToList();
        foreach (bool offer in new[] { false, true })
        {
            view.PlaceOfferButtons(offer);
            Frames(2);
            foreach (var button in new[] { view.btn_Shop!, view.btn_Club!, view.btn_Spin!, view.btn_Event! })
                foreach (var (name, rect) in tiles)
                    Assert.False(rect.Overlaps(RectOf(button)), $"{name} covers {button.gameObject.name} (offer shown: {offer})");
        }
        Shot("tiles");
    }

    [DisplayFact]
    public void The_player_goes_through_the_five_pages_picks_a_fishery_casts_and_comes_back()
    {
        StartInLobby("fishing-lobby-window-", fishShown: true, settleFrames: 60);
        Assert.Equal(2, Pager.CurrShowPanelIndex);

        // The main screen: the cast button, the locked duel, the three entries and the menu bar, drawn from the atlas.
        var main = Shot("main");
        var layout = new LayoutProbe("MainForms");
        const string page = "View/Pages/Page_Main/View/";
        ArtCheck.Drawn(main, layout, page + "Anchor_BottomR/Btn_SingleFish", 0.6);
        // The shop button's place and look follow the spin button's (round beside a wheel, wide without): read live.
        var shop = Widget("Btn_Shop") as UISprite;
        Assert.True(ArtCheck.Match(main, "Common", shop!.spriteName!, Root.DesignToScreen(shop.GetRootRect()), Root.pixelScale, Engine.Math.Color.white,
            sliced: shop.type == UISprite.Type.Sliced) >= 0.45, "the shop button is not drawn");
        ArtCheck.Drawn(main, layout, page + "Anchor_TopR/RightColumn/Btn_Events", 0.45);
        // The menu's current button, where the live lobby placed it.
        var current = Lobby.transform.Find("View/Menu/View/Anchor_Bottom/Btn_Fish/Icon_Back")!.gameObject.GetComponent<UISprite>()!;
        Assert.True(ArtCheck.Match(main, "Common", current.spriteName!, Root.DesignToScreen(current.GetRootRect()), Root.pixelScale,
            Engine.Math.Color.white, sliced: true) >= 0.6, "the current menu button is not drawn");

        // The number keys, then the menu bar's buttons.
        for (int p = 0; p <= 4; p++)
        {
            Key(p);
            Assert.Equal(p, Pager.CurrShowPanelIndex);
        }
        foreach (var (button, p) in new[] { ("Btn_Shop", 0), ("Btn_FishRod", 1), ("Btn_Activities", 4), ("Btn_Cards", 3) })
        {
            Click(Lobby.transform.Find("View/Menu/View/Anchor_Bottom/" + button)!.gameObject.GetComponent<UIWidget>()!);
            Assert.Equal(p, Pager.CurrShowPanelIndex);
        }

        // On the lures page the fishery strip shows; a click on the second fishery's button picks it, the wheel and a
        // drag bring the strip back to rest on the first, which is picked in turn.
        var strip = Lobby.transform.FindDeep("AreaSelect")!.gameObject.GetComponent<AreaSelect>()!;
        Assert.True(RunUntil(() => strip.ISINIT, 60), "strip set up");
        Assert.Equal(1f, strip.basePanel!.alpha);
        Assert.True(strip.areaList.Count >= 2, "one button per fishery");
        var second = strip.areaList[1];
        Click(second.gameObject.GetComponent<UIWidget>()!);
        Assert.Equal(second.FisheryID, Interact.CurrShowFisheryID);

        _input.MousePosition = Centre(second.gameObject.GetComponent<UIWidget>()!);
        _input.Scroll(8);
        Assert.True(RunUntil(() => Interact.CurrShowFisheryID == strip.areaList[0].FisheryID, 120), "the wheel picks the first fishery");

        var first = strip.areaList[0].gameObject.GetComponent<UIWidget>()!;
        _input.MousePosition = Centre(first);
        Frames(1);
        _input.PressMouse();
        Frames(1);
        for (int i = 0; i < 6; i++)
        {
            _input.MousePosition -= new Vector2(40, 0);
            Frames(1);
        }
        _input.ReleaseMouse();
        Assert.True(RunUntil(() => Interact.CurrShowFisheryID == second.FisheryID, 180), "the drag picks the second fishery");

        // A jump to the lures page of the first fishery centres the strip on it.
        Key(2);
        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_TRANSLUREFORM, new Game.lobby.navigation.TransLureFormInfo(false, strip.areaList[0].FisheryID, -1));
        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_AREABTN_CLICK, strip.areaList[0].FisheryID);
        Frames(60);
        Assert.Equal(3, Pager.CurrShowPanelIndex);
        var jumped = Shot("strip");
        var cell = Root.DesignToScreen(first.GetRootRect());
        Assert.True(Math.Abs(cell.center.X - jumped.Width / 2f) < 40, $"the strip is centred on the first fishery ({cell.center.X})");
        Assert.True(ArtCheck.Match(jumped, "Common", "UI_common_box", cell, Root.pixelScale, Engine.Math.Color.white, sliced: true) >= 0.6,
            "the first fishery's button drawn in the middle of the strip");

        // The damage power-up switched on from the bar before the cast: the server's reply confirms it and the button
        // shows it on.
        Key(2);
        var bar = (BuffUIMediator)Mvc.Facade.Instance!.RetrieveMediator(BuffUIMediator.NAME)!;
        var damage = bar.View!.GetBuffBtn(Game.tables.equip.FishPowerUpType.DpsAdd)!;
        var player = (Game.player.PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy("PlayerDataProxy")!;
        Assert.False(player.GetPowerUpItem(3)!.isUsing);
        damage.gameObject.GetComponent<ButtonBase>()!.OnClickBtn(damage.gameObject);
        Assert.True(RunUntil(() => player.GetPowerUpItem(3)!.isUsing && damage.IsShownOn, 300), "damage switched on");
        Frames(10);

        // The cast button starts the single match, whose fishing screen shows the damage boost lit and the weight
        // boost dimmed; leaving the match brings the player back to the lobby's main page.
        Click(Widget("Btn_SingleFish"));
        Assert.True(RunUntil(() => GameEntry.Procedure!.CurrentProcedure is ProcedureMain && GameEntry.GamePlay?.GameMode == GameMode.Single, 600), "the match");
        // The strip is filled when the screen's opening is announced (the frame after it opened): until then its
        // icons stand as the layout has them, all lit.
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.FishingForm)?.gameObject.GetComponentInChildren<Game.fishing.screens.ItemUsingInfo>() is { powerIcons.Count: >= 3 } strip
            && strip.powerIcons[0].icon.color != Engine.Math.Color.white, 600), "the weight boost dimmed on the fishing screen");
        var boosts = UIExtension.GetUIForm(GameEntry.UI!, UIFormId.FishingForm)!.gameObject.GetComponentInChildren<Game.fishing.screens.ItemUsingInfo>()!;
        Assert.Equal(Engine.Math.Color.white, boosts.powerIcons[2].icon.color);
        Shot("fishing-boost");
        Assert.False(UIExtension.IsShowMainForm);
        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_BACKTOMENU);
        Assert.True(RunUntil(() => GameEntry.Procedure!.CurrentProcedure is ProcedureMenu, 600), "back in the lobby");
        Frames(60);
        Assert.True(UIExtension.IsShowMainForm);
        Assert.Equal(2, Pager.CurrShowPanelIndex);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.FishingForm), "the fishing screen is gone");
        Assert.True(UIExtension.HasUIForm(GameEntry.UI!, UIFormId.MainForms), "the lobby form is open");
        // Back on the main page the power-up bar shows, and the item cards show the equipped lure and its rod again.
        Assert.Equal(1f, UIExtension.GetUIForm(GameEntry.UI!, UIFormId.BuffUIForm)?.Panel?.alpha);
        var cards = IMainPageCards.Find()!;
        var lure = player.GetFisheryLureItem(player.GetEquidFisheryID)!;
        Assert.True(RunUntil(() => cards.ShownFishId == lure.fishId && cards.ShownRodSerialId == lure.rodSerialId, 120), "the cards after the match");
    }

    // Between casts the lobby's scene answers the mouse: a drag on the open scene turns the drawn view, a press held
    // past a second takes the lobby's screens away (the cast button is no longer drawn) and the release brings them
    // back, with the view easing back to where it rests.
    [DisplayFact]
    public void A_drag_on_the_lobby_scene_turns_the_view_and_a_held_press_hides_the_screens_until_release()
    {
        StartInLobby("fishing-lobby-look-", settleFrames: 60);
        var cam = GameEntry.Camera!.GetCameraCompont<Game.fishing.presentation.CameraMinigameControler>(Game.scene.CameraLayer.Main)!;
        var layout = new LayoutProbe("MainForms");
        const string cast = "View/Pages/Page_Main/View/Anchor_BottomR/Btn_SingleFish";
        ArtCheck.Drawn(Shot("look-rest"), layout, cast, 0.6);

        var open = OpenScenePoint();
        _input.MousePosition = open;
        _input.PressMouse();
        Frames(1);
        for (int i = 0; i < 12; i++)
        {
            _input.MousePosition += new Vector2(12f, 4f);
            Frames(1);
        }
        Assert.True(cam.hasFingerPress, "the press on the open scene is a look");
        var turned = cam.mainCamera!.transform.localEulerAngles;
        Assert.True(MathF.Abs(Signed(turned.Y) - Signed(cam.oldRotation.Y)) > 1f, $"the drag did not turn the view ({turned})");
        Assert.True(RunUntil(() => GameEntry.Camera!.IsFingerPressingHideUI, 120), "a press held past a second hides the screens");
        Frames(40);
        var hidden = Shot("look-hidden");
        var button = layout.Widget<UISprite>(cast);
        double shown = ArtCheck.Match(hidden, button.atlasName!, button.spriteName!, layout.Screen(cast), layout.BorderScale(cast), button.color,
            button.type is UISprite.Type.Sliced or UISprite.Type.Filled);
        Assert.True(shown < 0.3, $"{shown:P0} of the cast button is still drawn while the press is held");

        _input.ReleaseMouse();
        Assert.True(RunUntil(() => !cam.hasFingerPress, 180), "the view eased back to rest");
        Assert.False(GameEntry.Camera!.IsFingerPressingHideUI);
        Frames(60);
        ArtCheck.Drawn(Shot("look-back"), layout, cast, 0.6);
    }

    private static float Signed(float a) => a > 180f ? a - 360f : a;

    /// <summary>A point of the lobby that no widget covers, left of the middle (the drag goes right from it).</summary>
    private static Vector2 OpenScenePoint()
    {
        for (float y = 300; y < 560; y += 20)
            for (float x = 300; x < 700; x += 20)
            {
                var p = new Vector2(x, y);
                if (Root.uiCamera.Raycast(Root, p, null) == null) return p;
            }
        throw new Xunit.Sdk.XunitException("no open point in the lobby");
    }
}
