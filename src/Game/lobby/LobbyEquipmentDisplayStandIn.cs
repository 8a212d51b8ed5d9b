using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Rendering;
using Engine.Scene;
using Framework.Base;
using Framework.Entity;
using Game.catalog;
using Game.core;
using Game.scene;

namespace Game.lobby;

/// <summary>
/// Stand-in for the lobby scene's equipment stage until the lobby scene is built: the player's equipped rod,
/// lure and fish as 3D models in cards left and right of the lobby's middle, each drawn by its own camera into
/// a picture of its own (transparent around the model) that the lobby form shows inside the card's frame, over
/// the fishery scene. Dragging over the fish card turns the fish. Built when the lobby form opens, removed
/// when it closes.
/// </summary>
[StandIn("Stand-in for the lobby scene's equipment stage until the lobby scene is built: the player's equipped rod, lure and fish as 3D models in cards left and right of the lobby's middle, each drawn by its own camera into a picture of its own (transparent around the model) that the lobby form shows inside the card's frame, over the fishery scene. Dragging over the fish card turns the fish. Built when the lobby form opens, removed when it closes.")]
public sealed class LobbyEquipmentDisplayStandIn : Behaviour
{
    public const int LurePreviewLayer = ModelGallery.LurePreviewLayer;

    /// <summary>
    /// The cards as fractions of the screen (x right, y down), below the top bar and outside the middle column
    /// (720 design units wide); the lobby form lays its card frames over these rectangles.
    /// </summary>
    public static readonly Rect RodCard = new(0.03f, 0.16f, 0.22f, 0.40f);
    public static readonly Rect LureCard = new(0.03f, 0.61f, 0.22f, 0.24f);
    public static readonly Rect FishCard = new(0.75f, 0.16f, 0.22f, 0.50f);

    /// <summary>What a card's camera clears to: nothing, so the card's own art shows around the model.</summary>
    public static readonly Color CardColor = Color.clear;

    private readonly Dictionary<CameraLayer, RenderTexture> _pictures = new();

    // Each model stands far from the others and from the main camera's view so no card sees another's model.
    private static readonly Vector3 RodPlace = new(-60, 0, 0);
    private static readonly Vector3 LurePlace = new(0, -60, 0);
    // The drag control maps touches at the depth of its camera's world z, so the fish camera must not stand at z = 0.
    private static readonly Vector3 FishPlace = new(60, 0, 20);

    private readonly Dictionary<CameraLayer, Camera> _cameras = new();

    /// <summary>What the cards show: the first screen's equipment and the equipped fish.</summary>
    public FirstScreenEquipment Equipment { get; private set; }
    public int FishId { get; private set; }

    public Entity? Rod { get; private set; }
    public Entity? Lure { get; private set; }
    public Entity? Fish { get; private set; }
    public TempFishsShowCtrl? FishControl { get; private set; }

    /// <summary>The display open now in this run, if any (kept by the registry).</summary>
    public static LobbyEquipmentDisplayStandIn? Current
    {
        get => GameEntry.RunState<InstanceSlot<LobbyEquipmentDisplayStandIn>>().Value;
        private set => GameEntry.RunState<InstanceSlot<LobbyEquipmentDisplayStandIn>>().Value = value;
    }

    /// <summary>Shows the given equipment (replacing an earlier display).</summary>
    public static LobbyEquipmentDisplayStandIn Open(World world, FirstScreenEquipment equipment, int fishId)
    {
        Close();
        var go = new GameObject(world, "LobbyEquipmentDisplay") { DontDestroyOnLoad = true };
        go.SetActive(false);
        var d = go.AddComponent<LobbyEquipmentDisplayStandIn>();
        d.Equipment = equipment;
        d.FishId = fishId;
        go.SetActive(true);
        return Current = d;
    }

    public static void Close()
    {
        var d = Current;
        Current = null;
        if (d != null && !d.gameObject.IsDestroyed) d.gameObject.Destroy();
    }

    protected override void Awake()
    {
        var rodCam = AddCamera(CameraLayer.RodRender, "RodRender", RodCard, Camera.MaskOf((int)EntityLayerType.RodModel));
        rodCam.transform.position = RodPlace + new Vector3(1.15f, 0.96f, -4.2f);
        rodCam.transform.LookAt(RodPlace + new Vector3(1.15f, 0.96f, 0));

        var lureCam = AddCamera(CameraLayer.LureScene, "LureRender", LureCard, Camera.MaskOf(LurePreviewLayer));
        lureCam.transform.position = LurePlace + new Vector3(-1.0f, 0.2f, 0.15f);
        lureCam.transform.LookAt(LurePlace + new Vector3(0, 0, 0.15f));

        var fishCam = AddCamera(CameraLayer.RenderFish, "RenderFish", FishCard, Camera.MaskOf((int)EntityLayerType.FishModel));
        fishCam.transform.position = FishPlace + new Vector3(-2.2f, 0.2f, 0);
        fishCam.transform.LookAt(FishPlace);
        FishControl = fishCam.gameObject.AddComponent<TempFishsShowCtrl>();
        FishControl.m_Camera = fishCam;
        FishControl.RaycastUI = p => InCard(FishCard, p) ? TempFishsShowCtrl.TouchAreaName : null;
    }

