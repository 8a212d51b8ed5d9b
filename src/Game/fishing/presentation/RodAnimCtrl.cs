using System.Numerics;
using Engine.Animation;
using Engine.Math;
using Engine.Rendering;
using Engine.Scene;
using Framework.Event;
using Game.catalog;
using Game.core;
using Game.tables;
using Game.ui;
using Game.util;

namespace Game.fishing.presentation;

/// <summary>
/// The rod's animation controller: takes its animator controller and line colour from the rod's table rows, listens
/// to the fight model and turns every status change and every per-frame change into animator triggers and floats
/// and small motions of the rod (the roll toward the fish, the slide to world X 0 after the strike, the spring back
/// at the end of a cast). It owns the line manager's set-up. The controller itself is code: the source named by
/// <see cref="ControllerSource"/> builds it for the rod model (there are no controller assets).
/// </summary>
public sealed class RodAnimCtrl : Behaviour, IRodAnimation
{
    public const float MoveWaitTime = 0.116550125f;
    public const float MoveUpTime = 0.932401f;
    public const string ControllerPathFormat = "Assets/GameResources/Animator/RodNew/{0}.controller";

    private static readonly string[] s_ResetTriggers =
    {
        "UP_Down", "Other2Idle01", "ToEnter", "ToIdle01", "Idle2Cast", "TurnReel", "ReelIn", "ReelIdle", "Idle02",
        "Idle", "Shanggou", "Shake", "PullUp", "ToZero", "Zero_idle",
    };

    private EventHandler<GameEventArgs>? m_StrikeHandler;
    private Framework.Event.EventComponent? m_StrikeEvents;
    private readonly Dictionary<string, AnimationClip> m_AllAnimClip = new();

    public Transform? RotationParent { get; set; }
    public Animator? RodAnim { get; set; }
    public MeshRenderer? renderer { get; set; }
    public RodLineAnimManager? rodLineAnimManager { get; set; }
    public Transform? rodLineEndTransform { get; set; }
    public Transform? lureBoneTransform { get; set; }
    public bool isDefault { get; set; }
    public EntityGroupName groupName { get; set; } = EntityGroupName.Rod;

    /// <summary>A rod on display draws no line: its line manager is switched off.</summary>
    public bool LineEnabled { set { if (rodLineAnimManager != null) rodLineAnimManager.enabled = value; } }

    public float DownValue { get; set; } = 0.05f;
    public float UPValue { get; set; } = 0.1f;
    public float Max_LR_Z { get; set; } = 50f;
    public float Change_Pos_toRation { get; set; } = 5f;
    public float Max_LR_Distance { get; set; } = 100f;
    public float reelInSpeed { get; set; }
    public float turnReelSpeed { get; set; }

    public int rodId { get; private set; }
    public FishingData? minigame { get; private set; }
    public bool isAddListener { get; private set; }
    public bool isStrike { get; private set; }
    public PlayerStrikeDataModel? playerStrikeDataModel { get; private set; }
    public float num { get; private set; } = 1f;
    public float reelInSpeedChangeTime { get; private set; }
    public FlexibleTimeRegulator flexibleTimeRegulator { get; private set; } = new(() => 0);
    public IReadOnlyDictionary<string, AnimationClip> AllAnimClip => m_AllAnimClip;
    public float CurrentAnimTime { get; private set; }
    public Color LineColor { get; private set; }
    public float smoothnessScale { get; private set; } = 1f;
    /// <summary>The three level-picture paths, each with its picture once loaded (none until then).</summary>
    public Dictionary<string, Engine.Platform.TextureHandle> TextureList { get; } = new();

    /// <summary>The blank's own material (shared by its sections), which the level pictures go into; none on a rod without one.</summary>
    public Material? material { get; set; }

    /// <summary>Loads a level picture by its path (our rods' pictures are made in code); none when it cannot.</summary>
    public Func<string, RodAnimCtrl, Engine.Platform.TextureHandle>? TextureSource { get; set; }

    /// <summary>The device's performance tier, which chooses how the level pictures are applied.</summary>
    public Func<SystemPerformance>? TierSource { get; set; }

