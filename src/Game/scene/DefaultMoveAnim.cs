using System.Numerics;
using Engine.Scene;

namespace Game.scene;

/// <summary>
/// Moves an object from the local pose it had when the motion started to a target pose: position, rotation or
/// scale, or two of them. The progress grows by the game's time scale times the frame time (itself scaled), so
/// slow motion slows it twice; in the combined types the second part grows per frame, not per second, as the
/// scenes were tuned for. Only the pure move ends by itself; the others hold the target once they reach it.
/// </summary>
public sealed class DefaultMoveAnim : Behaviour
{
    public Vector3 oldPosition;
    public Quaternion oldRotation = Quaternion.Identity;
    public Vector3 oldScale = Vector3.One;
    public Vector3 targetPosition;
    public Vector3 targetRotation;
    public Vector3 targetScale = Vector3.One;
    public MoveAnimType moveAnimType;
    public bool isPlayAnim;
    public float MoveTime, RotationTime, ScaleTime;
    public float MoveSpeed = 1f, RotationSpeed = 1f, ScaleSpeed = 1f;

    protected override void Start() => Record();

    private void Record()
    {
        oldPosition = transform.localPosition;
        oldRotation = transform.localRotation;
        oldScale = transform.localScale;
    }

    public void PlayAnim()
    {
        Record();
        isPlayAnim = true;
        MoveTime = RotationTime = ScaleTime = 0f;
    }

    public void ResetAnim()
    {
        isPlayAnim = false;
        MoveTime = RotationTime = ScaleTime = 0f;
        transform.localPosition = oldPosition;
        transform.localRotation = oldRotation;
        transform.localScale = oldScale;
    }

    protected override void Update()
    {
        if (!isPlayAnim) return;
        float s = world.Time.timeScale, dt = world.Time.deltaTime;
        switch (moveAnimType)
        {
            case MoveAnimType.Move:
                MoveTime += s * MoveSpeed * dt;
                ApplyMove();
                if (MoveTime >= 1f || MoveTime <= 0f) isPlayAnim = false;
                break;
            case MoveAnimType.Rotation:
                RotationTime += s * RotationSpeed * dt;
                ApplyRotation();
                break;
            case MoveAnimType.Scale:
                ScaleTime += s * ScaleSpeed * dt;
                ApplyScale();
                break;
            case MoveAnimType.MoveAndRotation:
                MoveTime += s * MoveSpeed * dt;
                RotationTime += s * RotationSpeed;
                ApplyMove();
                ApplyRotation();
                break;
            case MoveAnimType.MoveAndScale:
                MoveTime += s * MoveSpeed * dt;
                ScaleTime += s * ScaleSpeed;
                ApplyMove();
                ApplyScale();
                break;
            case MoveAnimType.RotationAndScale:
                RotationTime += s * RotationSpeed * dt;
                ScaleTime += s * ScaleSpeed;
                ApplyRotation();
                ApplyScale();
                break;
        }
    }

    private static float Clamp01(float t) => System.Math.Clamp(t, 0f, 1f);

    private void ApplyMove() => transform.localPosition = Vector3.Lerp(oldPosition, targetPosition, Clamp01(MoveTime));

    private void ApplyRotation()
    {
        const float k = MathF.PI / 180f;
        var target = Quaternion.CreateFromYawPitchRoll(targetRotation.Y * k, targetRotation.X * k, targetRotation.Z * k);
        transform.localRotation = Quaternion.Slerp(oldRotation, target, Clamp01(RotationTime));
    }

    private void ApplyScale() => transform.localScale = Vector3.Lerp(oldScale, targetScale, Clamp01(ScaleTime));
}
