using Engine.Platform;
using Game.core;
using Game.fishing;
using Game.fishing.screens;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using Widgets;
using Game.player.duel;

namespace Game.Tests.fishing;

/// <summary>The catch-success and line-broke screens over the result store, in a headless form world.</summary>
[Collection(RegistryCollection.Name)]
public sealed class ResultScreenTests : IDisposable
{
    private readonly UITestWorld W = new();
    private readonly FishResProxy m_Store = new();
    private readonly PlayerDataProxy m_Player = new(PlayerDataProxy.NAME);
    private readonly InteractDataProxy m_Interact = new(nameof(InteractDataProxy));

    public ResultScreenTests()
    {
        W.Facade.RegisterProxy(m_Store);
        W.Facade.RegisterProxy(m_Player);
        W.Facade.RegisterProxy(m_Interact);
        W.AnnounceFormOpenings();
        FishingScreens.RegisterForms();
    }

    public void Dispose() => W.Dispose();

    private static Game.util.RewardItemData Coins(long n) => new(1, 1, n, 0);

    private static FishSuccessInfo Fish(int id, long coins, int total = 1284, float baseScore = 1070, float weight = 3.42f) =>
        new() { id = id, weight = weight, level = 3, oldLevel = 1, totalPoints = total, fishBaseScore = baseScore, comboAddRatio = 20f,
            rewardItems = coins > 0 ? new() { Coins(coins) } : new() };

    private FishSuccessMediator OpenSuccess(params FishSuccessInfo[] fish) => OpenSuccess(2, 2, fish);

    private FishSuccessMediator OpenSuccess(int oldStars, int newStars, params FishSuccessInfo[] fish)
    {
        // As the end of a cast builds them: every entry carries the cast's one reward list, the fish's rewards in order.
        var shared = fish.SelectMany(f => f.rewardItems).ToList();
        foreach (var f in fish) f.rewardItems = shared;
        m_Store.SetSingleSuccessRes(new SingleFishSucces(fish.ToList(), oldStars, newStars));
        W.Open(UIFormId.FishSuccessForm);
        return W.Mediator<FishSuccessMediator>(FishSuccessView.MediatorName);
    }

    private int Sent(string name) => W.Facade.Sent.Count(n => n.Name == name);

    private static string Text(UILabel? l) => l!.text;

    public static TheoryData<string, bool, (int, int)[], bool> ClaimFingers => new()
    {
        // case, a tutorial event running, its quest counts, the finger on Claim
        { "a new player's first catch", true, Array.Empty<(int, int)>(), true },
        { "the first quest counted once", true, new[] { (1005001, 1) }, true },
        { "the first quest counted twice", true, new[] { (1005001, 2) }, false },
        { "no tutorial event", false, Array.Empty<(int, int)>(), false },
    };

    [Theory]
    [MemberData(nameof(ClaimFingers))]
    public void The_tutorial_points_at_Claim_only_while_its_first_quest_is_new(string why, bool tutorial, (int, int)[] counts, bool finger)
    {
        using var kit = TestKit.TableKit.WithSamples();
        var tables = new PlayerTableLookup(() => kit.Data);
        m_Player.Tables = tables;
        var activity = new Game.events.ActivityDataProxy(Game.events.ActivityDataProxy.NAME);
        if (tutorial)
            activity.eventTypeCount = new Game.events.EventTypeCount(new Dictionary<Game.util.ActivityType, List<Game.events.EventTypeShowItem>>())
            {
                eventTypeShowItemNewGuide = new Game.events.EventTypeShowItem
                {
                    activityType = Game.util.ActivityType.Event, event_id = 1005, objEventData = Game.devtools.TutorialLobbySheet.Event(tables, 1005, counts),
                },
            };
        W.Facade.RegisterProxy(activity);

        var m = OpenSuccess(Fish(1001, 350));
        Assert.False(m.isShowGuide, why);   // the card is still coming in
        W.Step(5);
        Assert.True(finger == m.isShowGuide, why);
        if (finger) Assert.Same(m.View!.btn_Claim, m.ShownGuide!.parent);
        m.Claim();
        W.Step(30);
        Assert.False(m.isShowGuide, why);
    }

