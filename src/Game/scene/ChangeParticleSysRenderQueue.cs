using Engine.Particles;
using Engine.Rendering;
using Engine.Scene;
using Widgets;

namespace Game.scene;

/// <summary>Which widget an effect's renderers follow: drawn just behind <see cref="Back"/> or just before <see cref="Before"/> it.</summary>
public enum UIOfParticleDepthType
{
    Back = 0,
    Before = 1,
}

/// <summary>
/// Keeps an effect drawn in its place among the widgets: in widget mode its renderers take the sorting order just
/// after (<see cref="UIOfParticleDepthType.Back"/>) or just before (<see cref="UIOfParticleDepthType.Before"/>)
/// the followed widget's draw call, whenever that call's queue changes; in fixed-value mode their materials take
/// one queue. A one-shot request (<see cref="ChangeRender"/>) writes a queue to the particle renderers.
/// </summary>
public sealed class ChangeParticleSysRenderQueue : Behaviour
{
    public bool setRenderQueue;
    public int effectRendererQueue;
    public int NeweffectRendererQueue;
    public UIOfParticleDepthType uIDepthType;
    public bool ChangeRender;
    public bool IsChangeAllRenderers;
    public bool IsSetValueRenderers;
    public UIWidget? target;
    public UIWidget? HighTarget;
    public int oldRQ = -1;

    private readonly List<Renderer> _renderers = new();
    private readonly List<ParticleSystem> _effects = new();

    protected override void OnEnable() => AdjustRQ();

    protected override void Update()
    {
        if (ChangeRender)
        {
            ChangeRender = false;
            if (effectRendererQueue != NeweffectRendererQueue)
            {
                effectRendererQueue = NeweffectRendererQueue;
                ChangeEffectRender();
            }
        }
        AdjustRQ();
    }

    public void ChangeEffectRender()
    {
        gameObject.GetComponentsInChildren(_effects);
        foreach (var effect in _effects) ChangeRendererSetting(effect.gameObject.GetComponent<Renderer>());
        if (!IsChangeAllRenderers) return;
        gameObject.GetComponentsInChildren(_renderers);
        foreach (var r in _renderers) ChangeRendererSetting(r);
    }

    public void ChangeRendererSetting(Renderer? render)
    {
        if (render?.sharedMaterial is { } m && setRenderQueue) m.renderQueue = NeweffectRendererQueue;
    }

    public void AdjustRQ()
    {
        if (IsSetValueRenderers)
        {
            if (NeweffectRendererQueue == oldRQ) return;
            gameObject.GetComponentsInChildren(_renderers, includeInactive: true);
            foreach (var r in _renderers) if (r.sharedMaterial is { } m) m.renderQueue = NeweffectRendererQueue;
            oldRQ = NeweffectRendererQueue;
            return;
        }
        bool before = uIDepthType == UIOfParticleDepthType.Before;
        var widget = before ? HighTarget : target;
        if (widget == null)
        {
            widget = transform.parent?.gameObject.GetComponent<UIWidget>();
            if (before) HighTarget = widget; else target = widget;
        }
        if (widget == null || widget.drawCallQueue < 0) return;
        int q = widget.drawCallQueue;
        if (q == oldRQ) return;
        gameObject.GetComponentsInChildren(_renderers, includeInactive: true);
        foreach (var r in _renderers) if (r.sharedMaterial != null) r.sortingOrder = before ? q - 1 : q + 1;
        effectRendererQueue = oldRQ = q;
    }
}
