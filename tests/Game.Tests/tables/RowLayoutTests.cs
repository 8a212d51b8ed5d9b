/*
 * Checks which cell of a table line each row class takes its values from. Cells are counted from
 * 0, so the id sits in cell 1. The tests build a line from a cell array, parse it and either
 * compare it with a second parse or read single properties. Where a table also has a binary form,
 * the same cells are sent through both readers, because the two must give equal rows. Numbered
 * column groups are checked last, with their two ways of access and the exact texts of their
 * errors.
 */
using Framework;
using Game.tables;
using Game.tables.chest;
using Game.tables.fish;
using Game.tables.player;

namespace Game.Tests.tables;

public class RowLayoutTests
{
    /// <summary>
    /// The row class is known only at run time, so the row is made through its parameterless
    /// constructor. A parse that returns false fails here, before a half-filled row could be
    /// compared.
    /// </summary>
    private static DRBase ParseLine(Type type, string[] cells)
    {
        var row = (DRBase)Activator.CreateInstance(type)!;
        Assert.True(row.ParseDataRow(string.Join('\t', cells), null));
        return row;
    }

    [Theory]
    [InlineData("FishAgressionTable", 4)]
    [InlineData("FisheryTable", 33)]
    [InlineData("CollectionFishRewardsTable", 5)]
    [InlineData("RodTableResourceId", 3, 4, 5)]
    [InlineData("ChestLureTable", 3, 4, 5, 6, 37)]
    [InlineData("ChestRodTable", 20)]
    [InlineData("ChestPropTable", 3)]
    [InlineData("ChestLuckTable", 3)]
    [InlineData("ShopItemsTable", 22)]
    [InlineData("ShopOffersTable", 3)]
    [InlineData("IceBreakingOfferTable", 5)]
    [InlineData("ResourceTextTable", 0, 2, 3)]
    public void Cells_only_the_text_form_carries_are_not_read(string table, params int[] unread)
    {
        var type = DataRowTypes.GetRowTypeOfTable(table)!;
        var cells = TextRow.FirstSampleCells(table);
        var expected = ParseLine(type, cells);
        // None of these fillers is a valid number, so a reader that touched an unread numeric cell
        // would throw, and one that touched a text cell would give a row unequal to the baseline.
        foreach (string filler in new[] { "", "not a number", "1,,2", "\"q\"" })
        {
            // A fresh clone per filler keeps the baseline cells intact for the next round.
            var changed = (string[])cells.Clone();
            foreach (int c in unread) changed[c] = filler;
            RowAssert.Equal(expected, ParseLine(type, changed));
        }
    }

    [Fact]
    public void Shifted_cells_are_read_from_where_their_table_puts_them()
    {
        var fishery = (DRFisheryTable)ParseLine(typeof(DRFisheryTable), TextRow.FirstSampleCells("FisheryTable"));
        Assert.True(fishery.IsLoadingUIRand);       // cell 34, after the unread cell 33
        Assert.Equal(new[] { 1, 1 }, fishery.RewardsAmount); // cell 32
        // The title is expected from cell 2, a cell that many other rows here leave as a note, and
        // LevelMax from the last one, cell 17. A reader that is off by one fails at one of these
        // two ends.
        var news = TextRow.Parse<DRNewsTable>("", "7", "Title in cell 2", "Notice", "Body", "2020-01-01 00:00:00", "2020-01-02 00:00:00",
            "0", "0", "1", "", "3", "False", "1", "0", "5", "1", "99");
        Assert.Equal("Title in cell 2", news.NewsTitle);
        Assert.Equal(99, news.LevelMax);
        RowAssert.Equal(news, TextRow.ParseBinary<DRNewsTable>("", "7", "Title in cell 2", "Notice", "Body", "2020-01-01 00:00:00",
            "2020-01-02 00:00:00", "0", "0", "1", "", "3", "False", "1", "0", "5", "1", "99"));
        // Cells 3 to 5 of this table are unread, so the first text after them must come from cell
        // 6.
        var look = TextRow.FirstSampleCells("RodTableResourceId");
        Assert.Equal(look[6], ((Game.tables.equip.DRRodTableResourceId)ParseLine(typeof(Game.tables.equip.DRRodTableResourceId), look)).TextNameId);
    }

    [Fact]
    public void A_text_row_that_ends_early_fails()
    {
        var cells = TextRow.FirstSampleCells("CollectionFishRewardsTable");
        var row = new DRCollectionFishRewardsTable();
        Assert.ThrowsAny<FormatException>(() => row.ParseDataRow(string.Join('\t', cells.Take(cells.Length - 1)), null));
    }

    [Fact]
    public void Numbered_groups_answer_by_number_and_by_position_in_both_forms()
    {
        foreach (bool binary in new[] { false, true })
        {
            // The seven ranks fill cells 6 to 12. Numbers run from 1 to 7 and positions from 0 to
            // 6, so number 7 is 1.7 and position 7 is already out of range.
            var size = Read<DRFishSizeTable>(binary, "", "3", "", "0.1", "0.2", "Size3", "1.1", "1.2", "1.3", "1.4", "1.5", "1.6", "1.7", "0.9");
            Assert.Equal(7, size.AgressionRankCount);
            Assert.Equal(size.AgressionRank1, size.GetAgressionRankAt(0));
            Assert.Equal(1.7f, size.GetAgressionRank(7));
            Assert.Equal("GetAgressionRank with invalid id '8'.", Assert.Throws<GameFrameworkException>(() => size.GetAgressionRank(8)).Message);
            Assert.Equal("GetAgressionRankAt with invalid index '7'.", Assert.Throws<GameFrameworkException>(() => size.GetAgressionRankAt(7)).Message);

            // The value n stands in cell n + 3. Rank 10 therefore reads 10 from cell 13, and the
            // last price reads 30 from cell 33.
            var rank = Read<DRChestRankTable>(binary, new[] { "", "9", "", "6" }.Concat(Enumerable.Range(1, 30).Select(n => n.ToString())).ToArray());
            Assert.Equal(10, rank.RankCount);
            Assert.Equal(rank.Rank1, rank.GetRankAt(0));
            Assert.Equal(10, rank.GetRank(10));
            Assert.Equal(30, rank.Rank10Price);
            Assert.Equal("GetRank with invalid id '11'.", Assert.Throws<GameFrameworkException>(() => rank.GetRank(11)).Message);

            // This group starts at number 2 and has one member. Number 2 and position 0 both give
            // "second", while number 1 is refused although "word" stands in the cell before.
            var dirty = Read<DRDirtyWordsTable>(binary, "", "1", "", "word", "second");
            Assert.Equal(1, dirty.DirtyNameCount);
            Assert.Equal("second", dirty.GetDirtyName(2));
            Assert.Equal("second", dirty.GetDirtyNameAt(0));
            Assert.Equal("GetDirtyName with invalid id '1'.", Assert.Throws<GameFrameworkException>(() => dirty.GetDirtyName(1)).Message);
            Assert.Equal("GetDirtyNameAt with invalid index '1'.", Assert.Throws<GameFrameworkException>(() => dirty.GetDirtyNameAt(1)).Message);
        }
    }

    private static T Read<T>(bool binary, params string[] cells) where T : DRBase, new() =>
        binary ? TextRow.ParseBinary<T>(cells) : TextRow.Parse<T>(cells);
}
