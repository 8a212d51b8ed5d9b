namespace Game.scene;

/// <summary>
/// Keeps the renderers of an effect or model one render-queue step in front of or behind a widget, so it draws
/// over or under that widget; without <see cref="m_IncludeChild"/>, a per-renderer list gives each renderer its
/// own offset. Renderers are collected when the component is created.
/// </summary>
public class SetRenderLayer : WidgetQueueFollower
{
    public bool m_IncludeChild = true;
    public setRenderLayerType m_type = setRenderLayerType.FRONT;
    public List<RenderLayerData>? m_setRenderersLayer;

    protected int m_lastQueue;

    protected override bool InFront => m_type == setRenderLayerType.FRONT;
    protected override bool ChildMode => m_IncludeChild;
    protected override int LastQueue { get => m_lastQueue; set => m_lastQueue = value; }

    protected override void Awake() => Collect();

    /// <summary>The per-renderer list (only without the child mode).</summary>
    protected override void OwnModeApplied(int q)
    {
        if (m_setRenderersLayer == null) return;
        foreach (var layer in m_setRenderersLayer)
        {
            int baseQueue = layer.renderersLayer switch
            {
                setRenderLayerType.FRONT => q + 1,
                setRenderLayerType.BACK => q - 1,
                _ => q,
            };
            foreach (var entry in layer.Renderers)
                if (entry.ChangeRenderer is { IsDestroyed: false } r) r.material.renderQueue = baseQueue + entry.ChangeIndex;
        }
    }
}
