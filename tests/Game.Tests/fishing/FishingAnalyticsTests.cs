using System.Globalization;
using Game.core;
using Game.duel.screens;
using Game.fishing;
using Game.match;
using Game.net;
using Game.platform;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.platform;
using Google.Protobuf;

namespace Game.Tests.fishing;

/// <summary>
/// What the fishing replies and the versus casts log, recorded by the desktop bridge: the power-ups a cast reply
/// carries, the second-day cast, the duel win, and the tutorial steps of the first two duels' casts.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class FishingAnalyticsTests : IDisposable
{
    private readonly PlatformKit m_Kit = new();

    /// <summary>The server clock, held still: a sample at a fixed time and a real-time source that does not move.</summary>
    private const long Now = 1_800_000_000_000L;

    public FishingAnalyticsTests()
    {
        Game.util.TimeUtil.RealtimeSource = () => 100.0;
        Game.util.TimeUtil.TimeServer.SetServeTime(Now, 0f);
    }

    public void Dispose() => m_Kit.Dispose();

    private static NetMessage Packet(int id, IMessage message)
    {
        byte[] content = message.ToByteArray();
        return new NetMessage(new SCPacketHeader { MsgId = id, TransId = 1, PacketLength = 12 + content.Length }, content);
    }

    private void CastReply(SCCast sc) => new SCCastHandler().Handle(this, Packet(Constant.CSMsg.SC_CAST, sc));

    public static TheoryData<SCCast, string[]> Props => new()
    {
        { new SCCast { CastType = 1, Result = 0 }, Array.Empty<string>() },
        { new SCCast { CastType = 1, Result = 0, UsePowerWeightAdd = false, UsePowerSonar = false }, Array.Empty<string>() },
        // In the service's order, not the reply's: weight, catch rate, double hook, speed, sonar, luck.
        { new SCCast { CastType = 1, Result = 0, UsePowerBiggerFishAdd = true, UsePowerDoubleFish = true, UsePowerWeightAdd = true }, new[] { "weight", "double_hook", "luck" } },
        { new SCCast { CastType = 1, Result = 0, UsePowerDpsAdd = true, UsePowerSonar = true, UsePowerCatchChanceAdd = true }, new[] { "catch_rate", "speed", "sonar" } },
        // A refused cast counts too: the service logs what the reply carries.
        { new SCCast { CastType = 1, Result = 3, UsePowerSonar = true }, new[] { "sonar" } },
    };

    [Theory]
    [MemberData(nameof(Props))]
    public void A_cast_reply_logs_each_power_up_it_carries_and_the_first_use_once(SCCast sc, string[] props)
    {
        CastReply(sc);
        CastReply(sc);
        var expected = props.SelectMany(p => new[] { "Prop/" + p, "Prop/once_" + p }).Concat(props.Select(p => "Prop/" + p));
        Assert.Equal(expected, m_Kit.Taps());
        Assert.Equal(props.Length > 0 ? new[] { "ce_first_use_props" } : Array.Empty<string>(), m_Kit.Firebase());
    }

    // (power-up quests: label 4 done, label 5 done; weight power-up: -1 not said, 0 off, 1 on; double hook) → tutorial steps
    [Theory]
    [InlineData(true, false, 1, false, 1)]
    [InlineData(true, false, 1, true, 2)]     // the double hook used too counts a second step
    [InlineData(true, false, 0, true, 0)]     // without the weight power-up nothing counts
    [InlineData(true, false, -1, true, 0)]    // a reply that does not say
    [InlineData(false, false, 1, true, 0)]    // before the power-up quests
    [InlineData(true, true, 1, true, 0)]      // after them
    public void A_cast_reply_counts_the_power_up_tutorial_steps_only_while_its_quests_are_on(bool label4, bool label5, int weight, bool doubleHook, int steps)
    {
        var sc = new SCCast { CastType = 1, Result = 0, UsePowerDoubleFish = doubleHook };
        if (weight >= 0) sc.UsePowerWeightAdd = weight == 1;
        Assert.Equal(steps, SCCastHandler.UsePowerGuideRecords(label4, label5, sc));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("x", false)]
    [InlineData("-3600000", false)]       // an hour after the first login
    [InlineData("-86400000", false)]      // exactly a day is not more than a day
    [InlineData("-172800000", true)]      // two days after
    public void The_first_cast_more_than_a_day_after_the_first_login_is_logged_once(string? firstLoginOffset, bool sent)
    {
        var setting = m_Kit.Setting;
        if (firstLoginOffset != null)
        {
            string text = long.TryParse(firstLoginOffset, NumberStyles.Integer, CultureInfo.InvariantCulture, out long offset)
                ? (Now + offset).ToString(CultureInfo.InvariantCulture)
                : firstLoginOffset;
            setting.SetString(Constant.LocalData.Local_ce_login_time_Day1, text);
        }
        CastReply(new SCCast { CastType = 1, Result = 0 });
        CastReply(new SCCast { CastType = 1, Result = 0 });
        var day2 = m_Kit.Analytics().Where(a => a.name == "ce_fishing_day2").Select(a => a.service);
        Assert.Equal(sent ? new[] { "appsflyer", "firebase" } : Array.Empty<string>(), day2);
        Assert.Equal(sent, setting.GetBool(Constant.LocalData.Local_ce_fishing_day2));
    }

    [Theory]
    [InlineData(2, 1, true)]     // a duel won
    [InlineData(2, 2, false)]    // a duel lost
    [InlineData(3, 1, false)]    // a knockout won
    public void A_won_duel_is_logged_as_the_first_win_once(int gameMode, int result, bool logged)
    {
        var facade = new Game.Tests.ui.UITestFacade();
        try
        {
            facade.RegisterProxy(new PlayerDataProxy(PlayerDataProxy.NAME) { isPlayerDateUpdated = true });
            facade.RegisterProxy(new BattlePlayerProxy());
            var over = new SCRoomVsGameOver { GameMode = gameMode, Result = result };
            new SCRoomVsGameOverHandler().Handle(this, Packet(Constant.CSMsg.SC_ROOM_VS_GAME_OVER, over));
            new SCRoomVsGameOverHandler().Handle(this, Packet(Constant.CSMsg.SC_ROOM_VS_GAME_OVER, over));
            Assert.Equal(logged ? new[] { "ce_first_pvp_win" } : Array.Empty<string>(), m_Kit.Firebase());
        }
        finally
        {
            facade.Dispose();
        }
    }

    [Fact]
    public void The_first_two_duels_log_their_first_cast_and_their_first_lure_change_and_later_duels_nothing()
    {
        m_Kit.Setting.SetObject(Constant.LocalData.LocalFlurryGuideData, new FlurryGuideStep());
        var casts = new (int Duel, int Fish, string? Step)[]
        {
            (0, 1001, "33.duel_cast_01"),
            (0, 1001, null),               // the same lure again
            (0, 1002, "35.duel_cast_02"),  // another lure in the same duel
            (0, 1003, null),               // a second change is the same step, sent once
            (1, 1002, "40.duel_cast_03"),
            (1, 1001, "42.duel_cast_04"),
            (2, 1001, null),               // a third duel is not followed
            (2, 1002, null),
        };
        foreach (var (duel, fish, step) in casts)
        {
            m_Kit.ClearRecorded();
            DuelCastAnalytics.Cast("UI_deul_cast", duel, fish);
            var steps = m_Kit.Flurry.Where(f => f.Category == "Tutorial").Select(f => f.Value);
            Assert.Equal(step == null ? Array.Empty<string>() : new[] { step }, steps);
            Assert.Equal(new[] { "UI_deul_cast" }, m_Kit.Firebase());
        }
        var record = m_Kit.Setting.GetObject<FlurryGuideBattleStep>(Constant.LocalData.LocalDuelCastFishData)!;
        Assert.Equal(new Dictionary<string, int> { ["0"] = 1001, ["1"] = 1002 }, record.dicDuelCastFish);
        Assert.Equal(new[] { "Duel/duel_cast" }, m_Kit.Taps());   // the once-tap went with the first cast
    }
}

