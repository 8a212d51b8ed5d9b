using Game.core;
using Game.protocol;
using Google.Protobuf;

namespace LocalServer;

/// <summary>
/// The club event room of the snapshot, as a club plays it: each member's count on each quest, moved on when the
/// member lands a fish that a quest counts. It answers the club's progress (62 → 262), gives the member and club
/// rankings (63, 64) the points those counts make, and lays the club's score and the player's counters over the
/// snapshot's room, so the three queries and the snapshot always agree. The other members start with counts drawn
/// from the server's seed; everything is kept in the world database.
/// </summary>
public sealed class LocalClubEventProgress : ILocalMatchFeature, IStoredFeature
{
    private sealed class State
    {
        /// <summary>"room|club" → quest → member → count.</summary>
        public Dictionary<string, Dictionary<int, Dictionary<string, int>>> Counts = new(StringComparer.Ordinal);
    }

    private readonly object m_Lock = new();
    private State m_State = new();
    private readonly SampleIds m_Ids;
    private readonly Func<LocalClubs?> m_Clubs;
    private readonly int m_Seed;

    public LocalClubEventProgress(SampleIds ids, Func<LocalClubs?> clubs, int seed)
    {
        m_Ids = ids;
        m_Clubs = clubs;
        m_Seed = seed;
    }

    /// <summary>The room the snapshot's club event runs in.</summary>
    public static string Room => PlayerSnapshotParts.ClubEventRoomId;

    public IReadOnlyList<(int MsgId, IMessage Message)>? Answer(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot)
    {
        if (request.MsgId != Constant.CSMsg.CS_CLUB_ACTIVITY_CLUB_DATA) return null;
        SCClubActivityEventData reply;
        try { reply = Progress(CSClubActivityEventData.Parser.ParseFrom(request.Content), account); }
        catch (InvalidProtocolBufferException) { reply = new SCClubActivityEventData { Result = 1 }; }
        return new[] { (Constant.CSMsg.SC_CLUB_ACTIVITY_CLUB_DATA, (IMessage)reply) };
    }

    // The asking player's own club in the snapshot's room only: another club's progress is not the player's to see.
    private SCClubActivityEventData Progress(CSClubActivityEventData cs, LocalAccount? account)
    {
        var reply = new SCClubActivityEventData { Request = cs, Result = 1 };
        var clubs = m_Clubs();
        string? club = account == null || clubs == null ? null : clubs.ClubOf(account.Id);
        if (account != null && club == null && cs.ClubId == PlayerSnapshotParts.ClubId && cs.RoomId == Room) return SampleProgress(cs, account);
        if (club == null || cs.ClubId != club || cs.RoomId != Room) return reply;
        reply.Result = 0;
        var members = clubs!.MemberRecordsOf(club).Select(m => m.UserId).ToList();
        var data = new CCClubActivityData { Uids = { members } };
        lock (m_Lock)
        {
            var counts = CountsOf(club, members, account!.Id);
            foreach (int quest in m_Ids.ClubEventQuestIds)
            {
                var perMember = counts.GetValueOrDefault(quest) ?? new Dictionary<string, int>();
                int total = perMember.Values.Sum();
                var rule = m_Ids.ClubEventQuestRules.GetValueOrDefault(quest);
                var item = new CCClubActivityItemStats
                {
                    QuestId = quest, QuestFinCount = total, GetSumScore = total * (rule?.Points ?? 0), IsQuestArrive = rule != null && total >= Math.Max(1, rule.ClubAmount),
                };
                for (int p = 0; p < members.Count; p++)
                    if (perMember.TryGetValue(members[p], out int n) && n > 0) item.UidNums.Add(new CCInt2 { Key = p + 1, Value = n });
                data.Items.Add(item);
            }
            data.CurSumScore = ClubScoreLocked(club, members, account.Id);
        }
        reply.EventData = data;
        return reply;
    }

    // A player in no club sees the snapshot's sample club, which does not play: the player and one other member,
    // the club has reached the first two quests, the player has done the n-th quest n times and the other member
    // each quest twice.
    private SCClubActivityEventData SampleProgress(CSClubActivityEventData cs, LocalAccount account)
    {
        var data = new CCClubActivityData { CurSumScore = 30, Uids = { account.Id, "club-member-2" } };
        for (int i = 0; i < m_Ids.ClubEventQuestIds.Count; i++)
            data.Items.Add(new CCClubActivityItemStats
            {
                QuestId = m_Ids.ClubEventQuestIds[i], GetSumScore = 10 * (i + 1), IsQuestArrive = i < 2, QuestFinCount = 3,
                UidNums = { new CCInt2 { Key = 1, Value = i + 1 }, new CCInt2 { Key = 2, Value = 2 } },
            });
        return new SCClubActivityEventData { Request = cs, Result = 0, EventData = data };
    }

