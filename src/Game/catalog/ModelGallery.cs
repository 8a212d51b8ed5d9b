using System.Numerics;
using Engine.Math;
using Engine.Rendering;
using Engine.Scene;
using Framework.Base;
using Framework.Entity;
using Game.core;
using Game.scene;

namespace Game.catalog;

/// <summary>
/// A lobby-like scene for looking at the equipment models: the fishery element with its water behind, and three
/// cards in front showing the equipped rod, lure and fish through their own cameras. Dragging over the fish card
/// turns the fish. The App opens it with "--gallery models"; the drawing test reads its card regions.
/// </summary>
public sealed class ModelGallery : Behaviour
{
    public const string FishKey = "Model_Fish_1001";
    public const string LureKey = "Model_Lure_1";
    public const string RodKey = "Model_Rod_1";
    public const int LurePreviewLayer = 12;

    public static readonly Color SkyColor = new(0.53f, 0.75f, 0.92f);
    public static readonly Color CardColor = new(0.12f, 0.14f, 0.2f);

    /// <summary>The three cards as viewport fractions of the screen (symmetric about the middle row).</summary>
    public static readonly Rect RodCard = new(0.04f, 0.3f, 0.3f, 0.4f);
    public static readonly Rect LureCard = new(0.37f, 0.3f, 0.26f, 0.4f);
    public static readonly Rect FishCard = new(0.66f, 0.3f, 0.3f, 0.4f);

    private readonly Dictionary<CameraLayer, Camera> _cameras = new();
    private EquipComponent? _equip;

    public Entity? Rod { get; private set; }
    public Entity? Lure { get; private set; }
    public Entity? Fish { get; private set; }
    public Entity? Element { get; private set; }

    /// <summary>The drag control on the fish card's camera.</summary>
    public TempFishsShowCtrl? FishControl { get; private set; }

    /// <summary>Builds the gallery into a world that already holds the start-up components.</summary>
    public static ModelGallery Build(World world) => new GameObject(world, "ModelGallery").AddComponent<ModelGallery>();

    protected override void Awake()
    {
        var main = AddCamera(CameraLayer.Main, "Main Camera", new Rect(0, 0, 1, 1), SkyColor, 0,
            ~Camera.MaskOf((int)EntityLayerType.FishModel, (int)EntityLayerType.RodModel, LurePreviewLayer));
        main.transform.position = new Vector3(0, 3, -10);
        main.transform.LookAt(new Vector3(0, 0, 5));

        var rodCam = AddCamera(CameraLayer.RodRender, "RodRender", RodCard, CardColor, 1, Camera.MaskOf((int)EntityLayerType.RodModel));
        rodCam.transform.position = RodPlace + new Vector3(1.15f, 0.96f, -4.2f);
        rodCam.transform.LookAt(RodPlace + new Vector3(1.15f, 0.96f, 0));

        var lureCam = AddCamera(CameraLayer.LureScene, "LureRender", LureCard, CardColor, 1, Camera.MaskOf(LurePreviewLayer));
        lureCam.transform.position = LurePlace + new Vector3(-1.0f, 0.2f, 0.15f);
        lureCam.transform.LookAt(LurePlace + new Vector3(0, 0, 0.15f));

        var fishCam = AddCamera(CameraLayer.RenderFish, "RenderFish", FishCard, CardColor, 1, Camera.MaskOf((int)EntityLayerType.FishModel));
        fishCam.transform.position = FishPlace + new Vector3(-2.2f, 0.2f, 0);
        fishCam.transform.LookAt(FishPlace);
        FishControl = fishCam.gameObject.AddComponent<TempFishsShowCtrl>();
        FishControl.m_Camera = fishCam;
        FishControl.RaycastUI = p => InCard(FishCard, p) ? TempFishsShowCtrl.TouchAreaName : null;
    }

