using Engine.Rendering;
using Engine.Scene;
using Widgets;

namespace Game.scene;

/// <summary>
/// Keeps the renderers of an effect or model one render-queue step in front of or behind a widget, so it draws
/// over or under that widget; without <see cref="m_IncludeChild"/>, a per-renderer list gives each renderer its
/// own offset. Checked once a frame after the updates; materials are written only when the widget's queue moved.
/// Particle effects drawn inside the UI (<see cref="UIParticleWidget"/>) are renderers here too: their material's
/// queue places them among the UI's draws.
/// </summary>
public class SetRenderLayer : Behaviour
{
    public UIWidget? m_target;
    public bool m_IncludeChild = true;
    public setRenderLayerType m_type = setRenderLayerType.FRONT;
    public List<RenderLayerData>? m_setRenderersLayer;

    protected readonly List<Renderer> m_renderers = new();
    protected readonly List<UIParticleWidget> m_uiParticles = new();
    protected int m_lastQueue;

    /// <summary>This object's and its active children's renderers, collected when the component is created.</summary>
    protected override void Awake() => Collect();

    protected void Collect()
    {
        m_renderers.Clear();
        gameObject.GetComponentsInChildren(m_renderers);
        m_uiParticles.Clear();
        gameObject.GetComponentsInChildren(m_uiParticles);
    }

    /// <summary>Follows another widget from now on (ignored when empty), applying at once.</summary>
    public void RestTarget(UIWidget? tagert)
    {
        if (tagert == null) return;
        m_target = tagert;
        setRender();
    }

    protected override void LateUpdate() => setRender();

    public void setRender()
    {
        if (m_target == null) return;
        if (!WidgetRenderQueue.TryGet(m_target, out int q)) return;
        int wanted = m_type == setRenderLayerType.FRONT ? q + 1 : q - 1;
        if (wanted == m_lastQueue) return;
        m_lastQueue = wanted;
        if (m_IncludeChild)
        {
            foreach (var r in m_renderers)
                if (!r.IsDestroyed) r.material.renderQueue = wanted;
            foreach (var p in m_uiParticles)
                if (!p.IsDestroyed) p.material.renderQueue = wanted;
            return;
        }
        if (GetComponent<Renderer>() is { } own) own.material.renderQueue = wanted;
        else if (GetComponent<UIParticleWidget>() is { } drawn) drawn.material.renderQueue = wanted;
        ApplyLayerList(q);
    }

    /// <summary>The per-renderer list (only without the child mode).</summary>
    protected virtual void ApplyLayerList(int q)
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
