using System.Numerics;
using Engine.Math;
using Engine.Rendering;
using Engine.Scene;
using Game.catalog;
using Game.core;

namespace Game.fishing.presentation;

/// <summary>
/// The rod's fishing line: follows the fight model's status, keeps the line state, computes the line points each
/// frame (after the frame's other work, so the rod's animation has posed the anchors) and hangs the lure on the end
/// of the line. The points go to the <see cref="RodLineRenderer"/> of the same object. The scene hands it the fish,
/// the lure, the fishery element and the water height through the sources below.
/// </summary>
public sealed class RodLineAnimManager : Behaviour
{
    public const float DefaultLineWidth = 0.0017f;
    public const float PullOutLineWidth = 0.0008f;
    public const float EndStubHeight = 0.6f;

    private FishingData? minigame;
    private RodLineRenderer? line;
    private Vector3[] currentLineShape = Array.Empty<Vector3>();

    /// <summary>The line anchors (authored with the rod model); one line point each, the lure rides on the last.</summary>
    public Transform[] ThrowTrans { get; set; } = Array.Empty<Transform>();

    /// <summary>Where the parts are made (the manager's own transform unless set).</summary>
    public Transform? PartParent { get; set; }

    /// <summary>This rod's own line material, so colouring one rod's line leaves the others alone.</summary>
    public Material colorMaterial { get; private set; } = new("Standard", new Color(0.92f, 0.92f, 0.88f));

    /// <summary>
    /// The renderer whose material colours the line: the part model's, whose material every part is made with. The
    /// rod model names it; without one the parts are made with <see cref="colorMaterial"/>.
    /// </summary>
    public Renderer? lineMaterialRender;

    /// <summary>The line part the renderer copies for each segment (authored with the rod model, kept inactive).</summary>
    public GameObject? PartModel { get; set; }

    private Material? m_SharedLineMaterial;

    protected override void Start() => MakeOwnLineMaterial();

    /// <summary>
    /// Gives <see cref="lineMaterialRender"/> this rod's own copy of the material it shares with the other rods, once;
    /// parts already made with the shared one take the copy too, so colouring this line leaves the others alone.
    /// </summary>
    private void MakeOwnLineMaterial()
    {
        if (lineMaterialRender?.sharedMaterial is not { } shared || ReferenceEquals(shared, colorMaterial)) return;
        m_SharedLineMaterial = shared;
        colorMaterial = new Material(shared);
        lineMaterialRender.sharedMaterial = colorMaterial;
        if (line == null) return;
        foreach (var part in line.cylinders)
            foreach (var r in part.GetComponentsInChildren<Renderer>(includeInactive: true))
                if (ReferenceEquals(r.sharedMaterial, m_SharedLineMaterial)) r.sharedMaterial = colorMaterial;
    }

    public Transform? rodEndingTransform { get; private set; }
    public Transform? rodLureBoneTransform { get; private set; }
    public Camera? fisheryCamera { get; private set; }
    public Camera? fishCamera { get; private set; }
    public GameObject? fishHookBone { get; private set; }
    public Vector3 LineLinkPosition { get; private set; }
    public LineState lineState { get; private set; } = LineState.NONE;
    public float throwingTime { get; private set; }
    public float pullingOutTime { get; private set; }
    public float pullInTension { get; private set; }
    public bool lineInWater { get; private set; }
    public bool lureAttached { get; private set; }

    // Tuning, with the starting values a rod model may replace: a part's base width, how much distance thins it, the
    // least width on screen (0: no least width), the seconds from the throw to the splash and from the end to the hide.
    public float lineWidth = DefaultLineWidth;
    public float perspectiveImpact = 0.5f;
    public float minWidthInPixels;
    public float throwSplashTime = 2.05f;
    public float endTimeDelay = 0.75f;

    // Authored with the rod model and kept with it, though the line's steps do not read them.
    public float maxHeightToLengthRatio = 0.25f;
    public float nextPartLengthRatio = 1.01f;
    public float throwTime = 2f;
    public float pullInTensionChangeSpeed = 0.1f;
    public float timeToGetPullOutAnchorPoint = 0.1f;
    public float changeAnchorPointTimeDelay = 0.5f;

