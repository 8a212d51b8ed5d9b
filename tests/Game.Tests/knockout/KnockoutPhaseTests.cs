using Game.player;
using Game.player.common;
using Game.player.events;

namespace Game.Tests.knockout;

/// <summary>A tournament's phase by the server's clock, each bound inclusive, the earlier rule winning on a shared bound.</summary>
public sealed class KnockoutPhaseTests
{
    // Shown from 100, joinable from 200, running until 400, its result shown until 500.
    private static KnockoutSingleData Tournament() => new() { join_mil = 100, before_mil = 200, join_end_mil = 300, dur_end_mil = 400, after_mil = 500 };

    public static TheoryData<long, ActivityStateType> Phases => new()
    {
        { 99, ActivityStateType.activityOver },
        { 100, ActivityStateType.showBeforeStart },
        { 200, ActivityStateType.showBeforeStart },   // the before bound belongs to the showing
        { 201, ActivityStateType.joining },
        { 300, ActivityStateType.joining },
        { 301, ActivityStateType.duration },
        { 400, ActivityStateType.duration },
        { 401, ActivityStateType.showAfterFisnish },
        { 500, ActivityStateType.showAfterFisnish },
        { 501, ActivityStateType.activityOver },      // one millisecond past the result's showing
    };

    [Theory]
    [MemberData(nameof(Phases))]
    public void The_phase_follows_the_five_times(long now, ActivityStateType phase) => Assert.Equal(phase, Tournament().state(now));
}
