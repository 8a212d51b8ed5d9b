using Game.catalog;
using System.Numerics;
using Game.core;
using Game.tables;
using Game.player;
using Game.tables.equip;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.cards;

/// <summary>
/// The item card of every reward that is not a lure or a rod: coins, gems, power-ups, chests, licences,
/// ornaments, event currency, coupons and skill points, each with its picture and name, and a tap that shows
/// the reward's tip, the chest's content or the ornament's detail.
/// </summary>
public class CardComItem : CardCommon
{
    /// <summary>The skill ticket's size on the layered icon, in the cards' layout numbers (<see cref="CardArt.Unit"/>).</summary>
    public const int SkillTicketSize = 350;

    public UILabel? lab_Num;
    /// <summary>The item's picture from the resource table (licences, currencies, coupons, ornaments).</summary>
    public UITexture? tex_Item;
    /// <summary>The layered icon a skill point's ticket is drawn on; a card without one draws no skill point.</summary>
    public ShowRewardObj? showRewardObj;
    public CardsBag? cardBag;
    public RewardItemData? rewardItemData;

    public override void InitCard()
    {
        base.InitCard();
        lab_Num = Tools_QZ.GetUILabel(transform, "Lab_Num");
        tex_Item = transform.Find("Card/Texture_CardItem")?.gameObject.GetComponent<UITexture>();
        showRewardObj = transform.Find("Card/Show_RewardObj")?.gameObject.GetComponent<ShowRewardObj>();
        showRewardObj?.Init();
        cardBag ??= Tools_QZ.GetComponent<CardsBag>(transform, "CardsBag");
        cardBag?.Init();
        lab_Num?.gameObject.SetActive(false);
        RegisterCardClickEvent(OnCardClick, ButtonBase.TweenType.None);
    }

    public override void SetCardByRewardInfo(RewardItemData? rewardData, bool newData = false, bool waitAnim = false, bool isInsertData = false,
        Action? OnTweenFinish = null, bool isIgnore = false)
    {
        rewardItemData = rewardData;
        lab_Num?.gameObject.SetActive(false);
        if (tex_Item != null)
        {
            tex_Item.transform.localRotation = Quaternion.Identity;
            // An earlier ornament's material must not tint the next picture.
            GameEntry.UIRes?.ReleaseMatInfo(tex_Item);
        }
        var collider = gameObject.GetComponent<BoxCollider>();
        if (collider != null) collider.enabled = true;
        if (rewardData != null) Draw(rewardData);
        // The callback does not wait for the pictures: the reveal screens run on at once.
        OnTweenFinish?.Invoke();
    }

    private void Draw(RewardItemData reward)
    {
        int id = (int)reward.rewardId;
        var type = (RewardType)reward.rewardType;
        switch (type)
        {
            case RewardType.coin:
            case RewardType.gem:
            case RewardType.powUp:
                ShowOnly(icon_Item);
                SetName(Tools_QZ.TextUtil.GetNameByRewardData(reward));
                if (icon_Item != null)
                {
                    var (atlas, sprite) = Game.items.cards.RewardIcons.IconOf(reward.rewardType, reward.rewardId);
                    CardArt.SetSprite(icon_Item, atlas, sprite);
                    // Sized once the sprite stands (these kit sprites are set at once).
                    Fit(icon_Item, 230 * CardArt.Unit);
                    // A power-up shows its row's big icon; the kit's picture of its kind stays where the row names none.
                    if (type == RewardType.powUp && reward.rewardId is > 0 and <= int.MaxValue
                        && Tools_QZ.IconUtil.GetPropIconResourceData((FishPowerUpType)id, true) is { } big)
                    {
                        var icon = icon_Item;
                        Tools_QZ.IconUtil.SetAtlas(big, icon, () => { if (rewardItemData == reward) Fit(icon, 230 * CardArt.Unit); });
                    }
                }
                break;
            case RewardType.lureChest:
            case RewardType.rodChest:
            case RewardType.powUpChest:
            case RewardType.MysteriousChest:
            case RewardType.SkillChest:
                ShowOnly(cardBag?.gameObject);
                cardBag?.SetBagInfo(id, (ChestType)(int)type, 0, reward.param);
                SetChestName(Tools_QZ.TextUtil.GetChestName(id, (ChestType)(int)type, false, reward.param?.Values));
                break;
            case RewardType.rankChest:
                ShowOnly(cardBag?.gameObject);
                DrawRankChest(reward, id);
                break;
            case RewardType.license:
                ShowOnly(tex_Item);
                SetName(Tools_QZ.TextUtil.GetFisheryName(id, false));
                LoadTexture(RewardLookups.LicenceSmallIcon(id), () => Fit(tex_Item, 315 * CardArt.Unit));
                break;
            case RewardType.ornament:
                ShowOnly(null);
                SetName(Tools_QZ.TextUtil.GetNameByRewardData(reward));
                SetOrnamentIcon(reward);
                break;
            case RewardType.Currency:
                ShowOnly(tex_Item);
                SetName(Tools_QZ.TextUtil.GetCurrencyName(id));
                LoadTexture(RewardLookups.CurrencyIcon(id), () => Fit(tex_Item, 230 * CardArt.Unit));
                break;
            case RewardType.Coupon:
                ShowOnly(tex_Item);
                SetName(Tools_QZ.TextUtil.GetResTextByID("coupon_title"));
                LoadTexture(RewardLookups.CouponSmallIcon(id), () => Fit(tex_Item, 300 * CardArt.Unit));
                break;
            case RewardType.SkillPoint:
                // A card without the layered icon only puts its chest away.
                if (showRewardObj == null)
                {
                    cardBag?.gameObject.SetActive(false);
                    break;
                }
                ShowOnly(showRewardObj);
                SetName(Tools_QZ.TextUtil.GetSkillTokenName(id));
                if (RewardLookups.SkillPointIcon(id, CardArt.Length(SkillTicketSize), true) is { } ticket) showRewardObj.SetItemIcon(ticket, false);
                break;
            default:
                // Lures, rods and kinds this card does not draw leave it as it was.
                break;
        }
    }

