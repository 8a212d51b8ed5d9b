/*
 * Keeps one chat room per club and answers the chat requests of its members. Answer reads the
 * membership, then works on the room under m_Lock, where each case stores or changes lines, fills
 * the reply and collects pushes; the pushes are sent only after the lock is released. Lines are
 * held as serialized messages with a key and a kind, so a change means parsing the bytes, editing
 * the message and writing the bytes back. OnMembership enters from the club side and adds system
 * lines the same way. Rooms and lure waits form one shared state, saved and loaded as a whole.
 */
using Game.club;
using Game.core;
using Game.protocol;
using Google.Protobuf;

namespace LocalServer;

/// <summary>
/// The club chat rooms: one per club, every line under its own server time. Serves request 57 (pages of all lines
/// or of members' lines, texts, emoji, likes, officers' deletions, shared knockout and island results, the own
/// lure requests), writes the membership system lines the club feature reports, and pushes 257 to every member's
/// connection: 2 for a new line, 3 for changed lines, 4 to a removed member. Rooms are kept in the world database.
/// </summary>
public sealed class LocalClubChat : ILocalFeature, IStoredFeature
{
    /// <summary>Lines per page of the latest or older lines.</summary>
    public const int PageSize = 20;

    /// <summary>The most lines one answer carries (newer lines, listed keys) and one room keeps.</summary>
    public const int MaxAnswerLines = 200, MaxRoomLines = 2000;

    /// <summary>Lines a sample club's room starts with.</summary>
    public const int SampleLines = 45;

    private sealed class Line
    {
        /// <summary>
        /// The line's key in its room, equal to the TimeMil inside the message. Keys rise strictly
        /// from line to line, and requests name a line by it.
        /// </summary>
        public long T;
        /// <summary>
        /// A ClubChatDataType value. It must match the message type in Bytes, because Parse picks
        /// its parser from it.
        /// </summary>
        public int Kind;
        /// <summary>
        /// The serialized message. Editing a parsed copy changes nothing stored until its bytes are
        /// put back here.
        /// </summary>
        public byte[] Bytes = Array.Empty<byte>();
    }

    private sealed class Room
    {
        /// <summary>
        /// Oldest first. Add takes the last entry as the newest and trims from the front, and Page
        /// relies on the order for its TakeLast.
        /// </summary>
        public List<Line> Lines = new();
    }

    private sealed class State
    {
        /// <summary>
        /// Club id → room; RoomOf makes an entry the first time a club's chat is touched.
        /// </summary>
        public Dictionary<string, Room> Rooms = new(StringComparer.Ordinal);
        /// <summary>Each player's last lure request (server ms), the start of his wait for the next.</summary>
        public Dictionary<string, long> LastLureRequest = new(StringComparer.Ordinal);
    }

    /// <summary>
    /// Guards m_State and all rooms and lines below it. Membership is read before it is taken and
    /// pushes are sent after it is released.
    /// </summary>
    private readonly object m_Lock = new();
    /// <summary>
    /// LoadShared replaces this object whole, so a Room taken from it should not be kept beyond the
    /// lock.
    /// </summary>
    private State m_State = new();
    private readonly Func<long> m_Now;
    /// <summary>
    /// Asked anew at each use and may give null; Answer then replies Not_in_club.
    /// </summary>
    private readonly Func<LocalClubs?> m_Clubs;
    private readonly Func<string, LocalAccount?> m_Find;
    private readonly Func<LocalAccount, CCUserData> m_Snapshot;
    /// <summary>
    /// Takes the player id, the message id and the message.
    /// </summary>
    private readonly Action<string, int, IMessage> m_Push;
    private readonly Func<LocalIsland?> m_Island;

    public LocalClubChat(Func<long> now, Func<LocalClubs?> clubs, Func<string, LocalAccount?> find, Func<LocalAccount, CCUserData> snapshot, Action<string, int, IMessage> push,
        string? tablesDir = null, Func<LocalIsland?>? island = null)
    {
        m_LureRules = LocalLureRules.Load(tablesDir);
        m_Island = island ?? (() => null);
        m_Now = now;
        m_Clubs = clubs;
        m_Find = find;
        m_Snapshot = snapshot;
        m_Push = push;
    }

    /// <summary>
    /// The kinds that a page of members' lines keeps, besides the commented duels that Page adds.
    /// </summary>
    private static bool IsMembersLine(int kind) => kind is (int)ClubChatDataType.Word or (int)ClubChatDataType.Emoji;

    /// <summary>
    /// These are the kinds whose messages have a GoodUids list in Like. A new likeable kind has to
    /// be added in both places, or Like finds no list and returns false.
    /// </summary>
    private static bool CanBeLiked(int kind) => kind is (int)ClubChatDataType.Share_Duel or (int)ClubChatDataType.Share_Knockout
        or (int)ClubChatDataType.Share_ZelkonIsland or (int)ClubChatDataType.System_UnClockFishery
        or (int)ClubChatDataType.System_ActivityRank or (int)ClubChatDataType.System_Club_EventRank;

    // --- Requests ---

