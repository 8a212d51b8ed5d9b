using System.Numerics;
using Engine.Animation;
using Engine.Math;
using Engine.Rendering;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.util;

namespace Game.fishing.presentation;

/// <summary>
/// The hooked fish's presentation: listens to the fight model and places, shows, hides and animates the model for
/// every fight status (hidden while it fights under water with its bones following the fish position, shown and
/// lifted out at the pull-out, hanging from the line, then jumping and rocking once landed), drives its materials
/// from the fish row, and gives the line its hook bone and link point.
/// </summary>
public sealed class FishAnimManager : Behaviour, ILineFish, IFishAnimation
{
    public const float NORMAL_SPEED = 1f;
    public const string ColorProp = "_Color", SpecColorProp = "_SpecColor", ShininessProp = "_Shininess", IsInFisheryProp = "_IsInFishery", CutoffProp = "_Cutoff";
    public const float PullOutWaterEffectTime = 1.3333334f;

    private Color[]? oldColor;
    private Color[]? oldSpecularColor;
    private Color? newSpecularColor;
    private Color? fishColor;
    private Color? lureColor;
    private bool m_MaterialsTaken;
    private bool m_FishColorGiven, m_LureColorGiven;

    public Animator? FishAnim { get; set; }
    public MeshRenderer[] fishRenderer { get; set; } = Array.Empty<MeshRenderer>();
    public bool isDefault { get; set; }

    public FishingData? minigame { get; private set; }
    public int FishId { get; private set; }
    public Game.tables.fish.DRFishTable? FishRow { get; private set; }
    public FishShowAnim? fishShowAnim { get; private set; }
    public float fishShininessValue { get; private set; }
    public float FishCutoffValue { get; private set; }
    public Vector3 distanceFishEnd { get; private set; }
    public Vector3 distanceToFishHead { get; private set; }
    public float LastLinePositionY { get; set; } = 1.166f;
    public float disStance { get; private set; } = 1.75f;
    public Vector3 pullEndTargetPosition { get; private set; }
    public bool isAddListener { get; private set; }
    public float pullTime { get; private set; }
    public bool isPullOutShowWaterEffect { get; private set; }
    public float JumpTime { get; private set; }
    public float ZeroTime { get; private set; }
    public float waitAnimTime { get; private set; }
    public float NormalSpeed { get; private set; }
    public int count { get; private set; }
    public bool isPlayJumpAnim { get; private set; }
    public bool isPlayRockAnim { get; private set; }

    /// <summary>The fishery element (index 0) that maps fish space to world and plays the water effects.</summary>
    public Func<FisheryElementCtrl?>? ElementSource { get; set; }

    /// <summary>The fish that owns this model (its entity logic), set when the entity is initialised.</summary>
    public Fish? currentfish { get; set; }

    /// <summary>The hook bone found at set-up.</summary>
    public GameObject? hookBone { get; private set; }

    /// <summary>
    /// Where a model that does not keep its own controller gets one, by the animation name of its model row; none
    /// leaves the animator as it is (our fight models are built with their controller and keep it).
    /// </summary>
    public Func<string, AnimatorController?>? ControllerSource { get; set; }

    /// <summary>The fight model (the registry's unless a test gives its own).</summary>
    public Func<FishingData>? ModelSource { get; set; }

    /// <summary>The catalogue's bone name and offset of the fish's link point, or none.</summary>
    public Func<int, (string bone, Vector3 offset)?>? LinkSource { get; set; }

    /// <summary>The caught fish's display size (0.5 when the last reply holds none).</summary>
    public Func<int, float>? FishSizeSource { get; set; }

    /// <summary>The platform's camera viewport height factor.</summary>
    public Func<float>? ViewportHeightSource { get; set; }

    /// <summary>
    /// The particle the hooked fish carries from the pull-out, by fish id and row: its fishery's boss particle for
    /// a boss fish, else the fish's own effect; none when it has none (then nothing is attached).
    /// </summary>
    public Func<int, Game.tables.fish.DRFishTable?, GameObject?>? ParticleSource { get; set; }

    /// <summary>The particle attached at the last pull-out, if any.</summary>
    public GameObject? CarriedParticle { get; private set; }

    /// <summary>Plays the "Fishflapping" sound of a jump replay (the UI sound unless a test listens instead).</summary>
    public Action FlapSound { get; set; } = PlayFlapSound;

    private static void PlayFlapSound()
    {
        if (GameEntry.Sound is { } sound) Game.tables.SoundExtension.PlayUISound(sound, AudioClipType.Fishflapping);
    }

