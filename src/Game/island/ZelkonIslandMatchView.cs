using System.Numerics;
using Engine.Scene;
using Game.duel.screens;
using Game.ui;
using Widgets;
using Color = Engine.Math.Color;

namespace Game.island;

/// <summary>
/// The island matching screen's widgets from the art kit: the fishery's picture behind everything (a second one
/// fades in over it when the opponent comes from another fishery), the two halves of the backdrop that slide in
/// from their sides with their highlights, the title, both players' cards (the opponent's on its back until it turns
/// over) around the versus emblem and its effects, the searching line, the back button, and the strip of the
/// level's fish with its tip and the countdown to the fishing part.
/// </summary>
public sealed class ZelkonIslandMatchView : BaseView
{
    public const string MediatorName = "Zezezad.ZelkonIslandMatchMediator";

    /// <summary>How long the opponent's card takes to turn over; its face shows from half way.</summary>
    public const float FlipSeconds = 0.5f;

    public Transform? Anchor_Center, Anchor_CenterF, Btn_Back, VS;
    public DuelPlayerCard? PlayerInfoCard_Oop, PlayerInfoCard_Self;
    public UILabel? Lab_Title, Lab_Searching, Lab_Tip, Lab_CountDown, Lab_FisheryName;
    public ZelkonIslandCardsSelect? CardSelect;
    public UITexture? tex_FisheryBg, tex_FisheryBg2;
    public UIAnimationCtrl? fbg2_AnimCtrl, fisheryInfoAnim_Ctrl;
    public UIAnimationCtrl? anim_BottomIn, anim_TopIn, anim_TopHighIn, anim_BottomHighIn, anim_TopHighOut, anim_BottomHighOut;
    public UIAnimationCtrl? IconVsOutAnimCtrl, IconVsScaleAnimCtrl, IconVsRotationAnimCtrl;
    public Transform? Icon_V;
    public ChestFx? particle_VS, particle_MatchSuccess;
    /// <summary>The opponent card's turn.</summary>
    public TweenScale? tr;
    /// <summary>What runs when the cards' entrance ends (the guide check).</summary>
    public UIAnimationCtrl.AnimationInFinishListener? AnimationInListener;

    public override string GetMediatorName() => MediatorName;

    private IEnumerable<UIAnimationCtrl?> Backdrops => new[] { anim_BottomIn, anim_TopIn, anim_TopHighIn, anim_BottomHighIn, anim_TopHighOut, anim_BottomHighOut };

