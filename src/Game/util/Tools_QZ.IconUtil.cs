using Game.core;
using Engine.Math;
using Engine.Scene;
using Widgets;

namespace Game.util;

public partial class Tools_QZ
{
    /// <summary>Puts icons on sprites and textures through the UI asset loader, and greys them out.</summary>
    public static class IconUtil
    {
        /// <summary>The loader requests go to: the widget toolkit's own loading unless a caller sets another.</summary>
        public static IUIIconLoader Loader { get => GameEntry.RunState<ToolboxRunState>().IconLoader; set => GameEntry.RunState<ToolboxRunState>().IconLoader = value; }

        /// <summary>Gives the sprite another atlas; nothing when the atlas name is empty or the sprite's object is named like the atlas.</summary>
        public static void SetAtlas(string? atlasName, UISprite? sprite, string? spriteName = null, Action? onSetSpriteEvent = null)
        {
            if (sprite == null || string.IsNullOrEmpty(atlasName) || sprite.gameObject.name == atlasName) return;
            Loader.SetUIAtlas(atlasName, sprite, spriteName, onSetSpriteEvent == null ? null : _ => onSetSpriteEvent());
        }

        public static void SetAtlas_One(string? atlasName, UISprite? sprite, string? spriteName = null, Action<GameObject>? onSetSpriteEvent = null)
        {
            if (sprite == null || string.IsNullOrEmpty(atlasName) || sprite.gameObject.name == atlasName) return;
            Loader.SetUIAtlas(atlasName, sprite, spriteName, onSetSpriteEvent);
        }

        /// <summary>Loads a texture of a UI resource entry (its id, group and path) into the widget; nothing unless both the group and the path are given.</summary>
        public static void SetTex(int resUIId, string? resourceName, string? Path, UITexture? tex, Action? OnSetTexFinish = null,
            bool alwaysDoOnFinish = false, bool clearOnLoading = true)
        {
            if (tex == null || string.IsNullOrEmpty(resourceName) || string.IsNullOrEmpty(Path)) return;
            Loader.SetUITex(resUIId, resourceName, Path, tex, OnSetTexFinish == null ? null : _ => OnSetTexFinish(), alwaysDoOnFinish, clearOnLoading);
        }

        /// <summary>The UI material of that key, or none when the material table is not loaded or has no such row.</summary>
        public static IUIMatRow? GetUIMatResourceData(string assetName) => GameEntry.FindData<IUIMatSource>()?.FindUIMat(assetName);

        /// <summary>Puts the row's material on the texture widget; nothing without a row, an asset name or a widget.</summary>
        public static void SetMat(IUIMatRow? row, UITexture? tex, Action? OnSetMatFinish = null, bool alwaysDoOnFinish = false, bool clearOnLoading = true)
        {
            if (row == null || tex == null || string.IsNullOrEmpty(row.AssetName)) return;
            Loader.SetUIMat(row.ResourceName, row.Path, tex, OnSetMatFinish == null ? null : _ => OnSetMatFinish(), alwaysDoOnFinish, clearOnLoading);
        }

        /// <summary>Gives the material the shader of that name through the loader; an empty name or no material is logged and skipped.</summary>
        public static void SetShader(string? shaderName, Engine.Rendering.Material? mat, Action? OnSetShader = null)
        {
            if (string.IsNullOrEmpty(shaderName) || mat == null)
            {
                Framework.Log.GameFrameworkLog.Error("Load Shader Info Error");
                return;
            }
            Loader.SetShader(shaderName, mat, OnSetShader);
        }

        /// <summary>
        /// The trophy rank's emblem on the sprite, then sized once the sprite is set: fitted to
        /// <paramref name="widthAdapte"/> when that is not 0, else at its native size and scaled by
        /// <paramref name="iconScale"/> (−1: native size at the current scale). Nothing for a rank without a row or
        /// an emblem without a picture.
        /// </summary>
        public static void SetRankIcon(int rank, UISprite? icon, int widthAdapte = 0, float iconScale = -1f)
        {
            if (icon == null || GameEntry.FindData<IRankIconSource>()?.RankIconId(rank) is not { Length: > 0 } id) return;
            if (GameEntry.FindData<IUISpriteSource>()?.FindUISprite(id) == null) return;
            Action done = widthAdapte != 0
                ? () => AdapteIconSizeWidth(icon, widthAdapte)
                : iconScale != -1f
                    ? () =>
                    {
                        icon.MakePixelPerfect();
                        icon.transform.localScale = new System.Numerics.Vector3(iconScale, iconScale, iconScale);
                    }
                    : icon.MakePixelPerfect;
            // By its entry: an emblem whose atlas is not loaded yet is fetched through the entry's resource group.
            Loader.SetUIAtlasOfEntry(id, icon, _ => done());
        }

        public static void SetGray(UISprite? spr, bool isSetGray = true)
        {
            if (spr != null) spr.color = isSetGray ? new Color(0, 0, 0, 1) : new Color(1, 1, 1, 1);
        }

        /// <summary>Greys every sprite on the object and its active descendants; inactive children keep their colour.</summary>
        public static void SetGray(GameObject? obj, bool isSetGray = true)
        {
            if (obj == null) return;
            foreach (var s in obj.GetComponents<UISprite>()) SetGray(s, isSetGray);
            foreach (var child in obj.transform.children)
                if (child.gameObject.activeSelf) SetGray(child.gameObject, isSetGray);
        }

        public static void SetGray(Transform? trans, bool isSetGray = true) => SetGray(trans?.gameObject, isSetGray);
    }

    /// <summary>
    /// Scales an icon to a width, keeping its content's own aspect ratio (a sprite's rectangle, a texture's pixels;
    /// the height truncated). The widget first takes its native size with its proportions free, then gets its
    /// proportion mode back.
    /// </summary>
    public static void AdapteIconSizeWidth(UIWidget? icon_Item, int iconTargetWidth, int Offset = 0)
    {
        if (icon_Item == null) return;
        var (nativeWidth, nativeHeight) = NativeSize(icon_Item);
        if (nativeWidth <= 0) return;
        int w = iconTargetWidth - Offset;
        icon_Item.width = w;
        icon_Item.height = (int)((float)w / nativeWidth * nativeHeight);
    }

    /// <summary>Scales an icon to a height, as <see cref="AdapteIconSizeWidth"/> does to a width (width truncated).</summary>
    public static void AdapteIconSizeHeight(UIWidget? icon_Item, int iconTargetHeight, int Offset = 0)
    {
        if (icon_Item == null) return;
        var (nativeWidth, nativeHeight) = NativeSize(icon_Item);
        if (nativeHeight <= 0) return;
        int h = iconTargetHeight - Offset;
        icon_Item.height = h;
        icon_Item.width = (int)((float)h / nativeHeight * nativeWidth);
    }

    // Makes the widget pixel-perfect with free proportions and gives back its size; a widget without content keeps its own.
    private static (int width, int height) NativeSize(UIWidget w)
    {
        var mode = w.keepAspectRatio;
        w.keepAspectRatio = UIWidget.AspectRatioSource.Free;
        w.MakePixelPerfect();
        w.keepAspectRatio = mode;
        return (w.width, w.height);
    }
}
