using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Game.protocol;
using Google.Protobuf;
using Game.core;

namespace LocalServer;

/// <summary>
/// A local game server on loopback that speaks the client's frames: it answers login, heartbeat, versus state,
/// loading pictures, statistics, casts and cast finishes, and takes every other request without answering. Tests start it
/// in-process and script it: replace or hold back a reply, delay replies, push a message, send raw bytes,
/// drop the connections, stop answering heartbeats.
/// </summary>
public sealed class LocalGameServer : IDisposable
{
    private readonly LocalServerOptions m_Options;
    private readonly AccountStore m_Accounts;
    // The world's file while the server may answer; null once stopped. Every change of a request is written under
    // this lock, one request at a time, so two requests of one account never interleave their writes.
    private WorldDatabase? m_World;
    private readonly object m_WorldLock = new();
    // The pushes made while a request or a tick is handled (under the world lock), sent once it is committed.
    private List<(string AccountId, int MsgId, byte[] Bytes)>? m_HeldPushes;
    private readonly SampleIds m_SampleIds;
    private readonly ConcurrentDictionary<int, ServerSession> m_Sessions = new();
    private readonly ConcurrentQueue<ReceivedRequest> m_Received = new();
    private readonly ConcurrentDictionary<int, Func<ReceivedRequest, IEnumerable<(int MsgId, IMessage Message)>>> m_Overrides = new();
    private readonly ConcurrentDictionary<int, bool> m_Unanswered = new();
    private Socket? m_Listener;
    private CancellationTokenSource? m_Stop;
    private int m_NextSessionId;
    private int m_AcceptedCount;
    private readonly LocalCastTables m_CastTables;
    private readonly LocalLevelTable m_Levels;
    // Each player's latest cast, running or finished with its verdict: the versus state reports it, and the world keeps it.
    private readonly LocalCasts m_Casts = new();
    private readonly object m_CastLock = new();
    private Random m_CastRandom = new(1);
    /// <summary>The account each connection logged in as, for the requests that do not name their player.</summary>
    private readonly ConcurrentDictionary<int, string> m_LoggedIn = new();
    private readonly LocalActivityService m_Activities;
    private readonly LocalPowerUps m_PowerUps;
    // The features asked, in order, for a request the server does not answer itself, and laid over each snapshot.
    private readonly List<ILocalFeature> m_Features;

    public LocalGameServer(LocalServerOptions options)
    {
        m_Options = options;
        FrameBudget = new FrameBudget(options.FrameBudgetBytes);
        m_World = WorldDatabase.Open(options.DataDir, options.CommitFault);
        try
        {
            m_Accounts = new AccountStore(m_World.LoadAccounts(), StartKit.Load(options.TablesDir)) { LinkSocialIds = options.LinkSocialIds };
            m_SampleIds = SampleIds.Load(options.TablesDir);
            m_CastTables = LocalCastTables.Load(options.TablesDir);
            m_Levels = LocalLevelTable.Load(options.TablesDir);
            m_PowerUps = LocalPowerUps.Load(options.TablesDir);
            m_CastRandom = new Random(options.Seed);
            m_Activities = new LocalActivityService(m_SampleIds, () => m_Options.ServerTimeMil(), options.DayMil, options.Seed, () => PendingRewards);
            var collection = LocalCollection.Load(options.TablesDir);
            m_Features = new List<ILocalFeature>
            {
                // Before the pending rewards: the collection chests its own claims made open there.
                collection.ChestOpener,
                // Before the activities and the chests: it answers only its own chests and wheel, theirs refuse those.
                (PendingRewards = new LocalPendingRewards(options.PendingRewards, options.PendingRewardSources)),
                new LocalMiniGames(options.TablesDir, () => m_Options.ServerTimeMil(), options.Seed, m_SampleIds.SpinId, m_SampleIds.BingoId),
                new LocalClubEventProgress(m_SampleIds, () => m_Features?.OfType<LocalClubs>().FirstOrDefault(), options.Seed),
                m_Activities,
                new LocalOffers(options.TablesDir, () => m_Options.ServerTimeMil(), options.DayMil),
                // Before the shop: chain-offer steps and counted top-ups are answered first.
                LocalChainOffers.Load(options.TablesDir),
                LocalTopUp.Load(options.TablesDir, () => m_Features?.OfType<LocalShop>().FirstOrDefault()),
                // Before the chests: the chest feature takes the opened ones off the whole queue of shop chests.
                LocalShop.Load(options.TablesDir, () => m_Options.ServerTimeMil(), () => Lures, m_PowerUps).WithSkills(() => m_Features?.OfType<LocalSkills>().FirstOrDefault()),
                new LocalLevelChests(() => m_Features?.OfType<LocalChests>().FirstOrDefault()),
                // Before the chests: its granted chests join the event chest groups that the chest feature opens.
                new LocalEvents(options.TablesDir, () => m_Options.ServerTimeMil(), options.DayMil, m_Accounts.Find, Snapshot, m_CastTables),
                // Before the chests: the chests its notices granted join the notice reward list that the chest feature opens.
                new LocalNotices(options.TablesDir, () => m_Options.ServerTimeMil(), options.DayMil, m_PowerUps, options.News),
                // Before the chests: the chests its claimed mails granted join the mail chests that the chest feature opens.
                new LocalMail(() => m_Options.ServerTimeMil(), options.DayMil, m_Accounts.Find),
                new LocalChests(options.TablesDir, () => m_Options.ServerTimeMil(), options.Seed, PendingRewards),
                (Lures = LocalLures.Load(options.TablesDir)),
                new LocalRods(options.TablesDir, options.Seed),
                LocalSkills.Load(options.TablesDir),
                new LocalKnockout(options.TablesDir, m_CastTables, () => m_Options.ServerTimeMil(), options.Seed, m_Accounts.Find, Snapshot, PushTo),
                // Before the duel: it takes the island's matches (game mode 4) and the give-up of an island round.
                new LocalIslandMatch(m_CastTables, () => m_Options.ServerTimeMil(), options.Seed, m_Accounts.Find, Snapshot, PushTo,
                    () => m_Features?.OfType<LocalIsland>().FirstOrDefault()),
                new LocalDuel(m_CastTables, () => m_Options.ServerTimeMil(), options.Seed, m_Accounts.Find, Snapshot, PushTo),
                LocalIsland.Load(options.TablesDir, () => m_Options.ServerTimeMil()),
                LocalBattlePass.Load(options.TablesDir, m_CastTables, () => m_Options.ServerTimeMil(), options.DayMil, options.Seed),
                // Last: its snapshot part overrides the start statistics, and it counts a cast after the rooms scored it.
                new LocalStatistics(() => m_Options.ServerTimeMil(), options.DayMil),
                new LocalClubs(options.TablesDir, () => m_Options.ServerTimeMil(), options.Seed, id => m_LoggedIn.Values.Contains(id)),
                new LocalRanks(options.TablesDir, () => m_Options.ServerTimeMil(), options.DayMil, options.Seed, m_SampleIds, m_Accounts.Find, Snapshot, PendingRewards),
                new LocalClubChat(() => m_Options.ServerTimeMil(), () => m_Features?.OfType<LocalClubs>().FirstOrDefault(), m_Accounts.Find, Snapshot, PushTo, options.TablesDir,
                    () => m_Features?.OfType<LocalIsland>().FirstOrDefault()),
                // After the statistics: a fishery's stars follow its fish's best catches.
                collection,
                LocalAchievements.Load(options.TablesDir, m_CastTables),
                new LocalClubActivity(() => m_Features?.OfType<LocalClubs>().FirstOrDefault(), options.Seed, () => m_Features?.OfType<LocalClubEventProgress>().FirstOrDefault()),
                new LocalClubEventRewards(options.TablesDir, () => m_Options.ServerTimeMil()),
                new LocalTutorial(options.TablesDir, () => m_Options.ServerTimeMil(), options.DayMil, options.Tutorial),
                new LocalProfiles(options, () => m_Options.ServerTimeMil(), m_Accounts.Find, m_Accounts.All, Snapshot),
            };
            Feature<LocalDuel>()!.GameOver = Feature<LocalStatistics>()!.MatchOver;
            Feature<LocalKnockout>()!.GameOver = Feature<LocalStatistics>()!.MatchOver;
            // A knockout sets its round's lure: it is the match's, not the fishery's equipped one.
            Feature<LocalKnockout>()!.Playing = Lures.MatchRunning;
            // A duel won brings win points and a duel chest, which the chest feature keeps.
            Feature<LocalDuel>()!.DuelWon = Feature<LocalChests>()!.DuelWon;
            Feature<LocalChests>()!.IssueRods = Feature<LocalRods>()!.IssueRods;
            Feature<LocalChests>()!.GrantLureCards = (account, lure, cards) => Lures.AddCards(account.Id, lure, cards, Snapshot(account));
            // A pending chest opened alone gives its chest table's content, as any chest does.
            PendingRewards.OpenChest = (account, openType, chest) => Feature<LocalChests>()!.OpenAlone(account, openType, chest.Type, unchecked((int)chest.Id));
            Feature<LocalShop>()!.BattlePass = Feature<LocalBattlePass>();
            // The events' redeem shops spend the shop's coupons and give lure cards as the shop does.
            Feature<LocalEvents>()!.Shop = () => m_Features?.OfType<LocalShop>().FirstOrDefault();
            Feature<LocalEvents>()!.GrantLureCards = (account, lure, cards) => Lures.AddCards(account.Id, lure, cards, Snapshot(account));
            Feature<LocalClubs>()!.Membership = Feature<LocalClubChat>()!.OnMembership;
            Feature<LocalClubChat>()!.Lures = () => Lures;
            Feature<LocalClubChat>()!.AddExp = m_Levels.AddExp;
            Lures.AddExp = m_Levels.AddExp;
            Feature<LocalMail>()!.SeedInvitations = id => Feature<LocalClubs>()!.AddSampleInvitations(id, 2);
            Feature<LocalTutorial>()!.ClaimedPoints = Feature<LocalEvents>()!.ClaimedPointsOf;
            Feature<LocalEvents>()!.SampleRewardsDue = options.RankedRewards;
            Feature<LocalRanks>()!.SampleRewardsDue = options.RankedRewards;
            Feature<LocalEvents>()!.SampleProgress = options.SampleProgress;
            Feature<LocalEvents>()!.EndedEventId = m_SampleIds.EndedEventId;
            Feature<LocalRanks>()!.SampleProgress = options.SampleProgress;
            // The ranked rooms' reward chests open with the chest feature, one at a time through the pending chests.
            Feature<LocalChests>()!.RoomChests = Feature<LocalRanks>()!.RoomChests;
            Feature<LocalChests>()!.CollectionChests = collection.GroupChests;
            // A collection chest opened alone gives its chest table's content too.
            collection.OpenWithTables = (account, openType, chest) => Feature<LocalChests>()!.OpenAlone(account, openType, chest.Type, unchecked((int)chest.Id));
            Feature<LocalNotices>()!.OpenedAlone = PendingRewards.IsOpened;
            Feature<LocalMail>()!.OpenedAlone = PendingRewards.IsOpened;
            // The boards' sample players have profiles too.
            Feature<LocalProfiles>()!.Robots = Feature<LocalRanks>()!.RobotProfile;
            LoadStoredStates(m_World);
            // What a feature holds for no one account before any request: a commit that fails before the file
            // ever held that state takes the feature back to it.
            foreach (var feature in StoredFeatures)
                if (m_World.LoadShared(feature.StoredName) == null && feature.SaveShared() is { } initial) m_InitialShared[feature.StoredName] = initial;
        }
        catch
        {
            // A server that does not come up holds no lock on the folder.
            m_World.Dispose();
            throw;
        }
    }

