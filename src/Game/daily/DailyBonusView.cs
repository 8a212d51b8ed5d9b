using System.Numerics;
using Engine.Scene;
using Game.items.cards;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.daily;

/// <summary>
/// The daily bonus window's widgets, built here under the names the screen looks up: a dark shade, the window
/// with its title and the time left, the continuous-sign-in gift with the days still needed, a strip of day
/// cells and the buy-back panel over it.
/// </summary>
public sealed class DailyBonusView : BaseView
{
    public const string MediatorName = "Zezezad.DailyBonusMediator";
    public const int BoxWidth = 1000, BoxHeight = 760;

    /// <summary>
    /// The list of days: its visible height and width, where its middle stands in the window, its row pitch, and the
    /// pool of recycled rows (three more than fit, so a row is ready at either end).
    /// </summary>
    public const int ListHeight = 440, ListWidth = DailyBounsItem.Width + 40, Pitch = DailyBounsItem.Height + 8, PoolSize = ListHeight / Pitch + 3;
    public const float ListY = -130;

    /// <summary>Where the gift count stands in front of its sentence, by language (others keep the built place).</summary>
    public const float CouponTimeXChinese = -52, CouponTimeXEnglish = -120;

    /// <summary>The height the gift's picture is fitted to, keeping its aspect.</summary>
    public const int GiftIconHeight = 127;

    public UISprite? S_Bg, Icon_Reciveded, psCouponGift;
    /// <summary>The gift's picture (its row's icon); its collider makes it a button.</summary>
    public UITexture? Icon_CouponGift;
    /// <summary>The window's entrance, played when the view shows its first calendar since it was hidden.</summary>
    public UIAnimationCtrl? anim;
    /// <summary>The gift's pulse while it is ready to claim.</summary>
    public UIAnimationCtrl? couponGiftAnim;
    /// <summary>The calendar the view shows; forgotten when the view is hidden, so the next showing enters afresh.</summary>
    public Game.player.DailySingleData? dailySingleData;
    /// <summary>Called when the view's object is hidden (the mediator empties what it keeps of the calendar).</summary>
    public Action? OnHidden;
    public GameObject? tContinueGift, btn_Colse;
    public BoxCollider? gift_boxCollider;
    public UILabel? Lab_Title, Lab_CouponTimeLeft, Lab_CouponTime, lab_endTime;
    public readonly List<DailyBounsItem> dailyBounsItemList = new();
    public DailyBounsTipsPanel? dailyBounsTipsPanel;
    public Transform? tReward, tRewardParent;
    public UIPanel? uiRewardPanel;
    public UIScrollView? rewardScroll;
    public UIWrapContentEx? uiWrapContentEx;

    /// <summary>The real clock of the buy-back wait; tests step their own.</summary>
    public Func<double>? RealClock;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var center = new GameObject(gameObject.world, "Anchor_Center", transform).transform;
        UIWidgetBuilder.Shade(center, "Shade", 0.72f);
        // The window grows in and fades up as it enters.
        var entrance = new GameObject(gameObject.world, "DailyBounsAnim", center);
        Game.duel.screens.ResultAnims.Fade(entrance, 0f, 1f, 0.2f);
        anim = Game.duel.screens.ResultAnims.Scale(entrance, 0.7f, 1f, 0.25f);
        S_Bg = CardArt.Sprite(entrance.transform, "S_Bg", CardArt.CommonAtlas, "UI_common_box", BoxWidth, BoxHeight, 2, Vector3.Zero, true);
        var bg = S_Bg.transform;
        var ribbon = CardArt.Sprite(bg, "S_Title", CardArt.CommonAtlas, "UI_common_btn_yellow", 460, 84, 4, new Vector3(0, BoxHeight / 2f - 10, 0), true);
        Lab_Title = CardArt.Label(ribbon.transform, "LabT_dailylogin_title", 420, 64, 46, 5, new Vector3(0, 3, 0));
        Lab_Title.style = UITypeScale.Heading.Name;
        Lab_Title.text = Tools_QZ.TextUtil.GetResTextOr("dailylogin_title", "Daily Bonus");
        lab_endTime = CardArt.Label(bg, "Lab_time", 420, 36, 26, 5, new Vector3(-BoxWidth / 2f + 250, BoxHeight / 2f - 76, 0));
        lab_endTime.alignment = UILabel.Alignment.Left;
        lab_endTime.color = UIPalette.TextSoft;

