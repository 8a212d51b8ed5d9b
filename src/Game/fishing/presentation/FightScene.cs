using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.scene;
using Game.tables.equip;

namespace Game.fishing.presentation;

/// <summary>
/// The fight presentation put together over a fishery: the camera rig (the fishery's main camera under the fight
/// camera, the fish camera over it drawing the rod, line, lure and fish layers, the shake node, the lights), the
/// rod with its animator, line and lure, the hooked fish, the fishery element the fish swims in, and the rings on
/// the water. The listeners of the fight model are the presentation's own. In a match the fight follows the fishing
/// machine's model (<see cref="BuildForMatch"/>); for the gallery <see cref="ScriptedCast"/> plays a cast on a model
/// of its own. Everything is built in code (there are no model or controller assets).
/// </summary>
public sealed class FightScene : Behaviour
{
    public const int FishLayer = (int)EntityLayerType.Fish;
    public const int FightLayer = (int)EntityLayerType.fightingModel;
    public const int ParticleLayer = (int)EntityLayerType.BossPartic;
    public const int FishId = 1001;
    public const int RodId = 1;

    public FishingData Model { get; private set; } = new();
    public FisheryScene Fishery { get; private set; } = null!;
    public FisheryElementCtrl Element { get; private set; } = null!;
    public CameraMinigameControler CameraCtl { get; private set; } = null!;
    public Camera MainCamera { get; private set; } = null!;
    public Camera FishCamera { get; private set; } = null!;
    public RodAnimCtrl Rod { get; private set; } = null!;
    public RodLineAnimManager Line { get; private set; } = null!;
    public RodModelAnimations RodAnimations { get; private set; } = null!;
    public FishAnimManager Fish { get; private set; } = null!;
    public Lure Lure { get; private set; } = null!;
    public WaterRings Rings { get; private set; } = null!;
    public WaterSplashes Splashes { get; private set; } = null!;
    public ScriptedCast? Script { get; private set; }

    /// <summary>The fight follows the fishing machine's model and shows only while a match runs.</summary>
    public bool FollowsMachine { get; private set; }

    /// <summary>The rod, line, lure and fish are drawn and the fight camera moves (always, outside a match's fight).</summary>
    public bool Live { get; private set; } = true;

    private float m_WakeTime;

    /// <summary>Builds the fight over a fishery; with <paramref name="scripted"/> a cast plays by itself.</summary>
    public static FightScene Build(World world, FisheryScene fishery, bool scripted = true)
    {
        var go = new GameObject(world, "FightScene");
        go.SetActive(false);
        var scene = go.AddComponent<FightScene>();
        scene.Fishery = fishery;
        go.SetActive(true);
        if (scripted)
        {
            var script = go.AddComponent<ScriptedCast>();
            script.Model = scene.Model;
            script.Rod = scene.Rod;
            script.Camera = scene.CameraCtl;
            script.Splash = scene.SplashOnTheLine;
            scene.Script = script;
        }
        return scene;
    }

    /// <summary>
    /// Builds the fight of a match under the fishery it is fought in (so it goes when the fishery is unloaded),
    /// following the fishing machine's model: the machine's statuses move the rod, line, fish and camera.
    /// </summary>
    public static FightScene BuildForMatch(World world, FisheryScene fishery)
    {
        var go = new GameObject(world, "FightScene", fishery.transform);
        go.SetActive(false);
        var scene = go.AddComponent<FightScene>();
        scene.Fishery = fishery;
        scene.Model = FishingServices.Minigame;
        scene.FollowsMachine = true;
        go.SetActive(true);
        return scene;
    }

    /// <summary>
    /// The frame of the fishery element shown by the equipment display when there is one; otherwise the swim area in
    /// front of the player (the one a match without a fishery uses too).
    /// </summary>
    public static FisheryElementCtrl CreateElement() =>
        Game.core.GameEntry.Equip?.GetFisheryElement(0)?.fisheryElementPoints is { } points
            ? FisheryElementCtrl.FromPoints(points) : FisheryElementCtrl.CreateDefault();

    protected override void Awake()
    {
        Element = CreateElement();
        Rings = new GameObject(world, "WaterRings", transform) { layer = 0 }.AddComponent<WaterRings>();
        Splashes = new GameObject(world, "WaterSplashes", transform) { layer = 0 }.AddComponent<WaterSplashes>();
        Element.ParticlePlayed = OnParticle;
        Element.ParticleStopped = Splashes.Stop;
        Element.ParticleIsPlaying = Splashes.IsPlaying;
        // The presentation listens before the rod so the rod's pull-out starts from where the hook is now.
        Model.RegisterOnStatusChangeListener(BeforeRod);
        BuildCameraRig();
        BuildRodLineAndLure();
        BuildFish();
        CameraCtl.Init(FollowsMachine && Model.FisheryId > 0 ? Model.FisheryId : 1);
        Rod.StartMinigame();
        Fish.SetupFish(FishId);
        if (FollowsMachine) SetLive(FishingServices.HostedGame != null);
    }

