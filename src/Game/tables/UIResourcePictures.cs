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
        return data.GetData<ResourceUIDataMgr>()?.GetResourceUIData(resId);
    }

    /// <summary>Loads the id's texture into the widget; a missing row leaves the widget as it was and calls no finish action.</summary>
    public static void SetTexture(UITexture? tex, string? resId, Action? onDone = null, bool alwaysDoOnFinish = false, bool clearOnLoading = true)
    {
        var row = Row(resId);
        if (tex == null || row == null) return;
        Tools_QZ.IconUtil.SetTex(row.Id, row.ResourceName, row.Path, tex, onDone, alwaysDoOnFinish, clearOnLoading);
    }
}