    public IReadOnlyList<(int MsgId, IMessage Message)>? Answer(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot)
    {
        // Null means the request is not one for the chat; any chat request gets exactly one
        // answer.
        if (request.MsgId != Constant.CSMsg.CS_CLUB_MESSAGE) return null;
        CSClubMessage cs;
        try { cs = CSClubMessage.Parser.ParseFrom(request.Content); }
        catch (InvalidProtocolBufferException) { return new[] { (Constant.CSMsg.SC_CLUB_MESSAGE, (IMessage)new SCClubMessage { Result = (int)SCClubMessageResultType.other_error, Type = 1 }) }; }
        // Type 1 marks an answer to a request, which sets it apart from the pushes of types 2 to
        // 4.
        var reply = new SCClubMessage { Result = (int)SCClubMessageResultType.OK, Type = 1, Request = Echo(cs) };
        var clubs = m_Clubs();
        string? clubId = account == null ? null : clubs?.ClubOf(account.Id);
        if (account == null || clubs == null || clubId == null)
        {
            reply.Result = (int)SCClubMessageResultType.Not_in_club;
            if (account != null) reply.UserData = snapshot();
            return new[] { (Constant.CSMsg.SC_CLUB_MESSAGE, (IMessage)reply) };
        }
        // Membership first, outside this feature's lock: the club feature takes its own.
        var members = clubs.MembersOf(clubId);
        int role = members.FirstOrDefault(m => m.Uid == account.Id).Role;
        // Filled under the lock by the cases below and sent after it.
        var pushes = new List<(string Uid, SCClubMessage Push)>();
        lock (m_Lock)
        {
            var room = RoomOf(clubId, members);
            var lines = new CCClubMessages();
            switch ((ClubChatRequestDataType)cs.Type)
            {
                case ClubChatRequestDataType.All:
                case ClubChatRequestDataType.peopleChatMessage:
                    // Page returns false only for an unknown search type. Messages then stays
                    // unset, and no player cards are added further down.
                    if (!Page(room, cs, lines)) reply.Result = (int)SCClubMessageResultType.other_error;
                    else reply.Messages = lines;
                    break;
                case ClubChatRequestDataType.Word:
                {
                    // Trimmed before it is cut, so leading blanks do not use up the allowed
                    // length. A text of blanks only ends up empty and is refused.
                    string text = Game.util.TextElements.Cut((cs.Word ?? string.Empty).Trim(), ClubRules.ChatTextMaxUnits);
                    if (text.Length == 0) { reply.Result = (int)SCClubMessageResultType.other_error; break; }
                    // Add chooses the key and hands it to the lambda as t, so the TimeMil in the
                    // message and the line's T agree.
                    Posted(lines, Add(room, (int)ClubChatDataType.Word, t => new CCClubMsWord { TimeMil = t, Words = text, MyUid = account.Id }), reply, members, account.Id, pushes);
                    break;
                }
                case ClubChatRequestDataType.Emoji:
                {
                    if (cs.EmojiId <= 0) { reply.Result = (int)SCClubMessageResultType.other_error; break; }
                    Posted(lines, Add(room, (int)ClubChatDataType.Emoji, t => new CCClubMsEmoji { TimeMil = t, EmojiId = cs.EmojiId, MyUid = account.Id }), reply, members, account.Id, pushes);
                    break;
                }
                case ClubChatRequestDataType.Identify:
                {
                    var line = room.Lines.Find(l => l.T == cs.TimeMil);
                    if (line == null) { reply.Result = (int)SCClubMessageResultType.Message_not_exist; break; }
                    if (!CanBeLiked(line.Kind)) { reply.Result = (int)SCClubMessageResultType.other_error; break; }
                    // A second like by the same player changes nothing and so pushes nothing, but
                    // the reply still carries the line.
                    if (Like(line, account.Id)) ChangedPushes(members, account.Id, line.T, pushes);
                    AddTo(lines, line);
                    reply.Messages = lines;
                    break;
                }
                case ClubChatRequestDataType.DeleteWord:
                {
                    // Only the first key counts. Without one the key is 0, which matches no line
                    // made by Add, since those start at 1.
                    long key = cs.TimeMils.Count > 0 ? cs.TimeMils[0] : 0;
                    var line = room.Lines.Find(l => l.T == key);
                    // Only roles above eu_Elder may delete. This is tested before the line's
                    // existence, so a lower role gets the same error whether or not the key is
                    // known.
                    if (role <= (int)ClubMemberType.eu_Elder) { reply.Result = (int)SCClubMessageResultType.other_error; break; }
                    // Has to come before the Word test below, which would reject a duel as not
                    // existing. Once the comment is empty the duel no longer passes here, so
                    // deleting it again gives Message_not_exist.
                    if (line != null && IsCommentedDuel(line))
                    {
                        // A shared duel's comment is deleted by the duel's key: the card stays, without its text.
                        var duel = CCClubMsVs.Parser.ParseFrom(line.Bytes);
                        duel.Description = string.Empty;
                        line.Bytes = duel.ToByteArray();
                        AddTo(lines, line);
                        reply.Messages = lines;
                        ChangedPushes(members, account.Id, key, pushes);
                        break;
                    }
                    if (line == null || line.Kind != (int)ClubChatDataType.Word) { reply.Result = (int)SCClubMessageResultType.Message_not_exist; break; }
                    room.Lines.Remove(line);
                    // The reply carries an empty set of lines. Members told of the key who ask for
                    // it by search type 4 find no line, which shows that it is gone.
                    reply.Messages = lines;
                    ChangedPushes(members, account.Id, key, pushes);
                    break;
                }
                case ClubChatRequestDataType.Share_Knockout:
                case ClubChatRequestDataType.Share_ZelkonIsland:
                {
                    // Both shared results store the player's name rather than his id, so AddCards
                    // adds no card on their account.
                    string name = members.FirstOrDefault(m => m.Uid == account.Id).Card?.Name ?? string.Empty;
                    // An island result is posted only if the island feature exists and its Share
                    // accepts the activity. A knockout result skips this check.
                    if (cs.Type == (int)ClubChatRequestDataType.Share_ZelkonIsland
                        && (m_Island() is not { } island || !island.Share(account.Id, cs.ActivityId)))
                    {
                        reply.Result = (int)SCClubMessageResultType.other_error;
                        break;
                    }
                    var line = cs.Type == (int)ClubChatRequestDataType.Share_Knockout
                        ? Add(room, (int)ClubChatDataType.Share_Knockout, t => new CCClubMsKnockout { TimeMil = t, Name = name, Rank = 1 })
                        : Add(room, (int)ClubChatDataType.Share_ZelkonIsland, t => new CCClubMsSysZelkonIsland { TimeMil = t, Name = name, ActivityId = cs.ActivityId });
                    Posted(lines, line, reply, members, account.Id, pushes);
                    break;
                }
                case ClubChatRequestDataType.MyRequestLuresData:
                    // The kind is tested before parsing, because the bytes of another kind would
                    // be read with the wrong parser.
                    foreach (var line in room.Lines)
                        if (line.Kind == (int)ClubChatDataType.RequestLures && CCClubMsLureRequest.Parser.ParseFrom(line.Bytes) is { } r && r.MyUid == account.Id)
                        {
                            lines.LureRequests.Add(r);
                            // A finished request's result is shown once: it is marked as it goes out.
                            if (!r.HasShown && IsFinished(r))
                            {
                                // The request already in the reply is the object r, so the mark
                                // goes on a clone: the player receives it as not yet shown, while
                                // the stored line is closed and Donate refuses it from then on.
                                var shown = r.Clone();
                                shown.HasShown = true;
                                line.Bytes = shown.ToByteArray();
                            }
                        }
                    reply.Messages = lines;
                    break;
                case ClubChatRequestDataType.RequestLures:
                    // The method returns the result code and fills the lines, the reply and the
                    // pushes itself, so an early return leaves Messages unset.
                    reply.Result = RequestLure(room, cs, account, snapshot, lines, reply, members, pushes);
                    break;
                case ClubChatRequestDataType.Donation:
                    reply.Result = Donate(room, cs, account, snapshot, lines, reply, members, pushes);
                    break;
                default:
                    // Duel shares are not served by this room.
                    reply.Result = (int)SCClubMessageResultType.other_error;
                    break;
            }
            if (reply.Messages != null) AddCards(reply, members);
        }
        // Taken after the case has run, so gems, coins and lure cards changed by this request are
        // already in it.
        reply.UserData = snapshot();
        foreach (var (uid, push) in pushes) m_Push(uid, Constant.CSMsg.SC_CLUB_MESSAGE, push);
        return new[] { (Constant.CSMsg.SC_CLUB_MESSAGE, (IMessage)reply) };
    }

