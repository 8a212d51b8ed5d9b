/*
 * Feeds finished casts into a LocalClubEventProgress and checks that its figures agree wherever
 * they can be read. Each test first founds a club through the shared LocalClubs, because the
 * answers are given for a club and its members, then reports casts with CastFinished and reads the
 * outcome through Ask. Ask is also where the clock moves, so a later request carries a later time.
 * The progress store and the rankings reach their sources through functions, which lets one set of
 * counts stand behind several answers.
 */
using Game.club;
using Game.core;
using Game.protocol;
using Google.Protobuf;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The local server's club event room, asked directly: a landed fish moves the member's count of the quests that
/// count it, and the progress answer, both rankings and the snapshot's room say the same; the counts outlive a
/// restart, and another club's progress is refused.
/// </summary>
public sealed class LocalClubEventProgressTests
{
    private long m_Now = 1_700_000_000_000L;
    private readonly LocalClubs m_Clubs;
    private readonly SampleIds m_Ids = SampleIds.Load(null);

    public LocalClubEventProgressTests() => m_Clubs = new LocalClubs(null, () => m_Now, 1);

    /// <summary>
    /// Builds a new snapshot on each call. Its event room names PlayerSnapshotParts.ClubId,
    /// whatever club the player is in, so a test that wants the player's own club there has to run
    /// Apply on it first.
    /// </summary>
    private static CCUserData Snapshot(LocalAccount a) => new()
    {
        BaseData = new CCUserDataBase { Id = a.Id, Name = a.Name }, AssetsData = new CCUserDataAssets { Lv = a.Lv },
        VsData = new CCUserDataVs(), UnimpData = new CCUserDataUnimportant(),
        ActivityData = new CCUserDataActivity { ClubEventData = new CCClubEventData { NowDatas = { new CCClubEventSingleData { RoomId = LocalClubEventProgress.Room, ClubId = PlayerSnapshotParts.ClubId } } } },
    };

    /// <summary>
    /// Sends the request as bytes, as a client would. It demands exactly one reply, and the cast
    /// fails the test when that reply is of another type.
    /// </summary>
    private T Ask<T>(ILocalFeature feature, LocalAccount a, int id, IMessage request) where T : IMessage
    {
        m_Now += 1000;
        return (T)Assert.Single(feature.Answer(new ReceivedRequest(1, id, 1, request.ToByteArray()), a, () => Snapshot(a))!).Message;
    }

    /// <summary>
    /// The fish's score of 50 differs from the quest's 10 points: two landings must give 20, not
    /// 100, which shows that the sum follows the quest.
    /// </summary>
    private static SCCastFinish Landed(int fishId) => new() { Result = 0, Fishs = { new SCCastFinishFish { FishId = fishId, Score = 50 } } };