    /// <summary>
    /// Puts the cast's fish on the line (its row's looks); it shows as the fight model's statuses ask. Its effect goes
    /// onto its hook bone now: a boss's fishery effect hidden until the bite (shown at once when the bite is already
    /// awaited), any other fish's own effect shown (both unseen while the fish's parent object is hidden).
    /// </summary>
    public void ShowFish(int fishId)
    {
        m_ShownFish = null;
        if (fishId != Fish.FishId)
        {
            var row = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(fishId)?.dRFishTable;
            FightFishModel.Dress(Fish.gameObject, fishId, row);
            Fish.Init(fishId, Fish.GetComponent<Game.catalog.Fish>(), row);
        }
        Fish.SetupFish(fishId);
        PutParticlesAway();
        // A fish put in place while the bite is already awaited shows a boss's effect at once.
        AttachCastParticle(showBoss: GameEntry.fishingFSMCtrl?.CurrentState is WaitForCatch);
    }

    /// <summary>
    /// The bite: the fish's parent object shows, and its effect plays on its hook bone (a boss its fishery's effect,
    /// any other fish its own, the latter named as the current other effect). A fish with no effect only shows.
    /// </summary>
    public void ShowBiteFish()
    {
        Fish.ShowParent(true);
        AttachCastParticle(showBoss: true);
    }

    /// <summary>The effect of the fish on the line attached to its hook bone on the particle layer; the shown one, or none.</summary>
    private GameObject? AttachCastParticle(bool showBoss)
    {
        var row = Fish.FishRow;
        var particle = ParticleFor(Fish.FishId, row);
        if (particle == null) return null;
        bool boss = row?.IsBossFish == true;
        var t = particle.transform;
        var hook = Fish.HookBone.transform;
        if (t.parent != hook) t.SetParent(hook, false);
        t.localPosition = Vector3.Zero;
        t.localRotation = Quaternion.Identity;
        EntityLogicWithData.SetLayerRecursively(particle, ParticleLayer);
        if (!boss)
        {
            t.localScale = Vector3.One;
            if (CatalogLookup.Mgr<Game.tables.ResourceModelDataMgr>() is { } keys) keys.CurrentOtherPartic = particle.name;
        }
        bool show = !boss || showBoss;
        particle.SetActive(show);
        return show ? particle : null;
    }

    /// <summary>The effect the fish on the line carries now (attached to one of its bones and shown); none otherwise.</summary>
    public GameObject? ShownCastParticle =>
        m_Particles.Values.FirstOrDefault(p => !p.IsDestroyed && p.activeSelf && p.transform.parent != transform);

    /// <summary>
    /// The landed fish of a catch, one per model: the cast's fish stands for its own model, and each other model of the
    /// catch gets a fish of its own, made when the catch screen opens and hidden until its page shows it. They stay
    /// for later catches; the claim hides them.
    /// </summary>
    private readonly Dictionary<string, FishAnimManager> m_CatchFish = new(StringComparer.Ordinal);
    private FishAnimManager? m_ShownFish;

    /// <summary>The landed fish on show: the cast's fish unless a page of the catch screen shows another model.</summary>
    public FishAnimManager ShownFish => m_ShownFish is { IsDestroyed: false } f ? f : Fish;

    /// <summary>The fish made for the other models of catches so far, by model.</summary>
    public IReadOnlyDictionary<string, FishAnimManager> CatchFish => m_CatchFish;

    /// <summary>The model that draws a fish: its resource row's model, or the fish's own when it has none.</summary>
    public static string ModelOf(int fishId)
    {
        string? model = CatalogLookup.Mgr<FishTableResourceIdDataMgr>()?.GetFishTableResourceIdData(fishId)?.dRFishTableResourceId.ModelId;
        return string.IsNullOrEmpty(model) ? "fish:" + fishId.ToString(CultureInfo.InvariantCulture) : model;
    }

    /// <summary>The fish that draws a model now, if one exists.</summary>
    private FishAnimManager? EntityOf(string model)
    {
        if (ModelOf(Fish.FishId) == model) return Fish;
        return m_CatchFish.TryGetValue(model, out var f) && !f.IsDestroyed ? f : null;
    }

