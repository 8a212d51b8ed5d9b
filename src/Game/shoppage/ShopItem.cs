using Game.catalog;
using Game.shop;
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.items.cards;
using Game.items.rewards;
using Game.tables;
using Game.tables.chest;
using Game.tables.player;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.shoppage;

/// <summary>
/// The reward cell of a shop card: what one entry gives, by kind: coins, gems and power-ups as their icon, chests
/// as their chest picture (a rank chest as the chest of the player's cup rank), a licence as its small picture,
/// an ornament by its decoration kind, an event currency as its icon, skill points as the fishery's skill ticket
/// and a coupon as its voucher. A tap on a first-floor card lifts it; on a chest card it opens the chest's
/// content; on a lifted ornament card it opens the ornament's information. The offer reward cells derive from it
/// and replace the operations they show and tap differently.
/// </summary>
public class ShopItem : Behaviour
{
    /// <summary>The cell size the picture widths of the kinds are given for; smaller cells scale them down.</summary>
    public const int BaseSize = 170;

    public UISprite? icon_ShopItem;
    public CardsBag? shopCardBag;
    public GameObject? gShopCardBag;
    public UITexture? tex_Licence;
    public UITexture? tex_Item;
    public ShopCard? parentShopCard;
    public ShowRewardObj? showRewardObj;
    public BoxCollider? boxCollider;
    public RewardItemData? data;
    public int size = BaseSize;

    /// <summary>
    /// The widths an offer's reward cell fits its pictures to (coins, gems, power-ups and event currency; coupons; the
    /// skill ticket; ornaments; a tilted avatar background). None for a shop card's cell, whose widths follow its size.
    /// </summary>
    public readonly record struct OfferWidths(int Icon, int Coupon, int SkillTicket, int Ornament, int TiltedOrnament);

    public OfferWidths? offerWidths;

    public static ShopItem Create(Transform parent, string name, int size, Vector3 position) => Build<ShopItem>(parent, name, size, position);

