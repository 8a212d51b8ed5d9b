using Game.core;
using Game.duel;
using Game.fishing;
using Game.flow;
using Game.knockout;
using Game.match;
using Game.ui;
using Game.util;
using LocalServer;
using static Game.core.Constant.Enums;

namespace EndToEnd;

/// <summary>
/// The fight's line tension is one rule in a single cast and in a match: the same fish on the same rod, reeled the
/// same way on the stepped clock, gives the same tension frame by frame in a single cast, a duel and a knockout.
/// A reel held from the hook breaks the line in every one of them (past the beginner phase a single cast has no
/// rescue either), at the same frame.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class MatchTensionTests
{
    private const long Epoch = 1_800_000_000_000L;
    private const long RoundMil = 3_600_000;

    private static object? MatchState => GameEntry.GamePlay?.GameBase?.Fsm?.CurrentState;

    private static BattlePlayerProxy Battle => (BattlePlayerProxy)Mvc.Facade.Instance!.RetrieveProxy(BattlePlayerProxy.NAME)!;

    /// <summary>From the lobby to the point where the mode's next cast goes out.</summary>
    private static void EnterTheRound(FishingRig rig, GameMode mode)
    {
        switch (mode)
        {
            case GameMode.Single:
                rig.Start();
                break;
            case GameMode.Duel1v1:
                Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_STARTFISHING_BATTLE, BattleType.BattleType_Normal);
                Assert.True(rig.Pump(() => MatchState is DuelChooseFishState, 4000), "the lure choice; state " + MatchState);
                FishingRig.Fire(UI2GFEventType.ChooseFish, Battle.GetBattleCanChooseFishModel!.chooseFishCardsData![0].fishId);
                Assert.True(rig.Pump(() => MatchState is DuelFightingState, 3000), "the round; state " + MatchState);
                FishingRig.Fire(UI2GFEventType.DuelInitFishingState, null);
                Assert.True(rig.Pump(() => MatchState is DuelFightingState { curState: DuelFightingState.States.WaitingForAction }, 60), "waiting for a cast");
                FishingRig.Fire(UI2GFEventType.DuelCast, null);
                break;
            case GameMode.Knockout:
                Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_STARTFISHING_BATTLE, BattleType.BattleType_Konckout);
                Assert.True(rig.Pump(() => MatchState is KnockoutMatchingState { curState: KnockoutMatchingState.KnockoutStates.WaitingChangeState }, 4000),
                    "the start push; state " + MatchState);
                FishingRig.Fire(UI2GFEventType.StartKnockout, null);
                Assert.True(rig.Pump(() => MatchState is KnockoutFightingState { curState: KnockoutFightingState.knockoutFightingStates.WaitingForAction }, 60),
                    "round 1; state " + MatchState);
                FishingRig.Fire(UI2GFEventType.DuelCast, null);
                break;
        }
    }

    private static (int Fish, int Star, List<float> Tension, MinigameResult Result) HoldFromTheHook(GameMode mode)
    {
        using var rig = new FishingRig(pastBeginnerPhase: true, o => o.ServerTimeMil = () => Epoch + (long)(TimerComponent.realtimeSinceStartupAsDouble * 1000));
        rig.H.Server.Feature<LocalDuel>()!.RoundMil = RoundMil;
        rig.H.Server.Feature<LocalKnockout>()!.RoundMil = RoundMil;
        EnterTheRound(rig, mode);
        rig.PumpToTheBite();
        Assert.Equal(mode, GameEntry.GamePlay!.GameMode);
        Assert.False(FishingServices.IsNoFailTutorial(includeGuideOverlay: true), "no rescue in " + mode);
        rig.Strike();
        rig.Reel(held: true);
        var tension = new List<float>();
        Assert.True(rig.Pump(() =>
        {
            if (rig.Model.Status != MinigameStatus.FIGHTING) return true;
            tension.Add(rig.Model.LineTension);
            return false;
        }, 1200), "the fight's end in " + mode);
        var fish = rig.Proxy.CastData!.Fishs[0];
        return (fish.FishId, fish.FishStar, tension, rig.Model.MinigameResult);
    }

    [Fact]
    public void A_reel_held_from_the_hook_of_a_single_cast_past_the_beginner_phase_breaks_the_line_when_the_pull_tops_the_reel()
    {
        var solo = HoldFromTheHook(GameMode.Single);
        // Fish 1001 with the sample settings: held, the tension settles at 0.9 + 0.31 x the fish's pull, passes the
        // break limit (0.999) once the pull tops 0.32, about 5.4 s after the hook, and the line goes 0.5 s later.
        Assert.Equal(1001, solo.Fish);
        Assert.Equal(MinigameResult.FAILURE_LINE_TENSION_TOO_HIGH, solo.Result);
        Assert.InRange(solo.Tension.Count * SessionHarness.FrameSeconds, 5.5f, 6.5f);
        Assert.True(solo.Tension.Max() > FightTuning.BreakHigh);
    }

    [Theory]
    [InlineData(GameMode.Duel1v1)]
    [InlineData(GameMode.Knockout)]
    public void A_reel_held_from_the_hook_gives_a_match_the_single_casts_tension_frame_by_frame(GameMode mode)
    {
        var solo = HoldFromTheHook(GameMode.Single);
        var match = HoldFromTheHook(mode);
        Assert.Equal((solo.Fish, solo.Star, solo.Result), (match.Fish, match.Star, match.Result));
        Assert.Equal(solo.Tension, match.Tension);
    }
}
