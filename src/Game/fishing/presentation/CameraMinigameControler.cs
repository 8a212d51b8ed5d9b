/*
 * Moves the main camera and the fish camera through a cast in two halves. The fight model's status
 * listener makes the one-off changes of a phase (poses, start values, flags) and stores the
 * status; the frame update then plays the phase from that stored status. The rest pose recorded by
 * SetUp is what the resets and returns aim for, so it has to be recorded before Init runs, and
 * Init applies the model's status at the end. The phases share AnimTime and currView, which are
 * set when a phase begins and read on later frames. Between casts the same frame update runs the
 * finger look, the return and the idle drift, which hand over to one another through
 * hasFingerPress and isStartBack.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Inputs;
using Engine.Math;
using Engine.Rendering;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.flow;
using Game.util;

namespace Game.fishing.presentation;

/// <summary>
/// The fight camera on the main scene camera: frames every phase of a cast from the fight model (the cast zoom,
/// the fight zoom by combo band and the turn toward the fish, the pull-in zoom, the pull-out swing up and down with
/// its zoom back, the return to rest), opens the first fight with a short viewport jitter, forwards shake requests,
/// switches the gyroscope flag, lights the fish and the rod from the tables, and between casts lets the player
/// look around by dragging (the mouse on the desktop), returning to rest on release and drifting when untouched.
/// </summary>
public sealed class CameraMinigameControler : Behaviour, IRodLight, IFishLight, Game.scene.IFingerPressView, Game.scene.IFisheryFightCamera
{
    /// <summary>
    /// The limits are degrees and are named after the drag axis, not the rotation axis: MinY and
    /// MaxY bound the pitch, MinX and MaxX the yaw. With the factor 0.02 used in the drag, one axis
    /// unit turns the camera by 15 × 0.02 = 0.3°; the minus sign of xSpeed turns the pitch against
    /// the vertical axis.
    /// </summary>
    public const float xSpeed = -15f, ySpeed = 15f, MinY = -10f, MaxY = 12f, MinX = -10f, MaxX = 10f;

    /// <summary>Pixels of mouse travel per unit of the "Mouse X"/"Mouse Y" axes.</summary>
    public const float PixelsPerAxisUnit = Engine.Inputs.InputState.PixelsPerMouseAxisUnit;

    public Camera? mainCamera { get; set; }
    /// <summary>
    /// Carries the sideways turn toward the fish during a fight, while the pitch and the swings are
    /// written to the main camera's own transform. Keeping the two apart lets a phase undo the turn
    /// by setting this one back to identity.
    /// </summary>
    public Transform? parent { get; set; }
    /// <summary>
    /// Follows the rotations written to the main camera so that both views stay aligned; the fish
    /// camera's own transform adds a sideways turn of its own in the pull-out.
    /// </summary>
    public Transform? fishCameraParent { get; set; }
    public Camera? fishCamera { get; set; }
    public GyroCamera? gyroCamera { get; set; }
    public CameraShake? mainCameraShake { get; set; }
    /// <summary>The cast's authored camera motions (optional): played from the start at each throw, rewound by a reset.</summary>
    public Game.ui.UIAnimationCtrl? CameraRotation1 { get; set; }
    public Game.ui.UIAnimationCtrl? CameraRotation2 { get; set; }

    public Light? Spot1 { get; private set; }
    public Light? Spot2 { get; private set; }
    public Light? fishLight { get; set; }
    public Light? fishLight1 { get; set; }
    public Light? RodLight { get; set; }
    public Light? RodModelLight { get; set; }

    /// <summary>The screen blur of the main camera, faded in over the pull-out and out after it; optional.</summary>
    public Game.scene.CameraBlur? cameraBlur { get; set; }
    public bool isShowCamerablue { get; private set; }
    public bool isHideCamerablue { get; private set; }
    public float camerablueTime { get; private set; }

    /// <summary>The camera registry's blur switch (a developer option); off without a registry.</summary>
    public Func<bool>? BlurSwitch { get; set; }

    public float DownWaterTime { get; set; } = 2.4f;
    public AnimationCurve CameraFov { get; set; } = new(new Keyframe(0f, 60f), new Keyframe(0.55f, 46f), new Keyframe(1f, 52f));
    /// <summary>
    /// The narrower fight view, in degrees, used while a combo is active; without one the target is
    /// 7° wider, 55.5° by default.
    /// </summary>
    public float MaxCameraView { get; set; } = 48.5f;
    public float DownXRotation { get; set; } = 5.8f;
    public float minYRotation { get; set; } = -8f;
    public float maxYRotation { get; set; } = 7.74f;
    /// <summary>
    /// Rate of the turn toward the fish, as a share of the remaining angle per second; the turn
    /// back to the middle in the pull-in uses 2.5 times this rate.
    /// </summary>
    public float speed { get; set; } = 2f;
    /// <summary>
    /// Used as the fish camera's yaw, in degrees, at the top of the pull-out swing, although the
    /// name says X.
    /// </summary>
    public float pullOutFishCameraX_L { get; set; } = -4f;
    public float pullDownTime { get; set; } = 0.5f;
    /// <summary>
    /// Divides the wait, the upward swing and the zoom-back times; pullDownTime is not divided.
    /// SetUp reads it, so a change takes effect when SetUp runs again.
    /// </summary>
    public float PullOutSpeedScale { get; set; } = 1f;
    public float backTime { get; set; } = 1f;
    /// <summary>
    /// Seconds of one full round of the idle drift; zero or less holds the drift where it is.
    /// </summary>
    public float InitStateAddTimeScale { get; set; } = 10f;
    /// <summary>
    /// Blends the drift's pitch between RotationXTo (at 0) and RotationXFrom (at 1). This curve and
    /// the yaw curve end on the value they start with, so the drift can begin again without a jump.
    /// </summary>
    public AnimationCurve CameraCureX { get; set; } = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
    public AnimationCurve CameraCureY { get; set; } = new(new Keyframe(0f, 0.5f), new Keyframe(0.25f, 1f), new Keyframe(0.75f, 0f), new Keyframe(1f, 0.5f));
    public Vector3 RotationXFrom { get; set; } = new(1.2f, 0, 0);
    public Vector3 RotationXTo { get; set; } = new(-0.6f, 0, 0);
    public Vector3 RotationYFrom { get; set; } = new(0, 2.5f, 0);
    public Vector3 RotationYTo { get; set; } = new(0, -2.5f, 0);
    /// <summary>Arms the opening viewport jitter; disarmed at the jitter's end (see <see cref="ShakeArm"/>).</summary>
    public bool isshakeCamera => ShakeArm.Armed;

    /// <summary>Where the opening jitter's arm is kept: the run's in the running game, this camera's own otherwise.</summary>
    public OpeningShakeArm ShakeArm { get; set; } = new();

    /// <summary>
    /// Seconds left of the opening jitter. The starting 3 counts for a camera that was never reset;
    /// ResetData sets 2, and the end of a jitter leaves 1.
    /// </summary>
    public float shakeTime { get; private set; } = 3f;
    public float fps { get; private set; } = 20f;
    public float shakeDelta { get; private set; } = 0.005f;
    public float frameTime { get; private set; }

    /// <summary>
    /// World position at set-up. The reset puts the camera at local zero instead; what is used of
    /// this value is its Z, the depth at which drag points are projected.
    /// </summary>
    public Vector3 oldCameraPosition { get; private set; }
    public Vector3 oldRotation { get; private set; }
    public float oldCameraView { get; private set; } = 60f;
    public float pullWaitTime { get; private set; }
    public float pullUpTime { get; private set; }
    public float StartFovTime { get; private set; }
    public float FovBackTime { get; private set; }

    public FishingData? fishingData { get; private set; }
    public MinigameStatus minigameStatus { get; private set; } = MinigameStatus.FINISHED;
    /// <summary>
    /// Seconds into the current timed phase: the throw's zoom and the pull-out's timeline count it
    /// up, and the status changes set it back to 0.
    /// </summary>
    public float AnimTime { get; private set; }
    /// <summary>
    /// Field of view at the moment a pull-in or pull-out began. It stays fixed during the phase,
    /// because those zooms blend from a constant start by their progress.
    /// </summary>
    public float currView { get; private set; }
    public Quaternion CurrentRotation { get; private set; } = Quaternion.Identity;
    public Quaternion quaternion1 { get; private set; } = Quaternion.Identity;
    public Quaternion FishCameraParentQuaternion1 { get; private set; } = Quaternion.Identity;
    public Quaternion FishCameraQuaternion1 { get; private set; } = Quaternion.Identity;
    public bool isMoveUp { get; private set; }
    public bool isMoveDown { get; private set; }
    public bool hasFingerPress { get; private set; }
    public bool isStartBack { get; private set; }
    public float backAddTime { get; private set; }
    public Quaternion stopRotation { get; private set; } = Quaternion.Identity;
    public Vector3 lastSingleTouchPosition { get; private set; }
    public Vector3 lastCameraRotation { get; private set; }
    public float x { get; private set; }
    public float y { get; private set; }
    public bool isCurrentFingerPress { get; private set; }
    public float pressAddTime { get; private set; }
    /// <summary>
    /// Countdown to the lobby refresh, set to 0.2 s when the screens are hidden; it starts to run
    /// once the finger is up and the hide flag has been cleared.
    /// </summary>
    public float RefreshTime { get; private set; }
    public float InitStateAddTime { get; private set; }
    public bool isGuide { get; private set; }
    public float guideBackTime { get; private set; }
    public Quaternion guideQuaternion { get; private set; } = Quaternion.Identity;

    /// <summary>The fight model (the registry's unless a test gives its own).</summary>
    public Func<FishingData>? ModelSource { get; set; }

    /// <summary>The random draws of the viewport jitter (the world's unless a test gives a seeded one).</summary>
    public RandomSource? Random { get; set; }

    /// <summary>Whether a game-play host is present, and its mode.</summary>
    public Func<(bool host, GameMode mode)>? ModeSource { get; set; }

    /// <summary>The lobby pager's current page (a <see cref="Constant.Enums.MainFormPanels"/> value).</summary>
    public Func<int>? LobbyPageSource { get; set; }

    /// <summary>The pointer lies over a screen widget (the widget toolkit's hit test).</summary>
    public Func<bool>? PointerOverWidget { get; set; }

    /// <summary>The top form is the lobby and no tutorial guide shows, so a held finger may hide the lobby screens.</summary>
    public Func<bool>? CanHideUI { get; set; }

    /// <summary>The app-wide flag that hides the lobby screens while a finger is held (the camera registry's).</summary>
    public Action<bool>? SetFingerPressingHideUI { get; set; }
    public Func<bool>? IsFingerPressingHideUI { get; set; }

    /// <summary>Sends the lobby refresh notification after the screens show again.</summary>
    public Action? RefreshMainUI { get; set; }

    public float FieldOfView => mainCamera?.fieldOfView ?? 0f;

    /// <summary>
    /// The main camera has to be assigned by now for the rest pose to be recorded; if it is
    /// assigned later, SetUp must be called again.
    /// </summary>
    protected override void Awake() => SetUp();

    /// <summary>Records the rest pose and the pull-out timings, moves the fish camera sideways for tall screens, finds the spot lights.</summary>
    public void SetUp()
    {
        if (mainCamera == null) return;
        oldCameraPosition = mainCamera.transform.position;
        oldRotation = mainCamera.transform.localEulerAngles;
        oldCameraView = mainCamera.fieldOfView;
        // A scale of zero or less counts as 1, which also keeps the divisions below valid. At 1
        // the camera waits 0.067 s and swings up for 0.567 s; the zoom back starts 0.433 s after
        // the swing up and lasts 0.267 s. At 2 these times are halved.
        float scale = PullOutSpeedScale > 0f ? PullOutSpeedScale : 1f;
        pullWaitTime = 0.06666667f / scale;
        pullUpTime = 0.56666666f / scale;
        StartFovTime = 0.43333334f / scale;
        FovBackTime = 0.26666668f / scale;
        if (fishCamera != null)
        {
            int w = world.Platform.ScreenWidth, h = world.Platform.ScreenHeight;
            // The short side over the long side, relative to 9:16, so that the orientation does
            // not matter. 1080 × 1920 gives r = 1 and no shift; 1080 × 2160 gives 0.5 / 0.5625 =
            // 0.889 and X = -0.0133; 1080 × 2400 gives 0.8 and -0.024, which is cut to -0.02.
            // Squarer screens give r above 1, and the inner clamp keeps them at 0.
            float r = w > 0 && h > 0 ? MathF.Min(w, h) / (float)MathF.Max(w, h) / 0.5625f : 1f;
            var p = fishCamera.transform.localPosition;
            fishCamera.transform.localPosition = p with { X = Math.Clamp(Math.Clamp(1f - r, 0f, 1f) * -0.12f, -0.02f, 0f) };
        }
        Spot1 = Light.Find(world, "FishSpotLight");
        Spot2 = Light.Find(world, "FishSpotLight1");
        pressAddTime = 0f;
    }

    /// <summary>
    /// Puts the pose, the shake and the finger-look state back to their start. The field of view,
    /// the blur and the yaw of the parent are not touched here; callers that need them reset do it
    /// themselves. The jitter's timers are refilled, but whether it plays still depends on its arm.
    /// </summary>
    public void ResetData()
    {
        shakeTime = 2f; fps = 20f; frameTime = 0.03f; shakeDelta = 0.005f;
        CameraRotation1?.ResetAniToBegin();
        CameraRotation2?.ResetAniToBegin();
        if (mainCamera != null)
        {
            // The main camera is set first, because the fish camera's parent copies its rotation
            // and position from it just below.
            mainCamera.transform.localRotation = Euler(oldRotation);
            mainCamera.transform.localPosition = Vector3.Zero;
            if (fishCameraParent != null)
            {
                fishCameraParent.rotation = mainCamera.transform.localRotation;
                fishCameraParent.position = mainCamera.transform.position;
            }
        }
        if (fishCamera != null) fishCamera.transform.localRotation = Quaternion.Identity;
        SetShark(false, CameraShakeType.noShake);
        isCurrentFingerPress = false; pressAddTime = 0f; InitStateAddTime = 0f;
        isMoveUp = isMoveDown = hasFingerPress = isStartBack = false;
    }

    /// <summary>
    /// Prepares the camera for a fishery. The blur is switched off directly instead of faded, since
    /// a fade may be half done. The model comes last: it applies its current status at once, which
    /// must act on the reset pose and view and not be overwritten by them.
    /// </summary>
    public void Init(int fisheryId)
    {
        ResetData();
        if (cameraBlur != null) cameraBlur.enabled = false;
        isShowCamerablue = false;
        camerablueTime = 0f;
        isHideCamerablue = false;
        if (mainCamera != null)
        {
            mainCamera.fieldOfView = oldCameraView;
            if (fishCamera != null) fishCamera.fieldOfView = oldCameraView;
        }
        currView = oldCameraView;
        setFishLight(fisheryId);
        SetMinigameModel(ModelSource?.Invoke() ?? FishingServices.Minigame);
    }

    /// <summary>
    /// Listens to the fight model (its status changes and its per-frame changes, one subscription of each however
    /// often it is called) and applies its current status at once.
    /// </summary>
    public void SetMinigameModel(FishingData model)
    {
        // The same model is not subscribed twice, yet its status is applied again below. For a new
        // model the old subscriptions go first, because Unsubscribe works on the field that is
        // about to be replaced.
        if (!ReferenceEquals(model, fishingData))
        {
            Unsubscribe();
            fishingData = model;
            model.RegisterOnStatusChangeListener(OnMinigameStatusChanged);
            model.RegisterOnChangeListener(RegisterFish);
        }
        OnMinigameStatusChanged(model.Status);
    }

    /// <summary>
    /// Does nothing before a first model was set. It is also needed at destruction: a model that
    /// outlives the camera would otherwise go on calling it.
    /// </summary>
    private void Unsubscribe()
    {
        if (fishingData == null) return;
        fishingData.UnregisterOnStatusChangeListener(OnMinigameStatusChanged);
        fishingData.UnregisterOnChangeListener(RegisterFish);
    }

    protected override void OnDestroy() => Unsubscribe();

    public void SetShark(bool start, CameraShakeType type) => mainCameraShake?.SetShark(start, type);

    private void Gyro(bool on) { if (gyroCamera != null) gyroCamera.isEnableGyro = on; }

    /// <summary>
    /// Makes the one-off changes of a phase; Step plays the rest. The gyroscope is switched off
    /// first for whatever status arrives and comes back on in the waiting and finished cases, so
    /// that it does not work against the fight's rotations. A status without a case, such as
    /// WAIT_FOR_ACTION, is still stored, and Step then leaves the view as it is.
    /// </summary>
    public void OnMinigameStatusChanged(MinigameStatus status)
    {
        if (IsDestroyed || gameObject.IsDestroyed || mainCamera == null) return;
        Gyro(false);
        var cam = mainCamera.transform;
        switch (status)
        {
            case MinigameStatus.ROD_THROWING:
                // AnimTime is not zeroed here: the throw's zoom counts on from the value the
                // status before it left, which is 0 after FINISHED.
                isMoveUp = isMoveDown = false;
                cam.localRotation = Euler(oldRotation);
                if (fishCameraParent != null) fishCameraParent.localRotation = Euler(oldRotation);
                if (fishCamera != null) fishCamera.transform.localRotation = Quaternion.Identity;
                if (parent != null) parent.localRotation = Quaternion.Identity;
                CameraRotation1?.PlayAniForward(Game.ui.UIAnimationType.All, null, -1);
                CameraRotation2?.PlayAniForward(Game.ui.UIAnimationType.All, null, -1);
                break;
            case MinigameStatus.WAIT_FOR_CATCH:
            case MinigameStatus.FINISHED:
                AnimTime = 0f;
                cam.rotation = Euler(oldRotation);
                if (fishCameraParent != null) fishCameraParent.rotation = Euler(oldRotation);
                if (fishCamera != null) fishCamera.transform.localRotation = Quaternion.Identity;
                SetShark(false, CameraShakeType.noShake);
                if (parent != null) parent.localRotation = Quaternion.Identity;
                Gyro(true);
                setCameraBlueState(false);
                break;
            case MinigameStatus.FIGHTING:
                AnimTime = 0f;
                break;
            case MinigameStatus.PULL_IN:
                // Step blends from this fixed view to 40° by the pull-in progress. Starting from
                // the live view each frame would apply the progress again and again and run ahead
                // of it.
                currView = mainCamera.fieldOfView;
                break;
            case MinigameStatus.PULL_OUT:
                AnimTime = 0f;
                // The swing's two halves are steered by these flags; one left set from the last
                // pull-out would skip the upward swing.
                isMoveUp = isMoveDown = false;
                var q = cam.localRotation;
                // The small yaw and roll terms are the rotation's quaternion parts read as degrees (each within ±1°).
                CurrentRotation = Euler(new Vector3(5.8f, q.Y, q.Z));
                cam.localRotation = CurrentRotation;
                if (fishCameraParent != null) fishCameraParent.localRotation = CurrentRotation;
                currView = mainCamera.fieldOfView;
                setCameraBlueState(true);
                break;
            case MinigameStatus.END:
                AnimTime = 0f;
                // After a successful catch the pose stays where the pull-out left it, and Step
                // does not return the view either. With another result the camera goes back to
                // rest now and the view eases back over the next frames.
                if (fishingData?.MinigameResult != MinigameResult.SUCCESS)
                {
                    if (parent != null) parent.localRotation = Quaternion.Identity;
                    ResetData();
                }
                SetShark(false, CameraShakeType.noShake);
                break;
        }
        minigameStatus = status;
    }

    /// <summary>
    /// An assigned switch decides alone; the camera registry is asked when none is assigned or it
    /// is missing. A true result also means that the blur exists, which the callers rely on when
    /// they use it without a null test.
    /// </summary>
    private bool BlurOn => (BlurSwitch?.Invoke() ?? GameEntry.Camera?.IsShowCameraBlue ?? false) && cameraBlur != null && !cameraBlur.IsDestroyed;

    /// <summary>Starts the blur's fade in (<paramref name="show"/>) or out; nothing while the blur switch is off or without a blur.</summary>
    public void setCameraBlueState(bool show)
    {
        if (!BlurOn) return;
        camerablueTime = 0f;
        if (show)
        {
            cameraBlur!.enabled = true;
            isShowCamerablue = true;
        }
        else isHideCamerablue = true;
    }

    // Each fade lasts half a second; the blur is switched off at the end of a fade out.
    private void BlurFade(float dt)
    {
        // Both fades share camerablueTime, which runs at 2 per second: 0.25 s into a fade it is
        // 0.5 and the blur strength is 100 of 200. The fade in is tested first, so with both flags
        // set it runs to its end before the fade out begins from 0.
        if (!BlurOn || !cameraBlur!.enabled) return;
        if (isShowCamerablue)
        {
            camerablueTime += 2f * dt;
            cameraBlur.Blurriness = 200f * Math.Clamp(camerablueTime, 0f, 1f);
            if (camerablueTime >= 1f) { isShowCamerablue = false; camerablueTime = 0f; }
        }
        else if (isHideCamerablue)
        {
            camerablueTime += 2f * dt;
            cameraBlur.Blurriness = 200f * (1f - Math.Clamp(camerablueTime, 0f, 1f));
            if (camerablueTime >= 1f)
            {
                isHideCamerablue = false;
                camerablueTime = 0f;
                cameraBlur.enabled = false;
            }
        }
    }

    /// <summary>The fight yaw toward the fish: 20 × its x, limited to the yaw range, eased by speed.</summary>
    public static float FightYaw(float fishX, float min, float max)
    {
        // By the default limits, x = 0.2 gives 4°, x = 0.5 gives 10° cut to 7.74°, and x = -0.5
        // gives -10° cut to -8°.
        float yaw = 20f * fishX;
        return yaw < min ? min : MathF.Min(yaw, max);
    }

    /// <summary>
    /// The model's change listener: turns the parent part of the way toward the fish at each change
    /// notification during a fight. The step uses the frame time, so at speed 2 and 60 frames per
    /// second one call covers 1/30 of the remaining angle. The clamp keeps a long frame from
    /// turning past the target.
    /// </summary>
    public void RegisterFish()
    {
        if (fishingData?.Status != MinigameStatus.FIGHTING || parent == null) return;
        float yaw = FightYaw(fishingData.FishPosition.X, minYRotation, maxYRotation);
        parent.localRotation = Quaternion.Slerp(parent.localRotation, Euler(new Vector3(0, yaw, 0)), Math.Clamp(world.Time.deltaTime * speed, 0f, 1f));
    }

    protected override void Update() => Step(world.Time.deltaTime);

    /// <summary>
    /// Plays one frame of the current phase. The rotation toward the fish is not made here but in
    /// the model's change listener.
    /// </summary>
    public void Step(float dt)
    {
        if (mainCamera == null) return;
        var cam = mainCamera.transform;
        // The guide's look back to rest takes 2.5 s and comes before everything else: until it
        // ends, the phases, the blur and the finger look stand still.
        if (isGuide)
        {
            guideBackTime += dt;
            float t = Math.Clamp(guideBackTime / 2.5f, 0f, 1f);
            cam.localRotation = Quaternion.Lerp(guideQuaternion, Euler(oldRotation), t);
            if (t >= 1f) isGuide = false;
            return;
        }
        BlurFade(dt);
        switch (minigameStatus)
        {
            case MinigameStatus.ROD_THROWING:
                AnimTime += dt;
                // With the default 2.4 s the curve's end is reached 0.3 s before the 2.7 s throw
                // of WaitForInitFish is over.
                PlayCameraFov(AnimTime / DownWaterTime);
                break;
            case MinigameStatus.FIGHTING:
                // The live view is passed as the start, so this is an easing: at 60 frames per
                // second each frame closes 1/30 of the gap, and a combo that starts or breaks
                // changes the target without a jump.
                float target = fishingData?.IsComboActive == true ? MaxCameraView : MaxCameraView + 7f;
                PlayCameraViewAnimation(mainCamera.fieldOfView, target, 2f * dt);
                OpeningShake(dt);
                break;
            case MinigameStatus.PULL_IN:
                if (parent != null) parent.localRotation = Quaternion.Slerp(parent.localRotation, Quaternion.Identity, Math.Clamp(speed * 2.5f * dt, 0f, 1f));
                PlayCameraViewAnimation(currView, 40f, fishingData?.PullInProgress ?? 0f);
                break;
            case MinigameStatus.PULL_OUT:
                PullOutTimeline(dt);
                break;
            case MinigameStatus.FINISHED:
                var (host, mode) = ModeSource?.Invoke() ?? (GameEntry.GamePlay != null, FishingServices.HostedGameMode);
                if (!host) break;
                // The versus modes allow the look around but not the hiding of lobby screens, so
                // the lobby page does not matter to them.
                if (mode is GameMode.Duel1v1 or GameMode.Knockout or GameMode.ZelkonIslandGame)
                {
                    FingerControllerCamera(false, dt);
                    FovReturn(dt);
                    break;
                }
                int page = LobbyPageSource?.Invoke() ?? (int)Constant.Enums.MainFormPanels.MainPanel_MainUI;
                // A page outside 0 to 4 leaves the camera and the gyroscope as they are; a known
                // page other than the main one switches the gyroscope off and keeps the camera
                // still.
                if (page is < 0 or > 4) break;
                if (page != (int)Constant.Enums.MainFormPanels.MainPanel_MainUI) { Gyro(false); break; }
                FingerControllerCamera(true, dt);
                FovReturn(dt);
                break;
            case MinigameStatus.END:
                if (fishingData?.MinigameResult != MinigameResult.SUCCESS) FovReturn(dt);
                break;
        }
    }

    /// <summary>
    /// Widens the view toward rest and does not narrow it. Each frame closes part of the gap: from
    /// 52° to a rest of 60° at 1/60 s, the first step is 8 × 5/60 = 0.67°.
    /// </summary>
    private void FovReturn(float dt)
    {
        if (mainCamera!.fieldOfView < oldCameraView) PlayCameraViewAnimation(mainCamera.fieldOfView, oldCameraView, 5f * dt);
    }

    /// <summary>
    /// Serves two uses. With the live view as start and a share of the frame time as t it eases
    /// toward the target; with a fixed start and a progress as t it is a plain blend that ends on
    /// the target. The fish camera takes the same view, so that both pictures stay in scale.
    /// </summary>
    public void PlayCameraViewAnimation(float start, float target, float t)
    {
        if (mainCamera == null) return;
        mainCamera.fieldOfView = start + (target - start) * Math.Clamp(t, 0f, 1f);
        if (fishCamera != null) fishCamera.fieldOfView = mainCamera.fieldOfView;
    }

    public void PlayCameraFov(float t)
    {
        if (mainCamera == null) return;
        mainCamera.fieldOfView = CameraFov.Evaluate(t);
        if (fishCamera != null) fishCamera.fieldOfView = mainCamera.fieldOfView;
    }

    private void OpeningShake(float dt)
    {
        // Runs while armed and during FIGHTING, the one phase that calls it. At the end the
        // viewport must go back to the full screen, or the last random offset would stay;
        // disarming then keeps later fights from shaking until the arm is set again.
        if (!isshakeCamera || shakeTime <= 0f || mainCamera == null) return;
        shakeTime -= dt;
        if (shakeTime <= 0f)
        {
            mainCamera.rect = new Rect(0, 0, 1, 1);
            if (fishCamera != null) fishCamera.rect = mainCamera.rect;
            ShakeArm.Armed = false;
            shakeTime = 1f; fps = 20f; frameTime = 0.03f; shakeDelta = 0.005f;
            return;
        }
        frameTime += dt;
        // A new offset is drawn at most 20 times a second, whatever the frame rate. After a reset
        // frameTime starts at 0.03, so at 60 frames per second the second frame passes the 0.05 s
        // limit (0.063) and draws the first one. For a draw between 0 and 1 the offset lies within
        // 0.5% of the screen either way.
        if (1.0 / fps < frameTime)
        {
            frameTime = 0f;
            var rnd = Random ?? world.Random;
            mainCamera.rect = new Rect(shakeDelta * (2f * rnd.value - 1f), shakeDelta * (2f * rnd.value - 1f), 1, 1);
            if (fishCamera != null) fishCamera.rect = mainCamera.rect;
        }
    }

    /// <summary>
    /// The swing up sets isMoveUp at its end, which opens the swing down from the next frame on;
    /// quaternion1 keeps the last raised rotation as the start of the way down. At scale 1 the
    /// swing up runs from 0.067 s to 0.633 s and the swing down until 1.133 s.
    /// </summary>
    private void PullOutTimeline(float dt)
    {
        AnimTime += dt;
        if (AnimTime >= pullWaitTime && !isMoveUp)
            quaternion1 = PlayPulloutUpAnimation(ToEuler(CurrentRotation), new Vector3(-30f, 1f, oldRotation.Z), AnimTime - pullWaitTime, pullUpTime);
        else if (AnimTime >= pullWaitTime + pullUpTime && isMoveUp && !isMoveDown)
            PlayPulloutDownAnimation(quaternion1, new Vector3(DownXRotation, oldRotation.Y, oldRotation.Z), AnimTime - pullWaitTime - pullUpTime, pullDownTime);
        // The zoom back has its own clock and overlaps the end of the swing down: at scale 1 it
        // runs from 1.067 s to 1.333 s, after which the clamped blend holds the rest view.
        if (AnimTime > pullWaitTime + pullUpTime + StartFovTime)
            PlayCameraViewAnimation(currView, oldCameraView, FovBackTime > 0f ? (AnimTime - pullWaitTime - pullUpTime - StartFovTime) / FovBackTime : 1f);
    }

    /// <summary>
    /// Raises the cameras by the elapsed share of the length and returns the main camera's
    /// rotation. A length of zero or less finishes at once. The rotations of the fish camera and
    /// its parent are stored each frame, since the swing down starts from them. The main camera
    /// must exist; Step checks this before the timeline runs.
    /// </summary>
    public Quaternion PlayPulloutUpAnimation(Vector3 start, Vector3 target, float elapsed, float length)
    {
        float t = length > 0f ? elapsed / length : 1f;
        if (t >= 1f) { t = 1f; isMoveUp = true; }
        float e = Interpolation.pow3.Apply(t);
        var cam = mainCamera!.transform;
        cam.localRotation = Quaternion.Slerp(Euler(start), Euler(target), e);
        if (fishCameraParent != null)
        {
            // The target takes the parent's present yaw instead of the main camera's target yaw,
            // so this blend steers its pitch and roll.
            var yaw = fishCameraParent.localEulerAngles.Y;
            fishCameraParent.localRotation = Quaternion.Slerp(Euler(start), Euler(new Vector3(target.X, yaw, target.Z)), e);
            FishCameraParentQuaternion1 = fishCameraParent.localRotation;
        }
        if (fishCamera != null)
        {
            var f = fishCamera.transform.localEulerAngles;
            fishCamera.transform.localRotation = Quaternion.Slerp(Quaternion.Identity, Euler(new Vector3(f.X, pullOutFishCameraX_L, f.Z)), e);
            FishCameraQuaternion1 = fishCamera.transform.localRotation;
        }
        return cam.localRotation;
    }

    /// <summary>
    /// Lowers the cameras from where the upward swing ended, so that swing has to run first: the
    /// fish camera and its parent start from the rotations it stored. The parent goes down to a
    /// pitch of 0 while the main camera stops at the target's pitch, and the fish camera turns to a
    /// yaw of 12.5°.
    /// </summary>
    public void PlayPulloutDownAnimation(Quaternion start, Vector3 target, float elapsed, float length)
    {
        float t = length > 0f ? elapsed / length : 1f;
        if (t >= 1f) { t = 1f; isMoveDown = true; }
        float e = Interpolation.pow3.Apply(t);
        mainCamera!.transform.localRotation = Quaternion.Slerp(start, Euler(target), e);
        if (fishCameraParent != null)
        {
            var yaw = fishCameraParent.localEulerAngles.Y;
            fishCameraParent.localRotation = Quaternion.Slerp(FishCameraParentQuaternion1, Euler(new Vector3(0f, yaw, target.Z)), e);
        }
        if (fishCamera != null)
        {
            var f = fishCamera.transform.localEulerAngles;
            fishCamera.transform.localRotation = Quaternion.Slerp(FishCameraQuaternion1, Euler(new Vector3(f.X, 12.5f, f.Z)), e);
        }
    }

    /// <summary>A look angle kept within its limits, after one turn is taken off beyond ±360°.</summary>
    public static float ClampAngle(float a, float min, float max)
    {
        // One turn is taken off before the limit is applied: 370 becomes 10 and -365 becomes -5.
        // An angle such as 350 is not changed here and would end at the upper limit, which is why
        // the drag wraps its start angles to ±180° first.
        if (a < -360f) a += 360f;
        if (a > 360f) a -= 360f;
        return Math.Clamp(a, min, max);
    }

    /// <summary>
    /// Turns an angle such as 350 into -10, so that a look slightly to one side is not taken for
    /// nearly a full turn. One turn is added or removed, which is enough for input within ±540°.
    /// </summary>
    private static float Wrap180(float a) => a < -180f ? a + 360f : a > 180f ? a - 360f : a;

    /// <summary>
    /// One frame of the look around: a touch steers, its release starts the return, and without
    /// either the idle drift runs. The screens are hidden and shown again in the same pass when
    /// hideAllowed is set. The main camera must exist.
    /// </summary>
    public void FingerControllerCamera(bool hideAllowed, float dt)
    {
        var input = world.Input;
        var cam = mainCamera!.transform;
        if (input.touchCount > 0)
        {
            // Leaves before any state changes, so a touch on a button neither turns the camera nor
            // counts toward hiding the screens.
            if (PointerOverWidget?.Invoke() == true) return;
            Gyro(false);
            hasFingerPress = true;
            // A new touch during the return stops it. The accumulated x and y were zeroed at the
            // release, so the drag goes on from the angle the camera has reached.
            isStartBack = false;
            if (isReleaCanHideUI()) isCurrentFingerPress = true;
            var touch = input.GetTouch(0);
            var point = new Vector3(touch.position.X, touch.position.Y, oldCameraPosition.Z);
            if (touch.phase == TouchPhase.Began)
            {
                var e = cam.localEulerAngles;
                lastCameraRotation = new Vector3(Wrap180(e.X), Wrap180(e.Y), Wrap180(e.Z));
                lastSingleTouchPosition = point;
            }
            else if (touch.phase == TouchPhase.Moved)
            {
                var a = mainCamera.ScreenToWorldPoint(point);
                var b = mainCamera.ScreenToWorldPoint(lastSingleTouchPosition);
                // Both points are projected at the same depth, so the distance reflects the
                // finger's travel. Below the threshold the last point is kept, which lets a slow
                // drag add up until it counts instead of being dropped frame by frame.
                if (Vector3.Distance(a, b) > 0.005f)
                {
                    lastSingleTouchPosition = point;
                    float mouseY = input.mouseAxisY, mouseX = input.mouseAxisX;
                    x += mouseY * xSpeed * 0.02f;
                    y += mouseX * ySpeed * 0.02f;
                    float pitch = ClampAngle(lastCameraRotation.X + x, MinY, MaxY);
                    float yaw = ClampAngle(lastCameraRotation.Y + y, MinX, MaxX);
                    cam.localRotation = Euler(new Vector3(pitch, yaw, oldRotation.Z));
                    if (fishCameraParent != null) fishCameraParent.localRotation = cam.localRotation;
                }
            }
        }
        else
        {
            isCurrentFingerPress = false;
            // Taken once per release: isStartBack blocks it on the following frames, which would
            // otherwise restart the return and move its start rotation along with the camera.
            if (hasFingerPress && !isStartBack)
            {
                x = y = 0f;
                isStartBack = true;
                backAddTime = 0f;
                stopRotation = cam.localRotation;
            }
        }
        if (hideAllowed)
        {
            bool hidden = IsFingerPressingHideUI?.Invoke() ?? GameEntry.Camera?.IsFingerPressingHideUI ?? false;
            if (isCurrentFingerPress && !hidden)
            {
                pressAddTime += dt;
                // Holding for more than a second hides the screens; the flag read as hidden then
                // stops the count.
                if (pressAddTime > 1f)
                {
                    SetHideUI(true);
                    pressAddTime = 0f;
                    RefreshTime = 0.2f;
                }
            }
            else if (!isCurrentFingerPress)
            {
                // The first frame after the release shows the screens again. The refresh follows
                // 0.2 s later, counted on the frames after that, and is sent once because the
                // countdown then rests at 0.
                if (hidden) { SetHideUI(false); pressAddTime = 0f; }
                else if (RefreshTime > 0f)
                {
                    RefreshTime -= dt;
                    if (RefreshTime <= 0f)
                    {
                        RefreshTime = 0f;
                        (RefreshMainUI ?? (() => Mvc.Facade.Instance?.SendNotification("view_REFRESH_MAIN_UI")))();
                    }
                }
            }
        }
        // While a finger is held neither branch runs. The drift needs hasFingerPress to be false,
        // and BackCamera clears it at the end of the return, so the drift does not pull the camera
        // away during one.
        if (hasFingerPress && isStartBack)
        {
            backAddTime += dt;
            BackCamera(backAddTime, stopRotation);
        }
        else if (!hasFingerPress)
        {
            InitStateAddTime += InitStateAddTimeScale > 0f ? dt / InitStateAddTimeScale : 0f;
            isCurrentFingerPress = false;
            pressAddTime = 0f;
            InitStateAddTime = Math.Clamp(InitStateAddTime, 0f, 1f);
            CameraInitState(InitStateAddTime);
            Gyro(true);
        }
    }

    /// <summary>Whether a held finger may hide the screens: the lobby is the top form and no tutorial guide shows.</summary>
    public bool isReleaCanHideUI() => CanHideUI?.Invoke() ?? true;

    /// <summary>
    /// The return after a finger look: from the rotation at release back to the rest pose over <c>backTime</c>,
    /// easing out; at its end the drift starts over and the gyroscope is switched back on.
    /// </summary>
    public void BackCamera(float elapsed, Quaternion from)
    {
        if (mainCamera == null) return;
        var cam = mainCamera.transform;
        float e = Interpolation.sineOut.Apply(Math.Clamp(backTime > 0f ? elapsed / backTime : 1f, 0f, 1f));
        cam.localRotation = Quaternion.Slerp(from, Euler(oldRotation), e);
        if (fishCameraParent != null) fishCameraParent.localRotation = cam.localRotation;
        if (e >= 1f)
        {
            // The drift begins again at its first point, which by the default curves and ranges is
            // a pitch of -0.6° and a yaw of 0°.
            InitStateAddTime = 0f;
            hasFingerPress = false;
            isStartBack = false;
            Gyro(true);
        }
    }

    private void SetHideUI(bool on)
    {
        if (SetFingerPressingHideUI != null) SetFingerPressingHideUI(on);
        else if (GameEntry.Camera is { } c) c.IsFingerPressingHideUI = on;
    }

    /// <summary>
    /// Places the camera on the drift's path for t from 0 to 1. By the defaults the yaw is 0° at
    /// the start, 2.5° at t = 0.25 and -2.5° at 0.75, and the pitch goes from -0.6° to 1.2° at 0.5
    /// and back. At t = 1 the clock returns to 0, where the curves have the same values.
    /// </summary>
    public void CameraInitState(float t)
    {
        float a = CameraCureX.Evaluate(t), b = CameraCureY.Evaluate(t);
        if (t >= 1f) InitStateAddTime = 0f;
        var cam = mainCamera!.transform;
        // This is the rotation's quaternion part, used below as degrees of roll, so the roll stays
        // within ±1°.
        float z0 = cam.localRotation.Z;
        cam.localRotation = Euler(new Vector3(RotationXTo.X + a * (RotationXFrom.X - RotationXTo.X), RotationYTo.Y + b * (RotationYFrom.Y - RotationYTo.Y), z0));
        if (fishCameraParent != null) fishCameraParent.localRotation = cam.localRotation;
    }

    /// <summary>
    /// Turns the camera aside at once, to a pitch of 5.8° and a yaw of -10°; Step then brings it
    /// back to rest in 2.5 s. Calling it again starts the look over.
    /// </summary>
    public void GuideCameraMove()
    {
        if (mainCamera == null) return;
        guideQuaternion = Euler(new Vector3(5.8f, -10f, mainCamera.transform.localRotation.Z));
        mainCamera.transform.localRotation = guideQuaternion;
        isGuide = true;
        guideBackTime = 0f;
    }

    /// <summary>
    /// Restarts the wait for hiding the screens. A finger still held is noted again at the next
    /// look frame and then needs another full second.
    /// </summary>
    public void ResetIsCurrentFingerPress()
    {
        isCurrentFingerPress = false;
        pressAddTime = 0f;
    }

    /// <summary>
    /// Looks the two lights up by name while they are not set and keeps them for later calls. If
    /// either is missing, the error is logged and the callers leave the lighting as it is.
    /// </summary>
    private bool EnsureFishLights()
    {
        fishLight ??= Light.Find(world, "FishLight");
        if (fishLight == null) { Framework.Log.GameFrameworkLog.Error("Not found light of fish!"); return false; }
        fishLight1 ??= Light.Find(world, "FishLight1");
        if (fishLight1 == null) { Framework.Log.GameFrameworkLog.Error("Not found fishLight1 of fish!"); return false; }
        return true;
    }

    /// <summary>The fishing light of the fish from the fishery's display row; spot lights off.</summary>
    public void setFishLight(int fisheryId)
    {
        if (!EnsureFishLights()) return;
        if (Spot1 != null) Spot1.enabled = false;
        if (Spot2 != null) Spot2.enabled = false;
        // Without a display row the fish lights keep their last settings, unlike on the lure page,
        // which falls back to built-in values; the spot lights are already off by then.
        if (CatalogLookup.Mgr<FisheryDataMgr>()?.GetFisheryResourceIdData(fisheryId)?.drFisheryTableResourceId is not { } row) return;
        ApplyLight(fishLight!, row.FishLightRotation, row.FishLightColor, row.FishLightIns);
        ApplyLight(fishLight1!, row.FishLight1Rotation, row.FishLight1Color, row.FishLight1Ins);
    }

    /// <summary>The lure page's light of the fish; the built-in lighting for a fishery without a display row; spot lights on.</summary>
    public void SetLureFormFishLight(int fisheryId)
    {
        if (!EnsureFishLights()) return;
        if (Spot1 != null) Spot1.enabled = true;
        if (Spot2 != null) Spot2.enabled = true;
        if (CatalogLookup.Mgr<FisheryDataMgr>()?.GetFisheryResourceIdData(fisheryId)?.drFisheryTableResourceId is not { } row)
        {
            ApplyLight(fishLight!, VarConst.fishLightV3, VarConst.fishLightColor, 1.1f);
            ApplyLight(fishLight1!, VarConst.fishLight1V3, VarConst.fishLight1Color, 0.9f);
            return;
        }
        ApplyLight(fishLight!, row.LureLightRotation, row.LureLightColor, row.LureLightIns);
        ApplyLight(fishLight1!, row.LureLight1Rotation, row.LureLight1Color, row.LureLight1Ins);
    }

    private static void ApplyLight(Light light, Vector3 rotation, string color, float intensity)
    {
        light.transform.localRotation = Euler(rotation);
        light.color = Tools_QZ.GetColorBy16("#" + color);
        light.intensity = intensity;
    }

    /// <summary>
    /// Lights the rod from its table row. Both lights must be found before the row is read, and
    /// RodLight is the one that takes its values. A missing row or an all-zero rotation counts as
    /// no setting and leaves the light unchanged.
    /// </summary>
    public void setRodLight(int rodId)
    {
        RodLight ??= Light.Find(world, "RodLight");
        if (RodLight == null) { Framework.Log.GameFrameworkLog.Error("Not found light of Rod!"); return; }
        RodModelLight ??= Light.Find(world, "RodModelLight");
        if (RodModelLight == null) { Framework.Log.GameFrameworkLog.Error("Not found light of RodModelLight!"); return; }
        var row = CatalogLookup.Mgr<Game.tables.equip.RodTableResourceIdDataMgr>()?.GetRodTableResourceIdData(rodId);
        if (row == null || row.Rotation == Vector3.Zero) return;
        // The rod table's color text is passed on as it stands, whereas ApplyLight puts a # before
        // the text it is given.
        RodLight.color = Tools_QZ.GetColorBy16(row.RodLightColorHexadecimal);
        RodLight.intensity = row.Intensity;
        RodLight.transform.localRotation = Euler(row.Rotation);
    }

    private static Quaternion Euler(Vector3 e) => Transform.FromEuler(e);

    private static Vector3 ToEuler(Quaternion q) => Transform.ToEuler(q);
}
