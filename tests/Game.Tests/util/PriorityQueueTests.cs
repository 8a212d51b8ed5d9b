/*
 * Exercises the keyed heap through its public calls: the smallest key leaves first, entries can be
 * removed by value or by priority, and misuse throws. Tests push a few entries, change the queue,
 * then pop it empty with Drain to see whether the remaining order survived.
 */
using Game.util;
using PriorityQueue = Game.util.PriorityQueue<long, string>;

namespace Game.Tests.util;

/// <summary>The heap shared by both schedulers.</summary>
public sealed class PriorityQueueTests
{
    /// <summary>
    /// Empties the queue as it reads, so any check of its contents must come first. The cast from
    /// long is lossless for the small keys used here.
    /// </summary>
    private static List<int> Drain(PriorityQueue q)
    {
        var order = new List<int>();
        while (q.Count > 0) order.Add((int)q.Pop().Key);
        return order;
    }

    /// <summary>
    /// The victims hold priorities 1, 7, 2 and 8. In an ordinary binary heap filled in this order,
    /// they are the root, a leaf, an inner node and the last slot.
    /// </summary>
    [Theory]
    [InlineData("e3")]
    [InlineData("e0")]
    [InlineData("e6")]
    [InlineData("e5")]
    public void RemovingAnyEntryOfSevenKeepsTheHeapOrder(string victim)
    {
        var q = new PriorityQueue();
        int[] priorities = { 7, 3, 9, 1, 5, 8, 2 };
        for (int i = 0; i < priorities.Length; i++) q.Push(priorities[i], "e" + i);

        Assert.True(q.Remove(victim));
        Assert.False(q.Remove(victim));

        var expected = priorities.Where((_, i) => "e" + i != victim).OrderBy(p => p).ToList();
        Assert.Equal(expected, Drain(q));
    }

    [Fact]
    public void AnEqualPriorityClimbsToTheRoot()
    {
        var q = new PriorityQueue();
        q.Push(5, "first");
        q.Push(5, "second");
        // Ties are not first in, first out: the later entry moves above an equal one.
        Assert.Equal("second", q.Top.Value);
    }

    [Fact]
    public void RemoveAtPriorityTakesOnlyAcceptedEntriesOfThatPriority()
    {
        var q = new PriorityQueue();
        foreach (var (p, v) in new[] { (4L, "a"), (4L, "b"), (2L, "c"), (4L, "d"), (6L, "e") }) q.Push(p, v);

        // Takes "a" and "d" but leaves "b", which the filter refuses; "c" and "e" have other
        // priorities.
        Assert.True(q.RemoveAtPriority(4, v => v != "b"));
        Assert.False(q.RemoveAtPriority(3, null));

        // Sorted before comparing, since Values promises no particular order.
        Assert.Equal(new[] { "b", "c", "e" }, q.Values.OrderBy(v => v));
        Assert.Equal(new[] { 2, 4, 6 }, Drain(q));
    }

    [Fact]
    public void EmptyQueueAndBadArgumentsFailAsDocumented()
    {
        var q = new PriorityQueue();
        Assert.Throws<IndexOutOfRangeException>(() => q.Top);
        Assert.Throws<IndexOutOfRangeException>(() => q.Pop());
        Assert.Throws<ArgumentNullException>(() => new PriorityQueue(null!));
        q.Push(1, "x");
        using var e = q.Values.GetEnumerator();
        Assert.Throws<NotSupportedException>(() => e.Reset());
        Assert.True(q.Contains("x"));
        q.Clear();
        Assert.Equal(0, q.Count);
    }
}
