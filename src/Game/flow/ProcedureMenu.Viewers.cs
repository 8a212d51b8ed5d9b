using System.Numerics;
using Framework.Entity;
using Framework.Event;
using Framework.ReferencePool;
using Game.catalog;
using Game.core;
using Game.player;
using Game.tables.equip;
using Game.ui;
using Game.util;
using Game.player.equip;

namespace Game.flow;

/// <summary>
/// The lobby's equipment models: the rod viewer and the fish viewer that the rod and lure cards ask for, their
/// closing by the screens that own them, and the entity-shown work that keeps the lure on the scene's rod and the
/// fish's effect on the viewed fish. Every model this client shows ships with it, so a model that is not loaded
/// yet is shown at once rather than downloaded first.
/// </summary>
public sealed partial class ProcedureMenu
{
    private static void SetLurePreviewHook(bool on)
    {
        if (GameEntry.Equip is not { } equip) return;
        if (on) equip.OnFirstCurrentFishLoaded = HandToLurePreview;
        else if (equip.OnFirstCurrentFishLoaded == HandToLurePreview) equip.OnFirstCurrentFishLoaded = null;
    }

    /// <summary>
    /// A fish model shown in the preview while the lure screen shows: the screen takes its animator (its camera
    /// move, the model's height pin and its own animation).
    /// </summary>
    private static void HandToLurePreview(Entity fish)
    {
        if (Mvc.Facade.Instance?.RetrieveMediator(Game.lobby.ILureSaleButtons.MediatorName) is not ILurePreview lure || !lure.IsShowing) return;
        // A model without an animator of its own gets an empty one: the screen knows a shown model by its animator,
        // and without one the preview's camera move would never start.
        var animator = fish.gameObject.GetComponent<Engine.Animation.Animator>() ?? fish.gameObject.GetComponentInChildren<Engine.Animation.Animator>()
            ?? fish.gameObject.AddComponent<Engine.Animation.Animator>();
        lure.ShowFish(animator);
    }

    private static PlayerDataProxy? Player => Mvc.Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy;

    /// <summary>
    /// The rod viewer: the model of the tapped rod at the viewer's place, the one viewed before hidden when it differs.
    /// A rod whose display row names model "0" takes the row of its model rod (the fishery's own rod of that kind).
    /// </summary>
    public void ShowRodModel(PlayerRodItem? rod)
    {
        var equip = GameEntry.Equip;
        var rows = CatalogLookup.Mgr<RodTableResourceIdDataMgr>();
        if (rod == null || equip == null || rows == null) return;
        string? modelId = rows.GetRodTableResourceIdData(rod.id)?.ModelId;
        if (modelId == "0" && Tools_QZ.GetModelRodDataByPlayerRodItem(rod) is { } modelRod)
            modelId = rows.GetRodTableResourceIdData(modelRod.Id)?.ModelId;
        if (string.IsNullOrEmpty(modelId) || modelId == "0") return;

        var keys = equip.ModelKeys;
        if (modelId != keys.CurrentRodModelId && !string.IsNullOrEmpty(keys.CurrentRodModelId))
            equip.SetEntityVisable<Rod>(keys.CurrentRodModelId, 0, false, EntityGroupName.RodModel, null);
        var entity = equip.GetEntity<Rod>(modelId, 0, EntityGroupName.RodModel);
        var data = new RodEntityData(Constant.LocalData.ShowRodModelPosition, EquipCtrl.EulerToQuaternion(Constant.LocalData.ShowRodModelRotation), null)
        {
            ModelId = modelId,
            RodId = rod.id,
        };
        keys.CurrentRodModelId = modelId;
        if (entity == null)
        {
            // The model rod's own fishery: a zero rod's id there names the model row shown.
            int modelFishery = Tools_QZ.GetModelRodDataByPlayerRodItem(rod) is { } modelRow
                ? CatalogLookup.Mgr<Game.tables.equip.RodDataMgr>()?.GetRodData(modelRow.Id)?.FisheryId ?? 0 : 0;
            CheckResource.CheckRodResourece(CheckResource.SetEntityDownloadData(modelFishery, rod.id, EntityGroupName.RodModel,
                e => EquipCtrl.ShowLoaded<Rod>(equip, e), data), CheckResource.OnDownloadEntityComplete);
            return;
        }
        equip.SetEntityVisable<Rod>(entity, true, EntityGroupName.RodModel, data);
        equip.ChangeCallBackEvent(entity.Id, null);
        entity.Logic.ShowEntityLayer();
        ModelRenderCameras.PutOnTurntable(entity.transform);
    }

