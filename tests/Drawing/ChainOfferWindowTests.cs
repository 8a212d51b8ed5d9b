using System.Numerics;
using Engine.Platform;
using Game.core;
using Game.flow;
using Game.lobby;
using Game.player;
using Game.shop;
using Game.shoppage;
using Game.shoppage.chain;
using Game.shoppage.topup;
using Game.ui;
using Widgets;

namespace Drawing;

/// <summary>
/// The chain offer and the top-up track in a real window against a local server in this process, driven by the
/// scripted mouse: the sample chain bought step by step (a free gem step, a token step, a store step certified by
/// the server), a later step refused until its turn; gems bought through the desktop store fill the top-up track
/// and its reached step is claimed once from the track screen. Needs a display.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ChainOfferWindowTests : WindowSessionTest
{
    protected override int ClickSettleFrames => 3;

    // The store's confirm sheet of a real-money purchase, pressed; then the server's certification.
    private void ConfirmStore()
    {
        Assert.True(RunUntil(() => SimpleDialog.Open.Count == 1, 600), "the store's confirm sheet");
        SimpleDialog.Open.Single().Press();
    }

    [DisplayFact]
    public void The_chain_offer_is_bought_step_by_step_and_a_later_step_waits_its_turn()
    {
        StartInLobby("fishing-chain-window-");
        var record = Player.GetChainOfferDataByID("co-1");
        Assert.NotNull(record);
        Assert.Equal(0, record!.buied_index);
        Assert.NotNull(UIExtension.OpenUIForm(GameEntry.UI!, UIFormId.StreakChestForm, record));
        Frames(30);
        var screen = (SreakChestMediator)Mvc.Facade.Instance!.RetrieveMediator(StreakChestView.MediatorName)!;
        var nodes = screen.View!.nodes;
        Assert.Equal(3, nodes.Count(n => n.gameObject.activeSelf));
        // Only the first step shows a green button; the store step is locked behind it.
        Assert.Equal("UI_common_btn_green", nodes[0].icon_front!.spriteName);
        Assert.Equal("UI_common_btn_gray", nodes[1].icon_front!.spriteName);
        // The highlight on the step to buy draws its sparkles straight over that step's buy button.
        var view = screen.View;
        // The group's background picture fills the screen behind the window.
        Assert.True(view.tex_Back!.gameObject.activeInHierarchy);
        Assert.EndsWith(Game.util.AssetUtility.GetUITexAsset("Bg_Lobby.png"), view.tex_Back.texturePath, StringComparison.Ordinal);
        Assert.Same(nodes[0].icon_front, view.rmB!.m_target);
        Assert.True(view.particle_B!.gameObject.activeInHierarchy);
        Assert.True(RunUntil(() => view.particle_B.widget!.drawCallQueue == nodes[0].icon_front!.drawCallQueue + 1, 60),
            $"the sparkles draw at {view.particle_B.widget!.drawCallQueue}, the button at {nodes[0].icon_front!.drawCallQueue}");
        Shot("chain-offer-open");

        // Step 2 before step 1: nothing goes out.
        int sent = _client!.Server.Count(Constant.CSMsg.CS_SHOP_BUY);
        Click(nodes[1].icon_front!);
        Frames(20);
        Assert.Equal(sent, _client.Server.Count(Constant.CSMsg.CS_SHOP_BUY));
        Assert.Equal(0, Player.GetChainOfferDataByID("co-1")!.buied_index);

        // Step 1, free: bought, its coins credited, the next step now green.
        long coins = Player.Coin;
        Click(nodes[0].icon_front!);
        Assert.True(RunUntil(() => Player.GetChainOfferDataByID("co-1")?.buied_index == 1, 600),
            $"step 1 bought: the tap hit {Root.gameObject.GetComponentInChildren<UICamera>()?.Raycast(Root, Root.DesignToScreen(nodes[0].icon_front!.GetRootRect()).center)?.name}");
        Assert.Equal(sent + 1, _client.Server.Count(Constant.CSMsg.CS_SHOP_BUY));
        Assert.True(RunUntil(() => Player.Coin == coins + 2000, 300), "its coins: " + Player.Coin);
        DismissReward();
        Assert.True(RunUntil(() => nodes[1].icon_front!.spriteName == "UI_common_btn_green", 120), "step 2 is next");
        Assert.True(nodes[0].lab_Buied!.gameObject.activeSelf, "step 1 shows bought");

        // Step 2 for thirty of the player's forty spring tokens.
        long tokens = Player.GetNowPlayerTokenSingleData()!.token_count;
        Click(nodes[1].icon_front!);
        Assert.True(RunUntil(() => Player.GetChainOfferDataByID("co-1")?.buied_index == 2, 600), "step 2 bought");
        Assert.Equal(tokens - 30, Player.GetNowPlayerTokenSingleData()!.token_count);
        DismissReward();

        // Step 3 for real money: the server permits it, the store confirms, the server certifies the receipt.
        Assert.True(RunUntil(() => nodes[2].icon_front!.spriteName == "UI_common_btn_green", 120), "step 3 is next");
        Click(nodes[2].icon_front!);
        ConfirmStore();
        Assert.True(RunUntil(() => Player.GetChainOfferDataByID("co-1")?.buied_index == 3, 600), "step 3 certified");
        Assert.Equal(1, _client.Server.Count(Constant.CSMsg.CS_PURCHASE_REQUEST));
        DismissReward();
        Frames(30);
        var store = ((Game.platform.SDKForDesktop)GameEntry.Platform!.sdkBase!).Store;
        Assert.True(RunUntil(() => store.Waiting.Count == 0, 300), "the store closed the purchase");
        Frames(60);
        Assert.True(SimpleDialog.Open.Count == 0, $"no second sheet: 43 sent {_client.Server.Count(Constant.CSMsg.CS_PURCHASE_REQUEST)}, 26 sent {_client.Server.Count(Constant.CSMsg.CS_SHOP_BUY)}");
        // The chain is complete: no step takes a tap any more.
        Assert.All(nodes.Take(3), n => Assert.False(n.btn_Buy!.gameObject.activeSelf));
        Shot("chain-offer-complete");
        Assert.Equal(4, screen.SetUpFrames);

        // Opened again on the completed chain: the list, laid out once already, is only moved (two frames), and
        // with every step bought neither jump button shows.
        UIExtension.CloseUIForm(GameEntry.UI!, UIFormId.StreakChestForm, true);
        Frames(10);
        Assert.NotNull(UIExtension.OpenUIForm(GameEntry.UI!, UIFormId.StreakChestForm, Player.GetChainOfferDataByID("co-1")!));
        Frames(30);
        Assert.Equal(2, screen.SetUpFrames);
        Assert.False(screen.View!.btn_Top!.gameObject.activeSelf || screen.View.btn_Bottom!.gameObject.activeSelf);
    }

    [DisplayFact]
    public void Gems_bought_in_the_store_fill_the_top_up_track_and_its_reached_step_is_claimed_once()
    {
        StartInLobby("fishing-topup-window-");
        var track = Player.GetShowAccRechargeSingleData;
        Assert.NotNull(track);
        // A new account has topped up nothing.
        Assert.Equal(("ar-1", 0), (track!.activity_id, track.gem_sum));
        Assert.Empty(track.can_reward_steps);

        // 100 gems through the desktop store, twice: requested, confirmed, certified; the track counts them.
        UIExtension.OpenUIForm(GameEntry.UI!, UIFormId.RechargeForm, track);
        Frames(30);
        var screen = (RechargeMediator)Mvc.Facade.Instance!.RetrieveMediator(RechargeView.MediatorName)!;
        var panel = screen.View!.rechargePanel!;
        Assert.False(panel.rechargeRewardItemList[0].CanClaim);
        UIExtension.CloseUIForm(GameEntry.UI!, UIFormId.RechargeForm, true);
        Frames(10);
        foreach (int sum in new[] { 100, 200 })
        {
            GameEntry.Event!.Fire(this, Game.ui.UI2GFEventArgs.Create(Game.ui.UI2GFEventType.PurchaseRequest,
                new Game.util.PurchaseRequestInfo(Game.util.DollarType.Shop_Item, 3, "item-3")));
            ConfirmStore();
            Assert.True(RunUntil(() => Player.GetShowAccRechargeSingleData?.gem_sum == sum, 600), "counted: " + Player.GetShowAccRechargeSingleData?.gem_sum);
            DismissReward();
        }

        // The track screen: goal 1 reached; its claim goes out once, the notice shows its reward, the cell turns claimed.
        track = Player.GetShowAccRechargeSingleData!;
        Assert.Equal(new[] { 1 }, track.can_reward_steps);
        UIExtension.OpenUIForm(GameEntry.UI!, UIFormId.RechargeForm, track);
        Frames(30);
        var cell = panel.rechargeRewardItemList[0];
        Assert.True(cell.CanClaim, "goal 1 can be claimed");
        Shot("top-up-reached");
        Click(cell.btn_Claim!);
        Hands.TapCentre(cell.btn_Claim!.transform);   // a second tap while the claim is out sends nothing
        Assert.True(RunUntil(() => Player.GetShowAccRechargeSingleData?.rewarded_steps.Contains(1) == true, 600), "claimed");
        Assert.Equal(1, _client!.Server.Count(Constant.CSMsg.CS_ACC_RECHARGE));
        Assert.True(RunUntil(() => UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.FullScreenNotify), 120), "the claim's reward shows");
        DismissReward();
        Frames(20);
        Assert.False(panel.rechargeRewardItemList[0].CanClaim);
        Assert.True(panel.rechargeRewardItemList[0].Icon_Claimed!.gameObject.activeSelf, "goal 1 shows claimed");
        Shot("top-up-claimed");
    }
}
