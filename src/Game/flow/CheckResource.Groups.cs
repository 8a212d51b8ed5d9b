using Framework.Log;
using Game.catalog;
using Game.core;
using Game.player;
using Game.protocol;
using Game.tables;
using Game.tables.equip;
using Game.util;
using Game.player.duel;

namespace Game.flow;

/// <summary>
/// Which resource groups the player needs, read from the tables: at login one record per fishery (its scenes,
/// fish, rod levels, lure and UI pictures, each group only while it is missing), the equipped fishery's first;
/// and the lists the scene check, the lobby and the background download ask for.
/// </summary>
public static partial class CheckResource
{
    /// <summary>A group on the device (or with no queue to ask, as in the packaged build).</summary>
    internal static bool IsGroupReady(string group) => IsReady(group);

    /// <summary>The fisheries' records of the last login, by fishery id.</summary>
    public static Dictionary<int, LocalEquipData> DicFisheryResource => Run.DicFisheryResource;

    /// <summary>The scene group of a fishery now (its seasonal scene inside the window); empty without the rows.</summary>
    public static string FisheryGroupName(int fisheryId)
    {
        string? scene = Mgr<FisheryDataMgr>()?.GetFisheryResourceIdData(fisheryId)?.drFisheryTableResourceId.SenceId;
        return string.IsNullOrEmpty(scene) ? string.Empty : Mgr<ResourceSceneDataMgr>()?.GetResourceSceneData(scene)?.ResourceGroupName ?? string.Empty;
    }

    /// <summary>The equipped fishery's download list of a login reply, or none when it has nothing missing or no record.</summary>
    public static List<string>? PreloadResource(SCLogin? loginData)
    {
        var record = setDefultDownloadData(loginData);
        return record is { allNeedDownLoadIds.Count: > 0 } ? record.allNeedDownLoadIds : null;
    }

    /// <summary>Rebuilds the records of every fishery from a login reply's snapshot; the equipped fishery's, or none.</summary>
    public static LocalEquipData? setDefultDownloadData(SCLogin? loginData)
    {
        var assets = loginData?.UserData?.AssetsData;
        var dic = new Dictionary<int, LocalEquipData>();
        Run.DicFisheryResource = dic;
        var fisheries = Mgr<FisheryDataMgr>();
        if (fisheries == null) return null;
        int equipId = assets?.Fishery?.EquipId ?? 0;

        var lures = new Dictionary<int, CCLureData>();
        var rods = new Dictionary<int, Dictionary<long, CCRodItem>>();
        if (assets != null)
        {
            foreach (var l in assets.Lures) lures[l.FisheryId] = l;
            foreach (var r in assets.Rods)
                if (r.HasFisheryId) rods[r.FisheryId] = GetPlayerRodItemsDic(r);
        }
        var lureRows = Mgr<LureDataMgr>();
        var lureModels = Mgr<LureTableResourceIdDataMgr>();
        var rodRows = Mgr<RodDataMgr>();
        foreach (var fisheryId in fisheries.GetAllFisheryResourceData().Keys)
        {
            var fishery = fisheries.GetFisheryData(fisheryId)?.dRFisheryTable;
            string modelId = LureTableResourceIdDataMgr.DefaultLureModelId;
            int fishId = -1;
            if (fishery != null && lureRows?.GetLureData(fishery.FisheryLureId)?.drLureTable is { } defaultLure)
            {
                fishId = defaultLure.FishId;
                modelId = LureModel(lureModels, defaultLure.FishId, defaultLure.LureLevel, modelId);
            }
            if (assets?.Fishery?.Items.FirstOrDefault(i => i.Id == fisheryId) is { } fisheryItem) fishId = fisheryItem.FishId;
            int rodId = 0;
            if (lures.TryGetValue(fisheryId, out var lureData))
            {
                var item = lureData.Items.FirstOrDefault(i => i.FishId == fishId);
                if (item != null)
                {
                    modelId = LureModel(lureModels, item.FishId, item.Level, modelId);
                    fishId = item.FishId;
                    if (rods.TryGetValue(fisheryId, out var rodItems) && rodItems.TryGetValue(item.RodSerialId, out var rodItem)
                        && rodRows?.GetRodData(Tools_QZ.GetModelRodDataIDByPlayerRodItemID(rodItem.Id, fisheryId)) is { } rodRow)
                        rodId = rodRow.RodId;
                }
            }
            else if (fishery != null) rodId = rodRows?.GetRodData(fishery.DefaultRodId)?.RodId ?? 0;
            dic.TryAdd(fisheryId, getLocalEquipData(loginData?.UserData?.ActivityData, fisheryId, fishId, modelId, rodId));
        }
        return dic.GetValueOrDefault(equipId);
    }

