using Game.core;
using Game.protocol;
using Google.Protobuf;

namespace LocalServer;

/// <summary>
/// The duel on this server: a player who asks for a duel is matched, after a short search, with a robot of the
/// server's seeded source. The room offers the fishery's ordinary fish as lure cards, the robot picks at once, and
/// once the player has picked (or the choice time has run out) the round starts on the server clock. The robot's
/// catches are drawn from the sample fish table at seeded moments and pushed as cast finishes; the player's landed
/// casts raise the player's best score per fish. At the round's end (or on a give-up) the game-over is pushed with
/// the rewards. Chat lines are echoed and answered by the robot. The versus state reports the search and the room,
/// so a client that lost the connection rebuilds the duel.
/// </summary>
public sealed class LocalDuel : ILocalMatchFeature
{
    public const int DuelGameMode = 2;
    public const int ChooseDurationMil = 15_000;
    public const int WinCoins = 60, LoseCoins = 15, WinTrophies = 30, LoseTrophies = -10, WinPoints = 1;

    private static readonly string[] RobotNames = { "Captain Reel", "Marlin Mia", "Old Salty", "Bass Boss", "Lucky Lou", "Tidal Tess" };

    private readonly LocalCastTables m_Tables;
    private readonly Func<long> m_Now;
    private readonly Random m_Random;
    private readonly Func<string, LocalAccount?> m_Find;
    private readonly Func<LocalAccount, CCUserData> m_Snapshot;
    private readonly Action<string, int, IMessage> m_PushTo;
    private readonly object m_Lock = new();
    private readonly RobotSearch m_Searching = new();
    private readonly Dictionary<string, Room> m_Rooms = new(StringComparer.Ordinal);

    public LocalDuel(LocalCastTables tables, Func<long> now, int seed, Func<string, LocalAccount?> find,
        Func<LocalAccount, CCUserData> snapshot, Action<string, int, IMessage> pushTo)
    {
        m_Tables = tables;
        m_Now = now;
        m_Random = new Random(seed);
        m_Find = find;
        m_Snapshot = snapshot;
        m_PushTo = pushTo;
    }

    /// <summary>How long the search takes before the server offers a room (its confirmation).</summary>
    public long SearchMil { get; set; } = 3_000;

    /// <summary>The round's length; by default the fishery's match time of the sample table (180 s).</summary>
    public long RoundMil { get; set; } = 180_000;

    /// <summary>Test knob: the place in the offer of the card the robot picks; null for a seeded random one.</summary>
    public int? RobotPickIndex { get; set; }

    /// <summary>When false the robot never catches (tests that count the player's own score alone).</summary>
    public bool RobotFishes { get; set; } = true;

    /// <summary>
    /// Credits a duel won with its win points (the win-point chests' count) before the game-over's snapshot is
    /// built, and answers the further rewards that go with the win (a duel chest).
    /// </summary>
    public Func<LocalAccount, int, IEnumerable<CCItem>>? DuelWon { get; set; }

    /// <summary>Told of the game-over before its snapshot is taken, so the snapshot shows the trophies and counts it brings.</summary>
    public Action<LocalAccount, SCRoomVsGameOver>? GameOver { get; set; }

    /// <summary>The fishery duels are played at.</summary>
    public int FisheryId { get; set; } = 1;

    /// <summary>
    /// Whether the round's start is pushed when the choice time runs out with no pick. Off, the round still starts
    /// and the versus state reports it, as when the push is lost to a client that was not listening yet.
    /// </summary>
    public bool PushRoundStart { get; set; } = true;

    private sealed class Room
    {
        public required string PlayerId;
        public required CCUserSimpleInfo Robot;
        public required List<int> Offer;
        public int RoomState = 1;
        public long ChooseStartMil;
        public int PlayerPick = -1;
        public int RobotPick;
        public int EquipFish;
        public long GameStartMil;
        public List<int> RoomFish = new();
        public readonly Dictionary<string, Dictionary<int, int>> Best = new(StringComparer.Ordinal);
        public readonly Queue<(long DueMil, int FishId, int Score)> RobotCatches = new();
        public SCRoomVsGameOver? Over;
    }

    /// <summary>The room's state for a player (1 choosing, 2 fishing, 3 over), or 0 without a room.</summary>
    public int RoomState(string accountId)
    {
        lock (m_Lock) return m_Rooms.TryGetValue(accountId, out var r) ? r.RoomState : 0;
    }

    /// <summary>The best scores of a player's room, player id → fish → score (a copy).</summary>
    public Dictionary<string, Dictionary<int, int>> Scores(string accountId)
    {
        lock (m_Lock)
            return m_Rooms.TryGetValue(accountId, out var r)
                ? r.Best.ToDictionary(p => p.Key, p => new Dictionary<int, int>(p.Value), StringComparer.Ordinal)
                : new Dictionary<string, Dictionary<int, int>>(StringComparer.Ordinal);
    }

