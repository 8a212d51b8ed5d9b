namespace Game.catalog;

/// <summary>
/// The picture of a fish: the sprite its fish resource row names (the small icon, through the UI resource table),
/// so every fish and its lure show their own picture. The kit's fish (the fishery's wave for a boss) stands in where
/// the row, its resource row or its sprite name is missing.
/// </summary>
public static class FishPictures
{
    public const string FallbackAtlas = "Common";

    /// <summary>The fish's small icon (cards, rows, lures).</summary>
    public static (string Atlas, string Sprite) Of(Game.tables.fish.DRFishTable fish) =>
        Picture(fish, CatalogLookup.Mgr<FishTableResourceIdDataMgr>()?.GetFishTableResourceIdData(fish.Id)?.dRFishTableResourceId.IconSmallId);

    /// <summary>The fish's large picture (the screens that show one fish alone, such as the line-broke screen).</summary>
    public static (string Atlas, string Sprite) Large(Game.tables.fish.DRFishTable fish) =>
        Picture(fish, CatalogLookup.Mgr<FishTableResourceIdDataMgr>()?.GetFishTableResourceIdData(fish.Id)?.dRFishTableResourceId.IconLargeId);

    private static (string Atlas, string Sprite) Picture(Game.tables.fish.DRFishTable fish, string? resId)
    {
        var row = string.IsNullOrEmpty(resId) ? null : CatalogLookup.Mgr<Game.tables.ResourceUIDataMgr>()?.GetResourceUIData(resId)?.drResourceUITable;
        if (row is { UIAtlas: { Length: > 0 } atlas, UISpriteName: { Length: > 0 } sprite } && atlas != "0") return (atlas, sprite);
        return (FallbackAtlas, fish.IsBossFish ? "UI_common_fishery" : "UI_common_fish");
    }
}
