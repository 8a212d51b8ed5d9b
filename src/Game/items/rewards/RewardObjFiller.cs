using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.items.cards;
using Game.tables.sprites;
using Game.util;
using Widgets;

namespace Game.items.rewards;

/// <summary>
/// Fills a pooled display object with a reward's picture by kind: the sprite icon (coins, gems, power-ups, and the
/// generic icon for kinds with no picture), the texture (licences, currencies, coupons, ornaments), the square lure
/// and rod cards, the chest icon and the layered skill-point icon. Rows of reward nodes and the reward cells use it,
/// each with its own widths.
/// </summary>
public static class RewardObjFiller
{
    /// <summary>The widths one kind of cell fits its pictures to.</summary>
    /// <param name="OrnamentAlwaysDone">Whether an ornament's texture load reports its end even when the picture was already there.</param>
    /// <param name="UnresolvedRankAsLureChest">
    /// Whether a rank chest that resolves to no chest at the player's rank shows its id as a lure chest (a node row
    /// keeps a chest picture) or leaves the chest icon as it was (the bingo cells and the pass's stage node).
    /// </param>
    /// <param name="LicencePixelPerfect">Whether a licence's picture keeps its own size (<paramref name="Licence"/> is then unused).</param>
    public readonly record struct Widths(int Icon, int PowerUp, int Licence, int Currency, int Coupon, int SkillPoint, int Ornament,
        bool OrnamentAlwaysDone = true, bool UnresolvedRankAsLureChest = true, bool LicencePixelPerfect = false);

    public static void Fill(GameObject? obj, int rewardType, long rewardId, Widths widths)
    {
        if (obj == null) return;
        var type = (RewardType)rewardType;
        switch (type)
        {
            case RewardType.lure:
                if (obj.GetComponent<SQCardLure>() is { } lureCard)
                {
                    lureCard.gameObject.SetActive(true);
                    if (RewardLookups.Lure(rewardId) is { } lure) lureCard.SetCardInfo(lure.FisheryId, lure.FishId);
                }
                return;
            case RewardType.rod:
                if (obj.GetComponent<SQCardRod>() is { } rodCard)
                {
                    if (RewardLookups.Rod(rewardId) is { } rod) rodCard.SetRodInfo((int)rewardId, rod.FisheryId == 0 ? 1000 : rod.FisheryId, -1);
                    else if (RewardLookups.Player is { } player && player.GetRodItem(rewardId) is { } item) rodCard.SetRodInfo(item, player.GetFisheryIDBySerialID(rewardId));
                }
                return;
            case RewardType.lureChest:
            case RewardType.rodChest:
            case RewardType.powUpChest:
            case RewardType.MysteriousChest:
            case RewardType.SkillChest:
                obj.GetComponent<CardsBag>()?.SetBagInfo((int)rewardId, (ChestType)rewardType, 0, null);
                return;
            case RewardType.rankChest:
            case RewardType.chest_duel:
            {
                var chest = type == RewardType.rankChest ? RewardLookups.ResolveRankChest(rewardId) : RewardLookups.ResolveDuelChest(rewardId);
                // A rank chest that does not resolve shows its id as a lure chest, so the row keeps a chest picture.
                if (chest.chestID != 0) obj.GetComponent<CardsBag>()?.SetBagInfo(chest.chestID, (ChestType)chest.chestType, 0, null);
                else if (widths.UnresolvedRankAsLureChest) obj.GetComponent<CardsBag>()?.SetBagInfo((int)rewardId, ChestType.LureChest, 0, null);
                return;
            }
            case RewardType.license:
            case RewardType.Currency:
            case RewardType.Coupon:
            {
                int width = type == RewardType.license ? widths.Licence : type == RewardType.Currency ? widths.Currency : widths.Coupon;
                bool ownSize = type == RewardType.license && widths.LicencePixelPerfect;
                if (obj.GetComponent<UITexture>() is { } texture)
                {
                    if (ownSize) RewardPictures.SetTexture(texture, OwnTextureId(type, rewardId), texture.MakePixelPerfect, false, true);
                    else Texture(obj, OwnTextureId(type, rewardId), width);
                    return;
                }
                // No texture of its own (the pool gave an icon): the row's sprite when it names one, else the kind's kit picture.
                if (obj.GetComponent<UISprite>() is not { } icon) return;
                void Fit()
                {
                    if (ownSize) icon.MakePixelPerfect();
                    else UISpriteNames.SetIconBestPixel(icon, width, UIWidget.AspectRatioSource.BasedOnWidth);
                }
                string? resId = OwnTextureId(type, rewardId);
                if (Game.tables.UIResourcePictures.Row(resId) is { } row && Game.tables.UIResourcePictures.IsAtlasSprite(row))
                {
                    RewardPictures.SetSprite(icon, resId, Fit);
                    return;
                }
                var (atlas, name) = RewardPictures.KitPictureOf(new RewardItemData(rewardType, rewardId, 0, -1));
                RewardPictures.SetSprite(icon, atlas, name, Fit);
                return;
            }
            case RewardType.SkillPoint:
                if (obj.GetComponent<ShowRewardObj>() is { } layered)
                {
                    if (!layered.isInit) layered.Init();
                    layered.SetItemIcon(RewardLookups.SkillPointIcon(rewardId, widths.SkillPoint), false);
                }
                return;
            case RewardType.ornament:
                Ornament(obj, (int)rewardId, widths.Ornament, widths.OrnamentAlwaysDone);
                return;
            default:
            {
                if (obj.GetComponent<UISprite>() is not { } sprite) return;
                var (atlas, name) = RewardIcons.IconOf(rewardType, rewardId);
                int width = type == RewardType.powUp ? widths.PowerUp : widths.Icon;
                RewardPictures.SetSprite(sprite, atlas, name, () => UISpriteNames.SetIconBestPixel(sprite, width, UIWidget.AspectRatioSource.BasedOnWidth));
                return;
            }
        }
    }

