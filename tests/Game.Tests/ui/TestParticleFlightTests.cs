/*
 * Steps a TestParticle component through its wait, flight and end, and checks the particles it
 * moves. Make builds a new world with still, long-lived particles and linear curves, so each
 * expected value is plain arithmetic on elapsed time. A test then calls Play, advances the world
 * with Frames, and reads system.Live and the flight's own state.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Particles;
using Engine.Scene;
using Game.catalog;
using Game.devtools;

namespace Game.Tests.ui;

/// <summary>The developer's particle flight on a stepped clock (0.1 s frames): the wait, the staggered flight, the end.</summary>
public sealed class TestParticleFlightTests
{
    private const float Dt = 0.1f;

    /// <summary>
    /// With withSystem false the returned system is null in spite of its type, so only a test that
    /// ignores it may ask for that.
    /// </summary>
    private static (World world, ParticleSystem system, TestParticle flight) Make(int count = 4, float life = 3f, bool withSystem = true)
    {
        var world = new World();
        var go = new GameObject(world, "Flight");
        ParticleSystem? system = null;
        if (withSystem)
        {
            system = go.AddComponent<ParticleSystem>();
            system.simulationSpace = ParticleSystem.SimulationSpace.World;
            system.maxParticles = system.burstCount = count;
            // With no speed of their own the particles move only when the flight moves them.
            system.startSpeed = MinMaxValue.Constant(0f);
            system.startLifetime = MinMaxValue.Constant(life);
        }
        var flight = go.AddComponent<TestParticle>();
        var target = new GameObject(world, "Target").transform;
        // A target at x = 100 makes a particle's x read as the percentage of its flight that is
        // done.
        target.position = new Vector3(100f, 0f, 0f);
        flight.targetTransform = target;
        flight.waitTime = 0.5f;
        flight.speed = 1f;
        flight.delay = 0.25f;
        flight.curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        flight.scaleCurve = AnimationCurve.Linear(0f, 10f, 1f, 30f);
        flight.rotationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        flight.targetRotation = new Vector3(0f, 0f, 90f);
        return (world, system!, flight);
    }

    private static void Frames(World world, int n)
    {
        for (int i = 0; i < n; i++) world.Update(Dt);
    }

    /// <summary>
    /// Each x is 100 × (frames × 0.1 − 0.5 wait − i × 0.25), held between 0 and 100. At 10 frames
    /// 0.5 s of flight have passed: particle 0 is at 50 and particle 1 at 25. At 22 frames the last
    /// one has flown 1.7 − 0.75 = 0.95 s and is at 95.
    /// </summary>
    public static TheoryData<int, float[]> Flights => new()
    {
        // frames stepped, each particle's x (target at 100; particle i starts 0.25 s of flight after particle i − 1)
        { 5, new[] { 0f, 0f, 0f, 0f } },        // the wait: nobody has left the burst
        { 6, new[] { 10f, 0f, 0f, 0f } },       // first frame of the flight
        { 10, new[] { 50f, 25f, 0f, 0f } },
        { 15, new[] { 100f, 75f, 50f, 25f } },  // the first one arrives
        { 22, new[] { 100f, 100f, 100f, 95f } }, // arrived ones stay at the target
    };

    [Theory]
    [MemberData(nameof(Flights))]
    public void After_the_wait_each_particle_flies_to_the_target_one_delay_after_the_one_before(int frames, float[] xs)
    {
        var (world, system, flight) = Make();
        flight.Play();
        Frames(world, frames);
        var live = system.Live.ToArray();
        Assert.Equal(xs.Length, live.Length);
        for (int i = 0; i < xs.Length; i++) Assert.Equal(xs[i], live[i].position.X, 2);
        // isPlay is still false during the five frames of waiting, although Play has been called;
        // it turns true with the sixth.
        Assert.Equal(frames > 5, flight.isPlay);
    }

    [Fact]
    public void Size_and_turn_follow_their_curves_and_the_flight_ends_when_the_last_particle_is_gone()
    {
        var (world, system, flight) = Make(count: 1, life: 2f);
        flight.Play();
        Frames(world, 10);   // half way: t = 0.5
        var p = system.Live[0];
        // The curve runs from 10 to 30, so half way gives 20; the turn is half of the 90 degrees.
        Assert.Equal(20f, p.startSize, 2);
        Assert.Equal(45f, p.rotation3D.Z, 1);
        Assert.True(flight.enabled);

        Frames(world, 12);   // the particle's 2 s are over
        Assert.Equal(0, system.particleCount);
        Assert.False(flight.isPlay);
        Assert.False(flight.enabled);

        // Played again, it records the new burst's places and flies again.
        flight.Play();
        // Six frames are the 0.5 s wait plus 0.1 s of flight, so x = 10 shows that the wait was
        // counted afresh.
        Frames(world, 6);
        Assert.True(flight.isPlay);
        Assert.Equal(10f, system.Live[0].position.X, 2);
    }

    [Fact]
    public void Without_a_particle_system_it_only_counts_its_wait()
    {
        var (world, _, flight) = Make(withSystem: false);
        flight.Play();
        Frames(world, 20);
        // Twenty frames are 2 s, yet currTime stops at the 0.5 s wait.
        Assert.Equal(0.5f, flight.currTime, 3);
        Assert.Equal(0f, flight.factor);
        Assert.False(flight.isPlay);
    }

    [Fact]
    public void An_effect_that_shows_more_particles_than_the_system_was_made_for_steers_every_one()
    {
        var (world, system, flight) = Make(count: 2);
        // Make gave both burstCount and maxParticles the value 2; only the burst is raised here.
        system.burstCount = 6;
        flight.SetTarget(new UIFxEntityData(Vector3.Zero, Vector3.Zero, 6, null, false, null));
        // Without a delay all six share the same progress: 1.0 − 0.5 = 0.5 s, hence x = 50 for
        // each.
        flight.delay = 0f;
        flight.Play();
        Frames(world, 10);
        Assert.Equal(6, system.particleCount);
        Assert.All(system.Live.ToArray(), p => Assert.Equal(50f, p.position.X, 2));
    }
}
