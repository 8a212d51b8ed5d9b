using System.Numerics;
using Engine.Scene;
using Framework.Log;
using Game.duel.screens;
using Game.match;
using Game.ui;
using Widgets;

namespace Game.island;

/// <summary>
/// The strip of the island match's candidate fish: always three cards, laid out by how many fish the match offers
/// (one centred, two side by side, three in a triangle); a restored match whose fish is fixed shows that one alone.
/// The cards are for showing only: the server decides which fish bites.
/// </summary>
public sealed class ZelkonIslandCardsSelect : ViewMsgHelper
{
    public const int CardCount = 3;

    public readonly List<ZelkonIslandCardLure> cards = new();
    private readonly Transform?[] m_Cells = new Transform?[CardCount];
    public Transform? grid, flyPos;
    public int baseDepth;
    public bool canFlyCard;
    public Transform? flyObj;
    /// <summary>The strip's entrance: it grows into place.</summary>
    public UIAnimationCtrl? anim_Cards;

    /// <summary>The card flight's steps: a wait, the move to the fly place (shrinking to half), a wait, the hand-over.</summary>
    public const float FlyWaitSeconds = 0.5f, FlyMoveSeconds = 0.25f, FlyHoldSeconds = 1f, FlyScale = 0.5f;

    /// <summary>Seconds of the card flight run so far; below 0 when no flight runs.</summary>
    private float m_FlyClock = -1f;
    private bool m_FlyMoved;

    /// <summary>What the flight ends in (the hand-over to the fishing screen).</summary>
    public Action? onFlyEnd;

    public bool IsFlying => m_FlyClock >= 0f;

    /// <summary>The cells' places and depth offsets for one, two and three cards; other counts leave them where they are.</summary>
    public static (Vector3 Pos, int Depth)[]? Layout(int count) => count switch
    {
        3 => [(new Vector3(0, 237, 0), 4), (new Vector3(-175, -300, 0), 3), (new Vector3(175, -300, 0), 2)],
        2 => [(new Vector3(-200, 0, 0), 4), (new Vector3(200, 0, 0), 3)],
        1 => [(Vector3.Zero, 4)],
        _ => null,
    };

    public void Init()
    {
        grid = DuelArt.Node(transform, "Grid", Vector3.Zero).transform;
        flyPos = DuelArt.Node(transform, "FlyPos", new Vector3(0, -560, 0)).transform;
        anim_Cards = ResultAnims.Scale(gameObject, 0.6f, 1f, 0.3f);
        cards.Clear();
        for (int i = 0; i < CardCount; i++)
        {
            var cell = DuelArt.Node(grid, i == 0 ? "Cell" : "Cell " + i, Vector3.Zero).transform;
            var card = ZelkonIslandCardLure.Build(cell, "CardLure");
            card.SetIndex(i);
            card.InitCard();
            m_Cells[i] = cell;
            cards.Add(card);
        }
        HideCard();
    }

    public Transform? Cell(int i) => i >= 0 && i < CardCount ? m_Cells[i] : null;

