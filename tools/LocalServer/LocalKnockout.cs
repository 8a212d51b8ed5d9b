using System.Globalization;
using Game.core;
using Game.protocol;
using Google.Protobuf;
using static LocalServer.SampleCells;

namespace LocalServer;

/// <summary>
/// The knockout on this server: a player who joins a knockout waits in a queue while seven robots of the server's
/// seeded source take their seats, one by one; once the room is full the start push names the players and round
/// 1's target fish, and the rounds run on the server clock. The player's landed casts add to the round's score; each
/// robot lands a catch at a seeded moment of the round. At a round's end the leading players (the table's promotion
/// count) go on and the others are out; the round push carries every player's standing and the next round. The
/// tournament ends for the player when the player is out or the final is over: the game-over carries the places and
/// the player's rewards from the sample rewards table. The versus state reports the queue and the room, so a client
/// that lost the connection rebuilds the tournament.
/// </summary>
public sealed class LocalKnockout : ILocalMatchFeature
{
    public const int KnockoutGameMode = 3;
    /// <summary>The sample table's eight-player tournament: two rounds, four go on to the final.</summary>
    public const int DefaultTournament = 2;

    private static readonly string[] RobotNames = { "Captain Reel", "Marlin Mia", "Old Salty", "Bass Boss", "Lucky Lou", "Tidal Tess", "Pike Pete", "Coral Cody" };

    private readonly LocalCastTables m_Tables;
    private readonly Func<long> m_Now;
    private readonly Random m_Random;
    private readonly Func<string, LocalAccount?> m_Find;
    private readonly Func<LocalAccount, CCUserData> m_Snapshot;
    private readonly Action<string, int, IMessage> m_PushTo;
    private readonly Dictionary<int, Tournament> m_Tournaments = new();
    private readonly Dictionary<int, List<(int Ranking, List<CCItem> Rewards)>> m_Rewards = new();
    private readonly object m_Lock = new();
    private readonly Dictionary<string, Queue> m_Queues = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Room> m_Rooms = new(StringComparer.Ordinal);

    public sealed record Tournament(int Id, int People, int Rounds, IReadOnlyList<int> Promote, IReadOnlyList<int> Fisheries, int RewardsGroup);

    private sealed class Queue
    {
        public required int Tournament;
        public required long StartMil;
    }

    private sealed class Seat
    {
        public required CCUserSimpleInfo Card;
        public int Score;
        public bool Out;
        public int FinalRound;
        public int FinalRank;
        public (long DueMil, int FishId, int Score)? Catch;
    }

    private sealed class Room
    {
        public required string PlayerId;
        public required Tournament Tournament;
        public required List<Seat> Seats;
        public int Round = 1;
        public int TargetFish;
        public long RoundStartMil;
        public long RoundEndMil;
        public SCRoomVsGameOver? Over;
    }

    public LocalKnockout(string? tablesDir, LocalCastTables tables, Func<long> now, int seed, Func<string, LocalAccount?> find,
        Func<LocalAccount, CCUserData> snapshot, Action<string, int, IMessage> pushTo)
    {
        m_Tables = tables;
        m_Now = now;
        m_Random = new Random(seed);
        m_Find = find;
        m_Snapshot = snapshot;
        m_PushTo = pushTo;
        LoadTables(tablesDir);
    }

    /// <summary>Told of the game-over before its snapshot is taken, so the snapshot shows the trophies it brings.</summary>
    public Action<LocalAccount, SCRoomVsGameOver>? GameOver { get; set; }

    /// <summary>A player's tournament begins (true) or is over for him (false), told before its game-over snapshot is made.</summary>
    public Action<string, bool>? Playing { get; set; }

    /// <summary>How long the room takes to fill (the seats are taken evenly over it).</summary>
    public long FillMil { get; set; } = 3_500;

    /// <summary>Each round's length.</summary>
    public long RoundMil { get; set; } = 180_000;

    /// <summary>When set, every robot lands exactly these points each round (tests that decide who goes on); else seeded points.</summary>
    public int? RobotPoints { get; set; }

