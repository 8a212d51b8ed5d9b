using Framework.Resource;
using Game.devtools;
using Game.items;
using Game.items.chests;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using Game.util;

namespace Game.Tests.items.chests;

/// <summary>
/// The chest opening's result header over the gallery chest skipped to its result: the chest's name and its card
/// count "X n" (empty for a chest of no cards), and rows as high as the chest's cards — a lure chest's taller than
/// a rod or power-up chest's.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class OpenBoxResultPanelTests : IDisposable
{
    // A lure upgrade form for the cells' upgrade buttons to open.
    private readonly UITestWorld m_World = new(new Dictionary<string, string> { ["LureStub"] = TestLayouts.Form("LureStub") });
    private readonly OpenBagProxy m_Store = new(OpenBagProxy.NAME, new Random(3), null);

    public OpenBoxResultPanelTests()
    {
        ChestScreens.Register();
        m_World.Rows.Add(new UIFormRow((int)UIFormId.OpenBagForm, "OpenBagForm", "Window", false, true, 2, 2, 1));
        CardGalleryFixture.EnsureTables(m_World.World, ResourceComponent.FindContentRoot(AppContext.BaseDirectory));
        CardGalleryFixture.EnsurePlayer();
        m_World.Facade.RegisterProxy(m_Store);
    }

    public void Dispose() => m_World.Dispose();

    private OpenBagView ResultOf(List<RewardItemData> rewards)
    {
        var content = ChestGallerySheet.Content();
        content.chooseList = null;
        content.mustGet = rewards;
        m_Store.SetShowBagType(new BaseChestInfo(content.chestId, content.chestType, -1, null));
        m_Store.SetShowBoxInfo(content, -1);
        m_World.Open(UIFormId.OpenBagForm);
        var mediator = m_World.Mediator<OpenBagMediator>(OpenBagMediator.NAME);
        mediator.FastShowReward = () => false;
        m_World.Step(45);
        mediator.Skip();
        m_World.Step(90);
        Assert.Equal(OpenBagStep.ShowOpenBagResult, mediator.Step);
        return mediator.View!;
    }

    public static TheoryData<RewardType, long, ChestType, float, string> Chests => new()
    {
        // Lure cards make a lure chest: rows 305 high; rod cards a rod chest and coins alone a power-up chest: 290.
        { RewardType.lure, 1_001_001L, ChestType.LureChest, 305 * OpenBoxResultPanel.RowUnit, "X 14" },
        { RewardType.rod, 0L, ChestType.RodChest, 200f, "X 14" },
        { RewardType.coin, 0L, ChestType.PropsChest, 200f, "" },
    };

    [Theory]
    [MemberData(nameof(Chests))]
    public void The_header_names_the_chest_and_counts_its_cards_over_rows_as_high_as_the_chests_cards(RewardType type, long firstId, ChestType chest, float rowStep, string count)
    {
        // Rods of the gallery player's (a rod chest opens once its rods are in the player's records).
        long Id(int i) => type switch { RewardType.coin => 0, RewardType.rod => CardGalleryFixture.RodSerials[i % CardGalleryFixture.RodSerials.Count], _ => firstId + i };
        var view = ResultOf(Enumerable.Range(0, 7).Select(i => new RewardItemData((int)type, Id(i), 2, 0)).ToList());
        var header = view.openBoxResPanel!;

        Assert.Equal(chest, m_Store.CurrChestReward);
        Assert.Equal(OpenBoxResultPanel.CellHeightOf(chest) * OpenBoxResultPanel.RowUnit, header.RowStep, 3);
        Assert.Equal(rowStep, header.RowStep, 3);
        // Four cells to a row: the fifth opens the second row, one row step under the first.
        var cells = header.ShownNodes.ToList();
        Assert.Equal(7, cells.Count);
        Assert.Equal(0f, header.PlaceInList(cells[3]).Y - header.PlaceInList(cells[0]).Y, 2);
        Assert.Equal(-rowStep, header.PlaceInList(cells[4]).Y - header.PlaceInList(cells[0]).Y, 2);
        Assert.All(cells, c => Assert.Equal((int)type, c.rewardData!.rewardType));
        Assert.All(cells, c => Assert.NotNull(c.card));
        Assert.Equal(count, header.lab_CardsNum!.text);
        Assert.Equal(Tools_QZ.TextUtil.GetChestName(101, ChestType.LureChest), header.lab_BagName!.text);
        Assert.NotEqual("", header.lab_BagName.text);
    }

    [Fact]
    public void The_chest_pictures_fish_is_drawn_with_the_grey_switch_material()
    {
        var view = ResultOf(LuresAndCoins());
        var fish = view.openBoxResPanel!.cardsBag!.bagPartsLayout!.icon_SingleFish!;
        Assert.Equal("Custom/Transparent Only Gray", fish.material!.shader);
        // The form's other chest pictures keep the atlas shader.
        Assert.Null(view.newCardsBagPanel!.gameObject.GetComponentsInChildren<Widgets.UISprite>(true).FirstOrDefault(w => w.material != null));
    }

    /// <summary>
    /// The player bar is drawn over the opening (its coins count the chest's in): the chest picture at the header's
    /// end stays below the reach of the bar's name plate and level bar, and beside the list's first card.
    /// </summary>
    [Fact]
    public void The_chest_picture_stays_below_the_player_bar_and_beside_the_first_card()
    {
        var view = ResultOf(LuresAndCoins());
        var root = view.transform;
        var bag = view.openBoxResPanel!.cardsBag!;
        float top = float.MinValue, right = float.MinValue;
        foreach (var w in bag.gameObject.GetComponentsInChildren<Widgets.UIWidget>())
        {
            var corner = root.InverseTransformPoint(w.transform.TransformPoint(new System.Numerics.Vector3(w.width / 2f, w.height / 2f, 0)));
            (top, right) = (Math.Max(top, corner.Y), Math.Max(right, corner.X));
        }
        Assert.InRange(top, float.MinValue, BarClearance.Top);
        float left = view.openBoxResPanel.ShownNodes.First().card!.gameObject.GetComponentsInChildren<Widgets.UIWidget>()
            .Min(w => root.InverseTransformPoint(w.transform.TransformPoint(new System.Numerics.Vector3(-w.width / 2f, 0, 0))).X);
        Assert.True(right < left, $"the chest picture reaches x {right}, the first card starts at {left}");
    }

    // The reconnection path of a lost choose reply: back on line, the pending chest is gone, so it was taken.
    private void Confirm()
    {
        Game.net.ReconnectData.State = Game.net.ReconnectState.Normal;
        Player.GetChestRewardData().has = false;
        m_Store.OpenBagNetState = OpenBagNetState.ChooseReconnect;
        m_World.Step(2);
    }

    private static float ButtonScale(Game.items.cards.CardResNode cell) => cell.btns_AnimCtrl!.transform.localScale.X;

    // Lure 1003 holds 5 cards of the 4 its next level needs; lure 1002 holds 2, short of it.
    private static List<RewardItemData> LuresAndCoins() => new()
    {
        new((int)RewardType.lure, 1_003_001, 1, 0), new((int)RewardType.lure, 1_002_001, 1, 0), new((int)RewardType.coin, 0, 100, 0),
    };

    [Fact]
    public void The_upgrade_buttons_come_in_once_the_server_confirmed_the_chest_and_only_for_a_lure_that_can_be_upgraded()
    {
        m_World.Rows.Add(new UIFormRow((int)UIFormId.LureUpgradeForm, "LureStub", "Window", false, true, 2, 2, 1));
        var view = ResultOf(LuresAndCoins());
        var panel = view.openBoxResPanel!;
        var cells = panel.ShownNodes.ToList();
        Assert.Equal(3, cells.Count);
        Assert.False(panel.GetChooseData);
        Assert.All(cells, c => Assert.Equal(0f, ButtonScale(c), 3));

        Confirm();
        Assert.True(panel.GetChooseData);
        Assert.True(cells[0].btns_AnimCtrl!.tweenScale!.enabled, "the upgradable lure's button animates in");
        m_World.Step(30);
        Assert.Equal(new[] { 1f, 0f, 0f }, cells.Select(ButtonScale));

        // A resent choice confirmed again changes nothing.
        panel.ShowNodeBtns();
        Assert.False(cells[0].btns_AnimCtrl!.tweenScale!.enabled);
        Assert.Equal(1f, ButtonScale(cells[0]), 3);

        // The button opens the lure's upgrade form.
        var before = Game.core.GameEntry.UI;
        Game.core.GameEntry.UI = m_World.UI;
        try
        {
            Assert.False(UIExtension.IsLoadingOrOpenedUIForm(m_World.UI, UIFormId.LureUpgradeForm));
            cells[0].OnUpgradeClick(null);
            m_World.Step(2);
            Assert.True(UIExtension.IsLoadingOrOpenedUIForm(m_World.UI, UIFormId.LureUpgradeForm));
        }
        finally
        {
            Game.core.GameEntry.UI = before;
        }
    }

    // An empty result, a result of one, one of as many as the reward panels' bound and one past it: the cells shown
    // are every reward in the list's window, each holding a card, never more than the pool's few lines hold however long the
    // result, and the confirmation still comes in.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(48)]
    [InlineData(55)]
    public void A_result_list_of_any_length_shows_the_cells_in_its_window_from_a_pool_of_a_few_lines_and_is_confirmed(int rewards)
    {
        var view = ResultOf(Enumerable.Range(0, rewards).Select(_ => new RewardItemData((int)RewardType.coin, 0, 5, 0)).ToList());
        var panel = view.openBoxResPanel!;
        int pool = panel.PoolRows * OpenBoxResultPanel.ColumnsPerRow;
        var shown = panel.ShownNodes.Select(panel.RewardIndexOf).ToList();
        if (rewards <= pool) Assert.Equal(Enumerable.Range(0, rewards), shown);
        Assert.Equal(shown.Count, shown.Distinct().Count());
        Assert.Subset(shown.ToHashSet(), InWindow(view, rewards).ToHashSet());
        Assert.Equal(rewards > 0, InWindow(view, rewards).Any());
        Assert.InRange(panel.cardNodes.Count, 0, pool);
        Assert.All(panel.ShownNodes, c => Assert.NotNull(c.card));
        Assert.True(panel.IsSetRewardData);
        Confirm();
        Assert.True(panel.GetChooseData);
        Assert.True(view.btn_Close!.activeSelf);
    }

    // The rewards whose cells' centres stand inside the list's window, by where the list is scrolled to.
    private static IEnumerable<int> InWindow(OpenBagView view, int count)
    {
        var scroll = view.resultScroll!;
        float first = scroll.transform.localPosition.Y - scroll.startPosition.Y + view.resultGrid!.localPosition.Y;
        for (int i = 0; i < count; i++)
            if (Math.Abs(first - i / OpenBoxResultPanel.ColumnsPerRow * view.openBoxResPanel!.RowStep) < OpenBagView.ResultClipHeight / 2f) yield return i;
    }

    // A result far longer than the pool: scrolled to its foot and back to its top a row at a time, every reward is
    // seen in the window, in a shown cell holding its own reward and a card, the pool lends no more cards than the cells
    // held by the cells, and a lure scrolled into view after the confirmation has its upgrade button at once.
    [Fact]
    public void A_result_far_longer_than_the_pool_shows_every_reward_scrolled_to_its_end_and_back()
    {
        const int coins = 70;
        var rewards = new List<RewardItemData> { new((int)RewardType.lure, 1_003_001, 1, 0) };
        rewards.AddRange(Enumerable.Range(1, coins).Select(i => new RewardItemData((int)RewardType.coin, 0, i, 0)));
        rewards.Add(new((int)RewardType.lure, 1_003_001, 1, 0));
        var view = ResultOf(rewards);
        var panel = view.openBoxResPanel!;
        var scroll = view.resultScroll!;
        int pool = panel.PoolRows * OpenBoxResultPanel.ColumnsPerRow;
        Assert.True(rewards.Count > 3 * pool);
        Confirm();
        // Every cell popped in and the list's follow spring at rest.
        m_World.Step(600);

        var seen = new HashSet<int>();
        void Look()
        {
            var cells = panel.ShownNodes.ToList();
            Assert.InRange(cells.Count, 1, pool);
            // Every card lent is held by a cell of the pool: none is kept by a line that was refilled.
            Assert.Equal(panel.cardNodes.Count(n => n.card != null), view.cardsPool!.m_ActiviteCardItemList.Count + view.cardsPool.m_ActiviteCardLureList.Count);
            foreach (var cell in cells)
            {
                int i = panel.RewardIndexOf(cell);
                Assert.Same(rewards[i], cell.rewardData);
                Assert.NotNull(cell.card);
                Assert.Equal(rewards[i].rewardType == (int)RewardType.lure ? 1f : 0f, ButtonScale(cell), 3);
            }
            var inWindow = InWindow(view, rewards.Count).ToList();
            Assert.NotEmpty(inWindow);
            Assert.Subset(cells.Select(panel.RewardIndexOf).ToHashSet(), inWindow.ToHashSet());
            seen.UnionWith(inWindow);
        }
        int steps = 0;
        scroll.DisableSpring();
        scroll.ResetPosition();
        m_World.Step(1);
        Look();
        // Down a row at a time until the last reward has been seen, then back up until the first has.
        while (!seen.Contains(rewards.Count - 1) && steps++ < 100) { scroll.MoveRelative(new System.Numerics.Vector2(0, panel.RowStep)); m_World.Step(1); Look(); }
        Assert.Equal(Enumerable.Range(0, rewards.Count), seen.Order());
        seen.Clear();
        Look();
        while (!seen.Contains(0) && steps++ < 200) { scroll.MoveRelative(new System.Numerics.Vector2(0, -panel.RowStep)); m_World.Step(1); Look(); }
        Assert.Equal(Enumerable.Range(0, rewards.Count), seen.Order());
        Assert.InRange(panel.cardNodes.Count, 1, pool);
    }

    // A card's effect in the list is cut at the list's clip region while the result shows, so it never draws over
    // the header or the claim button as the list scrolls; a reset lets it out again, so nothing the cells leave in
    // the pool for the reveal stays cut at a list that is gone.
    [Fact]
    public void The_cells_effects_are_cut_at_the_lists_clip_region_while_the_result_shows_and_let_out_at_its_reset()
    {
        var rewards = Enumerable.Range(0, 5).Select(i => new RewardItemData((int)RewardType.lure, 1_001_001L + i, 1, 0)).ToList();
        var view = ResultOf(rewards);
        var panel = view.openBoxResPanel!;
        var effects = panel.ShownNodes.Take(2).Select(cell =>
        {
            var fx = new Engine.Scene.GameObject(cell.gameObject.world, "Fx", cell.transform.GetChild(0));
            fx.AddComponent<Engine.Particles.ParticleSystem>();
            return fx.AddComponent<Widgets.UIParticleWidget>();
        }).ToList();

        panel.ShowGetRewardsResult(rewards);
        Assert.NotNull(view.resultScrollPanel);
        var listArea = Game.util.Tools_QZ.UIUtil.ClipAreaOf(view.resultScrollPanel);
        Assert.NotNull(listArea);
        Assert.All(effects, fx => Assert.Equal(listArea, fx.material.GetVector(Widgets.UIParticleWidget.AreaProperty)));
        Assert.All(effects, fx => Assert.Contains(fx.material.shader, Game.util.Tools_QZ.UIUtil.clipShaders));

        panel.Reset();
        Assert.All(effects, fx => Assert.Equal(Widgets.UIParticleWidget.FullArea, fx.material.GetVector(Widgets.UIParticleWidget.AreaProperty)));
    }

    [Fact]
    public void A_second_chest_with_fewer_rewards_hides_the_surplus_cells_gives_their_cards_back_and_waits_for_its_own_confirmation()
    {
        var view = ResultOf(Enumerable.Range(0, 6).Select(i => new RewardItemData((int)RewardType.lure, 1_003_001, 1, 0)).ToList());
        var panel = view.openBoxResPanel!;
        var pool = view.cardsPool!;
        Confirm();
        Assert.Equal(6, pool.m_ActiviteCardLureList.Count);

        panel.Reset();
        Assert.False(panel.GetChooseData);
        Assert.Empty(pool.m_ActiviteCardLureList);
        panel.ShowGetRewardsResult(LuresAndCoins());
        // The cells are made a line of four at a time: the six rewards' two lines stay.
        Assert.Equal(8, panel.cardNodes.Count);
        Assert.Equal(3, panel.ShownNodes.Count());
        Assert.Equal(2, pool.m_ActiviteCardLureList.Count);
        Assert.Single(pool.m_ActiviteCardItemList);
        Assert.All(panel.ShownNodes, c => Assert.Equal(0f, ButtonScale(c), 3));
        // Confirmed before its cells fill, a chest's buttons are set as the cells fill, at once.
        panel.Reset();
        panel.ShowNodeBtns();
        panel.ShowGetRewardsResult(LuresAndCoins());
        Assert.Equal(new[] { 1f, 0f, 0f }, panel.ShownNodes.Select(ButtonScale));
    }

    // The gallery player's snapshot with lure 1002's cards set to the given count.
    private static Game.protocol.CCUserData Holding(long cards)
    {
        var snapshot = CardGalleryFixture.Player();
        foreach (var fishery in snapshot.AssetsData.Lures)
            foreach (var item in fishery.Items)
                if (item.FishId == 1002) item.CardNum = cards;
        return snapshot;
    }

    // The store as it stands (the fixture's own look-up would put its snapshot back).
    private Game.player.PlayerDataProxy Player => (Game.player.PlayerDataProxy)m_World.Facade.RetrieveProxy(Game.player.PlayerDataProxy.NAME)!;

    private void Apply(Game.protocol.CCUserData snapshot) => Player.UpdatePlayerData(snapshot, false, false, false);

    [Fact]
    public void A_change_of_holdings_or_a_lure_sale_under_a_confirmed_result_sets_its_buttons_again_and_not_before()
    {
        var view = ResultOf(LuresAndCoins());
        var panel = view.openBoxResPanel!;
        try
        {
            Apply(Holding(20));   // now enough for lure 1002's next level
            m_World.Facade.SendNotification(Game.core.Constant.ViewMessage.MSG_NOTIFY_UPDATE, null);
            Assert.Equal(0f, ButtonScale(panel.cardNodes[1]), 3);   // not confirmed yet

            Confirm();
            m_World.Step(30);
            Assert.Equal(1f, ButtonScale(panel.cardNodes[1]), 3);

            // Sold down below the need: the button goes with the sale's reply, which brings the holdings.
            var sale = new Game.protocol.SCSellCard { Result = 0, EquipType = 3, EquipId = 1_002_001, SellNum = 19, UserData = Holding(1) };
            new Game.lobby.SCSellCardHandler().Handle(this, Reply(Game.core.Constant.CSMsg.SC_SELL_CARD, sale));
            Assert.Equal(0f, ButtonScale(panel.cardNodes[1]), 3);

            Apply(Holding(20));
            m_World.Facade.SendNotification(Game.core.Constant.ViewMessage.MSG_NOTIFY_UPDATE, null);
            Assert.Equal(1f, ButtonScale(panel.cardNodes[1]), 3);
        }
        finally
        {
            Apply(CardGalleryFixture.Player());
        }
    }

    private static Game.net.NetMessage Reply(int id, Google.Protobuf.IMessage reply)
    {
        var bytes = Google.Protobuf.MessageExtensions.ToByteArray(reply);
        return new Game.net.NetMessage(new Game.net.SCPacketHeader { MsgId = id, TransId = 1, PacketLength = 12 + bytes.Length }, bytes);
    }
}
