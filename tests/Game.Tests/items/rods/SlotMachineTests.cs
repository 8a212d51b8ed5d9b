/*
 * Builds the widget trees in code and moves them only by calling Step, so timing does not depend
 * on the machine running the tests. Machine gives three reels of four items, Run advances it frame
 * by frame, and Notices counts what the widgets have sent through the rig's facade. The draw tests
 * follow the machine's states from rolling through the reveal to rest, while the others set up one
 * widget and read its labels, sprites or positions. Tests that need a licence perk row load the
 * sample tables through FirstPerk.
 */
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.items.rods;
using Game.Tests.items.cards;
using Widgets;
using static Game.core.Constant.Enums;

namespace Game.Tests.items.rods;

/// <summary>
/// The slot machine and prize list widgets over small trees made here, on a stepped clock: a full draw from
/// rolling to the prize report, the reveal not started twice, the reel items' text, the prize bar's arrow and
/// the running pair of lamps wrapping round.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class SlotMachineTests : IDisposable
{
    private readonly CardRig m_Rig = new();

    public void Dispose() => m_Rig.Dispose();

    private GameObject Node(Transform parent, string name) => new(m_Rig.World, name, parent);

    private T Sprite<T>(Transform parent, string name) where T : UIWidget, new() => Node(parent, name).AddComponent<T>();

    /// <summary>
    /// The children are made before Init runs, under the names of the item's icon, its grade back
    /// and its value label, which the tests read later through the item's fields.
    /// </summary>
    private ItemGrade Item(Transform parent, string name)
    {
        var go = Node(parent, name);
        Sprite<UISprite>(go.transform, "Icon_Item");
        Sprite<UISprite>(go.transform, "Icon_Back");
        Sprite<UILabel>(go.transform, "Lab_Val");
        var item = go.AddComponent<ItemGrade>();
        item.Init();
        return item;
    }

    /// <summary>
    /// Reel r gets prize type r, so slotList[0] to slotList[2] stand for types 1 to 3. Each level
    /// of the tree is finished before the component above it is added, and the machine's Init comes
    /// last, when all the reels exist.
    /// </summary>
    private SlotMachine Machine()
    {
        var go = Node(m_Rig.Panel.transform, "Slot");
        for (int r = 1; r <= 3; r++)
        {
            var line = Node(go.transform, "SlotLine" + r);
            var grid = Node(line.transform, "Grid");
            for (int i = 0; i < 4; i++) Item(grid.transform, "Item" + i);
            line.AddComponent<SlotLine>().realPrizeType = r;
        }
        var machine = go.AddComponent<SlotMachine>();
        machine.Init();
        return machine;
    }

    // The sample licence perk rows (the card rig's tables leave them out).
    private static Game.tables.equip.LicensePerkData FirstPerk(TestKit.TableKit kit)
    {
        // The catalog lookup on the next line reads from GameEntry.Data, so the kit must be put
        // there first. Callers keep the kit alive for the whole test.
        GameEntry.Data = kit.Data;
        return new Game.tables.equip.LicensePerkData(Game.catalog.CatalogLookup.Mgr<Game.tables.equip.LicensePerkDataMgr>()!.AllRows[0]);
    }

    /// <summary>
    /// Counts all notices of that name since the rig was made. It is never reset, so expected
    /// numbers in a test are running totals.
    /// </summary>
    private int Notices(string name) => m_Rig.Facade.Sent.Count(n => n.Name == name);

    private static void Run(SlotMachine m, float seconds)
    {
        // Whole frames only, so a run may end up to one frame past the time asked for; the 0.05
        // margins in the tests, about three frames, leave room for that.
        for (float t = 0; t < seconds; t += 1f / 60f) m.Step(1f / 60f, 0);
    }

    [Fact]
    public void A_draw_rolls_stops_each_reel_on_its_value_with_a_notice_then_reports_the_prize_and_rests()
    {
        var m = Machine();
        // Reels far enough apart that a second stop's wait ends while the first reveal still runs.
        m.stopDelay = 1.5f;
        m.SetMachineState(SlotState.eu_Rolling);
        Assert.All(m.slotList, l => Assert.Equal(SlotState.eu_Rolling, l.currState));
        var before = m.slotList[0].items[0].transform.localPosition.Y;
        Run(m, 0.1f);
        Assert.NotEqual(before, m.slotList[0].items[0].transform.localPosition.Y);

        // The values are fractions, 0.05 being shown as "5.0%". The call does not stop the reels
        // at once: StopWait has to pass first, which is why no notice is expected just before it
        // ends.
        m.StopSloting(new[] { 0.05f, 0.12f, 0.2f });
        Run(m, SlotMachine.StopWait - 0.05f);
        Assert.Equal(0, Notices(Constant.ViewMessage.MSG_FINISH_SINGLE_SLOT));
        // A second stop while the reveal is under way starts no second reveal.
        Run(m, 0.1f);
        Assert.Equal(SlotState.eu_ShowingRes, m.currState);
        m.StopSloting(new[] { 0.05f, 0.12f, 0.2f });
        // The reels stop one after another, stopDelay apart, so the third follows the first by two
        // delays, here 3 seconds. A second reveal started by the repeated call would push the
        // count above three.
        Run(m, m.stopDelay * 2 + 0.05f);
        Assert.Equal(3, Notices(Constant.ViewMessage.MSG_FINISH_SINGLE_SLOT));
        Assert.Equal(new[] { "5.0%", "12.0%", "20.0%" }, m.slotList.Select(l => l.CentreItem!.lab_ValuePercent!.text));
        Assert.All(m.slotList, l => Assert.Equal(SlotState.eu_Stop, l.currState));
        Run(m, m.LightingDelay + 0.05f);
        Assert.Equal(SlotState.eu_Res, m.currState);
        // The result state comes first and the prize report only later, so there must still be no
        // finishing notice at this point.
        Assert.Equal(0, Notices(Constant.ViewMessage.MSG_FINISH_SLOTING));
        Run(m, m.PrizeTime + SlotMachine.StopWait);
        Assert.Equal(1, Notices(Constant.ViewMessage.MSG_FINISH_SLOTING));
        // Counted again at the very end, because notices from a wrongly started second reveal
        // could arrive after the first check.
        Assert.Equal(3, Notices(Constant.ViewMessage.MSG_FINISH_SINGLE_SLOT));
        Assert.Equal(SlotState.eu_Stop, m.currState);
    }

    [Fact]
    public void A_forced_stop_announces_every_reel_at_once_and_a_reel_without_random_items_keeps_them_while_rolling()
    {
        var m = Machine();
        // Set before rolling starts, so that the reel's items keep the 50.0% given here for the
        // whole second of rolling.
        m.slotList[1].IsRandom = false;
        m.slotList[1].items.ForEach(i => i.SetItemState(GradeType.Grade_rare, 2, 0.5f));
        m.SetMachineState(SlotState.eu_Rolling);
        Run(m, 1f);
        Assert.All(m.slotList[1].items, i => Assert.Equal("50.0%", i.lab_ValuePercent!.text));
        // No frame is stepped between this call and the checks, so the three notices and the final
        // values must come from the call itself. It leaves the machine in state none, whereas a
        // full draw ends in eu_Stop.
        m.ForceStop(0.01f, 0.02f, 0.03f);
        Assert.Equal(3, Notices(Constant.ViewMessage.MSG_FINISH_SINGLE_SLOT));
        Assert.Equal("3.0%", m.slotList[2].CentreItem!.lab_ValuePercent!.text);
        Assert.Equal(SlotState.none, m.currState);
        // Asking for the state it is in does nothing.
        m.SetMachineState(SlotState.none);
        Assert.Equal(SlotState.none, m.currState);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_rolling_reel_fills_its_items_with_decoys_inside_the_range_of_its_own_value(int kind)
    {
        using var kit = TestKit.TableKit.WithSamples();
        var perk = FirstPerk(kit);
        var (lo, hi) = kind switch
        {
            1 => (perk.WeightAddMin, perk.WeightAddMax),
            2 => (perk.CatchChanceAddMin, perk.CatchChanceAddMax),
            _ => (perk.DpsAddMin, perk.DpsAddMax),
        };
        var m = Machine();
        m.SetRangeInfo(perk);
        var line = m.slotList[kind - 1];
        Assert.Equal((lo, hi), line.randomRange);
        var seen = new HashSet<string>();
        // A fixed seed makes the decoys the same on every run; 600 frames then give ten seconds of
        // rolling to collect them.
        line.Seed(7);
        m.SetMachineState(SlotState.eu_Rolling);
        for (int f = 0; f < 600; f++)
        {
            m.Step(1f / 60f, 0);
            foreach (var item in line.items)
            {
                var text = item.lab_ValuePercent!.text;
                // An item that has not been given a decoy yet has no text, and parsing it would
                // throw.
                if (text.Length == 0) continue;
                seen.Add(item.icon_Back!.spriteName ?? "");
                float v = float.Parse(text.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture);
                // Labels are rounded to one decimal, so a value may read up to 0.05 outside the
                // range: 5.23 shows as 5.2.
                Assert.InRange(v, lo * 100f - 0.05f, hi * 100f + 0.05f);
            }
        }
        // Decoys come in the four lower grades only.
        var lower = Enumerable.Range(1, 4).Select(g => Constant.VarDics.FishGradeBack[(GradeType)g]).ToHashSet();
        // Needed beside the subset check, which an empty set would pass.
        Assert.NotEmpty(seen);
        Assert.Subset(lower, seen);
    }

    [Fact]
    public void A_reel_of_another_kind_keeps_its_range_when_given_a_perk_row()
    {
        using var kit = TestKit.TableKit.WithSamples();
        var perk = FirstPerk(kit);
        var line = Machine().slotList[0];
        // Types 1 to 3 each take a range from the perk row; 4 is none of them, so the range set by
        // hand must survive.
        line.realPrizeType = 4;
        line.randomRange = (0.3f, 0.4f);
        line.SetRangeInfo(perk);
        Assert.Equal((0.3f, 0.4f), line.randomRange);
    }

    [Fact]
    public void An_item_shows_its_kind_grade_and_value_to_one_decimal()
    {
        var item = Item(m_Rig.Panel.transform, "Item");
        item.SetItemState(GradeType.Grade_epic, 2, 0.123f);
        Assert.Equal(("12.3%", "UI_icon_chance", "UI_MarkBC_Epic"), (item.lab_ValuePercent!.text, item.icon_Item!.spriteName, item.icon_Back!.spriteName));
    }

    [Fact]
    public void The_prize_lists_bars_show_the_weight_catch_chance_and_damage_ranges_in_that_order()
    {
        using var kit = TestKit.TableKit.WithSamples();
        var perk = FirstPerk(kit);
        var go = Node(m_Rig.Panel.transform, "PrizeList");
        var infos = Node(go.transform, "PrizeInfos");
        for (int i = 1; i <= 3; i++) Node(infos.transform, "PrizeInfo" + i).AddComponent<PropRange>();
        var list = go.AddComponent<PrizeListPanel>();
        list.Init();
        list.SetPropRangesRangeVal(perk);
        var expected = new[] { (perk.WeightAddMin, perk.WeightAddMax), (perk.CatchChanceAddMin, perk.CatchChanceAddMax), (perk.DpsAddMin, perk.DpsAddMax) }
            .Select(r => (r.Item1 * 100f, r.Item2 * 100f)).ToArray();
        // The sample row's three ranges differ, so a bar showing another kind's range shows.
        Assert.Equal(3, expected.Distinct().Count());
        // The bars hold percentages while the row holds fractions, hence the factor of 100: 0.05
        // becomes 5.
        Assert.Equal(expected, list.rangeList.Select(r => (r.min, r.max)));
    }

    [Theory]
    [InlineData(0.10f, 0f)]
    [InlineData(0.20f, 150f)]
    [InlineData(0.05f, -150f)]
    public void The_prize_bar_shows_its_range_and_moves_its_arrow_to_the_value_clamped_to_it(float value, float x)
    {
        // With the range 0.05 to 0.15, the middle value 0.10 puts the arrow at 0 and the lower end
        // puts it at -150. A value of 0.20 is clamped to 0.15 and lands at 150.
        var go = Node(m_Rig.Panel.transform, "PrizeInfo1");
        Sprite<UILabel>(go.transform, "Lab_Min");
        Sprite<UILabel>(go.transform, "Lab_Max");
        Sprite<UISprite>(go.transform, "Icon_Arrow");
        var prop = Sprite<UISprite>(go.transform, "Icon_Prop");
        Sprite<UISprite>(prop.transform, "Icon");
        var range = go.AddComponent<PropRange>();
        range.Init();
        range.SetRangeInfo(0.05f, 0.15f);
        Assert.Equal(("5%", "15%"), (range.lab_Min!.text, range.lab_Max!.text));
        range.SetArrowPos(value);
        // SetArrowPos only sets the target; the arrow travels in Step, and the 40 frames that
        // follow, about two thirds of a second, are enough to arrive.
        Assert.Equal(0f, range.icon_Arrow!.transform.localPosition.X);
        for (int i = 0; i < 40; i++) range.Step(1f / 60f);
        Assert.Equal(x, range.icon_Arrow.transform.localPosition.X, 2);
        // No value: at the left end at once, the bar greyed.
        range.SetArrowPos(0f);
        Assert.Equal(-PropRange.SideValue, range.icon_Arrow.transform.localPosition.X);
        Assert.NotEqual(Engine.Math.Color.white, range.icon_Back!.color);
    }

    [Fact]
    public void The_running_pair_of_lamps_wraps_from_the_last_lamp_to_the_first()
    {
        var go = Node(m_Rig.Panel.transform, "Lamps");
        for (int i = 0; i < 8; i++) Sprite<UISprite>(go.transform, "Lamp" + i);
        var lamps = go.AddComponent<LightsController>();
        Assert.Equal(8, lamps.lights.Count);
        lamps.SetState(LightingType.eu_Sginle);
        lamps.SetLightingIndex(7);
        // The pair is the index and its neighbour, so index 7 of eight lamps lights 7 and,
        // wrapping round, 0. Index 8 itself wraps to 0 and lights 0 and 1.
        Assert.Equal((LightsController.onStr, LightsController.onStr), (lamps.lights[7].spriteName, lamps.lights[0].spriteName));
        lamps.SetLightingIndex(8);
        Assert.Equal(new[] { 0, 1 }, Enumerable.Range(0, 8).Where(i => lamps.lights[i].spriteName == LightsController.onStr));
        // The flash show ends on the real clock and the pair runs again.
        lamps.RealClock = () => 10;
        lamps.SetState(LightingType.eu_AllLighting);
        Assert.All(lamps.lights, l => Assert.Equal(LightsController.onStr, l.spriteName));
        // The frame lasts only a sixtieth of a second, but the real time passed in lies just
        // beyond the start at 10 plus the keep time. The show must therefore end by that second
        // argument and not by summed frame times.
        lamps.Step(1f / 60f, 10 + lamps.allLightKeepTime + 0.01);
        Assert.Equal(LightingType.eu_Sginle, lamps.lightType);
    }
    [Fact]
    public void A_stopping_reel_bounces_its_grid_from_where_it_stands_by_its_shake_height_and_a_new_stop_restarts_the_bounce()
    {
        var m = Machine();
        var line = m.slotList[0];
        line.ShakeDis = 10f;
        var grid = line.grid!;
        // The odd x of 3 shows that the bounce keeps the grid's x and changes only its height.
        grid.localPosition = new Vector3(3, 40, 0);
        line.tp = grid.gameObject.AddComponent<TweenPosition>();
        (line.tp.duration, line.tp.enabled) = (0.2f, false);
        m.SetMachineState(SlotState.eu_Rolling);
        Run(m, 0.1f);

        line.StopRolling();
        // Still from 40 after a tenth of a second of rolling, since rolling moves the items and
        // not the grid. The target is 40 plus the shake height of 10.
        Assert.Equal((new Vector3(3, 40, 0), new Vector3(3, 50, 0), true), (line.tp.from, line.tp.to, line.tp.enabled));
        // Half of the 0.2 second duration, so the grid stands halfway between 40 and 50.
        line.tp.Step(0.1f);
        Assert.Equal(45f, grid.localPosition.Y, 3);
        // Stopping again plays the bounce from its start, measured from where the grid stands now.
        line.StopRolling();
        Assert.Equal((new Vector3(3, 45, 0), new Vector3(3, 55, 0), 0f), (line.tp.from, line.tp.to, line.tp.tweenFactor));
        // Longer than the whole duration, so the tween must halt exactly at its end, 55, and
        // switch itself off.
        line.tp.Step(0.3f);
        Assert.Equal((55f, false), (grid.localPosition.Y, line.tp.enabled));
    }
}
