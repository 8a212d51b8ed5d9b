using Game.core;
using Game.protocol;
using Google.Protobuf;

namespace LocalServer;

/// <summary>
/// The club activity queries: a club pack's devoted total and members (59 → 259), and the club and member ranks of
/// a club event room (63 → 263, 64 → 264). The snapshot names a placeholder club for its packs and rooms, so a
/// query about a club the server does not know is answered for the asking player's own club. Each member's coins
/// in a pack and score in a room (and in each of its quests) start from a value drawn from the server's seed and
/// the ids, and are kept in the world database, so the standings stay put across restarts; in the room members play,
/// the own club's and its members' points are those its members' quest counts make.
/// </summary>
public sealed class LocalClubActivity : ILocalFeature, IStoredFeature
{
    /// <summary>Clubs a club rank lists besides the asking one.</summary>
    public const int RankedClubs = 10;

    private sealed class State
    {
        /// <summary>"club|activity" → member → coins devoted.</summary>
        public Dictionary<string, Dictionary<string, int>> PackCoins = new(StringComparer.Ordinal);
        /// <summary>"room|quest" (quest 0 the whole event) → club or member → score.</summary>
        public Dictionary<string, Dictionary<string, int>> Scores = new(StringComparer.Ordinal);
    }

    private readonly object m_Lock = new();
    private State m_State = new();
    private readonly Func<LocalClubs?> m_Clubs;
    private readonly Func<LocalClubEventProgress?> m_Progress;
    private readonly int m_Seed;

    /// <param name="progress">The club event room that members play: its clubs' and members' points come from there.</param>
    public LocalClubActivity(Func<LocalClubs?> clubs, int seed, Func<LocalClubEventProgress?>? progress = null)
    {
        m_Clubs = clubs;
        m_Seed = seed;
        m_Progress = progress ?? (() => null);
    }

    public IReadOnlyList<(int MsgId, IMessage Message)>? Answer(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot)
    {
        IMessage? reply;
        try
        {
            reply = request.MsgId switch
            {
                Constant.CSMsg.CS_CLUB_PACK_INFO => Pack(CSClubPack.Parser.ParseFrom(request.Content), account),
                Constant.CSMsg.CS_CLUB_ACTIVITY_CLUB_RANK => ClubRank(CSClubActivityClubRank.Parser.ParseFrom(request.Content), account),
                Constant.CSMsg.CS_CLUB_ACTIVITY_PLAYER_RANK => PlayerRank(CSClubActivityPlayerRank.Parser.ParseFrom(request.Content), account),
                _ => null,
            };
        }
        catch (InvalidProtocolBufferException)
        {
            reply = request.MsgId switch
            {
                Constant.CSMsg.CS_CLUB_PACK_INFO => new SCClubPack { Result = 1 },
                Constant.CSMsg.CS_CLUB_ACTIVITY_CLUB_RANK => new SCClubActivityClubRank { Result = 1 },
                Constant.CSMsg.CS_CLUB_ACTIVITY_PLAYER_RANK => new SCClubActivityPlayerRank { Result = 1 },
                _ => null,
            };
        }
        return reply == null ? null : new[] { (request.MsgId + 200, reply) };
    }

    public void Apply(CCUserData snapshot, LocalAccount account) { }

    /// <summary>The club a query is about: the named one when the server knows it, else the player's own.</summary>
    private string? ClubFor(string named, LocalAccount? account, LocalClubs clubs)
    {
        if (named.Length > 0 && clubs.InfoOf(named) != null) return named;
        return account == null ? null : clubs.ClubOf(account.Id);
    }

    private SCClubPack Pack(CSClubPack cs, LocalAccount? account)
    {
        var reply = new SCClubPack { Result = 0, ClubId = cs.ClubId, ActivityId = cs.ActivityId };
        var clubs = m_Clubs();
        string? club = clubs == null ? null : ClubFor(cs.ClubId, account, clubs);
        if (clubs == null || club == null || cs.ActivityId.Length == 0) { reply.Result = 1; return reply; }
        var members = clubs.MemberRecordsOf(club);
        var samples = clubs.MembersOf(club).Where(m => m.Sample).Select(m => m.Uid).ToHashSet(StringComparer.Ordinal);
        lock (m_Lock)
        {
            var coins = Table(m_State.PackCoins, club + "|" + cs.ActivityId);
            // Who of the sample members joined is drawn once and kept with the coins, so a restart keeps it too.
            var joins = Table(m_State.PackCoins, club + "|" + cs.ActivityId + "|joined");
            foreach (var m in members)
            {
                // Only the sample members come with drawn coins; a real player has devoted what he devoted (none yet).
                bool sample = samples.Contains(m.UserId);
                int c = sample ? Value(coins, m.UserId, "pack|" + cs.ActivityId + "|" + m.UserId, 0, 400) : coins.GetValueOrDefault(m.UserId);
                // One sample member in five has not joined this pack; a real member has.
                bool joined = !sample || Value(joins, m.UserId, "join|" + cs.ActivityId + "|" + m.UserId, 0, 5) != 0;
                reply.Items.Add(new CCClubPackItem { MemberInfo = m, CoinNum = joined ? c : 0, JoinSuccess = joined });
                if (joined) reply.DevotedCount += c;
            }
        }
        return reply;
    }