    public IReadOnlyDictionary<int, Tournament> Tournaments => m_Tournaments;

    /// <summary>The round running for a player (0 without a room, -1 once the tournament is over for the player).</summary>
    public int Round(string accountId)
    {
        lock (m_Lock) return m_Rooms.TryGetValue(accountId, out var r) ? r.Over != null ? -1 : r.Round : 0;
    }

    /// <summary>Ends the player's running round at the next look of the server (tests that have fished what they meant to).</summary>
    public void EndRound(string accountId)
    {
        lock (m_Lock)
            if (m_Rooms.TryGetValue(accountId, out var r) && r.Over == null) r.RoundEndMil = Math.Min(r.RoundEndMil, m_Now());
    }

    public IReadOnlyList<(int MsgId, IMessage Message)>? Answer(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot)
    {
        if (request.MsgId == Constant.CSMsg.CS_CHAT) return account == null ? null : Chat(CSChatRequest.Parser.ParseFrom(request.Content), account);
        if (request.MsgId != Constant.CSMsg.CS_ROOM_MATCH) return null;
        var match = CSRoomMatch.Parser.ParseFrom(request.Content);
        if (match.GameMode != KnockoutGameMode) return null;
        return account == null ? Array.Empty<(int, IMessage)>() : Match(match, account);
    }

    public void Apply(CCUserData snapshot, LocalAccount account) { }

    /// <summary>
    /// Request 47 in a running tournament: the item goes to the room (the player gets it back) and a robot still in
    /// the tournament answers with the same item. Outside a tournament the request is not this feature's.
    /// </summary>
    private IReadOnlyList<(int, IMessage)>? Chat(CSChatRequest request, LocalAccount account)
    {
        lock (m_Lock)
        {
            if (!m_Rooms.TryGetValue(account.Id, out var room) || room.Over != null) return null;
            if (request.UserId != account.Id) return Array.Empty<(int, IMessage)>();
            var replies = new List<(int, IMessage)> { (Constant.CSMsg.SC_CHAT, new SCChatResponse { UserId = account.Id, ChatId = request.ChatId }) };
            var robots = room.Seats.Where(s => !s.Out && s.Card.Uid != account.Id).ToList();
            if (robots.Count > 0)
                replies.Add((Constant.CSMsg.SC_CHAT, new SCChatResponse { UserId = robots[m_Random.Next(robots.Count)].Card.Uid, ChatId = request.ChatId }));
            return replies;
        }
    }

    /// <summary>
    /// Request 6 for the knockout. Joining starts the queue (a player already in a tournament is told so, result 1);
    /// the status question is answered with the seats taken so far; a cancel leaves the queue. Unknown tournaments
    /// are refused (result 2); tournament 0 is the sample's eight-player one.
    /// </summary>
    private IReadOnlyList<(int, IMessage)> Match(CSRoomMatch request, LocalAccount account)
    {
        lock (m_Lock)
        {
            int type = request.MatchType;
            if (request.Uid != account.Id) return new[] { Reply(type, 2) };
            bool inRoom = m_Rooms.TryGetValue(account.Id, out var room) && room.Over == null;
            switch (type)
            {
                case 1:
                    if (inRoom) return new[] { Reply(type, 1) };
                    int id = request.ParamId > 0 ? request.ParamId : DefaultTournament;
                    if (!m_Tournaments.ContainsKey(id)) return new[] { Reply(type, 2) };
                    m_Rooms.Remove(account.Id);
                    if (!m_Queues.TryGetValue(account.Id, out var queue)) m_Queues[account.Id] = queue = new Queue { Tournament = id, StartMil = m_Now() };
                    return new[] { ((int)Constant.CSMsg.SC_ROOM_MATCH, (IMessage)Waiting(type, account, queue)) };
                case 2:
                    if (inRoom) return new[] { Reply(type, 1) };
                    return new[] { Reply(type, m_Queues.Remove(account.Id) ? 0 : 2) };
                case 3:
                    if (inRoom) return new[] { Reply(type, 1) };
                    return m_Queues.TryGetValue(account.Id, out var waiting)
                        ? new[] { ((int)Constant.CSMsg.SC_ROOM_MATCH, (IMessage)Waiting(type, account, waiting)) }
                        : new[] { Reply(type, 2) };
                default:
                    return new[] { Reply(type, 2) };
            }
        }
    }

