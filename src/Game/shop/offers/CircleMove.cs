using Engine.Scene;
using Game.core;
using Game.player;
using Game.ui;
using Game.util;
using Mvc;

namespace Game.shop.offers;

/// <summary>
/// The ice-breaking offer test panel: three buttons drive the seven offer nodes by hand (start every node's offer
/// and the two old-player offers; show each node's state; forget the remembered pop-ups and red dots). Only the
/// developer gallery places it.
/// </summary>
public sealed class CircleMove : Behaviour
{
    public LureIBOfferNode? lureNode;
    public PowerUpIBOfferNode? powNode;
    public RodIBOfferNode? rodNode;
    public LicenceIBOfferNode? licenceNode;
    public SkillIBOfferNode? skillNode;
    public WinIBOfferNode? gameNode;
    public CoinIBOfferNode? coinNode;
    public GameObject? btnSTART, btnUPDATE, btnClearData;

    private IEnumerable<IBOfferNode?> Nodes => new IBOfferNode?[] { lureNode, powNode, rodNode, licenceNode, skillNode, gameNode, coinNode };

    protected override void Start()
    {
        foreach (var node in Nodes) node?.Init();
        if (btnSTART != null) ButtonBase.SetClickEvent(btnSTART, _ => SnedMessage(), ButtonBase.TweenType.TweenScale_Self);
        if (btnUPDATE != null) ButtonBase.SetClickEvent(btnUPDATE, _ => UpdateState(), ButtonBase.TweenType.TweenScale_Self);
        if (btnClearData != null) ButtonBase.SetClickEvent(btnClearData, _ => ClearPopOfferData(), ButtonBase.TweenType.TweenScale_Self);
    }

    /// <summary>Every node's forced start, then the old-player and the returning-player offers when still dormant.</summary>
    public void SnedMessage()
    {
        foreach (var node in Nodes) node?.TestSendNetMessage();
        var shop = Facade.Instance?.RetrieveProxy(ShopProxy.NAME) as ShopProxy;
        var player = Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;
        foreach (var (kind, logic) in new[] { (IBOfferType.OldPlayerOffer, IBOfferLogicType.OldPlayer), (IBOfferType.OldPlayerBackOffer, IBOfferLogicType.OldPlayerBack) })
            IBOfferStart.Send(kind, (int)logic, null, keepPending: false, shop, player);
    }

    public void UpdateState()
    {
        foreach (var node in Nodes) node?.CheckIceBreakShowState();
    }

    /// <summary>Forgets the offers whose pop-ups opened by themselves and the offers tapped.</summary>
    public void ClearPopOfferData()
    {
        if (Tools_QZ.LocalShowUtil.Settings() is not { } settings) return;
        if (settings.HasSetting(Constant.LocalData.LocalShowedIBOfferId))
        {
            settings.RemoveSetting(Constant.LocalData.LocalShowedIBOfferId);
            settings.Save();
        }
        settings.RemoveSetting(Constant.LocalData.LocalClickIBOfferRedPoint);
        settings.Save();
    }
}
