using System.Numerics;
using Engine.Rendering;
using Framework.Entity;
using Framework.Fsm;
using Framework.Log;
using Framework.Procedure;
using Framework.ReferencePool;
using Framework.SceneMgr;
using Game.catalog;
using Game.core;
using Game.player;
using Game.scene;
using Game.tables;
using Game.tables.equip;
using Game.util;
using Game.player.equip;

namespace Game.flow;

/// <summary>
/// The lobby's and the match's scene loader, one per procedure visit: it loads the fishery stored under
/// "NextSceneId" (fishery 1 when none is stored), unloads every other scene, then starts the fishery's music and
/// asks for its sky. Its owner hears the outcome once: true when the scene and its sky are up, false when the
/// scene failed to load (the owner retries). A fishery without table rows is logged and the owner is not told.
/// </summary>
public sealed class ChangeScene : IReference
{
    public const string SceneKey = Constant.ProcedureData.NextSceneId;

    private string m_BackgroundMusicId = string.Empty;
    private string m_SceneSkybox = string.Empty;
    private string m_SceneAssetName = string.Empty;
    private Action<bool>? loadSceneSucess;
    private SceneComponent? m_Scenes;
    private readonly Action<bool, Material> m_SkyboxBack;
    private readonly Action<string, object?> m_OnSuccess;
    private readonly Action<string, string, object?> m_OnFailure;

    public ChangeScene()
    {
        m_SkyboxBack = OnSkyboxLoaded;
        m_OnSuccess = OnLoadSceneSuccess;
        m_OnFailure = OnLoadSceneFailure;
    }

    /// <summary>The asset name of the scene this loader asked for last.</summary>
    public string SceneAssetName => m_SceneAssetName;

    public static ChangeScene Create() => ReferencePool.Acquire<ChangeScene>();

    /// <summary>Hears the scene manager's outcomes; the owner calls it once, when it first needs the loader.</summary>
    public void Init()
    {
        m_Scenes = GameEntry.Scene;
        if (m_Scenes == null) return;
        m_Scenes.LoadSceneSuccess -= m_OnSuccess;
        m_Scenes.LoadSceneFailure -= m_OnFailure;
        m_Scenes.LoadSceneSuccess += m_OnSuccess;
        m_Scenes.LoadSceneFailure += m_OnFailure;
    }

    /// <summary>The fishery whose scene is shown: the stored "NextSceneId", else fishery 1.</summary>
    public static int NextFisheryId()
    {
        int id = GameEntry.Setting?.GetInt(SceneKey, -1) ?? -1;
        return id == -1 ? 1 : id;
    }

    /// <summary>The scene record of a fishery (its resource row's scene id), or none when either row is missing.</summary>
    public static ResourceSceneData? SceneRowOf(int fisheryId)
    {
        var resource = CatalogLookup.Mgr<FisheryDataMgr>()?.GetFisheryResourceIdData(fisheryId);
        if (resource == null) return null;
        return CatalogLookup.Mgr<ResourceSceneDataMgr>()?.GetResourceSceneData(resource.drFisheryTableResourceId.SenceId);
    }

    public void loadScene(Fsm<ProcedureComponent>? procedureOwner, object? userData, Action<bool> callback)
    {
        loadSceneSucess = callback;
        if (GameEntry.Base != null) GameEntry.Base.GameSpeed = 1f;
        int fisheryId = NextFisheryId();
        var row = SceneRowOf(fisheryId);
        if (row == null)
        {
            GameFrameworkLog.Error("Can not load scene '{0}' from data table.", fisheryId);
            return;
        }
        if (GameEntry.Setting is { } setting && setting.GetInt(SceneKey, -1) != fisheryId) setting.SetInt(SceneKey, fisheryId);
        // The fight is played in the scene shown: its swim area is this fishery's.
        GameEntry.GamePlay?.Modes?.SetFightFishery(fisheryId);
        string asset = AssetUtility.GetSceneAsset(row.AssetName);
        var scenes = m_Scenes ?? GameEntry.Scene;
        if (scenes == null) return;
        foreach (var loaded in scenes.LoadedSceneAssetNames.ToArray())
            if (loaded != asset) UnLoadScene(loaded);
        m_BackgroundMusicId = row.BackgroundMusicId;
        m_SceneSkybox = row.Skybox;
        m_SceneAssetName = asset;
        if (scenes.SceneIsLoaded(asset))
        {
            // The fishery shown already is the one asked for: its sky is asked for again, as after a load.
            OnLoadSceneSuccess(asset, userData);
        }
        else scenes.LoadScene(asset, 0, userData);
        // The fight camera on the main camera takes this fishery's lights and starts over from its rest pose.
        GameEntry.Camera?.GetCameraCompont<IFisheryFightCamera>(CameraLayer.Main)?.Init(fisheryId);
    }