    /// <summary>
    /// The club's quest counts in the room. A sample member (one no client plays) starts from a drawn count on first
    /// use; a real member starts from nothing and counts only what that player lands, whoever asks first.
    /// </summary>
    private Dictionary<int, Dictionary<string, int>> CountsOf(string club, IReadOnlyList<string> members, string player)
    {
        string key = Room + "|" + club;
        if (!m_State.Counts.TryGetValue(key, out var counts)) m_State.Counts[key] = counts = new Dictionary<int, Dictionary<string, int>>();
        HashSet<string>? samples = null;
        foreach (int quest in m_Ids.ClubEventQuestIds)
        {
            if (!counts.TryGetValue(quest, out var perMember)) counts[quest] = perMember = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (string m in members)
            {
                if (m == player || perMember.ContainsKey(m)) continue;
                samples ??= SampleMembers(club);
                if (samples.Contains(m)) perMember[m] = Draw("count|" + club + "|" + quest + "|" + m, 0, 4);
            }
        }
        return counts;
    }

    private HashSet<string> SampleMembers(string club) =>
        m_Clubs()?.MembersOf(club).Where(m => m.Sample).Select(m => m.Uid).ToHashSet(StringComparer.Ordinal) ?? new HashSet<string>(StringComparer.Ordinal);

    private int ClubScoreLocked(string club, IReadOnlyList<string> members, string player) =>
        members.Sum(m => MemberScoreLocked(club, members, player, m, 0));

    private int MemberScoreLocked(string club, IReadOnlyList<string> members, string player, string member, int quest)
    {
        var counts = CountsOf(club, members, player);
        int score = 0;
        foreach (var (q, perMember) in counts)
            if (quest == 0 || q == quest) score += perMember.GetValueOrDefault(member) * (m_Ids.ClubEventQuestRules.GetValueOrDefault(q)?.Points ?? 0);
        return score;
    }

    /// <summary>The members' points in the room (quest 0: over all quests) for the member ranking; null for another room or an unknown club.</summary>
    public IReadOnlyDictionary<string, int>? MemberScores(string room, string club, int quest, string askingPlayer)
    {
        if (room != Room || m_Clubs() is not { } clubs || clubs.InfoOf(club) == null) return null;
        var members = clubs.MemberRecordsOf(club).Select(m => m.UserId).ToList();
        lock (m_Lock) return members.ToDictionary(m => m, m => MemberScoreLocked(club, members, askingPlayer, m, quest), StringComparer.Ordinal);
    }

    /// <summary>The club's points in the room; null for another room or an unknown club.</summary>
    public int? ClubScore(string room, string club, string askingPlayer) => MemberScores(room, club, 0, askingPlayer)?.Values.Sum();

    /// <summary>A landed fish moves on, for the player's club, every quest that counts that fish.</summary>
    public void CastFinished(CSCastFinish finish, SCCastFinish reply)
    {
        if (reply.Result != 0 || reply.Fishs.Count == 0 || string.IsNullOrEmpty(finish.Uid)) return;
        var clubs = m_Clubs();
        if (clubs?.ClubOf(finish.Uid) is not { } club) return;
        var members = clubs.MemberRecordsOf(club).Select(m => m.UserId).ToList();
        lock (m_Lock)
        {
            var counts = CountsOf(club, members, finish.Uid);
            foreach (var fish in reply.Fishs)
                foreach (var rule in m_Ids.ClubEventQuestRules.Values)
                {
                    if (!rule.CountsFish || (rule.FishId != 0 && rule.FishId != fish.FishId)) continue;
                    var perMember = counts[rule.Id];
                    perMember[finish.Uid] = perMember.GetValueOrDefault(finish.Uid) + 1;
                }
        }
    }

    /// <summary>The snapshot's room carries the player's club, the club's score and the player's counters.</summary>
    public void Apply(CCUserData snapshot, LocalAccount account)
    {
        var room = snapshot.ActivityData?.ClubEventData?.NowDatas.FirstOrDefault(d => d.RoomId == Room);
        var clubs = m_Clubs();
        if (room == null || clubs?.ClubOf(account.Id) is not { } club) return;
        var members = clubs.MemberRecordsOf(club).Select(m => m.UserId).ToList();
        lock (m_Lock)
        {
            var counts = CountsOf(club, members, account.Id);
            room.ClubId = club;
            room.CurSumScore = ClubScoreLocked(club, members, account.Id);
            room.ItemsStats.Clear();
            foreach (int quest in m_Ids.ClubEventQuestIds)
            {
                var perMember = counts[quest];
                int total = perMember.Values.Sum();
                var rule = m_Ids.ClubEventQuestRules.GetValueOrDefault(quest);
                room.ItemsStats.Add(new CCEventItemStats
                {
                    QuestId = quest, QuestFinCount = perMember.GetValueOrDefault(account.Id), StatsSum = perMember.GetValueOrDefault(account.Id),
                    GetSumScore = total * (rule?.Points ?? 0), IsQuestArrive = rule != null && total >= Math.Max(1, rule.ClubAmount),
                });
            }
        }
    }

    public void FillVersusState(string accountId, SCGameVsState state) { }

    public void Tick(long nowMil) { }

    public bool Running => false;

    private int Draw(string text, int min, int max) => SeededDraw.Between(m_Seed, text, min, max);

    public string StoredName => "club-event-progress";

    public byte[]? SaveState(string accountId) => null;

    public void ForgetState(string accountId) { }

    public void LoadState(string accountId, byte[] state) { }

    public byte[]? SaveShared()
    {
        lock (m_Lock) return StoredState.Encode(m_State);
    }

    public void LoadShared(byte[] state)
    {
        var loaded = StoredState.Decode<State>(state);
        lock (m_Lock) m_State = loaded;
    }
}
