using Game.core;
using Game.daily;
using Game.lobby;
using Game.net;
using Game.ui;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// Claims whose reply never comes: the server took the claim and its reply was lost, it never answered, or it was
/// killed between the claim and its reply. Every time the reward is paid once or not at all, never twice, in the
/// server, its world file and the client alike, and the screen shows which: a day paid shows signed, a day not
/// paid offers its Claim again and pays once when pressed.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class RewardClaimFaultTests
{
    private const long Day = 60_000;
    private const int FirstDayCoins = 500;

    private static Framework.UI.UIComponent Ui => GameEntry.UI!;

    /// <summary>A session in the lobby on a server whose day lasts a minute, its own checks held.</summary>
    private sealed class Session : IDisposable
    {
        public readonly long Now = 1_800_000_000_000L - 1_800_000_000_000L % Day + 1_000;
        public readonly BootRig Rig;
        public readonly SessionHarness H;
        public readonly LobbyChecksHold Hold;
        private readonly List<LocalGameServer> m_Restarted = new();

        public Session()
        {
            Rig = new BootRig(configureServer: Clock);
            H = new SessionHarness(Rig);
            H.ConnectAndLogin();
            H.ReachNormalState();
            Hold = new LobbyChecksHold();
        }

        private void Clock(LocalServerOptions o)
        {
            o.DayMil = Day;
            o.ServerTimeMil = () => Now;
        }

        public LocalGameServer Server => Rig.Serving;

        public Purse Purse()
        {
            var account = Server.Accounts.Find(H.Player.Id)!;
            var (coins, gems) = EndToEnd.Purse.FromFile(Path.Combine(H.ClientDataDir, "..", "server", WorldDatabase.FileName), H.Player.Id);
            return new Purse(account.Coin, account.Gem, coins, gems, H.Player.Coin, H.Player.Gem);
        }

        /// <summary>Kills the server as a process dies and starts another on its port and world.</summary>
        public void KillAndRestart()
        {
            int port = Server.Port;
            Server.Kill();
            for (int i = 0; i < 60; i++) H.Step();
            var options = new LocalServerOptions { Port = port, RecordReceived = true, DataDir = Path.Combine(H.ClientDataDir, "..", "server") };
            Clock(options);
            var again = new LocalGameServer(options).Start();
            m_Restarted.Add(again);
            Rig.Serving = again;
        }

        public void Reconnected()
        {
            Assert.True(H.PumpUntil(() => ReconnectData.State != ReconnectState.Normal || ChannelManager.ChannelMain.NetworkChannel?.Connected != true), "the cut is seen");
            Assert.True(H.PumpUntil(() => ReconnectData.State == ReconnectState.Normal && ChannelManager.ChannelMain.NetworkChannel?.Connected == true), "reconnected");
            H.RefreshPlayer(() => true);
            H.Settle();
        }

        public void Dispose()
        {
            Hold.Dispose();
            H.Dispose();
            foreach (var s in m_Restarted) s.Stop();
        }
    }

    private static DailyBonusMediator Window => (DailyBonusMediator)Mvc.Facade.Instance!.RetrieveMediator(DailyBonusMediator.NAME)!;

    private static DailyBounsItem Cell(int day) => Window.View!.dailyBounsItemList.Single(c => c.gameObject.activeSelf && c.currentDay == day);

    private static void OpenWindow(Session s)
    {
        UIExtension.OpenUIForm(Ui, UIFormId.DailyBonusForm, s.H.Player.GetDailyActivityData().GetViableDailyData()!);
        Assert.True(s.H.PumpUntil(() => Mvc.Facade.Instance!.RetrieveMediator(DailyBonusMediator.NAME) is DailyBonusMediator { View: not null }), "the daily window");
        Assert.True(s.H.PumpUntil(() => s.Server.Count(Constant.CSMsg.CS_DAILY) == 1, 200), "the open day's sign sent by the window");
    }

    /// <summary>How the claim's reply goes astray.</summary>
    public enum Loss
    {
        /// <summary>The server pays and commits; its reply is lost, then the connection drops.</summary>
        ReplyLost,
        /// <summary>The server takes the claim and never answers; the connection drops.</summary>
        NeverAnswered,
        /// <summary>The server is killed with the claim in hand and started again on its world.</summary>
        KilledBeforeTheReply,
    }

    [Theory]
    [InlineData(Loss.ReplyLost, true)]
    [InlineData(Loss.NeverAnswered, false)]
    [InlineData(Loss.KilledBeforeTheReply, false)]
    public void A_daily_sign_whose_reply_never_comes_is_paid_once_or_offered_again_and_never_paid_twice(Loss loss, bool paidByTheLostClaim)
    {
        using var s = new Session();
        var before = s.Purse();
        if (loss == Loss.ReplyLost) s.Server.LoseReplies(Constant.CSMsg.CS_DAILY);
        else s.Server.HoldBack(Constant.CSMsg.CS_DAILY);
        OpenWindow(s);
        s.H.AwaitLoopback();

        // While the window's sign waits, the day keeps its Claim: a tap asks again, once (the tap switches it off),
        // and the server never pays the day twice.
        var cell = Cell(1);
        Assert.True(cell.ClaimBox!.enabled, "the day's Claim while its sign is on its way");
        s.H.Hands.TapCentre(cell.Btn_Claim!.transform);
        s.H.Barrier();
        s.H.Hands.TapCentre(cell.Btn_Claim!.transform);
        s.H.Barrier();
        Assert.True(s.H.PumpUntil(() => s.Server.Count(Constant.CSMsg.CS_DAILY) == 2, 200), "the second sign");
        Assert.False(cell.ClaimBox.enabled);

        if (loss == Loss.KilledBeforeTheReply) s.KillAndRestart();
        else s.Server.DropConnections();
        s.Reconnected();

        // The window shows what the server did: signed when it paid, the Claim again when it did not.
        var paid = s.Purse().Since(before);
        var once = paidByTheLostClaim ? (FirstDayCoins, 0L) : (0L, 0L);
        Assert.Equal((once, once, once), paid);
        cell = Cell(1);
        Assert.Equal(paidByTheLostClaim ? DailyCellState.Signed : DailyCellState.Today, cell.State);
        Assert.Equal(!paidByTheLostClaim, cell.ClaimBox!.enabled);
        int sent = s.Server.Count(Constant.CSMsg.CS_DAILY);
        Assert.Equal(loss == Loss.KilledBeforeTheReply ? 0 : 2, sent);

        // A day not paid is paid once by its Claim; a day paid asks for nothing more.
        s.Server.Release(Constant.CSMsg.CS_DAILY);
        // Where the Claim is, or was for a day already paid.
        s.H.Hands.TapCentre(cell.Btn_Claim!.transform);
        s.H.Settle();
        Assert.Equal(paidByTheLostClaim ? sent : sent + 1, s.Server.Count(Constant.CSMsg.CS_DAILY));
        var all = ((long)FirstDayCoins, 0L);
        Assert.Equal((all, all, all), s.Purse().Since(before));
        Assert.Equal(DailyCellState.Signed, Cell(1).State);
    }

    [Fact]
    public void A_club_event_milestone_whose_reply_is_lost_is_paid_once_and_not_claimed_again()
    {
        using var s = new Session();
        const string room = PlayerSnapshotParts.ClubEventRoomId;
        Game.player.ClubEventSingleData Room() => s.H.Player.NowClubEventData!.Find(r => r.room_id == room)!;
        s.Server.Feature<LocalClubEventRewards>()!.RaiseScore(s.H.Player.Id, room, 120);
        s.H.RefreshPlayer(() => Room().cur_sum_score == 120);
        var before = s.Purse();
        s.Server.LoseReplies(Constant.CSMsg.CS_CLUB_EVENT_REWARD);

        Assert.True(MainUICheckReward.CheckActivityNeedPostRankReward());
        Assert.True(s.H.PumpUntil(() => s.Server.Count(Constant.CSMsg.CS_CLUB_EVENT_REWARD) == 1, 200), "the claim");
        // No reply: the claim's wait ends by its time-out, with nothing shown.
        s.H.Advance(RewardClaims.TimeOutSeconds + 1);
        Assert.True(s.H.PumpUntil(() => !RewardClaims.Current.IsWaiting), "the claim's time-out");
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(Ui, UIFormId.FullScreenNotify));

        // The next snapshot lists it paid: the lobby's later visits ask for it no more.
        s.H.RefreshPlayer(() => Room().points_rewarded.Contains(100));
        for (int i = 0; i < 3; i++) Assert.False(MainUICheckReward.CheckActivityNeedPostRankReward());
        s.H.Settle();
        Assert.Equal(1, s.Server.Count(Constant.CSMsg.CS_CLUB_EVENT_REWARD));
        var once = (2000L, 0L);
        Assert.Equal((once, once, once), s.Purse().Since(before));
    }
}