    public Transform? localParent => transform.Find("FishParent");

    /// <summary>The rotation the line handed over (with its follow flag), applied once on the next update.</summary>
    public Quaternion followRotation { get; private set; } = Quaternion.Identity;
    public bool followFlag { get; private set; }

    /// <summary>The fish-transform record: keeps the rotation and follow flag; the position is not read.</summary>
    public void onChangeFollow(ChangeFishTransformEventArgs e) => Follow(e.FishRotation, e.IsFollow);

    public void Follow(Quaternion rotation, bool follow)
    {
        followRotation = rotation;
        followFlag = follow;
    }

    /// <summary>
    /// The animator's controller by the fish's model row (its animation name), unless the model keeps its own; a
    /// controller that cannot be had leaves the animator as it is.
    /// </summary>
    public void SetFishAnimController()
    {
        if (isDefault || FishAnim == null || ControllerSource == null) return;
        var modelId = CatalogLookup.Mgr<FishTableResourceIdDataMgr>()?.GetFishTableResourceIdData(FishId)?.dRFishTableResourceId.ModelId;
        if (string.IsNullOrEmpty(modelId)) return;
        var animation = CatalogLookup.Mgr<Game.tables.ResourceModelDataMgr>()?.GetResourceModelData(modelId)?.dRResourceModelTable.AnimationName;
        if (string.IsNullOrEmpty(animation)) return;
        if (ControllerSource(animation) is { } controller && !IsDestroyed) FishAnim.runtimeAnimatorController = controller;
    }

    /// <summary>Releases the animator's controller (ours is code, so the animator simply lets it go).</summary>
    public void ResourceUnLoadAsset()
    {
        if (FishAnim != null) FishAnim.runtimeAnimatorController = null;
    }

    protected override void Update()
    {
        if (!followFlag) return;
        followFlag = false;
        transform.localRotation = followRotation;
    }

    protected override void Awake()
    {
        FishAnim ??= gameObject.GetComponent<Animator>();
    }

    /// <summary>The model was given new parts and colours: the base colours are read again at the next render-state change.</summary>
    public void ForgetMaterialColours() => m_MaterialsTaken = false;

    /// <summary>Set-up at the entity's init: the fish it belongs to, the fight model, the show component, the row's colours and material values, hidden.</summary>
    public void Init(int fishId, Fish? fish) => Init(fishId, fish, CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(fishId)?.dRFishTable);

    /// <summary>The same set-up with the fish's row already at hand (a re-dress to another fish of the catch).</summary>
    public void Init(int fishId, Fish? fish, Game.tables.fish.DRFishTable? row)
    {
        try
        {
            currentfish = fish;
            minigame = ModelSource?.Invoke() ?? FishingServices.Minigame;
            fishShowAnim ??= gameObject.GetComponent<FishShowAnim>() ?? gameObject.AddComponent<FishShowAnim>();
            FishRow = row;
            if (row == null) Framework.Log.GameFrameworkLog.Warning("The fish {0} has no fish row; its model keeps its own colours.", fishId);
            else
            {
                if (row.LureFishColor.Length > 0) { lureColor = Tools_QZ.GetColorBy16("#" + row.LureFishColor); m_LureColorGiven = true; }
                if (row.FishingFishColor.Length > 0) { fishColor = Tools_QZ.GetColorBy16("#" + row.FishingFishColor); m_FishColorGiven = true; }
                if (row.SpecularColor.Length > 0) newSpecularColor ??= Tools_QZ.GetColorBy16("#" + row.SpecularColor);
                if (row.Shininess >= 1e-7f && row.Shininess <= 1f) fishShininessValue = row.Shininess;
                if (row.AlphaCutoff >= 1e-7f && row.AlphaCutoff <= 1f) FishCutoffValue = row.AlphaCutoff;
            }
            FishId = fishId;
            hookBone = HookBone;
            SetRenderState(false, false, true);
            ShowParent(false);
            SetFishAnimController();
        }
        catch (Exception e)
        {
            throw new InvalidOperationException(fishId + "  FishAnim Init Exception: '" + e.Message + "'.", e);
        }
    }

