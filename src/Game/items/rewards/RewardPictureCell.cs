using System.Numerics;
using Engine.Scene;
using Game.items.cards;
using Game.tables.sprites;
using Game.util;
using Widgets;

namespace Game.items.rewards;

/// <summary>
/// What the single-reward cells of lists and windows hold alike: the reward, its picture widgets (icon sprite,
/// texture, chest bag, square lure and rod cards, layered icon) and count label, and how a sprite picture or a
/// chest is put on them. Each cell decides which picture a kind takes and at what width.
/// </summary>
public abstract class RewardPictureCell : Behaviour
{
    public RewardType rewardType;
    public RewardItemData? rewardItemData;
    public UISprite? sRewardIcon;
    public UILabel? lRewardNum;
    public CardsBag? chestCardsBag;
    public SQCardRod? cardRod;
    public SQCardLure? cardLure;
    public UITexture? tex_Item;
    public ShowRewardObj? showRewardObj;
    public Vector2 oldLocalPosition;
    public bool isInit;

    /// <summary>Fits a picture to a width once it has arrived, keeping its shape.</summary>
    protected static void Fit(UIWidget? w, int width) => UISpriteNames.SetIconBestPixel(w, width, UIWidget.AspectRatioSource.BasedOnWidth);

    /// <summary>A sprite picture on the icon, fitted to <paramref name="width"/> when it arrives.</summary>
    protected void ShowSprite(string atlas, string sprite, int width)
    {
        if (sRewardIcon == null) return;
        sRewardIcon.gameObject.SetActive(true);
        RewardPictures.SetSprite(sRewardIcon, atlas, sprite, () => Fit(sRewardIcon, width));
    }

    /// <summary>
    /// The icon sprite with a resource row's picture; the reward kind's kit picture, fitted to <paramref name="kitWidth"/>,
    /// when the row or its sprite name is missing, since the sprite would otherwise go on showing the picture of
    /// whatever reward the cell held before.
    /// </summary>
    protected void ShowSpriteRow(string? resId, Action? onDone, RewardItemData reward, int kitWidth)
    {
        if (sRewardIcon == null) return;
        if (RewardPictures.Row(resId) is not { UISpriteName.Length: > 0 })
        {
            var (atlas, sprite) = RewardPictures.KitPictureOf(reward);
            ShowSprite(atlas, sprite, kitWidth);
            return;
        }
        sRewardIcon.gameObject.SetActive(true);
        RewardPictures.SetSprite(sRewardIcon, resId, onDone);
    }

    /// <summary>
    /// The chest a chest kind of reward stands for: the kind's own chest by its id, a rank chest or a duel chest by
    /// what it resolves to; null for a kind that is no chest.
    /// </summary>
    protected static (int Id, int Type)? ChestOf(RewardType kind, int rewardId)
    {
        switch (kind)
        {
            case RewardType.lureChest:
            case RewardType.rodChest:
            case RewardType.powUpChest:
            case RewardType.MysteriousChest:
            case RewardType.SkillChest:
                return (rewardId, (int)kind);
            case RewardType.rankChest:
            {
                var chest = RewardLookups.ResolveRankChest(rewardId);
                return (chest.chestID, chest.chestType);
            }
            case RewardType.chest_duel:
            {
                var chest = RewardLookups.ResolveDuelChest(rewardId);
                return (chest.chestID, chest.chestType);
            }
            default:
                return null;
        }
    }

    /// <summary>The chest's bag picture; nothing for a chest that did not resolve (id 0).</summary>
    protected void ShowChestBag(int chestId, int chestType)
    {
        if (chestCardsBag == null || chestId == 0) return;
        chestCardsBag.gameObject.SetActive(true);
        chestCardsBag.SetBagInfo(chestId, (ChestType)chestType, 0, null);
    }
}