    private static string LureModel(LureTableResourceIdDataMgr? models, int fishId, int level, string fallback)
    {
        if (models?.GetLureTableResourceIdData(LureDataMgr.GetLureId(fishId, level)) is { } row) return row.dRLureTableResourceId.ModelId;
        GameFrameworkLog.Error("fishid::" + fishId + "  level " + level);
        return fallback;
    }

    /// <summary>A rod record's items by serial id (a repeated serial id keeps the later item).</summary>
    public static Dictionary<long, CCRodItem> GetPlayerRodItemsDic(CCRodData ccRodData)
    {
        var map = new Dictionary<long, CCRodItem>();
        foreach (var item in ccRodData.Items) map[item.SerialId] = item;
        return map;
    }

    /// <summary>One fishery's missing groups: its scenes and pictures, its fish (the equipped one first), its rod's levels and its lure.</summary>
    public static LocalEquipData getLocalEquipData(CCUserDataActivity? ccUserDataActivity, int fisheryId, int fishEquipId, string lureId, int rodId)
    {
        // The unique fish on offer: none when the snapshot names none, so a unique fish without a record is left out.
        var unique = new UniqueFishData(() => new PlayerTableLookup());
        if (ccUserDataActivity?.UniqueFishData is { } uniqueData) unique.UpdateUniqueFishData(uniqueData);
        var scenes = new List<string>();
        var fishIds = new List<string>();
        var rodIds = new List<string>();
        var lureIds = new List<string>();
        var rodAtlas = new List<string>();
        var rodTextures = new List<string>();
        var fishTextures = new List<string>();
        var fisheryTextures = new List<string>();
        var ui = Mgr<ResourceUIDataMgr>();
        var textures = Mgr<ResourceTextureDataMgr>();
        var models = Mgr<ResourceModelDataMgr>();

        foreach (var row in Mgr<FisheryDataMgr>()?.GetDownLoadFisheryResourceIdData(fisheryId) ?? new())
        {
            if (row == null) continue;
            var r = row.drFisheryTableResourceId;
            string sceneGroup = Mgr<ResourceSceneDataMgr>()?.GetResourceSceneData(r.SenceId)?.ResourceGroupName ?? string.Empty;
            if (sceneGroup.Length > 0 && !IsReady(sceneGroup)) scenes.Add(sceneGroup);
            SetDownLoadUIResource(ui, fisheryTextures, null, r.IconId);
            SetDownLoadUIResource(ui, fisheryTextures, null, r.RodBgId);
            SetDownLoadUIResource(ui, fisheryTextures, null, r.LureIconId);
        }

        var fishResources = Mgr<FishTableResourceIdDataMgr>();
        long now = TimeUtil.TimeServer.GetServeTimeMil();
        foreach (var fish in Mgr<FishDataMgr>()?.GetFishDatasByFisheryId(fisheryId)?.Values ?? Enumerable.Empty<FishData>())
        {
            if (!fish.isFishCanStartShow()) continue;
            int id = fish.dRFishTable.Id;
            if (fish.dRFishTable.Rank == 6 && !IsValidabelUniqueFish(unique, id, now)) continue;
            var resource = fishResources?.GetFishTableResourceIdData(id)?.dRFishTableResourceId;
            if (resource == null)
            {
                GameFrameworkLog.Error(" getLocalEquipData FishTableResourceIdData is not have fishDataId:: " + id);
                continue;
            }
            var model = models?.GetResourceModelData(resource.ModelId)?.dRResourceModelTable;
            if (model == null)
            {
                GameFrameworkLog.Error(" getLocalEquipData FishTableResourceIdData is not have fishModelId:: " + resource.ModelId);
                continue;
            }
            SetDownLoadUIResource(ui, fishTextures, null, resource.IconSmallId);
            SetDownLoadUIResource(ui, fishTextures, null, resource.IconLargeId);
            if (IsReady(model.ResourceName)) continue;
            if (id == fishEquipId)
            {
                fishIds.Remove(model.ResourceName);
                fishIds.Insert(0, model.ResourceName);
            }
            else if (!fishIds.Contains(model.ResourceName)) fishIds.Add(model.ResourceName);
        }

        var rodResources = Mgr<RodTableResourceIdDataMgr>();
        foreach (var rodRow in rodResources?.GetRodAllLevelResourceIdData(rodId) ?? [])
        {
            SetDownLoadUIResource(ui, null, rodAtlas, rodRow.IconId);
            SetDownLoadUIResource(textures, rodTextures, rodRow.IconBigId);
            SetDownLoadUIResource(textures, rodTextures, rodRow.TextureId);
            string group = models?.GetResourceModelData(rodRow.ModelId)?.dRResourceModelTable?.ResourceName ?? string.Empty;
            if (group.Length == 0 || IsReady(group)) continue;
            // The level rows' ids are the rod id × 1000 + level, so none is the rod id itself: each appends.
            if (rodRow.Id == rodId)
            {
                rodIds.Remove(group);
                rodIds.Insert(0, group);
            }
            else if (!rodIds.Contains(group)) rodIds.Add(group);
        }

        if (models?.GetResourceModelData(lureId)?.dRResourceModelTable is { } lureModel && !IsReady(lureModel.ResourceName)) lureIds.Add(lureModel.ResourceName);

        return new LocalEquipData(scenes, fishIds, rodIds, lureIds, rodAtlas, rodTextures, new List<string>(), fishTextures,
            fisheryTextures, new List<string>(), new List<string>());
    }