    /// <summary>Lays the match's cards out (hidden until <see cref="SetCardEnableSelect"/> shows them).</summary>
    public void SetCardInfo(BattleCanChooseFishModel? model)
    {
        if (model?.chooseFishCardsData is not { } data)
        {
            GameFrameworkLog.Error(" BattleChooseFishModel is null! Can't show card info  ");
            return;
        }
        flyObj = null;
        canFlyCard = false;
        m_FlyClock = -1f;
        int count = data.Count;
        // The strip animates as one block.
        anim_Cards?.ClearAnimationChild();
        if (model.equipFishId == -1)
        {
            for (int i = 0; i < CardCount && i < count; i++) cards[i].SetCardInfo(model.equipfisheryId, data[i].fishId, false);
            foreach (var cell in m_Cells) cell?.gameObject.SetActive(false);
            if (Layout(count) is { } places)
                for (int i = 0; i < places.Length; i++)
                    if (m_Cells[i] is { } cell)
                    {
                        cell.localPosition = places[i].Pos;
                        cell.localScale = Vector3.One;
                        SetDepth(cell, baseDepth + places[i].Depth);
                    }
            return;
        }
        // A restored match with its fish fixed: that card alone in the centre.
        if (m_Cells[0] is { } first)
        {
            first.localPosition = Vector3.Zero;
            first.localScale = Vector3.One;
            SetDepth(first, baseDepth + 2);
        }
        for (int i = 1; i < CardCount; i++) if (m_Cells[i] is { } other) other.localScale = Vector3.Zero;
        canFlyCard = true;
        flyObj = m_Cells[0];
        var chosen = data.LastOrDefault(c => c.fishId == model.equipFishId) ?? data.FirstOrDefault();
        if (chosen != null) cards[0].SetCardInfo(model.equipfisheryId, chosen.fishId, false);
    }

    private static void SetDepth(Transform cell, int depth)
    {
        if (cell.GetComponent<UIWidget>() is { } w) w.depth = depth;
    }

    /// <summary>Shows the cells of the store's offer (as many as it has cards), hiding the others.</summary>
    public void SetCardEnableSelect(bool isEnable, ZelkonIslandCardLure? card)
    {
        var offer = ZelkonIslandProxy.Instance?.GetBattleCanChooseFishModel;
        if (offer?.chooseFishCardsData is not { } data)
        {
            GameFrameworkLog.Error(" BattleChooseFishModel is null! Can't show card info  ");
            return;
        }
        int shown = offer.equipFishId == -1 ? data.Count : 1;
        for (int i = 0; i < CardCount; i++) m_Cells[i]?.gameObject.SetActive(isEnable && i < shown);
    }

    public void HideCard()
    {
        foreach (var cell in m_Cells)
        {
            if (cell == null) continue;
            if (cell.GetComponent<TweenPosition>() is { } move) move.enabled = false;
            if (cell.GetComponent<TweenScale>() is { } scale) scale.enabled = false;
            cell.gameObject.SetActive(false);
        }
        m_FlyClock = -1f;
    }

    /// <summary>The strip grows into place; <paramref name="onEnd"/> runs when it has.</summary>
    public void PlayEntrance(UIAnimationCtrl.AnimationInFinishListener? onEnd)
    {
        if (anim_Cards == null) { onEnd?.Invoke(); return; }
        anim_Cards.ResetAniToBegin();
        anim_Cards.PlayAniForward(onEnd, -1);
    }

    /// <summary>
    /// The chosen card flies off to the fishing screen: after a short wait it moves to the fly place shrinking to
    /// half, is held there a second, and the hand-over runs. Without a card to fly the hand-over runs at once; a
    /// flight already made (or a card not ready to fly) does nothing.
    /// </summary>
    public void FlyCard()
    {
        if (flyObj == null)
        {
            onFlyEnd?.Invoke();
            return;
        }
        if (!canFlyCard) return;
        canFlyCard = false;
        m_FlyClock = 0f;
        m_FlyMoved = false;
    }

    protected override void Update()
    {
        if (m_FlyClock < 0f) return;
        m_FlyClock += world.Time.unscaledDeltaTime;
        if (!m_FlyMoved && m_FlyClock >= FlyWaitSeconds)
        {
            m_FlyMoved = true;
            if (flyObj != null && flyPos != null)
            {
                TweenPosition.Begin(flyObj.gameObject, FlyMoveSeconds, flyPos.localPosition);
                TweenScale.Begin(flyObj.gameObject, FlyMoveSeconds, new Vector3(FlyScale, FlyScale, 1f));
            }
        }
        if (m_FlyClock >= FlyWaitSeconds + FlyMoveSeconds + FlyHoldSeconds)
        {
            m_FlyClock = -1f;
            onFlyEnd?.Invoke();
        }
    }
}