    /// <summary>Builds a cell of kind <typeparamref name="T"/> with the base widgets, each hidden, its collider off and its tap bound.</summary>
    protected static T Build<T>(Transform parent, string name, int size, Vector3 position) where T : ShopItem, new()
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.transform.localPosition = position;
        go.AddComponent<UIWidget>();
        var cell = go.AddComponent<T>();
        cell.size = size;
        cell.icon_ShopItem = CardArt.Sprite(go.transform, "Icon_ShopItem", CardArt.CommonAtlas, "UI_common_gift", size, size, 4, Vector3.Zero, false);
        cell.shopCardBag = CardArt.Bag(go.transform, "CardBag", Vector3.Zero, size);
        cell.gShopCardBag = cell.shopCardBag.gameObject;
        cell.tex_Licence = CardArt.Texture(go.transform, "Tex_Licence", size, size, 4, Vector3.Zero);
        cell.tex_Licence.gameObject.SetActive(false);
        cell.tex_Item = CardArt.Texture(go.transform, "Tex_Item", size, size, 4, Vector3.Zero);
        cell.showRewardObj = RewardArt.LayeredIcon(go.transform, "Show_RewardObj", size);
        cell.showRewardObj.gameObject.SetActive(false);
        cell.boxCollider = go.AddComponent<BoxCollider>();
        cell.boxCollider.size = new Vector2(size, size);
        cell.boxCollider.enabled = false;
        go.AddComponent<UIDragScrollView>();
        ButtonBase.SetClickEvent(go, cell.OnShopItemClick, ButtonBase.TweenType.None);
        return cell;
    }

    /// <summary>
    /// Hides the icon, the chest picture and the item texture and remembers the card (an offer's cell has none). The
    /// licence and the reward picture are left as they are: they are built hidden, and a reward of a kind the cell
    /// does not draw keeps every widget as it was.
    /// </summary>
    public virtual void Init(ShopCard? parent)
    {
        icon_ShopItem?.gameObject.SetActive(false);
        gShopCardBag?.SetActive(false);
        tex_Item?.gameObject.SetActive(false);
        parentShopCard = parent;
        shopCardBag?.Init();
        if (showRewardObj is { isInit: false }) showRewardObj.Init();
    }

    /// <summary>Which widget shows the reward now.</summary>
    public enum Shown { None, Icon, Bag, Licence, Texture, Reward }

    public Shown ShownWidget { get; private set; }

    /// <summary>
    /// Shows a reward by its kind. With useItemInfo (a shop card's own entry) coins and gems show the special icon of the
    /// entry's shop-item row instead of the plain coin or gem. A kind the cell has no picture for (a lure, a rod) shows
    /// the kit's picture of the kind, so a reused card never keeps the previous entry's picture.
    /// </summary>
    public virtual void SetRewardItem(RewardItemData reward, ShopItemInfo? shopItemInfo, bool useItemInfo) => ShowReward(reward, shopItemInfo, useItemInfo);

    /// <summary>A reward alone, without an entry: the shop's cell shows nothing for it; the offer cells show it their way.</summary>
    public virtual void SetRewardItem(RewardItemData reward) { }

    /// <summary>A reward's icon without an entry: nothing in the shop's cell; the offer cells that have an icon of their own set it.</summary>
    public virtual void SetShopItemIcon(RewardItemData reward) { }

    /// <summary>A coupon's picture: nothing in the shop's cell; the offer cells show the coupon's voucher.</summary>
    public virtual void SetCouponIcon(RewardItemData reward) { }

    /// <summary>The coupon row's small picture fitted to the offer cell's coupon width (what the offer cells' coupon icon shows).</summary>
    protected void ShowCouponPicture(RewardItemData reward)
    {
        data = reward;
        ShowPicture(RewardLookups.CouponSmallIcon(reward.rewardId), offerWidths?.Coupon ?? size, reward);
    }

    /// <summary>
    /// Skill points: the reward picture on, showing the skill ticket of the fishery's resource row (200 wide in a
    /// full-size cell, an offer's cell its own width), not tappable. Without a row the shop's cell leaves the picture as
    /// it was; an offer's cell (<paramref name="emptyWithoutRow"/>) empties it.
    /// </summary>
    protected void SetSkillTicket(RewardItemData reward, bool emptyWithoutRow)
    {
        data = reward;
        Show(Shown.Reward);
        if (showRewardObj == null) return;
        var ticket = RewardLookups.SkillPointIcon(reward.rewardId, offerWidths?.SkillTicket ?? Width(SkillTicketWidth));
        if (ticket == null && !emptyWithoutRow) return;
        showRewardObj.SetItemIcon(ticket, false);
    }

    /// <summary>The width of the skill ticket in a full-size cell.</summary>
    public const int SkillTicketWidth = 200;

    /// <summary>
    /// The icon of coins, gems, power-ups and event currencies. With useItemInfo coins and gems take the special icon of
    /// shop-item row <paramref name="shopItemInfo"/>.eventID at its own pixel size; the plain icon shows until it has
    /// arrived, and stays when the row or its picture is missing. Any other kind is logged and changes nothing.
    /// </summary>
    public virtual void SetShopItemIcon(RewardItemData reward, ShopItemInfo? shopItemInfo, bool useItemInfo)
    {
        var type = (RewardType)reward.rewardType;
        if (type is not (RewardType.coin or RewardType.gem or RewardType.powUp or RewardType.Currency))
        {
            Framework.Log.GameFrameworkLog.Error("Set Item Error");
            return;
        }
        data = reward;
        if (type == RewardType.Currency) { LoadTexture(tex_Item, RewardLookups.CurrencyIcon(reward.rewardId), offerWidths?.Icon ?? Width(CoinIconWidth)); return; }
        ShowKitPicture(reward);
        // Coins and gems 105 wide, a power-up's big icon 140, each keeping its aspect (an offer's cell its own width).
        int width = offerWidths?.Icon ?? Width(type == RewardType.powUp ? PowerUpIconWidth : CoinIconWidth);
        if (icon_ShopItem != null) Tools_QZ.AdapteIconSizeWidth(icon_ShopItem, width);
        // A power-up's big icon is its row's; the kit's picture of its kind stays where the row names none.
        if (type == RewardType.powUp && reward.rewardId is > 0 and <= int.MaxValue
            && Tools_QZ.IconUtil.GetPropIconResourceData((Game.tables.equip.FishPowerUpType)reward.rewardId, true) is { } big)
        {
            var shown = icon_ShopItem;
            Tools_QZ.IconUtil.SetAtlas(big, shown, () => { if (data == reward && shown != null) Tools_QZ.AdapteIconSizeWidth(shown, width); });
        }
        if (!useItemInfo || shopItemInfo == null || type == RewardType.powUp) return;
        var row = Game.catalog.CatalogLookup.Mgr<Game.tables.shop.ShopItemsDataMgr>()?.GetShowItemByID(shopItemInfo.Value.eventID);
        var res = RewardPictures.Row(row?.SpecialIconId);
        if (res == null || string.IsNullOrEmpty(res.UIAtlas) || res.UIAtlas == "0") return;
        var icon = icon_ShopItem;
        RewardPictures.SetSprite(icon, row!.SpecialIconId, () =>
        {
            if (data != reward || icon == null) return;
            if (icon.atlas?.GetSprite(icon.spriteName) == null) { ShowKitPicture(reward); return; }
            // The special icon keeps its own pixel size; a cell smaller than the full card's scales it with the cell.
            icon.MakePixelPerfect();
            if (size < BaseSize)
            {
                icon.width = Math.Max(1, icon.width * size / BaseSize);
                icon.height = Math.Max(1, icon.height * size / BaseSize);
            }
        });
    }

    /// <summary>The widths of the coin and gem icons and of a power-up's big icon in a full-size cell.</summary>
    public const int CoinIconWidth = 105, PowerUpIconWidth = 140;

    /// <summary>Shows a reward by its kind; a kind the cell has no picture for (a lure, a rod, a coupon) changes nothing in it.</summary>
    protected void ShowReward(RewardItemData reward, ShopItemInfo? shopItemInfo = null, bool useItemInfo = false)
    {
        data = reward;
        var type = (RewardType)reward.rewardType;
        switch (type)
        {
            case RewardType.lureChest or RewardType.rodChest or RewardType.powUpChest or RewardType.rankChest or RewardType.MysteriousChest or RewardType.SkillChest:
                Show(Shown.Bag);
                SetShopCardsBag(reward);
                return;
            case RewardType.license:
                Show(Shown.Licence);
                SetCardLicence(reward);
                return;
            case RewardType.ornament:
                // The ornament's own rule turns the sprite or the texture on; the other pictures go off first.
                m_Pending = null;
                gShopCardBag?.SetActive(false);
                tex_Licence?.gameObject.SetActive(false);
                tex_Item?.gameObject.SetActive(false);
                showRewardObj?.gameObject.SetActive(false);
                SetOrnamentReward(reward);
                return;
            case RewardType.Currency:
                Show(Shown.Texture);
                SetShopItemIcon(reward, shopItemInfo, useItemInfo);
                return;
            case RewardType.SkillPoint:
                SetSkillTicket(reward, offerWidths != null);
                return;
            case RewardType.Coupon when offerWidths != null:
                ShowCouponPicture(reward);
                return;
            case RewardType.coin or RewardType.gem or RewardType.powUp:
                SetShopItemIcon(reward, shopItemInfo, useItemInfo);
                return;
            default:
                // No picture of its own here: the widgets keep their state.
                return;
        }
    }

    /// <summary>The kit picture of a reward that is not a chest (also what a picture missing from the resource table falls back to).</summary>
    public static (string Atlas, string Sprite) PictureOf(RewardItemData reward) => RewardPictures.KitPictureOf(reward);

    /// <summary>A licence shows the small picture of its fishery's licence row on the licence texture.</summary>
    public void SetCardLicence(RewardItemData reward)
    {
        data = reward;
        LoadTexture(tex_Licence, RewardLookups.LicenceSmallIcon(reward.rewardId), size);
    }

    // A texture of the resource table, set straight and fitted to a width when it has loaded.
    private static void LoadTexture(UITexture? tex, string? resId, int width, Action? onLoaded = null)
    {
        if (tex == null) return;
        tex.transform.localEulerAngles = Vector3.Zero;
        RewardPictures.SetTexture(tex, resId, onLoaded ?? (() => Tools_QZ.AdapteIconSizeWidth(tex, width)), true, true);
    }

    /// <summary>
    /// An ornament by its decoration kind: an emoji on the sprite when its icon's row names an atlas (or there is no
    /// row), else on the texture; avatars, frames, backgrounds and badges always on the texture. A word, an unknown
    /// kind or a missing ornament changes nothing. Each load ends in the cell's own sizing, which a kind of cell may
    /// replace.
    /// </summary>
    public void SetOrnamentReward(RewardItemData reward)
    {
        int id = (int)reward.rewardId;
        var row = SingleRewardObjPool.Ornament(id);
        if (row == null) return;
        var picture = SingleRewardObjPool.OrnamentPicture(id);
        if (picture == OrnamentPictureKind.None) return;
        bool sprite = picture == OrnamentPictureKind.Sprite;
        icon_ShopItem?.gameObject.SetActive(sprite);
        tex_Item?.gameObject.SetActive(!sprite);
        ShownWidget = sprite ? Shown.Icon : Shown.Texture;
        if (sprite)
        {
            RewardPictures.SetSprite(icon_ShopItem, row.IconId, OnOrnamentSetFinish);
            return;
        }
        if (tex_Item != null) RewardPictures.SetTexture(tex_Item, row.IconId, OnOrnamentSetFinish, true, true);
    }

    /// <summary>
    /// An ornament's picture has loaded: sized to its kind's width, an avatar background's texture turned by 10
    /// degrees and every other texture set straight; nothing unless the cell still shows an ornament that exists.
    /// </summary>
    public virtual void OnOrnamentSetFinish()
    {
        if (data is not { } shown || shown.rewardType != (int)RewardType.ornament || SingleRewardObjPool.Ornament((int)shown.rewardId) is not { } row) return;
        var kind = (OrnamentType)row.DecorationType;
        int width = OrnamentSetWidth(kind);
        if (SingleRewardObjPool.OrnamentPicture((int)shown.rewardId) == OrnamentPictureKind.Sprite)
        {
            if (icon_ShopItem != null) Tools_QZ.AdapteIconSizeWidth(icon_ShopItem, width);
            return;
        }
        if (tex_Item == null) return;
        tex_Item.transform.localEulerAngles = kind == OrnamentType.Avatar_Bg ? new Vector3(0, 0, 10) : Vector3.Zero;
        Tools_QZ.AdapteIconSizeWidth(tex_Item, width);
    }

    /// <summary>The width an ornament of that kind is sized to in this cell: an offer cell's own, else the full-size width scaled to the cell.</summary>
    public int OrnamentSetWidth(OrnamentType kind) => offerWidths is { } w
        ? (kind == OrnamentType.Avatar_Bg ? w.TiltedOrnament : w.Ornament)
        : Width(OrnamentWidth(kind));

    /// <summary>The width of an ornament's picture in a full-size cell, by its decoration kind.</summary>
    public static int OrnamentWidth(OrnamentType type) => type switch
    {
        OrnamentType.Avatar_Frame => 180,
        OrnamentType.Badge => 120,
        _ => 150,
    };

    private int Width(int full) => Math.Max(1, full * size / BaseSize);

    // A picture of the resource table: an atlas row loads into the icon, a texture row into the texture widget. The kit's
    // picture of the kind shows until the picture has arrived, and stays when the row or its picture is missing.
    private void ShowPicture(string? resId, int width, RewardItemData reward, Shown textureWidget = Shown.Texture)
    {
        ShowKitPicture(reward);
        var row = RewardPictures.Row(resId);
        if (row == null) return;
        if (!string.IsNullOrEmpty(row.UIAtlas) && row.UIAtlas != "0")
        {
            var icon = icon_ShopItem;
            RewardPictures.SetSprite(icon, resId, () =>
            {
                if (data != reward || icon == null) return;
                // An atlas that lacks the row's sprite would draw an empty box: the kit's picture stays instead.
                if (icon.atlas?.GetSprite(icon.spriteName) == null) ShowKitPicture(reward);
                else Tools_QZ.AdapteIconSizeWidth(icon, width);
            });
            return;
        }
        var tex = textureWidget == Shown.Licence ? tex_Licence : tex_Item;
        if (tex == null) return;
        tex.transform.localEulerAngles = Vector3.Zero;
        RewardPictures.SetTexture(tex, resId, () => Tools_QZ.AdapteIconSizeWidth(tex, width), true, true);
        AfterLoad(tex, textureWidget, reward);
    }

    // A texture widget is shown in the kit picture's place when its texture has arrived for the reward still shown.
    private void AfterLoad(UITexture tex, Shown widget, RewardItemData reward)
    {
        m_Pending = (tex, widget, reward);
        CheckPending();
    }

    private (UITexture Tex, Shown Widget, RewardItemData Reward)? m_Pending;

    private void CheckPending()
    {
        if (m_Pending is not { } p) return;
        if (p.Reward != data) { m_Pending = null; return; }
        // Only a picture that is there takes the kit picture's place; a texture whose file is missing would draw an empty box.
        if (!RewardPictures.Arrived(p.Tex)) return;
        m_Pending = null;
        Show(p.Widget);
    }

    protected override void Update() => CheckPending();

    private void ShowKitPicture(RewardItemData reward)
    {
        Show(Shown.Icon);
        var (atlas, sprite) = PictureOf(reward);
        CardArt.SetSprite(icon_ShopItem, atlas, sprite);
        if (icon_ShopItem != null)
        {
            icon_ShopItem.width = size;
            icon_ShopItem.height = size;
        }
    }

    protected void Show(Shown widget)
    {
        if (widget is Shown.Icon or Shown.Bag) m_Pending = null;
        ShownWidget = widget;
        icon_ShopItem?.gameObject.SetActive(widget == Shown.Icon);
        gShopCardBag?.SetActive(widget == Shown.Bag);
        tex_Licence?.gameObject.SetActive(widget == Shown.Licence);
        tex_Item?.gameObject.SetActive(widget == Shown.Texture);
        showRewardObj?.gameObject.SetActive(widget == Shown.Reward);
    }

    /// <summary>The chest picture of a chest reward (a rank chest as the chest of the player's cup rank); any other kind is logged.</summary>
    public void SetShopCardsBag(RewardItemData reward)
    {
        if ((RewardType)reward.rewardType is not (RewardType.lureChest or RewardType.rodChest or RewardType.powUpChest
            or RewardType.rankChest or RewardType.MysteriousChest or RewardType.SkillChest))
        {
            Framework.Log.GameFrameworkLog.Error("SetBagInfo ERROR");
            return;
        }
        if (shopCardBag == null) return;
        if (reward.rewardType == (int)RewardType.rankChest)
        {
            var chest = RewardLookups.ResolveRankChest(reward.rewardId);
            if (chest.chestID == 0) return;
            shopCardBag.SetBagInfo(chest.chestID, (ChestType)chest.chestType, RewardLookups.PlayerRank, reward.param);
            return;
        }
        shopCardBag.SetBagInfo((int)reward.rewardId, (ChestType)reward.rewardType, 0, reward.param);
    }

    /// <summary>Taps reach the cell only while its card is lifted.</summary>
    public void SetClickAble(bool isClickAble)
    {
        if (boxCollider != null) boxCollider.enabled = isClickAble;
    }

    /// <summary>
    /// Opens the content window of the chest the cell shows; while its card is being sold (tapped in the list) the
    /// window shows the entry's price and buy buttons. False when the cell shows no chest.
    /// </summary>
    public void OpenChestContent()
    {
        if (parentShopCard is { } card) Mvc.Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_SET_BAGCONTENT_SHOPITEM, card.shopItemInfo);
        SendOpenBagContent();
    }

    /// <summary>Asks the chest content window to open for the chest picture's chest (its id, type and rank, no parameters).</summary>
    public void SendOpenBagContent()
    {
        var bag = shopCardBag;
        Mvc.Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_OPEN_BAGCONTENT,
            new Game.util.BaseChestInfo(bag?.ID ?? 0, (int)(bag?.Type ?? 0), bag?.Rank ?? 0, null));
    }

    public virtual void OnShopItemClick(ButtonBase? btnBase)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        var card = parentShopCard;
        if (card == null) return;
        if (card.shopItemInfo.shopBuyType == ShopBuyType.Chest)
        {
            SendOpenBagContent();
            return;
        }
        // A lifted ornament card tells what the ornament is.
        if (card.isShowInSecondCard && card.shopItemInfo.shopBuyType == ShopBuyType.Ornament)
        {
            if (data != null && GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, UIFormId.ShowBadgesInfoForm, (int)data.rewardId);
            return;
        }
        if (!card.isShowInSecondCard && card.shopItemInfo.shopBuyType is ShopBuyType.Coin or ShopBuyType.Gem or ShopBuyType.PowerUp or ShopBuyType.SpecialSale or ShopBuyType.SkillTicket)
            Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.CLICK_SHOPCARD, card);
    }
}
