using Mvc;
using Game.core;

namespace Game.catalog;

/// <summary>
/// "CMD_MODELRENDERFORM_CTRL": true opens the model render form, false closes it without its closing animation.
/// A body that is not a boolean is the sender's error: it is logged and nothing happens, so one bad notification
/// does not break the dispatch of the others.
/// </summary>
public class RenderFormCommand : SimpleCommand
{
    /// <summary>The form host of the run: the registry's UI component; tests put a recording host in its place.</summary>
    public static IModelRenderFormHost Host
    {
        get => GameEntry.RunState<CatalogRunState>().RenderFormHost;
        set => GameEntry.RunState<CatalogRunState>().RenderFormHost = value;
    }

    public override void Execute(INotification notification)
    {
        if (notification.Body is not bool open)
        {
            Framework.Log.GameFrameworkLog.Error("{0} needs a boolean body, got '{1}'.", notification.Name, notification.Body?.GetType().Name ?? "null");
            return;
        }
        if (open) Host.OpenUIForm(ModelRenderForm.UIFormId, null);
        else Host.CloseUIForm(ModelRenderForm.UIFormId, true);
    }
}
