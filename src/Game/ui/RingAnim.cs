using System.Numerics;
using Engine.Scene;

namespace Game.ui;

/// <summary>
/// A stepping spinner (the wait icon): turns by a fixed angle about its z axis every <see cref="WaitTime"/>, at
/// most one step a frame, so below the step rate it turns one step per frame.
/// </summary>
public sealed class RingAnim : Behaviour
{
    public float addTime;
    public float addRotation = 15f;
    public float WaitTime = 0.02f;
    public bool isStartAnim = true;

    protected override void Update()
    {
        if (!isStartAnim) return;
        addTime += world.Time.deltaTime;
        if (addTime < WaitTime) return;
        addTime = 0f;
        var e = transform.localEulerAngles;
        float z = e.Z - addRotation;
        if (z <= -360f) z += 360f;
        transform.localEulerAngles = new Vector3(e.X, e.Y, z);
    }

    public void ResetAnim()
    {
        addTime = 0f;
        transform.localRotation = Quaternion.Identity;
        isStartAnim = true;
    }

    protected override void OnDestroy() => addTime = 0f;
}
