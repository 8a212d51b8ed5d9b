using Game.scene;
using System.Numerics;
using Framework.Entity;
using Framework.ReferencePool;
using Game.core;
using Game.tables;
using Game.tables.equip;

namespace Game.catalog;

/// <summary>
/// One request to show a piece of equipment: turns an equipment id (fish id, fish and lure level, player rod item,
/// fishery, guide) into the group's model key, asset and entity data, asks <see cref="EquipComponent"/> to show
/// it, and supplies the callbacks that put a loaded model into view or keep it hidden. Taken from the reference
/// pool with <see cref="Create"/>; the caller releases it.
/// </summary>
public sealed class EquipCtrl : IReference
{
    public const string GuideEntityModelId = "GuideForm";
    public const string DefaultLureModelId = LureTableResourceIdDataMgr.DefaultLureModelId;
    public static readonly Vector3 DefaultLurePosition = new(0, -3, 0);

    public Entity? thisLoadEntity { get; private set; }

    /// <summary>The equipment component used; the registry's when not set.</summary>
    public EquipComponent? Equip { get; set; }

    private EquipComponent? EquipOrNull => Equip ?? GameEntry.Equip;

    private static T? Mgr<T>() where T : Data => CatalogLookup.Mgr<T>();

    public static EquipCtrl Create() => ReferencePool.Acquire<EquipCtrl>();

    /// <summary>Runs an action with a pooled controller, returned to the pool afterwards.</summary>
    public static void Use(Action<EquipCtrl> action)
    {
        var ctrl = Create();
        try { action(ctrl); }
        finally { ReferencePool.Release(ctrl); }
    }

    public void Clear()
    {
        thisLoadEntity = null;
        Equip = null;
    }

    /// <summary>The entity asset of a model row under a folder ("Fish/", "Lure/", "Rod/"), or null without the row.</summary>
    private static string? ModelAsset(string folder, string modelKey)
    {
        var row = Mgr<ResourceModelDataMgr>()?.GetResourceModelData(modelKey)?.dRResourceModelTable;
        return row == null ? null : EntityAssetPaths.GetEntityAsset(folder + row.AssetName);
    }

