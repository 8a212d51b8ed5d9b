/*
 * Builds a coin effect in its own World, sends it from (-200, -100, 0) to a target, and checks
 * what the flight does as frames pass. The nested Flight class wires the components together and
 * counts sounds, callbacks and frames. Tests advance it with Step or RunToEnd, then compare those
 * counters with the live particles and with the way-point and position arrays that
 * ParticleFlyToTarget exposes. The curve and coin-count tests call static methods and need no
 * World.
 */
using System.Numerics;
using Engine.Particles;
using Engine.Scene;
using Game.catalog;
using Game.util;

namespace Game.Tests.catalog;

/// <summary>Coin flights on the engine's particle system, stepped at 1/60 s.</summary>
public class FlyToTargetTests
{
    private sealed class Flight
    {
        public readonly World World = new();
        public readonly ParticleSystem System;
        public readonly GoldParticleSc Gold;
        public readonly ParticleFlyToTarget Fly;
        /// <summary>
        /// Sounds and Callbacks rise through the delegates wired in the constructor; Frames counts
        /// each World update, including those made before RunToEnd.
        /// </summary>
        public int Sounds, Callbacks, Frames;

        public Flight(int count, bool withCallback = true)
        {
            var go = ProceduralModels.BuildCoinFlight(World, "FX_eu_Coin", 7);
            go.SetActive(true);
            System = go.GetComponent<ParticleSystem>()!;
            Gold = go.GetComponent<GoldParticleSc>()!;
            Fly = go.GetComponent<ParticleFlyToTarget>()!;
            Fly.playCoinSound = () => Sounds++;
            go.transform.position = new Vector3(-200, -100, 0);
            // The sound delegate and the start position are set before this call, because the
            // position is read here as the flight's start.
            Gold.SetTarget(new UIFxEntityData(go.transform.position, new Vector3(300, 250, 5), count, null, false,
                withCallback ? () => Callbacks++ : null));
        }