    /// <summary>
    /// Gives the shown model another fish's looks where it stands (the catch screen's pages): its row's colours and
    /// size, shown or hidden as it was.
    /// </summary>
    public void Redress(int fishId, Game.tables.fish.DRFishTable? row)
    {
        bool shown = fishRenderer.Any(r => r.enabled);
        bool parentShown = localParent?.gameObject.activeSelf == true;
        Init(fishId, currentfish, row);
        distanceFishEnd = row?.FishingLocation ?? Vector3.Zero;
        if (FishSizeSource != null) transform.localScale = Vector3.One * FishSizeSource(fishId);
        SetRenderState(shown, false, true);
        ShowParent(parentShown);
    }

    /// <summary>The landed fish stands at <paramref name="position"/>, turned by <paramref name="rotation"/>, and its end show keeps it there.</summary>
    public void PlaceForEndShow(Vector3 position, Quaternion rotation)
    {
        transform.position = position;
        transform.rotation = rotation;
        pullEndTargetPosition = position;
    }

    /// <summary>
    /// The landed fish's end pose behind the catch screen: shown on the fish layer at the given place, turning and
    /// size, following the fight model's end again.
    /// </summary>
    public void SetFishingEndShow(Vector3 position, Quaternion rotation, float scale)
    {
        gameObject.SetActive(true);
        EntityLogicWithData.SetLayerRecursively(gameObject, (int)Game.catalog.EntityLayerType.Fish);
        transform.rotation = rotation;
        transform.localScale = Vector3.One * scale;
        PlaceForEndShow(position, rotation);
        SetupFish(FishId);
        ChangeLocalParent(Vector3.Zero);
        SetRenderState(true, false, true);
        ShowParent(true);
        ChangeLocalParentRotation(false);
        transform.position = position;
        pullEndTargetPosition = position;
    }

    public void SetupFish(int fishId)
    {
        FishId = fishId;
        distanceFishEnd = FishRow?.FishingLocation ?? Vector3.Zero;
        minigame ??= ModelSource?.Invoke() ?? FishingServices.Minigame;
        if (!isAddListener)
        {
            isAddListener = true;
            minigame.RegisterOnStatusChangeListener(OnMinigameStatusChanged);
            minigame.RegisterOnChangeListener(OnMinigameChanged);
        }
        OnMinigameStatusChanged(minigame.Status);
        OnMinigameChanged();
    }

    /// <summary>Renderer on exactly when shown; materials by look: locked silhouette, menu look or fight look.</summary>
    public void SetRenderState(bool isShow, bool isLure, bool IsUnlock)
    {
        foreach (var r in fishRenderer) r.enabled = isShow;
        var mats = fishRenderer.Select(r => r.material).ToArray();
        if (!m_MaterialsTaken)
        {
            m_MaterialsTaken = true;
            oldColor = new Color[mats.Length];
            oldSpecularColor = new Color[mats.Length];
            for (int i = 0; i < mats.Length; i++)
            {
                var m = mats[i];
                if (m.HasProperty(ColorProp)) oldColor[i] = m.GetColor(ColorProp);
                if (newSpecularColor == null && m.HasProperty(SpecColorProp)) oldSpecularColor[i] = m.GetColor(SpecColorProp);
                if (i == 0)
                {
                    if (fishShininessValue > 1e-7f && m.HasProperty(ShininessProp)) m.SetFloat(ShininessProp, fishShininessValue);
                    if (FishCutoffValue > 1e-7f && m.HasProperty(CutoffProp)) m.SetFloat(CutoffProp, FishCutoffValue);
                }
            }
        }
        for (int i = 0; i < mats.Length; i++)
        {
            var m = mats[i];
            if (!IsUnlock)
            {
                if (m.HasProperty(ColorProp)) m.SetColor(ColorProp, Fish.SilhouetteColor);
                if (m.HasProperty(SpecColorProp)) m.SetColor(SpecColorProp, new Color(0, 0, 0, 1));
                if (m.HasProperty(IsInFisheryProp)) m.SetFloat(IsInFisheryProp, 0f);
                continue;
            }
            if (m.HasProperty(SpecColorProp)) m.SetColor(SpecColorProp, i == 0 && newSpecularColor is { } spec ? spec : oldSpecularColor![i]);
            if (m.HasProperty(IsInFisheryProp)) m.SetFloat(IsInFisheryProp, isLure ? 0f : 1f);
            if (m.HasProperty(ColorProp))
            {
                bool given = isLure ? m_LureColorGiven : m_FishColorGiven;
                m.SetColor(ColorProp, i == 0 && given ? (isLure ? lureColor!.Value : fishColor!.Value) : oldColor![i]);
            }
        }
    }

    public void ShowParent(bool show) => localParent?.gameObject.SetActive(show);

