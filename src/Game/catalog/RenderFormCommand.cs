using Mvc;

namespace Game.catalog;

/// <summary>
/// "CMD_MODELRENDERFORM_CTRL": true opens the model render form, false closes it without its closing animation.
/// A body that is not a boolean is the sender's error and raises.
/// </summary>
public class RenderFormCommand : SimpleCommand
{
    /// <summary>The form host. Stand-in host until the UI form framework registers the real one.</summary>
    public static IModelRenderFormHost Host { get; set; } = new ModelRenderFormHostStandIn();

    public override void Execute(INotification notification)
    {
        bool open = (bool)notification.Body!;
        if (open) Host.OpenUIForm(ModelRenderForm.UIFormId, null);
        else Host.CloseUIForm(ModelRenderForm.UIFormId, true);
    }
}
