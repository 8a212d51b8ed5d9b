using Engine.Scene;
using Game.core;
using Game.items;
using Game.items.chests;
using Game.player;
using Game.Tests.core;
using Game.Tests.player;
using Game.Tests.ui;
using Game.ui;
using TestKit;
using Game.player.battlepass;
using Game.player.chest;

namespace Game.Tests.items.chests;

/// <summary>
/// The chest window's content area by chest kind, built from its layout over the sample chests and a few more
/// rows: the window's height by the guaranteed lines (a props chest's always the middle one), every line shown in
/// rows, the divider, the rod or card count block, the coin and gem cells beside it, and the choice mark.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ChestWindowLayoutTests : IDisposable
{
    private const long Now = 100_000;

    // Beside the samples: a rod chest of all seven levels, a lure chest choosing among two and one whose only
    // guarantee is the common grade (which the window leaves out).
    private static readonly Dictionary<string, string> Extra = new()
    {
        ["ChestRodTable"] = Sample("ChestRodTable") + "\t203\t\tTrue\t0\t1\t1\t1\t1\t1\t1\t1\t-1\t-1\t-1\t-1\t-1\t-1\t-1\t3\t-\t0\tChestRod.Old\tChestRod.Any\n",
        ["ChestLureTable"] = Sample("ChestLureTable")
            + "\t104\t\t-\t-\t-\t-\tTrue\t0\t100\t300\t0\t5\t0\t0\t2\t6\t0\t0\t0\t0\t1\t0\t0\t0\t0\t0\t0\t0\t0.5\t0.3\t0.15\t0.04\t0.01\t0.0\tFalse\t3\t-\t0\tChestLure.Choose.Old\tChestLure.Choose\n"
            + "\t105\t\t-\t-\t-\t-\tTrue\t1\t0\t0\t0\t0\t0\t0\t1\t4\t2\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0.5\t0.3\t0.15\t0.04\t0.01\t0.0\tFalse\t1\t-\t1001\tChestLure.{FisheryId}.Old\tChestLure.{FisheryId}\n",
    };

    private static string Sample(string name)
    {
        string text = File.ReadAllText(Path.Combine(TableKit.SampleFolder, name + ".txt"));
        return text.EndsWith('\n') ? text : text + "\n";
    }

    private readonly TableKit m_Tables = TableKit.WithSamples(replace: Extra);
    private readonly UITestWorld m_World;
    private readonly StoreFixture m_Store = new();

    public ChestWindowLayoutTests()
    {
        m_World = new UITestWorld();
        GameEntry.DataTable = m_Tables.DataTable;
        GameEntry.Data = m_Tables.Data;
        MediatorRegistry.Register(ChestStateMediator.NAME, v => new ChestStateMediator(v, () => Now));
        m_World.Rows.Add(new UIFormRow((int)UIFormId.ChestStateForm, "ChestStateForm", "Window", false, true));
        m_Store.Store.Id = "p1";
        m_World.Facade.RegisterProxy(m_Store.Store);
        m_World.Facade.RegisterProxy(new ChestStateProxy(ChestStateProxy.NAME, () => Now, null));
        m_World.Facade.RegisterCommand<SetShowDuelBoxStateCommand>(Constant.CmdMessage.CMD_SET_DUELCHEST_STATE_INFO);
    }

    public void Dispose()
    {
        m_World.Dispose();
        m_Store.Dispose();
        m_Tables.Dispose();
    }

    private ChestStateView Open(int type, int id, int rank = 1)
    {
        var chest = new ChestDuelSingle { chestid = id, chestType = type, hasUnloc = false, durMil = 7_200_000, costSum = 30, rank = rank };
        var slots = m_Store.Store.GetDuelChestsData();
        slots.hasChest1 = true;
        slots.chestDuelSingle1 = chest;
        // A window still open from an earlier chest closes first, as the lobby's next tap would find it.
        if (UIExtension.GetUIForm(m_World.UI, UIFormId.ChestStateForm) != null) UIExtension.CloseUIForm(m_World.UI, UIFormId.ChestStateForm, true);
        m_World.Step(2);
        m_World.Facade.SendNotification(Constant.CmdMessage.CMD_SET_DUELCHEST_STATE_INFO, chest, "1");
        m_World.Open(UIFormId.ChestStateForm);
        m_World.Step(10);
        return m_World.Mediator<ChestStateMediator>(ChestStateMediator.NAME).View!;
    }

    private static bool Shown(Component? c) => c != null && c.gameObject.activeSelf;

    // The lines shown: rank cells for a lure chest, plain reward cells for a props chest, rod cards for a rod chest
    // (only one kind at a time).
    private static List<Vector2Pos> Lines(ChestStateView v)
    {
        var cells = v.rewardRow!.gameObject.activeSelf ? v.rewardRow.rewardItemInfoList.Where(c => c.gameObject.activeSelf).Select(c => c.transform).ToList() : new();
        var props = v.tPropRewardInfo!.gameObject.activeSelf ? v.rewardList.Where(c => c.gameObject.activeSelf).Select(c => c.transform).ToList() : new();
        var rods = v.tBottomRodInfo!.gameObject.activeSelf ? v.RodList.Where(c => c.gameObject.activeSelf).Select(c => c.transform).ToList() : new();
        Assert.True(new[] { cells.Count, props.Count, rods.Count }.Count(n => n > 0) <= 1);
        return cells.Concat(props).Concat(rods).Select(t => new Vector2Pos(t.localPosition.X, t.localPosition.Y)).ToList();
    }

    public readonly record struct Vector2Pos(float X, float Y);

    // type, id, height, lines, divider, rod block, card block, bottom block (the well behind the lines, or without
    // lines behind the coin and count row)
    [Theory]
    [InlineData(6, 101, 594, 2, true, false, true, true)]    // guarantees of grades 2 and 3
    [InlineData(6, 105, 448, 0, true, false, true, true)]    // only the common grade: no lines, no caption
    [InlineData(7, 201, 594, 2, true, true, false, true)]
    [InlineData(7, 203, 700, 7, true, true, false, true)]    // seven levels: all shown, in two rows
    [InlineData(8, 301, 594, 4, false, false, false, false)] // coins and three power-ups
    [InlineData(8, 302, 594, 7, false, false, false, false)] // coins, gems and five power-ups: still the middle height
    public void The_window_is_sized_and_laid_out_by_the_chests_kind_and_lines(int type, int id, int height, int lines, bool divider, bool rodBlock, bool cardBlock, bool well)
    {
        var v = Open(type, id);
        Assert.Equal(height, v.icon_Background!.height);
        var cells = Lines(v);
        Assert.Equal(lines, cells.Count);
        Assert.Equal(lines > 0, Shown(v.lab_BottomInfo));
        Assert.Equal((divider, rodBlock, cardBlock, well), (Shown(v.obj_Line), Shown(v.tTopRodInfo), Shown(v.tTotalCardInfo), Shown(v.tBottomInfo)));
        // Rows of four, each centred, the second one row lower; no two cells in one place.
        Assert.Equal(lines, cells.Distinct().Count());
        Assert.All(cells.Take(4), c => Assert.Equal(cells[0].Y, c.Y));
        if (lines > 4) Assert.Equal(cells[0].Y - ChestStateView.LineRowStep, cells[4].Y);
        if (lines > 0) Assert.Equal(0f, cells.Take(Math.Min(4, lines)).Average(c => c.X), 3);
        if (lines == 0 && well)
        {
            // Without lines the bottom block stands behind the count row, between the chest and the divider.
            var back = v.tBottomInfo!;
            float y = back.transform.localPosition.Y, count = v.tTotalCardInfo!.localPosition.Y;
            Assert.InRange(count, y - back.height / 2f, y + back.height / 2f);
            Assert.True(y - back.height / 2f >= v.obj_Line!.transform.localPosition.Y, "the bottom block runs over the divider");
            Assert.True(y + back.height / 2f <= v.cardsBag!.transform.parent!.localPosition.Y, "the bottom block runs over the chest");
        }
        if (type != 8) return;
        Assert.False(Shown(v.tCurrencyItem));
        // A props chest's lines are plain reward cells: each count reads "x" and the amount.
        Assert.All(v.rewardList.Where(c => c.gameObject.activeSelf), c => Assert.StartsWith("x", c.lRewardNum!.text));
        Assert.False(Shown(v.rewardRow));
    }

    // A rod chest's lines are rod cards, one per level with rods, each drawn for its level and reading "x" and the
    // line's count; a smaller chest after a larger one hides the spare cards, and a lure chest shows none.
    [Fact]
    public void A_rod_chests_lines_are_rod_cards_of_their_levels_reading_their_counts()
    {
        var v = Open(7, 201);
        var cards = v.RodList.Where(c => c.gameObject.activeSelf).ToList();
        Assert.Equal(new[] { "x2", "x1" }, cards.Select(c => Game.util.Tools_QZ.GetUILabel(c.transform, "Lab_RodNum")!.text));
        Assert.Equal(new[] { "1", "2" }, cards.Select(c => c.lab_Rank!.text));
        Assert.Equal(new[] { 2001, 2002 }, cards.Select(c => c.rodData?.Id ?? -1));
        Assert.All(cards, c => Assert.False(c.icon_Grade!.enabled));
        Assert.False(Shown(v.rewardRow));

        v = Open(7, 203);
        Assert.Equal(7, v.RodList.Count(c => c.gameObject.activeSelf));
        v = Open(7, 202);
        Assert.Equal("x1", Game.util.Tools_QZ.GetUILabel(Assert.Single(v.RodList, c => c.gameObject.activeSelf).transform, "Lab_RodNum")!.text);
        v = Open(6, 101);
        Assert.False(Shown(v.tBottomRodInfo));
        Assert.True(Shown(v.rewardRow));
    }

    // The badge beside the chest shows the emblem of the trophy rank the chest was won at, 68 wide.
    [Theory]
    [InlineData(2, "UI_TuBiao_DuanWei_02")]
    [InlineData(5, "UI_TuBiao_DuanWei_05")]
    public void The_rank_badge_shows_the_trophy_ranks_emblem(int rank, string sprite)
    {
        var v = Open(6, 101, rank);
        Assert.True(Shown(v.icon_Rank));
        Assert.Equal(("NewRankAtlas", sprite, ChestStateView.RankIconWidth), (v.icon_Rank!.atlasName, v.icon_Rank.spriteName, v.icon_Rank.width));
    }

    [Fact]
    public void A_rod_chest_counts_its_rods_in_the_rod_block_and_a_lure_chest_puts_its_coins_beside_its_cards()
    {
        var v = Open(7, 203);
        Assert.Equal("x7", v.lab_RodsInfo!.text);
        Assert.False(Shown(v.tCurrencyItem));
        Assert.Equal(-67.5f, v.tTopRodInfo!.localPosition.X);   // no coins nor gems: the count block at −width/2

        // Coins 100 to 300 and no gems: the coin cell alone at −67.5, reading the range, the card count at +67.5.
        v = Open(6, 101);
        Assert.Equal("x10", v.lab_CardsTotalCount!.text);
        Assert.True(Shown(v.CoinNum) && !Shown(v.GemNum));
        Assert.Equal((-67.5f, 67.5f), (v.CoinNum!.transform.localPosition.X, v.tTotalCardInfo!.localPosition.X));
        Assert.Equal("100 - 300", v.CoinNum.lRewardNum!.text);
    }

    // The choice mark by the chest's choice type: among three the gold badge 80 wide, among two the blue one 60
    // wide, none without a choice; a props chest never shows it.
    [Theory]
    [InlineData(6, 103, true, 80, "1/3")]
    [InlineData(6, 104, true, 60, "1/2")]
    [InlineData(6, 101, false, 0, "")]
    [InlineData(8, 301, false, 0, "")]
    public void The_choice_mark_follows_the_chests_choice_type(int type, int id, bool shown, int width, string text)
    {
        var v = Open(type, id);
        Assert.Equal(shown, Shown(v.icon_mulSelect));
        if (!shown) return;
        Assert.Equal(width, v.icon_mulSelect!.width);
        Assert.Equal(text, v.icon_mulSelect.transform.Find("Lab_Mul")!.gameObject.GetComponent<Widgets.UILabel>()!.text);
    }

    // The frame behind the chest takes the colour of the chest's rank; a chest without a rank has none.
    [Theory]
    [InlineData(2, true, "UI_Frame_Rank_02")]
    [InlineData(10, true, "UI_Frame_Rank_10")]
    [InlineData(0, false, "")]
    [InlineData(11, false, "")]    // no frame of its own in the kit: none rather than rank 10's
    public void The_chest_stands_on_the_frame_of_its_rank(int rank, bool shown, string sprite)
    {
        var v = Open(6, 101, rank);
        Assert.Equal(shown, Shown(v.icon_CardsBagRank));
        Assert.Equal(rank >= 1, Shown(v.icon_Rank));
        if (shown) Assert.Equal(sprite, v.icon_CardsBagRank!.spriteName);
    }

    // The one action each state offers, with its time and price: a chest that needs no unlock time opens at once;
    // a waiting chest shows its whole duration on the unlock action; a running one counts down and prices the early
    // opening; one whose timer has passed opens for free; one behind another unlock costs its full price.
    // started, start, duration, other slot unlocking; unlock, gems, open; time text (null: hidden); price
    [Theory]
    [InlineData(false, 0L, 0L, false, false, false, true, null, "")]
    [InlineData(false, 0L, 7_200_000L, false, true, false, false, "2h 0m", "")]
    [InlineData(true, Now - 1_800_000, 3_600_000L, false, false, true, false, "30m 0s", "15")]
    [InlineData(true, Now - 10_000, 5_000L, false, false, false, true, null, "")]
    [InlineData(false, 0L, 7_200_000L, true, false, true, false, null, "30")]
    public void Each_state_offers_its_one_action_with_its_time_and_price(bool started, long start, long dur, bool otherRuns,
        bool unlock, bool gems, bool open, string? time, string price)
    {
        var chest = new ChestDuelSingle { chestid = 101, chestType = 6, hasUnloc = started, unlocMil = start, durMil = dur, costSum = 30, rank = 1 };
        var slots = m_Store.Store.GetDuelChestsData();
        slots.hasChest2 = otherRuns;
        slots.chestDuelSingle2 = otherRuns ? new ChestDuelSingle { chestid = 102, chestType = 6, hasUnloc = true, unlocMil = Now - 1_000, durMil = 60_000, costSum = 30, rank = 1 } : null;
        slots.hasChest1 = true;
        slots.chestDuelSingle1 = chest;
        m_World.Facade.SendNotification(Constant.CmdMessage.CMD_SET_DUELCHEST_STATE_INFO, chest, "1");
        m_World.Open(UIFormId.ChestStateForm);
        m_World.Step(10);
        var v = m_World.Mediator<ChestStateMediator>(ChestStateMediator.NAME).View!;

        Assert.Equal((unlock, gems, open), (v.btn_Unlock!.activeSelf, v.btn_UnlockWithMoney!.activeSelf, v.btn_Open!.activeSelf));
        Assert.Equal(time != null, v.tTimeInfo!.gameObject.activeSelf);
        if (time != null) Assert.Equal(time, v.lab_RemaingTime!.text);
        if (gems) Assert.Equal(price, v.lab_CostGemNum!.text);
    }

    // A pack time cut of the current pass halves the wait: the whole duration struck through in grey beside the
    // shortened one, and the price behind another unlock likewise.
    [Fact]
    public void A_pack_time_cut_shows_the_whole_duration_struck_through_beside_the_shortened_one()
    {
        var pass = new BattlePassSingleData(new Game.protocol.CCBattlePassSingleData(), null)
        {
            is_pack_time_short = true, is_pack_work = true, pack_short_mul = 0.5f, dur_end_mil = long.MaxValue,
        };
        m_Store.Store.NowBattlePassSingleData.Add(pass);
        var v = Open(6, 101);
        Assert.True(v.btn_Unlock!.activeSelf);
        Assert.Equal("[888888][s]2h 0m[/s][-] 1h 0m", v.lab_RemaingTime!.text);
    }
}
