/*
 * Runs the club world behind the club requests, holding it in memory under one lock. Answer parses
 * a request and hands it to the handler for its kind, which checks the rules in order, changes the
 * world and fills a reply with a result code. Apply writes the player's club into a snapshot, so
 * handlers build the reply's snapshot after their change. The private helpers take no lock and
 * rely on their caller holding it. SaveShared and LoadShared move the whole world in one piece,
 * and a loaded world replaces the sample clubs the constructor made.
 */
using Game.club;
using Game.core;
using Game.protocol;
using Google.Protobuf;

namespace LocalServer;

/// <summary>
/// The clubs of this server's world, shared by every account and kept in the world database: founding (for the coin
/// price and from the level minimum), search by name and by the advanced conditions, member lists with roles,
/// joining by the club's rule and trophy minimum, applications decided by officers, invitations, leaving, promotion,
/// demotion, removal, settings, renaming, announcements and the ranking by reputation. A first start holds
/// <see cref="SampleClubCount"/> sample clubs with sample members, more than one search page. Every reply carries the
/// asking player's snapshot, whose base part names the player's club.
/// </summary>
public sealed class LocalClubs : ILocalFeature, IStoredFeature
{
    public const int SampleClubCount = 64;
    /// <summary>Name changes a new club holds.</summary>
    public const int StartNameCards = 1;
    /// <summary>Clubs a search or the ranking lists at most.</summary>
    public const int SearchCap = 200, RankTop = 50;
    /// <summary>Officers from this role may decide applications, elders up; settings, announcements and members, vice ministers up.</summary>
    public const int DecideRole = (int)ClubMemberType.eu_Elder, OfficerRole = (int)ClubMemberType.eu_Vice_Minister;

    /// <summary>
    /// What a club shows of a player, copied from the player's snapshot by CardOf. It is a copy, so
    /// it goes stale until Refresh or a new application or join renews it. The defaults are also
    /// what PlayerCard shows for someone no longer in the club: no name, level 1, avatar 1.
    /// </summary>
    private sealed class Card
    {
        public string Name = string.Empty;
        public int Lv = 1, Trophy, AvatarId = 1, AvatarFrameId;
        public string Country = string.Empty;
    }

    /// <summary>
    /// One player's place in a club. Role is compared as a number throughout, member lowest and
    /// minister highest, so the order of the enum's values carries the permission rules. Sample
    /// marks a member made by SampleClubs; such a member is never put on the Kicked list. Times
    /// ending in Mil are in milliseconds.
    /// </summary>
    private sealed class Member
    {
        public string Uid = string.Empty;
        public int Role = (int)ClubMemberType.eu_Member;
        public long JoinMil, OnOffMil;
        public int Donation;
        public bool Sample;
        public Card Card = new();
    }

    /// <summary>
    /// A request to join that waits for an officer. The card is the one the player had when
    /// applying, and it becomes the member's card if the application is accepted.
    /// </summary>
    private sealed class Applicant
    {
        public string Uid = string.Empty;
        public long Mil;
        public Card Card = new();
    }

    /// <summary>
    /// A club notice. TimeMil is its key as well as its time: deleting and reordering name a notice
    /// by it, so it must be unique within the club. Index is the place in the list, counted from 1
    /// without gaps, and Renumber restores that after a deletion or a move.
    /// </summary>
    private sealed class Announce
    {
        public long TimeMil;
        public string Uid = string.Empty;
        public string Text = string.Empty;
        public int Index;
    }

    /// <summary>
    /// A club with everything that belongs to it. A player may be a member of one club at a time;
    /// the handlers keep this by asking FindClubOf before they add anyone. MemberMax is held per
    /// club, so the limit checks read it from the club and not from ClubRules.
    /// </summary>
    private sealed class Club
    {
        public string Id = string.Empty, Name = string.Empty, Description = string.Empty, Country = string.Empty;
        public int Reputation, DonationTotal, Type = (int)ClubApplyType.eu_Open, MinTrophy, MemberMax = ClubRules.MemberMax, AvatarId, AvatarFrameId;
        public long CreateMil;
        public int NameCards = StartNameCards;
        public List<Member> Members = new();
        public List<Applicant> Applies = new();
        public List<Announce> Announces = new();
    }

    /// <summary>
    /// An open invitation. There is at most one for a club and a target, since sending another
    /// removes the earlier one first.
    /// </summary>
    private sealed class Invite
    {
        public string SenderUid = string.Empty, ClubId = string.Empty, TargetUid = string.Empty;
        public long Mil;
    }

    /// <summary>
    /// The object that SaveShared encodes and LoadShared replaces, so a change to it or to the
    /// classes it holds also changes the stored form.
    /// </summary>
    private sealed class World
    {
        public List<Club> Clubs = new();
        public List<Invite> Invites = new();
        /// <summary>
        /// Players removed by an officer who have not yet confirmed seeing the notice. Apply flags
        /// their snapshots until the client confirms or the player enters a club again.
        /// </summary>
        public HashSet<string> Kicked = new(StringComparer.Ordinal);
        /// <summary>
        /// Number for the next founded club, giving ids such as club-1 and club-2. It only grows
        /// and is stored with the world, so the id of a closed club is not handed out again after a
        /// restart.
        /// </summary>
        public int NextSerial = 1;
    }

    /// <summary>
    /// Guards m_World and all it holds. Handlers call the snapshot function and the Membership
    /// callback while holding it. That works when those come back into this class on the same
    /// thread, because a C# lock can be entered again by its holder; waiting there for another
    /// thread that needs this lock would hang.
    /// </summary>
    private readonly object m_Lock = new();
    private World m_World = new();
    private readonly Func<long> m_Now;
    /// <summary>
    /// Asked whenever a real member's record is built, which happens under the lock, so it should
    /// return quickly and not wait for another thread that uses the clubs.
    /// </summary>
    private readonly Func<string, bool> m_IsOnline;

    /// <param name="tablesDir">The sample tables (club countries and badge pieces for the sample clubs).</param>
    /// <param name="isOnline">Whether an account has a connection logged in now.</param>
    public LocalClubs(string? tablesDir, Func<long> now, int seed, Func<string, bool>? isOnline = null)
    {
        m_Now = now;
        // Without a callback no real member counts as online.
        m_IsOnline = isOnline ?? (_ => false);
        // The sample clubs are made at once, so the world is usable before anything is loaded. A
        // later LoadShared discards them together with any change made in between.
        m_World.Clubs.AddRange(SampleClubs(tablesDir, seed, now()));
    }

    /// <summary>The clubs' ids, best reputation first (tests and the README's walk-through read them).</summary>
    public IReadOnlyList<string> ClubIds()
    {
        // ToList runs the query while the lock is held. Returning the query itself would read the
        // clubs after the lock was released.
        lock (m_Lock) return m_World.Clubs.OrderByDescending(c => c.Reputation).Select(c => c.Id).ToList();
    }

    /// <summary>The club an account belongs to, or null.</summary>
    public string? ClubOf(string accountId)
    {
        lock (m_Lock) return FindClubOf(accountId)?.Id;
    }

