using Game.core;
using Game.lobby;
using Game.net;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.player;
using Game.Tests.ui;
using Google.Protobuf;

namespace Game.Tests.lobby;

/// <summary>
/// Replies 205 and 242 through their handlers: a refused choice leaves the player's state as it was, a lure choice applies its
/// snapshot with the lobby redrawn, a power-up switch applies its snapshot as a change of power-ups alone; every
/// reply still reaches the screens; the new-mark reply applies its snapshot once the store holds a first one.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class EquipChooseReplyTests : IDisposable
{
    private readonly UITestWorld m_World = new();
    private readonly StoreFixture m_Store = new();
    private readonly List<SCEquipChoose> m_Seen = new();

    public EquipChooseReplyTests()
    {
        m_World.Facade.RegisterProxy(m_Store.Store);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_EQUIP_CHOOSE, OnReply);
    }

    public void Dispose()
    {
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_EQUIP_CHOOSE, OnReply);
        m_World.Dispose();
        m_Store.Dispose();
    }

    private void OnReply(object? sender, SCMessage msg) => m_Seen.Add((SCEquipChoose)msg.scObject);

    [Theory]
    [InlineData(0, 3, true, true)]    // a lure choice: applied, the lobby redrawn
    [InlineData(0, 4, true, false)]   // a power-up switch: applied as power-ups alone
    [InlineData(1, 3, false, false)]  // refused: not applied
    public void The_snapshot_is_applied_only_on_success_and_a_power_up_switch_redraws_nothing_else(int result, int equipType, bool applied, bool redrawn)
    {
        var reply = new SCEquipChoose { Result = result, EquipType = equipType, EquipId = 4, Equipped = true, UserData = new CCUserData { VsData = new CCUserDataVs { Trophy = 77 } } };
        byte[] bytes = reply.ToByteArray();
        new SCEquipChooseHandler().Handle(this, new NetMessage(new SCPacketHeader { MsgId = Constant.CSMsg.SC_EQUIP_CHOOSE, TransId = 1, PacketLength = 12 + bytes.Length }, bytes));

        Assert.Equal(applied, m_Store.Facade.Names.Contains(Constant.ViewMessage.MSG_NOTIFY_UPDATE));
        Assert.Equal(redrawn, m_Store.Facade.Names.Contains(Constant.ViewMessage.REFRESH_MAIN_UI));
        var seen = Assert.Single(m_Seen);
        Assert.Equal((equipType, 4, true), (seen.EquipType, seen.EquipId, seen.Equipped));
    }

    /// <summary>Reply 242 applies its snapshot once the store holds a first one, whatever its result; before that, nothing.</summary>
    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 7, true)]
    [InlineData(false, 0, false)]
    public void The_new_mark_reply_applies_its_snapshot_once_the_store_holds_one(bool storeFilled, int result, bool applied)
    {
        if (storeFilled) m_Store.Apply(new CCUserData { AccountData = new CCUserDataAccount { Id = "p1" } });
        int before = m_Store.Facade.Names.Count(n => n == Constant.ViewMessage.MSG_NOTIFY_UPDATE);
        var reply = new SCCancelEquipNew { Result = result, UserData = new CCUserData { VsData = new CCUserDataVs { Trophy = 9 } } };
        byte[] bytes = reply.ToByteArray();
        new Game.items.cards.SCCancelEquipNewHandler().Handle(this, new NetMessage(new SCPacketHeader { MsgId = Constant.CSMsg.SC_CANCEL_EQUIP_NEW, TransId = 1, PacketLength = 12 + bytes.Length }, bytes));
        Assert.Equal(applied, m_Store.Facade.Names.Count(n => n == Constant.ViewMessage.MSG_NOTIFY_UPDATE) > before);
    }
}
