using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.Tests.items.chests;

/// <summary>
/// The chest screens' sparkle effect on a stepped clock: it keeps coming while it plays, fades each sparkle in and
/// out, and stops at once; given a rise, its sparkles float upwards (the bubbles behind the chest opening).
/// </summary>
public sealed class ChestFxTests
{
    [Fact]
    public void The_sparkles_keep_coming_while_it_plays_fade_in_and_out_and_stop_at_once()
    {
        var world = new World();
        var parent = new GameObject(world, "Chest").transform;
        var fx = ChestFx.Build(parent, "fx", "UI_common_star", UIPalette.SunnyYellow, 50, 70, 7, 11);
        Assert.False(fx.gameObject.activeSelf);
        Assert.Same(fx.system, fx.widget!.system);

        fx.Play();
        int most = 0;
        float faintest = 1f, brightest = 0f;
        // Five seconds, longer than any sparkle lives: the effect goes on by itself.
        for (int frame = 0; frame < 300; frame++)
        {
            world.Update(1 / 60.0);
            foreach (var p in fx.system!.Live)
            {
                faintest = Math.Min(faintest, p.startColor.a);
                brightest = Math.Max(brightest, p.startColor.a);
                Assert.True(p.startColor.a <= UIPalette.SunnyYellow.a + 1e-4f);
            }
            most = Math.Max(most, fx.system.particleCount);
        }
        Assert.True(fx.IsPlaying && fx.system!.particleCount > 0, "the effect ran out while playing");
        Assert.True(most > 10 && most <= fx.system.maxParticles, $"{most} sparkles at most");
        Assert.True(faintest < 0.2f && brightest > 0.8f, $"alpha from {faintest} to {brightest}: no fade");

        // The sparkles leave a ring around the node and drift outwards.
        foreach (var p in fx.system.Live) Assert.True(p.position.Length() > 0f);

        fx.Stop();
        Assert.Equal((false, 0, false), (fx.IsPlaying, fx.system.particleCount, fx.gameObject.activeSelf));
        fx.Play();
        world.Update(1 / 60.0);
        Assert.True(fx.system.particleCount > 0, "the effect does not start again");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(70f)]
    public void Sparkles_with_a_rise_float_upwards_and_the_others_spread_evenly(float rise)
    {
        var world = new World();
        var parent = new GameObject(world, "Screen").transform;
        var fx = ChestFx.Build(parent, "fx", "UI_common_glow", UIPalette.SunnyYellow, 50, 70, 2, 47);
        fx.rise = rise;
        fx.Play();
        double sum = 0;
        int count = 0;
        for (int frame = 0; frame < 240; frame++)
        {
            world.Update(1 / 60.0);
            if (frame < 120) continue;
            foreach (var p in fx.system!.Live)
            {
                sum += p.position.Y;
                count++;
            }
        }
        double mean = sum / count;
        // A sparkle lives 1 to 1.6 seconds: risen ones stand on average some 45 pixels over the node.
        if (rise > 0f) Assert.InRange(mean, 25, 80);
        else Assert.InRange(mean, -15, 15);
    }
}
