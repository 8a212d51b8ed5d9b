using System.Numerics;
using Engine.Scene;
using Game.ui;
using Widgets;
using Color = Engine.Math.Color;

namespace Game.duel.screens;

/// <summary>
/// The staging the one-against-one matching panels (the duel's and the island's) share around the two cards: the
/// backdrop's halves that slide in from their sides with their highlights and sweep out again, the versus and
/// match-success effects, the versus emblem (nested so its going, its move, its pop and its turn each own a node)
/// and the opponent card's turn-over. Every animation runs on real time, as the panels' timers do.
/// </summary>
public sealed class VersusStage
{
    /// <summary>How long the opponent's card takes to turn over; its face shows from half way.</summary>
    public const float FlipSeconds = 0.5f;

    /// <summary>How far the emblem rises when the opponent is shown (it makes room under the fishery's name).</summary>
    public static readonly Vector3 EmblemMovedTo = new(0, 60, 0);

    public Transform? Anchor_CenterF, VS;
    public UIAnimationCtrl? anim_BottomIn, anim_TopIn, anim_TopHighIn, anim_BottomHighIn, anim_TopHighOut, anim_BottomHighOut;
    public UIAnimationCtrl? IconVsOutAnimCtrl, IconVsMoveAnimCtrl, IconVsScaleAnimCtrl, IconVsRotationAnimCtrl;
    public Transform? Icon_V;
    public ChestFx? particle_VS, particle_MatchSuccess;

    /// <summary>The opponent card's turn, and the card it turns.</summary>
    public TweenScale? tr;
    private Game.match.IMatchPlayerCard? m_Flipped;

    private IEnumerable<UIAnimationCtrl?> Backdrops => new[] { anim_BottomIn, anim_TopIn, anim_TopHighIn, anim_BottomHighIn, anim_TopHighOut, anim_BottomHighOut };

    /// <summary>
    /// The backdrop under <paramref name="view"/>: the opponent's red half on the left, the player's blue half on the
    /// right, each sliding in from its own side, a bright edge lighting up along the middle, a flash sweeping
    /// outwards as they go; and both effects.
    /// </summary>
    public void BuildBackdrop(Transform view)
    {
        Anchor_CenterF = DuelArt.Node(view, "Anchor_CenterF", Vector3.Zero).transform;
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
    }

    /// <summary>The versus emblem under <paramref name="center"/>: far node goes, near node moves, the badge pops, its VS turns in.</summary>
    public void BuildEmblem(Transform center)
    {
        VS = DuelArt.Node(center, "VS_FarParent", Vector3.Zero).transform;
        IconVsOutAnimCtrl = ResultAnims.Scale(VS.gameObject, 1f, 0f, 0.25f);
        var near = DuelArt.Node(VS, "VS_NearParent", Vector3.Zero);
        IconVsMoveAnimCtrl = ResultAnims.Slide(near, Vector3.Zero, EmblemMovedTo, 0.3f);
        var vs = DuelArt.Sprite(near.transform, "Icon_vs", "UI_common_badge", 220, 220, 20, Vector3.Zero, false);
        IconVsScaleAnimCtrl = ResultAnims.Scale(vs.gameObject, 1.8f, 1f, 0.3f);
        Icon_V = DuelArt.Label(vs.transform, "Icon_V", "VS", "Title", 200, 120, 22, Vector3.Zero, UIPalette.TextGold).transform;
        IconVsRotationAnimCtrl = ResultAnims.Spin(Icon_V.gameObject, -180f, 0f, 0.4f);
        ResultAnims.Scale(Icon_V.gameObject, 0.2f, 1f, 0.4f);
    }

    /// <summary>The turn-over tween on the opponent's card.</summary>
    public void BuildFlip(Game.match.IMatchPlayerCard opponent)
    {
        m_Flipped = opponent;
        tr = ResultAnims.Flip(opponent.gameObject, FlipSeconds);
    }

