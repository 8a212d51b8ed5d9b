/*
 * Plays one cast for each row of the Casts table and compares it with that row from both ends of
 * the connection. The theory reads the coins, starts the rig, pumps to the bite, gives the
 * script's input and pumps until the verdict is in. It then checks the client's model first, the
 * request frames the server received second, and the applied reply last. The coins have to be read
 * before the start, since the verdict's snapshot may change them.
 */
using Game.core;
using Game.fishing;
using Game.protocol;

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

    /// <summary>
    /// A row holds the script, the model's result, the exact status sequence, the success flag the
    /// finish request must carry and the Result code of the server's reply (0 for the landing, 1
    /// for a loss). The three losses share one result; a missing strike differs by going from
    /// WAIT_FOR_ACTION straight to END, without FIGHTING.
    /// </summary>
    public static TheoryData<Script, MinigameResult, MinigameStatus[], bool, int> Casts => new()
    {
        { Script.LandWithoutReeling, MinigameResult.SUCCESS,
            ToTheBite.Concat(new[] { MinigameStatus.FIGHTING, MinigameStatus.PULL_IN, MinigameStatus.PULL_OUT, MinigameStatus.END }).ToArray(), true, 0 },
        { Script.HoldTheReel, MinigameResult.FAILURE_FAILED_TO_HOOK_UP,
            ToTheBite.Concat(new[] { MinigameStatus.FIGHTING, MinigameStatus.END }).ToArray(), false, 1 },
        { Script.ReleaseTheReel, MinigameResult.FAILURE_FAILED_TO_HOOK_UP,
            ToTheBite.Concat(new[] { MinigameStatus.FIGHTING, MinigameStatus.END }).ToArray(), false, 1 },
        { Script.NeverStrike, MinigameResult.FAILURE_FAILED_TO_HOOK_UP,
            ToTheBite.Concat(new[] { MinigameStatus.END }).ToArray(), false, 1 },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void A_single_cast_runs_from_the_tap_to_the_servers_verdict(Script script, MinigameResult result, MinigameStatus[] statuses, bool success, int replyResult)
    {
        using var rig = new FishingRig(pastBeginnerPhase: script != Script.LandWithoutReeling);
        var h = rig.H;
        var model = rig.Model;
        var seen = rig.Statuses;
        long coinsBefore = h.Player.Coin;
        rig.Start();
        rig.PumpToTheBite();
        if (script != Script.NeverStrike)
        {
            rig.Strike();
            if (script == Script.HoldTheReel) rig.Reel(held: true);
            if (script == Script.ReleaseTheReel) rig.Reel(held: false);
        }
        var proxy = rig.Proxy;
        // The count is compared with >= so that a surplus status still ends the wait and is then
        // shown by the exact comparison of the sequences.
        Assert.True(rig.Pump(() => seen.Count >= statuses.Length && proxy.CastFinishData != null && model.Status == MinigameStatus.END, 4000),
            "the verdict; statuses " + string.Join(",", seen));
        Assert.Equal(statuses, seen);
        Assert.Equal(result, model.MinigameResult);
        // Zero means that no finish request is waiting for its reply any more.
        Assert.Equal(0, proxy.CsCastFinishTransId);
        Assert.Equal(1f, FishingServices.TimeScale);

        // The requests as the server received them.
        var cast = CSCast.Parser.ParseFrom(h.Server.Received.Single(r => r.MsgId == Constant.CSMsg.CS_CAST).Content);
        var finishFrame = h.Server.Received.Single(r => r.MsgId == Constant.CSMsg.CS_CAST_FINISH);
        var finish = CSCastFinish.Parser.ParseFrom(finishFrame.Content);
        var player = h.Player;
        Assert.Equal((player.Id, 1, player.GetEquidFisheryID, (int)CastType.Normal), (cast.Uid, cast.GameMode, cast.FisheryId, cast.CastType));
        var lure = player.GetLureItemByFishId(player.GetEquidFisheryID, player.GetCurrEquippedFishID())!;
        // The lure id packs fish and level: fish 2004 at level 1 gives 2004 * 1000 + 1 = 2004001.
        // The check of the caught fish undoes this with an integer division by 1000.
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
            // The gain must equal the first reward exactly, so a snapshot applied with any other
            // coin change fails here.
            Assert.Equal(coinsBefore + caught.Rewards[0].Num, h.Player.Coin);
        }
        else
        {
            Assert.Empty(reply.Fishs);
            Assert.Equal(coinsBefore, h.Player.Coin);
        }
    }
}
