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
    public UIAnimationCtrl? labNumAnimCtrl;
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
        BuildOtherInfo(root);
        icon_Reward = Tools_QZ.GetUISprite(root, "Icon_Reward");
        tex_Reward = Tools_QZ.GetUITexture(root, "Tex_Reward");
        lureCard = Tools_QZ.GetComponent<CardLure>(root, "Card_Lure_OpenBag");
        rodCard = Tools_QZ.GetComponent<CardRod>(root, "Card_Rod_Mid");
        coupon = Tools_QZ.GetComponent<CouponRewardNode>(root, "Coupon");
        lab_num = Tools_QZ.GetUILabel(root, "Lab_Num");
        labNumAnimCtrl = lab_num?.gameObject.GetComponent<UIAnimationCtrl>();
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

    /// <summary>
    /// Where the rod's perk rows and the licence rows stand, under the raised reward; where the lure upgrade button
    /// stands, under the lure card's count.
    /// </summary>
    public static readonly System.Numerics.Vector3 RodPropAt = new(0, 90, 0), LicencePropsAt = new(0, 90, 0), UpgradeAt = new(0, -320, 0);

    /// <summary>Where the reward comes to rest; a rod and a licence rise higher, to leave room for their details under them.</summary>
    public const float RestY = 150f, RodRestY = 300f, LicenceRestY = 250f;

    /// <summary>The height the reward flies in to: the fly-in's end when the layout gives it one, else the node's place.</summary>
    public void SetFlyInEnd(RewardType kind)
    {
        if (tAnimNode == null) return;
        float y = kind switch { RewardType.rod => RodRestY, RewardType.license => LicenceRestY, _ => RestY };
        if (tAnimNode.gameObject.GetComponent<TweenPosition>() is { } fly) fly.to = new System.Numerics.Vector3(fly.to.X, y, fly.to.Z);
        else tAnimNode.localPosition = new System.Numerics.Vector3(tAnimNode.localPosition.X, y, tAnimNode.localPosition.Z);
    }

    /// <summary>
    /// Where the count line rests under the reward, and how far it rises into place; under a lure card of two or
    /// more it drops instead, to clear the card's foot.
    /// </summary>
    public const float LabelRestY = 0f, LabelRise = 50f, LureLabelFromY = -185f, LureLabelToY = -235f;

    /// <summary>Slides the count line from one height to another and plays its animation.</summary>
    public void SlideLabel(float fromY, float toY)
    {
        if (lab_num == null) return;
        if (lab_num.gameObject.GetComponent<TweenPosition>() is { } slide)
        {
            slide.from = new System.Numerics.Vector3(slide.from.X, fromY, slide.from.Z);
            slide.to = new System.Numerics.Vector3(slide.to.X, toY, slide.to.Z);
        }
        if (labNumAnimCtrl != null) labNumAnimCtrl.PlayAniForward(UIAnimationType.All, null, -1);
        else lab_num.transform.localPosition = new System.Numerics.Vector3(lab_num.transform.localPosition.X, toY, lab_num.transform.localPosition.Z);
    }

    /// <summary>The count line's usual slide: up into its place under the reward.</summary>
    public void SlideLabelIntoPlace() => SlideLabel(LabelRestY - LabelRise, LabelRestY);

    public const float RodPropScale = 0.8f, RodPropPopSeconds = 0.2f;
    public const int DetailDepth = 20, LicenceRowsWidth = 700;

    /// <summary>
    /// The layout carries no detail block: the rod's perk rows, the licence's normal-against-pro rows and the lure
    /// upgrade button come from the rod kit, hidden until a reward asks for them and with the block when it goes.
    /// </summary>
    private static void BuildOtherInfo(Transform root)
    {
        if (Tools_QZ.CheckChild(root, "OtherInfo") != null) return;
        var world = root.gameObject.world;
        var info = new GameObject(world, "OtherInfo", root);
        info.SetActive(false);
        var rods = new GameObject(world, "RodProp", info.transform);
        rods.transform.localPosition = RodPropAt;
        rods.transform.localScale = new System.Numerics.Vector3(RodPropScale, RodPropScale, 1f);
        for (int i = 1; i <= Game.items.rods.RodInfos.Slots; i++)
        {
            var row = Game.items.rods.RodArt.PerkSlot(rods.transform, "RodProp" + i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                new System.Numerics.Vector3(0, -(i - 1) * Game.items.rods.RodArt.PerkStep, 0), DetailDepth);
            // The rows pop in one after another (each row's delay is set by the rows themselves).
            var pop = row.gameObject.AddComponent<TweenScale>();
            pop.from = new System.Numerics.Vector3(0f, 0f, 1f);
            pop.to = System.Numerics.Vector3.One;
            pop.duration = RodPropPopSeconds;
            pop.ignoreTimeScale = false;
            pop.enabled = false;
        }
        rods.AddComponent<Game.items.rods.RodInfos>();
        var licence = new GameObject(world, "LicenceProps", info.transform);
        licence.transform.localPosition = LicencePropsAt;
        var grow = licence.AddComponent<TweenScale>();
        grow.from = new System.Numerics.Vector3(0.85f, 0.85f, 1f);
        grow.to = System.Numerics.Vector3.One;
        grow.duration = 0.25f;
        grow.method = UITweener.Method.EaseOut;
        grow.enabled = false;
        licence.AddComponent<UIAnimationCtrl>();
        Game.items.rods.RodPopArt.CompareRows(licence.transform, System.Numerics.Vector3.Zero, LicenceRowsWidth);
        licence.AddComponent<Game.items.rods.LicenseInfos>();
        var button = Game.items.rods.RodArt.Button(info.transform, "Btn_Upgrade", "LabT_cards_upgrade", Tools_QZ.TextUtil.GetResTextByID("cards_upgrade"), "green", 320, 96, UpgradeAt, DetailDepth);
        button.gameObject.SetActive(false);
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
