using Game.core;
using Game.protocol;
using Game.protocol.chest;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The local server's event claims on the wire: a milestone that pays a chest puts the chest in the snapshot's
/// event chest group of its room and score, the event chest open (request 17, event chests) opens it once, and a
/// claim of another player's id is refused.
/// </summary>
public sealed class LocalEventsTests : IDisposable
{
    private const int LureChest = 6, Milestone = 150;
    private readonly string m_Data = Path.Combine(Path.GetTempPath(), "fishing-events-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(m_Data)) Directory.Delete(m_Data, true);
    }

    [Fact]
    public void A_milestone_chest_lands_in_its_event_group_and_opens_once()
    {
        using var server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = m_Data, RankedRewards = true, ServerTimeMil = () => 1_800_000_000_000 }).Start();
        using var client = new WorldWireClient(server.Port);
        var login = client.Login();
        string uid = login.UserData.AccountData.Id;

        var claim = new CSEventReward { Uid = uid, Items = { new CCEventRequestItem { RoomId = LocalEvents.LastRoomId, RewardType = 1, RewardPoints = { Milestone } } } };
        var granted = client.Ask(Constant.CSMsg.CS_EVENT_REWARD, claim, Constant.CSMsg.SC_EVENT_REWARD, SCEventReward.Parser);
        Assert.Equal(0, granted.Result);
        var chest = Assert.Single(Assert.Single(granted.RewardItems).ItemRewards, i => i.Type == LureChest);
        var group = Assert.Single(granted.UserData.AssetsData.Event.Items, g => g.RoomId == LocalEvents.LastRoomId);
        Assert.Equal(Milestone, group.RewardPoint);
        Assert.False(Assert.Single(group.Items).HasOpened);

        var open = new CSChestOpen
        {
            Uid = uid, ChestOpenType = OpenChestType.chestEvent, MultiType = ChestMultiType.Multi, ChestIndexs = { 1 }, ChestId = (int)chest.Id,
            RoomId = LocalEvents.LastRoomId, RewardPoint = Milestone,
        };
        var opened = client.Ask(Constant.CSMsg.CS_CHEST_OPEN, open, Constant.CSMsg.SC_CHEST_OPEN, SCChestOpen.Parser);
        Assert.Equal(0, opened.Result);
        Assert.Single(opened.ChestRewards);
        Assert.True(client.Snapshot(uid).AssetsData.Event.Items.Single(g => g.RoomId == LocalEvents.LastRoomId).Items[0].HasOpened);

        // Not again, and not for another id.
        Assert.NotEqual(0, client.Ask(Constant.CSMsg.CS_EVENT_REWARD, claim, Constant.CSMsg.SC_EVENT_REWARD, SCEventReward.Parser).Result);
        claim.Uid = "someone-else";
        claim.Items[0].RewardPoints[0] = 30;
        Assert.NotEqual(0, client.Ask(Constant.CSMsg.CS_EVENT_REWARD, claim, Constant.CSMsg.SC_EVENT_REWARD, SCEventReward.Parser).Result);
    }

    private const int CatchQuest = 2, CatchQuestPoints = 20, FirstFish = 1001;

    /// <summary>
    /// The sample world's ranked rewards (the ended championship's, challenge's and event's rank rewards and the
    /// milestones the sample scores reached) are due only with the server's switch; off, the rooms pay none and those
    /// milestones read claimed. A milestone the player's own catch reaches is due either way. Label 1's quests are
    /// worth 50 here: the start score 50 reaches milestone 30, the catch brings it to 100, past milestone 80.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_sample_worlds_ranked_rewards_are_due_only_with_the_switch_and_a_milestone_a_catch_reaches_always(bool due)
    {
        var options = new LocalServerOptions { Port = 0, DataDir = m_Data, TablesDir = Tables(("QuestPointAmount", "50")), RankedRewards = due, ServerTimeMil = () => 1_800_000_000_000 };
        using var server = new LocalGameServer(options).Start();
        using var client = new WorldWireClient(server.Port);
        string uid = client.Login().UserData.AccountData.Id;
        var activity = client.Snapshot(uid).ActivityData;
        Assert.Equal(due, activity.ChampionshipData.LastDatas.Single(r => r.RoomId == LocalRanks.EndedChampionshipRoom).HasReward);
        Assert.Equal(due, activity.ChallengeData.LastDatas.Single(r => r.RoomId == LocalRanks.EndedChallengeRoom).HasReward);
        var last = activity.EventData.LastDatas.Single(e => e.RoomId == LocalEvents.LastRoomId);
        Assert.Equal(due, last.HasRankReward);
        Assert.Equal(due ? Array.Empty<int>() : new[] { 30, 80, 150 }, last.PointsRewarded);
        Assert.Equal(50, Now(client.Snapshot(uid)).CurSumScore);
        Assert.Equal(due ? Array.Empty<int>() : new[] { 30 }, Now(client.Snapshot(uid)).PointsRewarded);

        int Event(string room, int type, params int[] points) => client.Ask(Constant.CSMsg.CS_EVENT_REWARD,
            new CSEventReward { Uid = uid, Items = { new CCEventRequestItem { RoomId = room, RewardType = type, RewardPoints = { points } } } },
            Constant.CSMsg.SC_EVENT_REWARD, SCEventReward.Parser).Result;
        var claims = new (string What, Func<int> Result)[]
        {
            ("the ended championship", () => client.Ask(Constant.CSMsg.CS_CHAMPIONSHIP_REWARD, new CSChampionshipReward { Uid = uid, RoomIds = { LocalRanks.EndedChampionshipRoom } },
                Constant.CSMsg.SC_CHAMPIONSHIP_REWARD, SCChampionshipReward.Parser).Result),
            ("the ended challenge", () => client.Ask(Constant.CSMsg.CS_CHALLENGE_REWARD, new CSChallengeReward { Uid = uid, Type = 1, RoomIds = { LocalRanks.EndedChallengeRoom } },
                Constant.CSMsg.SC_CHALLENGE_REWARD, SCChallengeReward.Parser).Result),
            ("the ended event's rank", () => Event(LocalEvents.LastRoomId, 2)),
            ("the ended event's milestone 150", () => Event(LocalEvents.LastRoomId, 1, 150)),
            ("the running event's milestone 30", () => Event(LocalEvents.NowRoomId, 1, 30)),
        };
        foreach (var (what, result) in claims) Assert.True(due == (result() == 0), $"{what}: due {due}");

        Assert.Equal(100, Now(Land(client, uid).UserData).CurSumScore);
        Assert.Equal(0, Event(LocalEvents.NowRoomId, 1, 80));
    }

    /// <summary>
    /// The sample tables with the current event's catch quest (one fish short at the start) changed by <paramref name="edit"/>
    /// on its label's rows: the columns named take the values given.
    /// </summary>
    [Theory]
    // the gems row's currency and price -> result
    [InlineData("3", "0", 0)]                       // sold for real money, given away
    [InlineData("3", "5", LocalShop.WrongCurrency)] // priced for real money: only the store sells it
    public void A_redeem_row_given_away_for_real_money_is_bought_for_nothing(string currency, string price, int result)
    {
        string dir = Tables();
        string path = Path.Combine(dir, "EventExchangeTable.txt");
        var lines = File.ReadAllLines(path);
        var names = lines[1].Split('\t');
        for (int i = 3; i < lines.Length; i++)
        {
            var cells = lines[i].Split('\t');
            if (cells[Array.IndexOf(names, "Id")] != "5") continue;
            cells[Array.IndexOf(names, "CurrencyType")] = currency;
            cells[Array.IndexOf(names, "Price")] = price;
            lines[i] = string.Join('\t', cells);
        }
        File.WriteAllLines(path, lines);
        using var server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = m_Data, TablesDir = dir, ServerTimeMil = () => 1_800_000_000_000 }).Start();
        using var client = new WorldWireClient(server.Port);
        var login = client.Login();
        string uid = login.UserData.AccountData.Id;
        var room = login.UserData.ActivityData.EventData.NowDatas.Single(e => e.RoomId == LocalEvents.NowRoomId);
        long gems = login.UserData.AssetsData.Gem, coins = login.UserData.AssetsData.Coin;

        // The client sends a gift as a one-unit coin purchase of the row.
        var buy = new CSShopBuy { Uid = uid, PriceType = 1, ShopBuyType = 7, ShopBuyId = room.ActivityId, ShopBuyNum = 1, EventId = 5 };
        var reply = client.Ask(Constant.CSMsg.CS_SHOP_BUY, buy, Constant.CSMsg.SC_SHOP_BUY, SCShopBuy.Parser);

        Assert.Equal(result, reply.Result);
        var after = client.Snapshot(uid).AssetsData;
        Assert.Equal((gems + (result == 0 ? 5 : 0), coins), (after.Gem, after.Coin));
    }

    private string Tables(params (string, string)[] edit)
    {
        string dir = Path.Combine(m_Data, "tables");
        Directory.CreateDirectory(dir);
        foreach (var file in Directory.GetFiles(TestKit.TableKit.SampleFolder, "*.txt")) File.Copy(file, Path.Combine(dir, Path.GetFileName(file)));
        string path = Path.Combine(dir, "EventQuestTable.txt");
        var lines = File.ReadAllLines(path);
        var names = lines[1].Split('\t');
        for (int i = 3; i < lines.Length; i++)
        {
            var cells = lines[i].Split('\t');
            if (cells[Array.IndexOf(names, "QuestGroupId")] != "1" || cells[Array.IndexOf(names, "LabelId")] != "1") continue;
            foreach (var (column, value) in edit) cells[Array.IndexOf(names, column)] = value;
            lines[i] = string.Join('\t', cells);
        }
        File.WriteAllLines(path, lines);
        return dir;
    }

    private static CCEventSingleData Now(CCUserData snapshot) => snapshot.ActivityData.EventData.NowDatas.Single(e => e.RoomId == LocalEvents.NowRoomId);

    private static SCCastFinish Land(WorldWireClient client, string uid)
    {
        var cast = client.Ask(Constant.CSMsg.CS_CAST, new CSCast { Uid = uid, FisheryId = 1, CastType = 1, GameMode = 1 }, Constant.CSMsg.SC_CAST, SCCast.Parser);
        Assert.Equal(FirstFish, Assert.Single(cast.Fishs).FishId);
        return client.Ask(Constant.CSMsg.CS_CAST_FINISH, new CSCastFinish { Uid = uid, IsSuccess = true, Combo = 1, GameMode = 1 }, Constant.CSMsg.SC_CAST_FINISH, SCCastFinish.Parser);
    }

    public static TheoryData<string, (string, string)[], bool> Catches() => new()
    {
        { "the sample quest: the fishery's first fish, open from the start", Array.Empty<(string, string)>(), true },
        { "another fish named", new[] { ("Restrictions1Value", "1002") }, false },
        { "another fishery named", new[] { ("FisheryId", "2") }, false },
        { "the label opens a year after the event's start", new[] { ("StartTime", "31536000") }, false },
        { "the label's window ended a second after the start", new[] { ("DurationTime", "1") }, false },
        { "the label waits for more points than the event has", new[] { ("PointRequired", "500") }, false },
        { "the label waits for more reached quests than there are", new[] { ("QuestRequired", "9") }, false },
    };

    /// <summary>
    /// A landed fish reaches the current event's catch quest one fish short only where the quest's row names it and its
    /// label is open: the quest is then reached with its points, the event's score rises by them, and a second fish
    /// counts no more; elsewhere the quest and the score stay as they were. The count is kept over a restart.
    /// </summary>
    [Theory]
    [MemberData(nameof(Catches))]
    public void A_landed_fish_counts_for_an_open_catch_quest_that_names_it(string what, (string, string)[] edit, bool counts)
    {
        var options = new LocalServerOptions { Port = 0, DataDir = m_Data, TablesDir = Tables(edit), ServerTimeMil = () => 1_800_000_000_000 };
        string uid, token;
        int before;
        using (var server = new LocalGameServer(options).Start())
        {
            using var client = new WorldWireClient(server.Port);
            var account = client.Login().UserData.AccountData;
            (uid, token) = (account.Id, account.Token);
            var start = Now(client.Snapshot(uid));
            var quest = start.ItemsStats.Single(s => s.QuestId == CatchQuest);
            Assert.False(quest.IsQuestArrive);
            before = start.CurSumScore;

            var landed = Now(Land(client, uid).UserData);
            var stats = landed.ItemsStats.Single(s => s.QuestId == CatchQuest);
            Assert.True(counts == stats.IsQuestArrive, what);
            Assert.Equal(counts ? quest.QuestFinCount + 1 : quest.QuestFinCount, stats.QuestFinCount);
            Assert.Equal(counts ? CatchQuestPoints : 0, stats.GetSumScore);
            Assert.Equal(counts ? before + CatchQuestPoints : before, landed.CurSumScore);
            Assert.Equal(counts, landed.StateData.LabelStates.Single(l => l.LabelId == 1).FinshedIds.Contains(CatchQuest));

            // A reached quest counts no further fish.
            Assert.Equal(landed.CurSumScore, Now(Land(client, uid).UserData).CurSumScore);
        }
        using (var server = new LocalGameServer(options).Start())
        {
            using var client = new WorldWireClient(server.Port);
            Assert.Equal(0, client.Login(uid, token).Result);
            Assert.Equal(counts ? before + CatchQuestPoints : before, Now(client.Snapshot(uid)).CurSumScore);
        }
    }
}