    /// <summary>
    /// Whether the asker may invite the player whose profile they look at: 0 when the asker is in no club or the
    /// player is in one (or is the asker), 2 when the asker's club has invited the player already, else 1.
    /// </summary>
    public int InviteStateFor(string askerId, string targetId)
    {
        lock (m_Lock)
        {
            if (askerId == targetId || FindClubOf(askerId) is not { } own || FindClubOf(targetId) != null) return 0;
            // Only an invitation from the asker's own club counts; one from another club still
            // gives 1.
            return m_World.Invites.Exists(i => i.TargetUid == targetId && i.ClubId == own.Id) ? 2 : 1;
        }
    }

    /// <summary>The account's role in its club, 0 outside any.</summary>
    public int RoleOf(string accountId)
    {
        lock (m_Lock) return FindClubOf(accountId)?.Members.Find(m => m.Uid == accountId)?.Role ?? 0;
    }

    /// <summary>Told of every change of a club's membership (the chat writes its system lines from it).</summary>
    public Action<ClubMembershipChange>? Membership { get; set; }

    /// <summary>The members of a club with their roles and chat cards; empty for an unknown club.</summary>
    public IReadOnlyList<(string Uid, int Role, bool Sample, CCClubPlayerInfo Card)> MembersOf(string clubId)
    {
        // The list and its cards are built fresh under the lock, so a caller can keep them without
        // seeing later changes or touching the stored members.
        lock (m_Lock)
            return FindClub(clubId) is { } club
                ? club.Members.Select(m => (m.Uid, m.Role, m.Sample, PlayerCard(club, m.Uid))).ToList()
                : new List<(string, int, bool, CCClubPlayerInfo)>();
    }

    /// <summary>A club's public record, or null for an unknown club.</summary>
    public CCClubInfo? InfoOf(string clubId)
    {
        lock (m_Lock) return FindClub(clubId) is { } club ? Info(club) : null;
    }

    /// <summary>A club's member records; empty for an unknown club.</summary>
    public IReadOnlyList<CCClubMember> MemberRecordsOf(string clubId)
    {
        lock (m_Lock) return FindClub(clubId) is { } club ? club.Members.Select(m => MemberRecord(club, m)).ToList() : new List<CCClubMember>();
    }

    // --- Requests ---

    public IReadOnlyList<(int MsgId, IMessage Message)>? Answer(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot)
    {
        IMessage? reply;
        // A reply's number is its request's number plus 200, so a new case in the switch must
        // belong to a pair that keeps this distance.
        int replyId = request.MsgId + 200;
        switch (request.MsgId)
        {
            // Create needs an account for its price and level, so a request without a login is
            // refused here. The other handlers take a null account and refuse it themselves.
            case Constant.CSMsg.CS_CLUB_CREATE: reply = account == null ? new SCClubCreate { Result = (int)ClubCreateResType.eu_Other } : Create(account, CSClubCreate.Parser.ParseFrom(request.Content), snapshot); break;
            case Constant.CSMsg.CS_CLUB_SEARCH: reply = Search(account, CSClubSearch.Parser.ParseFrom(request.Content), snapshot); break;
            case Constant.CSMsg.CS_CLUB_MEMBER: reply = Members(account, CSClubMember.Parser.ParseFrom(request.Content), snapshot); break;
            case Constant.CSMsg.CS_CLUB_APPLY: reply = Apply(account, CSClubApply.Parser.ParseFrom(request.Content), snapshot); break;
            case Constant.CSMsg.CS_CLUB_SETTING: reply = Setting(account, CSClubSetting.Parser.ParseFrom(request.Content), snapshot); break;
            case Constant.CSMsg.CS_CLUB_ANNOUNCEMENT: reply = Announcement(account, CSClubAnnouncement.Parser.ParseFrom(request.Content), snapshot); break;
            case Constant.CSMsg.CS_CLUB_RANK: reply = Rank(account); break;
            case Constant.CSMsg.CS_CLUB_INVITE: reply = Invitation(account, CSClubInvite.Parser.ParseFrom(request.Content), snapshot); break;
            // Null means that the message is not a club request this class handles, as opposed to
            // a handled request that was refused.
            default: return null;
        }
        return new[] { (replyId, reply) };
    }

    public void Apply(CCUserData snapshot, LocalAccount account)
    {
        // The club fields live in the base part, so a snapshot without one is left wholly
        // untouched, the kick flag included.
        if (snapshot.BaseData == null) return;
        lock (m_Lock)
        {
            var club = FindClubOf(account.Id);
            // Both fields are written for a player in no club too. Otherwise a club id already in
            // the snapshot would stay there after the player left.
            snapshot.BaseData.HasJoinClub = club != null;
            if (club != null) snapshot.BaseData.ClubId = club.Id;
            else snapshot.BaseData.ClearClubId();
            // The club packs are the own club's: the screen asks for the members of the club a pack names, and the
            // lobby claims last week's reward only for a pack of the club the player is in.
            if (club != null && snapshot.ActivityData?.ClubPackData is { } packs)
                foreach (var pack in packs.NowDatas.Concat(packs.LastDatas)) pack.ClubId = club.Id;
            // The flag is only ever raised here, and reading it does not use it up: it returns
            // with every snapshot until eu_SetAlreadyShowKicked or DropPending takes the player
            // off the list.
            if (m_World.Kicked.Contains(account.Id) && snapshot.UnimpData != null) snapshot.UnimpData.ClubBeKickout = true;
        }
    }

    /// <summary>
    /// Founds a club. The checks run in a fixed order and the first that fails names the result, so
    /// a player with too few coins and too low a level is told about the coins. Nothing is charged
    /// or added until all of them pass.
    /// </summary>
    private SCClubCreate Create(LocalAccount account, CSClubCreate cs, Func<CCUserData> snapshot)
    {
        var reply = new SCClubCreate();
        lock (m_Lock)
        {
            string name = cs.Name ?? string.Empty;
            if (FindClubOf(account.Id) != null) reply.Result = (int)ClubCreateResType.eu_Already_In_Club;
            else if (account.Coin < ClubRules.CreateCoinPrice) reply.Result = (int)ClubCreateResType.eu_Coin_Less;
            else if (account.Lv < ClubRules.CreateMinLv) reply.Result = (int)ClubCreateResType.eu_LV_Less;
            else if (!ValidName(name) || !ValidRule(cs.Type) || !ValidTrophy(cs.MinTrophy) || (cs.Description ?? "").Length > ClubRules.TextMaxLength)
                reply.Result = (int)ClubCreateResType.eu_Other;
            else
            {
                // Payment comes after the last check and inside the same lock as the new club, so
                // a refused request costs nothing and two requests at once cannot both found a
                // club for one player.
                account.Coin -= ClubRules.CreateCoinPrice;
                var club = new Club
                {
                    Id = "club-" + m_World.NextSerial++.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    Name = name, Description = cs.Description ?? string.Empty, Type = cs.Type, MinTrophy = cs.MinTrophy,
                    AvatarId = cs.AvatarId, AvatarFrameId = cs.AvatarFrameId, Country = cs.Country ?? string.Empty, CreateMil = m_Now(),
                };
                // This snapshot is taken before the club is in the world and so does not name it
                // yet. That does no harm, as only the player's card is read from it.
                club.Members.Add(NewMember(account.Id, (int)ClubMemberType.eu_Minister, snapshot()));
                m_World.Clubs.Add(club);
                DropPending(account.Id);
                reply.Result = (int)ClubCreateResType.eu_OK;
                // Built after the founder was added, so the member count in the reply is 1.
                reply.ClubInfo = Info(club);
            }
        }
        // Taken after the change, so the reply shows the reduced coins and the new club. A refused
        // request gets the unchanged state.
        reply.UserData = snapshot();
        return reply;
    }

