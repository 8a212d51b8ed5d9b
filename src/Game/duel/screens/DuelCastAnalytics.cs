using System.Globalization;
using Game.core;
using Game.platform;

namespace Game.duel.screens;

/// <summary>
/// What a cast in a versus match logs, the same on the duel and knockout screens (each with its own event): the
/// screen's event, the tap pair, and the tutorial steps of the first two recorded duels, kept per duel with the
/// lure cast first ("LocalDuelCastFishData") so that a lure change in that duel is its second step.
/// </summary>
public static class DuelCastAnalytics
{
    /// <summary>More duels than this are not followed: the record then stays as it is.</summary>
    public const int FollowedDuels = 2;

    public static void Cast(string abEvent, int duelTimes, int equippedFish)
    {
        SetFlurry(duelTimes, equippedFish);
        FirebaseStatistics.SetFirebaseNewAbTestData(abEvent, "", null);
        Flurry.SetUITapPair("Duel", "duel_cast");
    }

    /// <summary>The tutorial step of this cast, when it is the first cast or the first lure change of one of the first two recorded duels.</summary>
    public static void SetFlurry(int duelTimes, int equippedFish)
    {
        var store = AnalyticsRecords.Store;
        if (store == null) return;
        if (!store.HasSetting(Constant.LocalData.LocalDuelCastFishData))
        {
            store.SetObject(Constant.LocalData.LocalDuelCastFishData, new FlurryGuideBattleStep());
            store.Save();
        }
        var record = store.GetObject<FlurryGuideBattleStep>(Constant.LocalData.LocalDuelCastFishData) ?? new FlurryGuideBattleStep();
        var map = record.dicDuelCastFish ??= new Dictionary<string, int>();
        if (map.Count > FollowedDuels) return;
        string key = duelTimes.ToString(CultureInfo.InvariantCulture);
        int n = map.Count;
        string? step = null;
        if (map.TryGetValue(key, out int firstFish))
        {
            if (firstFish != equippedFish) step = n == 1 ? "35.duel_cast_02" : n == 2 ? "42.duel_cast_04" : null;
        }
        else if (n < FollowedDuels)
        {
            map[key] = equippedFish;
            step = n == 0 ? "33.duel_cast_01" : "40.duel_cast_03";
        }
        store.SetObject(Constant.LocalData.LocalDuelCastFishData, record);
        store.Save();
        if (step != null) Flurry.SetGuideData(step);
    }
}
