/*
 * Works as a small view that its panel drives in a fixed order: build or find the cell,
 * InitComponent, ShowItemInfo, setAnimData, then StartPlayAnim. Create only builds the objects;
 * the widget fields stay null until InitComponent looks the children up by name. ShowItemInfo then
 * switches between the sprite and the texture by reward type, so one cell can be refilled with
 * another kind of reward. The animation methods split the pop-in in two, since the delay is set
 * while the cell is filled and the motion starts later, when the panel calls for it. A missing
 * widget is skipped, not reported.
 */
using Game.catalog;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.tables.equip;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.level;

/// <summary>
/// One reward cell of the level-up panel: the reward's icon (a sprite, or a texture for event currency and coupons),
/// its count as "x250", and a pop-in that starts a little after the cell before it.
/// </summary>
public sealed class LevelRewardItem : Behaviour
{
    /// <summary>The height an icon is fitted to.</summary>
    public const int IconHeight = 85;

    public UISprite? sRewardIcon;
    public UITexture? sRewardTexIcon;
    /// <summary>
    /// The texture's resting place, read once in InitComponent. ShowItemInfo computes each position
    /// from it, so refilling a cell does not add up offsets.
    /// </summary>
    public Vector2 oldLocalPosition;
    public UILabel? sRewardNum;
    public TweenScale? tweenScale;
    public UIAnimationCtrl? showAnimctrl;
    public bool isInit;

    /// <summary>A cell with its widgets under <paramref name="parent"/>: a card back, the icon, the count.</summary>
    public static LevelRewardItem Create(Transform parent, string name)
    {
        var world = parent.gameObject.world;
        var go = new GameObject(world, name, parent);
        var back = go.AddComponent<UISprite>();
        back.atlasName = "Common";
        back.spriteName = "UI_common_card_2";
        back.type = UISprite.Type.Sliced;
        back.width = 104;
        back.height = 140;
        back.depth = 4;
        // The child names given here are the keys InitComponent searches for, so a rename has to
        // be made in both places or the widget stays null.
        var icon = new GameObject(world, "Icon_Item", go.transform).AddComponent<UISprite>();
        icon.width = icon.height = IconHeight;
        icon.depth = 5;
        icon.transform.localPosition = new Vector3(0, 16, 0);
        var tex = new GameObject(world, "Tex_Item", go.transform).AddComponent<UITexture>();
        tex.width = tex.height = IconHeight;
        tex.depth = 5;
        tex.transform.localPosition = new Vector3(0, 16, 0);
        var num = new GameObject(world, "Lab_Num", go.transform).AddComponent<UILabel>();
        num.style = "Number";
        num.fontSize = 28;
        num.width = 100;
        num.height = 34;
        num.depth = 6;
        num.transform.localPosition = new Vector3(0, -50, 0);
        var scale = go.AddComponent<TweenScale>();
        scale.from = new Vector3(0.2f, 0.2f, 1f);
        scale.to = Vector3.One;
        scale.duration = 0.25f;
        // Kept off at creation so that the tween does not run before the panel starts the pop-in.
        scale.enabled = false;
        go.AddComponent<UIAnimationCtrl>();
        return go.AddComponent<LevelRewardItem>();
    }

    public void InitComponent()
    {
        // Runs once per cell although the panel calls it at every fill. A second pass after a
        // currency reward would read the shifted texture position, so x would go 0, 4, 8 instead
        // of staying at 0 or 4.
        if (isInit) return;
        isInit = true;
        sRewardIcon = Tools_QZ.GetUISprite(transform, "Icon_Item");
        sRewardTexIcon = Tools_QZ.GetUITexture(transform, "Tex_Item");
        if (sRewardTexIcon != null) oldLocalPosition = new Vector2(sRewardTexIcon.transform.localPosition.X, sRewardTexIcon.transform.localPosition.Y);
        sRewardNum = Tools_QZ.GetUILabel(transform, "Lab_Num");
        tweenScale = gameObject.GetComponent<TweenScale>();
        showAnimctrl = gameObject.GetComponent<UIAnimationCtrl>();
    }

    /// <summary>
    /// Needs InitComponent first; before it the widgets are null and nothing is drawn.
    /// </summary>
    public void ShowItemInfo(RewardItemData reward)
    {
        var type = (RewardType)reward.rewardType;
        bool texture = type is RewardType.Currency or RewardType.Coupon;
        if (sRewardTexIcon != null)
        {
            sRewardTexIcon.gameObject.SetActive(texture);
            // Currency and coupon pictures sit 4 to the right of the texture's place.
            float x = oldLocalPosition.X + (texture ? 4 : 0);
            // With the place Create gives (x 0), a coupon lands at x 4, and a later coin reward in
            // the same cell puts the texture back at 0.
            sRewardTexIcon.transform.localPosition = new Vector3(x, oldLocalPosition.Y, 0);
        }
        sRewardIcon?.gameObject.SetActive(!texture);
        (string Atlas, string Sprite)? icon = type switch
        {
            RewardType.coin => ("Common", UISpriteNames.Icon_CoinResID),
            RewardType.gem => ("Common", UISpriteNames.Icon_GemResID),
            RewardType.powUp => UISpriteNames.PowerUpRewardIcon((FishPowerUpType)reward.rewardId),
            _ => null,
        };
        if (icon is { } art && sRewardIcon != null)
        {
            (sRewardIcon.atlasName, sRewardIcon.spriteName) = (art.Atlas, art.Sprite);
            Tools_QZ.AdapteIconSizeHeight(sRewardIcon, IconHeight);
        }
        // An event currency or a coupon shows its own picture in the texture, fitted to the icon's height once loaded.
        var picture = type switch
        {
            RewardType.Currency => Tools_QZ.IconUtil.GetCurrencyUIResData(unchecked((int)reward.rewardId)),
            RewardType.Coupon => Tools_QZ.IconUtil.GetCouponUIResData(unchecked((int)reward.rewardId)),
            _ => null,
        };
        if (picture != null && sRewardTexIcon is { } tex)
            Tools_QZ.IconUtil.SetTex(picture, tex, () => Tools_QZ.AdapteIconSizeHeight(tex, IconHeight));
        if (sRewardNum != null) sRewardNum.text = "x" + reward.rewardNum.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// LevelUpgradeReward passes the cell's index times 0.15, so the third cell (index 2) waits 0.3
    /// seconds. Without a tween there is nothing to delay, and the animation is not rewound either.
    /// </summary>
    public void setAnimData(float delay)
    {
        if (tweenScale == null) return;
        tweenScale.delay = delay;
        showAnimctrl?.ResetAniToBegin();
    }

    /// <summary>
    /// The null means that nothing is called back when the pop-in ends; the panel starts all its
    /// cells in one loop and relies on their delays for the order.
    /// </summary>
    public void StartPlayAnim()
    {
        showAnimctrl?.ResetAniToEnd();
        showAnimctrl?.PlayAniForward(UIAnimationType.All, null, -1);
    }

    /// <summary>
    /// Puts the cell in its end state, not its start. The panel calls it on every cell before a new
    /// entry, including one not yet initialised, where the null control makes it do nothing.
    /// </summary>
    public void resetAnimTime() => showAnimctrl?.ResetAniToEnd();
}
