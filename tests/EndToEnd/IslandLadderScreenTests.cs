using Game.core;
using Game.island;
using Game.lobby;
using Game.player;
using Game.ui;
using Mvc;
using Game.player.events;
using Game.util;

namespace EndToEnd;

/// <summary>
/// The island ladder screen in the running client against the local server: a player out of lines buys one and
/// the screen shows the play button again; a purchase the server refuses leaves nothing waiting; a ladder opened
/// after a level won from it plays the passing, claims that level and hands the lobby back its checks.
/// </summary>
[Collection(SessionCollection.Name)]
public class IslandLadderScreenTests
{
    private const string Season = "zi-1";

    private static ZelkonIslandMediator Open(SessionHarness h, ZelkonIslandSingleData record)
    {
        var ui = GameEntry.UI!;
        UIExtension.OpenUIForm(ui, UIFormId.ZelkonIslandForm, record);
        Assert.True(h.PumpUntil(() => UIExtension.GetUIForm(ui, UIFormId.ZelkonIslandForm) is { } f && f.gameObject.activeInHierarchy), "the ladder");
        var ladder = (ZelkonIslandMediator)Facade.Instance!.RetrieveMediator(ZelkonIslandView.MediatorName)!;
        // The level list comes to its level over a few frames.
        Assert.True(h.PumpUntil(() => !ladder.IsPositioning, 30), "the level list positioned");
        return ladder;
    }

    /// <summary>An island of <paramref name="levels"/> levels (one coin reward each, level n giving n coins) added to the loaded table.</summary>
    private static void AddIsland(int id, int levels)
    {
        var mgr = GameEntry.Data!.GetData<Game.tables.knockout.ZelkonIslandDataMgr>()!;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        var all = Enumerable.Range(1, levels).ToList();
        var row = new Game.tables.knockout.DRZelkonIslandTable();
        string line = string.Join('\t', "", id.ToString(inv), "", "x", levels.ToString(inv), "1", "101", "1", string.Join(",", all.Select(_ => "120")), "x",
            string.Join(",", all.Select(_ => "1")), string.Join(",", all.Select(_ => "0")), string.Join(",", all.Select(l => l.ToString(inv))), "5", "True", "-1", "10", "1800", "1");
        Assert.True(row.ParseDataRow(line, null));
        mgr.dicZelkonIslandData[id] = row;
        mgr.dicZelkonIslandRewardData[id] = all.Select(l => new List<RewardItemData> { new(1, 0, l, -1) }).ToList();
    }

    /// <summary>The levels whose nodes the strip's clip shows at least in part, in order.</summary>
    private static List<int> LevelsInView(ZelkonIslandView view)
    {
        var panel = view.LevelListPanel!;
        float centre = panel.baseClipRegion.X + panel.clipOffset.X, half = panel.baseClipRegion.Z / 2f;
        float grid = view.WrapContent!.transform.localPosition.X;
        return view.Nodes.Where(n => n.root.gameObject.activeSelf)
            .Where(n => MathF.Abs(grid + n.root.localPosition.X - centre) < half + ZelkonIslandView.NodePitch / 2f - 1)
            .Select(n => n.levelIndex).OrderBy(l => l).ToList();
    }

    private static SessionHarness Start()
    {
        var h = new SessionHarness();
        h.ConnectAndLogin();
        h.ReachNormalState();
        return h;
    }

    private static ZelkonIslandSingleData Record(SessionHarness h) => h.Player.GetZelkonIslandSingleDataByID(Season)!;

    /// <summary>Level 1 won in a match started from the ladder: the start's record kept, the server's ladder moved on, the records refreshed.</summary>
    private static InteractDataProxy WonFromTheLadder(SessionHarness h)
    {
        var before = Record(h);
        var interact = (InteractDataProxy)Facade.Instance!.RetrieveProxy(InteractDataProxy.NAME)!;
        interact.ZelkonIslandLeftAcitvityID = Season;
        interact.ZelkonIslandLeftRefreshTime = before.next_refresh_mil;
        interact.ZelkonIslandLeftPassCount = 0;
        h.Server.Island!.LevelWon(h.Player.Id, Season, before.zelkon_island_id);
        h.RefreshPlayer(() => Record(h).passed_lv_count == 1);
        return interact;
    }

