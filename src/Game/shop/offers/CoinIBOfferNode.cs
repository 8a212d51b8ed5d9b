using Engine.Scene;

namespace Game.shop.offers;

/// <summary>The coin offer's node on the player bar; its fly-in only plays the node's own animation.</summary>
public sealed class CoinIBOfferNode : IBOfferNode
{
    public override void Init()
    {
        offerType = IBOfferType.CoinOffer;
        checkInfo = new CoinIBOffer();
        base.Init();
        animationCtrl = gameObject.GetComponent<Game.ui.UIAnimationCtrl>() ?? animationCtrl;
    }

    /// <summary>The coin check with the coin amount short; a pass starts the offer of its variant, without parameters.</summary>
    public override void CheckSendStartIBOfferNetMessage(object? data)
    {
        if (Check(data, out int logic)) IBOfferStart.Send(offerType, logic, null, keepPending: true);
    }

    public override void TestSendNetMessage() => IBOfferStart.Send(offerType, (int)IBOfferLogicType.CoinLess30000, null, keepPending: false);

    public override void SetIBOfferOnCloseAction(Transform tPopOfferTexture) => animationCtrl?.PlayAniForward(Game.ui.UIAnimationType.All, null, 0);
}