    public void ChangeLocalParent(Vector3 position)
    {
        if (localParent is { } p) p.localPosition = position;
    }

    public void ChangeLocalParentRotation(bool isLurePanel)
    {
        if (localParent is not { } p) return;
        if (!isLurePanel) { p.localRotation = Quaternion.Identity; return; }
        var e = p.localEulerAngles;
        float x = FishRow?.XAxisDeflectionAngle ?? 0f, z = FishRow?.ZAxisDeflectionAngle ?? 0f;
        p.localRotation = (x != 0f, z != 0f) switch
        {
            (true, true) => RodAnimCtrl.EulerToQuaternion(new Vector3(x, e.Y, z)),
            (false, true) => RodAnimCtrl.EulerToQuaternion(new Vector3(e.X, e.Y, z)),
            (true, false) => RodAnimCtrl.EulerToQuaternion(new Vector3(x, e.Y, e.Z)),
            _ => Quaternion.Identity,
        };
    }

    /// <summary>"Bone001" under "FishParent", else under the root, else the hook point of our procedural menu fish, else the root.</summary>
    public GameObject HookBone =>
        (localParent?.Find("Bone001") ?? transform.Find("Bone001") ?? transform.FindDeep(ProceduralModels.HookPointName) ?? transform).gameObject;

    public Transform BossBone => localParent?.Find("Bone001/Bone002/Bone003") ?? transform.Find("Bone001/Bone002/Bone003") ?? transform;

    /// <summary>The link point in world space: the catalogue's offset in its bone's space, else the hook bone's position.</summary>
    public Vector3 FishModelTransform
    {
        get
        {
            if (LinkSource?.Invoke(FishId) is { } link)
            {
                var bone001 = localParent?.Find("Bone001");
                var bone = bone001 == null ? null : bone001.Find(link.bone) ?? bone001.FindDeep(link.bone);
                bone ??= transform.FindDeep(link.bone) ?? transform;
                return bone.TransformPoint(link.offset);
            }
            return HookBone.transform.position;
        }
    }

    GameObject? ILineFish.GetHookBone => HookBone;
    Vector3 ILineFish.FishLineLinkPosition => FishModelTransform;
    bool ILineFish.IsShownInScene => gameObject.activeInHierarchy && enabled;

    public void OnMinigameStatusChanged(MinigameStatus status)
    {
        if (IsDestroyed || gameObject.IsDestroyed || minigame == null) return;
        switch (status)
        {
            case MinigameStatus.FIGHTING:
            case MinigameStatus.PULL_IN:
                SetRenderState(false, false, true);
                fishShowAnim?.Init(this, false);
                if (localParent is { } p && !p.gameObject.activeInHierarchy) ShowParent(true);
                break;
            case MinigameStatus.PULL_OUT:
                StartFishPullOutAnimation();
                transform.localScale = Vector3.One * (FishSizeSource?.Invoke(FishId) ?? 0.5f);
                SetRenderState(true, false, true);
                if (localParent is { } q && !q.gameObject.activeInHierarchy) ShowParent(true);
                isPullOutShowWaterEffect = false;
                transform.position = minigame.FishPosition;
                pullTime = 0f;
                JumpTime = GetAnimTime(FishAnimType.Jump01);
                ZeroTime = GetAnimTime(FishAnimType.Zero);
                isPlayRockAnim = false;
                isPlayJumpAnim = true;
                AttachParticle();
                break;
            case MinigameStatus.FINISHED:
                SetRenderState(false, false, true);
                ShowParent(false);
                fishShowAnim?.Init(this, false);
                break;
            case MinigameStatus.END:
                if (minigame.MinigameResult == MinigameResult.SUCCESS && fishShowAnim != null) fishShowAnim.Init(this, true);
                waitAnimTime = 0f;
                pullEndTargetPosition = transform.position;
                PlayFishAnim(FishAnimType.Jump01, false);
                isPlayJumpAnim = true;
                break;
        }
    }

    public void OnMinigameChanged()
    {
        if (IsDestroyed || gameObject.IsDestroyed || minigame == null) return;
        float dt = world.Time.deltaTime;
        switch (minigame.Status)
        {
            case MinigameStatus.WAIT_FOR_ACTION:
            case MinigameStatus.FIGHTING:
            case MinigameStatus.PULL_IN:
                MoveFishModelAfterFishPosition(false);
                break;
            case MinigameStatus.PULL_OUT:
                pullTime += dt;
                ChangeRotation(pullTime);
                break;
            case MinigameStatus.END:
                JumpWatch(dt);
                break;
        }
    }

