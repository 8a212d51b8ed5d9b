using Engine.Scene;
using Framework.Setting;
using Game.core;
using Game.lobby;
using Game.net;
using Game.protocol;
using Game.shop;
using Game.Tests.core;
using Game.Tests.util;
using Google.Protobuf;
using L = Game.util.Tools_QZ.LocalShowUtil;

namespace Game.Tests.shop;

/// <summary>
/// Reply 226 as it arrives: its serial id is kept among the shown purchases before the procedures see it, and the
/// counter and offer pop-up flags around an applied snapshot.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ShopBuyReplyTests : IDisposable
{
    private sealed class FacadeGuard : Mvc.Facade, IDisposable
    {
        private readonly Mvc.Facade? m_Previous = Instance;
        public FacadeGuard() => Instance = this;
        public void Dispose() => Instance = m_Previous;
    }

    private readonly TempFolder _folder = new();
    private readonly SettingComponent _s;
    private readonly FacadeGuard _facade;
    private readonly InteractDataProxy _interact = new();
    private readonly List<long[]?> _seenAtDispatch = new();

    public ShopBuyReplyTests()
    {
        GameEntry.ResetForNewRun();
        _s = new GameObject(new World(), "Setting").AddComponent<SettingComponent>();
        _s.Open(_folder.Path);
        L.Settings = () => _s;
        _facade = new FacadeGuard();
        _facade.RegisterProxy(_interact);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_SHOP_BUY, OnReply);
    }

    public void Dispose()
    {
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_SHOP_BUY, OnReply);
        _facade.Dispose();
        GameEntry.ResetForNewRun();
        _folder.Dispose();
    }

    private void OnReply(object? sender, SCMessage msg) => _seenAtDispatch.Add(L.GetAlreadyShowRewardSerialIDs()?.ToArray());

    private static void Receive(SCShopBuy reply)
    {
        var bytes = reply.ToByteArray();
        new SCShopBuyHandler().Handle(new object(), new NetMessage(new SCPacketHeader { MsgId = Constant.CSMsg.SC_SHOP_BUY, TransId = 1, PacketLength = 12 + bytes.Length }, bytes));
    }

    [Theory]
    [InlineData("", -1L, "")]          // no serial id on the reply: nothing recorded
    [InlineData("", 0L, "0")]          // a present serial id 0 is recorded all the same
    [InlineData("5", 7L, "7,5")]       // newest first
    [InlineData("7,5", 7L, "7,5")]     // no repeats
    public void The_reply_s_serial_id_is_kept_as_shown_before_the_procedures_see_the_reply(string before, long serId, string after)
    {
        if (before.Length > 0) L.SetLocalShowRewardID(before.Split(',').Select(long.Parse).ToList());
        var reply = new SCShopBuy { Result = 1 };
        if (serId >= 0) reply.SerId = serId;

        Receive(reply);

        var expected = after.Length == 0 ? null : after.Split(',').Select(long.Parse).ToArray();
        Assert.Equal(expected, L.GetAlreadyShowRewardSerialIDs()?.ToArray());
        Assert.Equal(expected, Assert.Single(_seenAtDispatch));
    }

    [Theory]
    [InlineData(true, false)]   // a snapshot: the pop-up's check is off, the counters are free again afterwards
    [InlineData(false, true)]   // none: both flags as they were
    public void A_reply_with_a_snapshot_turns_the_offer_pop_up_s_check_off(bool withSnapshot, bool checkAfter)
    {
        _interact.OfferPopCheckActivityScore = true;
        _interact.IsAllowSetCurrencyNum = true;
        var reply = new SCShopBuy { Result = 0 };
        if (withSnapshot) reply.UserData = new CCUserData();

        Receive(reply);

        Assert.Equal((checkAfter, true), (_interact.OfferPopCheckActivityScore, _interact.IsAllowSetCurrencyNum));
    }
}
