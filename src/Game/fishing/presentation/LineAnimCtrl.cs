/*
 * Draws a line as a row of cylinders through the anchor transforms in linders. OnMinigameStart
 * sizes the parts to the anchors, registers for status changes and applies the current status at
 * once. From then on, while the model stands at END with SUCCESS, Update re-reads the anchors,
 * sends the last point as the fish's place and stretches the parts between neighbouring points.
 * The point array, the cylinder array and the active count are shared by these steps, so the parts
 * must be sized before the points are read.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Framework.Event;
using Game.catalog;
using Game.core;
using Game.ui;

namespace Game.fishing.presentation;

/// <summary>
/// The stand-alone line entity's controller: a chain of cylinder parts between authored anchors, shown with its
/// idle trigger at the end of a successful cast (holding the caught fish in a fixed pose at the line's end) and
/// hidden at the next cast's idle. It stays inert until <see cref="OnMinigameStart"/> (the fishing flow draws its
/// line with the rod's line manager and never starts one). Its width rule has no cap.
/// </summary>
public sealed class LineAnimCtrl : Behaviour
{
    public const string LineIdle = "LineIdle";
    public const string LineJump = "LineJump";

    private Vector3[] currentLineShape = Array.Empty<Vector3>();
    private EventHandler<GameEventArgs>? m_Handler;
    private int maxElements;

    public Animator? lineAnimator { get; set; }
    public Transform[] linders { get; set; } = Array.Empty<Transform>();
    public GameObject[] cylinders { get; private set; } = Array.Empty<GameObject>();
    public Transform? PartParent { get; set; }
    public Material PartMaterial { get; set; } = new();
    /// <summary>
    /// Holds the point count of the last draw, one more than the parts it placed when there are
    /// enough cylinders.
    /// </summary>
    public int numberOfActiveCylinders { get; private set; }
    /// <summary>
    /// Starts true, so the first draw works without a call to Show.
    /// </summary>
    public bool shown { get; private set; } = true;
    public Camera? fisheryCamera { get; set; }
    public float LineWidth { get; set; } = 0.003f;
    public float PerspectiveImpact { get; set; } = 0.5f;
    public float MinWidthInPixels { get; set; }
    public FishingData? minigame { get; private set; }

    /// <summary>Where the fish-transform records go; the game's event pool unless set.</summary>
    public Action<ChangeFishTransformEventArgs>? FishTransformSink { get; set; }

    public int MaxElements
    {
        get => maxElements;
        set
        {
            if (value == maxElements) return;
            // A negative value becomes 0, which destroys all the parts.
            maxElements = Math.Max(0, value);
            Resize();
        }
    }

    public void OnMinigameStart(FishingData? model = null, Camera? fightCamera = null)
    {
        minigame = model ?? FishingServices.Minigame;
        fisheryCamera = fightCamera ?? GameEntry.Camera?.GetCamera(Game.scene.CameraLayer.Fighting);
        // Must precede the next call, which sizes the point array by the number of cylinders.
        MaxElements = linders.Length;
        SetCurrentLinePosition();
        minigame.RegisterOnStatusChangeListener(OnMinigameStatusUpdate);
        // The null check keeps a repeated start from subscribing the event handler twice.
        if (m_Handler == null && GameEntry.Event is { } events)
        {
            m_Handler = HandleUI2GFEvent;
            events.Subscribe(UI2GFEventArgs.EventId, m_Handler);
        }
        // A model already at a successful END shows the line now, without waiting for a change.
        OnMinigameStatusUpdate(minigame.Status);
    }

    private void Resize()
    {
        var next = new GameObject[maxElements];
        // Existing parts are kept in order: going from 5 to 8 makes parts 5 to 7, going from 8 to
        // 5 destroys them. New parts come inactive from the factory and are switched on when first
        // drawn.
        int keep = Math.Min(maxElements, cylinders.Length);
        Array.Copy(cylinders, next, keep);
        for (int i = keep; i < maxElements; i++) next[i] = LinePartFactory.Create(gameObject.world, PartParent ?? transform, PartMaterial, gameObject.layer);
        for (int i = maxElements; i < cylinders.Length; i++) cylinders[i].Destroy();
        cylinders = next;
    }

    public void PlayLineAnim(LineAnimType type)
    {
        if (type == LineAnimType.Idle) lineAnimator?.SetTrigger(LineIdle);
        else if (type == LineAnimType.Jump) lineAnimator?.SetTrigger(LineJump);
    }

    public void OnMinigameStatusUpdate(MinigameStatus status)
    {
        if (IsDestroyed || gameObject.IsDestroyed || minigame == null) return;
        if (status == MinigameStatus.END && minigame.MinigameResult == MinigameResult.SUCCESS)
        {
            (PartParent ?? transform).gameObject.SetActive(true);
            PlayLineAnim(LineAnimType.Idle);
        }
        else if (status == MinigameStatus.FINISHED)
        {
            // Both triggers are cleared so that one left unused cannot carry over to the next
            // landed fish.
            lineAnimator?.ResetTrigger(LineIdle);
            lineAnimator?.ResetTrigger(LineJump);
            // There is no fallback here as there is on showing: without a PartParent the
            // controller's own object stays active.
            if (PartParent != null) PartParent.gameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        // The pattern also fails on a null model, so nothing runs before the start.
        if (minigame is not { Status: MinigameStatus.END, MinigameResult: MinigameResult.SUCCESS }) return;
        SetCurrentLinePosition();
        if (currentLineShape.Length > 0)
        {
            var e = ChangeFishTransformEventArgs.Create(currentLineShape[^1], Transform.FromEuler(new Vector3(0, 30, 90)), false);
            // The sink runs at once, so the record can go back to the pool right after it. A fired
            // record is left to the event system, and with no receiver it is released unused.
            if (FishTransformSink != null) { FishTransformSink(e); Framework.ReferencePool.ReferencePool.Release(e); }
            else if (GameEntry.Event is { } events) events.Fire(this, e);
            else Framework.ReferencePool.ReferencePool.Release(e);
        }
        ReflectShape(currentLineShape, currentLineShape.Length);
    }

    public void SetCurrentLinePosition()
    {
        // The length has to match exactly, because Update takes the last element as the line's
        // end.
        if (currentLineShape.Length != cylinders.Length) currentLineShape = new Vector3[cylinders.Length];
        for (int i = 0; i < Math.Min(linders.Length, currentLineShape.Length); i++) currentLineShape[i] = linders[i].position;
    }

    public void SetCurrentLinePosition(Transform[] transforms)
    {
        // Only grows the array: with fewer transforms than slots, the remaining points keep their
        // old values.
        if (currentLineShape.Length < transforms.Length) currentLineShape = new Vector3[transforms.Length];
        for (int i = 0; i < transforms.Length; i++) currentLineShape[i] = transforms[i].position;
    }

    public void SetCurrentLinePosition(Vector3 start, Vector3 end, int count)
    {
        if (currentLineShape.Length != cylinders.Length) currentLineShape = new Vector3[cylinders.Length];
        // The count sets the spacing and the cylinder number sets how many points are filled. Over
        // a distance of 4, a count of 5 gives steps of 1, and 7 cylinders then get points 0 to 6,
        // running past the end.
        LineMath.Straight(currentLineShape, start, end, count, cylinders.Length);
    }

    public Vector3[] Points => currentLineShape;

    /// <summary>Draws the points; unlike the rod's line, parts beyond a smaller count stay as they were.</summary>
    public void ReflectShape(Vector3[] points, int count)
    {
        if (!shown) return;
        int n = Math.Clamp(count, 0, points.Length);
        // Each part spans two neighbouring points, so 5 points place 4 parts, and one point or
        // none places nothing.
        for (int i = 0; i < n - 1 && i < cylinders.Length; i++)
        {
            var s = points[i];
            var e = points[i + 1];
            var p = s + (e - s) / 2f;
            float w = GetLineWidth(p);
            var part = cylinders[i];
            part.transform.position = p;
            // The midpoint lies on the segment, so turning from it toward the end gives the
            // segment's own direction.
            part.transform.rotation = LineMath.GetPartRotation(p, e);
            // The part mesh is 2 units long, so the scale is half the length: a segment of 3 gets
            // 1.5.
            part.transform.localScale = new Vector3(w, (e - s).Length() * 0.5f, w);
            // Switches on only parts the last draw did not use: after 5 points, a draw of 7
            // activates parts 4 and 5.
            if (i + 1 >= numberOfActiveCylinders) part.SetActive(true);
        }
        numberOfActiveCylinders = n;
    }

    public float GetLineWidth(Vector3 p)
    {
        if (fisheryCamera == null) return LineWidth;
        // With the default width and impact, a distance of 3 gives 0.003 × (2 × 0.5 + 1) = 0.006.
        float w = LineMath.EntityLineWidth(Vector3.Distance(p, fisheryCamera.transform.position), LineWidth, PerspectiveImpact);
        if (MinWidthInPixels > 0f)
        {
            // Shifting the screen point sideways by the pixel minimum and projecting it back gives
            // that minimum's world size at this depth, which becomes the lower bound.
            var q = fisheryCamera.WorldToScreenPoint(p);
            var r = fisheryCamera.ScreenToWorldPoint(q + new Vector3(MinWidthInPixels, 0, 0));
            w = MathF.Max(w, (r - p).Length());
        }
        return w;
    }

    public void Show() => SetShown(true);

    /// <summary>
    /// While hidden, ReflectShape returns early, so the parts keep their last placement.
    /// </summary>
    public void Hide() => SetShown(false);

    // Only the cylinders the line uses now are switched.
    private void SetShown(bool on)
    {
        for (int i = 0; i < Math.Min(numberOfActiveCylinders, cylinders.Length); i++) cylinders[i].SetActive(on);
        shown = on;
    }

    /// <summary>Reads the event's type and changes nothing.</summary>
    public void HandleUI2GFEvent(object? sender, GameEventArgs e) { }

    protected override void OnDestroy()
    {
        // Both registrations are made after the model is set, so without one there is nothing to
        // undo.
        if (minigame == null) return;
        minigame.UnregisterOnStatusChangeListener(OnMinigameStatusUpdate);
        if (m_Handler != null) GameEntry.Event?.Unsubscribe(UI2GFEventArgs.EventId, m_Handler);
    }
}
