using System.Numerics;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>On a particle effect: scrolls the texture of the effect's material sideways for ever, 0.7 of its width a second of real time.</summary>
public sealed class RoundMT : Behaviour
{
    public const float Speed = 0.7f;

    public Material? mt;
    public ParticleSystem? ps;

    protected override void Awake() => ps = GetComponent<ParticleSystem>();

    protected override void Update()
    {
        // The material is taken on the first frame it is there; the offset is set from the frame after.
        if (mt == null)
        {
            mt = RendererMaterial();
            return;
        }
        mt.mainTextureOffset = new Vector2(Speed * world.Time.realtimeSinceStartup, 0);
    }

    /// <summary>
    /// The material of what draws the effect: the particle widget that draws this object's particle system, else a
    /// renderer on the object.
    /// </summary>
    private Material? RendererMaterial()
    {
        if (ps != null)
            foreach (var widget in gameObject.GetComponents<UIParticleWidget>())
                if (widget.system == ps) return widget.material;
        return GetComponent<Renderer>()?.material;
    }
}
