using Engine.Scene;
using Framework.Log;
using Game.core;
using Game.lobby;
using Game.player;
using Game.Tests.core;
using Game.composition;
using Game.player.equip;

namespace Game.Tests.lobby;

/// <summary>The lobby's commands the player data store notifies, through the client's facade.</summary>
[Collection(RegistryCollection.Name)]
public sealed class LobbyCommandTests
{
    private static DudoruzUviduz F => FacadeHost.Facade;

    /// <summary>
    /// Looked up anew on each use; if the proxy is not registered the cast passes null through and
    /// the next member access throws.
    /// </summary>
    private static AreaSelectProxy Areas => (AreaSelectProxy)F.RetrieveProxy(nameof(AreaSelectProxy))!;

    [Fact]
    public void The_fishery_update_hands_the_stores_own_map_to_the_area_selector_and_ignores_a_missing_or_wrong_body()
    {
        IReadOnlyDictionary<int, PlayerFisheryItem> fisheries = new Dictionary<int, PlayerFisheryItem> { [1] = new PlayerFisheryItem() };
        F.SendNotification(Constant.CmdMessage.CMD_FISHERYDATA_UPDATE, fisheries);
        // Compares references, so a copy with equal entries would fail.
        Assert.Same(fisheries, Areas.areaSelectModel.FisheryDataDic);

        F.SendNotification(Constant.CmdMessage.CMD_FISHERYDATA_UPDATE, null);
        Assert.Same(fisheries, Areas.areaSelectModel.FisheryDataDic);

        // Capture starts after the null send, so the error asserted below can only come from the
        // wrongly typed body.
        using var log = new LogCapture();
        F.SendNotification(Constant.CmdMessage.CMD_FISHERYDATA_UPDATE, new List<int> { 1 });
        Assert.Same(fisheries, Areas.areaSelectModel.FisheryDataDic);
        Assert.True(log.Has(LogLevel.Error, "not the fishery map"));
    }

    [Fact]
    public void A_stand_in_command_warns_once_per_run_however_often_it_is_notified()
    {
        var previous = GameEntry.StartupWorld;
        F.RegisterCommand<ProbeStandInCommand>(ProbeNotification);
        try
        {
            using var log = new LogCapture();
            // A fresh World is what marks a new run for the once-only warning.
            GameEntry.StartupWorld = new World();
            for (int i = 0; i < 3; i++) F.SendNotification(ProbeNotification, null);
            Assert.Single(log.Entries, e => e.level == LogLevel.Warning && e.text.Contains(nameof(ProbeStandInCommand), StringComparison.Ordinal));

            // A new run says it again, once.
            GameEntry.StartupWorld = new World();
            for (int i = 0; i < 3; i++) F.SendNotification(ProbeNotification, null);
            // The capture still holds the first run's warning, so six sends over two worlds give 1
            // + 1 = 2.
            Assert.Equal(2, log.Entries.Count(e => e.level == LogLevel.Warning && e.text.Contains(nameof(ProbeStandInCommand), StringComparison.Ordinal)));
        }
        finally
        {
            F.RemoveCommand(ProbeNotification);
            GameEntry.StartupWorld = previous;
        }
    }

    private const string ProbeNotification = "TEST_PROBE_STAND_IN";

    /// <summary>A stand-in command of the test's own, so the warning rule does not hang on which stand-ins are left.</summary>
    private sealed class ProbeStandInCommand : StandInCommand { }
}
