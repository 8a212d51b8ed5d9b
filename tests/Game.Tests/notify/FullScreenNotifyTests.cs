using Engine.Scene;
using Framework.Event;
using Game.core;
using Game.fishing;
using Game.flow;
using Game.level;
using Game.lobby;
using Game.notify;
using Game.Tests.core;
using Game.Tests.player;
using Game.Tests.ui;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.Tests.notify;

/// <summary>
/// The full-screen notice built from its layout with a level-up record: the entries one after another with their
/// amounts still to fly, the claim handing each entry's rewards to the flight once, the short wait on the last entry
/// of the player's level, and the end that asks the lobby for its next check exactly once and lets the bar's
/// counters follow again; notices it cannot show close instead of covering the lobby.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class FullScreenNotifyTests : IDisposable
{
    private readonly UITestWorld m_World;
    private readonly StoreFixture m_Store = new();
    private readonly InteractDataProxy m_Interact = new();
    private readonly ServerDataProxy m_Server = new(ServerDataProxy.NAME);
    private int m_Checks;
    private int m_CheckedLevel;

    public FullScreenNotifyTests()
    {
        m_World = new UITestWorld();
        MediatorRegistry.Register(FullScreenNotifyMediator.NAME, v => new FullScreenNotifyMediator(v));
        m_World.Rows.Add(new UIFormRow((int)UIFormId.FullScreenNotify, "FullScreenNotify", "Notification", false, false));
        m_Store.Store.Lv = 3;
        m_Store.Store.LvReward = 3;
        m_World.Facade.RegisterProxy(m_Store.Store);
        m_World.Facade.RegisterProxy(m_Interact);
        m_World.Facade.RegisterProxy(m_Server);
        m_World.Events.Subscribe(CheckLvUpgradeRewardEventArgs.EventId, OnCheck);
    }

    public void Dispose()
    {
        m_World.Dispose();
        m_Store.Dispose();
    }

    private void OnCheck(object? sender, GameEventArgs e)
    {
        m_Checks++;
        m_CheckedLevel = ((CheckLvUpgradeRewardEventArgs)e).RewardedLevel;
    }

    private static RewardItemData Reward(RewardType type, long num, long id = 0) => new() { rewardType = (int)type, rewardId = id, rewardNum = num };

    /// <summary>Levels 2 and 3 claimed at once, the second the player's level: 200 coins, then 300 coins and 5 gems.</summary>
    private LvUpgradeReward Stored()
    {
        var r = new LvUpgradeReward(0, 1, new List<LvUpgradeRewardData>
        {
            new(0, 2, new List<RewardItemData> { Reward(RewardType.coin, 200) }),
            new(1, 3, new List<RewardItemData> { Reward(RewardType.coin, 300), Reward(RewardType.gem, 5) }),
        });
        m_Server.SetLvUpgradeReward(r);
        return r;
    }

    private bool IsOpen => UIExtension.IsLoadingOrOpenedUIForm(m_World.UI, UIFormId.FullScreenNotify);

    private LevelUpgradeReward Panel => UIExtension.GetUIForm(m_World.UI, UIFormId.FullScreenNotify)!.transform.FindDeep("LevelUpgradeNormalReward")!.gameObject.GetComponent<LevelUpgradeReward>()!;

    private void Show(object? data)
    {
        MainUICheckReward.ShowFullScreenForm(new FullNotifyData(Constant.ViewMessage.LEVEL_UPGRADE_CHEST_REWARD, data, null));
        m_World.Step(3);
    }

    private void Claim()
    {
        m_World.Click(Panel.btn_Claim!.gameObject.GetComponent<UIWidget>()!);
    }

    /// <summary>The rewards of each list handed to the flight, in order.</summary>
    private List<List<RewardItemData>> Flights() => m_World.Facade.Sent
        .Where(n => n.Name == Constant.CmdMessage.CMD_SHOW_RESNOTIFY)
        .Select(n => ((IEnumerable<ResFlyRewardItemData>)n.Body!).Select(f => f.rewardItemData).ToList()).ToList();

    [Fact]
    public void The_entries_show_in_turn_and_the_end_asks_for_the_next_check_once_and_releases_the_counters()
    {
        var record = Stored();
        Show(record);
        Assert.True(IsOpen);
        Assert.False(m_Interact.IsAllowSetCurrencyNum);
        Assert.True(m_Interact.CanShowLvFlyAnim);
        Assert.Equal("2", Panel.lRewardLevel!.text);
        // Both entries are still to fly while the first shows.
        Assert.Equal((500L, 5L), (LvUpgradeReward.NotShowCoin, LvUpgradeReward.NotShowGem));

        Claim();
        var first = Assert.Single(Flights());
        Assert.Equal(200L, Assert.Single(first).rewardNum);
        Assert.Equal("3", Panel.lRewardLevel!.text);
        Assert.Equal((300L, 5L), (LvUpgradeReward.NotShowCoin, LvUpgradeReward.NotShowGem));

        // The last entry is of the player's level: its rewards fly at once, the notice stays a moment to show them land.
        Claim();
        Assert.Equal(new[] { 300L, 5L }, Flights()[1].Select(f => f.rewardNum));
        Assert.True(IsOpen);
        Assert.Equal(0, m_Checks);
        m_World.Step(8);
        Assert.False(IsOpen);
        Assert.Equal((1, 1), (m_Checks, m_CheckedLevel));
        Assert.True(m_Interact.IsAllowSetCurrencyNum);
        Assert.Null(m_Server.GetLvUpgradeReward());
        Assert.Equal((0L, 0L), (LvUpgradeReward.NotShowCoin, LvUpgradeReward.NotShowGem));
    }

    [Fact]
    public void A_second_claim_during_the_wait_ends_the_entry_at_once_without_flying_or_checking_twice()
    {
        var record = Stored();
        record.lvUpgradeRewardDatas.RemoveAt(0);
        Show(record);
        Claim();
        Assert.True(IsOpen);
        Claim();
        Assert.False(IsOpen);
        m_World.Step(10);
        Assert.Single(Flights());
        Assert.Equal(1, m_Checks);
    }

    [Fact]
    public void The_stored_record_belongs_to_its_run_although_its_store_lives_as_long_as_the_process()
    {
        Stored();
        Assert.NotNull(m_Server.GetLvUpgradeReward());
        // The facade and its stores outlive a run (a restart, the next test's client): the next run must not show the record.
        GameEntry.ResetForNewRun();
        Assert.Null(m_Server.GetLvUpgradeReward());
    }

    private GameObject Form => UIExtension.GetUIForm(m_World.UI, UIFormId.FullScreenNotify)!.gameObject;

    private GameObject RewardList => Form.transform.FindDeep("GetRewardsPanel")!.gameObject;

    [Fact]
    public void A_notice_of_an_unknown_kind_changes_no_panel_whether_it_opens_the_form_or_reaches_it_open()
    {
        // Opened by it: the form stays up with its panels as they were made (all hidden), and nothing is asked of the lobby.
        MainUICheckReward.ShowFullScreenForm(new FullNotifyData("view_NOTICE_OF_NO_PANEL", new List<RewardItemData> { Reward(RewardType.coin, 10) }, null));
        m_World.Step(4);
        Assert.True(IsOpen);
        Assert.False(RewardList.activeSelf);
        Assert.Equal(0, m_Checks);

        // Reaching an open notice: the reward list that shows keeps showing, and the level-up group stays hidden.
        MainUICheckReward.ShowFullScreenForm(new FullNotifyData(Constant.ViewMessage.MAIL_REWARD, new List<RewardItemData> { Reward(RewardType.coin, 10) }, null));
        m_World.Step(4);
        Assert.True(RewardList.activeSelf);
        var upgrade = Form.transform.FindDeep("UpgradePanel")!.gameObject;
        bool upgradeBefore = upgrade.activeSelf;
        MainUICheckReward.ShowFullScreenForm(new FullNotifyData("view_NOTICE_OF_NO_PANEL", null, null));
        m_World.Step(4);
        Assert.True(IsOpen);
        Assert.True(RewardList.activeSelf);
        Assert.Equal(upgradeBefore, upgrade.activeSelf);
    }

    [Fact]
    public void The_last_opened_notice_is_kept_across_a_refocus_a_close_and_a_form_made_again()
    {
        var first = new FullNotifyData(Constant.ViewMessage.MAIL_REWARD, new List<RewardItemData> { Reward(RewardType.coin, 10) }, null);
        MainUICheckReward.ShowFullScreenForm(first);
        m_World.Step(4);
        // Reaching the open form, a later notice shows without replacing the one the form was opened with.
        MainUICheckReward.ShowFullScreenForm(new FullNotifyData(Constant.ViewMessage.RATE_GET_REWARD, new List<RewardItemData> { Reward(RewardType.gem, 2) }, null));
        m_World.Step(4);
        var mediator = (FullScreenNotifyMediator)m_World.Facade.RetrieveMediator(FullScreenNotifyMediator.NAME)!;
        Assert.Same(first, mediator.fullNotifyData);

        UIExtension.CloseUIForm(m_World.UI, UIFormId.FullScreenNotify, true);
        m_World.Step(2);
        // A form made again brings its own mediator, which still knows the run's last notice.
        Assert.Same(first, new FullScreenNotifyMediator(null).fullNotifyData);
    }

    private sealed class RecordingOpener : Mvc.Proxy, IChestOpening
    {
        public readonly List<(int Type, int Index, int Id, int ChestType)> Opened = new();
        public RecordingOpener() : base("OpenBagProxy") { }
        public bool OpenChest(int openType, int chestIndex, int chestId, int chestType, object? extraInfo)
        {
            Opened.Add((openType, chestIndex, chestId, chestType));
            return true;
        }
    }

    [Theory]
    [InlineData("OpenChest", true)]
    [InlineData("Close", false)]
    public void A_fishery_unlock_chest_shows_in_its_panel_and_either_button_opens_it_once_then_the_notice_moves_on(string button, bool goFishing)
    {
        var opener = new RecordingOpener();
        m_World.Facade.RegisterProxy(opener);
        // Level 4 gives the lure chest 101; level 5 the coins after it.
        var record = new LvUpgradeReward(0, 3, new List<LvUpgradeRewardData>
        {
            new(0, 4, new List<RewardItemData> { Reward(RewardType.lureChest, 1, 101) }),
            new(1, 5, new List<RewardItemData> { Reward(RewardType.coin, 50) }),
        });
        Show(record);
        var chest = UIExtension.GetUIForm(m_World.UI, UIFormId.FullScreenNotify)!.transform.FindDeep("LevelUpgradeChestReward")!.gameObject.GetComponent<LevelUpgradeChest>()!;
        Assert.True(chest.gameObject.activeInHierarchy);
        Assert.False(Panel.gameObject.activeSelf);
        Assert.Equal(4, chest.Level);

        var press = chest.transform.FindDeep(button)!.gameObject.GetComponent<UIWidget>()!;
        m_World.Click(press);
        m_World.Click(press);
        m_World.Step(3);

        Assert.Equal(new[] { (LevelUpgradeChest.ChestLvUnlockOpenType, 4, 101, (int)RewardType.lureChest) }, opener.Opened);
        Assert.Equal(goFishing, m_Interact.EquipeLureByOpenChest);
        // The chest's entry has left the record; the notice closed for the chest's opening.
        Assert.Equal(new[] { 5 }, record.lvUpgradeRewardDatas.Select(e => e.level));
        Assert.False(IsOpen);
    }

    /// <summary>The chest opening store and what the chest panel tells the opening screen, in the order they came.</summary>
    private sealed class OpeningLog : Mvc.Mediator
    {
        public readonly List<string> Said = new();
        public OpeningLog() : base("Tests.LevelChestOpeningLog") { }
        public override IList<string> ListNotificationInterests() => new[] { Constant.CmdMessage.CMD_SET_BAGTYPE };
        public override void HandleNotification(Mvc.INotification n) =>
            Said.Add(n.Body is BaseChestInfo c ? $"bag {c.chestID} {c.chestType} {c.rank}" : n.Name);
    }

    private sealed class LoggingOpener : Mvc.Proxy, IChestOpening
    {
        private readonly OpeningLog m_Log;
        public LoggingOpener(OpeningLog log) : base("OpenBagProxy") => m_Log = log;

        // As the opening store does: the opening screen hears which chest comes, then the request goes out.
        public bool OpenChest(int openType, int chestIndex, int chestId, int chestType, object? extraInfo)
        {
            m_Log.Said.Add($"bag {chestId} {chestType} -1");
            return RecordAndSendOpen(openType, chestIndex, chestId, extraInfo);
        }

        public bool RecordAndSendOpen(int openType, int chestIndex, int chestId, object? extraInfo)
        {
            m_Log.Said.Add($"request 17 {openType} {chestIndex} {chestId}");
            return true;
        }
    }

    // reward kind, its id, its chest type; what the opening screen is told and what is asked of the server
    public static TheoryData<RewardType, long, int, string[]> LevelChestKinds => new()
    {
        { RewardType.lureChest, 101, 0, new[] { "bag 101 6 -1", "request 17 4 4 101" } },
        { RewardType.rankChest, 9001, 6, new[] { "bag 9001 6 -1", "request 17 4 4 9001" } },
        // Any other rank chest shows the base chest the player's trophy rank draws from it; the request names the rank chest.
        { RewardType.rankChest, 9001, 0, new[] { "bag 501 7 -1", "request 17 4 4 9001" } },
        // A chest kind the opening screen cannot show is still asked for, with nothing said of its look.
        { RewardType.chest_duel, 77, 0, new[] { "request 17 4 4 77" } },
    };

    [Theory]
    [MemberData(nameof(LevelChestKinds))]
    public void A_fishery_unlock_chest_tells_the_opening_screen_the_chest_it_shows_and_asks_for_the_granted_one(RewardType kind, long id, int chestType, string[] said)
    {
        var old = Tools_QZ.Tables;
        var tables = new Game.Tests.util.ToolboxTablesFixture();
        tables.RankChests[9001] = new RankChestInfos(9001, 0, new Game.Tests.util.RankChestRow(7, (1, 501, 0, 0)));
        Tools_QZ.Tables = tables;
        try
        {
            var log = new OpeningLog();
            m_World.Facade.RegisterMediator(log);
            m_World.Facade.RegisterProxy(new LoggingOpener(log));
            var reward = Reward(kind, 1, id);
            reward.chestType = chestType;
            Show(new LvUpgradeReward(0, 3, new List<LvUpgradeRewardData> { new(0, 4, new List<RewardItemData> { reward }) }));
            var chest = UIExtension.GetUIForm(m_World.UI, UIFormId.FullScreenNotify)!.transform.FindDeep("LevelUpgradeChestReward")!.gameObject.GetComponent<LevelUpgradeChest>()!;
            Assert.True(chest.gameObject.activeInHierarchy);

            m_World.Click(chest.transform.FindDeep("Close")!.gameObject.GetComponent<UIWidget>()!);
            m_World.Step(3);

            Assert.Equal(said, log.Said);
        }
        finally
        {
            Tools_QZ.Tables = old;
        }
    }
}
