using Framework.Setting;
using Game.core;

namespace Game.player.duel;

/// <summary>
/// The device's count of the player's own cast results in the current duel, kept under "LocalGuideDuelFish" while the
/// player has played at most <see cref="GuideDuels"/> duels: the duel screens' first-duel guides read it. The field
/// names are the stored keys.
/// </summary>
public sealed class GuideDuelGetFishData
{
    /// <summary>Past this many duels nothing is counted any more.</summary>
    public const int GuideDuels = 9;

    public int getFishCount;
    public int duelTime;

    public GuideDuelGetFishData() { }

    public GuideDuelGetFishData(int getFishCount, int duelTime)
    {
        this.getFishCount = getFishCount;
        this.duelTime = duelTime;
    }

    /// <summary>The stored record, or null.</summary>
    public static GuideDuelGetFishData? Load(SettingComponent? settings) =>
        settings != null && settings.HasSetting(Constant.LocalData.LocalGuideDuelFish) ? settings.GetObject<GuideDuelGetFishData>(Constant.LocalData.LocalGuideDuelFish) : null;

    /// <summary>The record of the duel the player is in: a missing record, or one of another duel, starts again at 0.</summary>
    public static GuideDuelGetFishData Begin(SettingComponent? settings, int duels)
    {
        var record = Load(settings);
        if (record != null && record.duelTime == duels) return record;
        record = new GuideDuelGetFishData(0, duels);
        if (settings == null) return record;
        settings.SetObject(Constant.LocalData.LocalGuideDuelFish, record);
        settings.Save();
        return Load(settings) ?? record;
    }

    /// <summary>
    /// A cast result counted onto the record of duel count <paramref name="duels"/>, begun first when it is missing or
    /// older (a set-up that stands for a round already under way); the rounds themselves count with
    /// <see cref="CountCastOfCurrentDuel"/>.
    /// </summary>
    public static void CountCast(SettingComponent? settings, int duels)
    {
        if (settings == null || duels > GuideDuels) return;
        var record = Begin(settings, duels);
        record.getFishCount++;
        settings.SetObject(Constant.LocalData.LocalGuideDuelFish, record);
        settings.Save();
    }

    /// <summary>
    /// One of the player's cast results in a match round (a duel's, an island's or a knockout's): it is added only to
    /// the stored record of the current duel count, in the player's first duels; a missing or older record stays as
    /// it is, so the next duel still begins its count at 0 (the duel's entry begins the record).
    /// </summary>
    public static void CountCastOfCurrentDuel(SettingComponent? settings, int duels)
    {
        if (settings == null || duels > GuideDuels) return;
        if (Load(settings) is not { } record || record.duelTime != duels) return;
        record.getFishCount++;
        settings.SetObject(Constant.LocalData.LocalGuideDuelFish, record);
        settings.Save();
    }
}