    /// <summary>
    /// A step of the pull-out: once it has lasted more than 4/3 s the camera's water effect plays (once a pull-out),
    /// and the fish hangs from the line's end.
    /// </summary>
    public void ChangeRotation(float time)
    {
        if (time / PullOutWaterEffectTime > 1f && !isPullOutShowWaterEffect)
        {
            isPullOutShowWaterEffect = true;
            ElementSource?.Invoke()?.PlayerPartic(FishParticType.CameraWaterEffect, Vector3.Zero);
        }
        setPosition();
    }

    /// <summary>
    /// The pull-out's particle: a boss fish wears its fishery's particle on its boss bone (local position zero, the
    /// rest as it came); any other fish its own effect on the hook bone, on the particle layer, with its local
    /// values reset. A missing particle is skipped.
    /// </summary>
    private void AttachParticle()
    {
        var particle = ParticleSource?.Invoke(FishId, FishRow);
        if (particle == null || particle.IsDestroyed) return;
        var t = particle.transform;
        if (FishRow?.IsBossFish == true)
        {
            t.SetParent(BossBone, false);
            t.localPosition = Vector3.Zero;
        }
        else
        {
            t.SetParent(HookBone.transform, false);
            EntityLogicWithData.SetLayerRecursively(particle, (int)EntityLayerType.BossPartic);
            t.localPosition = Vector3.Zero;
            t.localRotation = Quaternion.Identity;
            t.localScale = Vector3.One;
        }
        particle.SetActive(true);
        CarriedParticle = particle;
    }

    /// <summary>Moves the root so the hook bone lies on the fish position mapped to world space.</summary>
    public void MoveFishModelAfterFishPosition(bool doLookAt)
    {
        if (ElementSource?.Invoke() is not { } element || minigame == null) return;
        var p = element.PointFromFishToWorld(minigame.FishPosition);
        transform.position += p - HookBone.transform.position;
    }

    /// <summary>The pull-out hang: the fish below the line's end by its row's fishing location, clamped where the link is (almost) level with the root.</summary>
    public void setPosition()
    {
        if (minigame == null) return;
        var fp = minigame.FishPosition;
        transform.position = fp;
        var head = FishModelTransform - transform.position;
        float h = LastLinePositionY - distanceFishEnd.Y;
        if (head.Y < 0.001f)
        {
            head = head with { Y = 0f };
            disStance = h;
        }
        else disStance = h / head.Y;
        distanceToFishHead = head;
        var p = fp - new Vector3(head.X, h, disStance * head.Z);
        float v = ViewportHeightSource?.Invoke() ?? 1f;
        transform.position = new Vector3(distanceFishEnd.X > 0f ? distanceFishEnd.X : p.X, (p.Y + 0.1f) * v, p.Z);
    }

    public void SetReconnectData()
    {
        transform.localScale = Vector3.One * (FishSizeSource?.Invoke(FishId) ?? 0.5f);
        SetRenderState(true, false, true);
        ShowParent(true);
        setPosition();
    }

    public void OnHide()
    {
        if (minigame != null)
        {
            isAddListener = false;
            SetRenderState(false, false, true);
            ShowParent(false);
            fishShowAnim?.Init(this, false);
            minigame.UnregisterOnStatusChangeListener(OnMinigameStatusChanged);
            minigame.UnregisterOnChangeListener(OnMinigameChanged);
        }
        isPlayRockAnim = false;
        isPlayJumpAnim = false;
        count = 0;
    }

    protected override void OnDestroy()
    {
        if (minigame != null)
        {
            minigame.UnregisterOnStatusChangeListener(OnMinigameStatusChanged);
            minigame.UnregisterOnChangeListener(OnMinigameChanged);
        }
        isAddListener = false;
    }

    /// <summary>The layer-0 state the jump watch saw last.</summary>
    public AnimatorStateInfo animatorStateInfo { get; private set; }

    /// <summary>The phase clip events may step; nothing in the fight changes it from idle.</summary>
    public FishAnimState animState { get; set; } = FishAnimState.idle;

    /// <summary>A tap asked for the jump again; cleared once a phase step has run the pull-out's length.</summary>
    public bool ShowZeroAgain { get; set; }

    /// <summary>Seconds into the phase that <see cref="playFishAnim"/> steps.</summary>
    public float time { get; private set; }

