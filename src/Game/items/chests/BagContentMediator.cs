using System.Globalization;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.catalog;
using Game.core;
using Game.items.rewards;
using Game.player;
using Game.tables;
using Game.tables.chest;
using Game.tables.common;
using Game.tables.equip;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.items.chests;

/// <summary>
/// The chest content preview: every open rebuilds the view from the store — the chest art and name, the rank badge
/// of a rank chest, and by chest kind its coins, gems, card or rod count and guaranteed lines, its power-ups, its
/// skill points or its mysterious description; opened from a shop card it shows the price and the quantity
/// buttons, which the shop screen answers. It closes by its button, the backdrop or the escape key, once its
/// opening is complete.
/// </summary>
public sealed class BagContentMediator : BaseMediator
{
    public const string NAME = BagContentView.MediatorName;

    /// <summary>Panel heights: shop and plain previews of mysterious and skill chests; content previews by what they show.</summary>
    public const int HeightShopDescription = 377, HeightDescription = 245, HeightContent = 594, HeightManyRods = 700,
        HeightLegendaryWithLines = 674, HeightShopNoLines = 494, HeightNoLines = 394;

    /// <summary>Where the preview stands: lowered for the mysterious and skill chests' short panel, centred for contents.</summary>
    public const float DescriptionY = -140, ContentY = 0;

    /// <summary>The guarantee caption's height in its block: above one row of lines, or above the two rows of five or more rods.</summary>
    public const float CaptionY = 77, CaptionYManyRods = 180;

    /// <summary>The price's place on the buy button: beside its currency picture, or centred for a local store price.</summary>
    public const float PriceX = 34, LocalPriceX = 0;

    /// <summary>The quantity from which the plus button is off.</summary>
    public const int MaxCount = 10;

    private readonly BagContentView? m_view;
    private BagContentProxy? proxy;
    public readonly float cellWidth = 135f;

    public BagContentMediator(GameObject? viewComponent) : base(NAME, viewComponent)
    {
        if (viewComponent == null) { GameFrameworkLog.Error("viewComponent is NULL"); return; }
        m_view = viewComponent.GetComponent<BagContentView>();
    }

    public BagContentView? View => m_view;

    /// <summary>The panel height last set, in the layout's pixels.</summary>
    public int PanelHeight { get; private set; }

    /// <summary>The quantity last shown.</summary>
    public int Count { get; private set; } = 1;

