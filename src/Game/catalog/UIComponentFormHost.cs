using Framework.UI;
using Game.ui;

namespace Game.catalog;

/// <summary>The model render form's host over the UI component: open and close by form id, and an open form's panel depth.</summary>
public sealed class UIComponentFormHost : IModelRenderFormHost
{
    private readonly Func<UIComponent?> _ui;

    /// <summary>A host over the registry's UI component unless another is given.</summary>
    public UIComponentFormHost(Func<UIComponent?>? ui = null) { _ui = ui ?? (() => Game.core.GameEntry.UI); }

    public void OpenUIForm(int uiFormId, object? userData)
    {
        var ui = _ui();
        if (ui != null) UIExtension.OpenUIForm(ui, uiFormId, userData);
    }

    public void CloseUIForm(int uiFormId, bool isIgnoreTween)
    {
        var ui = _ui();
        if (ui != null) UIExtension.CloseUIForm(ui, (UIFormId)uiFormId, isIgnoreTween);
    }

    public int? GetOpenFormPanelDepth(int uiFormId)
    {
        var ui = _ui();
        var row = UIServices.FormRows.GetRow(uiFormId);
        if (ui == null || row == null) return null;
        var form = ui.GetUIForm(UIExtension.GetUIFormAsset(uiFormId, row.AssetName));
        return form?.Logic is NGuiForm ng ? ng.Depth : null;
    }
}