    /// <summary>
    /// A UI picture's group into the list of its kind: an atlas sprite to the atlas list, a stand-alone texture
    /// (atlas "0") to the texture list; nothing when it is present, already listed, or has no list of its kind.
    /// </summary>
    public static void SetDownLoadUIResource(ResourceUIDataMgr? ui, List<string>? DownloadTextures, List<string>? DownloadAltas, string resourceId)
    {
        if (ui?.GetResourceUIData(resourceId)?.drResourceUITable is not { } row) return;
        string group = row.ResourceName;
        if (IsReady(group) || DownloadAltas?.Contains(group) == true || DownloadTextures?.Contains(group) == true) return;
        if (row.UIAtlas != "0")
        {
            DownloadAltas?.Add(group);
            return;
        }
        if (DownloadTextures != null) DownloadTextures.Add(group);
        else GameFrameworkLog.Error("Add DownType of Altas is Null ");
    }

    /// <summary>A texture's group into the texture list, unless present or already listed.</summary>
    public static void SetDownLoadUIResource(ResourceTextureDataMgr? textures, List<string> DownloadTextures, string resourceId)
    {
        if (textures?.GetResourceTextureData(resourceId)?.drResourceTextureTable is not { } row) return;
        if (IsReady(row.ResourceName) || DownloadTextures.Contains(row.ResourceName)) return;
        DownloadTextures.Add(row.ResourceName);
    }

    /// <summary>A unique fish counts while its window lasts; without any records every fish counts.</summary>
    public static bool IsValidabelUniqueFish(UniqueFishData? uniqueFishsData, int fishID, long nowMil) =>
        uniqueFishsData == null || uniqueFishsData.IsValidabelUniqueFish(fishID, nowMil);

    /// <summary>The unique-fish record of <paramref name="fishID"/>; null without records or without one for that fish.</summary>
    public static UniqueFishSingleData? GetUniqueFishData(UniqueFishData? uniqueFishsData, int fishID) =>
        uniqueFishsData?.dicUniqueFishData.GetValueOrDefault(fishID);

    /// <summary>One fishery's groups still missing (empty without its record).</summary>
    public static List<string> getNextLockFisheryResource(int NextLockFisheryId)
    {
        var list = new List<string>();
        if (!DicFisheryResource.TryGetValue(NextLockFisheryId, out var record)) return list;
        foreach (var part in record.NextLockOrder()) list.AddRange(part);
        DropPresent(list);
        return list;
    }

    /// <summary>Removes, last to first, every empty or present name.</summary>
    private static void DropPresent(List<string> list)
    {
        for (int i = list.Count - 1; i >= 0; i--)
            if (string.IsNullOrEmpty(list[i]) || IsReady(list[i])) list.RemoveAt(i);
    }

