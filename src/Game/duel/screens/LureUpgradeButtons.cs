using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Framework.Log;
using Game.core;
using Game.fishing;
using Game.net;
using Game.player;
using Game.protocol.equipment;
using Game.tables;
using Game.tables.equip;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.equip;
using static Game.core.Constant.Enums;

namespace Game.duel.screens;

/// <summary>
/// The two upgrade buttons a match screen shows beside its lure card: one level up, and as many levels as the coins
/// and cards reach (at least two). The duel's lure stack and the knockout's lure card share them. The buttons are
/// shown only for a lure that can be upgraded; a shortage of coins leaves the one-level button visible but grey and
/// disabled; after a sent upgrade both stay disabled until the screen refreshes them with the reply.
/// </summary>
public sealed class LureUpgradeButtons
{
    public Transform? btn_Upgrade, btn_UpgradeMax, t_NotEnoughTuo;
    public UILabel? lab_Upgrade, lab_Cost, lab_UpgradeMax, lab_CostMax;
    public UISprite? icon_UpgraadeCost, icon_UpgradeCostMax;

    /// <summary>The upgrade burst on the card, restarted by a sent upgrade.</summary>
    public GameObject? upgradeEffect;

    /// <summary>The widget of "Btn_UpgradeMax": while its alpha is 0 the maximum is never offered (the duel sets it so).</summary>
    public UIWidget? widget_UpgradeMax;

    /// <summary>Whether the maximum is looked for at all.</summary>
    public bool OfferMax => widget_UpgradeMax == null || widget_UpgradeMax.alpha > 0f;

    /// <summary>An upgrade request was sent since the buttons were last refreshed.</summary>
    public bool hasUpgrade { get; private set; }


    /// <summary>
    /// The buttons under <paramref name="parent"/>: the one-level button at <paramref name="pos"/>, the maximum under it
    /// (or over it, <paramref name="maxAbove"/>), the kit's gap between them; without <paramref name="offerMax"/> the
    /// maximum's widget starts at alpha 0.
    /// </summary>
    public static LureUpgradeButtons Build(Transform parent, Vector3 pos, bool offerMax, int depth, bool maxAbove = false)
    {
        var b = new LureUpgradeButtons();
        b.btn_Upgrade = DuelArt.Button(parent, "Btn_Upgrade", "", "UI_common_btn_yellow", 230, 96, depth, pos);
        b.lab_Upgrade = Caption(b.btn_Upgrade, "LabT_cards_upgrade", Tools_QZ.TextUtil.GetResTextByID("cards_upgrade"), depth);
        b.t_NotEnoughTuo = DuelArt.Node(b.btn_Upgrade, "TNotEnoughTip", new Vector3(0, -18, 0)).transform;
        (b.lab_Cost, b.icon_UpgraadeCost) = Cost(b.t_NotEnoughTuo, depth);
        b.btn_UpgradeMax = DuelArt.Button(parent, "Btn_UpgradeMax", "", "UI_common_btn_purple", 230, 96, depth, pos + new Vector3(0, (maxAbove ? 1 : -1) * (96 + DuelArt.ButtonGap), 0));
        b.widget_UpgradeMax = b.btn_UpgradeMax.gameObject.GetComponent<UIWidget>();
        if (!offerMax && b.widget_UpgradeMax != null) b.widget_UpgradeMax.alpha = 0f;
        b.lab_UpgradeMax = Caption(b.btn_UpgradeMax, "Lab_UPGRADEMAX", "", depth);
        (b.lab_CostMax, b.icon_UpgradeCostMax) = Cost(DuelArt.Node(b.btn_UpgradeMax, "CostMax", new Vector3(0, -18, 0)).transform, depth);
        b.btn_Upgrade.gameObject.SetActive(false);
        b.btn_UpgradeMax.gameObject.SetActive(false);
        return b;
    }

    private static UILabel Caption(Transform button, string name, string text, int depth)
    {
        // The pill's own label gives way to the caption and the cost line under it.
        button.Find("Lab_" + button.gameObject.name)?.gameObject.SetActive(false);
        return DuelArt.Label(button, name, text, "Button", 200, 44, depth + 2, new Vector3(0, 18, 0));
    }

