/*
 * Feeds hand-built reply bytes straight to the handler and checks what it leaves behind. The
 * constructor wires the three places where the effects show: a player store registered on the
 * current facade, a screens object that counts wait form closes, and a subscriber on the main
 * channel. That subscriber samples the store at the moment it is called, which makes the order of
 * applying and dispatching testable. The facade, the channel and GameEntry are reached statically,
 * so the class joins the registry collection and undoes its wiring in Dispose.
 */
using Engine.Scene;
using Framework.Log;
using Game.core;
using Game.net;
using Game.protocol;
using Game.shop.offers;
using Game.Tests.core;
using Game.Tests.player;
using Google.Protobuf;

namespace Game.Tests.shop.offers;

/// <summary>
/// Reply 280 as it arrives: the wait form closes whatever the result, a refusal is logged by its number, a
/// snapshot it carries is applied before the subscribers see the reply, and a reply that cannot be read does nothing.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class IBOfferReplyTests : IDisposable
{
    private sealed class FacadeGuard : Mvc.Facade, IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this holds the facade that was
        /// current before this one takes over.
        /// </summary>
        private readonly Mvc.Facade? m_Previous = Instance;
        public FacadeGuard() => Instance = this;
        public void Dispose() => Instance = m_Previous;
    }

    private sealed class CountingScreens : ISessionScreens
    {
        public int WaitFormCloses;
        public void ShowLoginRefused(SCLogin reply, Action? logInAgain = null) { }
        public void ShowSaveRefused() { }
        public void CloseWaitForm() => WaitFormCloses++;
        public void UnlockAllForms() { }
    }

    private readonly StoreFixture _store = new();
    private readonly FacadeGuard _facade;
    private readonly CountingScreens _screens = new();
    /// <summary>
    /// One entry per dispatch: the count tells how often subscribers were called, the value what
    /// they could see.
    /// </summary>
    private readonly List<bool> _offerKnownAtDispatch = new();

    public IBOfferReplyTests()
    {
        GameEntry.ResetForNewRun();
        _facade = new FacadeGuard();
        _facade.RegisterProxy(_store.Store);
        var reconnect = new GameObject(new World(), "Reconnect").AddComponent<ReconnectComponent>();
        reconnect.Screens = _screens;
        GameEntry.Reconnect = reconnect;
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_IB_REQUEST, OnReply);
    }

    public void Dispose()
    {
        // Must name the same method as the registration, or the channel would go on calling this
        // finished test instance.
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_IB_REQUEST, OnReply);
        _facade.Dispose();
        GameEntry.ResetForNewRun();
        _store.Dispose();
    }

    private void OnReply(object? sender, SCMessage msg) => _offerKnownAtDispatch.Add(_store.Store.GetShopOffer("offer-207") != null);

    private static void Receive(byte[] bytes) =>
        new SCIBOfferHandler().Handle(new object(), new NetMessage(new SCPacketHeader { MsgId = Constant.CSMsg.SC_IB_REQUEST, TransId = 1, PacketLength = 12 + bytes.Length }, bytes));

    private static CCUserData Started() => new()
    {
        ActivityData = new CCUserDataActivity
        {
            ShopData = new CCShopData { Offer = new CCShopOffer { Items = { new CCShopOfferSingle { ShopId = "offer-207", EventId = 207, ActivityId = "act-1", HasInit = true } } } },
        },
    };

    /// <summary>
    /// Row three is the telling one: result 3 with a snapshot must log an error containing "3" and
    /// still have offer-207 in the store at dispatch.
    /// </summary>
    [Theory]
    // result, with a snapshot -> the offer known when the subscribers see the reply, a refusal logged
    [InlineData(0, false, false, false)]
    [InlineData(0, true, true, false)]
    [InlineData(3, true, true, true)]
    [InlineData(3, false, false, true)]
    public void Every_reply_closes_the_wait_form_and_its_snapshot_is_in_before_the_subscribers(int result, bool snapshot, bool known, bool logged)
    {
        using var log = new LogCapture(thisThreadOnly: true);
        var reply = new SCIceOffer { Result = result, Request = IBOfferSerialize.Create("act-1", null) };
        if (snapshot) reply.UserData = Started();

        Receive(reply.ToByteArray());

        Assert.Equal(1, _screens.WaitFormCloses);
        // Assert.Single also fails on no dispatch or a second one.
        Assert.Equal(known, Assert.Single(_offerKnownAtDispatch));
        Assert.Equal(logged, log.Errors.Any(e => e.Contains("3", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The slice drops the leading result field, one tag byte and one byte for the value 0, so the
    /// remaining fields are still well formed.
    /// </summary>
    [Fact]
    public void A_reply_without_its_result_is_not_read_and_changes_nothing()
    {
        // request (field 2) and a snapshot (field 3), but no result
        var bytes = new SCIceOffer { Result = 0, Request = IBOfferSerialize.Create("act-1", null), UserData = Started() }.ToByteArray()[2..];

        Receive(bytes);

        Assert.Empty(_offerKnownAtDispatch);
        Assert.Null(_store.Store.GetShopOffer("offer-207"));
    }
}
