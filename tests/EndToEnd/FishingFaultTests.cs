/*
 * Drives casts through a FishingRig while replies are replaced, held back or pushed by hand, or
 * while the player's own actions break into the cast. A test sets up held or replaced replies
 * before the start, pumps to the moment it needs, brings the disturbance in and pumps until the
 * client has settled. Outcomes are read from the proxy, the model and the state machine, and from
 * the requests the server received. Checks that something did not happen come after more pumping
 * or a barrier, because right after the trigger they would pass without proving anything. The
 * tests share static game state, so the collection keeps them from running in parallel.
 */
using Game.core;
using Game.fishing;
using Game.net;
using Game.protocol;

namespace EndToEnd;

/// <summary>
/// Casts under faults, end to end: a repeated cast request, refused and foreign cast replies, a fish the tables
/// cannot fight, and a cast-finish reply that does not come (the watchdog, the resend, a stale reply, the cap).
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class FishingFaultTests
{
    [Fact]
    public void A_second_request_for_the_cast_state_in_the_same_frame_sends_no_second_cast()
    {
        using var rig = new FishingRig(pastBeginnerPhase: true);
        rig.Start();
        // Asks for the cast state again with no pump after the start. A second entry would show as
        // a second CS_CAST or a second ROD_THROWING, and the two counts rule out both.
        FishingServices.SetPlayerState(this, typeof(WaitForInitFish));
        rig.PumpToTheBite();
        rig.H.Barrier();
        Assert.Single(rig.Requests(Constant.CSMsg.CS_CAST));
        Assert.Equal(1, rig.Statuses.Count(s => s == MinigameStatus.ROD_THROWING));
    }

    /// <summary>
    /// Pushes the same refusal twice with FishingUid as the one difference. With another player's
    /// id the cast must still reach the bite; with the player's own id it must end as CANCELED.
    /// </summary>
    [Fact]
    public void A_refused_cast_ends_the_cast_only_when_it_is_this_players()
    {
        using var rig = new FishingRig(pastBeginnerPhase: true);
        rig.Start();
        Assert.True(rig.Pump(() => rig.Proxy.CastData != null), "the cast reply");
        rig.H.Server.Push(Constant.CSMsg.SC_CAST, new SCCast { CastType = 1, Result = 1, FishingUid = "someone-else" });
        rig.PumpToTheBite();
        Assert.NotEqual(MinigameResult.CANCELED, rig.Model.MinigameResult);

        rig.H.Server.Push(Constant.CSMsg.SC_CAST, new SCCast { CastType = 1, Result = 1, FishingUid = rig.H.Player.Id });
        Assert.True(rig.Pump(() => rig.Model.MinigameResult == MinigameResult.CANCELED), "own refusal");
    }

    [Fact]
    public void A_fish_without_rows_ends_the_cast_as_cancelled_with_a_log_line()
    {
        using var log = new LogCapture();
        using var rig = new FishingRig(pastBeginnerPhase: true);
        // The reply echoes the request's uid, cast type and game mode, so it is taken as this
        // player's successful cast and the unknown fish id is what stops it. It has to be set
        // before the start, which leads to the request.
        rig.H.Server.SetReply(Constant.CSMsg.CS_CAST, r =>
        {
            var cast = CSCast.Parser.ParseFrom(r.Content);
            var reply = new SCCast { CastType = cast.CastType, Result = 0, FishingUid = cast.Uid, GameMode = cast.GameMode };
            reply.Fishs.Add(new SCCastFish { FishId = 987654, FishHp = 10, FishHpLosePerSecond = 0f, FishStar = 1 });
            return new[] { ((int)Constant.CSMsg.SC_CAST, (Google.Protobuf.IMessage)reply) };
        });
        rig.Start();
        Assert.True(rig.Pump(() => rig.Model.MinigameResult == MinigameResult.CANCELED), "cancelled; statuses " + rig.StatusText);
        Assert.True(log.Has("cannot be fought"), string.Join("\n", log.Lines.TakeLast(10)));
        Assert.Null(rig.Proxy.CastData);
        // Missing table rows must not leave NaN or infinity in the fight's values, where later
        // calculations would carry them on.
        Assert.True(float.IsFinite(rig.Model.LineTension) && float.IsFinite(rig.Model.FishHP));
    }

    [Fact]
    public void A_missing_verdict_is_recovered_by_a_reconnection_and_a_resend_and_only_the_resends_reply_counts()
    {
        using var rig = new FishingRig(pastBeginnerPhase: true);
        rig.H.Server.HoldBack(Constant.CSMsg.CS_CAST_FINISH);
        rig.Start();
        rig.PumpToTheBite();
        // No strike: the window closes, the missed strike is reported, and the server stays silent.
        Assert.True(rig.Pump(() => rig.Requests(Constant.CSMsg.CS_CAST_FINISH).Count == 1), "the first finish request");
        // Counted after the first finish request, so the login of the session's start is already
        // included and the reconnection adds exactly one.
        int logins = rig.H.Server.Count(Constant.CSMsg.CS_LOGIN);
        Assert.True(rig.Pump(() => rig.Requests(Constant.CSMsg.CS_CAST_FINISH).Count == 2, 3000), "the resend after a reconnection; statuses " + rig.StatusText);
        Assert.Equal(logins + 1, rig.H.Server.Count(Constant.CSMsg.CS_LOGIN));
        Assert.Equal(ReconnectState.Normal, ReconnectData.State);
        var (first, second) = (rig.Requests(Constant.CSMsg.CS_CAST_FINISH)[0], rig.Requests(Constant.CSMsg.CS_CAST_FINISH)[1]);
        // The resend repeats the content unchanged under a new transaction id. The proxy now waits
        // for that second id, which is how a reply to the first frame can be told from the one
        // that counts.
        Assert.Equal(first.Content, second.Content);
        Assert.NotEqual(first.TransId, second.TransId);
        Assert.Equal(second.TransId, rig.Proxy.CsCastFinishTransId);

        // A late answer to the first frame is not the cast's outcome, even one that says the fish was landed.
        var stale = new SCCastFinish { Result = 0, FishingUid = rig.H.Player.Id, GameMode = 1, LoseType = 3 };
        stale.Fishs.Add(new SCCastFinishFish { FishId = 1001, Score = 999, Star = 3 });
        rig.H.Server.PushWithTransId(Constant.CSMsg.SC_CAST_FINISH, stale, first.TransId);
        rig.H.Barrier();
        // Gives the client time to handle the pushed frame; without it the null check below could
        // pass before the stale reply had been looked at.
        rig.H.Advance(0.2f);
        Assert.Null(rig.Proxy.CastFinishData);
        Assert.Equal(second.TransId, rig.Proxy.CsCastFinishTransId);

        // This reply carries the awaited id, so it is accepted: the id goes back to 0 and its
        // Result of 1 leaves the cast as a failed hook-up, not as the landing the stale reply
        // claimed.
        rig.H.Server.PushWithTransId(Constant.CSMsg.SC_CAST_FINISH, new SCCastFinish { Result = 1, FishingUid = rig.H.Player.Id, GameMode = 1, LoseType = 3 }, second.TransId);
        Assert.True(rig.Pump(() => rig.Proxy.CastFinishData != null), "the resend's reply");
        Assert.Equal(0, rig.Proxy.CsCastFinishTransId);
        Assert.Equal(MinigameResult.FAILURE_FAILED_TO_HOOK_UP, rig.Model.MinigameResult);
        Assert.IsType<FishingEnd>(GameEntry.fishingFSMCtrl!.CurrentState);
    }

    [Fact]
    public void A_verdict_that_never_comes_stops_after_the_capped_recoveries_and_cancels_the_cast_saying_so()
    {
        using var rig = new FishingRig(pastBeginnerPhase: true);
        rig.H.Server.HoldBack(Constant.CSMsg.CS_CAST_FINISH);
        rig.Start();
        rig.PumpToTheBite();
        Assert.True(rig.Pump(() => GameEntry.fishingFSMCtrl!.CurrentState is FishingEnd), "the end of the cast");
        // Taken once the cast has reached FishingEnd, so the difference at the end counts the
        // recoveries alone. With a cap of 3, for example, there would be 3 more logins and 4
        // finish requests: the first one and 3 resends.
        int logins = rig.H.Server.Count(Constant.CSMsg.CS_LOGIN);
        Assert.True(rig.Pump(() => GameEntry.fishingFSMCtrl!.CurrentState is WaitForAction, 12000), "back to idle; statuses " + rig.StatusText);
        Assert.Equal(logins + FishingEnd.MaxRecoveries, rig.H.Server.Count(Constant.CSMsg.CS_LOGIN));
        Assert.Equal(1 + FishingEnd.MaxRecoveries, rig.Requests(Constant.CSMsg.CS_CAST_FINISH).Count);
        Assert.Null(rig.Proxy.CastFinishData);
        // At idle the model is already back at NONE and FINISHED, so the cancellation has to be
        // checked through the dialog it left open.
        Assert.Equal(MinigameResult.NONE, rig.Model.MinigameResult);
        Assert.Equal(MinigameStatus.FINISHED, rig.Model.Status);
        // No local verdict: the cast is cancelled, and the player told that the server did not settle it.
        Assert.Equal(CastCancellation.UnsettledMessage, Assert.Single(Game.ui.SimpleDialog.Open, d => d.Title == CastCancellation.Title).Message);
    }

    [Fact]
    public void A_finish_the_server_could_not_save_cancels_the_cast_and_says_so()
    {
        // A one-shot switch for the commit fault: commits pass while it is false, and it clears
        // itself before throwing, so one commit fails and later ones succeed.
        bool failNext = false;
        using var rig = new FishingRig(pastBeginnerPhase: true, o => o.CommitFault = () =>
        {
            if (!failNext) return;
            failNext = false;
            throw new IOException("No space left on device");
        });
        long coins = rig.H.Server.Accounts.Find(rig.H.Player.Id)!.Coin;
        rig.Start();
        Assert.True(rig.Pump(() => rig.Proxy.CastData != null), "the cast reply");
        // Armed after the cast reply, so that the cast's own commit is not the one that fails.
        failNext = true;
        rig.PumpToTheBite();
        // No strike: the missed fish's finish is the next request that writes, and its commit fails.
        Assert.True(rig.Pump(() => rig.Model.MinigameResult == MinigameResult.CANCELED, 3000), "cancelled; statuses " + rig.StatusText);
        // Shows that the fault was really used; otherwise the cancellation could have come from
        // something else.
        Assert.False(failNext);
        Assert.Equal(Game.ui.SaveRefusedNotice.Message, Assert.Single(Game.ui.SimpleDialog.Open, d => d.Title == Game.ui.SaveRefusedNotice.Title).Message);
        // The failed save has its own notice, and the player must not get the general cancellation
        // dialog on top of it.
        Assert.DoesNotContain(Game.ui.SimpleDialog.Open, d => d.Title == CastCancellation.Title);
        Assert.Null(rig.Proxy.CastFinishData);
        Assert.Equal(coins, rig.H.Server.Accounts.Find(rig.H.Player.Id)!.Coin);
    }

    [Fact]
    public void Leaving_the_lift_in_the_middle_of_its_slow_motion_restores_the_time_scale()
    {
        using var rig = new FishingRig(pastBeginnerPhase: false);
        // The lift slows down for a notable catch: without records the fish is a new one.
        rig.H.Player.playerFishVsData.ClearData();
        rig.Start();
        rig.PumpToTheBite();
        rig.Strike();
        // Waits for the lowered time scale as well as the status, since PULL_OUT by itself does
        // not show that the slow motion has begun.
        Assert.True(rig.Pump(() => rig.Model.Status == MinigameStatus.PULL_OUT && FishingServices.TimeScale < 0.5f), "the slow motion; statuses " + rig.StatusText);
        // Leaves the lift by a forced state change instead of its normal end, so the time scale
        // must be restored on this way out too.
        FishingServices.SetPlayerState(this, typeof(WaitForAction));
        Assert.True(rig.Pump(() => GameEntry.fishingFSMCtrl!.CurrentState is WaitForAction), "idle");
        Assert.Equal(1f, FishingServices.TimeScale);
    }

    [Fact]
    public void A_retry_after_a_lost_cast_casts_again_as_a_recast_and_the_next_cast_is_normal_again()
    {
        using var rig = new FishingRig(pastBeginnerPhase: true);
        rig.Start();
        rig.PumpToTheBite();
        Assert.True(rig.Pump(() => rig.Proxy.CastFinishData != null, 4000), "the missed strike's verdict");
        FishingRig.Fire(Game.ui.UI2GFEventType.Retry, null);
        Assert.True(rig.Pump(() => rig.Requests(Constant.CSMsg.CS_CAST).Count == 2), "the re-cast");
        // The second request carries Recast while the model already reads Normal, so the recast
        // type is used up by a single request and does not reach the next cast.
        Assert.Equal((int)CastType.Recast, CSCast.Parser.ParseFrom(rig.Requests(Constant.CSMsg.CS_CAST)[1].Content).CastType);
        Assert.Equal(CastType.Normal, rig.Model.castType);
        Assert.Equal(2, rig.Statuses.Count(s => s == MinigameStatus.ROD_THROWING));
    }

    [Fact]
    public void A_sonar_recast_ends_the_running_cast_as_next_before_it_sends_a_normal_cast()
    {
        using var rig = new FishingRig(pastBeginnerPhase: true);
        rig.Start();
        Assert.True(rig.Pump(() => rig.Proxy.CastData != null), "the cast reply");
        FishingRig.Fire(Game.ui.UI2GFEventType.ReSonar, null);
        Assert.True(rig.Pump(() => rig.Requests(Constant.CSMsg.CS_CAST).Count == 2), "the sonar re-cast");
        // Other messages are filtered out to show the order alone: the running cast is finished
        // before the new one is sent. Unlike a retry, this second cast goes out as Normal.
        var order = rig.H.Server.Received.Where(r => r.MsgId is Constant.CSMsg.CS_CAST or Constant.CSMsg.CS_CAST_FINISH).Select(r => r.MsgId).ToArray();
        Assert.Equal(new[] { Constant.CSMsg.CS_CAST, Constant.CSMsg.CS_CAST_FINISH, Constant.CSMsg.CS_CAST }, order);
        var finish = CSCastFinish.Parser.ParseFrom(rig.Requests(Constant.CSMsg.CS_CAST_FINISH)[0].Content);
        Assert.Equal(((int)CastLoseType.Next, false, 0f), (finish.LoseType, finish.IsSuccess, finish.Combo));
        Assert.Equal((int)CastType.Normal, CSCast.Parser.ParseFrom(rig.Requests(Constant.CSMsg.CS_CAST)[1].Content).CastType);
        // The re-cast does not wait for the old cast's verdict: no finish request is outstanding.
        Assert.Equal(0, rig.Proxy.CsCastFinishTransId);
    }

    [Fact]
    public void A_cancel_from_the_sonar_panel_gives_the_cast_up_and_ends_the_mode()
    {
        using var rig = new FishingRig(pastBeginnerPhase: true);
        rig.Start();
        Assert.True(rig.Pump(() => rig.Proxy.CastData != null), "the cast reply");
        FishingRig.Fire(Game.ui.UI2GFEventType.CancelFish, null);
        // Waits for both the mode to be gone and the state machine to be idle, as either could
        // come first.
        Assert.True(rig.Pump(() => GameEntry.GamePlay!.GameBase == null && GameEntry.fishingFSMCtrl!.CurrentState is WaitForAction), "back; statuses " + rig.StatusText);
        var finish = CSCastFinish.Parser.ParseFrom(Assert.Single(rig.Requests(Constant.CSMsg.CS_CAST_FINISH)).Content);
        Assert.Equal((int)CastLoseType.GiveUp, finish.LoseType);
        // Giving up leaves no verdict in the proxy, although a finish request was sent.
        Assert.Null(rig.Proxy.CastFinishData);
        Assert.Equal(Game.flow.GameMode.Null, GameEntry.GamePlay!.GameMode);
    }
}
