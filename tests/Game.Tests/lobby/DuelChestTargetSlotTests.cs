using Game.lobby;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.util;

namespace Game.Tests.lobby;

/// <summary>
/// Which duel slot the won chest's card flies to, over the sample chest tables: the reward names a duel chest row,
/// the slots hold concrete chests (row 1 gives lure chest 101 at rank 1, row 2 rod chest 201).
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

    [Theory]
    [InlineData(1, 3)]     // lure chest 101 sits in slots 1 and 3: the last of them
    [InlineData(2, 1)]     // no slot holds rod chest 201: slot 1
    [InlineData(101, 3)]   // no such row: the last slot holding a chest of the reward's own id
    [InlineData(99, 1)]    // neither: slot 1
    public void The_card_flies_to_the_last_slot_holding_the_chest_the_rows_rank_chest_gives(int rewardId, int slot)
    {
        var player = new PlayerDataProxy(PlayerDataProxy.NAME);
        m_Facade.RegisterProxy(player);
        var duel = new CCChestDuelData
        {
            HasChest1 = true, ChestData1 = new CCChestDuelSingle { CType = 6, CId = 101 },
            HasChest2 = true, ChestData2 = new CCChestDuelSingle { CType = 6, CId = 102 },
            HasChest3 = true, ChestData3 = new CCChestDuelSingle { CType = 6, CId = 101 },
            HasChest4 = false,
        };
        player.UpdatePlayerDataChests(new CCUserDataAssets { ChestDuel = duel });
        var forms = new MainFormsProxy();
        Assert.Equal(slot, forms.GetLastDuelChestIndex(new RewardItemData((int)RewardType.chest_duel, rewardId, 1, 0)));
    }
}
