/*
 * Drives a WaterSplashes component in a bare World and looks at it through Playing and IsPlaying,
 * which report the splashes now running for a kind. xUnit makes a new instance of the class for
 * each test case, so each one starts with its own world and nothing playing. Time moves only
 * through Run, so splashes asked for without a Run between them overlap, which is how the pools
 * are filled. The water point tests need no component and call LineSplashes.Crossing with plain
 * points.
 */
using System.Numerics;
using Engine.Scene;
using Game.fishing;
using Game.fishing.presentation;

namespace Game.Tests.fishing.presentation;

/// <summary>
/// The fishery element's water splashes by kind: where each is put, the pools that drop a splash when full, the
/// jump splash chosen by distance, the pull-in wake that follows the fish until it is stopped, and splashes that end
/// with their object.
/// </summary>
public sealed class WaterSplashesTests
{
    private readonly World m_World = new();
    private readonly WaterSplashes m_Splashes;

    public WaterSplashesTests() => m_Splashes = new GameObject(m_World, "Splashes").AddComponent<WaterSplashes>();

    /// <summary>
    /// Moves the world on in steps of a sixtieth of a second instead of one jump, so Run(1f) makes
    /// about sixty updates; the exact count depends on float rounding in t.
    /// </summary>
    private void Run(float seconds)
    {
        for (float t = 0f; t < seconds; t += 1f / 60f) m_World.Update(1.0 / 60.0);
    }

    /// <summary>
    /// Each lower edge belongs to the farther entry: -1 already gives entry 1 and 2 gives entry 2,
    /// while 1.9 is still entry 1.
    /// </summary>
    [Theory]
    [InlineData(-3f, 0)]
    [InlineData(-1f, 1)]
    [InlineData(1.9f, 1)]
    [InlineData(2f, 2)]
    [InlineData(9f, 2)]
    public void A_jump_splash_takes_the_near_middle_or_far_particle_by_its_z(float z, int entry)
    {
        m_Splashes.Play(FishParticType.FishJump, new Vector3(0f, 0.1f, z));
        var playing = Assert.Single(m_Splashes.Playing(FishParticType.FishJump));
        Assert.Equal("FishJump" + entry, playing.gameObject.name);
    }

    // The camera's water starts only when it is not already running: a second request while it plays leaves it where it began.
    [Fact]
    public void The_camera_water_does_not_restart_while_it_plays_and_starts_again_once_it_has_ended()
    {
        m_Splashes.Play(FishParticType.CameraWaterEffect, new Vector3(1f, 0.1f, 2f));
        m_Splashes.Play(FishParticType.CameraWaterEffect, new Vector3(5f, 0.1f, 9f));
        Assert.Equal(new Vector3(1f, 0.1f, 2f), Assert.Single(m_Splashes.Playing(FishParticType.CameraWaterEffect)).Origin);
        // Without this stop the next request would be ignored like the second one above.
        m_Splashes.Stop(FishParticType.CameraWaterEffect);
        m_Splashes.Play(FishParticType.CameraWaterEffect, new Vector3(5f, 0.1f, 9f));
        Assert.Equal(new Vector3(5f, 0.1f, 9f), Assert.Single(m_Splashes.Playing(FishParticType.CameraWaterEffect)).Origin);
    }

    [Fact]
    public void Line_splashes_come_from_pools_that_drop_a_splash_when_every_entry_plays()
    {
        // Three requests more than a pool holds: the extra ones must neither throw nor add a
        // splash.
        for (int i = 0; i < WaterSplashes.LinePoolSize + 3; i++)
        {
            m_Splashes.Play(FishParticType.FollowLine, new Vector3(0f, 0.1f, 5f));
            m_Splashes.Play(FishParticType.FightLine, new Vector3(0f, 0.1f, 5f));
        }
        Assert.Equal(WaterSplashes.LinePoolSize, m_Splashes.Playing(FishParticType.FollowLine).Count());
        var fight = m_Splashes.Playing(FishParticType.FightLine).ToList();
        Assert.Equal(WaterSplashes.LinePoolSize, fight.Count);
        // The fight-line splash sits a unit nearer than the line's point; the follow-line one within a unit around it.
        Assert.All(fight, s => Assert.Equal(new Vector3(0f, 0.1f, 4f), s.Origin));
        // A range is checked because x and z may each be moved by up to 1 either way, while y
        // stays at 0.1. The message prints the origin that broke it.
        Assert.All(m_Splashes.Playing(FishParticType.FollowLine), s =>
            Assert.True(MathF.Abs(s.Origin.X) <= 1f && MathF.Abs(s.Origin.Z - 5f) <= 1f && s.Origin.Y == 0.1f, s.Origin.ToString()));
        Run(1f);
        Assert.False(m_Splashes.IsPlaying(FishParticType.FollowLine) || m_Splashes.IsPlaying(FishParticType.FightLine), "short splashes play out");
        // Splashes that have played out free their entries, so a pool that was full can play
        // again.
        m_Splashes.Play(FishParticType.FightLine, Vector3.Zero);
        Assert.Single(m_Splashes.Playing(FishParticType.FightLine));
    }

