/*
 * Feeds serialised server replies straight to their packet handlers and checks what reaches the
 * player store and the message subscribers. Packet turns a reply into a network message, and
 * Snapshot supplies player data whose coin count marks it. Heard is subscribed to the reply ids
 * under test and collects what the handlers pass on in _heard. Subscriptions, settings and timers
 * are global, so Dispose or a finally block puts each of them back.
 */
using Framework.Network;
using Game.core;
using Game.lobby;
using Game.net;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.items.cards;
using Google.Protobuf;

namespace Game.Tests.lobby;

/// <summary>
/// The lure replies' handlers over the gallery player: which snapshots they apply (the snapshot's coins show whether
/// one was), and which replies reach the subscribers.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class LureReplyHandlerTests : IDisposable
{
    private readonly CardRig _rig = new();
    /// <summary>
    /// The reply objects passed on to subscribers, in order of arrival; xunit makes a new instance
    /// for each case, so it starts empty.
    /// </summary>
    private readonly List<object> _heard = new();

    public LureReplyHandlerTests()
    {
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_SELL_CARD, Heard);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_EQUIP_UPGRADE, Heard);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_LURE_BIND, Heard);
        foreach (var id in SnapshotReplyIds) ChannelManager.ChannelMain.RegisterSCMsgHandle1(id, Heard);
    }

    /// <summary>
    /// The replies of the SnapshotReplies table; the constructor and Dispose both loop over this
    /// list, so an id added here is subscribed and released alike.
    /// </summary>
    private static readonly int[] SnapshotReplyIds = { Constant.CSMsg.SC_LICENCE_LOTTERY, Constant.CSMsg.SC_ROD_LOTTERY, Constant.CSMsg.SC_SKILL };

    public void Dispose()
    {
        // The channel is static and outlives the test, so a subscription left behind would keep
        // this instance reachable and hearing later replies. Each registration in the constructor
        // needs its counterpart here.
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_SELL_CARD, Heard);
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_EQUIP_UPGRADE, Heard);
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_LURE_BIND, Heard);
        foreach (var id in SnapshotReplyIds) ChannelManager.ChannelMain.UnregisterSCMsgHandle1(id, Heard);
        _rig.Dispose();
    }

    private void Heard(object? sender, SCMessage message) => _heard.Add(message.scObject);

    // The gallery player's snapshot with the coins changed, so an applied snapshot shows in the store.
    private static CCUserData Snapshot(long coins)
    {
        var snapshot = Game.devtools.CardGalleryFixture.Player();
        snapshot.AssetsData.Coin = coins;
        return snapshot;
    }

    private static NetMessage Packet(int id, IMessage reply)
    {
        // The reply goes through its wire bytes, so the handler has to parse it as it would a
        // received one. The header's length is the body's length plus 12.
        var bytes = reply.ToByteArray();
        return new NetMessage(new SCPacketHeader { MsgId = id, TransId = 1, PacketLength = 12 + bytes.Length }, bytes);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]   // a refused sale's snapshot is still the server's word on the player
    public void A_sale_reply_applies_its_snapshot_whatever_the_result_and_reaches_its_subscribers(int result)
    {
        new SCSellCardHandler().Handle(this, Packet(Constant.CSMsg.SC_SELL_CARD,
            new SCSellCard { Result = result, EquipType = 3, EquipId = 1002005, SellNum = 2, UserData = Snapshot(4321) }));
        // The coins can only be 4321 if the snapshot was applied, and the single entry below shows
        // that the reply was passed on exactly once.
        Assert.Equal(4321, _rig.Player.Coin);
        Assert.IsType<SCSellCard>(Assert.Single(_heard));

        // Without a snapshot nothing is applied, and the subscribers still hear of it.
        new SCSellCardHandler().Handle(this, Packet(Constant.CSMsg.SC_SELL_CARD, new SCSellCard { Result = result, EquipType = 3, EquipId = 1002005, SellNum = 2 }));
        // The coins stay at the first reply's 4321 while the count of heard replies rises to two.
        Assert.Equal(4321, _rig.Player.Coin);
        Assert.Equal(2, _heard.Count);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]   // a refusal is logged by its reason and reaches no subscriber
    public void An_upgrade_reply_applies_its_snapshot_and_only_a_success_reaches_the_subscribers(int result, bool heard)
    {
        // Captures the log so that the refusal's reason can be looked for below.
        using var log = new LogCapture();
        new SCEquipUpgradeHandler().Handle(this, Packet(Constant.CSMsg.SC_EQUIP_UPGRADE,
            new SCEquipUpgrade { Result = result, UpgradeType = 1, UserData = Snapshot(777) }));
        // Checked for both results: a refused upgrade still updates the store, although its reply
        // stops short of the subscribers.
        Assert.Equal(777, _rig.Player.Coin);
        Assert.Equal(heard, _heard.Count == 1);
        // Result 3 must log its reason as an error, and result 0 must not.
        Assert.Equal(!heard, log.Has(Framework.Log.LogLevel.Error, "equip_upgrade_card_less"));
    }

    // The first successful lure upgrade of the install is remembered in the settings, so its first-day event goes
    // out once; a rod merge or a refused lure upgrade leaves it for later.
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(1, 3, false)]
    [InlineData(3, 0, false)]
    public void The_first_lure_upgrade_of_the_install_is_remembered_once(int upgradeType, int result, bool remembered)
    {
        // The handler works with the global setting component, so the earlier one is kept and put
        // back in the finally block.
        var before = GameEntry.Setting;
        // Declared outside the try, the folder is disposed after the finally block, when the
        // global setting no longer points into it. Being new, it also starts the test without the
        // flag.
        using var folder = new TempFolder();
        var setting = new Engine.Scene.GameObject(new Engine.Scene.World(), "Setting").AddComponent<Framework.Setting.SettingComponent>();
        setting.Open(folder.Path);
        GameEntry.Setting = setting;
        try
        {
            // The reply is handled twice, so a second success must leave the flag set and a second
            // refusal or merge must still not set it.
            for (int i = 0; i < 2; i++)
                new SCEquipUpgradeHandler().Handle(this, Packet(Constant.CSMsg.SC_EQUIP_UPGRADE, new SCEquipUpgrade { Result = result, UpgradeType = upgradeType }));
            // The default of false covers a flag that was never written; only upgrade type 1 with
            // result 0 expects true.
            Assert.Equal(remembered, setting.GetBool(Constant.LocalData.Local_ce_upgrade_lure_day1, false));
        }
        finally
        {
            GameEntry.Setting = before;
        }
    }

    // Whatever the reply, its last step takes away a time-out timer of request 11, and no other request's.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 1)]
    [InlineData(0, 3)]
    public void An_upgrade_reply_removes_the_time_out_timer_of_its_request(int result, int upgradeType)
    {
        var before = GameEntry.Timer;
        var clock = new Game.Tests.util.ClockWorld();
        // The handler must see this clock's scheduler as the global timer, or it would look for
        // the pending request elsewhere.
        GameEntry.Timer = clock.Timer;
        try
        {
            var timers = clock.Scheduler;
            // Two timers of the same type and length, differing in their request id: the upgrade's
            // must go, and the sale's shows that the removal goes by id and not by type alone.
            timers.StartTimer(new Game.util.TimeUtil.Scheduler(Game.util.TimeUtil.SchedulerType.CSRequest, Constant.CSMsg.CS_EQUIP_UPGRADE, 30f, null, null));
            timers.StartTimer(new Game.util.TimeUtil.Scheduler(Game.util.TimeUtil.SchedulerType.CSRequest, Constant.CSMsg.CS_SELL_CARD, 30f, null, null));
            new SCEquipUpgradeHandler().Handle(this, Packet(Constant.CSMsg.SC_EQUIP_UPGRADE, new SCEquipUpgrade { Result = result, UpgradeType = upgradeType }));
            Assert.False(timers.HasPendingTimer(Game.util.TimeUtil.SchedulerType.CSRequest, Constant.CSMsg.CS_EQUIP_UPGRADE));
            Assert.True(timers.HasPendingTimer(Game.util.TimeUtil.SchedulerType.CSRequest, Constant.CSMsg.CS_SELL_CARD));
        }
        finally
        {
            GameEntry.Timer = before;
        }
    }

    [Fact]
    public void A_bind_reply_applies_its_snapshot_even_when_refused()
    {
        // Result 1 is a refusal, yet the snapshot is applied and the subscribers hear of it,
        // unlike a refused upgrade, which they do not.
        new SCLureBindHandler().Handle(this, Packet(Constant.CSMsg.SC_LURE_BIND, new SCLureBind { Result = 1, UserData = Snapshot(55) }));
        Assert.Equal(55, _rig.Player.Coin);
        Assert.Single(_heard);
    }

    /// <summary>The draw and skill replies: each reply's snapshot is applied whatever its result, and none without one.</summary>
    public static TheoryData<string, Func<IPacketHandler>, int, Func<int, CCUserData?, IMessage>> SnapshotReplies() => new()
    {
        { "licence perk draw", () => new Game.items.rods.SCLicenceLotteryHandler(), Constant.CSMsg.SC_LICENCE_LOTTERY,
            (result, snapshot) => snapshot == null ? new SCLicenceLottery { Result = result, RequiredType = 1 } : new SCLicenceLottery { Result = result, RequiredType = 1, UserData = snapshot } },
        { "rod perk draw", () => new Game.items.rods.SCRodLotteryHandler(), Constant.CSMsg.SC_ROD_LOTTERY,
            (result, snapshot) => snapshot == null ? new SCRodLottery { Result = result, RodSerId = 5 } : new SCRodLottery { Result = result, RodSerId = 5, UserData = snapshot } },
        { "skill upgrade", () => new Game.skills.SCSkillOperation(), Constant.CSMsg.SC_SKILL,
            (result, snapshot) => snapshot == null ? new SCSkill { Result = result } : new SCSkill { Result = result, UserData = snapshot } },
    };

    /// <summary>
    /// Each row brings a handler factory and a reply builder that takes a result and an optional
    /// snapshot, so one body tests the three handlers. A further reply also needs its id in
    /// SnapshotReplyIds, or nothing is heard of it.
    /// </summary>
    [Theory]
    [MemberData(nameof(SnapshotReplies))]
    public void A_draw_or_skill_reply_applies_its_snapshot_whatever_the_result(string name, Func<IPacketHandler> handler, int id, Func<int, CCUserData?, IMessage> reply)
    {
        long coins = 600;
        foreach (int result in new[] { 0, 3 })
        {
            // The amount changes for each result, 611 and then 622, so a snapshot that was not
            // applied cannot pass on the coins left by the round before.
            coins += 11;
            handler().Handle(this, Packet(id, reply(result, Snapshot(coins))));
            Assert.True(coins == _rig.Player.Coin, $"{name}, result {result}: the snapshot was not applied");
            // The same result without a snapshot must leave the coins just set as they are.
            handler().Handle(this, Packet(id, reply(result, null)));
            Assert.True(coins == _rig.Player.Coin, $"{name}, result {result}: a reply without a snapshot changed the store");
        }
        // Two results, each sent with and without a snapshot, make four replies, and each of them
        // is passed on.
        Assert.Equal(4, _heard.Count);
    }
}