    private Camera AddCamera(CameraLayer layer, string name, Rect card, int mask)
    {
        var go = new GameObject(world, name, transform);
        var cam = go.AddComponent<Camera>();
        cam.backgroundColor = CardColor;
        cam.depth = 1;
        cam.cullingMask = mask;
        var p = world.Platform;
        int w = System.Math.Max(16, (int)(card.width * p.ScreenWidth));
        int h = System.Math.Max(16, (int)(card.height * p.ScreenHeight));
        cam.targetTexture = _pictures[layer] = new RenderTexture(w, h);
        _cameras[layer] = cam;
        return cam;
    }

    /// <summary>
    /// Switches the card cameras back on and gives the fish its turning again: the lobby's model-camera command
    /// switches the model cameras off on the main page, whose cards show these pictures.
    /// </summary>
    public void ShowCards()
    {
        foreach (var cam in _cameras.Values) cam.enabled = true;
        if (FishControl != null && Fish != null && FishControl.currShowObj == null) FishControl.Init(Fish.gameObject);
    }

    /// <summary>The picture a card's camera draws (rod, lure or fish), for the lobby form to show.</summary>
    public RenderTexture? Picture(CameraLayer layer) => _pictures.TryGetValue(layer, out var t) ? t : null;

    private bool InCard(Rect card, Vector2 screen)
    {
        var p = world.Platform;
        var r = new Rect(card.x * p.ScreenWidth, card.y * p.ScreenHeight, card.width * p.ScreenWidth, card.height * p.ScreenHeight);
        return screen.X >= r.x && screen.X < r.x + r.width && screen.Y >= r.y && screen.Y < r.y + r.height;
    }

    protected override void Start()
    {
        var cameras = GameEntry.Camera ?? GFGameEntry.GetComponent<CameraComponent>();
        if (cameras != null)
            foreach (var (layer, cam) in _cameras) cameras.RegisterCamera(layer, cam);
        var equip = GameEntry.Equip ?? GFGameEntry.GetComponent<EquipComponent>();
        var manager = GameEntry.Entity ?? GFGameEntry.GetComponent<EntityComponent>();
        if (equip == null || manager == null) return;
        equip.Entities ??= manager;
        EntityGroups.AddAll(manager);
        manager.AssetLoader ??= ProceduralModelRegistry.CreateDefault();

        string rodKey = "Model_Rod_" + Text(Equipment.RodId);
        string lureKey = "Model_Lure_" + Text(Equipment.LureFishId);
        string fishKey = "Model_Fish_" + Text(FishId);
        var keys = equip.ModelKeys;
        keys.CurrentRodModelId = rodKey;
        keys.CurrentLureId = lureKey;
        keys.CurrentFishId = fishKey;

        var rodData = new RodEntityData(RodPlace, EquipCtrl.EulerToQuaternion(new Vector3(0, 0, -50)), null) { ModelId = rodKey };
        equip.ShowEntity<Rod>(rodKey, EntityAssetPaths.GetEntityAsset("Rod/Rod_" + Text(Equipment.RodId)), EntityGroupName.RodModel, e =>
        {
            if (!Keep(e)) return;
            Rod = e;
            EquipCtrl.ShowLoaded<Rod>(equip, e);
        }, rodData);

        var lureData = EntityData.Create(LurePlace, null);
        lureData.ModelId = lureKey;
        equip.ShowEntity<Lure>(lureKey, EntityAssetPaths.GetEntityAsset("Lure/Lure_" + Text(Equipment.LureFishId)), EntityGroupName.Lure, e =>
        {
            if (!Keep(e)) return;
            Lure = e;
            EntityLogic.SetLayerRecursively(e.gameObject, LurePreviewLayer);
        }, lureData);

        var fishData = new FishEntityData { fishId = FishId, ModelId = fishKey, Position = FishPlace };
        equip.ShowEntity<Fish>(fishKey, EntityAssetPaths.GetEntityAsset("Fish/Fish_" + Text(FishId)), EntityGroupName.Fish, e =>
        {
            if (!Keep(e)) return;
            Fish = e;
            EntityLogic.SetLayerRecursively(e.gameObject, (int)EntityLayerType.FishModel);
            EquipCtrl.ShowLoaded<Fish>(equip, e);
            if (FishControl != null && FishControl.currShowObj == null) FishControl.Init(e.gameObject);
        }, fishData);
    }

    // A model that finishes loading after the lobby closed stays where no camera looks.
    private bool Keep(Entity e) => !gameObject.IsDestroyed;

    protected override void OnDestroy()
    {
        var cameras = GameEntry.Camera ?? GFGameEntry.GetComponent<CameraComponent>();
        if (cameras != null)
            foreach (var (layer, cam) in _cameras)
                if (cameras.GetCamera(layer) == cam) cameras.UnregisterCamera(layer);
        var renderer = world.Platform.Renderer;
        if (renderer != null)
            foreach (var picture in _pictures.Values) picture.Release(renderer);
    }

    private static string Text(int id) => id.ToString(CultureInfo.InvariantCulture);
}
