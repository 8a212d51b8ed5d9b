using Game.ui;
using Widgets;

namespace Game.catalog;

/// <summary>The view of the model render form: the "RenderTexture" widget that shows a model camera's picture.</summary>
public sealed class ModelRenderView : BaseView
{
    public const string MediatorName = "Zezezad.ModelRenderMediator";
    public const string RenderTextureName = "RenderTexture";

    public UITexture? renderTexture;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        renderTexture = Game.util.Tools_QZ.GetUITexture(transform, RenderTextureName);
    }
}
