using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Rendering;
using Engine.Scene;
using Framework.Base;
using Framework.Entity;
using Game.catalog;
using Game.core;
using Game.player;
using Game.scene;

namespace Game.lobby;

/// <summary>
/// Stand-in for the lobby scene's model cameras and for the main screen's item cards until both are built. The rod
/// and the fish are the lobby procedure's rod and fish viewers (asked for with the equipped rod and fish each time
/// the lobby is entered or its equipment changes), the lure the equipped lure's model, following the equipped lure
/// and its level; each is drawn by its own camera
/// into a picture (transparent around the model) that the lobby form shows inside the card's frame, over the
/// fishery scene. Dragging over the fish card turns the fish. Built when the lobby form opens, removed when it closes.
/// </summary>
[StandIn("Stand-in for the lobby scene's model cameras and for the main screen's item cards until both are built: the rod and fish viewers' models (shown by the lobby's procedure at their fixed places, asked for with the equipped rod and fish) and the equipped lure as 3D pictures in cards left and right of the lobby's middle, each drawn by its own camera into a picture of its own (transparent around the model) that the lobby form shows inside the card's frame, over the fishery scene. Dragging over the fish card turns the fish. Built when the lobby form opens, removed when it closes.")]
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

    // The lure stands far from the viewers' places and from the main camera's view so no card sees another's model.
    private static readonly Vector3 LurePlace = new(0, -60, 0);

    private readonly Dictionary<CameraLayer, Camera> _cameras = new();

    /// <summary>What the cards show: the first screen's equipment and the equipped fish.</summary>
    public FirstScreenEquipment Equipment { get; private set; }
    public int FishId { get; private set; }

    /// <summary>The rod viewer's model, once shown.</summary>
    public Entity? Rod => Equip?.GetRodEntity(0, EntityGroupName.RodModel)?.Entity;

    public Entity? Lure { get; private set; }

    /// <summary>The fish viewer's model, once shown.</summary>
    public Entity? Fish => Equip?.GetFishEntity(0)?.Entity;

    private EquipComponent? Equip => GameEntry.Equip ?? GFGameEntry.GetComponent<EquipComponent>();

    private Entity? m_AimedFish;
    private object? m_AskedIn;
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
        // The rod viewer's rod stands at its place, tilted by its rotation: the camera looks at its middle from the front.
        var rodCam = AddCamera(CameraLayer.RodRender, "RodRender", RodCard, Camera.MaskOf((int)EntityLayerType.RodModel));
        var rodAxis = Vector3.Transform(Vector3.UnitY, EquipCtrl.EulerToQuaternion(Constant.LocalData.ShowRodModelRotation));
        var rodMiddle = Constant.LocalData.ShowRodModelPosition + rodAxis * (ProceduralModels.RodLength / 2);
        rodCam.transform.position = rodMiddle + new Vector3(0, 0, -RodCameraDistance);
        rodCam.transform.LookAt(rodMiddle);

        var lureCam = AddCamera(CameraLayer.LureScene, "LureRender", LureCard, Camera.MaskOf(LurePreviewLayer));
        lureCam.transform.position = LurePlace + new Vector3(-1.0f, 0.2f, 0.15f);
        lureCam.transform.LookAt(LurePlace + new Vector3(0, 0, 0.15f));

        var fishCam = AddCamera(CameraLayer.RenderFish, "RenderFish", FishCard, Camera.MaskOf((int)EntityLayerType.FishModel));
        AimFishCamera(fishCam, null);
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

        ShowLure();
        AskViewers();
    }

    /// <summary>The lure model the lure card shows now (the lure table's model of the equipped lure).</summary>
    public string LureKey { get; private set; } = string.Empty;

    /// <summary>
    /// The lure card shows the equipped lure's model (the lure table's model of its fish and level, the default
    /// lure's without a row): shown when it is not, and in place of the one shown when the equipped lure or its
    /// level changed to another model.
    /// </summary>
    public void ShowLure()
    {
        var equip = GameEntry.Equip ?? GFGameEntry.GetComponent<EquipComponent>();
        if (equip == null || gameObject.IsDestroyed) return;
        var player = Mvc.Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy;
        var item = player?.GetFisheryLureItem(player.GetEquidFisheryID);
        int fish = item?.fishId ?? Equipment.LureFishId, level = item?.level ?? Equipment.LureLevel;
        string key = CatalogLookup.Mgr<Game.tables.equip.LureTableResourceIdDataMgr>()?.GetLureResourceData(fish * 1000 + level)?.ModelId
            ?? Game.tables.equip.LureTableResourceIdDataMgr.DefaultLureModelId;
        // The same model shown, or still on its way: nothing to do.
        if (key == LureKey && (Lure == null || !Lure.gameObject.IsDestroyed)) return;
        if (LureKey.Length > 0 && key != LureKey) equip.HideEntity<Lure>(LureKey, 0, EntityGroupName.Lure);
        LureKey = key;
        Lure = null;
        equip.ModelKeys.CurrentLureId = key;
        var lureData = EntityData.Create(LurePlace, null);
        lureData.ModelId = key;
        EquipCtrl.Use(ctrl => ctrl.ShowLureEntity<Lure>(key, EntityGroupName.Lure, e =>
        {
            if (!Keep(e) || EquipComponent.KeyOf(e) != LureKey) return;
            Lure = e;
            e.gameObject.SetActive(true);
            e.transform.position = LurePlace;
            EntityLogic.SetLayerRecursively(e.gameObject, LurePreviewLayer);
        }, lureData, false));
    }

    /// <summary>How far in front of the rod viewer's rod its card camera stands.</summary>
    public const float RodCameraDistance = 3.6f;

    /// <summary>How far beside the viewed fish its card camera stands.</summary>
    public const float FishCameraDistance = 2.4f;

    /// <summary>
    /// Asks the lobby's viewers for the equipped rod and fish, so the rod and fish cards show them. The viewers
    /// belong to the lobby's procedure, which hears the request only while it is current: the request is made again
    /// on each entry to the lobby (see <see cref="Update"/>) and when the equipment changes.
    /// </summary>
    public void AskViewers()
    {
        if (Mvc.Facade.Instance is not { } facade || facade.RetrieveProxy(nameof(PlayerDataProxy)) is not PlayerDataProxy player) return;
        var equipment = Equipment = FirstScreenEquipment.Of(player);
        int fish = player.GetCurrEquippedFishID();
        FishId = fish != 0 ? fish : equipment.LureFishId;
        var rod = player.GetEquippedRod(equipment.FisheryId) ?? new PlayerRodItem { id = equipment.RodId };
        facade.SendNotification(Constant.CmdMessage.CMD_CLICK_RODCARD, rod);
        facade.SendNotification(Constant.CmdMessage.CMD_CLICK_LURECARD, FishId);
        ShowLure();
    }

    protected override void Update()
    {
        // Once per visit of the lobby's procedure (the first request of a run comes before it is current).
        var procedure = GameEntry.Procedure?.CurrentProcedure;
        if (procedure is Game.flow.ProcedureMenu && !ReferenceEquals(procedure, m_AskedIn))
        {
            m_AskedIn = procedure;
            AskViewers();
        }
        else if (procedure is not Game.flow.ProcedureMenu) m_AskedIn = null;
        var fish = Fish;
        if (!ReferenceEquals(fish, m_AimedFish) && _cameras.TryGetValue(CameraLayer.RenderFish, out var cam))
        {
            m_AimedFish = fish;
            AimFishCamera(cam, fish);
        }
    }

    // The fish camera looks at the viewed fish's body (its inner node when the model has one) from the fish's side.
    private static void AimFishCamera(Camera cam, Entity? fish)
    {
        var rotation = EquipCtrl.EulerToQuaternion(Game.flow.ProcedureMenu.ShowFishModelRotation);
        var target = Constant.LocalData.ShowFishModelPosition;
        if (fish != null) target = (fish.transform.Find("FishParent") ?? fish.transform).position;
        cam.transform.position = target + Vector3.Transform(new Vector3(-FishCameraDistance, 0.2f, 0), rotation);
        cam.transform.LookAt(target);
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