    /// <summary>The backend that made the loaded pictures, which releases them.</summary>
    public Func<Engine.Platform.IRenderer?>? PictureOwner { get; set; }
    public string MainTexTurePath { get; private set; } = "_D";
    public string mapTexTurePath { get; private set; } = "_N";
    public string MetallicTexTurePath { get; private set; } = "_M";
    public float rodStartPositionX { get; private set; }
    public float rodEndPositionX { get; private set; }
    public Quaternion oldRotation { get; private set; } = Quaternion.Identity;
    public Quaternion currentRotation { get; private set; } = Quaternion.Identity;
    public Vector3 oldPosition { get; private set; }
    public bool isReBack { get; private set; }
    public float rodTime { get; private set; }
    public bool isMove { get; private set; }

    /// <summary>Builds the controller of an animation name for this rod (the rod model's code-driven clips).</summary>
    public Func<string, RodAnimCtrl, AnimatorController?>? ControllerSource { get; set; }

    /// <summary>The first fishery element's controller, for the look at the fish and the roll by distance.</summary>
    public Func<FisheryElementCtrl?>? ElementSource { get; set; }

    /// <summary>The fight model (the registry's unless a test gives its own).</summary>
    public Func<FishingData>? ModelSource { get; set; }

    public Transform RodLineEndTransform => rodLineEndTransform ?? transform;
    public Transform LureBoneTransform => lureBoneTransform ?? transform;

    protected override void Awake()
    {
        flexibleTimeRegulator = new FlexibleTimeRegulator(() => world.Time.timeAsDouble);
    }

    public void Init(int id)
    {
        RodAnim ??= gameObject.GetComponent<Animator>();
        if (renderer != null) renderer.enabled = false;
        rodId = id;
        SetRodAnimController();
        isReBack = false;
        SetAnimSpeed(1f);
    }

    public void SetRodAnimController()
    {
        if (isDefault) return;
        var row = CatalogLookup.Mgr<Game.tables.equip.RodTableResourceIdDataMgr>()?.GetRodTableResourceIdData(rodId);
        string animationName = "Rod_Default";
        if (row == null)
            Framework.Log.GameFrameworkLog.Warning("The rod {0} has no display row; its default look and animations are kept.", rodId);
        else
        {
            var texture = CatalogLookup.Mgr<ResourceTextureDataMgr>()?.GetResourceTextureData(row.TextureId)?.drResourceTextureTable;
            var model = CatalogLookup.Mgr<ResourceModelDataMgr>()?.GetResourceModelData(row.ModelId)?.dRResourceModelTable;
            if (model != null && model.AnimationName.Length > 0) animationName = model.AnimationName;
            if (texture != null)
            {
                LineColor = Tools_QZ.GetColorBy16(texture.LineColor);
                rodLineAnimManager?.SetlineColor(LineColor);
            }
        }
        var controller = ControllerSource?.Invoke(animationName, this);
        if (controller != null) Success(string.Format(System.Globalization.CultureInfo.InvariantCulture, ControllerPathFormat, animationName), controller);
    }

    /// <summary>Registers the three level-texture paths of the rod (colour, normal and metallic maps) and loads them.</summary>
    public void setRodLvTexture(int id)
    {
        if (isDefault) return;
        ReleaseLevelPictures();
        var row = CatalogLookup.Mgr<Game.tables.equip.RodTableResourceIdDataMgr>()?.GetRodTableResourceIdData(id);
        if (row == null) return;
        smoothnessScale = row.Smoothness;
        var assetName = CatalogLookup.Mgr<ResourceTextureDataMgr>()?.GetResourceTextureData(row.TextureId)?.drResourceTextureTable?.AssetName ?? "";
        MainTexTurePath = $"Assets/GameResources/Textures/Rod/{assetName}_D.png";
        mapTexTurePath = $"Assets/GameResources/Textures/Rod/{assetName}_N.png";
        MetallicTexTurePath = $"Assets/GameResources/Textures/Rod/{assetName}_M.tga";
        TextureList[MainTexTurePath] = default;
        TextureList[mapTexTurePath] = default;
        TextureList[MetallicTexTurePath] = default;
        foreach (var path in new[] { MainTexTurePath, mapTexTurePath, MetallicTexTurePath })
        {
            var picture = TextureSource?.Invoke(path, this) ?? default;
            if (picture.IsValid) Success(path, picture);
            else Framework.Log.GameFrameworkLog.Warning("The rod {0} has no level picture {1}.", id, path);
        }
    }

