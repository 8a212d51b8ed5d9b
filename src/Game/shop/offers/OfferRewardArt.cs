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

    /// <summary>
    /// The kit picture of a reward that is no chest: coins, gems and power-ups by their icon, lures and rods by
    /// theirs. A chest is drawn by the chest picture (<see cref="ShowRewardPicture"/>), the one every chest screen shows.
    /// </summary>
    public static (string Atlas, string Sprite) PictureOf(RewardItemData reward) => (RewardType)reward.rewardType switch
    {
        RewardType.lure => (CommonAtlas, "UI_common_lure"),
        RewardType.rod => (CommonAtlas, "UI_common_rod"),
        RewardType.license => (CommonAtlas, "UI_common_fishery"),
        RewardType.Currency => (CommonAtlas, "UI_common_chip"),
        _ => UISpriteNames.RewardIconOf(reward.rewardType, reward.rewardId),
    };

    /// <summary>The name of the chest picture a reward sprite holds for a chest reward.</summary>
    public const string ChestPictureName = "CardBag";

    /// <summary>
    /// The chest a chest reward draws: its own for a chest of a table, the chest a rank chest or a duel chest row gives
    /// at <paramref name="rank"/>; null for a reward that is no chest or a chest that does not resolve (id 0).
    /// </summary>
    public static (int Id, ChestType Type)? ChestOf(RewardItemData reward, int rank)
    {
        switch ((RewardType)reward.rewardType)
        {
            case RewardType.lureChest: case RewardType.rodChest: case RewardType.powUpChest: case RewardType.MysteriousChest: case RewardType.SkillChest:
                return ((int)reward.rewardId, (ChestType)reward.rewardType);
            case RewardType.rankChest:
                if (reward.chestType is 6 or 7 or 8) return ((int)reward.rewardId, (ChestType)reward.chestType);
                return Resolved(Tools_QZ.GetBaseChestByRankChestInfo((int)reward.rewardId, rank));
            case RewardType.chest_duel:
                return Game.catalog.CatalogLookup.Mgr<Game.tables.chest.ChestDuelMgr>()?.GetChestDuelData((int)reward.rewardId) is { } duel
                    ? Resolved(Tools_QZ.GetBaseChestByRankChestInfo(duel.ChestRankId, rank))
                    : null;
            default:
                return null;
        }
        static (int, ChestType)? Resolved(RankChestInfo chest) => chest.chestID == 0 ? null : (chest.chestID, (ChestType)chest.chestType);
    }

    /// <summary>
    /// Shows a reward's kit picture on <paramref name="icon"/>: a chest as the chest picture draws it from its chest row
    /// (made once on the sprite, as large as it and drawn over it, the sprite's own picture switched off), any other
    /// reward, and a chest that does not resolve, by its kit sprite (<see cref="PictureOf"/>, the generic gift for a
    /// chest) with the chest picture hidden; no reward shows the gift.
    /// </summary>
    public static void ShowRewardPicture(Widgets.UISprite? icon, RewardItemData? reward, int rank)
    {
        if (icon == null) return;
        var chest = reward == null ? null : ChestOf(reward, rank);
        var slot = Game.core.GameEntry.Slot<Game.ui.ChestPictureSlot>();
        var picture = icon.transform.Find(ChestPictureName)?.gameObject.GetComponent<Engine.Scene.Behaviour>();
        if (chest is { } c && slot != null)
        {
            if (picture == null)
            {
                picture = slot.Make(icon.transform, ChestPictureName, Math.Max(1, Math.Min(icon.width, icon.height)));
                // The chest's parts draw over the sprite's depth, where the sprite's own picture would.
                foreach (var w in picture.gameObject.GetComponentsInChildren<Widgets.UIWidget>(true)) w.depth += icon.depth;
            }
            picture.gameObject.SetActive(true);
            slot.Show(picture, c.Id, c.Type);
            icon.enabled = false;
            return;
        }
        if (picture != null) picture.gameObject.SetActive(false);
        icon.enabled = true;
        var (atlas, sprite) = reward == null || reward.IsChest() ? (CommonAtlas, "UI_common_gift") : PictureOf(reward);
        SetSprite(icon, atlas, sprite);
    }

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
            if (nativeSize) tex.MakePixelPerfect();
            else if (fitWidth > 0 && tex.ContentSize is { X: > 0, Y: > 0 } size)
                (tex.width, tex.height) = (fitWidth, (int)MathF.Round(fitWidth * size.Y / size.X));
            standIn?.gameObject.SetActive(false);
        }, alwaysDoOnFinish: true);
        return set;
    }
}
