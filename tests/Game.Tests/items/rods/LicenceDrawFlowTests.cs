/*
 * Plays the licence draw from button click to settlement, with the test standing in for the
 * server. Open gives the player a slot and opens the window, Click runs a button's handler, and
 * Reply feeds an answer through the main channel. A successful draw takes two exchanges: a Lottery
 * request brings an offer, MSG_FINISH_SLOTING ends its reveal, and the player's decision goes out
 * as a Choose request with a reply of its own. What the window did is read from the notifications
 * the facade recorded, the frames the channel sent, and the state of the view and proxy.
 */
using Engine.Scene;
using Framework.Log;
using Game.core;
using Game.items.rods;
using Game.lobby;
using Game.net;
using Game.player;
using Game.protocol;
using Game.protocol.equipment;
using Game.Tests.items.cards;
using Game.Tests.util;
using Game.ui;
using Game.player.equip;

namespace Game.Tests.items.rods;

/// <summary>
/// The licence perk draw window over slot 1 of fishery 1, driven through its buttons and answered by hand: the
/// player bar's gem count is held back by the price of a paid draw only and released on the settlement or a
/// refusal; a refusal logs its reason's name and gives the draw buttons back; keeping the old perk sends choose
/// index 0; a draw left unanswered asks for a fresh snapshot.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class LicenceDrawFlowTests : IDisposable
{
    private const int Fishery = LicenceDrawRig.Fishery, Slot = LicenceDrawRig.Slot;
    private readonly LicenceDrawRig m_Window = new();
    /// <summary>
    /// These shortcuts read through to m_Window, which is the one object Dispose has to release.
    /// </summary>
    private TestKit.TableKit m_Kit => m_Window.Kit;
    private CardRig m_Rig => m_Window.Rig;
    private ClockWorld m_Clock => m_Window.Clock;
    private DrawFormProxy m_Proxy => m_Window.Proxy;
    private DrawMediator m_Draw => m_Window.Draw;
    private DrawView m_View => m_Window.View;

    public void Dispose() => m_Window.Dispose();

    /// <summary>Gives the player slot 1 in the state and opens the window.</summary>
    private void Open(int state)
    {
        var record = new CCLicenceData { FisheryId = Fishery, CurLevel = 1 };
        var item = new CCLicenceItem { Index = Slot, State = state, PerksType = 1, FishId = 1001 };
        // Only a rewarded slot gets a gain. Its 0.05 differs from the 0.07 offered later, so a
        // test can tell the old perk from the new one.
        if (state == PlayerLicenceItem.StateUnlockRewarded) item.WeightAdd = 0.05f;
        record.Properties.Add(item);
        var licence = new PlayerLicenceData();
        licence.UpdateLicenceData(record);
        // The licence must be in the player's data before OnOpen, because the window shows the
        // slot's price and perk as soon as it opens.
        m_Rig.Player.PlayerData.licenceData[Fishery] = licence;
        m_Draw.OnOpen(null);
    }

    /// <summary>
    /// Calls the button's handler directly, with no pointer or hit test involved. A null button, or
    /// one without a ButtonBase, fails the test here with an exception.
    /// </summary>
    private void Click(GameObject? button) => ButtonBase.Get(button!)!.OnClickBtn(button!);

    /// <summary>
    /// The answer takes the channel's own dispatch route, and its effects can be checked right
    /// after the call without running a frame.
    /// </summary>
    private void Reply(SCLicenceLottery reply) =>
        ChannelManager.ChannelMain.HandleSCMsg(this, new SCMessage(Constant.CSMsg.SC_LICENCE_LOTTERY, reply));

    /// <summary>
    /// Lists the held amounts in the order they were sent, as negative numbers: a draw priced at 30
    /// gives -30. A free draw gives an empty list, not a zero.
    /// </summary>
    private IEnumerable<long> HeldBack() => m_Rig.Facade.Sent
        .Where(n => n.Name == Constant.ViewMessage.SET_FAKECURRNUM).Select(n => ((FakeCurrencyNum)n.Body!).fakeNum);

    private int Released() => m_Rig.Facade.Sent.Count(n => n.Name == Constant.ViewMessage.RELE_FAKECURRNUM);

    /// <summary>
    /// Parses the bytes that were sent, so the checks cover the serialized request. Last throws
    /// when no lottery request has gone out.
    /// </summary>
    private CSLicenceLottery LastRequest() =>
        CSLicenceLottery.Parser.ParseFrom(m_Rig.Main.Frames.Last(f => f.Id == Constant.CSMsg.CS_LICENCE_LOTTERY).Content);

    [Theory]
    [InlineData(PlayerLicenceItem.StateUnlockUnreward, 1, new long[0])]      // the first single draw is free
    [InlineData(PlayerLicenceItem.StateUnlockUnreward, 2, new long[] { -120 })] // the multiple draw is always paid
    [InlineData(PlayerLicenceItem.StateUnlockRewarded, 1, new long[] { -30 })]
    [InlineData(PlayerLicenceItem.StateUnlockRewarded, 2, new long[] { -120 })]
    public void Only_a_paid_draw_holds_the_gem_count_back_by_its_price(int state, int drawType, long[] held)
    {
        Open(state);
        Click(drawType == 1 ? m_View.btn_Once : m_View.btn_Mulit);
        Assert.Equal(held, HeldBack());
        var sent = LastRequest();
        // LotteryId carries the kind of draw, 1 for single and 2 for multiple. The choose index is
        // -1 because there is no offer to choose from yet.
        Assert.Equal((LicenceLotterytype.Lottery, Fishery, Slot, drawType, -1),
            (sent.RequiredType, sent.FisheryId, sent.PropetyIndex, sent.LotteryId, sent.LotteryChooseIndex));
        // No reply has been given, so the window must still refuse a second draw and refuse to
        // close.
        Assert.False(m_Proxy.CanDraw);
        Assert.False(m_Draw.isEnableClose);
        Assert.False(UIExtension.IsAllowTransShop, "no shop shortcut leaves the window while a draw is out");
    }

    [Theory]
    [InlineData(PlayerLicenceItem.StateUnlockUnreward, false, 0f)]       // free: no gem, the text centred
    [InlineData(PlayerLicenceItem.StateUnlockRewarded, true, 15.65f)]    // priced: right of the gem
    public void The_single_price_sits_by_the_gem_only_when_the_draw_is_paid(int state, bool gem, float x)
    {
        Open(state);
        Assert.Equal(gem, m_View.icon_Gem!.gameObject.activeSelf);
        Assert.Equal(x, m_View.lab_OncePrice!.transform.localPosition.X, 3);
        // The same 30 that the paid single draw holds back from the gem count.
        if (gem) Assert.Equal("30", m_View.lab_OncePrice.text);
    }

    [Fact]
    public void A_refused_paid_draw_logs_its_reason_releases_the_gems_and_gives_the_buttons_back()
    {
        Open(PlayerLicenceItem.StateUnlockRewarded);
        Click(m_View.btn_Once);
        // A non-zero result on a Lottery reply ends the draw at once, with no reveal and no Choose
        // request to follow.
        Reply(new SCLicenceLottery { Result = LicenceLotteryReason.licence_lottery_gem_less, RequiredType = LicenceLotterytype.Lottery, FisheryId = Fishery, PropetyIndex = Slot, LotteryId = 1 });
        Assert.True(m_Kit.Logged(LogLevel.Error, "licence_lottery_gem_less"));
        // One hold must be matched by exactly one release.
        Assert.Equal(1, Released());
        Assert.True(m_View.tPlayBtn!.activeSelf);
        Assert.True(m_Proxy.CanDraw);
        Assert.True(m_Draw.isEnableClose);
        Assert.True(UIExtension.IsAllowTransShop);
    }

    [Fact]
    public void Keeping_the_old_perk_after_a_redraw_sends_choose_index_0_and_the_settlement_releases_the_gems()
    {
        Open(PlayerLicenceItem.StateUnlockRewarded);
        Click(m_View.btn_Once);
        var offer = new SCLicenceLottery { Result = 0, RequiredType = LicenceLotterytype.Lottery, FisheryId = Fishery, PropetyIndex = Slot, LotteryId = 1 };
        // The four lists run in parallel, one entry per offered perk: here a single perk for fish
        // 1002 with a weight gain of 0.07 and no other gain.
        offer.FishIds.Add(1002);
        offer.WeightAdds.Add(0.07f);
        offer.CatchChanceAdds.Add(0f);
        offer.DpsAdds.Add(0f);
        Reply(offer);
        // The slot was already rewarded when the window opened, so this counts as a redraw, and a
        // redraw has an old perk to keep or replace.
        Assert.False(m_Proxy.IsFirstDraw);
        // Sent by hand in place of the reveal's own end; the question is checked only after it.
        m_Rig.Facade.SendNotification(Constant.ViewMessage.MSG_FINISH_SLOTING);
        Assert.True(m_View.questionPanel!.activeSelf, "a redraw asks whether to replace the perk");
        // The offer alone does not settle the payment, so the gems stay held until the Choose
        // reply arrives.
        Assert.Equal(0, Released());

        Click(m_View.btn_No);
        var keep = LastRequest();
        // The Choose request repeats the draw's LotteryId, and index 0 stands for keeping the old
        // perk.
        Assert.Equal((LicenceLotterytype.Choose, 1, 0), (keep.RequiredType, keep.LotteryId, keep.LotteryChooseIndex));
        // The shown perk is back to the slot's 0.05 instead of the offered 0.07 before the server
        // has confirmed the choice.
        Assert.Equal(0.05f, m_Proxy.CurrShowPropInfo!.weight_add);

        Reply(new SCLicenceLottery { Result = 0, RequiredType = LicenceLotterytype.Choose, FisheryId = Fishery, PropetyIndex = Slot, LotteryId = 1 });
        Assert.Equal(1, Released());
        Assert.True(m_View.tPlayBtn!.activeSelf);
        Assert.True(m_Proxy.CanDraw);
    }

    [Fact]
    public void The_replace_panel_shows_the_slot_s_perk_at_rest_and_its_heading_only_while_it_asks()
    {
        Open(PlayerLicenceItem.StateUnlockRewarded);
        var replace = m_View.replacePanel!;
        Assert.True(m_View.questionPanel!.activeSelf, "the slot's perk stands in the replace panel at rest");
        Assert.True(replace.nodeOld!.gameObject.activeSelf);
        Assert.Equal(Game.util.Tools_QZ.TextUtil.GetFishName(1001), replace.nodeOld.lab_FishName!.text);
        Assert.False(replace.lab_Question!.gameObject.activeSelf);
        // Nothing is asked at rest: a stray decision sends nothing.
        Click(m_View.btn_Yes);
        // The panel is visible at rest with its buttons reachable, so visibility alone must not
        // make a click count as a decision.
        Assert.DoesNotContain(Constant.CSMsg.CS_LICENCE_LOTTERY, m_Rig.Main.Sent);

        Click(m_View.btn_Once);
        var offer = new SCLicenceLottery { Result = 0, RequiredType = LicenceLotterytype.Lottery, FisheryId = Fishery, PropetyIndex = Slot, LotteryId = 1 };
        offer.FishIds.Add(1002);
        offer.WeightAdds.Add(0.07f);
        offer.CatchChanceAdds.Add(0f);
        offer.DpsAdds.Add(0f);
        Reply(offer);
        m_Rig.Facade.SendNotification(Constant.ViewMessage.MSG_FINISH_SLOTING);
        Assert.True(replace.lab_Question.gameObject.activeSelf, "the offer asks");

        Click(m_View.btn_No);
        // The heading goes with the click itself, before the reply, since the question has been
        // answered by then.
        Assert.False(replace.lab_Question.gameObject.activeSelf);
        Reply(new SCLicenceLottery { Result = 0, RequiredType = LicenceLotterytype.Choose, FisheryId = Fishery, PropetyIndex = Slot, LotteryId = 1 });
        Assert.True(m_View.questionPanel.activeSelf, "settled, the panel shows the slot's perk again");
        Assert.True(replace.nodeOld.gameObject.activeSelf);
    }

    [Fact]
    public void A_refused_settlement_puts_the_slot_s_own_perk_back_in_its_place()
    {
        Open(PlayerLicenceItem.StateUnlockRewarded);
        Click(m_View.btn_Once);
        var offer = new SCLicenceLottery { Result = 0, RequiredType = LicenceLotterytype.Lottery, FisheryId = Fishery, PropetyIndex = Slot, LotteryId = 1 };
        offer.FishIds.Add(1002);
        offer.WeightAdds.Add(0.07f);
        offer.CatchChanceAdds.Add(0f);
        offer.DpsAdds.Add(0f);
        Reply(offer);
        m_Rig.Facade.SendNotification(Constant.ViewMessage.MSG_FINISH_SLOTING);
        var replace = m_View.replacePanel!;
        // Before the decision the old side shows the slot's fish 1001 and the new side the offered
        // 1002.
        Assert.Equal((Game.util.Tools_QZ.TextUtil.GetFishName(1001), Game.util.Tools_QZ.TextUtil.GetFishName(1002)), (replace.nodeOld!.lab_FishName!.text, replace.nodeNew!.lab_FishName!.text));
        Click(m_View.btn_Yes);
        // Accepting moves the new perk to the old side without waiting for the reply, which is why
        // a refusal has something to undo.
        Assert.Equal(Game.util.Tools_QZ.TextUtil.GetFishName(1002), replace.nodeOld!.lab_FishName!.text);

        Reply(new SCLicenceLottery { Result = LicenceLotteryReason.licence_lottery_other_error, RequiredType = LicenceLotterytype.Choose, FisheryId = Fishery, PropetyIndex = Slot, LotteryId = 1 });
        // The refusal brings back 1001, so the slot's own perk must still be known after the
        // display was overwritten.
        Assert.Equal(Game.util.Tools_QZ.TextUtil.GetFishName(1001), replace.nodeOld!.lab_FishName!.text);
        Assert.True(replace.nodeOld.gameObject.activeSelf);
    }

    [Fact]
    public void A_draw_left_unanswered_asks_for_a_fresh_snapshot_and_lets_the_window_close()
    {
        Open(PlayerLicenceItem.StateUnlockRewarded);
        Click(m_View.btn_Once);
        // Ten steps of 0.1 s make a second, so this stops half a second short of the wait, and the
        // ten further steps below end half a second past it.
        m_Clock.Run((int)(DrawMediator.WaitSeconds * 10) - 5, 0.1);
        Assert.DoesNotContain(Constant.CSMsg.CS_GET_PLAYER_INFO, m_Rig.Main.Sent);
        m_Clock.Run(10, 0.1);
        Assert.Contains(Constant.CSMsg.CS_GET_PLAYER_INFO, m_Rig.Main.Sent);
        // The timeout must release the held gems as a reply would, or the player bar would go on
        // showing the reduced count.
        Assert.Equal(1, Released());
        Assert.True(m_Draw.isEnableClose);
        Assert.False(m_Proxy.WaitResponse);
    }

    /// <summary>
    /// The value 9 has no name among the reasons, so it covers the fallback to the plain number.
    /// </summary>
    [Theory]
    [InlineData(LicenceLotteryReason.licence_lottery_ok, "licence_lottery_ok")]
    [InlineData(LicenceLotteryReason.licence_lottery_locked, "licence_lottery_locked")]
    [InlineData(LicenceLotteryReason.licence_lottery_other_error, "licence_lottery_other_error")]
    [InlineData(9, "9")]
    public void A_refusal_is_logged_by_its_name_and_an_unknown_one_by_its_number(int reason, string name) =>
        Assert.Equal(name, DrawMediator.ReasonName(reason));
}