    /// <summary>
    /// Finds either the asker's own club or the clubs that pass every given condition. Any search
    /// type other than eu_Self runs the filter. Matches come in the order the world holds them, not
    /// by reputation, and the list stops at SearchCap.
    /// </summary>
    private SCClubSearch Search(LocalAccount? account, CSClubSearch cs, Func<CCUserData> snapshot)
    {
        var reply = new SCClubSearch { Request = cs };
        lock (m_Lock)
        {
            if (account == null) reply.Result = (int)ClubSearchResType.eu_Other;
            else if (cs.SearchType == (int)ClubSearchType.eu_Self)
            {
                var own = FindClubOf(account.Id);
                reply.Result = own == null ? (int)ClubSearchResType.eu_Not_In_Club : (int)ClubSearchResType.eu_OK;
                if (own != null) reply.ClubInfos.Add(Info(own));
            }
            else
            {
                string name = cs.Name ?? string.Empty;
                foreach (var club in m_World.Clubs)
                {
                    if (reply.ClubInfos.Count >= SearchCap) break;
                    // An empty name or country lets all clubs through, so a search with nothing
                    // filled in lists the world up to the cap.
                    if (name.Length > 0 && !club.Name.Contains(name, StringComparison.OrdinalIgnoreCase)) continue;
                    if (!string.IsNullOrEmpty(cs.Country) && club.Country != cs.Country) continue;
                    // The minimum is held against the club's own entry requirement, not against
                    // the asker's trophies. Asking for 500 lists clubs that demand 500 or more;
                    // asking for 0 excludes none.
                    if (club.MinTrophy < cs.MinTrophy) continue;
                    int members = club.Members.Count;
                    // The upper limits apply only when the client sent them. An absent number
                    // reads as 0, and taken as a limit that would exclude every club with a
                    // member.
                    if (members < cs.MinMemberCount || (cs.HasMaxMemberCount && members > cs.MaxMemberCount)) continue;
                    if (club.Reputation < cs.MinReputation || (cs.HasMaxReputation && club.Reputation > cs.MaxReputation)) continue;
                    reply.ClubInfos.Add(Info(club));
                }
                reply.Result = (int)ClubSearchResType.eu_OK;
            }
        }
        if (account != null) reply.UserData = snapshot();
        return reply;
    }

    /// <summary>
    /// Handles everything done to a member list: reading it, changing a role, removing a member,
    /// leaving, and confirming a removal notice. The result starts as eu_Other, so an unknown
    /// operation is refused without a case of its own.
    /// </summary>
    private SCClubMember Members(LocalAccount? account, CSClubMember cs, Func<CCUserData> snapshot)
    {
        var reply = new SCClubMember { Type = cs.Type, Result = (int)ClubMemberResType.eu_Other };
        // Optional fields are echoed only if the request had them, so the client can still tell an
        // absent field from a zero or an empty one.
        if (cs.HasClubId) reply.ClubId = cs.ClubId;
        if (cs.HasOpUid) reply.OpUid = cs.OpUid;
        if (cs.HasNewMemberType) reply.NewMemberType = cs.NewMemberType;
        if (account == null) return reply;
        lock (m_Lock)
        {
            var own = FindClubOf(account.Id);
            // Renews the asker's stored card before the operation, so the list sent back and the
            // names in a membership change are the current ones.
            if (own != null) Refresh(own, account.Id, snapshot());
            var actor = own?.Members.Find(m => m.Uid == account.Id);
            switch ((ClubMemberProOpType)cs.Type)
            {
                case ClubMemberProOpType.eu_Search:
                {
                    // A request that names a club may read any club; without a name it reads the
                    // asker's own. This is why a missing club gives two different results below.
                    var club = cs.HasClubId ? FindClub(cs.ClubId) : own;
                    if (club == null)
                    {
                        reply.Result = cs.HasClubId ? (int)ClubMemberResType.eu_Other : (int)ClubMemberResType.eu_Not_In_Club;
                        break;
                    }
                    reply.ClubId = club.Id;
                    reply.ClubInfo = Info(club);
                    foreach (var m in club.Members) reply.MemberInfos.Add(MemberRecord(club, m));
                    reply.IsApplying = club.Applies.Exists(a => a.Uid == account.Id);
                    reply.Result = (int)ClubMemberResType.eu_OK;
                    break;
                }
                case ClubMemberProOpType.eu_SetMember:
                {
                    // With no club of one's own the target is null as well. The test for own
                    // therefore comes first, so the asker is told that they are in no club and not
                    // that the target is missing.
                    var target = own?.Members.Find(m => m.Uid == cs.OpUid);
                    if (own == null || actor == null) reply.Result = (int)ClubMemberResType.eu_Not_In_Club;
                    else if (target == null) reply.Result = (int)ClubMemberResType.eu_Op_Not_In_Club;
                    else if (cs.HasClubId && cs.ClubId != own.Id) reply.Result = (int)ClubMemberResType.eu_Op_Not_In_Club;
                    else if (actor.Role == (int)ClubMemberType.eu_Minister && target.Role == (int)ClubMemberType.eu_Vice_Minister
                             && cs.NewMemberType == (int)ClubMemberType.eu_Minister)
                    {
                        // The minister promotes a vice minister: the club changes hands, and the old minister steps
                        // down to vice minister, so the club keeps exactly one minister. Both records go back.
                        target.Role = (int)ClubMemberType.eu_Minister;
                        // Both roles change before the callback and the records, so a listener
                        // that reads the club sees one minister, and the two records carry the
                        // final roles.
                        actor.Role = (int)ClubMemberType.eu_Vice_Minister;
                        Membership?.Invoke(new ClubMembershipChange(own.Id, MembershipKind.Promoted, target.Uid, target.Card.Name, actor.Card.Name, target.Role));
                        reply.MemberInfos.Add(MemberRecord(own, target));
                        reply.MemberInfos.Add(MemberRecord(own, actor));
                        reply.Result = (int)ClubMemberResType.eu_OK;
                    }
                    // An officer moves a lower member within the roles below its own.
                    else if (actor.Role < OfficerRole || target.Role >= actor.Role || cs.NewMemberType < (int)ClubMemberType.eu_Member || cs.NewMemberType >= actor.Role)
                        reply.Result = (int)ClubMemberResType.eu_Other;
                    else
                    {
                        // The old role decides which change is reported. A minister can give at
                        // most vice minister and a vice minister at most elder, since the new role
                        // must lie below the actor's. Setting the role a member already has
                        // succeeds but reports no change.
                        int before = target.Role;
                        target.Role = cs.NewMemberType;
                        if (target.Role != before) Membership?.Invoke(new ClubMembershipChange(own.Id, target.Role > before ? MembershipKind.Promoted : MembershipKind.Demoted, target.Uid, target.Card.Name, actor.Card.Name, target.Role));
                        reply.MemberInfos.Add(MemberRecord(own, target));
                        reply.Result = (int)ClubMemberResType.eu_OK;
                    }
                    break;
                }
                case ClubMemberProOpType.eu_RemoveMember:
                {
                    var target = own?.Members.Find(m => m.Uid == cs.OpUid);
                    if (own == null || actor == null) reply.Result = (int)ClubMemberResType.eu_Not_In_Club;
                    else if (target == null) reply.Result = (int)ClubMemberResType.eu_Op_Not_In_Club;
                    else if (actor.Role < OfficerRole || target.Role >= actor.Role) reply.Result = (int)ClubMemberResType.eu_Other;
                    else
                    {
                        own.Members.Remove(target);
                        // Sample members have no client that could show the notice and confirm it,
                        // so they would stay on the list for good.
                        if (!target.Sample) m_World.Kicked.Add(target.Uid);
                        Membership?.Invoke(new ClubMembershipChange(own.Id, MembershipKind.Removed, target.Uid, target.Card.Name, actor.Card.Name, 0));
                        reply.Result = (int)ClubMemberResType.eu_OK;
                    }
                    break;
                }
                case ClubMemberProOpType.eu_Leave:
                    if (own == null || actor == null || (cs.HasClubId && cs.ClubId != own.Id)) reply.Result = (int)ClubMemberResType.eu_Not_In_Club;
                    else
                    {
                        // The club may close in this call. The member object outlives its removal,
                        // so its id and name can still be reported afterwards.
                        Leave(own, actor);
                        Membership?.Invoke(new ClubMembershipChange(own.Id, MembershipKind.Left, actor.Uid, actor.Card.Name, string.Empty, 0));
                        reply.Result = (int)ClubMemberResType.eu_OK;
                    }
                    break;
                case ClubMemberProOpType.eu_SetAlreadyShowKicked:
                    // Confirming twice, or without having been removed, is accepted too; taking an
                    // absent id out of the set does nothing.
                    m_World.Kicked.Remove(account.Id);
                    reply.Result = (int)ClubMemberResType.eu_OK;
                    break;
            }
        }
        reply.UserData = snapshot();
        return reply;
    }