    /// <summary>
    /// The unlocked fisheries' missing groups: fishery 1 first, then the fisheries in their special period (by id),
    /// then the others by id; the bag pictures apart in <paramref name="fisheryBagInfo"/>.
    /// </summary>
    public static List<string> getAllUnLockFisheryResource(out List<string> fisheryBagInfo)
    {
        fisheryBagInfo = new List<string>();
        var result = new List<string>();
        if (Mvc.Facade.Instance?.RetrieveProxy(nameof(Game.player.PlayerDataProxy)) is not Game.player.PlayerDataProxy player) return result;
        var catalogue = Mgr<FisheryDataMgr>();
        // Worked on a copy: the store's own list keeps its order for its other readers.
        var ids = player.GetFisheryData().getAllUnlockFisheryIds().OrderBy(i => i).ToList();
        var special = ids.Where(id => catalogue?.GetFisheryData(id)?.IsInSpecial == true).ToList();
        var order = special.Concat(ids.Where(id => !special.Contains(id))).ToList();
        if (order.Remove(1)) order.Insert(0, 1);
        foreach (var id in order.Distinct())
        {
            if (!DicFisheryResource.TryGetValue(id, out var record)) continue;
            foreach (var part in record.UnlockedOrder()) result.AddRange(part);
            fisheryBagInfo.AddRange(record.UITexture_BagIds);
        }
        DropPresent(result);
        for (int i = fisheryBagInfo.Count - 1; i >= 0; i--) if (IsReady(fisheryBagInfo[i])) fisheryBagInfo.RemoveAt(i);
        return result;
    }

    /// <summary>
    /// The locked fisheries' groups are looked over (every fishery with a record the player has not unlocked, the
    /// unlocked list's lists and bag pictures) but none is handed out: the background list leaves them to the next
    /// locked fishery's step and to the fishery's own unlock, so the returned list is always a new empty one.
    /// </summary>
    public static List<string> getAllLockFisheryResource()
    {
        var locked = new List<string>();
        if (Mvc.Facade.Instance?.RetrieveProxy(nameof(Game.player.PlayerDataProxy)) is Game.player.PlayerDataProxy player)
        {
            var unlocked = player.GetFisheryData().getAllUnlockFisheryIds();
            foreach (var (id, record) in DicFisheryResource)
            {
                if (unlocked.Contains(id)) continue;
                foreach (var part in record.UnlockedOrder()) locked.AddRange(part);
                locked.AddRange(record.UITexture_BagIds);
            }
            DropPresent(locked);
        }
        return new List<string>();
    }

    /// <summary>The given fisheries' missing groups, in the given order, without reordering.</summary>
    public static List<string> getUnLockFisheryResourceByIds(IEnumerable<int> toDownloadFisheryIds)
    {
        var result = new List<string>();
        foreach (var id in toDownloadFisheryIds)
            if (DicFisheryResource.TryGetValue(id, out var record))
                foreach (var part in record.UnlockedOrder()) result.AddRange(part);
        DropPresent(result);
        return result;
    }

    /// <summary>
    /// The activity pictures missing: the big ones of events, championships and challenges into
    /// <paramref name="ActivityBigDownload"/> (the caller's list), the club ones into a new
    /// <paramref name="ActivitySmallDownload"/>.
    /// </summary>
    public static void CheckActivityResource(out List<string> ActivitySmallDownload, List<string>? ActivityAtlas, List<string> ActivityBigDownload)
    {
        ActivitySmallDownload = new List<string>();
        if (Mvc.Facade.Instance?.RetrieveProxy(Game.events.ActivityDataProxy.NAME) is not Game.events.ActivityDataProxy activity
            || activity.eventTypeCount is not { } counts) return;
        var ui = Mgr<ResourceUIDataMgr>();
        foreach (var list in counts.eventTypeShowLists.Values)
            foreach (var item in list)
            {
                (string? picture, List<string> into) = item.activityType switch
                {
                    ActivityType.Event => (Mgr<Game.tables.events.EventDataMgr>()?.GetEventDataById(item.event_id)?.BigIconId, ActivityBigDownload),
                    ActivityType.Championship => (Mgr<Game.tables.rank.ChampionshipDataMgr>()?.GetChampionshipDataById(item.event_id)?.BigIconId, ActivityBigDownload),
                    ActivityType.Challenge => (Mgr<Game.tables.rank.ChallengeDataMgr>()?.GetChallengeDataById(item.event_id)?.BigIconId, ActivityBigDownload),
                    ActivityType.ClubEvent => (Mgr<Game.tables.club.ClubEventDataMgr>()?.GetClubEventDataById(item.event_id)?.Row.BigIconId, ActivitySmallDownload),
                    ActivityType.ClubChallenge => (Mgr<Game.tables.club.ClubChallengeDataMgr>()?.GetClubChallengeData(item.event_id)?.Row.BigIconId, ActivitySmallDownload),
                    _ => (null, ActivitySmallDownload),
                };
                AddUIGroup(ui, picture, into);
            }
    }