    public float LineWidth { get => lineWidth; set => lineWidth = value; }
    public float PerspectiveImpact => perspectiveImpact;
    public float MinWidthInPixels => minWidthInPixels;
    public float ThrowSplashTime => throwSplashTime;
    public float EndTimeDelay => endTimeDelay;
    public float MaxHeightToLengthRatio => maxHeightToLengthRatio;
    public float NextPartLengthRatio => nextPartLengthRatio;
    public float ThrowTime => throwTime;
    public float PullInTensionChangeSpeed => pullInTensionChangeSpeed;
    public float TimeToGetPullOutAnchorPoint => timeToGetPullOutAnchorPoint;
    public float ChangeAnchorPointTimeDelay => changeAnchorPointTimeDelay;

    /// <summary>The hooked fish of the scene (entity index 0), or none.</summary>
    public Func<ILineFish?>? FishSource { get; set; }

    /// <summary>The lure entity of the scene, or none.</summary>
    public Func<ILineLure?>? LureSource { get; set; }

    /// <summary>The fishery element the splash plays on, or none.</summary>
    public Func<FisheryElementCtrl?>? ElementSource { get; set; }

    /// <summary>The current fishery's water height (its display row), or none.</summary>
    public Func<int, float?>? WaterHeightSource { get; set; }

    /// <summary>Where the fish-transform records go; the game's event pool unless set (tests hand them straight to a fish).</summary>
    public Action<ChangeFishTransformEventArgs>? FishTransformSink { get; set; }

    /// <summary>The line's points of the last frame.</summary>
    public IReadOnlyList<Vector3> Points => currentLineShape;

    public RodLineRenderer Line => line ??= gameObject.GetComponent<RodLineRenderer>() ?? gameObject.AddComponent<RodLineRenderer>();

    public bool IsInitialised => rodEndingTransform != null && fisheryCamera != null && fishCamera != null && line != null;

    public void Init(Camera? main, Camera? fight)
    {
        fisheryCamera = main;
        fishCamera = fight;
        var l = Line;
        l.lineElements = this;
        l.MaxElements = ThrowTrans.Length;
        l.OnMaxElementsChange();
    }

    public void Init(Transform? rodTip, Transform? lureBone)
    {
        rodEndingTransform = rodTip;
        rodLureBoneTransform = lureBone;
    }

    public void OnMinigameStart(FishingData model)
    {
        lureAttached = true;
        if (minigame != null) minigame.UnregisterOnStatusChangeListener(OnMinigameStatusUpdate);
        minigame = model;
        model.RegisterOnStatusChangeListener(OnMinigameStatusUpdate);
    }

    public void OnStart()
    {
        if (minigame != null) OnMinigameStatusUpdate(minigame.Status);
    }

    public void OnHide()
    {
        if (minigame == null) return;
        SwitchState(LineState.IDLE);
        minigame.UnregisterOnStatusChangeListener(OnMinigameStatusUpdate);
        minigame = null;
    }

    public void FinishMinigame()
    {
        OnHide();
        fishHookBone = null;
    }

    public void Follow(GameObject? hook) => fishHookBone = hook;

    public void Follow(Vector3 link) => LineLinkPosition = link;

    public void LureAttach() => lureAttached = true;

    /// <summary>The line's colour (from the rod's texture row); it stays so through the whole cast.</summary>
    public void SetlineColor(Color color)
    {
        MakeOwnLineMaterial();
        colorMaterial.color = color;
    }

    public void GetPullOut()
    {
        if (lineState != LineState.PULL_OUT) SwitchState(LineState.PULL_OUT);
    }

    public static Vector3 GetEndPosition(Vector3 position) => position + new Vector3(0, EndStubHeight, 0);

    /// <summary>When the lure is shown: it counts as in the water and hangs on the line end unseen.</summary>
    public void isNeedHideLure()
    {
        if (LureSource?.Invoke() is not { IsActive: true }) return;
        lineInWater = true;
        AddLureToEnd(false, 1);
    }

    /// <summary>After a reconnection: the fish's hook bone, and the line's last point as the fish position.</summary>
    public void SetRodLinePosition()
    {
        if (fishHookBone == null && FishSource?.Invoke() is { } fish) fishHookBone = fish.GetHookBone;
        if (minigame != null && currentLineShape.Length > 0) minigame.FishPosition = currentLineShape[^1];
    }

    /// <summary>Where the straight line from the rod tip to the hook bone crosses the fishery's water; none without a hook bone or tip.</summary>
    public Vector3? LureOnWater()
    {
        if (fishHookBone == null || rodEndingTransform == null) return null;
        float h = WaterHeightSource?.Invoke(minigame?.FisheryId ?? 0) ?? 0f;
        var t = rodEndingTransform.position;
        var b = fishHookBone.transform.position;
        float dy = b.Y - t.Y;
        if (MathF.Abs(dy) < 1e-6f) return new Vector3(b.X, h, b.Z);
        float k = (h - t.Y) / dy;
        return new Vector3(t.X + (b.X - t.X) * k, h, t.Z + (b.Z - t.Z) * k);
    }

