using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Game.util;

namespace Game.scene;

/// <summary>The axis a drag was locked to by <see cref="CameraMove.GetMoveDirection"/>.</summary>
public enum MoveDirection
{
    Null = 0,
    MoveToX = 1,
    MoveToY = 2,
}

/// <summary>
/// Turns a displayed equipment model like a turntable under the pointer (the first child of
/// <see cref="ShowEquipMoveY"/>, seen by the camera of this object), and keeps it turning slowly in the direction
/// of the last drag once the pointer is let go.
/// </summary>
public sealed class CameraMove : Behaviour
{
    public Transform? ShowEquipMoveY;
    public Transform? MoveParent;
    public Camera? m_Camera;
    public float maxFieldOfView = 58f;
    public float minFieldOfView = 35f;
    public float scaleFactor = 5f;
    public float xSpeed = -250f;
    public float ySpeed = 250f;
    public int yMinLimit = -80;
    public int yMaxLimit = 60;
    /// <summary>The sign of the last horizontal drag: which way the model turns when left alone.</summary>
    public float MoveDirect = -1f;
    public float x, y, z;
    public float distanseZ;
    public Vector3 lastSingleTouchPosition;
    public Vector3 m_CameraOffset;
    public float xMin = -100f, xMax = 100f, zMin = -100f, zMax = 100f;
    public bool isMove;
    public MoveDirection moveDirection = MoveDirection.Null;

    private Vector2 oldPosition1, oldPosition2;

    /// <summary>Starts the turntable on the model under <see cref="ShowEquipMoveY"/>; without one it stays inactive.</summary>
    public void Show(object? Param)
    {
        m_Camera = gameObject.GetComponent<Camera>();
        m_CameraOffset = transform.position;
        maxFieldOfView = 58f;
        if (ShowEquipMoveY == null || ShowEquipMoveY.childCount == 0) return;
        MoveParent = ShowEquipMoveY.GetChild(0);
        if (m_Camera != null) m_Camera.fieldOfView = 58f;
        (x, y, z) = TurntableAngles(MoveParent.localEulerAngles);
        distanseZ = MoveParent.position.Z - transform.position.Z;
        isMove = true;
    }

    public void Hide() => isMove = false;

    /// <summary>
    /// The turntable tilts its model past the vertical (x −91), which reads back as the same rotation written the other
    /// way round (x −89, y 180, z + 180). Of the two equal triples this takes the one nearer the turntable's own tilt, so
    /// that the z the per-frame step writes back with (−91, 0, z) leaves the model where it stands instead of half a
    /// turn round.
    /// </summary>
    private static (float x, float y, float z) TurntableAngles(Vector3 e)
    {
        var other = new Vector3(Wrap360(180f - e.X), Wrap360(e.Y + 180f), Wrap360(e.Z + 180f));
        float Off(Vector3 a) => ArcDistance(a.X, -91f) + ArcDistance(a.Y, 0f);
        var pick = Off(other) < Off(e) ? other : e;
        return (pick.X, pick.Y, pick.Z);
    }

    private static float Wrap360(float deg) => ((deg % 360f) + 360f) % 360f;

    private static float ArcDistance(float a, float b)
    {
        float d = Wrap360(a - b);
        return d > 180f ? 360f - d : d;
    }

