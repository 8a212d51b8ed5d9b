using System.Globalization;
using Game.tables.common;
using Game.tables.sprites;
using Game.util;

namespace Game.shop.offers;

/// <summary>
/// What the offer reward cells draw for one reward: its kit picture and its name. It sits with the offers so that
/// the lobby's offer button, which the lobby hosts, draws its cells the same way as the shop's offer screens. It
/// also makes the kit's common-atlas sprites and outlined labels the offer nodes build themselves from.
/// </summary>
public static class OfferRewardArt
{
    public const string CommonAtlas = "Common";
    public const string MainAtlas = "NewMainAtlas";

    /// <summary>The kit picture of a reward: coins, gems and power-ups by their icon, lures and rods by theirs, chests by their chest.</summary>
    public static (string Atlas, string Sprite) PictureOf(RewardItemData reward) => (RewardType)reward.rewardType switch
    {
        RewardType.lure => (CommonAtlas, "UI_common_lure"),
        RewardType.rod => (CommonAtlas, "UI_common_rod"),
        RewardType.license => (CommonAtlas, "UI_common_fishery"),
        RewardType.Currency => (CommonAtlas, "UI_common_chip"),
        _ when reward.IsChest() => (MainAtlas, UISpriteNames.ChestSpriteOfType(reward.rewardType)),
        _ => UISpriteNames.RewardIconOf(reward.rewardType, reward.rewardId),
    };

    /// <summary>The reward's name as the wide cell writes it; empty for a kind it has no name for.</summary>
    public static string NameOf(RewardItemData reward)
    {
        string name = (RewardType)reward.rewardType switch
        {
            RewardType.coin => Text("fishing_coins", "Coins"),
            RewardType.gem => Text("fishing_gems", "Gems"),
            RewardType.powUp => Tools_QZ.TextUtil.GetPowerItemName((int)reward.rewardId),
            RewardType.lure => TextTemplate.Fill(Text("ui_lure_of", "{0} lure"), Tools_QZ.TextUtil.GetFishName((int)(reward.rewardId / 1000))),
            _ when reward.IsChest() => Text("ui_chest", "Chest"),
            _ => string.Empty,
        };
        return name;
    }

    /// <summary>The count as the cells show it: "x" and the number, no separators.</summary>
    public static string CountOf(RewardItemData reward) => "x" + reward.rewardNum.ToString(CultureInfo.InvariantCulture);

    private static string Text(string id, string fallback)
    {
        string text = Tools_QZ.TextUtil.GetResTextByID(id, false);
        return string.IsNullOrEmpty(text) || text == id ? fallback : text;
    }

    /// <summary>A sprite of the common atlas under <paramref name="parent"/>, sliced or simple.</summary>
    public static Widgets.UISprite Sprite(Engine.Scene.Transform parent, string name, string sprite, int width, int height, int depth, System.Numerics.Vector3 pos, bool sliced = false)
    {
        var s = new Engine.Scene.GameObject(parent.gameObject.world, name, parent).AddComponent<Widgets.UISprite>();
        (s.atlasName, s.spriteName, s.width, s.height, s.depth) = (CommonAtlas, sprite, width, height, depth);
        s.type = sliced ? Widgets.UISprite.Type.Sliced : Widgets.UISprite.Type.Simple;
        s.transform.localPosition = pos;
        return s;
    }

    /// <summary>An outlined label of a kit text style under <paramref name="parent"/>, one line of <paramref name="size"/> high.</summary>
    public static Widgets.UILabel Label(Engine.Scene.Transform parent, string name, int width, int size, int depth, System.Numerics.Vector3 pos, string style)
    {
        var l = new Engine.Scene.GameObject(parent.gameObject.world, name, parent).AddComponent<Widgets.UILabel>();
        (l.style, l.fontSize, l.width, l.height, l.depth) = (style, size, width, size + 8, depth);
        l.effectStyle = Widgets.UILabel.Effect.Outline;
        l.transform.localPosition = pos;
        return l;
    }

    /// <summary>
    /// Puts a sprite of an atlas on a sprite widget; a change of atlas drops the one already resolved, so a cell
    /// drawn again with a picture of another atlas does not keep drawing from the old page.
    /// </summary>
    public static void SetSprite(Widgets.UISprite? sprite, string atlas, string name)
    {
        if (sprite == null) return;
        if (sprite.atlasName != atlas) sprite.atlas = null;
        sprite.atlasName = atlas;
        sprite.spriteName = name;
    }

    /// <summary>
    /// Shows an offer row's own picture (a picture resource id of the row) on <paramref name="tex"/>, over the kit's
    /// stand-in <paramref name="standIn"/>, which hides once the picture is set; with <paramref name="fitWidth"/> the
    /// picture is fitted to that width keeping its shape, with <paramref name="nativeSize"/> it takes its own size,
    /// else it keeps the widget's size. An id with no picture row leaves the texture off and the stand-in showing.
    /// True when the picture was set.
    /// </summary>
    public static bool ShowOfferPicture(Widgets.UITexture? tex, Widgets.UIWidget? standIn, string? resId, bool nativeSize = false, int fitWidth = 0)
    {
        if (tex == null) return false;
        if (Game.tables.UIResourcePictures.Row(resId) == null)
        {
            tex.enabled = false;
            standIn?.gameObject.SetActive(true);
            return false;
        }
        bool set = false;
        Game.tables.UIResourcePictures.SetTexture(tex, resId, () =>
        {
            set = true;
            tex.enabled = true;
            if ((nativeSize || fitWidth > 0) && PictureSize(tex) is var (w, h))
            {
                (tex.width, tex.height) = nativeSize ? (w, h) : (fitWidth, (int)MathF.Round((float)fitWidth * h / w));
            }
            standIn?.gameObject.SetActive(false);
        }, alwaysDoOnFinish: true);
        return set;
    }

    // The picture's own size in pixels: the loaded texture's or atlas sprite's, or, for a file not yet read (a
    // texture is read when first drawn), the size its PNG header declares. Null when neither is known.
    internal static (int Width, int Height)? PictureSize(Widgets.UITexture tex)
    {
        if (tex.ContentSize is { X: > 0, Y: > 0 } size) return ((int)MathF.Round(size.X), (int)MathF.Round(size.Y));
        if (string.IsNullOrEmpty(tex.texturePath)) return null;
        string path = tex.texturePath;
        if (!System.IO.Path.IsPathRooted(path))
        {
            string root = tex.gameObject.GetComponentInParent<Widgets.UIRoot>()?.DrawContext.ContentRoot ?? Framework.DataTable.AssetContentRoot.FindDefault();
            path = System.IO.Path.Combine(root, path);
        }
        return Widgets.PngHeader.TryReadSize(path, out int w, out int h) ? (w, h) : null;
    }
}