    public override void InitComponent()
    {
        base.InitComponent();
        var t = transform;
        DuelArt.Shade(t, 0.55f, 1);
        // The fishery's pictures, dimmed so the cards stay the brightest; hidden until loaded.
        tex_FisheryBg = UIWidgetBuilder.Widget<UITexture>(t, "Icon_Glass", 2, 1920, 1080, Vector2.Zero);
        tex_FisheryBg.color = new Color(0.55f, 0.6f, 0.7f, 1f);
        tex_FisheryBg.gameObject.SetActive(false);
        tex_FisheryBg2 = UIWidgetBuilder.Widget<UITexture>(t, "Icon_Glass2", 3, 1920, 1080, Vector2.Zero);
        tex_FisheryBg2.color = new Color(0.55f, 0.6f, 0.7f, 1f);
        fbg2_AnimCtrl = ResultAnims.Fade(tex_FisheryBg2.gameObject, 0f, 1f, 0.6f);
        tex_FisheryBg2.gameObject.SetActive(false);

        // The backdrop: the opponent's red half on the left, the player's blue half on the right, each sliding in
        // from its own side, a bright edge lighting up along the middle, and a flash sweeping outwards as they go.
        Anchor_CenterF = DuelArt.Node(t, "Anchor_CenterF", Vector3.Zero).transform;
        var f = Anchor_CenterF;
        var red = new Color(DuelArt.OppColor.r, DuelArt.OppColor.g, DuelArt.OppColor.b, 0.35f);
        var blue = new Color(DuelArt.SelfColor.r, DuelArt.SelfColor.g, DuelArt.SelfColor.b, 0.35f);
        anim_BottomIn = ResultAnims.Slide(DuelArt.Sprite(f, "Icon_Back_Red", "UI_common_white", 1400, 1400, 4, new Vector3(-700, 0, 0), false, red).gameObject,
            new Vector3(-2200, 0, 0), new Vector3(-700, 0, 0), 0.35f);
        anim_TopIn = ResultAnims.Slide(DuelArt.Sprite(f, "Icon_Back_Blue", "UI_common_white", 1400, 1400, 4, new Vector3(700, 0, 0), false, blue).gameObject,
            new Vector3(2200, 0, 0), new Vector3(700, 0, 0), 0.35f);
        anim_TopHighIn = ResultAnims.Fade(DuelArt.Sprite(f, "Icon_Back_High_red", "UI_common_glow", 120, 1400, 5, new Vector3(-60, 0, 0), true, DuelArt.OppColor).gameObject, 0f, 1f, 0.25f, 0.2f);
        anim_BottomHighIn = ResultAnims.Fade(DuelArt.Sprite(f, "Icon_Back_High_Blue", "UI_common_glow", 120, 1400, 5, new Vector3(60, 0, 0), true, DuelArt.SelfColor).gameObject, 0f, 1f, 0.25f, 0.2f);
        var redOut = DuelArt.Sprite(f, "Icon_Back_High_red_out", "UI_common_glow", 160, 1400, 6, new Vector3(-80, 0, 0), true, DuelArt.OppColor).gameObject;
        anim_TopHighOut = ResultAnims.Slide(redOut, new Vector3(-80, 0, 0), new Vector3(-1400, 0, 0), 0.4f);
        ResultAnims.Fade(redOut, 1f, 0f, 0.4f);
        var blueOut = DuelArt.Sprite(f, "Icon_Back_High_blue_out", "UI_common_glow", 160, 1400, 6, new Vector3(80, 0, 0), true, DuelArt.SelfColor).gameObject;
        anim_BottomHighOut = ResultAnims.Slide(blueOut, new Vector3(80, 0, 0), new Vector3(1400, 0, 0), 0.4f);
        ResultAnims.Fade(blueOut, 1f, 0f, 0.4f);
        particle_VS = ChestFx.Build(f, "fx_jinchangtexiao", "UI_common_glow", new Color(1f, 0.9f, 0.5f), 90f, 120f, 19, 31, 1.6f);
        particle_MatchSuccess = ChestFx.Build(f, "fx_tuichangtexiao", "UI_common_star", new Color(1f, 0.85f, 0.35f), 60f, 420f, 23, 37, 1.4f);
        particle_MatchSuccess.loop = false;

        Anchor_Center = DuelArt.Node(t, "Anchor_Center", Vector3.Zero).transform;
        var c = Anchor_Center;
        var banner = DuelArt.Sprite(c, "Icon_TitleBar", "UI_common_btn_yellow", 900, 120, 18, new Vector3(0, 540, 0));
        Lab_Title = DuelArt.Label(banner.transform, "Lab_Title", "", "Title", 860, 100, 20, Vector3.Zero, UIPalette.Ink);
        Lab_Title.effectStyle = UILabel.Effect.None;
        var info = DuelArt.Sprite(c, "FisheryInfo", "UI_common_chip", 640, 76, 18, new Vector3(0, 400, 0));
        Lab_FisheryName = DuelArt.Label(info.transform, "Lab_FisheryName", "", "Heading", 600, 66, 19, Vector3.Zero, UIPalette.TextLight);
        fisheryInfoAnim_Ctrl = ResultAnims.Scale(info.gameObject, 0f, 1f, 0.25f);
        PlayerInfoCard_Oop = DuelPlayerCard.Build(c, "PlayerInfoCard_Oop", new Vector3(-560, 0, 0), DuelArt.OppColor, 10);
        tr = ResultAnims.Flip(PlayerInfoCard_Oop.gameObject, FlipSeconds);
        PlayerInfoCard_Self = DuelPlayerCard.Build(c, "PlayerInfoCard_Self", new Vector3(560, 0, 0), DuelArt.SelfColor, 10);
        // The versus emblem, nested so that its going, its pop and its turn do not fight over one node.
        VS = DuelArt.Node(c, "VS_FarParent", Vector3.Zero).transform;
        IconVsOutAnimCtrl = ResultAnims.Scale(VS.gameObject, 1f, 0f, 0.25f);
        var near = DuelArt.Node(VS, "VS_NearParent", Vector3.Zero).transform;
        var vs = DuelArt.Sprite(near, "Icon_vs", "UI_common_badge", 220, 220, 20, Vector3.Zero, false);
        IconVsScaleAnimCtrl = ResultAnims.Scale(vs.gameObject, 1.8f, 1f, 0.3f);
        Icon_V = DuelArt.Label(vs.transform, "Icon_V", "VS", "Title", 200, 120, 22, Vector3.Zero, UIPalette.TextGold).transform;
        IconVsRotationAnimCtrl = ResultAnims.Spin(Icon_V.gameObject, -180f, 0f, 0.4f);
        ResultAnims.Scale(Icon_V.gameObject, 0.2f, 1f, 0.4f);
        Lab_Searching = DuelArt.Label(c, "Lab_Searching", "", "Heading", 900, 70, 20, new Vector3(0, -420, 0));
        Btn_Back = DuelArt.Button(c, "Btn_Back", DuelArt.T("facebook_cancel", "Cancel"), "UI_common_btn_red", 320, 110, 30, new Vector3(0, -540, 0));
        Lab_Tip = DuelArt.Label(c, "Lab_Tip", "", "Heading", 900, 70, 20, new Vector3(0, 560, 0), UIPalette.TextGold);
        Lab_CountDown = DuelArt.Label(c, "Lab_CountDown", "", "Number", 700, 60, 20, new Vector3(0, 480, 0));
        var strip = DuelArt.Node(c, "CardsSelect", new Vector3(0, 30, 0));
        CardSelect = strip.AddComponent<ZelkonIslandCardsSelect>();
        CardSelect.Init();
        Reset();
        Game.fishing.screens.AnchorKeeper.On(gameObject);
        isInit = true;
    }