    public IReadOnlyList<(int MsgId, IMessage Message)>? Answer(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot)
    {
        switch (request.MsgId)
        {
            case Constant.CSMsg.CS_ROOM_MATCH:
                return account == null ? Array.Empty<(int, IMessage)>() : Match(CSRoomMatch.Parser.ParseFrom(request.Content), account);
            case Constant.CSMsg.CS_ROOM_VS_CHOOSE_FISH:
                return account == null ? Array.Empty<(int, IMessage)>() : Choose(CSRoomVsChooseFish.Parser.ParseFrom(request.Content), account);
            case Constant.CSMsg.CS_GAME_VS_GIVE_UP:
                if (account != null && CSRoomVsGiveUp.Parser.ParseFrom(request.Content).Uid == account.Id) GiveUp(account);
                return Array.Empty<(int, IMessage)>();
            case Constant.CSMsg.CS_CHAT:
                return account == null ? Array.Empty<(int, IMessage)>() : Chat(CSChatRequest.Parser.ParseFrom(request.Content), account);
            default:
                return null;
        }
    }

    public void Apply(CCUserData snapshot, LocalAccount account) { }

    /// <summary>
    /// Request 6. Asking for a duel starts a search (a player in a room still fishing is told so, result 1); while it
    /// runs the question is answered "still searching"; once the search time has passed the server offers the
    /// room with a confirmation, and the player's confirmation makes the match. A cancel ends the search.
    /// </summary>
    private IReadOnlyList<(int, IMessage)> Match(CSRoomMatch request, LocalAccount account)
    {
        lock (m_Lock)
        {
            var type = request.MatchType;
            if (request.Uid != account.Id || request.GameMode != DuelGameMode) return new[] { Reply(type, 2) };
            m_Rooms.TryGetValue(account.Id, out var room);
            switch (type)
            {
                case 1:
                    if (room is { RoomState: < 3 }) return new[] { Reply(1, 1) };
                    m_Rooms.Remove(account.Id);
                    m_Searching.Start(account.Id, m_Now());
                    return Array.Empty<(int, IMessage)>();
                case 2:
                    if (room is { RoomState: < 3 }) return new[] { Reply(2, 1) };
                    m_Searching.Stop(account.Id);
                    return new[] { Reply(2, 0) };
                case 3:
                    if (room is { RoomState: < 3 }) return new[] { Reply(3, 1) };
                    return m_Searching.IsSearching(account.Id) ? new[] { Reply(3, 0) } : new[] { Reply(3, 2) };
                case 4:
                    if (!m_Searching.Stop(account.Id)) return new[] { Reply(1, 2) };
                    room = NewRoom(account);
                    m_Rooms[account.Id] = room;
                    return new[] { ((int)Constant.CSMsg.SC_ROOM_MATCH, (IMessage)Found(room)) };
                default:
                    return new[] { Reply(type, 2) };
            }
        }
    }

    private static (int, IMessage) Reply(int matchType, int result) =>
        (Constant.CSMsg.SC_ROOM_MATCH, new SCRoomMatch { MatchType = matchType, Result = result, GameMode = DuelGameMode });

    private Room NewRoom(LocalAccount account)
    {
        // The offer is the player's own lures of the fishery (bosses last), as many as the picker shows; a player
        // without one there is offered the fishery's first fish.
        var owned = OwnedLureFish(account);
        var fish = m_Tables.FishOf(FisheryId).Where(f => owned.Contains(f.Id)).OrderBy(f => f.IsBoss).Take(3).Select(f => f.Id).ToList();
        if (fish.Count == 0) fish = m_Tables.FishOf(FisheryId).Where(f => !f.IsBoss).Take(1).Select(f => f.Id).ToList();
        if (fish.Count == 0) fish = m_Tables.FishOf(FisheryId).Take(1).Select(f => f.Id).ToList();
        var robot = RobotRoom.Robot(m_Random, RobotNames);
        var room = new Room { PlayerId = account.Id, Robot = robot, Offer = fish, ChooseStartMil = m_Now() };
        int pick = m_Random.Next(Math.Max(1, fish.Count));
        if (RobotPickIndex is { } index && index >= 0 && index < fish.Count) pick = index;
        room.RobotPick = fish.Count > 0 ? fish[pick] : 0;
        return room;
    }

    private SCRoomMatch Found(Room room)
    {
        var reply = new SCRoomMatch
        {
            MatchType = 1, Result = 0, GameMode = DuelGameMode, FisheryId = FisheryId,
            ChooseStartTimeMil = room.ChooseStartMil, ChooseDurTimeMil = ChooseDurationMil,
        };
        reply.OppInfos.Add(room.Robot.Clone());
        reply.FishIds.Add(room.Offer);
        return reply;
    }

