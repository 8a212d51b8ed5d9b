using System.Numerics;
using App;
using Engine.Platform;
using Engine.Raylib;
using Game.core;
using Game.flow;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.tables.equip;
using Game.ui;
using Widgets;

namespace Drawing;

/// <summary>
/// Buying a power-up in a match, in a real window against a local server in this process, with scripted mouse
/// clicks: the first player holds no weight power-ups and has the gems for one pack; in a duel, waiting for the first
/// cast, a tap on
/// the bar's weight button opens its pop-up with the pack's gem price, and its buy button sends one purchase of the
/// server's entry (request 26), whose granted snapshot brings the pack's five pieces to the store and, after the
/// count-up's wait, to the button. Needs a display; scripts/test.sh provides one.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PowerUpBuyWindowTests : WindowSessionTest
{
    private const string FirstPlayer = "100001";
    private static BuffUIMediator Bar => (BuffUIMediator)Mvc.Facade.Instance!.RetrieveMediator(BuffUIMediator.NAME)!;

    private static object? DuelState => GameEntry.GamePlay?.GameBase?.Fsm?.CurrentState;

    private static void Fire(UI2GFEventType type, object? body) => GameEntry.Event!.Fire(null, UI2GFEventArgs.Create(type, body));

    [DisplayFact]
    public void A_power_up_held_at_none_is_bought_for_gems_in_a_match_and_its_pieces_reach_the_bar()
    {
        _client = new InProcessClient("fishing-powerup-buy-", scriptedInput: _input, log: _ => { });
        var server = _client.Server;
        server.PowerUps.SetCount(FirstPlayer, 1, 0);
        Assert.True(_client.RunUntil(ClientApp.LobbyShown, 6000), "the lobby; in " + GameEntry.Procedure?.CurrentProcedure?.GetType().Name);
        // One pack of weight power-ups costs 100 gems: exactly that many is enough.
        server.Accounts.Find(FirstPlayer)!.Gem = 100;
        var content = Game.net.UpdateUserDataSerialize.SerializeCS(out _, null, 0, null, false);
        Game.net.ChannelManager.ChannelMain.NetworkChannelHelper!.SendMessage(Game.net.NetSerializeUtil.GetCSNetMsg(Constant.CSMsg.CS_GET_PLAYER_INFO, content!));
        Assert.True(_client.RunUntil(() => Player.Gem == 100 && Player.GetPowerUpItem(1)!.num == 0, 6000), "the refreshed snapshot");

        // A duel against the server's robot, up to the wait for the first cast, where the bar stands over the match.
        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_STARTFISHING_BATTLE, Constant.Enums.BattleType.BattleType_Normal);
        Assert.True(_client.RunUntil(() => DuelState is Game.duel.DuelChooseFishState, 6000), "the lure choice; state " + DuelState);
        Assert.Equal(GameMode.Duel1v1, GameEntry.GamePlay!.GameMode);
        var battle = (Game.match.BattlePlayerProxy)Mvc.Facade.Instance!.RetrieveProxy(Game.match.BattlePlayerProxy.NAME)!;
        int fish = battle.GetBattleCanChooseFishModel!.chooseFishCardsData![0].fishId;
        Fire(UI2GFEventType.ChooseFish, fish);
        Assert.True(_client.RunUntil(() => DuelState is Game.duel.DuelFightingState, 6000), "the round; state " + DuelState);
        Fire(UI2GFEventType.DuelInitFishingState, null);
        Assert.True(_client.RunUntil(() => DuelState is Game.duel.DuelFightingState { curState: Game.duel.DuelFightingState.States.WaitingForAction }, 6000), "waiting for a cast");
        var peak = Bar.View!.GetBuffBtn(FishPowerUpType.WeightAdd)!;
        Assert.True(_client.RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.BuffUIForm) is { Panel.alpha: 1f } && peak.gameObject.activeInHierarchy, 6000),
            "the bar over the match");
        Assert.Equal("x0", peak.buff_Count!.text);
        // The cast button stands clear of the bar: neither covers a part of the other.
        var cast = ((Game.duel.screens.FishingBattleView)UIExtension.GetUIForm(GameEntry.UI!, UIFormId.BattleFishingForm)!.gameObject
            .GetComponentInChildren<Game.duel.screens.FishingBattleView>()!).Btn_Cast!;
        Assert.True(cast.gameObject.activeInHierarchy, "the cast button shows between casts");
        var castRect = Root.DesignToScreen(cast.gameObject.GetComponent<UIWidget>()!.GetRootRect());
        foreach (var (_, kind) in BuffUIView.Buttons)
        {
            var button = Root.DesignToScreen(Bar.View.GetBuffBtn(kind)!.gameObject.GetComponent<UIWidget>()!.GetRootRect());
            Assert.False(castRect.Overlaps(button), "the cast button at " + castRect + " covers the " + kind + " button at " + button);
        }

        // The weight button's tap (a scripted mouse press could outlast the one-second hold on a loaded machine,
        // whose frames are slow, and open the information bubble instead); the buy button below is clicked.
        peak.gameObject.GetComponent<ButtonBase>()!.OnClickBtn(peak.gameObject);
        Frames(10);
        var window = peak.window!;
        Assert.True(window.IsOpen && !window.IsLongPress, "the tap pop-up");
        // In a match: the price and the pack, no lobby caption, and the buy button enabled at exactly the price.
        Assert.Equal("100", window.lab_CostNum!.text);
        Assert.True(window.lab_CostNum.gameObject.activeSelf && window.icon_Item!.gameObject.activeSelf);
        Assert.False(window.lab_Buy!.gameObject.activeSelf);
        Assert.Equal(Engine.Math.Color.white, window.lab_CostNum.color);
        Frames(20);
        string png = Path.Combine(_client.Dir.FullName, "buy.png");
        Assert.True(_client.Platform.SaveScreenshot(png), "screenshot");
        File.Copy(png, Path.Combine(Path.GetTempPath(), "powerup-buy-in-match.png"), true);
        // The pop-up stands above the bar, over the match: its price label is drawn where the layout puts it.
        var shot = PngImage.Load(png);
        var price = Root.DesignToScreen(window.lab_CostNum.GetRootRect());
        Assert.True(price.width > 0 && price.y > 0 && price.yMax < shot.Height, "the price label on screen at " + price);

        int before = server.Received.Count(r => r.MsgId == Constant.CSMsg.CS_SHOP_BUY);
        Click(window.btn_Buy!.gameObject.GetComponent<UIWidget>()!);
        Assert.True(_client.RunUntil(() => server.Received.Count(r => r.MsgId == Constant.CSMsg.CS_SHOP_BUY) > before, 6000), "the purchase sent");
        var buy = CSShopBuy.Parser.ParseFrom(server.Received.Last(r => r.MsgId == Constant.CSMsg.CS_SHOP_BUY).Content);
        Assert.Equal((FirstPlayer, 2, 4, "item-1", 1, false), (buy.Uid, buy.PriceType, buy.ShopBuyType, buy.ShopBuyId, buy.ShopBuyNum, buy.HasCouponId));
        Assert.False(window.IsOpen);
        Assert.Equal(1, server.Received.Count(r => r.MsgId == Constant.CSMsg.CS_SHOP_BUY) - before);

        Assert.True(_client.RunUntil(() => Player.GetPowerUpItem(1)!.num == 5, 6000), "the granted snapshot");
        Assert.Equal(0L, Player.Gem);
        // The bar shows the new count after the count-up, or after its wait when nothing presents the rise.
        Assert.True(_client.RunUntil(() => peak.buff_Count.text == "x5", 6000), "the new count on the bar: " + peak.buff_Count.text);
    }
}
