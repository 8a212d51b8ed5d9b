using Engine.Scene;
using Game.core;
using Game.daily;
using Game.lobby;
using Game.ui;
using LocalServer;
using Widgets;

namespace EndToEnd;

/// <summary>
/// Every screen that shows a reward against the local server: the coins and gems its labels show are what the
/// server's accounts, its world file and the client's store gained, exactly once, also when the player first presses
/// Escape on it and then leaves it by its own button; nothing more is paid by the lobby's visits afterwards.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class RewardsShownArePaidTests
{
    private const long Day = 60_000;
    private const string ClubRoom = PlayerSnapshotParts.ClubEventRoomId;

    /// <summary>
    /// One reward screen: the session it needs, then what the player does to get the reward up to the moment the
    /// screen shows it (returning the screen's root, read for the amounts), and the screen's own way out.
    /// </summary>
    private sealed record Screen(Func<Session> Start, Func<Session, Transform> Claim, Func<Session, Transform?> LeaveButton, UIFormId Form);

    /// <summary>A session with its clock (a server day of a minute) and whatever the case keeps alive.</summary>
    private sealed class Session : IDisposable
    {
        public long Now = 1_800_000_000_000L - 1_800_000_000_000L % Day + 1_000;
        public SessionHarness H = null!;
        public IDisposable? Rig;
        public LobbyChecksHold? Hold;
        /// <summary>What the screen showed before its claim, for a screen that redraws itself with the next reward once paid.</summary>
        public Dictionary<string, long>? Promised;
        /// <summary>The price the screen showed for what it pays (a spin's), which the payment is net of.</summary>
        public Dictionary<string, long>? Price;
        /// <summary>The lobby's checks were held from the start: the account's rewards are still unclaimed.</summary>
        public bool ClaimsLeft;
        /// <summary>The lobby's key of the claim the case made on its own screen, when <see cref="ClaimsLeft"/>.</summary>
        public string ClaimedKey = "";

        public void Dispose()
        {
            Hold?.Dispose();
            if (Rig != null) Rig.Dispose();
            else H.Dispose();
        }
    }

    /// <param name="claimsLeft">
    /// Hold the lobby's checks as soon as the player is in, so the lobby does not claim what the world holds for the
    /// account (a case that claims a reached milestone on its own screen needs it unclaimed).
    /// </param>
    private static Session Lobby(Action<LocalServerOptions>? configure = null, bool claimsLeft = false)
    {
        var s = new Session();
        s.H = new SessionHarness(o =>
        {
            o.DayMil = Day;
            o.ServerTimeMil = () => s.Now;
            configure?.Invoke(o);
        });
        s.H.ConnectAndLogin();
        s.ClaimsLeft = claimsLeft;
        if (claimsLeft) s.Hold = new LobbyChecksHold();
        s.H.ReachNormalState();
        // The lobby's own checks are the cases' to run, one at a time.
        s.Hold ??= new LobbyChecksHold();
        return s;
    }

    private static Framework.UI.UIComponent Ui => GameEntry.UI!;

    private static Transform Form(SessionHarness h, UIFormId id, string what, int frames = 600)
    {
        Assert.True(h.PumpUntil(() => UIExtension.GetUIForm(Ui, id) is { } f && f.gameObject.activeInHierarchy, frames), what);
        return UIExtension.GetUIForm(Ui, id)!.transform;
    }

    /// <summary>The full-screen notice once its cards are in: the root of its shown reward panel.</summary>
    private static Transform Notice(SessionHarness h, string what, int frames = 600)
    {
        var form = Form(h, UIFormId.FullScreenNotify, what, frames);
        Transform? panel = null;
        Assert.True(h.PumpUntil(() => (panel = ShownPanel(form)) != null && ShownRewards.Read(panel).Count > 0, 300), what + ": its reward cards");
        return panel!;
    }

    private static Transform? ShownPanel(Transform form) =>
        form.gameObject.GetComponentsInChildren<Game.notify.IFullScreenRewardsPanel>().OfType<Behaviour>().FirstOrDefault(p => p.isActiveAndEnabled)?.transform;

    /// <summary>The notice's claim once it shows, else its skip of the introduction that leads to the claim.</summary>
    private static Transform? NoticeClaim(Session s) =>
        UIExtension.GetUIForm(Ui, UIFormId.FullScreenNotify) is { } f && ShownPanel(f.transform) is { } p
            ? new[] { "Btn_Close", "Icon_Skip" }.Select(n => p.FindDeep(n)).FirstOrDefault(b => b != null && b.gameObject.activeInHierarchy)
            : null;

    private static readonly Dictionary<string, Screen> s_Screens = new()
    {
        // The window opened from the player bar signs the open day by itself; the notice shows what the day paid.
        ["daily bonus, first day"] = new(() => Lobby(), s =>
        {
            var calendar = s.H.Player.GetDailyActivityData().GetViableDailyData()!;
            UIExtension.OpenUIForm(Ui, UIFormId.DailyBonusForm, calendar);
            var notice = Notice(s.H, "the first day's reward");
            AssertCellShows(1, notice);
            return notice;
        }, NoticeClaim, UIFormId.FullScreenNotify),

        // The next day's visit: the day's cell promises what the next notice pays.
        ["daily bonus, next day"] = new(() =>
        {
            var s = Lobby();
            var calendar = s.H.Player.GetDailyActivityData().GetViableDailyData()!;
            Assert.Equal(0, FeatureRequestTests.Ask<Game.protocol.SCDaily>(s.H, Constant.CSMsg.CS_DAILY, Constant.CSMsg.SC_DAILY,
                Game.events.DailySerialize.Build(Game.events.DailyType.DailySign, calendar.daily_id, new[] { 1 })).Result);
            UIExtension.CloseUIForm(Ui, UIFormId.FullScreenNotify, true);
            s.H.PumpUntil(() => !UIExtension.IsLoadingOrOpenedUIForm(Ui, UIFormId.FullScreenNotify), 120);
            s.Now += Day;
            Game.util.TimeUtil.TimeServer.SetServeTime(s.Now, 0f);
            s.H.Settle();
            return s;
        }, s =>
        {
            UIExtension.OpenUIForm(Ui, UIFormId.DailyBonusForm, s.H.Player.GetDailyActivityData().GetViableDailyData()!);
            var notice = Notice(s.H, "the second day's reward");
            AssertCellShows(2, notice);
            return notice;
        }, NoticeClaim, UIFormId.FullScreenNotify),

        // The lobby claims the club event's milestone the room's score reached: 300 points pay 30 gems.
        ["club event milestone"] = new(() =>
        {
            var s = Lobby();
            var rewards = s.H.Server.Feature<LocalClubEventRewards>()!;
            rewards.RaiseScore(s.H.Player.Id, ClubRoom, 350);
            s.H.RefreshPlayer(() => s.H.Player.NowClubEventData?.Find(r => r.room_id == ClubRoom)?.cur_sum_score == 350);
            // The first milestone out of the way: the one measured is the 300 points' one.
            Assert.True(MainUICheckReward.CheckActivityNeedPostRankReward());
            Assert.True(s.H.PumpUntil(() => s.H.Player.NowClubEventData!.Find(r => r.room_id == ClubRoom)!.points_rewarded.Contains(100) && !RewardClaims.Current.IsWaiting), "the 100 points' milestone");
            Notice(s.H, "the 100 points' milestone");
            UIExtension.CloseUIForm(Ui, UIFormId.FullScreenNotify, true);
            s.H.PumpUntil(() => !UIExtension.IsLoadingOrOpenedUIForm(Ui, UIFormId.FullScreenNotify), 120);
            s.H.Settle();
            return s;
        }, s =>
        {
            Assert.True(MainUICheckReward.CheckActivityNeedPostRankReward());
            var notice = Notice(s.H, "the 300 points' milestone");
            Assert.Contains(300, s.H.Player.NowClubEventData!.Find(r => r.room_id == ClubRoom)!.points_rewarded);
            return notice;
        }, NoticeClaim, UIFormId.FullScreenNotify),

        // An ended room's rank reward, claimed by the lobby.
        ["club event rank"] = new(() =>
        {
            var s = Lobby();
            const string settled = PlayerSnapshotParts.SettledClubEventRoomId;
            s.H.Server.Feature<LocalClubEventRewards>()!.MakeRankRewardDue(s.H.Player.Id, settled);
            s.H.RefreshPlayer(() => s.H.Player.LastClubEventData?.Find(r => r.room_id == settled) is { has_rank_reward: true, has_rank_rewarded: false });
            return s;
        }, s =>
        {
            Assert.True(MainUICheckReward.CheckActivityNeedPostRankReward());
            return Notice(s.H, "the rank reward");
        }, NoticeClaim, UIFormId.FullScreenNotify),

        // A knockout won through its final (the robots land nothing): the champion's screen shows the place's rewards.
        ["knockout champion"] = new(() =>
        {
            var rig = new FishingRig(pastBeginnerPhase: true, o => o.ServerTimeMil = () => 1_800_000_000_000L + (long)(Game.util.TimerComponent.realtimeSinceStartupAsDouble * 1000));
            var ko = rig.H.Server.Feature<LocalKnockout>()!;
            ko.RoundMil = 3_600_000;
            ko.RobotPoints = 0;
            return new Session { H = rig.H, Rig = rig };
        }, s =>
        {
            var h = s.H;
            string own = h.Player.Id;
            var ko = h.Server.Feature<LocalKnockout>()!;
            static object? State() => GameEntry.GamePlay?.GameBase?.Fsm?.CurrentState;
            Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_STARTFISHING_BATTLE, Constant.Enums.BattleType.BattleType_Konckout);
            var store = (Game.match.KnockoutProxy)Mvc.Facade.Instance.RetrieveProxy(Game.match.KnockoutProxy.NAME)!;
            Assert.True(h.PumpUntil(() => State() is Game.knockout.KnockoutMatchingState { curState: Game.knockout.KnockoutMatchingState.KnockoutStates.WaitingChangeState } && store.getKnockoutStartData != null, 4000), "the start push");
            FishingRig.Fire(UI2GFEventType.StartKnockout, null);
            Assert.True(h.PumpUntil(() => State() is Game.knockout.KnockoutFightingState, 2000), "round 1");
            ko.EndRound(own);
            Assert.True(h.PumpUntil(() => store.knockoutCurrentRound == 2, 3000), "round 2");
            ko.EndRound(own);
            Assert.True(h.PumpUntil(() => State() is Game.knockout.KnockoutGameOverState { ResultShown: true }, 3000), "the result screen");
            Assert.Equal(1, store.getDicKnockoutPlayerInfoDatas![own].final_rank);
            return Form(h, UIFormId.FishingKnockoutResultForm, "the champion's screen");
        }, s => UIExtension.GetUIForm(Ui, UIFormId.FishingKnockoutResultForm)?.transform.FindDeep("Btn_OK"), UIFormId.FishingKnockoutResultForm),

        // A mail's claim from the open mail.
        ["mail"] = new(() => Lobby(), s =>
        {
            var h = s.H;
            UIExtension.OpenUIForm(Ui, UIFormId.MailForm);
            Game.mail.MailMediator? m = null;
            Assert.True(h.PumpUntil(() => (m = Mvc.Facade.Instance!.RetrieveMediator(Game.mail.MailMediator.NAME) as Game.mail.MailMediator)?.View?.passiveMailPanel?.mailItemInfos is { Count: > 0 }), "the inbox drawn");
            var row = m!.View!.passiveMailPanel!.passiveMailItems.First(r => r.gameObject.activeSelf && r.mailItemInfo?.textTitle == "Welcome to the lake!");
            h.Hands.Tap(row.transform);
            var open = m.View.activeMailPanel!;
            Assert.True(open.IsShown, "the mail open");
            h.Hands.Tap(open.Btn_Ok!);
            return Notice(h, "the mail's rewards");
        }, NoticeClaim, UIFormId.FullScreenNotify),

        // A free level of the battle pass's track.
        ["battle pass"] = new(() => Lobby(), s =>
        {
            var proxy = (Game.battlepass.BattlePassProxy)Mvc.Facade.Instance!.RetrieveProxy(Game.battlepass.BattlePassProxy.NAME)!;
            Assert.True(s.H.PumpUntil(() => proxy.SetShownPass(s.H.Player.GetNowBattlePassSingleData())), "the pass shown");
            Assert.True(proxy.ClaimSingle(proxy.GetFreeRewardsData(1)!, 100f));
            return Notice(s.H, "the pass level's rewards");
        }, NoticeClaim, UIFormId.FullScreenNotify),

        // An event's reached milestone, claimed by the lobby's checks while the events page shows it.
        ["event milestone"] = new(() => Lobby(o => o.RankedRewards = true, claimsLeft: true), s =>
        {
            var h = s.H;
            var facade = Mvc.Facade.Instance!;
            Assert.True(h.PumpUntil(() => facade.RetrieveMediator(Game.lobby.eventcentre.ActivityMediator.NAME) != null), "the events page's mediator");
            var page = (Game.lobby.eventcentre.ActivityMediator)facade.RetrieveMediator(Game.lobby.eventcentre.ActivityMediator.NAME)!;
            facade.SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new Game.lobby.navigation.MenuBtnSelectModel(Game.lobby.eventcentre.ActivityMediator.PANELINDEX, false, -1, -1));
            Assert.True(h.PumpUntil(() => page.IsCurrShowPanel), "the events page shown");
            var store = (Game.events.ActivityDataProxy)facade.RetrieveProxy(Game.events.ActivityDataProxy.NAME)!;
            var item = store.eventTypeCount!.hasEventTypeShowItem(Game.util.ActivityType.Event, LocalEvents.NowRoomId)!;
            page.View!.activityListPanel!.OnButtonClick(page.View.activityListPanel.activityListItems.First(r => r.item?.roomId == item.roomId));
            // The lobby's own claim of the milestone (the one its checks send for it; a challenge's comes first in their order).
            s.ClaimedKey = $"event:{item.roomId}:1:30";
            var due = MainUICheckReward.AllDueFastClaims(store.eventTypeCount, Game.util.TimeUtil.TimeServer.GetServeTimeMil(), MainUICheckReward.MilestonesOf(h.Player.Tables))
                .Single(c => c.Key == s.ClaimedKey);
            Assert.True(store.sendRewardAsk(due.Type, new List<Game.events.EventRequestItem> { due.Event! }), "the lobby's claim of the milestone");
            return Notice(h, "the milestone's rewards");
        }, NoticeClaim, UIFormId.FullScreenNotify),

        // The level-up claim of a level reached.
        ["level-up"] = new(() =>
        {
            var s = Lobby();
            s.H.Server.Accounts.Find(s.H.Player.Id)!.Lv = 2;
            s.H.RefreshPlayer(() => s.H.Player.Lv == 2);
            return s;
        }, s =>
        {
            Assert.True(Game.level.LvUpgradeRewardClaim.Current.Send(s.H.Player.Lv, s.H.Player.LvReward));
            var form = Form(s.H, UIFormId.FullScreenNotify, "the level's rewards");
            Assert.True(s.H.PumpUntil(() => ShownRewards.Read(form).Count > 0, 300), "the level's reward cells");
            return form;
        }, s => UIExtension.GetUIForm(Ui, UIFormId.FullScreenNotify)?.transform is { } f
            ? new[] { "Btn_Claim", "Btn_Close", "Icon_Skip" }.Select(n => f.FindDeep(n)).FirstOrDefault(b => b != null && b.gameObject.activeInHierarchy) : null, UIFormId.FullScreenNotify),

        // A news gift claimed from the lobby's news carousel: its page shows the gift the notice then pays.
        ["news gift"] = new(() =>
        {
            var rig = new BootRig(configureServer: o => o.News = true);
            var s = new Session { Rig = rig, H = new SessionHarness(rig) };
            s.H.ConnectAndLogin();
            Assert.True(s.H.PumpUntil(() => NewsEntry()?.ShowNews?.ActivityId == "nt-1", 1200), "the news pops up");
            // The chain's later items (the notice's own chest) are not this screen's to pay.
            s.Hold = new LobbyChecksHold();
            return s;
        }, s =>
        {
            var h = s.H;
            h.Hands.Tap(NewsEntry()!.btn_BottomBtn!.transform);
            Assert.True(h.PumpUntil(() => NewsEntry()?.ShowNews?.ActivityId == "nt-2" && NewsCarousel()?.IsMoving == false, 120), "the gift's page");
            var promised = ShownRewards.Text(ShownRewards.Read(NewsEntry()!.transform));
            h.Hands.Tap(NewsEntry()!.btn_BottomBtn!.transform);
            var notice = Notice(h, "the gift's rewards");
            Assert.Equal(promised, ShownRewards.Text(ShownRewards.Read(notice)));
            return notice;
        }, NoticeClaim, UIFormId.FullScreenNotify),

        // A pending chest the lobby opens (a club event room's): the opening is tapped through to its rewards.
        ["chest"] = new(() => Lobby(o => o.PendingRewards = true), s =>
        {
            var h = s.H;
            Assert.True(MainUICheckReward.HasClubEventChest(h.Player));
            var form = Form(h, UIFormId.OpenBagForm, "the chest opening");
            // The result shows the chest's cards once nothing is left to skip: a chest of lure cards shows each card's
            // upgrade button and is claimed by a tap on its back, one of coins alone by its claim button.
            bool Result() => ChestButton(form, "LabT_claimreward_skip") == null && ShownRewards.Read(form).Count > 0 && (ChestButton(form, "Btn_Close") ?? ChestButton(form, "Icon_BackGround")) != null;
            for (int i = 0; i < 40 && !Result(); i++)
            {
                // Tapped again each round while the opening plays (a wait form may cover it between the steps).
                if ((ChestButton(form, "LabT_claimreward_skip") ?? ChestButton(form, "Icon_BackGround")) is { } next) h.Hands.TapCentre(next);
                h.PumpUntil(() => false, 20);
            }
            Assert.True(Result(), "the chest's rewards and their claim");
            return form;
        }, s => UIExtension.GetUIForm(Ui, UIFormId.OpenBagForm)?.transform is { } f ? ChestButton(f, "Btn_Close") ?? ChestButton(f, "LabT_claimreward_skip") ?? ChestButton(f, "Icon_BackGround") : null,
            UIFormId.OpenBagForm),

        // A fish card's reward step of the collection book (the sample fish's 3 stars), as its step button claims it.
        ["collection step"] = new(() => Lobby(), s =>
        {
            Assert.True(Game.collection.CollectionRewardSerialize.Send(Game.collection.CollectionRewardType.Fish, 1001, 3));
            return Notice(s.H, "the step's rewards");
        }, NoticeClaim, UIFormId.FullScreenNotify),

        // The achievement screen's row of the fish group, reached: the reward its row shows is what its Claim pays
        // (the row then shows the group's next achievement).
        ["achievement"] = new(() =>
        {
            var s = Lobby();
            s.H.Server.Feature<LocalAchievements>()!.AddProgress(s.H.Player.Id, 4, 50);
            s.H.RefreshPlayer(() => true);
            s.H.Settle();
            return s;
        }, s =>
        {
            var h = s.H;
            UIExtension.OpenUIForm(Ui, UIFormId.AchForm);
            Game.achievements.AchState? row = null;
            Assert.True(h.PumpUntil(() => (row = (Mvc.Facade.Instance!.RetrieveMediator(Game.achievements.AchView.MediatorName) as Game.achievements.AchMediator)?.View?.Items
                .FirstOrDefault(r => r.gameObject.activeInHierarchy && r.achTable?.GroupId == 4 && r.btn_Claim is { activeInHierarchy: true })) != null, 300), "the fish group's row with its Claim");
            s.Promised = ShownRewards.Read(row!.transform);
            h.Hands.Tap(row.btn_Claim!.transform);
            Assert.True(h.PumpUntil(() => h.Server.Count(Constant.CSMsg.CS_ACHIEVEMENT_REWARD) == 1, 120), "the claim");
            h.Settle();
            return row.transform;
        }, s => UIExtension.GetUIForm(Ui, UIFormId.AchForm)?.transform is { } f ? ScreenInput.Shown(f, "Btn_Back", "Btn_Close", "Icon_Back") : null, UIFormId.AchForm),

        // One turn of the spin wheel for the price its button shows: the notice after the stop shows what it won.
        // A bingo page's first row flipped to a line: the row's prizes and the page's reward.
        ["bingo page"] = new(() => Lobby(), BingoPage, NoticeClaim, UIFormId.FullScreenNotify),

        ["spin wheel"] = new(() => Lobby(), s =>
        {
            var h = s.H;
            UIExtension.OpenUIForm(Ui, UIFormId.SpinForm, h.Player.GetSpinActivityData().GetVliableSpinData()!.id);
            Game.minigamepage.SpinMediaotr? screen = null;
            Assert.True(h.PumpUntil(() => (screen = Mvc.Facade.Instance!.RetrieveMediator(Game.minigamepage.SpinMediaotr.NAME) as Game.minigamepage.SpinMediaotr)?.View?.btn_Once is { activeInHierarchy: true }, 300), "the wheel's spin button");
            s.Price = ShownRewards.Read(screen!.View!.btn_Once!.transform);
            h.Hands.Tap(screen.View.btn_Once!.transform);
            return Notice(h, "the turn's reward");
        }, NoticeClaim, UIFormId.FullScreenNotify),
    };

    /// <summary>
    /// A bingo page played to a line: the first row's cells flipped on the board (each prize cell shows what it pays
    /// once turned), then the completed page's notice. What is shown is the row's prizes and the page's reward.
    /// </summary>
    private static Transform BingoPage(Session s)
    {
        var h = s.H;
        var board = h.Player.GetNowBingoSingleData()!;
        UIExtension.OpenUIForm(Ui, UIFormId.BingoForm, new Game.minigames.OpenBingoData(board.activity_id, -1));
        Game.minigamepage.BingoMediator? screen = null;
        Assert.True(h.PumpUntil(() => (screen = Mvc.Facade.Instance!.RetrieveMediator(Game.minigamepage.BingoMediator.NAME) as Game.minigamepage.BingoMediator)?.View?.isInit == true, 300), "the board");
        var form = UIExtension.GetUIForm(Ui, UIFormId.BingoForm)!.transform;
        var page = board.levelList[0];
        var promised = new Dictionary<string, long>();
        for (int k = 1; k <= page.Side; k++)
        {
            int index = k;
            Assert.True(h.PumpUntil(() => !screen!.IsWaitFlip && !screen.IsPlayAnim), "the board free for cell " + index);
            var cell = form.gameObject.GetComponentsInChildren<Game.minigamepage.BingoCell>().Single(c => c.gameObject.activeInHierarchy && c.bingoItem?.index == index);
            h.Hands.Tap(cell.transform);
            Assert.True(h.PumpUntil(() => cell.bingoItem is { opend: true } && !cell.IsPlayAnim && !screen!.IsWaitFlip), "cell " + index + " turned");
            foreach (var (kind, amount) in ShownRewards.Read(cell.transform)) promised[kind] = promised.GetValueOrDefault(kind) + amount;
        }
        // A prize cell's claim holds the board's next claim for the screen's whole 10 s wait, so the page's own
        // notice can come that long after the last cell.
        var notice = Notice(h, "the page's reward", 900);
        foreach (var (kind, amount) in ShownRewards.Read(notice)) promised[kind] = promised.GetValueOrDefault(kind) + amount;
        s.Promised = promised;
        return notice;
    }

    private static Transform? ChestButton(Transform form, string name) => form.FindDeep(name) is { } b && b.gameObject.activeInHierarchy ? b : null;

    private static Game.news.ItemsAnimCtrl? NewsCarousel() =>
        UIExtension.GetUIForm(Ui, UIFormId.UINewsContentForm)?.gameObject.GetComponentsInChildren<Game.news.ItemsAnimCtrl>().FirstOrDefault();

    private static Game.news.NewsContentItem? NewsEntry() => NewsCarousel() is { SigNewsContentItemList.Count: > 1 } c ? c.SigNewsContentItemList[1] : null;

    /// <summary>The calendar's cell of the day shows the amounts the notice shows.</summary>
    private static void AssertCellShows(int day, Transform notice)
    {
        var mediator = (DailyBonusMediator)Mvc.Facade.Instance!.RetrieveMediator(DailyBonusMediator.NAME)!;
        var cell = mediator.View!.dailyBounsItemList.Single(c => c.gameObject.activeSelf && c.currentDay == day);
        Assert.Equal(ShownRewards.Text(ShownRewards.Read(notice)), ShownRewards.Text(ShownRewards.Read(cell.transform)));
    }

    public static TheoryData<string> Screens => new(s_Screens.Keys);

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_amounts_a_reward_screen_shows_are_paid_once_in_the_server_its_world_file_and_the_client(string screen)
    {
        var c = s_Screens[screen];
        using var s = c.Start();
        var h = s.H;
        h.Settle();
        var before = Purse.Of(h);

        var root = c.Claim(s);
        var shown = s.Promised ?? ShownRewards.Read(root);
        Assert.NotEmpty(shown);
        string where = ShownRewards.Where(root);

        // Escape first, as a player tries; then the screen's own way out if it is still up.
        h.Platform.SimulatedInput.PressKey(Engine.Platform.KeyCode.Escape);
        h.Step();
        h.PumpUntil(() => false, 30);
        for (int tries = 0; tries < 10 && UIExtension.IsLoadingOrOpenedUIForm(Ui, c.Form); tries++)
        {
            if (c.LeaveButton(s) is { } leave) h.Hands.Tap(leave);
            h.PumpUntil(() => !UIExtension.IsLoadingOrOpenedUIForm(Ui, c.Form), 60);
        }
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(Ui, c.Form), "the screen left by its own button");
        h.Settle();

        var price = s.Price ?? new Dictionary<string, long>();
        var want = (shown.GetValueOrDefault(ShownRewards.Coins) - price.GetValueOrDefault(ShownRewards.Coins), shown.GetValueOrDefault(ShownRewards.Gems) - price.GetValueOrDefault(ShownRewards.Gems));
        var paid = Purse.Of(h).Since(before);
        Assert.True((want, want, want) == paid, $"shown {ShownRewards.Text(shown)} for {ShownRewards.Text(price)}; paid (coins, gems) server {paid.Server}, world file {paid.File}, client {paid.Client}; read at {where}");

        // Later frames, and the lobby's claim check of a return, pay nothing more for it. Where the account's other
        // rewards were left unclaimed for the case, the check would claim those: it must not ask for this one again.
        if (s.ClaimsLeft && Mvc.Facade.Instance!.RetrieveProxy(Game.events.ActivityDataProxy.NAME) is Game.events.ActivityDataProxy { eventTypeCount: { } count })
            Assert.DoesNotContain(s.ClaimedKey, MainUICheckReward.PendingRankClaims(count, Game.util.TimeUtil.TimeServer.GetServeTimeMil(),
                MainUICheckReward.MilestonesOf(h.Player.Tables)).Select(k => k.Key));
        else MainUICheckReward.CheckActivityNeedPostRankReward();
        h.PumpUntil(() => false, 60);
        h.Settle();
        Assert.Equal(paid, Purse.Of(h).Since(before));
    }

    /// <summary>The screens that show what a cast, a duel or the lobby's return paid.</summary>
    private static readonly UIFormId[] s_PlayScreens =
    {
        UIFormId.FishSuccessForm, UIFormId.BattleResultForm, UIFormId.FishingKnockoutResultForm, UIFormId.FullScreenNotify, UIFormId.OpenBagForm,
    };

    /// <summary>
    /// The scripted player plays through the screens' own buttons (casts with their catch results and level-ups, or a
    /// duel with its result and the lobby's return), pressing Escape on each reward screen as it comes up: what all the
    /// reward screens showed is what the play paid, in the server, its world file and the client.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_the_scripted_players_reward_screens_show_is_what_its_play_paid(bool duel)
    {
        using var rig = new BootRig(repeatable: true, autoplay: 1, duels: duel,
            configureServer: o => o.ServerTimeMil = () => 1_800_000_000_000L + (long)(Game.util.TimerComponent.realtimeSinceStartupAsDouble * 1000));
        rig.Server.Feature<LocalDuel>()!.RoundMil = 45_000;
        var h = new SessionHarness(rig);
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);
        var before = Purse.Of(h);
        var auto = rig.App.AutoplayRun!;

        // Each showing of a reward screen counts once, with the most it showed while up (its cards pop in one by one).
        var showing = new Dictionary<UIFormId, Dictionary<string, long>>();
        var total = new Dictionary<string, long>(StringComparer.Ordinal);
        var seen = new List<string>();
        void Watch()
        {
            foreach (var id in s_PlayScreens)
            {
                bool open = UIExtension.GetUIForm(Ui, id) is { } f && f.gameObject.activeInHierarchy;
                if (open)
                {
                    if (!showing.TryGetValue(id, out var most))
                    {
                        showing[id] = most = new Dictionary<string, long>(StringComparer.Ordinal);
                        rig.Platform.SimulatedInput.PressKey(Engine.Platform.KeyCode.Escape);
                    }
                    foreach (var (kind, n) in ShownRewards.Read(UIExtension.GetUIForm(Ui, id)!.transform)) most[kind] = Math.Max(most.GetValueOrDefault(kind), n);
                }
                else if (showing.Remove(id, out var shown))
                {
                    foreach (var (kind, n) in shown) total[kind] = total.GetValueOrDefault(kind) + n;
                    seen.Add($"{id}: {ShownRewards.Text(shown)}");
                }
            }
        }
        Assert.True(rig.RunUntil(() =>
        {
            Watch();
            return auto.Result != null;
        }, 60_000), "the scripted play did not end");
        Assert.Equal(0, auto.Result);
        // A screen the lobby brought up after the last cast is left by its own button, as the player would.
        for (int tries = 0; tries < 20 && showing.Count > 0; tries++)
        {
            foreach (var id in showing.Keys.ToList())
                if (UIExtension.GetUIForm(Ui, id)?.transform is { } f && ScreenInput.Shown(f, "Btn_Close", "Btn_Claim", "Icon_Skip", "LabT_claimreward_skip", "Icon_BackGround") is { } leave)
                    h.Hands.Tap(leave);
            // A notice's last entry ends a moment of real time after its claim (the level-up notice's rewards fly first).
            var settled = DateTime.UtcNow + TimeSpan.FromSeconds(1);
            rig.RunUntil(() => { Watch(); return showing.Count == 0 || DateTime.UtcNow > settled; }, 600);
        }
        h.Settle();
        Watch();
        string notice = (Mvc.Facade.Instance!.RetrieveMediator(Game.notify.FullScreenNotifyMediator.NAME) as Game.notify.FullScreenNotifyMediator)?.fullNotifyData?.eventName ?? "";
        Assert.True(showing.Count == 0, "still up (last notice " + notice + "): " + string.Join("; ", showing.Keys.Select(id => id + " visible " + UIExtension.GetUIForm(Ui, id)!.Visible + " top " + Ui.GetTopUIForm(true)?.UIFormId + " with " + string.Join(",",
            UIExtension.GetUIForm(Ui, id)!.gameObject.GetComponentsInChildren<UIWidget>().Where(w => w.isActiveAndEnabled && (w.gameObject.name.StartsWith("Btn", StringComparison.Ordinal) || w.gameObject.name.Contains("Skip", StringComparison.Ordinal))).Select(w => w.gameObject.name)))));

        var want = (total.GetValueOrDefault(ShownRewards.Coins), total.GetValueOrDefault(ShownRewards.Gems));
        Assert.True(want.Item1 > 0, "no reward shown: " + string.Join("; ", seen));
        var paid = Purse.Of(h).Since(before);
        Assert.True((want, want, want) == paid, $"shown {ShownRewards.Text(total)} ({string.Join("; ", seen)}); paid (coins, gems) server {paid.Server}, world file {paid.File}, client {paid.Client}");
    }
}
