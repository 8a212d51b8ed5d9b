using Engine.Math;
using Game.core;
using Game.fishing;
using Game.protocol;
using Game.ui;

namespace EndToEnd;

/// <summary>
/// Single-player casts end to end: the real client loop, headless on the stepped clock, against the local server on
/// loopback, with the reel driven by scripted input. Each cast is checked for the statuses it announced, the fields
/// of its cast and cast-finish requests, and what the client made of the server's verdict.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class FishingCastTests
{
    public enum Script { LandWithoutReeling, HoldTheReel, ReleaseTheReel, NeverStrike }

    private static readonly MinigameStatus[] ToTheBite =
        { MinigameStatus.ROD_THROWING, MinigameStatus.WAIT_FOR_CATCH, MinigameStatus.WAIT_FOR_ACTION };

    public static TheoryData<Script, MinigameResult, MinigameStatus[], bool, int> Casts => new()
    {
        { Script.LandWithoutReeling, MinigameResult.SUCCESS,
            ToTheBite.Concat(new[] { MinigameStatus.FIGHTING, MinigameStatus.PULL_IN, MinigameStatus.PULL_OUT, MinigameStatus.END }).ToArray(), true, 0 },
        { Script.HoldTheReel, MinigameResult.FAILURE_LINE_TENSION_TOO_HIGH,
            ToTheBite.Concat(new[] { MinigameStatus.FIGHTING, MinigameStatus.END }).ToArray(), false, 1 },
        { Script.ReleaseTheReel, MinigameResult.FAILURE_LINE_TENSION_TOO_LOW,
            ToTheBite.Concat(new[] { MinigameStatus.FIGHTING, MinigameStatus.END }).ToArray(), false, 1 },
        { Script.NeverStrike, MinigameResult.FAILURE_FAILED_TO_HOOK_UP,
            ToTheBite.Concat(new[] { MinigameStatus.END }).ToArray(), false, 1 },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void A_single_cast_runs_from_the_tap_to_the_servers_verdict(Script script, MinigameResult result, MinigameStatus[] statuses, bool success, int replyResult)
    {
        using var h = new SessionHarness();
        h.ConnectAndLogin();
        h.ReachNormalState();
        GameEntry.RunState<FishingRunState>().Gameplay = new RandomSource(5);
        // A player past the beginner phase: strikes can be missed and lines can break.
        if (script != Script.LandWithoutReeling)
            GameEntry.Setting!.SetObject(Constant.LocalData.LocalSingleGuideNotFailData, new SingleGuideNoFailData { singleGameTime = 5 });
        var model = FishingServices.Minigame;
        var seen = new List<MinigameStatus>();
        Action<MinigameStatus> onStatus = seen.Add;
        model.RegisterOnStatusChangeListener(onStatus);
        long coinsBefore = h.Player.Coin;
        try
        {
            FishingRig.StartSingleMatch(h);
            Assert.True(h.PumpUntil(() => model.Status == MinigameStatus.WAIT_FOR_ACTION), "the bite; statuses " + string.Join(",", seen));
            if (script != Script.NeverStrike)
            {
                Fire(UI2GFEventType.StrikeDamage, new PlayerStrikeDataModel { isFirstDamage = true, isStrike = false });
                Assert.True(h.PumpUntil(() => model.Status == MinigameStatus.FIGHTING), "the fight");
                if (script == Script.HoldTheReel) Fire(UI2GFEventType.StrikeDamage, new PlayerStrikeDataModel { isFirstDamage = false, isStrike = true });
                if (script == Script.ReleaseTheReel) Fire(UI2GFEventType.StrikeDamage, new PlayerStrikeDataModel { isFirstDamage = false, isStrike = false });
            }
            var proxy = FishingServices.ServerData!;
            Assert.True(h.PumpUntil(() => seen.Count >= statuses.Length && proxy.CastFinishData != null && model.Status == MinigameStatus.END, 4000),
                "the verdict; statuses " + string.Join(",", seen));
            Assert.Equal(statuses, seen);
            Assert.Equal(result, model.MinigameResult);
            Assert.Equal(0, proxy.CsCastFinishTransId);
            Assert.Equal(1f, FishingServices.TimeScale);

            // The requests as the server received them.
            var cast = CSCast.Parser.ParseFrom(h.Server.Received.Single(r => r.MsgId == Constant.CSMsg.CS_CAST).Content);
            var finishFrame = h.Server.Received.Single(r => r.MsgId == Constant.CSMsg.CS_CAST_FINISH);
            var finish = CSCastFinish.Parser.ParseFrom(finishFrame.Content);
            var player = h.Player;
            Assert.Equal((player.Id, 1, player.GetEquidFisheryID, (int)CastType.Normal), (cast.Uid, cast.GameMode, cast.FisheryId, cast.CastType));
            var lure = player.GetLureItemByFishId(player.GetEquidFisheryID, player.GetCurrEquippedFishID())!;
            Assert.Equal((lure.fishId * 1000 + lure.level, lure.rodSerialId), (cast.LureId, cast.RodSerId));
            Assert.False(cast.UsePowerSonar || cast.UsePowerDoubleFish || cast.UsePowerWeightAdd);
            Assert.Equal((player.Id, success, 1, (int)CastLoseType.NormalLose, false), (finish.Uid, finish.IsSuccess, finish.GameMode, finish.LoseType, finish.UseInstantCatch));
            Assert.InRange(finish.Combo, 0f, 1f);

            // The verdict as the client applied it.
            var reply = proxy.CastFinishData!;
            Assert.Equal(replyResult, reply.Result);
            if (success)
            {
                var caught = Assert.Single(proxy.SortedCastFinishFishList!);
                Assert.Equal(cast.LureId / 1000, caught.FishId);
                Assert.True(h.Player.Coin > coinsBefore, "the snapshot of the reply is applied");
                Assert.Equal(coinsBefore + caught.Rewards[0].Num, h.Player.Coin);
            }
            else
            {
                Assert.Empty(reply.Fishs);
                Assert.Equal(coinsBefore, h.Player.Coin);
            }
        }
        finally
        {
            model.UnregisterOnStatusChangeListener(onStatus);
            if (GameEntry.GamePlay?.GameBase is { } game) { game.Shutdown(); GameEntry.GamePlay.GameBase = null; }
        }
    }

    private static void Fire(UI2GFEventType type, object body) => GameEntry.Event!.Fire(null, UI2GFEventArgs.Create(type, body));
}
