using System.Numerics;
using Framework.Resource;
using Game.collection;
using Game.core;
using Game.devtools;
using Game.lobby;
using Game.Tests.items.cards;
using Game.Tests.core;
using Widgets;

namespace Game.Tests.collection;

/// <summary>
/// The collection book headless over the gallery's records (fishery 1: 14 of 36 stars, the 10-star milestone
/// claimed; fish 1001 and 1002 with a step to claim): the fish order, a card's tap, stars earned since the last
/// showing lit one by one on the stepped clock with snapshots held back meanwhile, and a second showing that
/// animates nothing.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class CollectionBookScreenTests : IDisposable
{
    private readonly CardRig m_Rig = new();
    private readonly FishCollectionMediator m_Book;
    private readonly Game.Tests.net.RoadFake m_Road = new();

    // What each claim that went out names.
    private List<(CollectionRewardType Type, int Id, int Stars)> m_Claims => m_Road.Sent
        .Select(s => Game.protocol.CSCollectionReward.Parser.ParseFrom(s.Content))
        .Select(c => ((CollectionRewardType)c.Type, c.CollId, c.RewardStar)).ToList();

    public CollectionBookScreenTests()
    {
        m_Book = CollectionGallerySheet.BuildBook(m_Rig.Root, ResourceComponent.FindContentRoot(AppContext.BaseDirectory))!;
        m_Book.Road = m_Road;
        m_Rig.Frames(3);
    }

    public void Dispose() => m_Rig.Dispose();

    /// <summary>Frames of the world with the book's own per-frame step, as its form runs it.</summary>
    private void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            m_Rig.Frames(1);
            m_Book.OnUpdate(1f / 60, 1f / 60);
        }
    }

    private FishCollectionProxy Proxy => (FishCollectionProxy)Mvc.Facade.Instance!.RetrieveProxy(FishCollectionProxy.NAME)!;
    private InteractDataProxy Interact => (InteractDataProxy)Mvc.Facade.Instance!.RetrieveProxy(InteractDataProxy.NAME)!;
    private LoopDiffSize Stars => m_Book.View!.starsInfo!;

    private FishInfoCard Card(int fishId) => m_Book.View!.fishInfoNodes.First(c => c.gameObject.activeSelf && c.currFishID == fishId);

    private bool Lit(int index) => Stars.listNode.First(r => r.index == index).icon_StarFront!.spriteName == "UI_fish_star_gold"
                                   && Stars.listNode.First(r => r.index == index).icon_StarFront!.alpha > 0.99f;

    [Fact]
    public void Fish_with_a_step_to_claim_come_first_and_a_reached_step_is_claimed_by_a_tap()
    {
        Assert.Equal(1, Interact.CurrShowFisheryID_COLLECTION);
        Assert.Equal(new[] { 1001, 1002, 1003, 1004 }, Proxy.GetSortCardsList.Take(4));
        Card(1002).OnBackClick();
        Assert.Equal((CollectionRewardType.Fish, 1002, 6), Assert.Single(m_Claims));
        // The next step of 1003 (six stars) is not reached: its tap claims nothing.
        Card(1003).OnBackClick();
        Assert.Single(m_Claims);
        Assert.Equal("14/36", m_Book.View!.lab_AllStarsInfo!.text);
    }

    /// <summary>
    /// A reached step (fish 1002, six stars, step at six) shows its reward white and pulsing, the claim hint at the
    /// top edge and the lit background; an unreached one (fish 1003, five stars) shows it black and still, no hint, the
    /// plain background. Both names stay white; both backgrounds are sprites of the kit.
    /// </summary>
    [Fact]
    public void A_reached_step_pulses_on_the_lit_card_and_an_unreached_one_stands_black()
    {
        foreach (var (fish, reached) in new[] { (1002, true), (1003, false) })
        {
            var card = Card(fish);
            Assert.Equal(reached, card.canGetReward);
            var tint = reached ? Engine.Math.Color.white : Engine.Math.Color.black;
            Assert.Equal(tint, card.icon_Reward!.color);
            Assert.Equal(tint, card.btn_Cliam!.color);
            Assert.Equal(tint, card.icon_Arrow!.color);
            Assert.Equal(reached, card.ts!.enabled);
            Assert.Equal(reached ? 1f : 0f, card.lab_info!.alpha);
            Assert.Equal(new Vector3(0, 47, 0), card.lab_info.transform.localPosition);
            Assert.Equal(reached ? "UI_btn_collection_fishbg_light" : "UI_btn_collection_fishbg", card.icon_Background!.spriteName);
            Assert.Equal(Engine.Math.Color.white, card.lab_FishName!.color);
        }
        Frames(15);
        Assert.NotEqual(Vector3.One, Card(1002).icon_Reward!.transform.localScale);
        Assert.Equal(Vector3.One, Card(1003).icon_Reward!.transform.localScale);
        var atlas = System.IO.File.ReadAllText(System.IO.Path.Combine(ResourceComponent.FindContentRoot(AppContext.BaseDirectory)!, "Assets", "GameResources", "Atlas", "Common.json"));
        Assert.Contains("\"UI_btn_collection_fishbg\"", atlas);
        Assert.Contains("\"UI_btn_collection_fishbg_light\"", atlas);
    }

    /// <summary>The "begin" caption rides the first row, just right of its middle and a little below, beside its star.</summary>
    [Fact]
    public void The_begin_caption_rides_the_first_row_beside_its_star()
    {
        var first = Stars.listNode.Single(r => r.index == 0);
        var caption = Stars.tStartLab!;
        Assert.Same(first.transform, caption.parent);
        Assert.Equal(new Vector3(20, -15, 0), caption.localPosition);
        Assert.True(caption.gameObject.activeSelf);
        Assert.True(first.isShowTip);
        Assert.All(Stars.listNode.Where(r => r != first), r => Assert.False(r.isShowTip));
    }

    public static TheoryData<string, int, long, string, int> RewardTaps => new()
    {
        // case, reward type, id, what the tap does ("form:NAME:DATA", "chest:ID:TYPE:RANK" or "-"), button sounds
        { "coins", (int)Game.util.RewardType.coin, 1, "-", 1 },
        { "a licence", (int)Game.util.RewardType.license, 1, "-", 1 },
        { "an event currency", (int)Game.util.RewardType.Currency, 1, "-", 1 },
        { "a known lure", (int)Game.util.RewardType.lure, 7, "form:FishContentForm:fish of 7", 0 },
        { "a fixed-value rod", (int)Game.util.RewardType.rod, 101, "form:RodSingleForm:101", 0 },
        { "a rod with random values", (int)Game.util.RewardType.rod, 102, "-", 1 },
        { "a lure chest", (int)Game.util.RewardType.lureChest, 30, "chest:30:6:-1", 1 },
        { "a win-point chest", (int)Game.util.RewardType.chest_win_point_num, 31, "chest:31:33:-1", 1 },
        { "a duel chest", (int)Game.util.RewardType.chest_duel, 41, "chest:4100:9:5", 1 },
        { "an ornament", (int)Game.util.RewardType.ornament, 7001, "form:ShowBadgesInfoForm:7001", 0 },
        { "a power-up", (int)Game.util.RewardType.powUp, 2, "-", 0 },
    };

    /// <summary>
    /// A milestone's reward icon opens the same previews as a daily bonus day's prize: currencies just click, a chest
    /// previews its contents under its reward type (the milestone rewards carry no chest type), a power-up does
    /// nothing; while stars light nothing happens.
    /// </summary>
    [Theory]
    [MemberData(nameof(RewardTaps))]
    public void A_milestone_reward_icons_tap_opens_its_preview(string name, int type, long id, string expected, int sounds)
    {
        var did = new List<string>();
        int clicks = 0;
        var taps = Stars.Taps;
        taps.OpenForm = (form, data) => did.Add("form:" + form + ":" + data);
        taps.Notify = (note, body) => did.Add(body is Game.util.BaseChestInfo c && note == Constant.CmdMessage.CMD_OPEN_BAGCONTENT
            ? FormattableString.Invariant($"chest:{c.chestID}:{c.chestType}:{c.rank}") : note);
        taps.PlayButton = () => clicks++;
        taps.IsFixedRod = rod => rod == 101;
        taps.LureFish = lure => lure == 7 ? "fish of 7" : null;
        taps.DuelRank = () => 5;
        taps.RankChest = (chest, rank) => new Game.util.RankChestInfo((int)chest * 100, (int)Game.util.RewardType.rankChest, 0, rank);
        var icon = Assert.IsAssignableFrom<Game.items.rewards.RewardItemInfo>(Stars.usingNodes.First());
        icon.rewardItemData = new Game.util.RewardItemData(type, id, 1, -1);
        var button = icon.gameObject.GetComponent<Game.ui.ButtonBase>()!;

        Stars.anim = true;
        Stars.OnClickReward(button);
        Assert.Empty(did);
        Stars.anim = false;
        Stars.OnClickReward(button);
        Assert.Equal(expected == "-" ? Array.Empty<string>() : new[] { expected }, did.ToArray());
        Assert.True(sounds == clicks, name);
    }

    /// <summary>
    /// A fishery with no collectible fish (here one the reward table has no row for) shows no fish cards, not the
    /// fish of the fishery shown before it; the book has no close button (the escape key closes it).
    /// </summary>
    [Fact]
    public void A_fishery_without_collectible_fish_shows_no_cards_and_the_book_has_no_close_button()
    {
        Assert.NotEmpty(Proxy.GetSortCardsList);
        m_Book.SetFishsInfo(77);
        Frames(2);
        Assert.Empty(Proxy.GetSortCardsList);
        Assert.Equal(0, m_Book.View!.content!.maxIndex);
        Assert.DoesNotContain(m_Book.View.fishInfoNodes, c => c.gameObject.activeInHierarchy);
        Assert.Null(m_Book.View.transform.FindDeep("Btn_Close"));

        m_Book.SetFishsInfo(1);
        Assert.Equal(new[] { 1001, 1002, 1003, 1004 }, Proxy.GetSortCardsList.Take(4));
    }

    [Fact]
    public void Stars_earned_since_the_last_showing_light_one_by_one_and_only_once()
    {
        // The book last showed fishery 1 with 5 stars, and shows fishery 2 now.
        Proxy.UpdateAlreadyShowStarNum(1, 5);
        Interact.CurrShowFisheryID_COLLECTION = 2;
        m_Book.ShowFishery(1);
        Assert.True(m_Book.IsSwitching);
        Frames(20);
        Assert.Equal(1, Interact.CurrShowFisheryID_COLLECTION);
        Assert.True(Stars.anim);
        Assert.True(Lit(4));
        Assert.False(Lit(5));
        Assert.False(Lit(13));
        // A snapshot while the stars light is held back: the rows are not refilled under the animation.
        Mvc.Facade.Instance!.SendNotification(Constant.ViewMessage.MSG_NOTIFY_UPDATE);
        Assert.True(Stars.anim);
        Frames(60 * 4);
        Assert.False(Stars.anim);
        Assert.All(Enumerable.Range(0, 14), i => Assert.True(Lit(i), $"star {i + 1} not lit"));
        Assert.False(Lit(14));
        // Shown again at once, nothing animates.
        Assert.False(m_Book.NeedShowStarAnim(1));
    }

    /// <summary>
    /// The last star ends the animation as it starts to light (the book takes snapshots again from then on), and
    /// nothing lights after it.
    /// </summary>
    [Fact]
    public void The_animation_ends_as_its_last_star_starts_to_light()
    {
        Proxy.UpdateAlreadyShowStarNum(1, 11);
        Interact.CurrShowFisheryID_COLLECTION = -1;
        m_Book.ShowFishery(1);
        Assert.True(Stars.anim);
        int target = Stars.AnimTargetIndex;
        Assert.Equal(13, target);
        bool sawLast = false;
        for (int i = 0; i < 60 * 3 && !sawLast; i++)
        {
            Frames(1);
            if (Stars.AnimStarIndex < target) continue;
            sawLast = true;
            Assert.False(Stars.anim, "the last star has started and the animation still runs");
            Assert.False(Stars.move);
            // The last star is still on its way in.
            Assert.True(Stars.listNode.First(r => r.index == target).icon_StarFront!.alpha < 0.99f);
        }
        Assert.True(sawLast);
        Frames(60);
        Assert.All(Enumerable.Range(0, 14), k => Assert.True(Lit(k), $"star {k + 1} not lit"));
        Assert.False(Lit(14));
    }

    /// <summary>
    /// A reset enables the track a frame later, with its guide found then; a track not active on that frame stays
    /// disabled until the next reset.
    /// </summary>
    [Fact]
    public void A_reset_enables_the_track_a_frame_later_and_not_when_the_track_was_hidden_then()
    {
        Stars.ResetData(36, 13, -1, false);
        Assert.False(Stars.enable);
        Frames(1);
        Assert.True(Stars.enable);
        Assert.Equal(19, Stars.GuideTargetIndex);

        Stars.ResetData(36, 13, -1, false);
        Stars.gameObject.SetActive(false);
        Frames(2);
        Stars.gameObject.SetActive(true);
        Frames(3);
        Assert.False(Stars.enable);
        Stars.ResetData(36, 13, -1, false);
        Frames(1);
        Assert.True(Stars.enable);
    }

    /// <summary>A reset or a refresh stops the track where it stands: no spring pulls it and no coasting carries it on.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reset_or_a_refresh_stops_the_springs_and_the_coasting(bool reset)
    {
        var scroll = Stars.scrollView!;
        scroll.currentMomentum = new Vector3(0, 400, 0);
        SpringPanel.Begin(Stars.panel!.gameObject, new Vector3(0, -200, 0), 8f);
        if (reset) Stars.ResetData(36, 13, -1, false);
        else Stars.RefereshInfo();
        Assert.Equal(Vector3.Zero, scroll.currentMomentum);
        Assert.False(Stars.panel.gameObject.GetComponent<SpringPanel>() is { enabled: true });
    }

    /// <summary>
    /// The book's depth d: its strip's panels d + 1 and d + 2, the star track's clip d + 1, its overlay d + 2 and every
    /// row's light d + 3.
    /// </summary>
    [Fact]
    public void The_book_layers_the_star_track_its_overlay_and_its_rows_lights()
    {
        m_Book.OnDepthChanged(40, 0);
        int d = 40;
        Assert.Equal(d + 1, Stars.panel!.depth);
        Assert.Equal(d + 2, Stars.topPanel!.depth);
        Assert.All(Stars.listNode, r => Assert.Equal(d + 3, r.lightPanel!.depth));
        Assert.Equal("fx_Lighting", Stars.listNode[0].lightPanel!.gameObject.name);
        Assert.Same(Stars.topPanel.transform, Stars.guideStarUp!.transform.parent);
    }

    /// <summary>
    /// Another fishery picked while the blocks come back in switches at once, with only the way back in; so does one
    /// picked while they move out.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(20)]
    public void A_pick_while_the_blocks_move_switches_at_once(int framesAfterFirstPick)
    {
        Interact.CurrShowFisheryID_COLLECTION = 1;
        m_Book.ShowFishery(2);
        Assert.True(m_Book.IsBlockTweenPlaying);
        Frames(framesAfterFirstPick);
        Assert.True(m_Book.IsBlockTweenPlaying);
        // Fishery 1 is still the one shown while the blocks move out: the second pick names a third one then.
        int second = Interact.CurrShowFisheryID_COLLECTION == 1 ? 3 : 1;
        m_Book.ShowFishery(second);
        Assert.Equal(second, Interact.CurrShowFisheryID_COLLECTION);
        Assert.False(m_Book.IsSwitching);
        Frames(40);
        Assert.False(m_Book.IsBlockTweenPlaying);
        Assert.Equal(second, Interact.CurrShowFisheryID_COLLECTION);
    }

    /// <summary>The part of each live row of the star track inside its view, as (row, bottom, top) in the view's units.</summary>
    private List<(DiffItem Row, float Bottom, float Top)> RowsInView()
    {
        float half = LoopDiffSize.ViewHeight / 2f, scroll = Stars.panel!.transform.localPosition.Y;
        return Stars.listNode.Where(r => r.gameObject.activeSelf)
            .Select(r => (r, scroll + r.transform.localPosition.Y - r.width / 2f, scroll + r.transform.localPosition.Y + r.width / 2f))
            .Where(x => x.Item3 > -half && x.Item2 < half).ToList();
    }

    private Vector2 ScreenCentre(UIWidget w)
    {
        var r = m_Rig.Root.DesignToScreen(w.GetRootRect());
        return new Vector2(r.x + r.width / 2, r.y + r.height / 2);
    }

    [Fact]
    public void The_star_track_opens_on_whole_rows_up_to_its_first_milestone_and_a_drag_on_a_star_scrolls_it()
    {
        float half = LoopDiffSize.ViewHeight / 2f;
        var shown = RowsInView();
        Assert.Contains(shown, x => x.Row.index == 9 && x.Row.starRewardTable != null);
        foreach (var (row, bottom, top) in shown)
            Assert.True(bottom >= -half && top <= half, $"row {row.index} spans {bottom}..{top}, past the view's {-half}..{half}");

        // Every star shown, and the gap between two, hands a press to the track's scroll view.
        var camera = m_Rig.Root.uiCamera;
        var star = shown[3].Row.icon_StarBack!;
        var gap = (ScreenCentre(star) + ScreenCentre(shown[4].Row.icon_StarBack!)) / 2f;
        foreach (var at in shown.Select(x => ScreenCentre(x.Row.icon_StarBack!)).Append(gap))
            Assert.Same(Stars.scrollView, camera.Raycast(m_Rig.Root, at)?.GetComponent<Widgets.UIDragScrollView>()?.scrollView);

        // Dragged down, the track shows the stars above its first milestone and stays there.
        var input = new Engine.Platform.SimulatedInput();
        void Step() { input.NextFrame(); m_Rig.Root.ProcessInput(input); Frames(1); }
        var from = ScreenCentre(star);
        input.MousePosition = from;
        input.PressMouse(0);
        Step();
        for (int k = 1; k <= 10; k++)
        {
            input.MousePosition = from + new Vector2(0, 20 * k);
            Step();
        }
        input.ReleaseMouse(0);
        Step();
        Frames(60);
        Assert.True(Stars.panel!.transform.localPosition.Y < -100, $"the track moved to {Stars.panel.transform.localPosition.Y}");
        Assert.Contains(RowsInView(), x => x.Row.index > 12);
    }

    /// <summary>Scrolls the track so row <paramref name="index"/>'s middle stands <paramref name="y"/> from the view's middle.</summary>
    private void ScrollRowTo(int index, float y)
    {
        var row = Stars.listNode.First(r => r.index == index);
        Stars.scrollView!.MoveRelative(new Vector2(0, y - (Stars.panel!.transform.localPosition.Y + row.transform.localPosition.Y)));
        Frames(2);
        var moved = Stars.listNode.First(r => r.index == index);
        Assert.InRange(Stars.panel.transform.localPosition.Y + moved.transform.localPosition.Y, y - 1, y + 1);
    }

    // Milestones 10 and 20 (rows 9 and 19) both reached and unclaimed; each one's Claim in turn at the top or the foot of
    // the view, where the guide arrows stand, with the other one in view (both arrows hidden) or out of it (the arrow
    // toward it shown).
    [Theory]
    [InlineData(9, 1)]
    [InlineData(9, -1)]
    [InlineData(19, 1)]
    [InlineData(19, -1)]
    public void A_claim_at_the_top_or_foot_of_the_track_takes_its_whole_tap_and_no_arrow_covers_a_row(int index, int edge)
    {
        var vs = m_Rig.Player.GetFisheryVSData(1)!;
        vs.all_Star = 22;
        vs.rewardedStar.Clear();
        Stars.RefereshInfo();
        Frames(2);
        int count = Stars.listNode.First(r => r.index == index).rewardData!.Count;
        ScrollRowTo(index, edge * (LoopDiffSize.ViewHeight / 2f - 30) - DiffItem.ClaimButtonY(count));

        var row = Stars.listNode.First(r => r.index == index);
        var claim = row.btn_Claim!;
        Assert.True(claim.gameObject.activeInHierarchy, $"row {index} shows no Claim");
        var camera = m_Rig.Root.uiCamera;
        var r = m_Rig.Root.DesignToScreen(claim.GetRootRect());
        for (int i = 0; i < 5; i++)
        for (int j = 0; j < 3; j++)
        {
            var at = new Vector2(r.x + 2 + (r.width - 4) * i / 4f, r.y + 2 + (r.height - 4) * j / 2f);
            Assert.Same(claim.gameObject, camera.Raycast(m_Rig.Root, at));
        }

        // A shown arrow stands clear of every row's claim, claimed mark and reward icons.
        foreach (var arrow in new[] { Stars.guideStarUp!, Stars.guideStarDowm! }.Where(a => a.alpha > 0))
            foreach (var (live, _, _) in RowsInView())
                foreach (var w in new UIWidget?[] { live.btn_Claim, live.icon_Got }.Concat(live.showItemsInfo.SelectMany(x => x.gameObject.GetComponentsInChildren<UIWidget>())))
                    if (w != null && w.gameObject.activeInHierarchy && w.alpha > 0)
                        Assert.False(arrow.GetRootRect().Overlaps(w.GetRootRect()), $"{arrow.gameObject.name} covers row {live.index}'s {w.gameObject.name}");

        // A tap at the Claim's end nearest the arrows' old place claims the milestone.
        var input = new Engine.Platform.SimulatedInput { MousePosition = new Vector2(r.x + r.width - 3, r.y + r.height / 2) };
        void Step() { input.NextFrame(); m_Rig.Root.ProcessInput(input); Frames(1); }
        input.PressMouse(0);
        Step();
        input.ReleaseMouse(0);
        Step();
        Assert.Equal((CollectionRewardType.Fishery, 1, index + 1), Assert.Single(m_Claims));
    }

    [Fact]
    public void With_every_milestone_claimed_the_arrows_hide_and_take_no_tap_and_the_track_stays_put()
    {
        var vs = m_Rig.Player.GetFisheryVSData(1)!;
        vs.all_Star = 36;
        vs.rewardedStar.Clear();
        vs.rewardedStar.AddRange(new[] { 10, 20, 36 });
        Stars.RefereshInfo();
        Frames(2);
        Assert.Equal(-1, Stars.GuideTargetIndex);
        float before = Stars.panel!.transform.localPosition.Y;
        foreach (var arrow in new[] { Stars.guideStarUp!, Stars.guideStarDowm! })
        {
            Assert.Equal(0f, arrow.alpha);
            Assert.NotSame(arrow.gameObject, m_Rig.Root.uiCamera.Raycast(m_Rig.Root, ScreenCentre(arrow)));
        }
        Stars.GuideClick();
        Frames(30);
        Assert.False(Stars.IsSearch);
        Assert.Equal(before, Stars.panel.transform.localPosition.Y);
    }
    // The 20-star milestone given one or three rewards, reached and unclaimed, in the middle of the view: a row 50 high
    // with its reward icons at scale 1, its Claim 85 (up to two rewards) or 140 (more) below the row's middle, clear
    // of every reward icon and of the stars of the rows below, and taking its tap; each reward's count is drawn as large
    // as the screen's captions.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_milestones_claim_stands_clear_of_its_rewards_and_its_counts_read_as_captions(int rewards)
    {
        var mgr = Stars.dataMgr!;
        var milestone = mgr.GetMilestone(1020)!;
        var kept = (milestone.RewardsType.ToList(), milestone.RewardsId.ToList(), milestone.RewardsAmount.ToList());
        void Fill(List<int> types, List<int> ids, List<int> amounts)
        {
            milestone.RewardsType.Clear(); milestone.RewardsType.AddRange(types);
            milestone.RewardsId.Clear(); milestone.RewardsId.AddRange(ids);
            milestone.RewardsAmount.Clear(); milestone.RewardsAmount.AddRange(amounts);
            mgr.Load();
        }
        try
        {
            var kinds = new[] { 1, 2, 1 };
            Fill(kinds.Take(rewards).ToList(), Enumerable.Repeat(0, rewards).ToList(), new[] { 500, 10, 2000 }.Take(rewards).ToList());
            var vs = m_Rig.Player.GetFisheryVSData(1)!;
            vs.all_Star = 22;
            vs.rewardedStar.Clear();
            Stars.RefereshInfo();
            Frames(2);
            ScrollRowTo(19, 80);

            var row = Stars.listNode.First(r => r.index == 19);
            Assert.Equal(rewards, row.showItemsInfo.Count);
            Assert.Equal(row.rewardWidth, row.width);
            Assert.Equal(rewards <= 2 ? -85f : -140f, row.btn_Claim!.transform.localPosition.Y);
            Assert.All(row.showItemsInfo, icon => Assert.Equal(Vector3.One, icon.transform.localScale));
            var claim = row.btn_Claim!;
            Assert.True(claim.gameObject.activeInHierarchy, "the reached milestone shows no Claim");
            var claimRect = claim.GetRootRect();
            // The size a label's text is drawn at on the root: its font size, shrunk to fit its box when it shrinks.
            static float Drawn(UILabel l)
            {
                float fit = 1f;
                if (l.overflowMethod == UILabel.Overflow.ShrinkContent)
                {
                    fit = MathF.Min(1f, l.height / (float)l.fontSize);
                    if (l.gameObject.world.Platform?.Renderer is { } r && r.MeasureText(l.text, l.fontSize, l.face).X is var wide and > 0)
                        fit = MathF.Min(fit, l.width / wide);
                }
                return l.fontSize * fit * UIRoot.GetRootSpace(l.transform).scale.Y;
            }
            float caption = Drawn(Stars.tStartLab!.GetComponent<UILabel>()!);
            foreach (var icon in row.showItemsInfo)
            {
                var cell = icon.gameObject.GetComponentsInChildren<UIWidget>().First(w => w.gameObject.name == "Icon_Bg").GetRootRect();
                Assert.False(claimRect.Overlaps(cell), $"the Claim {claimRect} covers reward {icon.gameObject.name} at {cell}");
                var count = icon.lRewardNum!;
                float drawn = Drawn(count);
                Assert.True(drawn >= caption - 0.5f, $"reward {icon.gameObject.name}'s count '{count.text}' drawn {drawn:0.#} high, the track's caption {caption:0.#}");
            }

            // Below its row, over the empty side of the plain rows: it covers none of their stars.
            foreach (var other in Stars.listNode.Where(r => r != row && r.gameObject.activeInHierarchy))
                Assert.False(claimRect.Overlaps(other.icon_StarBack!.GetRootRect()), $"the Claim covers row {other.index}'s star");

            var camera = m_Rig.Root.uiCamera;
            var r = m_Rig.Root.DesignToScreen(claimRect);
            Assert.Same(claim.gameObject, camera.Raycast(m_Rig.Root, new Vector2(r.x + r.width / 2, r.y + r.height / 2)));
        }
        finally
        {
            Fill(kept.Item1, kept.Item2, kept.Item3);
        }
    }
}
