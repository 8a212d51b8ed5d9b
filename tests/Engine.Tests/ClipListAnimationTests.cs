/*
 * Checks clip playback by stepping a ClipAnimation by hand and reading what its clips were asked
 * to pose. Rig builds two clips whose pose callback only records name, time and weight, so no
 * model is needed. Each test plays or fades clips, steps, then compares the newest records with
 * the states' own fields.
 */
using Engine.Animation;
using Engine.Scene;

namespace Engine.Tests;

public class ClipListAnimationTests
{
    private static (ClipAnimation anim, List<(string clip, float t, float w)> poses) Rig()
    {
        var poses = new List<(string, float, float)>();
        AnimationClip Clip(string name, float len, bool loop) => new(name, len, loop, (_, t, w) => poses.Add((name, t, w)));
        var anim = new GameObject(new World(), "gull").AddComponent<ClipAnimation>();
        anim.AddClip(Clip("Flap", 1f, loop: true), "Flap");
        anim.AddClip(Clip("Dive", 0.5f, loop: false), "Dive");
        return (anim, poses);
    }

    [Fact]
    public void A_looping_clip_wraps_and_a_clip_that_does_not_loop_stops_posed_at_its_end()
    {
        var (anim, poses) = Rig();
        Assert.False(anim.Play("Nope"));
        Assert.True(anim.Play("Flap"));
        anim.Step(1.25f);
        Assert.Equal(("Flap", 0.25f, 1f), poses[^1]);

        anim.Play("Dive");
        Assert.False(anim["Flap"]!.enabled);
        anim["Dive"]!.speed = 2f;
        // At speed 2 this step covers 0.2 * 2 = 0.4 s. The next would reach 0.8 s, past the 0.5 s
        // length, so the clip is posed once at 0.5 and stops.
        anim.Step(0.2f);
        Assert.Equal(0.4f, poses[^1].t, 4);
        poses.Clear();
        anim.Step(0.2f);
        Assert.Equal(new[] { ("Dive", 0.5f, 1f) }, poses);
        Assert.False(anim.isPlaying);
        // Played again after it stopped, it starts from its beginning.
        anim.Play("Dive");
        Assert.Equal(0f, anim["Dive"]!.time);
    }

    [Fact]
    public void A_cross_fade_moves_the_weight_over_in_its_time_and_then_stops_the_old_clip()
    {
        var (anim, poses) = Rig();
        anim.Play("Flap");
        anim.CrossFade("Dive", 0.4f);
        anim.Step(0.1f);
        // ToDictionary throws on a repeated name, so this also requires one pose per clip so far.
        // The weight moved is 0.1 / 0.4 = 0.25.
        var weights = poses.ToDictionary(p => p.clip, p => p.w);
        Assert.Equal(0.75f, weights["Flap"], 4);
        Assert.Equal(0.25f, weights["Dive"], 4);
        anim.Step(0.3f);
        Assert.False(anim["Flap"]!.enabled);
        Assert.Equal(1f, anim["Dive"]!.weight);
        // A fade of no length is a plain play.
        anim.CrossFade("Flap", 0f);
        Assert.True(anim["Flap"]!.enabled && !anim["Dive"]!.enabled);
        Assert.Equal(1f, anim["Flap"]!.weight);
    }
}
