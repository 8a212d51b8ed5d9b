/*
 * Runs the bingo mediator's CheckReward against a store holding one opened and one unopened chest,
 * then reads the frames recorded on the main channel to see what was requested. The constructor
 * resets the global game entry first, then makes the recording channel the run's channel and
 * registers the store and bag proxies on the facade. Dispose tears the fixtures down and resets
 * the entry again, because that global state is shared with the other tests of the registry
 * collection.
 */
using Game.core;
using Game.minigamepage;
using Game.protocol;
using Game.protocol.chest;
using Game.Tests.core;
using Game.Tests.net;
using Game.Tests.player;
using Game.Tests.ui;

namespace Game.Tests.minigames;

/// <summary>
/// The bingo screen's reward check with an unopened bingo chest: the chest is asked for (open type 23) before any
/// claim of the board, so a won target chest does not sit unopened and hold every later claim back.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class BingoChestFirstTests : IDisposable
{
    private readonly RecordingChannel m_Main = new("ChannelMain");
    private readonly UITestFacade m_Facade;
    private readonly StoreFixture m_Store = new();

    public BingoChestFirstTests()
    {
        GameEntry.ResetForNewRun();
        m_Main.UseAsRunChannel();
        m_Facade = new UITestFacade();
        m_Facade.RegisterCommand(Constant.CmdMessage.CMD_DISCONNECT_SHOW_UI, typeof(Game.ui.DisconnectShowCommand));
        m_Store.Store.Id = "p1";
        m_Facade.RegisterProxy(m_Store.Store);
        m_Facade.RegisterProxy(new Game.items.OpenBagProxy(Game.items.OpenBagProxy.NAME));
    }

    public void Dispose()
    {
        m_Facade.Dispose();
        m_Store.Dispose();
        GameEntry.ResetForNewRun();
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void An_unopened_bingo_chest_is_asked_for_before_any_claim(int target)
    {
        var assets = new CCUserDataAssets { Id = "p1" };
        // The first chest is already opened, so the check has to pass over it. The request
        // expected below carries index 2, the unopened chest's position counted from one.
        assets.BingoReward = new CCBingoList
        {
            Items = { new CCBingo { ActivityId = "bg-1", Items = { new CCBingoSingle { HasOpened = true, RewardItem = new CCItem { Type = 6, Id = 1, Num = 1 } }, new CCBingoSingle { RewardItem = new CCItem { Type = 6, Id = 3001, Num = 1 } } } } },
        };
        m_Store.Store.UpdatePlayerDataChests(assets);
        var screen = new BingoMediator(null) { Player = () => m_Store.Store };

        Assert.False(screen.CheckReward(target));

        var opens = m_Main.Frames.Where(f => f.Id == Constant.CSMsg.CS_CHEST_OPEN).Select(f => CSChestOpen.Parser.ParseFrom(f.Content)).ToList();
        var open = Assert.Single(opens);
        Assert.Equal((OpenChestType.bingoRewardChest, "bg-1", 2), (open.ChestOpenType, open.RoomId, open.ChestIndex));
        // Opening must come alone: a claim sent in the same check would also appear among the
        // recorded frames.
        Assert.DoesNotContain(m_Main.Frames, f => f.Id == Constant.CSMsg.CS_BINGO);
    }
}