    [Fact]
    public void A_landed_fish_moves_the_room_and_every_answer_agrees_across_a_restart()
    {
        var owner = new LocalAccount { Id = "own", Name = "Owner", Coin = 99_999, Lv = 30 };
        var found = Ask<SCClubCreate>(m_Clubs, owner, Constant.CSMsg.CS_CLUB_CREATE, ClubCreateSerialize.Build("Tide Takers", 1, 0, 1, 9, "WW", ""));
        string club = found.ClubInfo.ClubId;
        var progress = new LocalClubEventProgress(m_Ids, () => m_Clubs, 3);
        // The rankings read the same progress object the casts go into; with one of their own they
        // could not show the 20 points checked below.
        var ranks = new LocalClubActivity(() => m_Clubs, 3, () => progress);
        var ask = ClubActivityEventDataSerialize.Build("ce-1", club, LocalClubEventProgress.Room);

        Assert.Equal(1, Ask<SCClubActivityEventData>(progress, owner, Constant.CSMsg.CS_CLUB_ACTIVITY_CLUB_DATA, ClubActivityEventDataSerialize.Build("ce-1", "someone-else", LocalClubEventProgress.Room)).Result);
        var before = Ask<SCClubActivityEventData>(progress, owner, Constant.CSMsg.CS_CLUB_ACTIVITY_CLUB_DATA, ask);
        Assert.Equal(0, before.Result);
        Assert.Equal(new[] { "own" }, before.EventData.Uids);

        // Fish 1001 counts for quest 1 (10 points each); another fish counts for nothing.
        progress.CastFinished(new CSCastFinish { Uid = "own" }, Landed(1002));
        progress.CastFinished(new CSCastFinish { Uid = "own" }, Landed(1001));
        progress.CastFinished(new CSCastFinish { Uid = "own" }, Landed(1001));
        // A failed cast with no fish must leave the count at the two landings of fish 1001.
        progress.CastFinished(new CSCastFinish { Uid = "own" }, new SCCastFinish { Result = 1 });
        var after = Ask<SCClubActivityEventData>(progress, owner, Constant.CSMsg.CS_CLUB_ACTIVITY_CLUB_DATA, ask);
        var q1 = after.EventData.Items.Single(i => i.QuestId == 1);
        // Two landings at 10 points give 20. The key in UidNums is the member's place in Uids
        // counted from 1, so the lone owner is 1 with a count of 2.
        Assert.Equal((2, 20, 1, 2), (q1.QuestFinCount, q1.GetSumScore, Assert.Single(q1.UidNums).Key, q1.UidNums[0].Value));
        Assert.Equal(20, after.EventData.CurSumScore);

        var members = Ask<SCClubActivityPlayerRank>(ranks, owner, Constant.CSMsg.CS_CLUB_ACTIVITY_PLAYER_RANK, ClubActivityPlayerRankSerialize.ClubEventRankSerailize("ce-1", club, LocalClubEventProgress.Room));
        Assert.Equal(20, members.RankDatas.Single(r => r.UserId == "own").Score);
        var clubs = Ask<SCClubActivityClubRank>(ranks, owner, Constant.CSMsg.CS_CLUB_ACTIVITY_CLUB_RANK, ClubActivityClubRankSerailize.Build("ce-1", club, LocalClubEventProgress.Room));
        Assert.Equal(20, clubs.RankDatas.Single(r => r.ClubId == club).Score);
        var snapshot = Snapshot(owner);
        // Apply changes the snapshot in place, so the room is read from the same object
        // afterwards.
        progress.Apply(snapshot, owner);
        var room = snapshot.ActivityData.ClubEventData.NowDatas[0];
        Assert.Equal((club, 20, 2), (room.ClubId, room.CurSumScore, room.ItemsStats.Single(s => s.QuestId == 1).QuestFinCount));

        // No cast is reported to this new store, so its 20 points have to come from the saved
        // state.
        var restarted = new LocalClubEventProgress(m_Ids, () => m_Clubs, 3);
        restarted.LoadShared(progress.SaveShared()!);
        Assert.Equal(20, Ask<SCClubActivityEventData>(restarted, owner, Constant.CSMsg.CS_CLUB_ACTIVITY_CLUB_DATA, ask).EventData.CurSumScore);
    }

    [Fact]
    public void A_real_clubmate_starts_from_nothing_and_counts_only_what_that_player_lands()
    {
        var owner = new LocalAccount { Id = "own", Name = "Owner", Coin = 99_999, Lv = 30 };
        var mate = new LocalAccount { Id = "mate", Name = "Mate", Coin = 99_999, Lv = 30 };
        string club = Ask<SCClubCreate>(m_Clubs, owner, Constant.CSMsg.CS_CLUB_CREATE, ClubCreateSerialize.Build("Tide Takers", 1, 0, 1, 9, "WW", "")).ClubInfo.ClubId;
        Assert.Equal(0, Ask<SCClubApply>(m_Clubs, mate, Constant.CSMsg.CS_CLUB_APPLY, new CSClubApply { Type = (int)ClubApplyProType.eu_ApplyJoin, ClubId = club }).Result);
        // A result of 0 alone could also mean a waiting application, so the membership is checked
        // as well.
        Assert.Equal(club, m_Clubs.ClubOf("mate"));
        var progress = new LocalClubEventProgress(m_Ids, () => m_Clubs, 3);
        var ask = ClubActivityEventDataSerialize.Build("ce-1", club, LocalClubEventProgress.Room);

        // The owner asks first: the mate, a real player, has done nothing yet.
        var first = Ask<SCClubActivityEventData>(progress, owner, Constant.CSMsg.CS_CLUB_ACTIVITY_CLUB_DATA, ask);
        Assert.All(first.EventData.Items, i => Assert.Equal(0, i.QuestFinCount));
        Assert.Equal(0, first.EventData.CurSumScore);

        progress.CastFinished(new CSCastFinish { Uid = "mate" }, Landed(1001));
        var after = Ask<SCClubActivityEventData>(progress, mate, Constant.CSMsg.CS_CLUB_ACTIVITY_CLUB_DATA, ask);
        var q1 = after.EventData.Items.Single(i => i.QuestId == 1);
        // The place is worked out from the answer, so the test does not depend on the order of the
        // members. The added 1 turns the list index into the place used by UidNums.
        int matePlace = after.EventData.Uids.IndexOf("mate") + 1;
        Assert.Equal((1, matePlace, 1), (q1.QuestFinCount, Assert.Single(q1.UidNums).Key, q1.UidNums[0].Value));
        // One landing at 10 points is the whole club's sum: the owner, who landed nothing, adds
        // nothing.
        Assert.Equal(10, after.EventData.CurSumScore);
    }
}