    [Fact]
    public void The_pull_in_wake_follows_the_fish_and_keeps_splashing_until_it_is_stopped()
    {
        m_Splashes.Play(FishParticType.PullIn, new Vector3(1f, 0f, 6f));
        var wake = Assert.Single(m_Splashes.Playing(FishParticType.PullIn));
        // The request gave a height of 0 and the wake sits at 0.12; x and z are kept.
        Assert.Equal(new Vector3(1f, 0.12f, 6f), wake.Origin);
        Run(0.3f);
        m_Splashes.Play(FishParticType.PullIn, new Vector3(0.5f, 0f, 4f));
        // Still one play: a request during a running wake moves it and does not start it again.
        Assert.Equal(1, wake.Plays);
        Assert.Equal(new Vector3(0.5f, 0.12f, 4f), wake.Origin);
        Run(2f);
        Assert.True(wake.IsPlaying, "a wake loops");
        m_Splashes.Stop(FishParticType.PullIn);
        Assert.False(wake.IsPlaying);
        // Stopping has to switch off the wake's child objects too, not only end IsPlaying.
        for (int i = 0; i < wake.transform.childCount; i++) Assert.False(wake.transform.GetChild(i).gameObject.activeSelf);
    }

    /// <summary>
    /// The requested height is dropped: 0.1 and 3 both end at -0.3. Only z is shifted, so 5 becomes
    /// 4.75 and 0 becomes -0.25.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.1f, 5f)]
    [InlineData(-1f, 3f, 0f)]
    public void The_spring_back_wake_starts_under_the_water_a_quarter_unit_nearer(float x, float y, float z)
    {
        m_Splashes.Play(FishParticType.waitBack, new Vector3(x, y, z));
        var wake = Assert.Single(m_Splashes.Playing(FishParticType.waitBack));
        Assert.Equal(new Vector3(x, -0.3f, z - 0.25f), wake.Origin);
    }

    [Fact]
    public void The_bite_splash_has_no_stop_and_switching_the_splashes_off_ends_them_all()
    {
        m_Splashes.Play(FishParticType.ShowGetFish, Vector3.Zero);
        m_Splashes.Play(FishParticType.PullIn, Vector3.Zero);
        // Stop does nothing for this kind, so the splash still plays afterwards; only switching
        // off the object ends it.
        m_Splashes.Stop(FishParticType.ShowGetFish);
        Assert.True(m_Splashes.IsPlaying(FishParticType.ShowGetFish));
        m_Splashes.gameObject.SetActive(false);
        Assert.False(m_Splashes.IsPlaying(FishParticType.ShowGetFish) || m_Splashes.IsPlaying(FishParticType.PullIn));
    }

    [Theory]
    [InlineData(0f, 2f, 0f, 0f, -2f, 4f, 0f, 0.1f, 0f, 0.1f, 2f)]   // the rod tip above the water, the fish below: half way
    [InlineData(0f, 3f, 0f, 3f, -3f, 0f, 1f, 0f, 1f, 1f, 0f)]      // a higher water level, no raise
    public void The_water_point_is_where_the_line_from_the_rod_to_the_fish_crosses_the_water(
        float px, float py, float pz, float wx, float wy, float wz, float water, float raise, float x, float y, float z)
    {
        // In the first row the line falls from 2 to -2 and meets level 0 half way, at z 2; the
        // raise of 0.1 is then added to the height alone. In the second it falls from 3 to -3 and
        // meets level 1 after a third, at x 1.
        var at = LineSplashes.Crossing(new Vector3(px, py, pz), new Vector3(wx, wy, wz), water, raise);
        Assert.NotNull(at);
        Assert.Equal(x, at!.Value.X, 4);
        Assert.Equal(y, at.Value.Y, 4);
        Assert.Equal(z, at.Value.Z, 4);
    }

    /// <summary>
    /// Both ends are at height 1, so there is no height difference to divide by. Null is the answer
    /// for no crossing, and a caller has to check for it.
    /// </summary>
    [Fact]
    public void A_level_line_never_crosses_the_water()
    {
        Assert.Null(LineSplashes.Crossing(new Vector3(0f, 1f, 0f), new Vector3(5f, 1f, 5f), 0f, 0.1f));
    }
}