    private void DrawRankChest(RewardItemData reward, int id)
    {
        if (reward.chestType is 6 or 7 or 8)
        {
            cardBag?.SetBagInfo(id, (ChestType)reward.chestType, 0, null);
            SetChestName(Tools_QZ.TextUtil.GetChestName(id, (ChestType)reward.chestType, false, null));
            return;
        }
        int rank = Player?.GetRankByCups() ?? Tools_QZ.Tables.GetPlayerRank();
        var chest = Tools_QZ.GetBaseChestByRankChestInfo(id, rank);
        cardBag?.SetBagInfo(chest.chestID, (ChestType)chest.chestType, 0, null);
        SetChestName(Tools_QZ.TextUtil.GetChestName(chest.chestID, (ChestType)chest.chestType, false, null));
    }

    /// <summary>
    /// An ornament's picture by its decoration kind: an emoji of an atlas as a sprite, else as a texture; an avatar,
    /// frame, background or badge as a texture with its row's material; a text line shows no picture.
    /// An avatar back is drawn turned by 10 degrees.
    /// </summary>
    public void SetOrnamentIcon(RewardItemData reward)
    {
        // The decoration row itself: its picture's resource id as well as its kind.
        var row = Game.catalog.CatalogLookup.Mgr<Game.tables.player.PlayerDecorationDataMgr>()?.GetDecorationData((int)reward.rewardId)?.Row;
        if (row == null) return;
        var kind = (OrnamentType)row.DecorationType;
        switch (kind)
        {
            case OrnamentType.Emoji:
                if (IsAtlasEmoji(row.IconId))
                {
                    ShowOnly(icon_Item);
                    RewardPictures.SetSprite(icon_Item, row.IconId, OnOrnamentSetFinish);
                }
                else
                {
                    ShowOnly(tex_Item);
                    LoadTexture(row.IconId, OnOrnamentSetFinish);
                }
                break;
            case OrnamentType.Avatar:
            case OrnamentType.Avatar_Frame:
            case OrnamentType.Avatar_Bg:
            case OrnamentType.Badge:
                ShowOnly(tex_Item);
                LoadTexture(row.IconId, OnOrnamentSetFinish);
                if (tex_Item != null)
                {
                    if (string.IsNullOrEmpty(row.ExtraMat)) GameEntry.UIRes?.ReleaseMatInfo(tex_Item);
                    else Tools_QZ.IconUtil.SetMat(Tools_QZ.IconUtil.GetUIMatResourceData(row.ExtraMat), tex_Item);
                }
                break;
        }
    }

    /// <summary>An emoji is a sprite when its resource row names an atlas, or when it has no row at all (the sprite then stays as it was).</summary>
    private static bool IsAtlasEmoji(string? iconId) =>
        RewardPictures.Row(iconId) is not { } entry || (!string.IsNullOrEmpty(entry.UIAtlas) && entry.UIAtlas != "0");

    /// <summary>
    /// The picture of <paramref name="resId"/> into the item texture, cleared while it loads; <paramref name="loaded"/>
    /// sizes it once it is in. A missing entry leaves the texture as it was and sizes nothing.
    /// </summary>
    private void LoadTexture(string? resId, Action loaded) =>
        RewardPictures.SetTexture(tex_Item, resId, () => { if (!IsGone) loaded(); });

