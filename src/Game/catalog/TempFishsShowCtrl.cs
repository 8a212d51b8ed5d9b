using System.Numerics;
using Engine.Inputs;
using Engine.Rendering;
using Engine.Scene;

namespace Game.catalog;

/// <summary>
/// Turns the fish model shown by the fish render camera about its vertical axis while the player drags over the
/// model's touch area ("MoveFish"). Lives on that camera; <see cref="Init"/> hands it the model (none parks it).
/// </summary>
public sealed class TempFishsShowCtrl : Behaviour
{
    public const string TouchAreaName = "MoveFish";
    public const float MoveThreshold = 0.005f;
    public const float SpeedFactor = 0.03f;

    public GameObject? currShowObj { get; private set; }
    public Camera? m_Camera { get; set; }
    public float xSpeed { get; set; } = -250f;
    public float MoveDirect { get; private set; } = -1f;
    public float x { get; private set; }
    public float y { get; private set; }
    public float z { get; private set; }
    public bool isFingerMover { get; private set; }
    public bool m_IsSingleFinger { get; private set; }
    public Vector3 lastSingleTouchPosition { get; private set; }
    public bool useMouse { get; set; } = true;
    public bool VerticalMove { get; set; }
    public int index { get; set; }
    public List<GameObject> fishObjs { get; } = new();

    /// <summary>
    /// The name of what the UI camera's ray hits at a screen point, or null for no hit. The screen that shows the
    /// model sets it (its touch area is "MoveFish"); with none set nothing is ever hit.
    /// </summary>
    public Func<Vector2, string?>? RaycastUI { get; set; }

    /// <summary>The horizontal pointer axis of this frame ("Mouse X"): the mouse's movement scaled as the axis is.</summary>
    public Func<float>? MouseXAxis { get; set; }

    protected override void Start()
    {
        m_Camera ??= gameObject.GetComponent<Camera>();
    }

    public void Init(GameObject? obj)
    {
        currShowObj = obj;
        if (obj == null) return;
        isFingerMover = false;
        var e = obj.transform.localEulerAngles;
        x = e.X;
        y = e.Y;
        z = e.Z;
    }

    protected override void Update() => MoveRotation();

    public void MoveRotation()
    {
        if (currShowObj == null || currShowObj.IsDestroyed) return;
        var input = world.Input;
        if (input.touchCount == 0) return;
        var touch = input.GetTouch(0);
        float camZ = m_Camera?.transform.position.Z ?? 0f;
        if (touch.phase == TouchPhase.Began) lastSingleTouchPosition = new Vector3(touch.position, camZ);
        if (touch.phase == TouchPhase.Moved)
        {
            string? hit = RaycastUI?.Invoke(touch.position);
            if (hit != null)
            {
                if (hit != TouchAreaName) return;
                var now = new Vector3(touch.position, camZ);
                var p1 = ScreenToWorldPoint(now);
                var p0 = ScreenToWorldPoint(lastSingleTouchPosition);
                if (Vector3.Distance(p1, p0) > MoveThreshold)
                {
                    if (!m_IsSingleFinger) return;
                    lastSingleTouchPosition = now;
                    isFingerMover = true;
                    float move = MouseXAxis?.Invoke() ?? input.mouseDelta.X * 0.1f;
                    if (move != 0) MoveDirect = MathF.Sign(move);
                    y += move * xSpeed * SpeedFactor;
                    var e = currShowObj.transform.localEulerAngles;
                    currShowObj.transform.localEulerAngles = new Vector3(e.X, y, e.Z);
                }
            }
        }
        m_IsSingleFinger = true;
    }

    /// <summary>A screen point (pixels, depth in z) to the scene through <see cref="m_Camera"/>; the point itself without a camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var cam = m_Camera;
        if (cam == null) return screen;
        var p = world.Platform;
        float w = Math.Max(1, p.ScreenWidth), h = Math.Max(1, p.ScreenHeight);
        float depth = MathF.Abs(screen.Z);
        float nx = 2f * screen.X / w - 1f, ny = 1f - 2f * screen.Y / h;
        float halfH = depth * MathF.Tan(cam.fieldOfView * MathF.PI / 360f);
        float halfW = halfH * w / h;
        var t = cam.transform;
        return t.position + t.forward * depth + t.right * (nx * halfW) + t.up * (ny * halfH);
    }
}
