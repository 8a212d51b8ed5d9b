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
    public const float FlipSeconds = VersusStage.FlipSeconds;

    /// <summary>The backdrop, the effects, the emblem and the opponent card's turn, shared with the duel's panel.</summary>
    public readonly VersusStage Stage = new();

    public Transform? Anchor_Center, Btn_Back;
    /// <summary>The opponent's card (on its back until he is found) and the player's own: the profile's player card.</summary>
    public Game.account.screens.PlayerInfoCard? PlayerInfoCard_Oop, PlayerInfoCard_Self;
    /// <summary>The cards' scale on this screen, and how far they are raised over its other widgets.</summary>
    public const float CardScale = Game.account.screens.PlayerInfoCard.MatchScale;
    public const int CardDepthRaise = 5;
    public UILabel? Lab_Title, Lab_Searching, Lab_Tip, Lab_CountDown, Lab_FisheryName;
    public ZelkonIslandCardsSelect? CardSelect;
    public UITexture? tex_FisheryBg, tex_FisheryBg2;
    public UIAnimationCtrl? fbg2_AnimCtrl, fisheryInfoAnim_Ctrl;
    public Transform? Anchor_CenterF => Stage.Anchor_CenterF;
    public Transform? VS => Stage.VS;
    public Transform? Icon_V => Stage.Icon_V;
    public UIAnimationCtrl? anim_BottomIn => Stage.anim_BottomIn;
    public UIAnimationCtrl? anim_BottomHighOut => Stage.anim_BottomHighOut;
    public ChestFx? particle_VS => Stage.particle_VS;
    public ChestFx? particle_MatchSuccess => Stage.particle_MatchSuccess;
    /// <summary>The opponent card's turn.</summary>
    public TweenScale? tr => Stage.tr;
    /// <summary>What runs when the cards' entrance ends (the guide check).</summary>
    public UIAnimationCtrl.AnimationInFinishListener? AnimationInListener;

    public override string GetMediatorName() => MediatorName;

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

        Stage.BuildBackdrop(t);

        Anchor_Center = DuelArt.Node(t, "Anchor_Center", Vector3.Zero).transform;
        var c = Anchor_Center;
        var banner = DuelArt.Sprite(c, "Icon_TitleBar", "UI_common_btn_yellow", 900, 120, 18, new Vector3(0, 540, 0));
        Lab_Title = DuelArt.Label(banner.transform, "Lab_title", "", "Title", 860, 100, 20, Vector3.Zero, UIPalette.Ink);
        Lab_Title.effectStyle = UILabel.Effect.None;
        var info = DuelArt.Sprite(c, "FisheryInfo", "UI_common_chip", 640, 76, 18, new Vector3(0, 400, 0));
        Lab_FisheryName = DuelArt.Label(info.transform, "Lab_FisheryName", "", "Heading", 600, 66, 19, Vector3.Zero, UIPalette.TextLight);
        fisheryInfoAnim_Ctrl = ResultAnims.Scale(info.gameObject, 0f, 1f, 0.25f);
        PlayerInfoCard_Oop = Card(c, "PlayerInfoCard_Oop", -560);
        Stage.BuildFlip(PlayerInfoCard_Oop);
        // The turn keeps the card's own scale: full width at its ends, edge-on half way.
        if (Stage.tr is { } turn) (turn.from, turn.to) = (new Vector3(CardScale, CardScale, 1), new Vector3(0, CardScale, 1));
        PlayerInfoCard_Self = Card(c, "PlayerInfoCard_Self", 560);
        Stage.BuildEmblem(c);
        Lab_Searching = DuelArt.Label(c, "Lab_Searching", "", "Heading", 900, 70, 20, new Vector3(0, -420, 0));
        Btn_Back = DuelArt.Button(c, "Btn_Back", DuelArt.T("facebook_cancel", "Cancel"), "UI_common_btn_red", 320, 110, 30, new Vector3(0, -540, 0));
        Lab_Tip = DuelArt.Label(c, "LabT_zelkon_island_match_target_fish", ZelkonIslandTexts.Get("zelkon_island_match_target_fish"), "Heading", 900, 70, 20, new Vector3(0, 560, 0), UIPalette.TextGold);
        Lab_CountDown = DuelArt.Label(c, "Lab_TimeLeft", "", "Number", 700, 60, 20, new Vector3(0, 480, 0));
        var strip = DuelArt.Node(c, "CardSelect", new Vector3(0, 30, 0));
        CardSelect = strip.AddComponent<ZelkonIslandCardsSelect>();
        CardSelect.Init();
        Reset();
        Game.ui.AnchorKeeper.On(gameObject);
        isInit = true;
    }

    /// <summary>A player card, raised over the screen's other widgets.</summary>
    private static Game.account.screens.PlayerInfoCard Card(Transform parent, string name, float x) =>
        Game.account.screens.PlayerInfoCard.BuildOnMatch(parent, name, new System.Numerics.Vector2(x, 0), CardScale, CardDepthRaise);

    /// <summary>Back to the searching face: the opponent on its back, no cards, no tip, no countdown, every animation at its start.</summary>
    public void Reset()
    {
        Lab_Searching?.gameObject.SetActive(true);
        Lab_Tip?.gameObject.SetActive(false);
        Lab_CountDown?.gameObject.SetActive(false);
        PlayerInfoCard_Oop?.gameObject.SetActive(true);
        PlayerInfoCard_Self?.gameObject.SetActive(true);
        Stage.Reset();
        fisheryInfoAnim_Ctrl?.ResetAniToBegin();
        PlayerInfoCard_Oop?.ShowCardFront(false);
        CardSelect?.HideCard();
        AnimationInListener = null;
    }

    /// <summary>Whether the opponent's card is turning over.</summary>
    public bool IsFlipping => Stage.IsFlipping;

    /// <summary>
    /// The searching face comes in (the shared staging); at its end the fishery's block opens as well.
    /// </summary>
    public void PlayComeAnim() => Stage.PlayComeAnim(() =>
    {
        fisheryInfoAnim_Ctrl?.ResetAniToBegin();
        fisheryInfoAnim_Ctrl?.PlayAniForward(null, 0);
    });

    /// <summary>The pairing: the emblem's turn back at its start and its pop played.</summary>
    public void PlayMatchedAnim() => Stage.PlayMatchedAnim();

    /// <summary>The match-success burst; the versus effect stops for it.</summary>
    public void ShowMatchSuccessPar1() => Stage.ShowMatchSuccess();

    /// <summary>The opponent's card starts turning over (its face shows from half way, <see cref="TurnFaceAtHalf"/>).</summary>
    public void PlayFlip() => Stage.PlayFlip();

    /// <summary>Turns the opponent's card to its face once its turn is past half way.</summary>
    public void TurnFaceAtHalf() => Stage.TurnFaceAtHalf();

    /// <summary>
    /// The versus face goes: the fishery's block closes and the shared staging leaves; at the lower sweep's end
    /// <see cref="OnCloseAnimEnd"/> brings the cards up.
    /// </summary>
    public void PlayCloseAnim()
    {
        Btn_Back?.gameObject.SetActive(false);
        fisheryInfoAnim_Ctrl?.PlayAniReverse(null, 0);
        Stage.PlayLeave(OnCloseAnimEnd);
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
