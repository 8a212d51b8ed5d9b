/*
 * Checks that row classes for tables missing from DataTable.TableNames can still be found by table
 * name, and that each reads its id both from tab-separated text and from the bytes
 * DataRowTranscoder makes of such text.
 */
using Game.tables;

namespace Game.Tests.tables;

public class UnlistedRowTests
{
    [Theory]
    [InlineData("AConfigVersion")]
    [InlineData("CoinRewardsForFishingTable")]
    [InlineData("PlayerMailboxTable")]
    [InlineData("RankBacketSingleFishTable")]
    [InlineData("ResourceManagerTable")]
    [InlineData("ShopSkuGuaranteedTable")]
    [InlineData("SpecialModeTable")]
    public void Unlisted_row_classes_are_found_by_name_and_read_their_id_in_both_forms(string table)
    {
        Assert.DoesNotContain(table, DataTable.TableNames);
        var type = DataRowTypes.GetRowTypeOfTable(table);
        Assert.NotNull(type);
        var text = (DRBase)Activator.CreateInstance(type!)!;
        Assert.True(text.ParseDataRow("\t42\t\tany\t1,2\tcells", null));
        Assert.Equal(42, text.Id);
        var bytes = DataRowTranscoder.TextToBinary(type!, "\t42\t\tany\n");
        var binary = (DRBase)Activator.CreateInstance(type!)!;
        // The range starts at byte 1 and is one shorter than the array, so the transcoder's first
        // byte stays outside what the row reads.
        Assert.True(binary.ParseDataRow(bytes, 1, bytes.Length - 1, null));
        Assert.Equal(42, binary.Id);
    }
}
