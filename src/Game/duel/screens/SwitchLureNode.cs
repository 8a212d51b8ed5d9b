using System.Numerics;
using Engine.Scene;
using Framework.Log;
using Game.items.cards;
using Widgets;

namespace Game.duel.screens;

/// <summary>
/// One card of the lure stack: its lure card, its own panel (whose depth orders the cards) and its move: a straight
/// move of 0.1 s to a slot, or, for the card sent to the back, a flight along a curve from the front slot.
/// </summary>
public sealed class SwitchLureNode : Behaviour
{
    public const float MoveSeconds = 0.1f;

    public CardLure? cardLure;
    public UIPanel? panel;
    public SwitchLureMgr? mgr;
    public bool isShowCurve;
    public float curveFactor;
    public Vector3 moveTarget;
    private Vector3 m_MoveFrom;
    private float m_MoveLeft;

    /// <summary>Flight progress per second: a flight to the back lasts 1 / flySpeed seconds.</summary>
    public float flySpeed = 2.5f;

    /// <summary>The upgrade burst on the card.</summary>
    public GameObject? upgradeEffect;

    /// <summary>The fish the card shows, or null for a card that shows none (new, or cleared when the form closed).</summary>
    public int? ShownFish => cardLure is { fishData: not null } card ? card.fishId : null;

    public void Init(SwitchLureMgr owner)
    {
        mgr = owner;
        panel = gameObject.GetComponent<UIPanel>() ?? gameObject.AddComponent<UIPanel>();
        cardLure = gameObject.GetComponentsInChildren<CardLure>(true).FirstOrDefault();
        cardLure?.InitCard();
        upgradeEffect = cardLure == null ? null : Game.util.Tools_QZ.CheckChild(cardLure.transform, CardArt.UpgradeBurstName)?.gameObject;
        // The stack takes the taps, not the card.
        cardLure?.setBoxColliderActive(false);
    }

    /// <summary>The upgrade burst hidden.</summary>
    public void resetPartic()
    {
        if (upgradeEffect == null)
        {
            GameFrameworkLog.Warning(" upgradeEffect == null");
            return;
        }
        upgradeEffect.SetActive(false);
    }

    /// <summary>Back to rest at a depth: no flight, no move.</summary>
    public void resetAnim(int depth)
    {
        isShowCurve = false;
        m_MoveLeft = 0f;
        if (panel != null) panel.depth = depth;
        resetPartic();
    }

    /// <summary>To a slot: the last slot is reached by the flight over the stack, any other by a straight move.</summary>
    public void SetMoveTarget(Vector3 target, int depth, bool toBack)
    {
        moveTarget = target;
        if (toBack)
        {
            m_MoveLeft = 0f;
            if (panel != null && mgr != null) panel.depth = mgr.BaseDepth + mgr.SlotCount + 1;
            curveFactor = 0f;
            isShowCurve = true;
            return;
        }
        isShowCurve = false;
        if (panel != null) panel.depth = depth;
        m_MoveFrom = transform.localPosition;
        m_MoveLeft = MoveSeconds;
    }

    /// <summary>Each frame (from the stack): the move or the flight goes on by the frame's seconds.</summary>
    public void Tick(float seconds)
    {
        if (m_MoveLeft > 0f)
        {
            m_MoveLeft = Math.Max(0f, m_MoveLeft - seconds);
            transform.localPosition = Vector3.Lerp(moveTarget, m_MoveFrom, m_MoveLeft / MoveSeconds);
        }
        if (!isShowCurve || mgr == null) return;
        if (curveFactor >= 1f)
        {
            isShowCurve = false;
            return;
        }
        curveFactor = Math.Clamp(curveFactor + seconds * flySpeed, 0f, 1f);
        transform.localPosition = po(curveFactor, Vector3.Zero, moveTarget, mgr.midPoint?.localPosition ?? Vector3.Zero);
        // Above the stack for the first half of the flight, below every card for the second.
        if (curveFactor > 0.5f && panel != null && panel.depth != mgr.BaseDepth) panel.depth = mgr.BaseDepth;
    }

    /// <summary>The quadratic Bézier curve from s to e with control point c at t.</summary>
    public static Vector3 po(float t, Vector3 s, Vector3 e, Vector3 c) => s + 2 * t * (c - s) + t * t * (e - 2 * c + s);
}
