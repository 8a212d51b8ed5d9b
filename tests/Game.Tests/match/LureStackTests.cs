using System.Numerics;
using Engine.Scene;
using Framework.Setting;
using Game.core;
using Game.duel.screens;
using Game.match;
using Game.player;
using Game.protocol;
using Game.protocol.equipment;
using Game.Tests.core;
using Game.Tests.items.cards;
using Game.player.duel;

namespace Game.Tests.match;

/// <summary>
/// The duel screen's lure stack over the gallery's tables and player (lures 1001 to 1005 held, 1004 the boss of
/// fishery 1, 1006 not held): the stack's keys and order, the rotation of a tap and its equip request, the reuse of
/// nodes and kept cards, the upgrade buttons shared with the knockout screen, and the switch guide.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class LureStackTests : IDisposable
{
    private const int Boss = 1004, NotHeld = Game.devtools.CardGalleryFixture.UniqueFish;

    private readonly CardRig m_Rig = new();
    private readonly TempFolder m_Folder = new();
    private readonly SettingComponent m_Settings;
    private readonly SwitchLureMgr m_Stack;

    public LureStackTests()
    {
        m_Settings = new GameObject(m_Rig.World, "Setting").AddComponent<SettingComponent>();
        m_Settings.Open(m_Folder.Path);
        GameEntry.Setting = m_Settings;
        m_Rig.Facade.RegisterProxy(new BattlePlayerProxy { GameVsStartEquipFisheryId = 1 });
        m_Stack = SwitchLureMgr.Build(m_Rig.Panel.transform, "SwitchLure", Vector3.Zero);
    }

    public void Dispose()
    {
        m_Rig.Dispose();
        m_Folder.Dispose();
    }

    /// <summary>The room's cards as a duel builds them from fish ids (cards not owned stand for the fishery).</summary>
    private static BattleChooseFishModel Model(int equip, bool showFishery, params int[] fish)
    {
        var model = BattleChooseFishModel.GetBattleChooseFishModel(equip, 1, fish.ToList())!;
        model.isShowFisheryNotFish = showFishery;
        return model;
    }

    private List<int> Order() => m_Stack.nodeList.Select(n => n.cardLure!.fishId).ToList();

    // The card nodes made so far: copies of the stack's template, which itself is no card.
    private int Cells() => m_Stack.gameObject.GetComponentsInChildren<SwitchLureNode>(true).Count(n => n.gameObject != m_Stack.Cell);

    // equip, show fishery, the room's fish -> the stack front to back
    [Theory]
    [InlineData(1002, true, new[] { 1001, 1002, 1003 }, new[] { 1002, 1001, 1003 })]
    [InlineData(1001, true, new[] { 1001, 1001 }, new[] { 1001 })]
    [InlineData(1001, true, new[] { 1001, NotHeld }, new[] { 1001, Boss })]
    [InlineData(1001, false, new[] { 1001, NotHeld }, new[] { 1001, NotHeld })]
    [InlineData(2001, true, new[] { 1003, 1001 }, new[] { 1003, 1001 })]
    public void The_stack_holds_one_card_a_key_the_rounds_lure_in_front_and_a_card_not_owned_standing_for_the_fisherys_boss_lure(
        int equip, bool showFishery, int[] fish, int[] expected)
    {
        m_Stack.SetLuresInfo(Model(equip, showFishery, fish), 10);
        Assert.Equal(expected, Order());
        Assert.Equal(expected.Length >= 2, m_Stack.boxCollider!.enabled);
        // Front on top, each card further back one depth lower; one card sits alone at the front slot.
        Assert.Equal(Enumerable.Range(0, expected.Length).Select(i => expected.Length == 1 ? 10 : 10 + expected.Length - i), m_Stack.nodeList.Select(n => n.panel!.depth));
        Assert.Equal(Vector3.Zero, m_Stack.nodeList[0].transform.localPosition);
    }

    [Fact]
    public void A_tap_rotates_three_cards_flies_the_front_one_to_the_back_and_equips_the_new_front_lure()
    {
        m_Stack.SetLuresInfo(Model(1001, true, 1001, 1002, 1003), 10);
        var (a, b, c) = (m_Stack.nodeList[0], m_Stack.nodeList[1], m_Stack.nodeList[2]);
        int sent = m_Rig.Main.Sent.Count;

        m_Stack.SwitchLure();
        Assert.Equal(new[] { b, c, a }, m_Stack.nodeList);
        Assert.Equal(1002, m_Stack.CastFishId);
        var equip = CSEquipChoose.Parser.ParseFrom(m_Rig.Main.Frames.Skip(sent).Single(f => f.Id == Constant.CSMsg.CS_EQUIP_CHOOSE).Content);
        Assert.Equal((3, 1002001L, false), (equip.EquipType, equip.EquipId, equip.Equipped));
        // The flying card is drawn above the stack for the first half of its flight and below every card after it.
        Assert.True(a.isShowCurve);
        Assert.True(a.panel!.depth > b.panel!.depth);
        // The cards that move up take the base plus the count less their old place: B 12, C 11; A flies at 14.
        Assert.Equal((12, 11, 14), (b.panel.depth, c.panel!.depth, a.panel.depth));
        m_Stack.Tick(0.1f);
        Assert.Equal(Vector3.Zero, b.transform.localPosition);
        Assert.Equal(m_Stack.cardPosList[1], c.transform.localPosition);
        m_Stack.Tick(0.15f);
        Assert.Equal(m_Stack.BaseDepth, a.panel.depth);
        for (int i = 0; i < 10; i++) m_Stack.Tick(0.1f);
        Assert.False(a.isShowCurve);
        Assert.Equal(m_Stack.cardPosList[2], a.transform.localPosition);
    }

    [Fact]
    public void The_card_sent_to_the_back_flies_through_the_stacks_MidPoint_child_as_its_control_point()
    {
        m_Stack.SetLuresInfo(Model(1001, true, 1001, 1002, 1003), 10);
        var mid = m_Stack.transform.Find("MidPoint")!;
        Assert.Same(mid, m_Stack.midPoint);
        var control = new Vector3(-300, 400, 0);
        mid.localPosition = control;
        var a = m_Stack.nodeList[0];
        m_Stack.SwitchLure();
        // Halfway through its flight (0.2 s at 2.5 a second): a quarter of the way to the back slot plus half the control point.
        m_Stack.Tick(0.2f);
        var back = m_Stack.cardPosList[2];
        Assert.Equal(0.5f, a.curveFactor, 3);
        Assert.Equal(0.5f * control + 0.25f * back, a.transform.localPosition);
    }

    // taps on a stack of A, B, C -> the card in front after them
    [Theory]
    [InlineData(1, 1002)]
    [InlineData(2, 1003)]
    [InlineData(3, 1001)]
    public void Each_tap_equips_the_lure_row_the_new_front_card_shows_and_the_session_learns_its_fish(int taps, int front)
    {
        m_Rig.Facade.RegisterProxy(new Game.fishing.ServerDataProxy(Game.fishing.ServerDataProxy.NAME));
        m_Stack.SetLuresInfo(Model(1001, true, 1001, 1002, 1003), 10);
        int sent = m_Rig.Main.Frames.Count;
        for (int i = 0; i < taps; i++) m_Stack.SwitchLure();
        var row = m_Stack.nodeList[0].cardLure!.lureData!;
        Assert.Equal(front, row.FishId);
        var last = CSEquipChoose.Parser.ParseFrom(m_Rig.Main.Frames.Skip(sent).Last(f => f.Id == Constant.CSMsg.CS_EQUIP_CHOOSE).Content);
        Assert.Equal((long)row.Id, (long)last.EquipId);
        Assert.Equal(taps, m_Rig.Main.Frames.Skip(sent).Count(f => f.Id == Constant.CSMsg.CS_EQUIP_CHOOSE));
        Assert.Equal(front, Game.fishing.FishingServices.ServerData!.EquipFishiD);
    }

    [Fact]
    public void A_card_of_a_fish_not_held_is_equipped_at_that_fishs_lowest_lure_level_by_either_switcher()
    {
        int lowest = Game.catalog.CatalogLookup.Mgr<Game.tables.equip.LureDataMgr>()!.GetAllLureData()!
            .Select(r => r.drLureTable).Where(r => r.FishId == NotHeld).Min(r => r.LureLevel);
        m_Stack.SetLuresInfo(Model(1001, false, 1001, NotHeld), 10);
        int sent = m_Rig.Main.Frames.Count;
        m_Stack.SwitchLure();
        var switcher = SwitchCard.Build(m_Rig.Panel.transform, "SwitchCard", Vector3.Zero);
        switcher.SetCardInfo(Model(1001, false, 1001, NotHeld));
        switcher.OnSwitchClick();
        var equips = m_Rig.Main.Frames.Skip(sent).Where(f => f.Id == Constant.CSMsg.CS_EQUIP_CHOOSE)
            .Select(f => CSEquipChoose.Parser.ParseFrom(f.Content)).ToList();
        Assert.Equal(new[] { NotHeld * 1000L + lowest, NotHeld * 1000L + lowest }, equips.Select(e => (long)e.EquipId));
        Assert.All(equips, e => Assert.Equal((3, false), (e.EquipType, e.Equipped)));
    }

    [Fact]
    public void One_card_takes_no_tap_beyond_its_sound_and_a_missing_model_leaves_the_stack_as_it_was()
    {
        m_Stack.SetLuresInfo(Model(1001, true, 1001), 10);
        int sent = m_Rig.Main.Sent.Count;
        m_Stack.SwitchLure();
        Assert.Equal(sent, m_Rig.Main.Sent.Count);
        Assert.False(m_Stack.boxCollider!.enabled);
        m_Stack.SetLuresInfo(null, 10);
        Assert.Equal(new[] { 1001 }, Order());
    }

    [Fact]
    public void Kept_cards_keep_their_nodes_and_hidden_nodes_are_reused_before_new_ones_are_made()
    {
        m_Stack.SetLuresInfo(Model(1001, true, 1001, 1002, 1003), 10);
        // Every card is a shown copy of the hidden template, with a lure card of its own.
        Assert.False(m_Stack.Cell!.activeSelf);
        Assert.All(m_Stack.nodeList, n => Assert.True(n.gameObject.activeSelf && n.cardLure != null && n.cardLure.gameObject != null));
        Assert.Equal(3, m_Stack.nodeList.Select(n => n.cardLure).Distinct().Count());
        var c = m_Stack.nodeList[2];
        m_Stack.SetLuresInfo(Model(1003, true, 1003, 1005), 10);
        Assert.Contains(c, m_Stack.nodeList);
        Assert.Equal(new[] { 1003, 1005 }.OrderBy(f => f), Order().OrderBy(f => f));
        Assert.Equal(3, Cells());

        // Closing the form clears every card: the next match fills them all again, from the pool.
        m_Stack.ClearNodeFishData();
        Assert.Empty(m_Stack.nodeList);
        Assert.All(m_Stack.nodeListUnuse, n => Assert.Null(n.ShownFish));
        m_Stack.SetLuresInfo(Model(1002, true, 1001, 1002, 1003), 10);
        Assert.Equal(new[] { 1002, 1001, 1003 }, Order());
        Assert.Equal(3, Cells());
    }

    // cards held, coins -> one-level button shown, enabled; maximum shown; one-level cost text
    [Theory]
    [InlineData(3, 1000, false, false, false, "")]
    [InlineData(5, 1000, true, true, false, "300")]
    [InlineData(5, 100, true, false, false, "300")]
    [InlineData(10, 900, true, true, true, "300")]
    public void The_upgrade_buttons_follow_the_cards_and_coins_held(long cards, long coins, bool shown, bool enabled, bool maxShown, string cost)
    {
        m_Rig.Player.GetLureItemByFishId(1003)!.cardNum = cards;
        m_Rig.Player.Coin = coins;
        var knockout = LureUpgradeButtons.Build(m_Rig.Panel.transform, Vector3.Zero, offerMax: true, 10);
        knockout.Refresh(1003);
        Assert.Equal((shown, enabled), (knockout.btn_Upgrade!.gameObject.activeSelf, LureUpgradeButtons.IsEnabled(knockout.btn_Upgrade)));
        Assert.Equal(maxShown, knockout.btn_UpgradeMax!.gameObject.activeSelf);
        if (shown) Assert.Equal(cost, knockout.lab_Cost!.text);
        if (shown)
        {
            // A button that cannot be used is grey: caption without gradient or shadow, cost grey, coin black;
            // a usable one has the caption's gradient, white and shadowed, a white cost and coin.
            bool grey = !enabled;
            var white = Engine.Math.Color.white;
            Assert.Equal((grey ? VarConst.Gray : white, !grey, grey ? Widgets.UILabel.Effect.None : Widgets.UILabel.Effect.Shadow),
                (knockout.lab_Upgrade!.color, knockout.lab_Upgrade.applyGradient, knockout.lab_Upgrade.effectStyle));
            Assert.Equal((grey ? VarConst.Gray : white, grey ? Engine.Math.Color.black : white), (knockout.lab_Cost!.color, knockout.icon_UpgraadeCost!.color));
        }
        if (maxShown) Assert.Equal(("900", Game.util.TextTemplate.Fill(Game.util.Tools_QZ.TextUtil.GetResTextByID("cards_upgradetimes"), 2)), (knockout.lab_CostMax!.text, knockout.lab_UpgradeMax!.text));
        // The island's stack offers the maximum as the knockout's buttons do; the duel screen puts the maximum's
        // widget at alpha 0, and then its stack never offers it.
        m_Stack.SetLuresInfo(Model(1003, true, 1003, 1001), 10);
        Assert.Equal(maxShown, m_Stack.Upgrade!.btn_UpgradeMax!.gameObject.activeSelf);
        m_Stack.Upgrade.widget_UpgradeMax!.alpha = 0f;
        m_Stack.SetUpgradeBtnEnable(-1);
        Assert.False(m_Stack.Upgrade.btn_UpgradeMax.gameObject.activeSelf);
        Assert.Equal((shown, enabled), (m_Stack.Upgrade.btn_Upgrade!.gameObject.activeSelf, LureUpgradeButtons.IsEnabled(m_Stack.Upgrade.btn_Upgrade)));
    }

    // The duel screen's set-up puts the maximum's widget at alpha 0, so its stack never offers the maximum; the
    // island screen leaves it, and its stack does.
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void Only_the_duel_screen_turns_the_maximum_off(bool island, float alpha)
    {
        var go = new GameObject(m_Rig.World, "Form", m_Rig.Panel.transform);
        var view = island ? go.AddComponent<Game.island.ZelkonIslandFishingView>() : go.AddComponent<FishingBattleView>();
        var mediator = island ? new Game.island.ZelkonIslandFishingMeditor(go) : new FishingBattleMediator(go);
        mediator.OnInit(null, null);
        Assert.Equal(alpha, view.switchLure!.Upgrade!.widget_UpgradeMax!.alpha);
        Assert.Equal(island, view.switchLure.Upgrade.OfferMax);
    }

    [Fact]
    public void The_stacks_upgrade_raises_the_lure_of_its_front_card_and_holds_until_the_refresh()
    {
        m_Rig.Player.GetLureItemByFishId(1003)!.cardNum = 10;
        m_Rig.Player.Coin = 900;
        m_Stack.SetLuresInfo(Model(1001, true, 1001, 1003), 10);
        m_Stack.SwitchLure();
        m_Stack.SetUpgradeBtnEnable(-1);
        Assert.False(m_Stack.hasUpgrade);
        GameObject? Burst(SwitchLureNode node) => Game.util.Tools_QZ.CheckChild(node.cardLure!.transform, "fx_shengji")?.gameObject;
        Assert.All(m_Stack.nodeList, n => Assert.Same(Burst(n), n.upgradeEffect));
        Assert.True(m_Stack.OnUpgradeClick());
        var upgrade = CSEquipUpgrade.Parser.ParseFrom(m_Rig.Main.Frames.Last(f => f.Id == Constant.CSMsg.CS_EQUIP_UPGRADE).Content);
        Assert.Equal((1003001, 2), (upgrade.Normal.EquipId, upgrade.Normal.NextLevel));
        Assert.True(m_Stack.hasUpgrade);
        // The burst of the card upgraded, the front one, restarts; the card behind keeps its own hidden.
        Assert.Equal((true, false), (Burst(m_Stack.nodeList[0])!.activeSelf, Burst(m_Stack.nodeList[1])!.activeSelf));
        Assert.False(m_Stack.OnUpgradeClick());
        m_Stack.SetUpgradeBtnEnable(-1);
        Assert.False(m_Stack.hasUpgrade);
    }

    [Fact]
    public void An_upgrade_sends_one_request_and_keeps_both_buttons_off_until_the_reply_and_coins_short_send_none()
    {
        m_Rig.Player.GetLureItemByFishId(1003)!.cardNum = 10;
        m_Rig.Player.Coin = 900;
        var buttons = LureUpgradeButtons.Build(m_Rig.Panel.transform, Vector3.Zero, offerMax: true, 10);
        buttons.Refresh(1003);
        Assert.True(buttons.OnUpgradeMaxClick(1003));
        var upgrade = CSEquipUpgrade.Parser.ParseFrom(m_Rig.Main.Frames.Last(f => f.Id == Constant.CSMsg.CS_EQUIP_UPGRADE).Content);
        Assert.Equal((UpgradeType.lure_upgrade, 1003001, 3), (upgrade.UpgradeType, upgrade.Normal.EquipId, upgrade.Normal.NextLevel));
        Assert.False(LureUpgradeButtons.IsEnabled(buttons.btn_Upgrade));
        Assert.False(LureUpgradeButtons.IsEnabled(buttons.btn_UpgradeMax));
        Assert.True(m_Settings.GetBool(Constant.LocalData.LocalUpgradeFish));

        // A second press before the reply sends nothing; the reply's refresh opens the buttons again.
        int sent = m_Rig.Main.Sent.Count;
        Assert.False(buttons.OnUpgradeClick(1003));
        Assert.Equal(sent, m_Rig.Main.Sent.Count);
        buttons.Refresh(1003);
        m_Rig.Player.Coin = 100;
        Assert.False(buttons.OnUpgradeClick(1003));
        Assert.False(buttons.OnUpgradeClick(1004));
        Assert.Equal(sent, m_Rig.Main.Sent.Count);
        m_Rig.Player.Coin = 300;
        Assert.True(buttons.OnUpgradeClick(1003));
        upgrade = CSEquipUpgrade.Parser.ParseFrom(m_Rig.Main.Frames.Last(f => f.Id == Constant.CSMsg.CS_EQUIP_UPGRADE).Content);
        Assert.Equal((1003001, 2), (upgrade.Normal.EquipId, upgrade.Normal.NextLevel));
    }

    [Fact]
    public void The_switch_guide_shows_once_per_install_in_a_first_duel_after_a_cast_and_goes_with_the_first_tap()
    {
        m_Rig.Player.Duel_Times = 3;
        bool acted = false;
        m_Stack.setShowGuideAction(() => acted = true);
        m_Stack.SetLuresInfo(Model(1001, true, 1001, 1002), 10);
        Assert.False(m_Stack.isShowGuide, "no cast of this duel has ended yet");

        GuideDuelGetFishData.CountCast(m_Settings, 3);
        m_Stack.CheckShowGuide();
        Assert.True(m_Stack.isShowGuide);
        Assert.True(m_Stack.guidePanel!.gameObject.activeSelf);
        // The bubble above the stack and the pulsing finger, drawn by the stack's own overlay.
        var shown = m_Stack.ShownGuide!;
        Assert.Equal(Game.catalog.GuideDataType.Both, shown.guideDataType);
        Assert.Equal(10 + 3, shown.depth);
        Assert.Equal((new System.Numerics.Vector2(0, 111), Game.catalog.guideDirection.Top, 265, -60f, 22),
            (shown.guideBubbleData!.position, shown.guideBubbleData.guideDirection, shown.guideBubbleData.textWidth, shown.guideBubbleData.Offest, shown.guideBubbleData.tipFontSiz));
        Assert.Equal((Game.catalog.guideDirection.BottomRight, new System.Numerics.Vector3(1.4f), false),
            (shown.guideFingerData!.guideDirection, shown.guideFingerData.scaleTo, shown.guideFingerData.showEffect));
        Assert.True(m_Stack.guidePanel.IsShown);
        Assert.True(m_Stack.guidePanel.guideBubble!.gameObject.activeSelf);
        Assert.True(m_Stack.guidePanel.uiFingerClick!.isShowing());
        m_Stack.SwitchLure();
        Assert.True(acted);
        Assert.False(m_Stack.guidePanel.gameObject.activeSelf);
        Assert.Equal((1, 3), (m_Settings.GetObject<GuideSwitchData>(Constant.LocalData.LocalGuideSwitchCount)!.guideCount, 3));

        // Never again, in this duel or a later one; and never past the first duels.
        m_Rig.Player.Duel_Times = 4;
        GuideDuelGetFishData.CountCast(m_Settings, 4);
        m_Stack.CheckShowGuide();
        Assert.False(m_Stack.isShowGuide);
        m_Settings.RemoveSetting(Constant.LocalData.LocalGuideSwitchCount);
        m_Rig.Player.Duel_Times = 10;
        GuideDuelGetFishData.CountCast(m_Settings, 10);
        m_Stack.CheckShowGuide();
        Assert.False(m_Stack.isShowGuide);
    }

    [Fact]
    public void The_two_card_switcher_puts_the_rounds_lure_in_front_and_a_switch_equips_the_other_card_once_per_switch()
    {
        var switcher = SwitchCard.Build(m_Rig.Panel.transform, "SwitchCard", Vector3.Zero);
        switcher.SetCardInfo(Model(1002, true, 1001, 1002));
        Assert.Equal((1002, false), (switcher.FrontCard!.fishId, switcher.usingCard1));
        Assert.Equal((2, 1), (switcher.cardPanel2!.depth, switcher.cardPanel1!.depth));
        Assert.True(switcher.btn!.gameObject.activeSelf);
        int sent = m_Rig.Main.Frames.Count;

        switcher.OnSwitchClick();
        switcher.OnSwitchClick();
        var equips = m_Rig.Main.Frames.Skip(sent).Where(f => f.Id == Constant.CSMsg.CS_EQUIP_CHOOSE).ToList();
        Assert.Equal(1001002L, CSEquipChoose.Parser.ParseFrom(Assert.Single(equips).Content).EquipId);
        for (int i = 0; i < 10; i++) switcher.Tick(0.1f);
        Assert.Equal(0f, switcher.SwitchTor);
        Assert.Equal((2, 1), (switcher.cardPanel1.depth, switcher.cardPanel2.depth));
        Assert.Equal(SwitchCard.frontPanelPos, switcher.cardPanel1.transform.localPosition);

        // Neither card owned: no switch button, and the second card stays hidden.
        switcher.SetCardInfo(Model(NotHeld, false, NotHeld, 2001));
        Assert.False(switcher.btn.gameObject.activeSelf);
        Assert.False(switcher.cardPanel2.gameObject.activeSelf);
    }

    [Fact]
    public void A_duels_cast_results_are_counted_for_its_guides_from_zero_in_each_new_duel()
    {
        GuideDuelGetFishData.CountCast(m_Settings, 2);
        GuideDuelGetFishData.CountCast(m_Settings, 2);
        Assert.Equal((2, 2), Counted());
        Assert.Equal((0, 3), (GuideDuelGetFishData.Begin(m_Settings, 3).getFishCount, 3));
        GuideDuelGetFishData.CountCast(m_Settings, 3);
        Assert.Equal((1, 3), Counted());
        GuideDuelGetFishData.CountCast(m_Settings, 10);
        Assert.Equal((1, 3), Counted());
    }

    [Fact]
    public void A_knockouts_cast_results_add_only_to_the_stored_count_of_the_current_first_duel()
    {
        GuideDuelGetFishData.CountCastOfCurrentDuel(m_Settings, 2);
        Assert.Null(GuideDuelGetFishData.Load(m_Settings));
        GuideDuelGetFishData.Begin(m_Settings, 2);
        GuideDuelGetFishData.CountCastOfCurrentDuel(m_Settings, 2);
        Assert.Equal((1, 2), Counted());
        GuideDuelGetFishData.CountCastOfCurrentDuel(m_Settings, 3);
        Assert.Equal((1, 2), Counted());
        m_Settings.SetObject(Constant.LocalData.LocalGuideDuelFish, new GuideDuelGetFishData(0, 10));
        GuideDuelGetFishData.CountCastOfCurrentDuel(m_Settings, 10);
        Assert.Equal((0, 10), Counted());
    }

    // (record stored before: count, duel count or none; the player's duel count; the duel count the reply brings, or
    // none) -> the record after the player's own cast result, or none
    [Theory]
    [InlineData(2, 2, 2, -1, 3, 2)]      // a catch of the duel the record belongs to
    [InlineData(0, 2, 2, 3, 1, 2)]       // the duel's last catch brings the next duel count: it counts for this duel
    [InlineData(-1, -1, 2, -1, -1, -1)]  // no record: the round's entry makes it, a cast result does not
    [InlineData(0, 1, 2, -1, 0, 1)]      // a record of an older duel is left as it is
    [InlineData(0, 10, 10, -1, 0, 10)]   // past the first duels nothing counts
    public void A_rounds_own_cast_result_counts_only_onto_the_record_of_the_duel_count_it_was_fished_in(
        int count, int recordDuels, int duels, int replyDuels, int countAfter, int duelsAfter)
    {
        if (count >= 0) m_Settings.SetObject(Constant.LocalData.LocalGuideDuelFish, new GuideDuelGetFishData(count, recordDuels));
        m_Rig.Player.Duel_Times = duels;
        var reply = new SCCastFinish { FishingUid = m_Rig.Player.Id ?? string.Empty };
        if (replyDuels >= 0) reply.UserData = new CCUserData { UnimpData = new CCUserDataUnimportant { DuelTimes = replyDuels } };

        Game.duel.DuelFightingState.OwnCastFinish(reply, () => { });

        Assert.Equal(replyDuels >= 0 ? replyDuels : duels, m_Rig.Player.Duel_Times);
        if (countAfter < 0) Assert.Null(GuideDuelGetFishData.Load(m_Settings));
        else Assert.Equal((countAfter, duelsAfter), Counted());
    }

    private (int, int) Counted()
    {
        var r = GuideDuelGetFishData.Load(m_Settings)!;
        return (r.getFishCount, r.duelTime);
    }
}