    /// <summary>Where a fish of the catch stands by the anchor: the anchor itself on the first page, else its x and z at the fish's own fishing height.</summary>
    private static Vector3 EndPosition(int fishId, FishAnchor anchor, bool firstPage)
    {
        var row = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(fishId)?.dRFishTable;
        return firstPage || row == null ? anchor.Position : anchor.Position with { Y = row.FishingLocation.Y };
    }

    private float EndScale(int fishId) => Fish.FishSizeSource?.Invoke(fishId) ?? 0.5f;

    /// <summary>
    /// The catch screen opens on a catch of several fish: every fish after the first whose model is not the one on
    /// show gets a fish of its own by the anchor, made hidden; a model that already has one is left as it is.
    /// </summary>
    public void PrepareCatchFish(IReadOnlyList<int> fishIds, FishAnchor anchor)
    {
        string shown = ModelOf(ShownFish.FishId);
        for (int i = 1; i < fishIds.Count; i++)
        {
            int id = fishIds[i];
            string model = ModelOf(id);
            if (model == shown || EntityOf(model) != null) continue;
            var fish = BuildCatchFish(id, model);
            fish.transform.position = EndPosition(id, anchor, false);
            fish.transform.rotation = anchor.Rotation;
            fish.transform.localScale = Vector3.One * EndScale(id);
            fish.OnHide();
        }
    }

    private FishAnimManager BuildCatchFish(int fishId, string model)
    {
        var go = FightFishModel.Build(world, "Fish_Catch_" + model);
        go.transform.SetParent(transform, false);
        EntityLogicWithData.SetLayerRecursively(go, FishLayer);
        var fish = go.GetComponent<FishAnimManager>()!;
        fish.ModelSource = Fish.ModelSource;
        fish.ElementSource = Fish.ElementSource;
        fish.FishSizeSource = Fish.FishSizeSource;
        fish.ViewportHeightSource = Fish.ViewportHeightSource;
        fish.LastLinePositionY = Fish.LastLinePositionY;
        var row = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(fishId)?.dRFishTable;
        FightFishModel.Dress(go, fishId, row);
        fish.Init(fishId, go.GetComponent<Game.catalog.Fish>(), row);
        fish.ParticleSource = ParticleFor;
        if (go.GetComponent<FishShowAnim>() is { } show) show.fishCamera = FishCamera;
        m_CatchFish[model] = fish;
        return fish;
    }

    /// <summary>The landed fish's world pose while it is on show; none otherwise.</summary>
    public FishAnchor? ShownFishPose =>
        ShownFish is var f && (f.IsDestroyed || !f.gameObject.activeInHierarchy) ? null : new FishAnchor(ShownFish.transform.position, ShownFish.transform.rotation);

    /// <summary>As <see cref="SwitchShownFish(int, FishAnchor, bool)"/>, by the pose of the fish on show now.</summary>
    public bool SwitchShownFish(int fishId) =>
        ShownFishPose is { } pose ? SwitchShownFish(fishId, pose, true) : false;

    /// <summary>
    /// A page of the catch screen shows another fish of the catch: nothing changes when its model is the one on show;
    /// otherwise the fish on show is hidden and the fish of that model (made now when there is none) is set up for
    /// this fish by the anchor, the first fish's pose (at the anchor on the first page, else at the anchor's x and z
    /// and its own fishing height), and put into its end pose. True when another model shows now.
    /// </summary>
    public bool SwitchShownFish(int fishId, FishAnchor anchor, bool firstPage)
    {
        string model = ModelOf(fishId);
        var current = ShownFish;
        if (model == ModelOf(current.FishId)) return false;
        if (current == Fish) HideFishOnly(Fish);
        else current.OnHide();
        var row = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(fishId)?.dRFishTable;
        var fish = EntityOf(model);
        if (fish == null) fish = BuildCatchFish(fishId, model);
        else
        {
            FightFishModel.Dress(fish.gameObject, fishId, row);
            fish.Init(fishId, fish.GetComponent<Game.catalog.Fish>(), row);
        }
        m_ShownFish = fish;
        fish.SetFishingEndShow(EndPosition(fishId, anchor, firstPage), anchor.Rotation, EndScale(fishId));
        return true;
    }

    /// <summary>The catch is claimed: every fish of it drawn by a fish here is hidden, and the cast's fish shows again next cast.</summary>
    public void HideCatchFish(IEnumerable<int> fishIds)
    {
        foreach (string model in fishIds.Select(ModelOf).Distinct())
        {
            var fish = EntityOf(model);
            if (fish == null) continue;
            if (fish == Fish) HideFishOnly(Fish);
            else fish.OnHide();
        }
        m_ShownFish = null;
    }

    private static void HideFishOnly(FishAnimManager fish)
    {
        fish.SetRenderState(false, false, true);
        fish.ShowParent(false);
    }

