using System.Numerics;
using Engine.Animation;
using Engine.Scene;

namespace Game.minigamepage;

/// <summary>
/// A decorative rotator: each frame its phase runs on by the frame time times <see cref="speed"/>, starting again
/// at 0 once past 1, and the object turns about its own z axis by the curve's value at that phase, in degrees.
/// It knows nothing of the spin; the spin screen puts it on the glow that turns while the wheel spins.
/// </summary>
public sealed class WHEEL : Behaviour
{
    public AnimationCurve speedCurve = AnimationCurve.Linear(0f, 2f, 1f, 2f);
    public float speed = 1f;
    /// <summary>The phase, 0 to 1.</summary>
    public float factor;

    protected override void Update() => Step(gameObject.world.Time.deltaTime);

    public void Step(float seconds)
    {
        factor += seconds * speed;
        if (factor > 1f) factor = 0f;
        var e = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(e.X, e.Y, e.Z + speedCurve.Evaluate(factor));
    }
}