    /// <summary>Every animation at its start (the emblem's badge at its rest size), the sweeps hidden, both effects stopped.</summary>
    public void Reset()
    {
        Anchor_CenterF?.gameObject.SetActive(true);
        VS?.gameObject.SetActive(true);
        if (tr != null)
        {
            tr.enabled = false;
            tr.tweenFactor = 0f;
            tr.Sample(0f, true);
        }
        foreach (var a in new[] { IconVsOutAnimCtrl, IconVsMoveAnimCtrl, IconVsRotationAnimCtrl }) a?.ResetAniToBegin();
        IconVsScaleAnimCtrl?.ResetAniToEnd();
        foreach (var a in Backdrops) a?.ResetAniToBegin();
        // The out-highlights only show while they sweep.
        anim_TopHighOut?.gameObject.SetActive(false);
        anim_BottomHighOut?.gameObject.SetActive(false);
        particle_VS?.Stop();
        particle_MatchSuccess?.Stop();
    }

    /// <summary>
    /// The searching face comes in: both halves and the upper highlight, then the lower highlight, at whose end the
    /// versus effect starts and the emblem's VS turns in; <paramref name="onEnd"/> after that.
    /// </summary>
    public void PlayComeAnim(Action? onEnd = null)
    {
        Icon_V?.gameObject.SetActive(false);
        anim_TopIn?.PlayAniForward(null, 0);
        anim_BottomIn?.PlayAniForward(null, 0);
        anim_TopHighIn?.PlayAniForward(null, 0);
        if (anim_BottomHighIn == null) OnComeAnimEnd(onEnd);
        else anim_BottomHighIn.PlayAniForward(() => OnComeAnimEnd(onEnd), -1);
    }

    private void OnComeAnimEnd(Action? onEnd)
    {
        particle_VS?.Play();
        Icon_V?.gameObject.SetActive(true);
        IconVsRotationAnimCtrl?.ResetAniToBegin();
        IconVsRotationAnimCtrl?.PlayAniForward(null, 0);
        onEnd?.Invoke();
    }

    /// <summary>The pairing: the emblem's turn put at its end and its pop played.</summary>
    public void PlayMatchedAnim()
    {
        IconVsRotationAnimCtrl?.ResetAniToEnd();
        IconVsScaleAnimCtrl?.ResetAniToBegin();
        IconVsScaleAnimCtrl?.PlayAniForward(null, 0);
    }

    /// <summary>The match-success burst; the versus effect stops for it.</summary>
    public void ShowMatchSuccess()
    {
        particle_VS?.Stop();
        particle_MatchSuccess?.Play();
    }

    /// <summary>The emblem rises out of the fishery name's way.</summary>
    public void PlayEmblemMove()
    {
        IconVsMoveAnimCtrl?.ResetAniToBegin();
        IconVsMoveAnimCtrl?.PlayAniForward(null, 0);
    }

    /// <summary>Whether the opponent's card is turning over.</summary>
    public bool IsFlipping => tr is { enabled: true };

    /// <summary>The opponent's card, on its back, starts turning over (its face shows from half way, <see cref="TurnFaceAtHalf"/>).</summary>
    public void PlayFlip()
    {
        m_Flipped?.ShowCardFront(false);
        if (tr == null) { m_Flipped?.ShowCardFront(true); return; }
        tr.enabled = true;
        tr.Play(true);
        tr.ResetToBeginning();
    }

    /// <summary>Turns the opponent's card to its face once its turn is past half way.</summary>
    public void TurnFaceAtHalf()
    {
        if (tr != null && tr.tweenFactor >= 0.5f && m_Flipped is { isShowFront: false } card) card.ShowCardFront(true);
    }

    /// <summary>
    /// The versus face goes: the effects stop, the emblem goes, both halves slide back out and the highlights sweep
    /// outwards; <paramref name="onEnd"/> at the lower sweep's end (at once without one).
    /// </summary>
    public void PlayLeave(Action onEnd)
    {
        particle_VS?.Stop();
        particle_MatchSuccess?.Stop();
        IconVsOutAnimCtrl?.ResetAniToBegin();
        IconVsOutAnimCtrl?.PlayAniForward(null, 0);
        anim_BottomIn?.PlayAniReverse(null, 0);
        anim_TopIn?.PlayAniReverse(null, 0);
        anim_TopHighOut?.gameObject.SetActive(true);
        anim_TopHighOut?.PlayAniForward(null, 0);
        anim_BottomHighOut?.gameObject.SetActive(true);
        if (anim_BottomHighOut != null) anim_BottomHighOut.PlayAniForward(() => onEnd(), -1);
        else onEnd();
    }
}