    /// <summary>The line runs to the hook bone and line link of the fish now shown (each model has its own).</summary>
    public void HookLineToShownFish()
    {
        ILineFish shown = ShownFish;
        Rod.SetRodLineHook(shown.GetHookBone, shown.FishLineLinkPosition);
    }

    /// <summary>Whether two fish are drawn by one model of the fish resource table (never for a fish without a model).</summary>
    public static bool SameModel(int fishA, int fishB)
    {
        var resources = CatalogLookup.Mgr<FishTableResourceIdDataMgr>();
        string? a = resources?.GetFishTableResourceIdData(fishA)?.dRFishTableResourceId.ModelId;
        return !string.IsNullOrEmpty(a) && a == resources!.GetFishTableResourceIdData(fishB)?.dRFishTableResourceId.ModelId;
    }

    /// <summary>The landed picture after a reconnection; false when the fish is not on show.</summary>
    public bool RestoreLandedFish()
    {
        if (Fish.IsDestroyed || !Fish.gameObject.activeInHierarchy) return false;
        Rod.setReconnectEnd();
        Fish.SetupFish(Fish.FishId);
        Fish.SetReconnectData();
        return true;
    }

    public void HideFish()
    {
        HideFishOnly(Fish);
        foreach (var fish in m_CatchFish.Values)
            if (!fish.IsDestroyed && fish.isAddListener) fish.OnHide();
        m_ShownFish = null;
    }

    /// <summary>The layers the fish camera draws while a match runs: the fish, the rod, line and lure, the fish's effects.</summary>
    private static readonly int FightLayersMask = Camera.MaskOf(FishLayer, FightLayer, ParticleLayer);

    /// <summary>
    /// Outside a match the fight is put away: the fish camera (which alone draws the rod, line, lure and fish) is
    /// off and draws nothing, and the main camera is back at its rest pose and field of view. The camera registry
    /// turns the fish camera on with the main camera whenever the lobby shows its scene, so switching it off is not
    /// enough: drawing its layers there would show the fight's rod in the player's hands and the scene's rod entities,
    /// which stand unplaced at the scene's origin, upright in the water. The fight camera goes on running: between
    /// casts its look serves the lobby (a drag on the scene, the screens hidden while the press is held, the drift).
    /// </summary>
    private void SetLive(bool live)
    {
        Live = live;
        FishCamera.enabled = live;
        FishCamera.cullingMask = live ? FightLayersMask : 0;
        if (live) return;
        CameraCtl.ResetData();
        if (CameraCtl.parent != null) CameraCtl.parent.localRotation = Quaternion.Identity;
        CameraCtl.PlayCameraViewAnimation(MainCamera.fieldOfView, CameraCtl.oldCameraView, 1f);
        MainCamera.rect = new Engine.Math.Rect(0, 0, 1, 1);
        FishCamera.rect = MainCamera.rect;
    }