    /// <summary>Request 7: the player's pick during the choice; the round starts at once (the robot has picked already).</summary>
    private IReadOnlyList<(int, IMessage)> Choose(CSRoomVsChooseFish request, LocalAccount account)
    {
        lock (m_Lock)
        {
            if (request.Uid != account.Id || !m_Rooms.TryGetValue(account.Id, out var room) || room.RoomState != 1) return Array.Empty<(int, IMessage)>();
            room.PlayerPick = room.Offer.Contains(request.FishId) ? request.FishId : room.Offer.FirstOrDefault();
            return new[] { ((int)Constant.CSMsg.SC_ROOM_VS_CHOOSE_FISH, (IMessage)StartRound(room, account)) };
        }
    }

    /// <summary>
    /// The round begins: the player fishes with the picked lure when it is one of the player's own, else with the
    /// player's first lure of the fishery (a lure card the player does not hold cannot be cast here); the room's
    /// fish are the player's and the robot's, each at 0 for both.
    /// </summary>
    private SCRoomVsChooseFish StartRound(Room room, LocalAccount account)
    {
        var owned = OwnedLureFish(account);
        room.EquipFish = room.PlayerPick > 0 && owned.Contains(room.PlayerPick) ? room.PlayerPick : owned.FirstOrDefault(room.PlayerPick);
        room.RoomFish = new[] { room.EquipFish, room.RobotPick }.Where(f => f > 0).Distinct().ToList();
        room.RoomState = 2;
        room.GameStartMil = m_Now();
        foreach (var uid in new[] { room.Robot.Uid, room.PlayerId }) room.Best[uid] = room.RoomFish.ToDictionary(f => f, _ => 0);
        if (RobotFishes && room.RobotPick > 0 && m_Tables.Find(room.RobotPick) is { } fish)
        {
            long at = room.GameStartMil;
            while (true)
            {
                at += 12_000 + m_Random.Next(14_000);
                if (at >= room.GameStartMil + RoundMil - 2_000) break;
                room.RobotCatches.Enqueue((at, fish.Id, fish.MaxPoints / 2 + m_Random.Next(fish.MaxPoints / 2 + 1)));
            }
        }
        var reply = new SCRoomVsChooseFish { GameStartTimeMil = room.GameStartMil, EquipFisheryId = FisheryId, EquipFishId = room.EquipFish };
        reply.FishIds.Add(room.RoomFish);
        return reply;
    }

    /// <summary>The fish of the player's lures of the duel's fishery as the snapshot holds them (won and bought ones too).</summary>
    private List<int> OwnedLureFish(LocalAccount account) =>
        m_Snapshot(account).AssetsData?.Lures.Where(l => l.FisheryId == FisheryId).SelectMany(l => l.Items).Select(i => i.FishId).Distinct().ToList() ?? new List<int>();

    private void GiveUp(LocalAccount account)
    {
        lock (m_Lock)
        {
            if (!m_Rooms.TryGetValue(account.Id, out var room) || room.RoomState != 2) return;
            End(room, account, gaveUp: true);
        }
    }

    /// <summary>Request 47: the item is shown to the player as sent, and the robot answers with the same item.</summary>
    private IReadOnlyList<(int, IMessage)> Chat(CSChatRequest request, LocalAccount account)
    {
        lock (m_Lock)
        {
            if (request.UserId != account.Id || !m_Rooms.TryGetValue(account.Id, out var room) || room.RoomState == 3) return Array.Empty<(int, IMessage)>();
            var echo = new SCChatResponse { UserId = account.Id, ChatId = request.ChatId };
            var answer = new SCChatResponse { UserId = room.Robot.Uid, ChatId = request.ChatId };
            return new[] { ((int)Constant.CSMsg.SC_CHAT, (IMessage)echo), ((int)Constant.CSMsg.SC_CHAT, (IMessage)answer) };
        }
    }

    public void FillVersusState(string accountId, SCGameVsState state)
    {
        lock (m_Lock)
        {
            if (m_Searching.FillVersusState(accountId, state, DuelGameMode)) return;
            if (!m_Rooms.TryGetValue(accountId, out var room)) return;
            state.GameMode = DuelGameMode;
            state.IsRoomFighting = room.RoomState < 3;
            if (state.CastState == 0) state.CastState = 1;
            var duel = new SCGameVsStateDuel1v1 { RoomVsState = room.RoomState, ChooseFishStartMil = room.ChooseStartMil };
            duel.OppInfos.Add(room.Robot.Clone());
            duel.FishIdsForChoose.Add(room.Offer);
            if (room.PlayerPick > 0) duel.MyChoosedFishId = room.PlayerPick;
            if (room.RoomState >= 2)
            {
                duel.GameStartTimeMil = room.GameStartMil;
                duel.UidFishScores.Add(Table(room));
            }
            if (room.Over != null) duel.ScRoomVsGameOver = room.Over.Clone();
            state.Duel1V1 = duel;
        }
    }

