using Game.lobby;
using System.Globalization;
using Game.catalog;
using Game.items.cards;
using Game.player;
using Game.tables.equip;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items;

/// <summary>
/// The values of the selected lure: the mean catch weight and catch chance it gives with the gain of the next
/// level, the fish's health, the experience an upgrade grants, and the rod the lure is bound to.
/// </summary>
public sealed class Props : ViewMsgHelper
{
    public SQCardRod? cardRod;
    public UILabel? lab_FishHealth, lab_Weight, lab_Weight_Extra, lab_Chance, lab_Chance_Extra, lab_Exp;
    /// <summary>The weight row's picture: the shown lure's fish, in a box of this size (a fish picture is a long fish across a square).</summary>
    public UISprite? icon_WeightFish;

    public const int WeightFishSize = 64;

    public int currFishID = -1;
    public UIWidget? gWeight, gChacne, gHealth;
    public UIAnimationCtrl? animCtrlProp, cardRodAnimCtrl, extraValAnimCtrl;
    public UIWidget? rodWidget, propWidget;
    public UIPanel? panel;
    private Engine.Scene.Transform? m_PropNode, m_RodHolder;
    private UIPanel? m_PropFade, m_RodFade;

    /// <summary>
    /// How far the property rows and the rod card show, 0 to 1: each group's own panel carries its fade (a widget's
    /// alpha reaches none of its children), else the group's widget does.
    /// </summary>
    public float PropAlpha => m_PropFade?.alpha ?? propWidget?.alpha ?? 0f;
    public float RodAlpha => m_RodFade?.alpha ?? rodWidget?.alpha ?? 0f;

    /// <summary>Times the next-level gains were highlighted (a switch of fish with a gain replays it, the same fish does not).</summary>
    public int HighlightCount { get; private set; }

    private PlayerDataProxy? Player => PlayerData as PlayerDataProxy;

    public void Init()
    {
        m_PropNode = Tools_QZ.CheckChild(transform, "PropNode");
        gHealth = m_PropNode?.Find("1")?.gameObject.GetComponent<UIWidget>();
        gWeight = m_PropNode?.Find("2")?.gameObject.GetComponent<UIWidget>();
        gChacne = m_PropNode?.Find("3")?.gameObject.GetComponent<UIWidget>();
        lab_FishHealth = Tools_QZ.GetUILabel(gHealth?.transform, "Lab_ValuePercent");
        lab_Weight = Tools_QZ.GetUILabel(gWeight?.transform, "Lab_ValuePercent");
        icon_WeightFish = Tools_QZ.GetUISprite(gWeight?.transform, "Icon");
        lab_Chance = Tools_QZ.GetUILabel(gChacne?.transform, "Lab_ValuePercent");
        lab_Weight_Extra = Tools_QZ.GetUILabel(gWeight?.transform, "Lab_ExtraVal");
        lab_Chance_Extra = Tools_QZ.GetUILabel(gChacne?.transform, "Lab_ExtraVal");
        lab_Exp = Tools_QZ.GetUILabel(transform, "Lab_Exp");
        animCtrlProp = m_PropNode?.gameObject.GetComponent<UIAnimationCtrl>();
        propWidget = m_PropNode?.gameObject.GetComponent<UIWidget>();
        m_PropFade = m_PropNode?.gameObject.GetComponent<UIPanel>();
        extraValAnimCtrl = gameObject.GetComponent<UIAnimationCtrl>();
        // The highlight plays the gains' own pops.
        if (extraValAnimCtrl != null)
            foreach (var gain in new[] { lab_Weight_Extra, lab_Chance_Extra })
                if (gain?.gameObject.GetComponent<UIAnimationCtrl>() is { } pop && extraValAnimCtrl.uiMoreChildAni?.Contains(pop) != true)
                    extraValAnimCtrl.AddAnimationChild(pop);
        panel = gameObject.GetComponent<UIPanel>();
        // The rod card stands beside the values, under the same column.
        var column = transform.parent;
        cardRod = column == null ? null : Tools_QZ.CheckChild(column, "SQCardRod")?.gameObject.GetComponent<SQCardRod>();
        m_RodHolder = cardRod?.transform.parent;
        cardRodAnimCtrl = m_RodHolder?.gameObject.GetComponent<UIAnimationCtrl>();
        rodWidget = m_RodHolder?.gameObject.GetComponent<UIWidget>();
        m_RodFade = m_RodHolder?.gameObject.GetComponent<UIPanel>();
        cardRod?.InitCard();
    }

    public void SetProps(CardLure? card) => SetProps(card?.fishId ?? -1);

