using Engine.Rendering;

namespace Game.scene;

/// <summary>One renderer of a <see cref="RenderLayerData"/> and the steps it stands from the layer's base queue.</summary>
public sealed class ChangeRenderData
{
    public Renderer? ChangeRenderer;
    public int ChangeIndex;
}
