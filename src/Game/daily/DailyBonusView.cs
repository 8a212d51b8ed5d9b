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
    public const int BoxWidth = 1120, BoxHeight = 620;

    /// <summary>Day cells on show at once; a calendar with more days shows the window around the open day.</summary>
    public const int MaxCells = 7;

    public UISprite? S_Bg, Icon_CouponGift, Icon_Reciveded, psCouponGift;
    public GameObject? tContinueGift, btn_Colse;
    public BoxCollider? gift_boxCollider;
    public UILabel? Lab_Title, Lab_CouponTimeLeft, Lab_CouponTime, lab_endTime;
    public readonly List<DailyBounsItem> dailyBounsItemList = new();
    public DailyBounsTipsPanel? dailyBounsTipsPanel;

    /// <summary>The real clock of the buy-back wait; tests step their own.</summary>
    public Func<double>? RealClock;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var center = new GameObject(gameObject.world, "Anchor_Center", transform).transform;
        UIWidgetBuilder.Shade(center, "Shade", 0.72f);
        S_Bg = CardArt.Sprite(center, "S_Bg", CardArt.CommonAtlas, "UI_common_box", BoxWidth, BoxHeight, 2, Vector3.Zero, true);
        var bg = S_Bg.transform;
        var ribbon = CardArt.Sprite(bg, "S_Title", CardArt.CommonAtlas, "UI_common_btn_yellow", 460, 84, 4, new Vector3(0, BoxHeight / 2f - 10, 0), true);
        Lab_Title = CardArt.Label(ribbon.transform, "LabT_dailylogin_title", 420, 64, 46, 5, new Vector3(0, 3, 0));
        Lab_Title.style = UITypeScale.Heading.Name;
        Lab_Title.text = Tools_QZ.TextUtil.GetResTextOr("dailylogin_title", "Daily Bonus");
        lab_endTime = CardArt.Label(bg, "Lab_time", 420, 36, 26, 5, new Vector3(-BoxWidth / 2f + 250, BoxHeight / 2f - 80, 0));
        lab_endTime.alignment = UILabel.Alignment.Left;
        lab_endTime.color = UIPalette.TextSoft;

        var info = new GameObject(gameObject.world, "DailyBounsInfo", bg).transform;
        var gift = new GameObject(gameObject.world, "ContinueGift", info);
        gift.transform.localPosition = new Vector3(0, 150, 0);
        tContinueGift = gift;
        var strip = CardArt.Sprite(gift.transform, "S_GiftBar", CardArt.CommonAtlas, "UI_common_panel_inner", 760, 120, 3, Vector3.Zero, true);
        psCouponGift = CardArt.Sprite(strip.transform, "fx_Normal", CardArt.CommonAtlas, "UI_common_glow", 170, 170, 4, new Vector3(280, 0, 0), false);
        psCouponGift.color = new Engine.Math.Color(1f, 0.86f, 0.3f, 0.9f);
        Icon_CouponGift = CardArt.Sprite(strip.transform, "Icon_Coupon", CardArt.CommonAtlas, "UI_common_gift", 110, 110, 5, new Vector3(280, 0, 0), false);
        gift_boxCollider = Icon_CouponGift.gameObject.AddComponent<BoxCollider>();
        gift_boxCollider.size = new Vector2(120, 120);
        Icon_Reciveded = CardArt.Sprite(Icon_CouponGift.transform, "Reciveed", CardArt.CommonAtlas, "UI_common_badge", 46, 46, 6, new Vector3(36, -36, 0), false);
        Icon_Reciveded.color = UIPalette.ButtonGreen;
        Lab_CouponTimeLeft = CardArt.Label(strip.transform, "LabT_dailylogin_continuegift_times_1", 420, 44, 30, 5, new Vector3(-90, 0, 0));
        Lab_CouponTimeLeft.alignment = UILabel.Alignment.Right;
        Lab_CouponTimeLeft.text = Tools_QZ.TextUtil.GetResTextOr("dailylogin_continuegift_times_1", "Days to the gift:");
        Lab_CouponTime = CardArt.Label(Lab_CouponTimeLeft.transform, "Lab_CouponTime", 80, 44, 40, 5, new Vector3(260, 0, 0));
        Lab_CouponTime.color = UIPalette.TextGold;

        var reward = new GameObject(gameObject.world, "S_Reward", bg);
        reward.transform.localPosition = new Vector3(0, -110, 0);
        var parent = new GameObject(gameObject.world, "parent", reward.transform).transform;
        for (int i = 0; i < MaxCells; i++)
        {
            var cell = DailyBounsItem.Create(parent, "DailyBounsItem" + i);
            cell.transform.localPosition = new Vector3(CellX(i, MaxCells), 0, 0);
            cell.gameObject.SetActive(false);
            dailyBounsItemList.Add(cell);
        }

        var full = new GameObject(gameObject.world, "Adapte_Full", center).transform;
        var close = CardArt.Sprite(full, "Icon_Back", CardArt.CommonAtlas, "UI_common_btn_red", 64, 64, 8, new Vector3(BoxWidth / 2f - 30, BoxHeight / 2f - 30, 0), true);
        close.gameObject.AddComponent<BoxCollider>().size = new Vector2(64, 64);
        CardArt.Label(close.transform, "Lab_X", 44, 44, 36, 9, new Vector3(0, 2, 0)).text = "X";
        btn_Colse = close.gameObject;

        dailyBounsTipsPanel = DailyBounsTipsPanel.Create(center, "DailyBounsTips", RealClock);
    }

    /// <summary>The centre of cell <paramref name="i"/> of <paramref name="shown"/>, the row centred in the window.</summary>
    public static float CellX(int i, int shown) => (i - (shown - 1) / 2f) * (DailyBounsItem.Width + 16);

    /// <summary>The first day shown: the window of <see cref="MaxCells"/> days that holds <paramref name="focusDay"/>, clamped to the calendar.</summary>
    public static int WindowStart(int dayCount, int focusDay)
    {
        if (dayCount <= MaxCells) return 0;
        return Math.Clamp(focusDay - 1 - MaxCells / 2, 0, dayCount - MaxCells);
    }
}
