/*
 * Answers ranking requests from tables and sample players that the constructor loads and nothing
 * changes afterwards. Answer parses a request and hands it to a board builder, a room builder or
 * Claim, which read the asking player's own scores and rooms from a snapshot. Apply writes the
 * ended and announced rooms into a snapshot, so it must have run on that snapshot before those
 * rooms can be ranked or claimed. Claimed room ids and granted chests sit in one State per
 * account, guarded by a lock on that State and written out by SaveState; which chest slots were
 * opened is kept apart in m_Slots.
 */
using System.Collections.Concurrent;
using Game.core;
using Game.protocol;
using Google.Protobuf;

namespace LocalServer;

/// <summary>
/// The leaderboards and the ranked rooms: the world and country trophy boards (33), one fish's board (34), the
/// best catch of each fish of a fishery or of the unique fish (48), the standings of a championship (21) or a
/// challenge room (24), all over the tunnel, and the claims of ended championship (22) and challenge rooms (25)
/// on the socket, answered with the snapshot. The boards are filled with sample players drawn once from the
/// server's seed, so a run is repeatable. Each player also has an ended championship and challenge with a rank
/// reward; what they claimed is kept in the world database. The chests of a claimed reward wait in the player's
/// reward rooms until they are opened, one by one or all of a room together.
/// </summary>
public sealed class LocalRanks : ILocalFeature, IStoredFeature
{
    /// <summary>
    /// These ids are also the keys under which claims are saved. Changing one would make a room
    /// that a player already claimed look unclaimed again, because Apply and Claim test the saved
    /// set for exactly this text.
    /// </summary>
    public const string EndedChampionshipRoom = "ch-room-0", EndedChallengeRoom = "cl-room-0";
    /// <summary>The announced championship and challenge: shown now, starting a quarter of a day after the next day starts.</summary>
    public const string NextChampionshipRoom = "ch-room-2", NextChallengeRoom = "cl-room-2";
    /// <summary>The player's place in the ended rooms, which decides the rank reward.</summary>
    public const int EndedRoomPlace = 2;
    /// <summary>Rows a board lists; the places after them travel as <c>infos_200</c>.</summary>
    public const int BoardRows = 30;
    /// <summary>
    /// Several scales share this line, so equal numbers are unrelated: Refused is a reply result,
    /// Coin to RankChest are item types as the reward tables write them, and UniqueGrade is
    /// compared with the Rank column of the fish table.
    /// </summary>
    private const int Refused = 1, Coin = 1, Gem = 2, LureChest = 6, RodChest = 7, PropsChest = 8, RankChest = 9, SamplePlayers = 45, UniqueGrade = 6;
    /// <summary>The assets fields of the reward rooms, as the pending chests name them.</summary>
    public const string ChampionshipRooms = "championship", ChallengeRooms = "challenge", ClubChallengeRooms = "club_challenge";
    /// <summary>
    /// The first two are request types of the trophy board, the last three of the best-catch
    /// request; the two requests number their types separately.
    /// </summary>
    private const int WorldBoard = 1, CountryBoard = 2, FisheryBoard = 1, UniqueBoard = 2, ListedBoard = 3;

    /// <summary>
    /// With more samples than names the list is walked again with a number added: sample 0 is
    /// "Marina", sample 15 is "Marina 2" and sample 30 is "Marina 3".
    /// </summary>
    private static readonly string[] Names =
    {
        "Marina", "Skipper Bo", "Coral", "Finn", "Reel Rita", "Captain Ahab", "Nemo", "Bass Master", "Lily Pad", "Hook Hannah",
        "Salty Sam", "Trout Scout", "Pike Mike", "Angler Ann", "Carp Diem",
    };
    private static readonly string[] Countries = { "NO", "AU", "BR", "IE", "US", "JP", "DE", "FR", "CA", "ES" };

    /// <summary>
    /// Seed is the sample's own fixed number: fish scores and profile badges are worked out from it
    /// on demand, so they need no storage and agree between requests. ClubId is null for a sample
    /// without a club.
    /// </summary>
    private sealed record Sample(string Id, string Name, string Country, int Lv, int Trophy, int AvatarId, string? ClubId, int Seed);
    /// <summary>
    /// Grade is read from the table's Rank column.
    /// </summary>
    private sealed record Fish(int Id, int FisheryId, int Grade);
    /// <summary>
    /// One reward step of a group: it pays places Top to Lowest, both included, where Top is the
    /// smaller number. Its Items are shared by every claim, so they are cloned before they leave
    /// this class.
    /// </summary>
    private sealed record Band(int GroupId, int Top, int Lowest, List<CCItem> Items);

    /// <summary>
    /// What one account has claimed. Hold a lock on the instance while reading or changing its sets
    /// and chests.
    /// </summary>
    private sealed class State
    {
        public readonly HashSet<string> ClaimedChampionships = new(StringComparer.Ordinal);
        /// <summary>
        /// Club challenge claims are entered here too, so a room id pays once across ordinary and
        /// club challenges.
        /// </summary>
        public readonly HashSet<string> ClaimedChallenges = new(StringComparer.Ordinal);
        /// <summary>The chests each claimed room granted, one slot per chest, by reward room field and room id.</summary>
        public readonly Dictionary<(string Field, string Room), List<CCItem>> Chests = new();
    }