    public void OnMinigameStatusUpdate(MinigameStatus status)
    {
        if (IsDestroyed || gameObject.IsDestroyed) return;
        var l = Line;
        switch (status)
        {
            case MinigameStatus.ROD_THROWING:
                l.ResetLine();
                l.SetLineElement(DefaultLineWidth);
                if (lineState != LineState.THROWING) SwitchState(LineState.THROWING);
                break;
            case MinigameStatus.INSTANT_FISHING:
            case MinigameStatus.WAIT_FOR_CATCH:
                l.ResetLine();
                l.SetLineElement(DefaultLineWidth);
                isNeedHideLure();
                SwitchState(LineState.WAIT_FOR_FIGHTING);
                break;
            case MinigameStatus.WAIT_FOR_ACTION:
                l.ResetLine();
                l.SetLineElement(DefaultLineWidth);
                isNeedHideLure();
                HookFromFish();
                SwitchState(LineState.FIGHTING);
                break;
            case MinigameStatus.FIGHTING:
                l.ResetLine();
                l.SetLineElement(DefaultLineWidth);
                isNeedHideLure();
                SwitchState(LineState.FIGHTING);
                break;
            case MinigameStatus.PULL_IN:
                isNeedHideLure();
                HookFromFish();
                SwitchState(LineState.PULL_IN);
                break;
            case MinigameStatus.PULL_OUT:
                l.SetLineElement(PullOutLineWidth);
                HookFromFish();
                isNeedHideLure();
                if (lineState != LineState.PULL_OUT) SwitchState(LineState.PULL_OUT);
                break;
            case MinigameStatus.FINISHED:
                l.ResetLine();
                l.SetLineElement(DefaultLineWidth);
                lureAttached = true;
                lineInWater = false;
                SwitchState(LineState.IDLE);
                break;
            case MinigameStatus.END:
                l.SetLineElement(PullOutLineWidth);
                isNeedHideLure();
                if (lineState != LineState.END) SwitchState(LineState.END);
                break;
        }
    }

    private void HookFromFish()
    {
        if (FishSource?.Invoke() is { } fish) fishHookBone = fish.GetHookBone;
    }

    public void SwitchState(LineState next)
    {
        if (next == lineState) return;
        lineState = next;
        if (next == LineState.THROWING) throwingTime = 0f;
        else if (next == LineState.PULL_IN) pullInTension = minigame?.LineTension ?? 0f;
        else if (next is LineState.PULL_OUT or LineState.END) pullingOutTime = 0f;
    }

    protected override void LateUpdate() => Step(world.Time.deltaTime);

    /// <summary>One frame of the line state (the late pass calls it with the frame time).</summary>
    public void Step(float dt)
    {
        if (!IsInitialised) return;
        var l = line!;
        switch (lineState)
        {
            case LineState.IDLE:
                SetCurrentLinePosition();
                l.ReflectShape(currentLineShape, currentLineShape.Length, fishCamera, LineShapeTypes.THROWING);
                AddLureToEnd(true, 1);
                break;
            case LineState.THROWING:
                throwingTime += dt;
                SetCurrentLinePosition();
                if (!lineInWater)
                {
                    if (throwingTime >= ThrowSplashTime)
                    {
                        lineInWater = true;
                        AddLureToEnd(false, 1);
                        ElementSource?.Invoke()?.PlayerPartic(FishParticType.LureIntoWater, Vector3.Zero);
                    }
                    else AddLureToEnd(true, 1);
                }
                l.ReflectShape(currentLineShape, currentLineShape.Length, fishCamera, LineShapeTypes.THROWING);
                break;
            case LineState.WAIT_FOR_FIGHTING:
                SetCurrentLinePosition();
                l.ReflectShape(currentLineShape, currentLineShape.Length, fishCamera, LineShapeTypes.THROWING);
                break;
            case LineState.FIGHTING:
            case LineState.PULL_IN:
                if (fishHookBone == null) break;
                SetCurrentLinePosition(rodEndingTransform!.position, fishHookBone.transform.position, ThrowTrans.Length);
                l.ReflectShape(currentLineShape, currentLineShape.Length, fishCamera, LineShapeTypes.FIGHTING);
                break;
            case LineState.PULL_OUT:
                PullOutFrame(dt, l);
                break;
            case LineState.END:
                EndFrame(l);
                break;
        }
    }

