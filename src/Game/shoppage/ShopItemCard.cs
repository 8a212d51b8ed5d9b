using Game.shop;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.items.cards;
using Game.tables.shop;
using Game.ui;
using Game.tables;
using Game.util;
using Widgets;
using Game.player.shop;

namespace Game.shoppage;

/// <summary>
/// The card of an entry that gives one reward: chests and packs, power-ups, gems, coins, skill tokens and
/// ornaments, from a shop-item row, a shop-chest row or an event's exchange row. Its reward cell shows what it
/// gives; a power-up card of the shop also tells how many the player owns, an exchange card how many purchases
/// are left. The redeem tab's card is this card in its own layout.
/// </summary>
public class ShopItemCard : ShopCard
{
    public ShopItem? shopItem;
    public UILabel? lab_LeftNum;
    public UILabel? lab_SecondName;
    public UISprite? btn_Info;
    public BubblePoint? bubble;
    /// <summary>"+" and the amount, written when its object is shown (hidden on the list card).</summary>
    public UILabel? Lab_ExtraNum;

    /// <summary>The reward's name ("Lab_ItemName") and "x" with its amount ("Lab_ItemCount").</summary>
    public UILabel? lab_ItemName => lab_Name;
    public UILabel? lab_ItemCount => lab_Num;

    /// <summary>The card-face price's holder ("CardPrice").</summary>
    public Transform? tCardPrice => gCardPrice?.transform;

    /// <summary>A real-money price on the card's face still waits for the store's local price text.</summary>
    public bool checkPriceLabFlag { get => facePriceWaiting; set => facePriceWaiting = value; }

    /// <summary>For a rank-chest reward: the chest the player's cup rank picks, and its price.</summary>
    public RankChestInfo rankChestInfo;

    /// <summary>The server time (ms) the countdown read last.</summary>
    public long nowTime;

    // The rows behind the entry, looked up once per entry.
    private DRShopItemsTable? m_itemTable;
    private DRShopChestsTable? m_chestTable;
    private Game.tables.events.DREventExchangeTable? m_eventExchangeTable;
    private (ActivityType Kind, int Id)? m_RowsOf;

    private void CheckRows()
    {
        var key = (shopItemInfo.shopActivityType, shopItemInfo.eventID);
        if (m_RowsOf == key) return;
        m_RowsOf = key;
        m_itemTable = key.shopActivityType == ActivityType.ShopItem ? CatalogLookup.Mgr<ShopItemsDataMgr>()?.GetShowItemByID(key.eventID) : null;
        m_chestTable = key.shopActivityType == ActivityType.ShopChest ? CatalogLookup.Mgr<ShopChestsDataMgr>()?.GetShopChest(key.eventID) : null;
        m_eventExchangeTable = key.shopActivityType is ActivityType.Event or ActivityType.ClubEvent
            ? CatalogLookup.Mgr<Game.tables.events.EventExchangeMgr>()?.GetEventExchangeTableById(key.eventID) : null;
    }

    /// <summary>The shop-item row of an item entry; none for other kinds or a missing row.</summary>
    public DRShopItemsTable? itemTable { get { CheckRows(); return m_itemTable; } }

    /// <summary>The shop-chest row of a chest entry; none for other kinds or a missing row.</summary>
    public DRShopChestsTable? chestTable { get { CheckRows(); return m_chestTable; } }

    /// <summary>The exchange row of an event or club-event entry; none for other kinds or a missing row.</summary>
    public Game.tables.events.DREventExchangeTable? eventExchangeTable { get { CheckRows(); return m_eventExchangeTable; } }

    protected override bool HasRow => shopItemInfo.shopActivityType switch
    {
        ActivityType.ShopChest => chestTable != null,
        ActivityType.ShopItem => itemTable != null,
        ActivityType.Event or ActivityType.ClubEvent => eventExchangeTable != null,
        _ => false,
    };

    /// <summary>The purchase limit of the entry's row: chests and items their purchase times, exchanges their exchange times; 0 without a row, −1 for other kinds.</summary>
    private int RowLimit => shopItemInfo.shopActivityType switch
    {
        ActivityType.ShopChest => chestTable?.PurchaseTimes ?? 0,
        ActivityType.ShopItem => itemTable?.PurchaseTimes ?? 0,
        ActivityType.Event or ActivityType.ClubEvent => eventExchangeTable?.ExchangeTimes ?? 0,
        _ => -1,
    };

