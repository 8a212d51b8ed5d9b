using Game.core;
using Game.net;
using Game.protocol;
using Game.player.events;

namespace Game.fishing;

/// <summary>The cast reply: handed to whichever fishing state or mode state is subscribed; they decide what it means.</summary>
public sealed class SCCastHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CAST;

    /// <summary>The power-ups a cast reply can carry, in the order their taps are logged, with their tap values.</summary>
    private static readonly (Func<SCCast, bool> On, string Tap)[] s_Props =
    {
        (sc => sc.HasUsePowerWeightAdd && sc.UsePowerWeightAdd, "weight"),
        (sc => sc.HasUsePowerCatchChanceAdd && sc.UsePowerCatchChanceAdd, "catch_rate"),
        (sc => sc.HasUsePowerDoubleFish && sc.UsePowerDoubleFish, "double_hook"),
        (sc => sc.HasUsePowerDpsAdd && sc.UsePowerDpsAdd, "speed"),
        (sc => sc.HasUsePowerSonar && sc.UsePowerSonar, "sonar"),
        (sc => sc.HasUsePowerBiggerFishAdd && sc.UsePowerBiggerFishAdd, "luck"),
    };

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCCast>(packet);
        if (sc == null) return;
        // Every cast reply counts here, a refused one and an opponent's too: the subscribers decide what it means.
        var guide = (Mvc.Facade.Instance?.RetrieveProxy(Game.events.ActivityDataProxy.NAME) as Game.events.ActivityDataProxy)?.HasEventForGuide()?.objEventData as Game.player.events.EventSingleData;
        for (int i = UsePowerGuideRecords(guide != null && guide.isQuestAllFinishedByLabel(4), guide != null && guide.isQuestAllFinishedByLabel(5), sc); i > 0; i--)
            Game.platform.Flurry.SetGuideData("Guide_UsePower");
        FishingDay2();
        bool any = false;
        foreach (var (on, tap) in s_Props)
        {
            if (!on(sc)) continue;
            any = true;
            Game.platform.Flurry.SetUITapPair("Prop", tap);
        }
        if (any) Game.platform.AfAndFirebase.SetAfAndFirebaseFirstEventData("ce_first_use_props");
        Dispatch(sc);
    }

    /// <summary>
    /// How many power-up tutorial steps a cast reply records: while the tutorial's power-up quests (label 4 done,
    /// label 5 not yet) are on, one for the weight power-up used and one more when the double hook is used too; none
    /// when the reply does not say whether the weight power-up was used.
    /// </summary>
    public static int UsePowerGuideRecords(bool label4Finished, bool label5Finished, SCCast sc)
    {
        if (!label4Finished || label5Finished || !sc.HasUsePowerWeightAdd || !sc.UsePowerWeightAdd) return 0;
        return sc.HasUsePowerDoubleFish && sc.UsePowerDoubleFish ? 2 : 1;
    }

    /// <summary>A cast more than a day after the first login goes to both services once per install.</summary>
    private static void FishingDay2()
    {
        if (GameEntry.Setting is not { } setting || setting.HasSetting(Constant.LocalData.Local_ce_fishing_day2)) return;
        string? first = setting.GetString(Constant.LocalData.Local_ce_login_time_Day1);
        if (string.IsNullOrEmpty(first) || !long.TryParse(first, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out long firstMil)) return;
        if (Game.util.TimeUtil.TimeServer.GetServeTimeMil() - firstMil <= 86_400_000L) return;
        GameEntry.Platform?.appsFlyerAndFirebase("ce_fishing_day2", Game.platform.AfAndFirebaseLogConstData.Key, Game.platform.AfAndFirebaseLogConstData.Value);
        setting.SetBool(Constant.LocalData.Local_ce_fishing_day2, true);
        setting.Save();
    }
}