    private static (UILabel, UISprite) Cost(Transform line, int depth)
    {
        var icon = DuelArt.Sprite(line, "Icon_Coin", "UI_common_coin", 30, 30, depth + 2, new Vector3(-40, 0, 0), false);
        var label = DuelArt.Label(line, "Lab_Cost", "", "Body", 110, 36, depth + 2, new Vector3(20, 0, 0), UIPalette.TextGold);
        return (label, icon);
    }

    public static PlayerDataProxy? Player => FishingServices.Player;

    public static LureDataMgr? Lures => FishingServices.Mgr<LureDataMgr>();

    /// <summary>The player's lure of a fish and its row at the lure's level; none when either is missing.</summary>
    public static (PlayerLureItem Item, LureData Lure)? LureOf(int fishId)
    {
        if (fishId < 1 || Player?.GetLureItemByFishId(fishId) is not { } item || Lures?.GetLureData(item.fishId, item.level) is not { } lure) return null;
        return (item, lure);
    }

    /// <summary>Whether the lure can go up a level: its row, enough cards, room to grow, and an open window for a unique fish.</summary>
    public static bool CanUpgrade(PlayerLureItem item, DRLureTable row) => Player?.GetLureData(row.FisheryId)?.LureCanUpgradeAble(item) == true;

    /// <summary>
    /// The buttons for the lure of <paramref name="fishId"/>: both hidden when it cannot be upgraded; else the
    /// one-level button with its cost ("licence_free" for none), disabled and grey without the coins; the maximum
    /// shown when coins and cards reach two levels or more, with the levels gained and their total cost.
    /// </summary>
    public void Refresh(int fishId)
    {
        hasUpgrade = false;
        if (LureOf(fishId) is not var (item, lure) || !CanUpgrade(item, lure.drLureTable) || Player is not { } player)
        {
            Show(btn_Upgrade, false);
            Show(btn_UpgradeMax, false);
            SetEnabled(btn_UpgradeMax, false);
            return;
        }
        var row = lure.drLureTable;
        Show(btn_Upgrade, true);
        long coins = 0, cards = 0;
        var max = OfferMax ? Lures!.GetCanUpgradeMaxLureTableData(lure, player.Coin, item.cardNum, ref coins, ref cards) : null;
        SetText(lab_Cost, CostText(row.UpgradeNeedCoins));
        if (!player.HasEnoughCoin(row.UpgradeNeedCoins))
        {
            SetEnabled(btn_Upgrade, false);
            Show(btn_UpgradeMax, false);
            SetEnabled(btn_UpgradeMax, false);
            SetTextGray(true);
            return;
        }
        SetEnabled(btn_Upgrade, true);
        Show(btn_UpgradeMax, max != null);
        SetEnabled(btn_UpgradeMax, max != null);
        if (max != null)
        {
            SetText(lab_CostMax, CostText(coins));
            SetText(lab_UpgradeMax, TextTemplate.Fill(Tools_QZ.TextUtil.GetResTextByID("cards_upgradetimes"), max.drLureTable.LureLevel - row.LureLevel));
        }
        SetTextGray(false);
    }

    /// <summary>
    /// One level up for the lure of <paramref name="fishId"/> (request 11): nothing at the top level, with cards short
    /// or for a unique fish outside its window ("UnableFish"); coins short open the coin dialog instead.
    /// </summary>
    public bool OnUpgradeClick(int fishId)
    {
        // One request until the reply refreshes the buttons, however the press arrives.
        if (hasUpgrade) return false;
        if (LureOf(fishId) is not var (item, lure) || Player is not { } player) return false;
        var row = lure.drLureTable;
        bool sent = UpgradeOneLevel(player, item, row);
        // Every tap that found the lure counts in the guide event's funnel.
        SetClickFlurry();
        return sent;
    }

    private bool UpgradeOneLevel(PlayerDataProxy player, PlayerLureItem item, DRLureTable row)
    {
        if (row.UpgradeNeedCard == 0) return false;
        if (!player.HasEnoughCoin(row.UpgradeNeedCoins))
        {
            if (GameEntry.UI is { } ui) UIExtension.ShowDialogMsgInfo(ui, DialogGMsgType.eu_CoinNotEnough, null);
            return false;
        }
        if (item.cardNum < row.UpgradeNeedCard || !UniqueFishOpen(player, row)) return false;
        if (!Send(player, row, row.LureLevel + 1)) return false;
        Game.platform.Flurry.SetUITapPair("Lure", "upg_btn");
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_lure_upgrade_1time", "", null);
        return true;
    }