    public override IList<string> ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.MSG_ITEMCOUNTCHANGE, Constant.ViewMessage.SETTING_SET_LANGUAGE, Constant.ViewMessage.MSG_CLOSEBAGCONTENT,
    };

    public override void HandleNotification(INotification notification)
    {
        switch (notification.Name)
        {
            case Constant.ViewMessage.MSG_ITEMCOUNTCHANGE:
                if (notification.Body is int n) SetItemCountInfo(n);
                break;
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                break;
            case Constant.ViewMessage.MSG_CLOSEBAGCONTENT:
                // Only the shop card's return to its place closes a shop preview; it sends nothing back.
                if (proxy is { IsInteractShop: true } && isEnableClose)
                {
                    proxy.ClearShop();
                    CloseNow();
                }
                break;
        }
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        proxy = Facade.Instance?.RetrieveProxy(BagContentProxy.NAME) as BagContentProxy;
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        m_view.OnCloseClick = OnCloseClick;
        m_view.OnIns = () => Send(Constant.ViewMessage.CLICK_INS_ITEMS);
        m_view.OnDes = () => Send(Constant.ViewMessage.CLICK_DES_ITEMS);
        m_view.OnBuy = () => Send(Constant.ViewMessage.MSG_BUYITEM);
        m_view.isInit = true;
    }

    private void Send(string name)
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button, 0f, null);
        SendNotification(name);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (proxy == null || m_view == null) return;
        ChestArt.Show(m_view.bagContent, true);
        bool mysterious = (ChestType)proxy.CurrShowChestType == ChestType.MysteriousChest;
        if (mysterious) m_view.fx_beijing_wupin?.Stop();
        else m_view.fx_beijing_wupin?.Play();
        if (mysterious) m_view.fx_shenmilibao_ui?.Play();
        else m_view.fx_shenmilibao_ui?.Stop();
        switch ((ChestType)proxy.CurrShowChestType)
        {
            case ChestType.MysteriousChest:
                ShowDescription(proxy);
                if (CatalogLookup.Mgr<LuckChestDataMgr>()?.GetChestLuckData(proxy.CurrShowChestID) is { } luck && m_view.lab_BagDes != null)
                    m_view.lab_BagDes.text = UILabel.EscapeMarkup(Tools_QZ.TextUtil.GetResTextByID(luck.Description));
                break;
            case ChestType.SkillChest:
                ShowDescription(proxy);
                ChestArt.Show(m_view.gSkill, true);
                ChestArt.Show(m_view.lab_BagDes, false);
                if (CatalogLookup.Mgr<SkillPackDataMgr>()?.GetSkillPackData(proxy.CurrShowChestID) is { } pack)
                {
                    if (m_view.lab_SkillNum != null) m_view.lab_SkillNum.text = "x" + pack.SkillPointAmount.ToString(CultureInfo.InvariantCulture);
                    if (m_view.lab_SkillDes != null)
                        m_view.lab_SkillDes.text = UILabel.EscapeMarkup(TextTemplate.Fill(Tools_QZ.TextUtil.GetResTextByID(SkillPackDataMgr.GetFisheryAmountTextId(pack)), pack.FisheryAmount));
                }
                break;
            default:
                ChestArt.Show(m_view.gSkill, false);
                ShowContent(proxy);
                break;
        }
        SetCountBtnInfo(proxy);
        UpdateLanguage(m_view);
    }

    public override void OnOpenComplete() => EnableClose(true);

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        if (m_view != null)
        {
            ChestArt.Show(m_view.bagContent, false);
            m_view.fx_beijing_wupin?.Stop();
            m_view.fx_shenmilibao_ui?.Stop();
        }
        proxy?.ClearShop();
    }

    public override void OnPressEscapeKey() => OnCloseClick();

    private void OnCloseClick()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button_exit, 0f, null);
        if (!isEnableClose) return;
        // Closing is off before the shop hears of it: the card's return to its place answers with the close
        // notification, which must not close the form a second time.
        EnableClose(false);
        if (proxy is { IsInteractShop: true })
        {
            SendNotification(Constant.ViewMessage.CLICK_SECONDFLOOR);
            proxy.ClearShop();
        }
        ngui_Form?.Close(true, -1);
    }

    private void CloseNow()
    {
        EnableClose(false);
        ngui_Form?.Close(true, -1);
    }

    private void SetHeight(int height)
    {
        PanelHeight = height;
        m_view?.SetHeight(height);
    }

    private static string ChestName(BagContentProxy store) =>
        Enum.IsDefined((ChestType)store.CurrShowChestType)
            ? UILabel.EscapeMarkup(Tools_QZ.TextUtil.GetChestName(store.CurrShowChestID, (ChestType)store.CurrShowChestType, false, store.Param?.Values))
            : "";

    // Mysterious and skill chests: the chest, its name and a description under it, the panel set lower.
    private void ShowDescription(BagContentProxy store)
    {
        var v = m_view!;
        ChestArt.Show(v.bagContent, false);
        ChestArt.Show(v.gSkill, false);
        ChestArt.Show(v.icon_MulSelect, false);
        ChestArt.Show(v.icon_ChestRank, false);
        ChestArt.Show(v.icon_Line, false);
        ChestArt.Show(v.lab_BagDes, true);
        BagContentView.Place(v.content, 0, DescriptionY);
        v.cardBag?.SetBagInfo(store.CurrShowChestID, (ChestType)store.CurrShowChestType, 0, store.Param);
        SetHeight(store.IsInteractShop ? HeightShopDescription : HeightDescription);
        // The chest stands on the panel's top edge; the description and the skill points fill the panel.
        BagContentView.Place(v.cardBag?.transform, 0, v.Top + 20);
        BagContentView.Place(v.lab_BagName?.transform, 0, v.Top - 60);
        BagContentView.Place(v.lab_BagDes?.transform, 0, v.Top - 130);
        BagContentView.Place(v.gSkill, 0, v.Top - 120);
        if (v.lab_BagName != null) v.lab_BagName.text = ChestName(store);
    }

    /// <summary>Lure, rod and power-up chests: the top row, the guaranteed lines and the panel height they need.</summary>
    private void ShowContent(BagContentProxy store)
    {
        var v = m_view!;
        var type = (ChestType)store.CurrShowChestType;
        ChestArt.Show(v.lab_BagDes, false);
        BagContentView.Place(v.content, 0, ContentY);
        v.cardBag?.SetBagInfo(store.CurrShowChestID, type, 0, store.Param);
        // A rank chest shows the trophy rank it stands for by the rank's emblem.
        ChestArt.Show(v.icon_ChestRank, store.CurrShowChestRank >= 1);
        if (store.CurrShowChestRank >= 1) Tools_QZ.IconUtil.SetRankIcon(store.CurrShowChestRank, v.icon_ChestRank, BagContentView.RankIconWidth);
        ChestArt.Show(v.icon_Line, true);
        ChestArt.Show(v.icon_MulSelect, false);
        ChestArt.Show(v.lab_ContentInfo, true);
        BagContentView.Place(v.lab_ContentInfo?.transform, 0, CaptionY);
        var lines = store.RewardsInfo;
        switch (type)
        {
            case ChestType.PropsChest:
                ChestArt.Show(v.cardsInfo, false);
                ChestArt.Show(v.sqCardRod, false);
                ChestArt.Show(v.legenderyCard, false);
                ChestArt.Show(v.normalCards, false);
                ChestArt.Show(v.rodCards, false);
                ChestArt.Show(v.singleLure, false);
                ChestArt.Show(v.propRewardInfo, true);
                ChestArt.Show(v.bottomContent, false);
                ChestArt.Show(v.currency, false);
                ChestArt.Show(v.normal, true);
                SetHeight(HeightContent);
                ChestArt.Show(v.icon_Line, false);
                BagContentView.Place(v.propRewardInfo, 0, v.Top - 270);
                BagContentView.Fill(v.rewardList, v.propRewardInfo!, lines.Count, (grid, name) => ChestArt.Cell(grid, name, default, 1f), (cell, i) =>
                {
                    cell.transform.localPosition = BagContentView.GridPlace(i, lines.Count, cellWidth, 4);
                    cell.SetRewardItemInfo(lines[i], true, 1f);
                });
                break;
            case ChestType.RodChest:
                ChestArt.Show(v.sqCardRod, true);
                ChestArt.Show(v.cardsInfo, false);
                ChestArt.Show(v.legenderyCard, false);
                ChestArt.Show(v.normalCards, false);
                ChestArt.Show(v.singleLure, false);
                ChestArt.Show(v.propRewardInfo, false);
                ChestArt.Show(v.rodCards, true);
                ChestArt.Show(v.bottomContent, true);
                ChestArt.Show(v.normal, true);
                bool many = lines.Count >= 5;
                SetHeight(many ? HeightManyRods : HeightContent);
                PlaceTopRow(store, v.sqCardRod, v.lab_RodNum);
                SetCaption(ChestArt.Text("fishing_guaranteedrods", "Guaranteed rods"), many ? CaptionYManyRods : CaptionY);
                BagContentView.Place(v.rodCards, 0, v.Top - 410);
                // One rod card per line, drawn for its level and reading "x" and the line's count.
                BagContentView.Fill(v.RodList, v.rodCards!, lines.Count, ChestStateView.RodCell, (card, i) =>
                {
                    card.transform.localPosition = BagContentView.GridPlace(i, lines.Count);
                    ChestStateView.DrawRodLine(card, lines[i]);
                });
                break;
            case ChestType.LureChest:
                ChestArt.Show(v.cardsInfo, true);
                ChestArt.Show(v.sqCardRod, false);
                ChestArt.Show(v.rodCards, false);
                ChestArt.Show(v.propRewardInfo, false);
                ChestArt.Show(v.bottomContent, true);
                ShowLureContent(store);
                ChestArt.SetChoiceMark(v.icon_MulSelect, CatalogLookup.Mgr<ChestLureDataMgr>()?.GetChestLureDataById(store.CurrShowChestID)?.dRChestLureTable.ChooseType ?? 0);
                break;
            default:
                // A kind this preview does not describe: its art and name only.
                ChestArt.Show(v.topContent, false);
                ChestArt.Show(v.normal, false);
                ChestArt.Show(v.singleLure, false);
                ChestArt.Show(v.bottomContent, false);
                SetHeight(HeightNoLines);
                break;
        }
        if (type is ChestType.PropsChest or ChestType.RodChest or ChestType.LureChest) ChestArt.Show(v.topContent, true);
        if (v.lab_BagName != null) v.lab_BagName.text = ChestName(store);
    }

    private void ShowLureContent(BagContentProxy store)
    {
        var v = m_view!;
        var row = CatalogLookup.Mgr<ChestLureDataMgr>()?.GetChestLureDataById(store.CurrShowChestID)?.dRChestLureTable;
        var lines = store.RewardsInfo;
        if (row is { NonrandomLureId: not 0 })
        {
            ChestArt.Show(v.singleLure, true);
            ChestArt.Show(v.normal, false);
            ChestArt.Show(v.legenderyCard, false);
            SetHeight(HeightContent);
            PlaceTopRow(store, v.cardsInfo, v.lab_CardsNum);
            SetCaption(ChestArt.Text("fishing_guaranteedracecards", "Guaranteed cards"), CaptionY);
            BagContentView.Place(v.singleLure, 0, v.Top - 420);
            var lure = CatalogLookup.Mgr<Game.tables.equip.LureDataMgr>()?.GetLureData(row.NonrandomLureId)?.drLureTable;
            if (lure != null) v.card_Lure?.SetCardInfo(lure.FisheryId, lure.FishId);
            v.singleLureInfo?.SetCardInfo(Math.Max(1, lure?.Rank ?? 1), row.NonrandomLureAmount, true);
            return;
        }
        ChestArt.Show(v.singleLure, false);
        ChestArt.Show(v.normal, true);
        ChestArt.Show(v.normalCards, true);
        bool legendary = store.HighLevelCardNum > 0;
        int height = legendary
            ? lines.Count > 0 ? HeightLegendaryWithLines : store.IsInteractShop ? HeightContent : HeightNoLines
            : lines.Count > 0 ? HeightContent : store.IsInteractShop ? HeightShopNoLines : HeightNoLines;
        SetHeight(height);
        ChestArt.Show(v.legenderyCard, legendary);
        if (legendary)
        {
            ChestArt.Show(v.icon_Line, false);
            v.legenderyCard!.SetCardInfo(BagContentProxy.HighLevelRank, store.HighLevelCardNum, true);
        }
        PlaceTopRow(store, v.cardsInfo, v.lab_CardsNum, legendary);
        float linesTop = v.Top - 345;
        ChestArt.Show(v.lab_ContentInfo, lines.Count > 0);
        SetCaption(ChestArt.Text("fishing_guaranteedracecards", "Guaranteed cards"), CaptionY);
        BagContentView.Place(v.normalCards, 0, linesTop - 80);
        BagContentView.Fill(v.CardList, v.normalCards!, lines.Count, (grid, name) => ContentInfo.Build(grid, name, 22), (cell, i) =>
        {
            cell.transform.localPosition = BagContentView.GridPlace(i, lines.Count);
            cell.SetItemInfo(lines[i]);
        });
    }

    // The caption at its height in the bottom block; the block itself stands so that the caption comes just above
    // the lines, 345 under the panel's top.
    private void SetCaption(string text, float y)
    {
        if (m_view?.lab_ContentInfo is not { } caption) return;
        caption.text = text;
        BagContentView.Place(caption.transform, 0, y);
        BagContentView.Place(m_view.bottomContent, 0, m_view.Top - 345 - y);
    }

    /// <summary>
    /// The top row in steps of the cell width: both currencies at −width and 0 with the count at +width; one of them
    /// at −width/2 with the count at +width/2; neither, the count alone at −width/2. A lure chest's legendary card
    /// stands one step right of the count.
    /// </summary>
    private void PlaceTopRow(BagContentProxy store, Transform? countCell, UILabel? countLabel, bool legendary = false)
    {
        var v = m_view!;
        BagContentView.Place(v.topContent, 0, v.Top - 255);
        if (countLabel != null) countLabel.text = "x" + store.TotalCardNum.ToString(CultureInfo.InvariantCulture);
        bool coin = store.Coin.minCount >= 1, gem = store.Gem.minCount >= 1;
        ChestArt.Show(v.currency, coin || gem);
        ChestArt.Show(v.coinInfo, coin);
        ChestArt.Show(v.gemInfo, gem);
        float w = cellWidth;
        float countX;
        if (coin && gem)
        {
            BagContentView.Place(v.coinInfo?.transform, -w, 0);
            BagContentView.Place(v.gemInfo?.transform, 0, 0);
            countX = w;
        }
        else if (coin || gem)
        {
            BagContentView.Place((coin ? v.coinInfo : v.gemInfo)?.transform, -w / 2f, 0);
            countX = w / 2f;
        }
        else countX = -w / 2f;
        BagContentView.Place(countCell, countX, 0);
        if (legendary) BagContentView.Place(v.legenderyCard?.transform, countX + w, 0);
        if (coin) Cell(v.coinInfo, store.Coin);
        if (gem) Cell(v.gemInfo, store.Gem);
    }

    /// <summary>Where a top-row cell was placed, in the row's pixels (tests read it).</summary>
    public float TopRowX(Component? cell) => cell == null ? float.NaN : cell.transform.localPosition.X;

    private static void Cell(Game.items.rewards.RewardItemInfo? cell, ChestRewardItemModel line)
    {
        if (cell == null) return;
        cell.SetRewardItemInfoWithoutAdapte(line, true);
    }

    /// <summary>The buy block of a shop preview: quantity 1, the quantity buttons unless it sells a shop chest, the price and its currency.</summary>
    private void SetCountBtnInfo(BagContentProxy store)
    {
        var v = m_view!;
        if (!store.IsInteractShop)
        {
            ChestArt.Show(v.icon_BuyNum, false);
            ChestArt.Show(v.buttons, false);
            return;
        }
        ChestArt.Show(v.buttons, true);
        ChestArt.Show(v.countBtns, store.CurrShopItemInfo.shopActivityType != ActivityType.ShopChest);
        SetItemCountInfo(1);
        if (v.icon_CostItem == null) return;
        v.tex_CostItem?.gameObject.SetActive(false);
        // An event token's price: the token's own picture, 60 wide once it has loaded; the kit's chip stands in
        // while the tables name no picture for it.
        string? token = store.CurrencyType == CurrencyType.Currerncy ? Game.tables.sprites.UISpriteNames.GetCurrencyIcon(CurrencyType.Currerncy) : null;
        if (token is { Length: > 0 } && v.tex_CostItem != null && RewardObjFiller.HasOwnTextureRow(token))
        {
            v.icon_CostItem.gameObject.SetActive(false);
            v.tex_CostItem.gameObject.SetActive(true);
            var tex = v.tex_CostItem;
            Game.items.cards.RewardPictures.SetTexture(tex, token, () => Game.tables.sprites.UISpriteNames.SetIconBestPixel(tex!, TokenPictureWidth, UIWidget.AspectRatioSource.BasedOnWidth));
            BagContentView.Place(v.lab_Price?.transform, PriceX, 3);
            return;
        }
        string? icon = store.CurrencyType switch
        {
            CurrencyType.Coin => "UI_coins_00",
            CurrencyType.Gem => "UI_gems_00",
            CurrencyType.Currerncy => "UI_common_chip",
            _ => null,
        };
        v.icon_CostItem.gameObject.SetActive(icon != null);
        if (icon != null)
        {
            v.icon_CostItem.spriteName = icon;
            Game.tables.sprites.UISpriteNames.SetIconBestPixel(v.icon_CostItem, CurrencyIconWidth, UIWidget.AspectRatioSource.BasedOnWidth);
        }
        // A real-money price is the store's local price, centred; without one the plain number keeps its place.
        bool local = store.CurrencyType == CurrencyType.Dollor && LocalPriceText(store.SinglePrice) != null;
        BagContentView.Place(v.lab_Price?.transform, local ? LocalPriceX : PriceX, 3);
    }

    /// <summary>The widths the price's currency picture is fitted to: an event token's own picture, a coin or gem icon.</summary>
    public const int TokenPictureWidth = 60, CurrencyIconWidth = 65;

    /// <summary>
    /// The quantity the shop keeps: the chests it gives beside the chest, the buttons it allows (none shown for
    /// real money, no minus at 1, no plus from 10) and its price.
    /// </summary>
    public void SetItemCountInfo(int n)
    {
        Count = n;
        if (proxy == null || m_view is not { } v) return;
        int shown = n * proxy.SingleShowCount;
        ChestArt.Show(v.icon_BuyNum, shown > 1);
        if (shown > 1 && v.lab_BuyNum != null) v.lab_BuyNum.text = "x" + shown.ToString(CultureInfo.InvariantCulture);
        // One at a time: no quantity buttons at all; else both show, each greyed where it cannot step.
        v.btn_Ins?.SetActive(proxy.IsCanMulityBuy);
        v.btn_Des?.SetActive(proxy.IsCanMulityBuy);
        SetButton(v.btn_Ins, proxy.IsCanMulityBuy && n < MaxCount);
        SetButton(v.btn_Des, proxy.IsCanMulityBuy && n > 1);
        if (v.lab_Price != null)
            v.lab_Price.text = proxy.CurrencyType == CurrencyType.Dollor
                ? LocalPrice(proxy.SinglePrice)
                : ((long)n * proxy.SinglePrice).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A quantity button that cannot be used shows grey and takes no taps.</summary>
    private static void SetButton(GameObject? button, bool enabled)
    {
        if (button == null) return;
        if (button.GetComponent<BoxCollider>() is { } box) box.enabled = enabled;
        if (button.GetComponent<UISprite>() is { } sprite) sprite.spriteName = enabled ? "UI_common_btn_blue" : "UI_common_btn_gray";
    }

    /// <summary>The store's own price of the payment row's product, or the row id when the store has none.</summary>
    private static string LocalPrice(int paymentRow) => LocalPriceText(paymentRow) ?? paymentRow.ToString(CultureInfo.InvariantCulture);

    // The store's own price of the payment row's product; none without the row, its product id or a local price.
    private static string? LocalPriceText(int paymentRow)
    {
        string product = CatalogLookup.Mgr<Game.tables.shop.PayMentDataMgr>()?.GetSku(paymentRow) ?? string.Empty;
        string local = product.Length > 0 ? GameEntry.Platform?.QueryLocalPrice(product) ?? string.Empty : string.Empty;
        return local.Length > 0 ? UILabel.EscapeMarkup(Game.util.CurrencyUtil.Joined(local)) : null;
    }
}
