using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.items.cards;
using Game.ui;
using Game.util;
using Widgets;
using static Game.items.LurePopupArt;

namespace Game.items;

/// <summary>
/// The lure upgrade pop-up's widgets: the lure card with its star row (next-level stars as preview), the current
/// and next mean weight and catch chance, the experience an upgrade grants with the player's level bar, and the
/// two upgrade buttons with their coin costs. The tree is built here, under the names the pop-up looks up.
/// </summary>
public sealed class LureUpgradeView : BaseView
{
    public const string MediatorName = "Zezezad.LureUpgradeMediator";
    private const string StarAtlas = "NewCommonAtlas";

    public CardLure? card;
    public StarCtrlBuffer? starsCtrl;
    public Transform? btn_Upgrade, btn_UpgradeMax, btn_Back, t_Back, btn_BackIcon;
    public UISprite? icon_UpgraadeCost, icon_UpgraadeCostMax, icon_Exp, icon_WeightArrow, icon_ChanceArrow;

    /// <summary>The weight row's picture: the lure's fish, in a box of this size (a fish picture is a long fish across a square, small in the kit icon's box).</summary>
    public UISprite? icon_WeightFish;

    public const int WeightFishSize = 80;
    public UILabel? lab_UpgradeCost, lab_UpgradeCostMax, lab_Weight, lab_WeightExtra, lab_Chance, lab_ChanceExtra, lab_GainExpExtra;
    public UILabel? lab_CurrWeight, lab_CurrChance, lab_Lv, lab_Upgrade, lab_UpgradeMax;
    public GameObject? obj_Finger, tEffect;

    /// <summary>The hand's sparkle, which its timer starts once the hand has shown a while.</summary>
    public GameObject? Particle;

    /// <summary>The hand's tap motion: the finger presses in and out while the hand shows.</summary>
    public UIAnimationCtrl? FingerAnim;

    /// <summary>The experience bar's swell and its sparkle when an upgrade's experience lands.</summary>
    public UIAnimationCtrl? ExpUpGradeAnim;
    public ChestFx? fx_jindujingyan;

    /// <summary>The upgrade's effects over the card: the burst when the upgrade starts, the level glow at the reveal.</summary>
    public ChestFx? upgradeEffect, lv3Eff;

    /// <summary>The glow behind the card after an upgrade's reveal, and the burst behind it while the upgrade plays.</summary>
    public GameObject? upgradeEffectBack, upgradeBurst;

    /// <summary>The card's own scale, which the reveal swells from and returns to.</summary>
    public System.Numerics.Vector3 cardScale = System.Numerics.Vector3.One;
    public UIAnimationCtrl? animCtrl;

    /// <summary>The arrows beside the current weight and chance, which pop as those values roll up at the reveal.</summary>
    public UIAnimationCtrl? animWeightArrow, animChanceArrow;

    /// <summary>The next-level weight and chance rows and the experience gain, which pop when the reveal moves them on.</summary>
    public UIAnimationCtrl? animWeightNextVal, animChanceNextVal, animExpNextVal;

    /// <summary>How long a pop of an arrow or a value row takes.</summary>
    public const float PopSeconds = 0.5f;

    private static readonly Color Bright = new(0.55f, 1f, 0.45f, 1f);
    private static readonly Color Cream = new(1f, 0.97f, 0.88f, 1f);

