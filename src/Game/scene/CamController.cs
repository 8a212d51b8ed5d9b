using System.Numerics;
using Engine.Platform;
using Engine.Scene;

namespace Game.scene;

/// <summary>
/// A developer's free-flight camera: W, A, S and D fly it along its forward and right axes, and while the right
/// mouse button is held the mouse turns it (yaw and a pitch limited to ±90°).
/// </summary>
public sealed class CamController : Behaviour
{
    /// <summary>The step the flight speed is given per (a physics step of 0.02 s).</summary>
    public const float StepSeconds = 0.02f;
    public const float RadToDeg = 57.29578f;

    public float horizontalSpeed = 0.1f;
    public float verticalSpeed = 0.1f;
    public float camSpeed = 0.2f;
    public float mPitchAng;
    public float mYawAng;

    protected override void Start()
    {
        var f = transform.forward;
        mYawAng = MathF.Atan2(f.X, f.Z) * RadToDeg;
        var flat = new Vector3(f.X, 0f, f.Z);
        float cos = flat.LengthSquared() > 0f ? Math.Clamp(Vector3.Dot(Vector3.Normalize(f), Vector3.Normalize(flat)), -1f, 1f) : 0f;
        mPitchAng = MathF.Acos(cos) * RadToDeg;
    }

    protected override void Update()
    {
        var input = world.Input;
        float step = camSpeed * world.Time.deltaTime / StepSeconds;
        var move = Vector3.Zero;
        if (input.GetKey(KeyCode.W)) move += transform.forward;
        if (input.GetKey(KeyCode.S)) move -= transform.forward;
        if (input.GetKey(KeyCode.D)) move += transform.right;
        if (input.GetKey(KeyCode.A)) move -= transform.right;
        if (move != Vector3.Zero) transform.position += move * step;
    }

    protected override void LateUpdate()
    {
        var input = world.Input;
        // The mouse looks only while the right button is held, with the pointer held and hidden meanwhile.
        if (!input.GetMouseButton(1))
        {
            if (input.cursorLocked) input.cursorLocked = false;
            return;
        }
        input.cursorLocked = true;
        mYawAng += horizontalSpeed * input.mouseAxisX * RadToDeg;
        mPitchAng = Math.Clamp(mPitchAng - verticalSpeed * input.mouseAxisY * RadToDeg, -90f, 90f);
        transform.rotation = Transform.FromEuler(new Vector3(mPitchAng, mYawAng, 0f));
    }
}
