using Game.fishing;
using Game.match;

namespace Game.Tests.match;

/// <summary>
/// The versus-state store's restore rules: the lure choice's end taken from a snapshot, and the next fishing state
/// whose clearing drops every pending snapshot while setting one keeps them.
/// </summary>
public sealed class VersusRestoreStoreTests
{
    public static TheoryData<long, long, float, long> ChoiceEnds => new()
    {
        // round start, choice start, choice seconds, choice end
        { 0, 1_000_000, 15.9f, 1_015_000 },        // the seconds are cut to whole ones before they count
        { -5, 1_000_000, 15f, 1_015_000 },         // a round start at or below 0 has not begun
        { 2_000_000, 1_000_000, 15.9f, 2_000_000 }, // a begun round's start is the choice's end
        { 0, 1_000_000, 0.4f, 1_000_000 },
    };

    [Theory]
    [MemberData(nameof(ChoiceEnds))]
    public void The_choice_ends_at_the_rounds_start_or_after_the_whole_choice_seconds(long gameStart, long chooseStart, float seconds, long end) =>
        Assert.Equal(end, DuelSnapshot.ChooseEnd(gameStart, chooseStart, seconds));

    private static GameVsStateProxy Filled()
    {
        var vs = new GameVsStateProxy("GameVsStateProxy");
        vs.UpdateGameVsStateData(new DuelGameVsStateData());
        vs.UpdateDuelKnockoutStateData(new DuelKnockoutStateData(1, DuelRoomStateType.Zezezad, 1, 1, new(), 0, 1, 0, 0, null, null));
        vs.UpdateZelkonIslandData((ZelkonIslandState)System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(ZelkonIslandState)));
        return vs;
    }

    [Fact]
    public void Clearing_the_next_fishing_state_drops_every_snapshot_and_setting_one_keeps_them()
    {
        var vs = Filled();
        vs.NextGameState = typeof(WaitForCatch);
        Assert.NotNull(vs.GetGameVsStateDataModel());
        Assert.NotNull(vs.GetDuelKnockoutStateDataModel());
        Assert.NotNull(vs.GetZelkonIslandStateDataModel());

        vs.NextGameState = null;
        Assert.Equal((null, null, null, (Type?)null),
            ((object?)vs.GetGameVsStateDataModel(), (object?)vs.GetDuelKnockoutStateDataModel(), (object?)vs.GetZelkonIslandStateDataModel(), vs.NextGameState));
    }
}