        var info = new GameObject(gameObject.world, "DailyBounsInfo", bg).transform;
        var gift = new GameObject(gameObject.world, "ContinueGift", info);
        gift.transform.localPosition = new Vector3(0, BoxHeight / 2f - 180, 0);
        tContinueGift = gift;
        var strip = CardArt.Sprite(gift.transform, "S_GiftBar", CardArt.CommonAtlas, "UI_common_panel_inner", 760, 120, 3, Vector3.Zero, true);
        // The gift: its picture in a pulsing holder, the glow behind it while it is ready, the received mark on it.
        var pulse = new GameObject(gameObject.world, "Icon_CouponAnim", gift.transform);
        pulse.transform.localPosition = new Vector3(280, 0, 0);
        var beat = Game.duel.screens.ResultAnims.Scale(pulse, 1f, 1.12f, 0.5f).tweenScale!;
        beat.style = UITweener.Style.PingPong;
        beat.method = UITweener.Method.EaseInOut;
        couponGiftAnim = pulse.GetComponent<UIAnimationCtrl>();
        Icon_CouponGift = UIWidgetBuilder.Widget<UITexture>(pulse.transform, "Icon_Coupon", 5, GiftIconHeight, GiftIconHeight, Vector2.Zero);
        gift_boxCollider = Icon_CouponGift.gameObject.AddComponent<BoxCollider>();
        gift_boxCollider.size = new Vector2(130, 130);
        psCouponGift = CardArt.Sprite(Icon_CouponGift.transform, "fx_Normal", CardArt.CommonAtlas, "UI_common_glow", 190, 190, 4, Vector3.Zero, false);
        psCouponGift.color = new Engine.Math.Color(1f, 0.86f, 0.3f, 0.9f);
        Icon_Reciveded = CardArt.Sprite(Icon_CouponGift.transform, "Reciveed", CardArt.CommonAtlas, "UI_common_badge", 46, 46, 6, new Vector3(40, -40, 0), false);
        Icon_Reciveded.color = UIPalette.ButtonGreen;
        // The sentence starts at its object; the count stands in front of it, as far as the language's words need.
        Lab_CouponTimeLeft = CardArt.Label(strip.transform, "LabT_dailylogin_continuegift_times_1", 420, 44, 30, 5, new Vector3(-190, 0, 0));
        Lab_CouponTimeLeft.pivot = new Vector2(0f, 0.5f);
        Lab_CouponTimeLeft.alignment = UILabel.Alignment.Left;
        Lab_CouponTimeLeft.text = Tools_QZ.TextUtil.GetResTextOr("dailylogin_continuegift_times_1", "days left for the gift");
        Lab_CouponTime = CardArt.Label(Lab_CouponTimeLeft.transform, "Lab_CouponTime", 80, 56, 44, 6, new Vector3(CouponTimeXEnglish, 2, 0));
        Lab_CouponTime.color = UIPalette.TextGold;
        CardArt.Sprite(Lab_CouponTime.transform, "S_CountBack", CardArt.CommonAtlas, "UI_common_badge", 84, 84, 5, new Vector3(0, -2, 0), false).color = new Engine.Math.Color(0.12f, 0.2f, 0.38f, 0.9f);

