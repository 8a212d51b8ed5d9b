using Framework.Log;
using Game.core;
using Game.items.rods;
using Game.lobby;
using Game.net;
using Game.player;
using Game.protocol;
using Game.protocol.equipment;
using Game.Tests.core;
using Game.Tests.player;
using Game.Tests.ui;
using Game.ui;

namespace Game.Tests.items.rods;

/// <summary>
/// The licence perk draw window told its request was refused: the refusal is logged by its name, the window stops
/// waiting and shows the slot as it was; a draw still waiting for its settlement comes back for its own fishery and
/// slot, with its result and without the draw buttons.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class LicenceDrawRefusalTests : IDisposable
{
    private readonly UITestWorld w;
    private readonly StoreFixture m_Store = new();
    private readonly InteractDataProxy m_Interact = new();
    private readonly DrawFormProxy m_Draw = new();

    public LicenceDrawRefusalTests()
    {
        w = new UITestWorld();
        w.Facade.RegisterProxy(m_Interact);
        w.Facade.RegisterProxy(m_Store.Store);
        w.Facade.RegisterProxy(m_Draw);
        w.Rows.Add(new UIFormRow((int)UIFormId.DrawForm, "DrawForm", "Window", false, true));
        RodScreens.Register();
        foreach (int fishery in new[] { 1, 2 })
        {
            var licence = new PlayerLicenceData { fisheryId = fishery };
            var record = new CCLicenceData { FisheryId = fishery, CurLevel = 3 };
            record.Properties.Add(new CCLicenceItem { Index = 2, State = 3, PerksType = 1, FishId = 1001, WeightAdd = 0.04f });
            licence.UpdateLicenceData(record);
            m_Store.Store.PlayerData.licenceData[fishery] = licence;
        }
        m_Interact.CurrShowFisheryID = 1;
        m_Interact.CurrClickLicencePropIndex = 2;
    }

    public void Dispose()
    {
        w.Dispose();
        m_Store.Dispose();
    }

    private DrawMediator Window => w.Mediator<DrawMediator>(DrawMediator.NAME);

    private static void Refuse(int result) =>
        ChannelManager.ChannelMain.HandleSCMsg(new object(), new SCMessage(Constant.CSMsg.SC_LICENCE_LOTTERY,
            new SCLicenceLottery { Result = result, RequiredType = LicenceLotterytype.Lottery, LotteryId = 1 }));

    [Fact]
    public void A_refusal_is_logged_by_name_and_leaves_the_slot_as_it_was_with_the_draw_buttons()
    {
        w.Open(UIFormId.DrawForm);
        using var log = new LogCapture();
        Refuse(LicenceLotteryReason.licence_lottery_gem_less);
        Assert.True(log.Has(LogLevel.Error, "licence_lottery_gem_less"));
        Assert.Equal(1, m_Draw.CurrDrawFisheryID);
        Assert.Equal(0.04f, m_Draw.CurrShowPropInfo!.weight_add);
        Assert.True(Window.View!.tPlayBtn!.activeSelf);
    }

    [Fact]
    public void A_refusal_while_a_draw_awaits_its_settlement_brings_that_draw_back()
    {
        w.Open(UIFormId.DrawForm);
        // Meanwhile a snapshot brought a single draw of fishery 2's slot 2 that waits to be kept or taken.
        var pending = new CCLicenceChoose { Has = true, FisheryId = 2, PropetyIndex = 2, LotteryId = 1 };
        pending.FishIds.Add(1002);
        pending.WeightAdds.Add(0.09f);
        pending.CatchChanceAdds.Add(0f);
        pending.DpsAdds.Add(0f);
        m_Store.Store.PlayerData.LicenceChoose = pending;
        var view = Window.View!;

        Refuse(LicenceLotteryReason.licence_lottery_other_error);
        Assert.Equal((2, 2, 1), (m_Draw.CurrDrawFisheryID, m_Draw.CurrSlotIndex, m_Draw.DrawType));
        Assert.Equal((1002, 0.09f), (m_Draw.CurrSingleResult!.fishId, m_Draw.CurrSingleResult.weight_add));
        Assert.False(view.tPlayBtn!.activeSelf);
    }
}