    /// <summary>The fishery scene as the result screens use it: which landed fish it was asked to show or hide.</summary>
    private sealed class ShownFish : IFishingScene
    {
        public readonly List<int> Switched = new();
        /// <summary>Fish drawn by the model already on show: switching to them changes nothing in the scene.</summary>
        public readonly HashSet<int> SameModel = new();
        public int Hidden, LinesPutAway;
        public FisheryElementCtrl? GetFisheryElement() => null;
        public System.Numerics.Vector3? RodLineEnd => null;
        public IFishingRods? Rods => null;
        public bool ShowCastFish(int fishId) => true;
        public void HideCastFish() => Hidden++;
        public void ResetRodLineToIdle() => LinesPutAway++;
        public bool SwitchShownFish(int fishId)
        {
            Switched.Add(fishId);
            return !SameModel.Contains(fishId);
        }
        /// <summary>The landed fish's pose, when one is on show; the switches made by it, with their first-page flag.</summary>
        public FishAnchor? Pose;
        public readonly List<(int Fish, FishAnchor Anchor, bool FirstPage)> Anchored = new();
        public FishAnchor? ShownFishPose => Pose;
        public bool SwitchShownFish(int fishId, FishAnchor anchor, bool firstPage)
        {
            Anchored.Add((fishId, anchor, firstPage));
            return SwitchShownFish(fishId);
        }
        public bool IsFishingFormOpen => true;
        public void Vibrate() { }
        public void VibrateCancel() { }
        public void SetCameraShake(bool isStartShark, int cameraShakeType) { }
    }

    [Fact]
    public void The_numbers_roll_to_the_catch_and_its_own_coins_and_a_page_change_shows_the_next_fish_at_once()
    {
        var scene = new ShownFish();
        FishingServices.Run.Scene = scene;
        var m = OpenSuccess(Fish(1001, 350), Fish(1002, 120, total: 400, baseScore: 400, weight: 1.2f), Fish(1003, 0, total: 90, baseScore: 90));
        var card = m.View!.fishCard!;
        Assert.Equal("0", Text(card.lab_PointNum));
        W.Step(45);   // 4.5 s: past every delay and roll
        Assert.Equal(("1284", "3.42KG", "350"), (Text(card.lab_PointNum), Text(card.lab_Weight), Text(card.lab_RewardNum)));
        Assert.False(m.View.btn_Previous!.gameObject.activeSelf);
        W.Click(m.View.btn_Next!.gameObject.GetComponent<UIWidget>()!);
        Assert.Equal(("400", "1.2KG", "120"), (Text(card.lab_PointNum), Text(card.lab_Weight), Text(card.lab_RewardNum)));
        W.Click(m.View.btn_Next.gameObject.GetComponent<UIWidget>()!);
        Assert.Equal("0", Text(card.lab_RewardNum));   // a fish without a coin reward shows none
        Assert.False(m.View.btn_Next.gameObject.activeSelf);
        W.Click(m.View.btn_Previous.gameObject.GetComponent<UIWidget>()!);
        Assert.Equal(new[] { 1002, 1003, 1002 }, scene.Switched);   // the 3D fish follows the page
        m.Claim();
        Assert.Equal(1, scene.Hidden);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_score_pops_up_while_it_rolls_and_settles_once_it_lands_or_at_once_on_a_page_change(bool pageWhilePopped)
    {
        FishingServices.Run.Scene = new ShownFish();
        var m = OpenSuccess(Fish(1001, 350), Fish(1002, 120, total: 400, baseScore: 400));
        var card = m.View!.fishCard!;
        var score = card.lab_PointNum!.transform;
        W.Step(5);    // 0.5 s: the roll and its pop still wait for their delay
        Assert.Equal(1f, score.localScale.X, 3);
        W.Step(8);    // 1.3 s: rolling to the base score
        Assert.True(score.localScale.X > 1.1f, "popped while rolling: " + score.localScale.X);
        if (pageWhilePopped)
        {
            W.Click(m.View.btn_Next!.gameObject.GetComponent<UIWidget>()!);
            Assert.Equal(("400", 1f), (Text(card.lab_PointNum), score.localScale.X));
        }
        W.Step(32);   // 4.5 s: base and extra score landed
        Assert.Equal((pageWhilePopped ? "400" : "1284", 1f), (Text(card.lab_PointNum), score.localScale.X));
    }

    [Fact]
    public void The_other_fish_of_a_catch_stand_by_the_pose_the_first_one_had_when_the_screen_opened()
    {
        var first = new FishAnchor(new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0));
        var scene = new ShownFish { Pose = first };
        FishingServices.Run.Scene = scene;
        var m = OpenSuccess(Fish(1001, 10), Fish(1002, 10), Fish(1003, 10));
        Assert.Equal(first, m.fisrtFishPosition);
        // The fish shown moves with the pages; the anchor stays the first fish's pose.
        scene.Pose = new FishAnchor(new System.Numerics.Vector3(9, 9, 9), System.Numerics.Quaternion.Identity);
        var next = m.View!.btn_Next!.gameObject.GetComponent<UIWidget>()!;
        var previous = m.View.btn_Previous!.gameObject.GetComponent<UIWidget>()!;
        W.Click(next);
        W.Click(next);
        W.Click(previous);
        W.Click(previous);
        Assert.Equal(new[] { (1002, first, false), (1003, first, false), (1002, first, false), (1001, first, true) }, scene.Anchored);
    }

