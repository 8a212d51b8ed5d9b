using System.Globalization;
using Game.items.cards;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.rewards;

/// <summary>
/// One reward of the fish collection's star rows, drawn with its own widgets: a sprite for coins, gems and
/// power-ups, a texture for currencies, the chest icon for chests, the layered icon for skill points. Other kinds
/// only change the count and keep the picture they showed.
/// </summary>
public class CommRewardItem : ViewMsgHelper
{
    public UISprite? icon_RewardItem;
    public UITexture? tex_Item;
    public CardsBag? rewardCardsBag;
    public UILabel? lab_RewardNum;
    public ShowRewardObj? showRewardObj;

    public void Init(bool showItenNum)
    {
        icon_RewardItem = Tools_QZ.GetUISprite(transform, "Icon_RewardItem");
        tex_Item = Tools_QZ.GetUITexture(transform, "tex_Item");
        rewardCardsBag = Tools_QZ.GetComponent<CardsBag>(transform, "CardBag");
        lab_RewardNum = Tools_QZ.GetUILabel(transform, "Lab_RewardNum");
        showRewardObj = Tools_QZ.GetComponent<ShowRewardObj>(transform, "Show_RewardObj");
        if (showRewardObj != null && !showRewardObj.isInit) showRewardObj.Init();
        rewardCardsBag?.Init();
    }

    private void Only(Widgets.UIWidget? shown, bool chest = false, bool layered = false)
    {
        icon_RewardItem?.gameObject.SetActive(shown == icon_RewardItem && shown != null);
        tex_Item?.gameObject.SetActive(shown == tex_Item && shown != null);
        rewardCardsBag?.gameObject.SetActive(chest);
        showRewardObj?.gameObject.SetActive(layered);
    }

    public void SetRewardItem(RewardItemData rewardData)
    {
        ArgumentNullException.ThrowIfNull(rewardData);
        int id = (int)rewardData.rewardId;
        switch ((RewardType)rewardData.rewardType)
        {
            case RewardType.coin:
            case RewardType.gem:
            case RewardType.powUp:
            {
                Only(icon_RewardItem);
                var (atlas, sprite) = RewardIcons.IconOf(rewardData.rewardType, id);
                // Coins and gems take their picture's own size; a power-up's icon keeps the size the row gives it.
                bool native = rewardData.rewardType != (int)RewardType.powUp;
                RewardPictures.SetSprite(icon_RewardItem, atlas, sprite, () => { if (native) icon_RewardItem?.MakePixelPerfect(); });
                break;
            }
            case RewardType.lureChest:
            case RewardType.rodChest:
            case RewardType.powUpChest:
            case RewardType.MysteriousChest:
            case RewardType.SkillChest:
                Only(null, chest: true);
                rewardCardsBag?.SetBagInfo(id, (ChestType)rewardData.rewardType, 0, null);
                break;
            case RewardType.rankChest:
            {
                Only(null, chest: true);
                var chest = RewardLookups.ResolveRankChest(id);
                if (chest.chestID != 0) rewardCardsBag?.SetBagInfo(chest.chestID, (ChestType)chest.chestType, 0, null);
                break;
            }
            case RewardType.Currency:
                Only(tex_Item);
                RewardPictures.SetTexture(tex_Item, RewardLookups.CurrencyIcon(id), () => tex_Item?.MakePixelPerfect(), false, true);
                break;
            case RewardType.SkillPoint:
                Only(null, layered: true);
                showRewardObj?.SetItemIcon(RewardLookups.SkillPointIcon(id, 75), false);
                break;
        }
        if (lab_RewardNum != null) lab_RewardNum.text = "x " + rewardData.rewardNum.ToString(CultureInfo.InvariantCulture);
    }
}
