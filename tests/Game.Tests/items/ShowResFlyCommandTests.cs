using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.items;
using Game.lobby;
using Game.notify;
using Game.tables.common;
using Game.Tests.core;
using Game.Tests.player;
using Game.Tests.ui;
using Game.ui;
using Game.util;
using Mvc;
using Game.player.events;

namespace Game.Tests.items;

/// <summary>
/// The fly-to-counter hand-off over the player bar: coins, gems and event currency fly and land on their counter
/// once each, other rewards wait in the side-flight queue unless a node already flying the same reward takes them,
/// and the notice opens once, takes later batches while it is open or still loading, and closes when done.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ShowResFlyCommandTests : IDisposable
{
    private readonly UITestWorld m_World;
    private readonly StoreFixture m_Store = new();
    private readonly InteractDataProxy m_State = new();

    public ShowResFlyCommandTests()
    {
        m_World = new UITestWorld();
        MediatorRegistry.Register(PlayerCurrencyMediator.NAME, v => new PlayerCurrencyMediator(v));
        MediatorRegistry.Register(ResNotifyMediator.NAME, v => new ResNotifyMediator(v));
        m_World.Rows.Add(new UIFormRow((int)UIFormId.PlayerCurrencyForm, "PlayerCurrencyForm", "MainForms", false, false));
        m_World.Rows.Add(new UIFormRow((int)UIFormId.ResNotifyForm, "ResNotifyForm", "Notification", false, false));
        m_Store.Store.Coin = 1_000;
        m_Store.Store.Gem = 50;
        m_World.Facade.RegisterProxy(m_Store.Store);
        m_World.Facade.RegisterProxy(m_State);
        m_World.Facade.RegisterCommand<ShowResFlyCommand>(Constant.CmdMessage.CMD_SHOW_RESNOTIFY);
        // The bar over the lobby, which keeps it in sight: the bar rolls its own counters.
        m_World.Rows.Add(new UIFormRow((int)UIFormId.MainForms, "MainForms", "MainForms", false, false));
        UIExtension.OpenUIForm(m_World.UI, UIFormId.MainForms, null);
        UIExtension.OpenUIForm(m_World.UI, UIFormId.PlayerCurrencyForm, null);
        m_World.Step(4);
    }

    public void Dispose()
    {
        m_World.Dispose();
        m_Store.Dispose();
    }

    private static ResFlyRewardItemData Fly(RewardType type, long id, long num) =>
        new(new RewardItemData((int)type, id, num, -1), new Vector3(0, -100, 0), null, 0);

    private void Hand(List<ResFlyRewardItemData> list) => m_World.Facade.SendNotification(Constant.CmdMessage.CMD_SHOW_RESNOTIFY, list);

    private List<FakeCurrencyNum> Landings() => m_World.Facade.Sent
        .Where(n => n.Name == Constant.ViewMessage.SET_CURRINFO_ANIM).Select(n => (FakeCurrencyNum)n.Body!).ToList();

    private bool NoticeOpen => UIExtension.IsLoadingOrOpenedUIForm(m_World.UI, UIFormId.ResNotifyForm);

    private string CoinLabel => m_World.Mediator<PlayerCurrencyMediator>(PlayerCurrencyMediator.NAME).View!.Lab_CoinNum!.text;

    [Fact]
    public void Coins_open_the_notice_fly_to_the_bar_and_land_once_then_the_notice_closes()
    {
        var coins = Fly(RewardType.coin, 0, 300);
        Hand(new List<ResFlyRewardItemData> { coins });
        m_World.Step(2);
        Assert.True(NoticeOpen);
        Assert.Empty(m_State.ShowResFlyList);
        var notice = m_World.Mediator<ResNotifyMediator>(ResNotifyMediator.NAME);
        Assert.Equal(1, notice.FlyingCount);
        // The bar rolls its own counter, starting as the icons arrive.
        var landing = Assert.Single(Landings());
        Assert.Equal((CurrencyType.Coin, 300L, true, 1.0f), (landing.currencyType, landing.fakeNum, landing.calculate, landing.delay));

        m_World.Step(22);   // past the flight and the bar's roll

        Assert.Single(Landings());
        Assert.False(NoticeOpen);
        Assert.Equal("1000", CoinLabel);
    }

    [Fact]
    public void A_batch_handed_over_while_the_notice_loads_or_flies_lands_too_whole_each_time()
    {
        var coins = Fly(RewardType.coin, 0, 300);
        var gems = Fly(RewardType.gem, 0, 5);
        // The player holds the event currency's token: without one no counter is touched.
        m_Store.Store.NowPlayerTokenSingleData.Add(new Game.player.events.PlayerTokenSingleData(
            new Game.protocol.CCTokenSingleData { ActivityId = "ev-7", CurrencyId = 7, TokenCount = 20, JoinMil = 0, DurEndMil = long.MaxValue }, null));
        var token = Fly(RewardType.Currency, 7, 9);
        Hand(new List<ResFlyRewardItemData> { coins });
        Hand(new List<ResFlyRewardItemData> { gems, coins });   // same frame: the notice is still loading
        m_World.Step(3);
        Hand(new List<ResFlyRewardItemData> { token, gems });   // open and flying
        // The token's counter stays over the bar until the bar's roll of it is done.
        m_World.Step(30);

        // Every batch flies all it names: a record handed over in two batches flies in both.
        var landed = Landings().Select(f => (f.currencyType, f.fakeNum)).OrderBy(x => x.currencyType).ToList();
        Assert.Equal(new[] { (CurrencyType.Coin, 300L), (CurrencyType.Coin, 300L), (CurrencyType.Gem, 5L), (CurrencyType.Gem, 5L), (CurrencyType.Currerncy, 9L) }, landed);
        Assert.False(NoticeOpen);
        Assert.Empty(m_State.PendingFlyRewardList);
    }

    /// <summary>A stream of rewards handed over before anything takes them keeps the newest of each waiting list.</summary>
    [Fact]
    public void The_waiting_lists_keep_their_newest_rewards_up_to_the_cap()
    {
        using var log = new LogCapture(thisThreadOnly: true);
        var lures = Enumerable.Range(1, ShowResFlyCommand.MaxWaiting + 10).Select(i => Fly(RewardType.lure, 5000 + i, 1)).ToList();

        foreach (var lure in lures) Hand(new List<ResFlyRewardItemData> { lure });   // one frame: the notice is still loading

        Assert.Equal(lures.TakeLast(ShowResFlyCommand.MaxWaiting), m_State.ShowResFlyList);
        Assert.Equal(lures.TakeLast(ShowResFlyCommand.MaxWaiting), m_State.PendingFlyRewardList);
        Assert.True(log.Has(Framework.Log.LogLevel.Warning, "oldest side flights dropped"));
    }

    [Fact]
    public void Other_rewards_wait_in_the_side_queue_unless_a_node_flying_the_same_reward_takes_them()
    {
        var lure = Fly(RewardType.lure, 5012, 3);
        var rod = Fly(RewardType.rod, 40, 1);
        var takes = new PlayingNotice(lure.rewardItemData);
        m_World.Facade.RegisterMediator(takes);

        // Without an open notice no node plays: both wait, and the notice opens.
        Hand(new List<ResFlyRewardItemData> { lure, Fly(RewardType.coin, 0, 10) });
        Assert.Equal(new[] { lure }, m_State.ShowResFlyList);
        Assert.Empty(takes.Asked);
        m_World.Facade.RemoveMediator(takes.MediatorName);
        m_World.Step(2);
        Assert.True(NoticeOpen);

        // The open notice's mediator is asked; the one it takes over is not queued again.
        m_World.Facade.RemoveMediator(ResNotifyMediator.NAME);
        m_World.Facade.RegisterMediator(takes);
        m_State.ShowResFlyList.Clear();
        Hand(new List<ResFlyRewardItemData> { lure, rod });
        Assert.Equal(new[] { lure, rod }, takes.Asked);
        Assert.Equal(new[] { rod }, m_State.ShowResFlyList);
    }

    [Fact]
    public void A_body_that_is_not_a_fly_list_opens_nothing_and_queues_nothing()
    {
        m_World.Facade.SendNotification(Constant.CmdMessage.CMD_SHOW_RESNOTIFY, null);
        m_World.Facade.SendNotification(Constant.CmdMessage.CMD_SHOW_RESNOTIFY, new List<RewardItemData> { new(1, 0, 5, 0) });
        m_World.Step(2);
        Assert.False(NoticeOpen);
        Assert.Empty(m_State.ShowResFlyList);
    }

    /// <summary>A notice with a node flying one reward: it takes over new flights of that same reward.</summary>
    private sealed class PlayingNotice : Mediator, IResNotifyTarget
    {
        private readonly RewardItemData m_Playing;

        public PlayingNotice(RewardItemData playing) : base(ShowResFlyCommand.ResNotifyMediatorName, null) => m_Playing = playing;

        public List<ResFlyRewardItemData> Asked { get; } = new();

        public bool CanSetPlayingResNotifyTarget(ResFlyRewardItemData data)
        {
            Asked.Add(data);
            return data.rewardItemData.rewardType == m_Playing.rewardType && data.rewardItemData.rewardId == m_Playing.rewardId;
        }
    }
}