/// <summary>The tutorial's steps of the first result screens are logged only while the activity store marks a tutorial event.</summary>
[Collection(RegistryCollection.Name)]
public sealed class TutorialStepGateTests : IDisposable
{
    private readonly PlatformKit m_Kit = new();
    private readonly Game.Tests.ui.UITestFacade m_Facade = new();

    public void Dispose()
    {
        m_Facade.Dispose();
        m_Kit.Dispose();
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_guide_step_is_logged_only_with_a_tutorial_event(bool tutorialEvent, bool logged)
    {
        var store = new Game.events.ActivityDataProxy(Game.events.ActivityDataProxy.NAME);
        if (tutorialEvent)
        {
            store.eventTypeCount = new Game.events.EventTypeCount(new Dictionary<Game.util.ActivityType, List<Game.events.EventTypeShowItem>>());
            store.eventTypeCount.setNewGuideEventTypeShowItem(new Game.events.EventTypeShowItem());
        }
        m_Facade.RegisterProxy(store);
        Flurry.FlurryLog_CanGuide(Game.fishing.screens.FishBrokeMediator.BrokenLineSteps[0]);
        Assert.Equal(logged, m_Kit.Flurry.Contains(("Tutorial", "Step", "3.broken_line_01")));
    }

    // (fish caught when the screen opens) → the step of the catch screen, then of the line-broke screen
    [Theory]
    [InlineData(1, "2.claim_btn_01", "6.broken_line_02")]
    [InlineData(0, "2.claim_btn_01", "3.broken_line_01")]
    [InlineData(5, "14.claim_btn_05", null)]
    [InlineData(6, null, null)]
    public void The_first_screens_name_their_steps_by_the_fish_caught(int caught, string? claim, string? broken)
    {
        Assert.Equal(claim, Flurry.GuideStepOf(Game.fishing.screens.FishSuccessMediator.ClaimSteps, Math.Max(0, caught - 1)));
        Assert.Equal(broken, Flurry.GuideStepOf(Game.fishing.screens.FishBrokeMediator.BrokenLineSteps, caught));
    }
}
