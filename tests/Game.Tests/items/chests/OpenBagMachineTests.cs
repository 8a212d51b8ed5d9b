using Game.items;
using Game.items.chests;
using Game.player;
using Game.protocol.chest;
using Game.util;
using Game.player.chest;
using Game.player.equip;

namespace Game.Tests.items.chests;

/// <summary>The chest opening screen's state machine over the opening store, stepped with a fixed frame time.</summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public class OpenBagMachineTests
{
    private const float Frame = 1f / 60f;

    private static RewardItemData Item(RewardType type, long id, long num) => new((int)type, id, num, 0);

    private sealed class Rig
    {
        public readonly OpenBagProxy Store;
        public readonly OpenBagMediator Opening;
        public readonly List<RewardItemData> Flown = new();
        public readonly List<IReadOnlyList<int>?> Chosen = new();
        public readonly List<OpenBagNetState> Overdue = new();
        public readonly List<AudioClipType> Sounds = new();
        public readonly List<IReadOnlyList<RewardItemData>> CardsUp = new();
        public readonly List<IReadOnlyList<long>> RodRequests = new();
        public readonly List<RewardItemData> LastCards = new();
        public int Finished, RodsMissing;

        public Rig(bool inserted, List<RewardItemData>? mustGet, params RewardItemData[][] groups) : this(null, inserted, mustGet, groups) { }

        public Rig(PlayerDataProxy? player, bool inserted, List<RewardItemData>? mustGet, params RewardItemData[][] groups)
        {
            Store = new(OpenBagProxy.NAME, new Random(5), () => player);
            if (mustGet != null || groups.Length > 0)
                Store.SetShowBoxInfo(new PlayerChestRewardData
                {
                    has = true, has_Insert = inserted, openType = OpenChestType.chestDuel, chestType = 6, chestId = 101,
                    mustGet = mustGet, chooseList = groups.Select(g => g.ToList()).ToList(),
                }, -1);
            Opening = new OpenBagMediator(Store)
            {
                FlyToCounter = Flown.Add, SendChoose = Chosen.Add, ReplyOverdue = Overdue.Add, Finished = () => Finished++,
                PlaySound = Sounds.Add, CardsShown = CardsUp.Add, RequestRods = RodRequests.Add, RodsMissing = () => RodsMissing++,
                LastCardSound = LastCards.Add,
            };
            Opening.Enter(OpenBagStep.OpenBag);
        }

        /// <summary>The screen's tap: it waits in the machine and the running state answers it in the next frame.</summary>
        public void Tap()
        {
            Opening.Tap();
            Opening.Update(0f);
        }

        public void Run(float seconds)
        {
            for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) Opening.Update(Frame);
        }

        /// <summary>Lets the chest arrive, taps it open and waits for the opening to end.</summary>
        public void OpenChest()
        {
            Run(0.6f);
            Assert.True(Opening.CanClickOpen);
            Tap();
            Run(OpenBagMediator.OpenSeconds + 0.05f);
        }
    }

    [Fact]
    public void Plain_rewards_fly_in_leave_for_their_counters_on_a_tap_and_hand_over_to_the_cards()
    {
        var rig = new Rig(false, new() { Item(RewardType.coin, 0, 250), Item(RewardType.gem, 0, 5), Item(RewardType.lure, 7, 2) });
        rig.OpenChest();
        Assert.Equal((OpenBagStep.ShowNormalReward, PlainRewardPhase.FlyIn), (rig.Opening.Step, rig.Opening.PlainPhase));

        rig.Tap();   // during the fly-in: nothing
        Assert.Empty(rig.Flown);
        rig.Run(0.4f);
        rig.Tap();
        // Rewards not yet in the player's snapshot go to the counters with a negative count.
        Assert.Equal(-250, Assert.Single(rig.Flown).rewardNum);
        rig.Run(0.35f);
        Assert.Equal(PlainRewardPhase.Pause, rig.Opening.PlainPhase);
        rig.Tap();   // during the pause: the next reward at once
        Assert.Equal((1, PlainRewardPhase.FlyIn), (rig.Opening.PlainIndex, rig.Opening.PlainPhase));
        rig.Run(0.4f);
        rig.Tap();
        rig.Run(0.35f + OpenBagMediator.PlainPause + 0.05f);   // the pause runs out by itself

        Assert.Equal(OpenBagStep.ShowCards, rig.Opening.Step);
        Assert.Equal(7, Assert.Single(rig.Opening.Shown).rewardId);
        Assert.Equal(new long[] { -250, -5 }, rig.Flown.Select(r => r.rewardNum));
        rig.Run(OpenBagMediator.FlipSeconds);
        rig.Tap();
        Assert.Equal(OpenBagStep.ShowOpenBagResult, rig.Opening.Step);
        Assert.Null(Assert.Single(rig.Chosen));
    }

    // Taps made while the chest flies in are dropped, also the one taken in the frame the fly ends: only a tap
    // once the chest rests opens it.
    [Fact]
    public void Taps_during_the_fly_in_and_in_its_last_frame_do_not_open_the_chest()
    {
        var rig = new Rig(false, new() { Item(RewardType.coin, 0, 100) });
        rig.Opening.Tap();
        rig.Opening.Update(0f);   // the first frame holds the chest at the start of its path
        rig.Opening.Update(0.25f);
        Assert.Equal((false, false), (rig.Opening.CanClickOpen, rig.Opening.IsOpening));
        rig.Opening.Tap();
        rig.Opening.Update(0.3f);   // the fly ends in this frame
        Assert.Equal((true, false), (rig.Opening.CanClickOpen, rig.Opening.IsOpening));
        rig.Run(0.5f);
        Assert.Equal((OpenBagStep.OpenBag, false), (rig.Opening.Step, rig.Opening.IsOpening));

        rig.Tap();
        Assert.Equal((false, true), (rig.Opening.CanClickOpen, rig.Opening.IsOpening));
    }

    [Fact]
    public void A_chest_of_plain_rewards_only_ends_at_its_result_and_one_with_nothing_to_reveal_goes_straight_there()
    {
        var plain = new Rig(true, new() { Item(RewardType.coin, 0, 100) });
        plain.OpenChest();
        plain.Run(0.4f);
        plain.Tap();
        Assert.Equal(100, Assert.Single(plain.Flown).rewardNum);   // already in the snapshot: the count as it is
        plain.Run(1f);
        Assert.Equal(OpenBagStep.ShowOpenBagResult, plain.Opening.Step);

        var none = new Rig(false, new() { Item(RewardType.license, 3, 1) });
        none.OpenChest();
        Assert.Equal(OpenBagStep.ShowOpenBagResult, none.Opening.Step);
        Assert.Single(none.Chosen);
    }

    [Fact]
    public void A_group_waits_for_its_pick_and_a_tap_hurries_only_the_reveals_own_pause()
    {
        var rig = new Rig(false, null, new[] { Item(RewardType.lure, 1, 2), Item(RewardType.lure, 2, 2), Item(RewardType.lure, 3, 2) });
        rig.OpenChest();
        Assert.Equal(OpenBagStep.ShowCards, rig.Opening.Step);
        Assert.True(rig.Opening.IsChooseMode);
        rig.Run(OpenBagMediator.FlipSeconds);
        rig.Tap();
        Assert.Equal(OpenBagStep.ShowCards, rig.Opening.Step);   // no pick yet: the tap changes nothing

        rig.Opening.Pick(4);   // outside the group
        Assert.Equal(0, rig.Opening.Picked);
        rig.Opening.Pick(3);
        rig.Opening.Pick(1);   // a second pick in the same group is ignored
        Assert.Equal(new[] { 3 }, rig.Store.ChooseRewardIndexs);
        rig.Tap();
        Assert.Equal(OpenBagMediator.HurrySpeed, rig.Opening.Speed);
        rig.Run(OpenBagMediator.HurriedWait + 0.02f);

        Assert.Equal(OpenBagStep.ShowOpenBagResult, rig.Opening.Step);
        Assert.Equal(1f, rig.Opening.Speed);
        Assert.Equal(new[] { 3 }, Assert.Single(rig.Chosen));
        Assert.Equal(3, Assert.Single(rig.Store.Rewardsresult).rewardId);
    }

    [Fact]
    public void A_quick_opening_picks_at_random_and_goes_straight_to_the_result_once_the_content_is_there()
    {
        var rig = new Rig(false, null);
        rig.Store.IsQuickOopen = true;
        rig.Run(1f);
        Assert.Equal(OpenBagStep.OpenBag, rig.Opening.Step);   // no content yet
        rig.Store.SetShowBoxInfo(new PlayerChestRewardData
        {
            has = true, chestType = 6, chestId = 103, mustGet = new() { Item(RewardType.coin, 0, 10) },
            chooseList = new() { new() { Item(RewardType.lure, 1, 1), Item(RewardType.lure, 2, 1) } },
        }, -1);
        rig.Run(Frame);
        Assert.Equal(OpenBagStep.ShowOpenBagResult, rig.Opening.Step);
        Assert.False(rig.Store.IsQuickOopen);
        Assert.Single(Assert.Single(rig.Chosen)!);
    }

    [Fact]
    public void An_open_reply_overdue_for_five_seconds_is_reported_once_and_the_result_waits_for_its_confirmation()
    {
        var rig = new Rig(false, null);
        rig.Run(OpenBagMediator.ReplyWatchSeconds + 1f);
        Assert.Equal(new[] { OpenBagNetState.OpenReconnect }, rig.Overdue);
        Assert.Equal(OpenBagNetState.OpenReconnect, rig.Store.OpenBagNetState);

        var result = new Rig(false, new() { Item(RewardType.license, 1, 1) });
        result.OpenChest();
        result.Opening.CloseResult();   // not confirmed yet: the result stays
        Assert.Equal(OpenBagStep.ShowOpenBagResult, result.Opening.Step);
        result.Run(OpenBagMediator.ReplyWatchSeconds + 0.1f);
        Assert.Equal(new[] { OpenBagNetState.ChooseReconnect }, result.Overdue);
        result.Opening.MarkChooseAnswered();
        result.Opening.CloseResult();
        Assert.Equal((OpenBagStep.WaitNextChest, 1, true), (result.Opening.Step, result.Finished, result.Store.IsWaitNextChest));
    }
    // The next chest on the same screen starts over: its fly-in from the start, a fresh 5-second watch for its
    // content (reported again when it runs out) and a normal net state.
    [Fact]
    public void The_next_chest_restarts_its_fly_in_and_its_five_second_watch()
    {
        var rig = new Rig(false, new() { Item(RewardType.license, 1, 1) });
        rig.OpenChest();
        rig.Opening.MarkChooseAnswered();
        rig.Opening.CloseResult();
        Assert.Equal(OpenBagStep.WaitNextChest, rig.Opening.Step);

        rig.Store.Has_GetResponse = false;
        rig.Store.OpenBagNetState = OpenBagNetState.ChooseReconnect;
        rig.Opening.Enter(OpenBagStep.OpenBag);
        Assert.Equal((0f, false, OpenBagNetState.Normal), (rig.Opening.FlyFactor, rig.Opening.CanClickOpen, rig.Store.OpenBagNetState));
        rig.Run(0.25f);
        Assert.InRange(rig.Opening.FlyFactor, 0.4f, 0.6f);
        rig.Run(OpenBagMediator.ReplyWatchSeconds - 0.5f);
        Assert.Empty(rig.Overdue);
        rig.Run(0.5f);
        Assert.Equal(new[] { OpenBagNetState.OpenReconnect }, rig.Overdue);
        rig.Run(OpenBagMediator.ReplyWatchSeconds + 1f);
        Assert.Single(rig.Overdue);   // once per watch

        rig.Opening.Enter(OpenBagStep.OpenBag);   // the content asked again: a fresh watch
        rig.Run(OpenBagMediator.ReplyWatchSeconds + 0.1f);
        Assert.Equal(2, rig.Overdue.Count);
    }

    [Fact]
    public void The_fast_show_option_takes_a_chest_from_its_fly_in_to_its_result_and_on_once_the_server_confirmed_it()
    {
        bool fast = true;
        int autoClosed = 0;
        var rig = new Rig(true, new() { Item(RewardType.coin, 0, 250) }, new[] { Item(RewardType.lure, 1, 1), Item(RewardType.lure, 2, 1), Item(RewardType.lure, 3, 1) });
        rig.Opening.FastShowReward = () => fast;
        rig.Opening.AutoClosed = () => autoClosed++;

        rig.Run(0.3f);   // still flying in
        Assert.Equal(OpenBagStep.OpenBag, rig.Opening.Step);
        rig.Run(0.3f);
        Assert.Equal(OpenBagStep.ShowOpenBagResult, rig.Opening.Step);
        Assert.Empty(rig.Flown);   // nothing revealed one by one
        int pick = Assert.Single(Assert.Single(rig.Chosen)!);
        Assert.InRange(pick, 1, 3);

        rig.Run(1f);   // not confirmed yet: the result stays
        Assert.Equal((OpenBagStep.ShowOpenBagResult, 0), (rig.Opening.Step, autoClosed));
        fast = false;
        rig.Opening.MarkChooseAnswered();
        rig.Run(0.5f);   // the option off: the player closes the result
        Assert.Equal(OpenBagStep.ShowOpenBagResult, rig.Opening.Step);
        fast = true;
        rig.Opening.Update(Frame);
        Assert.Equal((OpenBagStep.WaitNextChest, 1, 1), (rig.Opening.Step, autoClosed, rig.Finished));
    }
    [Fact]
    public void The_chest_sounds_on_its_arrival_and_its_opening_and_each_card_or_group_is_announced_as_it_comes_up()
    {
        var rig = new Rig(true, new() { Item(RewardType.lure, 7, 2) }, new[] { Item(RewardType.rod, 1, 1), Item(RewardType.rod, 2, 1) });
        Assert.Equal(new[] { AudioClipType.Chest_appear }, rig.Sounds);
        rig.OpenChest();
        Assert.Equal(OpenBagStep.ShowCards, rig.Opening.Step);
        Assert.Equal(new long[] { 7 }, Assert.Single(rig.CardsUp).Select(r => r.rewardId));
        rig.Run(OpenBagMediator.FlipSeconds + 0.05f);
        rig.Tap();   // on to the group: no second opening sound
        Assert.Equal(new[] { AudioClipType.Chest_appear, AudioClipType.Rip }, rig.Sounds);
        Assert.Equal(2, rig.CardsUp.Count);
        Assert.Equal(new long[] { 1, 2 }, rig.CardsUp[1].Select(r => r.rewardId));

        // A quick opening shows no chest arriving.
        rig.Sounds.Clear();
        rig.Store.IsQuickOopen = true;
        rig.Opening.Enter(OpenBagStep.OpenBag);
        rig.Run(0.1f);
        Assert.Equal(OpenBagStep.ShowOpenBagResult, rig.Opening.Step);
        Assert.Empty(rig.Sounds);
    }

    private const int RodFishery = 2;

    /// <summary>A player whose rod record of the fishery holds rods of these serials and levels.</summary>
    private static PlayerDataProxy PlayerWithRods(params (long Serial, int Level)[] rods)
    {
        var player = new PlayerDataProxy(PlayerDataProxy.NAME);
        player.PlayerData.rodData[RodFishery] = new PlayerRodData(player) { fisheryId = RodFishery };
        GiveRods(player, rods);
        return player;
    }

    private static void GiveRods(PlayerDataProxy player, params (long Serial, int Level)[] rods) =>
        player.PlayerData.rodData[RodFishery].UpDateNewChangeRodItem(rods.Select(r => new PlayerRodItem { id = 2001, level = r.Level, serialId = r.Serial }).ToList());

    private static List<RewardItemData> RodCards() => new() { Item(RewardType.coin, 0, 40), Item(RewardType.rod, 501, 1), Item(RewardType.rod, 502, 1) };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rod_chest_opens_only_once_its_rods_are_in_the_players_data_asking_for_them_every_five_seconds(bool quick)
    {
        var player = PlayerWithRods();
        var rig = new Rig(player, false, RodCards());
        rig.Store.IsQuickOopen = quick;
        rig.Run(1f);
        Assert.Equal(OpenBagStep.OpenBag, rig.Opening.Step);
        Assert.False(rig.Opening.CanClickOpen);
        Assert.False(rig.Opening.CanSkip);
        Assert.Equal(OpenBagNetState.WaitAllRodData, rig.Store.OpenBagNetState);
        Assert.Equal(new long[] { 501, 502 }, Assert.Single(rig.RodRequests));
        rig.Run(OpenBagMediator.ReplyWatchSeconds);
        Assert.Equal(2, rig.RodRequests.Count);
        Assert.Empty(rig.Overdue);   // no reconnection for rods

        // The rods come by a reply the screen was not told of: it finds them by itself, asking no more.
        GiveRods(player, (501, 3), (502, 1));
        rig.Run(OpenBagMediator.ReplyWatchSeconds);
        Assert.Equal(2, rig.RodRequests.Count);
        Assert.Equal(OpenBagNetState.Normal, rig.Store.OpenBagNetState);
        if (quick) Assert.Equal(OpenBagStep.ShowOpenBagResult, rig.Opening.Step);
        else Assert.True(rig.Opening.CanClickOpen && rig.Opening.CanSkip);
    }

    [Fact]
    public void A_rod_reply_ends_the_wait_at_once_and_the_chest_shows_its_rods_from_the_lowest_level_up()
    {
        var player = PlayerWithRods();
        var rig = new Rig(player, false, RodCards());
        rig.Run(0.6f);
        rig.Opening.RodsArrived();   // a reply without the rods changes nothing
        Assert.Equal(OpenBagNetState.WaitAllRodData, rig.Store.OpenBagNetState);

        GiveRods(player, (501, 3), (502, 1));
        rig.Opening.RodsArrived();
        Assert.Equal(OpenBagNetState.Normal, rig.Store.OpenBagNetState);
        rig.Run(Frame);
        Assert.True(rig.Opening.CanClickOpen);
        Assert.Equal(new long[] { 502, 501 }, rig.Store.MustGetRewardItemList.Select(r => r.rewardId));
        Assert.Equal(new long[] { 0, 502, 501 }, rig.Store.Rewardsresult.Select(r => r.rewardId));

        // A rod chest whose rods are there already asks for nothing.
        var held = new Rig(PlayerWithRods((501, 1), (502, 2)), false, RodCards());
        held.Run(0.6f);
        Assert.True(held.Opening.CanClickOpen);
        Assert.Empty(held.RodRequests);
        Assert.Equal(new long[] { 501, 502 }, held.Store.MustGetRewardItemList.Select(r => r.rewardId));
    }

    [Fact]
    public void Rods_that_never_come_end_the_wait_after_a_bounded_number_of_requests()
    {
        var rig = new Rig(PlayerWithRods(), false, RodCards());
        rig.Run((OpenBagMediator.MaxRodRequests + 2) * OpenBagMediator.ReplyWatchSeconds);
        Assert.Equal(OpenBagMediator.MaxRodRequests, rig.RodRequests.Count);
        Assert.Equal(1, rig.RodsMissing);
        Assert.False(rig.Opening.CanClickOpen);
    }

    [Fact]
    public void A_tap_that_moves_a_choice_chest_on_sounds_the_last_card_on_show_and_the_move_after_a_pick_does_not()
    {
        var rig = new Rig(true, new() { Item(RewardType.lure, 7, 2) },
            new[] { Item(RewardType.lure, 1, 1), Item(RewardType.lure, 2, 1) }, new[] { Item(RewardType.lure, 3, 1), Item(RewardType.lure, 4, 1) });
        rig.OpenChest();
        rig.Run(OpenBagMediator.FlipSeconds + 0.05f);
        rig.Tap();
        Assert.Equal(7, Assert.Single(rig.LastCards).rewardId);
        rig.Run(OpenBagMediator.FlipSeconds + 0.05f);
        rig.Opening.Pick(2);
        rig.Run(OpenBagMediator.ChooseCardWaitTime + 0.05f);
        Assert.Equal(new long[] { 3, 4 }, rig.Opening.Shown.Select(r => r.rewardId));
        Assert.Single(rig.LastCards);

        // A chest without groups has no such sound.
        var single = new Rig(true, new() { Item(RewardType.lure, 7, 1), Item(RewardType.lure, 8, 1) });
        single.OpenChest();
        single.Run(OpenBagMediator.FlipSeconds + 0.05f);
        single.Tap();
        Assert.Equal(8, Assert.Single(single.Opening.Shown).rewardId);
        Assert.Empty(single.LastCards);
    }

    /// <summary>
    /// With a screen's reveal: a tap while it animates hurries it and moves nothing on; a tap once it rests moves on
    /// at once, however soon after the card came. A tap in the pause after a pick sets the game's time scale to 6
    /// and ends the pause a tenth of a second later, even when less was left; the scale is 1 again after the pause.
    /// </summary>
    [Fact]
    public void With_a_screen_a_tap_hurries_only_a_running_reveal_and_a_hurried_pause_ends_a_tenth_of_a_second_on_at_scale_1()
    {
        var rig = new Rig(true, new() { Item(RewardType.lure, 7, 2), Item(RewardType.lure, 8, 2) },
            new[] { Item(RewardType.lure, 1, 1), Item(RewardType.lure, 2, 1) }, new[] { Item(RewardType.lure, 3, 1), Item(RewardType.lure, 4, 1) });
        float scale = 1f;
        bool busy = false;
        int hurried = 0;
        var scales = new List<float>();
        rig.Opening.TimeScaleSource = () => scale;
        rig.Opening.TimeScaleSink = s => { scale = s; scales.Add(s); };
        rig.Opening.RevealBusy = () => busy;
        rig.Opening.HurryReveal = () => { hurried++; busy = false; };
        rig.OpenChest();
        Assert.Equal(7, Assert.Single(rig.Opening.Shown).rewardId);

        busy = true;
        rig.Tap();
        Assert.Equal((1, 7L), (hurried, rig.Opening.Shown[0].rewardId));
        rig.Tap();   // the card rests: the next one, in the same frame as it came to rest
        Assert.Equal(8, Assert.Single(rig.Opening.Shown).rewardId);
        rig.Tap();
        Assert.True(rig.Opening.IsChooseMode);

        rig.Opening.Pick(1);
        rig.Run(OpenBagMediator.ChooseCardWaitTime - 0.05f);   // less than a tenth of a second left
        rig.Tap();
        Assert.Equal(OpenBagMediator.HurrySpeed, rig.Opening.Speed);
        rig.Run(0.08f);
        Assert.Equal(new long[] { 1, 2 }, rig.Opening.Shown.Select(r => r.rewardId));
        rig.Run(0.04f);
        Assert.Equal(new long[] { 3, 4 }, rig.Opening.Shown.Select(r => r.rewardId));
        Assert.Equal(1f, rig.Opening.Speed);
        Assert.Equal(new[] { OpenBagMediator.HurrySpeed, 1f }, scales);
        Assert.Equal(1, hurried);
    }

    // The screen's steps run as the states of one framework machine: each state the machine passes through is
    // recorded after every frame and every tap, in order, with repeats folded.
    private static List<Type> Trace(Rig rig, Action<Action<Action>> script)
    {
        var seen = new List<Type>();
        void Note()
        {
            var t = rig.Opening.Machine!.CurrentState!.GetType();
            if (seen.Count == 0 || seen[^1] != t) seen.Add(t);
        }
        Note();
        script(act => { act(); Note(); });
        return seen;
    }

    [Fact]
    public void A_chest_passes_through_the_machines_states_in_order_with_or_without_a_choice()
    {
        var plain = new Rig(false, new() { Item(RewardType.coin, 0, 50), Item(RewardType.lure, 7, 2) });
        Assert.Equal(OpenBagMediator.MachineName, plain.Opening.Machine!.Name);
        var order = Trace(plain, step =>
        {
            for (int i = 0; i < 36; i++) step(() => plain.Opening.Update(Frame));
            step(plain.Tap);   // open
            for (int i = 0; i < 90; i++) step(() => plain.Opening.Update(Frame));
            step(plain.Tap);   // the coins leave for their counter
            for (int i = 0; i < 90; i++) step(() => plain.Opening.Update(Frame));
            step(plain.Tap);   // the lure card is done
            step(plain.Opening.MarkChooseAnswered);
            step(plain.Opening.CloseResult);
        });
        Assert.Equal(new[] { typeof(OpenBagState), typeof(ShowNormalRewardState), typeof(ShowCardsState), typeof(ShowOpenBagResultState), typeof(WaitNextChestState) }, order);

        var choice = new Rig(false, null, new[] { Item(RewardType.lure, 1, 2), Item(RewardType.lure, 2, 2) });
        order = Trace(choice, step =>
        {
            for (int i = 0; i < 36; i++) step(() => choice.Opening.Update(Frame));
            step(choice.Tap);
            for (int i = 0; i < 90; i++) step(() => choice.Opening.Update(Frame));
            step(choice.Tap);   // no pick yet: the group stays
            step(() => choice.Opening.Pick(2));
            for (int i = 0; i < 90; i++) step(() => choice.Opening.Update(Frame));   // the pause after the pick ends
            step(choice.Opening.MarkChooseAnswered);
            step(choice.Opening.CloseResult);
            step(() => choice.Opening.Enter(OpenBagStep.OpenBag));   // the next chest
        });
        Assert.Equal(new[] { typeof(OpenBagState), typeof(ShowCardsState), typeof(ShowOpenBagResultState), typeof(WaitNextChestState), typeof(OpenBagState) }, order);
        Assert.Equal(new[] { 2 }, Assert.Single(choice.Chosen));
    }

    /// <summary>
    /// The machine's states come from the reference pool: a destroyed machine gives them back and the next
    /// screen's machine takes the same ones again, each belonging to its new owner.
    /// </summary>
    [Fact]
    public void A_destroyed_machines_states_go_back_to_the_pool_and_the_next_screens_machine_takes_them()
    {
        var first = new Rig(false, new() { Item(RewardType.coin, 0, 50) });
        var machine = first.Opening.Machine!;
        var states = machine.GetAllStates().ToHashSet();
        Assert.Equal(5, states.Count);
        first.Opening.DestroyMachine();
        Assert.True(machine.IsDestroyed);
        Assert.Null(first.Opening.Machine);

        var next = new Rig(false, new() { Item(RewardType.coin, 0, 50) });
        Assert.Equal(states, next.Opening.Machine!.GetAllStates().ToHashSet());
        next.Run(0.6f);
        next.Tap();
        Assert.True(next.Opening.IsOpening);   // the reused opening state drives the new machine
        Assert.False(first.Opening.IsOpening);
    }

    [Fact]
    public void The_machine_keeps_its_flags_by_name_and_names_each_plain_rewards_presentation()
    {
        var rig = new Rig(false, new() { Item(RewardType.coin, 0, 50), Item(RewardType.lure, 7, 2) });
        var m = rig.Opening.Machine!;
        bool Flag(string name) => m.GetData<bool>(name);

        Assert.False(Flag("CanClickOpen"));
        for (int i = 0; i < 36; i++) rig.Opening.Update(Frame);
        Assert.True(Flag("CanClickOpen"));
        // The tap waits in the machine until the state's next frame, which takes it and opens the chest.
        rig.Opening.Tap();
        Assert.True(Flag("IsClick"));
        Assert.True(Flag("CanClickOpen") && !rig.Opening.IsOpening);
        rig.Opening.Update(Frame);
        Assert.False(Flag("CanClickOpen"));
        Assert.True(rig.Opening.IsOpening);
        Assert.False(Flag("IsClick"));

        // The plain reward: its fly-in ignores a tap, a tap on the waiting reward scales it out.
        while (rig.Opening.Step == OpenBagStep.OpenBag) rig.Opening.Update(Frame);
        Assert.Equal(AnimState.eu_FlyState, rig.Opening.PlainAnimState);
        rig.Tap();
        Assert.Equal(AnimState.eu_FlyState, rig.Opening.PlainAnimState);
        Assert.Empty(rig.Flown);
        for (int i = 0; i < 30; i++) rig.Opening.Update(Frame);
        Assert.Equal(AnimState.eu_WaitScaleAnimState, rig.Opening.PlainAnimState);
        rig.Tap();
        Assert.Equal(AnimState.eu_None, rig.Opening.PlainAnimState);
        Assert.Single(rig.Flown);
        Assert.False(Flag("IsClick"));

        // The cards: a screen that draws the entry holds the reveal until the entry has ended.
        rig.Opening.WaitsForCardsEntry = true;
        while (rig.Opening.Step == OpenBagStep.ShowNormalReward) rig.Opening.Update(Frame);
        Assert.Equal(OpenBagStep.ShowCards, rig.Opening.Step);
        Assert.False(Flag("CanShowNext"));
        Assert.False(Flag("HasShowFirst"));
        rig.Tap();
        Assert.False(Flag("HasShowFirst"));   // too early: nothing turns
        rig.Opening.CardsEntryEnded();
        Assert.True(Flag("CanShowNext"));
        rig.Tap();
        Assert.True(Flag("HasShowFirst"));
    }
}
