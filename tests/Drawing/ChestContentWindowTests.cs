using Game.core;
using Game.flow;
using Game.items;
using Game.items.chests;
using Game.lobby;
using Game.shop;
using Game.ui;
using Game.util;
using Widgets;

namespace Drawing;

/// <summary>
/// The chest content preview in a real window against a local server in this process, with the mouse: opened from
/// a duel slot's chest window it shows the slot's chest with its rank badge and closes back to the window sending
/// nothing; opened for a shop entry it shows the price and the quantity buttons the shop answers, closes on the
/// card's return and tells the shop when the player closes it. Needs a display; scripts/test.sh provides one.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ChestContentWindowTests : IDisposable
{
    private readonly Engine.Platform.SimulatedInput _input = new();
    private InProcessClient? _client;

    public void Dispose()
    {
        Mvc.Facade.Instance?.RemoveMediator(Heard.Name);
        _client?.Dispose();
        GameEntry.ResetForNewRun();
    }

    /// <summary>Counts the notifications the preview sends to the shop.</summary>
    private sealed class Heard : Mvc.Mediator
    {
        public const string Name = "Tests.ChestContentHeard";
        public readonly List<string> Names = new();

        public Heard() : base(Name) { }

        public override IList<string> ListNotificationInterests() => new[]
        {
            Constant.ViewMessage.CLICK_SECONDFLOOR, Constant.ViewMessage.MSG_BUYITEM, Constant.ViewMessage.CLICK_INS_ITEMS, Constant.ViewMessage.CLICK_DES_ITEMS,
        };

        public override void HandleNotification(Mvc.INotification notification) => Names.Add(notification.Name);
    }

    private bool RunUntil(Func<bool> condition, int maxFrames = 600) => _client!.RunUntil(condition, maxFrames);

    private void Frames(int n)
    {
        _client!.Frames(n);
    }

    private static UIRoot Root => (UIRoot)GameEntry.UI!.GetUIRoot()!;

    // A deep find of the path's first name, then the path below it.
    private static UIWidget? InForm(UIFormId form, string path)
    {
        if (GameEntry.UI is not { } ui || UIExtension.GetUIForm(ui, form) is not { } f) return null;
        var parts = path.Split('/');
        var t = f.transform.FindDeep(parts[0]);
        for (int i = 1; i < parts.Length && t != null; i++) t = t.Find(parts[i]);
        return t?.gameObject.GetComponent<UIWidget>();
    }

    private static bool Shown(UIWidget? w) => w != null && w.gameObject.activeInHierarchy;

    private static bool PreviewOpen => GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.BagContentForm);

    private static BagContentMediator Preview => (BagContentMediator)Mvc.Facade.Instance!.RetrieveMediator(BagContentMediator.NAME)!;

    private void Click(UIWidget w) => new TestKit.ScreenInput(_input, () => Root, () => Frames(1)) { SettleFrames = 2 }.Tap(w);

    private static bool Takes(UIWidget? button) => button?.gameObject.GetComponent<BoxCollider>() is { enabled: true };

    private void OpenShopPreview(ActivityType kind, int row, BaseChestInfo chest)
    {
        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_SET_BAGCONTENT_SHOPITEM, new ShopItemInfo { shopActivityType = kind, eventID = row });
        Mvc.Facade.Instance.SendNotification(Constant.CmdMessage.CMD_OPEN_BAGCONTENT, chest);
        Assert.True(RunUntil(() => PreviewOpen && Shown(InForm(UIFormId.BagContentForm, "Btn_Buy"))), "the shop preview opens");
        Frames(40);
    }

    [DisplayFact]
    public void The_preview_opens_over_the_chest_window_and_for_a_shop_entry_and_the_shop_answers_its_buttons()
    {
        _client = new InProcessClient("fishing-chest-content-", scriptedInput: _input, log: _ => { });
        Assert.True(RunUntil(() => GameEntry.Procedure?.CurrentProcedure is ProcedureMenu && GameEntry.UI != null
            && UIExtension.GetUIForm(GameEntry.UI, UIFormId.MainForms) is MainForms
            && Game.lobby.IMainPageCards.Find()?.ShownFishId > 0, 3000), "lobby");
        Frames(60);
        var heard = new Heard();
        Mvc.Facade.Instance!.RegisterMediator(heard);

        // Slot 1's window: a tap on its chest opens nothing; the preview of that chest with the slot's rank, asked
        // for as a reward's tap asks, opens over the window.
        Click(InForm(UIFormId.MainForms, "DuelChest1/Img_BackGround")!);
        Assert.True(RunUntil(() => Shown(InForm(UIFormId.ChestStateForm, "Btn_UnlockWithMoney"))), "the chest window");
        Frames(20);
        var window = (ChestStateProxy)Mvc.Facade.Instance.RetrieveProxy(ChestStateProxy.NAME)!;
        Click(InForm(UIFormId.ChestStateForm, "CardBag/BagFullTexType")!);
        Frames(20);
        Assert.False(PreviewOpen, "the window's chest opens nothing");
        int rank = window.ChestRank >= 1 ? window.ChestRank : -1;
        Mvc.Facade.Instance.SendNotification(Constant.CmdMessage.CMD_OPEN_BAGCONTENT, new BaseChestInfo(window.ChestId, (int)window.ChestType, rank, null));
        Assert.True(RunUntil(() => PreviewOpen && Shown(InForm(UIFormId.BagContentForm, "Lab_BagName"))), "the preview opens over the window");
        var store = (BagContentProxy)Mvc.Facade.Instance.RetrieveProxy(BagContentProxy.NAME)!;
        Assert.Equal((window.ChestId, (int)window.ChestType, rank), (store.CurrShowChestID, store.CurrShowChestType, store.CurrShowChestRank));
        Assert.Equal(window.ChestRank >= 1, Shown(InForm(UIFormId.BagContentForm, "Icon_ChestRank")));
        Assert.False(Shown(InForm(UIFormId.BagContentForm, "Btn_Buy")));
        Assert.Equal(store.RewardsInfo.Count(l => l.rewardType == RewardType.lure), Preview.View!.CardList.Count(c => c.gameObject.activeInHierarchy));
        Frames(40);
        Click(InForm(UIFormId.BagContentForm, "Btn_Close")!);
        Assert.True(RunUntil(() => !PreviewOpen), "the preview closes");
        Assert.True(GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ChestStateForm), "the window stays");
        Assert.Empty(heard.Names);
        Click(InForm(UIFormId.ChestStateForm, "Btn_Close")!);
        Assert.True(RunUntil(() => GameEntry.UI is { } u && !UIExtension.IsLoadingOrOpenedUIForm(u, UIFormId.ChestStateForm)));

        // A shop item selling a rank chest: its price for the player's rank, one more and one less.
        OpenShopPreview(ActivityType.ShopItem, 5, new BaseChestInfo(101, 6, 1, null));
        Assert.True(Shown(InForm(UIFormId.BagContentForm, "Btn_Ins")) && Shown(InForm(UIFormId.BagContentForm, "Btn_Des")));
        Assert.True(Takes(InForm(UIFormId.BagContentForm, "Btn_Ins")));
        Assert.False(Takes(InForm(UIFormId.BagContentForm, "Btn_Des")));
        int single = store.SinglePrice;
        Assert.True(single > 0);
        Assert.Equal(single.ToString(System.Globalization.CultureInfo.InvariantCulture), ((UILabel)InForm(UIFormId.BagContentForm, "Lab_Btn_Buy")!).text);
        Click(InForm(UIFormId.BagContentForm, "Btn_Ins")!);
        Assert.Equal(new[] { Constant.ViewMessage.CLICK_INS_ITEMS }, heard.Names);
        // The shop keeps the quantity and tells the preview.
        Mvc.Facade.Instance.SendNotification(Constant.ViewMessage.MSG_ITEMCOUNTCHANGE, 10);
        Frames(2);
        Assert.False(Takes(InForm(UIFormId.BagContentForm, "Btn_Ins")));
        Assert.True(Takes(InForm(UIFormId.BagContentForm, "Btn_Des")));
        Assert.Equal((10 * single).ToString(System.Globalization.CultureInfo.InvariantCulture), ((UILabel)InForm(UIFormId.BagContentForm, "Lab_Btn_Buy")!).text);
        Assert.Equal("x10", ((UILabel)InForm(UIFormId.BagContentForm, "Lab_BuyNum")!).text);
        Click(InForm(UIFormId.BagContentForm, "Btn_Buy")!);
        Assert.Equal(Constant.ViewMessage.MSG_BUYITEM, heard.Names[^1]);
        // The card going back to its place closes the preview without a word back.
        heard.Names.Clear();
        Mvc.Facade.Instance.SendNotification(Constant.ViewMessage.MSG_CLOSEBAGCONTENT);
        Assert.True(RunUntil(() => !PreviewOpen), "the card's return closes the preview");
        Assert.Empty(heard.Names);
        Assert.False(store.IsInteractShop);

        // Real money: one at a time; the player's close tells the shop once.
        OpenShopPreview(ActivityType.ShopItem, 3, new BaseChestInfo(101, 6, -1, null));
        Assert.False(Takes(InForm(UIFormId.BagContentForm, "Btn_Ins")));
        Assert.False(Takes(InForm(UIFormId.BagContentForm, "Btn_Des")));
        Assert.False(Shown(InForm(UIFormId.BagContentForm, "Btn_Ins")) || Shown(InForm(UIFormId.BagContentForm, "Btn_Des")), "no quantity buttons");
        Click(InForm(UIFormId.BagContentForm, "Btn_Close")!);
        Assert.True(RunUntil(() => !PreviewOpen));
        Assert.Equal(new[] { Constant.ViewMessage.CLICK_SECONDFLOOR }, heard.Names);

        // A preview from a reward afterwards shows no buy buttons.
        Mvc.Facade.Instance.SendNotification(Constant.CmdMessage.CMD_OPEN_BAGCONTENT, new BaseChestInfo(302, 8, -1, null));
        Assert.True(RunUntil(() => PreviewOpen && Shown(InForm(UIFormId.BagContentForm, "Lab_BagName"))));
        Assert.False(Shown(InForm(UIFormId.BagContentForm, "Btn_Buy")));
        Assert.Equal(BagContentMediator.HeightContent, Preview.PanelHeight);
    }
}
