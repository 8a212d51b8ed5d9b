/*
 * Builds a table row by running a tab-separated line through the table's own parser, so tests
 * exercise the columns as the game reads them.
 */
using Game.tables.knockout;

namespace Game.Tests.tables;

/// <summary>An island row of the text form with the line rules a test needs.</summary>
public static class IslandRows
{
    public static DRZelkonIslandTable Row(int lineNum, int refillMax, int refillCost, bool canRefill = true)
    {
        var row = new DRZelkonIslandTable();
        // Fields are positional: moving one shifts all that follow. Invariant formatting keeps the
        // numbers independent of the machine's culture.
        string line = string.Join('\t', "", "1", "", "x", "3", "1", "101", "1", "120", "x", "1,1,2", "0,0,0", "10,20,30",
            lineNum.ToString(System.Globalization.CultureInfo.InvariantCulture), canRefill ? "True" : "False",
            refillMax.ToString(System.Globalization.CultureInfo.InvariantCulture), refillCost.ToString(System.Globalization.CultureInfo.InvariantCulture), "1800", "1");
        Assert.True(row.ParseDataRow(line, null));
        return row;
    }
}
