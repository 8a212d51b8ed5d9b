/*
 * Checks the exact bytes of requests whose content comes from client state instead of arguments.
 * The version check runs with the game entry reset, the reports with a player registered in a test
 * facade. Both classes share one xUnit collection, so they do not run in parallel and cannot
 * disturb each other's global state.
 */
using Game.net;
using Game.core;
using Game.protocol;
using Game.Tests.core;

namespace Game.Tests.protocol;

/// <summary>The version check a client with no platform layer sends: field 1 written although 0, version "0.0.0", group 0, id 199.</summary>
[Collection(RegistryCollection.Name)]
public sealed class VersionCheckRequestTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the reset runs both before and after it.
    /// </summary>
    public VersionCheckRequestTests() => GameEntry.ResetForNewRun();

    public void Dispose() => GameEntry.ResetForNewRun();

    [Fact]
    public void Without_a_platform_the_request_reports_the_device_version_zero_and_group_zero_as_request_199()
    {
        string device = OperatingSystem.IsMacOS() || OperatingSystem.IsIOS() ? "01" : "00";
        Assert.Equal("08 " + device + " 12 05 30 2E 30 2E 30 18 00", Hex.Of(VersionResourceCheckSerialize.SerializeCS()));

        var frame = VersionResourceCheckSerialize.GetCSNetMsg();
        Assert.Equal(Constant.CSMsg.CS_VERSION_RESOURCE_CHECK, frame.Id);
        Assert.Equal(VersionResourceCheckSerialize.SerializeCS(), frame.content);
        // Pins the numeric values, including the gap at 2, because the number itself goes on the
        // wire.
        Assert.Equal(new[] { 0, 1, 3, 4 }, Enum.GetValues<DeviceType>().Select(t => (int)t));
    }
}

/// <summary>The reports built for this client read the own id and the equipped fishery from the player store.</summary>
[Collection(RegistryCollection.Name)]
public sealed class ClientReportRequestTests
{
    [Fact]
    public void The_frame_rate_and_statistics_reports_carry_the_stores_id_and_fishery()
    {
        var facade = new Game.Tests.ui.UITestFacade();
        try
        {
            var player = new Game.player.PlayerDataProxy(Game.player.PlayerDataProxy.NAME) { Id = "12" };
            player.PlayerData.fisheryData.equipId = 3;
            facade.RegisterProxy(player);

            // In field order: id "12" (31 32), frame rate 58 (3A), performance 2, fishery 3 from
            // the store, and the last argument 1.
            Assert.Equal("0A 02 31 32 10 3A 18 02 20 03 28 01", Hex.Of(ReportFPSSerialize.SerializeCS(58, (int)SystemPerformance.High, 1)!));
            var stats = CSReportNetMsgStats.Parser.ParseFrom(ReportNetMsgStatsSerialize.SerializeCS(new CCNetMsgStats())!);
            Assert.Equal("12", stats.UserId);
        }
        finally
        {
            // Runs even when an assertion fails, so the registered player does not outlive this
            // test.
            facade.Dispose();
        }
    }
}