    /// <summary>Back to the searching face: the opponent on its back, no cards, no tip, no countdown, every animation at its start.</summary>
    public void Reset()
    {
        Lab_Searching?.gameObject.SetActive(true);
        Lab_Tip?.gameObject.SetActive(false);
        Lab_CountDown?.gameObject.SetActive(false);
        PlayerInfoCard_Oop?.gameObject.SetActive(true);
        PlayerInfoCard_Self?.gameObject.SetActive(true);
        VS?.gameObject.SetActive(true);
        Anchor_CenterF?.gameObject.SetActive(true);
        if (tr != null)
        {
            tr.enabled = false;
            tr.tweenFactor = 0f;
            tr.Sample(0f, true);
        }
        foreach (var a in new[] { IconVsOutAnimCtrl, IconVsRotationAnimCtrl, fisheryInfoAnim_Ctrl }) a?.ResetAniToBegin();
        IconVsScaleAnimCtrl?.ResetAniToEnd();
        foreach (var a in Backdrops) a?.ResetAniToBegin();
        // The out-highlights only show while they sweep.
        anim_TopHighOut?.gameObject.SetActive(false);
        anim_BottomHighOut?.gameObject.SetActive(false);
        PlayerInfoCard_Oop?.ShowBack(true);
        CardSelect?.HideCard();
        particle_VS?.Stop();
        particle_MatchSuccess?.Stop();
        AnimationInListener = null;
    }

    /// <summary>Whether the opponent's card is turning over.</summary>
    public bool IsFlipping => tr is { enabled: true };

