using Game.core;
using Game.util;
using Game.tables;
using Game.tables.player;
using Widgets;

namespace Game.catalog;

/// <summary>
/// An emoji decoration's picture from its UI resource: a sprite from the row's atlas, or a texture when the row
/// names no atlas (empty or "0"); the other widget is hidden.
/// </summary>
public static class ChatPicture
{
    /// <summary>The picture a picker cell shows for an emoji without an ornament entry or picture of its own.</summary>
    public const string FallbackPictureId = "UI_Emoji__10";

    /// <summary>True when the decoration has a picture row (the widgets were set).</summary>
    public static bool Show(PlayerDecorationData decoration, UISprite? sprite, UITexture? texture, int maxSide) =>
        ShowRow(Game.tables.UIResourcePictures.Row(decoration.Row.IconId), sprite, texture, maxSide);

    /// <summary>
    /// A picker cell's picture: the decoration's, else the fallback picture, so a cell the player can tap is never
    /// blank (a chat line, by contrast, shows nothing for such an emoji).
    /// </summary>
    public static bool ShowOrFallback(PlayerDecorationData? decoration, UISprite? sprite, UITexture? texture, int maxSide, bool byHeight = false) =>
        decoration != null && ShowRow(Game.tables.UIResourcePictures.Row(decoration.Row.IconId), sprite, texture, maxSide, byHeight)
        || ShowRow(Game.tables.UIResourcePictures.Row(FallbackPictureId), sprite, texture, maxSide, byHeight);

    /// <summary>A picker cell's picture: at its own pixel size, then scaled to <paramref name="height"/> keeping its aspect.</summary>
    public static bool ShowAtHeight(PlayerDecorationData decoration, UISprite? sprite, UITexture? texture, int height) =>
        ShowRow(Game.tables.UIResourcePictures.Row(decoration.Row.IconId), sprite, texture, height, byHeight: true);

    private static bool ShowRow(DRResourceUITable? row, UISprite? sprite, UITexture? texture, int maxSide, bool byHeight = false)
    {
        Action<UIWidget> fit = byHeight ? w => FitHeight(w, maxSide) : w => FitWidget(w, maxSide);
        if (row == null) return false;
        bool asTexture = string.IsNullOrEmpty(row.UIAtlas) || row.UIAtlas == "0";
        sprite?.gameObject.SetActive(!asTexture);
        texture?.gameObject.SetActive(asTexture);
        if (!asTexture)
        {
            if (sprite != null && !string.IsNullOrEmpty(row.UISpriteName))
                Tools_QZ.IconUtil.SetAtlas(row.UIAtlas, sprite, row.UISpriteName, () => fit(sprite));
        }
        else if (texture != null && !string.IsNullOrEmpty(row.Path))
            // The row's own path: the texture loader puts the textures folder before it.
            Tools_QZ.IconUtil.SetTex(row.Id, row.ResourceName, row.Path, texture, () => fit(texture));
        return true;
    }

    /// <summary>The widget at its picture's own size, then fitted into the bubble (<see cref="Fit"/>).</summary>
    public static void FitWidget(UIWidget? widget, int maxSide)
    {
        if (widget == null) return;
        widget.keepAspectRatio = UIWidget.AspectRatioSource.Free;
        widget.MakePixelPerfect();
        if (widget.width <= 0 || widget.height <= 0)
        {
            widget.width = widget.height = maxSide;
            return;
        }
        var (w, h) = Fit(widget.width, widget.height, maxSide);
        widget.width = w;
        widget.height = h;
    }

    /// <summary>The widget at its picture's own size, then scaled to the height keeping its aspect (a sizeless picture is square).</summary>
    public static void FitHeight(UIWidget? widget, int height)
    {
        if (widget == null) return;
        widget.keepAspectRatio = UIWidget.AspectRatioSource.Free;
        widget.MakePixelPerfect();
        (widget.width, widget.height) = ScaleToHeight(widget.width, widget.height, height);
    }

    /// <summary>The size a picture of natural size w × h takes at the given height, keeping its aspect.</summary>
    public static (int W, int H) ScaleToHeight(int w, int h, int height) =>
        w <= 0 || h <= 0 ? (height, height) : ((int)Math.Round(w * (double)height / h), height);

    /// <summary>
    /// The size an emoji picture of natural size w × h is drawn at inside a bubble of side <paramref name="max"/>:
    /// a wide picture above the side is fitted by its width, a tall or square one of at least side + 1 by its
    /// height, keeping the aspect; a smaller one keeps its size.
    /// </summary>
    public static (int W, int H) Fit(int w, int h, int max)
    {
        if (w > h && w > max) return (max, (int)Math.Round(h * (double)max / w));
        if (h >= w && h >= max + 1) return ((int)Math.Round(w * (double)max / h), max);
        return (w, h);
    }
}