    /// <summary>Unloads one scene and lets go of the sky the last fishery held.</summary>
    public static void UnLoadScene(string sceneAssetName)
    {
        var scenes = GameEntry.Scene;
        if (scenes != null && scenes.SceneIsLoaded(sceneAssetName)) scenes.UnloadScene(sceneAssetName);
        LoadedScene.Release();
    }

    private void OnLoadSceneSuccess(string sceneAssetName, object? userData)
    {
        if (loadSceneSucess == null || sceneAssetName != m_SceneAssetName) return;
        if (m_BackgroundMusicId.Length > 0) GameEntry.Sound?.PlayMusic(m_BackgroundMusicId);
        GameEntry.Event?.Fire(this, SceneLoadSkyboxEventArgs.Create(m_SceneSkybox, m_SkyboxBack, userData));
    }

    private void OnSkyboxLoaded(bool success, Material material)
    {
        if (loadSceneSucess == null) return;
        LoadedScene.Hold(material);
        loadSceneSucess(success);
    }

    private void OnLoadSceneFailure(string sceneAssetName, string errorMessage, object? userData)
    {
        if (sceneAssetName != m_SceneAssetName) return;
        var back = loadSceneSucess;
        loadSceneSucess = null;
        GameFrameworkLog.Error("Load scene '{0}' failure, error message '{1}'.", sceneAssetName, errorMessage);
        back?.Invoke(false);
    }

    /// <summary>
    /// Shows a rod item's model as the scene's rod (a rod equipped during a match): the other rods a duel showed are
    /// hidden, the model is shown (loaded first when it is not), and the lure shown goes onto it, or the fishery's
    /// lure is asked for when none is shown. Nothing while the fishing machine does not allow a rod change (a cast
    /// under way), and nothing for a rod without model rows. During a match the rod is made current but kept hidden
    /// (<see cref="MatchDrawsItsOwnRod"/>).
    /// </summary>
    /// <summary>
    /// Whether a match is under way: its fight draws the rod in the player's hands itself, so the scene's rod entities
    /// (which stand unplaced at the scene's origin, upright in the water in front of the player) stay hidden; they
    /// still take the model key and the lure, and the lobby shows its rod again when it comes back.
    /// </summary>
    public static bool MatchDrawsItsOwnRod => GameEntry.Procedure?.CurrentProcedure is ProcedureMain;