    /// <summary>
    /// Handles the three steps of an application: listing a club's applications, deciding one, and
    /// asking to join. Both ways in end in Join, which also withdraws whatever else the player had
    /// pending.
    /// </summary>
    private SCClubApply Apply(LocalAccount? account, CSClubApply cs, Func<CCUserData> snapshot)
    {
        var reply = new SCClubApply { Request = cs, Result = (int)ClubApplyResType.eu_Other };
        if (account == null) return reply;
        lock (m_Lock)
        {
            var own = FindClubOf(account.Id);
            var actor = own?.Members.Find(m => m.Uid == account.Id);
            switch ((ClubApplyProType)cs.Type)
            {
                case ClubApplyProType.eu_SearchApplies:
                    if (own == null || own.Id != cs.ClubId) reply.Result = (int)ClubApplyResType.eu_Not_In_Club;
                    else
                    {
                        // Oldest first, so those who have waited longest head the list.
                        foreach (var a in own.Applies.OrderBy(a => a.Mil)) reply.ApplyInfos.Add(ApplyRecord(own, a));
                        reply.Result = (int)ClubApplyResType.eu_OK;
                    }
                    break;
                case ClubApplyProType.eu_OperateApply:
                {
                    // The application is looked up before the permission checks but judged after
                    // them, so an asker without the right to decide does not learn whether it
                    // exists.
                    var application = own?.Applies.Find(a => a.Uid == cs.OpUid);
                    if (own == null || actor == null || own.Id != cs.ClubId) reply.Result = (int)ClubApplyResType.eu_Not_In_Club;
                    else if (actor.Role < DecideRole) reply.Result = (int)ClubApplyResType.eu_No_Premissions;
                    // An application gone because its player joined a club meanwhile says so; otherwise another officer decided it.
                    else if (application == null) reply.Result = FindClubOf(cs.OpUid) is { } elsewhere && elsewhere != own
                        ? (int)ClubApplyResType.eu_Already_In_Club : (int)ClubApplyResType.eu_Already_Handle;
                    else if (!cs.IsAccept)
                    {
                        own.Applies.Remove(application);
                        reply.Result = (int)ClubApplyResType.eu_OK;
                    }
                    else if (FindClubOf(application.Uid) != null)
                    {
                        // The player already has a club, so the application can no longer succeed.
                        // It is dropped here and not offered to the officers again. A full club,
                        // in contrast, keeps the application, which can be accepted once a place
                        // is free.
                        own.Applies.Remove(application);
                        reply.Result = (int)ClubApplyResType.eu_Already_In_Club;
                    }
                    else if (own.Members.Count >= own.MemberMax) reply.Result = (int)ClubApplyResType.eu_Club_Member_Max;
                    else
                    {
                        own.Applies.Remove(application);
                        Join(own, application.Uid, application.Card);
                        Membership?.Invoke(new ClubMembershipChange(own.Id, MembershipKind.Accepted, application.Uid, application.Card.Name, actor.Card.Name, 0));
                        reply.Result = (int)ClubApplyResType.eu_OK;
                    }
                    break;
                }
                case ClubApplyProType.eu_ApplyJoin:
                {
                    var club = FindClub(cs.ClubId);
                    // Trophies are taken from a fresh snapshot, so the club's minimum is tested
                    // against the player's present count.
                    var card = CardOf(snapshot());
                    if (own != null) reply.Result = (int)ClubApplyResType.eu_Already_In_Club;
                    else if (club == null) reply.Result = (int)ClubApplyResType.eu_Other;
                    else if (club.Type == (int)ClubApplyType.eu_Forbid) reply.Result = (int)ClubApplyResType.eu_Not_Allow_Apply;
                    else if (club.Members.Count >= club.MemberMax) reply.Result = (int)ClubApplyResType.eu_Club_Member_Max;
                    else if (card.Trophy < club.MinTrophy) reply.Result = (int)ClubApplyResType.eu_Not_Meet_Condition;
                    else if (club.Type == (int)ClubApplyType.eu_Open)
                    {
                        Join(club, account.Id, card);
                        Membership?.Invoke(new ClubMembershipChange(club.Id, MembershipKind.Joined, account.Id, card.Name, string.Empty, 0));
                        reply.Result = (int)ClubApplyResType.eu_OK;
                    }
                    else
                    {
                        // A repeated request replaces the earlier one with a new time and card, so
                        // a player appears once in a club's list and moves to its end.
                        // Applications to other clubs stay open.
                        club.Applies.RemoveAll(a => a.Uid == account.Id);
                        club.Applies.Add(new Applicant { Uid = account.Id, Mil = m_Now(), Card = card });
                        reply.Result = (int)ClubApplyResType.eu_OK;
                    }
                    break;
                }
            }
        }
        reply.UserData = snapshot();
        return reply;
    }