    /// <summary>
    /// Applies a loaded level picture to the blank's material by the device's tier and keeps it under its path;
    /// false (nothing done) without a picture or material, or for a path that is not one of the three.
    /// </summary>
    public bool isLoadSuccess(string assetName, object? obj)
    {
        if (obj is not Engine.Platform.TextureHandle { IsValid: true } picture || material == null || !TextureList.ContainsKey(assetName)) return false;
        var tier = TierSource?.Invoke() ?? GameEntry.GamePerformanceCtrl?.GetCurrentPhoneLevel() ?? SystemPerformance.Middle;
        if (assetName == MainTexTurePath)
        {
            if (tier == SystemPerformance.Low) material.shader = SceneShaderNames.BumpedDiffuse;
            material.mainTexture = picture;
        }
        else if (assetName == mapTexTurePath)
        {
            if (tier != SystemPerformance.Low) material.EnableKeyword(SceneShaderNames.NormalMapKeyword);
            material.SetTexture(SceneShaderNames.BumpMapProperty, picture);
        }
        else if (assetName == MetallicTexTurePath && tier != SystemPerformance.Low)
        {
            material.EnableKeyword(SceneShaderNames.MetallicMapKeyword);
            material.SetTexture(SceneShaderNames.MetallicGlossMapProperty, picture);
            material.SetFloat(SceneShaderNames.GlossMapScaleProperty, smoothnessScale);
        }
        TextureList[assetName] = picture;
        return true;
    }

    // The pictures of the last level are given back before another level's come (or the rod goes).
    private void ReleaseLevelPictures()
    {
        var owner = PictureOwner?.Invoke();
        foreach (var picture in TextureList.Values)
            if (picture.IsValid) owner?.UnloadTexture(picture);
        TextureList.Clear();
    }

    /// <summary>
    /// A loaded asset: a level picture registered by its path is applied (<see cref="isLoadSuccess"/>); anything else is
    /// the controller: set on the animator, its clips indexed, then the entrance (fishing rod) or idle (rod on display).
    /// </summary>
    public void Success(string assetName, object asset)
    {
        if (TextureList.ContainsKey(assetName))
        {
            isLoadSuccess(assetName, asset);
            return;
        }
        if (asset is not AnimatorController controller || RodAnim == null) return;
        RodAnim.runtimeAnimatorController = controller;
        GetAllAnimClip(RodAnim, m_AllAnimClip);
        if (groupName == EntityGroupName.Rod) SetEnterAnim(); else ResetAnim();
        if (renderer != null) renderer.enabled = true;
    }

    public static void GetAllAnimClip(Animator animator, Dictionary<string, AnimationClip> map)
    {
        if (animator.runtimeAnimatorController is not { animationClips.Count: > 0 } c) return;
        map.Clear();
        foreach (var clip in c.animationClips) map.TryAdd(clip.name, clip);
    }

    public static AnimationClip? GetAnimClip(Animator? animator, string name)
    {
        if (animator?.runtimeAnimatorController is not { } c) return null;
        foreach (var clip in c.animationClips) if (clip.name == name) return clip;
        return null;
    }

    public float GetAnimTime(RodAnimType type) => GetAnimClip(RodAnim, GetClipName(type))?.length ?? 0f;

    /// <summary>The clip's name: the value's name, spelled out so a reel press (a clip played) boxes no value to name it.</summary>
    public static string GetClipName(RodAnimType type) => type switch
    {
        RodAnimType.Enter => nameof(RodAnimType.Enter),
        RodAnimType.Take => nameof(RodAnimType.Take),
        RodAnimType.Cast => nameof(RodAnimType.Cast),
        RodAnimType.Idle => nameof(RodAnimType.Idle),
        RodAnimType.Idle01 => nameof(RodAnimType.Idle01),
        RodAnimType.Idle02 => nameof(RodAnimType.Idle02),
        RodAnimType.Left => nameof(RodAnimType.Left),
        RodAnimType.Right => nameof(RodAnimType.Right),
        RodAnimType.Down => nameof(RodAnimType.Down),
        RodAnimType.Up => nameof(RodAnimType.Up),
        RodAnimType.Shake => nameof(RodAnimType.Shake),
        RodAnimType.Hook => nameof(RodAnimType.Hook),
        RodAnimType.Zero => nameof(RodAnimType.Zero),
        RodAnimType.Zero_idle => nameof(RodAnimType.Zero_idle),
        RodAnimType.Zero_jump01 => nameof(RodAnimType.Zero_jump01),
        RodAnimType.ReelIdle => nameof(RodAnimType.ReelIdle),
        RodAnimType.ReelIn => nameof(RodAnimType.ReelIn),
        RodAnimType.TurnReel => nameof(RodAnimType.TurnReel),
        _ => type.ToString(),
    };

