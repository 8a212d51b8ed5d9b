/*
 * Turns landed casts into per-player quest counts and lays the resulting event entries over
 * snapshots. The constructor fills the event, quest and reward-point tables, which the other
 * methods only read. CastFinished asks OpenQuests which quests may grow and raises their counts in
 * the player's State; Apply later reads the same State, and Entry derives scores and finished
 * stages from it afresh. A State is created on first use by either path, and both lock that object
 * while they work, so one player's cast and snapshot do not interleave while different players do
 * not block each other.
 */
using System.Collections.Concurrent;
using Game.protocol;
using Google.Protobuf;

namespace LocalServer;

/// <summary>
/// The tutorial event (1005) and the fishery-guide event (1010) of a player, from the sample quest tables: each stage
/// (a quest label) opens when every quest of the stages before it is reached, and a landed fish counts for the open
/// quests it fits (any fish, the fish a quest names, or a catch in a duel for a match quest). Claims of the
/// events' point rewards go through the event claim (request 31); once every quest is reached and every point
/// reward claimed, the event is no longer given. What each player has done is kept in the world database.
/// </summary>
public sealed class LocalTutorial : ILocalMatchFeature, IStoredFeature
{
    public const int TutorialEventId = 1005, FisheryGuideEventId = 1010, ScheduleId = 1, DuelMode = 2;
    /// <summary>
    /// Gives "tut-room-1005" for event 1005. Apply passes this id to ClaimedPoints, so claims must
    /// be stored under exactly the same text to be found again.
    /// </summary>
    public static string RoomOf(int eventId) => "tut-room-" + eventId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private sealed record QuestRow(int Id, int GroupId, int LabelId, int Points, int Amount, string ResourceType, string Restriction1, List<int> Values1);

    private sealed class State
    {
        /// <summary>
        /// Fish counted so far by quest id; a missing id means zero. Both events share this
        /// dictionary, so a quest id must not stand for different quests in the two events.
        /// </summary>
        public readonly Dictionary<int, int> Counts = new();
        /// <summary>
        /// Server time when the State was created; every date of the event entries is reckoned from
        /// it.
        /// </summary>
        public long StartMil;
    }

    private readonly ConcurrentDictionary<string, State> m_States = new(StringComparer.Ordinal);
    private readonly Dictionary<int, (int QuestGroup, int RewardGroup)> m_Events = new();
    private readonly List<QuestRow> m_Quests = new();
    /// <summary>
    /// Points required for each reward, by reward group; Apply compares them with the claimed
    /// points to decide whether an event is over.
    /// </summary>
    private readonly Dictionary<int, List<int>> m_RewardPoints = new();
    private readonly Func<long> m_Now;
    private readonly long m_DayMil;
    private readonly bool m_Enabled;

    /// <summary>The points of an event room the player has claimed (the event claim keeps them).</summary>
    public Func<string, string, IReadOnlyCollection<int>>? ClaimedPoints { get; set; }

    /// <summary>
    /// With no tables folder the event map stays empty, so no event is served and no cast counts.
    /// </summary>
    public LocalTutorial(string? tablesDir, Func<long> now, long dayMil, bool enabled)
    {
        m_Now = now;
        m_DayMil = dayMil;
        m_Enabled = enabled;
        tablesDir ??= StartKit.FindTablesFolder();
        if (tablesDir == null) return;
        SampleCells.Each(tablesDir, "EventTable", (c, r) =>
        {
            int id = SampleCells.Int(r[c["Id"]]);
            if (id is TutorialEventId or FisheryGuideEventId) m_Events[id] = (SampleCells.Int(r[c["QuestGroupId"]]), SampleCells.Int(r[c["PointRewardsGroupId"]]));
        });
        SampleCells.Each(tablesDir, "EventQuestTable", (c, r) => m_Quests.Add(new QuestRow(SampleCells.Int(r[c["Id"]]), SampleCells.Int(r[c["QuestGroupId"]]),
            SampleCells.Int(r[c["LabelId"]]), SampleCells.Int(r[c["QuestPointAmount"]]), SampleCells.Int(r[c["QuestAmount"]]), r[c["ResourceType"]].Trim(),
            r[c["Restrictions1"]].Trim(), SampleCells.Ints(r[c["Restrictions1Value"]]))));
        SampleCells.Each(tablesDir, "EventPointRewardsTable", (c, r) =>
        {
            int group = SampleCells.Int(r[c["RewardsGroupId"]]);
            if (!m_RewardPoints.TryGetValue(group, out var points)) m_RewardPoints[group] = points = new List<int>();
            points.Add(SampleCells.Int(r[c["PointRequired"]]));
        });
    }

