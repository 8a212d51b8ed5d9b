using System.Numerics;
using Engine.Scene;
using Framework.Log;
using Game.core;
using Game.items.cards;
using Game.match;
using Game.ui;
using Game.util;

namespace Game.duel.screens;

/// <summary>
/// The lure card picker of the players panel: up to three offered cards pop in on fixed slots; a tap moves the
/// tapped card to the centre; once the server has confirmed the room's cards the chosen card flies to its place and
/// the round is handed to the fighting state (the battle fishing screen and the round's start event). With no card
/// tapped (the choice time ran out) the hand-over comes at once. Exactly one hand-over per flight.
/// </summary>
public sealed class CardsSelect : ViewMsgHelper
{
    public const int CardCount = 3;
    public const float MoveSeconds = 0.35f, FlyWaitSeconds = 0.5f, FlySeconds = 0.25f, FlyHoldSeconds = 1f, FlyScale = 0.5f;
    public const float CardScale = 0.88f;

    /// <summary>
    /// The offer's entry: every card grows from nothing to <see cref="CardScale"/> in the centre (after
    /// <see cref="PopScaleDelay"/>), then moves out to its slot, one after another (<see cref="PopDelays"/>).
    /// </summary>
    public const float PopScaleDelay = 0.15f, PopScaleSeconds = 0.3f, PopMoveSeconds = 0.1f, ShrinkSeconds = 0.15f;

    /// <summary>The slots of a two-card and a three-card offer, in the picker's units.</summary>
    public static readonly IReadOnlyList<Vector3> twoCardPosList = [new(-200, 0, 0), new(200, 0, 0)];
    public static readonly IReadOnlyList<Vector3> threeCardPosList = [new(0, 237, 0), new(-175, -300, 0), new(175, -300, 0)];

    /// <summary>When each card of an offer of one, two or three starts to move out to its slot.</summary>
    public static float[] PopDelays(int n) => n switch
    {
        3 => [0.4f, 0.5f, 0.6f],
        2 => [0.2f, 0.3f],
        1 => [0.2f],
        _ => [],
    };

    /// <summary>The drawing order of the holders: the first card of an offer over the second over the third.</summary>
    public readonly int[] HolderDepth = new int[CardCount];

    private float m_PopStart;
    private bool m_Popping;
    private int m_PopCount;
    private readonly float[] m_ShrinkStart = [-1f, -1f, -1f];
    private readonly float[] m_ShrinkFrom = new float[CardCount];

    public readonly List<CardLureBig> cards = new();
    private readonly Transform?[] m_Holders = new Transform?[CardCount];
    private readonly Vector3[] m_Slots = new Vector3[CardCount];
    public Transform? grid, flyPos;

    /// <summary>The first holder ("Cell" under the grid); the other two are made after it.</summary>
    public Transform? Cell;
    public int baseDepth;
    public bool canFlyCard;
    public Transform? flyObj;

    private enum Motion { None, ToCentre, FlyWait, Flying }
    private Motion m_Motion;
    private float m_MotionStart;
    private Vector3 m_From;
    private float m_FromScale = CardScale;

    /// <summary>The offer's cards are still growing in or moving out to their slots.</summary>
    public bool IsEntering => m_Popping;

    /// <summary>The hand-overs made so far (one per choice).</summary>
    public int HandOvers { get; private set; }

    // The frame's real clock: the picker's motions keep their pace whatever the game's time scale.
    private float Now => world.Time.realtimeSinceStartup;

    /// <summary>Builds the grid, the three holders with their big lure cards, and the flight target.</summary>
    public void Init()
    {
        grid = DuelArt.Node(transform, "Grid", Vector3.Zero).transform;
        flyPos = DuelArt.Node(transform, "FlyPos", new Vector3(0, -560, 0)).transform;
        createCardInfo();
    }

    /// <summary>The three holders ("Cell", "Cell 1", "Cell 2") under the grid, each with its big lure card and index.</summary>
    public void createCardInfo()
    {
        cards.Clear();
        if (grid == null) return;
        for (int i = 0; i < CardCount; i++)
        {
            var holder = DuelArt.Node(grid, i == 0 ? "Cell" : "Cell " + i, Vector3.Zero).transform;
            holder.localScale = Vector3.Zero;
            var card = CardArt.BigLure(holder, "Card", CardLayoutSize);
            card.transform.localScale = m_CardScale;
            card.SetIndex(i);
            card.InitCard();
            m_Holders[i] = holder;
            if (i == 0) Cell = holder;
            cards.Add(card);
        }
    }

