namespace Game.protocol.equipment;

public static class FisheryRecordRules
{
    public const int StartingFisheryId = 1;
    public const int StartingFishId = 1001;

    /// <summary>The fishery the player data store holds before the first snapshot arrives.</summary>
    public static CCFisheryItem StartingItem() =>
        new() { Id = StartingFisheryId, FishId = StartingFishId, Unlocked = true };

    public static CCFisheryItem? FindItem(CCFisheryData? data, int fisheryId) =>
        data?.Items.FirstOrDefault(i => i.Id == fisheryId);

    /// <summary>A fishery without an item counts as locked.</summary>
    public static bool IsUnlocked(CCFisheryData? data, int fisheryId) =>
        FindItem(data, fisheryId)?.Unlocked ?? false;

    /// <summary>The item of the fishery fished at now, or null when the server named one without an item.</summary>
    public static CCFisheryItem? CurrentItem(CCFisheryData? data) =>
        data is { HasEquipId: true } ? FindItem(data, data.EquipId) : null;

    /// <summary>An absent instant-catch maximum counts as 1.</summary>
    public static int InstantMaxOf(CCFisheryItem item) => item.HasInstantMax ? item.InstantMax : 1;

    /// <summary>The instant-catch button shows the larger of the fishery's count and the cast reply's count.</summary>
    public static int ShownInstantCatches(CCFisheryItem? castFishery, int playerInstantCatchLeft) =>
        Math.Max(castFishery?.InstantHas ?? 0, playerInstantCatchLeft);

    /// <summary>The number of bosses defeated at a fishery, as the player's own profile shows it.</summary>
    public static int BossesDefeated(CCFisheryItem? item) => item?.BossIds.Count ?? 0;
}
