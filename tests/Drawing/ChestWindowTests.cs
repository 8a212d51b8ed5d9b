using System.Numerics;
using Engine.Platform;
using Engine.Raylib;
using Game.core;
using Game.flow;
using Game.items;
using Game.items.chests;
using Game.lobby;
using Game.player;
using Game.protocol.chest;
using Game.ui;
using Widgets;
using Game.player.chest;

namespace Drawing;

/// <summary>
/// The duel chests in a real window against a local server in this process, played with the mouse: the unlocking
/// chest of slot 1 is opened at once for gems from its window, revealed and claimed; then the locked chest of slot
/// 2 is started from its window, opened for gems in turn and claimed. Needs a display; scripts/test.sh provides one.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ChestWindowTests : WindowSessionTest
{
    private static OpenBagProxy Bag => (OpenBagProxy)Mvc.Facade.Instance!.RetrieveProxy(OpenBagProxy.NAME)!;

    private Vector2 RevealCard;

    // The card turned up first: the front of the stack, or the first card of a group.
    private static UIWidget? FrontCard()
    {
        var panel = (Mvc.Facade.Instance?.RetrieveMediator(OpenBagMediator.NAME) as OpenBagMediator)?.View?.newShowCardsPanel;
        var card = panel?.singleCardShow?.Front?.card ?? panel?.mulCardShow?.showCardList.FirstOrDefault()?.card;
        return card?.transform.FindDeep(Game.items.cards.CardBase.CardChildName)?.gameObject.GetComponent<UIWidget>();
    }

    // The card of a choice group at 1-based place.
    private static UIWidget? GroupCard(int index)
    {
        var panel = (Mvc.Facade.Instance?.RetrieveMediator(OpenBagMediator.NAME) as OpenBagMediator)?.View?.newShowCardsPanel;
        var card = panel?.mulCardShow?.showCardList.FirstOrDefault(n => n.Index == index)?.card;
        return card?.transform.FindDeep(Game.items.cards.CardBase.CardChildName)?.gameObject.GetComponent<UIWidget>();
    }

    // Pixels of a card's floor and picture (light or vivid); the dark screen behind the reveal has next to none.
    private static int Lit(PngImage img, Vector2 centre, int half)
    {
        int n = 0;
        for (int y = (int)centre.Y - half; y < (int)centre.Y + half; y++)
            for (int x = (int)centre.X - half; x < (int)centre.X + half; x++)
            {
                var p = img.Pixel(x, y);
                if (Math.Max(p.r, Math.Max(p.g, p.b)) > 170) n++;
            }
        return n;
    }

    private static OpenBagMediator? Flow => Mvc.Facade.Instance?.RetrieveMediator(OpenBagMediator.NAME) is OpenBagMediator { Machine: not null } m ? m : null;

    private static int Bright(PngImage img, Vector2 centre, int half)
    {
        int n = 0;
        for (int y = (int)centre.Y - half; y < (int)centre.Y + half; y++)
            for (int x = (int)centre.X - half; x < (int)centre.X + half; x++)
            {
                var p = img.Pixel(x, y);
                if (p.r > 200 && p.g > 200 && p.b > 200) n++;
            }
        return n;
    }

    // Opens the slot's window from the lobby row, then opens the chest for gems from it.
    private void OpenForGems(int slot)
    {
        var frame = InForm(UIFormId.MainForms, "DuelChest" + slot + "/Img_BackGround")!;
        Click(frame);
        Assert.True(RunUntil(() => Shown(InForm(UIFormId.ChestStateForm, "Btn_UnlockWithMoney")), 300), "the window offers the opening for gems");
        Frames(20);
        Click(InForm(UIFormId.ChestStateForm, "Btn_UnlockWithMoney")!);
        Assert.True(RunUntil(() => Flow != null && Bag.Has_GetResponse, 600), "the opening screen with the chest's content");
    }

    // Taps through the opening and the reveal (taking the first option of a group) to the result, with a shot at the reveal.
    private PngImage? RevealAndClaim(bool shotAtReveal)
    {
        PngImage? reveal = null;
        var back = InForm(UIFormId.OpenBagForm, "Icon_BackGround")!;
        Assert.True(RunUntil(() =>
        {
            var flow = Flow!;
            if (flow.Step == OpenBagStep.ShowOpenBagResult) return true;
            if (flow.Step == OpenBagStep.ShowCards && flow.FlipFactor >= 1f && shotAtReveal && reveal == null)
            {
                reveal = Shot("reveal");
                RevealCard = Root.DesignToScreen(FrontCard()!.GetRootRect()).center;
            }
            if (flow.Step == OpenBagStep.ShowCards && flow.IsChooseMode && flow.Picked == 0 && flow.FlipFactor >= 1f)
                Click(GroupCard(1)!);
            // The middle of the screen, where the backing lies under whatever card is shown there.
            else Hands.TapCentre(back);
            Frames(20);
            return false;
        }, 120), "the reveal reaches the result; stuck in " + Flow?.Step + " " + Flow?.PlainPhase + " " + Flow?.IsOpening + " " + Flow?.CanClickOpen + " " + Flow?.FlyFactor);
        Assert.True(RunUntil(() => Flow!.ChooseAnswered && Shown(InForm(UIFormId.OpenBagForm, "Btn_Close")), 600), "the server confirms the chest");
        return reveal;
    }

    [DisplayFact]
    public void The_mouse_over_each_duel_slot_meets_that_slot_and_the_fishery_strip_takes_clicks_only_while_shown()
    {
        _client = new InProcessClient("fishing-chest-slots-", scriptedInput: _input, log: _ => { });
        Assert.True(RunUntil(() => GameEntry.Procedure?.CurrentProcedure is ProcedureMenu && GameEntry.UI != null
            && UIExtension.GetUIForm(GameEntry.UI, UIFormId.MainForms) is MainForms
            && Game.lobby.IMainPageCards.Find()?.ShownFishId > 0), "lobby");
        Frames(60);
        var form = (MainForms)UIExtension.GetUIForm(GameEntry.UI!, UIFormId.MainForms)!;
        var camera = Root.gameObject.GetComponentInChildren<UICamera>() ?? Root.gameObject.GetComponent<UICamera>();
        for (int slot = 1; slot <= 4; slot++)
        {
            var frame = InForm(UIFormId.MainForms, "DuelChest" + slot + "/Img_BackGround")!;
            var hit = camera!.Raycast(Root, Root.DesignToScreen(frame.GetRootRect()).center);
            Assert.True(hit == frame.gameObject, $"slot {slot}: the mouse meets {hit?.name} under {hit?.transform.parent?.name}");
        }
        var strip = form.transform.FindDeep("AreaSelect")!.gameObject.GetComponent<AreaSelect>()!;
        Assert.False(strip.IsShown);
        Assert.All(strip.areaList, b => Assert.False(b.boxCollider!.enabled));
        Mvc.Facade.Instance!.SendNotification(Constant.ViewMessage.ACTIVE_AREASELECT, true);
        Assert.All(strip.areaList.Where(b => b.gameObject.activeSelf), b => Assert.True(b.boxCollider!.enabled));
        Mvc.Facade.Instance!.SendNotification(Constant.ViewMessage.ACTIVE_AREASELECT, false);
        Assert.All(strip.areaList, b => Assert.False(b.boxCollider!.enabled));

        // Slot 2 holds a waiting chest while slot 1 unlocks: a click opens its window, which offers it for gems.
        Click(InForm(UIFormId.MainForms, "DuelChest2/Img_BackGround")!);
        Assert.True(RunUntil(() => Shown(InForm(UIFormId.ChestStateForm, "Btn_UnlockWithMoney")), 300), "slot 2's window opens on a click");
        Assert.Equal(2, ((ChestStateProxy)Mvc.Facade.Instance!.RetrieveProxy(ChestStateProxy.NAME)!).DuelChestIndex);
    }

    [DisplayFact]
    public void A_duel_chest_is_opened_for_gems_revealed_and_claimed_and_the_next_is_started_and_opened_in_turn()
    {
        _client = new InProcessClient("fishing-chest-window-", scriptedInput: _input, log: _ => { });
        Assert.True(RunUntil(() => GameEntry.Procedure?.CurrentProcedure is ProcedureMenu && GameEntry.UI != null
            && UIExtension.GetUIForm(GameEntry.UI, UIFormId.MainForms) is MainForms
            && Game.lobby.IMainPageCards.Find()?.ShownFishId > 0), "lobby; in " + GameEntry.Procedure?.CurrentProcedure?.GetType().Name);
        Frames(60);
        var account = _client.Server.Accounts.Find(Player.Id)!;
        account.Gem = 200;
        var row = ((MainForms)UIExtension.GetUIForm(GameEntry.UI!, UIFormId.MainForms)!).transform.FindDeep("DuelChests")!.gameObject.GetComponent<DuelChestsManager>()!;
        Assert.Equal((DuelSlotLook.Unlocking, DuelSlotLook.Waiting), (row.duelChestItems[0].Look, row.duelChestItems[1].Look));

        // Slot 1 unlocks: opened at once for gems, its cards revealed one by one, claimed.
        long gemsBefore = 200;
        OpenForGems(1);
        var reveal = RevealAndClaim(shotAtReveal: true);
        Assert.NotNull(reveal);
        Assert.True(Lit(reveal!, RevealCard, 60) > 6000, "no card drawn at the reveal");
        Frames(40);   // the cells have popped in
        var result = Shot("result");
        var claim = Root.DesignToScreen(InForm(UIFormId.OpenBagForm, "Btn_Close")!.GetRootRect()).center;
        // A reward card drawn over the panel's well (its colour taken right of the cells) where the list's cells
        // stand: 115 pixels apart across the well, in the first row 259 from the top or the second 369.
        int drawn = new[] { 259, 369 }.SelectMany(y => Enumerable.Range(-3, 7).Select(k => result.UnlikeLine(640 + k * 115, y, 40, 1100, 24))).Max();
        Assert.True(drawn > 2500, $"no reward cell in the result panel ({drawn} pixels)");
        int green = 0;
        for (int y = (int)claim.Y - 15; y < (int)claim.Y + 15; y++)
            for (int x = (int)claim.X - 60; x < (int)claim.X + 60; x++)
            {
                var p = result.Pixel(x, y);
                if (p.g > 150 && p.r < 150 && p.b < 120) green++;
            }
        Assert.True(green > 1200, $"the claim button is not drawn ({green} green pixels)");
        Assert.True(Player.Gem < gemsBefore, "the gems were not spent");
        Click(InForm(UIFormId.OpenBagForm, "Btn_Close")!);
        Assert.True(RunUntil(() => GameEntry.UI is { } ui && !UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.OpenBagForm), 600), "the opening screen closes");
        Assert.Null(Player.GetDuelChestsData().GetDuelChestByIndex(1));
        Assert.False(Player.GetChestRewardData().HasData());
        Assert.True(RunUntil(() => row.duelChestItems[0].Look == DuelSlotLook.Empty, 60));

        // Slot 2 waits and no timer runs: its window starts the unlock, and the window shows it running.
        Frames(30);
        Assert.Equal(DuelSlotLook.Waiting, row.duelChestItems[1].Look);
        // Clicked with the mouse: the hidden fishery strip of the rods and lures pages lies over slots 2 to 4.
        Click(InForm(UIFormId.MainForms, "DuelChest2/Img_BackGround")!);
        Assert.True(RunUntil(() => Shown(InForm(UIFormId.ChestStateForm, "Btn_Unlock")), 300), "the window offers the unlock");
        Frames(20);
        Click(InForm(UIFormId.ChestStateForm, "Btn_Unlock")!);
        Assert.True(RunUntil(() => Shown(InForm(UIFormId.ChestStateForm, "Btn_UnlockWithMoney")), 300), "the window shows the chest unlocking");
        Assert.True(Player.GetDuelChestsData().GetDuelChestByIndex(2)!.hasUnloc);
        long gems = Player.Gem;
        Click(InForm(UIFormId.ChestStateForm, "Btn_UnlockWithMoney")!);
        Assert.True(RunUntil(() => Flow != null && Bag.Has_GetResponse, 600), "the second chest's opening screen");
        RevealAndClaim(shotAtReveal: false);
        Assert.True(Player.Gem < gems);
        Click(InForm(UIFormId.OpenBagForm, "Btn_Close")!);
        Assert.True(RunUntil(() => GameEntry.UI is { } ui && !UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.OpenBagForm), 600));
        Assert.Null(Player.GetDuelChestsData().GetDuelChestByIndex(2));

        // What the two chests logged: the install's once-only taps of the window and the opening, and the first-time
        // events in the desktop's analytics file, each once for both chests.
        var taps = GameEntry.Setting!.GetObject<Game.platform.OnceFlurryData>(Constant.LocalData.LocalFlurryUITapEventData)!;
        foreach (var step in new[] { "once_duel_pack_info", "once_duel_pack_unclock", "once_duel_pack_buy_open_btn", "once_duel_pack_display", "once_duel_pack_claim_btn" })
            Assert.True(taps.IsDone(step), step + " was not logged");
        Assert.False(taps.IsDone("once_duel_pack_open_btn"), "no ready chest was opened from the row");
        string file = System.IO.Path.Combine(GameEntry.Setting.Folder, Game.platform.SDKForDesktop.AnalyticsFileName);
        var lines = System.IO.File.ReadAllLines(file).Select(l => System.Text.Json.JsonSerializer.Deserialize<Game.platform.SDKForDesktop.AnalyticsLine>(l)!).ToList();
        foreach (var name in new[] { "ce_first_open_pvp_chest", "ce_open_chest_day1" })
            Assert.Equal(1, lines.Count(l => l.service == "appsflyer" && l.name == name));
        Assert.Equal(2, lines.Count(l => l.service == "firebase" && l.name == "UI_home_pack_sub_opennow"));
        Assert.Equal(1, lines.Count(l => l.service == "firebase" && l.name == "UI_home_pack_sub_start_unlock"));
    }
}