    private void BuildCameraRig()
    {
        MainCamera = Fishery.MainCamera;
        var look = MainCamera.transform.rotation;
        var rig = new GameObject(world, "FightCameraRig", transform);
        rig.transform.position = MainCamera.transform.position;
        var parent = new GameObject(world, "CameraParent", rig.transform);
        MainCamera.transform.SetParent(parent.transform, false);
        MainCamera.transform.localPosition = Vector3.Zero;
        MainCamera.transform.localRotation = look;
        MainCamera.cullingMask &= ~Camera.MaskOf(FishLayer, FightLayer, ParticleLayer);

        // The throw's camera motion turns the node above each camera alike, so the fish camera's rod, line and lure
        // stay where the main camera's water and sky are.
        var fishMotion = new GameObject(world, "FishCameraMotion", rig.transform);
        var fishParent = new GameObject(world, "FishCameraParent", fishMotion.transform);
        var fishGo = new GameObject(world, "FishCamera", fishParent.transform);
        FishCamera = fishGo.AddComponent<Camera>();
        FishCamera.clearFlags = CameraClearFlags.Nothing;
        FishCamera.depth = MainCamera.depth + 1;
        FishCamera.fieldOfView = MainCamera.fieldOfView;
        FishCamera.cullingMask = FightLayersMask;
        (GameEntry.Camera ?? Framework.Base.GFGameEntry.GetComponent<CameraComponent>())?.RegisterCamera(CameraLayer.Fighting, FishCamera);

        foreach (var name in new[] { "FishLight", "FishLight1", "RodLight", "RodModelLight", "FishSpotLight", "FishSpotLight1" })
            new GameObject(world, name, rig.transform).AddComponent<Light>();

        var shake = rig.AddComponent<CameraShake>();
        var gyro = MainCamera.gameObject.AddComponent<GyroCamera>();
        CameraCtl = MainCamera.gameObject.AddComponent<CameraMinigameControler>();
        CameraCtl.mainCamera = MainCamera;
        CameraCtl.parent = parent.transform;
        CameraCtl.fishCameraParent = fishParent.transform;
        CameraCtl.fishCamera = FishCamera;
        CameraCtl.mainCameraShake = shake;
        CameraCtl.gyroCamera = gyro;
        CameraCtl.CameraRotation1 = AuthorCastMotion(parent);
        CameraCtl.CameraRotation2 = AuthorCastMotion(fishMotion);
        // The pull-out's screen blur: off (and free) unless the camera registry's blur switch is on.
        var blur = MainCamera.gameObject.AddComponent<CameraBlur>();
        blur.enabled = false;
        CameraCtl.cameraBlur = blur;
        CameraCtl.ModelSource = () => Model;
        if (FollowsMachine)
        {
            CameraCtl.ModeSource = () => (GameEntry.GamePlay != null, FishingServices.HostedGameMode);
            // A fishery change builds a new camera: the jitter that opened the run's first fight does not come again.
            CameraCtl.ShakeArm = GameEntry.RunState<FishingRunState>().OpeningShake;
        }
        else CameraCtl.ModeSource = () => (true, Game.flow.GameMode.Single);
        // Method groups made once here: the look asks these every idle frame and must not allocate.
        CameraCtl.LobbyPageSource = LobbyPage;
        CameraCtl.CanHideUI = LobbyOnTop;
        CameraCtl.PointerOverWidget = PointerOverScreenWidget;
        CameraCtl.SetUp();
        AuthorDrift(CameraCtl);
    }

    /// <summary>Seconds of the throw's camera motion: it is back at rest before the lure lands (the throw lasts 2.7 s).</summary>
    public const float CastMotionSeconds = 2.2f;

    /// <summary>Pitch (negative: up) and yaw, in degrees, the throw's camera motion turns through at its widest.</summary>
    public const float CastMotionPitch = -3f, CastMotionYaw = 1.5f;

    /// <summary>
    /// The throw's camera motion on a rig node: at rest at its start and end, it looks up and a little right after the
    /// lure as the rod sends it out, then dips a touch below rest as the lure comes down to the water, on the scaled
    /// clock. Played by the fight camera at each throw and rewound by its resets.
    /// </summary>
    public static Game.ui.UIAnimationCtrl AuthorCastMotion(GameObject node)
    {
        var tween = node.AddComponent<Widgets.TweenRotation>();
        tween.from = Vector3.Zero;
        tween.to = new Vector3(CastMotionPitch, CastMotionYaw, 0f);
        tween.duration = CastMotionSeconds;
        tween.ignoreTimeScale = false;
        tween.animationCurve = new Engine.Animation.AnimationCurve(new Engine.Animation.Keyframe(0f, 0f), new Engine.Animation.Keyframe(0.3f, 1f),
            new Engine.Animation.Keyframe(0.8f, -0.15f), new Engine.Animation.Keyframe(1f, 0f));
        tween.enabled = false;
        return node.AddComponent<Game.ui.UIAnimationCtrl>();
    }

    /// <summary>Pitch and yaw, in degrees, that the idle drift sways through around the rest pose.</summary>
    public const float DriftPitch = 1.8f, DriftYaw = 2.5f;

    /// <summary>
    /// The idle drift's end points around this fishery's rest pose (its curves start and end on it): the pitch sways
    /// down by <see cref="DriftPitch"/> and back, the yaw <see cref="DriftYaw"/> to either side.
    /// </summary>
    public static void AuthorDrift(CameraMinigameControler camera)
    {
        static float Signed(float a) => a > 180f ? a - 360f : a;
        float pitch = Signed(camera.oldRotation.X), yaw = Signed(camera.oldRotation.Y);
        camera.RotationXTo = new Vector3(pitch, 0f, 0f);
        camera.RotationXFrom = new Vector3(pitch + DriftPitch, 0f, 0f);
        camera.RotationYTo = new Vector3(0f, yaw - DriftYaw, 0f);
        camera.RotationYFrom = new Vector3(0f, yaw + DriftYaw, 0f);
    }

    /// <summary>The lobby pager's page shown now; a run without the lobby counts as its main page.</summary>
    public static int LobbyPage() =>
        Mvc.Facade.Instance?.RetrieveProxy(Game.lobby.MainFormsProxy.NAME) is Game.lobby.MainFormsProxy forms
            ? forms.CurrShowPanelIndex
            : (int)Constant.Enums.MainFormPanels.MainPanel_MainUI;