    /// <summary>Longest id the echo of a request carries (ids are a few digits; a longer one is not the server's).</summary>
    private const int EchoedIdLength = 64;

    /// <summary>
    /// The request as the reply echoes it: no more than the room keeps of it (a line cut as it is stored, the one
    /// line key a deletion uses), so a request of a megabyte is not sent back whole.
    /// </summary>
    private static CSClubMessage Echo(CSClubMessage cs)
    {
        // A copy, because Answer goes on reading cs: a search by keys needs the whole key list
        // that is shortened here.
        var echo = cs.Clone();
        // The same trim and cut as for a posted word, so the echo equals the stored text.
        if (echo.HasWord) echo.Word = Game.util.TextElements.Cut(echo.Word.Trim(), Game.club.ClubRules.ChatTextMaxUnits);
        if (echo.TimeMils.Count > 1)
        {
            long first = echo.TimeMils[0];
            echo.TimeMils.Clear();
            echo.TimeMils.Add(first);
        }
        if (echo.HasUid && echo.Uid.Length > EchoedIdLength) echo.Uid = echo.Uid[..EchoedIdLength];
        if (echo.HasActivityId && echo.ActivityId.Length > EchoedIdLength) echo.ActivityId = echo.ActivityId[..EchoedIdLength];
        return echo;
    }

    public void Apply(CCUserData snapshot, LocalAccount account)
    {
        // Without base data there is no place for the wait. A player who has never asked for a
        // lure keeps the field as it came.
        if (snapshot.BaseData == null) return;
        // The lock can be entered again by the thread that holds it, so a snapshot taken inside
        // RequestLure or Donate that leads here does not block itself.
        lock (m_Lock)
            if (m_State.LastLureRequest.TryGetValue(account.Id, out long last)) snapshot.BaseData.ClubReLureMil = last;
    }

