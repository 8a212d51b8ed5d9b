/*
 * Turns the landed fish's node by rewriting its whole local rotation from three cached angles.
 * Init must come first: it gives the manager and reads the angles, and Step does nothing without a
 * manager or with movement off. Update calls Step each frame with the world's input; a finger held
 * down pauses the idle spin, and with none the spin resumes in the direction of the last drag.
 */
using System.Numerics;
using Engine.Inputs;
using Engine.Rendering;
using Engine.Scene;

namespace Game.fishing.presentation;

/// <summary>
/// Finger turning of the landed fish: a drag turns it about its vertical axis and sets the idle spin's direction,
/// a tap replays its jump, and untouched it spins slowly with its roll easing to 90°. On the desktop the finger is
/// the mouse (its left button is the touch, its horizontal movement the "Mouse X" axis).
/// </summary>
public sealed class FishShowAnim : Behaviour
{
    public FishAnimManager? manager { get; private set; }
    public Camera? fishCamera { get; set; }
    public bool isMove { get; private set; }
    public float x { get; private set; }
    public float y { get; private set; }
    public float z { get; private set; }
    public float MoveDirect { get; private set; } = -1f;
    public float xSpeed { get; set; } = -250f;
    public Vector3 lastTouch { get; private set; }
    public bool isFingerMover { get; private set; }
    public bool isCtrling { get; private set; }
    public bool m_IsSingleFinger { get; private set; }

    public void Init(FishAnimManager m, bool isCanMove)
    {
        manager = m;
        fishCamera ??= Game.core.GameEntry.Camera?.GetCamera(Game.scene.CameraLayer.Fighting);
        isMove = isCanMove;
        isCtrling = false;
        isFingerMover = false;
        // Only Init reads the node's rotation, so a turn made elsewhere is overwritten by the next
        // step that writes these angles.
        var e = m.transform.localEulerAngles;
        (x, y, z) = (e.X, e.Y, e.Z);
    }

    protected override void Update() => Step(world.Input, world.Time.deltaTime);

    public void Step(InputState input, float dt)
    {
        if (!isMove || manager == null) return;
        var node = manager.transform;
        if (input.touchCount > 0)
        {
            var touch = input.GetTouch(0);
            float depth = fishCamera?.transform.position.Z ?? 0f;
            var point = new Vector3(touch.position.X, touch.position.Y, depth);
            if (touch.phase == TouchPhase.Began) lastTouch = point;
            else if (touch.phase == TouchPhase.Moved)
            {
                // The distance is in world units with a camera, in raw touch units without one.
                float moved = fishCamera != null
                    ? Vector3.Distance(fishCamera.ScreenToWorldPoint(point), fishCamera.ScreenToWorldPoint(lastTouch))
                    : Vector3.Distance(point, lastTouch);
                if (moved > 0.005f)
                {
                    if (!m_IsSingleFinger) return;
                    // Moved only past the threshold, so slow movements add up until they count as
                    // a drag.
                    lastTouch = point;
                    isFingerMover = true;
                    float m = input.mouseAxisX;
                    if (m != 0f) MoveDirect = MathF.Sign(m);
                    // An axis value of 1 at the default speed gives 1 × −250 × 0.02 = −5 degrees.
                    y += m * xSpeed * 0.02f;
                    z += (90f - z) * Math.Clamp(dt, 0f, 1f);
                    node.localRotation = RodAnimCtrl.EulerToQuaternion(new Vector3(x, y, z));
                }
            }
            else if (touch.phase == TouchPhase.Ended && !isFingerMover) manager.SetShowZeroAgain();
            // Stays set until no finger is down, so lifting a finger after a drag is not taken for
            // a tap.
            m_IsSingleFinger = true;
            isCtrling = true;
        }
        else
        {
            isCtrling = false;
            isFingerMover = false;
            m_IsSingleFinger = true;
        }
        if (input.touchCount > 0 && isCtrling) return;
        if (!isFingerMover)
        {
            // A fixed step per call: −1 × −250 × 0.0005 = 0.125 degrees by default.
            y += MoveDirect * xSpeed * 0.0005f;
            z += (90f - z) * Math.Clamp(dt, 0f, 1f);
            node.localRotation = RodAnimCtrl.EulerToQuaternion(new Vector3(x, y, z));
        }
    }
}
