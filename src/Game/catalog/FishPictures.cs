namespace Game.catalog;

/// <summary>
/// The picture of a fish: the sprite its fish resource row names (the small icon, through the UI resource table),
/// so every fish and its lure show their own picture. The kit's fish (the fishery's wave for a boss) stands in where
/// the row, its resource row or its sprite name is missing.
/// </summary>
public static class FishPictures
{
    public const string FallbackAtlas = "Common";

    public static (string Atlas, string Sprite) Of(Game.tables.fish.DRFishTable fish)
    {
        var resId = CatalogLookup.Mgr<FishTableResourceIdDataMgr>()?.GetFishTableResourceIdData(fish.Id)?.dRFishTableResourceId.IconSmallId;
        var row = string.IsNullOrEmpty(resId) ? null : CatalogLookup.Mgr<Game.tables.ResourceUIDataMgr>()?.GetResourceUIData(resId);
        if (row is { UIAtlas: { Length: > 0 } atlas, UISpriteName: { Length: > 0 } sprite } && atlas != "0") return (atlas, sprite);
        return (FallbackAtlas, fish.IsBossFish ? "UI_common_fishery" : "UI_common_fish");
    }
}
