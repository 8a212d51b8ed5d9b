/*
 * Drives one booted client through a fixed sequence: reach the lobby, start an offer, run the
 * reward chain, close the pop-up, run the chain again. The static properties look up the global
 * facade and UI on each read, so they are used only once BootRig exists. Server and UI results
 * come in over later frames, so each step is waited for by running frames up to a limit.
 */
using Game.core;
using Game.lobby;
using Game.player;
using Game.shop;
using Game.shop.offers;
using Game.shoppage.offers;
using Game.ui;

namespace EndToEnd;

/// <summary>
/// The lobby's return chain and a running power-up offer against the local server: the chain opens the offer's
/// pop-up once per offer instance and records it, and a later run of the chain does not open it again.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class IceBreakingLobbyTests
{
    private static ShopProxy Shop => (ShopProxy)Mvc.Facade.Instance!.RetrieveProxy(ShopProxy.NAME)!;

    private static PlayerDataProxy Player => (PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy(PlayerDataProxy.NAME)!;

    /// <summary>
    /// Also true while the form is still loading, so it alone does not prove that a view exists.
    /// </summary>
    private static bool PopOpen => UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.OfferPopForm);

    [Fact]
    public void The_return_chain_pops_up_a_running_power_up_offer_once()
    {
        using var rig = new BootRig(repeatable: true);
        Assert.True(rig.RunUntil(() => rig.ReachedLobby() && Player.Id != "nil", 4000), "the lobby");
        // The condition never holds, so all 120 frames run and a pop-up opening by itself would
        // show below.
        rig.RunUntil(() => false, 120);
        Assert.False(PopOpen);

        Assert.True(IBOfferStart.Send(IBOfferType.PowerOffer, (int)IBOfferLogicType.PowerUp, null, keepPending: true));
        Assert.True(rig.RunUntil(() => Shop.GetIceBreakingShopItemInfo((int)IBOfferType.PowerOffer, "ib-act-2", out _), 300), "the power-up offer running");
        RewardChain.Current.CheckPlayerNotOpenChestReward();
        // The null-conditional steps let the wait go on until the mediator has its view.
        Assert.True(rig.RunUntil(() => PopOpen && (Mvc.Facade.Instance!.RetrieveMediator(OfferPopView.MediatorName) as OfferPopMediator)?.View?.shopItemInfo.shopID == "offer-205", 300), "the pop-up of the power-up offer");
        // The record's key is the offer's join time as invariant text, not its shop ID.
        string join = Player.GetShopOffer("offer-205")!.commonInfo.join_mil.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains(join, GameEntry.Setting!.GetObject<List<string>>(Constant.LocalData.LocalShowedIBOfferId)!);

        var pop = (OfferPopMediator)Mvc.Facade.Instance!.RetrieveMediator(OfferPopView.MediatorName)!;
        pop.OnCloseClick();
        // Without this wait, the first pop-up could be mistaken for a second one.
        Assert.True(rig.RunUntil(() => !PopOpen, 300), "closed");
        RewardChain.Current.CheckPlayerNotOpenChestReward();
        rig.RunUntil(() => false, 60);
        Assert.False(PopOpen, "shown once per offer instance");
    }
}
