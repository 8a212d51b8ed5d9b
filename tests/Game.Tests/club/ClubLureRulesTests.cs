/*
 * Checks the lure and donation rules as pure functions of the numbers passed in: the current time
 * is an argument, so no clock or UI is needed. Tables of values on both sides of a border feed the
 * theories for the wait, the gem price and the refusals, and the label in some rows tells which
 * case failed. The last two theories build a club event room and a club pack from protocol data
 * and ask for their phase at given instants.
 */
using Game.club;
using Game.player;
using Game.protocol;
using Game.player.club;
using Game.player.common;

namespace Game.Tests.club;

/// <summary>The lure request and donation rules: the wait and its gem price, a request's life, the donation refusals in their order, and a club event room's and a club pack's phase at every border.</summary>
public sealed class ClubLureRulesTests
{
    /// <summary>
    /// T is an instant in milliseconds, while Wait and Hold are spans in seconds: four hours and
    /// seven days. Hence the tables multiply the spans by 1000 before adding them to T, but the
    /// rules receive them as they are.
    /// </summary>
    private const long T = 1_700_000_000_000L, Wait = 14_400, Hold = 604_800;

    /// <summary>
    /// The wait ends on its last millisecond inclusive: at T + 14,400,000 the player may ask again.
    /// The remaining time is not clamped, so five milliseconds later it reads -5 and a caller that
    /// displays it must expect negatives.
    /// </summary>
    public static TheoryData<string, long, bool, long> Waits => new()
    {
        { "just asked", T, false, Wait * 1000 },
        { "one ms before the end", T + Wait * 1000 - 1, false, 1 },
        { "at the end", T + Wait * 1000, true, 0 },
        { "after the end", T + Wait * 1000 + 5, true, -5 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_player_asks_again_once_his_wait_is_over(string what, long now, bool may, long left)
    {
        Assert.True(may == ClubLureRules.CanRequest(T, Wait, now), what);
        Assert.Equal(left, ClubLureRules.RemainingWaitMil(T, Wait, now));
    }

    /// <summary>
    /// The time left is in milliseconds and a gem's worth in seconds, rounded up: 300,000 ms at 300
    /// s is one gem, a single millisecond more makes two, and 14,400,000 ms makes 48. A wait that
    /// is over costs 0, which differs from null, where no price can be given.
    /// </summary>
    public static TheoryData<long, float, int?> Prices => new()
    {
        { 1, 300f, 1 },
        { 300_000, 300f, 1 },
        { 300_001, 300f, 2 },
        { 10_800_000, 300f, 36 },
        { 14_400_000, 300f, 48 },
        { 0, 300f, 0 },
        { -20, 300f, 0 },
        // A gem that buys no time offers no skip rather than dividing by it.
        { 5000, 0f, null },
        { 5000, -300f, null },
        { 5000, float.NaN, null },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void Skipping_the_wait_costs_a_gem_per_started_step(long leftMil, float eachGem, int? price) =>
        Assert.Equal(price, ClubLureRules.GemPrice(leftMil, eachGem));

    /// <summary>
    /// The age is cut down to whole seconds before it is compared, and must exceed the hold:
    /// 604,800,999 ms still counts as 604,800 s and lives, while 604,801,000 ms is one second over
    /// and expires.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(Hold * 1000, false)]
    [InlineData(Hold * 1000 + 999, false)]
    [InlineData(Hold * 1000 + 1000, true)]
    public void A_request_lives_up_to_the_longest_hold_in_whole_seconds(long age, bool expired) =>
        Assert.Equal(expired, ClubLureRules.IsExpired(T, Hold, T + age));

    /// <summary>
    /// Several rows make more than one refusal apply, so that the order shows. Expiry beats
    /// everything, a vanished request comes before the limit, the missing card and the full check,
    /// and a missing card comes before full. The donor's own limit and a full request share the
    /// reachedlimit answer, so the numbers tell them apart: 5 given of 5 allowed, against 5
    /// received of 5 asked.
    /// </summary>
    public static TheoryData<string, string, bool, long, int, long, long, int, bool, CantDonationTipsType> Refusals => new()
    {
        { "may donate", "x", true, 0, 5, 3, 2, 5, false, CantDonationTipsType.NUll },
        { "own request", "me", true, 0, 5, 3, 2, 5, false, CantDonationTipsType.cantyourself },
        { "gone before the limit", "x", false, 5, 5, 0, 5, 5, false, CantDonationTipsType.Lure_request_not_exist },
        { "limit reached though cards are held", "x", true, 5, 5, 9, 5, 10, false, CantDonationTipsType.reachedlimit },
        { "no card before the full check", "x", true, 0, 5, 0, 5, 5, false, CantDonationTipsType.noextralures },
        { "full", "x", true, 0, 5, 3, 5, 5, false, CantDonationTipsType.reachedlimit },
        { "a request asking no card counts as full", "x", true, 0, 5, 3, 0, 0, false, CantDonationTipsType.reachedlimit },
        { "expired whatever else", "me", false, 5, 5, 0, 5, 5, true, CantDonationTipsType.exittime },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_donation_is_refused_for_the_first_reason_that_applies(string what, string requester, bool valid, long given, int max, long cards, long received, int asked, bool expired, CantDonationTipsType why) =>
        Assert.True(why == ClubLureRules.DonationRefusal("me", requester, valid, given, max, cards, received, asked, expired), what);

    /// <summary>
    /// A target of 0 gives 0 progress, which avoids the division, although the refusal rule treats
    /// the same request as full. Going over the target is capped: 15 of 10 reads 1, not 1.5.
    /// </summary>
    [Fact]
    public void Progress_has_no_target_when_no_card_was_asked()
    {
        Assert.Equal(0f, ClubLureRules.Progress(3, 0));
        Assert.Equal(0.5f, ClubLureRules.Progress(5, 10));
        Assert.Equal(1f, ClubLureRules.Progress(15, 10));
        var request = new ClubRequestLureData("x", T, 1001, 5, new List<StrInt2> { new("a", 2), new("me", 3), new("b", -4) }, false, null);
        // Every count goes into the sum as sent, a negative one too.
        Assert.Equal(1, request.ReceivedCount);
        Assert.Equal(3, ClubLureRules.DonatedBy(request, "me"));
        // Of several entries of the viewer the last is his: a smaller one after a larger one too.
        var twice = new ClubRequestLureData("x", T, 1001, 9, new List<StrInt2> { new("me", 4), new("a", 2), new("me", 1) }, false, null);
        Assert.Equal((7L, 1L), (twice.ReceivedCount, ClubLureRules.DonatedBy(twice, "me")));
    }

    /// <summary>
    /// Each phase includes its closing instant and the next starts a millisecond later: 2000 is
    /// still shown before the start, 2001 is joining. The opening instant 1000 already belongs to
    /// the first phase, and a time before it reads as over.
    /// </summary>
    public static TheoryData<long, ActivityStateType> RoomStates => new()
    {
        { 999, ActivityStateType.activityOver },
        { 1000, ActivityStateType.showBeforeStart },
        { 2000, ActivityStateType.showBeforeStart },
        { 2001, ActivityStateType.joining },
        { 3000, ActivityStateType.joining },
        { 3001, ActivityStateType.duration },
        { 4000, ActivityStateType.duration },
        { 4001, ActivityStateType.showAfterFisnish },
        { 5000, ActivityStateType.showAfterFisnish },
        { 5001, ActivityStateType.activityOver },
    };

    [Theory]
    [MemberData(nameof(RoomStates))]
    public void A_club_event_room_passes_its_five_instants_and_reads_over_before_it_is_shown(long t, ActivityStateType state)
    {
        var room = new ClubEventSingleData(new CCClubEventSingleData { JoinMil = 1000, BeforeMil = 2000, JoinEndMil = 3000, DurEndMil = 4000, AfterMil = 5000, RoomId = "r" });
        Assert.Equal(state, room.state(t));
        // Because a room not yet shown reads as over, IsEnded is true at 999 as well as after the
        // end, so it cannot tell the two apart.
        Assert.Equal(state is ActivityStateType.showAfterFisnish or ActivityStateType.activityOver, room.IsEnded(t));
        // Asked again through TimedActivityEntry, since a caller holding that type would get
        // another answer if the room's state were hidden and not overridden.
        TimedActivityEntry entry = room;
        Assert.Equal(state, entry.state(t));
    }

    /// <summary>
    /// The end is exclusive here, unlike the room's: at 4000 the pack is finished, while a room
    /// with the same end is still in its duration phase.
    /// </summary>
    [Theory]
    [InlineData(2999, ClubPackActivityType.BeforeStart)]
    [InlineData(3001, ClubPackActivityType.Processiong)]
    [InlineData(3999, ClubPackActivityType.Processiong)]
    [InlineData(4000, ClubPackActivityType.Finish)]
    public void A_club_pack_runs_from_the_end_of_joining_to_its_end(long t, ClubPackActivityType phase) =>
        Assert.Equal(phase, new PlayerClubPackSingleData(new CCClubPackSingleData { JoinEndMil = 3000, DurEndMil = 4000 }).state(t));
}
