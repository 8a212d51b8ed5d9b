using Game.core;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.util;

namespace Game.Tests.lobby;

/// <summary>
/// Which duel slot the won chest's card flies to and the row holds back until it lands: the slot the lobby's tracker
/// saw fill, whatever chests the slots hold; with none seen (−1) the row keeps it within its slots, slot 1.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class DuelChestTargetSlotTests : IDisposable
{
    private readonly TableKit m_Kit = TableKit.WithSamples();
    private readonly IToolboxTables m_OldTables = Tools_QZ.Tables;
    private readonly InstalledFacade m_Facade = new();

    public DuelChestTargetSlotTests() => Tools_QZ.Tables = new ToolboxTables();

    public void Dispose()
    {
        m_Facade.Dispose();
        Tools_QZ.Tables = m_OldTables;
        m_Kit.Dispose();
    }

    private sealed class InstalledFacade : Mvc.Facade, IDisposable
    {
        private readonly Mvc.Facade? m_Previous = Instance;

        public InstalledFacade() => Instance = this;

        public void Dispose()
        {
            if (ReferenceEquals(Instance, this)) Instance = m_Previous;
        }
    }

    // The tracker's slot (the first update names none), and the row position held back for the pending chest.
    [Theory]
    [InlineData(null, -1, 0)]   // no later update: −1, the row holds back slot 1 (the chest sits in slot 3)
    [InlineData(2, 2, 1)]       // slot 2 filled by a later update
    [InlineData(4, 4, 3)]
    public void The_card_flies_to_the_slot_the_tracker_saw_fill_and_without_one_the_row_holds_back_slot_1(int? filled, int index, int held)
    {
        GameEntry.ResetForNewRun();
        var player = new PlayerDataProxy(PlayerDataProxy.NAME);
        m_Facade.RegisterProxy(player);
        var forms = new MainFormsProxy();
        m_Facade.RegisterProxy(forms);
        var duel = new CCChestDuelData
        {
            HasChest1 = true, ChestData1 = new CCChestDuelSingle { CType = 6, CId = 102 },
            HasChest3 = true, ChestData3 = new CCChestDuelSingle { CType = 6, CId = 101 },
        };
        player.UpdatePlayerDataChests(new CCUserDataAssets { ChestDuel = duel });
        forms.UpdateDuelChestIndex(player.GetDuelChestsData(), true);
        if (filled is int slot)
        {
            var more = duel.Clone();
            if (slot == 2) { more.HasChest2 = true; more.ChestData2 = new CCChestDuelSingle { CType = 6, CId = 101 }; }
            else { more.HasChest4 = true; more.ChestData4 = new CCChestDuelSingle { CType = 6, CId = 101 }; }
            player.UpdatePlayerDataChests(new CCUserDataAssets { ChestDuel = more });
            forms.UpdateDuelChestIndex(player.GetDuelChestsData(), false);
        }
        Assert.Equal(index, forms.GetLastDuelChestIndex());

        // The duel brought lure chest 101 (duel chest row 1 at rank 1): the row holds back the tracker's slot only.
        forms.mainFormsData.mainUiDuelRewards = new Game.match.DuelRewards(0, null, new RewardItemData((int)RewardType.chest_duel, 1, 1, 0), 0, 0, 0);
        Game.items.cards.CardArt.FillChestSlot();
        var row = DuelChestsManager.Build(new Engine.Scene.GameObject(m_Kit.World, "Page").transform);
        row.SetSources(() => 0, () => player.GetDuelChestsData());
        row.ShowInfo();
        Assert.Equal(held, row.HeldSlot);
    }
}