    /// <summary>
    /// Changes a club's settings or its name. The two need different roles: OfficerRole for the
    /// settings, minister for the name.
    /// </summary>
    private SCClubSetting Setting(LocalAccount? account, CSClubSetting cs, Func<CCUserData> snapshot)
    {
        var reply = new SCClubSetting { Type = cs.Type, Result = (int)ClubSetting.eu_Other };
        if (account == null) return reply;
        lock (m_Lock)
        {
            var own = FindClubOf(account.Id);
            var actor = own?.Members.Find(m => m.Uid == account.Id);
            if (own == null || actor == null) reply.Result = (int)ClubSetting.eu_Not_In_Club;
            else if (cs.Type == ClubSettingType.Setting)
            {
                if (actor.Role < OfficerRole) reply.Result = (int)ClubSetting.eu_No_Permissions;
                else if (!ValidRule(cs.ApplyType) || !ValidTrophy(cs.MinTrophy) || (cs.Description ?? "").Length > ClubRules.TextMaxLength) reply.Result = (int)ClubSetting.eu_Other;
                else
                {
                    // All values were checked above, so the settings change together or not at
                    // all. They are replaced as a whole: a request that leaves out the description
                    // clears it.
                    own.AvatarId = cs.AvatarId;
                    own.AvatarFrameId = cs.AvatarFrameId;
                    own.Type = cs.ApplyType;
                    own.MinTrophy = cs.MinTrophy;
                    own.Country = cs.Country ?? string.Empty;
                    own.Description = cs.Description ?? string.Empty;
                    reply.Result = (int)ClubSetting.eu_OK;
                }
            }
            else if (cs.Type == ClubSettingType.Rename)
            {
                // Trimmed before the check, so spaces at the ends neither count towards the length
                // nor end up in the stored name.
                string name = (cs.NewName ?? string.Empty).Trim();
                if (actor.Role < (int)ClubMemberType.eu_Minister) reply.Result = (int)ClubSetting.eu_No_Permissions;
                else if (own.NameCards <= 0 || !ValidName(name)) reply.Result = (int)ClubSetting.eu_Other;
                else
                {
                    own.Name = name;
                    // A card is spent only by a rename that went through. A founded club starts
                    // with StartNameCards, so after its first rename the count is 0 and the next
                    // attempt is refused.
                    own.NameCards--;
                    reply.Result = (int)ClubSetting.eu_OK;
                }
            }
            // The club's record goes back after a refusal as well, so the client can return to the
            // values really in force.
            if (own != null) reply.ClubInfo = Info(own);
        }
        reply.UserData = snapshot();
        return reply;
    }

    /// <summary>
    /// Reads, adds, deletes or reorders a club's notices. A case that refuses leaves the switch
    /// with the result still 1, and the current list follows either way, so the client always ends
    /// up with the server's list.
    /// </summary>
    private SCClubAnnouncement Announcement(LocalAccount? account, CSClubAnnouncement cs, Func<CCUserData> snapshot)
    {
        var reply = new SCClubAnnouncement { Type = cs.Type, Result = 1 };
        if (account == null) return reply;
        lock (m_Lock)
        {
            var own = FindClubOf(account.Id);
            var actor = own?.Members.Find(m => m.Uid == account.Id);
            if (own != null && actor != null)
            {
                switch ((ClubAnnounceProType)cs.Type)
                {
                    case ClubAnnounceProType.eu_Search:
                        reply.Result = 0;
                        break;
                    case ClubAnnounceProType.eu_Add:
                    {
                        string text = cs.Announcement ?? string.Empty;
                        if (actor.Role < OfficerRole || text.Trim().Length == 0 || text.Length > ClubRules.AnnounceTextMaxLength || own.Announces.Count >= ClubRules.AnnounceMax) break;
                        // Keys are unique even for two posts in one millisecond.
                        long time = Math.Max(m_Now(), own.Announces.Count == 0 ? 0 : own.Announces.Max(a => a.TimeMil) + 1);
                        // Because the indexes have no gaps, count plus one is the next free place
                        // and a new notice goes last. If the clock shows the same time as the
                        // newest notice, say 1000, the key becomes 1001.
                        own.Announces.Add(new Announce { TimeMil = time, Uid = account.Id, Text = text, Index = own.Announces.Count + 1 });
                        reply.Result = 0;
                        break;
                    }
                    case ClubAnnounceProType.eu_Delete:
                        if (actor.Role < OfficerRole || own.Announces.RemoveAll(a => a.TimeMil == cs.TimeMil) == 0) break;
                        // Closes the gap: after the second of three notices is deleted, the
                        // remaining ones get 1 and 2. Without this the next notice would take an
                        // index already in use.
                        Renumber(own.Announces.OrderBy(a => a.Index).Select(a => a.TimeMil).ToList(), own);
                        reply.Result = 0;
                        break;
                    case ClubAnnounceProType.eu_AdjustOrder:
                        if (actor.Role < OfficerRole || cs.TimeMils.Count == 0) break;
                        // The client's order goes first and the present order is appended. Notices
                        // the client left out, such as one added meanwhile, follow behind in their
                        // old order.
                        Renumber(cs.TimeMils.Concat(own.Announces.OrderBy(a => a.Index).Select(a => a.TimeMil)).ToList(), own);
                        reply.Result = 0;
                        break;
                }
                foreach (var a in own.Announces.OrderBy(a => a.Index)) reply.Announcements.Add(new CCClubAnnouncement { ClubId = own.Id, Index = a.Index, TimeMil = a.TimeMil, UserId = a.Uid, Announcement = a.Text });
                // One card for each author, however many notices they wrote. An author who has
                // left the club gets an empty default card.
                foreach (var uid in own.Announces.Select(a => a.Uid).Distinct()) reply.PlayerInfos.Add(PlayerCard(own, uid));
            }
        }
        reply.UserData = snapshot();
        return reply;
    }

    /// <summary>
    /// Ranks clubs by reputation, with the id deciding ties so that the order does not change
    /// between requests. Unlike the other handlers it puts no snapshot in its reply.
    /// </summary>
    private SCClubRank Rank(LocalAccount? account)
    {
        var reply = new SCClubRank { Result = account == null ? 1 : 0 };
        if (account == null) return reply;
        lock (m_Lock)
        {
            var ranked = m_World.Clubs.OrderByDescending(c => c.Reputation).ThenBy(c => c.Id, StringComparer.Ordinal).Take(RankTop + SearchCap).ToList();
            for (int i = 0; i < ranked.Count; i++)
            {
                // The first RankTop clubs go out in full and up to SearchCap more by id only. With
                // just the 64 sample clubs that makes 50 full records and 14 ids.
                if (i < RankTop) reply.TopInfos.Add(Info(ranked[i]));
                else reply.TopInfos200.Add(new CCClubInfo { ClubId = ranked[i].Id });
            }
            if (FindClubOf(account.Id) is { } own) reply.MyInfo = new CCClubInfo { ClubId = own.Id, Name = own.Name };
        }
        return reply;
    }