    // --- Lure requests and donations ---

    private readonly LocalLureRules m_LureRules;

    /// <summary>The lure feature: lure ranks and the players' cards.</summary>
    public Func<LocalLures?> Lures { get; set; } = () => null;

    /// <summary>Experience a donor earns, added the way the server levels players.</summary>
    public Action<LocalAccount, long>? AddExp { get; set; }

    /// <summary>
    /// Negative values count as 0, and the sum is a long so that it cannot overflow. Donations of
    /// 2, 3 and -1 give 5.
    /// </summary>
    private static long Received(CCClubMsLureRequest r) => r.Donations.Sum(d => (long)Math.Max(0, d.Value));

    /// <summary>
    /// Worked out from the clock at each call; nothing is stored when a request runs out.
    /// </summary>
    private bool IsExpired(CCClubMsLureRequest r) => Game.club.ClubLureTimes.IsExpired(r.TimeMil, m_LureRules.MaxHoldSeconds, m_Now());

    /// <summary>
    /// Either enough cards have come in, such as 5 of 5, or the holding time is over.
    /// </summary>
    private bool IsFinished(CCClubMsLureRequest r) => Received(r) >= r.RequestCount || IsExpired(r);

    /// <summary>
    /// A lure request (type 6): with gems and no fish, the rest of the wait is paid; with a fish, a new request of
    /// the band's card number for the lure's rank, once the wait is over. The player's previous request comes back
    /// with the reply, so that its result can be shown.
    /// </summary>
    private int RequestLure(Room room, CSClubMessage cs, LocalAccount account, Func<CCUserData> snapshot, CCClubMessages lines, SCClubMessage reply,
        IReadOnlyList<(string Uid, int Role, bool Sample, CCClubPlayerInfo Card)> members, List<(string, SCClubMessage)> pushes)
    {
        long now = m_Now();
        // A player who has never asked counts from time 0.
        long last = m_State.LastLureRequest.GetValueOrDefault(account.Id);
        long left = Game.club.ClubLureTimes.RemainingWaitMil(last, m_LureRules.WaitSeconds, now);
        if (cs.UseGem)
        {
            // With no wait left there is nothing to buy, so the call succeeds without taking gems.
            if (left <= 0) return (int)SCClubMessageResultType.OK;
            if (Game.club.ClubLureTimes.GemPrice(left, m_LureRules.EachGemSeconds) is not { } price) return (int)SCClubMessageResultType.other_error;
            if (account.Gem < price) return (int)SCClubMessageResultType.Lure_request_gem_not_enough;
            account.Gem -= price;
            // Moves the start back by the whole wait: with a wait of 3600 s it becomes now -
            // 3,600,000 ms, so exactly the full wait has passed. No request is posted here; that
            // takes a second call without UseGem.
            m_State.LastLureRequest[account.Id] = now - m_LureRules.WaitSeconds * 1000;
            return (int)SCClubMessageResultType.OK;
        }
        if (left > 0) return (int)SCClubMessageResultType.Lure_request_time_not_reach;
        var snap = snapshot();
        var lure = Lures()?.LureOfFish(cs.FishId);
        if (lure == null || LocalLures.HeldIn(snap, cs.FishId) == null) return (int)SCClubMessageResultType.Lure_request_player_has_no_lure;
        // A snapshot without fishery data counts as unlocked. With data, the lure's fishery must
        // be listed and unlocked; one that is not listed counts as locked.
        bool unlocked = snap.AssetsData?.Fishery?.Items.Any(f => f.Id == lure.Value.FisheryId && f.Unlocked) ?? true;
        if (!unlocked) return (int)SCClubMessageResultType.Lure_request_fish_not_unlock;
        // The number comes from the row for the player's level and the lure's rank. A missing row
        // gives 0 and ends in the rank error.
        int asked = m_LureRules.Row(account.Lv, lure.Value.Rank)?.RequestNumber ?? 0;
        if (asked <= 0) return (int)SCClubMessageResultType.Lure_request_fish_rank_error;
        // The previous request goes back with the reply and is closed: its result is shown from there.
        var before = room.Lines.LastOrDefault(l => l.Kind == (int)ClubChatDataType.RequestLures && CCClubMsLureRequest.Parser.ParseFrom(l.Bytes).MyUid == account.Id);
        if (before != null)
        {
            var old = CCClubMsLureRequest.Parser.ParseFrom(before.Bytes);
            // Cloned before the mark is set, so the reply shows the request as it stood. The
            // stored one is closed even if it was neither full nor expired, and takes no more
            // donations.
            reply.LureRequestBefore = old.Clone();
            old.HasShown = true;
            before.Bytes = old.ToByteArray();
        }
        // Set only after all checks have passed, so a refused request does not start a new wait.
        m_State.LastLureRequest[account.Id] = now;
        Posted(lines, Add(room, (int)ClubChatDataType.RequestLures, t => new CCClubMsLureRequest { TimeMil = t, MyUid = account.Id, FishId = cs.FishId, RequestCount = asked }),
            reply, members, account.Id, pushes);
        return (int)SCClubMessageResultType.OK;
    }

