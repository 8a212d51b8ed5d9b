namespace Game.scene;

/// <summary>Renderers placed in front of or behind the target widget, each with its own offset.</summary>
public sealed class RenderLayerData
{
    public setRenderLayerType renderersLayer;
    public List<ChangeRenderData> Renderers = new();
}
