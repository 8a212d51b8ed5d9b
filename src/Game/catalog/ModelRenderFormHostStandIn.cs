using Game.core;
using Framework.Log;

namespace Game.catalog;

/// <summary>
/// Stand-in for the UI component behind the form host: it records which forms are open with their depths, so the
/// model render form's logic runs and is tested without loading form layouts.
/// </summary>
[StandIn("Stand-in for the UI component behind the form host: it records which forms are open with their depths, so the model render form's logic runs and is tested without loading form layouts.")]
public sealed class ModelRenderFormHostStandIn : IModelRenderFormHost
{
    private readonly Dictionary<int, int> _open = new();

    public IReadOnlyDictionary<int, int> OpenForms => _open;

    /// <summary>Marks a form open at a panel depth (as a screen of the real framework would be).</summary>
    public void SetOpen(int uiFormId, int panelDepth) => _open[uiFormId] = panelDepth;

    public void OpenUIForm(int uiFormId, object? userData)
    {
        _open.TryAdd(uiFormId, 0);
        GameFrameworkLog.Debug("Form {0} opened (stand-in host).", uiFormId);
    }

    public void CloseUIForm(int uiFormId, bool isIgnoreTween) => _open.Remove(uiFormId);

    public int? GetOpenFormPanelDepth(int uiFormId) => _open.TryGetValue(uiFormId, out var d) ? d : null;
}
