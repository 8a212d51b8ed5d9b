using Engine.Audio;
using System.Numerics;
using Engine.Animation;
using Engine.Math;
using Engine.Platform;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scene;
using Framework.Base;
using Game.core;

namespace Game.scene;

/// <summary>
/// A fishery built in code: the main camera with its water scripts, the sky, the three waters under their
/// manager, the quality switch over the scenery (an island, a jetty, a boat, rocks that only the richer levels
/// show) and the ambient life (seagulls over the water beating their wings and gliding, the boat circling its
/// mooring, a float by the jetty that bobs at rest and dips when the player casts). After building it asks
/// for its sky, as the scene change does after loading a fishery.
/// </summary>
public sealed class FisheryScene : Behaviour
{
    public const string RootName = "FisheryScene";

    /// <summary>Where the main camera stands and looks: the horizon runs a little above the middle of the screen.</summary>
    public static readonly Vector3 CameraPosition = new(0, 3.2f, -14f);
    public static readonly Vector3 CameraTarget = new(0, 1.6f, 20f);

    public Camera MainCamera { get; private set; } = null!;
    public SceneWaterManager Water { get; private set; } = null!;
    public SceneObjManager Quality { get; private set; } = null!;
    public SkyboxSetting Sky { get; private set; } = null!;
    public IReadOnlyList<Seagull> Seagulls => _gulls;

    /// <summary>The float by the jetty that follows the player's casts.</summary>
    public SceneAnimPlayCtroll? CastFloat { get; private set; }

    /// <summary>The wing beats of the seagulls, under one shared pause.</summary>
    public LoopAnimTimeCtroll? Flock { get; private set; }

    /// <summary>The pennant at the boat's masthead: it flutters, hangs a moment, and flutters again.</summary>
    public DefaultAnimCtroll? Pennant { get; private set; }

    private readonly List<Seagull> _gulls = new();

    /// <summary>
    /// Builds the fishery into a world that holds the start-up components. With a <paramref name="level"/> the
    /// scene quality is stored first, as the settings screen would; without one the stored setting decides.
    /// </summary>
    /// <param name="requestSky">False when the caller asks for the sky itself (the scene change does, with the fishery's row).</param>
    public static FisheryScene Build(World world, SystemPerformance? level = null, string sky = "Sky/Sky_Day", SceneName sceneName = SceneName.Scene_ChangJiangSanXia, int seed = 7, bool requestSky = true)
    {
        if (level != null)
            (GameEntry.Setting ?? GFGameEntry.GetComponent<Framework.Setting.SettingComponent>())?.SetString(Constant.Setting.WaterType, level.Value.ToString());
        var go = new GameObject(world, RootName);
        go.SetActive(false);
        var scene = go.AddComponent<FisheryScene>();
        scene._sky = sky;
        scene._sceneName = sceneName;
        scene._random = new RandomSource(seed);
        scene._requestSky = requestSky;
        go.SetActive(true);
        return scene;
    }

    private string _sky = SceneLoadSkyboxEventArgs.DefaultSkybox;
    private SceneName _sceneName;
    private RandomSource _random = new(7);
    private bool _requestSky = true;

