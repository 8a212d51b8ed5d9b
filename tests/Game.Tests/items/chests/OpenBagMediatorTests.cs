using Framework.Resource;
using Game.core;
using Game.devtools;
using Game.items;
using Game.items.chests;
using Game.player;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.chest;

namespace Game.Tests.items.chests;

/// <summary>
/// The chest opening screen's controller over the gallery chest (plain rewards, two cards, one choice group of
/// three lures): a skip that would pick for the player asks first, and only a yes picks; a question left open
/// when the result comes is closed with nothing left to skip; a result longer than the list's window shows every
/// reward, the list following the cells as they pop in.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class OpenBagMediatorTests : IDisposable
{
    // A lobby with a menu bar, and a lure upgrade form that records the keys it is given.
    private readonly UITestWorld m_World = new(new Dictionary<string, string>
    {
        ["LobbyStub"] = TestLayouts.Form("LobbyStub").Replace("""{ "name": "Sub", "type": "Panel", "depth": 8 }""", """{ "name": "Sub", "type": "Panel", "depth": 8 }, { "name": "Menu", "type": "Panel", "depth": 9 }"""),
        ["LureStub"] = TestLayouts.Form("LureStub"),
    });
    private readonly OpenBagProxy m_Store = new(OpenBagProxy.NAME, new Random(3), null);

    public OpenBagMediatorTests()
    {
        ChestScreens.Register();
        m_World.Rows.Add(new UIFormRow((int)UIFormId.OpenBagForm, "OpenBagForm", "Window", false, true, 2, 2, 1));
        CardGalleryFixture.EnsureTables(m_World.World, ResourceComponent.FindContentRoot(AppContext.BaseDirectory));
        CardGalleryFixture.EnsurePlayer();
        m_World.Facade.RegisterProxy(m_Store);
    }

    public void Dispose() => m_World.Dispose();

    private bool DialogOpen => UIExtension.IsLoadingOrOpenedUIForm(m_World.UI, UIFormId.DialogFormG);

    private NGuiForm Dialog => UIExtension.GetUIForm(m_World.UI, UIFormId.DialogFormG) ?? throw new InvalidOperationException("no dialog");

    /// <summary>Opens the screen on the gallery chest (its content already there) and lets it fly in.</summary>
    private OpenBagMediator OpenScreen(bool withGroups)
    {
        var content = ChestGallerySheet.Content();
        if (!withGroups) content.chooseList = null;
        m_Store.SetShowBagType(new BaseChestInfo(content.chestId, content.chestType, -1, null));
        m_Store.SetShowBoxInfo(content, -1);
        m_World.Open(UIFormId.OpenBagForm);
        var mediator = m_World.Mediator<OpenBagMediator>(OpenBagMediator.NAME);
        mediator.FastShowReward = () => false;
        m_World.Step(45);
        return mediator;
    }

    private void Skip(OpenBagMediator mediator)
    {
        var button = mediator.View!.btn_SkipAnimation!;
        Assert.True(button.activeInHierarchy, "no skip button");
        button.GetComponent<ButtonBase>()!.OnClickBtn(button);
        m_World.Step(2);
    }

    [Fact]
    public void A_skip_over_a_choice_group_asks_first_and_only_yes_picks_at_random()
    {
        var mediator = OpenScreen(withGroups: true);
        Skip(mediator);
        Assert.True(DialogOpen, "no question");
        Assert.Equal(OpenBagStep.OpenBag, mediator.Step);
        Assert.Empty(m_Store.ChooseRewardIndexs);

        m_World.Click((UIWidget)Dialog.transform.FindDeep("Btn_Cancel")!.gameObject.GetComponent<UIWidget>()!);
        Assert.False(DialogOpen);
        Assert.Equal(OpenBagStep.OpenBag, mediator.Step);

        Skip(mediator);
        m_World.Click((UIWidget)Dialog.transform.FindDeep("Btn_Confirm")!.gameObject.GetComponent<UIWidget>()!);
        Assert.Equal(OpenBagStep.ShowOpenBagResult, mediator.Step);
        Assert.InRange(Assert.Single(m_Store.ChooseRewardIndexs), 1, 3);
    }

    [Fact]
    public void A_skip_without_choice_groups_skips_at_once()
    {
        var mediator = OpenScreen(withGroups: false);
        Skip(mediator);
        Assert.False(DialogOpen);
        Assert.Equal(OpenBagStep.ShowOpenBagResult, mediator.Step);
    }

    [Fact]
    public void A_skip_question_left_open_goes_when_the_result_comes_and_a_late_yes_changes_nothing()
    {
        var mediator = OpenScreen(withGroups: true);
        Skip(mediator);
        Assert.True(DialogOpen);
        var flow = mediator;
        flow.Pick(2);
        flow.Enter(OpenBagStep.ShowOpenBagResult);   // the reveal reached its end under the question
        m_World.Step(2);
        Assert.False(DialogOpen, "the question stays over the result");
        flow.SkipConfirmed();
        Assert.Equal(OpenBagStep.ShowOpenBagResult, flow.Step);
        Assert.Empty(m_Store.ChooseRewardIndexs);
    }
    [Fact]
    public void A_result_of_more_rewards_than_a_row_shows_them_all_and_the_list_follows_row_by_row_to_its_last()
    {
        var mediator = OpenScreen(withGroups: false);
        var content = ChestGallerySheet.Content();
        content.chooseList = null;
        content.mustGet = Enumerable.Range(0, 14).Select(i => new RewardItemData((int)RewardType.lure, 1_001_001 + i, 1, 0)).ToList();
        m_Store.SetShowBoxInfo(content, -1);
        Skip(mediator);
        Assert.Equal(OpenBagStep.ShowOpenBagResult, mediator.Step);
        var view = mediator.View!;
        var scroll = view.resultScroll!;
        var start = scroll.startPosition;
        m_World.Step(3);   // the first cells pop in, in the first row: no move yet
        Assert.Equal(start, scroll.transform.localPosition);

        m_World.Step(120);
        // At the list's foot the pool's lines hold the rows in and about the window: the last row's two cells among
        // them, every cell its own reward.
        var cells = view.openBoxResPanel!.ShownNodes.ToList();
        Assert.Equal(cells.Count, cells.Select(c => c.rewardData!.rewardId).Distinct().Count());
        var lastRow = new[] { 1_001_013L, 1_001_014L }.Select(id => cells.Single(c => c.rewardData!.rewardId == id)).ToList();
        // Popped in whole: the cell at full size under the grid, which carries the cells' scale on screen.
        Assert.All(cells, c => Assert.Equal(OpenBoxResultPanel.RowUnit, c.transform.localScale.X * view.resultGrid!.localScale.X, 3));
        // Four to a row: the list stops with the fourth row (cells 12 and 13) 160 units short of the first row's
        // place, at the window's foot.
        float rowStep = view.openBoxResPanel.RowStep;
        Assert.Equal(-3 * rowStep, view.openBoxResPanel.PlaceInList(lastRow[0]).Y - view.resultGrid!.localPosition.Y, 2);
        Assert.Equal(start.Y + 3 * rowStep - OpenBoxResultPanel.LastRowShort * OpenBoxResultPanel.RowUnit, scroll.transform.localPosition.Y, 0);
        var panel = view.resultScrollPanel!;
        float lastRowY = scroll.transform.localPosition.Y + view.openBoxResPanel.PlaceInList(lastRow[1]).Y;
        Assert.InRange(lastRowY - start.Y, -OpenBagView.ResultClipHeight / 2f, OpenBagView.ResultClipHeight / 2f);
        Assert.Equal(panel.depth, UIExtension.GetUIForm(m_World.UI, UIFormId.OpenBagForm)!.Panel!.depth + 15);
    }

    // The list's rise as cell i of n has popped in, in rows of height y: none in the first row or inside a row; a
    // row's first cell brings it to the first row's place (y per row); the last row (no cell four places on) stops
    // 160 units short. Four rewards never scroll; five scroll once to y - 160; nine to y at cell 4 and 2y - 160 at cell 8.
    [Theory]
    [InlineData(4, new[] { 3 }, new[] { -1 }, new[] { false })]
    [InlineData(5, new[] { 1, 4 }, new[] { -1, 1 }, new[] { false, true })]
    [InlineData(9, new[] { 4, 5, 8 }, new[] { 1, -1, 2 }, new[] { false, false, true })]
    [InlineData(12, new[] { 8, 12 }, new[] { 2, -1 }, new[] { true, false })]
    [InlineData(13, new[] { 8, 12 }, new[] { 2, 3 }, new[] { false, true })]
    public void The_list_rises_at_the_first_cell_of_each_further_row_and_the_last_row_stops_160_units_short(int count, int[] cells, int[] rows, bool[] last)
    {
        const float y = 290f * OpenBoxResultPanel.RowUnit;
        for (int k = 0; k < cells.Length; k++)
        {
            float? rise = rows[k] < 0 ? null : rows[k] * y - (last[k] ? 160f * OpenBoxResultPanel.RowUnit : 0f);
            Assert.Equal(rise, OpenBagView.FollowRise(cells[k], count, y));
        }
    }

    /// <summary>Opens the screen on this content (there already) and lets the chest fly in.</summary>
    private OpenBagMediator OpenScreenOn(PlayerChestRewardData content)
    {
        m_Store.SetShowBagType(new BaseChestInfo(content.chestId, content.chestType, -1, null));
        m_Store.SetShowBoxInfo(content, -1);
        m_World.Open(UIFormId.OpenBagForm);
        var mediator = m_World.Mediator<OpenBagMediator>(OpenBagMediator.NAME);
        mediator.FastShowReward = () => false;
        m_World.Step(45);
        return mediator;
    }

    private bool ScreenOpen => UIExtension.IsLoadingOrOpenedUIForm(m_World.UI, UIFormId.OpenBagForm);

    private static PlayerChestRewardData RodChest() => new()
    {
        has = true, openType = Game.protocol.chest.OpenChestType.chestDuel, chestType = (int)ChestType.RodChest, chestId = 201,
        mustGet = new() { new((int)RewardType.rod, 9_001, 1, 0), new((int)RewardType.rod, 9_002, 1, 0) },
    };

    public static TheoryData<long[], int, bool> RodReplies => new()
    {
        // the rods asked for, the rods the reply brought, whether the chest is dropped
        { new long[] { 9_001, 9_002 }, 0, true },
        { new long[] { 9_002, 9_001 }, 0, true },
        { new long[] { 9_001 }, 0, false },              // another request's reply
        { new long[] { 9_001, 9_002, 9_003 }, 0, false },
        { new long[] { 9_001, 9_002 }, 1, false },       // it brought rods
    };

    [Theory]
    [MemberData(nameof(RodReplies))]
    public void A_rod_reply_that_names_the_chests_rods_and_brings_none_drops_the_pending_chest_and_closes(long[] asked, int brought, bool dropped)
    {
        var player = CardGalleryFixture.EnsurePlayer();
        var pending = player.GetChestRewardData();
        pending.has = true;
        var mediator = OpenScreenOn(RodChest());
        Assert.Equal(OpenBagNetState.WaitAllRodData, m_Store.OpenBagNetState);
        Assert.False(mediator.CanClickOpen);

        var reply = new Game.protocol.SCRodRequest { Result = 0, Request = Game.protocol.equipment.RodRequestSerialize.targetRodSerializeCS(asked) };
        for (int i = 0; i < brought; i++)
            reply.TempRodDatas.Add(new Game.protocol.CCTempRodData { FisheryId = 1, RodItem = new Game.protocol.CCRodItem { Id = 1001, Level = 1, SerialId = 7_000 + i } });
        m_World.Facade.SendNotification(Game.core.Constant.ViewMessage.MSG_RODS_UPDATE_BYRQUEST_TARGETIDs, reply);
        m_World.Step(3);

        Assert.Equal(!dropped, ScreenOpen);
        Assert.Equal(!dropped, pending.HasData());
        if (!dropped) Assert.Equal(OpenBagNetState.WaitAllRodData, m_Store.OpenBagNetState);
        pending.has = false;
    }

    /// <summary>Takes the screen to its result and has the server confirm it (the pending chest found gone).</summary>
    private OpenBagMediator ConfirmedResult()
    {
        var mediator = OpenScreen(withGroups: false);
        Skip(mediator);
        ConfirmedAgain();
        Assert.True(mediator.ChooseAnswered);
        return mediator;
    }

    [Fact]
    public void The_escape_key_goes_to_a_lure_upgrade_form_over_the_result_and_otherwise_claims()
    {
        m_World.Rows.Add(new UIFormRow((int)UIFormId.LureUpgradeForm, "LureStub", "Window", false, true, 2, 2, 1));
        var mediator = ConfirmedResult();
        TestFormMediator.Created.Clear();
        m_World.Open(UIFormId.LureUpgradeForm);
        m_World.Step(2);
        var lure = Assert.Single(TestFormMediator.Created);

        mediator.OnPressEscapeKey();
        Assert.Equal(OpenBagStep.ShowOpenBagResult, mediator.Step);
        Assert.Equal(1, lure.Calls.Count(c => c == "OnPressEscapeKey"));

        UIExtension.CloseUIForm(m_World.UI, UIFormId.LureUpgradeForm, true);
        m_World.Step(2);
        mediator.OnPressEscapeKey();
        Assert.Equal(OpenBagStep.WaitNextChest, mediator.Step);

        // The next chest in turn: its opening takes no escape until its own result is confirmed.
        m_Store.SetShowBoxInfo(ChestGallerySheet.Content(), -1);
        m_World.Facade.SendNotification(Game.core.Constant.ViewMessage.MSG_SHOWNEXTCHEST, null);
        Assert.Equal(OpenBagStep.OpenBag, mediator.Step);
        Assert.False(mediator.isEnableClose);
    }

    [Fact]
    public void A_lure_upgrade_or_a_change_of_holdings_under_a_confirmed_result_refreshes_its_cards_and_not_before()
    {
        var mediator = OpenScreen(withGroups: false);
        Skip(mediator);
        m_World.Step(30);
        var view = mediator.View!;
        var cell = view.openBoxResPanel!.ShownNodes.First(c => c.rewardData?.rewardType == (int)RewardType.lure && c.card is Game.items.cards.CardLure { lureItem: not null });
        var lure = (Game.items.cards.CardLure)cell.card!;
        var count = lure.lab_Progress!;
        count.text = "stale";   // what a refresh sets again from the player's data
        m_World.Facade.SendNotification(Game.core.Constant.ViewMessage.MSG_NOTIFY_UPDATE, null);
        Assert.Equal("stale", count.text);   // not confirmed yet

        ConfirmedAgain();
        m_World.Facade.SendNotification(Game.core.Constant.ViewMessage.MSG_NOTIFY_UPDATE, null);
        Assert.NotEqual("stale", count.text);
    }

    [Fact]
    public void The_claim_button_grows_in_only_once_the_server_confirmed_the_chest()
    {
        var mediator = OpenScreen(withGroups: false);
        Skip(mediator);
        m_World.Step(30);
        var close = mediator.View!.btn_Close!;
        Assert.False(close.activeSelf);
        Assert.Equal(0f, close.transform.localScale.X);

        ConfirmedAgain();
        Assert.True(close.activeSelf);
        // Still growing two frames in (with its small overshoot), at full size once it has settled.
        Assert.InRange(close.transform.localScale.X, 0.3f, 1.12f);
        Assert.NotEqual(1f, close.transform.localScale.X, 3);
        m_World.Step(3);
        Assert.Equal(1f, close.transform.localScale.X, 3);
    }

    [Fact]
    public void A_spring_left_running_on_the_result_list_stops_when_a_result_starts()
    {
        var mediator = OpenScreen(withGroups: false);
        var scroll = mediator.View!.resultScroll!;
        var start = scroll.startPosition;
        var spring = Widgets.SpringPanel.Begin(scroll.gameObject, start + new System.Numerics.Vector3(0, 900, 0), 10f);
        Skip(mediator);
        m_World.Step(2);
        Assert.False(spring.enabled);
        Assert.Equal(start, scroll.transform.localPosition);
    }

    // The reconnection path of a lost choose reply: back on line, the pending chest is gone, so it was taken.
    private void ConfirmedAgain()
    {
        Game.net.ReconnectData.State = Game.net.ReconnectState.Normal;
        CardGalleryFixture.EnsurePlayer().GetChestRewardData().has = false;
        m_Store.OpenBagNetState = OpenBagNetState.ChooseReconnect;
        m_World.Step(2);
    }

    [Fact]
    public void The_lobbys_menu_bar_goes_while_the_chest_screen_shows_and_comes_back_when_it_closes()
    {
        m_World.Rows.Add(new UIFormRow((int)UIFormId.MainForms, "LobbyStub", "MainForms", false, false));
        m_World.Open(UIFormId.MainForms);
        m_World.Step(2);
        var menu = UIExtension.GetUIForm(m_World.UI, UIFormId.MainForms)!.transform.FindDeep(UIExtension.MenuBarName)!.gameObject;
        Assert.True(menu.activeSelf);

        OpenScreen(withGroups: false);
        Assert.False(menu.activeSelf);
        UIExtension.CloseUIForm(m_World.UI, UIFormId.OpenBagForm, true);
        m_World.Step(2);
        Assert.True(menu.activeSelf);
    }

    // While the screen shows a chest, a new chest's announcement and content are taken only when the screen waits
    // for its next chest: an announcement meanwhile is dropped, a content is stored for the running opening, and a
    // "next chest" notice outside the wait changes nothing.
    [Fact]
    public void A_chest_announced_while_the_screen_is_busy_is_taken_only_when_it_waits_for_the_next()
    {
        m_World.Facade.RegisterCommand<SetBagTypeCommand>(Constant.CmdMessage.CMD_SET_BAGTYPE);
        m_World.Facade.RegisterCommand<SetOpenBagInfoCommand>(Constant.CmdMessage.CMD_SET_OPENCHEST_INFO);
        var mediator = OpenScreen(withGroups: false);
        var flow = mediator;
        int shownId = m_Store.CurrShowChestID;
        var step = flow.Step;
        Assert.False(m_Store.IsWaitNextChest);

        m_World.Facade.SendNotification(Constant.CmdMessage.CMD_SET_BAGTYPE, new BaseChestInfo(shownId + 1000, 7, -1, null));
        m_World.Step(2);
        Assert.Equal(shownId, m_Store.CurrShowChestID);

        m_World.Facade.SendNotification(Constant.ViewMessage.MSG_SHOWNEXTCHEST);
        m_World.Step(2);
        Assert.Same(flow, mediator);
        Assert.Equal(step, flow.Step);

        // A content while busy is stored (the running opening reads it), without a move to a next chest.
        var content = ChestGallerySheet.Content();
        content.chooseList = null;
        content.chestId = shownId + 2000;
        m_World.Facade.SendNotification(Constant.CmdMessage.CMD_SET_OPENCHEST_INFO, content, "7");
        m_World.Step(2);
        Assert.Equal((shownId + 2000, 7), (m_Store.CurrShowChestID, m_Store.UnlockFisheryId));
        Assert.Equal(step, flow.Step);

        // Waiting for the next chest: its announcement is taken.
        m_Store.IsWaitNextChest = true;
        m_World.Facade.SendNotification(Constant.CmdMessage.CMD_SET_BAGTYPE, new BaseChestInfo(shownId + 3000, 6, -1, null));
        m_World.Step(2);
        Assert.Equal(shownId + 3000, m_Store.CurrShowChestID);
    }
    // The chest's source, whether the lobby's reward chain is asked for a next chest (the screen then waits for it a
    // while), or the screen closes at once: achievement chests and unknown sources have no chain to ask.
    [Theory]
    [InlineData(Game.protocol.chest.OpenChestType.chestDuel, true)]
    [InlineData(Game.protocol.chest.OpenChestType.chestMail, true)]
    [InlineData(Game.protocol.chest.OpenChestType.noticeRewardChest, true)]
    [InlineData(Game.protocol.chest.OpenChestType.chestAchievement, false)]
    [InlineData(0, false)]
    [InlineData(25, false)]
    public void A_claimed_chest_asks_the_reward_chain_for_the_next_only_for_the_sources_that_have_one(int source, bool asks)
    {
        int checks = 0;
        m_World.Events.Subscribe(Game.level.CheckLvUpgradeRewardEventArgs.EventId, (_, _) => checks++);
        var mediator = ConfirmedResult();
        m_Store.currentOpenChestType = source;
        mediator.OnPressEscapeKey();
        m_World.Step(2);
        Assert.Equal((asks ? 1 : 0, asks), (checks, ScreenOpen));
        if (!asks) return;
        // No next chest came: the wait ends and the screen closes.
        m_World.Step((int)(OpenBagMediator.NextChestWaitSeconds / UITestWorld.Frame) + 2);
        Assert.False(ScreenOpen);
    }

    // Back after a reconnection with the open reply lost: a knockout chest still held by the server is not asked
    // again (its request is not kept for a resend), yet the screen stays on it and watches for its content anew.
    [Fact]
    public void A_chest_still_held_after_a_reconnection_keeps_the_screen_even_when_its_request_is_not_sent_again()
    {
        var player = CardGalleryFixture.EnsurePlayer();
        player.UpdatePlayerDataChests(new Game.protocol.CCUserDataAssets
        {
            ChestsKnockout = new Game.protocol.CCItemList2 { Items = { new Game.protocol.CCItem { Type = 6, Id = 7, Num = 1, ChestType = 6 } } },
        });
        player.GetChestRewardData().has = false;
        var content = ChestGallerySheet.Content();
        m_Store.SetShowBagType(new BaseChestInfo(content.chestId, content.chestType, -1, null));
        m_Store.SetChestMsgInfo(Game.protocol.chest.OpenChestType.chestKnockout, 1, 7, null, 0, null);
        m_World.Open(UIFormId.OpenBagForm);
        var mediator = m_World.Mediator<OpenBagMediator>(OpenBagMediator.NAME);
        mediator.FastShowReward = () => false;
        m_World.Step(5);
        Assert.True(m_Store.CurrChestIsExist());
        Assert.False(m_Store.ResendOpenChestMsg());

        Game.net.ReconnectData.State = Game.net.ReconnectState.Normal;
        m_Store.OpenBagNetState = OpenBagNetState.OpenReconnect;
        m_World.Step(5);
        Assert.True(ScreenOpen, "the screen closed on a chest the server still holds");
        Assert.Equal((OpenBagStep.OpenBag, OpenBagNetState.Normal), (mediator.Step, m_Store.OpenBagNetState));
    }
}

