using Game.core;
using Game.items;
using Game.items.rewards;
using Game.net;
using Game.protocol;
using Game.protocol.chest;
using Game.protocol.equipment;
using Game.Tests.core;
using Game.Tests.player;
using Game.Tests.ui;
using Game.items.cards;
using Game.ui;
using Game.util;

namespace Game.Tests.items;

/// <summary>
/// The reward summary form over its layout, with the player store's requests recorded: the start picks the way of
/// showing; a summary without chests lists its rewards (or closes when there is at most one); a summary with
/// chests opens them with one request, acknowledges them once the server holds them and lists them by chest; a
/// refused step is sent again at its next check, and a server that never answers ends the exchange with what the
/// summary has after a bounded number of resends; the one-by-one show takes
/// each reward on a tap and hands currencies to the counters; every close puts the lobby forms back as they were.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ShowRewardFormTests : IDisposable
{
    private readonly UITestWorld m_World;
    private readonly StoreFixture m_Store = new();
    private readonly ShowRewardProxy m_Proxy = new();

    public ShowRewardFormTests()
    {
        m_World = new UITestWorld();
        MediatorRegistry.Register(ShowRewardMediator.NAME, v => new ShowRewardMediator(v));
        m_World.Rows.Add(new UIFormRow((int)UIFormId.ShowRewardForm, "ShowRewardForm", "Window", false, true));
        m_Store.Store.Id = "p1";
        m_World.Facade.RegisterProxy(m_Store.Store);
        m_World.Facade.RegisterProxy(m_Proxy);
        m_World.Facade.RegisterCommand<SetShowRewardCommand>(Constant.CmdMessage.CMD_SET_SHOWREWARD);
        m_World.Facade.RegisterCommand<SetShowNormalRewardCommand>(Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD);
    }

    public void Dispose()
    {
        m_World.Dispose();
        m_Store.Dispose();
    }

    private static RewardItemData R(RewardType type, long id, long num, int chestType = 0) => new((int)type, id, num, chestType);

    private bool FormOpen => UIExtension.IsLoadingOrOpenedUIForm(m_World.UI, UIFormId.ShowRewardForm);

    private ShowRewardMediator Mediator => m_World.Mediator<ShowRewardMediator>(ShowRewardMediator.NAME);

    private object? State => Mediator.Machine?.CurrentState;

    private List<(int Id, Google.Protobuf.IMessage Message)> Requests(int id) => m_Store.Sender.Sent.Where(s => s.RequestId == id).ToList();

    private void Quick(string source, object? reply, params RewardItemData[] rewards)
    {
        m_World.Facade.SendNotification(Constant.CmdMessage.CMD_SET_SHOWREWARD, new FullNotifyData(source, rewards.ToList(), reply));
        m_World.Step(3);
    }

    /// <summary>The server's snapshot holds these opened chests as pending rewards (none empties the list).</summary>
    private void ServerHolds(int chests)
    {
        var assets = new CCUserDataAssets();
        for (int i = 0; i < chests; i++)
        {
            var chest = new CCChestReward { Has = true, OpenType = 7, ChestType = 6, ChestId = 101 };
            chest.MustGet.Add(new CCItem { Type = 1, Num = 100 + i });
            chest.MustGet.Add(new CCItem { Type = 2, Num = 5 });
            assets.ChestRewards.Add(chest);
        }
        m_Store.Apply(new CCUserData { AssetsData = assets });
    }

    /// <summary>
    /// A multi-open reply reaches the lobby's chest reply relay (which announces a success and closes the summary at
    /// result 1) and whoever else the main channel hands it to.
    /// </summary>
    private void OpenReply(int result)
    {
        var message = new SCMessage(Constant.CSMsg.SC_CHEST_OPEN, new SCChestOpen { Result = result, MultiType = ChestMultiType.Multi });
        Game.flow.ProcedureMenu.SCMessageOpenChest(null, message);
        Game.net.ChannelManager.ChannelMain.HandleSCMsg(this, message);
    }

    /// <summary>A clear reply: its handler announces a success, and the main channel hands the reply on.</summary>
    private void ClearReply(int result)
    {
        if (result == 0) m_World.Facade.SendNotification(Constant.ViewMessage.MSG_CLEAR_MULCHEST);
        Game.net.ChannelManager.ChannelMain.HandleSCMsg(this, new SCMessage(Constant.CSMsg.SC_CHEST_CHOOSE, new SCChestChoose { Result = result, MultiType = ChestMultiType.Multi }));
    }

    private ShowRewardResPanel Page => Mediator.View!.resPanel!;

    private int ShownCells => Page.activityPart.Sum(p => p.ShownNodes.Count());

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_summary_of_at_most_one_plain_reward_closes_at_once_without_a_request(int rewards)
    {
        Quick(Constant.ViewMessage.SHOP_REWARD, null, Enumerable.Range(0, rewards).Select(_ => R(RewardType.coin, 0, 100)).ToArray());
        m_World.Step(6);
        Assert.False(FormOpen);
        Assert.Empty(m_Store.Sender.Sent);
    }

    [Fact]
    public void A_summary_of_plain_rewards_lists_them_on_the_page_until_the_player_closes_it()
    {
        Quick(Constant.ViewMessage.MAIL_REWARD, null, R(RewardType.coin, 0, 1500), R(RewardType.gem, 0, 25), R(RewardType.lure, 1_001_001, 3));

        Assert.IsType<ShowResState>(State);
        Assert.Equal(ShowRewardNetState.Finish, m_Proxy.CurrNetState);
        Assert.True(Mediator.View!.gResPanel!.activeSelf);
        Assert.Equal(3, ShownCells);
        Assert.Equal(new[] { "x1500", "x25", "x3" }, Page.ShownCellsOf(-1).Select(c => c.Node.lab_RewardNum!.text));
        Assert.Empty(m_Store.Sender.Sent);

        Mediator.OnCloseClick(null);
        m_World.Step(6);
        Assert.False(FormOpen);
    }

    /// <summary>A card's particle effect is cut at the page's scroll area once the page has come in.</summary>
    [Fact]
    public void The_finished_page_cuts_its_cards_particle_effects_at_the_scroll_area()
    {
        Quick(Constant.ViewMessage.MAIL_REWARD, null, R(RewardType.coin, 0, 1500), R(RewardType.gem, 0, 25));
        var cell = Page.ShownCellsOf(-1).First().Node;
        var line = Page.activityPart[0];
        var fx = new Engine.Scene.GameObject(cell.gameObject.world, "Fx", cell.transform);
        fx.AddComponent<Engine.Particles.ParticleSystem>();
        var drawn = fx.AddComponent<Widgets.UIParticleWidget>();

        Page.ShowFinish();
        Assert.True(line.panel!.hasClipping);
        var scrollArea = Game.util.Tools_QZ.UIUtil.ClipAreaOf(line.panel);
        Assert.NotNull(scrollArea);
        Assert.Equal(scrollArea, drawn.material.GetVector(Widgets.UIParticleWidget.AreaProperty));
        Assert.Contains(drawn.material.shader, Game.util.Tools_QZ.UIUtil.clipShaders);
        line.ClipParticle(false);
        Assert.Equal(Widgets.UIParticleWidget.FullArea, drawn.material.GetVector(Widgets.UIParticleWidget.AreaProperty));
    }

    [Fact]
    public void Chests_are_opened_with_one_request_acknowledged_once_held_and_listed_one_section_each()
    {
        Quick(Constant.ViewMessage.SHOP_REWARD, null, R(RewardType.coin, 0, 100), R(RewardType.lureChest, 101, 2, 6));

        var open = Assert.Single(Requests(Constant.CSMsg.CS_CHEST_OPEN)).Message as CSChestOpen;
        Assert.Equal((OpenChestType.chestShop, ChestMultiType.Multi, "", "p1"), (open!.ChestOpenType, open.MultiType, open.RoomId, open.Uid));
        Assert.Equal(new[] { 2, 1 }, open.ChestIndexs);
        Assert.Equal(ShowRewardNetState.WaitOpenPacks, m_Proxy.CurrNetState);
        Assert.True(Page.gIcon_Wait!.activeSelf);

        ServerHolds(2);
        OpenReply(0);
        m_World.Step(2);
        var clear = Assert.Single(Requests(Constant.CSMsg.CS_CHEST_CHOOSE)).Message as CSChestChoose;
        Assert.Equal(ChestMultiType.Multi, clear!.MultiType);
        Assert.Equal(ShowRewardNetState.WaitClearOpenMulPacks, m_Proxy.CurrNetState);
        Assert.Equal(2, m_Proxy.RewardItemBagData.Count);

        ServerHolds(0);
        ClearReply(0);
        m_World.Step(3);
        Assert.Equal(ShowRewardNetState.Finish, m_Proxy.CurrNetState);
        Assert.False(Page.gIcon_Wait.activeSelf);
        // The plain rewards (the coins and both chests), then each opened chest under its heading.
        Assert.Equal(new[] { 3, 2, 2 }, CellsPerGroup(2));
        Assert.Equal(2, Page.ShownHeadings.Count());
        Assert.Single(Requests(Constant.CSMsg.CS_CHEST_OPEN));
        Assert.Single(Requests(Constant.CSMsg.CS_CHEST_CHOOSE));
    }

    /// <summary>Cells shown for the plain rewards and for each of the first <paramref name="groups"/> chest groups.</summary>
    private int[] CellsPerGroup(int groups) => Enumerable.Range(-1, groups + 1).Select(g => Page.ShownCellsOf(g).Count()).ToArray();

    // The chest group a heading line shows.
    private int GroupOf(ShowRewardResPart line) => Page.Rows[Page.RowOf(line)!.Value].Group;

    // One chest, a dozen and far more chests than the window shows: each opened chest is listed under its own
    // heading after the plain rewards. Scrolled from the page's top to its foot and back, every reward of every
    // group and every heading is seen on the way, each cell holding its own reward and a card, and the page builds
    // no line beyond its pool however long the result.
    [Theory]
    [InlineData(1, 37f)]
    [InlineData(12, 90f)]
    [InlineData(60, 190f)]
    [InlineData(200, 290f)]
    public void Every_opened_chest_is_listed_under_its_heading_and_reachable_by_scrolling(int chests, float step)
    {
        // Chests come in entries of at most twenty, each split into chests of one.
        var rewards = new List<RewardItemData> { R(RewardType.coin, 0, 100) };
        for (int left = chests; left > 0; left -= 20) rewards.Add(R(RewardType.lureChest, 101, Math.Min(20, left), 6));
        Quick(Constant.ViewMessage.SHOP_REWARD, null, rewards.ToArray());
        Assert.Single(Requests(Constant.CSMsg.CS_CHEST_OPEN));
        ServerHolds(chests);
        OpenReply(0);
        m_World.Step(2);
        ServerHolds(0);
        ClearReply(0);
        m_World.Step(3);
        Assert.Equal(ShowRewardNetState.Finish, m_Proxy.CurrNetState);
        var plain = m_Proxy.RewardItemResData;
        var bags = m_Proxy.RewardItemBagData;
        Assert.Equal((1 + chests, chests), (plain.Count, bags.Count));
        Assert.Equal(0, Page.ShownCellsOf(-1).First().Index);
        // The page came in: its cards' effects are cut at the scroll area and its buttons shown, and so are those of
        // a line filled as it scrolls.
        m_World.Step(30);

        var seen = new HashSet<(int Group, int Index)>();
        var headings = new HashSet<int>();
        void Look()
        {
            Assert.InRange(Page.bagPart.Count, 1, Page.PoolLines);
            for (int g = -1; g < bags.Count; g++)
                foreach (var (index, node) in Page.ShownCellsOf(g))
                {
                    Assert.Same(g < 0 ? plain[index] : bags[g].cardBagRewardsData[index], node.rewardData);
                    Assert.NotNull(node.card);
                    seen.Add((g, index));
                }
            foreach (var heading in Page.ShownHeadings)
            {
                int g = GroupOf(heading);
                Assert.Equal((bags[g].chestID, (int)bags[g].chestType), (heading.chestID, heading.chestType));
                Assert.True(heading.lab_BagName!.gameObject.activeSelf);
                headings.Add(g);
            }
        }
        var all = Enumerable.Range(0, plain.Count).Select(i => (-1, i))
            .Concat(Enumerable.Range(0, bags.Count).SelectMany(g => Enumerable.Range(0, bags[g].cardBagRewardsData.Count).Select(i => (g, i)))).ToHashSet();
        var scroll = Page.scrollView!;
        Look();
        for (int i = 0; i < 4000 && !seen.Contains((bags.Count - 1, 1)); i++) { scroll.Drag(new System.Numerics.Vector2(0, step)); m_World.Step(1); Look(); }
        Assert.Equal(all, seen);
        Assert.Equal(Enumerable.Range(0, bags.Count), headings.Order());
        seen.Clear();
        for (int i = 0; i < 4000 && !seen.Contains((-1, 0)); i++) { scroll.Drag(new System.Numerics.Vector2(0, -step)); m_World.Step(1); Look(); }
        Assert.Contains((-1, 0), seen);
        Assert.InRange(Page.bagPart.Count, 1, Page.PoolLines);
    }

    // A jump to a chest whose heading stands far below the window (the pool holds no line of it yet) springs the page
    // until its heading is in view, opaque; a jump to a chest the result does not show leaves the page where it is.
    [Fact]
    public void A_jump_to_a_chest_far_down_the_page_brings_its_heading_into_view_and_one_not_shown_moves_nothing()
    {
        Quick(Constant.ViewMessage.SHOP_REWARD, null, R(RewardType.coin, 0, 100), R(RewardType.lureChest, 101, 20, 6), R(RewardType.lureChest, 101, 11, 6));
        var assets = new CCUserDataAssets();
        for (int i = 0; i < 31; i++)
        {
            bool last = i == 30;
            var chest = new CCChestReward { Has = true, OpenType = 7, ChestType = last ? (int)ChestType.PropsChest : 6, ChestId = last ? 301 : 101 };
            chest.MustGet.Add(new CCItem { Type = 1, Num = 100 + i });
            assets.ChestRewards.Add(chest);
        }
        m_Store.Apply(new CCUserData { AssetsData = assets });
        OpenReply(0);
        m_World.Step(2);
        ServerHolds(0);
        ClearReply(0);
        m_World.Step(30);
        Assert.Equal(ShowRewardNetState.Finish, m_Proxy.CurrNetState);
        int row = Page.HeadingRowOf(301, (int)ChestType.PropsChest);
        Assert.True(row > Page.PoolLines, $"heading at line {row}");
        Assert.DoesNotContain(Page.ShownHeadings, h => h.chestID == 301);

        var scroll = Page.scrollView!.transform;
        var before = scroll.localPosition;
        Page.JumpToBagDetial(new BaseChestInfo(999, (int)ChestType.PropsChest, 0, null));
        m_World.Step(60);
        Assert.Equal(before, scroll.localPosition);

        Page.JumpToBagDetial(new BaseChestInfo(301, (int)ChestType.PropsChest, 3, null));
        m_World.Step(120);
        var heading = Assert.Single(Page.ShownHeadings, h => h.chestID == 301);
        Assert.Equal(1f, heading.widget!.alpha);
        Assert.InRange(Page.Bottom!.InverseTransformPoint(heading.transform.position).Y, 0f, float.MaxValue);
        Assert.InRange(Page.Top!.InverseTransformPoint(heading.transform.position).Y, float.MinValue, heading.height);
        Assert.Equal(new[] { 0 }, Page.ShownCellsOf(30).Select(c => c.Index));
    }

    [Fact]
    public void A_collection_claims_chests_open_together_under_its_chest_group()
    {
        var record = new CollectRewardData(new List<RewardItemData> { R(RewardType.coin, 0, 100), R(RewardType.lureChest, 101, 2, 6) }, 1, 5, 3);
        var reply = new SCCollectionReward { Result = 0, Type = 1, CollId = 5, RewardId = 1001 };
        m_World.Facade.SendNotification(Constant.CmdMessage.CMD_SET_SHOWREWARD, new FullNotifyData(Constant.ViewMessage.MSG_GETREWARD_COLLECT, record, reply));
        m_World.Step(3);
        Assert.True(FormOpen);
        var open = Assert.Single(Requests(Constant.CSMsg.CS_CHEST_OPEN)).Message as CSChestOpen;
        Assert.Equal((OpenChestType.chestCollection, ChestMultiType.Multi, 1, 1001), (open!.ChestOpenType, open.MultiType, open.CollType, open.CollId));
        Assert.Equal(new[] { 2, 1 }, open.ChestIndexs);
        ServerHolds(2);
        OpenReply(0);
        m_World.Step(2);
        ServerHolds(0);
        ClearReply(0);
        m_World.Step(3);
        Assert.Equal(ShowRewardNetState.Finish, m_Proxy.CurrNetState);
        Assert.Equal(new[] { 3, 2, 2 }, CellsPerGroup(2));
    }

    /// <summary>The server holds one opened rod chest with the rod of that serial.</summary>
    private void ServerHoldsRodChest(long serial)
    {
        var assets = new CCUserDataAssets();
        var chest = new CCChestReward { Has = true, OpenType = 7, ChestType = (int)ChestType.RodChest, ChestId = 201 };
        chest.MustGet.Add(new CCItem { Type = (int)RewardType.rod, Id = serial, Num = 1 });
        assets.ChestRewards.Add(chest);
        m_Store.Apply(new CCUserData { AssetsData = assets });
    }

    private void PlayerGetsRod(long serial)
    {
        var snapshot = new CCUserData { AssetsData = new CCUserDataAssets() };
        snapshot.TempRodDatas.Add(new CCTempRodData { FisheryId = 1, RodItem = Snap.Rod(serial) });
        m_Store.Apply(snapshot);
    }

    // A rod chest whose rod the store holds goes straight on to the clear. A rod it lacks is asked for by serial and
    // the clear waits: for the rod reply's notice when it brings the rod, or for the next 5 s check when the rod
    // arrived some other way; a reply that still lacks it changes nothing.
    [Theory]
    [InlineData("known")]
    [InlineData("reply")]
    [InlineData("check")]
    public void A_rod_chests_rod_is_asked_for_only_when_missing_and_the_clear_waits_for_it(string how)
    {
        const long serial = 9_000_000_001;
        m_Store.Apply(Snap.WithLuresAndRods(new[] { Snap.Lures(1, Snap.Lure(1001, rod: 11)) }, new[] { Snap.Rods(1, Snap.Rod(11)) }));
        if (how == "known") PlayerGetsRod(serial);
        Quick(Constant.ViewMessage.SHOP_REWARD, null, R(RewardType.coin, 0, 100), R(RewardType.rodChest, 201, 1, (int)ChestType.RodChest));
        ServerHoldsRodChest(serial);
        OpenReply(0);
        m_World.Step(2);

        if (how == "known")
        {
            Assert.Empty(Requests(Constant.CSMsg.CS_ROD_REQUEST));
            Assert.Single(Requests(Constant.CSMsg.CS_CHEST_CHOOSE));
            Assert.Equal(ShowRewardNetState.WaitClearOpenMulPacks, m_Proxy.CurrNetState);
            return;
        }
        var ask = Assert.Single(Requests(Constant.CSMsg.CS_ROD_REQUEST)).Message as CSRodRequest;
        Assert.Equal(RodRequestType.FisheryTargetIdRods, ask!.Type);
        Assert.Equal(new[] { serial }, ask.TargetIds);
        Assert.Equal(ShowRewardNetState.WaitRodDataUpdate, m_Proxy.CurrNetState);
        Assert.False(Assert.IsType<ShowResState>(State).InsertAllRod);

        // A rod reply without the rod: still waiting, nothing cleared.
        m_World.Facade.SendNotification(Constant.ViewMessage.MSG_RODS_UPDATE_BYRQUEST_TARGETIDs);
        m_World.Step(2);
        Assert.Empty(Requests(Constant.CSMsg.CS_CHEST_CHOOSE));
        Assert.Equal(ShowRewardNetState.WaitRodDataUpdate, m_Proxy.CurrNetState);

        PlayerGetsRod(serial);
        if (how == "reply")
        {
            m_World.Facade.SendNotification(Constant.ViewMessage.MSG_RODS_UPDATE_BYRQUEST_TARGETIDs);
            Assert.Single(Requests(Constant.CSMsg.CS_CHEST_CHOOSE));
        }
        else
        {
            m_World.Step(10);
            Assert.Empty(Requests(Constant.CSMsg.CS_CHEST_CHOOSE));
            m_World.Step(45);
            Assert.Single(Requests(Constant.CSMsg.CS_CHEST_CHOOSE));
        }
        Assert.Single(Requests(Constant.CSMsg.CS_ROD_REQUEST));
        Assert.True(Assert.IsType<ShowResState>(State).InsertAllRod);
        Assert.Equal(ShowRewardNetState.WaitClearOpenMulPacks, m_Proxy.CurrNetState);
    }

    [Fact]
    public void A_chest_reply_reaching_the_one_by_one_show_changes_nothing()
    {
        m_World.Facade.SendNotification(Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD, new List<RewardItemData> { R(RewardType.coin, 0, 100), R(RewardType.gem, 0, 5) });
        m_World.Step(3);
        var show = Assert.IsType<ShowRewardState>(State);
        var net = m_Proxy.CurrNetState;

        foreach (var name in new[] { Constant.ViewMessage.MSG_OPEN_MULCHEST, Constant.ViewMessage.MSG_CLEAR_MULCHEST, Constant.ViewMessage.MSG_RODS_UPDATE_BYRQUEST_TARGETIDs })
            m_World.Facade.SendNotification(name);
        m_World.Step(2);

        Assert.Same(show, State);
        Assert.Equal(net, m_Proxy.CurrNetState);
        Assert.Empty(m_Store.Sender.Sent);
    }

    [Fact]
    public void A_refused_open_does_not_end_the_wait_the_next_check_sends_it_again()
    {
        Quick(Constant.ViewMessage.SHOP_REWARD, null, R(RewardType.coin, 0, 100), R(RewardType.lureChest, 101, 2, 6));

        OpenReply(3);
        m_World.Step(2);
        // The refusal wakes nothing: the summary still waits for its chests.
        Assert.Equal(ShowRewardNetState.WaitOpenPacks, m_Proxy.CurrNetState);
        Assert.Single(Requests(Constant.CSMsg.CS_CHEST_OPEN));

        // Frames of 0.1 s: the 5-second check finds no chest opened and sends the request again.
        for (int i = 0; i < 52; i++) m_World.Step();
        Assert.Equal(2, Requests(Constant.CSMsg.CS_CHEST_OPEN).Count);
        Assert.Equal(ShowRewardNetState.WaitOpenPacks, m_Proxy.CurrNetState);

        // The server opens them this time: the clear follows and the page lists both chests.
        ServerHolds(2);
        OpenReply(0);
        m_World.Step(2);
        Assert.Equal(ShowRewardNetState.WaitClearOpenMulPacks, m_Proxy.CurrNetState);
        ServerHolds(0);
        ClearReply(0);
        m_World.Step(3);
        Assert.Equal(ShowRewardNetState.Finish, m_Proxy.CurrNetState);
        Assert.Equal(2, Page.ShownHeadings.Count());
    }

    [Fact]
    public void A_refused_clear_does_not_end_the_wait_the_next_check_sends_it_again_while_chests_are_pending()
    {
        Quick(Constant.ViewMessage.SHOP_REWARD, null, R(RewardType.coin, 0, 100), R(RewardType.lureChest, 101, 2, 6));
        ServerHolds(2);
        OpenReply(0);
        m_World.Step(2);
        Assert.Equal(ShowRewardNetState.WaitClearOpenMulPacks, m_Proxy.CurrNetState);

        ClearReply(2);
        m_World.Step(2);
        Assert.Equal(ShowRewardNetState.WaitClearOpenMulPacks, m_Proxy.CurrNetState);
        Assert.Single(Requests(Constant.CSMsg.CS_CHEST_CHOOSE));

        for (int i = 0; i < 52; i++) m_World.Step();
        Assert.Equal(2, Requests(Constant.CSMsg.CS_CHEST_CHOOSE).Count);

        // Once the server has dropped them, the next check shows the page with the chests it opened.
        ServerHolds(0);
        for (int i = 0; i < 52; i++) m_World.Step();
        Assert.Equal(ShowRewardNetState.Finish, m_Proxy.CurrNetState);
        Assert.Equal(2, Requests(Constant.CSMsg.CS_CHEST_CHOOSE).Count);
        Assert.Equal(2, Page.ShownHeadings.Count());
    }

    [Fact]
    public void A_result_of_one_closes_the_summary()
    {
        Quick(Constant.ViewMessage.SHOP_REWARD, null, R(RewardType.lureChest, 101, 2, 6));
        OpenReply(1);
        m_World.Step(2);
        Assert.False(FormOpen);
    }

    [Fact]
    public void A_server_that_never_answers_gets_a_bounded_number_of_resends_then_the_summary_shows_what_it_has()
    {
        Quick(Constant.ViewMessage.SHOP_REWARD, null, R(RewardType.coin, 0, 100), R(RewardType.lureChest, 101, 2, 6));

        // Frames of 0.1 s: each period is 5 s.
        for (int i = 0; i < (ShowResState.MaxResends + 2) * 52; i++) m_World.Step();

        Assert.Equal(1 + ShowResState.MaxResends, Requests(Constant.CSMsg.CS_CHEST_OPEN).Count);
        Assert.Equal(ShowRewardNetState.Finish, m_Proxy.CurrNetState);
        Assert.Equal(3, ShownCells);
    }

    [Fact]
    public void A_clear_that_is_never_answered_is_resent_a_bounded_number_of_times_then_the_summary_shows()
    {
        Quick(Constant.ViewMessage.SHOP_REWARD, null, R(RewardType.lureChest, 101, 2, 6));
        ServerHolds(2);
        OpenReply(0);
        for (int i = 0; i < (ShowResState.MaxResends + 2) * 52; i++) m_World.Step();

        Assert.Equal(1 + ShowResState.MaxResends, Requests(Constant.CSMsg.CS_CHEST_CHOOSE).Count);
        Assert.Equal(ShowRewardNetState.Finish, m_Proxy.CurrNetState);
        Assert.Equal(2, Page.ShownHeadings.Count());
    }

    [Fact]
    public void A_source_whose_chests_cannot_be_opened_together_shows_its_plain_part()
    {
        // A mail reply does not carry its mail ids yet: no request can be built.
        Quick(Constant.ViewMessage.MAIL_REWARD, new SCHandleMails { Result = 0 }, R(RewardType.coin, 0, 100), R(RewardType.lureChest, 101, 1, 6));
        Assert.Empty(m_Store.Sender.Sent);
        Assert.Equal(ShowRewardNetState.Finish, m_Proxy.CurrNetState);
        Assert.Equal(2, ShownCells);
    }

    [Fact]
    public void Cache_mode_shows_what_the_server_holds_and_clears_it()
    {
        ServerHolds(2);
        m_Proxy.IsShowMulChestCaches = true;
        m_World.Open(UIFormId.ShowRewardForm);
        m_World.Step();

        Assert.IsType<ShowResState>(State);
        Assert.Single(Requests(Constant.CSMsg.CS_CHEST_CHOOSE));
        Assert.Equal(2, m_Proxy.RewardItemBagData.Count);
        ServerHolds(0);
        ClearReply(0);
        m_World.Step(3);
        Assert.Equal(2, Page.ShownHeadings.Count());

        Mediator.OnCloseClick(null);
        m_World.Step(6);
        Assert.False(m_Proxy.IsShowMulChestCaches);
    }

    [Fact]
    public void Cache_mode_with_nothing_held_still_sends_the_clear()
    {
        m_Proxy.IsShowMulChestCaches = true;
        m_World.Open(UIFormId.ShowRewardForm);
        m_World.Step();
        Assert.IsType<ShowResState>(State);
        Assert.Single(Requests(Constant.CSMsg.CS_CHEST_CHOOSE));
    }

    private List<ResFlyRewardItemData> Flights() => m_World.Facade.Sent
        .Where(n => n.Name == Constant.CmdMessage.CMD_SHOW_RESNOTIFY).SelectMany(n => (List<ResFlyRewardItemData>)n.Body!).ToList();

    [Fact]
    public void The_one_by_one_show_takes_each_reward_on_a_tap_and_hands_currencies_to_the_counters()
    {
        m_World.Facade.SendNotification(Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD,
            new List<RewardItemData> { R(RewardType.coin, 0, 5), R(RewardType.lureChest, 101, 1, 6) });
        m_World.Step(2);
        var show = Assert.IsType<ShowRewardState>(State);
        Assert.Equal(0, m_Proxy.CurrShowIndex);
        Assert.Equal(ShowRewardState.AnimState.eu_FlyState, show.currState);

        // A tap while the reward flies in is swallowed.
        Mediator.ClickBack(null);
        m_World.Step(6);
        Assert.Equal(ShowRewardState.AnimState.eu_WaitScaleAnimState, show.currState);
        Assert.Equal("X5", Mediator.View!.showRewardPanel!.lab_num!.text);
        Assert.Equal(0, m_Proxy.CurrShowIndex);
        Assert.Empty(Flights());

        Mediator.ClickBack(null);
        m_World.Step();
        var fly = Assert.Single(Flights());
        Assert.Equal(((int)RewardType.coin, 5L), (fly.rewardItemData.rewardType, fly.rewardItemData.rewardNum));
        // The shrink-away ends, and a moment later the next reward comes by itself: a chest, shown generically.
        m_World.Step(8);
        Assert.Equal(1, m_Proxy.CurrShowIndex);
        Assert.Equal(ShowRewardState.RewardShowType.eu_Spirte, show.ShownAs);
        Assert.Equal(RewardIcons.GenericSprite, Mediator.View.showRewardPanel.icon_Reward!.spriteName);

        m_World.Step(6);
        Mediator.ClickBack(null);
        m_World.Step(12);
        Assert.Single(Flights());
        Assert.False(FormOpen);
    }

    /// <summary>
    /// Under a shown rod its perk rows come in, under a licence the normal licence against the pro one, each with
    /// the reward raised to leave them room; neither offers the lure upgrade; a coin shows no details, and the details
    /// go with the shrink-away of their reward.
    /// </summary>
    [Fact]
    public void A_rod_shows_its_perk_rows_and_a_licence_its_pro_comparison_under_the_raised_reward()
    {
        m_World.Facade.SendNotification(Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD,
            new List<RewardItemData> { R(RewardType.rod, 13, 1), R(RewardType.license, 1, 1), R(RewardType.coin, 0, 5) });
        m_World.Step(2);
        var panel = Mediator.View!.showRewardPanel!;
        (bool Block, bool Rods, bool Licence, bool Upgrade, float Y) Details()
        {
            m_World.Step(6);
            return (panel.tOtherInfo!.gameObject.activeSelf, panel.rodInfos!.gameObject.activeSelf, panel.licenseInfos!.gameObject.activeSelf,
                panel.btn_Upgrade!.gameObject.activeInHierarchy, panel.tAnimNode!.localPosition.Y);
        }
        void Next()
        {
            Mediator.ClickBack(null);
            m_World.Step();
            Assert.False(panel.tOtherInfo!.gameObject.activeSelf);   // the details go with the shrink-away
            m_World.Step(8);
        }

        Assert.Equal((true, true, false, false, 300f), Details());   // a rod flies in to y 300
        Assert.Equal(ShowRewardState.RewardShowType.eu_Rod, Assert.IsType<ShowRewardState>(State).ShownAs);
        Next();
        Assert.Equal((true, false, true, false, 250f), Details());   // a licence to y 250
        Assert.Equal("1x", panel.licenseInfos!.basicLabs[2].text);   // the normal licence's point multiplier
        Next();
        Assert.Equal((false, false, false, false, 150f), Details());   // anything else to y 150
    }

    [Fact]
    public void A_coin_waiting_for_its_model_shows_none_of_the_panels_pictures()
    {
        // No model rows here: the coin's model never comes, and the panel shows no stand-in for it.
        m_World.Facade.SendNotification(Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD, new List<RewardItemData> { R(RewardType.coin, 0, 5) });
        m_World.Step(8);
        var show = Assert.IsType<ShowRewardState>(State);
        var panel = Mediator.View!.showRewardPanel!;
        Assert.Equal(ShowRewardState.RewardShowType.eu_Default, show.ShownAs);
        Assert.False(panel.icon_Reward!.gameObject.activeSelf);
        Assert.False(panel.tex_Reward!.gameObject.activeSelf);
        Assert.Equal("X5", panel.lab_num!.text);
    }

    [Fact]
    public void With_fast_rewards_the_whole_show_runs_without_taps()
    {
        m_World.Facade.SendNotification(Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD,
            new List<RewardItemData> { R(RewardType.coin, 0, 5), R(RewardType.gem, 0, 2), R(RewardType.lure, 1_001_001, 1) });
        m_World.Step(2);
        Mediator.FastShowReward = () => true;
        m_World.Step(60);
        Assert.False(FormOpen);
        Assert.Equal(2, Flights().Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_puts_the_lobby_forms_back_as_they_were(bool lobbyShown)
    {
        UIExtension.IsShowMainForm = lobbyShown;
        Quick(Constant.ViewMessage.MAIL_REWARD, null, R(RewardType.coin, 0, 1), R(RewardType.gem, 0, 2));
        Assert.False(UIExtension.IsShowMainForm);
        Assert.Equal(lobbyShown, m_Proxy.IsCloseMainFormSelf);

        Mediator.OnCloseClick(null);
        m_World.Step(6);

        Assert.Equal(lobbyShown, UIExtension.IsShowMainForm);
        Assert.False(m_Proxy.IsCloseMainFormSelf);
        Assert.Contains(m_World.Facade.Sent, n => n.Name == Constant.ViewMessage.SHOW_BUFF_ANIM);
    }

    /// <summary>
    /// The island ladder waiting on its screen behind to show its next level goes on when the summary closes, and
    /// the lobby's pending-reward checks wait for it; without a waiting ladder the checks run.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_over_a_waiting_island_ladder_lets_it_show_its_next_level_first(bool ladderWaits)
    {
        int checks = 0;
        m_Proxy.CheckLvUpgradeReward = _ => checks++;
        // The island screen says whether it is up with its ladder passing a won level.
        RewardHandOff.Current.IslandPassing = () => ladderWaits;
        try
        {
            Quick(Constant.ViewMessage.MAIL_REWARD, null, R(RewardType.coin, 0, 1), R(RewardType.gem, 0, 2));
            Mediator.OnCloseClick(null);
            m_World.Step(6);
        }
        finally
        {
            RewardHandOff.Current.IslandPassing = null;
        }
        Assert.False(FormOpen);
        Assert.Equal(ladderWaits, m_World.Facade.Sent.Any(n => n.Name == Constant.ViewMessage.MSG_ZELKONISLAND_SHOWNEXTLEVELANIM));
        Assert.Equal(ladderWaits ? 0 : 1, checks);
    }

    [Fact]
    public void A_second_summary_while_one_is_open_is_dropped()
    {
        Quick(Constant.ViewMessage.MAIL_REWARD, null, R(RewardType.coin, 0, 1), R(RewardType.gem, 0, 2));
        Quick(Constant.ViewMessage.MAIL_REWARD, null, R(RewardType.coin, 0, 7), R(RewardType.gem, 0, 8), R(RewardType.gem, 0, 9));
        Assert.Equal(2, m_Proxy.RewardItemResData.Count);
    }

    [Theory]
    [InlineData("nothing to show")]
    [InlineData("closed on the page")]
    [InlineData("a result of one")]
    [InlineData("the last reward tapped")]
    public void Every_way_out_closes_the_summary_and_leaves_the_time_scale_and_input_as_they_were(string way)
    {
        m_World.World.Time.timeScale = 0.7f;
        switch (way)
        {
            case "nothing to show":
                Quick(Constant.ViewMessage.SHOP_REWARD, null);
                break;
            case "closed on the page":
                Quick(Constant.ViewMessage.MAIL_REWARD, null, R(RewardType.coin, 0, 1500), R(RewardType.gem, 0, 25));
                Assert.True(FormOpen);
                Mediator.OnCloseClick(null);
                break;
            case "a result of one":
                Quick(Constant.ViewMessage.SHOP_REWARD, null, R(RewardType.lureChest, 101, 2, 6));
                Assert.True(FormOpen);
                OpenReply(1);
                break;
            default:
                m_World.Facade.SendNotification(Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD, new List<RewardItemData> { R(RewardType.coin, 0, 5) });
                m_World.Step(8);
                Assert.True(FormOpen);
                Mediator.ClickBack(null);
                break;
        }
        m_World.Step(12);
        Assert.False(FormOpen, way);
        Assert.Equal(0.7f, m_World.World.Time.timeScale);
        // No wait panel is left covering the screen's input.
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(m_World.UI, UIFormId.UIWaitResponseForm), way);
    }
}