    public static void ChangeSceneEquipRod(PlayerRodItem? rodItem, int fisheryId)
    {
        if (GameEntry.RodChangeGate is { } machine && !machine.isCanChangeRod()) return;
        if (rodItem == null)
        {
            GameFrameworkLog.Error("    ChangeSceneEquipRod error : " + fisheryId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        var equip = GameEntry.Equip;
        string? modelId = SceneRodModelId(rodItem);
        if (equip == null || string.IsNullOrEmpty(modelId)) return;
        var keys = equip.ModelKeys;
        foreach (var other in keys.DuelShowRodId.ToArray())
            if (other != modelId) equip.SetEntityVisable<Rod>(other, 0, false, EntityGroupName.Rod, null);

        var entity = equip.GetEntity<Rod>(modelId, 0, EntityGroupName.Rod);
        if (entity != null)
        {
            if (modelId != keys.CurrentRodId)
            {
                if (!string.IsNullOrEmpty(keys.CurrentRodId)) equip.SetEntityVisable<Rod>(keys.CurrentRodId, 0, false, EntityGroupName.Rod, null);
                keys.CurrentRodId = modelId;
            }
            if (MatchDrawsItsOwnRod) equip.SetEntityVisable<Rod>(entity, false, EntityGroupName.Rod, null);
            else equip.SetRodEntityVisable(modelId, 0, true, EntityGroupName.Rod, null);
            if (entity.Logic is not Rod rod) return;
            if (equip.GetLureEntity(EntityGroupName.Lure) is { } lure) AttachLure(rod, lure);
            else if (Player?.GetFisheryLureItem(fisheryId) is { } item)
                CheckResource.CheckLureResourece(CheckResource.SetEntityDownloadData(item.fishId, item.level, EntityGroupName.Lure, null, null),
                    CheckResource.OnDownloadEntityComplete);
            return;
        }
        int id = equip.GetEntityIdByEquipId<Rod>(modelId, 0, EntityGroupName.Rod);
        var manager = GameEntry.Entity;
        if (manager != null && (manager.HasEntity(id) || manager.IsLoadingEntity(id))) return;
        var data = new RodEntityData { ModelId = modelId, RodId = rodItem.id };
        keys.CurrentRodId = modelId;
        CheckResource.CheckRodResourece(CheckResource.SetEntityDownloadData(fisheryId, rodItem.id, EntityGroupName.Rod, null, data),
            CheckResource.OnDownloadEntityComplete);
    }

    /// <summary>
    /// The model a rod item shows as the scene's rod: the display row of its model rod (the fishery's own rod for a
    /// zero-fishery rod), or none when a row is missing. Every place that shows or checks the scene's rod asks here,
    /// so they never disagree about which model is the equipped one.
    /// </summary>
    public static string? SceneRodModelId(PlayerRodItem rodItem)
    {
        if (Tools_QZ.GetModelRodDataByPlayerRodItem(rodItem) is not { } modelRod) return null;
        string? modelId = CatalogLookup.Mgr<RodTableResourceIdDataMgr>()?.GetRodTableResourceIdData(modelRod.Id)?.ModelId;
        return string.IsNullOrEmpty(modelId) ? null : modelId;
    }

    /// <summary>
    /// The lure records changed: when a rod and a lure are shown in the scene and the equipped fishery's lure has
    /// another model than the one shown, the shown one is hidden and the new one shown (the entity-shown work of
    /// the lobby puts it onto the rod). Nothing before any lure has been shown.
    /// </summary>
    public static void ChangeFishEquipLure()
    {
        var equip = GameEntry.Equip;
        var player = Player;
        if (equip == null || player == null) return;
        var item = player.GetFisheryLureItem(player.GetEquidFisheryID);
        string modelId = item == null ? LureTableResourceIdDataMgr.DefaultLureModelId
            : CatalogLookup.Mgr<LureTableResourceIdDataMgr>()?.GetLureTableResourceIdData(LureDataMgr.GetLureId(item.fishId, item.level))?.dRLureTableResourceId.ModelId
              ?? LureTableResourceIdDataMgr.DefaultLureModelId;
        var keys = equip.ModelKeys;
        if (string.IsNullOrEmpty(keys.CurrentLureId) || equip.GetRodEntity(0, EntityGroupName.Rod) == null || keys.CurrentLureId == modelId) return;
        equip.SetEntityVisable<Lure>(keys.CurrentLureId, 0, false, EntityGroupName.Lure, null);
        keys.CurrentLureId = modelId;
        if (item == null) return;
        var shown = equip.GetEntity<Lure>(modelId, 0, EntityGroupName.Lure);
        if (shown != null)
        {
            equip.SetEntityVisable<Lure>(shown, true, EntityGroupName.Lure, null);
            if (shown.Logic is Lure lure && equip.GetRodEntity(0, EntityGroupName.Rod) is { } rod) AttachLure(rod, lure);
            return;
        }
        CheckResource.CheckLureResourece(CheckResource.SetEntityDownloadData(item.fishId, item.level, EntityGroupName.Lure, EquipCtrl.showSuccessShow<Lure>, null),
            CheckResource.OnDownloadEntityComplete);
    }

    private static PlayerDataProxy? Player => Mvc.Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy;

    /// <summary>Puts a lure onto a rod's lure attachment point.</summary>
    internal static void AttachLure(Rod rod, Lure lure)
    {
        var parent = rod.GetLureParent();
        if (parent == null) return;
        lure.CachedTransform.SetParent(parent, false);
        lure.CachedTransform.localPosition = Vector3.Zero;
    }

    /// <summary>Stops hearing the scene manager and drops the owner's callback; the owner calls it before releasing the loader.</summary>
    public void Clear()
    {
        if (m_Scenes != null)
        {
            m_Scenes.LoadSceneSuccess -= m_OnSuccess;
            m_Scenes.LoadSceneFailure -= m_OnFailure;
        }
        m_Scenes = null;
        loadSceneSucess = null;
        m_BackgroundMusicId = m_SceneSkybox = m_SceneAssetName = string.Empty;
    }
}
