using System.Numerics;
using Engine.Scene;

namespace Game.catalog;

/// <summary>
/// The aura of a code-made particle effect: its glints turn slowly about the effect and twinkle, each glint
/// swelling and shrinking a little out of step with its neighbours. Runs on scaled time, so the fight's slow
/// motion slows it too.
/// </summary>
public sealed class ParticleSparkles : Behaviour
{
    public const string AuraName = "Aura";
    public const int GlintsPerRing = 8;
    public const float Radius = 0.55f;

    /// <summary>Turns a second about the effect's up axis.</summary>
    public float turnSpeed = 0.35f;

    /// <summary>Twinkles a second.</summary>
    public float twinkleSpeed = 1.6f;

    private float m_Time;

    protected override void Update() => Step(world.Time.deltaTime);

    public void Step(float dt)
    {
        m_Time += dt;
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, m_Time * turnSpeed * MathF.PI * 2f);
        var glints = transform.children;
        for (int i = 0; i < glints.Count; i++)
        {
            float s = 0.7f + 0.5f * (0.5f + 0.5f * MathF.Sin((m_Time * twinkleSpeed + i * 0.37f) * MathF.PI * 2f));
            glints[i].localScale = new Vector3(s);
        }
    }
}