    /// <summary>Shows one piece of equipment in its group; returns the serial id asked for, or -1000001 when nothing is shown.</summary>
    public int ShowEntity<T>(int fisheryId, int equipId, EntityGroupName group, Action<Entity>? onShowSuccess, EntityData? entityData,
        bool isEquip = false) where T : EntityLogic
    {
        switch (group)
        {
            case EntityGroupName.Fish:
            {
                var res = Mgr<FishTableResourceIdDataMgr>()?.GetFishTableResourceIdData(equipId);
                if (res == null) return EquipComponent.NotFoundId;
                string key = res.dRFishTableResourceId.ModelId;
                var data = entityData ?? new FishEntityData();
                if (data is FishEntityData fd) fd.fishId = equipId;
                data.ModelId = key;
                return ShowFishEntity<T>(key, group, onShowSuccess ?? showSuccessHide<T>, data, isEquip);
            }
            case EntityGroupName.FisheryElementEntity:
            {
                string key = Mgr<FisheryElementDataMgr>()?.CurrentEquipId ?? FisheryElementDataMgr.DefaultEquipId;
                var data = entityData ?? EntityData.Create(null);
                data.ModelId = key;
                return ShowFisheryElementEntity<T>(key, onShowSuccess ?? showSuccessShow<T>, data);
            }
            case EntityGroupName.Lure:
            {
                // For lures the fishery argument carries the fish id and the equipment id the lure level.
                string key = Mgr<LureTableResourceIdDataMgr>()?.GetLureModelId(fisheryId, equipId) ?? DefaultLureModelId;
                var data = entityData ?? EntityData.Create(DefaultLurePosition, null);
                data.ModelId = key;
                return ShowLureEntity<T>(key, group, onShowSuccess ?? showSuccessShow<T>, data, isEquip);
            }
            case EntityGroupName.Rod:
            case EntityGroupName.RodModel:
            {
                long modelRodId = Game.util.Tools_QZ.GetModelRodDataIDByPlayerRodItemID(equipId, fisheryId);
                var row = Mgr<RodTableResourceIdDataMgr>()?.GetRodTableResourceIdData(modelRodId);
                if (row == null) return EquipComponent.NotFoundId;
                string key = row.ModelId;
                var data = entityData ?? (group == EntityGroupName.RodModel
                    ? new RodEntityData(Constant.LocalData.ShowRodModelPosition, EulerToQuaternion(Constant.LocalData.ShowRodModelRotation), null)
                    : new RodEntityData());
                data.ModelId = key;
                if (data is RodEntityData rd) rd.RodId = (int)modelRodId;
                return group == EntityGroupName.Rod
                    ? ShowRodEntity<T>(key, group, onShowSuccess ?? showSuccessShow<T>, data, isEquip)
                    : ShowRodModelEntity<T>(key, group, onShowSuccess ?? showSuccessShow<T>, data, isEquip);
            }
            case EntityGroupName.Guide:
            {
                var asset = ModelAsset(string.Empty, GuideEntityModelId);
                if (asset == null) return EquipComponent.NotFoundId;
                if (entityData != null) entityData.ModelId = GuideEntityModelId;
                return EquipOrNull?.ShowEntity<T>(GuideEntityModelId, asset, group, onShowSuccess, entityData, true) ?? EquipComponent.NotFoundId;
            }
            case EntityGroupName.BossParticle:
            {
                var res = Mgr<FisheryDataMgr>()?.GetFisheryResourceIdData(fisheryId);
                if (res == null) return EquipComponent.NotFoundId;
                string key = res.drFisheryTableResourceId.BossFishParticle;
                var asset = ModelAsset(string.Empty, key);
                if (asset == null) return EquipComponent.NotFoundId;
                var data = entityData ?? new BossParticleEntityData();
                data.ModelId = key;
                if (data is BossParticleEntityData bd) bd.FishId = equipId;
                return EquipOrNull?.ShowEntity<T>(key, asset, group, onShowSuccess, data, true) ?? EquipComponent.NotFoundId;
            }
            case EntityGroupName.OtherParticle:
            {
                var res = Mgr<FishTableResourceIdDataMgr>()?.GetFishTableResourceIdData(equipId);
                string? key = res?.dRFishTableResourceId.FxId;
                if (string.IsNullOrWhiteSpace(key)) return EquipComponent.NotFoundId;
                var asset = ModelAsset(string.Empty, key);
                if (asset == null) return EquipComponent.NotFoundId;
                var data = entityData ?? new OtherParticleEntityData();
                if (data is OtherParticleEntityData od) od.FishId = equipId;
                data.ModelId = key;
                return EquipOrNull?.ShowEntity<T>(key, asset, group, onShowSuccess ?? showSuccessHide<T>, data, true) ?? EquipComponent.NotFoundId;
            }
            default:
                return EquipComponent.NotFoundId;
        }
    }

    public int ShowFishEntity<T>(string modelKey, EntityGroupName group, Action<Entity>? callback, EntityData? data, bool isEquip) where T : EntityLogic =>
        ShowModel<T>("Fish/", modelKey, group, callback, data);

    public int ShowLureEntity<T>(string modelKey, EntityGroupName group, Action<Entity>? callback, EntityData? data, bool isEquip) where T : EntityLogic =>
        ShowModel<T>("Lure/", modelKey, group, callback, data);

    public int ShowRodEntity<T>(string modelKey, EntityGroupName group, Action<Entity>? callback, EntityData? data, bool isEquip) where T : EntityLogic =>
        ShowModel<T>("Rod/", modelKey, group, callback, data);

    public int ShowRodModelEntity<T>(string modelKey, EntityGroupName group, Action<Entity>? callback, EntityData? data, bool isEquip) where T : EntityLogic =>
        ShowModel<T>("Rod/", modelKey, group, callback, data);

    public int ShowFisheryElementEntity<T>(string elementKey, Action<Entity>? callback, EntityData? data) where T : EntityLogic
    {
        var row = Mgr<FisheryElementDataMgr>()?.GetFisheryElementData(elementKey);
        var equip = EquipOrNull;
        if (row == null || equip == null) return EquipComponent.NotFoundId;
        var asset = EntityAssetPaths.GetEntityAsset(row.dRFisheryElementTable.AssestName);
        return equip.ShowEntity<T>(elementKey, asset, EntityGroupName.FisheryElementEntity, callback, data, false);
    }