    /// <summary>
    /// The fish viewer: the tapped lure's fish at the viewer's place, sized and placed by its fish row, grey until the
    /// player holds that lure; a boss fish shows no model. The fish's effect rides on its hook bone.
    /// </summary>
    public void ShowFishModel(int fishId)
    {
        var equip = GameEntry.Equip;
        var fishRow = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(fishId)?.dRFishTable;
        var resource = CatalogLookup.Mgr<FishTableResourceIdDataMgr>()?.GetFishTableResourceIdData(fishId)?.dRFishTableResourceId;
        if (equip == null || fishRow == null || resource == null || string.IsNullOrEmpty(resource.ModelId)) return;
        string modelId = resource.ModelId;
        var keys = equip.ModelKeys;
        if (modelId != keys.CurrentFishId && !string.IsNullOrEmpty(keys.CurrentFishId))
            equip.SetEntityVisable<Fish>(keys.CurrentFishId, 0, false, EntityGroupName.Fish, null);
        if (fishRow.IsBossFish)
        {
            keys.CurrentFishId = modelId;
            keys.ViewerFishId = modelId;
            return;
        }

        float screen = fishRow.Scale ? Math.Clamp(AdapteScreen.originalFullRate, 0.3f, 1f) : 1f;
        var scale = Vector3.One * fishRow.LureFishScale * screen * 0.9f;
        var parent = fishRow.ZAxisDeflectionAngle > 0 ? fishRow.ZAxisLureFishLocation : fishRow.LureFishLocation;
        bool unlocked = Player?.GetLureItemByFishId(fishId) is { } lure && (lure.cardNum > 0 || lure.level > 0);
        var data = new FishEntityData(Constant.LocalData.ShowFishModelPosition, EquipCtrl.EulerToQuaternion(Constant.LocalData.ShowFishModelRotation), scale, parent, unlocked, null)
        {
            fishId = fishRow.Id,
            ModelId = modelId,
        };
        keys.CurrentFishId = modelId;
        keys.ViewerFishId = modelId;
        var entity = equip.GetEntity<Fish>(modelId, 0, EntityGroupName.Fish);
        if (entity == null)
            CheckResource.CheckFishResourece(CheckResource.SetEntityDownloadData(fishRow.FisheryId, fishId, EntityGroupName.Fish,
                e => ShowViewedFish(equip, e), data), CheckResource.OnDownloadEntityComplete);
        else
        {
            equip.SetEntityVisable<Fish>(entity, true, EntityGroupName.Fish, data);
            equip.ChangeCallBackEvent(entity.Id, null);
            ShowViewedFish(equip, entity);
        }

        string fx = (resource.FxId ?? string.Empty).Trim();
        if (fx.Length == 0) return;
        var particle = equip.GetOtherParticleEntity(fx);
        if (particle == null)
        {
            // It is attached when it has been shown (the entity-shown handler).
            CheckResource.CheckOthersParticleResourece(CheckResource.SetEntityDownloadData(fishRow.FisheryId, fishId, EntityGroupName.OtherParticle, null, null),
                CheckResource.OnDownloadEntityComplete);
            return;
        }
        if (entity == null)
        {
            // The fish is still on its way: the effect waits hidden, off any earlier fish.
            if (particle.CachedTransform.parent != particle.OriginalTransform) particle.CachedTransform.SetParent(particle.OriginalTransform, false);
            keys.CurrentOtherPartic = string.Empty;
            particle.SetEntityLayerType(EntityLayerType.FishModel);
            particle.CachedTransform.localScale = Vector3.One;
            particle.InternalSetVisible(false);
            return;
        }
        EquipCtrl.AttachFishParticle(equip, entity, keys);
    }

    // The viewed fish on the viewer cameras' layer, handed to the viewer's drag control.
    private static void ShowViewedFish(EquipComponent equip, Entity fish)
    {
        EquipCtrl.ShowLoaded<Fish>(equip, fish);
        if (EquipComponent.KeyOf(fish) is not { } key || key != equip.ModelKeys.CurrentFishId || key != equip.ModelKeys.ViewerFishId) return;
        Framework.Entity.EntityLogic.SetLayerRecursively(fish.gameObject, (int)EntityLayerType.FishModel);
        HandToLurePreview(fish);
    }

    /// <summary>The rod screen closed its viewer: the viewed rod model is hidden.</summary>
    public void HandleShowRodsEvent(object? sender, GameEventArgs e)
    {
        if (e is not ShowRodInFisheryEventArgs args) return;
        EquipCtrl.Use(ctrl => { if (!args.isShow) ctrl.SetEntityDisable<Rod>(EntityGroupName.RodModel); });
    }

    /// <summary>The lure screen (or the collection book) closed its viewer: the viewed fish model is hidden.</summary>
    public void HandleShowLuresEvent(object? sender, GameEventArgs e)
    {
        if (e is not ShowLureInFisheryEventArgs args) return;
        if (args.isShow) return;
        EquipCtrl.Use(ctrl => ctrl.SetEntityDisable<Fish>(EntityGroupName.Fish));
        if (GameEntry.Equip is { } equip) equip.ModelKeys.ViewerFishId = string.Empty;
    }

