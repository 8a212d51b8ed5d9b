/*
 * Checks the life of one pooled object: acquired, released, refused on a second release, then
 * acquired again. Box is private to this class, so no other test can take or return one, and the
 * same instance must come back, cleared to 0.
 */
namespace Framework.Tests;

public sealed class ReferencePoolTests
{
    private sealed class Box : Framework.ReferencePool.IReference
    {
        public int Value;
        public void Clear() => Value = 0;
    }

    [Fact]
    public void Releasing_twice_is_refused_and_a_released_object_comes_back_cleared()
    {
        var b = Framework.ReferencePool.ReferencePool.Acquire<Box>();
        b.Value = 9;
        Framework.ReferencePool.ReferencePool.Release(b);
        Assert.Throws<InvalidOperationException>(() => Framework.ReferencePool.ReferencePool.Release(b));
        var again = Framework.ReferencePool.ReferencePool.Acquire<Box>();
        Assert.Same(b, again);
        Assert.Equal(0, again.Value);
        Framework.ReferencePool.ReferencePool.Release(again); // in use again, so releasing once more is fine
    }
}