    /// <summary>A held finger may hide the lobby's screens: the lobby is the top form and no tutorial guide shows.</summary>
    public static bool LobbyOnTop() =>
        GameEntry.UI is { } ui && Game.ui.UIExtension.IsTopMainForms(ui) && !Game.ui.UINeighbourStandIns.IsShowingGuide();

    private bool PointerOverScreenWidget() =>
        PointerOverWidget(world.Input, GameEntry.UI?.GetUIRoot() as Widgets.UIRoot, GameEntry.RunState<FishingRunState>().LookWidget);

    /// <summary>
    /// Whether the first touch lies over a screen widget (the UI ray at its position), looking through the fishing
    /// screen's open-scene area, so a finger there counts as on the scene.
    /// </summary>
    public static bool PointerOverWidget(Engine.Inputs.InputState input, Widgets.UIRoot? root, GameObject? lookWidget)
    {
        if (root == null || input.touchCount == 0) return false;
        var ignore = lookWidget is { IsDestroyed: false } ? lookWidget : null;
        return root.uiCamera.Raycast(root, input.GetTouch(0).position, ignore) != null;
    }

    private Vector3 CameraPoint(Vector3 local) => Vector3.Transform(local, MainCamera.transform.rotation) + MainCamera.transform.position;

    private void BuildRodLineAndLure()
    {
        var pivot = new GameObject(world, "RodPivot", transform);
        pivot.transform.position = CameraPoint(new Vector3(0.5f, -0.95f, 1.3f));
        var rod = ProceduralModels.BuildRod(world, "Rod_Fight", 3);
        rod.transform.SetParent(pivot.transform, false);
        rod.transform.localPosition = Vector3.Zero;
        rod.transform.localEulerAngles = new Vector3(52f, -4f, 0f);
        rod.transform.localScale = new Vector3(0.55f);
        var partParent = new GameObject(world, "RodLineParts", transform) { layer = FightLayer };
        var dressed = EquipmentModelDressing.DressRod(rod, pivot.transform, rod.transform, partParent.transform);
        EntityLogicWithData.SetLayerRecursively(rod, FightLayer);

        RodAnimations = dressed.Animations;
        RodAnimations.CastTarget = Element.PointFromFishToWorld(new Vector3(0f, 0f, -0.2f));
        RodAnimations.HangPoint = CameraPoint(new Vector3(0f, 0.75f, 2.6f));
        RodAnimations.WaterHeightAt = (x, z) => Fishery.Water.ActiveWater is WaterSurface water ? water.HeightAt(x, z) : 0f;
        Line = dressed.Line;
        Line.minWidthInPixels = 1.6f;
        Line.FishSource = () => Fish;
        Line.LureSource = () => Lure;
        Line.ElementSource = () => Element;
        Line.WaterHeightSource = _ => 0f;
        Line.FishTransformSink = e => Fish.onChangeFollow(e);
        Line.SetlineColor(new Engine.Math.Color(1f, 0.96f, 0.62f));
        Rod = dressed.Controller;
        Rod.ModelSource = () => Model;
        Rod.ElementSource = () => Element;
        Rod.MainCameraFallback = MainCamera;
        Rod.FightCameraFallback = FishCamera;
        Rod.Init(RodId);
        // The controller's table row may give the line its colour; without one our light line colour stays.
        DressRodLevel();

        m_LureKey = EquippedLureKey();
        var lure = LureModels.BuildEntity(world, m_LureKey, 5);
        lure.transform.localScale = new Vector3(0.4f);
        EntityLogicWithData.SetLayerRecursively(lure, FightLayer);
        Lure = lure.AddComponent<Lure>();
    }

    private string m_LureKey = LureTableResourceIdDataMgr.DefaultLureModelId;

    // The rod row whose level pictures the fight's rod wears.
    private int m_RodLevelRow;

    /// <summary>The display row of the rod the player fishes with in the equipped fishery (a zero rod's in that fishery); 0 without one.</summary>
    private static int EquippedRodRow()
    {
        var player = FishingServices.Player;
        int fishery = player?.GetEquidFisheryID ?? 0;
        if (player?.GetEquippedRod(fishery) is not { } rod) return 0;
        long row = Game.util.Tools_QZ.GetModelRodDataIDByPlayerRodItemID(rod.id, fishery);
        return row is > 0 and <= int.MaxValue ? (int)row : 0;
    }

    /// <summary>At each throw the fight's rod shows the level of the rod the player has on now.</summary>
    private void DressRodLevel()
    {
        int row = EquippedRodRow();
        if (row == 0 || row == m_RodLevelRow) return;
        m_RodLevelRow = row;
        Rod.setRodLvTexture(row);
    }

