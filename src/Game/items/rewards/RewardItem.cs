/*
 * Fills one cell by switching on a single display object and switching off the others. Init has to
 * run first: it finds the child objects by name, and until then the fields are null and the fills
 * skip their work without an error. SetRewardItem then picks a fill method from the reward's type
 * number. Each fill method hides the other displays before showing its own, so one cell can be
 * refilled with different kinds in any order. The reward itself is not kept.
 */
using Framework.Log;
using Game.items.cards;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.rewards;

/// <summary>
/// A shop-style reward cell that shows only the currency, chest, licence and skill-point kinds: a sprite for coins,
/// gems and power-ups, a texture for event currency, the chest icon, the licence object or the layered icon. Any
/// other kind leaves the cell as it was.
/// </summary>
public class RewardItem : ViewMsgHelper
{
    public UISprite? icon_Item;
    public UITexture? tex_Item;
    public CardsBag? CardBag;
    /// <summary>
    /// The parent of the chest icon, not the icon itself; chest visibility is switched here, so
    /// whatever else sits under that parent appears and disappears with it.
    /// </summary>
    public Engine.Scene.GameObject? gCardBag;
    public Engine.Scene.GameObject? gCardLicence;
    public LicenceCard? cardLicence;
    public ShowRewardObj? showRewardObj;

    public void Init()
    {
        icon_Item = Tools_QZ.GetUISprite(transform, "Icon_ShopItem");
        tex_Item = Tools_QZ.GetUITexture(transform, "Tex_Item");
        CardBag = Tools_QZ.GetComponent<CardsBag>(transform, "CardBag");
        // Reached through CardBag, so a layout without that child has no holder either and chest
        // rewards draw nothing.
        gCardBag = CardBag?.transform.parent?.gameObject;
        gCardLicence = Tools_QZ.CheckChild(transform, "Licence")?.gameObject;
        cardLicence = Tools_QZ.GetComponent<LicenceCard>(transform, "CardLicence");
        showRewardObj = Tools_QZ.GetComponent<ShowRewardObj>(transform, "Show_RewardObj");
        gCardLicence?.SetActive(false);
        icon_Item?.gameObject.SetActive(false);
        gCardBag?.SetActive(false);
        tex_Item?.gameObject.SetActive(false);
        if (showRewardObj != null)
        {
            // The layered icon may have been set up already, and its isInit flag keeps that from
            // happening twice.
            if (!showRewardObj.isInit) showRewardObj.Init();
            showRewardObj.gameObject.SetActive(false);
        }
        CardBag?.Init();
        cardLicence?.InitCard();
    }

    public void SetRewardItem(RewardItemData rewardData)
    {
        ArgumentNullException.ThrowIfNull(rewardData);
        switch ((RewardType)rewardData.rewardType)
        {
            case RewardType.coin:
            case RewardType.gem:
            case RewardType.powUp:
            case RewardType.Currency:
                SetShopItemIcon(rewardData);
                break;
            case RewardType.lureChest:
            case RewardType.rodChest:
            case RewardType.powUpChest:
            case RewardType.rankChest:
            case RewardType.MysteriousChest:
            case RewardType.SkillChest:
                SetShopCardsBag(rewardData);
                break;
            case RewardType.license:
                SetCardLicence();
                break;
            case RewardType.SkillPoint:
                SetMoreIconReward(rewardData);
                break;
        }
    }

    /// <summary>
    /// Sprite and texture exclude each other: Currency turns the texture on and the sprite off,
    /// while coin, gem and powUp do the reverse. A direct call with another kind logs an error and
    /// leaves the sprite object active with its earlier picture.
    /// </summary>
    public void SetShopItemIcon(RewardItemData rewardData)
    {
        gCardBag?.SetActive(false);
        gCardLicence?.SetActive(false);
        showRewardObj?.gameObject.SetActive(false);
        bool currency = rewardData.rewardType == (int)RewardType.Currency;
        tex_Item?.gameObject.SetActive(currency);
        icon_Item?.gameObject.SetActive(!currency);
        switch ((RewardType)rewardData.rewardType)
        {
            case RewardType.coin:
            case RewardType.gem:
            case RewardType.powUp:
            {
                var (atlas, sprite) = RewardIcons.IconOf(rewardData.rewardType, rewardData.rewardId);
                RewardPictures.SetSprite(icon_Item, atlas, sprite);
                break;
            }
            case RewardType.Currency:
                RewardPictures.SetTexture(tex_Item, RewardLookups.CurrencyIcon(rewardData.rewardId));
                break;
            default:
                GameFrameworkLog.Error("Set Item Error");
                break;
        }
    }

    public void SetShopCardsBag(RewardItemData rewardData)
    {
        icon_Item?.gameObject.SetActive(false);
        tex_Item?.gameObject.SetActive(false);
        gCardLicence?.SetActive(false);
        showRewardObj?.gameObject.SetActive(false);
        gCardBag?.SetActive(true);
        switch ((RewardType)rewardData.rewardType)
        {
            case RewardType.lureChest:
            case RewardType.rodChest:
            case RewardType.powUpChest:
            case RewardType.MysteriousChest:
            case RewardType.SkillChest:
                // The reward's type number is cast straight to ChestType, so both enums must keep
                // the same numbers for these kinds.
                CardBag?.SetBagInfo((int)rewardData.rewardId, (ChestType)rewardData.rewardType, 0, null);
                break;
            case RewardType.rankChest:
            {
                // A rank chest's id is not a chest id: it is first resolved to a concrete chest
                // and type. A resolved id of 0 skips the fill, leaving the bag's earlier content.
                var chest = RewardLookups.ResolveRankChest(rewardData.rewardId);
                if (chest.chestID != 0) CardBag?.SetBagInfo(chest.chestID, (ChestType)chest.chestType, 0, null);
                break;
            }
            default:
                GameFrameworkLog.Error("SetBagInfo ERROR");
                break;
        }
    }

    /// <summary>Shows the licence object; the licence card's content is the owner's to set.</summary>
    public void SetCardLicence()
    {
        tex_Item?.gameObject.SetActive(false);
        icon_Item?.gameObject.SetActive(false);
        showRewardObj?.gameObject.SetActive(false);
        gCardBag?.SetActive(false);
        gCardLicence?.SetActive(true);
    }

    public void SetMoreIconReward(RewardItemData rewardData)
    {
        tex_Item?.gameObject.SetActive(false);
        icon_Item?.gameObject.SetActive(false);
        gCardBag?.SetActive(false);
        gCardLicence?.SetActive(false);
        // Checked after the hiding above, so a cell without the layered icon ends up blank instead
        // of showing the previous reward.
        if (showRewardObj == null) return;
        showRewardObj.gameObject.SetActive(true);
        // The lookup is asked for a width of 75 and may return null, which is passed on as it is.
        showRewardObj.SetItemIcon(RewardLookups.SkillPointIcon(rewardData.rewardId, 75), false);
    }
}