    private void PullOutFrame(float dt, RodLineRenderer l)
    {
        pullingOutTime += dt;
        if (minigame != null && ThrowTrans.Length > 0)
        {
            minigame.FishPosition = ThrowTrans[^1].position;
            minigame.Updated();
        }
        var start = rodEndingTransform!.position;
        if (FishSource?.Invoke() is { } fish) LineLinkPosition = fish.FishLineLinkPosition;
        var link = LineLinkPosition;
        var shape = LineShapeTypes.PULLOUT;
        if (pullingOutTime > EndTimeDelay)
        {
            start = GetEndPosition(link);
            shape = LineShapeTypes.FISHINGEND;
        }
        var rotation = ThrowTrans.Length > 0 ? ThrowTrans[^1].rotation : Quaternion.Identity;
        FireFishTransform(ChangeFishTransformEventArgs.Create(start, rotation, true));
        SetCurrentLinePosition(start, link, ThrowTrans.Length);
        l.ReflectShape(currentLineShape, currentLineShape.Length, fishCamera, shape);
    }

    private void EndFrame(RodLineRenderer l)
    {
        if (minigame?.MinigameResult == MinigameResult.SUCCESS)
        {
            if (fishHookBone == null || FishSource?.Invoke() is not { IsShownInScene: true } fish) return;
            LineLinkPosition = fish.FishLineLinkPosition;
            EnsurePoints(Math.Max(2, ThrowTrans.Length));
            LineMath.Straight(currentLineShape, GetEndPosition(LineLinkPosition), LineLinkPosition, 2, 2);
            l.ReflectShape(currentLineShape, 2, fishCamera, LineShapeTypes.FISHINGEND);
            return;
        }
        SetCurrentLinePosition();
        lineInWater = false;
        l.ReflectShape(currentLineShape, currentLineShape.Length, fishCamera, LineShapeTypes.THROWING);
    }

    private void FireFishTransform(ChangeFishTransformEventArgs e)
    {
        if (FishTransformSink != null)
        {
            FishTransformSink(e);
            Framework.ReferencePool.ReferencePool.Release(e);
        }
        else if (GameEntry.Event is { } events) events.Fire(this, e);
        else Framework.ReferencePool.ReferencePool.Release(e);
    }

    private void EnsurePoints(int count)
    {
        if (currentLineShape.Length != count) currentLineShape = new Vector3[count];
    }

    /// <summary>Line point i = the world position of anchor i.</summary>
    public void SetCurrentLinePosition()
    {
        EnsurePoints(ThrowTrans.Length);
        for (int i = 0; i < ThrowTrans.Length; i++) currentLineShape[i] = ThrowTrans[i].position;
    }

    /// <summary>Points evenly from start to end for every anchor.</summary>
    public void SetCurrentLinePosition(Vector3 start, Vector3 end, int count)
    {
        EnsurePoints(ThrowTrans.Length);
        LineMath.Straight(currentLineShape, start, end, count, ThrowTrans.Length);
    }

    public void SetCurrentLinePosition(Transform[] transforms)
    {
        if (currentLineShape.Length < transforms.Length) currentLineShape = new Vector3[transforms.Length];
        for (int i = 0; i < transforms.Length; i++) currentLineShape[i] = transforms[i].position;
    }

    // The idle line hangs the lure every frame (the fishery's scene stands behind the lobby between casts): one
    // record, filled anew for each attach, since the lure reads it only while it attaches.
    private readonly ChangeLureParentEventArgs m_LureAttach = new();

    /// <summary>Hangs the lure on anchor [count − back] (the last anchor, or the rod tip without anchors) with a visibility.</summary>
    public void AddLureToEnd(bool show, int backCount)
    {
        if (ThrowTrans.Length == 0) return;
        var parent = backCount < ThrowTrans.Length ? ThrowTrans[ThrowTrans.Length - backCount] : ThrowTrans[^1];
        if (LureSource?.Invoke() is not { } lure || parent == null) return;
        m_LureAttach.FollowParentPosition = parent.position;
        m_LureAttach.FollowParentRotation = parent.rotation;
        m_LureAttach.FollowParentScale = Vector3.One;
        m_LureAttach.NextIsShow = show;
        lure.AttachTo(parent, m_LureAttach);
        lure.LureTransform.localPosition = Vector3.Zero;
    }

    protected override void OnDestroy()
    {
        minigame?.UnregisterOnStatusChangeListener(OnMinigameStatusUpdate);
        minigame = null;
    }
}
