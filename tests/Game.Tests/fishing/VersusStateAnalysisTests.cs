using Game.fishing;
using Game.protocol;

namespace Game.Tests.fishing;

/// <summary>
/// What a reconnection's versus state resumes: a single cast the server still runs, a match whose room still fights
/// (in the state its cast state names), a knockout still filling; everything else lands the player in the lobby.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class VersusStateAnalysisTests : IDisposable
{
    public VersusStateAnalysisTests() => Game.core.GameEntry.ResetForNewRun();

    public void Dispose() => Game.core.GameEntry.ResetForNewRun();

    private static SCGameVsState State(int mode, int cast, bool fighting, string record, bool? matching = null)
    {
        var vs = new SCGameVsState { GameMode = mode, CastState = cast, IsRoomFighting = fighting };
        if (matching == true) { vs.IsInMatching = true; vs.MatchState = new SCRoomMatch { GameMode = mode, ParamId = 7 }; }
        else if (matching == false) vs.IsInMatching = false;
        var over = record == "over" ? new SCRoomVsGameOver() : null;
        if (record is "room" or "over")
            switch (mode)
            {
                case 2: vs.Duel1V1 = new SCGameVsStateDuel1v1 { ScRoomVsGameOver = over }; break;
                case 3: vs.DuelKnockout = new SCGameVsStateDuelKnockout { ScRoomVsGameOver = over }; break;
                case 4: vs.ZelkonIsland = new SCGameVsStateZelkonisland { ScRoomVsGameOver = over }; break;
            }
        return vs;
    }

    // (mode, cast state, room fighting, mode record, matching) → resumed, and the fishing state the cast resumes in
    public static TheoryData<string, SCGameVsState, bool, Type?> Replies => new()
    {
        { "lobby", State(0, 2, true, ""), false, null },
        { "single idle", State(1, 1, false, ""), false, null },
        { "single ended", State(1, 3, false, ""), false, null },
        { "single running", State(1, 2, false, ""), true, typeof(WaitForCatch) },
        // A cast state the server does not name opens the single mode with nothing to resume in.
        { "single, cast state unnamed", State(1, 0, false, ""), true, null },
        { "single, cast state out of range", State(1, 7, false, ""), true, null },
        { "duel not fighting", State(2, 2, false, "room"), false, null },
        { "duel over", State(2, 2, true, "over"), false, null },
        { "duel fighting", State(2, 2, true, "room"), true, typeof(WaitForCatch) },
        { "duel between casts", State(2, 1, true, "room"), true, typeof(WaitForAction) },
        { "duel cast ended", State(2, 3, true, "room"), true, typeof(WaitForAction) },
        // A fighting room reported without its record is resumed with the cast state alone.
        { "duel fighting, no record", State(2, 2, true, ""), true, typeof(WaitForCatch) },
        { "duel between casts, no record", State(2, 1, true, ""), true, typeof(WaitForAction) },
        { "duel not fighting, no record", State(2, 2, false, ""), false, null },
        { "knockout over", State(3, 2, true, "over"), false, null },
        { "knockout fighting", State(3, 2, true, "room"), true, typeof(WaitForCatch) },
        // Still filling: the matching screen comes back and the cast machine waits idle, whatever the room says.
        { "knockout filling", State(3, 1, false, "", matching: true), true, typeof(WaitForAction) },
        { "knockout filling, room fighting", State(3, 1, true, "", matching: true), true, typeof(WaitForAction) },
        { "knockout gone", State(3, 1, false, "", matching: false), false, null },
        // Not said to be matching: the room record decides, and a fighting room without one is resumed bare.
        { "knockout, no matching flag, not fighting, no record", State(3, 1, false, ""), true, typeof(WaitForAction) },
        { "knockout, not matching, fighting, no record", State(3, 2, true, "", matching: false), true, typeof(WaitForCatch) },
        { "knockout over while not matching", State(3, 2, true, "over", matching: false), false, null },
        { "island over", State(4, 2, true, "over"), false, null },
        { "island fighting", State(4, 2, true, "room"), true, typeof(WaitForCatch) },
        { "island fighting, no record", State(4, 2, true, ""), true, typeof(WaitForCatch) },
        { "island not fighting", State(4, 2, false, "room"), false, null },
        { "test scene", State(9, 2, true, "room"), false, null },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void A_versus_state_resumes_what_the_server_still_runs(string what, SCGameVsState vs, bool resumed, Type? resumeIn)
    {
        var server = new ServerDataProxy(ServerDataProxy.NAME) { GameVsState = vs };
        Assert.True(resumed == server.gameVsStateDataAnalysis(true), what);
        Assert.Equal(resumeIn, server.ReconnectType);
    }

    [Fact]
    public void No_stored_versus_state_resumes_nothing() =>
        Assert.False(new ServerDataProxy(ServerDataProxy.NAME).gameVsStateDataAnalysis(false));
}
