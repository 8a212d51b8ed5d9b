using Framework.Entity;
using Framework.Log;
using Game.catalog;
using Game.core;
using Game.tables;
using Game.tables.equip;
using Game.util;

namespace Game.flow;

/// <summary>What the on-demand entity checks keep for one run: the entities waiting for their group, by group name.</summary>
public sealed class CheckResourceRunState
{
    public readonly Dictionary<string, List<DownLoadEntityData>> dicDownLoadEntityData = new(StringComparer.Ordinal);

    /// <summary>Groups an asset or sound asked to fetch, each once.</summary>
    public readonly List<string> DownLoadedObjs = new();

    /// <summary>Runs for each waiting entity when its group arrives.</summary>
    public Action<int, int, EntityGroupName, Action<Entity>?, EntityData?, bool>? toLoadEntity;

    /// <summary>The group queue the checks use; the download component when not set.</summary>
    public IResourceGroupQueue? Queue;

    /// <summary>The fisheries' group records of the last login, by fishery id.</summary>
    public Dictionary<int, LocalEquipData> DicFisheryResource = new();
}

/// <summary>
/// Before a 3D entity is shown, the check of its resource group: a group on the device shows the entity at once,
/// inside the check; a missing one is fetched (waiting level), the request kept under the group, and every request
/// kept for a group is shown when its batch reports back, in the order asked; a group that failed to come shows
/// the built-in default fish, lure or rod instead.
/// </summary>
public static partial class CheckResource
{
    private static CheckResourceRunState Run => GameEntry.RunState<CheckResourceRunState>();

    private static IResourceGroupQueue? Queue => Run.Queue ?? GameEntry.DownloadResource;

    /// <summary>
    /// The queue the group readers ask (the download component unless a run set its own); a screen that finds
    /// groups missing queues their download on the same one. None without a download component.
    /// </summary>
    public static IResourceGroupQueue? GroupQueue => Queue;

    private static T? Mgr<T>() where T : Data => CatalogLookup.Mgr<T>();

    /// <summary>A group with no queue to ask (no download component) counts as present.</summary>
    private static bool IsReady(string group) => Queue is not { } q || q.GetResourceGroupIsReady(group);

    /// <summary>The entities waiting for a group (none when nothing waits).</summary>
    public static IReadOnlyList<DownLoadEntityData> WaitingFor(string group) =>
        Run.dicDownLoadEntityData.TryGetValue(group, out var list) ? list : Array.Empty<DownLoadEntityData>();

    public static DownLoadEntityData SetEntityDownloadData(int fisheryId, int rodAssetId, EntityGroupName entityGroupName,
        Action<Entity>? action, EntityData? entityData, bool isEquip = true) => new()
    {
        modelId = string.Empty,
        fisheryId = fisheryId,
        equipId = rodAssetId,
        entityGroupName = entityGroupName,
        action = action,
        entityData = entityData,
        isEquip = true,
    };

    /// <summary>Keeps a request under its group (the same request once) until the group arrives.</summary>
    public static void AddEntityDownloadData(string GroupName, DownLoadEntityData downLoadEntityData)
    {
        var run = Run;
        if (!run.dicDownLoadEntityData.TryGetValue(GroupName, out var list)) run.dicDownLoadEntityData[GroupName] = list = new();
        if (!list.Contains(downLoadEntityData)) list.Add(downLoadEntityData);
        run.toLoadEntity = DownResourceSuccess;
    }

    /// <summary>Shows the entity now when its group is present, else keeps it and queues the group alone.</summary>
    private static void ShowWhenPresent(string group, DownLoadEntityData data, int fisheryId, int equipId, ResourceGroupsBatchCallback? callBack)
    {
        if (IsReady(group))
        {
            DownResourceSuccess(fisheryId, equipId, data.entityGroupName, data.action, data.entityData, true);
            return;
        }
        // What is shown on arrival are the ids worked out here (a rod's model rod id, not the player's item id).
        data.fisheryId = fisheryId;
        data.equipId = equipId;
        AddEntityDownloadData(group, data);
        Queue!.AddDownload(DownloadLevel.Wait, new List<string> { group }, callBack, 0f);
    }

    private static string ModelGroup(string modelId) => Mgr<ResourceModelDataMgr>()?.GetResourceModelData(modelId)?.dRResourceModelTable?.ResourceName ?? string.Empty;

    /// <summary>The lure of (fish id, level) in the request's two ids; the model becomes the current lure.</summary>
    public static void CheckLureResourece(DownLoadEntityData data, ResourceGroupsBatchCallback? callBack)
    {
        int fishId = data.fisheryId, lureLv = data.equipId;
        string modelId = Mgr<LureTableResourceIdDataMgr>()?.GetLureTableResourceIdData(LureDataMgr.GetLureId(fishId, lureLv))?.dRLureTableResourceId.ModelId
            ?? LureTableResourceIdDataMgr.DefaultLureModelId;
        if (string.IsNullOrEmpty(modelId)) return;
        if (Mgr<ResourceModelDataMgr>() is { } keys) keys.CurrentLureId = modelId;
        string group = ModelGroup(modelId);
        if (group.Length == 0)
        {
            GameFrameworkLog.Warning("The lure model '{0}' has no resource group: it is not shown.", modelId);
            return;
        }
        ShowWhenPresent(group, data, fishId, lureLv, callBack);
    }

