/*
 * Builds a live bingo grid over board 1 of the sample tables and checks what its cells show after
 * being filled, flipped or laid out again. The constructor points the static GameEntry at the
 * sample tables and sets up nine cells; xUnit makes a new instance for each case, so no case sees
 * another's grid. Flip tests fill a closed cell, mark its item opened and step the cell by hand
 * until its animation ends. Layout tests pass whole pages to UpdateGridInfo instead.
 */
using Engine.Scene;
using Game.minigamepage;
using Game.minigames;
using Game.player;
using Game.Tests.core;
using Game.Tests.ui;
using TestKit;
using Game.player.events;

namespace Game.Tests.minigames;

/// <summary>
/// A bingo cell's face over the sample tables: a target cell turned face up shows the board's own target picture
/// (the table's, not the kit's) and pops it in as the flip ends; a prize cell shows its prize and no target picture.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class BingoCellFaceTests : IDisposable
{
    private readonly TableKit m_Tables = TableKit.WithSamples();
    private readonly UITestWorld m_World;
    private readonly BingoGrid m_Grid;

    public BingoCellFaceTests()
    {
        m_World = new UITestWorld();
        // The proxy is given no table lookup of its own, so the sample tables go into GameEntry
        // before SetTableInfo(1) has to find the board.
        Game.core.GameEntry.DataTable = m_Tables.DataTable;
        Game.core.GameEntry.Data = m_Tables.Data;
        var proxy = new BingoProxy();
        Assert.True(proxy.SetTableInfo(1));
        m_Grid = new GameObject(m_World.World, "Grid", m_World.Root.transform).AddComponent<BingoGrid>();
        m_Grid.proxy = proxy;
        m_Grid.pool = Game.items.rewards.RewardArt.Pool(m_Grid.transform);
        BingoGrid.BuildFlipFx(m_Grid.transform, 30);
        m_Grid.Init();
        m_Grid.lineNum = 3;
        m_Grid.UpdateGrid();
    }

    /// <summary>
    /// Tears down in the reverse order of creation: the tables come from a field initializer, which
    /// runs before the constructor makes the world.
    /// </summary>
    public void Dispose()
    {
        m_World.Dispose();
        m_Tables.Dispose();
    }

    private static SingleBingoItem Item(int gridType, bool opened) =>
        new() { index = 1, gridtype = gridType, type = (int)Game.util.RewardType.coin, num = 50, opend = opened };

    [Fact]
    public void A_target_turned_face_up_shows_the_boards_target_picture_and_pops_it_in_at_the_flips_end()
    {
        var cell = m_Grid.cells[0];
        cell.PlaySound = _ => { };
        cell.SetCellInfo(Item(SingleBingoItem.Target, false));
        Assert.True(cell.gBack!.activeSelf);
        // Only the held item is changed, without a second SetCellInfo, so the new face has to come
        // from PlayAnim.
        cell.bingoItem!.opend = true;
        cell.PlayAnim();
        // Thirty steps of 0.05 cap the flip at 1.5 seconds; a flip that never ends leaves the loop
        // and fails the next assertion instead of hanging.
        for (int i = 0; i < 30 && cell.IsPlayAnim; i++) cell.Step(0.05f);
        Assert.False(cell.IsPlayAnim);
        Assert.True(cell.tex_Front!.gameObject.activeSelf);
        // The sample board names its target picture: the trophy, where the kit's cell carries a star.
        Assert.Equal("UI_common_trophy", cell.tex_Front.spriteName);
        Assert.True(cell.anim_Ctrl!.IsPlaying(), "the target picture does not pop in");
    }

    [Theory]
    [InlineData(SingleBingoItem.Target, BingoGrid.TargetFxName, BingoGrid.NormalFxName)]
    [InlineData(SingleBingoItem.Normal, BingoGrid.NormalFxName, BingoGrid.TargetFxName)]
    public void A_flip_ends_in_its_own_burst_of_glints_that_fades_and_hides_itself(int gridType, string played, string idle)
    {
        var cell = m_Grid.cells[4];
        cell.PlaySound = _ => { };
        cell.SetCellInfo(Item(gridType, false));
        cell.bingoItem!.opend = true;
        cell.PlayAnim();
        for (int i = 0; i < 30 && cell.IsPlayAnim; i++) cell.Step(0.05f);
        // The burst is looked up by name from the flipped cell, although BuildFlipFx was given the
        // grid's transform.
        var fx = Game.util.Tools_QZ.GetComponent<Game.ui.ChestFx>(cell.transform, played)!;
        Assert.NotNull(fx);
        Assert.True(fx.IsPlaying);
        Assert.Equal(BingoGrid.FxScale, fx.transform.localScale.X);
        // GetFx takes true for the target burst, so the inverted test picks the other one: a
        // flipped target asks for the normal burst.
        Assert.False(m_Grid.GetFx(gridType != SingleBingoItem.Target)!.IsPlaying, idle + " plays too");
        m_World.Step();
        // Glints thrown off the card, not one still glow over it, and as far out at the effect's scale as the card is wide.
        Assert.True(fx.system!.particleCount >= 12, "the burst threw " + fx.system.particleCount + " glints");
        // Dividing by the cell's world scale turns the radius into the card's own units, so the
        // range holds whatever size the cell is drawn at.
        Assert.InRange(fx.system.shapeRadius / Math.Abs(cell.transform.lossyScale.X), 55f, 75f);
        Assert.Equal("UI_common_star", fx.widget!.spriteName);
        m_World.Step(15);
        Assert.False(fx.IsPlaying);
        Assert.False(fx.gameObject.activeSelf);
    }

    [Fact]
    public void A_target_already_open_when_the_page_shows_stands_at_full_size()
    {
        // PlayAnim is not called here, so SetCellInfo alone must leave the picture at scale 1
        // rather than at some stage of the pop-in.
        var cell = m_Grid.cells[2];
        cell.SetCellInfo(Item(SingleBingoItem.Target, true));
        Assert.True(cell.tex_Front!.gameObject.activeSelf);
        Assert.Equal("UI_common_trophy", cell.tex_Front.spriteName);
        Assert.Equal(1f, cell.tex_Front.transform.localScale.X, 3);
        Assert.False(cell.anim_Ctrl!.IsPlaying());
    }

    /// <summary>A page of that many cells, every one an opened coin prize.</summary>
    private static BingoLevelData Page(int cells)
    {
        var page = new Game.protocol.CCBingoPage { Index = 1 };
        for (int i = 1; i <= cells; i++)
            page.Items.Add(new Game.protocol.CCBingoPageItem { Index = i, GridType = SingleBingoItem.Normal, HasOpened = true, RewardType = (int)Game.util.RewardType.coin, RewardNum = i });
        return new BingoLevelData(page);
    }

    [Fact]
    public void A_wider_page_adds_and_relays_cells_and_a_narrower_one_hides_the_surplus_with_their_prizes_handed_back()
    {
        m_Grid.UpdateGridInfo(Page(9));
        m_Grid.UpdateGridInfo(Page(16));
        Assert.Equal(16, m_Grid.cells.Count);
        // Names count from 0, so the seven cells added to the first nine are "9" to "15".
        Assert.Equal(new[] { "9", "10", "11", "12", "13", "14", "15" }, m_Grid.cells.Skip(9).Select(c => c.gameObject.name));
        // A side of 560 split in four gives 140 a cell; less a gap of 5, over the card's 188, the
        // scale is about 0.718.
        Assert.All(m_Grid.cells, c => Assert.Equal((560f / 4 - 5) / 188, c.transform.localScale.X, 3));
        // Row 0 at the top, column 0 at the left: cell 6 (row 1, column 1) is the centre of its quarter-split square.
        Assert.Equal((-70f, 70f), (m_Grid.cells[5].transform.localPosition.X, m_Grid.cells[5].transform.localPosition.Y));
        // ToList fixes these seven cells now; a lazy Skip would read the list again after the
        // narrowing and might find none to check.
        var surplus = m_Grid.cells.Skip(9).ToList();
        Assert.All(surplus, c => Assert.NotNull(c.rewardObj));

        m_Grid.UpdateGridInfo(Page(9));
        Assert.All(surplus, c => Assert.False(c.gameObject.activeSelf));
        Assert.All(surplus, c => Assert.Null(c.rewardObj));
        Assert.All(m_Grid.cells.Take(9), c => Assert.Equal((560f / 3 - 5) / 188, c.transform.localScale.X, 3));
        // Cell 3 is in the last column, one pitch of 560 / 3 right of the centre.
        Assert.Equal(186.7f, m_Grid.cells[2].transform.localPosition.X, 1);
    }

    [Fact]
    public void A_page_of_the_same_side_changes_the_cells_contents_and_lays_nothing_out_again()
    {
        m_Grid.UpdateGridInfo(Page(9));
        var moved = new System.Numerics.Vector3(1, 2, 0);
        // A place no layout gives: cell 1 of a three-wide board belongs near (-186.7, 186.7), so
        // laying out again would overwrite it.
        m_Grid.cells[0].transform.localPosition = moved;
        var next = Page(9);
        next.nodes![0].num = 77;
        m_Grid.UpdateGridInfo(next);
        Assert.Equal(moved, m_Grid.cells[0].transform.localPosition);
        Assert.Equal("x 77", m_Grid.cells[0].lab_RewardNum!.text);
    }

    [Fact]
    public void A_cell_number_outside_the_board_still_answers_a_place()
    {
        // Numbers count from 1: those below it answer the first cell's place, 9 is the last real
        // cell, and 10 gets the zero vector.
        Assert.Equal(9, m_Grid.cells.Count);
        Assert.Equal(m_Grid.GetCellWorldPos(1), m_Grid.GetCellWorldPos(0));
        Assert.Equal(m_Grid.GetCellWorldPos(1), m_Grid.GetCellWorldPos(-4));
        Assert.NotEqual(m_Grid.GetCellWorldPos(1), m_Grid.GetCellWorldPos(9));
        Assert.Equal(System.Numerics.Vector3.Zero, m_Grid.GetCellWorldPos(10));
    }

    [Fact]
    public void A_prize_cell_turned_face_up_shows_its_prize_and_no_target_picture()
    {
        var cell = m_Grid.cells[1];
        cell.SetCellInfo(Item(SingleBingoItem.Normal, true));
        Assert.True(cell.rewardNode!.gameObject.activeSelf);
        Assert.False(cell.tex_Front!.gameObject.activeSelf);
        Assert.Equal("x 50", cell.lab_RewardNum!.text);
    }
}
