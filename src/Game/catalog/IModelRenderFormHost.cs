namespace Game.catalog;

/// <summary>
/// What the model render form needs of the UI form framework: open and close a form by id and the draw depth of
/// an open form's panel. The UI component answers it once the form framework is merged in.
/// </summary>
public interface IModelRenderFormHost
{
    void OpenUIForm(int uiFormId, object? userData);

    void CloseUIForm(int uiFormId, bool isIgnoreTween);

    /// <summary>The panel depth of the open form, or null when it is not open.</summary>
    int? GetOpenFormPanelDepth(int uiFormId);
}
