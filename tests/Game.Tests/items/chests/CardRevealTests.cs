using System.Numerics;
using Engine.Scene;
using Framework.Resource;
using Game.devtools;
using Game.items;
using Game.items.chests;
using Game.items.rods;
using Game.net;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using Game.util;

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

    /// <summary>Opens the screen on a chest of <paramref name="cards"/> (and the groups), taps it open and waits for the first card to be dealt.</summary>
    private OpenBagMediator Reveal(IEnumerable<RewardItemData> cards, FlipAnimData? presets = null, params RewardItemData[][] groups)
    {
        var content = ChestGallerySheet.Content();
        content.mustGet = cards.ToList();
        content.chooseList = groups.Length == 0 ? null : groups.Select(g => g.ToList()).ToList();
        m_Store.SetShowBagType(new BaseChestInfo(content.chestId, content.chestType, -1, null));
        m_Store.SetShowBoxInfo(content, -1);
        m_World.Open(UIFormId.OpenBagForm);
        var mediator = m_World.Mediator<OpenBagMediator>(OpenBagMediator.NAME);
        mediator.FastShowReward = () => false;
        if (presets != null) mediator.View!.newShowCardsPanel!.animData = presets;
        m_World.Step(10);
        Tap(mediator);
        m_World.Step(10);
        Assert.Equal(OpenBagStep.ShowCards, mediator.Flow!.Step);
        return mediator;
    }

    private static void Tap(OpenBagMediator mediator) => mediator.View!.OnTap!();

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
        Assert.Equal(OpenBagStep.ShowOpenBagResult, mediator.Flow!.Step);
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

    private NewShowCardsPanel Stack(params RewardItemData[] cards)
    {
        var panel = NewShowCardsPanel.Build(new GameObject(m_World.World, "Reveal").transform, Vector3.Zero);
        panel.singleCardShow!.SetRewardListInfo(cards);
        return panel;
    }

    public static TheoryData<int, long, int, int, int, int, int> Sizes => new()
    {
        // kind, id, back width and height, glow width and height, rank
        { (int)RewardType.rod, LevelThreeRod, 262, 390, 310, 430, 3 },
        { (int)RewardType.lure, 1_003_001, 393, 593, 475, 662, 3 },
        { (int)RewardType.coin, 0, 393, 593, 475, 662, 1 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_stack_card_takes_its_kinds_back_and_glow_size_and_a_rod_its_rods_level_as_rank(int kind, long id, int backW, int backH, int glowW, int glowH, int rank)
    {
        var panel = Stack(new RewardItemData(kind, id, 5, 0), Lure(1_001_001));
        var front = panel.singleCardShow!.Front!;
        Assert.Equal((backW, backH), (front.back!.width, front.back.height));
        Assert.Equal((glowW, glowH), (front.flipCtrl!.icon_LightBack!.width, front.flipCtrl.icon_LightBack.height));
        Assert.Equal(rank, front.rank);
        // A rod's card stands larger in its node than the card behind it.
        var behind = panel.singleCardShow.cardNodeList.Single(n => n.TargetIndex == 1);
        float ratio = front.card!.transform.localScale.X / behind.card!.transform.localScale.X;
        Assert.Equal(kind == (int)RewardType.rod ? PBCN.RodCardScale : 1f, ratio, 3);

        // The choice group's cards keep their own size whatever they hold.
        var multi = NewShowCardsPanel.Build(new GameObject(m_World.World, "Choice").transform, Vector3.Zero);
        multi.mulCardShow!.ShowReward(new[] { new RewardItemData(kind, id, 5, 0) }, true);
        var card = multi.mulCardShow.showCardList.Single();
        Assert.Equal((RevealCardNode.BackSize, RevealCardNode.GlowSize), ((float)card.back!.width, (float)card.flipCtrl!.icon_LightBack!.width));
    }

    [Fact]
    public void A_revealed_rod_shows_its_perk_rows_under_it_one_after_another_and_the_next_card_takes_them_away()
    {
        var panel = Stack(Rod(LevelThreeRod), Lure(1_001_001), Lure(1_002_001));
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
        var panel = Stack(Rod(LevelThreeRod), Lure(1_001_001));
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
        Assert.Equal(0, mediator.Flow!.Picked);
        if (withNew) return;
        m_World.Step(15);
        Assert.Equal(1f, Scale(mediator));
        mediator.View!.OnPick!(2);
        Assert.Equal(2, mediator.Flow!.Picked);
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
                mediator.Flow!.Skip();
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
}