    /// <summary>The payment row a real-money purchase asks the store for: the chest row's price, the item or exchange row's first price.</summary>
    private int PaymentRowId => shopItemInfo.shopActivityType switch
    {
        ActivityType.ShopChest => chestTable?.Price ?? 0,
        ActivityType.ShopItem => itemTable is { PriceNew.Count: > 0 } item ? item.PriceNew[0] : 0,
        ActivityType.Event or ActivityType.ClubEvent => eventExchangeTable is { Price.Count: > 0 } exchange ? exchange.Price[0] : 0,
        _ => 0,
    };

    public static ShopItemCard Create(Transform parent, string name)
    {
        var card = Build<ShopItemCard>(parent, name, Width, Height, "UI_common_card_1");
        FitCell(card);
        FitFootAboveTag(card);
        card.shopItem = ShopItem.Create(card.transform, "ShopItem", PictureSize, new Vector3(0, PictureY, 0));
        card.shopItem.Init(card);
        card.lab_LeftNum = CardArt.Label(card.transform, "Lab_LeftNum", CellCardWidth - 30, CellLineSize + 6, CellLineSize, 6, new Vector3(0, CellLimitY, 0));
        card.lab_LeftNum.color = UIPalette.TextSoft;
        // A chest's name can carry a second line (its kind after a ":"), set over the amount under the picture.
        card.lab_SecondName = CardArt.Label(card.transform, "Lab_SecondName", CellCardWidth - 30, CellLineSize + 6, CellLineSize, 6, new Vector3(0, PictureY - 42, 0));
        card.lab_SecondName.color = UIPalette.TextSoft;
        card.lab_SecondName.gameObject.SetActive(false);
        if (card.lab_Name != null) card.lab_Name.gameObject.name = "Lab_ItemName";
        if (card.lab_Num != null) card.lab_Num.gameObject.name = "Lab_ItemCount";
        card.Lab_ExtraNum = CardArt.Label(card.transform, "Lab_ExtraNum", CellCardWidth - 30, CellAmountSize + 8, CellAmountSize, 6, new Vector3(0, -68, 0));
        card.Lab_ExtraNum.color = VarConst.ShopItemNumTexColorG;
        card.Lab_ExtraNum.gameObject.SetActive(false);
        // The information button of a power-up: a bubble says what the power-up does.
        (card.btn_Info, card.bubble) = AddInfoButton(card, card.OnInfoClick, InfoButtonSize, new Vector3(CellCardWidth / 2f - 26, PictureY + 50, 0));
        card.GatherIntoFaceChild();
        return card;
    }

    public override void InitCard()
    {
        base.InitCard();
        shopItem?.Init(this);
        if (btn_Info != null) ButtonBase.SetClickEvent(btn_Info.gameObject, _ => OnInfoClick(), ButtonBase.TweenType.TweenScale_Self);
    }

    /// <summary>
    /// The "i" button at a card's top right and the bubble under it that tells what a power-up does; hidden until
    /// the card shows a power-up.
    /// </summary>
    public static (UISprite Button, BubblePoint Bubble) AddInfoButton(ShopCard card, Action onClick, int size, Vector3 place)
    {
        var info = CardArt.Sprite(card.transform, "Btn_Info", CardArt.CommonAtlas, "UI_common_badge_blue", size, size, 8, place, false);
        info.gameObject.AddComponent<BoxCollider>().size = new Vector2(size + 8, size + 8);
        CardArt.Label(info.transform, "Lab_I", size - 8, size - 8, size * 5 / 8, 9, Vector3.Zero).text = "i";
        ButtonBase.SetClickEvent(info.gameObject, _ => onClick(), ButtonBase.TweenType.TweenScale_Self);
        var point = new GameObject(card.gameObject.world, "Bubble", info.transform);
        point.transform.localPosition = new Vector3(0, -30, 0);
        var bubble = point.AddComponent<BubblePoint>();
        bubble.bubbleWidth = 260;
        info.gameObject.SetActive(false);
        return (info, bubble);
    }