    [Fact]
    public void A_page_that_shows_another_model_tells_the_fishing_end_and_one_drawn_by_the_same_model_does_not()
    {
        var scene = new ShownFish();
        scene.SameModel.Add(1002);
        FishingServices.Run.Scene = scene;
        var told = new List<int>();
        W.Events.Subscribe(Game.ui.UI2GFEventArgs.EventId, (_, e) => told.Add(((Game.ui.UI2GFEventArgs)e).UI2GFEventType));
        var m = OpenSuccess(Fish(1001, 10), Fish(1002, 10), Fish(1003, 10));
        W.Click(m.View!.btn_Next!.gameObject.GetComponent<UIWidget>()!);   // 1002: the same model stays
        W.Step(1);
        Assert.Empty(told);
        W.Click(m.View.btn_Next.gameObject.GetComponent<UIWidget>()!);     // 1003: another model
        W.Step(1);
        Assert.Equal(new[] { (int)Game.ui.UI2GFEventType.ChangeFish }, told);
        // The last page: no page further, no event.
        W.Click(m.View.btn_Next.gameObject.GetComponent<UIWidget>()!);
        W.Step(1);
        Assert.Single(told);
    }

    [Fact]
    public void The_claim_runs_once_sums_the_coins_of_every_fish_shows_the_final_numbers_and_closes_after_the_fly()
    {
        var m = OpenSuccess(Fish(1001, 350), Fish(1002, 120));
        var claim = m.View!.btn_Claim!.gameObject.GetComponent<UIWidget>()!;
        W.Click(claim);   // during the rolls
        Assert.Equal(("1284", "350"), (Text(m.View.fishCard!.lab_PointNum), Text(m.View.fishCard.lab_RewardNum)));
        W.Facade.SendNotification(Constant.ViewMessage.MSG_REMOTE_CLAIM);
        Assert.Equal(new long[] { 470 }, m.CoinFlies);
        Assert.Equal(1, Sent(Constant.CmdMessage.CMD_SHOW_RESNOTIFY));
        Assert.False(m.View.btn_Next!.gameObject.activeSelf);   // no paging once claimed
        Assert.Equal(0, Sent(Constant.CmdMessage.CMD_CLAIM));
        m.View.StopAllCoroutines();   // what a page change does to the view's routines
        W.Step(20);
        Assert.Equal(1, Sent(Constant.CmdMessage.CMD_CLAIM));
        Assert.Null(m_Store.GetSingleSucRes);
        Assert.False(UIExtension.HasUIForm(W.UI, UIFormId.FishSuccessForm));
    }