    private int ShowModel<T>(string folder, string modelKey, EntityGroupName group, Action<Entity>? callback, EntityData? data) where T : EntityLogic
    {
        var asset = ModelAsset(folder, modelKey);
        var equip = EquipOrNull;
        if (asset == null || equip == null) return EquipComponent.NotFoundId;
        return equip.ShowEntity<T>(modelKey, asset, group, callback, data, false);
    }

    /// <summary>The show-after-load callback: puts a loaded model into view as its group wants.</summary>
    public static void showSuccessShow<T>(Entity entity) where T : EntityLogic
    {
        var equip = GameEntry.Equip;
        if (equip == null) return;
        ShowLoaded<T>(equip, entity);
    }

    /// <summary><see cref="showSuccessShow{T}"/> through a given equipment component.</summary>
    public static void ShowLoaded<T>(EquipComponent equip, Entity entity) where T : EntityLogic
    {
        var group = EntityGroups.Parse(entity.EntityGroup.Name);
        var keys = equip.ModelKeys;
        switch (group)
        {
            case EntityGroupName.RodModel:
                equip.SetEntityVisable<T>(entity, true, EntityGroupName.RodModel, entity.Logic.entityData);
                entity.Logic.ShowEntityLayer();
                ModelRenderCameras.PutOnTurntable(entity.transform);
                SetRodCameraShow();
                break;
            case EntityGroupName.Rod:
                equip.SetRodEntityVisable(EquipComponent.KeyOf(entity) ?? string.Empty, 0, true, EntityGroupName.Rod, null);
                GameEntry.Slot<IRodShownListener>()?.OnRodShownAfterLoad();
                break;
            case EntityGroupName.Fish:
            {
                var data = entity.Logic.entityData;
                // Shown to the fish viewer's camera only when it is the model the viewer asked for and still current.
                string key = EquipComponent.KeyOf(entity) ?? string.Empty;
                if (key == keys.CurrentFishId && key == keys.ViewerFishId)
                {
                    equip.SetEntityVisable<T>(entity, true, EntityGroupName.Fish, data);
                    entity.Logic.ShowEntityLayer();
                    SetCameraShow(entity.gameObject);
                    AttachFishParticle(equip, entity, keys);
                }
                else equip.SetEntityVisable<T>(entity, false, EntityGroupName.Fish, data);
                break;
            }
        }
    }

    /// <summary>The fish's effect (its resource row's effect id) onto its hook bone, on the fish viewer's layer.</summary>
    public static void AttachFishParticle(EquipComponent equip, Entity fishEntity, ResourceModelDataMgr keys)
    {
        if (fishEntity.Logic is not Fish fish || fish.entityData is not FishEntityData data) return;
        var fx = Mgr<FishTableResourceIdDataMgr>()?.GetFishTableResourceIdData(data.fishId)?.dRFishTableResourceId.FxId;
        if (string.IsNullOrWhiteSpace(fx)) return;
        var particle = equip.GetOtherParticleEntity(fx);
        var hook = fish.GetHookBone();
        if (particle == null || hook == null) return;
        fish.OnAttached(particle, hook.transform, null);
        particle.CachedTransform.localPosition = Vector3.Zero;
        particle.SetEntityLayerType(EntityLayerType.FishModel);
        particle.InternalSetVisible(true);
        particle.CachedTransform.localScale = Vector3.One;
        particle.CachedTransform.localRotation = Quaternion.Identity;
        keys.CurrentOtherPartic = fx;
    }

    /// <summary>The hide-after-load callback: keeps the loaded model hidden and remembers it.</summary>
    public void showSuccessHide<T>(Entity entity) where T : EntityLogic
    {
        if (entity.Logic is T logic) logic.InternalSetVisible(false);
        thisLoadEntity = entity;
    }

