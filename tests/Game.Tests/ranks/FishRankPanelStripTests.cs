using Engine.Scene;
using Game.ranks;
using Game.ui;
using Game.Tests.core;
using Game.Tests.ui;

namespace Game.Tests.ranks;

/// <summary>
/// The best-catch tab's fishery strip follows the platform's bottom UI offset, moved by its whole units, and a
/// second set-up of the panel does not move it again.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class FishRankPanelStripTests : IDisposable
{
    private readonly UITestWorld w = new();

    public void Dispose()
    {
        w.Dispose();
        w.Facade.Dispose();
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(36.7f, 36f)]
    [InlineData(-12.5f, -12f)]
    public void The_strip_moves_by_the_whole_bottom_offset(float offset, float moved)
    {
        var panel = FishRankPanel.Create(w.Root.transform);
        panel.BottomUIDY = () => offset;
        panel.Init();
        panel.Init();
        var strip = ViewLookup.Child(panel.transform, "StripRoot")!;
        Assert.Equal(FishRankPanel.StripAt.Y + moved, strip.localPosition.Y);
        Assert.Equal(FishRankPanel.StripAt.X, strip.localPosition.X);
        Assert.Equal(FishRankPanel.StripAt.Y + moved, FishRankPanel.StripY(offset));
    }
}
