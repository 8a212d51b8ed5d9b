/*
 * Tests the three registries of the notification facade: commands by type, mediators by object and
 * proxies by name. SendNotification is the common path: it makes a command for a registered name
 * and calls the mediators that listed that name. CountingCommand and Watcher record what reaches
 * them, and the tests compare those records.
 */
namespace Mvc.Tests;

public sealed class FacadeTests
{
    private sealed class TestFacade : Facade { }

    private sealed class CountingCommand : SimpleCommand
    {
        /// <summary>
        /// Static because the facade creates the command objects and the test never gets hold of
        /// them. Keeping Self lets the test compare the instances.
        /// </summary>
        public static readonly List<(CountingCommand Self, object? Body)> Runs = new();
        public override void Execute(INotification n) { lock (Runs) Runs.Add((this, n.Body)); }
    }

    private sealed class Watcher : Mediator
    {
        public readonly List<string> Seen = new();
        private readonly string[] _interests;
        public Watcher(string name, params string[] interests) : base(name) { _interests = interests; }
        public override IList<string> ListNotificationInterests() => _interests;
        public override void HandleNotification(INotification n) => Seen.Add(n.Name + ":" + n.Body);
    }

    [Fact]
    public void A_command_object_is_made_for_each_notification_of_its_name()
    {
        var f = new TestFacade();
        f.RegisterCommand("CMD_DISCONNECT_SHOW_UI", typeof(CountingCommand));
        // The list outlives a single test, so it is emptied before counting.
        lock (CountingCommand.Runs) CountingCommand.Runs.Clear();
        f.SendNotification("CMD_DISCONNECT_SHOW_UI", 1);
        f.SendNotification("CMD_DISCONNECT_SHOW_UI", 2);
        f.SendNotification("CMD_OTHER", 3);
        Assert.Equal(2, CountingCommand.Runs.Count);
        Assert.NotSame(CountingCommand.Runs[0].Self, CountingCommand.Runs[1].Self);
        Assert.Equal(new object?[] { 1, 2 }, CountingCommand.Runs.Select(r => r.Body));
        // A type that is not a command is refused at registration, not later when the notification
        // is sent.
        Assert.Throws<ArgumentException>(() => f.RegisterCommand("x", typeof(string)));
    }

    [Fact]
    public void Mediators_hear_their_interests_until_removed()
    {
        var f = new TestFacade();
        var w = new Watcher("Zezezad.LaunchMediator", "view_A");
        f.RegisterMediator(w);
        Assert.Same(w, f.RetrieveMediator("Zezezad.LaunchMediator"));
        f.SendNotification("view_A", "x");
        f.SendNotification("view_B", "y");
        Assert.Same(w, f.RemoveMediator("Zezezad.LaunchMediator"));
        f.SendNotification("view_A", "z");
        // "view_B" was never among the interests and the second "view_A" came after the removal,
        // so one entry remains.
        Assert.Equal(new[] { "view_A:x" }, w.Seen);
        Assert.Null(f.RetrieveMediator("Zezezad.LaunchMediator"));
    }

    [Fact]
    public void Proxies_are_found_by_their_exact_name()
    {
        var f = new TestFacade();
        var p = new Proxy("Zezezad.RodDrawPropProxy");
        f.RegisterProxy(p);
        Assert.Same(p, f.RetrieveProxy("Zezezad.RodDrawPropProxy"));
        // The name without its prefix must not match: lookup is by the whole string.
        Assert.Null(f.RetrieveProxy("RodDrawPropProxy"));
        Assert.True(f.HasProxy("Zezezad.RodDrawPropProxy"));
        Assert.Same(p, f.RemoveProxy("Zezezad.RodDrawPropProxy"));
        Assert.False(f.HasProxy("Zezezad.RodDrawPropProxy"));
    }
}
