using System.Numerics;
using Engine.Inputs;
using Engine.Scene;

namespace Game.devtools;

/// <summary>
/// The gyroscope look check: the object (a camera) hangs under <see cref="camParent"/>, which is turned so that a
/// device held upright looks ahead, and each frame the object turns a part <see cref="speed"/> of the way toward
/// the gyroscope's attitude (with the device's screen turned over, <see cref="quatMult"/>). Locked, it keeps only
/// its turn about the vertical. The gyroscope is the world's input one unless another was handed in first; the
/// desktop's stays at identity unless its arrow keys tilt it.
/// </summary>
public sealed class GyroDemo : Behaviour
{
    public IGyroscope? gyro;
    public Quaternion quatMult = Quaternion.Identity, quatMap = Quaternion.Identity;
    public bool isLock;
    public float speed = 0.2f;
    public GameObject? camParent;

    /// <summary>The parent's turn at the start: a device lying flat looks down, so the parent lifts it upright.</summary>
    public static readonly Vector3 ParentEuler = new(90, 90, 0);

    /// <summary>Half a turn about the forward axis: the attitude's screen side turned to face the camera's way.</summary>
    public static readonly Quaternion ScreenTurn = new(0, 0, 1, 0);

    protected override void Start()
    {
        camParent ??= new GameObject(world, "camParent");
        camParent.transform.position = transform.position;
        transform.SetParent(camParent.transform);
        isLock = false;
        gyro ??= world.Input.gyro;
        gyro.enabled = true;
        camParent.transform.rotation = Transform.FromEuler(ParentEuler);
        quatMult = ScreenTurn;
    }

    protected override void Update() => Follow();

    /// <summary>One frame's turn toward the gyroscope's attitude.</summary>
    public void Follow()
    {
        if (gyro == null) return;
        quatMap = gyro.attitude;
        transform.localRotation = Quaternion.Slerp(transform.localRotation, quatMap * quatMult, speed);
        if (isLock) transform.rotation = Transform.FromEuler(new Vector3(0, transform.eulerAngles.Y, 0));
    }
}