    /// <summary>
    /// A rod: the player's rod item id in the fishery goes through the zero-rod rule to the model rod id. A fishing
    /// rod whose model is already shown or loading asks for nothing, not even a download.
    /// </summary>
    public static void CheckRodResourece(DownLoadEntityData data, ResourceGroupsBatchCallback? callBack)
    {
        int fisheryId = data.fisheryId;
        long rodId = Tools_QZ.GetModelRodDataIDByPlayerRodItemID(data.equipId, fisheryId);
        string? modelId = Mgr<RodTableResourceIdDataMgr>()?.GetRodTableResourceIdData(rodId)?.ModelId;
        if (string.IsNullOrEmpty(modelId))
        {
            GameFrameworkLog.Warning("The rod {0} has no model row: it is not shown.", rodId);
            return;
        }
        var keys = Mgr<ResourceModelDataMgr>();
        if (data.entityGroupName == EntityGroupName.RodModel && keys != null) keys.CurrentRodModelId = modelId;
        if (data.entityGroupName == EntityGroupName.Rod)
        {
            if (keys != null) keys.CurrentRodId = modelId;
            if (GameEntry.Equip is { } equip && equip.GetEntityIdByEquipId<Rod>(modelId, 0, EntityGroupName.Rod) is var id and > 0
                && GameEntry.Entity is { } manager && (manager.HasEntity(id) || manager.IsLoadingEntity(id)))
                return;
        }
        string group = ModelGroup(modelId);
        if (group.Length == 0)
        {
            GameFrameworkLog.Warning("The rod model '{0}' has no resource group: it is not shown.", modelId);
            return;
        }
        ShowWhenPresent(group, data, fisheryId, (int)rodId, callBack);
    }

    /// <summary>A fish model of the fish id in the request's second id.</summary>
    public static void CheckFishResourece(DownLoadEntityData data, ResourceGroupsBatchCallback? callBack)
    {
        string? modelId = Mgr<FishTableResourceIdDataMgr>()?.GetFishTableResourceIdData(data.equipId)?.dRFishTableResourceId.ModelId;
        string group = string.IsNullOrEmpty(modelId) ? string.Empty : ModelGroup(modelId);
        if (group.Length == 0)
        {
            GameFrameworkLog.Warning("The fish {0} has no model group: it is not shown.", data.equipId);
            return;
        }
        ShowWhenPresent(group, data, data.fisheryId, data.equipId, callBack);
    }

    /// <summary>The scene element in use (always shown with the ids 1 and 0).</summary>
    public static void CheckFisheryResourece(DownLoadEntityData data, ResourceGroupsBatchCallback? callBack)
    {
        var elements = Mgr<FisheryElementDataMgr>();
        string current = elements?.CurrentEquipId ?? FisheryElementDataMgr.DefaultEquipId;
        string group = elements?.GetFisheryElementData(current)?.dRFisheryElementTable.ResourceGroupName ?? string.Empty;
        // An element without a group has nothing to fetch.
        if (group.Length == 0)
        {
            DownResourceSuccess(1, 0, data.entityGroupName, data.action, data.entityData, true);
            return;
        }
        ShowWhenPresent(group, data, 1, 0, callBack);
    }

    /// <summary>The guide panel of a model id.</summary>
    public static void CheckGuidePanelResourece(string modelId, DownLoadEntityData data, ResourceGroupsBatchCallback? callBack)
    {
        string group = ModelGroup(modelId);
        if (group.Length == 0)
        {
            GameFrameworkLog.Warning("The guide model '{0}' has no resource group: it is not shown.", modelId);
            return;
        }
        ShowWhenPresent(group, data, 0, 0, callBack);
    }

    /// <summary>The boss effect of the fishery's resource row now (the seasonal one inside its window); quietly nothing without a row.</summary>
    public static void CheckBossParticleResourece(DownLoadEntityData data, ResourceGroupsBatchCallback? callBack)
    {
        string? modelId = Mgr<FisheryDataMgr>()?.GetFisheryResourceIdData(data.fisheryId)?.drFisheryTableResourceId.BossFishParticle;
        if (string.IsNullOrEmpty(modelId) || Mgr<ResourceModelDataMgr>()?.GetResourceModelData(modelId)?.dRResourceModelTable is not { } row) return;
        ShowWhenPresent(row.ResourceName, data, data.fisheryId, data.equipId, callBack);
    }

    /// <summary>The fish's own effect (its resource row's effect id); quietly nothing without a row.</summary>
    public static void CheckOthersParticleResourece(DownLoadEntityData data, ResourceGroupsBatchCallback? callBack)
    {
        string? modelId = Mgr<FishTableResourceIdDataMgr>()?.GetFishTableResourceIdData(data.equipId)?.dRFishTableResourceId.FxId;
        if (string.IsNullOrWhiteSpace(modelId) || Mgr<ResourceModelDataMgr>()?.GetResourceModelData(modelId)?.dRResourceModelTable is not { } row) return;
        ShowWhenPresent(row.ResourceName, data, data.fisheryId, data.equipId, callBack);
    }

