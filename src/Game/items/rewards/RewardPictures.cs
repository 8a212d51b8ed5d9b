using Game.core;
using Game.tables;
using Game.util;
using Widgets;

namespace Game.items.rewards;

/// <summary>
/// Pictures of the reward widgets by UI resource id: a sprite from the row's atlas, or a texture from its path.
/// A missing row or an empty sprite name leaves the widget as it was and calls no finish action.
/// </summary>
public static class RewardPictures
{
    /// <summary>The UI resource row of an id, or none when the table is not loaded or lacks it.</summary>
    public static DRResourceUITable? Row(string? resId)
    {
        if (string.IsNullOrEmpty(resId) || GameEntry.Data is not { } data || !data.HasData<ResourceUIDataMgr>()) return null;
        return data.GetData<ResourceUIDataMgr>()?.GetResourceUIData(resId);
    }

    public static void SetSprite(UISprite? sprite, string? resId, Action? onDone = null)
    {
        var row = Row(resId);
        if (sprite == null || row == null || string.IsNullOrEmpty(row.UISpriteName)) return;
        Tools_QZ.IconUtil.SetAtlas(row.UIAtlas, sprite, row.UISpriteName, onDone);
    }

    public static void SetTexture(UITexture? tex, string? resId, Action? onDone = null, bool alwaysDoOnFinish = false, bool clearOnLoading = true)
    {
        var row = Row(resId);
        if (tex == null || row == null) return;
        Tools_QZ.IconUtil.SetTex(row.Id, row.ResourceName, row.Path, tex, onDone, alwaysDoOnFinish, clearOnLoading);
    }

    /// <summary>A sprite named directly in a known atlas (the coin and gem icons, the generic reward icon).</summary>
    public static void SetSprite(UISprite? sprite, string atlasName, string spriteName, Action? onDone = null)
    {
        if (sprite == null) return;
        sprite.atlasName = atlasName;
        sprite.spriteName = spriteName;
        onDone?.Invoke();
    }
}
