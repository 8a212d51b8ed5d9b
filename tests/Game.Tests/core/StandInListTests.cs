using System.Reflection;
using Game.core;

namespace Game.Tests.core;

/// <summary>
/// Every stand-in of the game library is marked with its reason and named here, so adding one or retiring one is
/// a deliberate change of this table (and a stand-in that carries real load is noticed and renamed). The reasons
/// live on the marks alone: rewording one is not a change of this table.
/// </summary>
public class StandInListTests
{
    /// <summary>Full names of the marked types.</summary>
    private static readonly IReadOnlySet<string> Expected = new HashSet<string>(StringComparer.Ordinal)
    {
        "Game.devtools.GalleryFacadeStandIn",
        "Game.ui.UINeighbourStandIns",
        "Game.ui.UILocalizationStandIn",
    };

    private static readonly Type[] GameTypes = typeof(StandInAttribute).Assembly.GetTypes();

    private static Dictionary<string, string> Marked() => GameTypes
        .Select(t => (Type: t, Mark: t.GetCustomAttribute<StandInAttribute>(inherit: false)))
        .Where(x => x.Mark != null)
        .ToDictionary(x => x.Type.FullName!, x => x.Mark!.Reason);

    [Fact]
    public void The_marked_stand_ins_are_the_listed_ones()
    {
        var marked = Marked();
        var added = marked.Keys.Except(Expected).OrderBy(n => n, StringComparer.Ordinal).ToList();
        var retired = Expected.Except(marked.Keys).OrderBy(n => n, StringComparer.Ordinal).ToList();
        Assert.True(added.Count == 0 && retired.Count == 0,
            "not listed: " + string.Join("\n", added.Select(n => $"        \"{n}\","))
            + "\nno longer marked: " + string.Join(", ", retired));
    }

    [Fact]
    public void Every_stand_in_base_subclass_and_every_class_named_as_a_stand_in_is_marked()
    {
        var unmarked = GameTypes
            .Where(t => t.IsClass && !t.IsAbstract || t.IsClass && t.IsSealed)
            .Where(t => typeof(StandInCommand).IsAssignableFrom(t) || typeof(StandInProxy).IsAssignableFrom(t)
                        || t.Name.EndsWith("StandIn", StringComparison.Ordinal) || t.Name.EndsWith("StandIns", StringComparison.Ordinal))
            .Where(t => t != typeof(StandInCommand) && t != typeof(StandInProxy))
            .Where(t => t.GetCustomAttribute<StandInAttribute>(inherit: false) == null)
            .Select(t => t.FullName)
            .ToList();
        Assert.Empty(unmarked);
    }

    [Fact]
    public void Every_reason_says_what_is_left_out()
    {
        Assert.All(Marked(), p => Assert.True(p.Value.Trim().Length >= 20, $"{p.Key}: the reason \"{p.Value}\" says too little"));
    }
}
