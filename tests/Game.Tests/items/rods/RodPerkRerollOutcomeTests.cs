using Engine.Scene;
using Game.core;
using Game.items.rods;
using Game.lobby;
using Game.net;
using Game.player;
using Game.protocol;
using Game.protocol.equipment;
using Game.util;
using Game.tables;
using Game.Tests.items.cards;
using Game.ui;
using Game.player.equip;

namespace Game.Tests.items.rods;

/// <summary>
/// The re-roll window's outcome on a stepped clock over rod 11's first perk (value 0.05): a single draw's value
/// counts up and sends the bubble toward its jump point green or red and back; a multiple draw's twenty values pop in one after another,
/// coloured against the old value, the best framed only when it beats it. The window takes no new draw, slot
/// choice, close or escape until the outcome has played.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class RodPerkRerollOutcomeTests : IDisposable
{
    private const long Rod = 11;
    private readonly TestKit.TableKit m_Kit = TestKit.TableKit.WithSamples();
    private readonly CardRig m_Rig = new();
    private readonly RodDrawPropProxy m_Proxy = new();
    private readonly RodPropDrawMediator m_Draw;
    private readonly RodPropDrawView m_View;

    public RodPerkRerollOutcomeTests()
    {
        GameEntry.Data = m_Kit.Data;
        GameEntry.DataTable = m_Kit.DataTable;
        var interact = new InteractDataProxy { CurrShowFisheryID = 1 };
        m_Rig.Facade.RegisterProxy(interact);
        m_Rig.Facade.RegisterProxy(m_Proxy);
        var rod = m_Rig.Player.GetRodItem(Rod)!;
        rod.rodProperties.Clear();
        for (int i = 1; i <= 2; i++) rod.rodProperties.Add(new PlayerRodProperty { index = i, proType = 1, rangeType = 1, perkValue = 0.05f });
        interact.CurrSelectedPlayerRodItem = rod;
        m_Rig.Player.PlayerData.gem = 10_000;
        var go = new GameObject(m_Rig.World, "RodPropDrawForm", m_Rig.Panel.transform);
        m_View = go.AddComponent<RodPropDrawView>();
        m_Draw = new RodPropDrawMediator(go);
        m_Rig.Facade.RegisterMediator(m_Draw);
        m_Draw.OnInit(null, null);
        m_Draw.OnOpen(null);
    }

    public void Dispose()
    {
        m_Draw.OnClose(false, null);
        m_Rig.Dispose();
        m_Kit.Dispose();
    }

    private void Step(float seconds)
    {
        for (float t = 0; t < seconds; t += 1f / 60f) m_Draw.OnUpdate(1f / 60f, 1f / 60f);
    }

    /// <summary>Asks for a draw through its button and answers it with <paramref name="values"/>.</summary>
    private void Answer(int type, params float[] values)
    {
        var button = type == RodLotteryType.Single ? m_View.btn_Single! : m_View.btn_Muilt!;
        ButtonBase.Get(button)!.OnClickBtn(button);
        Assert.False(m_Proxy.CanDraw);
        var reply = new SCRodLottery { Result = RodLotteryReason.licence_lottery_ok, FisheryId = 1, RodSerId = Rod, LotteryId = type, PropertyIndex = 1 };
        reply.Values.Add(values);
        ChannelManager.ChannelMain.HandleSCMsg(this, new SCMessage(Constant.CSMsg.SC_ROD_LOTTERY, reply));
    }

    [Theory]
    [InlineData(0.08f, true)]
    [InlineData(0.05f, false)]
    [InlineData(0.03f, false)]
    public void A_single_draw_counts_up_then_the_bubble_shows_better_same_or_worse_and_the_window_waits_for_it(float value, bool better)
    {
        Answer(RodLotteryType.Single, value);
        Step(RodPropDrawMediator.CountSeconds / 2f);
        Assert.False(m_Proxy.CanDraw);
        // Half-way the value has counted about half of the way up.
        Assert.NotEqual(Tools_QZ.TextUtil.GetPercentString(value), m_View.lab_Val!.text);
        Step(RodPropDrawMediator.CountSeconds / 2f + 2f / 60f);
        var expected = better ? RodPropDrawMediator.CellBetter : value < 0.05f ? RodPropDrawMediator.CellWorse : RodPropDrawMediator.CellSame;
        Assert.Equal(expected, m_View.icon_BubbleBack!.spriteName);
        Assert.False(m_Proxy.CanDraw);
        // Closing and escape wait for the outcome.
        m_Draw.OnPressEscapeKey();
        Assert.True(m_View.gameObject.activeSelf);
        // The bubble jumps from its rest toward height −60 (better) or −90 (otherwise) and comes back to rest.
        var bubble = m_View.icon_BubbleBack.transform;
        float lowest = bubble.localPosition.Y, highest = lowest;
        for (int i = 0; i < 60; i++)
        {
            Step(1f / 60f);
            lowest = Math.Min(lowest, bubble.localPosition.Y);
            highest = Math.Max(highest, bubble.localPosition.Y);
        }
        Assert.Equal(better ? RodPropDrawMediator.BetterJumpY : RodPropDrawMediator.NotBetterJumpY, lowest, 0);
        Assert.Equal((0f, 0f), (highest, bubble.localPosition.Y));
        Assert.True(m_Proxy.CanDraw);
        Assert.False(m_Draw.IsShowingOutcome);
        Assert.Equal(RodPropDrawMediator.CellSame, m_View.icon_BubbleBack.spriteName);
    }

    [Fact]
    public void A_multiple_draw_pops_its_cells_in_turn_coloured_against_the_old_value_and_frames_the_best_only_when_it_beats_it()
    {
        var values = Enumerable.Range(0, 20).Select(i => 0.01f + i * 0.002f).ToArray();
        values[19] = 0.12f;
        values[18] = 0.05f;
        Answer(RodLotteryType.Mulit, values);
        Assert.True(m_View.gResWindow!.activeSelf);
        var cells = m_View.icon_Ress;
        Assert.All(cells, c => Assert.Equal(0f, c.transform.localScale.X));
        Assert.Equal(new[] { "1.0%", "5.0%", "12.0%" }, new[] { m_View.lab_Ress[0].text, m_View.lab_Ress[18].text, m_View.lab_Ress[19].text });
        Assert.Equal((RodPropDrawMediator.CellWorse, RodPropDrawMediator.CellSame, RodPropDrawMediator.CellBetter), (cells[0].spriteName, cells[18].spriteName, cells[19].spriteName));
        Assert.True(m_View.tFrame!.gameObject.activeSelf);
        Assert.Same(cells[19].transform, m_View.tFrame.transform.parent);
        // The first cell is in after its delay and entry; the last is not yet.
        Step(RodPropDrawMediator.CellDelay + RodPropDrawMediator.CellSeconds + 0.02f);
        Assert.Equal(1f, cells[0].transform.localScale.X, 2);
        Assert.Equal(0f, cells[19].transform.localScale.X);
        // Escape is refused over the grid.
        m_Draw.OnPressEscapeKey();
        Assert.True(m_View.gResWindow.activeSelf);
        Step(20 * RodPropDrawMediator.CellDelay + RodPropDrawMediator.CellSeconds);
        Assert.False(m_View.gResWindow.activeSelf);
        Step(3f);
        Assert.True(m_Proxy.CanDraw);
        Assert.Equal(RodPropDrawMediator.CellSame, m_View.icon_BubbleBack!.spriteName);
    }

    [Fact]
    public void A_multiple_draw_all_below_the_old_value_is_all_red_without_the_frame()
    {
        Answer(RodLotteryType.Mulit, Enumerable.Range(0, 20).Select(i => 0.01f + i * 0.001f).ToArray());
        Assert.All(m_View.icon_Ress, c => Assert.Equal(RodPropDrawMediator.CellWorse, c.spriteName));
        Assert.False(m_View.tFrame!.gameObject.activeSelf);
        Assert.Equal("37", RodPropDrawMediator.CellText(37f));
    }
    [Fact]
    public void Only_a_slot_that_holds_a_perk_can_be_chosen_by_a_tap()
    {
        // Rod 11 holds two perks: the first two slots take a tap, the locked third leaves the choice where it was.
        var cases = new (int slot, int chosen)[] { (1, 1), (2, 1), (0, 0), (3, 0) };
        foreach (var (slot, chosen) in cases)
        {
            var widget = m_View.perksList[slot].gameObject;
            ButtonBase.Get(widget)!.OnClickBtn(widget);
            Assert.True(m_Proxy.CurrClickPropIndex == chosen, $"tap on slot {slot}");
        }
    }

    [Fact]
    public void The_fixed_texts_follow_a_language_switch_while_open_and_one_made_while_closed()
    {
        var before = UIServices.Localization;
        var loc = new UILocalizationStandIn();
        loc.Set(14, "rod_draw_single", "Draw once");
        loc.Set(8, "rod_draw_single", "抽一次");
        loc.Set(1, "rod_draw_single", "Einmal");
        UIServices.Localization = loc;
        try
        {
            var label = m_View.btn_Single!.transform.FindDeep("LabT_rod_draw_single")!.gameObject.GetComponent<Widgets.UILabel>()!;
            loc.Language = 8;
            m_Rig.Facade.SendNotification(Constant.ViewMessage.SETTING_SET_LANGUAGE);
            Assert.Equal("抽一次", label.text);

            m_Draw.OnClose(false, null);
            loc.Language = 1;
            m_Draw.OnOpen(null);
            Assert.Equal("Einmal", label.text);
        }
        finally
        {
            UIServices.Localization = before;
        }
    }
}