    /// <summary>
    /// The concurrent dictionary protects only the lookup of a State; what is inside one needs that
    /// State's own lock.
    /// </summary>
    private readonly ConcurrentDictionary<string, State> m_States = new(StringComparer.Ordinal);
    /// <summary>
    /// This list and the table data below are filled in the constructor and only read later, which
    /// is why requests use them without a lock.
    /// </summary>
    private readonly List<Sample> m_Samples = new();
    private readonly List<Fish> m_Fish = new();
    /// <summary>
    /// Event id to the reward group it pays from; the group then selects among the bands.
    /// </summary>
    private readonly Dictionary<int, int> m_ChampionshipGroups = new(), m_ChallengeGroups = new();
    private readonly List<Band> m_ChampionshipBands = new(), m_ChallengeBands = new();
    private readonly Func<long> m_Now;
    /// <summary>
    /// Length of a server day in milliseconds, from which the board week and every room phase are
    /// measured. It must not be zero, since times are taken modulo this value.
    /// </summary>
    private readonly long m_DayMil;
    private readonly SampleIds m_Ids;
    private readonly Func<string, LocalAccount?> m_FindAccount;
    /// <summary>
    /// The rooms and scores of a player are looked up in what this returns, so a room missing from
    /// the snapshot is refused as unknown.
    /// </summary>
    private readonly Func<LocalAccount, CCUserData> m_Snapshot;

    /// <summary>Which reward room slots were opened, alone or together: laid over the rooms here.</summary>
    private readonly IOpenedChestSlots m_Slots;
    /// <summary>
    /// A board's sample player as another player's profile. Their ids start with the robots' "r", which the client
    /// leaves off when it asks for a profile; badges and statistics come from the sample's seed.
    /// </summary>
    public CCPlayerProfile? RobotProfile(string askedId)
    {
        // Asked for "ank-p7", this finds "rank-p7"; the reply then carries the id as it was asked.
        var s = m_Samples.Find(x => x.Id == "r" + askedId);
        if (s == null) return null;
        var b = new CCUserDataBase { Id = askedId, Name = s.Name, LvBk = s.Lv, TrophyBk = s.Trophy, Country = s.Country, AvatarId = s.AvatarId };
        b.EquipBadges = new CCListInt();
        int[] badges = [6001, 6002, 6003, 6004, 6005];
        // One to three badges, taken in a row from the five and wrapping round, so none repeats.
        // Seed 7 gives 1 + 7 % 3 = 2 badges, at positions 2 and 3: 6003 and 6004.
        uint seed = (uint)s.Seed;
        for (uint i = 0; i < 1 + seed % 3; i++) b.EquipBadges.Array.Add(badges[(seed + i) % badges.Length]);
        return new CCPlayerProfile { BaseData = b, HighestTrophy = s.Trophy + (int)(seed % 500) };
    }

    /// <summary>
    /// Draws the samples first and reads the tables second, so the samples are there even without a
    /// tables folder. In that case fish, groups and bands stay empty: fish boards are refused and
    /// no claim finds a reward.
    /// </summary>
    public LocalRanks(string? tablesDir, Func<long> now, long dayMil, int seed, SampleIds ids, Func<string, LocalAccount?> findAccount,
        Func<LocalAccount, CCUserData> snapshot, IOpenedChestSlots slots)
    {
        m_Now = now;
        m_Slots = slots;
        m_DayMil = dayMil;
        m_Ids = ids;
        m_FindAccount = findAccount;
        m_Snapshot = snapshot;
        // All samples come from one generator in a fixed order of draws. Adding, removing or
        // moving a draw below changes every later value, and with it all boards for the same seed.
        var random = new Random(seed);
        for (int i = 0; i < SamplePlayers; i++)
            m_Samples.Add(new Sample("rank-p" + (i + 1), Names[i % Names.Length] + (i >= Names.Length ? " " + (i / Names.Length + 1) : ""),
                Countries[random.Next(Countries.Length)], 5 + random.Next(40), 100 + random.Next(4900), 1 + random.Next(6),
                random.Next(3) == 0 ? "rank-club-" + (1 + random.Next(3)) : null, random.Next()));
        tablesDir ??= StartKit.FindTablesFolder();
        if (tablesDir == null) return;
        SampleCells.Each(tablesDir, "FishTable", (c, r) =>
            m_Fish.Add(new Fish(SampleCells.Int(r[c["Id"]]), SampleCells.Int(r[c["FisheryId"]]), SampleCells.Int(r[c["Rank"]]))));
        // A later row with the same id replaces the earlier one here, while the bands further down
        // are all kept in table order and the first that fits is used.
        SampleCells.Each(tablesDir, "ChampionshipTable", (c, r) => m_ChampionshipGroups[SampleCells.Int(r[c["Id"]])] = SampleCells.Int(r[c["RankingRewardsGroupId"]]));
        SampleCells.Each(tablesDir, "ChallengeTable", (c, r) => m_ChallengeGroups[SampleCells.Int(r[c["Id"]])] = SampleCells.Int(r[c["RankingRewardsGroupId"]]));
        SampleCells.Each(tablesDir, "ChampionshipRewardsTable", (c, r) => m_ChampionshipBands.Add(BandOf(c, r)));
        SampleCells.Each(tablesDir, "ChallengeRewardsTable", (c, r) => m_ChallengeBands.Add(BandOf(c, r)));
    }

    /// <summary>
    /// Joins three parallel list cells into items by position. The shortest list sets the count:
    /// types 1 and 6 with ids 0 and 3 but the single amount 500 give one item only.
    /// </summary>
    private static Band BandOf(Dictionary<string, int> c, string[] r)
    {
        var types = SampleCells.Ints(r[c["RewardsType"]]);
        var ids = SampleCells.Ints(r[c["RewardsId"]]);
        var amounts = SampleCells.Ints(r[c["RewardsAmount"]]);
        var items = new List<CCItem>();
        for (int k = 0; k < Math.Min(types.Count, Math.Min(ids.Count, amounts.Count)); k++) items.Add(new CCItem { Type = types[k], Id = ids[k], Num = amounts[k] });
        return new Band(SampleCells.Int(r[c["RewardsGroupId"]]), SampleCells.Int(r[c["TopRanking"]]), SampleCells.Int(r[c["LowestRanking"]]), items);
    }

