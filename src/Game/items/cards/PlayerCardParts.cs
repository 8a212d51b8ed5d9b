using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.cards;

/// <summary>
/// The statistics block of a player card ("DetailsInfo"): highest trophies, duels won and fish caught, three columns
/// of a title from the text table over its value. The profile card and the match screens' card both carry one.
/// </summary>
public sealed class PlayerCardDetails
{
    public const string HighTrophyTitle = "personalinf_highesttronum", WinTitle = "personalinf_duelswon", FishCaughtTitle = "personalinf_fishcaught";

    /// <summary>What every statistic shows while the card has no record.</summary>
    public const string NoValue = "---";

    public GameObject? tDetailsInfo;
    public UILabel? lab_HighTrophy, lab_HTVal, lab_Win, lab_WVal, lab_FishCaught, lab_FCVal;

    /// <summary>
    /// The block under <paramref name="parent"/>: a faint panel of that size with the three columns side by side,
    /// each title node ("Lab_Trophy", "Lab_Win", "Lab_FishCaught") holding its value label "Lab_Val".
    /// </summary>
    public static PlayerCardDetails Build(Transform parent, float width, float height, int depth, Vector2 at)
    {
        var d = new PlayerCardDetails();
        var panel = UIWidgetBuilder.Sprite(parent, "DetailsInfo", CardArt.CommonAtlas, "UI_common_panel_light", width, height, depth, at, true);
        panel.color = new Engine.Math.Color(1f, 1f, 1f, 0.25f);
        d.tDetailsInfo = panel.gameObject;
        float column = width / 3f;
        (d.lab_HighTrophy, d.lab_HTVal) = Column(panel.transform, "Lab_Trophy", -column, column, height, depth);
        (d.lab_Win, d.lab_WVal) = Column(panel.transform, "Lab_Win", 0, column, height, depth);
        (d.lab_FishCaught, d.lab_FCVal) = Column(panel.transform, "Lab_FishCaught", column, column, height, depth);
        d.SetLablanguage();
        d.ShowNone();
        return d;
    }

    private static (UILabel Title, UILabel Value) Column(Transform panel, string name, float x, float column, float height, int depth)
    {
        var title = UIWidgetBuilder.Label(panel, name, depth + 1, column - 28, height * 0.42f, new Vector2(x, height * 0.22f), UITypeScale.Caption, UIPalette.TextSoft);
        title.overflowMethod = UILabel.Overflow.ShrinkContent;
        // The block's panel is faint over the card's light face: a dark edge keeps the soft caption readable on it.
        (title.effectStyle, title.effectColor) = (UILabel.Effect.Outline, UIPalette.Shadow.WithAlpha(0.85f));
        var value = UIWidgetBuilder.Label(title.transform, "Lab_Val", depth + 1, column - 28, height * 0.46f, new Vector2(0, -height * 0.45f), UITypeScale.Number, UIPalette.TextLight);
        value.overflowMethod = UILabel.Overflow.ShrinkContent;
        return (title, value);
    }

    /// <summary>The three titles from the text table, read again at each call so a change of language shows at the next fill.</summary>
    public void SetLablanguage()
    {
        if (lab_HighTrophy != null) lab_HighTrophy.text = Tools_QZ.TextUtil.GetResTextOr(HighTrophyTitle, "Highest trophies");
        if (lab_Win != null) lab_Win.text = Tools_QZ.TextUtil.GetResTextOr(WinTitle, "Duels won");
        if (lab_FishCaught != null) lab_FishCaught.text = Tools_QZ.TextUtil.GetResTextOr(FishCaughtTitle, "Fish caught");
    }

    public void Show(int highestTrophies, int duelsWon, int fishCaught)
    {
        SetValues(highestTrophies.ToString(CultureInfo.InvariantCulture), duelsWon.ToString(CultureInfo.InvariantCulture),
            fishCaught.ToString(CultureInfo.InvariantCulture));
    }

    public void ShowNone() => SetValues(NoValue, NoValue, NoValue);

    /// <summary>The three values as shown, in the block's order (tests read them).</summary>
    public (string HighTrophy, string Won, string Caught) Values => (lab_HTVal?.text ?? "", lab_WVal?.text ?? "", lab_FCVal?.text ?? "");

    private void SetValues(string highest, string won, string caught)
    {
        if (lab_HTVal != null) lab_HTVal.text = highest;
        if (lab_WVal != null) lab_WVal.text = won;
        if (lab_FCVal != null) lab_FCVal.text = caught;
    }
}

