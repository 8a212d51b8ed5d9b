/*
 * Drives the duel and knockout result screens without a real window: their outcome display,
 * sharing, reward layout and way back. OpenDuelResult and OpenKnockoutResult build a view, run the
 * mediator's OnInit and then OnOpen; a test then calls click handlers and moves time on with the
 * rig's frames or with OnUpdate. Results are read from the view's widgets, the messages in the
 * facade's Sent list, the requests caught by RoadFake and the files in the temporary folder. Club
 * membership has to be set before a screen is opened, since opening decides whether the share
 * button shows.
 */
using Game.player.club;
using System.Numerics;
using Engine.Math;
using Engine.Platform;
using Engine.Scene;
using Game.core;
using Game.duel.screens;
using Game.knockout.screens;
using Game.match;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.items.cards;
using Game.util;
using Mvc;

namespace Game.Tests.match;

/// <summary>
/// The result screens' way out: the share of a won match as a picture in the player's shares folder (once per
/// showing, never for a lost one), and the knockout rewards' flights to the top bar when the screen is left.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class MatchResultScreenTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the rig, the folder and the
    /// window belong to one case alone.
    /// </summary>
    private readonly CardRig m_Rig = new();
    private readonly TempFolder m_Folder = new();
    private readonly PictureWindow m_Window = new();

    /// <summary>
    /// Screenshots are asked of the world's platform, so it is replaced before any screen opens; a
    /// share then writes a real file that the tests can count.
    /// </summary>
    public MatchResultScreenTests() => m_Rig.World.Platform = m_Window;

    public void Dispose()
    {
        m_Rig.Dispose();
        m_Folder.Dispose();
    }

    /// <summary>A window that has drawn a frame: a screenshot writes a few bytes where it is told.</summary>
    private sealed class PictureWindow : IPlatform
    {
        private readonly NullPlatform m_Inner = new();
        /// <summary>
        /// Set by a test to make the following screenshots fail. SaveScreenshot then returns false
        /// before it touches the disk, so a failed share has no file to leave.
        /// </summary>
        public bool Fails;
        /// <summary>
        /// Reports a window of 1280 by 720, while the renderer, input and audio still come from the
        /// null platform and nothing is drawn.
        /// </summary>
        public bool IsHeadless => false;
        public int ScreenWidth => 1280;
        public int ScreenHeight => 720;
        public bool ShouldClose => false;
        public IRenderer Renderer => m_Inner.Renderer;
        public IInputSource Input => m_Inner.Input;
        public IAudioDevice Audio => m_Inner.Audio;
        public void BeginFrame(Color clear) { }
        public void EndFrame() { }

        public bool SaveScreenshot(string path)
        {
            if (Fails) return false;
            // These four bytes are only the start of a PNG signature. The tests count the files
            // and check their names but do not decode them.
            File.WriteAllBytes(path, new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' });
            return true;
        }

        public void Dispose() => m_Inner.Dispose();
    }

    /// <summary>A duel result opened with the record, its main and result animations played out (one second of frames).</summary>
    private BattleResultMediator OpenDuelResult(BattleResultType outcome, BattleGameResultModel? record = null, bool played = true)
    {
        var view = new GameObject(m_Rig.World, "BattleResultForm", m_Rig.Panel.transform);
        view.AddComponent<BattleResultView>();
        // The folder is set before OnInit and OnOpen, so pictures go under the temporary folder
        // from the first share on.
        var mediator = new BattleResultMediator(view) { ShareFolder = Path.Combine(m_Folder.Path, ResultShare.FolderName) };
        mediator.OnInit(null, null);
        // Without a record, a minimal one with just the outcome is used, so a null record cannot
        // be tested through this helper. The minimal record has no duel part and so leaves the
        // reward counters unfilled.
        mediator.OnOpen(record ?? new BattleGameResultModel { battleResultType = outcome });
        // With played false the animations stay at their start, and the test steps the frames
        // itself to see the states in between.
        if (played) m_Rig.Frames(60);
        return mediator;
    }

    /// <summary>
    /// Registers a club proxy whose requests are kept by RoadFake instead of going out. With
    /// infoLoaded false the player counts as a member but the proxy holds no club info, the state
    /// in which the duel result must not offer a share. Call it before opening the result.
    /// </summary>
    private (Game.club.ClubProxy Club, Game.Tests.net.RoadFake Road) JoinClub(bool infoLoaded = true)
    {
        var road = new Game.Tests.net.RoadFake();
        var club = new Game.club.ClubProxy { Road = road };
        m_Rig.Facade.RegisterProxy(club);
        m_Rig.Player.HasJoinClub = true;
        if (infoLoaded) club.SetMyClubInfoModel(new FullClubInfo());
        return (club, road);
    }

    [Fact]
    public void A_won_duel_is_shared_in_the_club_chat_with_its_message_once_and_only_by_a_player_whose_club_is_known()
    {
        // In a club whose info is not loaded yet: no share, the way back in the middle.
        var (_, road) = JoinClub(infoLoaded: false);
        var unknown = OpenDuelResult(BattleResultType.Win);
        Assert.False(unknown.View!.Btn_Share!.gameObject.activeSelf);
        Assert.Equal(0f, unknown.View.Btn_Return!.localPosition.X);
        // The proxy without club info is taken out before JoinClub registers the next one under
        // the same name, so the second screen works with the loaded club and with the road that is
        // checked below.
        m_Rig.Facade.RemoveProxy(Game.club.ClubProxy.NAME);

        (_, road) = JoinClub();
        // The word check reads this static source, so it must be in place before a text is sent.
        // It knows the single word "bad".
        Game.util.StringCtrl.DirtyWords = new FixedDirtyWords("bad");
        var won = OpenDuelResult(BattleResultType.Win);
        var v = won.View!;
        Assert.True(v.Btn_Share!.gameObject.activeSelf);
        // The share button needs room beside it, so the way back moves 150 layout units to the
        // right; when there is no share it stands at 0.
        Assert.Equal(150f * BattleResultView.Unit, v.Btn_Return!.localPosition.X, 3);
        // Esc on a closed share panel leaves it closed; it takes the tap on the button to open it.
        won.OnPressEscapeKey();
        Assert.False(v.E_SharePanel!.gameObject.activeSelf);
        ScreenInputTap(v.Btn_Share);
        Assert.True(v.E_SharePanel.gameObject.activeSelf);

        // Cyrillic letters or a listed word: a tip, nothing sent.
        var tips = new List<string>();
        // The first text has both faults and the second only the listed word, so comparing the two
        // tips shows which check runs first.
        foreach (var text in new[] { "привет bad", "a bad duel" })
        {
            v.inputaMessage!.value = text;
            Assert.False(won.SendShare());
            tips.Add(v.Lab_ShareTips!.text);
        }
        // Cyrillic letters win over the word list; each refusal says its own reason.
        Assert.All(tips, t => Assert.False(string.IsNullOrEmpty(t)));
        Assert.NotEqual(tips[0], tips[1]);
        Assert.Empty(road.Sent);

        v.inputaMessage!.value = "gg";
        Assert.True(won.SendShare());
        // Exactly one request on the road proves again that neither refused text was sent. The
        // message is parsed back from the bytes, so the type is checked as the server would read
        // it.
        var sent = Game.protocol.CSClubMessage.Parser.ParseFrom(Assert.Single(road.Sent).Content);
        Assert.Equal((int)Game.club.ClubChatRequestDataType.Share_Duel, sent.Type);
        // A successful send closes the panel and hides the button as well, which leaves no way to
        // share a second time in this showing; the way back returns to the middle.
        Assert.False(v.E_SharePanel.gameObject.activeSelf);
        Assert.False(v.Btn_Share.gameObject.activeSelf);
        Assert.Equal(0f, v.Btn_Return.localPosition.X);

        // The club is still joined and its info loaded, so it is the lost match alone that hides
        // the button here.
        var lost = OpenDuelResult(BattleResultType.Lose);
        Assert.False(lost.View!.Btn_Share!.gameObject.activeSelf);
    }

    /// <summary>
    /// Answers with the word when it is listed and with empty text when it is not, ignoring case.
    /// It compares whole strings, so "a bad duel" is found only because the caller hands over its
    /// words one at a time.
    /// </summary>
    private sealed class FixedDirtyWords(string word) : Game.util.IDirtyWordSource
    {
        public string isEquipOneDirtyWordsCounts(string w) => string.Equals(w, word, StringComparison.OrdinalIgnoreCase) ? w : string.Empty;
    }

    /// <summary>
    /// Calls the button's click handler directly and passes by the pointer's hit test, so a tap
    /// made this way says nothing about whether the button could be reached on screen.
    /// </summary>
    private static void ScreenInputTap(Engine.Scene.Transform button) => button.gameObject.GetComponent<Game.ui.ButtonBase>()!.OnClickBtn(button.gameObject);

    [Fact]
    public void The_duel_results_picture_share_saves_once_per_showing_and_says_where()
    {
        JoinClub();
        var won = OpenDuelResult(BattleResultType.Win);
        Assert.True(won.View!.Btn_Share!.gameObject.activeSelf);
        won.OnShareBtnClick();
        won.OnShareBtnClick();
        var files = Directory.GetFiles(Path.Combine(m_Folder.Path, ResultShare.FolderName));
        // Two clicks have left one file, and SharedFile holds just its name without the folder.
        Assert.Equal(Path.GetFileName(Assert.Single(files)), won.SharedFile);
        // The stamp comes from the clock, so only its shape can be checked: the kind, eight digits
        // for the day and six for the time.
        Assert.Matches("^duel_[0-9]{8}_[0-9]{6}\\.png$", won.SharedFile);
        Assert.True(won.View.Lab_Tips!.gameObject.activeSelf);
        Assert.Contains(won.SharedFile!, won.View.Lab_Tips.text);
        // A picture share leaves the button in place but disabled, unlike a share to the club
        // chat, which hides it.
        Assert.False(LureUpgradeButtons.IsEnabled(won.View.Btn_Share));

        // A new showing may share again; a picture that cannot be written says so and leaves no file behind.
        m_Window.Fails = true;
        // Calling OnOpen again on the same mediator is what makes a new showing; OnInit is not
        // repeated. It has to enable the button that the first share disabled.
        won.OnOpen(new BattleGameResultModel { battleResultType = BattleResultType.Win });
        m_Rig.Frames(60);
        Assert.True(LureUpgradeButtons.IsEnabled(won.View.Btn_Share));
        won.OnShareBtnClick();
        Assert.Null(won.SharedFile);
        // The one file is the picture from the first showing, so the failed share added none.
        Assert.Single(Directory.GetFiles(Path.Combine(m_Folder.Path, ResultShare.FolderName)));

        var lost = OpenDuelResult(BattleResultType.Lose);
        Assert.False(lost.View!.Btn_Share!.gameObject.activeSelf);
    }

    [Fact]
    public void Other_players_names_are_drawn_as_text_on_the_duel_bar_and_the_knockout_standings()
    {
        // A label would obey this colour markup and draw "Pike" in red. Both places must show the
        // escaped text, so that a player's name cannot change how the screen looks.
        const string name = "[FF0000]Pike[-]";
        var bar = BattleTopInfo.Build(m_Rig.Panel.transform, "PlayerInfo_L", Vector3.Zero, DuelArt.OppColor, headOnLeft: true);
        bar.SetPlayerInfo(new BattlePlayerInfoModel(new UserSimpleInfo("robot-1", 3, name, string.Empty, 1, 0, string.Empty, 10, 0, null, -1, -1), 0, 0, 0, true, 0), true);
        Assert.Equal(Widgets.UILabel.EscapeMarkup(name), bar.Lab_Name!.text);

        var record = new SCRoomVSGameOverKnockout();
        record.PlayerInfos.Add(new SCRoomVSGameOverKnockoutPlayer { Uid = "robot-1", HasFinish = true, Rank = 1, UserInfo = new CCUserSimpleInfo { Uid = "robot-1", Name = name } });
        var mediator = OpenKnockoutResult(record);
        // Opens the standings, whose cards are read next.
        mediator.OnResultClick();
        Assert.Equal(Widgets.UILabel.EscapeMarkup(name), mediator.View!.rankPanel!.cards[0]!.lab_Name!.text);
    }

    /// <summary>
    /// The record is passed in as a win whatever the place; the screen's title follows the player's
    /// own entry, so a test for fourth place uses this helper too. Membership is set before OnOpen
    /// and is enough for the champion's share button to show, with no club proxy registered. Unlike
    /// the duel helper it registers the mediator with the facade and plays no frames.
    /// </summary>
    private EP_ResultMediator OpenKnockoutResult(SCRoomVSGameOverKnockout record, bool inClub = false)
    {
        m_Rig.Player.HasJoinClub = inClub;
        var view = new GameObject(m_Rig.World, "FishingKnockoutResultForm", m_Rig.Panel.transform);
        view.AddComponent<EP_ResultView>();
        var mediator = new EP_ResultMediator(view);
        m_Rig.Facade.RegisterMediator(mediator);
        mediator.OnInit(null, null);
        mediator.OnOpen(new BattleGameResultModel { battleResultType = BattleResultType.Win, roomVSGameOverKnockout = new RoomVSGameOverKnockout(record, m_Rig.Player) });
        return mediator;
    }

    /// <summary>
    /// Each reward pair becomes an item of its own, even when a type repeats; tests use this to
    /// send two coin rewards that must stay apart or be summed.
    /// </summary>
    private static SCRoomVSGameOverKnockoutPlayer Entry(string uid, bool finished, int rank, int round, params (RewardType Type, long Num)[] rewards)
    {
        var e = new SCRoomVSGameOverKnockoutPlayer { Uid = uid, HasFinish = finished, Rank = rank, FinalRound = round };
        foreach (var (type, num) in rewards) e.Rewards.Add(new CCItem { Type = (int)type, Id = 1, Num = num });
        return e;
    }

    /// <summary>
    /// Looks the expected text up by its id, so a test checks which text was chosen and does not
    /// depend on its wording.
    /// </summary>
    private static string T(string id) => Tools_QZ.TextUtil.GetResTextByID(id);

    /// <summary>
    /// The cases are a champion in a club, a champion without one, and a fourth place in a club
    /// with no rewards. The last shows that membership alone does not bring the share button.
    /// </summary>
    [Theory]
    [InlineData(1, true, true)]
    [InlineData(1, false, true)]
    [InlineData(4, true, false)]
    public void The_knockout_outcome_its_texts_and_the_button_row_follow_the_place_the_rewards_and_the_club(int rank, bool inClub, bool rewarded)
    {
        // Known wordings are given for two ids before the screen opens and writes its texts; the
        // {0} lets the test see the place, 4, filled into the title.
        ResourceTexts.TextSource = new InMemoryTextSource().Add("knockout_youwere", "You were number {0}").Add("knockout_greatknockout", "Great knockout!");
        var record = new SCRoomVSGameOverKnockout();
        record.PlayerInfos.Add(rewarded
            ? Entry(m_Rig.Player.Id, true, rank, 3, (RewardType.coin, 100), (RewardType.coin, 50))
            : Entry(m_Rig.Player.Id, true, rank, 1));
        var panel = OpenKnockoutResult(record, inClub).View!.resultPanel!;
        float u = EP_ResultView.Unit;
        var gold = Constant.VarDics.shopColorDic[Constant.Enums.ShopColor.eu_Gold];
        var red = Constant.VarDics.shopColorDic[Constant.Enums.ShopColor.eu_Red];
        if (rewarded)
        {
            Assert.Equal(T("knockout_greatknockout"), panel.lab_Title!.text);
            Assert.Equal(gold, panel.lab_Title.color);
            Assert.Equal(T("knockout_great"), panel.lab_OK!.text);
            Assert.False(panel.lab_NoRewards!.gameObject.activeSelf);
            // Two coin rewards: two cells with their own amounts, popping in 0.15 s apart.
            var cells = panel.rewardsList.Where(c => c.gameObject.activeSelf).ToList();
            // The cells keep the two coin rewards apart, while FlyList sums them into one flight.
            Assert.Equal(new[] { "x 100", "x 50" }, cells.Select(c => c.lRewardNum!.text));
            Assert.Equal(new[] { 0f, 0.15f }, cells.Select(c => c.GetComponent<Widgets.TweenScale>()!.delay));
        }
        else
        {
            Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, T("knockout_youwere"), 4), panel.lab_Title!.text);
            Assert.Contains("4", panel.lab_Title.text);
            Assert.Equal(red, panel.lab_Title.color);
            Assert.Equal(T("rate_ok"), panel.lab_OK!.text);
            Assert.True(panel.lab_NoRewards!.gameObject.activeSelf);
            Assert.False(panel.rewardsParent!.gameObject.activeSelf);
        }
        bool share = rank == 1 && inClub;
        Assert.Equal(share, panel.btn_Share!.gameObject.activeSelf);
        // With the share button there are three in the row, so OK stands at 0 and Result at -220
        // units; without it the remaining two stand at 140 and -140.
        Assert.Equal(share ? 0f : 140f * u, panel.btn_Great!.localPosition.X, 3);
        Assert.Equal(share ? -220f * u : -140f * u, panel.btn_Result!.localPosition.X, 3);
        // The buttons go on in the rhythm of the cells. With two cells Result waits 0.30 s, OK
        // 0.45 s and Share 0.60 s; with no cells Result starts at 0 and OK at 0.15 s.
        int n = rewarded ? 2 : 0;
        Assert.Equal(n * 0.15f, panel.btn_Result.GetComponent<Widgets.TweenScale>()!.delay, 3);
        Assert.Equal((n + 1) * 0.15f, panel.btn_Great.GetComponent<Widgets.TweenScale>()!.delay, 3);
        if (share) Assert.Equal((n + 2) * 0.15f, panel.btn_Share.GetComponent<Widgets.TweenScale>()!.delay, 3);
    }

    [Fact]
    public void The_rank_list_puts_players_still_in_first_with_the_promotion_of_the_players_own_round_and_frames_the_own_slot()
    {
        var record = new SCRoomVSGameOverKnockout();
        // The entries arrive as third, unfinished, first, so the order checked below can only come
        // from sorting. The unfinished player's own round is 3 and the rig player's is 2, which
        // makes it visible whose round the promotion text uses.
        record.PlayerInfos.Add(Entry("robot-3", true, 3, 2));
        record.PlayerInfos.Add(Entry("robot-x", false, 0, 3));
        record.PlayerInfos.Add(Entry(m_Rig.Player.Id, true, 1, 2));
        var mediator = OpenKnockoutResult(record);
        mediator.OnResultClick();
        var rank = mediator.View!.rankPanel!;
        Assert.True(rank.gameObject.activeSelf);
        Assert.False(mediator.View.resultPanel!.gameObject.activeSelf);
        // The unfinished player's line tells the round the player was promoted to in the player's own last round.
        Assert.Equal(new[] { T("knockout_promotedto_2"), T("knockout_1stplace"), T("knockout_3rdplace") }, rank.labs.Take(3).Select(l => l!.text));
        // Lines beyond the three players are hidden, not merely left empty.
        Assert.All(rank.labs.Skip(3), l => Assert.False(l!.gameObject.activeSelf));
        var gold = Constant.VarDics.shopColorDic[Constant.Enums.ShopColor.eu_Gold];
        var blue = Constant.VarDics.shopColorDic[Constant.Enums.ShopColor.eu_Blue];
        Assert.Equal(new[] { blue, gold, blue }, rank.labs.Take(3).Select(l => l!.color));
        // The unfinished player takes slot 0, so the own card is in slot 1, and the frame must
        // have been moved under the same parent as that card.
        Assert.Same(rank.cards[1]!.transform.parent, rank.Icon_SelfFrame!.parent);
        Assert.True(rank.Icon_SelfFrame.gameObject.activeSelf);
        // The player's own card stands in when the push carries none.
        Assert.Equal(m_Rig.Player.Name, rank.cards[1]!.lab_Name!.text);

        // Esc goes back to the result panel; there it does nothing.
        var sent = m_Rig.Facade.Sent;
        int before = sent.Count;
        mediator.OnPressEscapeKey();
        Assert.False(rank.gameObject.activeSelf);
        Assert.True(mediator.View.resultPanel.gameObject.activeSelf);
        mediator.OnPressEscapeKey();
        Assert.DoesNotContain(sent.Skip(before), n => n.Name == Constant.CmdMessage.CMD_BACKTOMENU);
    }

    [Fact]
    public void A_champions_share_goes_to_the_club_chat_once_holds_the_buttons_until_answered_or_30_seconds_and_an_answer_leaves()
    {
        // No club info is set here, unlike in JoinClub with its default: the champion's share
        // works from membership and the registered proxy.
        var road = new Game.Tests.net.RoadFake();
        var club = new Game.club.ClubProxy { Road = road };
        m_Rig.Facade.RegisterProxy(club);
        var record = new SCRoomVSGameOverKnockout();
        record.PlayerInfos.Add(Entry(m_Rig.Player.Id, true, 1, 3, (RewardType.coin, 300)));
        record.PlayerInfos.Add(Entry("robot-2", true, 2, 3));
        var mediator = OpenKnockoutResult(record, inClub: true);
        var sent = m_Rig.Facade.Sent;
        // Sent also holds the messages from opening the screen, so the count is kept and only what
        // follows it is looked at.
        int before = sent.Count;
        mediator.OnShareBtnClick();
        mediator.OnShareBtnClick();
        var share = Game.protocol.CSClubMessage.Parser.ParseFrom(Assert.Single(road.Sent).Content);
        Assert.Equal((int)Game.club.ClubChatRequestDataType.Share_Knockout, share.Type);
        // The constant pattern compares type and value together, so the body must be exactly the
        // wait time that the mediator declares.
        Assert.Contains(sent.Skip(before), n => n.Name == Constant.CmdMessage.CMD_DISCONNECT_SHOW_UI && n.Body is EP_ResultMediator.ShareWaitMs);
        // With the collider off, taps no longer reach the share button.
        Assert.False(mediator.View!.resultPanel!.btn_Share!.GetComponent<Widgets.BoxCollider>()!.enabled);

        // While the share waits, OK and Result do nothing; an open rank list still closes with Esc.
        mediator.OnBackClick();
        mediator.OnResultClick();
        Assert.False(mediator.View.rankPanel!.gameObject.activeSelf);
        Assert.DoesNotContain(sent.Skip(before), n => n.Name == Constant.CmdMessage.CMD_BACKTOMENU);

        // No answer in 30 s: the buttons work again, and the share stays used.
        mediator.OnUpdate(29f, 29f);
        Assert.False(mediator.isCanClick);
        mediator.OnUpdate(1.5f, 1.5f);
        Assert.True(mediator.isCanClick);
        mediator.OnShareBtnClick();
        // The click after the wait ran out has added no request, so the count is still one.
        Assert.Single(road.Sent);

        // The club's answer (on a later showing's share) leaves the screen with the rewards' flight.
        mediator.OnOpen(new BattleGameResultModel { battleResultType = BattleResultType.Win, roomVSGameOverKnockout = new RoomVSGameOverKnockout(record, m_Rig.Player) });
        // OnOpen has started a new showing, in which the share may be used again; that is why a
        // second request is expected.
        mediator.OnShareBtnClick();
        Assert.Equal(2, road.Sent.Count);
        before = sent.Count;
        // The flag stands for the club's answer and is set by hand, as RoadFake sends none back.
        // The mediator notices it in OnUpdate, not through a message.
        club.getClubMessageModel().KnockoutFinishGotoClub = true;
        mediator.OnUpdate(0.1f, 0.1f);
        // The second update checks that the screen leaves once: the exact list below would
        // otherwise hold the two commands twice.
        mediator.OnUpdate(0.1f, 0.1f);
        // The commands for the waiting display are filtered out, since only the order of the
        // flights and the way back matters here.
        Assert.Equal(new[] { Constant.CmdMessage.CMD_SHOW_RESNOTIFY, Constant.CmdMessage.CMD_BACKTOMENU },
            sent.Skip(before).Select(n => n.Name).Where(n => n != Constant.CmdMessage.CMD_DISCONNECT_SHOW_UI));
    }

    /// <summary>
    /// From "../ko ut" the dots, the slash and the space are dropped, leaving "kout", so a kind
    /// cannot lead out of the shares folder. An empty kind becomes "match", so the name does not
    /// start with the underscore.
    /// </summary>
    [Theory]
    [InlineData("duel", "duel_20261227_101500.png")]
    [InlineData("../ko ut", "kout_20261227_101500.png")]
    [InlineData("", "match_20261227_101500.png")]
    public void A_shared_pictures_name_keeps_only_safe_characters(string kind, string expected) =>
        Assert.Equal(expected, ResultShare.FileName(kind, new DateTime(2026, 12, 27, 10, 15, 0, DateTimeKind.Utc)));

    [Fact]
    public void The_knockout_rewards_fly_one_flight_per_kind_with_their_sum_and_the_results_own_records_stay()
    {
        // There is one cell for each of the five rewards, matched by index. Cell 1 is moved away
        // from the others so that a flight starting at the wrong cell shows up.
        var cells = Enumerable.Range(0, 5).Select(i => new GameObject(m_Rig.World, "Cell" + i).transform).ToList();
        cells[1].localPosition = new Vector3(100, 0, 0);
        var coin = new RewardItemData((int)RewardType.coin, 1, 100, -1);
        var rewards = new List<RewardItemData>
        {
            coin, new((int)RewardType.gem, 2, 5, -1), new((int)RewardType.lure, 1001001, 1, -1),
            new((int)RewardType.coin, 1, 50, -1), new((int)RewardType.powUp, 3, 2, -1),
        };
        var flights = EP_ResultMediator.FlyList(rewards, cells, m_Rig.Player);
        // The coins at index 0 and 3 make one flight of 100 + 50 = 150 in the place of the first.
        // The lure gets no flight, and gem and powUp keep their own amounts.
        Assert.Equal(new[] { ((int)RewardType.coin, 150L), ((int)RewardType.gem, 5L), ((int)RewardType.powUp, 2L) },
            flights.Select(f => (f.rewardItemData.rewardType, f.rewardItemData.rewardNum)));
        // The sum must go into an item of its own. Added to the record's coin item, it would turn
        // the 100 on the result into 150 and grow again with another call.
        Assert.Equal(100, coin.rewardNum);
        // The gem is the second reward, so its flight starts from cell 1, the one that was moved.
        Assert.Same(cells[1], flights[1].targetTrans);
        Assert.Equal(cells[1].position, flights[1].oriPos);
        // Rewards beyond the cells shown have no cell to fly from.
        Assert.Equal(2, EP_ResultMediator.FlyList(rewards, cells.Take(2).ToList(), m_Rig.Player).Count);
    }

    [Fact]
    public void Leaving_the_knockout_result_sends_its_flights_once_and_then_the_way_back()
    {
        var record = new SCRoomVSGameOverKnockout();
        var own = new SCRoomVSGameOverKnockoutPlayer { Uid = m_Rig.Player.Id, HasFinish = true, Rank = 1, FinalRound = 3 };
        own.Rewards.Add(new CCItem { Type = (int)RewardType.coin, Id = 1, Num = 300 });
        record.PlayerInfos.Add(own);
        var mediator = OpenKnockoutResult(record, inClub: true);
        Assert.True(mediator.View!.resultPanel!.btn_Share!.gameObject.activeSelf, "the champion in a club may share");
        var sent = m_Rig.Facade.Sent;
        int before = sent.Count;
        mediator.OnBackClick();
        // The second click must add nothing. Comparing the whole list of names checks this
        // together with the order, flights first and the way back after them.
        mediator.OnBackClick();
        var names = sent.Skip(before).Select(n => n.Name).ToList();
        Assert.Equal(new[] { Constant.CmdMessage.CMD_SHOW_RESNOTIFY, Constant.CmdMessage.CMD_BACKTOMENU }, names);
    }
    /// <summary>
    /// The order of the four flags has to match the array built by Marks in the test below. A draw
    /// shows none of them.
    /// </summary>
    public static TheoryData<BattleResultType, bool[]> DuelOutcomes => new()
    {
        // own lost frame, opponent's win glow, opponent's lost frame, own win glow
        { BattleResultType.Lose, new[] { true, true, false, false } },
        { BattleResultType.Win, new[] { false, false, true, true } },
        { BattleResultType.Draw, new[] { false, false, false, false } },
    };

    [Theory]
    [MemberData(nameof(DuelOutcomes))]
    public void The_duel_results_frames_and_effects_come_with_the_main_animations_fourth_part_and_the_scores_take_the_outcomes_colours(
        BattleResultType outcome, bool[] marks)
    {
        // A streak of one lies just below what the streak badge is for, so the badge has to stay
        // hidden later in this test.
        m_Rig.Player.Con_Win_Lose = 1;
        // Opened without playing the animations, so the state before the outcome marks appear can
        // be looked at first.
        var mediator = OpenDuelResult(outcome, new BattleGameResultModel { battleResultType = outcome, roomVSGameOverDuel1v1 = new RoomVSGameOverDuel1v1() }, played: false);
        var v = mediator.View!;
        bool[] Marks() => new[] { v.Icon_SelfLose!, v.Icon_OppWin!, v.Icon_OppLose!, v.Icon_SelfWin! }.Select(m => m.gameObject.activeSelf).ToArray();
        m_Rig.Frames(2);
        Assert.All(Marks(), Assert.False);
        // The way back starts at scale 0 and reaches 1 only when the animation has run, so early
        // on there is nothing visible to tap.
        Assert.Equal(0f, v.Btn_Return!.localScale.X, 3);
        m_Rig.Frames(60);
        Assert.Equal(marks, Marks());
        // A win or a loss plays a red or a blue effect, and a draw plays neither.
        Assert.Equal(outcome != BattleResultType.Draw, v.fx_pipei_kuang_red!.IsPlaying || v.fx_pipei_kuang_blue!.IsPlaying);
        Assert.Equal(1f, v.Btn_Return.localScale.X, 3);
        // A single win is no streak.
        Assert.False(v.Icon_StreakWin!.gameObject.activeSelf);
        var (own, opp) = BattleResultMediator.ScoreColors(outcome);
        Assert.Equal((own, opp), (v.Lab_SelfFishScore!.color, v.Lab_OppFishScore!.color));
        if (outcome == BattleResultType.Draw) Assert.Equal((VarConst.BattleColor_Draw, VarConst.BattleColor_Draw), (own, opp));

        // The way back plays the exit, then the input lets go of its handlers; the back command is the close's, not the animation's.
        int before = m_Rig.Facade.Sent.Count;
        // The share text input holds one change and one submit handler while the screen is open.
        // Both must be gone after the exit; left in place, they would pile up when the form is
        // opened again.
        Assert.Equal((1, 1), (v.inputaMessage!.onChange.Count, v.inputaMessage.onSubmit.Count));
        ScreenInputTap(v.Btn_Return);
        ScreenInputTap(v.Btn_Return);
        Assert.True(v.IsLeaving);
        m_Rig.Frames(60);
        Assert.False(v.IsLeaving);
        Assert.Equal((0, 0), (v.inputaMessage.onChange.Count, v.inputaMessage.onSubmit.Count));
        Assert.DoesNotContain(m_Rig.Facade.Sent.Skip(before), n => n.Name == Constant.CmdMessage.CMD_BACKTOMENU);
    }

    /// <summary>
    /// The reward row, with or without the duel chest and the club pack cell: every counter, its number and its info
    /// icon, and the chest stand inside the reward panel (which stands between the two cards), none over another.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void The_reward_row_stands_inside_its_panel_with_or_without_the_chest_and_the_club_pack(bool chest, bool pack)
    {
        var v = OpenDuelResult(BattleResultType.Win).View!;
        // Placing the row directly gives each combination of chest and pack without building a
        // reward record for it.
        v.PlaceRewards(pack, chest);
        var panel = v.RewardList!.parent!;
        // Positions are measured from the panel's middle, so the limit is half its width, less 16
        // units kept free at either edge.
        float half = BattleResultView.RewardPanelWidth / 2f - 16;
        (float Left, float Right) Span(Widgets.UIWidget w)
        {
            // The position is brought into the panel's space, and the width is scaled by the
            // widget's world scale over the panel's, which gives the size as drawn. A widget 40
            // wide at half the panel's scale, centred on 100, spans 90 to 110.
            float x = panel.InverseTransformPoint(w.transform.position).X;
            float width = w.width * w.transform.lossyScale.X / panel.lossyScale.X;
            return (x - width / 2f, x + width / 2f);
        }
        // Widgets at scale 0, such as a closed bubble's, take up no room and are left out; the
        // tips are left out by name.
        var shown = v.RewardList.gameObject.GetComponentsInChildren<Widgets.UIWidget>(false)
            .Where(w => w.gameObject.activeInHierarchy && w.transform.lossyScale.X > 0 && w.gameObject.name != "Lab_Tip" && w.gameObject.name != "TipBubble").ToList();
        // If the filter matched nothing, the loop below would pass without having checked a single
        // widget.
        Assert.NotEmpty(shown);
        foreach (var w in shown)
        {
            var (l, r) = Span(w);
            Assert.True(l >= -half && r <= half, $"{w.transform.parent!.gameObject.name}/{w.gameObject.name} spans {l:0}..{r:0}, past the panel's ±{half:0}");
        }
        // The counters' pictures and the chest side by side, each clear of the next.
        var pictures = shown.Where(w => w.gameObject.name is "Icon" or "BagFullTexType").Select(Span).OrderBy(p => p.Left).ToList();
        // Three counters are there in each case, the club pack adds a fourth and the chest one
        // more, so the count runs from 3 to 5.
        Assert.Equal((pack ? 4 : 3) + (chest ? 1 : 0), pictures.Count);
        // The pictures are sorted by their left edge, so comparing neighbours is enough to find an
        // overlap; at least 10 units must lie between them.
        for (int i = 1; i < pictures.Count; i++) Assert.True(pictures[i].Left >= pictures[i - 1].Right + 10, $"pictures {i - 1} and {i} touch: {pictures[i - 1]} {pictures[i]}");
    }

    [Fact]
    public void The_duel_chest_is_drawn_over_the_reward_panel_it_sits_in()
    {
        var v = OpenDuelResult(BattleResultType.Win).View!;
        // The panel is found by going two levels up from the chest. The name check after it makes
        // a change in that nesting fail there, before depths of the wrong object are compared.
        var panel = v.CardBag!.parent!.parent!;
        Assert.Equal("Icon_RewardBg", panel.gameObject.name);
        // The panel's box and its inner face, which are opaque over the whole panel.
        int face = Math.Max(panel.gameObject.GetComponent<Widgets.UISprite>()!.depth, panel.Find("Inner")!.gameObject.GetComponent<Widgets.UISprite>()!.depth);
        // Inactive widgets are included, so parts of the chest that are switched off are checked
        // too. Each depth must be greater than the higher of the two faces; an equal one is not
        // enough.
        Assert.All(v.CardBag.gameObject.GetComponentsInChildren<Widgets.UIWidget>(true), w => Assert.True(w.depth > face, w.gameObject.name + " " + w.depth + " <= " + face));
    }

    [Fact]
    public void A_duel_result_opened_without_a_record_still_offers_its_way_back_to_the_lobby()
    {
        // A room restored after its game over comes with no result record: the screen shows nothing of a result,
        // but its way back stands, or the player could not leave it (the escape key only closes the share panel).
        var view = new GameObject(m_Rig.World, "BattleResultForm", m_Rig.Panel.transform);
        // Built by hand, because OpenDuelResult would put a minimal record in the place of the
        // null that this test is about.
        view.AddComponent<BattleResultView>();
        var mediator = new BattleResultMediator(view);
        mediator.OnInit(null, null);
        mediator.OnOpen(null);
        m_Rig.Frames(60);
        var v = mediator.View!;
        Assert.Equal(1f, v.Btn_Return!.localScale.X, 3);
        Assert.Equal(0f, v.Btn_Return.localPosition.X);
        Assert.False(v.Btn_Share!.gameObject.activeSelf);
        Assert.False(v.Icon_SelfLose!.gameObject.activeSelf || v.Icon_OppLose!.gameObject.activeSelf);
    }

    [Fact]
    public void Any_close_of_the_duel_result_without_user_data_takes_the_player_back_and_one_with_user_data_sends_nothing()
    {
        var mediator = OpenDuelResult(BattleResultType.Win);
        int before = m_Rig.Facade.Sent.Count;
        // The first argument is false in both closes, so the user data is the only difference
        // between them.
        mediator.OnClose(false, "kept");
        Assert.DoesNotContain(m_Rig.Facade.Sent.Skip(before), n => n.Name == Constant.CmdMessage.CMD_BACKTOMENU);
        mediator.OnClose(false, null);
        // The search covers both closes, so exactly one back command means that the second close
        // sent it. Its body names the form being left.
        var back = Assert.Single(m_Rig.Facade.Sent.Skip(before), n => n.Name == Constant.CmdMessage.CMD_BACKTOMENU);
        Assert.Equal((int)Game.ui.UIFormId.BattleResultForm, back.Body);
    }

    [Fact]
    public void The_duel_results_share_panel_stands_six_above_the_form_on_every_depth_change()
    {
        var mediator = OpenDuelResult(BattleResultType.Win);
        Assert.NotNull(mediator.View!.SharePanelLayer);
        // A wrong depth is put in first, so the check can pass only if OnDepthChanged writes the
        // depth itself.
        mediator.View.SharePanelLayer!.depth = -3;
        mediator.OnDepthChanged(1, 0);
        // With 1 and 0 passed in, the panel ends at 6; the 1 is not added to it.
        Assert.Equal(BattleResultMediator.SharePanelDepthRaise, mediator.View!.SharePanelLayer!.depth);
        Assert.Equal(6, BattleResultMediator.SharePanelDepthRaise);
    }

    [Fact]
    public void A_long_win_streak_shows_999_and_a_record_without_a_duel_part_leaves_the_counters_as_they_were()
    {
        // 1500 is past the three digits that the badge shows, so the text must stop at 999.
        m_Rig.Player.Con_Win_Lose = 1500;
        var won = OpenDuelResult(BattleResultType.Win, new BattleGameResultModel { battleResultType = BattleResultType.Win });
        var v = won.View!;
        Assert.True(v.Icon_StreakWin!.gameObject.activeSelf);
        // The badge carries the count alone, as the lobby's does.
        Assert.Equal("999", v.Lab_StreakWin!.text);
        // The record has no duel part, so the coin label keeps the empty text it had on opening.
        Assert.Equal(string.Empty, v.Lab_Coin!.text);
        // The record is gone from the screen's store: the screen keeps its own.
        Assert.Null(won.ShowSharePanelDate(null));
    }

    [Fact]
    public void Only_one_info_bubble_is_open_at_a_time_and_a_press_elsewhere_closes_it()
    {
        var v = OpenDuelResult(BattleResultType.Win).View!;
        var bubbles = new[] { v.Bubble_Cup!, v.Bubble_DuelPoint!, v.Bubble_ClubPoint! };
        // Bubbles open and close by their scale, so one counts as open once it is more than half
        // grown; the 30 frames after each tap give the animation time to end.
        bool[] Open() => bubbles.Select(b => b.transform.localScale.X > 0.5f).ToArray();
        Assert.Equal(new[] { false, false, false }, Open());
        ScreenInputTap(v.Icon_CupInfo!);
        m_Rig.Frames(30);
        Assert.Equal(new[] { true, false, false }, Open());
        ScreenInputTap(v.Icon_DuelPointInfo!);
        // The other bubble closes at once, without its closing animation.
        Assert.Equal(0f, v.Bubble_Cup!.transform.localScale.X, 3);
        m_Rig.Frames(30);
        Assert.Equal(new[] { false, true, false }, Open());
    }

    /// <summary>
    /// The pairs keep the order in which they are written, which the share preview test needs to
    /// give the two players different fish orders.
    /// </summary>
    private static FishScores Scores(string uid, params (int Fish, int Score)[] pairs) =>
        new(uid, pairs.Select(p => new FishPairInt(p.Fish, p.Score)).ToList());

    [Fact]
    public void The_share_preview_pairs_each_of_the_opponents_fish_with_the_players_score_of_that_fish_and_keeps_its_line_without_his_scores()
    {
        JoinClub();
        var opp = new BattlePlayerInfoModel(new UserSimpleInfo { uid = "opp-1", name = "[ff0000]Rival", trophy = 120 }, 0, 0, 0, false, 0);
        var duel = new RoomVSGameOverDuel1v1 { battleOppInfosModel = { opp } };
        // The player's record lists the fish in another order than the opponent's, and lacks one of them.
        duel.duelFishData = new DuelFishData(new List<FishScores> { Scores(m_Rig.Player.Id, (20, 700), (10, 300)), Scores("opp-1", (10, 400), (20, 650), (30, 90)) });
        var model = new BattleGameResultModel { battleResultType = BattleResultType.Win, roomVSGameOverDuel1v1 = duel };
        var won = OpenDuelResult(BattleResultType.Win, model);
        // Called directly with the model to get the line it builds; the same line is also put into
        // the view's preview item, which is checked further down.
        var line = won.ShowSharePanelDate(model);
        var vs = Assert.IsType<Game.club.ClubShareMsVs>(line!.clubBasicChatData);
        Assert.Equal(Game.club.ClubChatDataType.Share_Duel, line.chatDataType);
        // The opponent's list sets the order and the fish shown. The player's scores are looked up
        // by fish, so 10 gives 300 and 20 gives 700 although they are stored the other way round,
        // and 30, which the player lacks, gives 0.
        Assert.Equal(new[] { 10, 20, 30 }, vs.fishIds);
        Assert.Equal(new[] { 300, 700, 0 }, vs.myScores);
        Assert.Equal(new[] { 400, 650, 90 }, vs.oppScores);
        Assert.Equal(m_Rig.Player.Id, vs.sendPlayerId);
        var item = won.View!.shareItem!;
        Assert.Same(vs, item.clubShareMsVs);
        // The player stands on the right with 300 + 700 + 0 = 1000 and the opponent on the left
        // with 400 + 650 + 90 = 1140. Commas are removed, so the check does not depend on digit
        // grouping.
        Assert.Equal("1000", item.RClubChatSharePlayerItem!.Lab_TotalScore!.text.Replace(",", ""));
        Assert.Equal("1140", item.LClubChatSharePlayerItem!.Lab_TotalScore!.text.Replace(",", ""));
        // A preview: no age and no like block.
        Assert.Null(item.Lab_Time);
        Assert.Null(item.E_Identify);

        // Without the opponent's scores the preview keeps the line it showed.
        duel.duelFishData = new DuelFishData(new List<FishScores> { Scores(m_Rig.Player.Id, (20, 700)) });
        // A null return means that no new line was made; the item still holds the very object from
        // the first call.
        Assert.Null(won.ShowSharePanelDate(model));
        Assert.Same(vs, item.clubShareMsVs);
    }
}
