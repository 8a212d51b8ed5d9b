/*
 * Drives the level-chest feature in process, with no socket: requests are serialized by hand and
 * passed to Answer. Two features share one account and one snapshot. LocalLevelChests takes the
 * open, the LocalChests it was given holds the resulting reward, and the choice is then sent to
 * LocalChests itself. Each snapshot is rebuilt from the account and run through both Apply
 * methods, so a test sees state only as those features report it. Tests set the account's level
 * first, because that decides which chests exist for them.
 */
using Game.core;
using Game.protocol;
using Game.protocol.chest;
using Google.Protobuf;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The local server's level-unlock chests: a snapshot carries only the chests of reached levels, open type 4 opens
/// the named level's chest once into the pending reward that the choice then pays, and every other open is refused
/// with the chests left as they were.
/// </summary>
public sealed class LocalLevelChestsTests
{
    private const int LureChest = 6, ChestId = PlayerSnapshotParts.PendingChestId;

    private readonly LocalChests m_Chests = new(null, () => 0, 7, new LocalPendingRewards(false));
    private readonly LocalLevelChests m_Levels;
    private readonly LocalAccount m_Account = new() { Id = "42" };

    /// <summary>
    /// Assigned here and not in a field initializer, because C# does not let an initializer refer
    /// to another instance field. Both features must work on the same LocalChests, or a reward
    /// opened through one could not be chosen through the other.
    /// </summary>
    public LocalLevelChestsTests() => m_Levels = new LocalLevelChests(() => m_Chests);

    // The server's order: the level chests, then the chest feature with its pending reward.
    private CCUserData Snapshot()
    {
        var assets = new CCUserDataAssets { Id = m_Account.Id, Lv = m_Account.Lv, Coin = m_Account.Coin };
        // Both chests are put in whatever the account's level or past opens, so a chest absent
        // from the finished snapshot was taken out by Apply.
        assets.ChestsLv = new CCChestLvList
        {
            Items =
            {
                new CCChestLv { Level = 5, ChestItem = new CCItem { Type = LureChest, Id = ChestId, Num = 1 } },
                new CCChestLv { Level = 10, ChestItem = new CCItem { Type = LureChest, Id = ChestId, Num = 1 } },
            },
        };
        var snapshot = new CCUserData { AssetsData = assets };
        m_Levels.Apply(snapshot, m_Account);
        m_Chests.Apply(snapshot, m_Account);
        return snapshot;
    }

    private IReadOnlyList<int> Levels() => Snapshot().AssetsData.ChestsLv.Items.Select(c => c.Level).ToList();

    /// <summary>
    /// The defaults describe a valid single open of the level's chest. A refusal case overrides one
    /// argument, so the refusal can only come from that one.
    /// </summary>
    private SCChestOpen Open(int level, int chestId = ChestId, string? uid = null, int multi = ChestMultiType.Single)
    {
        var request = new CSChestOpen { Uid = uid ?? m_Account.Id, ChestOpenType = OpenChestType.chestLvUnlock, ChestIndex = level, ChestId = chestId, MultiType = multi };
        // Snapshot is passed as a delegate, not as a built value, so the reply can carry the state
        // after the open.
        var replies = m_Levels.Answer(new ReceivedRequest(1, Constant.CSMsg.CS_CHEST_OPEN, 1, request.ToByteArray()), m_Account, Snapshot);
        Assert.NotNull(replies);
        var (id, message) = Assert.Single(replies!);
        Assert.Equal(Constant.CSMsg.SC_CHEST_OPEN, id);
        return (SCChestOpen)message;
    }

    /// <summary>
    /// The limit is inclusive: level 4 shows nothing, level 5 shows the first chest, and 12 shows
    /// both because it is past 10.
    /// </summary>
    [Theory]
    [InlineData(1, new int[0])]
    [InlineData(4, new int[0])]
    [InlineData(5, new[] { 5 })]
    [InlineData(12, new[] { 5, 10 })]
    public void A_snapshot_carries_only_the_chests_of_reached_levels(int level, int[] shown)
    {
        m_Account.Lv = level;
        Assert.Equal(shown, Levels());
    }

    [Fact]
    public void A_reached_levels_chest_opens_once_into_the_pending_reward_which_the_choice_pays()
    {
        m_Account.Lv = 10;
        var reply = Open(5);
        Assert.Equal(0, reply.Result);
        Assert.True(reply.ChestReward.Has);
        Assert.Equal(OpenChestType.chestLvUnlock, reply.ChestReward.OpenType);
        // The reply's snapshot already lacks the opened chest and carries the reward waiting for its choice.
        Assert.Equal(new[] { 10 }, reply.UserData.AssetsData.ChestsLv.Items.Select(c => c.Level));
        Assert.True(reply.UserData.AssetsData.ChestReward.Has);

        // Another chest waits behind the unconfirmed one, and the opened one does not open again.
        Assert.Equal(LocalChests.Refused, Open(10).Result);
        var choose = ChestChooseSerialize.SerializeCS(m_Account.Id, null);
        var chosen = m_Chests.Answer(new ReceivedRequest(2, Constant.CSMsg.CS_CHEST_CHOOSE, 2, choose.ToByteArray()), m_Account, Snapshot);
        Assert.Equal(0, ((SCChestChoose)Assert.Single(chosen!).Message).Result);
        // Items of type 1 are coins. Their sum is compared with the whole balance, so the account
        // must start with no coins and receive nothing else.
        long paid = reply.ChestReward.MustGet.Where(i => i.Type == 1).Sum(i => i.Num);
        Assert.Equal(paid, m_Account.Coin);
        Assert.False(Snapshot().AssetsData.ChestReward.Has);
        Assert.Equal(LocalChests.Refused, Open(5).Result);
        Assert.Equal(0, Open(10).Result);
        Assert.Empty(Levels());
    }

    /// <summary>
    /// The last name has no arm of its own in the switch below and reaches the default. A name
    /// added here without an arm would silently run as the multi open.
    /// </summary>
    public static TheoryData<string> RefusedOpens => new() { "level not reached", "wrong chest id", "no chest at the level", "another player", "multi open" };

    [Theory]
    [MemberData(nameof(RefusedOpens))]
    public void A_refused_open_leaves_the_chests_and_the_pending_reward_as_they_were(string kind)
    {
        // Level 7 reaches the chest of level 5 but not that of 10, and level 6 is reached but has
        // no chest.
        m_Account.Lv = 7;
        var reply = kind switch
        {
            "level not reached" => Open(10),
            "wrong chest id" => Open(5, ChestId + 1),
            "no chest at the level" => Open(6),
            "another player" => Open(5, uid: "43"),
            _ => Open(5, multi: ChestMultiType.Multi),
        };
        Assert.Equal(LocalChests.Refused, reply.Result);
        Assert.Null(reply.ChestReward);
        Assert.Equal(new[] { 5 }, reply.UserData.AssetsData.ChestsLv.Items.Select(c => c.Level));
        Assert.False(reply.UserData.AssetsData.ChestReward?.Has ?? false);
    }

    [Fact]
    public void Other_open_types_are_left_to_the_other_features()
    {
        // Null means the request is not this feature's to answer, which differs from a reply
        // carrying a refusal.
        var request = new CSChestOpen { Uid = m_Account.Id, ChestOpenType = OpenChestType.chestDuel, ChestIndex = 1, ChestId = 1 };
        Assert.Null(m_Levels.Answer(new ReceivedRequest(1, Constant.CSMsg.CS_CHEST_OPEN, 1, request.ToByteArray()), m_Account, Snapshot));
    }
}