    private static (int, IMessage) Reply(int matchType, int result) =>
        (Constant.CSMsg.SC_ROOM_MATCH, new SCRoomMatch { MatchType = matchType, Result = result, GameMode = KnockoutGameMode });

    /// <summary>The queue's figures: when it started, the seconds still expected, and the seats taken (the player's and the robots' so far).</summary>
    private SCRoomMatch Waiting(int matchType, LocalAccount account, Queue queue)
    {
        var t = m_Tournaments[queue.Tournament];
        long waited = Math.Max(0, m_Now() - queue.StartMil);
        var reply = new SCRoomMatch
        {
            MatchType = matchType, Result = 0, GameMode = KnockoutGameMode, ParamId = t.Id, MatchStartMil = queue.StartMil,
            EstimatedSecond = (int)Math.Max(0, (FillMil - waited) / 1000), FisheryId = t.Fisheries.Count > 0 ? t.Fisheries[0] : 1,
        };
        reply.OppInfos.Add(OwnCard(account));
        int robots = (int)Math.Min(t.People - 1, FillMil <= 0 ? t.People - 1 : waited * (t.People - 1) / FillMil);
        for (int i = 0; i < robots; i++) reply.OppInfos.Add(RobotCard(i));
        return reply;
    }

    /// <summary>
    /// The player's own card, as every other player of the room sees it: the name, level, trophies, counters, head,
    /// badges, club and name style of the player's snapshot now.
    /// </summary>
    private CCUserSimpleInfo OwnCard(LocalAccount account)
    {
        var snapshot = m_Snapshot(account);
        var b = snapshot.BaseData ?? new CCUserDataBase();
        var card = new CCUserSimpleInfo
        {
            Uid = account.Id, Name = account.Name ?? "", Lv = snapshot.AssetsData?.HasLv == true ? snapshot.AssetsData.Lv : account.Lv,
            Trophy = snapshot.VsData?.Trophy ?? 0, MaxTrophy = snapshot.UnimpData?.MaxTrophy ?? 0,
            DuelsWon = snapshot.UnimpData?.DuelWins ?? 0, FishCaught = snapshot.UnimpData?.CaughtFishs ?? 0,
            AvatarId = b.AvatarId, AvatarFrameId = b.AvatarFrameId, AvatarBgId = b.AvatarBgId, Country = b.Country ?? "",
            HasJoinClub = b.HasJoinClub, WordType = b.HasWordType ? b.WordType : -1, WordEndMil = b.HasWordEndMil ? b.WordEndMil : -1,
        };
        if (b.EquipBadges != null) card.EquipBadgeIds = b.EquipBadges.Clone();
        if (b.HasJoinClub && b.HasClubId) card.ClubId = b.ClubId;
        return card;
    }

    /// <summary>The robot of a seat: the same card for the same seat, so the seats fill with the same faces each poll.</summary>
    private static CCUserSimpleInfo RobotCard(int seat) => new()
    {
        Uid = "robot-ko-" + (seat + 1).ToString(CultureInfo.InvariantCulture), Name = RobotNames[seat % RobotNames.Length],
        Lv = 3 + seat, Trophy = 90 + 17 * seat, AvatarId = 1 + seat % 2, AvatarFrameId = 0, MaxTrophy = 200 + 31 * seat,
        DuelsWon = 5 + seat, FishCaught = 60 + 23 * seat, IsRobot = true, Country = "NZ", HasJoinClub = false, WordType = -1, WordEndMil = -1,
    };

