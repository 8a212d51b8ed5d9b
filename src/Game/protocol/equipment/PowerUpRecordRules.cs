namespace Game.protocol.equipment;

public static class PowerUpRecordRules
{
    public static CCPowerUpItem? Find(CCPowerUpData? data, int powerUpType) =>
        data?.Items.FirstOrDefault(i => i.Id == powerUpType);

    /// <summary>A type without an item is held 0 times.</summary>
    public static long HeldCount(CCPowerUpData? data, int powerUpType) => Find(data, powerUpType)?.Num ?? 0;

    /// <summary>A type counts as on only while switched on and held at least once; that is the cast flag.</summary>
    public static bool IsActive(CCPowerUpData? data, int powerUpType) =>
        Find(data, powerUpType) is { Using: true, Num: > 0 };

    /// <summary>A switch goes to the server only while the type is held; otherwise the purchase window opens.</summary>
    public static bool CanSwitch(CCPowerUpData? data, int powerUpType) => HeldCount(data, powerUpType) > 0;

    /// <summary>The types whose count rose from one record to the next, for the buff bar's gain display.</summary>
    public static IReadOnlyList<int> GainedTypes(CCPowerUpData? before, CCPowerUpData after)
    {
        ArgumentNullException.ThrowIfNull(after);
        return after.Items.Where(i => i.Num > HeldCount(before, i.Id)).Select(i => i.Id).ToList();
    }
}