    private SCClubActivityClubRank ClubRank(CSClubActivityClubRank cs, LocalAccount? account)
    {
        var reply = new SCClubActivityClubRank { Result = 0, Request = cs };
        var clubs = m_Clubs();
        string? own = clubs == null ? null : ClubFor(cs.ClubId, account, clubs);
        if (clubs == null || own == null || cs.RoomId.Length == 0) { reply.Result = 1; return reply; }
        // The room's clubs: the asking one and the first others of the world, by their ids' order.
        var ids = new List<string> { own };
        ids.AddRange(clubs.ClubIds().Where(id => id != own).OrderBy(id => Draw("room|" + cs.RoomId + "|" + id, 0, 1000)).ThenBy(id => id, StringComparer.Ordinal).Take(RankedClubs));
        lock (m_Lock)
        {
            var scores = Table(m_State.Scores, cs.RoomId + "|club");
            var progress = m_Progress();
            string asking = account?.Id ?? "";
            var ranked = ids.Select(id => (Id: id, Score: (id == own ? progress?.ClubScore(cs.RoomId, id, asking) : null) ?? Value(scores, id, "club|" + cs.RoomId + "|" + id, 0, 3000)))
                .OrderByDescending(r => r.Score).ThenBy(r => r.Id, StringComparer.Ordinal).ToList();
            foreach (var (id, score) in ranked)
            {
                reply.RankDatas.Add(new CCClubActivityRankData { ClubId = id, Score = score });
                if (clubs.InfoOf(id) is { } info) reply.ClubInfos.Add(info);
                if (id == own) reply.MyRankData = new CCClubActivityRankData { ClubId = id, Score = score };
            }
        }
        return reply;
    }

    private SCClubActivityPlayerRank PlayerRank(CSClubActivityPlayerRank cs, LocalAccount? account)
    {
        var reply = new SCClubActivityPlayerRank { Result = 0, Request = cs };
        var clubs = m_Clubs();
        string? club = clubs == null ? null : ClubFor(cs.ClubId, account, clubs);
        if (clubs == null || club == null || cs.RoomId.Length == 0 || cs.Type is not (1 or 2)) { reply.Result = 1; return reply; }
        int quest = cs.Type == 2 ? cs.QuestId : 0;
        var members = clubs.MemberRecordsOf(club);
        lock (m_Lock)
        {
            var scores = Table(m_State.Scores, cs.RoomId + "|" + quest);
            var played = m_Progress()?.MemberScores(cs.RoomId, club, quest, account?.Id ?? "");
            var ranked = members.Select(m => (Member: m, Score: played != null ? played.GetValueOrDefault(m.UserId)
                    : Value(scores, m.UserId, "member|" + cs.RoomId + "|" + quest + "|" + m.UserId, 0, quest == 0 ? 300 : 30)))
                .OrderByDescending(r => r.Score).ThenBy(r => r.Member.UserId, StringComparer.Ordinal).ToList();
            foreach (var (m, score) in ranked)
            {
                reply.RankDatas.Add(new CCClubPlayerRankData { UserId = m.UserId, Score = score });
                reply.BaseDatas.Add(new CCUserDataBase { Id = m.UserId, Name = m.UserName, AvatarId = m.AvatarId, AvatarFrameId = m.AvatarFrameId, Country = m.Country });
            }
        }
        return reply;
    }

    private static Dictionary<string, int> Table(Dictionary<string, Dictionary<string, int>> all, string key)
    {
        if (!all.TryGetValue(key, out var t)) all[key] = t = new Dictionary<string, int>(StringComparer.Ordinal);
        return t;
    }

    private int Value(Dictionary<string, int> table, string key, string draw, int min, int max)
    {
        if (!table.TryGetValue(key, out int v)) table[key] = v = Draw(draw, min, max);
        return v;
    }

    /// <summary>A number in [min, max) fixed by the seed and the text: the same on every run.</summary>
    private int Draw(string text, int min, int max) => SeededDraw.Between(m_Seed, text, min, max);

    public string StoredName => "club-activity";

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