    /// <summary>
    /// Fixes the start time at the player's first cast or snapshot. Racing callers may each run the
    /// factory, but GetOrAdd hands all of them the one stored State, which makes it usable as the
    /// lock.
    /// </summary>
    private State Of(string accountId) => m_States.GetOrAdd(accountId, _ => new State { StartMil = m_Now() });

    private IEnumerable<QuestRow> QuestsOf(int eventId) =>
        m_Events.TryGetValue(eventId, out var e) ? m_Quests.Where(q => q.GroupId == e.QuestGroup) : Enumerable.Empty<QuestRow>();

    /// <summary>
    /// A quest whose amount is zero is reached without any catch.
    /// </summary>
    private static bool Reached(State s, QuestRow q) => s.Counts.GetValueOrDefault(q.Id) >= q.Amount;

    // A stage is open when every quest of the stages before it is reached.
    private List<QuestRow> OpenQuests(State s, int eventId)
    {
        var quests = QuestsOf(eventId).ToList();
        // Stages go in ascending label order, whatever the table's row order. With stage 1
        // complete and one of two quests in stage 2 reached, only the other quest of stage 2 is
        // returned; stage 3 stays shut. An empty list means nothing is left to count.
        foreach (int label in quests.Select(q => q.LabelId).Distinct().Order())
        {
            var stage = quests.Where(q => q.LabelId == label).ToList();
            if (stage.All(q => Reached(s, q))) continue;
            return stage.Where(q => !Reached(s, q)).ToList();
        }
        return new List<QuestRow>();
    }

    public IReadOnlyList<(int MsgId, IMessage Message)>? Answer(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot) => null;

    public void Apply(CCUserData snapshot, LocalAccount account)
    {
        if (!m_Enabled || snapshot.ActivityData is not { } activity) return;
        activity.EventData ??= new CCEventData();
        var state = Of(account.Id);
        lock (state)
        {
            foreach (int eventId in new[] { TutorialEventId, FisheryGuideEventId })
            {
                if (!m_Events.TryGetValue(eventId, out var ev)) continue;
                var entry = Entry(state, eventId);
                // Without a ClaimedPoints callback nothing counts as claimed. The callback runs
                // while the player's State is locked.
                var claimed = ClaimedPoints?.Invoke(account.Id, entry.RoomId) ?? Array.Empty<int>();
                entry.PointsRewarded.Add(claimed);
                bool allReached = QuestsOf(eventId).All(q => Reached(state, q));
                // A reward group without rows passes this test, so such an event ends as soon as
                // its quests are reached.
                bool allClaimed = m_RewardPoints.GetValueOrDefault(ev.RewardGroup, new List<int>()).All(claimed.Contains);
                if (allReached && allClaimed) continue;
                // The entry is appended without looking for an earlier one, so applying twice to
                // one snapshot would list the event twice.
                activity.EventData.NowDatas.Add(entry);
            }
        }
    }