    [Fact]
    public void A_ladder_longer_than_the_strip_scrolls_by_the_wheel_and_a_drag_through_every_level_and_is_held_at_its_ends()
    {
        using var h = Start();
        AddIsland(77, 12);
        Record(h).zelkon_island_id = 77;
        Record(h).passed_lv_count = 6;
        for (int l = 1; l <= 6; l++) Record(h).rewarded_lv.Add(l);
        var ladder = Open(h, Record(h));
        var view = ladder.View!;
        var strip = view.ScrollView!;
        // One entry per level; the list opens on the next level to play (7) at its left.
        Assert.Equal(12, view.WrapContent!.maxIndex);
        var first = LevelsInView(view);
        Assert.Equal(7, first[0] == 6 ? first[1] : first[0]);
        Assert.Contains(view.Nodes, n => n.root.gameObject.activeSelf && n.levelIndex == 7 && n.IsCurrent);

        // The wheel, one step a frame, to the end: every level on the way is drawn with its own rewards, and the
        // strip stops with the last level in view.
        var seen = new SortedSet<int>();
        for (int i = 0; i < 40; i++)
        {
            strip.Scroll(-1);
            h.Step();
            seen.UnionWith(LevelsInView(view));
        }
        Assert.Equal(12, LevelsInView(view).Max());
        var end = strip.transform.localPosition;
        strip.Scroll(-1);
        h.Step();
        Assert.Equal(end, strip.transform.localPosition);
        Assert.All(view.Nodes.Where(n => n.root.gameObject.activeSelf), n => Assert.Equal("x" + n.levelIndex, n.labRewardNum[0].text));

        // A drag that starts on a reward slot takes the strip back to level 1, where it is held too.
        var slot = view.Nodes.First(n => n.root.gameObject.activeSelf).rewardNodes[0].gameObject.GetComponent<Widgets.UIDragScrollView>()!;
        slot.OnPress(true);
        for (int i = 0; i < 60; i++)
        {
            slot.OnDrag(new System.Numerics.Vector2(120, 0));
            h.Step();
            seen.UnionWith(LevelsInView(view));
        }
        slot.OnPress(false);
        h.Settle();
        Assert.Equal(Enumerable.Range(1, 12), seen);
        Assert.Equal(1, LevelsInView(view).Min());
        Assert.Equal(strip.startPosition.X, strip.transform.localPosition.X, 2);
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void A_finished_ladder_shows_only_the_share_button_when_it_can_still_be_shared_to_the_players_club(bool shared, bool inClub, bool shareShown)
    {
        using var h = Start();
        var record = Record(h);
        int levels = GameEntry.Data!.GetData<Game.tables.knockout.ZelkonIslandDataMgr>()!.GetZelkonIslandDataByID(record.zelkon_island_id)!.LevelNum;
        record.passed_lv_count = levels;
        for (int l = 1; l <= levels; l++) record.rewarded_lv.Add(l);
        record.isShared = shared;
        h.Player.ClubId = inClub ? "club-1" : "";
        var view = Open(h, record).View!;
        Assert.Equal(shareShown ? 1f : 0f, view.ButtonsPanel!.alpha);
        Assert.Equal(shareShown, view.Btn_Share!.gameObject.activeSelf);
        Assert.False(view.btn_Zelkon!.gameObject.activeSelf);
        Assert.False(view.Btn_Retry!.gameObject.activeSelf);
        if (shareShown) Assert.Equal((160f, 67f), view.ButtonBackAnchors);
        // The finished ladder's top level has no entry animation to play.
        Assert.All(view.Nodes.Where(n => n.root.gameObject.activeSelf), n => Assert.False(n.ts!.enabled));
    }

    [Fact]
    public void Out_of_lines_the_player_buys_one_and_the_ladder_offers_play_again()
    {
        using var h = Start();
        for (int i = 0; i < 5; i++) h.Server.Island!.LevelLost(h.Player.Id, Season, Record(h).zelkon_island_id);
        h.RefreshPlayer(() => Record(h).line_left_count == 0);
        var ladder = Open(h, Record(h));
        var view = ladder.View!;
        Assert.Equal("Buy lines", view.Lab_Main!.text);
        Assert.True(view.Btn_Retry!.gameObject.activeSelf);
        // The button backdrop stands taller while the start-over button shows.
        Assert.Equal((240f, 20f), view.ButtonBackAnchors);

        ladder.OnZelkonClick();
        Assert.True(view.BuyWindow!.activeSelf);
        Assert.Equal("X5", view.Lab_BuyAllCount!.text);
        long gems = h.Player.Gem;
        ladder.BuyWinBuy1Click();
        Assert.True(h.PumpUntil(() => Record(h).line_left_count == 1), "the line bought");
        h.Step();
        Assert.False(view.BuyWindow.activeSelf);
        Assert.False(ladder.isWaitBuyLine);
        Assert.Equal("Play", view.Lab_Main.text);
        Assert.Equal((160f, 20f), view.ButtonBackAnchors);
        Assert.Equal(gems - 10, h.Player.Gem);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.UIWaitResponseForm));
    }

    [Fact]
    public void A_refused_purchase_closes_the_wait_and_leaves_nothing_pending()
    {
        using var h = Start();
        var record = Record(h);
        // The client believes the lines are spent; the server still counts five and refuses to sell.
        record.line_left_count = 0;
        var ladder = Open(h, record);
        ladder.OnZelkonClick();
        ladder.BuyWinBuy1Click();
        Assert.True(ladder.isWaitBuyLine);
        Assert.True(h.PumpUntil(() => !ladder.isWaitBuyLine), "the refusal");
        h.Step();
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.UIWaitResponseForm));
        Assert.Equal("Play", ladder.View!.Lab_Main!.text);
    }

    [Fact]
    public void The_event_offer_node_shows_only_while_the_seasons_offer_can_be_bought()
    {
        using var h = Start();
        var ladder = Open(h, Record(h));
        var node = ladder.View!.offerInfo!;
        Assert.False(node.gameObject.activeSelf, "the sample season has no offer");
        var schedules = new List<int>();
        ladder.EventOffer = schedule => { schedules.Add(schedule); return 202; };
        ladder.UpdateOfferInfo();
        Assert.True(node.gameObject.activeSelf);
        Assert.Equal((202, Record(h).event_sche_id), (ladder.OfferID, schedules.Single()));
        // Its backdrop comes up and the level list's backdrop ends above it.
        var listBack = ladder.View.LevelListBack!;
        Assert.Equal(1f, ladder.View.BottomBack!.alpha);
        Assert.Equal(ZelkonIslandView.ListBackBottom + ZelkonIslandView.OfferListLift, listBack.transform.localPosition.Y - listBack.height / 2f, 1);
        Assert.True(listBack.transform.localPosition.Y - listBack.height / 2f > node.transform.localPosition.Y + Game.lobby.eventcentre.ChallengeOfferInfo.Height / 2f,
            "the level list's backdrop over the offer");
        Assert.Equal(202, node.offerTable?.Id);
        // Bought out (or gone): the node goes, and its tap opens nothing.
        ladder.EventOffer = _ => -1;
        ladder.UpdateOfferInfo();
        Assert.False(node.gameObject.activeSelf);
        Assert.Equal(ZelkonIslandView.NoOfferAlpha, ladder.View.BottomBack.alpha);
        Assert.Equal(ZelkonIslandView.ListBackBottom, listBack.transform.localPosition.Y - listBack.height / 2f, 1);
        ladder.OnOfferClick();
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.OfferPopForm));
    }

    [Fact]
    public void A_ladder_reopened_after_a_win_plays_the_passing_and_claims_the_won_level()
    {
        using var h = Start();
        var interact = WonFromTheLadder(h);
        long coins = h.Player.Coin;

        var ladder = Open(h, Record(h));
        Assert.True(ladder.IsPassing);
        Assert.True(ladder.View!.StopPanel!.activeSelf);
        Assert.True(interact.NotGetReward);
        Assert.False(UIExtension.IsAllowTransShop, "no jump to the shop while the passing plays");
        Assert.Equal(-1, interact.ZelkonIslandLeftPassCount);
        ladder.OnPressEscapeKey();
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.ZelkonIslandForm));

        // The won level pops and bursts as it turns green; its sparkles go.
        var won = ladder.View.Nodes.First(n => n.levelIndex == 1);
        Assert.True(h.PumpUntil(() => won.fx_Pass!.IsPlaying), "the pass burst");
        Assert.False(won.fx_Dot?.IsPlaying ?? false);
        Assert.True(h.PumpUntil(() => Record(h).rewarded_lv.Contains(1)), "the won level claimed");
        Assert.Equal(coins + 100, h.Player.Coin);
        // The reward notice is taken away as a player would; then the next level's connector fills and the passing ends.
        if (UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.FullScreenNotify)) UIExtension.CloseUIForm(GameEntry.UI!, UIFormId.FullScreenNotify, true);
        Assert.True(h.PumpUntil(() => !ladder.IsPassing), "the passing ends");
        // The connector fills, then the next level's circle pops (0.5 s before the stop panel goes): popped by the end.
        Assert.True(ladder.View.Nodes.First(n => n.levelIndex == 2).icon_Circle.transform.localScale.X > 1.1f, "the next level's circle popped as the passing ended");
        Assert.False(ladder.View.StopPanel.activeSelf);
        Assert.False(interact.NotGetReward);
        Assert.True(UIExtension.IsAllowTransShop, "the shop's jumps are back once the passing ends");
        Assert.False(interact.CanPopStarRewardWindow, "the star notice had its chance");
        Assert.Equal(1f, ladder.View.Nodes.First(n => n.levelIndex == 2).LineFill);
        Assert.Equal(1, h.Server.Count(Constant.CSMsg.CS_ZELKON_ISLAND));
        // The next level to play grows to its current size and sparkles, and the passed one does not.
        var next = ladder.View.Nodes.First(n => n.levelIndex == 2);
        Assert.True(h.PumpUntil(() => next.ts is { enabled: false } && next.icon_Circle.transform.localScale.X > 1.1f, 120), "the next level's closing pop");
        Assert.True(h.PumpUntil(() => next.fx_Dot?.IsPlaying == true, 60), "the next level's sparkles");
        // One set of sparkles, moved from the won level to the next one.
        Assert.Same(next, ladder.View.Fx!.currFxTrans);
        Assert.Null(won.fx_Dot);
    }

    [Fact]
    public void The_next_level_to_play_grows_into_place_on_opening_and_sparkles()
    {
        using var h = Start();
        var ladder = Open(h, Record(h));
        int next = Record(h).passed_lv_count + 1;
        var node = ladder.View!.Nodes.First(n => n.levelIndex == next);
        Assert.True(h.PumpUntil(() => node.ts is { enabled: false } && node.icon_Circle.transform.localScale.X > 1.1f, 120), "the circle's entry");
        Assert.Equal(ZelkonIslandNode.CurrentScale, node.icon_Circle.transform.localScale.X, 3);
        Assert.True(node.fx_Dot!.IsPlaying);
        Assert.Same(node.icon_Circle.transform, node.fx_Dot.transform.parent);
        Assert.All(ladder.View.Nodes.Where(n => n != node && n.root.gameObject.activeSelf), n => Assert.Null(n.fx_Dot));
    }

    [Fact]
    public void Back_from_a_lost_match_the_line_it_cost_shows_full_a_moment_then_empties()
    {
        using var h = Start();
        var interact = (InteractDataProxy)Facade.Instance!.RetrieveProxy(InteractDataProxy.NAME)!;
        interact.ZelkonIslandLeftLineCount = 5;
        h.Server.Island!.LevelLost(h.Player.Id, Season, Record(h).zelkon_island_id);
        h.RefreshPlayer(() => Record(h).line_left_count == 4);
        var ladder = Open(h, Record(h));
        var slot = ladder.View!.Lines[4];
        Assert.Equal(4, ladder.LostLineSlot);
        Assert.Equal("UI_zk_life", slot.spriteName);
        Assert.Equal(-1, interact.ZelkonIslandLeftLineCount);
        // It shrinks away after a moment, then comes back empty.
        h.Advance(ZelkonIslandMediator.LostLineSeconds + 0.1f);
        Assert.True(slot.transform.localScale.X < 1f, "the lost line shrinks");
        h.Advance(ZelkonIslandView.LineTweenSeconds * 2 + 0.2f);
        Assert.Equal("UI_zk_life_x", slot.spriteName);
        Assert.Equal(ladder.View.Lines[3].transform.localScale.X, slot.transform.localScale.X, 3);
        Assert.Equal(-1, ladder.LostLineSlot);
        Assert.Equal("UI_zk_life", ladder.View.Lines[3].spriteName);
    }

    [Fact]
    public void A_passed_refresh_asks_for_fresh_data_once_and_the_countdown_runs_to_the_next_period()
    {
        using var h = Start();
        var ladder = Open(h, Record(h));
        h.Settle();
        int before = h.Server.Count(Constant.CSMsg.CS_GET_PLAYER_INFO);
        long now = Game.util.TimeUtil.TimeServer.GetServeTimeMil();
        Record(h).next_refresh_mil = now - 1;
        h.Advance(3f);
        h.Settle();
        Assert.Equal(before + 1, h.Server.Count(Constant.CSMsg.CS_GET_PLAYER_INFO));
        Assert.True(Record(h).next_refresh_mil > Game.util.TimeUtil.TimeServer.GetServeTimeMil());
        h.Advance(3f);
        h.Settle();
        Assert.Equal(before + 1, h.Server.Count(Constant.CSMsg.CS_GET_PLAYER_INFO));
        // The countdown reads as the events' own ("activity_endin" and a space before the time).
        Assert.StartsWith(Game.island.ZelkonIslandTexts.Get("activity_endin") + " ", ladder.View!.Lab_Time!.text);
    }

    [Fact]
    public void Starting_over_refills_the_lines_and_the_ladder_begins_again_at_level_one()
    {
        using var h = Start();
        var island = h.Server.Island!;
        island.LevelWon(h.Player.Id, Season, Record(h).zelkon_island_id);
        for (int i = 0; i < 5; i++) island.LevelLost(h.Player.Id, Season, Record(h).zelkon_island_id);
        h.RefreshPlayer(() => Record(h).line_left_count == 0);
        var ladder = Open(h, Record(h));
        // Opening claims the passed level first (under the wait form); the player starts over once it is in.
        Assert.True(h.PumpUntil(() => Record(h).rewarded_lv.Contains(1)), "the level claimed on opening");
        if (UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.FullScreenNotify)) UIExtension.CloseUIForm(GameEntry.UI!, UIFormId.FullScreenNotify, true);
        h.Step();
        ladder.OnRetryClick();
        Assert.True(ladder.View!.RetryWindow!.activeSelf);
        Assert.True(ladder.View.LevelList!.gameObject.activeSelf, "the ladder stays behind the window");
        ladder.OnRetryWinRetryClick();
        Assert.True(h.PumpUntil(() => Record(h).line_left_count == 5), "the reset");
        h.Step();
        Assert.Equal(0, Record(h).passed_lv_count);
        Assert.False(ladder.View.RetryWindow.activeSelf);
        Assert.True(ladder.View.LevelList.gameObject.activeSelf);
        Assert.Equal("Play", ladder.View.Lab_Main!.text);
        Assert.Contains(ladder.View.Nodes, n => n.root.gameObject.activeSelf && n.levelIndex == 1);
    }

    [Fact]
    public void An_unanswered_claim_of_the_passing_is_sent_again_a_few_times_then_the_passing_ends_with_a_tip()
    {
        using var h = Start();
        var interact = WonFromTheLadder(h);
        h.Server.HoldBack(Constant.CSMsg.CS_ZELKON_ISLAND);
        var ladder = Open(h, Record(h));
        float guard = ZelkonIslandMediator.RewardGuardSeconds;
        Assert.True(h.PumpUntil(() => h.Server.Count(Constant.CSMsg.CS_ZELKON_ISLAND) == 1), "the won level's claim, at the pass's end");
        for (int i = 0; i < ZelkonIslandMediator.RewardResendCap + 2; i++) h.Advance(guard + 0.1f);
        h.Settle();
        Assert.Equal(1 + ZelkonIslandMediator.RewardResendCap, h.Server.Count(Constant.CSMsg.CS_ZELKON_ISLAND));
        Assert.True(h.PumpUntil(() => !ladder.IsPassing), "the passing ends");
        Assert.Equal("The reward could not be claimed now. It waits for you in the lobby.", ladder.View!.Lab_Tip!.text);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.UIWaitResponseForm));
        Assert.False(interact.NotGetReward);
    }

    [Fact]
    public void A_tap_on_a_levels_reward_shows_its_tip_and_an_empty_slot_shows_nothing()
    {
        using var h = Start();
        var ladder = Open(h, Record(h));
        var bubbles = GameEntry.Bubble!;
        int before = bubbles.dicAllBubble.Count;
        var first = ladder.View!.Nodes.First(n => n.levelIndex == 1);
        Assert.Equal(-1, first.currRewardID[2]);
        // The nodes draw from the island store, and every effect of the ladder is cut to the level list's region.
        Assert.All(ladder.View.Nodes, n => Assert.Same(ZelkonIslandProxy.Instance, n.proxy));
        Assert.All(ladder.View.Fx!.All, fx => Assert.Same(ladder.View.LevelListPanel, fx.widget!.clipArea));
        Assert.Equal(ladder.View.LevelListBack!.height, (int)ladder.View.LevelListPanel!.baseClipRegion.W);
        first.OnRewardClick(first.rewardNodes[2].gameObject.GetComponent<ButtonBase>()!);
        h.Step();
        Assert.Equal(before, bubbles.dicAllBubble.Count);
        first.OnRewardClick(first.rewardNodes[0].gameObject.GetComponent<ButtonBase>()!);
        Assert.True(h.PumpUntil(() => bubbles.dicAllBubble.Count > before, 120), "the reward's tip");
    }

    /// <summary>A group queue that holds no group of the fisheries yet and keeps the download asked for.</summary>
    private sealed class MissingGroups : Game.flow.IResourceGroupQueue
    {
        public List<string>? Asked;
        public Game.flow.ResourceGroupsBatchCallback? Done;

        public bool GetResourceGroupIsReady(string resouceGroupName) => Asked != null && Done == null;

        public long AddDownload(Game.flow.DownloadLevel downloadLevel, List<string>? downloadGroups, Game.flow.ResourceGroupsBatchCallback? downloadCallback, float requestTime)
        {
            Asked = downloadGroups;
            Done = downloadCallback;
            return 7;
        }
    }

    [Fact]
    public void A_match_whose_fisheries_are_not_here_queues_them_shows_the_notice_and_starts_only_on_a_tap_after_the_download()
    {
        using var h = Start();
        var ladder = Open(h, Record(h));
        var interact = (InteractDataProxy)Facade.Instance!.RetrieveProxy(InteractDataProxy.NAME)!;
        var queue = new MissingGroups();
        var run = GameEntry.RunState<Game.flow.CheckResourceRunState>();
        run.Queue = queue;
        var records = run.DicFisheryResource;
        try
        {
            // The fisheries' group records as a login on a device without them builds them.
            Game.flow.CheckResource.setDefultDownloadData(new Game.protocol.SCLogin { Result = 0, UserData = new Game.protocol.CCUserData() });
            ladder.OnZelkonClick();
            Assert.NotNull(queue.Asked);
            Assert.NotEmpty(queue.Asked!);
            Assert.Equal(7, ladder.m_UpdateSerialId);
            Assert.NotEqual(Season, interact.ZelkonIslandLeftAcitvityID);   // no match started
            Assert.True(h.PumpUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.DialogFormG) is { } f && f.gameObject.activeInHierarchy), "the notice");
            var dialog = (DialogFormGMediator)Facade.Instance.RetrieveMediator(DialogFormGMediator.NAME)!;
            Assert.Same(ladder.dialogParams, dialog.Shown);
            Assert.Equal((1, 2, ZelkonIslandTexts.Get("download_fishery_title")), (dialog.Shown!.Mode, dialog.Shown.BtnColorType, dialog.Shown.Title));

            // The download ends: its own notice goes, and the match waits for the player's tap.
            var done = queue.Done!;
            queue.Done = null;
            done(true, queue.Asked);
            h.Step(); h.Step();
            Assert.False(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.DialogFormG));
            Assert.Equal((0L, (DialogParams?)null), (ladder.m_UpdateSerialId, ladder.dialogParams));
            Assert.NotEqual(Season, interact.ZelkonIslandLeftAcitvityID);

            // A second download's end leaves another opener's dialog alone.
            queue.Asked = null;
            queue.Done = null;
            ladder.OnZelkonClick();
            Assert.True(h.PumpUntil(() => dialog.Shown != null && dialog.Shown == ladder.dialogParams), "the second notice");
            // The player taps the notice away and another dialog comes up before the download ends.
            UIExtension.CloseUIForm(GameEntry.UI!, UIFormId.DialogFormG, true);
            Assert.True(h.PumpUntil(() => !UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.DialogFormG)), "the notice closed");
            var other = new DialogParams { Mode = 1, Title = "Other" };
            UIExtension.OpenDialogForm(GameEntry.UI!, other);
            Assert.True(h.PumpUntil(() => dialog.Shown == other), "the other dialog");
            var second = queue.Done!;
            queue.Done = null;
            second(true, queue.Asked);
            h.Step(); h.Step();
            Assert.True(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.DialogFormG));
            UIExtension.CloseUIForm(GameEntry.UI!, UIFormId.DialogFormG, true);
            h.Step(); h.Step();

            ladder.OnZelkonClick();
            Assert.Equal(Season, interact.ZelkonIslandLeftAcitvityID);
        }
        finally
        {
            run.Queue = null;
            run.DicFisheryResource = records;
        }
    }
}
