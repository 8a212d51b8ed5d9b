using Game.core;
using Game.protocol;
using Google.Protobuf;

namespace LocalServer;

/// <summary>
/// The island's matches (game mode 4) on this server: a player with lines left on the current season's ladder
/// asks for a match, is offered a room after a short search and confirms it; the room has a robot of the seeded
/// source, and the server fixes the candidate fish. One timeline runs from the match's start: the fish-choice
/// countdown, then the fishing round (the last <see cref="RoundMil"/> of it); the robot's catches come as cast
/// finishes, the player's landed casts raise the player's best scores, and at the end the game-over is pushed.
/// A win passes the level being played, a loss (or a give-up) spends a line. The versus state reports the search
/// and the room with its times and scores, so a client that lost the connection rebuilds the match.
/// </summary>
public sealed class LocalIslandMatch : ILocalMatchFeature
{
    public const int IslandGameMode = 4;
    public const int Locked = 2;

    private static readonly string[] RobotNames = { "Reef Rita", "Skipper Sam", "Coral Kai", "Big Net Ned", "Sunny Sol" };

    private readonly LocalCastTables m_Tables;
    private readonly Func<long> m_Now;
    private readonly Random m_Random;
    private readonly Func<string, LocalAccount?> m_Find;
    private readonly Func<LocalAccount, CCUserData> m_Snapshot;
    private readonly Action<string, int, IMessage> m_PushTo;
    private readonly Func<LocalIsland?> m_Island;
    private readonly object m_Lock = new();
    private readonly RobotSearch m_Searching = new();
    private readonly Dictionary<string, Room> m_Rooms = new(StringComparer.Ordinal);

    public LocalIslandMatch(LocalCastTables tables, Func<long> now, int seed, Func<string, LocalAccount?> find,
        Func<LocalAccount, CCUserData> snapshot, Action<string, int, IMessage> pushTo, Func<LocalIsland?> island)
    {
        m_Tables = tables;
        m_Now = now;
        m_Random = new Random(seed);
        m_Find = find;
        m_Snapshot = snapshot;
        m_PushTo = pushTo;
        m_Island = island;
    }

    /// <summary>How long the search takes before the server offers a room.</summary>
    public long SearchMil { get; set; } = 3_000;

    /// <summary>The fish-choice countdown before the round (the client leaves it one second before the round).</summary>
    public long ChooseMil { get; set; } = 10_000;

    /// <summary>The fishing round's length; tests set short rounds.</summary>
    public long RoundMil { get; set; } = 120_000;

    /// <summary>When false the robot never catches (tests that count the player's own score alone).</summary>
    public bool RobotFishes { get; set; } = true;

    /// <summary>The fishery island matches are played at.</summary>
    public int FisheryId { get; set; } = 1;

    private sealed class Room
    {
        public required string PlayerId;
        public required string ActivityId;
        public required int IslandId;
        public required CCUserSimpleInfo Robot;
        public required List<int> Fish;
        public long GameStartMil;
        public long GameDurMil;
        public long VsDurMil;
        public readonly Dictionary<string, Dictionary<int, int>> Best = new(StringComparer.Ordinal);
        public readonly Queue<(long DueMil, int FishId, int Score)> RobotCatches = new();
        public SCRoomVsGameOver? Over;

        public long RoundStartMil => GameStartMil + GameDurMil - VsDurMil;
        public long EndMil => GameStartMil + GameDurMil;

        /// <summary>1 choosing, 2 fishing, 3 over, by the clock.</summary>
        public int State(long now) => Over != null ? 3 : now < RoundStartMil ? 1 : 2;
    }

    /// <summary>The room's state for a player (1 choosing, 2 fishing, 3 over), or 0 without a room.</summary>
    public int RoomState(string accountId)
    {
        lock (m_Lock) return m_Rooms.TryGetValue(accountId, out var r) ? r.State(m_Now()) : 0;
    }

    public IReadOnlyList<(int MsgId, IMessage Message)>? Answer(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot)
    {
        switch (request.MsgId)
        {
            case Constant.CSMsg.CS_ROOM_MATCH:
                var match = CSRoomMatch.Parser.ParseFrom(request.Content);
                if (match.GameMode != IslandGameMode) return null;
                return account == null ? Array.Empty<(int, IMessage)>() : Match(match, account);
            case Constant.CSMsg.CS_GAME_VS_GIVE_UP:
                if (account == null || CSRoomVsGiveUp.Parser.ParseFrom(request.Content).Uid != account.Id) return null;
                lock (m_Lock)
                {
                    if (!m_Rooms.TryGetValue(account.Id, out var room) || room.State(m_Now()) != 2) return null;
                    End(room, account, gaveUp: true);
                }
                return Array.Empty<(int, IMessage)>();
            default:
                return null;
        }
    }

    public void Apply(CCUserData snapshot, LocalAccount account) { }

