using System.Globalization;
using Game.items.cards;
using Game.player;
using Game.tables.shop;
using Game.util;
using Game.player.shop;

namespace Game.items.cards;

/// <summary>
/// How every coupon widget presents a coupon: its picture by kind, the goods it serves (picture and name) and its
/// rate text. The shop's coupon cells and information form and the reward panel's coupon picture share it.
/// </summary>
public static class CouponArt
{
    /// <summary>The coupon's picture in the item atlas: the extra-amount voucher or the price-cut voucher.</summary>
    public static string PictureOf(int couponType) => couponType == CouponDataMgr.AddAmount ? "Icon_Coupon_ItemNum" : "Icon_Coupon_Price";

    /// <summary>
    /// A coupon's own picture, its row's <c>Icon</c>, on the texture widget: the kit's voucher of its kind stands on
    /// the sprite widget until the picture has arrived (and stays when the row names none or its file is missing),
    /// then gives way to it.
    /// </summary>
    public static void ShowPicture(Widgets.UITexture? tex, Widgets.UISprite? kit, DRCouponTable? row)
    {
        CardArt.SetSprite(kit, CardArt.ItemAtlas, PictureOf(row?.CouponType ?? 0));
        kit?.gameObject.SetActive(true);
        if (tex == null) return;
        tex.gameObject.SetActive(false);
        string? wanted = row?.Icon;
        if (string.IsNullOrEmpty(wanted)) return;
        s_Wanted.AddOrUpdate(tex, wanted);
        RewardPictures.SetTexture(tex, wanted, () =>
        {
            // A picture asked for earlier than the one the widget shows now does not take its place.
            if (!s_Wanted.TryGetValue(tex, out var now) || now != wanted || !RewardPictures.Arrived(tex)) return;
            tex.gameObject.SetActive(true);
            kit?.gameObject.SetActive(false);
        }, alwaysDoOnFinish: true);
    }

    // The coupon picture each texture widget was last asked to show.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Widgets.UITexture, string> s_Wanted = new();

    /// <summary>Tints a coupon's picture (both its widgets) and its goods: white while usable, black once it is not.</summary>
    public static void Tint(bool usable, params Widgets.UIWidget?[] widgets)
    {
        var tint = usable ? Engine.Math.Color.white : Engine.Math.Color.black;
        foreach (var w in widgets) if (w != null) w.color = tint;
    }

    /// <summary>Whether a target is one a coupon serves (a picture and a name to show); any other value shows neither.</summary>
    public static bool IsGoods(CouponTargetType target) => target is >= CouponTargetType.SkillTokens and <= CouponTargetType.Pow_Hook;

    /// <summary>The picture and name of the goods a coupon serves.</summary>
    public static (string Atlas, string Sprite, string Name) Goods(CouponTargetType target) => target switch
    {
        CouponTargetType.SkillTokens => (CardArt.CommonUIAtlas, "Icon_Default_SkillTokens", Text("skill_pack_token", "Skill tokens")),
        CouponTargetType.PowerUp => (CardArt.ItemAtlas, "UI_Icon_PropAll", Text("POWERUP", "Power-ups")),
        CouponTargetType.Gem => (CardArt.CommonAtlas, "UI_gems_00", Text("fishing_gems", "Gems")),
        CouponTargetType.Coin => (CardArt.CommonAtlas, "UI_coins_00", Text("fishing_coins", "Coins")),
        CouponTargetType.Lure => (CardArt.ItemAtlas, "UI_Icon_LureAll", Text("quest_label_lure", "Lures")),
        >= CouponTargetType.Pow_Weight and <= CouponTargetType.Pow_Hook => PowerUp((int)target - 5),
        _ => (CardArt.CommonAtlas, "UI_common_gift", ""),
    };

    /// <summary>Whether a coupon kind shows a rate: a price cut or an extra amount. Any other kind leaves the rate label as it was.</summary>
    public static bool HasRate(int couponType) => couponType is CouponDataMgr.PriceOff or CouponDataMgr.AddAmount;

    /// <summary>Puts the rate of a price cut or an extra amount on <paramref name="label"/>; another kind leaves it untouched.</summary>
    public static void ShowRate(Widgets.UILabel? label, int couponType, float discount)
    {
        if (label != null && HasRate(couponType)) label.text = RateText(couponType, discount);
    }

    /// <summary>
    /// How far below its place in the layout the goods sprite sits in the reward picture and the information form:
    /// 50 for skill tokens, 25 for gems, coins and the single power-ups, none for the other goods.
    /// </summary>
    public static float GoodsDrop(CouponTargetType target) => target switch
    {
        CouponTargetType.SkillTokens => 50f,
        CouponTargetType.Gem or CouponTargetType.Coin => 25f,
        >= CouponTargetType.Pow_Weight and <= CouponTargetType.Pow_Hook => 25f,
        _ => 0f,
    };

    /// <summary>"25% off" for a price cut, "+50%" for an extra amount, nothing for another kind.</summary>
    public static string RateText(int couponType, float discount) => couponType switch
    {
        CouponDataMgr.PriceOff => TextTemplate.Fill(Text("coupon_off", "{0}% off"), Percent(discount)),
        CouponDataMgr.AddAmount => TextTemplate.Fill(Text("coupon_add", "+{0}%"), Percent(discount)),
        _ => "",
    };

    /// <summary>A coupon's rate as shown: the fraction × 100 in the general format ("25", "12.5").</summary>
    public static string Percent(float discount) => (discount * 100f).ToString("G7", CultureInfo.InvariantCulture);

    private static (string, string, string) PowerUp(int kind)
    {
        var (atlas, sprite) = RewardIcons.IconOf((int)RewardType.powUp, kind);
        string name = Tools_QZ.TextUtil.GetPowerItemName(kind);
        return (atlas, sprite, name.Length > 0 ? name : "Power-up");
    }

    // The text of a key, or the coupon's own words while the text table has no row for it.
    private static string Text(string key, string fallback)
    {
        string text = Tools_QZ.TextUtil.GetResTextByID(key, false);
        return text.Length > 0 && text != key ? text : fallback;
    }
}