    /// <summary>
    /// Lists, sends, ignores and accepts invitations. Sending needs membership in a club but no
    /// particular role. Accepting needs a stored invitation, and it tests neither the club's
    /// joining rule nor its trophy minimum.
    /// </summary>
    private SCClubInvite Invitation(LocalAccount? account, CSClubInvite cs, Func<CCUserData> snapshot)
    {
        var reply = new SCClubInvite { Request = cs, Result = (int)ClubInviteResType.eu_Error };
        if (account == null) return reply;
        lock (m_Lock)
        {
            var own = FindClubOf(account.Id);
            switch ((ClubInviteType)cs.Type)
            {
                case ClubInviteType.eu_GetList:
                    foreach (var invite in m_World.Invites.Where(i => i.TargetUid == account.Id))
                    {
                        // An invitation whose club cannot be found is skipped and does not fail
                        // the list. A sender who has left the club is shown with an empty name and
                        // avatar 0.
                        if (FindClub(invite.ClubId) is not { } club) continue;
                        var sender = club.Members.Find(m => m.Uid == invite.SenderUid);
                        reply.InviteItems.Add(new CCClubInviteItem
                        {
                            SenderUid = invite.SenderUid, SenderClubId = club.Id, InviteMil = invite.Mil, InviteUid = invite.TargetUid,
                            SenderBaseInfo = new CCUserDataBase { Id = invite.SenderUid, Name = sender?.Card.Name ?? string.Empty, AvatarId = sender?.Card.AvatarId ?? 0, AvatarFrameId = sender?.Card.AvatarFrameId ?? 0 },
                            SenderClubInfo = Info(club),
                        });
                    }
                    reply.Result = (int)ClubInviteResType.eu_OK;
                    break;
                case ClubInviteType.eu_Invite:
                {
                    string target = cs.TargetUid ?? string.Empty;
                    if (own == null) reply.Result = (int)ClubInviteResType.eu_NoPermission;
                    else if (target.Length == 0 || target == account.Id) reply.Result = (int)ClubInviteResType.eu_Error;
                    else if (FindClubOf(target) != null) reply.Result = (int)ClubInviteResType.eu_AleardyInClub;
                    else if (own.Members.Count >= own.MemberMax) reply.Result = (int)ClubInviteResType.eu_MemberMax;
                    else
                    {
                        // One invitation per club and player: a second one renews it.
                        m_World.Invites.RemoveAll(i => i.TargetUid == target && i.ClubId == own.Id);
                        m_World.Invites.Add(new Invite { SenderUid = account.Id, ClubId = own.Id, TargetUid = target, Mil = m_Now() });
                        reply.Result = (int)ClubInviteResType.eu_OK;
                    }
                    break;
                }
                case ClubInviteType.eu_Ignore:
                    // Succeeds even when nothing matched, so ignoring the same invitation twice is
                    // harmless.
                    m_World.Invites.RemoveAll(i => i.TargetUid == account.Id && cs.ClubIds.Contains(i.ClubId));
                    reply.Result = (int)ClubInviteResType.eu_OK;
                    break;
                case ClubInviteType.eu_Accept:
                {
                    // Only the first club id counts, as a player can enter just one club. With no
                    // id the text is empty and the request is refused as naming no club.
                    string clubId = cs.ClubIds.FirstOrDefault() ?? string.Empty;
                    // Looked up before Join, which deletes every invitation the player holds.
                    var invited = m_World.Invites.Exists(i => i.TargetUid == account.Id && i.ClubId == clubId);
                    var club = FindClub(clubId);
                    if (own != null) reply.Result = (int)ClubInviteResType.eu_AleardyInClub;
                    else if (club == null || !invited) reply.Result = (int)ClubInviteResType.club_no_exit;
                    else if (club.Members.Count >= club.MemberMax) reply.Result = (int)ClubInviteResType.eu_MemberMax;
                    else
                    {
                        Join(club, account.Id, CardOf(snapshot()));
                        // Join appends, so the last member is the player who has just entered, and
                        // the name comes from the card stored a moment ago.
                        Membership?.Invoke(new ClubMembershipChange(club.Id, MembershipKind.Joined, account.Id, club.Members[^1].Card.Name, string.Empty, 0));
                        reply.Result = (int)ClubInviteResType.eu_OK;
                    }
                    break;
                }
            }
        }
        reply.UserData = snapshot();
        return reply;
    }

    // --- Rules ---

    private static bool ValidName(string name) =>
        name.Length >= ClubRules.NameMinLength && name.Length <= ClubRules.NameMaxLength && name.Trim().Length > 0;

    private static bool ValidRule(int type) => type is (int)ClubApplyType.eu_Open or (int)ClubApplyType.eu_Apply or (int)ClubApplyType.eu_Forbid;

    private static bool ValidTrophy(int trophy) => trophy >= 0 && trophy <= ClubRules.TrophyMax;

    private Club? FindClub(string? id) => id == null ? null : m_World.Clubs.Find(c => c.Id == id);

    /// <summary>
    /// Goes through the clubs and their members and returns the first match. That is the player's
    /// only club as long as every path that adds a member has made this check first. The caller
    /// must hold the lock.
    /// </summary>
    private Club? FindClubOf(string uid) => m_World.Clubs.Find(c => c.Members.Exists(m => m.Uid == uid));

    /// <summary>
    /// Adds a player with the lowest role and withdraws their pending requests. It checks nothing:
    /// callers must already have made sure that the player is in no club and that a place is free.
    /// </summary>
    private void Join(Club club, string uid, Card card)
    {
        club.Members.Add(new Member { Uid = uid, JoinMil = m_Now(), OnOffMil = m_Now(), Card = card });
        DropPending(uid);
    }

    /// <summary>A player in a club has no other application or invitation pending.</summary>
    private void DropPending(string uid)
    {
        foreach (var c in m_World.Clubs) c.Applies.RemoveAll(a => a.Uid == uid);
        m_World.Invites.RemoveAll(i => i.TargetUid == uid);
        // Entering a club makes an unseen removal notice pointless, so it is dropped along with
        // the rest.
        m_World.Kicked.Remove(uid);
    }