    /// <summary>Hides the current model of the fish, lure, rod or rod-model group.</summary>
    public void SetEntityDisable<T>(EntityGroupName group) where T : EntityLogic
    {
        var equip = EquipOrNull;
        if (equip == null) return;
        var keys = equip.ModelKeys;
        string key = group switch
        {
            EntityGroupName.Fish => keys.CurrentFishId,
            EntityGroupName.Lure => keys.CurrentLureId,
            EntityGroupName.Rod => keys.CurrentRodId,
            EntityGroupName.RodModel => keys.CurrentRodModelId,
            _ => string.Empty,
        };
        if (!string.IsNullOrEmpty(key)) equip.SetEntityVisable<T>(key, 0, false, group, null);
    }

    /// <summary>
    /// Shows the guide panel under the guide model's parent. When the panel is not loaded yet, the resource check is
    /// handed a deferred show that runs once the guide model's resource group is present; the panel then attaches
    /// itself under the parent (<see cref="LoadGuidSuccess"/>).
    /// </summary>
    public void ShowGuide(GuideModel guideModel)
    {
        var equip = EquipOrNull;
        if (equip == null || !TargetUsable(guideModel)) return;
        var panel = equip.GetGuideEntity(GuideEntityModelId, guideModel.parent);
        var data = new GuideEntityData(guideModel) { ModelId = GuideEntityModelId };
        if (panel == null)
        {
            if (equip.ShowGuideWhenPresent is { } deferred) deferred(data, LoadGuidSuccess);
            else ShowEntity<GuidePanel>(0, 0, EntityGroupName.Guide, LoadGuidSuccess, data, true);
            return;
        }
        if (guideModel.parent != null) panel.OnAttached(panel, guideModel.parent, data);
        panel.RefreshShowItem();
    }

    /// <summary>The guide steps already said to be skipped or waiting, by target and step, for this run.</summary>
    private sealed class GuideSkips
    {
        public readonly HashSet<string> Said = new(StringComparer.Ordinal);
    }

    /// <summary>
    /// A guide for a target that is gone is skipped; one for a hidden target hangs on it unseen and shows if the
    /// target does. Either way nothing waits on a tap that cannot come, and each step is said once in the log
    /// rather than every time its screen asks again.
    /// </summary>
    private static bool TargetUsable(GuideModel model)
    {
        var target = model.parent;
        bool gone = target == null || target.gameObject.IsDestroyed;
        if (!gone && target!.gameObject.activeInHierarchy) return true;
        string name = gone ? target?.name ?? "(none)" : target!.name;
        string step = model.guideBubbleData?.showTipString ?? model.guideDataType.ToString();
        if (GameEntry.RunState<GuideSkips>().Said.Add((gone ? "gone|" : "hidden|") + name + "|" + step))
        {
            if (gone) Framework.Log.GameFrameworkLog.Warning("Tutorial guide '{0}' skipped: its target {1} is gone.", step, name);
            else Framework.Log.GameFrameworkLog.Warning("Tutorial guide '{0}' not shown: its target {1} is hidden; it shows if the target does.", step, name);
        }
        return !gone;
    }

    public void LoadGuidSuccess(Entity entity)
    {
        if (entity.Logic is not GuidePanel panel || panel.entityData is not GuideEntityData data || data.guideModel?.parent == null) return;
        panel.OnAttached(panel, data.guideModel.parent, data);
    }

    public GuidePanel? GetGuide(Engine.Scene.Transform? parent) => EquipOrNull?.GetGuideEntity(GuideEntityModelId, parent);

    public void HideGuide(Engine.Scene.Transform? parent) => EquipOrNull?.HideGuideEntity(GuideEntityModelId, parent);

    /// <summary>Hands the object to the drag control of the fish render camera, when that camera has one.</summary>
    public static void SetCameraShow(Engine.Scene.GameObject? obj) =>
        GameEntry.Camera?.GetCameraCompont<TempFishsShowCtrl>(CameraLayer.RenderFish)?.Init(obj);

    public static void SetRodCameraShow() => GameEntry.Camera?.ShowCamera(CameraLayer.RodRender);

    /// <summary>Euler angles in degrees (applied Z, X, then Y, as the engine's transforms read them) to a rotation.</summary>
    public static Quaternion EulerToQuaternion(Vector3 degrees)
    {
        const float k = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * k, degrees.X * k, degrees.Z * k);
    }
}
