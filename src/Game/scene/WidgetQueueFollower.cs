using Engine.Rendering;
using Engine.Scene;
using Widgets;

namespace Game.scene;

/// <summary>
/// What both widget-relative render-order components do: keep renderers one queue step in front of or behind a
/// target widget, checked once a frame after the updates, writing materials only when the wanted queue moved.
/// Particle effects drawn inside the UI (<see cref="UIParticleWidget"/>) are renderers here too: their material's
/// queue places them among the UI's draws.
/// </summary>
public abstract class WidgetQueueFollower : Behaviour
{
    public UIWidget? m_target;

    protected readonly List<Renderer> m_renderers = new();
    protected readonly List<UIParticleWidget> m_uiParticles = new();

    /// <summary>In front of the widget (queue + 1) rather than behind it (queue − 1).</summary>
    protected abstract bool InFront { get; }

    /// <summary>Every collected renderer of the object and its children, rather than the object's own.</summary>
    protected abstract bool ChildMode { get; }

    /// <summary>The queue applied last.</summary>
    protected abstract int LastQueue { get; set; }

    /// <summary>This object's and its active children's renderers.</summary>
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
        int wanted = InFront ? q + 1 : q - 1;
        if (wanted == LastQueue) return;
        LastQueue = wanted;
        if (ChildMode)
        {
            foreach (var r in m_renderers)
                if (!r.IsDestroyed) r.material.renderQueue = wanted;
            foreach (var p in m_uiParticles)
                if (!p.IsDestroyed) p.material.renderQueue = wanted;
            return;
        }
        if (GetComponent<Renderer>() is { } own) own.material.renderQueue = wanted;
        else if (GetComponent<UIParticleWidget>() is { } drawn) drawn.material.renderQueue = wanted;
        OwnModeApplied(q);
    }

    /// <summary>After the object's own renderer took the queue (child mode off); <paramref name="q"/> is the widget's queue.</summary>
    protected virtual void OwnModeApplied(int q) { }
}
