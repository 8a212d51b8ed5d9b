using Game.tables;

namespace Game.Tests.tables;

public class DataRowTypesTests
{
    /// <summary>
    /// A row is made by its full row-type name, a new one each time (the constructor is compiled on first use, so a
    /// cached one must still make fresh rows); an unknown or empty name makes none.
    /// </summary>
    [Theory]
    [InlineData("Zezezad.DRPictureCombineTable", typeof(DRPictureCombineTable))]
    [InlineData("Zezezad.DRResourceModelTable", typeof(DRResourceModelTable))]
    [InlineData("Zezezad.DRNoSuchTable", null)]
    [InlineData("DRPictureCombineTable", null)]
    [InlineData("", null)]
    public void A_row_is_made_by_its_full_row_type_name(string className, Type? expected)
    {
        var first = DataRowTypes.Create(className);
        var second = DataRowTypes.Create(className);
        if (expected == null)
        {
            Assert.Null(first);
            Assert.Null(second);
            return;
        }
        Assert.IsType(expected, first);
        Assert.IsType(expected, second);
        Assert.NotSame(first, second);
        Assert.Equal(expected, DataRowTypes.GetRowType(className));
    }
}