    /// <summary>Ends every running round now (its game-over goes out at the next tick): tests that have seen what they look for.</summary>
    public void EndRoundsNow()
    {
        lock (m_Lock)
        {
            long now = m_Now();
            foreach (var room in m_Rooms.Values)
                if (room.Over == null && room.State(now) == 2)
                {
                    room.GameDurMil = now - room.GameStartMil;
                    room.VsDurMil = Math.Min(room.VsDurMil, room.GameDurMil);
                }
        }
    }

    /// <summary>Request 6 of the island: search, cancel, still-searching and the confirmation that makes the room.</summary>
    private IReadOnlyList<(int, IMessage)> Match(CSRoomMatch request, LocalAccount account)
    {
        lock (m_Lock)
        {
            int type = request.MatchType;
            if (request.Uid != account.Id) return new[] { Reply(type, Locked) };
            m_Rooms.TryGetValue(account.Id, out var room);
            bool inRoom = room != null && room.State(m_Now()) < 3;
            switch (type)
            {
                case 1:
                    if (inRoom) return new[] { Reply(1, 1) };
                    if (Playable(account) == null) return new[] { Reply(1, Locked) };
                    m_Rooms.Remove(account.Id);
                    m_Searching.Start(account.Id, m_Now());
                    return Array.Empty<(int, IMessage)>();
                case 2:
                    if (inRoom) return new[] { Reply(2, 1) };
                    m_Searching.Stop(account.Id);
                    return new[] { Reply(2, 0) };
                case 3:
                    if (inRoom) return new[] { Reply(3, 1) };
                    return m_Searching.IsSearching(account.Id) ? new[] { Reply(3, 0) } : new[] { Reply(3, 3) };
                case 4:
                    if (!m_Searching.Stop(account.Id) || Playable(account) is not { } season) return new[] { Reply(1, Locked) };
                    room = NewRoom(account, season);
                    m_Rooms[account.Id] = room;
                    return new[] { ((int)Constant.CSMsg.SC_ROOM_MATCH, (IMessage)Found(room)) };
                default:
                    return new[] { Reply(type, 3) };
            }
        }
    }

    /// <summary>The current season when its ladder can be played: a line left and a level still to win.</summary>
    private (string ActivityId, int IslandId)? Playable(LocalAccount account)
    {
        var record = m_Snapshot(account).ActivityData?.ZelkonIslandData?.NowDatas.FirstOrDefault();
        if (record == null || m_Island()?.FindIsland((int)record.ZelkonIslandId) is not { } island) return null;
        if (record.LineLeftCnt < 1 || record.PassedLvCnt >= island.LevelNum) return null;
        return (record.ActivityId, island.Id);
    }

    private static (int, IMessage) Reply(int matchType, int result) =>
        (Constant.CSMsg.SC_ROOM_MATCH, new SCRoomMatch { MatchType = matchType, Result = result, GameMode = IslandGameMode });

    private Room NewRoom(LocalAccount account, (string ActivityId, int IslandId) season)
    {
        // The server fixes the candidate fish: the fishery's ordinary fish, up to three.
        var fish = m_Tables.FishOf(FisheryId).Where(f => !f.IsBoss).Take(3).Select(f => f.Id).ToList();
        if (fish.Count == 0) fish = m_Tables.FishOf(FisheryId).Take(1).Select(f => f.Id).ToList();
        var robot = RobotRoom.Robot(m_Random, RobotNames);
        var room = new Room
        {
            PlayerId = account.Id, ActivityId = season.ActivityId, IslandId = season.IslandId, Robot = robot, Fish = fish,
            GameStartMil = m_Now(), GameDurMil = ChooseMil + RoundMil, VsDurMil = RoundMil,
        };
        foreach (var uid in new[] { robot.Uid, account.Id }) room.Best[uid] = fish.ToDictionary(f => f, _ => 0);
        if (RobotFishes && fish.Count > 0)
        {
            long at = room.RoundStartMil;
            while (true)
            {
                at += Math.Max(1_000, RoundMil / 10) + m_Random.Next((int)Math.Max(1, Math.Min(int.MaxValue, RoundMil / 8)));
                if (at >= room.EndMil - 1_000) break;
                var caught = m_Tables.Find(fish[m_Random.Next(fish.Count)]);
                if (caught == null) continue;
                room.RobotCatches.Enqueue((at, caught.Id, caught.MaxPoints / 2 + m_Random.Next(caught.MaxPoints / 2 + 1)));
            }
        }
        return room;
    }

    private SCRoomMatch Found(Room room)
    {
        var reply = new SCRoomMatch
        {
            MatchType = 1, Result = 0, GameMode = IslandGameMode, FisheryId = FisheryId, EquipFisheryId = FisheryId,
            EquipFishId = room.Fish.FirstOrDefault(), GameStartMil = room.GameStartMil, GameDurMil = room.GameDurMil, VsDurMil = room.VsDurMil,
        };
        reply.OppInfos.Add(room.Robot.Clone());
        reply.FishIds.Add(room.Fish);
        return reply;
    }