    /// <summary>The picture row a licence, currency or coupon reward names; null for other kinds or an unknown id.</summary>
    public static string? OwnTextureId(RewardType type, long rewardId) => type switch
    {
        RewardType.license => RewardLookups.LicenceSmallIcon(rewardId),
        RewardType.Currency => RewardLookups.CurrencyIcon(rewardId),
        RewardType.Coupon => RewardLookups.CouponSmallIcon(rewardId),
        _ => null,
    };

    /// <summary>
    /// Whether a licence, currency or coupon reward has a texture of its own: its picture row exists and names a
    /// texture file (a row of an atlas sprite, or none, leaves a texture widget empty).
    /// </summary>
    public static bool HasOwnTexture(int rewardType, long rewardId) => HasOwnTextureRow(OwnTextureId((RewardType)rewardType, rewardId));

    /// <summary>Whether a picture row exists and names a texture file, not an atlas sprite.</summary>
    public static bool HasOwnTextureRow(string? resId) =>
        Game.tables.UIResourcePictures.Row(resId) is { } row && !Game.tables.UIResourcePictures.IsAtlasSprite(row);

    /// <summary>
    /// An avatar, frame, background or badge ornament is drawn with its own material when its row names one (a
    /// glow or a tint the picture alone lacks); without one the texture gives up any material it had from before.
    /// </summary>
    public static void SetOrnamentMaterial(GameObject obj, int ornamentId)
    {
        if (SingleRewardObjPool.Ornament(ornamentId) is not { DecorationType: >= 3 and <= 6 } row || obj.GetComponent<UITexture>() is not { } tex) return;
        if (string.IsNullOrEmpty(row.ExtraMat)) GameEntry.UIRes?.ReleaseMatInfo(tex);
        else Tools_QZ.IconUtil.SetMat(Tools_QZ.IconUtil.GetUIMatResourceData(row.ExtraMat), tex);
    }

    private static void Texture(GameObject obj, string? resId, int width)
    {
        if (obj.GetComponent<UITexture>() is not { } tex) return;
        RewardPictures.SetTexture(tex, resId, () => UISpriteNames.SetIconBestPixel(tex, width, UIWidget.AspectRatioSource.BasedOnWidth), false, true);
    }

    /// <summary>An ornament's picture by the ornament rule, sized to <paramref name="width"/> when it arrives (a background turned by 10 degrees).</summary>
    public static void Ornament(GameObject obj, int ornamentId, int width, bool alwaysDoOnFinish = true)
    {
        var row = SingleRewardObjPool.Ornament(ornamentId);
        if (row == null) return;
        var kind = (OrnamentType)row.DecorationType;
        switch (SingleRewardObjPool.OrnamentPicture(ornamentId))
        {
            case OrnamentPictureKind.Sprite when obj.GetComponent<UISprite>() is { } sprite:
                RewardPictures.SetSprite(sprite, row.IconId, () => Tools_QZ.AdapteIconSizeWidth(sprite, width));
                break;
            case OrnamentPictureKind.Texture when obj.GetComponent<UITexture>() is { } tex:
                RewardPictures.SetTexture(tex, row.IconId, () =>
                {
                    tex.transform.localEulerAngles = kind == OrnamentType.Avatar_Bg ? new Vector3(0, 0, 10) : Vector3.Zero;
                    Tools_QZ.AdapteIconSizeWidth(tex, width);
                }, alwaysDoOnFinish, true);
                break;
            default:
                // A word, or an ornament with no picture: the generic reward icon.
                if (obj.GetComponent<UISprite>() is { } generic) RewardPictures.SetSprite(generic, RewardIcons.CommonAtlas, RewardIcons.GenericSprite);
                break;
        }
    }
}