    /// <summary>A member leaves; a leaving minister hands the club to the highest member left; an empty club closes.</summary>
    private void Leave(Club club, Member member)
    {
        // Removed first, so that the tests below look only at those who stay and a leaving
        // minister cannot be chosen as successor.
        club.Members.Remove(member);
        if (club.Members.Count == 0)
        {
            m_World.Clubs.Remove(club);
            // Invitations to a closed club could no longer be accepted, so they go with it.
            // Applications need no such step, as they are held inside the club.
            m_World.Invites.RemoveAll(i => i.ClubId == club.Id);
            return;
        }
        // The highest role wins, and among equals the one who joined first. With two vice
        // ministers, the longer-serving one becomes minister.
        if (member.Role == (int)ClubMemberType.eu_Minister && !club.Members.Exists(m => m.Role == (int)ClubMemberType.eu_Minister))
            club.Members.OrderByDescending(m => m.Role).ThenBy(m => m.JoinMil).First().Role = (int)ClubMemberType.eu_Minister;
    }

    /// <summary>
    /// Numbers the notices 1, 2, 3 in the given order. Repeated keys count once, at their first
    /// place, and an unknown key uses up no number. For notices A, B, C and a client that sends C
    /// and an unknown key, the list C, unknown, A, B, C gives C 1, A 2 and B 3. The list must name
    /// every notice of the club, or those left out keep their old index and may clash.
    /// </summary>
    private static void Renumber(List<long> order, Club club)
    {
        int index = 1;
        foreach (long time in order.Distinct())
            if (club.Announces.Find(a => a.TimeMil == time) is { } a) a.Index = index++;
    }

    private Member NewMember(string uid, int role, CCUserData snapshot) => new() { Uid = uid, Role = role, JoinMil = m_Now(), OnOffMil = m_Now(), Card = CardOf(snapshot) };

    /// <summary>
    /// Copies the shown part of a player from a snapshot. Each part of the snapshot may be missing,
    /// and the values used instead match the defaults of Card.
    /// </summary>
    private static Card CardOf(CCUserData snapshot) => new()
    {
        Name = snapshot.BaseData?.Name ?? string.Empty,
        Lv = snapshot.AssetsData?.Lv ?? 1,
        Trophy = snapshot.VsData?.Trophy ?? 0,
        AvatarId = snapshot.BaseData?.AvatarId ?? 1,
        AvatarFrameId = snapshot.BaseData?.AvatarFrameId ?? 0,
        Country = snapshot.BaseData?.Country ?? string.Empty,
    };

    /// <summary>A member's card follows its player: each of its requests renews it.</summary>
    private static void Refresh(Club club, string uid, CCUserData snapshot)
    {
        if (club.Members.Find(m => m.Uid == uid) is { } member) member.Card = CardOf(snapshot);
    }

    private static CCClubInfo Info(Club c) => new()
    {
        ClubId = c.Id, Name = c.Name, Description = c.Description, Reputation = c.Reputation, DonationTotal = c.DonationTotal, Type = c.Type,
        MinTrophy = c.MinTrophy, MemberMax = c.MemberMax, MemberHas = c.Members.Count, AvatarId = c.AvatarId, AvatarFrameId = c.AvatarFrameId,
        Country = c.Country, CreateTimeMil = c.CreateMil, NameCardHas = c.NameCards,
    };

    /// <summary>
    /// Builds a new record on each call. Whether a real member is online is asked at that moment
    /// and not stored with the member.
    /// </summary>
    private CCClubMember MemberRecord(Club club, Member m) => new()
    {
        ClubId = club.Id, UserId = m.Uid, MemberType = m.Role, DonationTotal = m.Donation, JoinTimeMil = m.JoinMil, UserName = m.Card.Name,
        Lv = m.Card.Lv, Rank = 1, AvatarId = m.Card.AvatarId, AvatarFrameId = m.Card.AvatarFrameId, Trophy = m.Card.Trophy,
        IsOnline = m.Sample ? m.OnOffMil % 3 == 0 : m_IsOnline(m.Uid), OnOffMil = m.OnOffMil, Country = m.Card.Country,
    };

    private static CCClubApply ApplyRecord(Club club, Applicant a) => new()
    {
        ClubId = club.Id, UserId = a.Uid, ApplyTimeMil = a.Mil, UserName = a.Card.Name, Lv = a.Card.Lv, Rank = 1,
        AvatarId = a.Card.AvatarId, AvatarFrameId = a.Card.AvatarFrameId, Trophy = a.Card.Trophy, Country = a.Card.Country,
    };

    /// <summary>
    /// Looks the player up among the present members, so an id that is no longer there gives a card
    /// with default values instead of failing.
    /// </summary>
    private static CCClubPlayerInfo PlayerCard(Club club, string uid)
    {
        var card = club.Members.Find(m => m.Uid == uid)?.Card ?? new Card();
        return new CCClubPlayerInfo { Uid = uid, Name = card.Name, Lv = card.Lv, Trophy = card.Trophy, AvatarId = card.AvatarId, AvatarFrameId = card.AvatarFrameId, Country = card.Country };
    }

    // --- Sample world ---

    private static readonly string[] SampleWords =
    {
        "Reel", "Tide", "Bass", "Pike", "Marlin", "Coral", "Harbor", "Lagoon", "Anchor", "Drift", "Salmon", "Trout", "Wave", "Shore", "Reef", "Delta",
    };

    private static readonly string[] SampleSuffixes = { "Club", "Crew", "Anglers", "Guild", "Casters", "Society", "Lures", "Hooks" };

