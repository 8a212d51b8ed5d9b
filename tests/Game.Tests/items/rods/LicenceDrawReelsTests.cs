using Engine.Scene;
using Game.core;
using Game.items.cards;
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
using static Game.core.Constant.Enums;

namespace Game.Tests.items.rods;

/// <summary>
/// The licence perk draw window's value reels and prize list over slot 1 of fishery 1 (a fish perk, the sample
/// ranges: weight 1-10 %, catch chance 1-8 %, damage 1-12 %): opening shows the slot's values and ranges, a draw
/// rolls the reels, the result stops them one by one with each bar's arrow following its reel, and the question a
/// result asks is asked once although the strip and the reels both report their stop.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class LicenceDrawReelsTests : IDisposable
{
    private const int Fishery = LicenceDrawRig.Fishery, Slot = LicenceDrawRig.Slot;
    private readonly LicenceDrawRig m_Window = new();
    private CardRig m_Rig => m_Window.Rig;
    private ClockWorld m_Clock => m_Window.Clock;
    private DrawFormProxy m_Proxy => m_Window.Proxy;
    private DrawMediator m_Draw => m_Window.Draw;
    private DrawView m_View => m_Window.View;

    public void Dispose() => m_Window.Dispose();

    private SlotMachine Reels => m_View.slotMachine!;

    private PrizeListPanel Prizes => m_View.prizeList!;

    private void Open()
    {
        var record = new CCLicenceData { FisheryId = Fishery, CurLevel = 1 };
        record.Properties.Add(new CCLicenceItem { Index = Slot, State = PlayerLicenceItem.StateUnlockRewarded, PerksType = 1, FishId = 1001, WeightAdd = 0.055f, CatchChanceAdd = 0.01f, DpsAdd = 0.12f });
        var licence = new PlayerLicenceData();
        licence.UpdateLicenceData(record);
        m_Rig.Player.PlayerData.licenceData[Fishery] = licence;
        m_Draw.OnOpen(null);
    }

    private static void Click(GameObject? button) => ButtonBase.Get(button!)!.OnClickBtn(button!);

    private void Run(float seconds)
    {
        for (float t = 0; t < seconds; t += 1f / 60f)
        {
            Reels.Step(1f / 60f, 0);
            Prizes.Step(1f / 60f);
        }
    }

    private IEnumerable<string> ReelTexts() => Reels.slotList.Select(l => l.CentreItem!.lab_ValuePercent!.text);

    private IEnumerable<float> Arrows() => Prizes.rangeList.Select(r => MathF.Round(r.icon_Arrow!.transform.localPosition.X, 1));

    private int Notices(string name) => m_Rig.Facade.Sent.Count(n => n.Name == name);

    [Fact]
    public void Opening_shows_the_slots_values_on_the_reels_and_its_kinds_ranges_with_arrows_at_the_values()
    {
        Open();
        Run(PropRange.ArrowSeconds + 0.1f);
        Assert.Equal(3, Reels.slotList.Count);
        Assert.Equal(new[] { "5.5%", "1.0%", "12.0%" }, ReelTexts());
        Assert.Equal(new[] { "1%", "1%", "1%" }, Prizes.rangeList.Select(r => r.lab_Min!.text));
        Assert.Equal(new[] { "10%", "8%", "12%" }, Prizes.rangeList.Select(r => r.lab_Max!.text));
        // The middle of the weight range, the catch chance's bottom and the damage's top.
        Assert.Equal(new[] { 0f, -PropRange.SideValue, PropRange.SideValue }, Arrows());
        // The reels' decoys roll within the same ranges, each reel its own kind.
        Assert.Equal(new[] { (0.01f, 0.1f), (0.01f, 0.08f), (0.01f, 0.12f) }, Reels.slotList.Select(l => l.randomRange));
    }

    [Fact]
    public void A_redraw_rolls_the_reels_stops_them_on_the_result_one_by_one_and_asks_its_question_once()
    {
        Open();
        Click(m_View.btn_Once);
        Assert.Equal(SlotState.eu_Rolling, Reels.currState);
        Assert.All(Reels.slotList, l => Assert.Equal(SlotState.eu_Rolling, l.currState));

        var offer = new SCLicenceLottery { Result = 0, RequiredType = LicenceLotterytype.Lottery, FisheryId = Fishery, PropetyIndex = Slot, LotteryId = 1 };
        ChannelManager.ChannelMain.HandleSCMsg(this, new SCMessage(Constant.CSMsg.SC_LICENCE_LOTTERY, offer));
        m_Proxy.SetSingleRes(new LicencePropInfo(1, 1, 0.1f, 0.08f, 0.01f, 1002), false, false);
        Run(SlotMachine.StopWait + Reels.stopDelay * 2 + PropRange.ArrowSeconds + 0.1f);
        Assert.Equal(3, Notices(Constant.ViewMessage.MSG_FINISH_SINGLE_SLOT));
        Assert.Equal(new[] { "10.0%", "8.0%", "1.0%" }, ReelTexts());
        Assert.Equal(new[] { PropRange.SideValue, PropRange.SideValue, -PropRange.SideValue }, Arrows());

        // The reels' lamps end and report the draw shown: the question comes.
        Run(Reels.LightingDelay + Reels.PrizeTime + 0.1f);
        Assert.Equal(1, Notices(Constant.ViewMessage.MSG_FINISH_SLOTING));
        Assert.True(m_View.btn_No!.activeInHierarchy, "the result asks whether to replace the perk");
        Click(m_View.btn_No);
        Assert.False(m_View.btn_No.activeInHierarchy);
        // The strip's own stop report comes after: the question is not asked again.
        m_Rig.Facade.SendNotification(Constant.ViewMessage.MSG_FINISH_SLOTING);
        Assert.False(m_View.btn_No.activeInHierarchy, "a second stop report asks nothing again");
        // Kept: the reels show the slot's own values again.
        Assert.Equal(new[] { "5.5%", "1.0%", "12.0%" }, ReelTexts());
    }
}