    public void FillVersusState(string accountId, SCGameVsState state)
    {
        lock (m_Lock)
        {
            if (m_Queues.TryGetValue(accountId, out var queue) && m_Find(accountId) is { } account)
            {
                state.IsInMatching = true;
                state.GameMode = KnockoutGameMode;
                state.MatchState = Waiting(1, account, queue);
                return;
            }
            if (!m_Rooms.TryGetValue(accountId, out var room) || room.Over != null) return;
            state.GameMode = KnockoutGameMode;
            state.IsRoomFighting = true;
            if (state.CastState == 0) state.CastState = 1;
            var ko = new SCGameVsStateDuelKnockout
            {
                RoomVsState = 2, ParamId = room.Tournament.Id, RoundCur = room.Round, NextFishId = room.TargetFish,
                RoundStartMil = room.RoundStartMil, RoundEndMil = room.RoundEndMil,
            };
            foreach (var s in room.Seats)
                ko.UserInfos.Add(new SCGameVsStateDuelKnockoutPlayer
                {
                    Uid = s.Card.Uid, UserInfo = s.Card.Clone(), CurRoundScore = s.Score, IsKnockout = s.Out, FinalRound = s.FinalRound, FinalRank = s.FinalRank,
                });
            state.DuelKnockout = ko;
        }
    }

    /// <summary>A landed cast of the player counts its points for the round; the reply carries every player's round score.</summary>
    public void CastFinished(CSCastFinish finish, SCCastFinish reply)
    {
        lock (m_Lock)
        {
            if (finish.GameMode != KnockoutGameMode || !m_Rooms.TryGetValue(finish.Uid, out var room) || room.Over != null) return;
            var own = room.Seats.FirstOrDefault(s => s.Card.Uid == finish.Uid);
            if (reply.Result == 0 && own is { Out: false }) own.Score += reply.Fishs.Sum(f => f.Score);
            reply.KnockoutData = Table(room);
        }
    }

    public bool Running
    {
        get
        {
            lock (m_Lock) return m_Queues.Count > 0 || m_Rooms.Values.Any(r => r.Over == null);
        }
    }

    public void Tick(long nowMil)
    {
        var pushes = new List<(string, int, IMessage)>();
        lock (m_Lock)
        {
            foreach (var (id, queue) in m_Queues.ToList())
            {
                if (nowMil - queue.StartMil < FillMil || m_Find(id) is not { } account) continue;
                m_Queues.Remove(id);
                var room = NewRoom(account, m_Tournaments[queue.Tournament], nowMil);
                m_Rooms[id] = room;
                Playing?.Invoke(id, true);
                var start = new SCKnockoutStart
                {
                    GameMode = KnockoutGameMode, ParamId = room.Tournament.Id, NextFishId = room.TargetFish,
                    RoundStartMil = room.RoundStartMil, RoundEndMil = room.RoundEndMil,
                };
                start.PlayerInfos.Add(room.Seats.Select(s => s.Card.Clone()));
                pushes.Add((id, Constant.CSMsg.SC_KNOCKOUT_START, start));
            }
            foreach (var room in m_Rooms.Values)
            {
                if (room.Over != null) continue;
                foreach (var seat in room.Seats)
                {
                    if (seat.Catch is not { } c || c.DueMil > nowMil) continue;
                    seat.Catch = null;
                    seat.Score += c.Score;
                    var finish = new SCCastFinish { Result = 0, GameMode = KnockoutGameMode, FishingUid = seat.Card.Uid, LoseType = 0 };
                    finish.Fishs.Add(new SCCastFinishFish { FishId = c.FishId, Score = c.Score, Star = 1 + c.Score % 3, Weight = 1f + c.Score % 7 });
                    finish.KnockoutData = Table(room);
                    pushes.Add((room.PlayerId, Constant.CSMsg.SC_CAST_FINISH, finish));
                }
                if (nowMil >= room.RoundEndMil && m_Find(room.PlayerId) is { } player) EndRound(room, player, nowMil, pushes);
            }
        }
        foreach (var (id, msg, message) in pushes) m_PushTo(id, msg, message);
    }