    private void JumpWatch(float dt)
    {
        if (NormalSpeed > 0.75f && count < 1) { NormalSpeed = 0f; isPlayJumpAnim = false; }
        if (isPlayJumpAnim && FishAnim != null)
        {
            var info = FishAnim.GetCurrentAnimatorStateInfo(0);
            animatorStateInfo = info;
            float t = info.normalizedTime;
            if (info.IsName("Jump"))
            {
                NormalSpeed = t;
                if (count >= 1) { if (t > 0.95f) { count--; playZeroAnim(); } }
                else if (t > 0.75f) isPlayRockAnim = true;
            }
            else if (t == 0f)
            {
                waitAnimTime += dt;
                if (waitAnimTime > 0.3f) { NormalSpeed = 0f; isPlayJumpAnim = false; waitAnimTime = 0f; }
            }
            else if (info.IsName("Idle")) { isPlayRockAnim = true; isPlayJumpAnim = false; NormalSpeed = 0f; }
        }
        if (isPlayRockAnim)
        {
            waitAnimTime = 0f;
            isPlayRockAnim = false;
            PlayAnim("Rock");
        }
    }

    /// <summary>Replays the jump: the flap sound, the "Jump" state from its start, the camera water effect.</summary>
    public void playZeroAnim()
    {
        FlapSound();
        ResetAnim();
        FishAnim?.Play("Jump", 0, 0f);
        isPlayRockAnim = false;
        isPlayJumpAnim = true;
        waitAnimTime = 0f;
        NormalSpeed = 0f;
        ElementSource?.Invoke()?.PlayerPartic(FishParticType.CameraWaterEffect, Vector3.Zero);
    }

    /// <summary>A tap on the landed fish: a replay now when no jump is watched, else one queued replay.</summary>
    public void SetShowZeroAgain()
    {
        if (!isPlayJumpAnim) playZeroAnim();
        else if (count < 1) count = 1;
    }

    public void PlayFishAnim(FishAnimType type, bool isCross)
    {
        switch (type)
        {
            case FishAnimType.Rock: PlayAnim("Rock"); break;
            case FishAnimType.Jump01: PlayAnim("Jump01"); break;
            case FishAnimType.Idle: PlayAnim("idle"); break;
        }
    }

    private bool Live => FishAnim?.runtimeAnimatorController != null && gameObject.activeInHierarchy;

    public void PlayAnim(string trigger)
    {
        if (!Live) return;
        ResetAnim();
        FishAnim!.SetTrigger(trigger);
    }

    public void ResetAnim()
    {
        if (!Live) return;
        foreach (var t in new[] { "idle", "Jump01", "Rock", "Zero" }) FishAnim!.ResetTrigger(t);
    }

    public void StartFishPullOutAnimation()
    {
        if (FishAnim != null) FishAnim.speed = NORMAL_SPEED;
        PlayAnim("Zero");
    }

    public float GetAnimTime(FishAnimType type) => RodAnimCtrl.GetAnimClip(FishAnim, GetClipName(type))?.length ?? 0f;

    /// <summary>The clip of an animation: named after the enumerator.</summary>
    public static string GetClipName(FishAnimType type) => type.ToString();

    public static AnimationClip? GetAnimClip(Animator? animator, string? name) => string.IsNullOrEmpty(name) ? null : RodAnimCtrl.GetAnimClip(animator, name);

    public static void GetAllAnimClip(Animator animator, Dictionary<string, AnimationClip> map) => RodAnimCtrl.GetAllAnimClip(animator, map);

    /// <summary>The state the jump watch saw last is past nine tenths.</summary>
    public bool isFishingEnd() => animatorStateInfo.normalizedTime > 0.9f;

    /// <summary>The pull-out hang position again.</summary>
    public void BackPosition() => setPosition();

    /// <summary>The landed fish at the place it was shown at when the catch ended, whatever the progress.</summary>
    public void ChangePosition(float t) => transform.position = pullEndTargetPosition;

    /// <summary>One step of the phase in <see cref="animState"/>, for clip events to drive.</summary>
    public void playFishAnim(float dt)
    {
        switch (animState)
        {
            case FishAnimState.jump:
                PlayAnim("Jump01");
                break;
            case FishAnimState.jimping:
                if (time < JumpTime) time += dt;
                else time = 0f;
                break;
            case FishAnimState.ShowZeroing:
                time += dt;
                if (time >= ZeroTime) ShowZeroAgain = false;
                break;
            case FishAnimState.showIdleing:
                PlayAnim("idle");
                break;
        }
    }
}