    /// <summary>Shows an offer: the cards on their slots, or a restored choice alone in the centre.</summary>
    public void SetCardInfo(object? cardInfos)
    {
        if (cardInfos is not BattleCanChooseFishModel model)
        {
            GameFrameworkLog.Error(" BattleChooseFishModel is null! Can't show card info  ");
            return;
        }
        if (model.chooseFishCardsData is not { } data)
        {
            GameFrameworkLog.Error(" BattleChooseFishModel chooseFishCardsData is null! Can't show card info  ");
            return;
        }
        flyObj = null;
        canFlyCard = false;
        m_Motion = Motion.None;
        int n = data.Count;
        if (model.equipFishId == -1)
        {
            // Every holder the offer reaches shows its card; only an offer of one to three cards is laid out (an
            // offer of more fills the three holders and leaves them where they stand).
            IReadOnlyList<Vector3> slots = n switch { 3 => threeCardPosList, 2 => twoCardPosList, 1 => [Vector3.Zero], _ => [] };
            for (int i = 0; i < CardCount; i++)
            {
                var holder = m_Holders[i];
                if (holder == null) continue;
                m_ShrinkStart[i] = -1f;
                bool used = i < n;
                holder.gameObject.SetActive(used);
                if (!used) continue;
                cards[i].SetIndex(i);
                cards[i].SetCardInfo(model.equipfisheryId, data[i], model.isShowFisheryNotFish);
                if (i >= slots.Count) continue;
                m_Slots[i] = slots[i];
                SetHolderDepth(i, baseDepth + 4 - i);
                // The entry starts from nothing in the centre.
                holder.localPosition = Vector3.Zero;
                holder.localScale = Vector3.Zero;
                cards[i].transform.localScale = m_CardScale;
            }
            m_PopCount = slots.Count > 0 ? n : 0;
            m_PopStart = Now;
            m_Popping = m_PopCount > 0;
            return;
        }
        // A restored match whose fish is already chosen: only that card, in the centre, ready to fly. The card shows
        // the offer's card of that fish (the last of several); with none it is not drawn again.
        var chosen = data.LastOrDefault(c => c.fishId == model.equipFishId);
        m_Popping = false;
        for (int i = 0; i < CardCount; i++)
        {
            m_ShrinkStart[i] = -1f;
            m_Holders[i]?.gameObject.SetActive(i == 0);
            if (i > 0 && m_Holders[i] is { } other) other.localScale = Vector3.Zero;
        }
        if (m_Holders[0] is { } first)
        {
            first.localPosition = Vector3.Zero;
            SetHolderDepth(0, baseDepth + 2);
            cards[0].transform.localScale = m_CardScale;
            // It grows in where it stands, after the same short wait as an offer's cards.
            m_Slots[0] = Vector3.Zero;
            first.localScale = Vector3.Zero;
            m_PopCount = 1;
            m_PopStart = Now;
            m_Popping = true;
            if (chosen != null) cards[0].SetCardInfo(model.equipfisheryId, chosen, model.isShowFisheryNotFish);
            flyObj = first;
            canFlyCard = true;
        }
    }

    /// <summary>Tapping on or off; switched off with a card, that card moves to the centre and the others shrink away.</summary>
    public void SetCardEnableSelect(bool isEnable, CardLureBig? card)
    {
        for (int i = 0; i < cards.Count; i++)
        {
            cards[i].setBoxColliderActive(isEnable);
            if (isEnable) continue;
            cards[i].HideOtherInfo();
            if (card == null) continue;
            // A tap ends the entry where it stands; the cards not chosen shrink away.
            m_Popping = false;
            if (!ReferenceEquals(cards[i], card))
            {
                if (m_Holders[i] is { } other)
                {
                    m_ShrinkStart[i] = Now;
                    m_ShrinkFrom[i] = other.localScale.X;
                }
                continue;
            }
            flyObj = m_Holders[i];
            if (flyObj == null) continue;
            // It goes to the centre from its slot, also when tapped on its way there.
            m_From = m_Slots[i];
            m_FromScale = flyObj.localScale.X;
            eventDelegate = playFinish;
            StartMotion(Motion.ToCentre);
        }
    }

    /// <summary>The chosen card is at rest in the centre: it flies now when the server has confirmed the room's cards.</summary>
    public void playFinish()
    {
        canFlyCard = true;
        if (DuelServices.Store?.GetBattleChooseFishModel != null) FlyCard();
    }

    /// <summary>The confirmation came: the chosen card flies (or, with none tapped, the round is handed over at once).</summary>
    public void FlyCard()
    {
        if (flyObj == null)
        {
            HandOver();
            return;
        }
        if (!canFlyCard) return;
        canFlyCard = false;
        IEFlyCard();
    }