    public void FillVersusState(string accountId, SCGameVsState state)
    {
        lock (m_Lock)
        {
            if (m_Searching.FillVersusState(accountId, state, IslandGameMode)) return;
            if (!m_Rooms.TryGetValue(accountId, out var room)) return;
            int roomState = room.State(m_Now());
            state.GameMode = IslandGameMode;
            state.IsRoomFighting = roomState < 3;
            if (state.CastState == 0) state.CastState = 1;
            var island = new SCGameVsStateZelkonisland
            {
                RoomVsState = roomState, GameStartMil = room.GameStartMil, GameDurMil = room.GameDurMil, VsDurMil = room.VsDurMil,
            };
            island.OppInfos.Add(room.Robot.Clone());
            island.UidFishScores.Add(Table(room));
            if (room.Over != null) island.ScRoomVsGameOver = room.Over.Clone();
            state.ZelkonIsland = island;
        }
    }

    public void CastFinished(CSCastFinish finish, SCCastFinish reply)
    {
        lock (m_Lock)
        {
            if (finish.GameMode != IslandGameMode || !m_Rooms.TryGetValue(finish.Uid, out var room) || room.State(m_Now()) != 2) return;
            RobotRoom.RaiseBest(room.Best, finish.Uid, reply);
            reply.ZelkonislandData = new SCCastFinishZelkonisland();
            reply.ZelkonislandData.UidFishScores.Add(Table(room));
        }
    }

    public bool Running
    {
        get
        {
            lock (m_Lock) return m_Searching.Any || m_Rooms.Values.Any(r => r.Over == null);
        }
    }

    public void Tick(long nowMil)
    {
        var pushes = new List<(string, int, IMessage)>();
        lock (m_Lock)
        {
            foreach (var id in m_Searching.DueOffers(nowMil, SearchMil, _ => false))
                pushes.Add((id, Constant.CSMsg.SC_ROOM_MATCH, RobotSearch.Offer(IslandGameMode)));
            foreach (var room in m_Rooms.Values)
            {
                if (room.Over != null || nowMil < room.RoundStartMil) continue;
                while (room.RobotCatches.Count > 0 && room.RobotCatches.Peek().DueMil <= nowMil)
                {
                    var (_, fish, score) = room.RobotCatches.Dequeue();
                    var finish = RobotRoom.RobotCatch(IslandGameMode, room.Robot.Uid, fish, score, room.Best);
                    finish.ZelkonislandData = new SCCastFinishZelkonisland();
                    finish.ZelkonislandData.UidFishScores.Add(Table(room));
                    pushes.Add((room.PlayerId, Constant.CSMsg.SC_CAST_FINISH, finish));
                }
                if (nowMil >= room.EndMil && m_Find(room.PlayerId) is { } account)
                    pushes.Add((room.PlayerId, Constant.CSMsg.SC_ROOM_VS_GAME_OVER, End(room, account, gaveUp: false, push: false)));
            }
        }
        foreach (var (id, msg, message) in pushes) m_PushTo(id, msg, message);
    }

    /// <summary>
    /// The end of the match: the better total wins (a give-up or a draw loses the level), the ladder moves on, and
    /// the game-over goes to the player now, or with the caller's pushes.
    /// </summary>
    private SCRoomVsGameOver End(Room room, LocalAccount account, bool gaveUp, bool push = true)
    {
        int own = room.Best.GetValueOrDefault(room.PlayerId)?.Values.Sum() ?? 0;
        int robot = room.Best.GetValueOrDefault(room.Robot.Uid)?.Values.Sum() ?? 0;
        int result = gaveUp || own < robot ? 2 : own > robot ? 1 : 0;
        if (result == 1) m_Island()?.LevelWon(account.Id, room.ActivityId, room.IslandId);
        else m_Island()?.LevelLost(account.Id, room.ActivityId, room.IslandId);
        var island = new SCRoomVSGameOverZelkonisland { OppData = room.Robot.Clone(), IsGiveUp = gaveUp };
        island.UidFishScores.AddRange(Table(room));
        var over = new SCRoomVsGameOver { Result = result, GameMode = IslandGameMode, ZelkonislandDatas = island, UserData = m_Snapshot(account) };
        room.Over = over;
        room.RobotCatches.Clear();
        if (push) m_PushTo(room.PlayerId, Constant.CSMsg.SC_ROOM_VS_GAME_OVER, over);
        return over;
    }

    private static IEnumerable<CCUidFishScores> Table(Room room) => RobotRoom.Table(room.Robot.Uid, room.PlayerId, room.Fish, room.Best);
}
