using System.Numerics;
using Engine.Scene;
using Framework.Resource;
using Game.devtools;
using Game.items;
using Game.items.chests;
using Game.items.rods;
using Game.net;
using Game.player;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.chest;

namespace Game.Tests.items.chests;

/// <summary>
/// The card reveal of the chest opening over the gallery player (who holds the lures of fish 1001 to 1004 and 2003,
/// not 2001's): a chest of given cards deals a stack of three that advances one card a tap; a lure new to the
/// player carries the new-lure tag and cannot be hurried; a tap during any other card's reveal runs the game six
/// times faster until that reveal ends; and whichever way the player leaves the reveal, the game's time scale is
/// back to 1.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class CardRevealTests : IDisposable
{
    private const int Fresh = 2_001_001;   // fish 2001: not held; its next level needs 4 cards
    private readonly UITestWorld m_World = new();
    private readonly OpenBagProxy m_Store = new(OpenBagProxy.NAME, new Random(3), null);

    public CardRevealTests()
    {
        ChestScreens.Register();
        m_World.Rows.Add(new UIFormRow((int)UIFormId.OpenBagForm, "OpenBagForm", "Window", false, true, 2, 2, 1));
        CardGalleryFixture.EnsureTables(m_World.World, ResourceComponent.FindContentRoot(AppContext.BaseDirectory));
        CardGalleryFixture.EnsurePlayer();
        m_World.Facade.RegisterProxy(m_Store);
    }

    public void Dispose()
    {
        ReconnectData.State = ReconnectState.Normal;
        m_World.Dispose();
    }

    private static RewardItemData Lure(int id, long num = 1) => new((int)RewardType.lure, id, num, 0);

    /// <summary>
    /// Opens the screen on a chest of <paramref name="cards"/> (and the groups), taps it open and waits for the
    /// first cards to come in; a chest of given cards then turns its front card with a tap.
    /// </summary>
    private OpenBagMediator Reveal(IEnumerable<RewardItemData> cards, FlipAnimData? presets = null, params RewardItemData[][] groups)
    {
        var mediator = OpenScreen(Chest(cards, false, groups));
        if (presets != null) mediator.View!.newShowCardsPanel!.animData = presets;
        m_World.Step(10);
        Tap(mediator);
        m_World.Step(10);
        Assert.Equal(OpenBagStep.ShowCards, mediator.Step);
        m_World.Step(5);
        Assert.True(mediator.CanShowNext, "the first cards are not in");
        if (groups.Length == 0)
        {
            Tap(mediator);
            m_World.Step(1);
        }
        return mediator;
    }

    /// <summary>The gallery chest with <paramref name="cards"/> as its given cards and <paramref name="groups"/> as its choice groups.</summary>
    private static PlayerChestRewardData Chest(IEnumerable<RewardItemData> cards, bool insert, RewardItemData[][] groups)
    {
        var content = ChestGallerySheet.Content();
        content.mustGet = cards.ToList();
        content.has_Insert = insert;
        content.chooseList = groups.Length == 0 ? null : groups.Select(g => g.ToList()).ToList();
        return content;
    }

    /// <summary>Opens the screen on <paramref name="content"/> (already there); the reveal's sounds go to <see cref="m_Sounds"/>.</summary>
    private OpenBagMediator OpenScreen(PlayerChestRewardData content)
    {
        m_Store.SetShowBagType(new BaseChestInfo(content.chestId, content.chestType, -1, null));
        m_Store.SetShowBoxInfo(content, -1);
        m_World.Open(UIFormId.OpenBagForm);
        var mediator = m_World.Mediator<OpenBagMediator>(OpenBagMediator.NAME);
        mediator.FastShowReward = () => false;
        Panel(mediator).PlaySound = m_Sounds.Add;
        return mediator;
    }

    /// <summary>Opens the screen on a chest (its content there), taps it open and stops at the reveal's first frame.</summary>
    private OpenBagMediator OpenToCards(IEnumerable<RewardItemData> cards, bool insert = false, params RewardItemData[][] groups)
    {
        var mediator = OpenScreen(Chest(cards, insert, groups));
        m_World.Step(10);
        Tap(mediator);
        for (int i = 0; i < 40 && mediator.Step != OpenBagStep.ShowCards; i++) m_World.Step(1);
        Assert.Equal(OpenBagStep.ShowCards, mediator.Step);
        // The screen draws the reveal's first frame.
        m_World.Step(1);
        return mediator;
    }

    private readonly List<AudioClipType> m_Sounds = new();

    // The screen's tap, answered by the machine in the frame after it.
    private static void Tap(OpenBagMediator mediator)
    {
        mediator.View!.OnTap!();
        mediator.Update(0f);
    }

    private static NewShowCardsPanel Panel(OpenBagMediator mediator) => mediator.View!.newShowCardsPanel!;

    private static float Scale(OpenBagMediator mediator) => Panel(mediator).TimeScale;

    // Flips of six seconds of game time: 60 of the world's frames, 10 when hurried.
    private static FlipAnimData Slow()
    {
        var data = new FlipAnimData();
        for (int k = 0; k < FlipAnimData.PresetCount; k++)
        {
            data.flipFactors.Add(0.5f);
            data.FlipNodeaAnimCurvesTS.Add(null);
            data.FlipNodeaAnimCurvesTSFrom.Add(Vector3.One);
            data.FlipNodeaAnimCurvesTSFTo.Add(Vector3.One);
            data.FlipNodeaAnimCurvesTSDD.Add(new Vector2(6f, 0f));
        }
        return data;
    }

    [Fact]
    public void A_chest_of_five_cards_stacks_three_and_each_tap_brings_the_card_two_places_behind_the_front_to_the_back()
    {
        var cards = new[] { Lure(1_001_001), Lure(1_001_002), Lure(1_002_001), Lure(1_003_001), Lure(1_004_001) };
        var mediator = Reveal(cards);
        var show = Panel(mediator).singleCardShow!;
        long[] Stack() => show.cardNodeList.Where(n => n.TargetIndex >= 0).OrderBy(n => n.TargetIndex).Select(n => n.rewardIemData!.rewardId).ToArray();

        Assert.Equal(new long[] { 1_001_001, 1_001_002, 1_002_001 }, Stack());
        var expected = new[]
        {
            new long[] { 1_001_002, 1_002_001, 1_003_001 },
            new long[] { 1_002_001, 1_003_001, 1_004_001 },
            new long[] { 1_003_001, 1_004_001 },   // the list is used up: the stack only shrinks
            new long[] { 1_004_001 },
        };
        foreach (var stack in expected)
        {
            m_World.Step(15);   // the front card's reveal ends
            Assert.False(Panel(mediator).isPlayAnim);
            Tap(mediator);
            m_World.Step(1);
            Assert.Equal(stack, Stack());
        }
        m_World.Step(15);
        Tap(mediator);
        Assert.Equal(OpenBagStep.ShowOpenBagResult, mediator.Step);
    }

    public static TheoryData<int, long, bool, FlyTipType[]> Tags => new()
    {
        // A lure not held: new; upgradable too when the reward alone reaches the cards its next level needs.
        { Fresh, 1, false, new[] { FlyTipType.eu_NewLure } },
        { Fresh, 4, false, new[] { FlyTipType.eu_NewLure, FlyTipType.eu_Upgrade } },
        // With the holdings already holding the reward, a lure not held has no cards of its own to upgrade with.
        { Fresh, 9999, true, new[] { FlyTipType.eu_NewLure } },
        // Fish 1001 is held at level 2 with 3 cards: not new; its lure of level 2 needs 6 cards to go on.
        { 1_001_002, 2, false, Array.Empty<FlyTipType>() },
        { 1_001_002, 3, false, new[] { FlyTipType.eu_Upgrade } },
        { 1_001_002, 3, true, Array.Empty<FlyTipType>() },   // the 3 held already count the reward
    };

    [Theory]
    [MemberData(nameof(Tags))]
    public void A_lure_card_carries_the_new_lure_tag_first_and_the_upgrade_tag_when_its_cards_reach_the_next_level(int lure, long num, bool insert, FlyTipType[] tags)
    {
        var panel = NewShowCardsPanel.Build(new GameObject(m_World.World, "Reveal").transform, Vector3.Zero);
        panel.isInsertData = insert;
        panel.singleCardShow!.SetRewardListInfo(new[] { Lure(lure, num) });
        var front = panel.singleCardShow.Front!;

        Assert.Equal(tags.Contains(FlyTipType.eu_NewLure), front.IsNewLure);
        Assert.Equal(tags, front.playList.Select(t => t.TipType));
        // The upgrade tag says so under its words; the new-lure tag has no second line.
        Assert.All(front.playList, t => Assert.Equal(t.TipType == FlyTipType.eu_Upgrade, t.lab_Text2!.gameObject.activeSelf));

        var coin = NewShowCardsPanel.Build(new GameObject(m_World.World, "Coins").transform, Vector3.Zero);
        coin.singleCardShow!.SetRewardListInfo(new[] { new RewardItemData((int)RewardType.coin, 0, 5, 0) });
        Assert.Empty(coin.singleCardShow.Front!.playList);
    }

    private const long LevelThreeRod = ChestGallerySheet.GalleryRodSerial;   // the gallery player's level-3 rod: one perk, of a kind of seven levels
    private const int TopRankLure = 2_003_001, RankFourLure = 1_005_001;

    private static RewardItemData Rod(long serial) => new((int)RewardType.rod, serial, 1, 0);

    private NewShowCardsPanel Stack(params RewardItemData[] cards) => Stack(false, cards);

    // A stack whose faces hold cards from the kit's pool (the rod perk rows come with a card only), or none.
    private NewShowCardsPanel Stack(bool withCards, params RewardItemData[] cards)
    {
        var root = new GameObject(m_World.World, "Reveal").transform;
        var pool = withCards ? Game.items.cards.CardArt.Pool(root, "Pool") : null;
        var panel = NewShowCardsPanel.Build(root, Vector3.Zero, pool);
        panel.singleCardShow!.SetRewardListInfo(cards);
        return panel;
    }

    public static TheoryData<int, long, int> Ranks => new()
    {
        // A rod reward names the player's rod by its serial: its rank is that rod's level.
        { (int)RewardType.rod, LevelThreeRod, 3 },
        { (int)RewardType.rod, 15, 5 },
        { (int)RewardType.lure, 1_003_001, 3 },
        { (int)RewardType.coin, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Ranks))]
    public void A_stack_card_takes_its_rods_level_or_its_lures_rank_as_its_rank(int kind, long id, int rank)
    {
        var front = Stack(new RewardItemData(kind, id, 5, 0), Lure(1_001_001)).singleCardShow!.Front!;
        Assert.Equal(rank, front.rank);
    }

    [Fact]
    public void A_revealed_rod_shows_its_perk_rows_under_it_one_after_another_and_the_next_card_takes_them_away()
    {
        var panel = Stack(true, Rod(LevelThreeRod), Lure(1_001_001), Lure(1_002_001));
        var show = panel.singleCardShow!;
        var rows = show.rodProp!;
        Assert.False(rows.gameObject.activeSelf, "the rows show before the card has turned");

        show.ShowCurrCardRewardData();
        m_World.Step(20);
        Assert.True(rows.gameObject.activeSelf);
        // One perk, then the six slots its further levels open, locked; each slot pops in after the one before.
        Assert.Equal(RodInfos.Slots, rows.playList.Count);
        Assert.Equal(new[] { false, true, true, true, true, true, true }, rows.props.Select(p => p.isLocked));
        Assert.All(rows.props, p => Assert.Equal(1f, p.transform.localScale.Y, 3));
        Assert.False(panel.isPlayAnim, "the reveal is still busy once the last row is in");
        Assert.False(show.Front!.lab_RewardNum!.gameObject.activeSelf, "a rod shows no count");

        show.ShowReward(null);
        Assert.False(rows.gameObject.activeSelf, "the next card keeps the rod's rows");
        m_World.Step(20);
        Assert.False(rows.gameObject.activeSelf, "a lure shows perk rows");
    }

    [Fact]
    public void A_rods_perk_rows_pop_in_after_its_flip_and_a_tap_puts_them_all_in_at_once()
    {
        var panel = Stack(true, Rod(LevelThreeRod), Lure(1_001_001));
        var show = panel.singleCardShow!;
        show.ShowCurrCardRewardData();
        // Just past the flip point the first rows are coming in and the last is not yet.
        var flip = show.Front!.flipCtrl!;
        m_World.Step((int)MathF.Ceiling(flip.ts!.duration * flip.flipFactor / UITestWorld.Frame) + 1);
        var rows = show.rodProp!;
        Assert.True(rows.gameObject.activeSelf);
        Assert.True(rows.props[^1].transform.localScale.Y < 0.5f, "the last row is in at once");

        panel.ForceOverAnim(false);
        Assert.All(rows.props, p => Assert.Equal(1f, p.transform.localScale.Y, 3));
        m_World.Step(20);
        Assert.Equal(1f, panel.TimeScale);
    }

    // The tear of a chest of given cards shrinks the stack's show to nothing in that frame (a choice chest's group
    // show likewise); the show's entry brings it in again when the cards come. The screen's tap area is the
    // backdrop "Icon_BackGround" under "Adapte_Full", its skip "LabT_claimreward_skip".
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tear_shrinks_the_show_in_use_and_its_entry_brings_it_back(bool choice)
    {
        var group = new[] { Lure(1_002_001), Lure(1_003_001) };
        var mediator = OpenScreen(Chest(choice ? Array.Empty<RewardItemData>() : new[] { Lure(1_001_001), Lure(1_002_001) }, false, choice ? new[] { group } : Array.Empty<RewardItemData[]>()));
        var view = mediator.View!;
        Assert.Same(view.btn_clickBack, view.transform.FindDeep("Adapte_Full")!.Find("Icon_BackGround")!.gameObject);
        Assert.Same(view.fullWidget!.gameObject, view.btn_clickBack);
        Assert.Equal("LabT_claimreward_skip", view.btn_SkipAnimation!.name);
        var panel = Panel(mediator);
        var (used, other) = choice ? (panel.MulCardsNode!, panel.SingleCardsNode!) : (panel.SingleCardsNode!, panel.MulCardsNode!);
        Assert.Same(choice ? panel.mulCardShow!.gameObject : panel.singleCardShow!.gameObject, used);
        m_World.Step(10);
        Tap(mediator);
        m_World.Step(1);
        Assert.True(view.newCardsBagPanel!.IsOpened);
        Assert.Equal((Vector3.Zero, Vector3.One), (used.transform.localScale, other.transform.localScale));
        for (int i = 0; i < 60 && !mediator.CanShowNext; i++) m_World.Step(1);
        Assert.Equal(OpenBagStep.ShowCards, mediator.Step);
        Assert.Equal(Vector3.One, used.transform.localScale);
    }

    // Choosing card 2 of three: it grows at the centre while the others shrink away; when the next group comes it
    // leaves the shown cards' "Center" for the free nodes' "Root", flies off to the left in 0.25 s and is upside
    // down after 0.2 s, while the new group's cards are dealt under "Center".
    [Fact]
    public void The_chosen_card_flies_off_left_and_turns_upside_down_under_the_free_nodes_as_the_next_group_comes()
    {
        var root = new GameObject(m_World.World, "Reveal").transform;
        var panel = NewShowCardsPanel.Build(root, Vector3.Zero, Game.items.cards.CardArt.Pool(root, "Pool"));
        var show = panel.mulCardShow!;
        Assert.Equal(("Root", "Center"), (show.cellRoot!.name, show.cardCenterTrans!.name));
        show.ShowReward(new[] { Lure(1_001_001), Lure(1_002_001), Lure(1_003_001) }, true);
        show.HandleMoveOut();
        Assert.All(show.showCardList, n => Assert.Same(show.cardCenterTrans, n.transform.parent));
        m_World.Step(60);
        var chosen = show.showCardList.Single(n => n.Index == 2);
        Assert.True(show.Choose(2));
        Assert.Same(chosen, show.flyOutCard);

        show.ShowReward(new[] { Lure(1_004_001), Lure(1_001_001) }, false);
        Assert.Same(show.cellRoot, chosen.transform.parent);
        Assert.All(show.showCardList, n => Assert.Same(show.cardCenterTrans, n.transform.parent));
        m_World.Step(2);
        // 0.2 s in: the turn is done, the flight not yet.
        float turned = MathF.Abs(Vector3.Transform(Vector3.UnitX, chosen.transform.localRotation).X + 1f);
        Assert.True(turned < 1e-3f, $"not upside down after 0.2 s ({chosen.transform.localRotation})");
        Assert.True(chosen.transform.localPosition.X > MPBCN.FlyAwayTo.X + 1f);
        m_World.Step(2);
        Assert.False(chosen.gameObject.activeSelf && show.showCardList.Contains(chosen));
        Assert.Contains(chosen, show.notShowList);
    }

    // The choice-card nodes are named by one running number for every show: a second screen's nodes do not take
    // the first one's names.
    [Fact]
    public void Two_choice_shows_name_their_new_nodes_by_one_running_number()
    {
        var names = new List<string>();
        foreach (string name in new[] { "RevealA", "RevealB" })
        {
            var root = new GameObject(m_World.World, name).transform;
            var show = NewShowCardsPanel.Build(root, Vector3.Zero, Game.items.cards.CardArt.Pool(root, "Pool")).mulCardShow!;
            show.ShowReward(new[] { Lure(1_001_001), Lure(1_002_001) }, true);
            names.AddRange(show.showCardList.Select(n => n.name));
        }
        int first = int.Parse(names[0]["MPBCN".Length..], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(Enumerable.Range(first, 4).Select(i => "MPBCN" + i), names);
    }

    // A hurried choice group shows every card's count, a rod's too.
    [Fact]
    public void A_hurried_choice_group_shows_the_count_of_every_card_a_rods_too()
    {
        var root = new GameObject(m_World.World, "Reveal").transform;
        var panel = NewShowCardsPanel.Build(root, Vector3.Zero, Game.items.cards.CardArt.Pool(root, "Pool"));
        var show = panel.mulCardShow!;
        show.ShowReward(new[] { Rod(LevelThreeRod), Lure(1_001_001, 3) }, true);
        show.HandleMoveOut();
        m_World.Step(2);
        panel.ForceOverAnim(true);
        Assert.Equal(new[] { (true, "x 1"), (true, "x 3") }, show.showCardList.Select(n => (n.lab_RewardNum!.gameObject.activeSelf, n.lab_RewardNum.text)));
        m_World.Step(60);
        Assert.All(show.showCardList, n => Assert.True(n.lab_RewardNum!.gameObject.activeSelf));
        Assert.Equal(1f, panel.TimeScale);
    }

    // A face that holds no card shows no count after its flip, in the stack and in a group, and its reveal still
    // ends: the stack goes on, the group's cards can be chosen.
    [Fact]
    public void A_face_without_a_card_shows_no_count_and_its_reveal_still_ends()
    {
        var stack = Stack(new RewardItemData((int)RewardType.coin, 0, 5, 0), Lure(1_001_001));
        stack.singleCardShow!.ShowCurrCardRewardData();
        m_World.Step(90);
        Assert.False(stack.singleCardShow.Front!.lab_RewardNum!.gameObject.activeSelf);
        Assert.False(stack.isPlayAnim);

        var group = NewShowCardsPanel.Build(new GameObject(m_World.World, "Reveal").transform, Vector3.Zero);
        var show = group.mulCardShow!;
        show.ShowReward(new[] { Lure(1_001_001, 2), Lure(1_002_001, 2) }, true);
        show.HandleMoveOut();
        m_World.Step(120);
        Assert.All(show.showCardList, n => Assert.Equal((false, true), (n.lab_RewardNum!.gameObject.activeSelf, n.Choosable)));
        Assert.False(group.isPlayAnim);
    }

    [Theory]
    [InlineData(TopRankLure, false, true)]
    [InlineData(RankFourLure, false, false)]
    [InlineData(TopRankLure, true, true)]
    [InlineData(RankFourLure, true, false)]
    public void A_lure_of_the_top_rank_bursts_into_stars_at_its_flip_point_and_the_burst_ends_by_itself(int lure, bool inGroup, bool stars)
    {
        var panel = NewShowCardsPanel.Build(new GameObject(m_World.World, "Reveal").transform, Vector3.Zero);
        RevealCardNode node;
        if (inGroup)
        {
            panel.mulCardShow!.ShowReward(new[] { Lure(lure), Lure(1_001_001) }, true);
            // The first group spreads once the show's entry is in.
            panel.mulCardShow.HandleMoveOut();
            node = panel.mulCardShow.showCardList[0];
        }
        else
        {
            panel.singleCardShow!.SetRewardListInfo(new[] { Lure(lure) });
            panel.singleCardShow.ShowCurrCardRewardData();
            node = panel.singleCardShow.Front!;
        }
        var fx = node.HighLevelStar!;
        Assert.False(fx.IsPlaying, "stars before the card has turned");
        float turn = node.flipCtrl!.ts!.duration * node.flipCtrl.flipFactor + (inGroup ? panel.mulCardShow!.dur : 0f);
        int frames = (int)MathF.Ceiling(turn / UITestWorld.Frame) + 2;
        for (int i = 0; i < frames && !fx.IsPlaying; i++) m_World.Step(1);
        Assert.Equal(stars, fx.IsPlaying);
        if (!stars) return;
        Assert.True(fx.gameObject.activeInHierarchy);
        m_World.Step(1);
        Assert.Equal(RevealCardNode.StarBurst, fx.system!.particleCount);
        Assert.NotNull(fx.widget!.system);
        // One burst, not a loop: once its stars have faded the effect is gone.
        m_World.Step(30);
        Assert.False(fx.IsPlaying);
        Assert.False(fx.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(1_001_001, true)]
    [InlineData(Fresh, false)]
    public void A_tap_during_a_cards_reveal_hurries_it_six_times_but_never_a_new_lures(int lure, bool hurried)
    {
        var mediator = Reveal(new[] { Lure(lure), Lure(1_002_001) }, Slow());
        var panel = Panel(mediator);
        m_World.Step(2);
        Assert.True(panel.isPlayAnim);

        Tap(mediator);
        m_World.Step(1);
        Assert.Equal(hurried ? NewShowCardsPanel.HurryScale : 1f, Scale(mediator));
        // A hurried card shows its count at once; a new lure's reveal goes on and the tap moved nothing.
        var front = panel.singleCardShow!.Front!;
        Assert.Equal(hurried, front.lab_RewardNum!.gameObject.activeSelf);
        Assert.True(panel.isPlayAnim);

        // A second later the hurried flip has ended and the time scale is back; the new lure still turns.
        m_World.Step(12);
        Assert.Equal(1f, Scale(mediator));
        Assert.Equal(!hurried, panel.isPlayAnim);
        Assert.Equal(lure, front.rewardIemData!.rewardId);
        Tap(mediator);
        m_World.Step(1);
        Assert.Equal(hurried ? 1_002_001 : lure, panel.singleCardShow.Front!.rewardIemData!.rewardId);
    }

    /// <summary>
    /// A new lure holds the stack until its card has counted up to the holdings after the reward (the lure card's
    /// half-second count), not merely until its count label has popped in; then a tap brings the next card.
    /// </summary>
    [Fact]
    public void A_new_lure_holds_the_stack_until_its_cards_count_has_run()
    {
        var mediator = Reveal(new[] { Lure(Fresh, 2), Lure(1_002_001) });
        var panel = Panel(mediator);
        var front = panel.singleCardShow!.Front!;
        for (int i = 0; i < 240 && !front.lab_RewardNum!.gameObject.activeSelf; i++) m_World.Step(1);
        Assert.True(front.lab_RewardNum!.gameObject.activeSelf, "the count never came in");
        Assert.Equal("x 2", front.lab_RewardNum.text);

        m_World.Step((int)MathF.Ceiling((PBCN.DataSeconds + 0.05f) / UITestWorld.Frame));
        Assert.True(panel.isPlayAnim, "the stack is free before the card has counted");
        Tap(mediator);
        m_World.Step(1);
        Assert.Equal(Fresh, panel.singleCardShow.Front!.rewardIemData!.rewardId);

        m_World.Step((int)MathF.Ceiling((Game.items.cards.CardLure.CountSeconds - PBCN.DataSeconds) / UITestWorld.Frame) + 1);
        Assert.False(panel.isPlayAnim);
        Tap(mediator);
        m_World.Step(1);
        Assert.Equal(1_002_001, panel.singleCardShow.Front!.rewardIemData!.rewardId);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_choice_group_is_hurried_unless_it_holds_a_new_lure(bool withNew)
    {
        var group = new[] { Lure(1_002_001), Lure(withNew ? Fresh : 1_003_001), Lure(1_004_001) };
        var mediator = Reveal(Array.Empty<RewardItemData>(), Slow(), group);
        var panel = Panel(mediator);
        m_World.Step(2);
        Assert.True(panel.isPlayAnim);
        Assert.Equal(withNew, panel.mulCardShow!.isNew);

        Tap(mediator);
        m_World.Step(1);
        Assert.Equal(withNew ? 1f : NewShowCardsPanel.HurryScale, Scale(mediator));
        Assert.Equal(withNew, panel.isPlayAnim);
        // No card can be chosen while its reveal runs; a hurried group's cards can once their flips have ended.
        mediator.View!.OnPick!(2);
        Assert.Equal(0, mediator.Picked);
        if (withNew) return;
        m_World.Step(15);
        Assert.Equal(1f, Scale(mediator));
        var heard = new PickListener();
        m_World.Facade.RegisterMediator(heard);
        mediator.View!.OnPick!(2);
        Assert.Equal(2, mediator.Picked);
        // The pick goes through the facade: any listener hears the card's 1-based place.
        Assert.Equal(new[] { 2 }, heard.Picks);
        m_World.Facade.RemoveMediator(heard.MediatorName);
    }

    private sealed class PickListener : Mvc.Mediator
    {
        public readonly List<int> Picks = new();

        public PickListener() : base("Tests.PickListener") { }

        public override IList<string> ListNotificationInterests() => new[] { Game.core.Constant.ViewMessage.CLICK_CHOOSE_REWARD_INDEX };

        public override void HandleNotification(Mvc.INotification notification) => Picks.Add((int)notification.Body!);
    }

    [Theory]
    [InlineData("skip")]
    [InlineData("close")]
    [InlineData("reconnection")]
    public void The_time_scale_is_back_to_one_on_every_way_out_of_a_hurried_reveal(string way)
    {
        var mediator = Reveal(new[] { Lure(1_001_001) }, Slow());
        m_World.Step(2);
        Tap(mediator);
        m_World.Step(1);
        Assert.Equal(NewShowCardsPanel.HurryScale, Scale(mediator));
        Assert.Equal(NewShowCardsPanel.HurryScale, m_World.World.Time.timeScale);
        var panel = Panel(mediator);

        switch (way)
        {
            case "skip":
                mediator.Skip();
                break;
            case "close":
                UIExtension.CloseUIForm(m_World.UI, UIFormId.OpenBagForm, true);
                break;
            case "reconnection":
                ReconnectData.SetState(ReconnectState.StartDisconnect);
                break;
        }
        m_World.Step(2);
        Assert.Equal(1f, m_World.World.Time.timeScale);
        Assert.Equal(1f, panel.TimeScale);
    }

    [Fact]
    public void A_stack_comes_in_from_over_the_centre_fans_out_on_the_way_and_turns_its_front_card_on_the_first_tap_after()
    {
        var mediator = OpenToCards(new[] { Lure(1_001_001), Lure(1_002_001), Lure(1_003_001) });
        var show = Panel(mediator).singleCardShow!;
        var rear = show.cardNodeList.Single(n => n.TargetIndex == 2);
        // The stack starts high over its place at nothing, every card at the centre.
        Assert.True(show.transform.localPosition.Y > 60f && show.transform.localScale.X < 0.5f, $"the stack starts at {show.transform.localPosition}, scale {show.transform.localScale.X}");
        Assert.Equal(Vector3.Zero, rear.transform.localPosition);

        // A tap while it comes in does nothing; the cards behind fan out once the entry has come far enough.
        Tap(mediator);
        m_World.Step(1);
        Assert.True(show.EntryProgress < show.fanOpenFactor);
        Assert.Equal(Vector3.Zero, rear.transform.localPosition);
        Assert.False(mediator.CanShowNext);
        m_World.Step(4);
        Assert.True(mediator.CanShowNext, "the entry has not ended");
        Assert.Equal(Vector3.Zero, show.transform.localPosition);
        Assert.Equal(Vector3.One, show.transform.localScale);
        Assert.True(rear.transform.localPosition.X > 0f, "the rear card did not fan out");
        Assert.False(Panel(mediator).isPlayAnim);
        Assert.False(show.Front!.flipCtrl!.isPlay);

        // The first tap turns the front card, the next (once it is turned) moves the stack on.
        Tap(mediator);
        m_World.Step(1);
        Assert.True(Panel(mediator).isPlayAnim, "the front card does not turn");
        Assert.Equal(1_001_001, show.Front!.rewardIemData!.rewardId);
        m_World.Step(15);
        Tap(mediator);
        m_World.Step(1);
        Assert.Equal(1_002_001, show.Front!.rewardIemData!.rewardId);
    }

    [Fact]
    public void A_choice_groups_cards_wait_at_the_centre_until_the_show_has_come_in_then_spread()
    {
        var group = new[] { Lure(1_002_001), Lure(1_003_001), Lure(1_004_001) };
        var mediator = OpenToCards(Array.Empty<RewardItemData>(), false, group);
        var show = Panel(mediator).mulCardShow!;
        Assert.Equal(3, show.showCardList.Count);
        Assert.True(show.transform.localScale.X < 0.5f);
        Assert.All(show.showCardList, n => Assert.Equal(Vector3.Zero, n.transform.localPosition));
        Assert.False(Panel(mediator).isPlayAnim);

        m_World.Step(5);
        Assert.True(mediator.CanShowNext);
        Assert.True(Panel(mediator).isPlayAnim, "the group does not spread at the end of the entry");
        m_World.Step(5);
        Assert.Equal(show.threeCardPosList, show.showCardList.Select(n => n.transform.localPosition));
    }

    [Fact]
    public void A_choice_groups_cards_end_their_reveal_in_order_each_waiting_its_place_in_the_spread_after_its_flip()
    {
        var group = new[] { Lure(1_001_001), Lure(1_002_001), Lure(1_004_001) };
        var mediator = OpenToCards(Array.Empty<RewardItemData>(), false, group);
        var show = Panel(mediator).mulCardShow!;
        var cards = Enumerable.Range(1, 3).Select(k => show.showCardList.Single(n => n.Index == k)).ToArray();
        var flipped = new int[3];
        var ended = new int[3];
        for (int frame = 1; frame <= 60 && ended.Contains(0); frame++)
        {
            m_World.Step(1);
            for (int k = 0; k < 3; k++)
            {
                if (flipped[k] == 0 && cards[k].flipCtrl!.Progress >= 1f) flipped[k] = frame;
                if (ended[k] == 0 && cards[k].Choosable) ended[k] = frame;
            }
        }
        Assert.DoesNotContain(0, ended);
        Assert.True(ended[0] < ended[1] && ended[1] < ended[2], string.Join(",", ended));
        // Card k waits 0.08 s for each place after its flip (frames of 0.1 s): the first at least one frame, the third three.
        Assert.True(ended[0] - flipped[0] >= 1 && ended[2] - flipped[2] >= 2, $"flipped {string.Join(",", flipped)}, ended {string.Join(",", ended)}");
        Assert.Equal(1f, Scale(mediator));
    }

    public static TheoryData<RewardItemData, AudioClipType> SelectSounds => new()
    {
        { Lure(1_001_001), AudioClipType.chouchu_1 },   // fish 1001 is of rank 1
        { Lure(1_004_001), AudioClipType.chouchu_3 },   // fish 1004 is a boss (rank 7): no grade of its own, the middle sound
    };

    [Theory]
    [MemberData(nameof(SelectSounds))]
    public void A_stacks_card_sounds_as_it_turns_up_and_as_it_flies_off(RewardItemData first, AudioClipType select)
    {
        var mediator = OpenToCards(new[] { first, Lure(1_002_001) });
        Assert.Empty(m_Sounds);
        m_World.Step(5);
        Tap(mediator);
        m_World.Step(1);
        Assert.Equal(new[] { select }, m_Sounds);

        // The next tap throws it off (the fly-away sound) and the card arriving at the front turns up (fish 1002: rank 2).
        m_World.Step(15);
        m_Sounds.Clear();
        Tap(mediator);
        m_World.Step(5);
        Assert.Equal(new[] { AudioClipType.down, AudioClipType.chouchu_2 }, m_Sounds);
    }

    [Fact]
    public void A_choice_groups_cards_each_sound_as_they_are_laid_out_and_the_chosen_one_as_it_flies_to_the_centre()
    {
        var group = new[] { Lure(1_001_001), Lure(1_002_001), Lure(1_004_001) };
        var mediator = OpenToCards(Array.Empty<RewardItemData>(), false, group);
        Assert.Equal(new[] { AudioClipType.chouchu_1, AudioClipType.chouchu_2, AudioClipType.chouchu_3 }, m_Sounds);
        m_World.Step(25);
        m_Sounds.Clear();
        mediator.View!.OnPick!(3);
        m_World.Step(1);
        Assert.Equal(new[] { AudioClipType.down }, m_Sounds);
        // The last card on show is the chosen one: it is the one that sounds when the reveal moves on.
        m_Sounds.Clear();
        mediator.PlayLastCardAudio();
        Assert.Equal(new[] { AudioClipType.chouchu_3 }, m_Sounds);
    }

    [Theory]
    [InlineData(3, true, "3")]
    [InlineData(1, true, "1")]
    [InlineData(0, false, null)]
    [InlineData(-2, false, null)]
    public void The_count_of_rewards_to_come_shows_with_the_little_chest_from_one_up(int num, bool shown, string? text)
    {
        var panel = NewShowCardsPanel.Build(new GameObject(m_World.World, "Reveal").transform, Vector3.Zero);
        var content = ChestGallerySheet.Content();
        m_Store.SetShowBagType(new BaseChestInfo(content.chestId, content.chestType, -1, null));
        m_Store.SetShowBoxInfo(content, -1);
        panel.UpdateLeftNum(5);
        panel.UpdateLeftNum(num);
        Assert.Equal(shown, panel.lab_Left!.gameObject.activeSelf);
        Assert.Equal(shown, panel.littleBag!.gameObject.activeSelf);
        if (text != null) Assert.Equal(text, panel.lab_Left.text);
        // A reset hides the count; the next number brings it back with the chest being opened.
        panel.Reset();
        Assert.False(panel.lab_Left.gameObject.activeSelf);
        panel.UpdateLeftNum(2);
        Assert.True(panel.littleBag.gameObject.activeSelf);
        Assert.Equal(content.chestId, panel.littleBag.ID);
    }

    [Fact]
    public void The_count_of_rewards_to_come_falls_as_the_plain_rewards_and_cards_go_and_is_gone_at_the_result()
    {
        // The gallery chest: coins and gems, then two cards.
        var content = ChestGallerySheet.Content();
        content.chooseList = null;
        var mediator = OpenScreen(content);
        m_World.Step(10);
        Tap(mediator);
        var seen = new List<string>();
        for (int i = 0; i < 200 && mediator.Step != OpenBagStep.ShowOpenBagResult; i++)
        {
            m_World.Step(1);
            var label = Panel(mediator).lab_Left!;
            string now = label.gameObject.activeInHierarchy ? label.text : "-";
            if (seen.Count == 0 || seen[^1] != now) seen.Add(now);
            if (i % 4 == 0) Tap(mediator);
        }
        Assert.Equal(OpenBagStep.ShowOpenBagResult, mediator.Step);
        Assert.Equal(new[] { "-", "3", "2", "1", "-" }, seen);
    }

    public static TheoryData<long, string?> PlainCounts => new() { { 250, "X250" }, { 2, "X2" }, { 1, null } };

    // The shipped UI model rows and templates, and a fresh UI asset service over this world, so coins, gems and
    // power-ups show their models as in the game.
    private void EnsureModels()
    {
        string repo = ResourceComponent.FindContentRoot(AppContext.BaseDirectory)!;
        string shipped = Path.Combine(repo, "Assets", "GameResources", "UIModel");
        string copy = Path.Combine(m_World.Resource.ContentRoot!, "Assets", "GameResources", "UIModel");
        Directory.CreateDirectory(copy);
        foreach (var f in Directory.GetFiles(shipped, "*.json")) File.Copy(f, Path.Combine(copy, Path.GetFileName(f)), true);
        Game.core.GameEntry.UIRes = new GameObject(m_World.World, "UIRes").AddComponent<Game.catalog.UIResComponent>();
        CardGalleryFixture.EnsureUIModels(m_World.World, repo);
    }

    [Theory]
    [MemberData(nameof(PlainCounts))]
    public void A_plain_rewards_count_of_two_or_more_rises_into_place_under_it_once_it_has_flown_in(long num, string? text)
    {
        EnsureModels();
        var content = ChestGallerySheet.Content();
        content.chooseList = null;
        content.mustGet = new List<RewardItemData> { new((int)RewardType.gem, 0, num, 0) };
        var mediator = OpenScreen(content);
        var view = mediator.View!;
        var label = view.showRewardPanel!.lab_num!;
        m_World.Step(10);
        Tap(mediator);
        for (int i = 0; i < 100 && mediator.Step != OpenBagStep.ShowNormalReward; i++) m_World.Step(1);
        m_World.Step(1);
        // Flying in: the reward (the gem's kit picture until its model has come) without its count.
        Assert.Equal(PlainRewardPhase.FlyIn, mediator.PlainPhase);
        Assert.True(view.plainModel is { activeInHierarchy: true } || view.showRewardPanel.icon_Reward!.gameObject.activeInHierarchy, "the gem flies in");
        Assert.False(label.gameObject.activeInHierarchy);
        for (int i = 0; i < 20 && mediator.PlainPhase != PlainRewardPhase.WaitTap; i++) m_World.Step(1);
        Assert.Equal(PlainRewardPhase.WaitTap, mediator.PlainPhase);
        Assert.True(view.plainModel is { activeInHierarchy: true }, "the gem's model on show");
        // The count is written once: the panel's second label stays empty.
        Assert.Equal("", view.showRewardPanel.lab_remaining!.text);
        Assert.Equal(text != null, label.gameObject.activeInHierarchy);
        if (text == null) return;
        Assert.Equal(text, label.text);
        Assert.True(label.transform.localPosition.Y < OpenBagView.PlainNumAt.Y - 1f, $"the count starts at its place ({label.transform.localPosition.Y})");
        m_World.Step(5);
        Assert.Equal(OpenBagView.PlainNumAt.Y, label.transform.localPosition.Y, 1);
    }

    // A quick opening shows no chest: the chest widget is not given one, while the name over the screen is set
    // either way; the quick opening goes on to the result.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_an_opening_that_is_not_quick_gives_the_chest_widget_its_chest(bool quick)
    {
        m_Store.IsQuickOopen = quick;
        var content = ChestGallerySheet.Content();
        var mediator = OpenScreen(content);
        var view = mediator.View!;
        Assert.Equal(quick, view.newCardsBagPanel!.oriBag!.chestUIInfo == null);
        Assert.Equal(Tools_QZ.TextUtil.GetChestName(content.chestId, (ChestType)content.chestType), view.lab_ChestName!.text);
        Assert.NotEqual("", view.lab_ChestName.text);
        if (!quick) return;
        m_World.Step(5);
        Assert.Equal(OpenBagStep.ShowOpenBagResult, mediator.Step);
    }

    /// <summary>
    /// Plain rewards and how they show on the panel: coins, gems and power-ups by their UI model, the others by a
    /// picture of their kind's width. The gallery tables hold no picture of currency 7 or of fishery 1's skill
    /// ticket, so those show the kit picture of their kind. A width of 0: nothing is drawn.
    /// </summary>
    public static TheoryData<int, long, int, string?> PlainPictures => new()
    {
        { (int)RewardType.coin, 0, OpenBagView.PlainIconWidth, "UIModel_Coin" },
        { (int)RewardType.gem, 0, OpenBagView.PlainIconWidth, "UIModel_Gem" },
        { (int)RewardType.powUp, 1, OpenBagView.PlainIconWidth, "UIModel_Pow_EightAdd" },
        { (int)RewardType.powUp, 4, OpenBagView.PlainIconWidth, "UIModel_Pow_Sonar" },
        { (int)RewardType.Currency, 7, OpenBagView.CurrencyIconWidth, null },
        { (int)RewardType.SkillPoint, 1, OpenBagView.SkillTicketWidth, null },
        // Skill points of a fishery with no row: no picture at all, only the count.
        { (int)RewardType.SkillPoint, 987654, 0, null },
    };

    [Theory]
    [MemberData(nameof(PlainPictures))]
    public void A_plain_reward_shows_on_the_views_single_reward_panel_by_the_widget_and_width_of_its_kind(int type, long id, int width, string? model)
    {
        EnsureModels();
        var content = ChestGallerySheet.Content();
        content.chooseList = null;
        content.mustGet = new List<RewardItemData> { new(type, id, 3, 0) };
        var mediator = OpenScreen(content);
        var view = mediator.View!;
        // The view's own panel, bound once at set-up and hidden until the plain rewards come.
        var panel = view.showRewardPanel!;
        Assert.Same(panel, view.transform.FindDeep("ShowRewardPanel")?.gameObject.GetComponent<Game.items.rewards.ShowRewardPanel>());
        Assert.NotNull(panel.lureCard);
        Assert.NotNull(panel.rodCard);
        Assert.NotNull(panel.scaleAnimCtrl);
        Assert.False(panel.gameObject.activeInHierarchy);
        m_World.Step(10);
        Tap(mediator);
        for (int i = 0; i < 100 && mediator.PlainPhase != PlainRewardPhase.WaitTap; i++) m_World.Step(1);
        Assert.Equal(OpenBagStep.ShowNormalReward, mediator.Step);
        Assert.True(panel.gameObject.activeInHierarchy);
        // Exactly the picture: a model alone under the node that shrinks away (320 times, a little towards the
        // viewer), or the icon; the texture, the cards, the coupon and the panel's light stay hidden.
        if (model != null)
        {
            var shown = Assert.IsType<GameObject>(view.plainModel);
            Assert.Equal(model, shown.name);
            Assert.Same(panel.scaleAnimCtrl!.transform, shown.transform.parent);
            Assert.True(shown.activeInHierarchy);
            Assert.Equal((int)Game.catalog.EntityLayerType.UIModel, shown.layer);
            Assert.Equal(new Vector3(OpenBagView.PlainModelScale), shown.transform.localScale);
            Assert.Equal(OpenBagView.PlainModelAt, shown.transform.localPosition);
            Assert.False(panel.icon_Reward!.gameObject.activeInHierarchy);
        }
        else if (width == 0)
        {
            Assert.Null(view.plainModel);
            Assert.False(panel.icon_Reward!.gameObject.activeInHierarchy);
        }
        else
        {
            Assert.Null(view.plainModel);
            Assert.True(panel.icon_Reward!.gameObject.activeInHierarchy);
            Assert.Equal(width, panel.icon_Reward.width);
        }
        Assert.False(panel.tex_Reward!.gameObject.activeInHierarchy);
        Assert.False(panel.lureCard!.gameObject.activeInHierarchy);
        Assert.False(panel.rodCard!.gameObject.activeInHierarchy);
        Assert.False(panel.coupon!.gameObject.activeInHierarchy);
        Assert.False(panel.lightAnimCtrl!.gameObject.activeInHierarchy);
        Assert.Equal("X3", panel.lab_num!.text);
        // The tap sends it off from the node that shrinks away, and the panel goes with the last plain reward; the
        // model goes back to the store.
        var given = view.plainModel;
        Tap(mediator);
        for (int i = 0; i < 60 && mediator.Step == OpenBagStep.ShowNormalReward; i++) m_World.Step(1);
        Assert.NotEqual(OpenBagStep.ShowNormalReward, mediator.Step);
        Assert.False(panel.gameObject.activeInHierarchy);
        Assert.Null(view.plainModel);
        if (given != null) Assert.False(given.activeSelf);
    }

    [Fact]
    public void The_coin_and_gem_models_come_from_the_store_for_each_reward_and_the_next_chest_takes_the_same_ones()
    {
        EnsureModels();
        // The gallery chest: coins, then gems.
        var content = ChestGallerySheet.Content();
        content.chooseList = null;
        var mediator = OpenScreen(content);
        var seen = new List<GameObject>();
        for (int round = 0; round < 2; round++)
        {
            m_World.Step(10);
            Tap(mediator);
            for (int i = 0; i < 300 && mediator.Step is OpenBagStep.OpenBag or OpenBagStep.ShowNormalReward; i++)
            {
                m_World.Step(1);
                if (mediator.PlainPhase == PlainRewardPhase.WaitTap && mediator.View!.plainModel is { } model && (seen.Count == 0 || seen[^1] != model))
                {
                    // One model on show at a time: the one before it went back to the store.
                    Assert.All(seen.Where(m => m != model), m => Assert.False(m.activeSelf));
                    seen.Add(model);
                    Tap(mediator);
                }
            }
            Assert.NotEqual(OpenBagStep.ShowNormalReward, mediator.Step);
            Assert.Null(mediator.View!.plainModel);
            mediator.View!.ResetBag();
            mediator.Enter(OpenBagStep.OpenBag);
        }
        Assert.Equal(new[] { "UIModel_Coin", "UIModel_Gem", "UIModel_Coin", "UIModel_Gem" }, seen.Select(m => m.name));
        // The store keeps one model per kind: the next chest's coin and gem are the same objects.
        Assert.Same(seen[0], seen[2]);
        Assert.Same(seen[1], seen[3]);
        UIExtension.CloseUIForm(m_World.UI, UIFormId.OpenBagForm, true);
        m_World.Step(2);
        Assert.All(seen, m => Assert.False(m.activeSelf));
    }

    [Fact]
    public void Each_plain_reward_comes_in_with_the_glow_flashing_white_behind_it_and_the_first_card_takes_its_rank_colour()
    {
        // The gallery chest: coins and gems, then two cards.
        var content = ChestGallerySheet.Content();
        content.chooseList = null;
        var mediator = OpenScreen(content);
        var panel = Panel(mediator);
        var glow = panel.icon_LightBack!;
        var core = panel.icon_LightBack_High!;
        m_World.Step(10);
        Tap(mediator);
        var flashed = new List<int>();
        int shown = -1;
        for (int i = 0; i < 200 && mediator.Step != OpenBagStep.ShowCards; i++)
        {
            m_World.Step(1);
            var flow = mediator;
            if (mediator.View!.showRewardPanel!.tAnimNode!.gameObject.activeInHierarchy && flow.PlainIndex != shown)
            {
                // The reward's first frame drawn: the glow is on, white at its own alpha, and its core flashes again.
                shown = flow.PlainIndex;
                Assert.True(glow.gameObject.activeInHierarchy);
                Assert.Equal((1f, 1f, 1f, NewShowCardsPanel.GlowAlpha), (glow.color.r, glow.color.g, glow.color.b, glow.alpha));
                Assert.Equal((1f, 1f, 1f), (core.color.r, core.color.g, core.color.b));
                Assert.True(core.alpha > 0.5f, $"reward {shown}: the core did not flash ({core.alpha})");
                flashed.Add(shown);
            }
            if (flow.Step == OpenBagStep.ShowNormalReward && flow.PlainPhase == PlainRewardPhase.WaitTap)
            {
                // Lit while the reward waits for its tap, under the reward, the flash fading.
                Assert.True(glow.alpha > 0.5f, $"reward {shown}: the glow is not lit ({glow.alpha})");
                Assert.True(core.alpha < 0.9f, $"reward {shown}: the core's flash does not fade ({core.alpha})");
                Assert.True(mediator.View!.plainPanel!.depth > panel.panel!.depth);
                Tap(mediator);
            }
        }
        Assert.Equal(new[] { 0, 1 }, flashed);

        // The first card's reveal turns the glow to the card's rank colour.
        m_World.Step(5);
        Tap(mediator);
        m_World.Step(20);
        var front = panel.singleCardShow!.cardNodeList.First(n => n.TargetIndex == 0);
        var rank = Game.core.Constant.VarDics.GetColorByRank(front.rank);
        Assert.NotEqual((1f, 1f, 1f), (rank.r, rank.g, rank.b));
        Assert.Equal((rank.r, rank.g, rank.b), (glow.color.r, glow.color.g, glow.color.b));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_chests_insert_flag_reaches_the_reveal_and_the_result_as_soon_as_its_content_has_come(bool insert)
    {
        var content = ChestGallerySheet.Content();
        content.has_Insert = !insert;
        var mediator = OpenScreen(content);
        m_World.Step(2);
        Assert.Equal(!insert, Panel(mediator).isInsertData);
        Assert.Equal(!insert, mediator.View!.openBoxResPanel!.HasInsert);

        // The next chest on the same screen takes its own flag while it still flies in.
        content.has_Insert = insert;
        mediator.Skip();
        mediator.MarkChooseAnswered();
        mediator.CloseResult();
        m_World.Facade.SendNotification(Game.core.Constant.ViewMessage.MSG_SHOWNEXTCHEST);
        m_World.Step(2);
        Assert.Equal(!insert, Panel(mediator).isInsertData);
        m_Store.SetShowBoxInfo(content, -1);
        m_World.Step(2);
        Assert.Equal(OpenBagStep.OpenBag, mediator.Step);
        Assert.Equal(insert, Panel(mediator).isInsertData);
        Assert.Equal(insert, mediator.View!.openBoxResPanel!.HasInsert);
    }
}