    /// <summary>
    /// Builds the first world from the tables, the seed and the present time. All random values
    /// come from one generator in a fixed order, so the same seed and tables give the same clubs,
    /// apart from the times, which count back from now. An added or removed draw shifts every value
    /// after it.
    /// </summary>
    private static List<Club> SampleClubs(string? tablesDir, int seed, long now)
    {
        var countries = new List<string>();
        var heads = new List<int>();
        var backs = new List<int>();
        string? dir = tablesDir ?? StartKit.FindTablesFolder();
        if (dir != null)
        {
            SampleCells.Each(dir, "ClubCountryTable", (cols, r) => countries.Add(r[cols["PlayerCountryAbbreviation"]]));
            SampleCells.Each(dir, "ClubUITable", (cols, r) =>
            {
                int type = SampleCells.Int(r[cols["UITypeId"]]);
                // Entries of type 1 supply the clubs' AvatarId and those of type 2 their
                // AvatarFrameId; other types are ignored.
                if (type == 1) heads.Add(SampleCells.Int(r[cols["Id"]]));
                else if (type == 2) backs.Add(SampleCells.Int(r[cols["Id"]]));
            });
        }
        // Each list needs at least one entry, because the loop below picks with a remainder by its
        // length, which fails for an empty list. This also lets the server start without any
        // tables.
        if (countries.Count == 0) countries.Add(ClubRules.WorldCountry);
        if (heads.Count == 0) heads.Add(1);
        if (backs.Count == 0) backs.Add(1);
        var random = new Random(seed);
        var clubs = new List<Club>(SampleClubCount);
        for (int n = 0; n < SampleClubCount; n++)
        {
            // The word changes with every club and the suffix after every 16. Club 0 is Reel Club,
            // club 16 is Reel Crew and club 17 is Tide Crew. The two lists give 128 different
            // names, so the 64 sample clubs do not repeat one.
            string name = $"{SampleWords[n % SampleWords.Length]} {SampleSuffixes[n / SampleWords.Length % SampleSuffixes.Length]}";
            // The application test comes before the closed one, so club 54, which meets both,
            // takes applications. Every fourth club asks for 500 trophies. Club n was founded n +
            // 1 days ago.
            var club = new Club
            {
                Id = "sample-" + (n + 1).ToString("D3", System.Globalization.CultureInfo.InvariantCulture),
                Name = name,
                Description = "A friendly crew of anglers. We fish every day and share our catches.",
                Reputation = random.Next(0, 30_000),
                DonationTotal = random.Next(0, 5000),
                // Mostly open, some by application, a few closed.
                Type = n % 5 == 4 ? (int)ClubApplyType.eu_Apply : n % 11 == 10 ? (int)ClubApplyType.eu_Forbid : (int)ClubApplyType.eu_Open,
                MinTrophy = n % 4 == 3 ? 500 : 0,
                AvatarId = heads[n % heads.Count],
                AvatarFrameId = backs[n % backs.Count],
                Country = countries[n % countries.Count],
                CreateMil = now - (n + 1) * 86_400_000L,
            };
            // Every ninth club is full, one of them one place short of it.
            int members = n % 9 == 8 ? (n % 18 == 17 ? ClubRules.MemberMax - 1 : ClubRules.MemberMax) : 3 + random.Next(20);
            // Clubs 8, 26, 44 and 62 are full, clubs 17, 35 and 53 have one place left, and the
            // others hold 3 to 22 members. Every club therefore has a minister, a vice minister
            // and at least one elder. Members joined an hour apart, in order of their number.
            for (int m = 0; m < members; m++)
            {
                club.Members.Add(new Member
                {
                    Uid = $"{club.Id}-m{m + 1}",
                    Role = m == 0 ? (int)ClubMemberType.eu_Minister : m == 1 ? (int)ClubMemberType.eu_Vice_Minister : m < 4 ? (int)ClubMemberType.eu_Elder : (int)ClubMemberType.eu_Member,
                    JoinMil = club.CreateMil + m * 3_600_000L,
                    OnOffMil = now - random.Next(1, 50) * 3_600_000L,
                    Donation = random.Next(0, 300),
                    Sample = true,
                    Card = new Card { Name = $"Angler{random.Next(1000, 9999)}", Lv = 2 + random.Next(30), Trophy = random.Next(0, 3000), AvatarId = 1 + random.Next(2) },
                });
            }
            AddSampleNotices(club, n, now, random);
            clubs.Add(club);
        }
        return clubs;
    }

    private static readonly string[] SampleNotices =
    {
        "Club contest this weekend: bring your best lures!", "Welcome to all new members. Say hello in the chat.",
        "Please donate lures when you can, everyone levels up faster.", "Trout season is open at the lake. Good luck!",
    };

    /// <summary>Announcements by the club's officers in two clubs of three, and a few applicants in the clubs that take applications.</summary>
    private static void AddSampleNotices(Club club, int n, long now, Random random)
    {
        // Gives none when n leaves 2 on division by 3, one or two when it leaves 0, and two or
        // three when it leaves 1.
        int notices = n % 3 == 2 ? 0 : 1 + n % 3 + random.Next(2);
        for (int i = 0; i < notices; i++)
        {
            // Authors alternate between the first two members, the minister and the vice minister.
            // The Min keeps the index valid for a club with a single member.
            var author = club.Members[Math.Min(i % 2, club.Members.Count - 1)];
            club.Announces.Add(new Announce { TimeMil = now - (i + 1) * 7_200_000L - n, Uid = author.Uid, Text = SampleNotices[(n + i) % SampleNotices.Length], Index = i + 1 });
        }
        // Only clubs that decide on applications get any, two to four each: club 4 has three, club
        // 9 two and club 14 four. Their ids end in a and a number, so they cannot match a
        // member's, which end in m and a number.
        if (club.Type != (int)ClubApplyType.eu_Apply) return;
        for (int i = 0; i < 2 + n % 3; i++)
            club.Applies.Add(new Applicant
            {
                Uid = $"{club.Id}-a{i + 1}", Mil = now - (i + 1) * 1_800_000L,
                Card = new Card { Name = $"Angler{random.Next(1000, 9999)}", Lv = 2 + random.Next(30), Trophy = random.Next(0, 3000), AvatarId = 1 + random.Next(2) },
            });
    }

    // --- Stored state ---

    public string StoredName => "clubs";

    /// <summary>
    /// Nothing is kept per account, since memberships and invitations belong to the shared world.
    /// For the same reason forgetting an account leaves its club membership in place.
    /// </summary>
    public byte[]? SaveState(string accountId) => null;

    public void ForgetState(string accountId) { }

    public void LoadState(string accountId, byte[] state) { }

    public byte[]? SaveShared()
    {
        // Encoded under the lock, so the stored world cannot hold half of a change.
        lock (m_Lock) return StoredState.Encode(m_World);
    }

    public void LoadShared(byte[] state)
    {
        // Decoded before the lock is taken: a failure here leaves the present world as it was, and
        // requests wait only for the swap.
        var world = StoredState.Decode<World>(state);
        lock (m_Lock) m_World = world;
    }

    /// <summary>
    /// Invitations for a player in no club from sample clubs with room (the two of highest reputation), sent by each
    /// club's first member; an invitation already there is kept once.
    /// </summary>
    public void AddSampleInvitations(string accountId, int count)
    {
        lock (m_Lock)
        {
            // A player in a club should have no open invitation, a rule that DropPending keeps
            // elsewhere.
            if (FindClubOf(accountId) != null) return;
            // The count argument sets how many clubs are taken. Full clubs are passed over,
            // because accepting their invitation would be refused. Founded clubs qualify as well
            // as sample ones.
            foreach (var club in m_World.Clubs.Where(c => c.Members.Count > 0 && c.Members.Count < c.MemberMax)
                         .OrderByDescending(c => c.Reputation).ThenBy(c => c.Id, StringComparer.Ordinal).Take(count))
            {
                m_World.Invites.RemoveAll(i => i.TargetUid == accountId && i.ClubId == club.Id);
                // Dated ten minutes back, so it looks as if it had been waiting. An earlier
                // invitation from the same club was removed just before, so repeated calls do not
                // pile up.
                m_World.Invites.Add(new Invite { SenderUid = club.Members[0].Uid, ClubId = club.Id, TargetUid = accountId, Mil = m_Now() - 600_000 });
            }
        }
    }
}

/// <summary>
/// Joined covers an open club and an accepted invitation, Accepted an application that an officer
/// approved. Founding a club reports nothing. The role sent along is the new one for Promoted and
/// Demoted and 0 for the others. The callback runs after the change has been made, with the lock
/// still held.
/// </summary>
public enum MembershipKind { Joined, Accepted, Left, Removed, Promoted, Demoted }

/// <summary>One change of a club's membership: who, by whom (for an officer's act) and the new role.</summary>
public sealed record ClubMembershipChange(string ClubId, MembershipKind Kind, string Uid, string Name, string ByName, int Role);