    private readonly Dictionary<string, byte[]> m_InitialShared = new(StringComparer.Ordinal);

    /// <summary>The features whose state the world database keeps.</summary>
    private IEnumerable<IStoredFeature> StoredFeatures =>
        m_Features.OfType<IStoredFeature>().Append(m_PowerUps).Append(m_Casts);

    private void LoadStoredStates(WorldDatabase world)
    {
        foreach (var feature in StoredFeatures)
        {
            try
            {
                if (world.LoadShared(feature.StoredName) is { } shared) feature.LoadShared(shared);
                foreach (var (account, state) in world.LoadStates(feature.StoredName)) feature.LoadState(account, state);
            }
            catch (Exception e) when (e is not WorldStartException)
            {
                throw new WorldStartException($"the world database '{world.Path}' holds a {feature.StoredName} state this server cannot read ({e.GetType().Name}); it was left as it is");
            }
        }
    }

    /// <summary>How a handling ended: committed (its replies may go out), not saved (memory is as before it), or the server stopped.</summary>
    private enum Outcome { Committed, NotSaved, Stopped }

    /// <summary>
    /// Handles one request or tick under the world lock and commits what it changed; the pushes it made are sent
    /// once that is committed. When the commit fails, nothing of the request stays: memory is taken back to what
    /// the file holds, and its pushes are dropped.
    /// </summary>
    private (T? Result, Outcome Outcome) Handle<T>(Func<T> handle) where T : class
    {
        T result;
        List<(string AccountId, int MsgId, byte[] Bytes)> pushes;
        lock (m_WorldLock)
        {
            // Within another handling (a test's scripted reply, say), the outer one commits and sends.
            if (m_HeldPushes != null) return (handle(), Outcome.Committed);
            m_HeldPushes = new();
            try
            {
                result = handle();
                var outcome = CommitTouched();
                if (outcome != Outcome.Committed) return (result, outcome);
            }
            catch
            {
                // A handling that threw half-way leaves no half-made change behind for the next commit to write.
                RestoreTouched(m_Accounts.TakeTouched());
                throw;
            }
            finally
            {
                pushes = m_HeldPushes;
                m_HeldPushes = null;
            }
        }
        foreach (var (account, msgId, bytes) in pushes) SendPush(account, msgId, bytes);
        // A request may have started a search or a match: a resting tick loop looks again now.
        if (m_TickResting) WakeTick();
        return (result, Outcome.Committed);
    }

