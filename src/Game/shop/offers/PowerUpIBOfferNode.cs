namespace Game.shop.offers;

/// <summary>The power-up offer's node on the lobby's main screen; its picture stays the node's own.</summary>
public sealed class PowerUpIBOfferNode : IBOfferNode
{
    public override void Init()
    {
        offerType = IBOfferType.PowerOffer;
        checkInfo = new PowUpIBOffer();
        base.Init();
    }

    protected override bool ShowsOfferPicture => false;

    public override void CheckSendStartIBOfferNetMessage(object? data)
    {
        if (!Check(data, out int logic)) return;
        if (IBOfferStart.Send(offerType, logic, null, keepPending: true)) Framework.Log.GameFrameworkLog.Info("SEND MSG {0}", offerType);
    }

    public override void TestSendNetMessage() => IBOfferStart.Send(offerType, (int)IBOfferLogicType.PowerUp, null, keepPending: false);

    /// <summary>The lobby's refresh with its check's result; a due pop-up opens (recorded as shown).</summary>
    public void RefreshIceBreakShowState(ShopItemInfo info, bool isShowAnim) => Refresh(info, isShowAnim);
}