    /// <summary>
    /// One card given to a member's request (type 9): checked against the request and the donor's band, moved from
    /// the donor's lure to the requester's, paid to the donor in coins and experience; every other member is told
    /// the request changed (push 3).
    /// </summary>
    private int Donate(Room room, CSClubMessage cs, LocalAccount account, Func<CCUserData> snapshot, CCClubMessages lines, SCClubMessage reply,
        IReadOnlyList<(string Uid, int Role, bool Sample, CCClubPlayerInfo Card)> members, List<(string, SCClubMessage)> pushes)
    {
        // Both key and kind must match, since the key could name a line of another kind that this
        // parser cannot read.
        var line = room.Lines.Find(l => l.T == cs.TimeMil && l.Kind == (int)ClubChatDataType.RequestLures);
        if (line == null) return (int)SCClubMessageResultType.Lure_request_not_exist;
        var request = CCClubMsLureRequest.Parser.ParseFrom(line.Bytes);
        // A request is closed once its result has been shown, and also when its maker is no longer
        // among the members.
        if (request.HasShown || !members.Any(m => m.Uid == request.MyUid)) return (int)SCClubMessageResultType.Lure_request_not_exist;
        if (IsExpired(request)) return (int)SCClubMessageResultType.Lure_request_time_out;
        if (request.MyUid == account.Id) return (int)SCClubMessageResultType.other_error;
        if (Received(request) >= request.RequestCount) return (int)SCClubMessageResultType.Lure_request_is_full;
        var lures = Lures();
        var lure = lures?.LureOfFish(request.FishId);
        // The donor's level and the rank of the requested lure pick the row. An unknown fish or a
        // missing lure feature leaves it null, which is answered as the donor's limit being
        // reached.
        var row = lure == null ? null : m_LureRules.Row(account.Lv, lure.Value.Rank);
        var given = request.Donations.FirstOrDefault(d => d.Key == account.Id);
        // The limit is per donor and request: with DonationMax 2, a donor whose entry already
        // stands at 2 is refused.
        if (row == null || (given?.Value ?? 0) >= row.DonationMax) return (int)SCClubMessageResultType.Lure_request_player_reach_max;
        var own = LocalLures.HeldIn(snapshot(), request.FishId);
        // The pattern asks for at least one card and also unpacks the nullable holding into donor.
        if (own is not { Cards: > 0 } donor) return (int)SCClubMessageResultType.Lure_request_player_has_no_lure;

        // Grant is passed the resulting card count, not a difference: a donor with 4 cards passes
        // 3. The lure feature cannot be null here, because a row was found only through it.
        lures!.Grant(account.Id, request.FishId, donor.Level, donor.Cards - 1);
        var requester = m_Find(request.MyUid);
        // If no account is found for the requester, the card is still taken from the donor,
        // counted and paid for.
        if (requester != null)
        {
            var theirs = LocalLures.HeldIn(m_Snapshot(requester), request.FishId);
            lures.Grant(requester.Id, request.FishId, theirs?.Level ?? 1, (theirs?.Cards ?? 0) + 1);
        }
        // The entry is put in the list before it is counted up. The list holds the same object, so
        // the next line changes the request, and that must happen before the request is
        // serialized.
        if (given == null) request.Donations.Add(given = new CCStrInt2 { Key = account.Id, Value = 0 });
        given.Value++;
        line.Bytes = request.ToByteArray();
        account.Coin += row.Coin;
        AddExp?.Invoke(account, row.Exp);
        AddTo(lines, line);
        reply.Messages = lines;
        ChangedPushes(members, account.Id, line.T, pushes);
        // The requester's card count changed too: the push brings it, not the next snapshot he happens to ask for.
        if (requester != null)
            foreach (var (uid, push) in pushes)
                if (uid == requester.Id && push.Type == 3) push.UserData = m_Snapshot(requester);
        return (int)SCClubMessageResultType.OK;
    }

    /// <summary>The lines of a page by search type; false for a search type the room does not know.</summary>
    private static bool Page(Room room, CSClubMessage cs, CCClubMessages into)
    {
        bool membersOnly = cs.Type == (int)ClubChatRequestDataType.peopleChatMessage;
        // Filtered before the search, so a page of 20 holds 20 members' lines even when many
        // system lines lie between them.
        IEnumerable<Line> view = membersOnly ? room.Lines.Where(l => IsMembersLine(l.Kind) || IsCommentedDuel(l)) : room.Lines;
        IEnumerable<Line> chosen;
        switch (cs.MessageSearchType)
        {
            case 1: chosen = view.TakeLast(PageSize); break;
            // The nearest older lines, still oldest first: with keys 10, 20 and 30 and TimeMil 30,
            // it gives 10 and 20.
            case 2: chosen = view.Where(l => l.T < cs.TimeMil).TakeLast(PageSize); break;
            // Takes the oldest of the newer lines. If more than 200 are waiting, asking again from
            // the last key received leaves no gap.
            case 3: chosen = view.Where(l => l.T > cs.TimeMil).Take(MaxAnswerLines); break;
            case 4:
            {
                // Keys beyond the first 200 are ignored, and a key without a line simply yields
                // nothing.
                var keys = new HashSet<long>(cs.TimeMils.Take(MaxAnswerLines));
                chosen = view.Where(l => keys.Contains(l.T));
                break;
            }
            default: return false;
        }
        foreach (var line in chosen) AddTo(into, line);
        return true;
    }

