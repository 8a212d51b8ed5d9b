using Engine.Scene;
using Game.devtools;

namespace Game.Tests.ui;

/// <summary>The developer's test behaviours that do something of their own.</summary>
public sealed class DeveloperTestBehaviourTests
{
    [Fact]
    public void The_memory_buffer_grows_past_its_first_capacity_and_dumps_its_whole_store()
    {
        var world = new World();
        var test = new GameObject(world, "Test").AddComponent<TestMemoryStream>();
        test.Run();
        Assert.Equal(new[]
        {
            "testStream 1:", "testStream 2:", "testStream 3 testStream length:0", "testStream 4:0", "testStream 5:256", "length:256",
            "testStream 6:263", "length:512", "testStream 7:270", "length:512",
        }, test.Lines.Take(10));
        string dump = Assert.Single(test.Lines.Skip(10));
        Assert.StartsWith("length:512, 0:1,", dump);
        // The first fill, the two small writes, then the grown store's unwritten rest.
        Assert.Contains(" 255:1, 256:2,", dump);
        Assert.Contains(" 262:2, 263:3,", dump);
        Assert.Contains(" 269:3, 270:0,", dump);
        Assert.EndsWith(" 511:0,", dump);
        Assert.Equal(512, dump.Count(c => c == ':') - 1);

        // Its start runs once; a second run begins a fresh buffer with the same lines.
        var first = test.Lines.ToArray();
        world.Update(1.0 / 60);
        Assert.Equal(first, test.Lines);
        test.Run();
        Assert.Equal(first, test.Lines);
    }
}