    /// <summary>The model of the lure the player fishes with in the equipped fishery (the default lure's without a player).</summary>
    private static string EquippedLureKey()
    {
        var player = FishingServices.Player;
        if (player?.GetFisheryLureItem(player.GetEquidFisheryID) is not { } item) return LureTableResourceIdDataMgr.DefaultLureModelId;
        return CatalogLookup.Mgr<LureTableResourceIdDataMgr>()?.GetLureModelId(item.fishId, item.level) ?? LureTableResourceIdDataMgr.DefaultLureModelId;
    }

    /// <summary>
    /// At each throw the lure on the line is the one the player has on now: a lure changed since the last cast is
    /// rebuilt where the old one hung, with its size, layer and visibility.
    /// </summary>
    private void DressLure()
    {
        string key = EquippedLureKey();
        if (key == m_LureKey || Lure == null || Lure.IsDestroyed) return;
        m_LureKey = key;
        var old = Lure.gameObject;
        var fresh = LureModels.BuildEntity(world, key, 5);
        fresh.transform.SetParent(old.transform.parent, false);
        fresh.transform.localPosition = old.transform.localPosition;
        fresh.transform.localRotation = old.transform.localRotation;
        fresh.transform.localScale = old.transform.localScale;
        EntityLogicWithData.SetLayerRecursively(fresh, FightLayer);
        fresh.SetActive(old.activeSelf);
        Lure = fresh.AddComponent<Lure>();
        old.Destroy();
    }

    private void BuildFish()
    {
        var fish = FightFishModel.Build(world, "Fish_Fight");
        fish.transform.SetParent(transform, false);
        EntityLogicWithData.SetLayerRecursively(fish, FishLayer);
        Fish = fish.GetComponent<FishAnimManager>()!;
        Fish.ModelSource = () => Model;
        Fish.ElementSource = () => Element;
        Fish.FishSizeSource = FollowsMachine ? id => FishingServices.ServerData?.GetFishSize(id) ?? 0.5f : _ => 0.5f;
        Fish.ViewportHeightSource = () => 1f;
        Fish.LastLinePositionY = 1.166f * 0.5f;
        var row = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(FishId)?.dRFishTable;
        FightFishModel.Dress(fish, FishId, row);
        Fish.Init(FishId, fish.GetComponent<Game.catalog.Fish>(), row);
        Fish.ParticleSource = ParticleFor;
        var show = fish.GetComponent<FishShowAnim>()!;
        show.fishCamera = FishCamera;
    }

    private readonly Dictionary<string, GameObject> m_Particles = new(StringComparer.Ordinal);

    /// <summary>
    /// The particle a hooked fish carries from the pull-out: its fishery's boss particle for a boss fish, else its
    /// own effect from its resource row; one model per particle id, made on first use on the particle layer.
    /// </summary>
    private GameObject? ParticleFor(int fishId, Game.tables.fish.DRFishTable? row)
    {
        string? key = row?.IsBossFish == true
            ? CatalogLookup.Mgr<FisheryDataMgr>()?.GetFisheryResourceIdData(row.FisheryId)?.drFisheryTableResourceId.BossFishParticle
            : CatalogLookup.Mgr<FishTableResourceIdDataMgr>()?.GetFishTableResourceIdData(fishId)?.dRFishTableResourceId.FxId;
        if (string.IsNullOrWhiteSpace(key)) return null;
        key = key.Trim();
        if (!m_Particles.TryGetValue(key, out var particle) || particle.IsDestroyed)
        {
            particle = ProceduralModels.BuildParticle(world, key, ProceduralModelRegistry.StableSeed(key));
            particle.transform.SetParent(transform, false);
            EntityLogicWithData.SetLayerRecursively(particle, ParticleLayer);
            particle.SetActive(false);
            m_Particles[key] = particle;
        }
        return particle;
    }

    /// <summary>Back to waiting, or a cast that lost its fish: the particles come off the fish, hidden.</summary>
    public void PutParticlesAway()
    {
        if (CatalogLookup.Mgr<Game.tables.ResourceModelDataMgr>() is { } keys && m_Particles.ContainsKey(keys.CurrentOtherPartic)) keys.CurrentOtherPartic = string.Empty;
        foreach (var particle in m_Particles.Values)
        {
            if (particle.IsDestroyed) continue;
            particle.transform.SetParent(transform, false);
            particle.transform.localScale = Vector3.One;
            EntityLogicWithData.SetLayerRecursively(particle, ParticleLayer);
            particle.SetActive(false);
        }
    }

