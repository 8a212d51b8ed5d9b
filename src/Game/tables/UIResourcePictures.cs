using Game.core;
using Game.util;
using Widgets;

namespace Game.tables;

/// <summary>Pictures by UI resource id: the row of the UI picture table, and its texture loaded into a texture widget.</summary>
public static class UIResourcePictures
{
    /// <summary>The UI resource row of an id, or none when the table is not loaded or lacks it.</summary>
    public static DRResourceUITable? Row(string? resId)
    {
        if (string.IsNullOrEmpty(resId) || GameEntry.Data is not { } data || !data.HasData<ResourceUIDataMgr>()) return null;
        return data.GetData<ResourceUIDataMgr>()?.GetResourceUIData(resId)?.drResourceUITable;
    }

    /// <summary>
    /// Whether a row names a sprite of an atlas (its <c>UIAtlas</c> column holds the atlas), not a stand-alone
    /// texture (empty or "0", the picture then being the file its <c>Path</c> names below the textures folder).
    /// </summary>
    public static bool IsAtlasSprite(DRResourceUITable row) =>
        !string.IsNullOrEmpty(row.UIAtlas) && row.UIAtlas != "0" && !string.IsNullOrEmpty(row.UISpriteName);

    /// <summary>
    /// Loads the id's picture into the texture widget: a texture row its file, an atlas sprite row its sprite, drawn
    /// from the atlas's page. A missing row leaves the widget as it was and calls no finish action.
    /// </summary>
    public static void SetTexture(UITexture? tex, string? resId, Action? onDone = null, bool alwaysDoOnFinish = false, bool clearOnLoading = true)
    {
        var row = Row(resId);
        if (tex == null || row == null) return;
        if (IsAtlasSprite(row))
        {
            Tools_QZ.IconUtil.Loader.SetUITexAtlasOfEntry(row.Id, row.ResourceName, row.Path, row.UIAtlas, row.UISpriteName, tex, onDone == null ? null : _ => onDone());
            return;
        }
        Tools_QZ.IconUtil.SetTex(row.Id, row.ResourceName, row.Path, tex, onDone, alwaysDoOnFinish, clearOnLoading);
    }

    /// <summary>
    /// Shows the id's picture on the widget that fits it: an atlas sprite on <paramref name="sprite"/> (keeping the
    /// sprite's tint), a texture on <paramref name="tex"/>; the one used is shown and the other hidden. Which of the
    /// two was used, or null for a missing row (both then stay as they were) or a missing widget.
    /// </summary>
    public static Widgets.UIWidget? Show(UISprite? sprite, UITexture? tex, string? resId, Action? loaded = null)
    {
        var row = Row(resId);
        if (row == null) return null;
        if (IsAtlasSprite(row))
        {
            if (sprite == null) return null;
            tex?.gameObject.SetActive(false);
            sprite.gameObject.SetActive(true);
            var tint = sprite.color;
            Tools_QZ.IconUtil.SetAtlas(row.UIAtlas, sprite, row.UISpriteName, () => sprite.color = tint);
            loaded?.Invoke();
            return sprite;
        }
        if (tex == null) return null;
        sprite?.gameObject.SetActive(false);
        tex.gameObject.SetActive(true);
        SetTexture(tex, resId, loaded);
        return tex;
    }
}
