using Framework.Log;
using Game.core;
using Game.flow;
using Game.protocol;

namespace Game.fishing;

/// <summary>
/// Builds the cast request from the player's lure of the fish to cast for and the power-ups switched on. No lure
/// data, or no lure of that fish, gives no request (the caller starts a full reconnection instead).
/// </summary>
public static class CastSerialize
{
    public static CSCast? BuildCS(CastType castType, int fish_id)
    {
        var player = FishingServices.Player;
        if (player == null) return null;
        int fisheryId = player.GetEquidFisheryID;
        var gameMode = FishingServices.HostedGameMode;
        var lureData = player.GetLureData(fisheryId);
        if (lureData == null)
        {
            GameFrameworkLog.Error("CastSerialize playerLureData isError! player Equid Fishery ID {0} ,input fishID {1}", fisheryId, fish_id);
            return null;
        }
        var lure = lureData.GetLureItemByFishId(fish_id);
        if (lure == null)
        {
            GameFrameworkLog.Error("CastSerialize playerLureItem isError! player Equid Fishery ID {0} ,input fishID {1}", fisheryId, fish_id);
            return null;
        }
        // The first cast of the single mode writes the beginner record, so the no-fail phase has something to count.
        var setting = GameEntry.Setting;
        if (gameMode == GameMode.Single && setting != null && !setting.HasSetting(Constant.LocalData.LocalSingleGuideNotFailData))
        {
            Game.platform.Flurry.FlurryLogGuideFailEvent("fail_start_cast");
            setting.SetObject(Constant.LocalData.LocalSingleGuideNotFailData, new SingleGuideNoFailData());
            setting.Save();
        }
        if (castType != CastType.Normal) Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_fishing_fail_retry", "", null);
        CastProgress(player.Caught_Fishs);
        bool On(int id) => player.GetPowerUpItem(id) is { isUsing: true, num: > 0 };
        return new CSCast
        {
            Uid = player.Id ?? string.Empty,
            GameMode = (int)gameMode,
            FisheryId = fisheryId,
            LureId = lure.fishId * 1000 + lure.level,
            RodSerId = lure.rodSerialId,
            UsePowerWeightAdd = On(1),
            UsePowerCatchChanceAdd = On(2),
            UsePowerDpsAdd = On(3),
            UsePowerSonar = On(4),
            UsePowerBiggerFishAdd = On(5),
            UsePowerDoubleFish = On(6),
            CastType = (int)castType,
        };
    }

    /// <summary>The tutorial steps of the casts for the first five fish (the n-th entry for n fish caught).</summary>
    private static readonly string[] s_GuideCasts = { "Guide_Cast1", "Guide_Cast2", "Guide_Cast3", "Guide_Cast4", "Guide_Cast5" };

    /// <summary>The tutorial's numbered steps of those casts.</summary>
    private static readonly string[] s_GuideCastSteps = { "1.go_cast_01", "4.go_cast_02", "7.go_cast_03", "10.go_cast_04", "13.go_cast_05" };

    /// <summary>The casts for the first eight fish, each counted once per install and every time.</summary>
    private static void CastProgress(int caught)
    {
        if (caught > 7) return;
        int n = Math.Max(caught, 0);
        if (n < s_GuideCasts.Length)
        {
            Game.platform.Flurry.SetGuideData(s_GuideCasts[n]);
            Game.platform.Flurry.FlurryLog_CanGuide(s_GuideCastSteps[n]);
        }
        Game.platform.Flurry.SetCastData("cast_fish" + (n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Game.platform.Flurry.FlurryLog_CastFish("cast_fish_0" + (n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The encoded request, or none when it cannot be built.</summary>
    public static byte[]? SerializeCS(CastType castType, int fish_id) =>
        BuildCS(castType, fish_id) is { } cs ? ProtocolCodec.SerializeCS(Constant.CSMsg.CS_CAST, cs) : null;
}
