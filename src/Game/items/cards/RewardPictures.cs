using Game.core;
using Game.tables;
using Game.util;
using Widgets;

namespace Game.items.cards;

/// <summary>
/// Pictures of the reward widgets by UI resource id: a sprite from the row's atlas, or a texture from its path.
/// A missing row or an empty sprite name leaves the widget as it was and calls no finish action. The kit's picture
/// of each kind stands in wherever a row's own picture is missing or has not arrived yet, so no reward draws an empty box.
/// </summary>
public static class RewardPictures
{
    /// <summary>The UI resource row of an id, or none when the table is not loaded or lacks it.</summary>
    public static DRResourceUITable? Row(string? resId) => UIResourcePictures.Row(resId);

    public static void SetSprite(UISprite? sprite, string? resId, Action? onDone = null)
    {
        var row = Row(resId);
        if (sprite == null || row == null || string.IsNullOrEmpty(row.UISpriteName)) return;
        Tools_QZ.IconUtil.SetAtlas(row.UIAtlas, sprite, row.UISpriteName, onDone);
    }

    public static void SetTexture(UITexture? tex, string? resId, Action? onDone = null, bool alwaysDoOnFinish = false, bool clearOnLoading = true) =>
        UIResourcePictures.SetTexture(tex, resId, onDone, alwaysDoOnFinish, clearOnLoading);

    /// <summary>
    /// The id's picture on whichever widget a layout gives it: a texture widget takes a texture row's file or an
    /// atlas row's sprite; a sprite widget can show only an atlas row, and keeps what it showed for a texture row.
    /// </summary>
    public static void SetPicture(UIWidget? widget, string? resId, Action? onDone = null, bool alwaysDoOnFinish = false)
    {
        switch (widget)
        {
            case UITexture tex:
                SetTexture(tex, resId, onDone, alwaysDoOnFinish, true);
                break;
            case UISprite sprite when Row(resId) is { } row && UIResourcePictures.IsAtlasSprite(row):
                SetSprite(sprite, resId, onDone);
                break;
        }
    }

    /// <summary>
    /// Gives the widget its picture's own size, free in aspect (a texture file not drawn yet answers its header's size).
    /// </summary>
    public static void TakeOwnSize(UIWidget widget)
    {
        widget.keepAspectRatio = UIWidget.AspectRatioSource.Free;
        widget.MakePixelPerfect();
    }

    /// <summary>A sprite named directly in a known atlas (the coin and gem icons, the generic reward icon).</summary>
    public static void SetSprite(UISprite? sprite, string atlasName, string spriteName, Action? onDone = null)
    {
        if (sprite == null) return;
        sprite.atlasName = atlasName;
        sprite.spriteName = spriteName;
        onDone?.Invoke();
    }

    /// <summary>The kit picture of a reward's kind: what shows until (or when never) the resource table's own picture arrives.</summary>
    public static (string Atlas, string Sprite) KitPictureOf(RewardItemData reward) => (RewardType)reward.rewardType switch
    {
        RewardType.ornament => (Game.items.cards.CardArt.CommonUIAtlas, "Default_Badge"),
        RewardType.SkillPoint => (Game.items.cards.CardArt.CommonUIAtlas, "Icon_Default_SkillTokens"),
        RewardType.Currency => (Game.items.cards.CardArt.CommonAtlas, CurrencyKitSprite((int)reward.rewardId)),
        RewardType.Coupon => (Game.items.cards.CardArt.ItemAtlas, CouponArt.PictureOf(
            Game.catalog.CatalogLookup.Mgr<Game.tables.shop.CouponDataMgr>()?.getCouponTableByID((int)reward.rewardId)?.CouponType ?? 0)),
        _ => RewardIcons.IconOf(reward.rewardType, reward.rewardId),
    };

    /// <summary>The kit's picture of a currency that has no token of its own in the kit.</summary>
    public const string GenericTokenSprite = "UI_common_token";

    /// <summary>
    /// The kit's token of a currency: its picture row's own sprite when that is one of the common atlas, else the kit
    /// token named as its picture file ("UI_token_shell.png" is drawn in the common atlas as "UI_token_shell" too), else
    /// the generic token; a currency without a row or a picture gets the generic token, never an empty box.
    /// </summary>
    public static string CurrencyKitSprite(int currencyId)
    {
        var row = Row(RewardLookups.CurrencyIcon(currencyId));
        if (row == null) return GenericTokenSprite;
        if (UIResourcePictures.IsAtlasSprite(row)) return row.UIAtlas == Game.items.cards.CardArt.CommonAtlas ? row.UISpriteName : GenericTokenSprite;
        string name = System.IO.Path.GetFileNameWithoutExtension(row.Path ?? string.Empty);
        return name.StartsWith("UI_token_", StringComparison.Ordinal) ? name : GenericTokenSprite;
    }

    /// <summary>
    /// Whether a texture asked for has arrived: only then may it take the kit picture's place, since a texture whose
    /// file is missing would draw an empty box.
    /// </summary>
    public static bool Arrived(UITexture tex) =>
        tex.mainTexture.IsValid || (!string.IsNullOrEmpty(tex.texturePath) && System.IO.File.Exists(tex.texturePath));
}