    private CCEventSingleData Entry(State state, int eventId)
    {
        // Starting a day before the player's own start puts the event already under way in the
        // first snapshot. Joining therefore ends 29 days after StartMil, and AfterMil falls 30
        // days after it.
        long start = state.StartMil - m_DayMil;
        var entry = new CCEventSingleData
        {
            BeforeMil = start, JoinMil = start, JoinEndMil = start + 30 * m_DayMil, DurEndMil = start + 30 * m_DayMil, AfterMil = start + 31 * m_DayMil,
            EventScheId = ScheduleId, EventId = eventId, ActivityId = "tut-" + eventId.ToString(System.Globalization.CultureInfo.InvariantCulture), RoomId = RoomOf(eventId),
        };
        int sum = 0;
        var labels = new CCEventState();
        foreach (var byLabel in QuestsOf(eventId).GroupBy(q => q.LabelId))
        {
            var label = new CCEventLabelState { LabelId = byLabel.Key };
            foreach (var q in byLabel)
            {
                bool reached = Reached(state, q);
                int score = reached ? q.Points : 0;
                sum += score;
                // Points are all or nothing: 4 of 5 fish scores 0, the fifth brings the quest's
                // full points. The shown count is capped because a loaded count may exceed the
                // table's amount.
                entry.ItemsStats.Add(new CCEventItemStats { QuestId = q.Id, QuestFinCount = Math.Min(state.Counts.GetValueOrDefault(q.Id), q.Amount), IsQuestArrive = reached, GetSumScore = score });
                label.SumScore += score;
                if (reached) label.FinshedIds.Add(q.Id);
            }
            label.IsFinished = label.FinshedIds.Count == byLabel.Count();
            labels.LabelStates.Add(label);
        }
        entry.CurSumScore = sum;
        entry.StateData = labels;
        return entry;
    }

    public void FillVersusState(string accountId, SCGameVsState state) { }

    /// <summary>A landed fish counts for the open quests it fits.</summary>
    public void CastFinished(CSCastFinish finish, SCCastFinish reply)
    {
        if (!m_Enabled || reply.Result != 0 || reply.Fishs.Count == 0 || string.IsNullOrEmpty(finish.Uid)) return;
        var state = Of(finish.Uid);
        lock (state)
        {
            foreach (int eventId in m_Events.Keys)
                foreach (var q in OpenQuests(state, eventId))
                {
                    // One cast can feed several quests at once. A match quest counts fish, not
                    // duels: three fish landed in a duel add 3. The guarded "Fish" arm must
                    // precede the plain one, which takes every other restriction as any fish.
                    int fits = q.ResourceType switch
                    {
                        "Match" => finish.GameMode == DuelMode ? reply.Fishs.Count : 0,
                        "Fish" when q.Restriction1 == "FishId" => reply.Fishs.Count(f => q.Values1.Contains(f.FishId)),
                        "Fish" => reply.Fishs.Count,
                        _ => 0,
                    };
                    // Surplus is dropped: at 2 of 3, a cast with 4 fitting fish stores 3.
                    if (fits > 0) state.Counts[q.Id] = Math.Min(q.Amount, state.Counts.GetValueOrDefault(q.Id) + fits);
                }
        }
    }

    public void Tick(long nowMil) { }

    public bool Running => false;

    public string StoredName => "tutorial";

    private sealed record StoredTutorial(Dictionary<int, int> Counts, long StartMil);

    public byte[]? SaveState(string accountId)
    {
        // A player without a State has nothing to store; looking it up directly avoids creating
        // one, which Of would do.
        if (!m_States.TryGetValue(accountId, out var s)) return null;
        lock (s) return StoredState.Encode(new StoredTutorial(new Dictionary<int, int>(s.Counts), s.StartMil));
    }

    public void ForgetState(string accountId) => m_States.TryRemove(accountId, out _);

    public void LoadState(string accountId, byte[] state)
    {
        var stored = StoredState.Decode<StoredTutorial>(state);
        // Restoring the stored start keeps the event's dates from beginning again. The State is
        // filled before it is published, so no other thread sees it half loaded, and a failed
        // decode leaves the present one in place.
        var s = new State { StartMil = stored.StartMil };
        foreach (var (quest, count) in stored.Counts) s.Counts[quest] = count;
        m_States[accountId] = s;
    }
}