    /// <summary>
    /// Makes an empty State on first use, so callers never deal with a missing one. SaveState looks
    /// the account up directly instead, so that saving does not create a State.
    /// </summary>
    private State Of(string accountId) => m_States.GetOrAdd(accountId, _ => new State());

    /// <summary>
    /// Null means the message is not handled here, which differs from a refusal: that is a normal
    /// reply with result 1. The boards and standings take the player from the request's own Uid,
    /// while claims need the logged-in account.
    /// </summary>
    public IReadOnlyList<(int MsgId, IMessage Message)>? Answer(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot)
    {
        switch (request.MsgId)
        {
            case Constant.CSMsg.CS_GLOBAL_RANK:
                return One(Constant.CSMsg.SC_GLOBAL_RANK, TrophyBoard(CSGlobalRank.Parser.ParseFrom(request.Content)));
            case Constant.CSMsg.CS_FISH_RANK:
                return One(Constant.CSMsg.SC_FISH_RANK, FishBoard(CSFishRank.Parser.ParseFrom(request.Content)));
            case Constant.CSMsg.CS_FISH_MAX_SCORE_INFOS:
                return One(Constant.CSMsg.SC_FISH_MAX_SCORE_INFOS, BestCatches(CSFishsMaxScore.Parser.ParseFrom(request.Content)));
            case Constant.CSMsg.CS_CHAMPIONSHIP_RANK:
                return One(Constant.CSMsg.SC_CHAMPIONSHIP_RANK, ChampionshipRoom(CSChampionshipRank.Parser.ParseFrom(request.Content)));
            case Constant.CSMsg.CS_CHALLENGE_RANK:
                return One(Constant.CSMsg.SC_CHALLENGE_RANK, ChallengeRoom(CSChallengeRank.Parser.ParseFrom(request.Content)));
            case Constant.CSMsg.CS_CHAMPIONSHIP_REWARD:
            {
                var claim = CSChampionshipReward.Parser.ParseFrom(request.Content);
                // Starts out refused; only a claim that pays turns it to 0, so each failed
                // condition below ends in the same reply.
                var reply = new SCChampionshipReward { Result = Refused };
                // The conditions run left to right, so the snapshot is built and Claim is called
                // only for the player's own request naming exactly one room. Claim changes state
                // and has to stay last.
                if (account != null && claim.Uid == account.Id && claim.RoomIds.Count == 1
                    && Claim(account, snapshot(), claim.RoomIds[0], false, false) is { } items)
                {
                    reply.Result = 0;
                    reply.ChampionshipReward.Add(new CCChampionshipReward { RoomId = claim.RoomIds[0], ItemRewards = { items } });
                    // Taken again after the claim, because the snapshot passed to Claim was built
                    // before the coins, gems and claimed mark changed.
                    reply.UserData = snapshot();
                }
                return One(Constant.CSMsg.SC_CHAMPIONSHIP_REWARD, reply);
            }
            case Constant.CSMsg.CS_CHALLENGE_REWARD:
            {
                var claim = CSChallengeReward.Parser.ParseFrom(request.Content);
                var reply = new SCChallengeReward { Result = Refused, Type = claim.Type };
                // Type 2 claims a club challenge and type 1 an ordinary one; other types are
                // refused before anything is claimed.
                if (account != null && claim.Uid == account.Id && claim.RoomIds.Count == 1 && claim.Type is 1 or 2
                    && Claim(account, snapshot(), claim.RoomIds[0], true, claim.Type == 2) is { } items)
                {
                    reply.Result = 0;
                    reply.ChallengeReward.Add(new CCChallengeReward { RoomId = claim.RoomIds[0], ItemRewards = { items } });
                    reply.UserData = snapshot();
                }
                return One(Constant.CSMsg.SC_CHALLENGE_REWARD, reply);
            }
            default:
                return null;
        }
    }

    private static IReadOnlyList<(int, IMessage)> One(int id, IMessage message) => new[] { (id, message) };

    // --- Trophy boards ---

    private SCGlobalRank TrophyBoard(CSGlobalRank request)
    {
        // An unknown player or board type is refused, with the type sent back.
        var account = m_FindAccount(request.Uid);
        if (account == null || request.Type is not (WorldBoard or CountryBoard)) return new SCGlobalRank { Result = Refused, Type = request.Type };
        var snapshot = m_Snapshot(account);
        string country = snapshot.BaseData?.Country ?? string.Empty;
        // The player's row takes its trophies and country from the snapshot, with 0 and an empty
        // text when those parts are absent.
        var me = new CCGlobalRankInfo
        {
            UserId = account.Id, Name = account.Name, Lv = account.Lv, Trophy = snapshot.VsData?.Trophy ?? 0, Country = country, AvatarId = 1,
        };
        // The country board: every third sample player counts as a countryman.
        var rows = m_Samples.Where((s, i) => request.Type == WorldBoard || i % 3 == 0)
            .Select(s => Row(s, request.Type == WorldBoard ? s.Country : country)).Append(me)
            .OrderByDescending(r => r.Trophy).ThenBy(r => r.UserId, StringComparer.Ordinal).ToList();
        // The place is counted over all rows before the list is cut, so it is right for a player
        // below the listed ones too. FindIndex counts from 0, hence the 1 added.
        int place = rows.FindIndex(r => r.UserId == account.Id) + 1;
        // The board counts as updated at the start of the current week, found by rounding now down
        // to a multiple of seven days. With a day of 10 and now at 150 the week is 70 and the last
        // update is 140.
        long week = 7 * m_DayMil, now = m_Now();
        var reply = new SCGlobalRank
        {
            Result = 0, Type = request.Type, MyIndex = place, MyInfo = me, LastUpdateMil = now - now % week, UpdateDurMil = week,
        };
        if (request.Type == CountryBoard) reply.Country = country;
        reply.Infos.Add(rows.Take(BoardRows));
        // Places after the listed rows carry the user id only. The world board has 46 rows, so 16
        // go here; the country board has 15 samples and the player, so this stays empty.
        reply.Infos200.Add(rows.Skip(BoardRows).Select(r => new CCGlobalRankInfo { UserId = r.UserId }));
        // The last winners are the first three samples, shown with 6000, 5600 and 5200 trophies,
        // above the 4999 that a sample can hold itself.
        reply.LastTops.Add(m_Samples.Take(3).Select((s, i) => Row(s, s.Country, 6000 - i * 400)));
        reply.ClubInfos.Add(Clubs(rows.Take(BoardRows).Select(r => r.ClubId)));
        return reply;
    }

