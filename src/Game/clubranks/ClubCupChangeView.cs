using System.Numerics;
using Engine.Scene;
using Game.ui;
using Game.util;
using Widgets;

using Game.club;
using Game.club.art;

namespace Game.clubranks;

/// <summary>
/// The club trophy change pop-up's widgets: the event and place line, the club block (badge, badge background and
/// tier frame), the tier name, the cup count with the next tier's minimum, the coloured change, the burst behind
/// the frame, the spinner while the club's record comes, the tip and the continue button.
/// </summary>
public sealed class ClubCupChangeView : BaseView
{
    public const string MediatorName = "Zezezad.ClubCupChangeMediator";
    public const int Width = 1200, Height = 900;
    /// <summary>Seconds of the club block's entrance, and of the texts' fade and the block's move up.</summary>
    public float ShowClubIconTime = 0.45f, ShowTextTime = 0.35f;
    /// <summary>Seconds of the frame change (the frame swaps half-way) and of the cup count's roll.</summary>
    public float FrameChangeTime = 0.8f, RollTime = 1.2f;

    public UISprite? box;
    public GameObject? clubWidget, numberWidget;
    public UISprite? s_Burst, gRotate, s_Cup;
    public UITexture? tex_Frame;
    public ClubEmblem? emblem;
    public UILabel? titleWidget, lab_CurrCup, lab_NextRankCups, lab_CupChange, lab_RankText;
    public Transform? btn_Close;
    public TweenNumberScroll? tweenNumber;
    public ClubTip? tip;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        if (isInit) return;
        base.InitComponent();
        var t = transform;
        UIWidgetBuilder.Shade(t, "Icon_Black", 0.7f);
        var (b, _, close) = ClubScreenArt.Window(t, ClubScreenArt.T("clubcupchange_title"), Width, Height, 2);
        box = b;
        // The window's own close button stays hidden: the pop-up is left by the continue button once the roll ends.
        close.gameObject.SetActive(false);
        var bt = b.transform;
        lab_RankText = ClubScreenArt.Text(bt, "Lab_RankText", UITypeScale.Body.Name, 36, 1060, 60, 6, new Vector2(0, 300));
        lab_RankText.supportEncoding = true;
        clubWidget = new GameObject(b.gameObject.world, "Club", bt);
        clubWidget.transform.localPosition = new Vector3(0, 120, 0);
        var ct = clubWidget.transform;
        s_Burst = UIWidgetBuilder.Sprite(ct, "Ps_Burst", "Common", "UI_common_glow", 420, 420, 4, Vector2.Zero);
        s_Burst.gameObject.SetActive(false);
        emblem = ClubEmblem.Build(ct, 170, 6, Vector2.Zero);
        tex_Frame = UIWidgetBuilder.Widget<UITexture>(ct, "Tex_Frame", 9, 230, 230, Vector2.Zero);
        titleWidget = ClubScreenArt.Text(bt, "Lab_RankName", UITypeScale.Heading.Name, 46, 700, 64, 6, new Vector2(0, -40));
        titleWidget.color = UIPalette.TextGold;
        numberWidget = new GameObject(b.gameObject.world, "Number", bt);
        numberWidget.transform.localPosition = new Vector3(0, -130, 0);
        var nt = numberWidget.transform;
        s_Cup = UIWidgetBuilder.Sprite(nt, "Icon_Cup", "Common", "UI_icon_cup", 72, 72, 6, new Vector2(-150, 0));
        lab_CurrCup = ClubScreenArt.Text(nt, "Lab_CurrCup", UITypeScale.Number.Name, 64, 200, 80, 7, new Vector2(-10, 0), UILabel.Alignment.Right);
        lab_NextRankCups = ClubScreenArt.Text(nt, "Lab_NextRankCups", UITypeScale.Number.Name, 44, 230, 70, 7, new Vector2(222, -4), UILabel.Alignment.Left);
        lab_CupChange = ClubScreenArt.Text(bt, "Lab_CupChange", UITypeScale.Number.Name, 52, 300, 70, 7, new Vector2(0, -220));
        gRotate = UIWidgetBuilder.Sprite(bt, "Icon_Rotate", "Common", "UI_common_wait", 96, 96, 12, new Vector2(0, 120));
        btn_Close = ClubScreenArt.Button(bt, "Btn_Close", "UI_common_btn_green", ClubScreenArt.T("clubcupchange_close"), 360, 110, 8, new Vector2(0, -340), 40);
        tip = ClubTip.Build(bt, 14, new Vector2(0, -40));
        tweenNumber = lab_CurrCup.gameObject.AddComponent<TweenNumberScroll>();
        tweenNumber.enabled = false;
    }

    /// <summary>The next tier's minimum in grey after a slash.</summary>
    public void ShowNextMinimum(int? minimum)
    {
        if (lab_NextRankCups == null) return;
        lab_NextRankCups.gameObject.SetActive(minimum != null);
        lab_NextRankCups.color = new Engine.Math.Color(0.5f, 0.5f, 0.5f, 1f);
        if (minimum is { } m) lab_NextRankCups.text = "/" + m.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