    protected override void Awake()
    {
        BuildCamera();
        var skyGo = new GameObject(world, SceneObjManager.SkyboxChildName, transform) { tag = "Skybox" };
        Sky = skyGo.AddComponent<SkyboxSetting>();
        var turn = skyGo.AddComponent<SceneSkyBoxSetting>();
        turn.sceneName = _sceneName;
        turn.random = _random;

        var opaques = new GameObject(world, "UnlitOpaques", transform);
        // The scenery that never moves is merged into a few meshes; the boat moves, so it stays apart.
        var still = new GameObject(world, "StaticObjects", opaques.transform);
        Island(still, "Island", new Vector3(-26, 0, 70), 16f, 8f, 6f, seed: 3, trees: 7);
        Island(still, "Headland", new Vector3(38, 0, 90), 19f, 9f, 4f, seed: 5, trees: 9);
        Jetty(still, new Vector3(5, 0.55f, 4), width: 2.6f, length: 14f);
        var rocks = new GameObject(world, "Rocks", still.transform);
        for (int i = 0; i < 5; i++)
        {
            var rock = new GameObject(world, "Rock" + i, rocks.transform);
            rock.transform.position = new Vector3(-10 + i * 5.5f, -0.15f, 30 + (i % 3) * 4);
            Mesh(rock, RockMesh(0.9f + 0.5f * (i % 2), 1.0f + 0.15f * (i % 3), seed: 11 + i), new Color(0.45f, 0.45f, 0.48f));
        }

        var mooring = new GameObject(world, "Mooring", transform);
        mooring.transform.position = new Vector3(-6, 0, 18);
        var boat = Boat(opaques, new Vector3(-2, 0.35f, 18));
        var circles = boat.gameObject.AddComponent<MovingInCircles>();
        circles.pivot = mooring.transform;
        circles.speed = 6f;
        circles.oscillate = true;
        BuildCastFloat(opaques);

        BuildWater();
        BuildWaterEffects();

        Quality = UsesGroupShaders(_sceneName) ? gameObject.AddComponent<SceneObjManager_MoreSelect>() : gameObject.AddComponent<SceneObjManager>();
        Quality.UnlitOpaques = opaques;
        Quality.StaticObjects = still;
        // The rocks are detail the low level leaves out.
        Quality.lowLevelActiveFalse = new[] { rocks };
        Quality.middleLevelActiveTrue = new[] { rocks };
        Quality.highLevelActiveTrue = new[] { rocks };
        // The quality switch records the opaque shaders when it is created; it was added after the scenery.
        Quality.RecordShaders();

        var gullOrigin = new GameObject(world, "Seagulls", transform);
        var birds = new List<DefaultAnimForBirdCtroll>();
        var gullParts = new List<GameObject>();
        gullOrigin.transform.position = new Vector3(2, 9, 26);
        for (int i = 0; i < 3; i++)
        {
            var gull = new GameObject(world, "Seagull" + i, gullOrigin.transform);
            gull.transform.position = gullOrigin.transform.position + new Vector3(-8 + i * 7, i * 1.5f, i * 3);
            var wings = new GameObject(world, "Wings", gull.transform);
            wings.transform.localPosition = Vector3.Zero;
            Mesh(wings, MeshFactory.Box(new Vector3(2.2f, 0.08f, 0.45f)), new Color(0.97f, 0.97f, 0.97f));
            var body = new GameObject(world, "Body", gull.transform);
            Mesh(body, MeshFactory.Box(new Vector3(0.28f, 0.26f, 0.9f)), new Color(0.92f, 0.92f, 0.9f));
            gullParts.Add(wings);
            gullParts.Add(body);
            var s = gull.AddComponent<Seagull>();
            // A gull that dives low is held above the water.
            gull.AddComponent<CheckBelow>();
            s.random = _random;
            s.velocity = new Vector3(_random.Range(-1f, 1f), 0, 1) * 4f;
            _gulls.Add(s);
            var bird = WingBeats(gull, wings.transform, 0.9f + i * 0.2f);
            // One gull of the flock calls, in a loop under the "Sound" setting; three would only drown one another.
            if (i == 0 && GullCallFile() is { } call)
            {
                bird.audioSource = gull.AddComponent<AudioSource>();
                bird.audioSource.clip = call;
                bird.audioSource.loop = true;
                bird.audioSource.volume = 0.5f;
            }
            birds.Add(bird);
        }
        Flock = gullOrigin.AddComponent<LoopAnimTimeCtroll>();
        Flock.minWaitTime = 1;
        Flock.MaxWaitTime = 4;
        Flock.defaultAnimCtrolls = birds;
        Flock.SetWaitTime();

        if (Quality is SceneObjManager_MoreSelect groups && CastFloat != null)
        {
            // On the low level the gulls take the cheap shader as a group of their own, and the float keeps its lit
            // look, so a bite still reads against the flat water.
            var buoy = CastFloat.transform;
            groups.NotChangeShaderObj = new List<GameObject> { buoy.gameObject };
            if (buoy.Find("Top") is { } top) groups.NotChangeShaderObj.Add(top.gameObject);
            groups.listToChangeShaders = new List<string?> { SceneShaderNames.Unlit };
            groups.listToChangeShadersObj = new List<SceneChangeSharderObjInfo> { new() { SelectObj = gullParts } };
            groups.RecordShaders();
        }
    }

