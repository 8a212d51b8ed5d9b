using System.Numerics;
using Engine.Inputs;
using Engine.Scene;

namespace Game.scene;

/// <summary>
/// Tracks a one-finger drag (on the desktop: a drag with the left mouse button) and exposes it to other scripts
/// (<see cref="isMove"/>, <see cref="deltaMove"/>, <see cref="touch0Pos"/>). With touch input a touch that goes
/// down inside one of the excluded screen rectangles is not tracked; the mouse is tracked anywhere.
/// </summary>
public sealed class GestureRecognition : Behaviour
{
    /// <summary>Lower corners of the excluded rectangles, in fractions of the screen (0..1); pair i with <see cref="exceptRegionMax"/>[i].</summary>
    public Vector2[] exceptRegionMin = Array.Empty<Vector2>();
    public Vector2[] exceptRegionMax = Array.Empty<Vector2>();
    public bool isMove;
    /// <summary>The tracked pointer's movement in this frame, pixels.</summary>
    public Vector2 deltaMove;
    /// <summary>Where the tracked touch went down (the mouse: where it was last frame), pixels.</summary>
    public Vector2 touch0Pos;
    public bool isInActiveState;
    public bool isFirstTouch, isSecondTouch;
    public Touch touch0, touch1, currentTouch;

    /// <summary>Reads touches rather than the mouse (a phone's build); the desktop reads the mouse.</summary>
    public bool useTouchInput;

    /// <summary>False when <paramref name="touchPos"/> lies strictly inside one of the excluded rectangles.</summary>
    public bool isInWantedRegion(Vector2 touchPos)
    {
        float w = world.Platform.ScreenWidth, h = world.Platform.ScreenHeight;
        int n = Math.Min(exceptRegionMin.Length, exceptRegionMax.Length);
        for (int i = 0; i < n; i++)
        {
            var lo = exceptRegionMin[i];
            var hi = exceptRegionMax[i];
            if (touchPos.X > lo.X * w && touchPos.X < hi.X * w && touchPos.Y > lo.Y * h && touchPos.Y < hi.Y * h) return false;
        }
        return true;
    }

    protected override void Update()
    {
        if (useTouchInput) TrackTouch();
        else TrackMouse();
    }

    private void TrackMouse()
    {
        var input = world.Input;
        if (input.GetMouseButtonDown(0))
        {
            touch0Pos = input.mousePosition;
            isMove = true;
        }
        else if (input.GetMouseButton(0))
        {
            deltaMove = input.mousePosition - touch0Pos;
            touch0Pos = input.mousePosition;
            // A pause while the button is held is still the same drag: only a move raises the flag, only the release clears it.
            if (deltaMove.LengthSquared() >= 0.01f) isMove = true;
        }
        else if (input.GetMouseButtonUp(0))
        {
            isMove = false;
            deltaMove = Vector2.Zero;
        }
    }

    private void TrackTouch()
    {
        var input = world.Input;
        int count = input.touchCount;
        if (count == 0)
        {
            if (isMove) Clear();
            return;
        }
        if (count == 1)
        {
            currentTouch = touch0 = input.GetTouch(0);
            if (currentTouch.phase == TouchPhase.Began && isInWantedRegion(currentTouch.position)) isInActiveState = true;
            if (!isInActiveState)
            {
                isMove = false;
                deltaMove = Vector2.Zero;
                return;
            }
            if (currentTouch.phase == TouchPhase.Moved && !isInWantedRegion(currentTouch.position)) isInActiveState = false;
        }
        else
        {
            touch0 = input.GetTouch(0);
            touch1 = input.GetTouch(1);
            if (touch0.phase == TouchPhase.Began && isInWantedRegion(touch0.position)) { isFirstTouch = true; isInActiveState = true; }
            else if (touch1.phase == TouchPhase.Began && isInWantedRegion(touch1.position)) { isSecondTouch = true; isInActiveState = true; }
            if (!isInActiveState)
            {
                isSecondTouch = isFirstTouch = isMove = false;
                deltaMove = Vector2.Zero;
                return;
            }
            currentTouch = isSecondTouch ? touch1 : touch0;
            if (!isInWantedRegion(currentTouch.position)) isInActiveState = false;
        }
        switch (currentTouch.phase)
        {
            case TouchPhase.Began:
                touch0Pos = currentTouch.position;
                isMove = true;
                break;
            case TouchPhase.Moved:
                deltaMove = currentTouch.deltaPosition;
                if (deltaMove.LengthSquared() > 5f) isMove = true;
                break;
            case TouchPhase.Ended:
                Clear();
                break;
        }
    }

    private void Clear()
    {
        isSecondTouch = isFirstTouch = isMove = isInActiveState = false;
        deltaMove = Vector2.Zero;
    }
}