    /// <summary>A UI picture's group, when its row exists and the group is missing and not listed yet.</summary>
    private static void AddUIGroup(ResourceUIDataMgr? ui, string? pictureId, List<string> into)
    {
        if (string.IsNullOrEmpty(pictureId) || ui?.GetResourceUIData(pictureId)?.drResourceUITable is not { } row) return;
        if (string.IsNullOrEmpty(row.ResourceName) || IsReady(row.ResourceName) || into.Contains(row.ResourceName)) return;
        into.Add(row.ResourceName);
    }

    /// <summary>
    /// The low-priority background list, in order: the player's avatar, its background and frame; the big activity
    /// pictures; the unlocked fisheries with their bag pictures; the ornaments of the current events and shop
    /// offers; the offers' pictures; the next locked fishery; the other locked fisheries (nothing); the club activity pictures. Asking for it also starts
    /// the next loading picture's download. A name may come twice: the download merges repeats.
    /// </summary>
    public static List<string> getBackGroundDownResource()
    {
        var list = new List<string>();
        var player = Mvc.Facade.Instance?.RetrieveProxy(nameof(Game.player.PlayerDataProxy)) as Game.player.PlayerDataProxy;
        var ui = Mgr<ResourceUIDataMgr>();
        var decorations = Mgr<Game.tables.player.PlayerDecorationDataMgr>();
        string? DecorationIcon(long id) => decorations?.GetDecorationData((int)id)?.Row.IconId;

        var avatars = new List<string>();
        if (player != null)
            foreach (int id in new[] { player.AvatarId, player.AvatarInfoBgId, player.AvatarFrameId }) AddUIGroup(ui, DecorationIcon(id), avatars);
        list.AddRange(avatars);

        CheckActivityResource(out var small, null, list);
        list.AddRange(getAllUnLockFisheryResource(out var bags));
        list.AddRange(bags);

        if (player != null)
        {
            var ornaments = new List<string>();
            var pointRewards = Mgr<Game.tables.events.EventPointRewardsDataMgr>();
            var rankRewards = Mgr<Game.tables.events.EventRankRewardsDataMgr>();
            foreach (var e in player.NowEventData ?? new())
            {
                if (e.EventRow is not { } row) continue;
                foreach (var id in pointRewards?.GetOrnamentIdsOfGroup(row.PointRewardsGroupId) ?? Array.Empty<long>()) AddUIGroup(ui, DecorationIcon(id), ornaments);
                if (row.IsRanking)
                    foreach (var id in rankRewards?.GetOrnamentIdsOfGroup(row.RankingRewardsGroupId) ?? Array.Empty<long>()) AddUIGroup(ui, DecorationIcon(id), ornaments);
            }
            var offers = Mgr<Game.tables.shop.ShopOffsersDataMgr>();
            foreach (var offer in player.GetShopOfferData())
                foreach (var id in offers?.GetOrnamentsByGroudID(offer.commonInfo.event_id) ?? Array.Empty<int>()) AddUIGroup(ui, DecorationIcon(id), ornaments);
            list.AddRange(ornaments);

            var offerPictures = new List<string>();
            foreach (var offer in player.GetShopOfferData())
                if (offers?.GetShopOfferByID(offer.commonInfo.event_id) is { } row)
                {
                    AddUIGroup(ui, row.MaininterfaceIconId, offerPictures);
                    AddUIGroup(ui, row.SpecialIconId, offerPictures);
                }
            list.AddRange(offerPictures);

            int max = Mgr<FisheryDataMgr>()?.GetMaxFisheryId() ?? 1;
            int next = Math.Clamp(player.GetFisheryData().lockNextFisheryID, 1, Math.Max(1, max));
            list.AddRange(getNextLockFisheryResource(next));
            list.AddRange(getAllLockFisheryResource());
        }
        list.AddRange(small);
        GameEntry.LoadTexture?.DownloadNextLoadingTex();
        return list;
    }
}