    /// <summary>
    /// The optional trophy count replaces only the number shown. Rank still follows the sample's
    /// own trophies, from 1 below 1000 to 5 from 4000 up.
    /// </summary>
    private static CCGlobalRankInfo Row(Sample s, string country, int? trophy = null)
    {
        var row = new CCGlobalRankInfo { UserId = s.Id, Name = s.Name, Country = country, Lv = s.Lv, Trophy = trophy ?? s.Trophy, AvatarId = s.AvatarId, Rank = 1 + s.Trophy / 1000 };
        if (s.ClubId != null)
        {
            row.HasJoinClub = true;
            row.ClubId = s.ClubId;
        }
        return row;
    }

    /// <summary>
    /// Describes each club named by the rows once, in id order. Name and picture come from the last
    /// character, so the id must end in a digit: "rank-club-2" gives "Anglers 2" with picture 2.
    /// Rows without a club are skipped.
    /// </summary>
    private static IEnumerable<CCClubInfo> Clubs(IEnumerable<string?> clubIds) =>
        clubIds.Where(id => !string.IsNullOrEmpty(id)).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal).Select(id => new CCClubInfo
        {
            ClubId = id, Name = "Anglers " + id![^1], AvatarId = id[^1] - '0', MemberHas = 10, MemberMax = 30, Reputation = 1000,
        });

    // --- Fish boards ---

    /// <summary>A sample player's best score with a fish, 0 when they never caught it (about a third of the fish each).</summary>
    private static int ScoreOf(Sample s, int fishId)
    {
        // Sample seed and fish id alone decide the value, so a fish's own board and the best-catch
        // list agree without storing scores. The sum may overflow on purpose; the mask clears the
        // sign bit so that the remainders below cannot be negative.
        int h = unchecked(s.Seed * 31 + fishId * 7919) & int.MaxValue;
        // Seed 2 with fish 1 gives 62 + 7919 = 7981, which leaves 1 by 3, so the score is 200 +
        // 7981 % 1800 = 981. Seed 1 with fish 1 gives 7950, which 3 divides, so that sample has no
        // catch.
        return h % 3 == 0 ? 0 : 200 + h % 1800;
    }

    private SCFishRank FishBoard(CSFishRank request)
    {
        var account = m_FindAccount(request.Uid);
        // Only fish from the table have a board, so an id it lacks is refused like an unknown
        // player.
        var fish = m_Fish.FirstOrDefault(f => f.Id == request.FishId);
        if (account == null || fish == null) return new SCFishRank { Result = Refused, FishId = request.FishId };
        var reply = new SCFishRank { Result = 0, FishId = fish.Id };
        var rows = m_Samples.Select(s => (s, score: ScoreOf(s, fish.Id))).Where(x => x.score > 0)
            .Select(x => new CCFishRankInfo
            {
                FishId = fish.Id, UserId = x.s.Id, MaxScore = x.score, Star = 1 + x.score % 3, Weight = 0.5f + x.score / 400f, Name = x.s.Name,
                Country = x.s.Country, Lv = x.s.Lv, Trophy = x.s.Trophy, AvatarId = x.s.AvatarId, RodFisheryId = fish.FisheryId,
                HasJoinClub = x.s.ClubId != null, ClubId = x.s.ClubId ?? string.Empty,
            }).ToList();
        // The player is added only with a score above 0 for this fish in the snapshot, the same
        // rule that the samples follow.
        var mine = m_Snapshot(account).VsData?.Fishs.FirstOrDefault(f => f.FishId == fish.Id);
        if (mine != null && mine.MaxScore > 0)
            rows.Add(new CCFishRankInfo { FishId = fish.Id, UserId = account.Id, MaxScore = mine.MaxScore, Star = mine.MaxStar, Weight = mine.Weight, Name = account.Name, Lv = account.Lv, RodFisheryId = fish.FisheryId });
        // Sorted before the cut, with the ordinal id settling equal scores so the order does not
        // vary. The player's row can fall outside the listed rows, as this reply carries no
        // separate place.
        reply.Infos.Add(rows.OrderByDescending(r => r.MaxScore).ThenBy(r => r.UserId, StringComparer.Ordinal).Take(BoardRows));
        reply.ClubInfos.Add(Clubs(reply.Infos.Select(r => r.ClubId)));
        return reply;
    }

    private SCFishsMaxScore BestCatches(CSFishsMaxScore request)
    {
        // Only a filter is set up here; the fish are walked in the loop below, after an unknown
        // type has been refused.
        IEnumerable<Fish> fish = request.Type switch
        {
            FisheryBoard => m_Fish.Where(f => f.FisheryId == request.FisheryId),
            UniqueBoard => m_Fish.Where(f => f.Grade == UniqueGrade),
            ListedBoard => m_Fish.Where(f => request.FishIds.Contains(f.Id)),
            _ => Enumerable.Empty<Fish>(),
        };
        if (request.Type is not (FisheryBoard or UniqueBoard or ListedBoard)) return new SCFishsMaxScore { Result = Refused, Type = request.Type };
        var reply = new SCFishsMaxScore { Result = 0, Type = request.Type };
        // The reply repeats the fishery or the fish list it was asked for, each only for its own
        // board type.
        if (request.Type == FisheryBoard) reply.FisheryId = request.FisheryId;
        if (request.Type == ListedBoard) reply.FishIds.Add(request.FishIds);
        foreach (var f in fish)
        {
            // Finds the best sample for this fish; the asking player's own catches are not
            // compared. If no sample has a score, the default pair comes back with a null sample,
            // which the next check skips. That check also drops ids such as 3, 7 and 11, which
            // leave 3 when divided by 4.
            var best = m_Samples.Select(s => (s, score: ScoreOf(s, f.Id))).Where(x => x.score > 0)
                .OrderByDescending(x => x.score).ThenBy(x => x.s.Id, StringComparer.Ordinal).FirstOrDefault();
            // Every fourth fish has not been caught by anyone yet.
            if (best.s == null || f.Id % 4 == 3) continue;
            reply.Infos.Add(new CCFishMaxScoreInfo
            {
                FishId = f.Id, UserId = best.s.Id, MaxScore = best.score, Star = 1 + best.score % 3, Weight = 0.5f + best.score / 400f, Name = best.s.Name,
                Country = best.s.Country, Lv = best.s.Lv, Trophy = best.s.Trophy, AvatarId = best.s.AvatarId,
                HasJoinClub = best.s.ClubId != null, ClubId = best.s.ClubId ?? string.Empty,
            });
        }
        reply.ClubInfos.Add(Clubs(reply.Infos.Select(r => r.ClubId)));
        return reply;
    }

    // --- Championship and challenge rooms ---

    private SCChampionshipRank ChampionshipRoom(CSChampionshipRank request)
    {
        var account = m_FindAccount(request.Uid);
        // The room must be listed in this player's snapshot, running or past, which keeps the
        // standings of rooms they are not in refused.
        var entry = account == null ? null : Championships(m_Snapshot(account)).FirstOrDefault(e => e.RoomId == request.RoomId);
        var reply = new SCChampionshipRank { Result = Refused, RoomId = request.RoomId };
        if (account == null || entry == null) return reply;
        reply.Result = 0;
        // The rivals' scores are built around the player's own score only for the ended sample
        // room. At 300 points they get 350, 290, 280 and so on down to 200, which puts the player
        // second and agrees with the place Apply writes.
        var rows = RoomRivals(request.RoomId, entry.SumScore, entry.RoomId == EndedChampionshipRoom)
            .Select(x => new CCChampionshipInfo { RoomId = request.RoomId, UserId = x.s.Id, Name = x.s.Name, SumScore = x.score, Country = x.s.Country, Lv = x.s.Lv, Trophy = x.s.Trophy, AvatarId = x.s.AvatarId, HasJoinClub = x.s.ClubId != null, ClubId = x.s.ClubId ?? string.Empty })
            .Append(new CCChampionshipInfo { RoomId = request.RoomId, UserId = account.Id, Name = account.Name, SumScore = entry.SumScore, Lv = account.Lv })
            .OrderByDescending(r => r.SumScore).ThenBy(r => r.UserId, StringComparer.Ordinal).ToList();
        reply.MyRank = rows.FindIndex(r => r.UserId == account.Id) + 1;
        // A request for the rank alone still builds and sorts all rows, but leaves them and the
        // clubs out of the reply.
        if (!request.IsJustRank)
        {
            reply.Infos.Add(rows);
            reply.ClubInfos.Add(Clubs(rows.Select(r => r.ClubId)));
        }
        return reply;
    }

    private SCChallengeRank ChallengeRoom(CSChallengeRank request)
    {
        var account = m_FindAccount(request.Uid);
        // Works like the championship standings, but the request also chooses between the club and
        // the ordinary challenge lists, and the best single score ranks instead of the sum.
        var entry = account == null ? null : Challenges(m_Snapshot(account), request.IsClubRank).FirstOrDefault(e => e.RoomId == request.RoomId);
        var reply = new SCChallengeRank { Result = Refused, RoomId = request.RoomId, IsClubRank = request.IsClubRank };
        if (account == null || entry == null) return reply;
        reply.Result = 0;
        var rows = RoomRivals(request.RoomId, entry.MaxScore, entry.RoomId == EndedChallengeRoom)
            .Select(x => new CCChallengeInfo { RoomId = request.RoomId, UserId = x.s.Id, Name = x.s.Name, MaxScore = x.score, Country = x.s.Country, Lv = x.s.Lv, Trophy = x.s.Trophy, AvatarId = x.s.AvatarId, HasJoinClub = x.s.ClubId != null, ClubId = x.s.ClubId ?? string.Empty })
            .Append(new CCChallengeInfo { RoomId = request.RoomId, UserId = account.Id, Name = account.Name, MaxScore = entry.MaxScore, Lv = account.Lv })
            .OrderByDescending(r => r.MaxScore).ThenBy(r => r.UserId, StringComparer.Ordinal).ToList();
        reply.MyRank = rows.FindIndex(r => r.UserId == account.Id) + 1;
        if (!request.IsJustRank)
        {
            reply.Infos.Add(rows);
            reply.ClubInfos.Add(Clubs(rows.Select(r => r.ClubId)));
        }
        return reply;
    }

    /// <summary>
    /// Eleven sample players of a room with their scores, drawn from the room's name. In an ended room exactly one
    /// of them is ahead of the player, so the player ends at <see cref="EndedRoomPlace"/>.
    /// </summary>
    private IEnumerable<(Sample s, int score)> RoomRivals(string roomId, int myScore, bool ended)
    {
        // A hand-made hash, because .NET's own string hash differs from one process to the next.
        // The same room name must lead to the same rivals after a restart too.
        int h = 0;
        foreach (char ch in roomId ?? string.Empty) h = unchecked(h * 31 + ch);
        var random = new Random(h);
        // Each sample gets one random sort key, which shuffles the list, and the first eleven are
        // taken. ToList finishes the shuffle before the same generator goes on to draw scores.
        var players = m_Samples.OrderBy(_ => random.Next()).Take(11).ToList();
        for (int i = 0; i < players.Count; i++)
        {
            // In the ended room only the first rival gets more than the player; the rest fall by
            // 10 each and stop at 0. In other rooms the scores are 0 to 399, whatever the player
            // has.
            int score = ended ? (i == 0 ? myScore + 50 : Math.Max(0, myScore - 10 * i)) : random.Next(0, 400);
            yield return (players[i], score);
        }
    }

    /// <summary>
    /// Running entries come before past ones, so a room id found in both resolves to the running
    /// one.
    /// </summary>
    private static IEnumerable<CCChampionshipSingleData> Championships(CCUserData snapshot) =>
        snapshot.ActivityData?.ChampionshipData is { } c ? c.NowDatas.Concat(c.LastDatas) : Enumerable.Empty<CCChampionshipSingleData>();

    private static IEnumerable<CCChallengeSingleData> Challenges(CCUserData snapshot, bool club) =>
        (club ? snapshot.ActivityData?.ClubChallengeData : snapshot.ActivityData?.ChallengeData) is { } c
            ? c.NowDatas.Concat(c.LastDatas) : Enumerable.Empty<CCChallengeSingleData>();

    /// <summary>The items of an ended room's due reward, granted and marked claimed; null when nothing is due.</summary>
    private List<CCItem>? Claim(LocalAccount account, CCUserData snapshot, string roomId, bool challenge, bool club)
    {
        // The server's clock decides whether the room is over: a reward is due only strictly after
        // the end time, and only when the snapshot shows it as present and not yet claimed.
        long t = m_Now();
        int eventId, place;
        bool due;
        if (!challenge)
        {
            var e = Championships(snapshot).FirstOrDefault(x => x.RoomId == roomId);
            if (e == null) return null;
            (eventId, place, due) = (e.EventId, e.MyRank, e.HasReward && !e.HasRewarded && t > e.DurEndMil);
        }
        else
        {
            var e = Challenges(snapshot, club).FirstOrDefault(x => x.RoomId == roomId);
            if (e == null) return null;
            (eventId, place, due) = (e.EventId, e.MyRank, e.HasReward && !e.HasRewarded && t > e.DurEndMil);
        }
        var groups = challenge ? m_ChallengeGroups : m_ChampionshipGroups;
        if (!due || !groups.TryGetValue(eventId, out int group)) return null;
        // Group and place choose the band. For place 2, a band from 2 to 5 fits and one from 3 to
        // 10 does not. This is settled before the room is marked, so a room without a fitting band
        // is not used up.
        var band = (challenge ? m_ChallengeBands : m_ChampionshipBands).FirstOrDefault(b => b.GroupId == group && b.Top <= place && place <= b.Lowest);
        if (band == null) return null;
        var state = Of(account.Id);
        lock (state)
        {
            var claimed = challenge ? state.ClaimedChallenges : state.ClaimedChampionships;
            // The deciding check against paying twice. Two requests may both have read a snapshot
            // with the reward still due, but under the lock only one of them can add the room id;
            // the other gets null.
            if (!claimed.Add(roomId)) return null;
            // The reward's chests wait in a reward room of the claimed room (a club challenge's among the club challenge rooms).
            var chests = band.Items.Where(i => IsChest(i.Type)).SelectMany(i => Enumerable.Range(0, (int)Math.Clamp(i.Num, 0, 20))
                .Select(_ => new CCItem { Type = i.Type, Id = i.Id, Num = 1 })).ToList();
            // An item of three chests became three slots of one chest each, so they can be opened
            // singly; one item gives at most 20. A reward without chests makes no room.
            if (chests.Count > 0) state.Chests[(club ? ClubChallengeRooms : challenge ? ChallengeRooms : ChampionshipRooms, roomId)] = chests;
        }
        // Reached once per claimed room, after the mark is set. Coins and gems go straight to the
        // account, while chests have already been put in their room above.
        foreach (var item in band.Items)
        {
            if (item.Type == Coin) account.Coin += item.Num;
            else if (item.Type == Gem) account.Gem += item.Num;
        }
        // Clones, because the band's items are shared by all players and a caller could otherwise
        // change the reward table.
        return band.Items.Select(i => i.Clone()).ToList();
    }

    private static bool IsChest(int type) => type is LureChest or RodChest or PropsChest or RankChest;

    /// <summary>
    /// The unopened chests of a reward room at the slots a multi-open names, with what marks them opened; null
    /// for another source, another player's request, or a slot that holds no unopened chest.
    /// </summary>
    public (IReadOnlyList<CCItem> Chests, Action Opened)? RoomChests(LocalAccount account, CSChestOpen open)
    {
        // Maps the kind of opening to the field name under which Claim stored the room. The two
        // must use the same names, or the chests are not found.
        string? field = open.ChestOpenType switch
        {
            Game.protocol.chest.OpenChestType.chestChampionship => ChampionshipRooms,
            Game.protocol.chest.OpenChestType.chestChallenge => ChallengeRooms,
            Game.protocol.chest.OpenChestType.clubChallengeChest => ClubChallengeRooms,
            _ => null,
        };
        if (field == null || open.Uid != account.Id || open.ChestIndexs.Count == 0) return null;
        var state = Of(account.Id);
        lock (state)
        {
            if (!state.Chests.TryGetValue((field, open.RoomId), out var slots)) return null;
            var picked = new List<CCItem>();
            // All or nothing: one bad slot refuses the whole request. Distinct keeps a slot named
            // twice from giving its chest twice.
            foreach (int index in open.ChestIndexs.Distinct())
            {
                // Slots count from 1 in the request and from 0 in the list, so with three chests
                // the indexes 1 to 3 are valid and index 1 reads slots[0].
                if (index < 1 || index > slots.Count || m_Slots.IsOpened(account.Id, field, open.RoomId, index)) return null;
                picked.Add(slots[index - 1].Clone());
            }
            // The indexes and ids are copied out so that the returned action does not depend on
            // the request message staying unchanged.
            var indexes = open.ChestIndexs.Distinct().ToList();
            string room = open.RoomId, id = account.Id;
            // Nothing is marked as opened yet. The caller has to run the action once it goes
            // through with the opening; until then the same slots can be picked again.
            return (picked, () => m_Slots.MarkOpened(id, field, room, indexes));
        }
    }

    /// <summary>
    /// Adds the ended championship and challenge, their rewards due until claimed, and the announced ones of the
    /// next day (the challenge in a designated fishery), so every phase of both is on show.
    /// </summary>
    /// <summary>The ended championship and challenge pay their rank reward (off: the player placed without one).</summary>
    public bool SampleRewardsDue { get; set; } = true;

    /// <summary>
    /// The ended championship and challenge list the player placed, and the running championship has a fish scored.
    /// Off, a new account is shown no ended room it never entered and no score it never made.
    /// </summary>
    public bool SampleProgress { get; set; } = true;

    /// <summary>
    /// Adds to the snapshot's lists without looking for earlier entries, so it must run once on
    /// each fresh snapshot; a second run would list the rooms twice.
    /// </summary>
    public void Apply(CCUserData snapshot, LocalAccount account)
    {
        var activity = snapshot.ActivityData ??= new CCUserDataActivity();
        var state = Of(account.Id);
        bool championshipClaimed, challengeClaimed;
        // Claimed marks and reward rooms are read under one lock, so a claim running at the same
        // time shows either in both or in neither.
        lock (state)
        {
            championshipClaimed = state.ClaimedChampionships.Contains(EndedChampionshipRoom);
            challengeClaimed = state.ClaimedChallenges.Contains(EndedChallengeRoom);
            AddRewardRooms(snapshot.AssetsData ??= new CCUserDataAssets(), state, account.Id);
        }
        // Every time below hangs on the start of the current day, so the sample rooms move along
        // with the clock and never run out.
        long now = m_Now(), dayStart = now - now % m_DayMil;
        // Counted in days from today's start, the ended rooms run: join -3, before -2.5, join end
        // -2, end -0.5, after +2. The end is therefore always past, as Claim demands, and the room
        // is still within its after phase.
        long join = dayStart - 3 * m_DayMil, before = join + m_DayMil / 2, joinEnd = join + m_DayMil, durEnd = dayStart - m_DayMil / 2, after = dayStart + 2 * m_DayMil;
        activity.ChampionshipData ??= new CCChampionshipData();
        activity.ChallengeData ??= new CCChallengeData();
        if (SampleProgress) activity.ChampionshipData.LastDatas.Add(new CCChampionshipSingleData
        {
            JoinMil = join, BeforeMil = before, JoinEndMil = joinEnd, DurEndMil = durEnd, AfterMil = after, EventScheId = 3, EventId = m_Ids.ChampionshipId,
            ActivityId = "ch-0", RoomId = EndedChampionshipRoom, SumScore = 300, MyRank = EndedRoomPlace, HasReward = SampleRewardsDue, HasRewarded = championshipClaimed,
        });
        if (SampleProgress) activity.ChallengeData.LastDatas.Add(new CCChallengeSingleData
        {
            JoinMil = join, BeforeMil = before, JoinEndMil = joinEnd, DurEndMil = durEnd, AfterMil = after, EventScheId = 6, EventId = m_Ids.ChallengeId,
            ActivityId = "cl-0", RoomId = EndedChallengeRoom, MaxScore = 250, MyRank = EndedRoomPlace, HasReward = SampleRewardsDue, HasRewarded = challengeClaimed,
        });
        // The running championship counts four fish: after the player's first, one already scored and two not yet.
        if (activity.ChampionshipData.NowDatas.FirstOrDefault() is { } running)
        {
            // Scores for the fish after the player's first one; without sample progress they are
            // all 0.
            int[] scores = SampleProgress ? new[] { 45, 0, 0 } : new[] { 0, 0, 0 };
            // Fills the list up to four fish, leaving out those already listed and those of the
            // unique grade. It runs before the announced championship is added below, which would
            // otherwise be taken for the running one when there is none.
            foreach (var f in m_Fish.Where(f => f.Grade < UniqueGrade && running.FishScores.All(s => s.Key != f.Id)).Take(4 - running.FishScores.Count).ToList())
            {
                // The position among the fish added after the first. With one fish already listed,
                // the new ones get positions 0, 1 and 2 and so 45, 0 and 0; in an empty list the
                // first gets -1 and scores 0.
                int at = running.FishScores.Count - 1;
                int score = at >= 0 && at < scores.Length ? scores[at] : 0;
                running.FishScores.Add(new CCInt3 { Key = f.Id, Value1 = score, Value2 = score > 0 ? 1 : 0 });
            }
        }
        // Joining opened a day before today's start, so the announced rooms can be shown now,
        // while their own start lies 1.25 days after it.
        long nextBefore = dayStart + m_DayMil + m_DayMil / 4, nextJoin = dayStart - m_DayMil;
        // Takes the second lowest championship id of the table, or the sample id when the table
        // has fewer than two.
        int nextChampionship = m_ChampionshipGroups.Keys.Order().Skip(1).DefaultIfEmpty(m_Ids.ChampionshipId).First();
        activity.ChampionshipData.NowDatas.Add(new CCChampionshipSingleData
        {
            JoinMil = nextJoin, BeforeMil = nextBefore, JoinEndMil = nextBefore + m_DayMil / 2, DurEndMil = nextBefore + m_DayMil, AfterMil = nextBefore + 2 * m_DayMil,
            EventScheId = 7, EventId = nextChampionship, ActivityId = "ch-2", RoomId = NextChampionshipRoom,
        });
        // The highest fishery id that has a fish is the designated one, or 1 when no fish were
        // read.
        int fishery = m_Fish.Select(f => f.FisheryId).Where(f => f > 0).Order().LastOrDefault(1);
        activity.ChallengeData.NowDatas.Add(new CCChallengeSingleData
        {
            JoinMil = nextJoin, BeforeMil = nextBefore, JoinEndMil = nextBefore + m_DayMil / 2, DurEndMil = nextBefore + m_DayMil, AfterMil = nextBefore + 2 * m_DayMil,
            EventScheId = 8, EventId = m_Ids.ChallengeId, ActivityId = "cl-2", RoomId = NextChallengeRoom, IsDesignatedFishery = true, DesignatedFisheryId = fishery,
        });
    }

    /// <summary>The reward rooms of claimed rewards with chests, each chest's slot marked once it was opened; a room wholly opened is gone.</summary>
    private void AddRewardRooms(CCUserDataAssets assets, State state, string accountId)
    {
        // Call with the State's lock held, as Apply does. The fixed order keeps the rooms from
        // changing places between two snapshots.
        foreach (var ((field, room), slots) in state.Chests.OrderBy(r => r.Key.Field, StringComparer.Ordinal).ThenBy(r => r.Key.Room, StringComparer.Ordinal))
        {
            // Asks about slots 1 to Count, so opened[0] belongs to slot 1. A room of two with the
            // first opened is still listed, marked true and false, because the position of a chest
            // is its slot number.
            var opened = Enumerable.Range(1, slots.Count).Select(i => m_Slots.IsOpened(accountId, field, room, i)).ToList();
            // A wholly opened room is only left out of the snapshot; its chests stay in the State
            // and are still saved.
            if (opened.All(o => o)) continue;
            if (field == ChampionshipRooms)
                (assets.Championship ??= new CCChampionshipList()).Items.Add(new CCChampionship
                {
                    RoomId = room, Items = { slots.Select((c, i) => new CCChampionshipSingle { HasOpened = opened[i], RewardItem = c.Clone() }) },
                });
            else
                (field == ClubChallengeRooms ? assets.ClubChallenge ??= new CCChallengeList() : assets.Challenge ??= new CCChallengeList()).Items.Add(new CCChallenge
                {
                    RoomId = room, Items = { slots.Select((c, i) => new CCChallengeSingle { HasOpened = opened[i], RewardItem = c.Clone() }) },
                });
        }
    }

    public string StoredName => "ranks";

    /// <summary>
    /// Each chest is kept as the bytes of its message. The list order has to survive saving, since
    /// opened slots are known by their position.
    /// </summary>
    private sealed record StoredRoom(string Field, string Room, List<byte[]> Chests);
    // The rooms' opened slots are in the pending chests' record since schema version 2 (the world's migration moved them there).
    private sealed record StoredRanks(List<string> ClaimedChampionships, List<string> ClaimedChallenges, List<StoredRoom>? Rooms = null);

    /// <summary>
    /// Null when the account has no State yet. Sets and rooms are written in sorted order, so the
    /// same content gives the same record.
    /// </summary>
    public byte[]? SaveState(string accountId)
    {
        if (!m_States.TryGetValue(accountId, out var s)) return null;
        lock (s)
            return StoredState.Encode(new StoredRanks(s.ClaimedChampionships.Order(StringComparer.Ordinal).ToList(), s.ClaimedChallenges.Order(StringComparer.Ordinal).ToList(),
                s.Chests.OrderBy(r => r.Key.Field, StringComparer.Ordinal).ThenBy(r => r.Key.Room, StringComparer.Ordinal).Select(r => new StoredRoom(r.Key.Field, r.Key.Room, StoredState.AllBytes(r.Value))).ToList()));
    }

    /// <summary>
    /// Drops the claims and chests held here; the next use starts with an empty State, in which the
    /// ended rooms are unclaimed again. Opened slots in m_Slots are not touched.
    /// </summary>
    public void ForgetState(string accountId) => m_States.TryRemove(accountId, out _);

    public void LoadState(string accountId, byte[] state)
    {
        var s = StoredState.Decode<StoredRanks>(state);
        // Filled apart and put in place by the last line, so others see either the old State or
        // the complete new one, and no lock is needed here. It replaces what was in memory and
        // merges nothing.
        var t = new State();
        t.ClaimedChampionships.UnionWith(s.ClaimedChampionships);
        t.ClaimedChallenges.UnionWith(s.ClaimedChallenges);
        // Records kept before the reward rooms were kept have none.
        foreach (var r in s.Rooms ?? new List<StoredRoom>()) t.Chests[(r.Field, r.Room)] = StoredState.AllMessages(CCItem.Parser, r.Chests).ToList();
        m_States[accountId] = t;
    }
}