    public void SetProps(int fishID)
    {
        var fish = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(fishID)?.dRFishTable;
        var lures = CatalogLookup.Mgr<LureDataMgr>();
        var player = Player;
        var held = fish == null ? null : player?.GetLureItemByFishId(fish.FisheryId, fishID);
        if (fish != null && lures != null && held != null)
        {
            var cur = lures.GetLureData(held.fishId, held.level)?.drLureTable;
            var next = cur == null ? null : lures.GetLureData(cur.FishId, cur.LureLevel + 1)?.drLureTable;
            if (next != null && next.LureLevel == cur!.LureLevel) next = null;
            if (fish.IsBossFish)
            {
                // The boss lure shows only its experience line and its rod.
                if (PropAlpha > 0.9f) animCtrlProp?.PlayAniReverse(null, -1);
            }
            else if (cur != null)
            {
                SetPropAlpha(true, false);
                bool gain = false;
                if (next != null && next.LureMeanWeight > cur.LureMeanWeight)
                {
                    Extra(lab_Weight_Extra, "+" + Weight(fish.MaxWeight, next, cur));
                    gain = true;
                }
                else Extra(lab_Weight_Extra, null);
                if (next != null && next.CatchChance > cur.CatchChance)
                {
                    Extra(lab_Chance_Extra, "+" + Tools_QZ.TextUtil.GetPercentString(next.CatchChance - cur.CatchChance));
                    gain = true;
                }
                else Extra(lab_Chance_Extra, null);
                if (gain && fishID != currFishID)
                {
                    HighlightCount++;
                    extraValAnimCtrl?.PlayAniForward(null, 0);
                }
                SetValues(fish, cur);
            }
            if (cur != null && lab_Exp != null) lab_Exp.text = ExpText(cur);
            var rod = cur == null ? null : player!.GetEquippedRod(cur.FisheryId, cur.FishId);
            m_RodHolder?.gameObject.SetActive(true);
            // The rod card fades in for another rod, or when it was faded out; the same rod stays as it stands.
            if ((rod?.serialId ?? -1) != (cardRod?.RodSerialID ?? -1) || RodAlpha < 0.1f) SetRodAlpha(true, false);
            cardRod?.SetRodInfo(rod, -1);
        }
        else if (fish != null && lures != null && player != null && player.IsFisheryUnlock(fish.FisheryId))
        {
            SetRodAlpha(false, false);
            var row = lures.GetLureData(fishID, 1)?.drLureTable;
            if (fish.IsBossFish) SetPropAlpha(false, false);
            else
            {
                SetPropAlpha(true, false);
                if (row != null) SetValues(fish, row);
                Extra(lab_Weight_Extra, null);
                Extra(lab_Chance_Extra, null);
            }
            if (lab_Exp != null) lab_Exp.text = row == null ? "" : ExpText(row);
        }
        else SetAllNull(false);
        currFishID = fishID;
    }

    private static string ExpText(DRLureTable row) =>
        TextTemplate.Fill(Tools_QZ.TextUtil.GetResTextByID("cards_upgrade_message"), row.UpgradeAddExp);

    private static string Weight(float maxWeight, DRLureTable row) =>
        WeightConversion.GetWeightString((float)LureDataMgr.GetMeanWeight(maxWeight, row), "0.##");

    private static string Weight(float maxWeight, DRLureTable next, DRLureTable cur) =>
        WeightConversion.GetWeightString((float)(LureDataMgr.GetMeanWeight(maxWeight, next) - LureDataMgr.GetMeanWeight(maxWeight, cur)), "0.##");

    private void SetValues(Game.tables.fish.DRFishTable fish, DRLureTable row)
    {
        if (lab_Weight != null) lab_Weight.text = Weight(fish.MaxWeight, row);
        // The weight is the shown fish's: the row shows that fish, as its card does.
        if (icon_WeightFish != null)
        {
            (icon_WeightFish.atlasName, icon_WeightFish.spriteName) = FishPictures.Of(fish);
            icon_WeightFish.width = icon_WeightFish.height = WeightFishSize;
        }
        if (lab_Chance != null) lab_Chance.text = Tools_QZ.TextUtil.GetPercentString(row.CatchChance);
        if (lab_FishHealth != null) lab_FishHealth.text = fish.MaxHp.ToString(CultureInfo.InvariantCulture);
    }

    private static void Extra(UILabel? label, string? text)
    {
        if (label == null) return;
        label.gameObject.SetActive(text != null);
        if (text != null) label.text = text;
    }

    public void SetAllNull(bool isFast)
    {
        SetPropAlpha(false, isFast);
        SetRodAlpha(false, isFast);
        if (lab_Exp != null) lab_Exp.text = "";
    }

    /// <summary>
    /// Fades the property rows in or out; fast jumps to the end. A fade in starts only from hidden (below 0.1), a fade
    /// out only from shown (above 0.1).
    /// </summary>
    public void SetPropAlpha(bool isShow, bool isFast)
    {
        // A fade asked for while the page is hidden cannot play: the rows take their end state at once.
        if (!gameObject.activeInHierarchy) isFast = true;
        var fade = animCtrlProp;
        if (fade == null)
        {
            m_PropNode?.gameObject.SetActive(isShow);
            return;
        }
        if (isFast)
        {
            if (isShow) fade.ResetAniToEnd(); else fade.ResetAniToBegin();
        }
        else if (isShow && PropAlpha < 0.1f) fade.PlayAniForward(null, -1);
        else if (!isShow && PropAlpha > 0.1f) fade.PlayAniReverse(null, -1);
    }

    /// <summary>
    /// Fades the rod card in (always, replaying the fade when it already shows) or out (only from shown); fast jumps
    /// to the end. A faded-out rod card takes no taps: it would open the pop-up of a rod no longer shown.
    /// </summary>
    public void SetRodAlpha(bool isShow, bool isFast)
    {
        if (!gameObject.activeInHierarchy) isFast = true;
        var fade = cardRodAnimCtrl;
        if (cardRod?.boxCollider is { } box) box.enabled = isShow;
        if (fade == null)
        {
            m_RodHolder?.gameObject.SetActive(isShow);
            return;
        }
        if (isFast)
        {
            if (isShow) fade.ResetAniToEnd(); else fade.ResetAniToBegin();
        }
        else if (isShow) fade.PlayAniForward(null, -1);
        else if (RodAlpha > 0.1f) fade.PlayAniReverse(null, -1);
    }
}
