using App.Journeys;
using Engine.Platform;
using Game.ui;

namespace EndToEnd;

/// <summary>The journey runner alone, on a stepped frame time: bounds that end a wait and name what it waited for.</summary>
[Collection(SessionCollection.Name)]
public sealed class JourneyRunnerTests
{
    private const float Frame = 1f / 60f;

    private static (JourneyRunner Runner, List<string> Log, SimulatedInput Input) Run(params JourneyStep[] steps)
    {
        var log = new List<string>();
        var input = new SimulatedInput();
        var runner = new JourneyRunner(new Journey("probe", "nothing", _ => steps), new JourneyContext(input, log.Add));
        for (int i = 0; i < 60 * 30 && runner.Result == null; i++)
        {
            runner.BeforeFrame(Frame);
            input.NextFrame();
        }
        return (runner, log, input);
    }

    [Fact]
    public void Each_kind_of_wait_ends_at_its_bound_and_names_the_step_and_what_it_saw()
    {
        var cases = new (JourneyStep Step, string[] Named)[]
        {
            (Steps.Tap(UIFormId.MailForm, "Btn_Mail", bound: 2f), new[] { "step 1", "'Btn_Mail' on MailForm", "not shown" }),
            (Steps.Expect("the coins", () => "coins +0", bound: 1f), new[] { "waited 1 s for the coins", "coins +0" }),
            // The key is pressed once the screen has been looked at; its answer is awaited from there.
            (Steps.Key("the Escape's answer", KeyCode.Escape, () => false, bound: Steps.ReactionSeconds + 1f), new[] { "the Escape's answer", "nothing came of the key" }),
        };
        foreach (var (step, named) in cases)
        {
            var (runner, _, _) = Run(step);
            Assert.Equal(1, runner.Result);
            foreach (var part in named) Assert.Contains(part, runner.Failure);
        }
    }

    [Fact]
    public void Steps_run_in_order_a_failed_check_stops_the_journey_and_the_rest_is_not_played()
    {
        var order = new List<string>();
        var (runner, log, _) = Run(
            Steps.Do("first", () => order.Add("first")),
            Steps.Expect("second", () => { order.Add("second"); return null; }),
            Steps.Expect("third", () => throw new JourneyFailure("the world has 0 coins")),
            Steps.Do("fourth", () => order.Add("fourth")));
        Assert.Equal(1, runner.Result);
        Assert.Equal(new[] { "first", "second" }, order);
        Assert.Equal("step 3: third: the world has 0 coins", runner.Failure);
        Assert.Equal(2, runner.StepsDone);
        Assert.Contains(log, l => l.Contains("failed at step 3"));
    }

    [Fact]
    public void A_key_is_let_go_at_the_next_frame_and_a_journey_of_done_steps_passes()
    {
        bool sawDown = false, sawUpAfter = false;
        int downAt = -1;
        var input = new SimulatedInput();
        var runner = new JourneyRunner(new Journey("keys", "nothing", _ => new[]
        {
            Steps.Key("Escape", KeyCode.Escape),
            Steps.Expect("let go", () => input.IsKeyDown(KeyCode.Escape) ? "held" : null),
        }), new JourneyContext(input, _ => { }));
        for (int i = 0; i < (int)(Steps.ReactionSeconds / Frame) + 20 && runner.Result == null; i++)
        {
            runner.BeforeFrame(Frame);
            input.NextFrame();
            if (input.IsKeyDown(KeyCode.Escape)) { sawDown = true; if (downAt < 0) downAt = i; }
            else if (sawDown) sawUpAfter = true;
        }
        Assert.Equal(0, runner.Result);
        Assert.True(sawDown && sawUpAfter);
        // Not in the first frame: a player looks at the screen before pressing.
        Assert.InRange(downAt * Frame, Steps.ReactionSeconds - Frame, Steps.ReactionSeconds + 3 * Frame);
    }

    /// <summary>
    /// What the reward notices put away showed is counted once per opening, however many taps its animation takes; a
    /// new entry of the same notice and the notice's next opening count again.
    /// </summary>
    [Fact]
    public void A_put_away_notice_counts_once_per_opening_and_entry()
    {
        var world = new Engine.Scene.World();
        var notice = new Engine.Scene.GameObject(world, "FullScreenNotify");
        var coins = (Func<long, Dictionary<string, long>>)(n => new Dictionary<string, long> { [ShownRewards.Coins] = n });
        var context = new JourneyContext(new SimulatedInput(), _ => { });
        var runner = new JourneyRunner(new Journey("notices", "nothing", c => new[]
        {
            // Three taps of one opening, then its second entry.
            Steps.Do("taps of the day's reward", () => { c.NotePutAway(notice.transform, coins(500)); c.NotePutAway(notice.transform, coins(500)); }),
            Steps.Do("a third tap", () => c.NotePutAway(notice.transform, coins(500))),
            Steps.Do("the next entry", () => c.NotePutAway(notice.transform, coins(200))),
            Steps.Do("the notice put away", () => notice.SetActive(false)),
            Steps.Do("the notice opened again with the same reward", () => { notice.SetActive(true); }),
            Steps.Do("its tap", () => c.NotePutAway(notice.transform, coins(200))),
        }), context);
        for (int i = 0; i < 20 && runner.Result == null; i++) runner.BeforeFrame(Frame);
        Assert.Equal(0, runner.Result);
        Assert.Equal(900, context.PutAway[ShownRewards.Coins]);
    }

    /// <summary>A second player whose server does not answer fails the step that asked for it, named, and the journey ends.</summary>
    [Fact]
    public void A_second_player_without_a_server_fails_its_step()
    {
        int closed;
        using (var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0))
        {
            probe.Start();
            closed = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
        }
        var runner = new JourneyRunner(new Journey("peer", "nothing", c => new[]
        {
            Steps.Expect("a second player joins the club", () => c.SecondPlayer().JoinClub("1")),
        }), new JourneyContext(new SimulatedInput(), _ => { }) { ServerPort = () => closed });
        runner.BeforeFrame(Frame);
        Assert.Equal(1, runner.Result);
        Assert.Contains("a second player joins the club: the second player's session failed", runner.Failure);
    }
}