    protected override void Update()
    {
        if (MoveParent == null || MoveParent.IsDestroyed || !isMove) return;
        var input = world.Input;
        if (input.touchCount > 0)
        {
            var touch = input.GetTouch(0);
            if (touch.phase == Engine.Inputs.TouchPhase.Began) lastSingleTouchPosition = new Vector3(touch.position, distanseZ);
            else if (touch.phase == Engine.Inputs.TouchPhase.Moved && m_Camera != null)
            {
                var now = m_Camera.ScreenToWorldPoint(new Vector3(touch.position, distanseZ));
                var before = m_Camera.ScreenToWorldPoint(lastSingleTouchPosition);
                if (Vector3.Distance(now, before) > 0.005f)
                {
                    lastSingleTouchPosition = new Vector3(touch.position, distanseZ);
                    float ax = input.mouseAxisX, ay = input.mouseAxisY;
                    if (ax != 0f) MoveDirect = MathF.Sign(ax);
                    x += ax * xSpeed * 0.02f;
                    z += ax * xSpeed * 0.02f;
                    y = ClampAngle(y + ay * ySpeed * 0.02f, yMinLimit, yMaxLimit);
                    MoveParent.localRotation = Transform.FromEuler(new Vector3(-91f, 0f, z));
                }
            }
            return;
        }
        // Per frame, not per second, as the model has always turned.
        z += MoveDirect * xSpeed * 0.0005f;
        MoveParent.localRotation = Transform.FromEuler(new Vector3(-91f, 0f, z));
    }

    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    /// <summary>Pinch zoom between two fingers' positions: the field of view follows their change in distance since the last call.</summary>
    public void ScaleCamera(Vector2 touch1, Vector2 touch2)
    {
        if (m_Camera == null) return;
        float now = Vector2.Distance(touch1, touch2), before = Vector2.Distance(oldPosition1, oldPosition2);
        m_Camera.fieldOfView = Math.Clamp(m_Camera.fieldOfView - (now - before) * scaleFactor * world.Time.deltaTime, minFieldOfView, maxFieldOfView);
        oldPosition1 = touch1;
        oldPosition2 = touch2;
    }

    /// <summary>Turns the model along the axis the drag to <paramref name="scenePos"/> locks (the larger movement first); always answers <see cref="MoveDirection.Null"/>.</summary>
    public MoveDirection GetMoveDirection(Vector3 scenePos)
    {
        if (m_Camera == null || MoveParent == null) return MoveDirection.Null;
        var from = m_Camera.ScreenToWorldPoint(lastSingleTouchPosition with { Z = -1f });
        var to = m_Camera.ScreenToWorldPoint(scenePos with { Z = -1f });
        var screenMove = new Vector2(scenePos.X - lastSingleTouchPosition.X, scenePos.Y - lastSingleTouchPosition.Y);
        float cm = MathfVec.Convert((to - from).Length(), DistanceUnit.Pixels, DistanceUnit.Centimeters);
        var e = MoveParent.localEulerAngles;
        float dt = world.Time.deltaTime;
        if (moveDirection == MoveDirection.Null)
        {
            if (cm <= 0.001f) return MoveDirection.Null;
            moveDirection = MathF.Abs(screenMove.Y) > MathF.Abs(screenMove.X) ? MoveDirection.MoveToX : MoveDirection.MoveToY;
            Turn(e, screenMove, dt * 100f);
            return MoveDirection.Null;
        }
        if (cm <= 0.001f) { moveDirection = MoveDirection.Null; return MoveDirection.Null; }
        Turn(e, screenMove, dt * 50f);
        lastSingleTouchPosition = scenePos;
        return MoveDirection.Null;
    }

    private void Turn(Vector3 e, Vector2 screenMove, float t)
    {
        var target = moveDirection == MoveDirection.MoveToX ? e with { X = e.X + screenMove.X } : e with { Y = e.Y + screenMove.Y };
        MoveParent!.localRotation = Quaternion.Slerp(MoveParent.localRotation, Transform.FromEuler(target), Math.Clamp(t, 0f, 1f));
    }

    /// <summary>Moves the kept camera position by the drag to <paramref name="scenePos"/> (scaled by the camera's height, without its vertical part), within the limits.</summary>
    public void MoveCamera(Vector3 scenePos)
    {
        if (m_Camera == null) return;
        var from = m_Camera.ScreenToWorldPoint(lastSingleTouchPosition);
        var to = m_Camera.ScreenToWorldPoint(scenePos);
        var move = (to - from) * m_Camera.transform.position.Y;
        m_CameraOffset += move with { Y = 0f };
        m_CameraOffset = new Vector3(Math.Clamp(m_CameraOffset.X, xMin, xMax), m_CameraOffset.Y, Math.Clamp(m_CameraOffset.Z, zMin, zMax));
        lastSingleTouchPosition = scenePos;
    }
}