    /// <summary>The sea fisheries, whose quality switch also gives the gulls and the float shaders of their own.</summary>
    public static bool UsesGroupShaders(SceneName sceneName) => sceneName is SceneName.Scene_MaiAMi or SceneName.Scene_YaSuHai;

    /// <summary>The gull's call below the content root; null when the game's files are not there (nothing to play).</summary>
    public static string? GullCallFile()
    {
        var root = GameEntry.Resource?.ContentRoot ?? Framework.Resource.ResourceComponent.FindContentRoot(AppContext.BaseDirectory);
        if (root == null) return null;
        var file = Path.Combine(root, Game.util.AssetUtility.GetSoundAsset("Sound/Seagull.wav"));
        return File.Exists(file) ? file : null;
    }

    /// <summary>A few wing beats, then a glide with the wings held level, in a loop.</summary>
    private static DefaultAnimForBirdCtroll WingBeats(GameObject gull, Transform wings, float beatSeconds)
    {
        var animation = gull.AddComponent<ClipAnimation>();
        animation.playAutomatically = false;
        var flap = new AnimationClip("Flap", beatSeconds * 3f, false, (_, t, w) =>
            wings.localRotation = Quaternion.Slerp(wings.localRotation, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.45f * MathF.Sin(t / beatSeconds * MathF.Tau)), w));
        var glide = new AnimationClip("Glide", 1.6f, false, (_, _, w) =>
            wings.localRotation = Quaternion.Slerp(wings.localRotation, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.08f), w));
        var bird = gull.AddComponent<DefaultAnimForBirdCtroll>();
        bird.animation = animation;
        bird.allClips = new List<AnimationClip> { flap, glide };
        bird.playMode = AnimWrapMode.Loop;
        bird.isPlayAutomatically = true;
        return bird;
    }

    /// <summary>The layer of what casts a projected shadow (seen by the main camera, named by nothing else).</summary>
    public const int ShadowCasterLayer = 9;

    /// <summary>A crate on the jetty that casts its blurred projected shadow onto the planks, the sun behind it on the right (every loaded fishery has it).</summary>
    public MyCharacterShadowTavo AddShadowedCrate()
    {
        var sun = new GameObject(world, "Sun", transform);
        sun.transform.rotation = Transform.FromEuler(new Vector3(50f, 205f, 0f));
        var crate = new GameObject(world, "Crate", transform);
        crate.SetActive(false);
        var box = new GameObject(world, "Box", crate.transform) { layer = ShadowCasterLayer };
        box.transform.position = new Vector3(5f, 1.15f, 6f);
        Mesh(box, MeshFactory.Box(new Vector3(1.1f, 1.0f, 1.1f)), new Color(0.72f, 0.52f, 0.3f));
        // The crate's own copy of its wood, so a tint of this crate stays on it.
        box.AddComponent<MatInstantiate>();
        var shadow = crate.AddComponent<MyCharacterShadowTavo>();
        shadow.lightTrans = sun.transform;
        shadow.shadowCasterLayer = 1 << ShadowCasterLayer;
        // The waves move the water's surface in its shader; the shadow falls on the scenery only.
        shadow.shadowReceiverLayer = ~(1 << WaterSurface.WaterLayer);
        shadow.castingDistance = 6f;
        crate.SetActive(true);
        // A soft edge: the silhouette is blurred on its way into the shadow picture.
        shadow.SetBlurShadowState(true);
        return shadow;
    }

    /// <summary>Where a storm's lightning flickers: high over the lake, to the right of the camera's view.</summary>
    public static readonly Vector3 StormPosition = new(14f, 14f, 42f);

    /// <summary>
    /// A storm's lightning over the lake: a bolt that starts itself from the storm's place towards an end that
    /// jumps about it every second, rebuilt twenty times a second, for a hundred seconds.
    /// </summary>
    public DynamicLightningBoltItem AddLightning()
    {
        var storm = new GameObject(world, "Lightning", transform);
        storm.SetActive(false);
        storm.transform.position = StormPosition;
        var line = storm.AddComponent<LineRenderer>();
        (line.startWidth, line.endWidth) = (0.4f, 0.15f);
        // Pale yellow, as lightning burns, and apart from the sky's blue and the clouds' white.
        (line.startColor, line.endColor) = (new Color(1f, 0.96f, 0.62f, 1f), new Color(1f, 0.9f, 0.45f, 0.9f));
        var bolt = storm.AddComponent<DynamicLightningBoltItem>();
        storm.SetActive(true);
        return bolt;
    }

    /// <summary>The water's splashes, replayed at a round of places out on the lake.</summary>
    public ParticSystemPlayerManager? Splashes { get; private set; }

    /// <summary>The glints of the sun on the water, sparkling one after another and again after a pause.</summary>
    public PlayerSceneAnimEffect? Glints { get; private set; }

    private void BuildWaterEffects()
    {
        var root = new GameObject(world, "WaterEffects", transform);
        var splashes = new GameObject(world, "Splashes", root.transform);
        Splashes = splashes.AddComponent<ParticSystemPlayerManager>();
        Splashes.particleSystems = WaterBurst(splashes.transform, "Splash", new Color(0.92f, 0.97f, 1f, 0.9f), 14, 1.0f, 3f, 0.7f, seed: 53);
        Splashes.Positions = new List<Vector3> { new(7f, 0.3f, 27f), new(-9f, 0.3f, 35f), new(13f, 0.3f, 42f) };
        Splashes.Rotations = new List<Vector3> { Vector3.Zero, Vector3.Zero, Vector3.Zero };
        Splashes.ChangeTimes = new List<float> { 2.5f, 4f, 3f };

        var glints = new GameObject(world, "SunGlints", root.transform);
        var effects = new List<ParticleSystem>();
        var spots = new[] { new Vector3(-4f, 0.6f, 24f), new Vector3(2f, 0.6f, 27f), new Vector3(-1f, 0.6f, 30f) };
        for (int i = 0; i < spots.Length; i++)
        {
            var glint = WaterBurst(glints.transform, "Glint" + i, new Color(1f, 0.95f, 0.75f, 1f), 6, 0.8f, 1f, 0.5f, seed: 61 + i);
            glint.transform.localPosition = spots[i];
            effects.Add(glint);
        }
        Glints = glints.AddComponent<PlayerSceneAnimEffect>();
        Glints.AnimEffect = effects;
        Glints.WaitEffectTime = new List<float> { 0f, 0.5f, 0.5f };
        Glints.LoopWaitEffectTime = 3f;
        Glints.playMode = EffectWrapMode.Loop;
        Glints.isPlayAutomatically = true;

        // The water's effects, switched off ones included, keep one queue: after the scene's other see-through parts.
        var order = root.AddComponent<ChangeParticleSysRenderQueue>();
        order.IsSetValueRenderers = true;
        order.NeweffectRendererQueue = WaterEffectsQueue;
    }

    /// <summary>The render queue of the water's splashes and glints.</summary>
    public const int WaterEffectsQueue = Material.TransparentQueue + 100;

    /// <summary>A burst of droplets or sparkles drawn in the scene, switched off until it plays (and again once it has).</summary>
    private ParticleSystem WaterBurst(Transform parent, string name, Color color, int count, float size, float speed, float life, int seed)
    {
        var go = new GameObject(world, name, parent);
        var ps = go.AddComponent<ParticleSystem>();
        ps.seed = seed;
        ps.maxParticles = ps.burstCount = count;
        ps.startLifetime = new MinMaxValue(life * 0.6f, life);
        ps.startSpeed = new MinMaxValue(speed * 0.5f, speed);
        ps.startSize = new MinMaxValue(size * 0.6f, size);
        ps.startColor = color;
        ps.shapeRadius = 0.2f;
        ps.duration = life;
        go.AddComponent<ParticleSystemRenderer>();
        go.AddComponent<ParticSystemActionManage>();
        go.SetActive(false);
        return ps;
    }

    private void BuildCastFloat(GameObject parent)
    {
        var buoy = Block(parent, "CastFloat", new Vector3(2.4f, 0.15f, 13f), new Vector3(0.35f, 0.35f, 0.35f), new Color(0.9f, 0.2f, 0.16f));
        Block(buoy.gameObject, "Top", new Vector3(2.4f, 0.45f, 13f), new Vector3(0.12f, 0.3f, 0.12f), new Color(0.97f, 0.97f, 0.95f));
        var rest = buoy.localPosition;
        var animation = buoy.gameObject.AddComponent<ClipAnimation>();
        animation.playAutomatically = false;
        // At rest it bobs on the swell; on a cast it is pulled under and comes back up.
        var bob = new AnimationClip("Bob", 2f, true, (_, t, w) =>
            buoy.localPosition = Vector3.Lerp(buoy.localPosition, rest + new Vector3(0, 0.06f * MathF.Sin(t / 2f * MathF.Tau), 0), w));
        var dip = new AnimationClip("Dip", 1.4f, false, (_, t, w) =>
            buoy.localPosition = Vector3.Lerp(buoy.localPosition, rest - new Vector3(0, 0.3f * MathF.Sin(MathF.Min(t / 1.4f, 1f) * MathF.PI), 0), w));
        var ctrl = buoy.gameObject.AddComponent<SceneAnimPlayCtroll>();
        ctrl.animation = animation;
        ctrl.allClips = new List<AnimationClip> { bob, dip };
        ctrl.animationCtrl = new GameObject(world, "RestAnim", buoy).AddComponent<Game.ui.UIAnimationCtrl>();
        ctrl.moveAnimationCtrl = new GameObject(world, "CastAnim", buoy).AddComponent<Game.ui.UIAnimationCtrl>();
        CastFloat = ctrl;
    }

    protected override void Start()
    {
        // As the scene change does once a fishery has loaded.
        if (_requestSky) GameEntry.Event?.Fire(this, SceneLoadSkyboxEventArgs.Create(_sky, null, null));
    }

    private void BuildCamera()
    {
        var camGo = new GameObject(world, "MainCamera", transform);
        camGo.transform.position = CameraPosition;
        camGo.transform.LookAt(CameraTarget);
        MainCamera = camGo.AddComponent<Camera>();
        MainCamera.clearFlags = CameraClearFlags.Skybox;
        MainCamera.fieldOfView = 50f;
        MainCamera.cullingMask = CameraComponent.showCullingMask;
        camGo.AddComponent<ReflectWaterCamera>();
        camGo.AddComponent<OceanMultiCamera>();
        camGo.AddComponent<CameraSceneCtrl>();
        // The scene opens inside the reduced viewport of a device with black bars; the screens shown over it widen
        // it again where they want the full view.
        camGo.AddComponent<AdjustCameraViewPort>();
        (GameEntry.Camera ?? GFGameEntry.GetComponent<CameraComponent>())?.RegisterCamera(CameraLayer.Main, MainCamera);
    }

    private void BuildWater()
    {
        var root = new GameObject(world, "Water", transform);
        root.SetActive(false);
        // The waving waters are finest under the main camera, where their waves look largest.
        var underCamera = new Vector2(CameraPosition.X, CameraPosition.Z);
        var high = new GameObject(world, "HighWater", root.transform);
        high.AddComponent<ReflectiveWater>().detailCentre = underCamera;
        var middle = new GameObject(world, "MiddleWater", root.transform);
        middle.AddComponent<OceanWater>().detailCentre = underCamera;
        var low = new GameObject(world, "LowWater", root.transform);
        low.AddComponent<FlatWater>();
        Water = root.AddComponent<SceneWaterManager>();
        Water.highWater = high;
        Water.middleWater = middle;
        Water.lowWater = low;
        root.SetActive(true);
    }

    private Transform Block(GameObject parent, string name, Vector3 position, Vector3 size, Color color)
    {
        var go = new GameObject(this.world, name, parent.transform);
        go.transform.position = position;
        Mesh(go, MeshFactory.Box(size), color);
        return go.transform;
    }

    /// <summary>
    /// A jetty of planks across two stringers on round posts: the planks run across with a small gap between them
    /// and a shade that varies a little, the posts stand in pairs from the water up under the deck.
    /// </summary>
    private void Jetty(GameObject parent, Vector3 centre, float width, float length)
    {
        var go = new GameObject(world, "Jetty", parent.transform);
        go.transform.position = centre;
        const float plank = 0.42f, gap = 0.06f, thickness = 0.08f;
        int planks = (int)(length / (plank + gap));
        var wood = new Color(0.58f, 0.4f, 0.23f);
        for (int i = 0; i < planks; i++)
        {
            float shade = 0.9f + 0.2f * ((i * 37 % 11) / 10f);
            var board = new GameObject(world, "Plank" + i, go.transform);
            board.transform.localPosition = new Vector3(0, 0.1f, -length / 2 + (i + 0.5f) * (plank + gap));
            Mesh(board, MeshFactory.Box(new Vector3(width, thickness, plank)), new Color(wood.r * shade, wood.g * shade, wood.b * shade));
        }
        var dark = new Color(0.38f, 0.26f, 0.15f);
        foreach (float x in new[] { -width / 2 + 0.25f, width / 2 - 0.25f })
        {
            var stringer = new GameObject(world, "Stringer", go.transform);
            stringer.transform.localPosition = new Vector3(x, -0.02f, 0);
            Mesh(stringer, MeshFactory.Box(new Vector3(0.2f, 0.18f, length)), dark);
            for (int k = 0; k < 4; k++)
            {
                var post = new GameObject(world, "Post", go.transform);
                post.transform.localPosition = new Vector3(x, -1.4f, -length / 2 + 0.4f + k * (length - 0.8f) / 3f);
                Mesh(post, MeshFactory.TaperedCylinder(1.45f, 0.14f, 0.12f, 10), dark);
            }
        }
    }

    /// <summary>
    /// A small fishing boat: a hull that narrows to its bow (its sides flaring from a narrow keel), a deck, a cabin
    /// with its roof and a mast. Its root is what moves on the water.
    /// </summary>
    private Transform Boat(GameObject parent, Vector3 position)
    {
        var go = new GameObject(world, "Boat", parent.transform);
        go.transform.position = position;
        Mesh(go, HullMesh(4.2f, 1.7f, 0.7f), new Color(0.85f, 0.3f, 0.22f));
        var deck = new GameObject(world, "Deck", go.transform);
        deck.transform.localPosition = new Vector3(0, 0.36f, -0.25f);
        Mesh(deck, MeshFactory.Box(new Vector3(1.45f, 0.04f, 2.9f)), new Color(0.66f, 0.5f, 0.32f));
        var cabin = new GameObject(world, "Cabin", go.transform);
        cabin.transform.localPosition = new Vector3(0, 0.8f, -0.6f);
        Mesh(cabin, MeshFactory.Box(new Vector3(1.05f, 0.8f, 1.3f)), new Color(0.95f, 0.95f, 0.92f));
        var roof = new GameObject(world, "Roof", go.transform);
        roof.transform.localPosition = new Vector3(0, 1.24f, -0.6f);
        Mesh(roof, MeshFactory.Box(new Vector3(1.2f, 0.08f, 1.45f)), new Color(0.2f, 0.45f, 0.7f));
        var mast = new GameObject(world, "Mast", go.transform);
        mast.transform.localPosition = new Vector3(0, 1.28f, -0.9f);
        Mesh(mast, MeshFactory.TaperedCylinder(1.3f, 0.05f, 0.03f, 8), new Color(0.9f, 0.9f, 0.88f));
        Pennant = BuildPennant(go.transform);
        return go.transform;
    }

    /// <summary>
    /// A small flag at the top of the mast that flutters in the wind for a while, hangs still, and after a pause
    /// flutters again: the scene's clip sequence of a model.
    /// </summary>
    private DefaultAnimCtroll BuildPennant(Transform boat)
    {
        var hinge = new GameObject(world, "Pennant", boat);
        hinge.transform.localPosition = new Vector3(0, 2.5f, -0.9f);
        var cloth = new GameObject(world, "Cloth", hinge.transform);
        cloth.transform.localPosition = new Vector3(0, 0, 0.3f);
        Mesh(cloth, MeshFactory.Box(new Vector3(0.02f, 0.22f, 0.6f)), new Color(0.98f, 0.8f, 0.2f));
        var pole = hinge.transform;
        var animation = hinge.AddComponent<ClipAnimation>();
        animation.playAutomatically = false;
        var flutter = new AnimationClip("Flutter", 1.2f, false, (_, t, w) =>
            pole.localRotation = Quaternion.Slerp(pole.localRotation, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.35f * MathF.Sin(t / 0.3f * MathF.Tau)), w));
        var hang = new AnimationClip("Hang", 1.0f, false, (_, t, w) =>
            pole.localRotation = Quaternion.Slerp(pole.localRotation, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f * MathF.Min(t, 1f)), w));
        var ctrl = hinge.AddComponent<DefaultAnimCtroll>();
        ctrl.animation = animation;
        ctrl.allClips = new List<AnimationClip> { flutter, hang };
        ctrl.PlayAnimSpeed = new[] { 1f };
        ctrl.WaitAnimTime = new List<float> { 0f, 0.3f };
        ctrl.LoopWaitAnimTime = 2.5f;
        ctrl.playMode = AnimWrapMode.Loop;
        ctrl.isPlayAutomatically = true;
        return ctrl;
    }

    /// <summary>
    /// A rock above the water: a low dome of a few rings of points around its middle, each point pushed in or out
    /// a little by the seed, closed by a peak; flat-shaded, so its faces read as broken stone.
    /// </summary>
    private static MeshData RockMesh(float radius, float height, int seed)
    {
        const int sides = 7, rings = 3;
        var rnd = new RandomSource(seed);
        var pts = new Vector3[rings, sides];
        for (int r = 0; r < rings; r++)
        {
            float t = r / (float)rings;
            float ringRadius = radius * MathF.Cos(t * MathF.PI / 2) * (r == 0 ? 1f : 0.95f);
            float y = height * MathF.Sin(t * MathF.PI / 2) * 0.9f;
            for (int k = 0; k < sides; k++)
            {
                float a = (k + (r % 2) * 0.5f) * MathF.Tau / sides;
                float jitter = 0.8f + 0.4f * (float)rnd.NextDouble();
                pts[r, k] = new Vector3(MathF.Cos(a) * ringRadius * jitter, y + 0.1f * (float)rnd.NextDouble(), MathF.Sin(a) * ringRadius * jitter);
            }
        }
        var peak = new Vector3(0.1f * ((float)rnd.NextDouble() - 0.5f), height, 0.1f * ((float)rnd.NextDouble() - 0.5f));
        var tris = new List<(Vector3 a, Vector3 b, Vector3 c)>();
        for (int r = 0; r + 1 < rings; r++)
            for (int k = 0; k < sides; k++)
            {
                int n = (k + 1) % sides;
                tris.Add((pts[r, k], pts[r + 1, k], pts[r, n]));
                tris.Add((pts[r, n], pts[r + 1, k], pts[r + 1, n]));
            }
        for (int k = 0; k < sides; k++) tris.Add((pts[rings - 1, k], peak, pts[rings - 1, (k + 1) % sides]));
        return FlatMesh(tris);
    }

    /// <summary>Triangles as a flat-shaded mesh: each face its own three points and normal.</summary>
    private static MeshData FlatMesh(List<(Vector3 a, Vector3 b, Vector3 c)> tris)
    {
        var verts = new Vector3[tris.Count * 3];
        var normals = new Vector3[verts.Length];
        var idx = new int[verts.Length];
        for (int k = 0; k < tris.Count; k++)
        {
            var (a, b, c) = tris[k];
            var n = Vector3.Cross(b - a, c - a);
            n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
            verts[k * 3] = a; verts[k * 3 + 1] = b; verts[k * 3 + 2] = c;
            normals[k * 3] = normals[k * 3 + 1] = normals[k * 3 + 2] = n;
            idx[k * 3] = k * 3; idx[k * 3 + 1] = k * 3 + 1; idx[k * 3 + 2] = k * 3 + 2;
        }
        return new MeshData(verts, normals, idx);
    }

    /// <summary>
    /// A hull along +z, bow forward: cross-sections from the square stern to the pointed bow, each a keel point
    /// and two gunwale points; the sheer rises towards the bow. Flat-shaded (each face its own normal).
    /// </summary>
    private static MeshData HullMesh(float length, float beam, float depth)
    {
        const int sections = 8;
        var left = new Vector3[sections + 1];
        var right = new Vector3[sections + 1];
        var keel = new Vector3[sections + 1];
        for (int i = 0; i <= sections; i++)
        {
            float t = i / (float)sections;                       // 0 stern, 1 bow
            float z = -length / 2 + t * length;
            float half = beam / 2 * (t < 0.55f ? 1f : MathF.Sqrt(MathF.Max(0f, 1f - (t - 0.55f) / 0.45f)));
            float sheer = depth / 2 + 0.18f * t * t;
            float bottom = -depth / 2 + 0.2f * t * t;
            left[i] = new Vector3(-half, sheer, z);
            right[i] = new Vector3(half, sheer, z);
            keel[i] = new Vector3(0, bottom, z);
        }
        var tris = new List<(Vector3 a, Vector3 b, Vector3 c)>();
        for (int i = 0; i < sections; i++)
        {
            // Port side (outward to −x), starboard side (outward to +x).
            tris.Add((left[i], keel[i], left[i + 1]));
            tris.Add((left[i + 1], keel[i], keel[i + 1]));
            tris.Add((right[i], right[i + 1], keel[i]));
            tris.Add((right[i + 1], keel[i + 1], keel[i]));
        }
        // The transom closes the stern.
        tris.Add((left[0], right[0], keel[0]));
        return FlatMesh(tris);
    }

    /// <summary>An island with a sandy shore and a few trees on its slopes, kept below its top.</summary>
    private void Island(GameObject parent, string name, Vector3 position, float rx, float rz, float height, int seed, int trees)
    {
        var go = new GameObject(world, name, parent.transform);
        go.transform.position = position;
        Mesh(go, SceneryMeshes.Island(rx, rz, height, seed), Color.white);
        var rnd = new RandomSource(seed * 31 + 1);
        for (int i = 0; i < trees; i++)
        {
            float a = rnd.Range(0f, MathF.Tau), u = rnd.Range(0.35f, 0.72f);
            float y = SceneryMeshes.IslandHeight(height, u);
            var tree = new GameObject(world, name + "Tree" + i, go.transform);
            tree.transform.position = position + new Vector3(MathF.Cos(a) * rx * u, y - 0.2f, MathF.Sin(a) * rz * u);
            Mesh(tree, SceneryMeshes.Tree(rnd.Range(2.2f, 3f), seed * 100 + i), Color.white);
        }
    }

    private static void Mesh(GameObject go, MeshData mesh, Color color)
    {
        go.AddComponent<MeshFilter>().mesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material("Standard", color) { name = go.name };
    }

    protected override void OnDestroy()
    {
        var cameras = GameEntry.Camera ?? GFGameEntry.GetComponent<CameraComponent>();
        if (cameras != null && cameras.GetCamera(CameraLayer.Main) == MainCamera) cameras.UnregisterCamera(CameraLayer.Main);
        if (world.RenderSettings.skybox == Sky.Applied) world.RenderSettings.skybox = null;
        // The gulls fly free of the scene's root (they leave it when they start), so they go with the scene here.
        foreach (var gull in _gulls)
            if (!gull.IsDestroyed) gull.gameObject.Destroy();
    }
}