    public void CastFinished(CSCastFinish finish, SCCastFinish reply)
    {
        lock (m_Lock)
        {
            if (finish.GameMode != DuelGameMode || !m_Rooms.TryGetValue(finish.Uid, out var room) || room.RoomState != 2) return;
            RobotRoom.RaiseBest(room.Best, finish.Uid, reply);
            reply.Duel1V1Data = new SCCastFinishDuel1v1();
            reply.Duel1V1Data.UidFishScores.Add(Table(room));
        }
    }

    public bool Running
    {
        get
        {
            lock (m_Lock) return m_Searching.Any || m_Rooms.Values.Any(r => r.RoomState is 1 or 2);
        }
    }

    public void Tick(long nowMil)
    {
        var pushes = new List<(string, int, IMessage)>();
        lock (m_Lock)
        {
            foreach (var id in m_Searching.DueOffers(nowMil, SearchMil, m_Rooms.ContainsKey))
                pushes.Add((id, Constant.CSMsg.SC_ROOM_MATCH, RobotSearch.Offer(DuelGameMode)));
            foreach (var room in m_Rooms.Values)
            {
                if (room.RoomState == 1 && nowMil >= room.ChooseStartMil + ChooseDurationMil && m_Find(room.PlayerId) is { } chooser)
                {
                    var start = StartRound(room, chooser);
                    if (PushRoundStart) pushes.Add((room.PlayerId, Constant.CSMsg.SC_ROOM_VS_CHOOSE_FISH, start));
                }
                if (room.RoomState != 2) continue;
                while (room.RobotCatches.Count > 0 && room.RobotCatches.Peek().DueMil <= nowMil)
                {
                    var (_, fish, score) = room.RobotCatches.Dequeue();
                    var finish = RobotRoom.RobotCatch(DuelGameMode, room.Robot.Uid, fish, score, room.Best);
                    finish.Duel1V1Data = new SCCastFinishDuel1v1();
                    finish.Duel1V1Data.UidFishScores.Add(Table(room));
                    pushes.Add((room.PlayerId, Constant.CSMsg.SC_CAST_FINISH, finish));
                }
                if (nowMil >= room.GameStartMil + RoundMil && m_Find(room.PlayerId) is { } account)
                    pushes.Add((room.PlayerId, Constant.CSMsg.SC_ROOM_VS_GAME_OVER, End(room, account, gaveUp: false, push: false)));
            }
        }
        foreach (var (id, msg, message) in pushes) m_PushTo(id, msg, message);
    }

    /// <summary>
    /// The end of the round: the better total wins (a give-up loses), the rewards are added to the account, and the
    /// game-over goes to the player now, or with the caller's pushes.
    /// </summary>
    private SCRoomVsGameOver End(Room room, LocalAccount account, bool gaveUp, bool push = true)
    {
        room.RoomState = 3;
        int own = room.Best.GetValueOrDefault(room.PlayerId)?.Values.Sum() ?? 0;
        int robot = room.Best.GetValueOrDefault(room.Robot.Uid)?.Values.Sum() ?? 0;
        int result = gaveUp || own < robot ? 2 : own > robot ? 1 : 0;
        bool won = result == 1;
        var duel = new SCRoomVSGameOverDuel1v1 { OppData = room.Robot.Clone(), IsGiveUp = gaveUp };
        duel.Rewards.Add(new CCItem { Type = 1, Id = 1, Num = won ? WinCoins : LoseCoins });
        duel.Rewards.Add(new CCItem { Type = 31, Id = 1, Num = won ? WinTrophies : LoseTrophies });
        if (won)
        {
            duel.Rewards.Add(new CCItem { Type = 33, Id = 1, Num = WinPoints });
            if (DuelWon?.Invoke(account, WinPoints) is { } more) duel.Rewards.Add(more);
        }
        duel.UidFishScores.AddRange(Table(room));
        account.Coin += won ? WinCoins : LoseCoins;
        var over = new SCRoomVsGameOver { Result = result, GameMode = DuelGameMode, Duel1V1Datas = duel };
        GameOver?.Invoke(account, over);
        over.UserData = m_Snapshot(account);
        room.Over = over;
        room.RobotCatches.Clear();
        if (push) m_PushTo(room.PlayerId, Constant.CSMsg.SC_ROOM_VS_GAME_OVER, over);
        return over;
    }

    private static IEnumerable<CCUidFishScores> Table(Room room) => RobotRoom.Table(room.Robot.Uid, room.PlayerId, room.RoomFish, room.Best);
}
