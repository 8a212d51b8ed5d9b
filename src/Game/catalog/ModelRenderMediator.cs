using Framework.Log;

namespace Game.catalog;

/// <summary>Places the model render form above the fishing screen when it opens.</summary>
public sealed class ModelRenderMediator
{
    public const string NAME = ModelRenderView.MediatorName;
    public const int FishingFormId = 100105;
    public const int DepthAboveFishing = 50;

    public ModelRenderMediator(ModelRenderView view, IModelRenderFormHost host)
    {
        m_view = view;
        Host = host;
    }

    public ModelRenderView m_view { get; }
    public IModelRenderFormHost Host { get; }

    public void OnInit() => m_view.InitComponent();

    public void OnOpen()
    {
        var depth = Host.GetOpenFormPanelDepth(FishingFormId);
        if (depth == null)
        {
            GameFrameworkLog.Error("NULL");
            return;
        }
        m_view.PanelDepth = depth.Value + DepthAboveFishing;
    }
}