    /// <summary>A UI effect ("FX_" and the type's name); quietly nothing without its model row.</summary>
    public static void CheckUIFxResource(UIModelType type, DownLoadEntityData data, ResourceGroupsBatchCallback? callBack)
    {
        if (Mgr<ResourceModelDataMgr>()?.GetResourceModelData("FX_" + type)?.dRResourceModelTable is not { } row) return;
        ShowWhenPresent(row.ResourceName, data, 0, data.equipId, callBack);
    }

    /// <summary>
    /// The batch callback of the entity checks. Only the first group named counts: on success each entity waiting
    /// for it is shown in the order asked, on failure each gets its group's default model; the group is then
    /// forgotten, so a later batch of the same group finds nothing waiting.
    /// </summary>
    public static void OnDownloadEntityComplete(bool result, List<string>? groupNames)
    {
        if (groupNames == null || groupNames.Count == 0) return;
        string group = groupNames[0];
        var run = Run;
        run.dicDownLoadEntityData.TryGetValue(group, out var waiting);
        if (waiting != null) run.dicDownLoadEntityData.Remove(group);
        if (result)
        {
            if (waiting == null) return;
            var show = run.toLoadEntity ?? DownResourceSuccess;
            foreach (var d in waiting) show(d.fisheryId, d.equipId, d.entityGroupName, d.action, d.entityData, d.isEquip);
            return;
        }
        if (waiting != null)
            foreach (var d in waiting) DownDefaultResourceSuccess(d.entityGroupName, d.action, d.entityData, d.isEquip);
        GameFrameworkLog.Error("Update resources {0} complete with errors.", group);
    }

    /// <summary>Shows one entity through a pooled equipment controller with its group's logic.</summary>
    public static void DownResourceSuccess(int fisheryId, int equipId, EntityGroupName entityGroupName, Action<Entity>? action, EntityData? entityData, bool isEquip)
    {
        if (entityGroupName == EntityGroupName.UIFxEntity)
        {
            GameEntry.UIRes?.ShowUIFxEntity((UIModelType)equipId, entityData as UIFxEntityData);
            return;
        }
        EquipCtrl.Use(ctrl =>
        {
            switch (entityGroupName)
            {
                case EntityGroupName.Fish: ctrl.ShowEntity<Fish>(fisheryId, equipId, entityGroupName, action, entityData, isEquip); break;
                case EntityGroupName.FisheryElementEntity: ctrl.ShowEntity<FisheryElementEntity>(fisheryId, equipId, entityGroupName, action, entityData, isEquip); break;
                case EntityGroupName.Lure: ctrl.ShowEntity<Lure>(fisheryId, equipId, entityGroupName, action, entityData, isEquip); break;
                case EntityGroupName.Rod:
                case EntityGroupName.RodModel: ctrl.ShowEntity<Rod>(fisheryId, equipId, entityGroupName, action, entityData, isEquip); break;
                case EntityGroupName.Guide: ctrl.ShowEntity<GuidePanel>(fisheryId, equipId, entityGroupName, action, entityData, isEquip); break;
                case EntityGroupName.BossParticle: ctrl.ShowEntity<BossParticle>(fisheryId, equipId, entityGroupName, action, entityData, isEquip); break;
                case EntityGroupName.OtherParticle: ctrl.ShowEntity<OtherParticle>(fisheryId, equipId, entityGroupName, action, entityData, isEquip); break;
            }
        });
    }

    /// <summary>The built-in model of a group whose download failed: a rod, a lure or a fish; nothing for the other groups.</summary>
    public static void DownDefaultResourceSuccess(EntityGroupName entityGroupName, Action<Entity>? action, EntityData? entityData, bool isEquip)
    {
        var equip = GameEntry.Equip;
        if (equip == null) return;
        switch (entityGroupName)
        {
            case EntityGroupName.Rod:
            case EntityGroupName.RodModel:
                equip.ShowDefaultEntity<Rod>(EntityAssetPaths.GetDefaultAsset("DefaultRod"), entityGroupName, action, entityData, isEquip);
                break;
            case EntityGroupName.Lure:
                equip.ShowDefaultEntity<Lure>(EntityAssetPaths.GetDefaultAsset("DefaultLure"), entityGroupName, action, entityData, isEquip);
                break;
            case EntityGroupName.Fish:
                equip.ShowDefaultEntity<Fish>(EntityAssetPaths.GetDefaultAsset("DefaultFish"), entityGroupName, action, entityData, isEquip);
                break;
        }
    }

    /// <summary>Whether a group is present; a missing one is noted (once) as asked for by an asset or a sound.</summary>
    public static bool CheckIsLoadedResource(string resourceGroupName)
    {
        if (IsReady(resourceGroupName)) return true;
        var asked = Run.DownLoadedObjs;
        if (!asked.Contains(resourceGroupName)) asked.Add(resourceGroupName);
        return false;
    }
}