    private Room NewRoom(LocalAccount account, Tournament t, long nowMil)
    {
        var seats = new List<Seat> { new() { Card = OwnCard(account) } };
        for (int i = 0; i < t.People - 1; i++) seats.Add(new Seat { Card = RobotCard(i) });
        var room = new Room { PlayerId = account.Id, Tournament = t, Seats = seats };
        StartRound(room, account, nowMil);
        return room;
    }

    /// <summary>
    /// A round begins: its target fish is one whose lure the player holds in the tournament's fishery (an ordinary
    /// fish of the fishery when the player holds none), every player still in starts at 0, and each robot still in
    /// plans one catch within the round's first half.
    /// </summary>
    private void StartRound(Room room, LocalAccount account, long nowMil)
    {
        int fishery = room.Tournament.Fisheries.Count > 0 ? room.Tournament.Fisheries[0] : 1;
        var owned = account.Fisheries.FirstOrDefault(f => f.FisheryId == fishery)?.LureFishIds ?? new List<int>();
        var ordinary = m_Tables.FishOf(fishery).Where(f => !f.IsBoss).Select(f => f.Id).ToList();
        var pool = owned.Where(ordinary.Contains).ToList();
        if (pool.Count == 0) pool = ordinary;
        room.TargetFish = pool.Count > 0 ? pool[m_Random.Next(pool.Count)] : -1;
        room.RoundStartMil = nowMil;
        room.RoundEndMil = nowMil + RoundMil;
        var fish = m_Tables.Find(room.TargetFish);
        foreach (var seat in room.Seats)
        {
            seat.Score = 0;
            seat.Catch = null;
            if (seat.Out || seat.Card.Uid == room.PlayerId) continue;
            int points = RobotPoints ?? (fish == null ? 50 + m_Random.Next(100) : fish.MaxPoints / 3 + m_Random.Next(fish.MaxPoints / 2 + 1));
            long due = nowMil + Math.Min(RoundMil / 2, 5_000 + m_Random.Next(20_000));
            if (points > 0) seat.Catch = (due, room.TargetFish, points);
        }
    }

    /// <summary>
    /// The round's end: catches not yet landed count, the players still in are ranked by score (a tie keeps the seat
    /// order), the promotion count goes on and the rest are out with their place. The round push goes out; when the
    /// player is out or the final is over, the game-over follows with the places and the player's rewards.
    /// </summary>
    private void EndRound(Room room, LocalAccount account, long nowMil, List<(string, int, IMessage)> pushes)
    {
        foreach (var seat in room.Seats)
            if (seat.Catch is { } c)
            {
                seat.Score += c.Score;
                seat.Catch = null;
            }
        var alive = room.Seats.Where(s => !s.Out).OrderByDescending(s => s.Score).ToList();
        bool final = room.Round >= room.Tournament.Rounds;
        int promote = final ? 1 : room.Round - 1 < room.Tournament.Promote.Count ? room.Tournament.Promote[room.Round - 1] : 1;
        for (int i = 0; i < alive.Count; i++)
        {
            if (i < promote && !final) continue;
            alive[i].Out = !final || i > 0;
            alive[i].FinalRound = room.Round;
            alive[i].FinalRank = i + 1;
        }
        var finished = room.Round;
        var ownSeat = room.Seats.First(s => s.Card.Uid == room.PlayerId);
        bool over = final || ownSeat.Out;
        var roundPush = new SCKnockoutRound { GameMode = KnockoutGameMode, ParamId = room.Tournament.Id, FinishRound = finished };
        if (!over)
        {
            room.Round++;
            StartRound(room, account, nowMil);
            roundPush.NextFishId = room.TargetFish;
            roundPush.RoundStartMil = room.RoundStartMil;
            roundPush.RoundEndMil = room.RoundEndMil;
        }
        foreach (var s in room.Seats)
            roundPush.UserInfos.Add(new CCKnockoutRoundUserInfo { Uid = s.Card.Uid, IsKnockout = s.Out, FinalRound = s.FinalRound, FinalRank = s.FinalRank, CurRoundScore = s.Score });
        pushes.Add((room.PlayerId, Constant.CSMsg.SC_KNOCKOUT_ROUND, roundPush));
        if (!over) return;
        int rank = ownSeat.FinalRank;
        var result = new SCRoomVSGameOverKnockout { ParamId = room.Tournament.Id, RoundFinished = finished };
        foreach (var s in room.Seats.OrderBy(s => s.FinalRank == 0 ? int.MaxValue : s.FinalRank))
        {
            var p = new SCRoomVSGameOverKnockoutPlayer { Uid = s.Card.Uid, UserInfo = s.Card.Clone(), HasFinish = s.FinalRank > 0, Rank = s.FinalRank, FinalRound = s.FinalRound };
            if (s == ownSeat) p.Rewards.Add(RewardsOf(room.Tournament, rank).Select(r => r.Clone()));
            result.PlayerInfos.Add(p);
        }
        // The result screen shows every reward of the place: the currencies it names are the player's at once.
        foreach (var r in RewardsOf(room.Tournament, rank))
            if (r.Type == 1) account.Coin += r.Num;
            else if (r.Type == 2) account.Gem += r.Num;
        room.Over = new SCRoomVsGameOver { Result = rank == 1 ? 1 : 2, GameMode = KnockoutGameMode, KnockoutDatas = result };
        GameOver?.Invoke(account, room.Over);
        Playing?.Invoke(room.PlayerId, false);
        room.Over.UserData = m_Snapshot(account);
        pushes.Add((room.PlayerId, Constant.CSMsg.SC_ROOM_VS_GAME_OVER, room.Over));
    }

