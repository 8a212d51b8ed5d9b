/*
 * Covers how GamePerformanceCtrlComponent turns graphics and system memory into a tier, and what
 * follows from that: the stored water setting, the frame rate and the middle-low flag. ChooseTier
 * is tested alone as a pure function; the other tests add the component to a kit's world and run
 * its launch step, its measuring step or its tier switch. Memory comes from a replaced delegate or
 * from the null platform's reported figure, in megabytes.
 */
using Game.core;
using Game.scene;

namespace Game.Tests.platform;

/// <summary>The device tier from its memory, and what a weak device does to the water setting at every launch.</summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public class PerformanceTierTests
{
    /// <summary>
    /// Rows sit on both sides of each limit. With 1025 of graphics memory, 3000 of system memory
    /// gives High and 2999 Middle. Graphics memory of 600 is Low even beside 8000 of system memory,
    /// and 601 is Low again once system memory falls to 1000.
    /// </summary>
    [Theory]
    [InlineData(1024, 4000, SystemPerformance.Middle)]
    [InlineData(1025, 3000, SystemPerformance.High)]
    [InlineData(1025, 2999, SystemPerformance.Middle)]
    [InlineData(600, 8000, SystemPerformance.Low)]
    [InlineData(601, 1001, SystemPerformance.Middle)]
    [InlineData(601, 1000, SystemPerformance.Low)]
    public void The_tier_follows_the_memory_boundaries(int graphics, int system, SystemPerformance tier) =>
        Assert.Equal(tier, GamePerformanceCtrlComponent.ChooseTier(graphics, system));

    /// <summary>
    /// chosen is the setting before launch, stored the one after it. The weak device has High
    /// overwritten with Low, the strong one keeps the player's Low, and in the last row nothing was
    /// chosen and nothing is written.
    /// </summary>
    [Theory]
    [InlineData(250, 800, "High", "Low", 30, false)]
    [InlineData(2048, 8192, "Low", "Low", 50, true)]
    [InlineData(800, 4000, null, null, 40, true)]
    public void A_weak_device_gets_the_lowest_water_back_at_every_launch(int graphics, int system, string? chosen, string? stored, int frameRate, bool middleLow)
    {
        using var kit = new PlatformKit();
        if (chosen != null) kit.Setting.Store.SetString(Constant.Setting.WaterType, chosen);
        var performance = new Engine.Scene.GameObject(kit.World, "Performance").AddComponent<GamePerformanceCtrlComponent>();
        // Has to be replaced before onInit, which reads the memory to settle the tier.
        performance.DeviceMemory = () => (graphics, system);
        performance.onInit();
        Assert.Equal(stored, kit.Setting.Store.GetString(Constant.Setting.WaterType));
        Assert.Equal((frameRate, middleLow), (performance.TargetFrameRate, performance.IsUseMiddleLowLevel));
        // The tier's rate is the window's cap, not only a figure kept for readers.
        Assert.Equal(frameRate, ((Engine.Platform.NullPlatform)kit.World.Platform).TargetFrameRate);
    }

    /// <summary>
    /// Zero and negative reports count as unknown and take the fallback; a small but positive 512
    /// is believed.
    /// </summary>
    [Theory]
    [InlineData(0, Game.platform.DesktopDevice.FallbackGraphicsMemoryMB)]
    [InlineData(-5, Game.platform.DesktopDevice.FallbackGraphicsMemoryMB)]
    [InlineData(4096, 4096)]
    [InlineData(512, 512)]
    public void The_graphics_memory_is_the_drivers_report_else_the_fallback(int reported, int used)
    {
        using var kit = new PlatformKit();
        var platform = (Engine.Platform.NullPlatform)kit.World.Platform;
        platform.GraphicsMemoryMB = reported;
        var performance = new Engine.Scene.GameObject(kit.World, "Performance").AddComponent<GamePerformanceCtrlComponent>();
        performance.GamePerformanceSetting();
        Assert.Equal(used, performance.GraphicsMemoryMB);
        // System memory is that of the machine running the test, so the expected tier is computed
        // and not written as a constant.
        Assert.Equal(GamePerformanceCtrlComponent.ChooseTier(used, Game.platform.DesktopDevice.SystemMemoryMB), performance.GetCurrentPhoneLevel());
    }

    [Fact]
    public void The_tier_cycles_low_middle_high()
    {
        using var kit = new PlatformKit();
        var performance = new Engine.Scene.GameObject(kit.World, "Performance").AddComponent<GamePerformanceCtrlComponent>();
        // Before the launch has measured the device it counts as the highest tier.
        var seen = new List<SystemPerformance> { performance.GetCurrentPhoneLevel() };
        // Three steps from High pass through Low and Middle and end at High again, which proves
        // the wrap-around.
        for (int i = 0; i < 3; i++) { performance.ChangeSystemPerformance(); seen.Add(performance.GetCurrentPhoneLevel()); }
        Assert.Equal(new[] { SystemPerformance.High, SystemPerformance.Low, SystemPerformance.Middle, SystemPerformance.High }, seen);
    }
}
