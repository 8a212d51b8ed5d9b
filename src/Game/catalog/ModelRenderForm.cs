namespace Game.catalog;

/// <summary>
/// The model render form (form 100202): a rendered model picture above the fishing screen. Until the form
/// framework is merged this holds the form's own settings and drives its mediator through the host; the form
/// base then takes over initialise, open and close.
/// </summary>
public sealed class ModelRenderForm
{
    public const int UIFormId = 100202;

    public ModelRenderForm(ModelRenderMediator mediator)
    {
        Mediator = mediator;
        oriPanelAlpha = 1f;
        isCanAlphaForm = true;
    }

    public float oriPanelAlpha { get; }
    public bool isCanAlphaForm { get; }
    public ModelRenderMediator Mediator { get; }
    public bool IsOpen { get; private set; }

    public void OnInit(object? userData) => Mediator.OnInit();

    public void OnOpen(object? userData)
    {
        IsOpen = true;
        Mediator.OnOpen();
    }

    public void OnClose(bool isShutdown, object? userData) => IsOpen = false;

    /// <summary>The form asks for no confirmation.</summary>
    public void OnDialogConfirm() { }
}
