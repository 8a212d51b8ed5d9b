namespace Game.protocol.equipment;

public static class LicenceRecordRules
{
    /// <summary>Licence level k and perk slot k share the upgrade-table row fishery id × 1000 + k.</summary>
    public static int UpgradeRowId(int fisheryId, int levelOrSlot) => checked(fisheryId * 1000 + levelOrSlot);

    public static int LevelRowId(CCLicenceData licence) => UpgradeRowId(licence.FisheryId, licence.CurLevel);

    public static CCLicenceItem? FindSlot(CCLicenceData licence, int index)
    {
        ArgumentNullException.ThrowIfNull(licence);
        return licence.Properties.FirstOrDefault(p => p.Index == index);
    }

    /// <summary>A slot for which no item came counts as locked.</summary>
    public static int SlotState(CCLicenceData licence, int index) =>
        FindSlot(licence, index)?.State ?? FishLicencePropertyState.locked;

    /// <summary>Open slots with no perk drawn yet, over all licences.</summary>
    public static int CountUnrewarded(IEnumerable<CCLicenceData> licences) =>
        licences.Sum(l => l.Properties.Count(p => p.State == FishLicencePropertyState.unlock_unreward));

    /// <summary>The slots that count as the licence's bonuses.</summary>
    public static int CountRewarded(CCLicenceData licence) =>
        licence.Properties.Count(p => p.State == FishLicencePropertyState.unlock_rewarded);

    /// <summary>A bonus of 0 or less is no bonus.</summary>
    public static bool IsBonus(float fraction) => fraction > 0f;

    /// <summary>A single draw on an open slot without a perk is free; every other draw is paid.</summary>
    public static bool DrawIsFree(int slotState, int drawType) =>
        drawType == DrawType.Sinlge && slotState == FishLicencePropertyState.unlock_unreward;
}