        // The days: a clipped panel over a recycling list of day rows running downwards; the screen places it on the open day.
        var holder = new GameObject(gameObject.world, "RewardList", bg);
        holder.transform.localPosition = new Vector3(0, ListY, 0);
        var reward = new GameObject(gameObject.world, "S_Reward", holder.transform);
        tReward = reward.transform;
        uiRewardPanel = reward.AddComponent<UIPanel>();
        uiRewardPanel.clipping = UIPanel.Clipping.SoftClip;
        uiRewardPanel.baseClipRegion = new System.Numerics.Vector4(0, 0, ListWidth, ListHeight);
        uiRewardPanel.clipSoftness = new Vector2(0, 8);
        rewardScroll = reward.AddComponent<UIScrollView>();
        rewardScroll.movement = UIScrollView.Movement.Vertical;
        var parent = new GameObject(gameObject.world, "parent", reward.transform).transform;
        // The first row's middle just under the view's top edge; the others a pitch apart below it.
        parent.localPosition = new Vector3(0, ListHeight / 2f - Pitch / 2f, 0);
        tRewardParent = parent;
        for (int i = 0; i < PoolSize; i++)
        {
            var slot = new GameObject(gameObject.world, i.ToString(System.Globalization.CultureInfo.InvariantCulture), parent);
            slot.transform.localPosition = new Vector3(0, -i * Pitch, 0);
            dailyBounsItemList.Add(DailyBounsItem.Create(slot.transform, "DailyBounsItem"));
        }
        uiWrapContentEx = parent.gameObject.AddComponent<UIWrapContentEx>();
        uiWrapContentEx.itemSize = Pitch;

        var full = new GameObject(gameObject.world, "Adapte_Full", center).transform;
        var close = CardArt.Sprite(full, "Icon_Back", CardArt.CommonAtlas, "UI_common_btn_red", 64, 64, 8, new Vector3(BoxWidth / 2f - 30, BoxHeight / 2f - 30, 0), true);
        close.gameObject.AddComponent<BoxCollider>().size = new Vector2(64, 64);
        CardArt.Label(close.transform, "Lab_X", 44, 44, 36, 9, new Vector3(0, 2, 0)).text = "X";
        btn_Colse = close.gameObject;

        dailyBounsTipsPanel = DailyBounsTipsPanel.Create(center, "DailyBounsTips", RealClock);
    }

    /// <summary>Fits the gift's picture to its height, keeping the picture's aspect.</summary>
    public void setIconSize() => Tools_QZ.AdapteIconSizeHeight(Icon_CouponGift, GiftIconHeight, 0);

    /// <summary>
    /// Hidden, the view forgets its calendar and the gift's pulse goes back to its start; the mediator empties the
    /// strip's rewards and switches the day cells off.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        couponGiftAnim?.ResetAniToBegin();
        dailySingleData = null;
        OnHidden?.Invoke();
    }

    /// <summary>The middle of row <paramref name="row"/> (0 = the first in view) in the window, while the list has not moved.</summary>
    public static float RowY(int row) => ListY + ListHeight / 2f - Pitch / 2f - row * Pitch;

    /// <summary>The strip's panel just over the form, the buy-back panel over the strip.</summary>
    public void DepthChange(int depth)
    {
        if (uiRewardPanel != null) uiRewardPanel.depth = depth + 2;
        if (dailyBounsTipsPanel?.panel != null) dailyBounsTipsPanel.panel.depth = depth + 3;
    }

    /// <summary>The local x a label takes in a language: the Chinese or the English place, null (keep it) for any other or no language.</summary>
    public static float? LanguageX(string? language, float chinese, float english) => language switch
    {
        nameof(Framework.Localization.Language.ChineseSimplified) => chinese,
        nameof(Framework.Localization.Language.English) => english,
        _ => null,
    };

    /// <summary>Moves a label's local x to its place in the language, when the language has one.</summary>
    public static void PlaceByLanguage(Component? label, string? language, float chinese, float english)
    {
        if (label == null || LanguageX(language, chinese, english) is not { } x) return;
        var p = label.transform.localPosition;
        label.transform.localPosition = new Vector3(x, p.Y, p.Z);
    }
}