    private bool HasController => RodAnim?.runtimeAnimatorController != null;

    public void SetAnimSpeed(float speed)
    {
        if (RodAnim != null) RodAnim.speed = speed;
    }

    public void SetFlexibleTimeRegulator(float seconds)
    {
        if (seconds != 0f) flexibleTimeRegulator.ResetPeriodTime(seconds);
        else flexibleTimeRegulator.DisableRegulator();
    }

    public void StartMinigame()
    {
        rodStartPositionX = transform.position.X;
        rodEndPositionX = 0f;
        oldRotation = RotationParent?.localRotation ?? Quaternion.Identity;
        if (m_StrikeHandler == null && GameEntry.Event is { } events)
        {
            m_StrikeHandler = HandleUI2GFEvent;
            m_StrikeEvents = events;
            events.Subscribe(UI2GFEventArgs.EventId, m_StrikeHandler);
        }
        if (!isAddListener)
        {
            isAddListener = true;
            minigame = ModelSource?.Invoke() ?? FishingServices.Minigame;
            minigame.RegisterOnStatusChangeListener(OnMinigameStatusChanged);
            minigame.RegisterOnChangeListener(OnMinigameChanged);
            rodLineAnimManager?.OnMinigameStart(minigame);
        }
        OnMinigameStatusChanged(minigame!.Status);
        OnMinigameChanged();
        if (rodLineAnimManager != null)
        {
            var cameras = GameEntry.Camera;
            rodLineAnimManager.Init(cameras?.GetCamera(Game.scene.CameraLayer.Main) ?? MainCameraFallback, cameras?.GetCamera(Game.scene.CameraLayer.Fighting) ?? FightCameraFallback);
            rodLineAnimManager.Init(rodLineEndTransform, lureBoneTransform);
            rodLineAnimManager.OnStart();
        }
        if (HasController) RodAnim!.SetLayerWeight(1, 1f);
    }

    /// <summary>The cameras the line is measured against when the registry has none (a scene built alone).</summary>
    public Camera? MainCameraFallback { get; set; }
    public Camera? FightCameraFallback { get; set; }

    private string Layer0Is()
    {
        var info = RodAnim?.GetCurrentAnimatorStateInfo(0) ?? default;
        foreach (var n in new[] { "Idle01", "Enter", "Empty", "Cast", "Idle02", "Shanggou", "Shake", "Zero", "Entry" })
            if (info.IsName(n)) return n;
        return info.fullPathHash <= 0 ? "" : "?";
    }

    public void OnMinigameStatusChanged(MinigameStatus status)
    {
        if (IsDestroyed || gameObject.IsDestroyed) return;
        switch (status)
        {
            case MinigameStatus.ROD_THROWING:
                SetAnimSpeed(1f);
                if (Layer0Is() is not ("Idle01" or "Enter")) ResetAnim();
                rodTime = 0f;
                PlayRodAnim(RodAnimType.Cast);
                break;
            case MinigameStatus.WAIT_FOR_CATCH:
                WaitingReset();
                PlayRodAnim(RodAnimType.Idle02);
                break;
            case MinigameStatus.WAIT_FOR_ACTION:
                flexibleTimeRegulator.DisableRegulator();
                PlayRodAnim(RodAnimType.Hook);
                break;
            case MinigameStatus.FIGHTING:
                rodTime = 0f;
                isMove = false;
                RodAnim?.SetTrigger("UP_Down");
                break;
            case MinigameStatus.PULL_IN:
                currentRotation = RotationParent?.localRotation ?? Quaternion.Identity;
                PlayRodAnim(RodAnimType.ReelIn);
                RodAnim?.SetTrigger("PullUp");
                break;
            case MinigameStatus.PULL_OUT:
                oldPosition = transform.localPosition;
                isReBack = true;
                rodTime = 0f;
                PlayRodAnim(RodAnimType.Zero);
                break;
            case MinigameStatus.FINISHED:
                if (!HasController) break;
                var state = Layer0Is();
                if (state == "Empty") SetEnterAnim();
                else if (state is "Cast" or "Idle02" or "Shanggou" or "Shake") ResetAnim();
                else if (state == "") SetEnterAnim();
                else if (state is "Zero" or "Enter" or "Entry") SetEnterAnim();
                else ResetAnim();
                break;
            case MinigameStatus.END:
                if (minigame?.MinigameResult == MinigameResult.SUCCESS) break;
                oldPosition = transform.localPosition;
                isReBack = true;
                rodTime = 0f;
                ResetAnim();
                break;
        }
    }

