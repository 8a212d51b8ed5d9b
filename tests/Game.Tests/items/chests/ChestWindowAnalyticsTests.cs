/*
 * Opens the chest window in a simulated UI world, presses its buttons and compares the exact
 * sequence of taps and events that the analytics kit recorded. The constructor wires tables,
 * stores, mediator and command. Each test then puts a chest in slot 1, opens the window through
 * the same notification the command listens to, and presses a button. Filling the window logs taps
 * of its own, so recordings are cleared before each press that is checked.
 */
using Engine.Scene;
using Game.core;
using Game.items;
using Game.items.chests;
using Game.player;
using Game.Tests.core;
using Game.Tests.platform;
using Game.Tests.player;
using Game.Tests.ui;
using Game.ui;
using TestKit;
using Game.player.chest;

namespace Game.Tests.items.chests;

/// <summary>
/// The chest window over a duel slot, built from its layout: what it logs when it is filled and on each of its
/// three actions, and that an action that does nothing (too few gems, the chest gone from its slot) logs nothing.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ChestWindowAnalyticsTests : IDisposable
{
    private readonly TableKit m_Tables = TableKit.WithSamples();
    private readonly UITestWorld m_World;
    private readonly PlatformKit m_Analytics;
    private readonly StoreFixture m_Store = new();
    /// <summary>
    /// The mediator and the proxy both read this constant, so stepping the world never moves a
    /// chest's timer; a chest's state depends only on its start and duration relative to it.
    /// </summary>
    private const long Now = 100_000;

    public ChestWindowAnalyticsTests()
    {
        m_World = new UITestWorld();
        // These entries are static and shared between test classes, which is why the class belongs
        // to a collection: xUnit runs the tests of one collection one after another.
        GameEntry.DataTable = m_Tables.DataTable;
        GameEntry.Data = m_Tables.Data;
        m_Analytics = new PlatformKit(m_World.World);
        MediatorRegistry.Register(ChestStateMediator.NAME, v => new ChestStateMediator(v, () => Now));
        m_World.Rows.Add(new UIFormRow((int)UIFormId.ChestStateForm, "ChestStateForm", "Window", false, true));
        m_Store.Store.Id = "p1";
        m_World.Facade.RegisterProxy(m_Store.Store);
        m_World.Facade.RegisterProxy(new ChestStateProxy(ChestStateProxy.NAME, () => Now, null));
        // The fixed seed makes the random draws repeat from run to run.
        m_World.Facade.RegisterProxy(new OpenBagProxy(OpenBagProxy.NAME, new Random(5), () => null));
        m_World.Facade.RegisterCommand<SetShowDuelBoxStateCommand>(Constant.CmdMessage.CMD_SET_DUELCHEST_STATE_INFO);
    }

    public void Dispose()
    {
        // The analytics kit was built on the world, so it goes before it.
        m_Analytics.Dispose();
        m_World.Dispose();
        m_Store.Dispose();
        m_Tables.Dispose();
    }

    private ChestStateView View => m_World.Mediator<ChestStateMediator>(ChestStateMediator.NAME).View!;

    /// <summary>Puts the chest in slot 1 and opens its window for it, as the lobby row does.</summary>
    private void OpenWindow(ChestDuelSingle chest)
    {
        // The slot is filled before the notification, and both hold the same chest; an unlock
        // press later checks against the slot, not only against what the window shows.
        var slots = m_Store.Store.GetDuelChestsData();
        slots.hasChest1 = true;
        slots.chestDuelSingle1 = chest;
        m_World.Facade.SendNotification(Constant.CmdMessage.CMD_SET_DUELCHEST_STATE_INFO, chest, "1");
        m_World.Open(UIFormId.ChestStateForm);
        m_World.Step(10);
    }

    /// <summary>
    /// Calls the click handler directly, without pointer input; a missing button or component fails
    /// the test with a null reference.
    /// </summary>
    private static void Press(GameObject? button) => button!.GetComponent<ButtonBase>()!.OnClickBtn(button);

    private static ChestDuelSingle Locked() => new() { chestid = 101, chestType = 6, hasUnloc = false, unlocMil = 0, durMil = 7_200_000, costSum = 30 };

    /// <summary>
    /// One second of two hours has run: 30 × 7,199,000 / 7,200,000 is about 29.996, which rounds up
    /// to a price of 30.
    /// </summary>
    private static ChestDuelSingle Unlocking() => new() { chestid = 101, chestType = 6, hasUnloc = true, unlocMil = Now - 1_000, durMil = 7_200_000, costSum = 30 };

    [Fact]
    public void Filling_the_window_and_starting_the_unlock_log_their_taps_and_an_unlock_of_a_chest_gone_logs_none()
    {
        OpenWindow(Locked());
        Assert.Equal(new[] { "Pack/duel_pack_info", "Pack/once_duel_pack_info" }, m_Analytics.Taps());
        Assert.Empty(m_Analytics.Firebase());

        m_Analytics.ClearRecorded();
        Press(View.btn_Unlock);
        Assert.Equal(new[] { "UI_home_pack_sub_start_unlock" }, m_Analytics.Firebase());
        Assert.Equal(new[] { "Pack/duel_pack_unclock", "Pack/once_duel_pack_unclock" }, m_Analytics.Taps());

        // The chest left its slot meanwhile (another device opened it): the tap only redraws.
        m_Analytics.ClearRecorded();
        // Slot 1 stays occupied, but by chest 999 while the window still shows 101, so the press
        // finds a different id.
        m_Store.Store.GetDuelChestsData().chestDuelSingle1 = new ChestDuelSingle { chestid = 999, chestType = 6 };
        Press(View.btn_Unlock);
        Assert.Empty(m_Analytics.Firebase());
        Assert.Empty(m_Analytics.Taps());
    }

    /// <summary>
    /// The price is still the full 30 here, so 29 gems fall one short.
    /// </summary>
    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]   // exactly the price opens
    public void Opening_for_gems_logs_only_when_the_gems_are_enough(long gems, bool opens)
    {
        m_Store.Store.Gem = gems;
        OpenWindow(Unlocking());
        m_Analytics.ClearRecorded();
        Press(View.btn_UnlockWithMoney);
        Assert.Equal(opens ? new[] { "UI_home_pack_sub_opennow" } : Array.Empty<string>(), m_Analytics.Firebase());
        Assert.Equal(opens ? new[] { "Pack/duel_pack_buy_open_btn", "Pack/once_duel_pack_buy_open_btn" } : Array.Empty<string>(), m_Analytics.Taps());
    }

    [Fact]
    public void Opening_a_ready_chest_logs_its_tap_and_its_event()
    {
        // The timer ended at 2,000, long before the clock's 100,000, so the chest opens for free
        // despite its cost of 30.
        OpenWindow(new ChestDuelSingle { chestid = 101, chestType = 6, hasUnloc = true, unlocMil = 1_000, durMil = 1_000, costSum = 30 });
        m_Analytics.ClearRecorded();
        Press(View.btn_Open);
        Assert.Equal(new[] { "UI_home_pack_sub_open" }, m_Analytics.Firebase());
        Assert.Equal(new[] { "Pack/duel_pack_info_open_btn", "Pack/once_duel_pack_info_open_btn" }, m_Analytics.Taps());
    }
}