    // Each card's model stands apart so no card sees another's model even through a shared layer.
    private static readonly Vector3 RodPlace = new(-40, 0, 0);
    private static readonly Vector3 LurePlace = new(0, -40, 0);
    // The drag control maps touches at the depth of its camera's world z, so the fish camera must not stand at z = 0.
    private static readonly Vector3 FishPlace = new(40, 0, 20);

    private bool InCard(Rect card, Vector2 screen)
    {
        var p = world.Platform;
        var r = new Rect(card.x * p.ScreenWidth, card.y * p.ScreenHeight, card.width * p.ScreenWidth, card.height * p.ScreenHeight);
        return screen.X >= r.x && screen.X < r.x + r.width && screen.Y >= r.y && screen.Y < r.y + r.height;
    }

    private Camera AddCamera(CameraLayer layer, string name, Rect viewport, Color background, float depth, int mask)
    {
        var go = new GameObject(world, name, transform);
        var cam = go.AddComponent<Camera>();
        cam.rect = viewport;
        cam.backgroundColor = background;
        cam.depth = depth;
        cam.cullingMask = mask;
        _cameras[layer] = cam;
        return cam;
    }

    protected override void Start()
    {
        var cameras = GameEntry.Camera ?? GFGameEntry.GetComponent<CameraComponent>();
        if (cameras != null)
            foreach (var (layer, cam) in _cameras) cameras.RegisterCamera(layer, cam);
        var equip = _equip = GameEntry.Equip ?? GFGameEntry.GetComponent<EquipComponent>();
        var manager = GameEntry.Entity ?? GFGameEntry.GetComponent<EntityComponent>();
        if (equip == null || manager == null) return;
        equip.Entities ??= manager;
        EntityGroups.AddAll(manager);
        manager.AssetLoader ??= ProceduralModelRegistry.CreateDefault();

        var keys = equip.ModelKeys;
        keys.CurrentRodModelId = RodKey;
        keys.CurrentLureId = LureKey;
        keys.CurrentFishId = FishKey;
        keys.ViewerFishId = FishKey;

        var rodData = new RodEntityData(RodPlace, EquipCtrl.EulerToQuaternion(new Vector3(0, 0, -50)), null) { ModelId = RodKey };
        equip.ShowEntity<Rod>(RodKey, EntityAssetPaths.GetEntityAsset("Rod/Rod_01"), EntityGroupName.RodModel, e =>
        {
            Rod = e;
            EquipCtrl.ShowLoaded<Rod>(equip, e);
        }, rodData);

        var lureData = EntityData.Create(LurePlace, null);
        lureData.ModelId = LureKey;
        equip.ShowEntity<Lure>(LureKey, EntityAssetPaths.GetEntityAsset("Lure/Lure_01"), EntityGroupName.Lure, e =>
        {
            Lure = e;
            EntityLogic.SetLayerRecursively(e.gameObject, LurePreviewLayer);
        }, lureData);

        // The gallery shows the fish as a player holding its lure sees it, not as the locked silhouette.
        var fishData = new FishEntityData { fishId = 1001, ModelId = FishKey, Position = FishPlace, IsUnlock = true };
        equip.ShowEntity<Fish>(FishKey, EntityAssetPaths.GetEntityAsset("Fish/Fish_1001"), EntityGroupName.Fish, e =>
        {
            Fish = e;
            EntityLogic.SetLayerRecursively(e.gameObject, (int)EntityLayerType.FishModel);
            EquipCtrl.ShowLoaded<Fish>(equip, e);
            if (FishControl != null && FishControl.currShowObj == null) FishControl.Init(e.gameObject);
        }, fishData);

        var elementData = EntityData.Create(Vector3.Zero, null);
        elementData.ModelId = FisheryElementDataMgr.DefaultEquipId;
        equip.ShowEntity<FisheryElementEntity>(FisheryElementDataMgr.DefaultEquipId,
            EntityAssetPaths.GetEntityAsset(FisheryElementDataMgr.DefaultEquipId), EntityGroupName.FisheryElementEntity, e => Element = e, elementData);
    }
}