    public void PlayRodAnim(RodAnimType type)
    {
        if (RodAnim == null || string.IsNullOrEmpty(gameObject.name)) return;
        if (m_AllAnimClip.TryGetValue(GetClipName(type), out var clip) && !clip.isLooping) CurrentAnimTime = clip.length;
        bool live = HasController && gameObject.activeInHierarchy;
        if (type == RodAnimType.Enter)
        {
            if (!live) return;
            var info = RodAnim.GetCurrentAnimatorStateInfo(0);
            if (info.IsName("Zero") || info.IsName("Enter")) RodAnim.speed = 0.8f;
            float speed = RodAnim.speed;
            SetFlexibleTimeRegulator(speed > 0f ? CurrentAnimTime / speed : 0f);
            RodAnim.SetTrigger("ToEnter");
            return;
        }
        if (RodAnim.speed != 1f) RodAnim.speed = 1f;
        switch (type)
        {
            case RodAnimType.Cast: RodAnim.speed = 1f; RodAnim.SetTrigger("Idle2Cast"); break;
            case RodAnimType.Idle: RodAnim.SetTrigger("ToIdle01"); break;
            case RodAnimType.Idle01: if (live) RodAnim.SetTrigger("Other2Idle01"); break;
            case RodAnimType.Idle02: RodAnim.SetTrigger("Idle02"); break;
            case RodAnimType.Shake: RodAnim.SetTrigger("Shake"); break;
            case RodAnimType.Hook: RodAnim.SetTrigger("Shanggou"); SetFlexibleTimeRegulator(CurrentAnimTime); break;
            case RodAnimType.Zero: RodAnim.SetTrigger("ToZero"); break;
            case RodAnimType.Zero_idle: RodAnim.SetTrigger("Zero_idle"); break;
            case RodAnimType.ReelIdle: if (live) RodAnim.SetTrigger("ReelIdle"); break;
            case RodAnimType.ReelIn: RodAnim.SetFloat("ReelSpeed", reelInSpeed); RodAnim.SetTrigger("ReelIn"); break;
            case RodAnimType.TurnReel: RodAnim.SetFloat("ReelSpeed", turnReelSpeed); RodAnim.SetTrigger("TurnReel"); break;
        }
    }

    protected override void Update()
    {
        if (minigame == null) return;
        float dt = world.Time.deltaTime;
        switch (minigame.Status)
        {
            case MinigameStatus.WAIT_FOR_ACTION:
                if (flexibleTimeRegulator.IsTimeEnd())
                {
                    flexibleTimeRegulator.DisableRegulator();
                    PlayRodAnim(RodAnimType.Shake);
                }
                break;
            case MinigameStatus.FIGHTING:
                rodTime += dt;
                if (rodTime > MoveWaitTime && !isMove) PlayCastUpAnimation(rodTime - MoveWaitTime, MoveUpTime);
                if (!isStrike)
                {
                    turnReelSpeed = 1f;
                    RodAnim?.SetFloat("ReelSpeed", 1f);
                }
                break;
            case MinigameStatus.PULL_IN:
                GetReelSpeed(true);
                RodAnim?.SetFloat("ReelSpeed", turnReelSpeed);
                BackoldPosition();
                break;
            case MinigameStatus.PULL_OUT:
                if (isReBack) { rodTime += dt; PlayRodBackAnimation(rodTime, 0.8f); }
                break;
            case MinigameStatus.FINISHED:
                if (flexibleTimeRegulator.IsTimeEnd())
                {
                    flexibleTimeRegulator.DisableRegulator();
                    SetAnimSpeed(1f);
                    PlayRodAnim(RodAnimType.Idle);
                }
                break;
            case MinigameStatus.END:
                if (isReBack) { rodTime += dt; PlayRodBackAnimation(rodTime, 0.4f); }
                break;
        }
    }

    // The sine ease-out of a motion's progress a: past its end (a up to 1.1) it turns back a little, and the lerp
    // factor is clamped to [0, 1].
    public static float SineOut(float a) => MathF.Sin(a * MathF.PI / 2f);