    /// <summary>
    /// The kind test comes first, because only then do the bytes hold a CCClubMsVs. A duel whose
    /// comment was deleted counts as uncommented.
    /// </summary>
    private static bool IsCommentedDuel(Line l) => l.Kind == (int)ClubChatDataType.Share_Duel && CCClubMsVs.Parser.ParseFrom(l.Bytes).Description.Length > 0;

    private static void AddCards(SCClubMessage reply, IReadOnlyList<(string Uid, int Role, bool Sample, CCClubPlayerInfo Card)> members)
    {
        // A set, so a player with several lines gets one card. Authors who have left the club have
        // none, as the cards come from the member list.
        var uids = new HashSet<string>(StringComparer.Ordinal);
        var m = reply.Messages;
        foreach (var w in m.Words) uids.Add(w.MyUid);
        foreach (var e in m.Emojis) uids.Add(e.MyUid);
        foreach (var v in m.Vss) uids.Add(v.MyUid);
        foreach (var r in m.LureRequests)
        {
            uids.Add(r.MyUid);
            foreach (var d in r.Donations) uids.Add(d.Key);
        }
        foreach (var member in members)
            if (uids.Contains(member.Uid)) reply.PlayerInfos.Add(member.Card);
    }

    /// <summary>A new line in the reply, and a push of it to every other member.</summary>
    private static void Posted(CCClubMessages lines, Line line, SCClubMessage reply, IReadOnlyList<(string Uid, int Role, bool Sample, CCClubPlayerInfo Card)> members,
        string poster, List<(string, SCClubMessage)> pushes)
    {
        AddTo(lines, line);
        reply.Messages = lines;
        NewLinePushes(members, poster, pushes);
    }

    private static void NewLinePushes(IReadOnlyList<(string Uid, int Role, bool Sample, CCClubPlayerInfo Card)> members, string except, List<(string, SCClubMessage)> pushes)
    {
        // The push only says that there is something new; the line itself can be fetched with
        // search type 3. Sample members are skipped.
        foreach (var m in members)
            if (!m.Sample && m.Uid != except) pushes.Add((m.Uid, new SCClubMessage { Result = 0, Type = 2 }));
    }

    private static void ChangedPushes(IReadOnlyList<(string Uid, int Role, bool Sample, CCClubPlayerInfo Card)> members, string except, long key, List<(string, SCClubMessage)> pushes)
    {
        foreach (var m in members)
        {
            if (m.Sample || m.Uid == except) continue;
            // Each member gets a message object of his own. Donate later puts the requester's
            // snapshot into his push, and a shared object would send it to everyone.
            var push = new SCClubMessage { Result = 0, Type = 3 };
            push.TimeMils.Add(key);
            pushes.Add((m.Uid, push));
        }
    }

    // --- Lines ---

    /// <summary>A new line under a key of its own: the server time, or one past the newest key when that is later.</summary>
    private Line Add(Room room, int kind, Func<long, IMessage> make)
    {
        long newest = room.Lines.Count == 0 ? 0 : room.Lines[^1].T;
        // A commented duel keeps the key after it free for its comment.
        if (room.Lines.Count > 0 && IsCommentedDuel(room.Lines[^1])) newest++;
        // Keeps keys rising even if the clock stands still or goes back: with the newest key 1000
        // and the clock at 990 the key is 1001, or 1002 if the newest line is a commented duel.
        long t = Math.Max(m_Now(), newest + 1);
        var line = new Line { T = t, Kind = kind, Bytes = make(t).ToByteArray() };
        room.Lines.Add(line);
        // Drops the oldest lines, so a room of 2001 lines loses its first one.
        if (room.Lines.Count > MaxRoomLines) room.Lines.RemoveRange(0, room.Lines.Count - MaxRoomLines);
        return line;
    }

    private static bool Like(Line line, string uid)
    {
        IMessage msg = Parse(line);
        var likes = msg switch
        {
            CCClubMsVs v => v.GoodUids,
            CCClubMsKnockout k => k.GoodUids,
            CCClubMsSysZelkonIsland z => z.GoodUids,
            CCClubMsSysUnlock u => u.GoodUids,
            CCClubMsSysActivityRank a => a.GoodUids,
            CCClubMsSysClubRank c => c.GoodUids,
            _ => null,
        };
        // A player's id is listed once at most; false tells the caller that nothing changed.
        if (likes == null || likes.Contains(uid)) return false;
        likes.Add(uid);
        // The list belongs to msg, so writing msg back stores the new like.
        line.Bytes = msg.ToByteArray();
        return true;
    }