    /// <summary>The guide event's funnel step after a tap on the one-level button.</summary>
    public static void SetClickFlurry() => Game.items.LureGuideFunnel.Log(click: true);

    /// <summary>As many levels as coins and cards reach (at least two), in one request; without such a level the button hides.</summary>
    public bool OnUpgradeMaxClick(int fishId)
    {
        if (hasUpgrade) return false;
        if (LureOf(fishId) is not var (item, lure) || Player is not { } player) return false;
        var row = lure.drLureTable;
        var max = Lures!.GetCanUpgradeMaxLureTableData(lure, player.Coin, item.cardNum);
        if (max == null)
        {
            Show(btn_UpgradeMax, false);
            return false;
        }
        if (row.UpgradeNeedCard == 0 || !UniqueFishOpen(player, row)) return false;
        if (!Send(player, row, max.drLureTable.LureLevel, toHighest: true)) return false;
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_lure_upgrade_full", "", null);
        return true;
    }

    private static bool UniqueFishOpen(PlayerDataProxy player, DRLureTable row)
    {
        if (row.Rank != (int)GradeType.Grade_special || player.IsValidabelUniqueFish(row.FishId)) return true;
        GameFrameworkLog.Error("UnableFish");
        return false;
    }

    private bool Send(PlayerDataProxy player, DRLureTable row, int nextLevel, bool toHighest = false)
    {
        if (!Game.items.LureUpgradeRequest.Send(player.Id, row.Id, nextLevel, null, toHighest)) return false;
        SetEnabled(btn_Upgrade, false);
        SetEnabled(btn_UpgradeMax, false);
        SetTextGray(true);
        if (upgradeEffect != null)
        {
            upgradeEffect.SetActive(false);
            upgradeEffect.SetActive(true);
        }
        hasUpgrade = true;
        return true;
    }

    /// <summary>The captions, costs and coin icons grey (a button that cannot be used) or in their normal colours.</summary>
    public void SetTextGray(bool isGray)
    {
        Grey(lab_Upgrade, lab_Cost, icon_UpgraadeCost, isGray);
        if (btn_UpgradeMax != null && btn_UpgradeMax.gameObject.activeSelf) Grey(lab_UpgradeMax, lab_CostMax, icon_UpgradeCostMax, isGray);
    }

    private static void Grey(UILabel? caption, UILabel? cost, UISprite? coin, bool isGray)
    {
        if (caption != null)
        {
            caption.applyGradient = !isGray;
            caption.color = isGray ? VarConst.Gray : Color.white;
            caption.effectStyle = isGray ? UILabel.Effect.None : UILabel.Effect.Shadow;
        }
        if (cost != null) cost.color = isGray ? VarConst.Gray : Color.white;
        if (coin != null) coin.color = isGray ? Color.black : Color.white;
    }

    public static string CostText(long coins) =>
        coins > 0 ? coins.ToString(CultureInfo.InvariantCulture) : Tools_QZ.TextUtil.GetResTextByID("licence_free");

    private static void Show(Transform? button, bool shown) => button?.gameObject.SetActive(shown);

    /// <summary>A button's tap area on or off, and its pill greyed while off.</summary>
    public static void SetEnabled(Transform? button, bool enabled)
    {
        if (button == null) return;
        if (button.gameObject.GetComponent<BoxCollider>() is { } box) box.enabled = enabled;
        if (button.gameObject.GetComponent<UISprite>() is { } pill) pill.color = enabled ? Color.white : VarConst.Gray;
    }

    /// <summary>Whether a button takes taps now.</summary>
    public static bool IsEnabled(Transform? button) =>
        button != null && button.gameObject.activeSelf && button.gameObject.GetComponent<BoxCollider>() is { enabled: true };

    private static void SetText(UILabel? label, string text)
    {
        if (label != null) label.text = text;
    }
}
