using Game.flow;
using Game.protocol;

namespace Game.Tests.flow;

/// <summary>
/// Which versus-state replies say the match room is still being set up, and so are waited out (asked again a
/// second later) rather than acted on: the plain set-up form, and one that reports a fighting room whose match is
/// over (the next room is not ready). The lobby, the match and the first screen after login read them alike.
/// </summary>
public sealed class RoomSetUpReplyTests
{
    public enum Over { None, Duel, Knockout, Island }

    private static SCGameVsState Reply(bool? fighting, bool? matching, bool? initing, Over over = Over.None, int duelState = 2)
    {
        var r = new SCGameVsState { CastState = 1 };
        if (fighting is { } f) r.IsRoomFighting = f;
        if (matching is { } m) r.IsInMatching = m;
        if (initing is { } i) r.IsRoomIniting = i;
        switch (over)
        {
            case Over.Duel: r.Duel1V1 = new SCGameVsStateDuel1v1 { RoomVsState = MatchRecovery.RoomGameOver }; break;
            case Over.Knockout: r.DuelKnockout = new SCGameVsStateDuelKnockout { RoomVsState = MatchRecovery.RoomGameOver }; break;
            case Over.Island: r.ZelkonIsland = new SCGameVsStateZelkonisland { RoomVsState = MatchRecovery.RoomGameOver }; break;
            default: r.Duel1V1 = new SCGameVsStateDuel1v1 { RoomVsState = duelState }; break;
        }
        return r;
    }

    public static TheoryData<string, SCGameVsState, bool> Cases => new()
    {
        // case, reply, set up
        { "plain set-up", Reply(false, false, true), true },
        { "set-up not reported", Reply(false, false, false), false },
        { "fighting absent", Reply(null, false, true), false },
        { "matching absent", Reply(false, null, true), false },
        { "set-up absent", Reply(false, false, null), false },
        { "still matching", Reply(false, true, true), false },
        { "fighting, room running", Reply(true, false, true), false },
        { "fighting, duel over", Reply(true, false, true, Over.Duel), true },
        { "fighting, knockout over", Reply(true, false, true, Over.Knockout), true },
        { "fighting, island over", Reply(true, false, true, Over.Island), true },
        { "fighting, duel over, no set-up", Reply(true, false, false, Over.Duel), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_reply_is_waited_out_only_in_its_set_up_form(string name, SCGameVsState reply, bool settingUp) =>
        Assert.True(settingUp == MatchRecovery.IsRoomIniting(reply), name);
}