    /// <summary>
    /// Writes what the accounts touched since the last commit hold now, in one transaction (under the world lock).
    /// Not committed when the server is stopped or the write failed: then no reply may go out, and after a failed
    /// write memory holds again what the file holds.
    /// </summary>
    private Outcome CommitTouched(IEnumerable<LocalAccount>? accounts = null)
    {
        lock (m_WorldLock)
        {
            var touched = accounts?.ToList() ?? m_Accounts.TakeTouched();
            if (m_World == null) return Outcome.Stopped;
            // Shared state changes only with an account's request, so a request that touched none has nothing to write.
            if (touched.Count == 0) return Outcome.Committed;
            var features = StoredFeatures.ToList();
            var states = new List<(string, string, byte[])>();
            foreach (var account in touched)
                foreach (var feature in features)
                    if (feature.SaveState(account.Id) is { } state) states.Add((account.Id, feature.StoredName, state));
            var shared = features.Select(f => (f.StoredName, State: f.SaveShared())).Where(s => s.State != null).Select(s => (s.StoredName, s.State!)).ToList();
            try
            {
                m_World.Commit(touched, states, shared);
                return Outcome.Committed;
            }
            catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException)
            {
                Console.Error.WriteLine($"local server: the world database could not be written ({e.GetType().Name}: {e.Message}); the request is refused and changes nothing");
                RestoreTouched(touched);
                return Outcome.NotSaved;
            }
        }
    }

    /// <summary>
    /// Takes the accounts given, and every feature's shared state, back to what the world's file holds: the state
    /// of a request whose commit failed. An account the file does not hold was made by that request and goes again.
    /// </summary>
    private void RestoreTouched(IReadOnlyCollection<LocalAccount> touched)
    {
        lock (m_WorldLock)
        {
            if (m_World == null) return;
            var features = StoredFeatures.ToList();
            foreach (var account in touched)
            {
                var stored = m_World.StoredAccount(account.Id);
                if (stored == null)
                {
                    m_Accounts.Remove(account.Id);
                    foreach (var (connection, id) in m_LoggedIn)
                        if (id == account.Id) m_LoggedIn.TryRemove(connection, out _);
                }
                else account.CopyFrom(stored);
                foreach (var feature in features)
                {
                    feature.ForgetState(account.Id);
                    if (stored != null && m_World.StoredState(account.Id, feature.StoredName) is { } state) feature.LoadState(account.Id, state);
                }
            }
            foreach (var feature in features)
                if ((m_World.LoadShared(feature.StoredName) ?? m_InitialShared.GetValueOrDefault(feature.StoredName)) is { } shared) feature.LoadShared(shared);
        }
    }

    /// <summary>A session's traffic counts changed (see <see cref="LocalServerOptions.TrafficChanged"/>).</summary>
    internal void OnTraffic(ServerSession session) => m_Options.TrafficChanged?.Invoke(session);

    /// <summary>The bytes of requests being read that every session and the HTTP sides share.</summary>
    public FrameBudget FrameBudget { get; }

    internal TimeSpan FrameWait => m_Options.FrameWait;
    internal TimeSpan FrameTime => m_Options.FrameTime;

    /// <summary>Cancelled when the server stops: the waits of its sessions end with it.</summary>
    internal CancellationToken Stopping => m_Stop?.Token ?? CancellationToken.None;

    /// <summary>A line about refused input or a closed session, where the options send it.</summary>
    internal void Log(string line) => m_Options.Log(line);

    /// <summary>Connections closed as they were accepted, past <see cref="LocalServerOptions.MaxSessions"/>.</summary>
    public int RefusedCount => Volatile.Read(ref m_RefusedCount);

    private int m_RefusedCount;
    private long m_LastRefusalLog = long.MinValue / 2;

    /// <summary>The port it listens on (the chosen one when the options asked for 0).</summary>
    public int Port { get; private set; }

    public AccountStore Accounts => m_Accounts;

    /// <summary>The pending chests of the lobby's sources, opened one at a time.</summary>
    public LocalPendingRewards PendingRewards { get; }

    /// <summary>The players' lures: equip, card sale, upgrade and rod binding.</summary>
    public LocalLures Lures { get; }

    /// <summary>The players' island ladders: level rewards, line purchases, resets, wins and losses.</summary>
    public LocalIsland? Island => Feature<LocalIsland>();

    /// <summary>The island's matches: search, the robot's room on one timeline, the game-over that moves the ladder.</summary>
    public LocalIslandMatch? IslandMatch => Feature<LocalIslandMatch>();

    /// <summary>The players' power-ups: switches, the pieces a cast uses up, purchases.</summary>
    public LocalPowerUps PowerUps => m_PowerUps;

    /// <summary>When false, heartbeats are taken but not answered (a silent server).</summary>
    public bool AnswerHeartbeats { get; set; } = true;

    /// <summary>Real-time wait before each reply.</summary>
    public TimeSpan ReplyDelay { get; set; } = TimeSpan.Zero;

    /// <summary>Connections accepted since start.</summary>
    public int AcceptedCount => Volatile.Read(ref m_AcceptedCount);

    public int OpenConnectionCount => m_Sessions.Values.Count(s => !s.Closed);

    /// <summary>Sessions the server holds: a closed one leaves at once, so this stays the open ones however many came and went.</summary>
    public int SessionCount => m_Sessions.Count;

    /// <summary>Connections that count as logged in as some player.</summary>
    public int LoggedInCount => m_LoggedIn.Count;

    /// <summary>Every frame received so far, in arrival order (kept only with <see cref="LocalServerOptions.RecordReceived"/>).</summary>
    public IReadOnlyList<ReceivedRequest> Received => Recorded(m_Received).ToArray();

    // A server that keeps nothing is never read as one that received nothing.
    private ConcurrentQueue<ReceivedRequest> Recorded(ConcurrentQueue<ReceivedRequest> queue) =>
        m_Options.RecordReceived ? queue : throw new InvalidOperationException("the received frames are kept only with LocalServerOptions.RecordReceived");

    public LocalGameServer Start()
    {
        lock (m_WorldLock) m_World ??= WorldDatabase.Open(m_Options.DataDir, m_Options.CommitFault);
        var listener = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        listener.Bind(new IPEndPoint(IPAddress.Loopback, m_Options.Port));
        // The kernel caps the backlog at its own somaxconn; a short one made connections that came in a burst wait
        // a second for their SYN to be sent again.
        listener.Listen(Backlog);
        m_Listener = listener;
        Port = ((IPEndPoint)listener.LocalEndPoint!).Port;
        m_Stop = new CancellationTokenSource();
        // Its own thread: the accept never waits for a pool thread that requests are holding.
        new Thread(() => AcceptLoop(listener)) { IsBackground = true, Name = "local server accept " + Port }.Start();
        _ = TickLoopAsync(m_Stop.Token);
        return this;
    }

    /// <summary>
    /// Builds, once, what a returning player's login builds (the snapshot of a stored account, its reply's bytes,
    /// every stored feature's state of that account as a commit writes it) and then takes that account and the
    /// features back to what the world's file holds, so nothing of it stays. A fresh process pays the first use of
    /// that code (the message descriptors, the snapshot's and the writers' code) here instead of in the first
    /// player's login, which waited 0.2 to 0.5 s for it. The stand-alone server runs it in the background once it
    /// listens; a test's server never does (it would move the seeded features' draws). Nothing is sent.
    /// </summary>
    public void WarmUp()
    {
        lock (m_WorldLock)
        {
            if (m_World == null || m_HeldPushes != null) return;
            var account = m_Accounts.All().FirstOrDefault();
            if (account == null) return;
            // Whatever the login would push is held and dropped; it counts as logged in on no connection.
            m_HeldPushes = new();
            try
            {
                var request = CSLogin.Parser.ParseFrom(new CSLogin { Uid = account.Id, Token = account.Token }.ToByteArray());
                var reply = BoundEcho(Login(request, WarmUpConnection));
                _ = reply.IsInitialized();
                _ = reply.ToByteArray();
                foreach (var feature in StoredFeatures)
                {
                    _ = feature.SaveState(account.Id);
                    _ = feature.SaveShared();
                }
            }
            finally
            {
                m_LoggedIn.TryRemove(WarmUpConnection, out _);
                m_HeldPushes = null;
                var touched = m_Accounts.TakeTouched();
                if (!touched.Contains(account)) touched.Add(account);
                RestoreTouched(touched);
            }
        }
    }

    // No session has this id (they count up from 1).
    private const int WarmUpConnection = -1;

    /// <summary>Stops listening, drops the connections, writes every account and closes the world's file (its lock too).</summary>
    public void Stop()
    {
        m_Stop?.Cancel();
        m_Listener?.Close();
        m_Listener = null;
        DropConnections();
        lock (m_WorldLock)
        {
            if (m_World == null) return;
            m_Accounts.TakeTouched();
            CommitTouched(m_Accounts.All());
            m_World.Dispose();
            m_World = null;
        }
    }

    /// <summary>
    /// Ends as a killed process does: stops listening, drops the connections and closes the world's file without
    /// the final write, so only what the requests committed (each before its reply) is kept. A request being handled
    /// ends first; one that comes after gets no answer.
    /// </summary>
    public void Kill()
    {
        m_Stop?.Cancel();
        m_Listener?.Close();
        m_Listener = null;
        lock (m_WorldLock)
        {
            m_World?.Dispose();
            m_World = null;
        }
        DropConnections();
    }

    public void Dispose() => Stop();

    /// <summary>Requests of this id are taken but not answered.</summary>
    public void HoldBack(int requestId) => m_Unanswered[requestId] = true;

    /// <summary>
    /// Requests of this id are handled and their changes committed, but their replies never leave (as from a server
    /// killed between its commit and its reply).
    /// </summary>
    public void LoseReplies(int requestId) => m_RepliesLost[requestId] = true;

    private readonly ConcurrentDictionary<int, bool> m_RepliesLost = new();

    public void Release(int requestId) => m_Unanswered.TryRemove(requestId, out _);

    /// <summary>Replaces the answer to a request id; the function returns the frames to send back.</summary>
    public void SetReply(int requestId, Func<ReceivedRequest, IEnumerable<(int MsgId, IMessage Message)>> reply) => m_Overrides[requestId] = reply;

    public void ClearReply(int requestId) => m_Overrides.TryRemove(requestId, out _);

    /// <summary>Sends a message to every open connection (a push, or a reply nobody asked for).</summary>
    public void Push(int msgId, IMessage message) => PushRaw(msgId, message.ToByteArray());

    /// <summary>Sends a message in a frame of the given transaction id (a late reply to an earlier request).</summary>
    public void PushWithTransId(int msgId, IMessage message, long transId)
    {
        foreach (var s in m_Sessions.Values) if (!s.Closed) s.SendFrame(msgId, message.ToByteArray(), transId);
    }

    /// <summary>Sends a frame with the given content bytes, parsable or not.</summary>
    public void PushRaw(int msgId, byte[] content)
    {
        foreach (var s in m_Sessions.Values) if (!s.Closed) s.SendFrame(msgId, content);
    }

    /// <summary>Sends bytes as they are, outside any frame.</summary>
    public void SendRaw(byte[] bytes)
    {
        foreach (var s in m_Sessions.Values) if (!s.Closed) s.SendRaw(bytes);
    }

    /// <summary>The feature of a type, for the tests that script it (the duel's search time, say).</summary>
    public T? Feature<T>() where T : class, ILocalFeature => m_Features.OfType<T>().FirstOrDefault();

    /// <summary>
    /// Sends a push to every open connection logged in as the account. A push made while a request or a tick is
    /// handled waits for that handling's commit, as its replies do.
    /// </summary>
    public void PushTo(string accountId, int msgId, IMessage message)
    {
        var bytes = message.ToByteArray();
        lock (m_WorldLock)
        {
            if (m_HeldPushes != null)
            {
                m_HeldPushes.Add((accountId, msgId, bytes));
                return;
            }
        }
        SendPush(accountId, msgId, bytes);
    }

    private void SendPush(string accountId, int msgId, byte[] bytes)
    {
        foreach (var s in m_Sessions.Values)
            if (!s.Closed && m_LoggedIn.TryGetValue(s.Id, out var id) && id == accountId) s.SendFrame(msgId, bytes);
    }

    /// <summary>
    /// Lets the match features push what falls due: they read the server clock, so a test's stepped clock decides
    /// when a push is due and this loop only looks often. While no feature has a search or a match under way a tick
    /// pushes nothing, and the loop rests: it looks again when a request was handled (it may have started one), when
    /// a test asks for a tick, and once a second all the same.
    /// </summary>
    private async Task TickLoopAsync(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            // Resting is marked before the features are asked, so a request that starts a match after the asking
            // finds the mark and wakes the loop.
            m_TickResting = true;
            if (m_Features.OfType<ILocalMatchFeature>().Any(f => f.Running)) m_TickResting = false;
            try
            {
                await m_TickWake.WaitAsync(m_TickResting ? RestingLookMil : TickLookMil, stop).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            finally
            {
                m_TickResting = false;
            }
            Interlocked.Increment(ref m_TicksStarted);
            long now = m_Options.ServerTimeMil();
            foreach (var feature in m_Features.OfType<ILocalMatchFeature>())
            {
                try
                {
                    Handle(() =>
                    {
                        feature.Tick(now);
                        return feature;
                    });
                }
                catch (Exception e)
                {
                    // A fault of one feature's pushes must not stop the others' (nor hide itself).
                    Console.Error.WriteLine($"local server: {feature.GetType().Name} tick failed ({e.GetType().Name}: {e.Message})");
                }
            }
            Interlocked.Increment(ref m_TicksEnded);
        }
    }

    // Signals for a test on loopback (see LoopbackTraffic): the match features' ticks begun and ended, a wake that
    // ticks at once, and the session of a client's connection.
    private readonly SemaphoreSlim m_TickWake = new(0);
    private const int TickLookMil = 5, RestingLookMil = 1000;
    private volatile bool m_TickResting;
    private long m_TicksStarted;
    private long m_TicksEnded;

    /// <summary>Whether the server is started and not stopped (its tick loop runs).</summary>
    public bool Listening => m_Listener != null;

    /// <summary>Ticks of the match features begun so far.</summary>
    public long TicksStarted => Interlocked.Read(ref m_TicksStarted);

    /// <summary>Ticks of the match features ended so far (their pushes written).</summary>
    public long TicksEnded => Interlocked.Read(ref m_TicksEnded);

    /// <summary>Makes the tick loop tick now rather than at its next look.</summary>
    public void WakeTick()
    {
        if (m_TickWake.CurrentCount == 0) m_TickWake.Release();
    }

    /// <summary>The session of the connection whose client end is <paramref name="clientEndPoint"/>, or null.</summary>
    public ServerSession? SessionOf(EndPoint? clientEndPoint) =>
        clientEndPoint == null ? null : m_Sessions.Values.FirstOrDefault(s => clientEndPoint.Equals(s.ClientEndPoint));

    public void DropConnections()
    {
        foreach (var s in m_Sessions.Values) s.Close();
    }

    public int Count(int msgId) => Recorded(m_Received).Count(r => r.MsgId == msgId);

    private readonly ConcurrentQueue<ReceivedRequest> m_TunnelReceived = new();

    /// <summary>Every request frame that came through the HTTP tunnel, in arrival order (kept only with <see cref="LocalServerOptions.RecordReceived"/>).</summary>
    public IReadOnlyList<ReceivedRequest> TunnelReceived => Recorded(m_TunnelReceived).ToArray();

    public int TunnelCount(int msgId) => Recorded(m_TunnelReceived).Count(r => r.MsgId == msgId);

    /// <summary>
    /// The maintenance timetable that request 198 reports, given the server's time; none (the default) answers
    /// that no maintenance is planned. Tests script their timetables here.
    /// </summary>
    public Func<long, SCServerMaintain?>? MaintainTimetable { get; set; }

    /// <summary>The answers to a request that came through the tunnel: the same as over TCP (held-back ids get none).</summary>
    public IReadOnlyList<(int MsgId, IMessage Message)> AnswerTunnel(ReceivedRequest request)
    {
        bool held = m_Unanswered.ContainsKey(request.MsgId);
        if (m_Options.RecordReceived) m_TunnelReceived.Enqueue(request);
        if (held) return Array.Empty<(int, IMessage)>();
        var (list, outcome) = Handle(() => (m_Overrides.TryGetValue(request.MsgId, out var custom) ? custom(request) : Answer(request)).ToList());
        if (outcome == Outcome.Committed) return list!.Select(r => (r.Item1, BoundEcho(r.Item2))).ToList();
        // A tunnel query has no session to close: a reply without a result code is simply not given.
        return outcome == Outcome.NotSaved && SaveRefusal(list) is { } refusal ? new[] { refusal } : Array.Empty<(int, IMessage)>();
    }

    /// <summary>
    /// The refusal of a request whose changes could not be saved: a reply of the first reply's type with
    /// <see cref="ReplyResult.SaveRefused"/> as its result and only its plain fields (the player, mode and kind it
    /// answers, by which the client knows it for its own), none of its records (no snapshot, no rewards, nothing the
    /// request would have changed); null when that reply has no result code, or there was none.
    /// </summary>
    private static (int MsgId, IMessage Message)? SaveRefusal(List<(int MsgId, IMessage Message)>? replies)
    {
        if (replies is not { Count: > 0 }) return null;
        var (msgId, reply) = replies[0];
        // A refused login carries no tunnel code: the connection is not logged in.
        if (reply is SCLogin login) return (msgId, new SCLogin { Result = ReplyResult.SaveRefused, CurTime = login.CurTime });
        var descriptor = reply.Descriptor;
        var result = descriptor.FindFieldByName("result");
        if (result == null || result.FieldType != Google.Protobuf.Reflection.FieldType.Int32 || result.IsRepeated) return null;
        var refusal = descriptor.Parser.ParseFrom(ByteString.Empty);
        foreach (var field in descriptor.Fields.InDeclarationOrder())
            if (field != result && !field.IsRepeated && field.FieldType is not (Google.Protobuf.Reflection.FieldType.Message or Google.Protobuf.Reflection.FieldType.Group)
                && field.Accessor.HasValue(reply))
                field.Accessor.SetValue(refusal, field.Accessor.GetValue(reply));
        result.Accessor.SetValue(refusal, ReplyResult.SaveRefused);
        return refusal.IsInitialized() ? (msgId, refusal) : null;
    }

    /// <summary>Connections the listener's queue holds while the accept loop takes the ones before them.</summary>
    public const int Backlog = 4096;

    private void AcceptLoop(Socket listener)
    {
        while (true)
        {
            Socket client;
            try
            {
                client = listener.Accept();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            if (m_Sessions.Count >= m_Options.MaxSessions)
            {
                Interlocked.Increment(ref m_AcceptedCount);
                Refuse(client);
                continue;
            }
            try { client.NoDelay = true; }
            catch (SocketException) { client.Close(); continue; }
            int id = Interlocked.Increment(ref m_NextSessionId);
            var session = new ServerSession(id, client, this);
            m_Sessions[id] = session;
            // A session that closed before it was in the table is taken out here; one that closes later, in OnClosed.
            if (session.Closed) OnClosed(session);
            Interlocked.Increment(ref m_AcceptedCount);
            // On the pool: a client whose first frame is already there would otherwise be served on this thread.
            _ = Task.Run(session.RunAsync);
        }
    }

    // Past the sessions' bound a connection is closed at once; a burst of them is one line a second, with its count.
    private void Refuse(Socket client)
    {
        int refused = Interlocked.Increment(ref m_RefusedCount);
        try { client.LingerState = new LingerOption(true, 0); } catch (SocketException) { }
        client.Close();
        long now = Environment.TickCount64;
        long last = Interlocked.Read(ref m_LastRefusalLog);
        if (now - last >= 1000 && Interlocked.CompareExchange(ref m_LastRefusalLog, now, last) == last)
            Log($"{m_Sessions.Count} sessions are open, the most this server holds ({m_Options.MaxSessions}); a new connection is closed as it comes ({refused} so far)");
    }

    /// <summary>A closed session leaves the tables: nothing of a connection stays once it has gone.</summary>
    internal void OnClosed(ServerSession session)
    {
        m_Sessions.TryRemove(session.Id, out _);
        m_LoggedIn.TryRemove(session.Id, out _);
    }

    internal async Task OnRequestAsync(ServerSession session, ReceivedRequest request)
    {
        // The content's buffer goes back to the frame budget once the request is handled: what outlives it is a copy.
        // Held back or not is decided before the request is counted: a test that saw it counted and then releases
        // the id must not find the request answered (and its changes committed) after all.
        bool held = m_Unanswered.ContainsKey(request.MsgId);
        if (m_Options.RecordReceived) m_Received.Enqueue(request with { Content = request.Content.ToArray() });
        if (held) return;
        if (request.MsgId == Constant.CSMsg.CS_HEART_BEAT && !AnswerHeartbeats) return;
        // One request at a time: its changes are committed before any of its replies goes out.
        var (list, outcome) = Handle(() => (m_Overrides.TryGetValue(request.MsgId, out var custom) ? custom(request with { Content = request.Content.ToArray() }) : Answer(request)).ToList());
        if (outcome == Outcome.NotSaved)
        {
            // A login that could not be saved leaves the connection as it was: not logged in.
            if (request.MsgId == Constant.CSMsg.CS_LOGIN) m_LoggedIn.TryRemove(session.Id, out _);
            if (SaveRefusal(list) is { } refusal)
            {
                session.SendFrame(refusal.MsgId, refusal.Message.ToByteArray(), refusal.MsgId == Constant.CSMsg.SC_CAST_FINISH ? request.TransId : null);
                return;
            }
            // No result code to say it with: the session ends, and the client's reconnection asks again.
            Console.Error.WriteLine($"local server: request {request.MsgId} could not be saved and its reply has no result code; session {session.Id} is closed");
            session.Close();
            return;
        }
        if (list == null || list.Count == 0 || outcome != Outcome.Committed || m_RepliesLost.ContainsKey(request.MsgId)) return;
        if (ReplyDelay > TimeSpan.Zero) await Task.Delay(ReplyDelay).ConfigureAwait(false);
        foreach (var (msgId, answer) in list)
        {
            var message = BoundEcho(answer);
            // A reply the client would drop for a missing required field is a fault of this server: say so.
            if (!message.IsInitialized()) Console.Error.WriteLine($"local server: reply {msgId} lacks a required field");
            // The cast-finish reply carries its request's transaction id: the client matches the two by it.
            if (msgId == Constant.CSMsg.SC_CAST_FINISH) session.SendFrame(msgId, message.ToByteArray(), request.TransId);
            else session.SendFrame(msgId, message.ToByteArray());
        }
    }

    /// <summary>The most bytes of a request a reply echoes in its "request" field as it was sent.</summary>
    public const int MaxEchoBytes = 8 * 1024;

    // A longer echo keeps this much of each list and text: the kind and ids the client reads back, not a megabyte.
    private const int EchoedEntries = 16;
    private const int EchoedText = 256;

    /// <summary>
    /// Cuts the echo of the request a reply carries (many replies carry their request back) when the request was
    /// longer than <see cref="MaxEchoBytes"/>: a reply never sends back more than the server kept of what it was sent.
    /// The reply is then a copy, since a feature may keep the reply it made.
    /// </summary>
    private static IMessage BoundEcho(IMessage reply)
    {
        var field = reply.Descriptor.FindFieldByName("request");
        if (field == null || field.FieldType != Google.Protobuf.Reflection.FieldType.Message || field.IsRepeated) return reply;
        if (field.Accessor.GetValue(reply) is not IMessage echo || echo.CalculateSize() <= MaxEchoBytes) return reply;
        var copy = reply.Descriptor.Parser.ParseFrom(reply.ToByteString());
        Cut((IMessage)field.Accessor.GetValue(copy), 0);
        return copy;
    }

    private static void Cut(IMessage message, int depth)
    {
        foreach (var f in message.Descriptor.Fields.InDeclarationOrder())
        {
            if (f.IsMap) { f.Accessor.Clear(message); continue; }
            if (f.IsRepeated)
            {
                var list = (System.Collections.IList)f.Accessor.GetValue(message);
                while (list.Count > EchoedEntries) list.RemoveAt(list.Count - 1);
                if (f.FieldType == Google.Protobuf.Reflection.FieldType.Message)
                    foreach (var item in list) if (depth < 4) Cut((IMessage)item!, depth + 1);
                continue;
            }
            switch (f.Accessor.GetValue(message))
            {
                case string text when text.Length > EchoedText:
                    f.Accessor.SetValue(message, text[..EchoedText]);
                    break;
                case ByteString bytes when bytes.Length > EchoedText:
                    f.Accessor.SetValue(message, ByteString.CopyFrom(bytes.Span[..EchoedText]));
                    break;
                case IMessage inner when depth < 4:
                    Cut(inner, depth + 1);
                    break;
            }
        }
    }

    private IEnumerable<(int, IMessage)> Answer(ReceivedRequest request)
    {
        try
        {
            switch (request.MsgId)
            {
                case Constant.CSMsg.CS_HEART_BEAT:
                {
                    var hb = CSHeartbeat.Parser.ParseFrom(request.Content);
                    return new[] { ((int)Constant.CSMsg.SC_HEART_BEAT, (IMessage)new SCHeartbeat { RequestTime = hb.RequestTime, ServerMil = m_Options.ServerTimeMil() }) };
                }
                case Constant.CSMsg.CS_LOGIN:
                    return new[] { ((int)Constant.CSMsg.SC_LOGIN, (IMessage)Login(CSLogin.Parser.ParseFrom(request.Content), request.ConnectionId)) };
                case Constant.CSMsg.CS_GAME_VS_STATE:
                    return new[] { ((int)Constant.CSMsg.SC_GAME_VS_STATE, (IMessage)VersusState(CSGameVsState.Parser.ParseFrom(request.Content), request.ConnectionId)) };
                case Constant.CSMsg.CS_LOADING_TEX:
                {
                    var req = CSLoadingTex.Parser.ParseFrom(request.Content);
                    var pictures = new SCLoadingTex { Result = 0, Request = req };
                    foreach (var (fishery, url, md5) in m_Options.FisheryLoadingPictures)
                        pictures.Items.Add(new CCLoadingItem { FisheryId = fishery, Url = url, Md5 = md5, X = 12, Y = -150 });
                    return new[] { ((int)Constant.CSMsg.SC_LOADING_TEX, (IMessage)pictures) };
                }
                case Constant.CSMsg.CS_CAST:
                    return new[] { ((int)Constant.CSMsg.SC_CAST, (IMessage)Cast(CSCast.Parser.ParseFrom(request.Content))) };
                case Constant.CSMsg.CS_CAST_FINISH:
                    return new[] { ((int)Constant.CSMsg.SC_CAST_FINISH, (IMessage)CastFinish(CSCastFinish.Parser.ParseFrom(request.Content))) };
                case Constant.CSMsg.CS_SERVER_MAINTAIN:
                {
                    long now = m_Options.ServerTimeMil();
                    var timetable = MaintainTimetable?.Invoke(now) ?? new SCServerMaintain { IsEnable = false };
                    timetable.CurTime = now;
                    return new[] { ((int)Constant.CSMsg.SC_SERVER_MAINTAIN, (IMessage)timetable) };
                }
                case Constant.CSMsg.CS_LV_UPRAGDE_REWARD:
                    return new[] { ((int)Constant.CSMsg.SC_LV_UPGRADE_REWARD, (IMessage)LvUpgradeReward(CSLvUpgradeReward.Parser.ParseFrom(request.Content))) };
                case Constant.CSMsg.CS_GET_PLAYER_INFO:
                    return PlayerRefresh(CSUpdatePlayer.Parser.ParseFrom(request.Content));
                case Constant.CSMsg.CS_EQUIP_CHOOSE when CSEquipChoose.Parser.ParseFrom(request.Content) is { EquipType: LocalPowerUps.PowerUpEquipType } choose:
                    return new[] { ((int)Constant.CSMsg.SC_EQUIP_CHOOSE, (IMessage)SwitchPowerUp(choose, request.ConnectionId)) };
                case Constant.CSMsg.CS_REPORT_NET_MSG_STATS:
                    return new[] { ((int)Constant.CSMsg.SC_REPORT_NET_MSG_STATS, (IMessage)new SCReportNetMsgStats { Result = 0 }) };
                default:
                {
                    var account = m_LoggedIn.TryGetValue(request.ConnectionId, out var id) ? m_Accounts.Find(id) : null;
                    foreach (var feature in m_Features)
                        if (feature.Answer(request, account, () => Snapshot(account!)) is { } replies)
                            return replies.Select(r => ((int)r.MsgId, r.Message));
                    return Array.Empty<(int, IMessage)>();
                }
            }
        }
        catch (InvalidProtocolBufferException)
        {
            // A request the server cannot read gets no answer, as from a real server.
            return Array.Empty<(int, IMessage)>();
        }
    }

    /// <summary>
    /// A cast: one fish of the fishery from the sample tables, the lure's own fish when it lives there. Its health is
    /// the fish's MaxHp, lost at a tenth of the fishery's reference damage per second (over the fight seconds a bench's
    /// server was started with, when given); its points and star are drawn
    /// from the server's seeded source. An unknown player or fishery is refused (result 1).
    /// </summary>
    private SCCast Cast(CSCast cast)
    {
        var account = m_Accounts.Find(cast.Uid);
        var fish = account == null ? null : m_CastTables.FishFor(cast.FisheryId, cast.LureId);
        var reply = new SCCast { CastType = cast.CastType, Result = fish == null ? 1 : 0, FishingUid = cast.Uid, GameMode = cast.GameMode, ComboMax = false };
        if (fish == null) return reply;
        int star;
        lock (m_CastLock) star = m_CastRandom.Next(1, 4);
        var spawned = new SCCastFish
        {
            FishId = fish.Id,
            FishHp = fish.MaxHp,
            FishHpLosePerSecond = m_Options.FightSeconds > 0 ? (float)fish.MaxHp / m_Options.FightSeconds : m_CastTables.Dps(cast.FisheryId) / 10f,
            FishScoreMin = fish.MaxPoints / 2,
            FishScoreMax = fish.MaxPoints,
            FishScoreBase = fish.MaxPoints * 3 / 4,
            FishStar = star,
        };
        reply.Fishs.Add(spawned);
        UsePowerUps(cast, reply);
        m_Casts.Begin(account!.Id, reply, spawned);
        return reply;
    }

    /// <summary>
    /// The power-ups an accepted cast asked for are used up, one piece of each that is switched on and held; the reply
    /// says which were applied (every flag written, so the client's switches follow the server's) and carries the
    /// assets with the new counts.
    /// </summary>
    private void UsePowerUps(CSCast cast, SCCast reply)
    {
        var account = m_Accounts.Find(cast.Uid);
        if (account == null) return;
        var asked = new List<int>();
        if (cast.UsePowerWeightAdd) asked.Add(1);
        if (cast.UsePowerCatchChanceAdd) asked.Add(2);
        if (cast.UsePowerDpsAdd) asked.Add(3);
        if (cast.UsePowerSonar) asked.Add(4);
        if (cast.UsePowerBiggerFishAdd) asked.Add(5);
        if (cast.UsePowerDoubleFish) asked.Add(6);
        var used = m_PowerUps.UseOnCast(account.Id, asked);
        reply.UsePowerWeightAdd = used.Contains(1);
        reply.UsePowerCatchChanceAdd = used.Contains(2);
        reply.UsePowerDpsAdd = used.Contains(3);
        reply.UsePowerSonar = used.Contains(4);
        reply.UsePowerBiggerFishAdd = used.Contains(5);
        reply.UsePowerDoubleFish = used.Contains(6);
        reply.AssetsData = Snapshot(account).AssetsData;
    }

    /// <summary>
    /// The versus state: no match room; the player's latest cast as the server holds it (kept across a restart): one
    /// still running is reported as fighting with its cast reply, so a client that lost the connection or restarted
    /// can resume it; one finished is reported as ended, with its request and verdict when the client asks for the
    /// finish, so a client whose cast-finish reply was lost learns the verdict. Only the connection's own player's.
    /// </summary>
    private SCGameVsState VersusState(CSGameVsState request, int connectionId)
    {
        var state = new SCGameVsState { CastState = 0, IsRoomFighting = false, IsInMatching = false };
        string uid = request.Uid ?? string.Empty;
        if (m_LoggedIn.TryGetValue(connectionId, out var loggedIn) && loggedIn == uid && m_Accounts.Find(uid) is { } account)
            m_Casts.Fill(uid, state, request.NeedCastfinish, () => Snapshot(account));
        foreach (var feature in m_Features.OfType<ILocalMatchFeature>()) feature.FillVersusState(request.Uid ?? string.Empty, state);
        return state;
    }

    /// <summary>
    /// The end of a cast: a landed fish is caught with its points and a coin reward, and the player's snapshot comes
    /// back updated; a lost cast is answered with result 1 (failed), a give-up with result 0 and its lose type. The
    /// latest cast's finish sent again (its reply was lost) gets the verdict it had, counted once; any other finish of
    /// no running cast (the server never took the cast) is refused with result 2 and changes nothing. The verdict is
    /// kept with the cast.
    /// </summary>
    private SCCastFinish CastFinish(CSCastFinish finish)
    {
        var account = m_Accounts.Find(finish.Uid);
        var fish = account == null ? null : m_Casts.Running(account.Id);
        // A finish sent again after its reply was lost is answered with the verdict it had, and counts nothing again.
        if (fish == null && account != null && m_Casts.Repeat(account.Id, finish) is { } kept)
        {
            kept.UserData = Snapshot(account);
            return kept;
        }
        if (fish == null && finish.LoseType != 2)
            return new SCCastFinish { Result = UnknownCastResult, GameMode = finish.GameMode, FishingUid = finish.Uid, LoseType = finish.LoseType };
        bool landed = finish.IsSuccess && fish != null && account != null;
        var reply = new SCCastFinish
        {
            Result = landed || finish.LoseType == 2 ? 0 : 1,
            GameMode = finish.GameMode,
            FishingUid = finish.Uid,
            UseInstantCatch = finish.UseInstantCatch,
            LoseType = finish.LoseType,
            SingleData = new SCCastFinishSingle(),
        };
        if (landed)
        {
            int score = fish!.FishScoreBase + (int)((fish.FishScoreMax - fish.FishScoreBase) * Math.Clamp(finish.Combo, 0f, 1f));
            int coins = Math.Max(1, score / 10);
            var row = m_CastTables.Find(fish.FishId);
            reply.Fishs.Add(new SCCastFinishFish
            {
                FishId = fish.FishId, Score = score, Star = fish.FishStar, Weight = (row?.MaxWeight ?? 1f) * fish.FishStar / 12f,
                FishScoreBase = fish.FishScoreBase, Rewards = { new CCItem { Type = 1, Id = 1, Num = coins } },
            });
            account!.Coin += coins;
            // A caught boss pays its prize as well, which the lobby shows in its boss notice: coins and gems at once,
            // a chest as the player's pending chest (none is given while another chest waits for its choice).
            if (row is { IsBoss: true })
                foreach (var (type, id, amount) in m_CastTables.BossPrize(fish.FishId))
                {
                    if (type == 1) account.Coin += amount;
                    else if (type == 2) account.Gem += amount;
                    else Feature<LocalChests>()?.OpenAsPending(account, Game.protocol.chest.OpenChestType.chestShop, type, id);
                }
            // Half the fish's points as experience: the first levels of the sample table are reached within a few casts.
            m_Levels.AddExp(account, score / 2);
        }
        foreach (var feature in m_Features.OfType<ILocalMatchFeature>()) feature.CastFinished(finish, reply);
        if (account != null)
        {
            if (fish != null) m_Casts.Finished(account.Id, finish, reply);
            reply.UserData = Snapshot(account);
        }
        return reply;
    }

    /// <summary>
    /// The level-up claim: one entry per level reached since the last claim, each with that level's rewards from the
    /// level table, coins and gems added to the account. An unknown player or a claim with nothing pending is refused
    /// (result 1) and changes nothing.
    /// </summary>
    private SCLvUpgradeReward LvUpgradeReward(CSLvUpgradeReward claim)
    {
        var account = m_Accounts.Find(claim.Uid);
        if (account == null || account.LvReward >= account.Lv) return new SCLvUpgradeReward { Result = 1 };
        var reply = new SCLvUpgradeReward { Result = 0, RewardStartLv = account.LvReward };
        for (int lv = account.LvReward + 1; lv <= account.Lv; lv++)
        {
            var entry = new CCLvUpgradeReward { Level = lv };
            foreach (var (type, id, amount) in m_Levels.Find(lv)?.Rewards ?? Array.Empty<(int, int, int)>())
            {
                if (type == 1) account.Coin += amount;
                else if (type == 2) account.Gem += amount;
                entry.ItemRewards.Add(new CCItem { Type = type, Id = id, Num = amount });
            }
            reply.Rewards.Add(entry);
        }
        account.LvReward = account.Lv;
        reply.UserData = Snapshot(account);
        return reply;
    }

    /// <summary>The cast-finish result of a finish whose cast the server does not hold running.</summary>
    public const int UnknownCastResult = 2;

    private SCLogin Login(CSLogin login, int connectionId)
    {
        LocalAccount? account;
        if (login.Uid == "nil" || login.Uid.Length == 0)
        {
            account = m_Accounts.Create();
            if (m_Options.NewAccountSeed is { } seed) Seed(account, seed);
        }
        else
        {
            account = m_Accounts.Find(login.Uid);
            if (account == null) return new SCLogin { Result = 3, CurTime = m_Options.ServerTimeMil() };
            if (account.Token != login.Token) return new SCLogin { Result = 1, CurTime = m_Options.ServerTimeMil() };
        }
        if (Feature<LocalProfiles>()?.RefuseLogin(account) is int refusal) return new SCLogin { Result = refusal, CurTime = m_Options.ServerTimeMil() };
        m_LoggedIn[connectionId] = account.Id;
        return new SCLogin
        {
            Result = 0,
            CurTime = m_Options.ServerTimeMil(),
            HttpCode = "local-" + account.Id,
            DailyOneDayMil = m_Options.DayMil,
            UserData = Snapshot(account),
        };
    }

    /// <summary>
    /// Gives a new account what the server's start option names, before its first snapshot: the currencies added,
    /// the level raised (its rewards left to be claimed, the fisheries of the levels reached opened), the cards put on the lure the snapshot shows equipped, and the
    /// landed fish counted toward every achievement that counts landed fish.
    /// </summary>
    private void Seed(LocalAccount account, NewAccountSeed seed)
    {
        account.Coin += seed.Coins;
        account.Gem += seed.Gems;
        // A level past the table's last is brought back to it: the level table has no row beyond it to level from.
        account.Lv = Math.Max(account.Lv, Math.Min(seed.Level, m_Levels.TopLevel));
        m_Levels.OpenFisheriesOfReachedLevels(account);
        if (seed.LureCards > 0 && account.Fisheries.FirstOrDefault(f => f.Unlocked) is { LureFishIds: [var fish, ..] })
            Lures.Grant(account.Id, fish, 1, seed.LureCards);
        if (seed.FishAchievement > 0) Feature<LocalAchievements>()?.CountLandedFish(account.Id, seed.FishAchievement);
        Console.Out.WriteLine($"local server: new account {account.Id} seeded with {seed}");
    }

    /// <summary>The whole snapshot the server sends a player at login: equipment, versus, statistics, chests and activities.</summary>
    /// <summary>
    /// Request 20 for the player's own data: the whole snapshot as of now (so a new server day brings the new
    /// day's shop, chests and activities); another player's profile comes from the profiles. An unknown asker gets
    /// no answer.
    /// </summary>
    private (int, IMessage)[] PlayerRefresh(CSUpdatePlayer request)
    {
        var account = m_Accounts.Find(request.MyUid);
        if (account == null) return Array.Empty<(int, IMessage)>();
        if (request.RequestUid != request.MyUid)
        {
            if (Feature<LocalProfiles>() is not { } profiles) return Array.Empty<(int, IMessage)>();
            var profile = profiles.Profile(request);
            // Whether the asker's club may invite the player shown (the profile's invitation button).
            if (profile.ProfileData != null && Feature<LocalClubs>() is { } clubs) profile.InviteState = clubs.InviteStateFor(account.Id, request.RequestUid ?? string.Empty);
            return new[] { ((int)Constant.CSMsg.SC_GET_PLAYER_INFO, (IMessage)profile) };
        }
        return new[] { ((int)Constant.CSMsg.SC_GET_PLAYER_INFO, (IMessage)new SCUpdatePlayer { RequestUid = account.Id, UserData = Snapshot(account) }) };
    }

    /// <summary>
    /// A power-up switch (request 5 with equip type 4): done for the logged-in player when the kind is known and,
    /// to switch it on, held; the reply echoes the switch and carries the snapshot with the power-ups as they stand.
    /// </summary>
    private SCEquipChoose SwitchPowerUp(CSEquipChoose choose, int connectionId)
    {
        var account = m_LoggedIn.TryGetValue(connectionId, out var id) ? m_Accounts.Find(id) : null;
        var reply = new SCEquipChoose { EquipType = choose.EquipType, EquipId = choose.EquipId, Equipped = choose.Equipped };
        if (account == null || account.Id != choose.Uid) { reply.Result = 1; return reply; }
        reply.Result = m_PowerUps.Switch(account.Id, choose.EquipId, choose.Equipped);
        if (reply.Result == 0) reply.UserData = Snapshot(account);
        return reply;
    }

    public CCUserData Snapshot(LocalAccount account)
    {
        var open = account.Fisheries.Where(f => f.Unlocked).ToList();
        var fishery = new CCFisheryData { EquipId = open.Select(f => f.FisheryId).FirstOrDefault() };
        foreach (var f in account.Fisheries)
        {
            // The first lure of a fishery is its equipped one; the client defaults to fish 1 without it.
            var item = new CCFisheryItem { Id = f.FisheryId, Unlocked = f.Unlocked };
            if (f.LureFishIds.Count > 0) item.FishId = f.LureFishIds[0];
            fishery.Items.Add(item);
        }
        var assets = new CCUserDataAssets { Id = account.Id, Coin = account.Coin, Gem = account.Gem, Fishery = fishery, Lv = account.Lv, Exp = account.Exp, LvReward = account.LvReward };
        assets.PowerUp = m_PowerUps.Record(account.Id);
        long serial = 1;
        foreach (var f in open)
        {
            var rods = new CCRodData { FisheryId = f.FisheryId };
            foreach (int id in f.RodIds) rods.Items.Add(new CCRodItem { Id = id, Level = 1, SerialId = serial++, Rank = 1 });
            assets.Rods.Add(rods);
            // The server binds every start lure to the fishery's first rod: the client keeps only the snapshot's rods that a lure is bound to.
            var lures = new CCLureData { FisheryId = f.FisheryId };
            foreach (int fish in f.LureFishIds)
            {
                var lure = new CCLureItem { FishId = fish, Level = 1, AutoBind = true };
                if (rods.Items.Count > 0) lure.RodSerialId = rods.Items[0].SerialId;
                lures.Items.Add(lure);
            }
            assets.Lures.Add(lures);
        }
        BootSnapshot.CompleteEquipment(assets);
        var snapshot = new CCUserData
        {
            BaseData = new CCUserDataBase { Id = account.Id, Name = account.Name },
            AccountData = new CCUserDataAccount { Id = account.Id, Token = account.Token },
            AssetsData = assets,
        };
        if (account.FacebookId != null) snapshot.AccountData.FacebookId = account.FacebookId;
        var fisheries = open.Select(f => (f.FisheryId, (IReadOnlyList<int>)f.LureFishIds)).ToList();
        PlayerSnapshotParts.Fill(snapshot, account.Id, fisheries, m_Options.ServerTimeMil(), m_Options.DayMil, m_SampleIds, m_Options.SampleProgress);
        foreach (var feature in m_Features) feature.Apply(snapshot, account);
        return snapshot;
    }
}