    private void BeforeRod(MinigameStatus status)
    {
        if (status == MinigameStatus.FINISHED || (status == MinigameStatus.END && Model.MinigameResult != MinigameResult.SUCCESS)) PutParticlesAway();
        if (status == MinigameStatus.FINISHED) Splashes.StopAll();
        if (status == MinigameStatus.PULL_OUT) Splashes.Stop(FishParticType.PullIn);
        if (status == MinigameStatus.PULL_OUT && Line.fishHookBone != null)
        {
            RodAnimations.PullOutFrom = Line.fishHookBone.transform.position;
            Rings.Play(RodAnimations.PullOutFrom, 2.2f);
        }
        if (status == MinigameStatus.ROD_THROWING)
        {
            DressLure();
            DressRodLevel();
            Lure.gameObject.SetActive(true);
        }
    }

    /// <summary>A splash of the kind where the line from the rod to the fish cuts the water (the scripted cast's splashes).</summary>
    private void SplashOnTheLine(FishParticType kind, float raise)
    {
        var w = Element.PointFromFishToWorld(Model.FishPosition);
        if (LineSplashes.Crossing(Rod.RodLineEndTransform.position, w, Splashes.WaterHeight, raise) is { } at) Element.PlayerPartic(kind, at);
    }

    private void OnParticle(FishParticType kind, Vector3 at)
    {
        // Kinds the designers would place in the scene get their places here: the lure's landing point, the point
        // where the fish comes closest, the pull-out point, and the fish for the camera's water.
        var water = Splashes.WaterHeight;
        var place = kind switch
        {
            FishParticType.LureIntoWater => RodAnimations.CastTarget with { Y = water },
            FishParticType.ShowGetFish => Element.FishClosestFightingPosition with { Y = water },
            FishParticType.PullUpFish => Element.FishPullOutPosition with { Y = water },
            FishParticType.CameraWaterEffect => Fish.transform.position with { Y = water },
            _ => at,
        };
        Splashes.Play(kind, place);
    }

    protected override void Update()
    {
        if (FollowsMachine && (FishingServices.HostedGame != null) != Live) SetLive(!Live);
        if (Model.Status != MinigameStatus.FIGHTING) return;
        m_WakeTime += world.Time.deltaTime;
        if (m_WakeTime < 0.35f) return;
        m_WakeTime = 0f;
        if (Line.LureOnWater() is { } wake) Rings.Play(wake, 0.9f);
    }

    protected override void OnDestroy()
    {
        Model.UnregisterOnStatusChangeListener(BeforeRod);
        var cameras = GameEntry.Camera ?? Framework.Base.GFGameEntry.GetComponent<CameraComponent>();
        if (cameras != null && FishCamera != null && cameras.GetCamera(CameraLayer.Fighting) == FishCamera) cameras.UnregisterCamera(CameraLayer.Fighting);
    }

    /// <summary>
    /// Where the line and the fish are on a screen of the given size, one fact a line ("line x y", "fish x y",
    /// "waterline y", "status NAME"): what the window tests check the picture against.
    /// </summary>
    public string Probe(int width, int height)
    {
        var sb = new System.Text.StringBuilder();
        sb.Append("status ").Append(Model.Status).Append('\n');
        var parts = Line.Line.cylinders;
        for (int i = 0; i < Math.Min(Line.Line.numberOfActiveCylinders - 1, parts.Length); i++)
        {
            if (!parts[i].activeSelf) continue;
            var p = FishCamera.WorldToScreenPoint(parts[i].transform.position, width, height);
            sb.Append(CultureInfo.InvariantCulture, $"line {p.X:F1} {p.Y:F1}\n");
        }
        if (Fish.fishRenderer.Length > 0 && Fish.fishRenderer[0].enabled)
        {
            var body = Fish.transform.Find("FishParent/Bone001/Bone002");
            var p = FishCamera.WorldToScreenPoint((body ?? Fish.transform).position, width, height);
            sb.Append(CultureInfo.InvariantCulture, $"fish {p.X:F1} {p.Y:F1}\n");
            var under = (body ?? Fish.transform).position with { Y = 0f };
            var w = FishCamera.WorldToScreenPoint(under, width, height);
            sb.Append(CultureInfo.InvariantCulture, $"waterline {w.Y:F1}\n");
        }
        foreach (var kind in Enum.GetValues<FishParticType>())
            foreach (var splash in Splashes.Playing(kind))
            {
                var p = MainCamera.WorldToScreenPoint(splash.Origin with { Y = Splashes.WaterHeight }, width, height);
                sb.Append(CultureInfo.InvariantCulture, $"splash {kind} {p.X:F1} {p.Y:F1}\n");
            }
        return sb.ToString();
    }
}