    /// <summary>How long the experience bar's swell takes.</summary>
    public const float ExpSwellSeconds = 0.4f;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        Build(transform);
        base.InitComponent();
        var window = transform.Find("Window")!;
        var props = window.Find("Props")!;
        animCtrl = props.gameObject.GetComponent<UIAnimationCtrl>();
        var info = window.Find("FishInfo")!;
        card = info.Find("Card_Lure")?.gameObject.GetComponent<CardLure>();
        if (card != null) cardScale = card.transform.localScale;
        upgradeEffectBack = info.Find("fx_beijing")?.gameObject;
        upgradeEffectBack?.SetActive(false);
        upgradeBurst = info.Find("fx_shengji")?.gameObject;
        starsCtrl = info.Find("Stars")?.gameObject.GetComponent<StarCtrlBuffer>();
        btn_Upgrade = window.Find("Btn_Upgrade");
        icon_UpgraadeCost = Tools_QZ.GetUISprite(btn_Upgrade, "Icon_UpgradeCost");
        lab_UpgradeCost = Tools_QZ.GetUILabel(btn_Upgrade, "Lab_UpgradeCost");
        btn_UpgradeMax = window.Find("Btn_UpgradeMax");
        icon_UpgraadeCostMax = Tools_QZ.GetUISprite(btn_UpgradeMax, "Icon_UpgradeCost");
        lab_UpgradeCostMax = Tools_QZ.GetUILabel(btn_UpgradeMax, "Lab_UpgradeCost");
        lab_UpgradeMax = Tools_QZ.GetUILabel(btn_UpgradeMax, "Lab_UPGRADEMAX");
        btn_Back = transform.Find("Btn_Close");
        t_Back = Tools_QZ.CheckChild(transform, "T_Close");
        btn_BackIcon = transform.Find("Adapter_Full")?.Find("Icon_BackGround");
        lab_Upgrade = Tools_QZ.GetUILabel(transform, "LabT_cards_upgrade");
        var exp = props.Find("Prop_Exp");
        // The player's level sits on the experience bar; the card below carries a level label of its own.
        lab_Lv = Tools_QZ.GetUILabel(exp, "Lab_LV");
        icon_Exp = Tools_QZ.GetUISprite(exp, "Icon_Exp");
        lab_GainExpExtra = Tools_QZ.GetUILabel(exp, "Lab_ValueExtra");
        var weight = props.Find("Prop_Weight");
        icon_WeightFish = Tools_QZ.GetUISprite(weight, "Icon");
        lab_CurrWeight = Tools_QZ.GetUILabel(weight, "Lab_CurrWeight");
        lab_Weight = Tools_QZ.GetUILabel(weight, "Lab_Value");
        lab_WeightExtra = Tools_QZ.GetUILabel(weight, "Lab_ValueExtra");
        icon_WeightArrow = Tools_QZ.GetUISprite(lab_WeightExtra?.transform, "Icon_Arrow");
        var chance = props.Find("Prop_Chance");
        lab_CurrChance = Tools_QZ.GetUILabel(chance, "Lab_CurrChance");
        lab_Chance = Tools_QZ.GetUILabel(chance, "Lab_Value");
        lab_ChanceExtra = Tools_QZ.GetUILabel(chance, "Lab_ValueExtra");
        icon_ChanceArrow = Tools_QZ.GetUISprite(lab_ChanceExtra?.transform, "Icon_Arrow");
        animWeightArrow = lab_CurrWeight?.transform.Find("Icon_Arrow")?.gameObject.GetComponent<UIAnimationCtrl>();
        animChanceArrow = lab_CurrChance?.transform.Find("Icon_Arrow")?.gameObject.GetComponent<UIAnimationCtrl>();
        animWeightNextVal = Pop(lab_CurrWeight?.transform.parent, 1.06f);
        animChanceNextVal = Pop(lab_CurrChance?.transform.parent, 1.06f);
        animExpNextVal = Pop(lab_GainExpExtra?.transform, 1.3f);
        obj_Finger = transform.Find("SingClickHand")?.gameObject;
        obj_Finger?.SetActive(false);
        Particle = obj_Finger?.transform.Find("Particle01")?.gameObject;
        Particle?.SetActive(false);
        FingerAnim = FingerPress(obj_Finger?.transform.Find("S_Finger"));
        if (icon_Exp != null)
        {
            ExpUpGradeAnim = icon_Exp.gameObject.GetComponent<UIAnimationCtrl>();
            fx_jindujingyan = icon_Exp.transform.Find("fx_jindujingyan_2")?.gameObject.GetComponent<ChestFx>();
        }
        card?.InitCard();
        tEffect = card?.tEffect;
        starsCtrl?.Init();
        if (card != null && upgradeEffect == null)
        {
            upgradeEffect = ChestFx.Build(card.transform, "upgradeEffect", "UI_common_star", new Color(1f, 0.9f, 0.4f), 40f, 220f, 60, seed: 41, sizeScale: 1.1f);
            upgradeEffect.loop = false;
            lv3Eff = ChestFx.Build(card.transform, "lv3Eff", "UI_common_glow", new Color(1f, 0.85f, 0.35f), 110f, 30f, 0, seed: 43, sizeScale: 2.4f);
        }
    }

    /// <summary>
    /// A pop of <paramref name="node"/>: its scale swells to <paramref name="peak"/> and comes back in
    /// <see cref="PopSeconds"/>, so its start and its end are the node at rest.
    /// </summary>
    /// <summary>Seconds of one press of the hand's finger (in and out again).</summary>
    public const float FingerPressSeconds = 0.5f;

    // The finger presses towards the button and back, over and over, while the hand shows.
    private static UIAnimationCtrl? FingerPress(Transform? finger)
    {
        if (finger == null) return null;
        if (finger.gameObject.GetComponent<UIAnimationCtrl>() is { tweenScale: not null } made) return made;
        var tween = finger.gameObject.GetComponent<TweenScale>() ?? finger.gameObject.AddComponent<TweenScale>();
        tween.from = finger.localScale * new Vector3(0.85f, 0.85f, 1f);
        tween.to = finger.localScale * new Vector3(1.1f, 1.1f, 1f);
        tween.duration = FingerPressSeconds;
        tween.style = UITweener.Style.PingPong;
        tween.method = UITweener.Method.EaseInOut;
        tween.enabled = false;
        var ctrl = finger.gameObject.GetComponent<UIAnimationCtrl>() ?? finger.gameObject.AddComponent<UIAnimationCtrl>();
        ctrl.tweenScale = tween;
        ctrl.animationType = UIAnimationType.Scale;
        return ctrl;
    }

    public static UIAnimationCtrl? Pop(Transform? node, float peak)
    {
        if (node == null) return null;
        if (node.gameObject.GetComponent<UIAnimationCtrl>() is { tweenScale: not null } made) return made;
        var tween = node.gameObject.GetComponent<TweenScale>() ?? node.gameObject.AddComponent<TweenScale>();
        tween.from = node.localScale;
        tween.to = node.localScale * new Vector3(peak, peak, 1f);
        tween.duration = PopSeconds;
        tween.animationCurve = new Engine.Animation.AnimationCurve(new Engine.Animation.Keyframe(0f, 0f), new Engine.Animation.Keyframe(0.4f, 1f), new Engine.Animation.Keyframe(1f, 0f));
        tween.enabled = false;
        var ctrl = node.gameObject.GetComponent<UIAnimationCtrl>() ?? node.gameObject.AddComponent<UIAnimationCtrl>();
        ctrl.tweenScale = tween;
        ctrl.animationType = UIAnimationType.Scale;
        return ctrl;
    }

    /// <summary>Every upgrade effect off.</summary>
    public void CloseAllEffect()
    {
        upgradeEffect?.Stop();
        lv3Eff?.Stop();
    }

    /// <summary>Shows the card's effect node again after the opening.</summary>
    public void ShowEffect() => tEffect?.SetActive(true);

    private static void Build(Transform root)
    {
        if (root.Find("Window") != null) return;
        var world = root.gameObject.world;
        var (window, title) = LurePopupArt.Frame(root, 1240);
        var heading = Label(title.transform, "Lab_Title", Game.util.Tools_QZ.TextUtil.GetResTextOr("cards_upgrade", "Upgrade"), 48, 560, 80, 4, new Vector3(0, 6, 0), Color.white);
        heading.style = "Heading";
        heading.SetKeyedText("cards_upgrade", heading.text);

        var info = Node(world, window.transform, "FishInfo", new Vector3(-330, 60, 0));
        var glow = Sprite(info.transform, "fx_beijing", "UI_common_glow", 520, 620, 2, new Vector3(0, 40, 0), false);
        glow.color = new Color(1f, 0.9f, 0.5f, 0.7f);
        glow.gameObject.SetActive(false);
        var burst = Sprite(info.transform, "fx_shengji", "UI_common_glow", 420, 520, 2, new Vector3(0, 40, 0), false);
        burst.gameObject.SetActive(false);
        var cardObj = CardArt.Lure(info.transform, "Card_Lure", CardPos.UpgradeForm);
        cardObj.transform.localPosition = new Vector3(0, 50, 0);
        cardObj.transform.localScale = new Vector3(1.75f, 1.75f, 1f);
        var stars = Node(world, info.transform, "Stars", new Vector3(0, -290, 0));
        var star = Node(world, stars.transform, "Star", Vector3.Zero);
        Sprite(star.transform, "Icon_Back", "UI_fish_star_dark", 38, 38, 4, Vector3.Zero, false, StarAtlas);
        Sprite(star.transform, "Icon_FrontBuffer", "UI_fish_star_next", 38, 38, 5, Vector3.Zero, false, StarAtlas);
        Sprite(star.transform, "Icon_Front", "UI_fish_star_gold", 38, 38, 6, Vector3.Zero, false, StarAtlas);
        Sprite(star.transform, "Icon_Front_R", "UI_fish_star_gold", 38, 38, 6, Vector3.Zero, false, StarAtlas).color = new Color(1f, 0.35f, 0.3f, 1f);
        var buffer = stars.AddComponent<StarCtrlBuffer>();
        buffer.delayTime = 0.08f;
        buffer.starNum = Game.core.VarConst.MaxStarObjNum;
        buffer.redStarNum = Game.core.VarConst.RedStarNum;

        var props = Node(world, window.transform, "Props", new Vector3(250, 110, 0));
        props.AddComponent<UIAnimationCtrl>();
        ValueRow(world, props.transform, "Prop_Weight", Game.util.Tools_QZ.TextUtil.GetResTextOr("ui_lure_weight", "WEIGHT"), "UI_common_fish", "Lab_CurrWeight", new Vector3(0, 180, 0));
        ValueRow(world, props.transform, "Prop_Chance", Game.util.Tools_QZ.TextUtil.GetResTextOr("lure_upgrade_chance", "CATCH CHANCE"), "UI_common_star", "Lab_CurrChance", new Vector3(0, 50, 0));
        var exp = Sprite(props.transform, "Prop_Exp", "UI_common_panel_inner", 620, 110, 3, new Vector3(0, -80, 0), true);
        exp.color = new Color(0.16f, 0.42f, 0.66f, 0.95f);
        Label(exp.transform, "Lab_Title", Game.util.Tools_QZ.TextUtil.GetResTextOr("lure_upgrade_xp", "PLAYER XP"), 22, 200, 30, 4, new Vector3(-150, 30, 0), Cream);
        var track = Sprite(exp.transform, "Icon_ExpTrack", "UI_common_track", 420, 30, 4, new Vector3(-60, -18, 0), true);
        var fill = Sprite(track.transform, "Icon_Exp", "UI_common_fill_green", 412, 24, 5, Vector3.Zero, false);
        fill.type = UISprite.Type.Filled;
        fill.fillAmount = 0f;
        // The bar swells a little as the upgrade's experience lands, with a sparkle along it.
        var swell = fill.gameObject.AddComponent<TweenScale>();
        swell.from = Vector3.One;
        swell.to = new Vector3(1f, 1.35f, 1f);
        swell.duration = ExpSwellSeconds;
        swell.enabled = false;
        var swellCtrl = fill.gameObject.AddComponent<UIAnimationCtrl>();
        swellCtrl.tweenScale = swell;
        swellCtrl.animationType = UIAnimationType.Scale;
        // Its glow's texture runs sideways along the bar while it plays.
        ChestFx.Build(fill.transform, "fx_jindujingyan_2", "UI_common_glow", new Color(0.7f, 1f, 0.5f), 180f, 40f, 8, seed: 47, sizeScale: 0.9f)
            .gameObject.AddComponent<RoundMT>();
        Label(exp.transform, "Lab_ValueExtra", "", 30, 160, 40, 5, new Vector3(220, -18, 0), Bright);
        var lv = Sprite(window.transform, "Icon_Lv", "UI_common_badge", 72, 72, 6, new Vector3(-125, 30, 0), false);
        lv.transform.SetParent(exp.transform, false);
        lv.transform.localPosition = new Vector3(-290, -18, 0);
        Label(lv.transform, "Lab_LV", "1", 30, 64, 40, 7, Vector3.Zero, Color.white);

        var up = Button(window.transform, "Btn_Upgrade", "UI_common_btn_green", 240, 112, new Vector3(0, -300, 0));
        // The one-level button's caption is the fixed text the grey state restyles.
        Label(up.transform, "LabT_cards_upgrade", Game.util.Tools_QZ.TextUtil.GetResTextOr("cards_upgrade", "Upgrade"), 34, 220, 44, 22, new Vector3(0, 22, 0), Color.white);
        Sprite(up.transform, "Icon_UpgradeCost", "UI_common_coin", 40, 40, 22, new Vector3(-50, -24, 0), false);
        Label(up.transform, "Lab_UpgradeCost", "", 30, 160, 40, 22, new Vector3(24, -24, 0), Color.white);
        var max = Button(window.transform, "Btn_UpgradeMax", "UI_common_btn_yellow", 240, 112, new Vector3(130, -300, 0));
        Label(max.transform, "Lab_UPGRADEMAX", "", 32, 220, 44, 22, new Vector3(0, 22, 0), Color.white);
        Sprite(max.transform, "Icon_UpgradeCost", "UI_common_coin", 40, 40, 22, new Vector3(-50, -24, 0), false);
        Label(max.transform, "Lab_UpgradeCost", "", 30, 160, 40, 22, new Vector3(24, -24, 0), Color.white);
        max.gameObject.SetActive(false);

        LurePopupArt.CloseButton(root, 590, "T_Close");
        var hand = Node(world, root, "SingClickHand", new Vector3(0, -230, 0));
        Sprite(hand.transform, "S_Finger", "UI_common_arrow", 44, 44, 30, Vector3.Zero, false).color = new Color(1f, 0.85f, 0.3f, 1f);
        Sprite(hand.transform, "Particle01", "UI_common_glow", 90, 90, 29, Vector3.Zero, false).gameObject.SetActive(false);
    }

    private static void ValueRow(World world, Transform parent, string name, string title, string icon, string current, Vector3 pos)
    {
        var row = Sprite(parent, name, "UI_common_panel_inner", 620, 110, 3, pos, true);
        row.color = new Color(0.16f, 0.42f, 0.66f, 0.95f);
        Sprite(row.transform, "Icon", icon, 52, 52, 4, new Vector3(-270, 0, 0), false);
        Label(row.transform, "Lab_Title", title, 22, 240, 30, 4, new Vector3(-120, 30, 0), Cream);
        var cur = Label(row.transform, current, "", 34, 170, 44, 4, new Vector3(-120, -14, 0), Color.white);
        var next = Sprite(cur.transform, "Icon_Arrow", "UI_common_arrow", 34, 34, 4, new Vector3(112, 0, 0), false);
        next.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        Pop(next.transform, 1.5f);
        Label(row.transform, "Lab_Value", "", 34, 160, 44, 4, new Vector3(90, -14, 0), Bright);
        var extra = Label(row.transform, "Lab_ValueExtra", "", 26, 130, 36, 4, new Vector3(232, -14, 0), Bright);
        var arrow = Sprite(extra.transform, "Icon_Arrow", "UI_common_arrow", 24, 24, 4, new Vector3(0, 32, 0), false);
        arrow.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        arrow.color = Bright;
    }
}