    /// <summary>
    /// The last arm takes Club_EventRank and every kind not listed. A new kind needs an arm here
    /// and a case in AddTo, or its bytes are read as a club rank.
    /// </summary>
    private static IMessage Parse(Line l) => (ClubChatDataType)l.Kind switch
    {
        ClubChatDataType.Word => CCClubMsWord.Parser.ParseFrom(l.Bytes),
        ClubChatDataType.Emoji => CCClubMsEmoji.Parser.ParseFrom(l.Bytes),
        ClubChatDataType.RequestLures => CCClubMsLureRequest.Parser.ParseFrom(l.Bytes),
        ClubChatDataType.Share_Duel => CCClubMsVs.Parser.ParseFrom(l.Bytes),
        ClubChatDataType.Share_Knockout => CCClubMsKnockout.Parser.ParseFrom(l.Bytes),
        ClubChatDataType.Share_ZelkonIsland => CCClubMsSysZelkonIsland.Parser.ParseFrom(l.Bytes),
        ClubChatDataType.Club_Join => CCClubMsSysJoin.Parser.ParseFrom(l.Bytes),
        ClubChatDataType.Club_Leave => CCClubMsSysLeave.Parser.ParseFrom(l.Bytes),
        ClubChatDataType.Club_RemovePlayer => CCClubMsSysKickout.Parser.ParseFrom(l.Bytes),
        ClubChatDataType.Club_PositionUp => CCClubMsSysPromote.Parser.ParseFrom(l.Bytes),
        ClubChatDataType.Club_PositionDown => CCClubMsSysDemote.Parser.ParseFrom(l.Bytes),
        ClubChatDataType.Club_AgreeJoin => CCClubMsSysAdd.Parser.ParseFrom(l.Bytes),
        ClubChatDataType.System_UnClockFishery => CCClubMsSysUnlock.Parser.ParseFrom(l.Bytes),
        ClubChatDataType.System_ActivityRank => CCClubMsSysActivityRank.Parser.ParseFrom(l.Bytes),
        _ => CCClubMsSysClubRank.Parser.ParseFrom(l.Bytes),
    };

    private static void AddTo(CCClubMessages m, Line l)
    {
        // Each type goes to its own list, so the order between types is not kept; TimeMil gives it
        // back. Parse builds a new object each time, so changes to the reply do not reach the
        // stored line.
        switch (Parse(l))
        {
            case CCClubMsWord w: m.Words.Add(w); break;
            case CCClubMsEmoji e: m.Emojis.Add(e); break;
            case CCClubMsLureRequest r: m.LureRequests.Add(r); break;
            case CCClubMsVs v: m.Vss.Add(v); break;
            case CCClubMsKnockout k: m.Knockouts.Add(k); break;
            case CCClubMsSysZelkonIsland z: m.ZelkonIsland.Add(z); break;
            case CCClubMsSysJoin j: m.Joins.Add(j); break;
            case CCClubMsSysLeave v: m.Leaves.Add(v); break;
            case CCClubMsSysKickout k: m.Kickouts.Add(k); break;
            case CCClubMsSysPromote p: m.Promotes.Add(p); break;
            case CCClubMsSysDemote d: m.Demotes.Add(d); break;
            case CCClubMsSysAdd a: m.Adds.Add(a); break;
            case CCClubMsSysUnlock u: m.Unlocks.Add(u); break;
            case CCClubMsSysActivityRank a: m.ActivityRanks.Add(a); break;
            case CCClubMsSysClubRank c: m.ClubRanks.Add(c); break;
        }
    }

    // --- Membership lines ---

    /// <summary>Writes the system line of a membership change and tells the members; a removed member is told it was removed.</summary>
    public void OnMembership(ClubMembershipChange change)
    {
        if (change == null) return;
        // Read before the lock, as in Answer. Without the club feature the list is empty: the line
        // is still written, but no member is told.
        var members = m_Clubs()?.MembersOf(change.ClubId) ?? Array.Empty<(string, int, bool, CCClubPlayerInfo)>();
        var pushes = new List<(string, SCClubMessage)>();
        lock (m_Lock)
        {
            var room = RoomOf(change.ClubId, members);
            switch (change.Kind)
            {
                case MembershipKind.Joined: Add(room, (int)ClubChatDataType.Club_Join, t => new CCClubMsSysJoin { TimeMil = t, Name = change.Name }); break;
                case MembershipKind.Accepted: Add(room, (int)ClubChatDataType.Club_AgreeJoin, t => new CCClubMsSysAdd { TimeMil = t, JoinName = change.Name, HandleName = change.ByName }); break;
                case MembershipKind.Left: Add(room, (int)ClubChatDataType.Club_Leave, t => new CCClubMsSysLeave { TimeMil = t, Name = change.Name }); break;
                case MembershipKind.Removed: Add(room, (int)ClubChatDataType.Club_RemovePlayer, t => new CCClubMsSysKickout { TimeMil = t, BeKickoutName = change.Name, KickoutName = change.ByName }); break;
                case MembershipKind.Promoted: Add(room, (int)ClubChatDataType.Club_PositionUp, t => new CCClubMsSysPromote { TimeMil = t, Name = change.Name, HandleName = change.ByName, MemberType = change.Role }); break;
                case MembershipKind.Demoted: Add(room, (int)ClubChatDataType.Club_PositionDown, t => new CCClubMsSysDemote { TimeMil = t, Name = change.Name, HandleName = change.ByName, MemberType = change.Role }); break;
            }
            NewLinePushes(members, string.Empty, pushes);
        }
        foreach (var (uid, push) in pushes) m_Push(uid, Constant.CSMsg.SC_CLUB_MESSAGE, push);
        // The removed player is addressed by his own id, not through the member list, and gets a
        // fresh snapshot with the push.
        if (change.Kind == MembershipKind.Removed && m_Find(change.Uid) is { } removed)
            m_Push(removed.Id, Constant.CSMsg.SC_CLUB_MESSAGE, new SCClubMessage { Result = 0, Type = 4, UserData = m_Snapshot(removed) });
    }