    /// <summary>The slide to the end X after the strike; ends at 110 % of its length.</summary>
    public void PlayCastUpAnimation(float t, float d)
    {
        float a = d > 0f ? t / d : 1.1f;
        if (a >= 1.1f) { isMove = true; rodTime = 0f; return; }
        var p = transform.position;
        float k = Math.Clamp(SineOut(a), 0f, 1f);
        transform.position = p with { X = rodStartPositionX + (rodEndPositionX - rodStartPositionX) * k };
    }

    /// <summary>The spring back of the local position to zero; ends at 110 % of its length.</summary>
    public void PlayRodBackAnimation(float t, float d)
    {
        float a = d > 0f ? t / d : 1.1f;
        if (a >= 1.1f) { isReBack = false; rodTime = 0f; return; }
        transform.localPosition = Vector3.Lerp(oldPosition, Vector3.Zero, Math.Clamp(SineOut(a), 0f, 1f));
    }

    public void OnMinigameChanged()
    {
        if (IsDestroyed || gameObject.IsDestroyed || minigame?.Status != MinigameStatus.FIGHTING) return;
        float target = isStrike ? 1f : 0f, rate = isStrike ? UPValue : DownValue;
        num += (target - num) * rate;
        RodAnim?.SetFloat("Up2Down", num);
        setFightingCamera();
    }

    /// <summary>The roll angle toward the fish for its fish-space x (−1 … 1), clamped to ±<see cref="Max_LR_Z"/>.</summary>
    public float RollAngleFor(float fishX)
    {
        float e = Interpolation.exp5.Apply((fishX + 1f) * 0.5f);
        float angle = Change_Pos_toRation * (2f * e - 1f) * -10f;
        return Math.Clamp(angle, -Max_LR_Z, Max_LR_Z);
    }

    public void setFightingCamera()
    {
        if (RotationParent == null || minigame == null) return;
        var e = RotationParent.localEulerAngles;
        var target = EulerToQuaternion(e with { Z = RollAngleFor(minigame.FishPosition.X) });
        float k = Math.Clamp(world.Time.deltaTime * Max_LR_Distance, 0f, 1f);
        RotationParent.localRotation = Quaternion.Slerp(RotationParent.localRotation, target, k);
    }

    public void SetLookAt()
    {
        if (ElementSource?.Invoke() is not { } element || minigame == null) return;
        transform.LookAt(element.PointFromFishToWorld(minigame.FishPosition));
    }

    public void SetRotation()
    {
        if (ElementSource?.Invoke() is not { } element || minigame == null || RotationParent == null) return;
        float fishX = minigame.FishPosition.X;
        if (fishX == 0f) return;
        float d = Math.Clamp(MathF.Abs(element.PointFromFishToWorld(minigame.FishPosition).X - transform.position.X), 0f, Max_LR_Distance);
        float angle = Max_LR_Distance > 0f ? d * Max_LR_Z / Max_LR_Distance : 0f;
        if (fishX > 0f) angle = -angle;
        var cur = RotationParent.localEulerAngles;
        RotationParent.localRotation = EulerToQuaternion(cur with { Z = angle });
    }

    public float GetReelSpeed(bool turning)
    {
        turnReelSpeed = turning ? turnReelSpeed + (3f - turnReelSpeed) * Math.Clamp(3f * world.Time.deltaTime, 0f, 1f) : 1f;
        return turnReelSpeed;
    }

    public void GetReelInSpeed(float seconds)
    {
        float t = MathF.Min(seconds / 2.7f, 1f);
        RodAnim?.SetFloat("ReelSpeed", reelInSpeed * (1f - t * t));
        if (t >= 1f)
        {
            reelInSpeed = 0f;
            reelInSpeedChangeTime = 0f;
            RodAnim?.SetFloat("ReelSpeed", 0f);
        }
    }

    public void StopReel() => RodAnim?.SetFloat("ReelSpeed", 0f);

    public void BackoldPosition()
    {
        if (RotationParent == null || minigame == null) return;
        RotationParent.localRotation = Quaternion.Slerp(currentRotation, oldRotation, Math.Clamp(minigame.PullInProgress, 0f, 1f));
    }