    /// <summary>Sizes the ornament by the kind of the reward drawn now (a newer reward wins over an older load).</summary>
    public void OnOrnamentSetFinish()
    {
        if (IsGone || rewardItemData is not { rewardType: (int)RewardType.ornament } reward) return;
        var row = Game.catalog.CatalogLookup.Mgr<Game.tables.player.PlayerDecorationDataMgr>()?.GetDecorationData((int)reward.rewardId)?.Row;
        if (row == null) return;
        switch ((OrnamentType)row.DecorationType)
        {
            case OrnamentType.Emoji when IsAtlasEmoji(row.IconId): Fit(icon_Item, 300 * CardArt.Unit); break;
            case OrnamentType.Emoji:
            case OrnamentType.Avatar:
            case OrnamentType.Avatar_Frame:
            case OrnamentType.Badge:
                if (tex_Item != null) tex_Item.transform.localRotation = Quaternion.Identity;
                Fit(tex_Item, 300 * CardArt.Unit);
                break;
            case OrnamentType.Avatar_Bg:
                if (tex_Item != null) tex_Item.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 10f * MathF.PI / 180f);
                Fit(tex_Item, 300 * CardArt.Unit);
                break;
        }
    }

    public override void SetPlaySelectCardAudio() => GameEntry.Sound?.PlayUISound(AudioClipType.chouchu_1);

    /// <summary>The tap: a tip for most rewards, the chest's content for a chest, the detail form for an ornament.</summary>
    public void OnCardClick(Engine.Scene.GameObject card)
    {
        if (IsGone || rewardItemData == null || rewardItemData.rewardType == -1 || rewardItemData.rewardId == -1) return;
        var shown = new RewardItemData { rewardType = rewardItemData.rewardType, rewardId = rewardItemData.rewardId, rewardNum = 1, chestType = -1, param = rewardItemData.param };
        switch ((RewardType)shown.rewardType)
        {
            case RewardType.powUp:
            case RewardType.Currency:
            case RewardType.SkillPoint:
                GameEntry.Bubble?.GetDefaultBubble(Game.catalog.BubbleDir.Dir_Bottom, Tools_QZ.TextUtil.GetNameByRewardData(shown), Tools_QZ.TextUtil.GetDesByRewardData(shown),
                    transform, new Vector3(0, 25, 0), 0, 160);
                break;
            case RewardType.lureChest:
            case RewardType.rodChest:
            case RewardType.powUpChest:
            case RewardType.rankChest:
            case RewardType.MysteriousChest:
            case RewardType.SkillChest:
            case RewardType.chest_duel:
                if (cardBag != null) SendNotification(Constant.ViewMessage.MSG_JUMP_REWARD_CHEST, new BaseChestInfo(cardBag.ID, (int)cardBag.Type, -1, null));
                break;
            case RewardType.ornament:
                if (GameEntry.UI != null) UIExtension.OpenUIForm(GameEntry.UI, UIFormId.ShowBadgesInfoForm, (int)shown.rewardId);
                break;
            default:
                GameEntry.Bubble?.GetDefaultBubble(Game.catalog.BubbleDir.Dir_Bottom, Tools_QZ.TextUtil.GetNameByRewardData(shown), transform, 5, new Vector3(0, 25, 0), 0, 160);
                break;
        }
    }

    private void SetName(string text)
    {
        if (lab_FloorText != null) lab_FloorText.text = UILabel.EscapeMarkup(text);
    }

    private void SetChestName(string name)
    {
        if (lab_FloorText != null) lab_FloorText.text = Tools_QZ.TextUtil.ReplaceChestName(name, lab_Num);
    }

    private void ShowOnly(object? shown)
    {
        Toggle(icon_Item?.gameObject, shown);
        Toggle(tex_Item?.gameObject, shown);
        Toggle(cardBag?.gameObject, shown);
        Toggle(showRewardObj?.gameObject, shown);
        static void Toggle(Engine.Scene.GameObject? go, object? shown) =>
            go?.SetActive(ReferenceEquals(go, shown) || (shown is Engine.Scene.Component c && ReferenceEquals(c.gameObject, go)));
    }

    /// <summary>Fits a picture to a width in screen units, keeping its shape.</summary>
    private static void Fit(UIWidget? widget, float width)
    {
        if (widget == null) return;
        int w = Math.Max(1, (int)MathF.Round(width));
        widget.width = w;
        widget.height = w;
        Tools_QZ.AdapteIconSizeWidth(widget, w);
    }
}