    // --- Rooms ---

    private Room RoomOf(string clubId, IReadOnlyList<(string Uid, int Role, bool Sample, CCClubPlayerInfo Card)> members)
    {
        // The caller must hold m_Lock. Only a newly made room is seeded, so existing talk is never
        // overwritten.
        if (m_State.Rooms.TryGetValue(clubId, out var room)) return room;
        room = new Room();
        m_State.Rooms[clubId] = room;
        var sample = members.Where(m => m.Sample).ToList();
        // A sample duel needs two different players. With one member, (i + 1) % 1 would pick him
        // as his own opponent, so such a room starts empty.
        if (sample.Count >= 2) SeedSampleRoom(room, sample);
        return room;
    }

    private static readonly string[] SampleTexts =
    {
        "Morning all! Who is fishing the lake today?", "Just landed a huge pike 🎣", "Anyone up for a duel?", "Nice catch!",
        "The new lure works great at dawn.", "Going for the weekly event, wish me luck", "gg everyone", "Need two more stars on the marlin",
        "Who has spare lures? I'm saving for the big one.", "Welcome to the club 👋",
    };

    /// <summary>A sample club's room starts with a day of talk among its sample members, a shared duel among them.</summary>
    private void SeedSampleRoom(Room room, List<(string Uid, int Role, bool Sample, CCClubPlayerInfo Card)> sample)
    {
        // The 45 lines lie ten minutes apart, so the talk begins 7.5 hours ago and its last line
        // is ten minutes old. Lines added later therefore get higher keys.
        long start = m_Now() - SampleLines * 600_000L;
        for (int i = 0; i < SampleLines; i++)
        {
            long t = start + i * 600_000L;
            var who = sample[i % sample.Count];
            // The pattern repeats every 15 lines, so the 45 lines hold three each of emoji, duels,
            // joins and lure requests; the rest are words.
            IMessage msg = (i % 15) switch
            {
                3 => new CCClubMsEmoji { TimeMil = t, EmojiId = 1 + i % 3, MyUid = who.Uid },
                7 => SampleDuel(t, who, sample[(i + 1) % sample.Count]),
                11 => new CCClubMsSysJoin { TimeMil = t, Name = who.Card.Name },
                13 => new CCClubMsLureRequest { TimeMil = t, MyUid = who.Uid, FishId = 1001, RequestCount = 5 },
                _ => new CCClubMsWord { TimeMil = t, Words = SampleTexts[i % SampleTexts.Length], MyUid = who.Uid },
            };
            // Derived from the message just built, so that kind and bytes agree for Parse.
            int kind = msg switch
            {
                CCClubMsEmoji => (int)ClubChatDataType.Emoji,
                CCClubMsVs => (int)ClubChatDataType.Share_Duel,
                CCClubMsSysJoin => (int)ClubChatDataType.Club_Join,
                CCClubMsLureRequest => (int)ClubChatDataType.RequestLures,
                _ => (int)ClubChatDataType.Word,
            };
            // Stored directly, because Add would stamp the lines with the current time. The wide
            // spacing also leaves free the key after each commented duel.
            room.Lines.Add(new Line { T = t, Kind = kind, Bytes = msg.ToByteArray() });
        }
    }

    private static CCClubMsVs SampleDuel(long t, (string Uid, int Role, bool Sample, CCClubPlayerInfo Card) winner, (string Uid, int Role, bool Sample, CCClubPlayerInfo Card) loser)
    {
        var vs = new CCClubMsVs
        {
            TimeMil = t, MyUid = winner.Uid, OppUid = loser.Uid, OppName = loser.Card.Name, OppAvatarId = loser.Card.AvatarId, OppFrameId = loser.Card.AvatarFrameId,
            OppTrophy = loser.Card.Trophy, OppLv = loser.Card.Lv, OppCountry = loser.Card.Country, OppJoinClub = false, Description = "Close one!",
        };
        // The three lists run in parallel, one entry per fish. The totals are 1200 + 900 = 2100
        // against 1100 + 850 = 1950, so the first player wins.
        vs.FishIds.Add(new[] { 1001, 1002 });
        vs.MyScores.Add(new[] { 1200, 900 });
        vs.OppScores.Add(new[] { 1100, 850 });
        return vs;
    }

    // --- Stored state ---

    public string StoredName => "club-chat";

    /// <summary>
    /// Nothing is stored per player; the lure waits are part of the shared state too.
    /// </summary>
    public byte[]? SaveState(string accountId) => null;

    public void ForgetState(string accountId) { }

    public void LoadState(string accountId, byte[] state) { }

    public byte[]? SaveShared()
    {
        // Encoded under the lock, so that no line is added or changed halfway through.
        lock (m_Lock) return StoredState.Encode(m_State);
    }

    public void LoadShared(byte[] state)
    {
        // Decoded before the lock is taken and swapped in whole, so if decoding throws, the
        // present state stays in use.
        var loaded = StoredState.Decode<State>(state);
        lock (m_Lock) m_State = loaded;
    }
}
