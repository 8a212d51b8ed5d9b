/*
 * Plays island matches between the client's channel and the local server, with the server's time
 * tied to the harness clock. Start shortens the match phases and logs in; Send and Match build and
 * send room requests, and Inbox gathers the answers by message id. An inbox has to be open before
 * the request whose answer it should catch. One test follows a match from search to game-over and
 * checks the lines left in the player store, while the other uses up the lines first and expects a
 * refusal.
 */
using Game.core;
using Game.net;
using Game.protocol;
using Game.util;
using Google.Protobuf;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The local server's island matches (game mode 4) over loopback on the stepped clock: the search, the offered
/// room and its confirmation with the match's times and fixed fish, the versus state through the choice and the
/// round, the game-over that spends a line when the robot wins, and a refusal once no line is left.
/// </summary>
[Collection(SessionCollection.Name)]
public class IslandMatchServerTests
{
    private const long Epoch = 1_800_000_000_000L;
    private const string Season = "zi-1";

    /// <summary>
    /// Returns a logged-in session that the caller must dispose. The phase lengths are set before
    /// login, so they are in place before a match can be requested.
    /// </summary>
    private static SessionHarness Start()
    {
        // Server time is the epoch plus the stepped clock in milliseconds, so 2.5 seconds on that
        // clock reads as Epoch + 2500. Advancing the harness therefore moves the match timeline
        // too.
        var h = new SessionHarness(o => o.ServerTimeMil = () => Epoch + (long)(TimerComponent.realtimeSinceStartupAsDouble * 1000));
        var match = h.Server.IslandMatch!;
        match.SearchMil = 500;
        match.ChooseMil = 2_000;
        match.RoundMil = 4_000;
        h.ConnectAndLogin();
        h.ReachNormalState();
        return h;
    }

    private static void Send(int id, IMessage message) =>
        Assert.True(ChannelManager.ChannelMain.NetworkChannelHelper!.SendMessage(NetSerializeUtil.GetCSNetMsg(id, message.ToByteArray())));

    private static CSRoomMatch Match(SessionHarness h, int type) => new() { Uid = h.Player.Id, GameMode = LocalIslandMatch.IslandGameMode, MatchType = type };

    /// <summary>Collects the pushes and replies of one id while the test runs.</summary>
    private sealed class Inbox<T> : IDisposable where T : class
    {
        private readonly int m_Id;
        public readonly List<T> Items = new();

        public Inbox(int id)
        {
            m_Id = id;
            ChannelManager.ChannelMain.RegisterSCMsgHandle1(id, OnMessage);
        }

        private void OnMessage(object? sender, SCMessage m)
        {
            if (m.scObject is T t) Items.Add(t);
        }

        /// <summary>
        /// The method group makes a new delegate here, but it equals the registered one because
        /// target and method are the same.
        /// </summary>
        public void Dispose() => ChannelManager.ChannelMain.UnregisterSCMsgHandle1(m_Id, OnMessage);
    }

    /// <summary>
    /// Asks for the current versus state and returns the first answer. The inbox is new for each
    /// call, so a state received earlier can't be mistaken for the present one.
    /// </summary>
    private static SCGameVsState VersusState(SessionHarness h)
    {
        using var inbox = new Inbox<SCGameVsState>(Constant.CSMsg.SC_GAME_VS_STATE);
        ChannelManager.ChannelMain.CSGameVsState(false);
        Assert.True(h.PumpUntil(() => inbox.Items.Count > 0), "the versus state");
        return inbox.Items[0];
    }

    [Fact]
    public void A_matched_island_room_runs_its_timeline_and_a_lost_match_spends_a_line()
    {
        using var h = Start();
        int lines = h.Player.GetZelkonIslandSingleDataByID(Season)!.line_left_count;
        using var matches = new Inbox<SCRoomMatch>(Constant.CSMsg.SC_ROOM_MATCH);
        using var overs = new Inbox<SCRoomVsGameOver>(Constant.CSMsg.SC_ROOM_VS_GAME_OVER);
        Send(Constant.CSMsg.CS_ROOM_MATCH, Match(h, 1));
        Assert.True(h.PumpUntil(() => matches.Items.Any(m => m.MatchType == 4)), "the offered room");
        Assert.True(VersusState(h).IsInMatching);
        // The offered room came with match type 4, and sending type 4 back confirms it; the match
        // itself then arrives as type 1 with result 0.
        Send(Constant.CSMsg.CS_ROOM_MATCH, Match(h, 4));
        Assert.True(h.PumpUntil(() => matches.Items.Any(m => m.MatchType == 1 && m.Result == 0)), "the match");
        var found = matches.Items.Last(m => m.MatchType == 1);
        // The game length covers both phases set in Start: 2,000 ms of choosing plus 4,000 ms of
        // round gives 6,000, while the versus length is the round alone.
        Assert.Equal((4, 6_000L, 4_000L), (found.GameMode, found.GameDurMil, found.VsDurMil));
        Assert.NotEmpty(found.FishIds);
        Assert.True(found.OppInfos.Single().IsRobot);
        Assert.Contains(found.EquipFishId, found.FishIds);

        var choosing = VersusState(h).ZelkonIsland!;
        Assert.Equal(1, choosing.RoomVsState);
        Assert.Equal(found.GameStartMil, choosing.GameStartMil);
        // Steps past the 2,000 ms choice but stays well inside the 6,000 ms total, so the state
        // must have moved from 1 to 2 and not yet to 3.
        h.Advance(2.5f);
        Assert.Equal(2, VersusState(h).ZelkonIsland!.RoomVsState);

        Assert.True(h.PumpUntil(() => overs.Items.Count > 0, 600), "the game-over");
        var over = overs.Items.Single();
        Assert.Equal(4, over.GameMode);
        Assert.Equal(2, over.Result);
        Assert.Equal(2, over.ZelkonislandDatas!.UidFishScores.Count);
        // Pumped rather than asserted at once, because the store may get the new line count after
        // the game-over message.
        Assert.True(h.PumpUntil(() => h.Player.GetZelkonIslandSingleDataByID(Season)!.line_left_count == lines - 1), "a line spent");
        Assert.Equal(3, VersusState(h).ZelkonIsland!.RoomVsState);
    }

    [Fact]
    public void Without_a_line_left_the_island_match_is_refused()
    {
        using var h = Start();
        var record = h.Player.GetZelkonIslandSingleDataByID(Season)!;
        // The bound is read again on each pass, so the loop relies on the client's record staying
        // unchanged while the server counts down. If both fell together, 5 lines would end the
        // loop after 3 losses.
        for (int i = 0; i < record.line_left_count; i++) h.Server.Island!.LevelLost(h.Player.Id, Season, record.zelkon_island_id);
        using var matches = new Inbox<SCRoomMatch>(Constant.CSMsg.SC_ROOM_MATCH);
        Send(Constant.CSMsg.CS_ROOM_MATCH, Match(h, 1));
        Assert.True(h.PumpUntil(() => matches.Items.Count > 0), "the refusal");
        Assert.Equal(LocalIslandMatch.Locked, matches.Items[0].Result);
        // Passes when the matching flag is absent as well as when it is present and false.
        Assert.False(VersusState(h).HasIsInMatching && VersusState(h).IsInMatching);
    }
}
