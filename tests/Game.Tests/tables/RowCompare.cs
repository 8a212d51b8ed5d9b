/*
 * Walks the public properties of two rows by reflection and fails on the first column that
 * differs, naming it.
 */
using System.Collections;

namespace Game.Tests.tables;

/// <summary>Compares two rows column by column (every public property, lists by element).</summary>
public static class RowCompare
{
    public static void Equal(object expected, object actual)
    {
        // Must come first: the properties are taken from the expected type and can't be read from
        // an unrelated one.
        Assert.Equal(expected.GetType(), actual.GetType());
        foreach (var p in expected.GetType().GetProperties())
        {
            object? a = p.GetValue(expected), b = p.GetValue(actual);
            if (a is IEnumerable ea && a is not string)
                Assert.True(ea.Cast<object>().SequenceEqual(((IEnumerable)b!).Cast<object>()), $"{expected.GetType().Name}.{p.Name} differs");
            else
                Assert.True(Equals(a, b), $"{expected.GetType().Name}.{p.Name}: '{a}' != '{b}'");
        }
    }
}