    /// <summary>
    /// The searching face comes in: both halves and the upper highlight, then the lower highlight, at whose end the
    /// versus effect starts, the fishery's block opens and the emblem's VS turns in.
    /// </summary>
    public void PlayComeAnim()
    {
        Icon_V?.gameObject.SetActive(false);
        anim_TopIn?.PlayAniForward(null, 0);
        anim_BottomIn?.PlayAniForward(null, 0);
        anim_TopHighIn?.PlayAniForward(null, 0);
        anim_BottomHighIn?.PlayAniForward(OnComeAnimEnd, -1);
    }

    public void OnComeAnimEnd()
    {
        particle_VS?.Play();
        fisheryInfoAnim_Ctrl?.ResetAniToBegin();
        fisheryInfoAnim_Ctrl?.PlayAniForward(null, 0);
        Icon_V?.gameObject.SetActive(true);
        IconVsRotationAnimCtrl?.ResetAniToBegin();
        IconVsRotationAnimCtrl?.PlayAniForward(null, 0);
    }

    /// <summary>The pairing: the emblem's turn back at its start and its pop played.</summary>
    public void PlayMatchedAnim()
    {
        IconVsRotationAnimCtrl?.ResetAniToEnd();
        IconVsScaleAnimCtrl?.ResetAniToBegin();
        IconVsScaleAnimCtrl?.PlayAniForward(null, 0);
    }

    /// <summary>The match-success burst; the versus effect stops for it.</summary>
    public void ShowMatchSuccessPar1()
    {
        particle_VS?.Stop();
        particle_MatchSuccess?.Play();
    }

    /// <summary>The opponent's card starts turning over (its face shows from half way, <see cref="TurnFaceAtHalf"/>).</summary>
    public void PlayFlip()
    {
        if (tr == null) { PlayerInfoCard_Oop?.ShowBack(false); return; }
        tr.enabled = true;
        tr.Play(true);
        tr.ResetToBeginning();
    }

    /// <summary>Turns the opponent's card to its face once its turn is past half way.</summary>
    public void TurnFaceAtHalf()
    {
        if (tr != null && tr.tweenFactor >= 0.5f && PlayerInfoCard_Oop?.Back is { } back && back.gameObject.activeSelf) PlayerInfoCard_Oop.ShowBack(false);
    }

    /// <summary>
    /// The versus face goes: the fishery's block closes, the effects stop, both halves slide back out and the
    /// highlights sweep outwards; at the lower one's end <see cref="OnCloseAnimEnd"/> brings the cards up.
    /// </summary>
    public void PlayCloseAnim()
    {
        Btn_Back?.gameObject.SetActive(false);
        fisheryInfoAnim_Ctrl?.PlayAniReverse(null, 0);
        particle_VS?.Stop();
        particle_MatchSuccess?.Stop();
        IconVsOutAnimCtrl?.PlayAniForward(null, 0);
        anim_BottomIn?.PlayAniReverse(null, 0);
        anim_TopIn?.PlayAniReverse(null, 0);
        anim_TopHighOut?.gameObject.SetActive(true);
        anim_TopHighOut?.PlayAniForward(null, 0);
        anim_BottomHighOut?.gameObject.SetActive(true);
        if (anim_BottomHighOut != null) anim_BottomHighOut.PlayAniForward(OnCloseAnimEnd, -1);
        else OnCloseAnimEnd();
    }

    /// <summary>The versus layout away; the level's fish, the tip and the countdown up, the strip's entrance played.</summary>
    public void OnCloseAnimEnd()
    {
        Anchor_CenterF?.gameObject.SetActive(false);
        Lab_Searching?.gameObject.SetActive(false);
        Lab_Title?.transform.parent?.gameObject.SetActive(false);
        PlayerInfoCard_Oop?.gameObject.SetActive(false);
        PlayerInfoCard_Self?.gameObject.SetActive(false);
        VS?.gameObject.SetActive(false);
        Lab_Tip?.gameObject.SetActive(true);
        Lab_CountDown?.gameObject.SetActive(true);
        CardSelect?.SetCardEnableSelect(true, null);
        CardSelect?.PlayEntrance(AnimationInListener);
    }
}