    public void HandleUI2GFEvent(object? sender, GameEventArgs e)
    {
        if (e is not UI2GFEventArgs ev || ev.UI2GFEventType != (int)UI2GFEventType.StrikeDamage) return;
        if (ev.UserData is not PlayerStrikeDataModel body)
        {
            playerStrikeDataModel = null;
            return;
        }
        playerStrikeDataModel = body;
        if (minigame?.Status is MinigameStatus.FIGHTING or MinigameStatus.WAIT_FOR_ACTION)
        {
            turnReelSpeed = 0f;
            isStrike = body.isStrike || body.isFirstDamage;
            PlayRodAnim(RodAnimType.ReelIn);
        }
    }

    public void ResetAnim()
    {
        ResetPose(groupName == EntityGroupName.Rod);
        PlayRodAnim(RodAnimType.Idle01);
        PlayRodAnim(RodAnimType.ReelIdle);
    }

    public void SetEnterAnim()
    {
        ResetPose(true);
        PlayRodAnim(RodAnimType.Enter);
        PlayRodAnim(RodAnimType.ReelIdle);
    }

    public void WaitingReset()
    {
        ResetPose(groupName == EntityGroupName.Rod);
        isMove = false;
        PlayRodAnim(RodAnimType.ReelIdle);
    }

    // The rest pose the three resets share: rotation back, reel still, animator parameters cleared and the
    // regulator off. Only the entrance always re-centres; the other two re-centre only the rod itself.
    private void ResetPose(bool recentre)
    {
        if (RotationParent != null) RotationParent.localRotation = oldRotation;
        reelInSpeed = 0f;
        reelInSpeedChangeTime = 0f;
        if (recentre) transform.localPosition = Vector3.Zero;
        ResetAnimations();
        flexibleTimeRegulator.DisableRegulator();
    }

    private void ResetAnimations()
    {
        if (!HasController || !gameObject.activeInHierarchy) return;
        foreach (var t in s_ResetTriggers) RodAnim!.ResetTrigger(t);
        RodAnim!.SetFloat("Left2Right", 0f);
        RodAnim.SetFloat("Up2Down", 0f);
        RodAnim.SetFloat("ReelSpeed", 1f);
        RodAnim.SetFloat("ShakeSpeed", 0f);
    }

    public void OnAnimFinish(RodAnimType type)
    {
        if (RodAnim == null || type == RodAnimType.Take) return;
        if (type is RodAnimType.Zero or RodAnimType.Zero_jump01) PlayRodAnim(RodAnimType.Zero_idle);
        else if (type == RodAnimType.Cast) PlayRodAnim(RodAnimType.Idle02);
    }

    public void SetRodLineHook(GameObject? hook, Vector3 link)
    {
        if (rodLineAnimManager == null || hook == null) return;
        rodLineAnimManager.Follow(hook);
        rodLineAnimManager.Follow(link);
    }

    /// <summary>After a reconnection: the lure hung unseen at the line end, the landed pose at once, the line's end as the fish position.</summary>
    public void setReconnectEnd()
    {
        rodLineAnimManager?.isNeedHideLure();
        RodAnim?.Play("Zero", 0, 1f);
        rodLineAnimManager?.SetRodLinePosition();
    }

    public void ResetRodLineToIdle() => rodLineAnimManager?.Line.HideLine();

    public void OnHide()
    {
        if (minigame == null) return;
        isAddListener = false;
        minigame.UnregisterOnStatusChangeListener(OnMinigameStatusChanged);
        minigame.UnregisterOnChangeListener(OnMinigameChanged);
        rodLineAnimManager?.OnHide();
    }

    public void ResourceUnLoadAsset()
    {
        ReleaseLevelPictures();
        if (RodAnim != null) RodAnim.runtimeAnimatorController = null;
        m_AllAnimClip.Clear();
    }

    protected override void OnDestroy()
    {
        OnHide();
        material = null;
        // The pool it was subscribed to, while it still holds the handler: torn down first (the whole world going),
        // the pool has dropped its handlers already.
        if (m_StrikeHandler != null && m_StrikeEvents is { } pool && pool.Check(UI2GFEventArgs.EventId, m_StrikeHandler))
            pool.Unsubscribe(UI2GFEventArgs.EventId, m_StrikeHandler);
        m_StrikeHandler = null;
        m_StrikeEvents = null;
    }

    /// <summary>The layer of an object and of its direct children (one level down, not the whole tree).</summary>
    public static void SetLayer(GameObject? obj, int layer)
    {
        if (obj == null) return;
        obj.layer = layer;
        foreach (var child in obj.transform.children) child.gameObject.layer = layer;
    }

    public static Quaternion EulerToQuaternion(Vector3 deg) => Transform.FromEuler(deg);
}
