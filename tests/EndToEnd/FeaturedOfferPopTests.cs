using Game.core;
using Game.lobby;
using Game.player;
using Game.shop;
using Game.shoppage.offers;
using Game.ui;

namespace EndToEnd;

/// <summary>
/// The shop's featured offer popping up over the lobby on its return checks, against the local server (whose
/// sample player has caught fish): never on the very first start of the game (so the other suites' fresh clients
/// see none) nor before a first catch; from a later start on once per offer, and not again after its close.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class FeaturedOfferPopTests
{
    private static ShopProxy Shop => (ShopProxy)Mvc.Facade.Instance!.RetrieveProxy(ShopProxy.NAME)!;

    private static PlayerDataProxy Player => (PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy(PlayerDataProxy.NAME)!;

    private static bool PopOpen => UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.OfferPopForm);

    private static OfferPopMediator? Pop => Mvc.Facade.Instance!.RetrieveMediator(OfferPopView.MediatorName) as OfferPopMediator;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_featured_offer_pops_up_on_the_lobby_return_once_from_the_second_start_of_the_game(bool earlierStart)
    {
        // A settings file that already holds the first-start flag is what an earlier start of the game leaves.
        using var rig = new BootRig(repeatable: true, savedSettings: earlierStart ? "{ \"Setting.IsStartGameFirst\": true }" : null);
        Assert.True(rig.RunUntil(() => rig.ReachedLobby() && Player.Id != "nil", 4000), "the lobby");
        Assert.True(Player.playerFishVsData.HasFishingFirst(), "the sample player has caught fish");
        rig.RunUntil(() => PopOpen, 300);
        Assert.Equal(earlierStart, PopOpen);
        if (!earlierStart) return;
        Assert.True(Shop.GetValiableShowOffer(out var featured));
        Assert.True(rig.RunUntil(() => Pop?.View?.shopItemInfo.shopID == featured.shopID, 120), "the featured offer's pop-up");
        var interact = (InteractDataProxy)Mvc.Facade.Instance!.RetrieveProxy(InteractDataProxy.NAME)!;
        Assert.Contains(featured.eventID, interact.ShowedOfferID);

        // Closed without a purchase, the close runs the checks again; the offer does not come up a second time.
        Pop!.OnCloseClick();
        Assert.True(rig.RunUntil(() => !PopOpen, 300), "closed");
        RewardChain.Current.CheckPlayerNotOpenChestReward();
        rig.RunUntil(() => false, 60);
        Assert.False(PopOpen, "once per offer");

        // Forgotten as shown, it still waits for a first catch.
        interact.ShowedOfferID.Clear();
        Player.playerFishVsData.MaxPoint_AllFish = 0;
        RewardChain.Current.CheckPlayerNotOpenChestReward();
        rig.RunUntil(() => false, 60);
        Assert.False(PopOpen, "no pop-up before a first catch");
    }
}
