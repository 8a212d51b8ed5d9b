using Engine.Scene;
using Game.items.cards;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.rewards;

/// <summary>
/// The big single-reward panel on which plain rewards appear one at a time. It only binds its widgets: the reward
/// summary's one-by-one display and the chest opening's plain-reward state fill it, show its parts and play its
/// animations. The objects it points to are children of its own object in the form's layout.
/// </summary>
public sealed class ShowRewardPanel : Behaviour
{
    public UISprite? icon_Reward;
    public UITexture? tex_Reward;
    public CardLure? lureCard;
    public CardRod? rodCard;
    public CouponRewardNode? coupon;
    public UILabel? lab_num;
    public UILabel? lab_remaining;
    public Transform? tAnimNode;
    public UIAnimationCtrl? posAnimCtrl;
    public UIAnimationCtrl? scaleAnimCtrl;
    public UIAnimationCtrl? lightAnimCtrl;
    public Transform? tOtherInfo;
    public Game.items.rods.RodInfos? rodInfos;
    public Game.items.rods.LicenseInfos? licenseInfos;
    public Transform? btn_Upgrade;

    public void Init()
    {
        var root = transform;
        BuildCards(root);
        icon_Reward = Tools_QZ.GetUISprite(root, "Icon_Reward");
        tex_Reward = Tools_QZ.GetUITexture(root, "Tex_Reward");
        lureCard = Tools_QZ.GetComponent<CardLure>(root, "Card_Lure_OpenBag");
        rodCard = Tools_QZ.GetComponent<CardRod>(root, "Card_Rod_Mid");
        coupon = Tools_QZ.GetComponent<CouponRewardNode>(root, "Coupon");
        lab_num = Tools_QZ.GetUILabel(root, "Lab_Num");
        lab_remaining = Tools_QZ.GetUILabel(root, "Lab_Remaining");
        lightAnimCtrl = Tools_QZ.GetComponent<UIAnimationCtrl>(root, "Light");
        tAnimNode = Tools_QZ.CheckChild(root, "AnimNode");
        posAnimCtrl = tAnimNode?.gameObject.GetComponent<UIAnimationCtrl>();
        scaleAnimCtrl = Tools_QZ.GetComponent<UIAnimationCtrl>(tAnimNode, "ScaleNode");
        tOtherInfo = Tools_QZ.CheckChild(root, "OtherInfo");
        if (tOtherInfo != null)
        {
            rodInfos = Tools_QZ.GetComponent<Game.items.rods.RodInfos>(tOtherInfo, "RodProp");
            licenseInfos = Tools_QZ.GetComponent<Game.items.rods.LicenseInfos>(tOtherInfo, "LicenceProps");
            btn_Upgrade = Tools_QZ.CheckChild(root, "Btn_Upgrade");
            rodInfos?.Init();
            licenseInfos?.Init();
        }
        lureCard?.InitCard();
        rodCard?.InitCard();
        coupon?.Init();
        lureCard?.gameObject.SetActive(false);
        rodCard?.gameObject.SetActive(false);
    }

    /// <summary>Shows exactly the widget of <paramref name="shown"/> (none for a reward drawn some other way).</summary>
    public void SetRewardType(ShowRewardState.RewardShowType shown)
    {
        icon_Reward?.gameObject.SetActive(shown == ShowRewardState.RewardShowType.eu_Spirte);
        tex_Reward?.gameObject.SetActive(shown == ShowRewardState.RewardShowType.eu_Texture);
        lureCard?.gameObject.SetActive(shown == ShowRewardState.RewardShowType.eu_Lure);
        rodCard?.gameObject.SetActive(shown == ShowRewardState.RewardShowType.eu_Rod);
        coupon?.gameObject.SetActive(shown == ShowRewardState.RewardShowType.eu_Coupon);
    }

    /// <summary>Scale of the kit's cards on the panel.</summary>
    public const float CardScale = 1.6f;

    /// <summary>The layout carries no cards: the lure and rod cards come from the card kit, under the node that shrinks away.</summary>
    private static void BuildCards(Transform root)
    {
        var node = Tools_QZ.CheckChild(root, "ScaleNode");
        if (node == null) return;
        if (Tools_QZ.CheckChild(root, "Card_Lure_OpenBag") == null)
            CardArt.Lure(node, "Card_Lure_OpenBag", CardPos.OpenBox).transform.localScale = new System.Numerics.Vector3(CardScale, CardScale, 1f);
        if (Tools_QZ.CheckChild(root, "Card_Rod_Mid") == null)
            CardArt.Rod(node, "Card_Rod_Mid", CardPos.OpenBox).transform.localScale = new System.Numerics.Vector3(CardScale, CardScale, 1f);
    }
}