    private IEnumerable<CCItem> RewardsOf(Tournament t, int rank) =>
        m_Rewards.TryGetValue(t.RewardsGroup, out var list) ? list.Where(r => r.Ranking == rank).SelectMany(r => r.Rewards) : Enumerable.Empty<CCItem>();

    /// <summary>The round's scores, one table per player with the single pair (target fish, round score).</summary>
    private static SCCastFinishDuelKnockout Table(Room room)
    {
        var table = new SCCastFinishDuelKnockout();
        foreach (var s in room.Seats)
        {
            var t = new CCUidFishScores { Uid = s.Card.Uid };
            t.Fish2Scores.Add(new CCInt2 { Key = room.TargetFish, Value = s.Score });
            table.UidFishScores.Add(t);
        }
        return table;
    }

    private void LoadTables(string? tablesDir)
    {
        string? dir = tablesDir ?? StartKit.FindTablesFolder();
        if (dir == null) return;
        string path = Path.Combine(dir, "KnockoutTable.txt");
        if (File.Exists(path))
        {
            var (c, rows) = StartKit.Read(path);
            foreach (var r in rows)
            {
                var t = new Tournament(Int(r[c["Id"]]), Int(r[c["NumberOfPeople"]]), Int(r[c["NumberOfRound"]]), Ints(r[c["PromoteEachRound"]]),
                    Ints(r[c["FisheryId"]]), Int(r[c["RankingRewardsGroupId"]]));
                if (t.People >= 2 && t.Rounds >= 1) m_Tournaments[t.Id] = t;
            }
        }
        path = Path.Combine(dir, "KnockoutRewardsTable.txt");
        if (!File.Exists(path)) return;
        var (rc, rewardRows) = StartKit.Read(path);
        foreach (var r in rewardRows)
        {
            var types = Ints(r[rc["RewardsType"]]);
            var ids = Ints(r[rc["RewardsId"]]);
            var amounts = Ints(r[rc["RewardsAmount"]]);
            var items = new List<CCItem>();
            for (int i = 0; i < types.Count && i < ids.Count && i < amounts.Count; i++) items.Add(new CCItem { Type = types[i], Id = ids[i], Num = amounts[i] });
            int group = Int(r[rc["RewardsGroupId"]]);
            if (!m_Rewards.TryGetValue(group, out var list)) m_Rewards[group] = list = new();
            list.Add((Int(r[rc["Ranking"]]), items));
        }
    }
}