/// <summary>
/// The worn badges of a player card: each of the three marks shows its badge's picture, or the kit's default badge in a
/// dim tint where no badge is worn (past the list, or an id without a picture), so a card never shows an empty hole.
/// </summary>
public static class PlayerCardBadges
{
    public const int Marks = 3;
    public const string DefaultBadge = Game.tables.sprites.UISpriteNames.PlayerInfo_Default_Badge;

    /// <summary>The dim tint of the default badge, (67, 78, 99, 100) out of 255.</summary>
    public static readonly Engine.Math.Color DefaultTint = new(67 / 255f, 78 / 255f, 99 / 255f, 100 / 255f);

    /// <summary>
    /// Fills one mark: the badge's picture in white (in the sprite when its resource lives in an atlas, else in the
    /// texture), or the default badge in the sprite, <paramref name="defaultSide"/> square when one is given.
    /// <paramref name="loaded"/> runs when the mark's picture is in. Returns whether a worn badge shows.
    /// </summary>
    public static bool ShowMark(UITexture texture, UISprite sprite, int? badgeId, Action? loaded = null, int defaultSide = 0)
    {
        var decoration = badgeId is { } id ? CatalogLookup.Mgr<Game.tables.player.PlayerDecorationDataMgr>()?.GetDecorationData(id) : null;
        var res = decoration == null ? null : RewardPictures.Row(decoration.Row.IconId);
        if (res == null)
        {
            texture.gameObject.SetActive(false);
            sprite.gameObject.SetActive(true);
            sprite.color = DefaultTint;
            if (defaultSide > 0) (sprite.width, sprite.height) = (defaultSide, defaultSide);
            RewardPictures.SetSprite(sprite, CardArt.CommonUIAtlas, DefaultBadge, loaded);
            return false;
        }
        bool atlas = !string.IsNullOrEmpty(res.UIAtlas) && res.UIAtlas != "0";
        texture.gameObject.SetActive(!atlas);
        sprite.gameObject.SetActive(atlas);
        sprite.color = Engine.Math.Color.white;
        texture.color = Engine.Math.Color.white;
        if (atlas) RewardPictures.SetSprite(sprite, decoration!.Row.IconId, loaded);
        else RewardPictures.SetTexture(texture, decoration!.Row.IconId, loaded, true, true);
        return true;
    }

    /// <summary>The three marks in order from a list of worn badge ids (none or empty: three default badges); returns how many show a badge.</summary>
    public static int Show(IReadOnlyList<UITexture?> textures, IReadOnlyList<UISprite?> sprites, IReadOnlyList<int>? badges,
        Action? loaded = null, int defaultSide = 0)
    {
        int worn = 0;
        for (int i = 0; i < Marks && i < textures.Count && i < sprites.Count; i++)
        {
            if (textures[i] is not { } tex || sprites[i] is not { } sprite) continue;
            if (ShowMark(tex, sprite, badges != null && i < badges.Count ? badges[i] : null, loaded, defaultSide)) worn++;
        }
        return worn;
    }
}

/// <summary>
/// The front art of a player card: the card frame the player wears (an ornament picture, with the extra material its
/// decoration row names) over the card's base front, which shows alone for an id without a picture (for example -1).
/// </summary>
public static class PlayerCardFront
{
    public const string BaseFront = Game.tables.sprites.UISpriteNames.PlayerInfoCard_Base_Front, BaseBack = Game.tables.sprites.UISpriteNames.PlayerInfoCard_Base_Back;

    /// <summary>Shows the frame's art on <paramref name="art"/>; false (the art hidden, its material released) when the id has none.</summary>
    public static bool Show(UITexture? art, int decorationId)
    {
        if (art == null) return false;
        var decoration = CatalogLookup.Mgr<Game.tables.player.PlayerDecorationDataMgr>()?.GetDecorationData(decorationId);
        var entry = decoration == null ? null : RewardPictures.Row(decoration.Row.IconId);
        string mat = entry == null ? string.Empty : decoration!.Row.ExtraMat ?? string.Empty;
        if (string.IsNullOrEmpty(mat)) Game.core.GameEntry.UIRes?.ReleaseMatInfo(art);
        else Tools_QZ.IconUtil.SetMat(Tools_QZ.IconUtil.GetUIMatResourceData(mat), art);
        art.gameObject.SetActive(entry != null);
        if (entry != null) RewardPictures.SetTexture(art, decoration!.Row.IconId, null, true, false);
        return entry != null;
    }
}
