/*
 * Boots the game against a local server, brings it to the lobby and drives the buff bar there,
 * checking what the buttons show, what the client's store holds and what the server received. Each
 * test begins with Lobby(), which hands over a running rig that the test disposes; Bar and Player
 * go through the global facade, so they are only usable after that call. A tap acts on the client
 * at once, but the server's answer is taken in only as the rig steps, so checks on a reply wait
 * with RunUntil. To show that nothing was sent, a test counts the switch requests, steps for a
 * while and counts again.
 */
using Game.core;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.tables.equip;
using Game.ui;
using Google.Protobuf;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The buff bar in the lobby against the local server: counts from the snapshot, a tap that switches a power-up for
/// the next cast through the server, the pop-up of a power-up held at none, the information bubble of a long press,
/// and a refused switch that leaves the stored state.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class BuffBarTests
{
    /// <summary>
    /// Looked up anew on each read, so it follows the mediator registered for the current rig. The
    /// cast and the null-forgiving operators check nothing in advance: before Lobby() has seen the
    /// mediator registered, a read has nothing to give.
    /// </summary>
    private static BuffUIMediator Bar => (BuffUIMediator)Mvc.Facade.Instance!.RetrieveMediator(BuffUIMediator.NAME)!;

    private static PlayerDataProxy Player => (PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy(PlayerDataProxy.NAME)!;

    /// <summary>
    /// Waits in two stages, because reaching the lobby does not yet mean that the bar is up. The
    /// caller owns the returned rig and has to dispose it.
    /// </summary>
    private static BootRig Lobby()
    {
        var rig = new BootRig();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);
        // A form that does not exist yet fails the property pattern instead of throwing, so the
        // wait simply goes on. Panel alpha must be exactly 1, which keeps tests from starting on a
        // half-faded bar.
        Assert.True(rig.RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.BuffUIForm) is { Panel.alpha: 1f }
            && Mvc.Facade.Instance!.HasMediator(BuffUIMediator.NAME), 300), "the bar shown");
        return rig;
    }

    /// <summary>
    /// Calls the button's click handler directly, with no pointer position or hit test involved.
    /// What depends on where the finger lands needs simulated input instead, as PressAt does
    /// further down.
    /// </summary>
    private static void Tap(BuffBtnStateManager button) => button.gameObject.GetComponent<ButtonBase>()!.OnClickBtn(button.gameObject);

    /// <summary>
    /// Last() throws when no switch request has arrived, so callers first wait for the button to
    /// change. With several requests sent it decodes only the newest one.
    /// </summary>
    private static CSEquipChoose LastSwitch(BootRig rig) =>
        CSEquipChoose.Parser.ParseFrom(rig.Server.Received.Last(r => r.MsgId == Constant.CSMsg.CS_EQUIP_CHOOSE).Content);

    [Fact]
    public void A_tap_switches_a_held_power_up_through_the_server_and_one_held_at_none_opens_its_pop_up()
    {
        using var rig = Lobby();
        var view = Bar.View!;
        Assert.Equal(6, view.BuffBtns.Count);
        foreach (var (type, button) in view.BuffBtns)
        {
            // One kind starts at none and the others at StartCount, which is 3: the labels read
            // "x0" once and "x3" five times.
            long held = (int)type == LocalPowerUps.NoneHeldKind ? 0 : LocalPowerUps.StartCount;
            Assert.Equal("x" + held, button.buff_Count!.text);
            Assert.Equal(BuffBtnStateManager.unuseColor, button.buff_Count.color);
            Assert.False(button.IsShownOn, type.ToString());
        }

        var peak = view.GetBuffBtn(FishPowerUpType.WeightAdd)!;
        Tap(peak);
        Assert.True(rig.RunUntil(() => peak.IsShownOn, 300), "the switch reply");
        // Checks the whole request: the equip type used for power-ups, id 1 for the weight kind,
        // switched on, and the player's own id.
        var sent = LastSwitch(rig);
        Assert.Equal((BuffUIMediator.PowerUpEquipType, 1, true, Player.Id), (sent.EquipType, sent.EquipId, sent.Equipped, sent.Uid));
        // The same state is kept in three places that must agree after the reply: the item in the
        // store, the "using" icon and the colour of the count.
        Assert.True(Player.GetPowerUpItem(1)!.isUsing);
        Assert.True(peak.icon_Using!.gameObject.activeSelf);
        Assert.Equal(BuffBtnStateManager.usingColor, peak.buff_Count!.color);

        // Double fish marks the five other buttons at once, before its reply.
        var doubleFish = view.GetBuffBtn(FishPowerUpType.DoubleFish)!;
        Tap(doubleFish);
        // No step runs between the tap and this check, so marks that were set only in a later
        // frame would fail it.
        Assert.All(view.BuffBtns.Where(b => b.Key != FishPowerUpType.DoubleFish), b => Assert.True(b.Value.icon_UsingDouble!.gameObject.activeSelf));
        Assert.True(rig.RunUntil(() => doubleFish.IsShownOn, 300), "the double-fish reply");

        // Off again: the server is told "off" explicitly.
        Tap(peak);
        Assert.True(rig.RunUntil(() => !peak.IsShownOn, 300), "the switch-off reply");
        Assert.False(LastSwitch(rig).Equipped);
        Assert.False(Player.GetPowerUpItem(1)!.isUsing);

        // None held: the pop-up in tap mode with the lobby's buy caption, and nothing sent.
        int before = rig.Server.Count(Constant.CSMsg.CS_EQUIP_CHOOSE);
        var luck = view.GetBuffBtn(FishPowerUpType.BiggerFishAdd)!;
        Tap(luck);
        var window = luck.window!;
        Assert.True(window.IsOpen && !window.IsLongPress);
        Assert.True(window.btn_Buy!.gameObject.activeSelf);
        Assert.True(window.lab_Buy!.gameObject.activeSelf);
        Assert.False(window.lab_CostNum!.gameObject.activeSelf);
        Assert.False(string.IsNullOrEmpty(window.lab_Title!.text));
        // Thirty steps give a wrongly sent request time to reach the server. Comparing the counts
        // right after the tap could pass while a message was still on its way.
        for (int i = 0; i < 30; i++) rig.Step();
        Assert.Equal(before, rig.Server.Count(Constant.CSMsg.CS_EQUIP_CHOOSE));
        Mvc.Facade.Instance!.SendNotification(Constant.ViewMessage.CLEAR_POPWINDOW);
        // Holds without a step in between: IsOpen drops as soon as the window is told to close,
        // even though it stays visible while it shrinks.
        Assert.False(window.IsOpen);
    }

    [Fact]
    public void Catch_chance_with_a_lure_the_player_does_not_hold_opens_its_cannot_pop_up_and_switches_nothing()
    {
        using var rig = Lobby();
        var view = Bar.View!;
        int fishery = Player.GetEquidFisheryID;
        var item = Player.GetFisheryItem(fishery)!;
        var fishes = Game.catalog.CatalogLookup.Mgr<Game.catalog.FishDataMgr>()!;
        // Picks a fish of the equipped fishery that is no boss and for which the player holds no
        // lure. First() throws if the tables and the starting lures leave no such fish, so the
        // test depends on that data.
        int unheld = fishes.GetFishDatasByFisheryId(fishery)!.Keys
            .First(f => !fishes.isBossFish(f) && Player.GetLureItemByFishId(fishery, f) == null);
        int own = item.fishId;
        // Changes the equipped fish in the client's store only; the server is not told. The old id
        // is kept in "own" so that the second half can put it back.
        item.fishId = unheld;
        int before = rig.Server.Count(Constant.CSMsg.CS_EQUIP_CHOOSE);
        var chance = view.GetBuffBtn(FishPowerUpType.CatchChanceAdd)!;
        Tap(chance);
        var window = chance.window!;
        Assert.True(window.IsOpen && !window.IsLongPress);
        // This pop-up explains why the switch cannot be made, so it has no buy button, unlike the
        // one for a kind held at none.
        Assert.False(window.btn_Buy!.gameObject.activeSelf);
        for (int i = 0; i < 30; i++) rig.Step();
        Assert.Equal(before, rig.Server.Count(Constant.CSMsg.CS_EQUIP_CHOOSE));
        Assert.False(Player.GetPowerUpItem((int)FishPowerUpType.CatchChanceAdd)!.isUsing);

        // With the player's own lure again, the same tap switches it through the server.
        item.fishId = own;
        Mvc.Facade.Instance!.SendNotification(Constant.ViewMessage.CLEAR_POPWINDOW);
        Tap(chance);
        Assert.True(rig.RunUntil(() => chance.IsShownOn, 300), "the switch reply");
        // The number 2 is the id of CatchChanceAdd, as sent in EquipId.
        Assert.Equal((2, true), (LastSwitch(rig).EquipId, LastSwitch(rig).Equipped));
    }

    [Fact]
    public void A_tap_of_another_button_closes_the_open_pop_up_first()
    {
        using var rig = Lobby();
        var view = Bar.View!;
        var luck = view.GetBuffBtn(FishPowerUpType.BiggerFishAdd)!;
        Tap(luck);
        Assert.True(luck.window!.IsOpen);
        var peak = view.GetBuffBtn(FishPowerUpType.WeightAdd)!;
        Tap(peak);
        // Checked before any step, so the closing must happen within the tap itself and not wait
        // for the server's reply to the switch.
        Assert.False(luck.window.IsOpen, "the held kind's tap closes the other pop-up");
        Assert.True(rig.RunUntil(() => peak.IsShownOn, 300), "and still switches");
    }

    [Fact]
    public void Catch_chance_switches_only_with_a_lure_for_the_equipped_fish_and_otherwise_explains_in_its_pop_up()
    {
        using var rig = Lobby();
        var chance = Bar.View!.GetBuffBtn(FishPowerUpType.CatchChanceAdd)!;
        // Precondition for the first half: the starting player holds a lure for the equipped fish.
        // Without it the tap would open the pop-up instead of switching.
        Assert.NotNull(Player.GetLureItemByFishId(Player.GetCurrEquippedFishID()));
        Tap(chance);
        Assert.True(rig.RunUntil(() => chance.IsShownOn, 300), "switched with the lure held");
        Assert.Equal((int)FishPowerUpType.CatchChanceAdd, LastSwitch(rig).EquipId);

        // Empties the lures in the client's store while the power-up is on. The next tap would
        // therefore be a switch-off, and it is held back too: the pop-up opens, nothing is sent
        // and isUsing stays true.
        Player.PlayerData.lureData.Clear();
        int before = rig.Server.Count(Constant.CSMsg.CS_EQUIP_CHOOSE);
        Tap(chance);
        Assert.True(chance.window!.IsOpen && !chance.window.IsLongPress);
        for (int i = 0; i < 30; i++) rig.Step();
        Assert.Equal(before, rig.Server.Count(Constant.CSMsg.CS_EQUIP_CHOOSE));
        Assert.True(Player.GetPowerUpItem((int)FishPowerUpType.CatchChanceAdd)!.isUsing, "unchanged");
    }

    [Fact]
    public void A_long_press_shows_the_information_bubble_until_the_finger_leaves_and_a_tap_then_only_closes_it()
    {
        using var rig = Lobby();
        var peak = Bar.View!.GetBuffBtn(FishPowerUpType.WeightAdd)!;
        var button = peak.gameObject.GetComponent<ButtonBase>()!;
        button.OnPressBtn(peak.gameObject, true);
        // Steps until the bubble opens, at most 90 times, since it comes only after the press has
        // been held for a while. If it never opens, the loop ends and the assertion below fails.
        for (int i = 0; i < 90 && peak.window!.IsOpen == false; i++) rig.Step();
        var window = peak.window!;
        Assert.True(window.IsOpen && window.IsLongPress, "the bubble after a second");
        Assert.False(window.btn_Buy!.gameObject.activeSelf);
        Assert.True(window.lab_Info!.gameObject.activeSelf);
        button.OnPressBtn(peak.gameObject, false);
        Assert.False(window.IsOpen);

        // A tap while the bubble is open closes it and switches nothing.
        button.OnPressBtn(peak.gameObject, true);
        for (int i = 0; i < 90 && !window.IsOpen; i++) rig.Step();
        Assert.True(window.IsOpen);
        int before = rig.Server.Count(Constant.CSMsg.CS_EQUIP_CHOOSE);
        Tap(peak);
        Assert.False(window.IsOpen);
        for (int i = 0; i < 30; i++) rig.Step();
        Assert.Equal(before, rig.Server.Count(Constant.CSMsg.CS_EQUIP_CHOOSE));
        Assert.False(Player.GetPowerUpItem(1)!.isUsing);
    }

    [Fact]
    public void A_refused_switch_keeps_the_state_the_store_held_and_its_snapshot_is_not_taken()
    {
        using var rig = Lobby();
        var peak = Bar.View!.GetBuffBtn(FishPowerUpType.WeightAdd)!;
        // The refusal claims the power-up on, with a snapshot that says so: neither may be believed.
        var claimed = new CCUserData { AssetsData = new CCUserDataAssets { PowerUp = new CCPowerUpData { Items = { new CCPowerUpItem { Id = 1, Num = 99, Using = true } } } } };
        // Replaces the server's own answer for this message. Result 3 marks the refusal, while the
        // count of 99 and the "on" flags differ from the stored values, so taking over any of them
        // would show in the checks at the end.
        rig.Server.SetReply(Constant.CSMsg.CS_EQUIP_CHOOSE, _ => new[]
        {
            ((int)Constant.CSMsg.SC_EQUIP_CHOOSE, (IMessage)new SCEquipChoose { Result = 3, EquipType = 4, EquipId = 1, Equipped = true, UserData = claimed }),
        });
        // Replies are counted because the button cannot serve as the signal: it must be off after
        // the refusal just as it was before the tap. The handler is kept in a variable so that the
        // same delegate can be unregistered.
        int replies = 0;
        EventHandler<Game.net.SCMessage> onReply = (_, m) => { if (m.scObject is SCEquipChoose) replies++; };
        Game.net.ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_EQUIP_CHOOSE, onReply);
        try
        {
            Tap(peak);
            Assert.True(Player.GetPowerUpItem(1)!.isUsing, "switched at once on the tap");
            Assert.True(rig.RunUntil(() => replies > 0, 300), "the refusal");
        }
        finally
        {
            // The channel is reached through a static member, so the handler is taken off even
            // when an assertion above throws.
            Game.net.ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_EQUIP_CHOOSE, onReply);
        }
        var item = Player.GetPowerUpItem(1)!;
        // The item goes from off with 3, to on at the tap, and back to off with 3 after the
        // refusal; taking the snapshot would have left it on with 99.
        Assert.Equal((false, (long)LocalPowerUps.StartCount), (item.isUsing, item.num));
        Assert.False(peak.IsShownOn);
        Assert.Equal("x" + LocalPowerUps.StartCount, peak.buff_Count!.text);
    }

    /// <summary>
    /// Only sends the request for the player's data. The answer comes during later steps, so the
    /// caller has to wait for the store to change.
    /// </summary>
    private static void RefreshPlayer(BootRig rig)
    {
        var content = Game.net.UpdateUserDataSerialize.SerializeCS(out _, null, 0, null, false);
        Game.net.ChannelManager.ChannelMain.NetworkChannelHelper!.SendMessage(Game.net.NetSerializeUtil.GetCSNetMsg(Constant.CSMsg.CS_GET_PLAYER_INFO, content!));
    }

    [Theory]
    // whether a screen asks for the count-up after the rise (else the bar shows the new count by itself later)
    [InlineData(true)]
    [InlineData(false)]
    public void A_rise_of_a_count_shows_the_old_count_until_the_count_up_floats_the_rise_and_rolls_to_the_new_count(bool countUp)
    {
        using var rig = Lobby();
        var peak = Bar.View!.GetBuffBtn(FishPowerUpType.WeightAdd)!;
        var sonar = Bar.View!.GetBuffBtn(FishPowerUpType.Sonar)!;
        Assert.Equal("x3", peak.buff_Count!.text);

        // Three more of kind 1 on the server; the refreshed snapshot raises the count.
        rig.Server.PowerUps.Add(Player.Id, 1, 3);
        RefreshPlayer(rig);
        Assert.True(rig.RunUntil(() => Player.GetPowerUpItem(1)!.num == 6, 300), "the refreshed snapshot");
        rig.Step();
        // The store already holds 6 while the bar still shows 3; isShowAnim marks that a rise is
        // waiting to be shown. Sonar did not rise and serves as the control.
        Assert.True(Bar.isShowAnim);
        Assert.Equal("x3", peak.buff_Count.text);
        Assert.Equal("x3", sonar.buff_Count!.text);

        if (countUp)
        {
            Mvc.Facade.Instance!.SendNotification(Constant.ViewMessage.SHOW_BUFF_ANIM);
            Assert.False(Bar.isShowAnim);
            Assert.True(peak.IsMoving);
            Assert.True(peak.Icon_MoveCount!.gameObject.activeSelf);
            // The floating number is the rise and not the new total: 6 - 3 gives "+3".
            Assert.Equal("+3", peak.buff_AddCount!.text);
            Assert.False(sonar.Icon_MoveCount!.gameObject.activeSelf, "a count that did not rise floats nothing");
            Assert.True(rig.RunUntil(() => peak.buff_Count.text == "x6", 120), "rolled to the new count: " + peak.buff_Count.text);
            // The old count is stored by kind and must be gone once the label has reached "x6".
            // The floating icon may last longer, so its end is awaited separately.
            Assert.False(Player.GetLastPowerUpData().ContainsKey(1), "the old count goes when its roll ends");
            Assert.True(rig.RunUntil(() => !peak.IsMoving, 120));
            Assert.False(peak.Icon_MoveCount.gameObject.activeSelf);
        }
        else
        {
            // Just before the five seconds the old count still shows; then the new one.
            for (int i = 0; i < 240; i++) rig.Step();
            // Brackets the wait from both sides: still "x3" after 240 steps, then "x6" within at
            // most 120 more.
            Assert.Equal("x3", peak.buff_Count.text);
            Assert.True(rig.RunUntil(() => peak.buff_Count.text == "x6", 120), "the new count after the wait");
            Assert.False(Bar.isShowAnim);
            Assert.False(peak.Icon_MoveCount!.gameObject.activeSelf);
        }
        Assert.Equal("x3", sonar.buff_Count.text);
    }

    [Fact]
    public void A_guide_screen_points_a_finger_at_a_button_a_tip_bubble_comes_with_the_welcome_and_switching_weight_on_ends_the_guide()
    {
        // What the bar asks of the tutorial's overlay (which draws the finger and the bubble) for each guide screen.
        using var rig = Lobby();
        var view = Bar.View!;
        var facade = Mvc.Facade.Instance!;

        // The notification carries the kind as an int and is handled before SendNotification
        // returns, so the guide can be read without stepping.
        facade.SendNotification(Constant.ViewMessage.CLICK_POWER_GUIDE, (int)FishPowerUpType.DpsAdd);
        var model = Bar.ShownGuide!;
        Assert.True(Bar.isShowGuide);
        // The guide is attached to the button's own transform, which makes the finger's offset of
        // (0, -10) relative to that button.
        Assert.Same(view.GetBuffBtn(FishPowerUpType.DpsAdd)!.transform, model.parent);
        Assert.Equal((Game.catalog.GuideDataType.onlyFingerClick, new System.Numerics.Vector2(0, -10)), (model.guideDataType, model.guideFingerData!.Offest));
        Assert.Null(model.guideBubbleData);

        // The welcome's pointer: finger and the tip bubble on the weight button.
        facade.SendNotification(Constant.ViewMessage.CLICK_WELCOMED_POWER_GUIDE, (int)FishPowerUpType.WeightAdd);
        var peak = view.GetBuffBtn(FishPowerUpType.WeightAdd)!;
        // Read again because the second notification puts a new guide in place of the first, with
        // no clear in between.
        model = Bar.ShownGuide!;
        Assert.Same(peak.transform, model.parent);
        Assert.Equal(Game.catalog.GuideDataType.Both, model.guideDataType);
        Assert.Equal((new System.Numerics.Vector2(0, 44), BuffUIMediator.TipBubbleWidth, 22), (model.guideBubbleData!.position, model.guideBubbleData.textWidth, model.guideBubbleData.tipFontSiz));

        // Switching weight on while the pointer shows ends that guide for good.
        Assert.False(GameEntry.Setting!.GetBool(Constant.LocalData.LocalBuffGuideShowData, false));
        Tap(peak);
        Assert.True(GameEntry.Setting.GetBool(Constant.LocalData.LocalBuffGuideShowData, false));

        facade.SendNotification(Constant.ViewMessage.CLEAR_GUIDE_POWER);
        Assert.False(Bar.isShowGuide);
        Assert.Null(Bar.ShownGuide);
        // A second clear changes nothing.
        facade.SendNotification(Constant.ViewMessage.CLEAR_GUIDE_POWER);
        Assert.False(Bar.isShowGuide);
    }

    [Fact]
    public void A_press_outside_the_bar_and_its_pop_ups_closes_the_open_pop_up_and_a_second_tap_of_its_button_closes_it()
    {
        using var rig = Lobby();
        var luck = Bar.View!.GetBuffBtn(FishPowerUpType.BiggerFishAdd)!;
        var input = rig.Platform.SimulatedInput;
        var root = (Widgets.UIRoot)GameEntry.UI!.GetUIRoot()!;
        // Takes a position in screen coordinates and gives the move, the press and the release a
        // step each, so that the game sees them as separate frames. Pressed and released within
        // one step, the click could go unnoticed.
        void PressAt(System.Numerics.Vector2 at)
        {
            input.MousePosition = at;
            rig.Step();
            input.PressMouse();
            rig.Step();
            input.ReleaseMouse();
            rig.Step();
        }

        Tap(luck);
        var window = luck.window!;
        Assert.True(window.IsOpen);
        rig.Step();
        // On the open water in the middle of the screen: it closes.
        PressAt(new System.Numerics.Vector2(rig.Platform.ScreenWidth / 2f, rig.Platform.ScreenHeight * 0.45f));
        Assert.False(window.IsOpen, "a press outside closes it");
        // The window has to be fully hidden before the next tap, because a tap on this button
        // while its pop-up shrinks does not reopen it.
        Assert.True(rig.RunUntil(() => !window.IsVisible, 120), "shrunk away");

        // A second tap of the button of a kind held at none closes its pop-up and does not reopen it.
        Tap(luck);
        Assert.True(window.IsOpen);
        rig.Step();
        // Goes through simulated input at the button's centre, converted from design to screen
        // coordinates, so the handling of presses and the button's click both take part. If the
        // press closed the window and the click then reopened it, the steps below would reveal it.
        PressAt(root.DesignToScreen(luck.gameObject.GetComponent<Widgets.UIWidget>()!.GetRootRect()).center);
        Assert.False(window.IsOpen, "the second tap closes it");
        for (int i = 0; i < 10; i++) rig.Step();
        Assert.False(window.IsOpen, "and it stays closed");
    }

    [Fact]
    public void A_pop_up_grows_in_when_it_opens_and_shrinks_away_before_it_hides_and_a_tap_while_it_shrinks_does_not_reopen_it()
    {
        using var rig = Lobby();
        var luck = Bar.View!.GetBuffBtn(FishPowerUpType.BiggerFishAdd)!;
        Tap(luck);
        var window = luck.window!;
        var t = window.transform;
        Assert.True(window.IsOpen && window.IsVisible);
        // A single step starts the growth without finishing it, so the scale must still be below
        // 1.
        rig.Step();
        Assert.True(t.localScale.X < 1f, "growing in: " + t.localScale.X);
        Assert.True(rig.RunUntil(() => t.localScale.X >= 1f, 30), "grown to full size");

        window.Close();
        // IsOpen and IsVisible part ways here: the first drops at once on Close(), the second only
        // when the shrinking is over.
        Assert.False(window.IsOpen);
        rig.Step();
        Assert.True(window.IsVisible && t.localScale.X < 1f, "shrinking, still shown");
        // A tap of the held-at-none button while its pop-up shrinks changes nothing.
        Tap(luck);
        Assert.False(window.IsOpen);
        Assert.True(rig.RunUntil(() => !window.IsVisible, 30), "hidden once shrunk");
        // The hidden window is left at the closed scale, from which the next opening can grow
        // again.
        Assert.Equal(PowStaticWindow.ClosedScale, t.localScale);
        // Then a tap opens it again.
        Tap(luck);
        Assert.True(window.IsOpen && window.IsVisible);
    }
}
