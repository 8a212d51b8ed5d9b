using Engine.Particles;
using Engine.Rendering;
using Engine.Scene;
using Widgets;

namespace Game.scene;

/// <summary>
/// Puts an effect's material a fixed number of queue steps below a widget's drawing, once when it starts (then it
/// switches itself off) or every frame. An effect drawn in the UI (<see cref="UIParticleWidget"/>) is placed by its
/// own material the same way.
/// </summary>
public sealed class SZUIRenderQueue : Behaviour
{
    public int offset = 1;
    public bool runOnlyOnce = true;

    /// <summary>Use the renderer's own material instead of the shared one.</summary>
    public bool notShared;

    public UIWidget? ui;

    /// <summary>The object's particle system, looked up when it starts (the effect whose material is placed).</summary>
    public ParticleSystem? particleSystem;

    protected override void Start()
    {
        particleSystem = GetComponent<ParticleSystem>();
        Apply();
    }

    protected override void Update() => Apply();

    private void Apply()
    {
        if (ui == null || ui.drawCallQueue < 0 || !ui.isActiveAndEnabled) return;
        var r = GetComponent<Renderer>();
        // Particles drawn in the UI have their own material: placing it places them among the UI's draws.
        var material = r != null ? notShared ? r.material : r.sharedMaterial : GetComponent<UIParticleWidget>()?.material;
        if (material == null) return;
        material.renderQueue = ui.drawCallQueue - offset;
        if (runOnlyOnce) enabled = false;
    }
}
