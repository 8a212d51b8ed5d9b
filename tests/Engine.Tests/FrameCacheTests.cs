using Engine.Scene;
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
        Assert.False(other.Holds(Root));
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
        Assert.False(cache.Holds(Root));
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
    public void Another_size_drops_the_pictures_and_each_owner_has_its_own()
    {
        var cache = new FrameCache();
        Steps(cache, 1, 1, 1);
        Assert.Equal(LayerStep.Draw, Frame(cache, 1, width: 800, height: 450));
        Assert.Equal(1, cache.Drops(CacheDrop.Resized));
        // Two runs of panels in one frame, each at its own version: each kept and laid by itself.
        var below = new object();
        string Both(long a, long b)
        {
            string s = "";
            foreach (var (owner, v) in new[] { (Root, a), (below, b) })
                s += Frame(cache, v, owner: owner, width: 800, height: 450) switch { LayerStep.Draw => "d", LayerStep.Keep => "k", _ => "l" };
            return s;
        }
        Assert.Equal("dd", Both(1, 7));
        Assert.Equal("kd", Both(1, 7));
        Assert.Equal("lk", Both(1, 7));
        Assert.Equal("ll", Both(1, 7));
        // One of them changing every frame leaves the other laid.
        Assert.Equal("ld", Both(1, 8));
        Assert.Equal("ld", Both(1, 9));
    }

    [Fact]
    public void Past_the_bound_a_new_owner_takes_the_place_of_the_one_handed_in_longest_ago_or_is_drawn()
    {
        var cache = new FrameCache();
        var forgotten = new List<object>();
        var owners = Enumerable.Range(0, FrameCache.MostLayers + 1).Select(_ => new object()).ToArray();
        for (int f = 0; f < 4; f++)
        {
            cache.BeginFrame(forgotten);
            var steps = owners.Select(o => Frame(cache, 1, owner: o)).ToArray();
            // Every owner was handed in this frame: the one past the bound is drawn, not followed.
            Assert.Equal(LayerStep.Draw, steps[^1]);
        }
        Assert.True(cache.Holds(owners[0]));
        // Frames without layers (the frame probe's empty frames) forget nothing.
        for (int f = 0; f < 3; f++) cache.BeginFrame(forgotten);
        Assert.Empty(forgotten);
        Assert.Equal(LayerStep.Lay, Frame(cache, 1, owner: owners[0]));
        // The last owner takes the place of the one handed in longest ago, whose picture is freed at the next frame.
        foreach (var o in owners[2..]) Frame(cache, 1, owner: o);
        Assert.Equal(LayerStep.Draw, Frame(cache, 1, owner: owners[^1]));
        cache.BeginFrame(forgotten);
        Assert.Equal([owners[1]], forgotten);
        Assert.True(cache.Holds(owners[0]));
        Assert.False(cache.Holds(owners[1]));
    }
    /// <summary>
    /// A new owner that takes a forgotten owner's place starts as a layer never seen: the place's kept picture (of
    /// the same version here) is not laid for it, and it is kept anew once steady, as every owner is.
    /// </summary>
    [Fact]
    public void A_new_owner_in_a_forgotten_owners_place_is_kept_anew_not_laid_from_the_old_picture()
    {
        var cache = new FrameCache();
        var forgotten = new List<object>();
        var owners = Enumerable.Range(0, FrameCache.MostLayers).Select(_ => new object()).ToArray();
        for (int f = 0; f < 4; f++)
        {
            cache.BeginFrame(forgotten);
            foreach (var o in owners) Frame(cache, 7, owner: o);
        }
        Assert.All(owners, o => Assert.True(cache.Holds(o)));
        var late = new object();
        var steps = "";
        for (int f = 0; f < 5; f++)
        {
            cache.BeginFrame(forgotten);
            foreach (var o in owners[1..]) Frame(cache, 7, owner: o);
            steps += Frame(cache, 7, owner: late) switch { LayerStep.Draw => "d", LayerStep.Keep => "k", _ => "l" };
        }
        Assert.Equal([owners[0]], forgotten);
        Assert.Equal("ddkll", steps);
        Assert.False(cache.Holds(owners[0]));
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

/// <summary>
/// What lies under a dialog, without a GL: drawn until the screens beneath and the scene stay the same a few frames,
/// then taken as one picture and laid while they stay; a change beneath, a scene that changes and settles, a drop,
/// another size or a frame without the dialog draw it again. A scene that goes on changing frame after frame (a
/// camera's sway) is held still in the picture.
/// </summary>
public sealed class FrameCacheUnderDialogTests
{
    private const int W = 1280, H = 720;
    private static readonly object Dialog = new();

    private static char Frame(FrameCache cache, long screens, long scene, object? owner = null, int width = W, int height = H)
    {
        cache.BeginFrame(new List<object>());
        var step = cache.BeginUnder(owner ?? Dialog, screens, scene, width, height);
        if (step != LayerStep.Lay) cache.EndUnder();
        return step switch { LayerStep.Draw => 'd', LayerStep.Keep => 'k', _ => 'l' };
    }

    private static string Frames(FrameCache cache, long[] screens, long[] scene) =>
        string.Concat(screens.Select((s, i) => Frame(cache, s, scene[i])));

    [Theory]
    // Steady beneath: drawn twice, taken on the third frame, laid from then on.
    [InlineData(new long[] { 1, 1, 1, 1, 1 }, new long[] { 7, 7, 7, 7, 7 }, "ddkll")]
    // A screen beneath changed (a text, a form shown or closed): drawn again, taken again once steady.
    [InlineData(new long[] { 1, 1, 1, 1, 2, 2, 2, 2 }, new long[] { 7, 7, 7, 7, 7, 7, 7, 7 }, "ddkl" + "ddkl")]
    // The scene changed once (another fishery, the camera moved and stopped): the same.
    [InlineData(new long[] { 1, 1, 1, 1, 1, 1, 1, 1 }, new long[] { 7, 7, 7, 7, 8, 8, 8, 8 }, "ddkl" + "ddkl")]
    public void What_lies_under_a_dialog_is_taken_once_steady_and_laid_while_it_stays(long[] screens, long[] scene, string steps)
    {
        Assert.Equal(steps, Frames(new FrameCache(), screens, scene));
    }

    [Fact]
    public void A_scene_that_changes_frame_after_frame_is_held_still_once_it_counts_as_a_loop_and_taken_again_when_it_settles()
    {
        var cache = new FrameCache();
        string steps = "";
        for (int f = 0; f < ChangeStreak.LoopFrames + 6; f++) steps += Frame(cache, 1, 100 + f);
        Assert.Equal(new string('d', ChangeStreak.LoopFrames + 2) + "klll", steps);
        // The sway stops: the scene as it stands now is taken, once it stayed past the gap a run allows.
        string settled = "";
        for (int f = 0; f < ChangeStreak.Gap + 5; f++) settled += Frame(cache, 1, 5);
        Assert.Equal(new string('l', ChangeStreak.Gap + 1) + "ddkl", settled);
    }

    [Fact]
    public void A_drop_another_size_another_dialog_or_a_frame_without_the_dialog_draws_it_again()
    {
        var cache = new FrameCache();
        string Steady(object? owner = null, int width = W) => string.Concat(Enumerable.Range(0, 4).Select(_ => Frame(cache, 1, 7, owner, width)));
        Assert.Equal("ddkl", Steady());
        foreach (var reason in new[] { CacheDrop.Resources, CacheDrop.Minimised, CacheDrop.ContextLost })
        {
            cache.Drop(reason);
            Assert.False(cache.HoldsUnder);
            Assert.Equal("ddkl", Steady());
        }
        Assert.Equal("ddkl", Steady(width: 800));
        Assert.Equal(1, cache.Drops(CacheDrop.Resized));
        var other = new object();
        Assert.Equal("ddkl", Steady(owner: other, width: 800));
        // A frame without the dialog, then the same dialog over the same screens: not laid from the moment it closed.
        cache.BeginFrame(new List<object>());
        Assert.Equal("ddkl", Steady(owner: other, width: 800));
    }

    [Fact]
    public void A_drop_while_it_is_taken_leaves_no_picture_and_off_draws_it_whole()
    {
        var cache = new FrameCache();
        Frame(cache, 1, 7);
        Frame(cache, 1, 7);
        cache.BeginFrame(new List<object>());
        Assert.Equal(LayerStep.Keep, cache.BeginUnder(Dialog, 1, 7, W, H));
        cache.Drop(CacheDrop.Resources);
        Assert.False(cache.EndUnder());
        Assert.Equal('d', Frame(cache, 1, 7));
        cache.Preset = FrameCachePreset.Off;
        Assert.Equal("dddd", Frames(cache, [1, 1, 1, 1], [7, 7, 7, 7]));
        Assert.Equal(0, cache.LaidUnders);
    }
}
