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
    public const float MoveSeconds = 0.35f, FlyWaitSeconds = 0.5f, FlySeconds = 0.25f, FlyHoldSeconds = 1f;
    public const float CardScale = 0.88f;

    /// <summary>The slots of a two-card and a three-card offer, in the picker's units.</summary>
    public static readonly IReadOnlyList<Vector3> twoCardPosList = [new(-240, 0, 0), new(240, 0, 0)];
    public static readonly IReadOnlyList<Vector3> threeCardPosList = [new(0, 250, 0), new(-260, -250, 0), new(260, -250, 0)];

    public readonly List<CardLureBig> cards = new();
    private readonly Transform?[] m_Holders = new Transform?[CardCount];
    private readonly Vector3[] m_Slots = new Vector3[CardCount];
    public Transform? grid, flyPos;
    public int baseDepth;
    public bool canFlyCard;
    public Transform? flyObj;

    private enum Motion { None, ToCentre, FlyWait, Flying, FlyHold }
    private Motion m_Motion;
    private float m_MotionStart;
    private Vector3 m_From;

    /// <summary>The hand-overs made so far (one per choice).</summary>
    public int HandOvers { get; private set; }

    private static float Now => TimerComponent.realtimeSinceStartup;

    /// <summary>Builds the grid, the three holders with their big lure cards, and the flight target.</summary>
    public void Init()
    {
        grid = DuelArt.Node(transform, "Grid", Vector3.Zero).transform;
        flyPos = DuelArt.Node(transform, "FlyPos", new Vector3(0, -560, 0)).transform;
        cards.Clear();
        for (int i = 0; i < CardCount; i++)
        {
            var holder = DuelArt.Node(grid, i == 0 ? "Cell" : "Cell " + i, Vector3.Zero).transform;
            holder.localScale = Vector3.Zero;
            var card = CardArt.BigLure(holder, "Card");
            card.transform.localScale = new Vector3(1.6f, 1.6f, 1);
            card.SetIndex(i);
            card.InitCard();
            m_Holders[i] = holder;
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
            IReadOnlyList<Vector3> slots = n switch { 3 => threeCardPosList, 2 => twoCardPosList, 1 => [Vector3.Zero], _ => [] };
            for (int i = 0; i < CardCount; i++)
            {
                var holder = m_Holders[i];
                if (holder == null) continue;
                bool used = i < n && slots.Count > 0;
                holder.gameObject.SetActive(used);
                if (!used) continue;
                cards[i].SetIndex(i);
                cards[i].SetCardInfo(model.equipfisheryId, data[i].fishId);
                m_Slots[i] = slots[i];
                holder.localPosition = slots[i];
                holder.localScale = new Vector3(CardScale, CardScale, 1);
            }
            return;
        }
        // A restored match whose fish is already chosen: only that card, in the centre, ready to fly.
        var chosen = data.LastOrDefault(c => c.fishId == model.equipFishId) ?? data.FirstOrDefault();
        for (int i = 0; i < CardCount; i++) m_Holders[i]?.gameObject.SetActive(i == 0);
        if (m_Holders[0] is { } first && chosen != null)
        {
            first.localPosition = Vector3.Zero;
            first.localScale = new Vector3(CardScale, CardScale, 1);
            cards[0].SetCardInfo(model.equipfisheryId, chosen.fishId);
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
            if (!ReferenceEquals(cards[i], card)) { if (m_Holders[i] is { } other) other.localScale = Vector3.Zero; continue; }
            flyObj = m_Holders[i];
            if (flyObj == null) continue;
            m_From = flyObj.localPosition;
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
        StartMotion(Motion.FlyWait);
    }

    public void HideCard()
    {
        m_Motion = Motion.None;
        foreach (var h in m_Holders) if (h != null) h.localScale = Vector3.Zero;
    }

    private void StartMotion(Motion m)
    {
        m_Motion = m;
        m_MotionStart = Now;
    }

    protected override void Update()
    {
        if (m_Motion == Motion.None || flyObj == null) return;
        float t = Now - m_MotionStart;
        switch (m_Motion)
        {
            case Motion.ToCentre:
            {
                float k = Math.Clamp(t / MoveSeconds, 0f, 1f);
                flyObj.localPosition = Vector3.Lerp(m_From, Vector3.Zero, k);
                float s = CardScale + (1f - CardScale) * k;
                flyObj.localScale = new Vector3(s, s, 1);
                if (k < 1f) return;
                m_Motion = Motion.None;
                playFinish();
                return;
            }
            case Motion.FlyWait:
                if (t < FlyWaitSeconds) return;
                m_From = flyObj.localPosition;
                StartMotion(Motion.Flying);
                return;
            case Motion.Flying:
            {
                float k = Math.Clamp(t / FlySeconds, 0f, 1f);
                flyObj.localPosition = Vector3.Lerp(m_From, flyPos?.localPosition ?? Vector3.Zero, k);
                float s = 1f - 0.5f * k;
                flyObj.localScale = new Vector3(s, s, 1);
                if (k >= 1f) StartMotion(Motion.FlyHold);
                return;
            }
            case Motion.FlyHold:
                if (t < FlyHoldSeconds) return;
                m_Motion = Motion.None;
                HandOver();
                return;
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
