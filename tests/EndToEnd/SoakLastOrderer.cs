using Xunit.Abstractions;

[assembly: TestCollectionOrderer("EndToEnd.SoakLastOrderer", "EndToEnd")]

namespace EndToEnd;

/// <summary>Runs the test collections in their usual order, the soak's last.</summary>
public sealed class SoakLastOrderer : ITestCollectionOrderer
{
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(c => c.DisplayName.Contains(SoakCollection.Name, StringComparison.Ordinal) ? 1 : 0);
}
