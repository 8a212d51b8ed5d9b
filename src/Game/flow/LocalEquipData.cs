namespace Game.flow;

/// <summary>
/// The resource groups one fishery needs, by kind (UI pictures, models, scenes), as the login found them missing;
/// <see cref="allNeedDownLoadIds"/> is their download order, group "0" first.
/// </summary>
public sealed class LocalEquipData
{
    public readonly List<string> UIAtlasOtherIds;
    public readonly List<string> UITextureOtherIds;
    public readonly List<string> UIAtlas_RodIds;
    public readonly List<string> UITexture_RodIds;
    public readonly List<string> UITexture_BagIds;
    public readonly List<string> UITexture_FishIds;
    public readonly List<string> UITexture_FisheryIds;
    public readonly List<string> currentFishIds;
    public readonly List<string> currentRodIds;
    public readonly List<string> currentLureIds;
    public readonly List<string> equipedFisheryId;
    public readonly List<string> allNeedDownLoadIds = new();

    public LocalEquipData(List<string> fisheryId, List<string> fishIds, List<string> rodIds, List<string> lureIds,
        List<string> uIAtlas_RodIds, List<string> uITexture_RodIds, List<string> uITexture_BagIds, List<string> uITexture_FishIds,
        List<string> uITexture_FisheryIds, List<string> uIAtlasOtherIds, List<string> uITextureOtherIds)
    {
        equipedFisheryId = fisheryId;
        currentFishIds = fishIds;
        currentRodIds = rodIds;
        currentLureIds = lureIds;
        UIAtlas_RodIds = uIAtlas_RodIds;
        UITexture_RodIds = uITexture_RodIds;
        UITexture_BagIds = uITexture_BagIds;
        UITexture_FishIds = uITexture_FishIds;
        UITexture_FisheryIds = uITexture_FisheryIds;
        UIAtlasOtherIds = uIAtlasOtherIds;
        UITextureOtherIds = uITextureOtherIds;
        CheckIsLoadedResource("0");
        foreach (var list in new[] { UIAtlasOtherIds, UITextureOtherIds, UITexture_RodIds, UITexture_FishIds, equipedFisheryId,
                     currentFishIds, currentRodIds, currentLureIds, UIAtlas_RodIds, UITexture_FisheryIds, UITexture_BagIds })
            CheckIsLoadedResource(list);
    }

    /// <summary>Adds a group to the download order unless it is empty, present or already listed.</summary>
    public void CheckIsLoadedResource(string name)
    {
        if (string.IsNullOrEmpty(name) || allNeedDownLoadIds.Contains(name) || CheckResource.IsGroupReady(name)) return;
        allNeedDownLoadIds.Add(name);
    }

    public void CheckIsLoadedResource(List<string> names)
    {
        foreach (var name in names) CheckIsLoadedResource(name);
    }

    /// <summary>The lists in the order a fishery's missing groups are read.</summary>
    internal IEnumerable<List<string>> NextLockOrder() => new[]
    {
        UIAtlasOtherIds, UITextureOtherIds, UIAtlas_RodIds, UITexture_RodIds, UITexture_FishIds, UITexture_FisheryIds,
        currentFishIds, currentRodIds, currentLureIds, equipedFisheryId, UITexture_BagIds,
    };

    /// <summary>The lists in the order the unlocked fisheries' groups are read (the bag pictures apart).</summary>
    internal IEnumerable<List<string>> UnlockedOrder() => new[]
    {
        UITextureOtherIds, UIAtlasOtherIds, UITexture_FisheryIds, UITexture_FishIds, UIAtlas_RodIds, UITexture_RodIds,
        currentFishIds, currentRodIds, currentLureIds, equipedFisheryId,
    };
}