    [Theory]
    [InlineData(350L)]
    [InlineData(0L)]
    public void The_claim_fades_the_whole_view_and_puts_the_line_away_and_the_next_catch_shows_the_view_whole(long coins)
    {
        var scene = new ShownFish();
        FishingServices.Run.Scene = scene;
        var m = OpenSuccess(Fish(1001, coins));
        var panel = m.View!.gameObject.GetComponent<UIPanel>()!;
        W.Step(5);
        Assert.Equal(1f, panel.alpha);
        m.Claim();
        Assert.Equal((1, 1), (scene.Hidden, scene.LinesPutAway));
        W.Step(5);
        // The whole view fades out under the coin fly; without coins the screen is already gone.
        if (coins > 0) Assert.Equal(0f, panel.alpha, 3);
        W.Step(20);
        Assert.False(UIExtension.HasUIForm(W.UI, UIFormId.FishSuccessForm));

        var next = OpenSuccess(Fish(1002, 120));
        Assert.Equal(1f, next.View!.gameObject.GetComponent<UIPanel>()!.alpha);
        Assert.Equal(1, scene.LinesPutAway);   // opening leaves the line alone
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_coin_areas_bubble_tells_the_coin_catches_left_of_the_days_maximum(int used)
    {
        m_Player.fishCoinStartMil = Game.util.TimeUtil.TimeServer.GetServeTimeMil();
        m_Player.fishCoinGetTimes = used;
        int max = m_Player.fishCoinMaxGetTimes;
        var card = OpenSuccess(Fish(1001, 350)).View!.fishCard!;
        var bubble = card.bubblePoint!;
        Assert.NotNull(bubble.gameObject.GetComponent<BoxCollider>());   // the coin area takes the tap
        var before = ResourceTexts.TextSource;
        ResourceTexts.TextSource = new InMemoryTextSource().Add("popup_receiveawards", "Coin catches left {0}");
        try
        {
            Assert.Equal($"Coin catches left ({max - used}/{max})", bubble.bubbleClickEvent!(bubble.stringID));
        }
        finally { ResourceTexts.TextSource = before; }
    }

    private (FishSuccessMediator m, Engine.Scene.Transform newFish, Engine.Scene.Transform boss) OpenWithTwoBanners()
    {
        var banners = new FishDataAnalysis { isNewFish = true, isBossFish = true };
        var first = Fish(1001, 350);
        var second = Fish(1002, 120);
        first.fishDataAnalysis = second.fishDataAnalysis = banners;
        var m = OpenSuccess(first, second);
        return (m, m.View!.tTipOfNewFish!, m.View.tTipOfBossFish!);
    }

    [Fact]
    public void The_card_pops_in_and_its_banners_follow_one_after_another()
    {
        var (m, newFish, boss) = OpenWithTwoBanners();
        var card = m.View!.anim!.transform;
        Assert.InRange(card.localScale.X, 0.85f, 0.999f);
        Assert.Equal((0f, 0f), (newFish.localScale.X, boss.localScale.X));
        W.Step(6);
        Assert.Equal(1f, card.localScale.X, 3);
        Assert.True(newFish.localScale.X > boss.localScale.X, "the second banner pops in after the first");
        W.Step(10);
        Assert.Equal((1f, 1f), (newFish.localScale.X, boss.localScale.X));
    }

    [Fact]
    public void A_page_change_shows_the_next_fishs_banners_settled_at_once()
    {
        var (m, newFish, boss) = OpenWithTwoBanners();
        W.Click(m.View!.btn_Next!.gameObject.GetComponent<UIWidget>()!);
        Assert.Equal((1f, 1f), (newFish.localScale.X, boss.localScale.X));
    }

    /// <summary>Duel coins the lobby has still to fly in: the counter's roll for the catch ends short of them.</summary>
    [Theory]
    [InlineData(0L, 0L)]
    [InlineData(200L, 550L)]
    public void The_coin_fly_counts_the_duel_coins_still_to_land(long duelCoins, long target)
    {
        var forms = new MainFormsProxy();
        W.Facade.RegisterProxy(forms);
        if (duelCoins > 0) forms.mainFormsData.mainUiDuelRewards = new Game.match.DuelRewards(0, null, null, duelCoins, 0, 0);
        var m = OpenSuccess(Fish(1001, 350));
        W.Click(m.View!.btn_Claim!.gameObject.GetComponent<UIWidget>()!);
        var fly = (List<Game.util.ResFlyRewardItemData>)W.Facade.Sent.Single(n => n.Name == Constant.CmdMessage.CMD_SHOW_RESNOTIFY).Body!;
        Assert.Equal((350L, target), (fly.Single().rewardItemData.rewardNum, fly.Single().targetNum));
    }

    [Theory]
    [InlineData(0f, "single_click_1s")]
    [InlineData(1f, "single_click_1s")]
    [InlineData(1.01f, "single_click_2s")]
    [InlineData(3.5f, "single_click_4s")]
    [InlineData(5f, "single_click_5s")]
    [InlineData(5.01f, "single_click_more_5s")]
    [InlineData(600f, "single_click_more_5s")]
    public void The_single_claim_is_reported_by_the_whole_seconds_it_took(float seconds, string value) =>
        Assert.Equal(value, Game.platform.FirebaseUINormalData.ValueFor(seconds));

    [Fact]
    public void A_catch_without_coins_closes_at_once_and_one_fish_has_no_page_buttons()
    {
        var m = OpenSuccess(Fish(1001, 0));
        Assert.False(m.View!.btn_Next!.gameObject.activeSelf);
        Assert.False(m.View.btn_Previous!.gameObject.activeSelf);
        Assert.Equal(Game.util.Tools_QZ.TextUtil.GetResTextByID("fishing_claim"), Text(m.View.lab_Claim));
        m.Claim();
        Assert.Equal(0, Sent(Constant.CmdMessage.CMD_SHOW_RESNOTIFY));
        Assert.Equal(1, Sent(Constant.CmdMessage.CMD_CLAIM));
    }

    // The card is drawn for the first fish when this form's opening is announced; another form's leaves the page.
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Only_its_own_opening_draws_the_catch_from_its_first_fish(bool own, int page)
    {
        var m = OpenSuccess(Fish(1001, 10), Fish(1003, 20));
        m.showFishIndex = 1;
        var form = own ? UIExtension.GetUIForm(W.UI, UIFormId.FishSuccessForm)!.UIForm
            : new Engine.Scene.GameObject(W.World, "Other").AddComponent<Framework.UI.UIForm>();
        if (!own) form.OnInit(99, "Other", null!, false, false, null, (int)UIFormId.FishingForm);
        W.Facade.SendNotification(Constant.ViewMessage.OPEN_UIFORM_SUCCESS, Framework.UI.OpenUIFormSuccessEventArgs.Create(form, 0f, null));
        Assert.Equal(page, m.showFishIndex);
    }

    // Stars before and after the cast, whether the star track shows, and how many of its stars are lit at the end.
    [Theory]
    [InlineData(2, 5, true, 5)]
    [InlineData(0, 1, true, 1)]
    [InlineData(3, 3, false, 0)]
    public void The_star_track_shows_when_the_cast_raised_the_stars_and_lights_up_to_the_new_count(int oldStars, int newStars, bool shown, int lit)
    {
        var m = OpenSuccess(oldStars, newStars, Fish(1001, 10));
        Assert.Equal(shown, m.View!.animStars!.gameObject.activeSelf);
        if (!shown) return;
        var track = m.View.loopStars!;
        Assert.Equal(Math.Max(0, oldStars - (oldStars == 1 ? 1 : 0)), track.LitCount);
        W.Step(40);
        Assert.False(track.anim);
        Assert.Equal(lit, track.LitCount);
        // The star node has faded in; the claim's closing puts it back to its start for the next catch.
        var fade = m.View.animStars.tweenAlpha!;
        Assert.Equal(1f, fade.value, 3);
        m.Claim();
        W.Step(40);
        Assert.Equal(0f, fade.value, 3);
    }

    // A star of the track with a collection milestone carries its row and rewards: its number shows until it is
    // taken, then the taken mark does; the glow marks a reached one not taken; a star without one carries neither.
    [Theory]
    [InlineData(10, false, 1010, true, false, true)]
    [InlineData(10, true, 1010, false, true, false)]
    [InlineData(20, false, 1020, true, false, false)]   // not reached yet (12 stars unlocked)
    [InlineData(11, false, null, false, false, false)]
    public void A_milestone_star_draws_its_row_and_its_taken_state(int star, bool taken, int? row, bool number, bool mark, bool glow)
    {
        using var kit = TestKit.TableKit.WithSamples();
        m_Player.PlayerData.fisheryData.equipId = 1;
        var vs = new FisheryVsData { fisheryId = 1, all_Star = 12 };
        if (taken) vs.rewardedStar.Add(star);
        m_Player.playerFisheryVsData.dicfisheryVsDatas[1] = vs;
        var track = OpenSuccess(2, 2, Fish(1001, 10)).View!.loopStars!;
        track.ResetData(36, 0, 0, false);
        var item = track.listNode[0];
        item.index = star - 1;
        item.SetInfo();
        Assert.NotNull(item.dataMgr);
        Assert.Equal(row, item.starRewardTable?.Id);
        Assert.Equal(row == null ? null : 1, item.rewardData?.Count);
        Assert.Equal(row == null ? item.normalWidth : item.rewardWidth, item.width);
        Assert.Equal((number ? 1f : 0f, mark ? 1f : 0f), (item.lab_StarNum!.alpha, item.icon_Got!.alpha));
        Assert.Equal(glow, item.gHighLight!.gameObject.activeSelf);
    }

    // Player data that arrives after the track was laid out (more stars unlocked) shows on its redraw: the milestone
    // at star 20 is not reached with 12 stars, and reached (glowing) once 20 are unlocked.
    [Fact]
    public void A_redraw_on_new_player_data_shows_the_stars_unlocked_since_the_layout()
    {
        using var kit = TestKit.TableKit.WithSamples();
        m_Player.PlayerData.fisheryData.equipId = 1;
        var vs = new FisheryVsData { fisheryId = 1, all_Star = 12 };
        m_Player.playerFisheryVsData.dicfisheryVsDatas[1] = vs;
        var track = OpenSuccess(2, 2, Fish(1001, 10)).View!.loopStars!;
        track.ResetData(36, 0, 0, false);
        var item = track.listNode[0];
        item.index = 19;
        item.SetInfo();
        Assert.False(item.gHighLight!.gameObject.activeSelf);

        vs.all_Star = 20;
        W.Facade.SendNotification("MSG_NOTIFY_UPDATE");
        Assert.True(item.gHighLight.gameObject.activeSelf);
    }

    // Held and new stars on a track longer than its ring of items: the window opens on the held stars (at the bottom,
    // centred on them, or at the top), the items stay a run of consecutive stars as the column follows the lit star,
    // and the target ends lit and in view.
    [Theory]
    [InlineData(1, 4, 0)]     // few held: the window starts at the bottom
    [InlineData(9, 14, 5)]    // centred on the held stars
    [InlineData(27, 30, 23)]  // near the end: the window sits at the top
    public void A_long_track_recycles_its_ring_of_items_and_ends_on_the_lit_target(int oldStars, int newStars, int firstShown)
    {
        var m = OpenSuccess(oldStars, newStars, Fish(1001, 10));
        var track = m.View!.loopStars!;
        track.ResetData(30, oldStars - 1, newStars - 1, true);
        W.Step(1);
        Assert.Equal(firstShown, track.ShownIndices.First());
        for (int i = 0; i < 60 && track.anim; i++)
        {
            W.Step(1);
            var shown = track.ShownIndices.ToList();
            Assert.Equal(Enumerable.Range(shown[0], shown.Count), shown);
        }
        Assert.False(track.anim);
        // The chain has ended as the target began to light; it settles within its own animation (under 0.4 s).
        W.Step(4);
        var target = track.listNode.Single(n => n.index == newStars - 1);
        Assert.Equal(LoopStarItem.LitSprite, target.icon_StarFront!.spriteName);
        Assert.Equal(1f, target.icon_StarFront.alpha);
        W.Step(20);
        var window = track.panel!;
        var corners = new System.Numerics.Vector3[4];
        window.GetWorldCorners(corners);
        float y = target.transform.position.Y;
        Assert.InRange(y, corners[0].Y, corners[1].Y);
    }

    private sealed class RunningGame(Game.flow.GameMode mode) : Game.flow.GameBase
    {
        public override Game.flow.GameMode GameMode => mode;
    }

    // A reached milestone's claim on the track (star 10 of 12 unlocked, in single fishing): refused while the chain
    // still lights the stars before the target, taken from the moment the target star begins to light, once.
    [Fact]
    public void A_milestone_claim_on_the_track_waits_for_the_chain_to_reach_its_target()
    {
        using var kit = TestKit.TableKit.WithSamples();
        m_Player.PlayerData.fisheryData.equipId = 1;
        m_Player.playerFisheryVsData.dicfisheryVsDatas[1] = new FisheryVsData { fisheryId = 1, all_Star = 12 };
        var play = new Engine.Scene.GameObject(W.World, "GamePlay").AddComponent<Game.flow.GamePlayComponent>();
        play.GameBase = new RunningGame(Game.flow.GameMode.Single);
        GameEntry.GamePlay = play;
        var m = OpenSuccess(8, 12, Fish(1001, 10));
        var track = m.View!.loopStars!;
        int claims = Sent(Constant.ViewMessage.MSG_REMOTE_CLAIM);
        void TapMilestone()
        {
            var claim = track.listNode.Single(i => i.index == 9 && i.gameObject.activeSelf).btn_Claim!;
            Assert.True(claim.gameObject.activeSelf, "the reached milestone offers its claim");
            claim.gameObject.GetComponent<ButtonBase>()!.OnClickBtn(claim.gameObject);
        }
        Engine.Scene.Transform? Target() => track.listNode.FirstOrDefault(i => i.index == 11 && i.gameObject.activeSelf)?.transform;

        for (int i = 0; i < 40 && (track.particleTarget == null || track.particleTarget == Target()); i++) W.Step(1);
        Assert.True(track.anim, "the chain lights the stars before the target");
        Assert.NotEqual(Target(), track.particleTarget);
        TapMilestone();
        Assert.Equal(claims, Sent(Constant.ViewMessage.MSG_REMOTE_CLAIM));

        for (int i = 0; i < 40 && track.particleTarget != Target(); i++) W.Step(1);
        Assert.Equal(Target(), track.particleTarget);
        Assert.False(track.anim);
        TapMilestone();
        Assert.Equal(claims + 1, Sent(Constant.ViewMessage.MSG_REMOTE_CLAIM));
        GameEntry.GamePlay = null;
    }

    [Fact]
    public void The_card_row_shows_the_held_stars_and_the_new_ones()
    {
        var m = OpenSuccess(Fish(1001, 10));   // held 1, caught at 3
        var row = m.View!.fishCard!.starsCtrl!;
        Assert.Equal(3, row.playList.Count);
        Assert.Equal(new[] { false, true, true }, row.playList.Select(p => p.isNew).ToArray());
        W.Step(20);
        Assert.Equal(3, row.VisibleStars);
    }

    // The catch card shows the fish through its 3D model: no grade badge is made or driven on it.
    [Fact]
    public void The_catch_card_carries_no_grade_badge()
    {
        var m = OpenSuccess(new FishSuccessInfo { id = 1001, level = 1, oldLevel = 1, totalPoints = 100 });
        Assert.Empty(m.View!.gameObject.GetComponentsInChildren<FishGrade>(true));
    }

    [Fact]
    public void The_guide_button_opens_the_bigger_fish_pop_up_once_and_its_buttons_and_Esc_close_it()
    {
        var m = OpenSuccess(Fish(1001, 10));
        for (int i = 0; i < 2; i++) W.Click(m.View!.btn_Guide!.gameObject.GetComponent<UIWidget>()!);
        Assert.Single(W.UI.GetUIForms(UIExtension.GetUIFormAsset((int)UIFormId.Guide_BiggerFishForm, "Guide_BiggerFishForm")));
        W.Step(3);
        var pop = UIExtension.GetUIForm(W.UI, UIFormId.Guide_BiggerFishForm)!;
        AssertBiggerFishPictures(pop);
        W.Click(pop.transform.FindDeep("Btn_OK")!.gameObject.GetComponent<UIWidget>()!);
        W.Step(5);
        Assert.False(UIExtension.HasUIForm(W.UI, UIFormId.Guide_BiggerFishForm));
        W.Open(UIFormId.Guide_BiggerFishForm);
        W.Step(3);
        AssertBiggerFishPictures(UIExtension.GetUIForm(W.UI, UIFormId.Guide_BiggerFishForm)!);   // the same pictures again
        W.Input.PressKey(KeyCode.Escape);
        W.Step(5);
        Assert.False(UIExtension.HasUIForm(W.UI, UIFormId.Guide_BiggerFishForm));
        Assert.True(UIExtension.HasUIForm(W.UI, UIFormId.FishSuccessForm));   // Esc does not leave the catch screen
    }

    /// <summary>The pop-up's pictures come from the UI resource table and the card-front tables, not the layout's placeholders.</summary>
    private static void AssertBiggerFishPictures(NGuiForm pop)
    {
        string Shown(string name)
        {
            var s = pop.transform.FindDeep(name)!.gameObject.GetComponent<UISprite>()!;
            return s.atlas?.name + "/" + s.spriteName;
        }
        Assert.Equal(
            new[] { "NewFishAtlas/UI_fish_1003", "NewFishAtlas/UI_fish_1003", "NewCommonAtlas/licenceBack", "NewItemAtlas/UI_Lure_Bg_common", "NewItemAtlas/UI_Rod_Bg_gray" },
            new[] { "Tex_Fishery", "Tex_Fish", "Icon_Licence", "Tex_Card", "Tex_CardRod" }.Select(Shown).ToArray());
    }

    private FishBrokeMediator OpenBroke(long gems, int fishId = 1001)
    {
        m_Player.Gem = gems;
        m_Store.SetSinlgeFailRes(new SingleFishFail(fishId, 2, 3.4f));
        W.Open(UIFormId.FishBrokeForm);
        return W.Mediator<FishBrokeMediator>(FishBrokeView.MediatorName);
    }

    // Gems held against the price of 2: the retry works and the price shows white, or the button takes no touch and the price is red.
    [Theory]
    [InlineData(2, true)]
    [InlineData(5, true)]
    [InlineData(1, false)]
    public void The_retry_costs_its_gem_price_and_works_only_when_the_player_can_pay(long gems, bool works)
    {
        var m = OpenBroke(gems);
        var v = m.View!;
        Assert.Null(m_Store.GetSingleFailRes);   // read once and cleared
        Assert.Equal("2", Text(v.lab_costGem));
        Assert.Equal(works, v.retry_collider!.enabled);
        Assert.Equal(works ? Engine.Math.Color.white : new Engine.Math.Color(1, 0, 0, 1), v.lab_costGem!.color);
        m.Retry();
        Assert.Equal(works ? 1 : 0, Sent(Constant.CmdMessage.CMD_SINGLE_FISH_RETRY));
        Assert.Equal(works, m_Interact.IsRetry_Single);
        if (works) Assert.Equal((int)UIFormId.FishBrokeForm, W.Facade.Sent.Single(n => n.Name == Constant.CmdMessage.CMD_SINGLE_FISH_RETRY).Body);
    }

    [Fact]
    public void The_line_broke_screen_holds_its_fish_panel_and_its_tip_and_title_texts_in_the_players_language()
    {
        var v = OpenBroke(5).View!;
        Assert.NotNull(v.fishCards);
        Assert.Same(v.t_Info!.gameObject, v.fishCards!.gameObject);
        foreach (var (label, id) in new[] { (v.Lab_tip, "fishing_thisfishhasatleast"), (v.Lab_tipUpgrade, "fishing_upgradetocatchfish"), (v.lab_Title, "fishing_thelinebroke") })
        {
            Assert.NotNull(label);
            Assert.Equal(Game.util.Tools_QZ.TextUtil.GetResTextByID(id), Text(label));
        }
        Assert.Empty(v.stars);
    }

    [Theory]
    [InlineData(1001, "UI_fish_title_common", "UI_fishtag_common")]
    [InlineData(1002, "UI_fish_title_rare", "UI_fishtag_rare")]
    [InlineData(1004, "UI_fish_title_unique", "UI_fishtag_boss")]
    public void The_line_broke_screen_shows_the_lost_fishs_own_picture_under_the_title_bar_of_its_grade(int fish, string bar, string tag)
    {
        using var kit = TestKit.TableKit.WithSamples();
        GameEntry.Data = kit.Data;
        GameEntry.DataTable = kit.DataTable;
        var v = OpenBroke(5, fish).View!;
        Assert.Equal(("NewFishAtlas", "UI_fish_" + fish), (v.Icon_Fish!.atlasName, v.Icon_Fish.spriteName));
        Assert.Equal((bar, tag), (v.topNode!.spriteName, v.Icon_Quality!.spriteName));
    }

    // A lost fish the catalogue does not know draws no grade and no picture: the screen keeps what it showed.
    [Theory]
    [InlineData(1002, 424242, "UI_fish_1002", "UI_fish_title_rare", "UI_fishtag_rare")]
    [InlineData(1004, 0, "UI_fish_1004", "UI_fish_title_unique", "UI_fishtag_boss")]
    public void A_lost_fish_the_catalogue_does_not_know_leaves_the_grade_and_picture_as_they_were(int first, int unknown, string picture, string bar, string tag)
    {
        using var kit = TestKit.TableKit.WithSamples();
        GameEntry.Data = kit.Data;
        GameEntry.DataTable = kit.DataTable;
        var m = OpenBroke(5, first);
        m_Store.SetSinlgeFailRes(new SingleFishFail(unknown, 2, 3.4f));
        m.SetViewInfo();
        var v = m.View!;
        Assert.Null(m_Store.GetSingleFailRes);
        Assert.Equal((picture, bar, tag), (v.Icon_Fish!.spriteName, v.topNode!.spriteName, v.Icon_Quality!.spriteName));
        Assert.Equal("2", Text(v.lab_costGem));
    }

    [Fact]
    public void A_retry_closes_the_line_broke_screen_and_the_single_mode_brings_the_fishing_screen_back_for_a_recast()
    {
        W.Facade.RegisterCommand(Constant.CmdMessage.CMD_SINGLE_FISH_RETRY, typeof(SingleFish_RetryCommand));
        GameEntry.Fsm = new Engine.Scene.GameObject(W.World, "Modes").AddComponent<Framework.Fsm.FsmComponent>();
        var mode = new SingleGame();
        mode.Initialize();
        try
        {
            FishingServices.Minigame.castType = CastType.Normal;
            var m = OpenBroke(5);
            m.Retry();
            W.Step(3);
            Assert.False(UIExtension.HasUIForm(W.UI, UIFormId.FishBrokeForm));
            Assert.True(UIExtension.HasUIForm(W.UI, UIFormId.FishingForm));
            Assert.Equal(CastType.Recast, FishingServices.Minigame.castType);
        }
        finally { mode.Shutdown(); }
    }

    [Fact]
    public void The_retry_command_alone_closes_the_line_broke_screen_and_opens_no_fishing_screen()
    {
        W.Facade.RegisterCommand(Constant.CmdMessage.CMD_SINGLE_FISH_RETRY, typeof(SingleFish_RetryCommand));
        var m = OpenBroke(5);
        m.Retry();
        W.Step(3);
        Assert.False(UIExtension.HasUIForm(W.UI, UIFormId.FishBrokeForm));
        Assert.False(UIExtension.HasUIForm(W.UI, UIFormId.FishingForm));
    }

    [Fact]
    public void Esc_on_the_line_broke_screen_goes_back_once()
    {
        OpenBroke(0);
        for (int i = 0; i < 2; i++)
        {
            W.Input.PressKey(KeyCode.Escape);
            W.Step();
        }
        Assert.Equal(1, Sent(Constant.CmdMessage.CMD_BACKTOMENU));
        Assert.Equal((int)UIFormId.FishBrokeForm, W.Facade.Sent.Single(n => n.Name == Constant.CmdMessage.CMD_BACKTOMENU).Body);
    }
}
