using System.Reflection;
using Xunit.Sdk;

namespace EndToEnd;

/// <summary>
/// The test runner serialises every row of a theory it enumerates at discovery and keeps that text for the whole
/// test process, beside the clients the tests run: a row holding a large payload (a picture over a cap, a body past a
/// bound) cost the push fuzz's process 273 MB of live heap and took its heap to its bound. Such rows are built when
/// the test runs (`DisableDiscoveryEnumeration`), and this holds every other row of this assembly small.
/// </summary>
public sealed class DiscoveredRowsTests
{
    // A row of a few names, numbers and short texts serialises to well under this.
    private const int MostRowChars = 64 * 1024;

    [Fact]
    public void No_row_enumerated_at_discovery_holds_a_large_payload()
    {
        var large = new List<string>();
        int rows = 0;
        foreach (var method in typeof(DiscoveredRowsTests).Assembly.GetTypes().SelectMany(t => t.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly)))
            foreach (var data in method.GetCustomAttributes<MemberDataAttributeBase>())
            {
                if (data.DisableDiscoveryEnumeration) continue;
                var all = data.GetData(method).ToList();
                // The runner enumerates a theory at discovery only when all of its rows serialise.
                if (!all.All(row => row.All(SerializationHelper.IsSerializable))) continue;
                foreach (var row in all)
                {
                    rows++;
                    int chars = row.Sum(value => value == null ? 0 : SerializationHelper.Serialize(value).Length);
                    if (chars > MostRowChars) large.Add($"{method.DeclaringType!.Name}.{method.Name}: a row of {chars:N0} characters serialised");
                }
            }

        Assert.True(rows > 50, $"only {rows} rows were found: the scan missed the theories");
        Assert.True(large.Count == 0, string.Join("\n", large));
    }
}