    /// <summary>The info button of a card: a power-up's bubble with the prompt sound; any other entry only clicks.</summary>
    public static void ShowInfoOf(ShopItemInfo info, BubblePoint? bubble)
    {
        if (info.shopBuyType != ShopBuyType.PowerUp)
        {
            GameEntry.Sound?.PlayUISound(AudioClipType.Button);
            return;
        }
        var (type, id, _) = ShopRewards.FirstReward(info);
        if (type == 0) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Promptwindow);
        bubble?.CallBubble(BubbleText(id));
    }

    protected override bool HasCardFacePrice => true;

    /// <summary>The name's type size, and a skill token's size and column width.</summary>
    public const int NameSize = CellNameSize, SkillTokenNameSize = 20, SkillTokenNameWidth = 168;

    /// <summary>
    /// The picture's cell on a list item card, between the time left under the name and the amount, at the cell's
    /// full size (coins and gems 105 wide, a power-up 140); the power-up's information button at the card's right.
    /// </summary>
    public const int PictureSize = ShopItem.BaseSize, PictureY = -4, InfoButtonSize = 40;

    /// <summary>Where a list item card wears a price cut's tag: at its foot, under the buy button.</summary>
    public static readonly Vector3 CellPriceOffTagPlace = new(0, -150, 0);
    protected override Vector3 PriceOffTag => CellPriceOffTagPlace;

    /// <summary>The card-face price is the entry's price in plain digits, as on the buy button.</summary>
    protected override string FacePriceFormat => "D";

    /// <summary>The lifted item card grows to 1.4 times its size in the detail view's place.</summary>
    protected override float SecondFloorScale => 1.4f;

    /// <summary>The amount: "x" and the amount in plain digits; at 1 or less the label is off.</summary>
    protected override void ShowAmount(long amount)
    {
        if (lab_Num == null) return;
        lab_Num.gameObject.SetActive(amount > 1);
        if (amount <= 1) return;
        string n = amount.ToString(CultureInfo.InvariantCulture);
        lab_Num.text = "x" + n;
        if (Lab_ExtraNum != null && Lab_ExtraNum.gameObject.activeSelf) Lab_ExtraNum.text = "+" + n;
    }

    /// <summary>The amount of one purchase: on the lifted card an extra-amount coupon raises it by its share.</summary>
    public void SetItemNum(int num)
    {
        long shown = num;
        if (isShowInSecondCard && currShowCouponTable is { CouponType: ShopRewards.CouponAddAmount } coupon)
            shown = ShopRewards.RoundAway(num * (1m + (decimal)coupon.Discount));
        ShowAmount(shown);
    }

    /// <summary>
    /// The name label of an item card (the shop's and the redeem tab's) sized for the kind it names, the sizes scaled
    /// by <paramref name="scale"/> (a token's column no wider than the card's name).
    /// </summary>
    public static void SizeName(UILabel name, ShopBuyType kind, float scale = 1f)
    {
        bool token = kind == ShopBuyType.SkillTicket;
        name.fontSize = (int)MathF.Round((token ? SkillTokenNameSize : NameSize) * scale);
        name.maxLines = token ? 0 : 2;
        if (token) name.width = Math.Min((int)MathF.Round(SkillTokenNameWidth * scale), Width - 30);
    }

    protected override void ShowFace(ShopItemInfo info)
    {
        var (type, id, amount) = ShopRewards.FirstReward(info);
        var reward = new RewardItemData { rewardType = type, rewardId = id, rewardNum = amount, chestType = -1 };
        if (icon_Floor != null) CardArt.SetSprite(icon_Floor, CardArt.CommonAtlas, FloorOf(info));
        // A rank chest is the chest the player's cup rank picks, priced as that chest.
        rankChestInfo = type == (int)RewardType.rankChest ? Tools_QZ.GetBaseChestByRankChestInfo(id, Player?.GetRankByCups() ?? 1) : default;
        if (type != 0) shopItem?.SetRewardItem(reward, info, info.shopActivityType == ActivityType.ShopItem || info.shopActivityType == ActivityType.ShopChest);
        btn_Info?.gameObject.SetActive(false);
        if (lab_Num != null) lab_Num.color = Engine.Math.Color.white;
        bool exchange = IsExchange(info);
        if (lab_LeftNum != null)
        {
            // A shop card's line tells a power-up's owned count; an exchange card's the purchases left of a limited row.
            lab_LeftNum.enabled = exchange ? info.isLimitBuyTime : info.shopBuyType == ShopBuyType.PowerUp;
            lab_LeftNum.text = "";
        }
        if (info.shopActivityType == ActivityType.ShopItem || exchange) lab_SecondName?.gameObject.SetActive(false);
        if (exchange && info.isLimitBuyTime)
        {
            int left = info.limitBuyTimes - info.buyTimes;
            if (left < 1)
            {
                icon_SoldOut?.gameObject.SetActive(true);
                if (lab_SaleOut != null) lab_SaleOut.text = ShopRewards.Text("shop_soldout", "SOLD OUT");
            }
            if (lab_LeftNum != null) lab_LeftNum.text = LeftText(left);
        }
        if (lab_Name != null)
        {
            // A name takes two lines at most; a skill token's takes as many as it needs in a narrower column, which a
            // later entry of the card keeps.
            SizeName(lab_Name, info.shopBuyType);
            if (NameOf(info, reward) is { } name) lab_Name.text = UILabel.EscapeMarkup(name);
        }
        if (lab_SecondName is { } second && second.gameObject.activeSelf) second.text = UILabel.EscapeMarkup(second.text);
        SetItemNum((int)Math.Clamp(amount, int.MinValue, int.MaxValue));
        if (exchange)
        {
            // An exchange card's coins, gems and skill tokens read in the shop's gold; a power-up has its button.
            if (lab_Num != null && info.shopBuyType is ShopBuyType.Coin or ShopBuyType.Gem or ShopBuyType.SkillTicket) lab_Num.color = VarConst.ShopItemNumTexColorG;
            if (info.shopBuyType == ShopBuyType.PowerUp) btn_Info?.gameObject.SetActive(true);
            return;
        }
        if (info.shopActivityType != ActivityType.ShopItem) return;
        // Currency, skill-token and ornament amounts read in the shop's gold; power-ups and chests in white.
        if (lab_Num != null && GoldAmount(info.shopBuyType)) lab_Num.color = VarConst.ShopItemNumTexColorG;
        if (info.shopBuyType != ShopBuyType.PowerUp) return;
        btn_Info?.gameObject.SetActive(true);
        if (lab_LeftNum != null)
            lab_LeftNum.text = Game.util.TextTemplate.Fill(Tools_QZ.TextUtil.GetResTextOr("shop_props_owned", "Owned: {0}"), (Player?.GetPowerUpItem(id)?.num ?? 0).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The end of a timed shop entry's sale: the end of the player's item record of its shop id, else of the chest
    /// record of that id; an exchange's end is its event's join time plus its row's offset, as the redeem cards count it.
    /// </summary>
    protected override long EndOfSale(ShopItemInfo info)
    {
        if (IsExchange(info)) return ExchangeEndOfSale(info);
        var player = Player;
        string id = info.shopID ?? string.Empty;
        return (player?.GetShopItem(id)?.commonInfo ?? player?.GetShopChest(id)?.commonInfo)?.dur_end_mil ?? -1;
    }

    /// <summary>
    /// The end of an exchange row's sale in server milliseconds: its event's join time plus the row's end offset;
    /// −1 without the event's record or the row.
    /// </summary>
    public static long ExchangeEndOfSale(ShopItemInfo info)
    {
        if (Game.catalog.CatalogLookup.Mgr<Game.tables.events.EventExchangeMgr>()?.GetEventExchangeTableById(info.eventID) is not { } row) return -1;
        long join = info.extraInfo switch
        {
            Game.player.events.EventSingleData e => e.join_mil,
            Game.player.ClubEventSingleData c => c.join_mil,
            _ => -1,
        };
        return join < 0 ? -1 : Game.tables.common.TableTime.AddSeconds(join, row.DurationTime);
    }

    /// <summary>Whether the entry is an event's or a club event's exchange row (the redeem tab's goods).</summary>
    public static bool IsExchange(ShopItemInfo info) => info.shopActivityType is ActivityType.Event or ActivityType.ClubEvent;

    /// <summary>An exchange card's purchases-left line: the localised "fishing_left" followed at once by the number left.</summary>
    public static string LeftText(int left) => LeftText(ShopRewards.Text("fishing_left", "Left"), left);

    public static string LeftText(string word, int left) => word + left.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether the card's amount reads in the shop's gold: coins, gems, skill tokens and ornaments.</summary>
    public static bool GoldAmount(ShopBuyType type) => type is ShopBuyType.Coin or ShopBuyType.Gem or ShopBuyType.SkillTicket or ShopBuyType.Ornament;

    /// <summary>The information button: a power-up's bubble tells what it does; other kinds only click.</summary>
    public void OnInfoClick() => ShowInfoOf(shopItemInfo, bubble);

    /// <summary>What the bubble of a power-up says: its description, else its name.</summary>
    public static string BubbleText(int powerUpId)
    {
        string des = Tools_QZ.TextUtil.GetPowerItemDes(powerUpId);
        return des.Length > 0 ? des : Tools_QZ.TextUtil.GetPowerItemName(powerUpId);
    }

    /// <summary>
    /// Lifts the card into the detail view; a chest card stays where it is in the list and opens the chest's content
    /// window instead, which sells the entry with its own count and buy buttons.
    /// </summary>
    public override void OnDisplayInSceondFloor(Transform target)
    {
        if (shopItemInfo.shopBuyType == ShopBuyType.Chest)
        {
            if (isShowInSecondCard) return;
            isShowInSecondCard = true;
            SetBuyDragScroll(false);
            // The list's coupon picture gives way to the percent tag.
            ShowCouponTag();
            if (btn_Collider != null) btn_Collider.enabled = true;
            shopItem?.OpenChestContent();
            return;
        }
        // Without a coupon on the card the goods sold by the unit take a count; with one the count stays 1.
        if (currShowCouponTable == null) ShowCountButtons(SoldByTheUnit);
        base.OnDisplayInSceondFloor(target);
        SetCardDragScroll(false);
        shopItem?.SetClickAble(true);
    }

    /// <summary>Whether the entry is bought by a chosen count: coins and power-ups.</summary>
    public bool SoldByTheUnit => shopItemInfo.shopBuyType is ShopBuyType.Coin or ShopBuyType.PowerUp;

    /// <summary>
    /// A coupon chosen for the lifted item serves one unit: the count goes back to 1, is priced again and the count
    /// buttons hide. Without a coupon the goods sold by the unit take a count again.
    /// </summary>
    public override void SetCouponInfo(Game.player.shop.CouponSingleData? data)
    {
        base.SetCouponInfo(data);
        if (data == null)
        {
            ShowCountButtons(SoldByTheUnit);
            return;
        }
        (Mvc.Facade.Instance?.RetrieveProxy(ShopProxy.NAME) as ShopProxy)?.SetItemCountTo1();
        ShowCountButtons(false);
    }

    /// <summary>
    /// Puts a lifted card back, its buy button taking no taps in the list; a chest (a chest entry, or an item of
    /// chests), whose card never left the list, closes its content window.
    /// </summary>
    public override void OnHideInFirstFloor(bool isFast)
    {
        bool wasShown = isShowInSecondCard;
        base.OnHideInFirstFloor(isFast);
        if (!wasShown) return;
        ShowCountButtons(false);
        if (btn_Collider != null) btn_Collider.enabled = false;
        SetCardDragScroll(true);
        shopItem?.SetClickAble(false);
        if (shopItemInfo.shopActivityType == ActivityType.ShopChest || shopItemInfo.shopBuyType == ShopBuyType.Chest)
            Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_CLOSEBAGCONTENT);
    }

    // While the card takes its entry, a chest's count is not the content window's to show.
    private bool m_Filling;

    public override void SetShopItemInfo(ShopItemInfo info)
    {
        m_Filling = true;
        try { base.SetShopItemInfo(info); }
        finally { m_Filling = false; }
    }

    /// <summary>The price and amount of a count; a chest's count goes to the chest content window, which shows it.</summary>
    public override void SetPriceInfoByItemNum(int count)
    {
        base.SetPriceInfoByItemNum(count);
        // Coins and power-ups with a row: the count buttons step within 1..50.
        if (SoldByTheUnit && FilledWithRow) SetCountButtonsFor(ShownCount, ShopModel.MaxCount);
        if (!m_Filling && shopItemInfo.shopBuyType == ShopBuyType.Chest)
            Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_ITEMCOUNTCHANGE, count);
    }

    /// <summary>
    /// The buy button: in the list it lifts the card. Lifted, an entry whose time is over or whose row's limit is
    /// bought sends nothing; otherwise the button takes no more taps until the card is lifted again or seated in a
    /// node, and the purchase goes out (real money with the payment row). An entry without its row sends nothing.
    /// </summary>
    public override void OnBuyClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (!isShowInSecondCard)
        {
            Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.CLICK_SHOPCARD, this);
            return;
        }
        if (shopItemInfo.isLimitTime && EndTimeMil >= 0 && EndTimeMil < ServerClock()) return;
        if (shopItemInfo.isLimitBuyTime && shopItemInfo.buyTimes >= RowLimit) return;
        if (!HasRow) return;
        if (btn_Collider != null) btn_Collider.enabled = false;
        if (shopItemInfo.currencyType == (int)Game.tables.common.CurrencyType.Dollor)
            Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_BUYITEM_DOLLOR, PaymentRowId);
        else Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_BUYITEM);
    }

    /// <summary>The real-money prices on the buy button and on the card's face, each until the store has its text.</summary>
    public void CheckUpdatePriceLabel()
    {
        BaseCheckUpdatePriceLabel();
        CheckFacePriceLabel();
    }

    /// <summary>
    /// Each frame: a running timed entry writes its time left once a second and checks its real-money prices only
    /// then; at its end it reports once and writes nothing more; every other frame checks the prices.
    /// </summary>
    protected override void Update()
    {
        if (shopItemInfo.isLimitTime && EndTimeMil >= 0)
        {
            nowTime = ServerClock();
            if (nowTime < EndTimeMil)
            {
                double real = RealClock();
                if (real < nextUpdateTime) return;
                nextUpdateTime = (float)real + updateInterval;
                if ((currUsingLab ?? lab_RemainTime) is { } label) label.text = GetRemaingTime(EndTimeMil - nowTime);
            }
            else if (!IsCallOverEvent) OnTimeOver();
        }
        CheckUpdatePriceLabel();
    }

    private static string FloorOf(ShopItemInfo info) => info.shopBuyType switch
    {
        ShopBuyType.Chest => "UI_common_card_4",
        ShopBuyType.PowerUp => "UI_common_card_2",
        ShopBuyType.Gem => "UI_common_card_3",
        ShopBuyType.Coin => "UI_common_card_5",
        _ => "UI_common_card_1",
    };

    // The name of the entry's reward; none where the kind writes no name (the label keeps what it had). A chest
    // entry's, a chest item's and a chest exchange's name is the chest's, its part after a ":" on the second-name line.
    private string? NameOf(ShopItemInfo info, RewardItemData reward)
    {
        int id = (int)reward.rewardId;
        if (info.shopActivityType == ActivityType.ShopChest) return ChestName(reward);
        if (IsExchange(info))
            return info.shopBuyType switch
            {
                ShopBuyType.Coin => ShopRewards.Text("fishing_coins", "Coins"),
                ShopBuyType.Gem => ShopRewards.Text("fishing_gems", "Gems"),
                ShopBuyType.PowerUp => Tools_QZ.TextUtil.GetPowerItemName(id),
                ShopBuyType.Chest => ChestName(reward),
                ShopBuyType.SkillTicket => Tools_QZ.TextUtil.GetSkillTokenName(id),
                _ => null,
            };
        if (info.shopActivityType != ActivityType.ShopItem) return null;
        switch (info.shopBuyType)
        {
            case ShopBuyType.Coin or ShopBuyType.Gem:
                string? textId = itemTable?.TextNameId;
                return string.IsNullOrEmpty(textId) ? string.Empty : Tools_QZ.TextUtil.GetResTextByID(textId!, false);
            case ShopBuyType.PowerUp:
                return Tools_QZ.TextUtil.GetPowerItemName(id);
            case ShopBuyType.Chest:
                return ChestName(reward);
            case ShopBuyType.SkillTicket:
                return Tools_QZ.TextUtil.GetSkillTokenName(id);
            case ShopBuyType.Ornament:
                return Tools_QZ.TextUtil.GetNameByRewardData(reward);
            default:
                return null;
        }
    }

    private string ChestName(RewardItemData reward)
    {
        bool rank = reward.rewardType == (int)RewardType.rankChest;
        int chestId = rank ? rankChestInfo.chestID : (int)reward.rewardId;
        int chestType = rank ? rankChestInfo.chestType : reward.rewardType;
        string name = Tools_QZ.TextUtil.GetChestName(chestId, (Game.util.ChestType)chestType, true, null);
        return Tools_QZ.TextUtil.ReplaceChestName(name, lab_SecondName).Trim();
    }
}