    /// <summary>The flight: a 0.5 s wait, then 0.25 s to the flight target at half size and the hand-over 1 s after the move began (run by the frame steps).</summary>
    public void IEFlyCard() => StartMotion(Motion.FlyWait);

    /// <summary>What runs when the chosen card comes to rest in the centre ("playFinish"); dropped once it has run.</summary>
    public Action? eventDelegate;

    public void HideCard()
    {
        m_Motion = Motion.None;
        m_Popping = false;
        for (int i = 0; i < CardCount; i++) m_ShrinkStart[i] = -1f;
        foreach (var card in cards) card.transform.localScale = Vector3.Zero;
    }

    // The card's own scale in its holder, which the entry leaves as it is.
    private Vector3 m_CardScale = Vector3.One;

    /// <summary>How large the big lure card's layout is, against the kit's card: the size the slots are spaced for.</summary>
    public const float CardLayoutSize = 1.6f;

    private void SetHolderDepth(int i, int depth)
    {
        HolderDepth[i] = depth;
        cards[i].ResetDepth();
        cards[i].ChangeCardDepth(depth, true);
    }

    /// <summary>The entry at <paramref name="t"/> seconds: each holder's scale and its way out to its slot.</summary>
    private void StepPop(float t)
    {
        var delays = PopDelays(m_PopCount);
        bool done = true;
        for (int i = 0; i < delays.Length && i < CardCount; i++)
        {
            if (m_Holders[i] is not { } holder) continue;
            float grow = Math.Clamp((t - PopScaleDelay) / PopScaleSeconds, 0f, 1f);
            float move = Math.Clamp((t - delays[i]) / PopMoveSeconds, 0f, 1f);
            holder.localScale = new Vector3(CardScale * grow, CardScale * grow, 1);
            holder.localPosition = Vector3.Lerp(Vector3.Zero, m_Slots[i], move);
            done &= grow >= 1f && move >= 1f;
        }
        if (done) m_Popping = false;
    }

    private void StepShrink(float now)
    {
        for (int i = 0; i < CardCount; i++)
        {
            if (m_ShrinkStart[i] < 0f || m_Holders[i] is not { } holder) continue;
            float k = Math.Clamp((now - m_ShrinkStart[i]) / ShrinkSeconds, 0f, 1f);
            float s = m_ShrinkFrom[i] * (1f - k);
            holder.localScale = new Vector3(s, s, 1);
            if (k >= 1f) m_ShrinkStart[i] = -1f;
        }
    }

    private void StartMotion(Motion m)
    {
        m_Motion = m;
        m_MotionStart = Now;
    }

    protected override void Update()
    {
        if (m_Popping) StepPop(Now - m_PopStart);
        StepShrink(Now);
        if (m_Motion == Motion.None || flyObj == null) return;
        float t = Now - m_MotionStart;
        switch (m_Motion)
        {
            case Motion.ToCentre:
            {
                float k = Math.Clamp(t / MoveSeconds, 0f, 1f);
                flyObj.localPosition = Vector3.Lerp(m_From, Vector3.Zero, k);
                float s = m_FromScale + (1f - m_FromScale) * k;
                flyObj.localScale = new Vector3(s, s, 1);
                if (k < 1f) return;
                m_Motion = Motion.None;
                var done = eventDelegate ?? playFinish;
                eventDelegate = null;
                done();
                return;
            }
            case Motion.FlyWait:
                if (t < FlyWaitSeconds) return;
                m_From = flyObj.localPosition;
                m_FromScale = flyObj.localScale.X;
                StartMotion(Motion.Flying);
                return;
            case Motion.Flying:
            {
                // The hold starts with the move: the hand-over comes a second after the card sets off.
                float k = Math.Clamp(t / FlySeconds, 0f, 1f);
                flyObj.localPosition = Vector3.Lerp(m_From, flyPos?.localPosition ?? Vector3.Zero, k);
                // Half size from whatever size it stands at (a restored card stands at the offer's size).
                float s = m_FromScale + (FlyScale - m_FromScale) * k;
                flyObj.localScale = new Vector3(s, s, 1);
                if (t < FlyHoldSeconds) return;
                m_Motion = Motion.None;
                HandOver();
                return;
            }
        }
    }

    /// <summary>The round begins: the battle fishing screen comes up (closing the panel) and the fighting state leaves its wait.</summary>
    private void HandOver()
    {
        HandOvers++;
        SendNotification(Constant.CmdMessage.CMD_SHOW_BATTLEFISHINGFORM, DuelServices.Store?.GetBattleChooseFishModel, nameof(BattleInfoType.BattleInfo_Fish));
        GameEntry.Event?.Fire(this, UI2GFEventArgs.Create(UI2GFEventType.DuelInitFishingState, null));
    }
}
