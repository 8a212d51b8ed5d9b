using Game.ui;

namespace Game.catalog;

/// <summary>The model render form (form 100202): a rendered model picture above the fishing screen; it fades as a whole.</summary>
public sealed class ModelRenderForm : NGuiForm
{
    public const int UIFormId = (int)Game.ui.UIFormId.ModelRenderFrom;

    public ModelRenderForm()
    {
        oriPanelAlpha = 1f;
        isCanAlphaForm = true;
    }

    /// <summary>The form asks for no confirmation.</summary>
    public void OnDialogConfirm() { }
}