        public void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++) { World.Update(1.0 / 60); Frames++; }
        }

        /// <summary>Runs until the system stops (bounded: every particle lives 1.5 s at most).</summary>
        public void RunToEnd()
        {
            // 200 frames is about 3.3 s, well past any coin's life. A system that does not stop
            // just ends the loop, so callers must check StopCount themselves.
            for (int i = 0; i < 200 && System.StopCount == 0; i++) Step();
        }
    }

    /// <summary>
    /// The 9 and 10 rows sit on either side of the cap; a negative change passes through unaltered.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 9)]
    [InlineData(10, 10)]
    [InlineData(1000000, 10)]
    [InlineData(-3, -3)]
    public void The_coins_shown_are_the_count_below_ten_else_ten(long change, int coins) => Assert.Equal(coins, GoldParticleSc.CalculateCoinNum(change));

    [Theory]
    [InlineData(25, 10)]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    public void Each_coin_flies_to_the_counter_once_with_one_sound_and_one_callback_then_the_effect_stops(int shown, int flown)
    {
        var f = new Flight(shown);
        f.Step(2);
        Assert.Equal(flown, f.System.particleCount);
        f.RunToEnd();

        Assert.Equal((flown, flown, 1), (f.Sounds, f.Callbacks, f.System.StopCount));
        // The upper bound is 90 + 3 = 93 frames, and it includes the two stepped before RunToEnd.
        Assert.InRange(f.Frames, 2, (int)(1.5 * 60) + 3); // no particle outlives its 1.5 s
    }

    [Fact]
    public void Coins_leave_one_after_another_and_wait_parked_out_of_sight_once_they_arrive()
    {
        var f = new Flight(10);
        var buffer = new Particle[10];
        var target = new Vector3(300, 250, 0); // the target's depth is the effect's own
        f.Step(12); // age 0.18 s: coin 0 (leaves at 0.14 s) flies, coin 9 (leaves at 0.5 s) still waits
        f.System.GetParticles(buffer);
        // Both coins head for way point 1, whether flying or still waiting; only arrival turns the
        // index to -1.
        Assert.Equal(new[] { 1, 1 }, new[] { f.Fly.wayPointIndex![0], f.Fly.wayPointIndex[9] });
        Assert.Equal(f.Fly.particlePositionAry![9], buffer[9].position); // a waiting coin is recorded, not steered

        // 72 frames have now run. Coin 0 lands near 0.14 + 0.94 = 1.08 s, while coin 9, leaving at
        // 0.5 s, needs until about 1.44 s.
        f.Step(60); // 1.2 s: coin 0 arrived about 0.94 s after it left
        f.System.GetParticles(buffer);
        Assert.Equal(-1, f.Fly.wayPointIndex[0]);
        Assert.Equal(new Vector3(-99999, -9999, -9999), buffer[0].position);
        Assert.NotEqual(-1, f.Fly.wayPointIndex[9]);
        Assert.True(Vector3.Distance(buffer[9].position, target) > 1f);
        Assert.Equal(new Vector3(300, 250, 0), f.Fly.targetPosition[0]);
    }

    [Fact]
    public void A_show_without_a_callback_still_lands_every_coin_with_its_sound()
    {
        var f = new Flight(4, withCallback: false);
        f.RunToEnd();
        Assert.Equal((4, 0, 1), (f.Sounds, f.Callbacks, f.System.StopCount));
    }

    [Fact]
    public void In_the_same_time_mode_a_coin_is_a_sine_share_of_the_way_at_mid_life_and_fades_white()
    {
        var f = new Flight(1);
        f.Fly.SetParticleInfo(1, 1f, MinMaxValue.Constant(0f), 0.1f, 0.2f);
        f.Fly.UpdateTargetTransform(new Vector3(100, 0, 0));
        // The constructor has already started a flight, so clearing and playing again gives a coin
        // born under the new settings.
        f.System.Clear();
        f.System.Play();
        f.Step(); // born
        var start = f.Fly.particlePositionAry![0];
        f.Step(33); // age 0.55 s
        var buffer = new Particle[1];
        f.System.GetParticles(buffer);
        float share = (buffer[0].position.X - start.X) / (100 - start.X);
        // At 0.55 s, after a 0.1 s wait in a 1 s life, the coin is (0.55 - 0.1) / 0.9 = half way
        // in time, so its share is sin(π/4), about 0.71.
        Assert.Equal(MathF.Sin(MathF.PI / 4), share, 2);
        f.Step(24); // 0.05 s left: alpha 0.25
        Assert.Equal(1, f.System.GetParticles(buffer));
        // The fade covers the last 0.2 s, so 0.05 s left gives 0.05 / 0.2 = 0.25.
        Assert.InRange(buffer[0].startColor.a, 0.23f, 0.27f);
        Assert.Equal(1f, buffer[0].startColor.r);
    }

    [Fact]
    public void The_path_curve_passes_its_ends_and_its_weighted_middle()
    {
        Vector3 a = new(0, 0, 0), b = new(4, 8, 0), c = new(8, 0, 0);
        Assert.Equal(a, ParticleFlyToTarget.CubicBezier(a, b, c, 0));
        Assert.Equal(c, ParticleFlyToTarget.CubicBezier(a, b, c, 1));
        // Weights of 1, 2 and 1 give (4, 4, 0) here, so the curve is pulled towards b at (4, 8, 0)
        // without reaching it.
        Assert.Equal((a + 2 * b + c) / 4, ParticleFlyToTarget.CubicBezier(a, b, c, 0.5f));
    }

    [Fact]
    public void Hiding_a_playing_effect_removes_its_coins_and_stops_it()
    {
        var f = new Flight(10);
        f.Step(5);
        f.Gold.Hide();
        // The result is read after one more frame. Only five ran before hiding, so no coin had
        // left yet and no callback is due.
        f.Step();
        Assert.Equal((0, 1, 0), (f.System.particleCount, f.System.StopCount, f.Callbacks));
    }
}
