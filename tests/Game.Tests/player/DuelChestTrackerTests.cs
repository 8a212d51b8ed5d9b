using Game.core;
using Game.Tests.core;
using Game.player;
using Game.protocol;
using Game.player.chest;

namespace Game.Tests.player;

/// <summary>The lobby's tracker of the duel slots, fed by the player store: which slot the last duel's chest went to.</summary>
[Collection(RegistryCollection.Name)]
public sealed class DuelChestTrackerTests
{
    [Fact]
    public void The_lobbys_tracker_names_the_slot_a_later_snapshot_filled_and_forgets_it_when_that_slot_empties()
    {
        GameEntry.ResetForNewRun();
        using var f = new StoreFixture();
        var lobby = new Game.lobby.MainFormsProxy();
        f.Facade.RegisterProxy(lobby);
        long now = f.Clock.NowMil;

        // The first fill after start-up names no slot: those chests were won before.
        f.Apply(Snap.DuelSlots(d => { d.HasChest1 = true; d.ChestData1 = Snap.DuelChest(1, now, 9_000); }));
        Assert.Equal(DuelChestIndex.None, lobby.getDuelChestIndex!.getLastChestIndex);

        // Two slots fill at once: the higher one is named, and the won chest's slot wins over the reward row's rule.
        f.Apply(Snap.DuelSlots(d =>
        {
            d.HasChest1 = true; d.ChestData1 = Snap.DuelChest(1, now, 9_000);
            d.HasChest2 = true; d.ChestData2 = Snap.DuelChest(5, 0, 0, unlocking: false);
            d.HasChest4 = true; d.ChestData4 = Snap.DuelChest(6, 0, 0, unlocking: false);
        }));
        Assert.Equal(4, lobby.getDuelChestIndex.getLastChestIndex);
        Assert.Equal(4, lobby.GetLastDuelChestIndex());

        // A snapshot that only changes a filled slot keeps the name; emptying the named slot clears it.
        f.Apply(Snap.DuelSlots(d =>
        {
            d.HasChest1 = true; d.ChestData1 = Snap.DuelChest(1, now, 9_000);
            d.HasChest2 = true; d.ChestData2 = Snap.DuelChest(5, now, 9_000);
            d.HasChest4 = true; d.ChestData4 = Snap.DuelChest(6, 0, 0, unlocking: false);
        }));
        Assert.Equal(4, lobby.getDuelChestIndex.getLastChestIndex);
        f.Apply(Snap.DuelSlots(d => { d.HasChest1 = true; d.ChestData1 = Snap.DuelChest(1, now, 9_000); d.HasChest2 = true; d.ChestData2 = Snap.DuelChest(5, now, 9_000); }));
        Assert.Equal(DuelChestIndex.None, lobby.getDuelChestIndex.getLastChestIndex);
        Assert.Null(lobby.getDuelChestIndex.chestDuelSingle4);
        Assert.NotNull(lobby.getDuelChestIndex.chestDuelSingle2);
    }

    [Fact]
    public void A_new_run_takes_its_first_fill_as_the_first_again()
    {
        GameEntry.ResetForNewRun();
        var lobby = new Game.lobby.MainFormsProxy();
        for (int run = 0; run < 2; run++)
        {
            using var f = new StoreFixture();
            f.Facade.RegisterProxy(lobby);
            f.Apply(Snap.DuelSlots(d => { d.HasChest3 = true; d.ChestData3 = Snap.DuelChest(3, 0, 0, unlocking: false); }));
            Assert.Equal(DuelChestIndex.None, lobby.getDuelChestIndex!.getLastChestIndex);
            GameEntry.ResetForNewRun();
        }
    }
}
