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
/// ornaments. Its reward cell shows what it gives; a power-up card also tells how many the player owns.
/// </summary>
public sealed class ShopItemCard : ShopCard
{
    public ShopItem? shopItem;
    public UILabel? lab_LeftNum;
    public UILabel? lab_SecondName;
    public UISprite? btn_Info;
    public BubblePoint? bubble;

    public static ShopItemCard Create(Transform parent, string name)
    {
        var card = Build<ShopItemCard>(parent, name, Width, Height, "UI_common_card_1");
        FitCell(card);
        card.shopItem = ShopItem.Create(card.transform, "ShopItem", PictureSize, new Vector3(0, PictureY, 0));
        card.shopItem.Init(card);
        card.lab_LeftNum = CardArt.Label(card.transform, "Lab_LeftNum", CellCardWidth - 30, CellLineSize + 6, CellLineSize, 6, new Vector3(0, CellLimitY, 0));
        card.lab_LeftNum.color = UIPalette.TextSoft;
        // A chest's name can carry a second line (its kind after a ":"), set over the amount under the picture.
        card.lab_SecondName = CardArt.Label(card.transform, "Lab_SecondName", CellCardWidth - 30, CellLineSize + 6, CellLineSize, 6, new Vector3(0, PictureY - 42, 0));
        card.lab_SecondName.color = UIPalette.TextSoft;
        card.lab_SecondName.gameObject.SetActive(false);
        // The information button of a power-up: a bubble says what the power-up does.
        (card.btn_Info, card.bubble) = AddInfoButton(card, card.OnInfoClick, InfoButtonSize, new Vector3(CellCardWidth / 2f - 26, PictureY + 50, 0));
        card.GatherIntoCardChild();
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

    /// <summary>Where a list item card wears a price cut's tag: on the buy button's upper right corner.</summary>
    public static readonly Vector3 CellPriceOffTagPlace = new(CellCardWidth / 2f - 44, CellBuyY + CellButtonHeight / 2f + 6, 0);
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
        if (amount > 1) lab_Num.text = "x" + amount.ToString(CultureInfo.InvariantCulture);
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
        if (icon_Floor != null) CardArt.SetSprite(icon_Floor, CardArt.CommonAtlas, FloorOf(info));
        if (type != 0) shopItem?.SetRewardItem(new RewardItemData { rewardType = type, rewardId = id, rewardNum = amount, chestType = -1 }, info, true);
        lab_SecondName?.gameObject.SetActive(false);
        if (lab_Name != null)
        {
            // A name takes two lines at most; a skill token's takes as many as it needs in a narrower column, which a
            // later entry of the card keeps.
            SizeName(lab_Name, info.shopBuyType);
            lab_Name.text = UILabel.EscapeMarkup(NameOf(info, type, id, lab_SecondName));
        }
        if (lab_SecondName is { } second && second.gameObject.activeSelf) second.text = UILabel.EscapeMarkup(second.text);
        // Currency, skill-token and ornament amounts read in the shop's gold; power-ups and chests in white.
        if (lab_Num != null) lab_Num.color = GoldAmount(info.shopBuyType) ? VarConst.ShopItemNumTexColorG : Engine.Math.Color.white;
        btn_Info?.gameObject.SetActive(info.shopBuyType == ShopBuyType.PowerUp);
        if (lab_LeftNum != null)
            lab_LeftNum.text = info.shopBuyType == ShopBuyType.PowerUp
                ? Game.util.TextTemplate.Fill(Tools_QZ.TextUtil.GetResTextOr("shop_props_owned", "Owned: {0}"), (Player?.GetPowerUpItem(id)?.num ?? 0).ToString(CultureInfo.InvariantCulture)) : "";
    }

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
            shopItem?.OpenChestContent();
            return;
        }
        base.OnDisplayInSceondFloor(target);
        shopItem?.SetClickAble(true);
    }

    /// <summary>A coupon chosen for the lifted item serves one unit: the count goes back to 1 and is priced again.</summary>
    public override void SetCouponInfo(Game.player.shop.CouponSingleData? data)
    {
        base.SetCouponInfo(data);
        if (data != null) (Mvc.Facade.Instance?.RetrieveProxy(ShopProxy.NAME) as ShopProxy)?.SetItemCountTo1();
    }

    /// <summary>Puts a lifted card back; a chest card, which never left the list, closes its content window.</summary>
    public override void OnHideInFirstFloor(bool isFast)
    {
        bool wasShown = isShowInSecondCard;
        base.OnHideInFirstFloor(isFast);
        shopItem?.SetClickAble(false);
        if (wasShown && shopItemInfo.shopBuyType == ShopBuyType.Chest) Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_CLOSEBAGCONTENT);
    }

    private static string FloorOf(ShopItemInfo info) => info.shopBuyType switch
    {
        ShopBuyType.Chest => "UI_common_card_4",
        ShopBuyType.PowerUp => "UI_common_card_2",
        ShopBuyType.Gem => "UI_common_card_3",
        ShopBuyType.Coin => "UI_common_card_5",
        _ => "UI_common_card_1",
    };

    private static string NameOf(ShopItemInfo info, int type, int id, UILabel? secondName)
    {
        string? textId = info.shopActivityType == ActivityType.ShopItem ? CatalogLookup.Mgr<ShopItemsDataMgr>()?.GetShowItemByID(info.eventID)?.TextNameId : null;
        string text = string.IsNullOrEmpty(textId) ? string.Empty : Tools_QZ.TextUtil.GetResTextByID(textId!, false);
        if (text.Length > 0 && text != textId) return text;
        string byKind = info.shopBuyType switch
        {
            ShopBuyType.PowerUp => Tools_QZ.TextUtil.GetPowerItemName(id),
            ShopBuyType.SkillTicket => Tools_QZ.TextUtil.GetSkillTokenName(id),
            ShopBuyType.Chest when type != 0 => Tools_QZ.TextUtil.GetNameByRewardData(new RewardItemData { rewardType = type, rewardId = id, chestType = -1 }),
            _ => string.Empty,
        };
        // A chest's name "Title: kind" puts its kind on the second line.
        if (byKind.Length > 0 && info.shopBuyType == ShopBuyType.Chest) return Tools_QZ.TextUtil.ReplaceChestName(byKind, secondName).Trim();
        if (byKind.Length > 0 && !byKind.Contains(':', StringComparison.Ordinal)) return byKind;
        if (byKind.Length > 0) return byKind[..byKind.IndexOf(':', StringComparison.Ordinal)].Trim();
        return info.shopBuyType switch
        {
            ShopBuyType.Chest => "Chest",
            ShopBuyType.Coin => "Coins",
            ShopBuyType.Gem => "Gems",
            ShopBuyType.PowerUp => "Power-up",
            ShopBuyType.SkillTicket => "Skill tokens",
            ShopBuyType.Ornament => "Ornament",
            _ => "Shop item",
        };
    }
}