    /// <summary>
    /// An entity has been shown while the lobby is current: the scene's rod is swapped for the equipped one, the
    /// lure goes onto the rod, and a fish effect onto the viewed fish. Nothing during a single match, and nothing
    /// while no fishery is stored.
    /// </summary>
    public void onLoadEntityFinish(object? sender, GameEventArgs e)
    {
        if (e is not ShowEntitySuccessEventArgs shown || shown.Entity is not { } entity) return;
        if (GameEntry.GamePlay?.GameMode == GameMode.Single) return;
        int fishery = GameEntry.Setting?.GetInt("NextSceneId", -1) ?? -1;
        if (fishery == -1) return;
        var equip = GameEntry.Equip;
        if (equip == null) return;
        var group = EntityGroupOf(entity.EntityGroup?.Name);
        switch (entity.Logic)
        {
            case Rod when group == EntityGroupName.Rod:
                if (OnSceneRodShown(equip, entity, fishery, shown.UserData))
                {
                    isChangeSceneRodSuccess = true;
                    TryFinishSceneAndRod();
                    AttachSceneLure(equip, equip.GetRodEntity(0, EntityGroupName.Rod), fishery);
                }
                break;
            case Lure lure when equip.GetRodEntity(0, EntityGroupName.Rod) is { } rod:
                ChangeScene.AttachLure(rod, lure);
                break;
            case OtherParticle when group == EntityGroupName.OtherParticle:
                if (equip.GetFishEntity(0) is { } fish && fish.entityData is FishEntityData)
                    EquipCtrl.AttachFishParticle(equip, fish.Entity, equip.ModelKeys);
                break;
        }
    }

    // A group name that is not one of the game's groups counts as none (the shared parser would read it as the fish group).
    private static EntityGroupName? EntityGroupOf(string? name) =>
        Enum.TryParse<EntityGroupName>(name, false, out var g) && Enum.IsDefined(g) && !int.TryParse(name, out _) ? g : null;

    // The rod shown is the scene's rod: when it is not the equipped one, the equipped one takes its place (false:
    // that rod's own entity-shown event completes the pair); otherwise a rod the server runs gets its run data and
    // starts the fishing machine.
    private static bool OnSceneRodShown(EquipComponent equip, Entity entity, int fishery, object? userData)
    {
        var rodItem = Player?.GetEquippedRod(fishery);
        if (rodItem == null) return false;
        var displayed = equip.GetRodEntity(0, EntityGroupName.Rod);
        if (displayed == null || displayed.Entity.Id != entity.Id) return false;
        var keys = equip.ModelKeys;
        string? equippedModel = ChangeScene.SceneRodModelId(rodItem);
        if (!string.IsNullOrEmpty(equippedModel) && equippedModel != EquipComponent.KeyOf(entity))
        {
            // The rod in the scene is not the equipped one: the equipped one takes its place.
            var data = new RodEntityData { ModelId = equippedModel, RodId = rodItem.id };
            keys.CurrentRodId = equippedModel;
            int id = equip.GetEntityIdByEquipId<Rod>(equippedModel, 0, EntityGroupName.Rod);
            var manager = GameEntry.Entity;
            if (manager != null && (manager.HasEntity(id) || manager.IsLoadingEntity(id)))
            {
                if (manager.HasEntity(id))
                {
                    equip.SetRodEntityVisable(equippedModel, 0, true, EntityGroupName.Rod, data);
                    equip.ChangeCallBackEvent(id, null);
                }
                return false;
            }
            CheckResource.CheckRodResourece(CheckResource.SetEntityDownloadData(fishery, rodItem.id, EntityGroupName.Rod, null, data),
                CheckResource.OnDownloadEntityComplete);
            return false;
        }
        if (EquipComponent.KeyOf(entity) == equip.CurrentServerRodId() && displayed is { } running)
        {
            // The fishing machine may be holding a switch until the current fish's rod is on show: this is it.
            running.SetRodRunData(userData);
            GameEntry.GamePlay?.Modes?.OnRodShown();
        }
        return true;
    }

    // The scene's rod carries the lure shown, or the fishery's lure is asked for when none is shown yet.
    private static void AttachSceneLure(EquipComponent equip, Rod? rod, int fishery)
    {
        if (rod == null) return;
        var lure = equip.GetLureEntity(EntityGroupName.Lure);
        if (lure != null)
        {
            ChangeScene.AttachLure(rod, lure);
            return;
        }
        if (Player?.GetFisheryLureItem(fishery) is not { } item) return;
        // The scene's lure is the one the lure lookups find, and the one a later lure change hides.
        equip.ModelKeys.CurrentLureId = CatalogLookup.Mgr<LureTableResourceIdDataMgr>()?.GetLureModelId(item.fishId, item.level)
            ?? LureTableResourceIdDataMgr.DefaultLureModelId;
        CheckResource.CheckLureResourece(CheckResource.SetEntityDownloadData(item.fishId, item.level, EntityGroupName.Lure, null, null),
            CheckResource.OnDownloadEntityComplete);
    }
}
