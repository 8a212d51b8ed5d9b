using System.Numerics;
using Engine.Scene;
using Framework.Log;
using Game.core;
using Game.fishing;
using Game.items.cards;
using Game.match;
using Game.tables;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.duel.screens;

/// <summary>
/// A switcher of exactly two lure cards: a button flips them front to back and equips the card that comes to the
/// front (request 5). The card whose lure the round starts with is in front; the second card shows only when the
/// player owns one of the two. No screen of the game fills it: it is the two-card form of the lure stack.
/// </summary>
public sealed class SwitchCard : Behaviour
{
    /// <summary>Where the front and the back panel rest, and how long a switch's moves and its depth swap take.</summary>
    public static readonly Vector3 frontPanelPos = Vector3.Zero, backPanelPos = new(65, 35, 0);
    public const float frontTime = 0.2f, backTime = 0.2f, watiTime = 0.1f;

    public readonly List<CardLure> cardLures = new();
    public UIPanel? cardPanel1, cardPanel2;
    public Transform? btn, btn_Upgrade;
    public bool usingCard1 = true;

    /// <summary>Seconds left of the running switch, or 0 when none runs.</summary>
    public float SwitchTor { get; private set; }
    private bool m_Swapped;

    public static SwitchCard Build(Transform parent, string name, Vector3 pos)
    {
        var root = DuelArt.Node(parent, name, pos);
        var switcher = root.AddComponent<SwitchCard>();
        switcher.cardPanel1 = Panel(root.transform, "CardPanel1");
        switcher.cardPanel2 = Panel(root.transform, "CardPanel2");
        switcher.btn = DuelArt.Button(root.transform, "Btn_Switch", DuelArt.T("duel_switch", "Switch"), "UI_common_btn_blue", 200, 80, 60, new Vector3(40, -230, 0));
        switcher.btn_Upgrade = DuelArt.Button(root.transform, "Btn_Upgrade", DuelArt.T("cards_upgrade", "Upgrade"), "UI_common_btn_yellow", 200, 80, 60, new Vector3(40, -320, 0));
        ButtonBase.SetClickEvent(switcher.btn, _ => switcher.OnSwitchClick());
        switcher.GetCardLures();
        switcher.Reset();
        return switcher;
    }

    private static UIPanel Panel(Transform parent, string name)
    {
        var panel = DuelArt.Node(parent, name, Vector3.Zero).AddComponent<UIPanel>();
        var card = CardArt.Lure(panel.transform, "Card_Lure", CardPos.BattleForm);
        card.setBoxColliderActive(false);
        return panel;
    }

    /// <summary>The two cards, the front panel's first, each made ready.</summary>
    public void GetCardLures()
    {
        cardLures.Clear();
        foreach (var panel in new[] { cardPanel1, cardPanel2 })
            if (panel?.transform.Find("Card_Lure")?.GetComponent<CardLure>() is { } card) cardLures.Add(card);
        foreach (var card in cardLures) card.InitCard();
    }

    /// <summary>The first panel in front at rest, no switch running.</summary>
    public void Reset()
    {
        usingCard1 = true;
        Place(cardPanel1, cardPanel2);
        SwitchTor = 0f;
    }

    private static void Place(UIPanel? front, UIPanel? back)
    {
        if (front != null)
        {
            front.depth = 2;
            front.transform.localPosition = frontPanelPos;
        }
        if (back != null)
        {
            back.depth = 1;
            back.transform.localPosition = backPanelPos;
        }
    }

    /// <summary>
    /// The room's first two cards: the round's lure in front; the switch button and the second card only when the
    /// player owns at least one of them; the upgrade button for the lure in front.
    /// </summary>
    public void SetCardInfo(BattleChooseFishModel? model)
    {
        if (model?.chooseFishCardsData is not { } cards)
        {
            GameFrameworkLog.Error(" BattleChooseFishModel is null! Can't show card info  ");
            return;
        }
        int owned = cards.Take(2).Count(c => c.hadGetCard);
        btn?.gameObject.SetActive(owned > 0);
        for (int i = 0; i < 2 && i < cards.Count && i < cardLures.Count; i++)
        {
            if (cards[i].fishId == model.equipFishId)
            {
                usingCard1 = i == 0;
                if (usingCard1) Place(cardPanel1, cardPanel2);
                else Place(cardPanel2, cardPanel1);
            }
            cardLures[i].SetCardInfo(model.equipfisheryId, cards[i], model.isShowFisheryNotFish);
            cardLures[i].transform.parent?.gameObject.SetActive(i == 0 || owned > 0);
        }
        if (owned > 0) SetUpgradeBtnEnable(-1);
    }

    /// <summary>The card in front.</summary>
    public CardLure? FrontCard => cardLures.Count == 2 ? cardLures[usingCard1 ? 0 : 1] : cardLures.FirstOrDefault();

    /// <summary>The switch: ignored while one runs; the cards change places, the new front card's lure is equipped.</summary>
    public void OnSwitchClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (SwitchTor > 0f || cardLures.Count < 2) return;
        SwitchTor = Math.Max(frontTime, backTime) + 3 * watiTime;
        m_Swapped = false;
        usingCard1 = !usingCard1;
        btn_Upgrade?.gameObject.SetActive(false);
        if (FrontCard is { fishId: > 0 } front) DuelServices.SendEquipLure(front.fishId, (int)(DuelServices.Store?.GameVsStartEquipFisheryId ?? -1), unheldAtLowestLevel: true);
    }

    /// <summary>The upgrade button shows exactly when the lure (−1: the one in front) can go up a level.</summary>
    public void SetUpgradeBtnEnable(int fishId)
    {
        int fish = fishId == -1 ? FrontCard?.fishId ?? 0 : fishId;
        btn_Upgrade?.gameObject.SetActive(LureUpgradeButtons.LureOf(fish) is var (item, lure) && LureUpgradeButtons.CanUpgrade(item, lure.drLureTable));
    }

    public void UpdateCardsState()
    {
        foreach (var card in cardLures)
            if (card.gameObject.activeInHierarchy) card.UpdateState();
    }

    /// <summary>Each frame (from its screen): the running switch moves the panels, swaps their depths after the wait, then ends.</summary>
    public void Tick(float seconds)
    {
        if (SwitchTor <= 0f) return;
        float total = Math.Max(frontTime, backTime) + 3 * watiTime;
        SwitchTor = Math.Max(0f, SwitchTor - seconds);
        float t = Math.Clamp((total - SwitchTor) / Math.Max(frontTime, backTime), 0f, 1f);
        var (front, back) = usingCard1 ? (cardPanel1, cardPanel2) : (cardPanel2, cardPanel1);
        if (front != null) front.transform.localPosition = Vector3.Lerp(backPanelPos, frontPanelPos, t);
        if (back != null) back.transform.localPosition = Vector3.Lerp(frontPanelPos, backPanelPos, t);
        if (!m_Swapped && total - SwitchTor >= watiTime)
        {
            m_Swapped = true;
            if (front != null) front.depth = 2;
            if (back != null) back.depth = 1;
        }
    }
}
