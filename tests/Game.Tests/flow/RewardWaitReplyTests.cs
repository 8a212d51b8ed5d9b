/*
 * Feeds chest and island replies straight to their static handlers and checks what each one leaves
 * behind. Every test installs a recording facade as the current one and registers an
 * InteractDataProxy on it before calling a handler. One theory opens the reward wait panel first
 * and expects it closed after the reply; the other looks at the notifications an island reply
 * sends. The panel's state sits in GameEntry's run state, shared by the whole process, so it is
 * reset around each case.
 */
using Game.core;
using Game.flow;
using Game.lobby;
using Game.net;
using Game.protocol;
using Game.protocol.chest;
using Mvc;

namespace Game.Tests.flow;

/// <summary>
/// The lobby's chest open and unlock replies and the island ladder's replies take down the reward wait panel the
/// checks put up, whatever their result and kind.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class RewardWaitReplyTests : IDisposable
{
    /// <summary>
    /// Takes the place of Facade.Instance, so code that looks the facade up statically sends its
    /// notifications here.
    /// </summary>
    private sealed class QuietFacade : Facade, IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this holds the facade that was
        /// current before the next lines replace it.
        /// </summary>
        private readonly Facade? m_Previous = Instance;
        public readonly List<string> Sent = new();
        public QuietFacade() => Instance = this;
        /// <summary>
        /// The base method is not called: names are recorded, but no observer or registered command
        /// reacts to them.
        /// </summary>
        public override void NotifyObservers(INotification notification) => Sent.Add(notification.Name);
        /// <summary>
        /// The earlier facade comes back only while this one is still current, so one installed
        /// later is not overwritten.
        /// </summary>
        public void Dispose() { if (ReferenceEquals(Instance, this)) Instance = m_Previous; }
    }

    /// <summary>
    /// xUnit builds a new instance for each theory row, so each row starts from a fresh run state.
    /// </summary>
    public RewardWaitReplyTests() => GameEntry.ResetForNewRun();

    public void Dispose() => GameEntry.ResetForNewRun();

    /// <summary>
    /// The first value is the failure message; the reply's id and body together decide which
    /// handler the test calls.
    /// </summary>
    public static TheoryData<string, SCMessage> Cases => new()
    {
        { "a chest opened", new SCMessage(Constant.CSMsg.SC_CHEST_OPEN, new SCChestOpen { Result = 0, ChestOpenType = OpenChestType.chestDuel }) },
        { "a refused open", new SCMessage(Constant.CSMsg.SC_CHEST_OPEN, new SCChestOpen { Result = 3, ChestOpenType = OpenChestType.chestTime }) },
        { "a skip-all open", new SCMessage(Constant.CSMsg.SC_CHEST_OPEN, new SCChestOpen { Result = 0, MultiType = ChestMultiType.Multi }) },
        { "a refused skip-all open", new SCMessage(Constant.CSMsg.SC_CHEST_OPEN, new SCChestOpen { Result = 1, MultiType = ChestMultiType.Multi }) },
        { "an unlock", new SCMessage(Constant.CSMsg.SC_CHEST_UNLOCK, new SCChestUnlock { Result = 0, Index = 2 }) },
        { "a refused unlock", new SCMessage(Constant.CSMsg.SC_CHEST_UNLOCK, new SCChestUnlock { Result = 5, Index = 0 }) },
        // A reply of the wrong type under the chest ids still takes the panel down, before anything else.
        { "an open id with another reply", new SCMessage(Constant.CSMsg.SC_CHEST_OPEN, new SCChestUnlock { Result = 0 }) },
        { "an unlock id with another reply", new SCMessage(Constant.CSMsg.SC_CHEST_UNLOCK, new SCChestOpen { Result = 0 }) },
        { "an island reward claimed", new SCMessage(Constant.CSMsg.SC_ZELKON_ISLAND, new SCZelkonIsland { Result = 0, Request = new CSZelkonIsland { Type = 1 } }) },
        { "a refused island request", new SCMessage(Constant.CSMsg.SC_ZELKON_ISLAND, new SCZelkonIsland { Result = 2 }) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_chest_reply_takes_the_reward_wait_panel_down(string name, SCMessage reply)
    {
        using var facade = new QuietFacade();
        facade.RegisterProxy(new InteractDataProxy());
        // The panel has to be up first, and the next two asserts prove it; otherwise the closing
        // check would pass on a panel that was never opened.
        MainUICheckReward.SetIsShowWaitOfRewardPanel(true);
        Assert.Contains(Constant.CmdMessage.CMD_DISCONNECT_SHOW_UI, facade.Sent);
        Assert.True(GameEntry.RunState<RewardWaitPanel>().Opened);

        // The unlock id is tested before the body, so an unlock id carrying SCChestOpen still
        // reaches the unlock handler, while an open id carrying SCChestUnlock falls through to the
        // open handler.
        if (reply.Id == Constant.CSMsg.SC_CHEST_UNLOCK) ProcedureMenu.SCMessageUnlockChest(null, reply);
        else if (reply.scObject is SCZelkonIsland) Game.island.ZelkonIslandReplyRelay.SCZelkonIslandMessage(null, reply);
        else ProcedureMenu.SCMessageOpenChest(null, reply);

        Assert.False(GameEntry.RunState<RewardWaitPanel>().Opened, name);
    }

    /// <summary>
    /// The island notifications of reply 272: a refused reply (whatever it asked) and a claim without reward entries
    /// send none; an accepted purchase or reset tells the ladder to refresh.
    /// </summary>
    [Theory]
    [InlineData(2, 1, true, new string[0])]
    [InlineData(2, 2, false, new string[0])]
    [InlineData(2, 3, false, new string[0])]
    [InlineData(0, 1, false, new string[0])]
    [InlineData(0, 2, false, new[] { Constant.ViewMessage.MSG_ZELKONISLAND_UPDATEBASEINFO })]
    [InlineData(0, 3, false, new[] { Constant.ViewMessage.MSG_ZELKONISLAND_RESETALLINFO })]
    [InlineData(0, 9, false, new string[0])]
    public void An_island_reply_tells_the_ladder_only_of_an_accepted_purchase_or_reset(int result, int type, bool withReward, string[] told)
    {
        using var facade = new QuietFacade();
        facade.RegisterProxy(new InteractDataProxy());
        var reply = new SCZelkonIsland { Result = result, Request = new CSZelkonIsland { Type = type } };
        if (withReward) reply.ZelkonIslandRewards.Add(new CCZelkonIslandReward());
        // Drops anything recorded during set-up, so only what the reply causes is compared.
        facade.Sent.Clear();
        Game.island.ZelkonIslandReplyRelay.SCZelkonIslandMessage(null, new SCMessage(Constant.CSMsg.SC_ZELKON_ISLAND, reply));
        // Only the island names are kept, so notifications about the wait panel do not count. The
        // arrays must match in full, so a notification sent twice would fail.
        Assert.Equal(told, facade.Sent.Where(n => n.Contains("ZELKONISLAND", StringComparison.Ordinal)).ToArray());
    }
}
