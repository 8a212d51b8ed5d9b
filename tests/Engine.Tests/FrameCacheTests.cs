using Engine.Rendering;

namespace Engine.Tests;

/// <summary>
/// The frame cache's decisions, without a GL: a layer is drawn until it was drawn at one version a few frames in a
/// row, then drawn once into the picture to keep, then laid while the version stays; anything that could change
/// what a same version draws drops the picture.
/// </summary>
public sealed class FrameCacheTests
{
    private const int W = 1280, H = 720;
    private static readonly object Root = new();

    /// <summary>One frame of the layer at <paramref name="version"/>: what the cache chose, the layer ended at <paramref name="after"/>.</summary>
    private static LayerStep Frame(FrameCache cache, long version, bool keepable = true, long? after = null, int width = W, int height = H, object? owner = null)
    {
        var step = cache.Begin(owner ?? Root, version, width, height);
        if (step != LayerStep.Lay) cache.End(after ?? version, keepable);
        return step;
    }

    private static string Steps(FrameCache cache, params long[] versions) =>
        string.Concat(versions.Select(v => Frame(cache, v) switch { LayerStep.Draw => "d", LayerStep.Keep => "k", _ => "l" }));

    [Theory]
    // A steady layer: drawn twice, kept on the third frame, laid from then on.
    [InlineData(new long[] { 1, 1, 1, 1, 1 }, "ddkll")]
    // A change draws it again, and it is kept again once steady.
    [InlineData(new long[] { 1, 1, 1, 1, 2, 2, 2, 2 }, "ddkldd" + "kl")]
    // A layer that changes every frame, or every other frame, is never kept.
    [InlineData(new long[] { 1, 2, 3, 4, 5, 6 }, "dddddd")]
    [InlineData(new long[] { 1, 1, 2, 2, 3, 3 }, "dddddd")]
    // Back to a version seen before is a change like any other: the picture is of the version just before.
    [InlineData(new long[] { 1, 1, 1, 2, 1, 1, 1, 1 }, "ddkddd" + "kl")]
    public void A_layer_is_kept_once_steady_and_laid_while_its_version_stays(long[] versions, string steps)
    {
        var cache = new FrameCache();
        Assert.Equal(steps, Steps(cache, versions));
    }

    [Fact]
    public void A_layer_with_a_call_that_cannot_be_kept_or_whose_drawing_changed_it_is_never_laid()
    {
        var cache = new FrameCache();
        for (int i = 0; i < 6; i++) Assert.Equal(LayerStep.Draw, Frame(cache, 1, keepable: false));
        // Drawing it bumps the version (a layout settling while drawn): laid that frame from what was drawn, not kept.
        var other = new FrameCache();
        Frame(other, 5);
        Frame(other, 5);
        Assert.Equal(LayerStep.Keep, Frame(other, 5, after: 6));
        Assert.False(other.Holds);
        Assert.Equal(LayerStep.Draw, Frame(other, 6));
    }

    public static TheoryData<CacheDrop> Drops() => new() { CacheDrop.Resources, CacheDrop.Resized, CacheDrop.Minimised, CacheDrop.ContextLost };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_drop_draws_the_kept_layer_again_and_keeps_it_anew_once_steady(CacheDrop reason)
    {
        var cache = new FrameCache();
        Assert.Equal("ddkl", Steps(cache, 1, 1, 1, 1));
        cache.Drop(reason);
        Assert.False(cache.Holds);
        Assert.Equal("ddkl", Steps(cache, 1, 1, 1, 1));
        Assert.Equal(1, cache.Drops(reason));
    }

    [Fact]
    public void A_drop_while_the_picture_to_keep_is_drawn_leaves_it_unkept()
    {
        var cache = new FrameCache();
        Steps(cache, 1, 1);
        Assert.Equal(LayerStep.Keep, cache.Begin(Root, 1, W, H));
        // A texture released in the middle of the layer's calls.
        cache.Drop(CacheDrop.Resources);
        Assert.False(cache.End(1, keepable: true));
        Assert.Equal(LayerStep.Draw, Frame(cache, 1));
    }

    [Fact]
    public void Another_size_or_another_owner_is_not_laid_from_the_picture_of_the_first()
    {
        var cache = new FrameCache();
        Steps(cache, 1, 1, 1);
        Assert.Equal(LayerStep.Draw, Frame(cache, 1, width: 800, height: 450));
        Assert.Equal(1, cache.Drops(CacheDrop.Resized));
        Steps(cache, 1, 1, 1);
        Assert.Equal(LayerStep.Draw, Frame(cache, 1, owner: new object()));
    }

    [Fact]
    public void Off_draws_every_layer_and_back_on_the_picture_kept_before_stands_while_the_version_stayed()
    {
        var cache = new FrameCache();
        Steps(cache, 1, 1, 1);
        cache.Preset = FrameCachePreset.Off;
        Assert.Equal("ddd", Steps(cache, 1, 1, 1));
        cache.Preset = FrameCachePreset.Layers;
        Assert.Equal(LayerStep.Lay, Frame(cache, 1));
        cache.Preset = FrameCachePreset.Off;
        Assert.Equal("d", Steps(cache, 2));
        cache.Preset = FrameCachePreset.Layers;
        Assert.Equal(LayerStep.Draw, Frame(cache, 2));
        Assert.Equal(1, cache.LaidLayers);
    }
}
