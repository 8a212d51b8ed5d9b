using Engine.Scene;
using Framework.Event;
using Framework.UI;
using Game.core;
using Mvc;
using Game.composition;

namespace Game.Tests.core;

/// <summary>The facade is made once per process; it must see an event component when it is first touched.</summary>
internal static class FacadeHost
{
    public static readonly EventComponent Events;
    public static readonly DudoruzUviduz Facade;

    static FacadeHost()
    {
        Events = new GameObject(new World(), "Event").AddComponent<EventComponent>();
        GameEntry.Event = Events;
        Facade = DudoruzUviduz.GetInstance()!;
    }
}

[Collection(RegistryCollection.Name)]
public sealed class FacadeTests
{
    private static DudoruzUviduz F => FacadeHost.Facade;

    [Theory]
    [MemberData(nameof(FacadeTables.Proxies), MemberType = typeof(FacadeTables))]
    public void Every_proxy_is_found_by_its_name(string name, string className)
    {
        var proxy = F.RetrieveProxy(name);
        Assert.NotNull(proxy);
        Assert.Equal(className, proxy!.GetType().Name);
        Assert.Equal(name, proxy.ProxyName);
    }

    [Fact]
    public void The_rod_perk_proxy_is_found_only_by_its_full_name()
    {
        Assert.Null(F.RetrieveProxy("RodDrawPropProxy"));
        Assert.NotNull(F.RetrieveProxy("Zezezad.RodDrawPropProxy"));
        Assert.Same(F, Facade.Instance);
    }

    [Theory]
    [MemberData(nameof(FacadeTables.Commands), MemberType = typeof(FacadeTables))]
    public void Every_command_runs_on_its_notification(string notification, string className)
    {
        Assert.True(F.HasCommand(notification));
        var type = typeof(DudoruzUviduz).Assembly.GetTypes().Single(t => t.Name == className && typeof(ICommand).IsAssignableFrom(t));
        using var log = new LogCapture();
        // A stand-in command says so once per run: a run of its own, so this notification is its first.
        var previous = GameEntry.StartupWorld;
        GameEntry.StartupWorld = new World();
        try
        {
            F.SendNotification(notification, body: 42);
        }
        finally
        {
            GameEntry.StartupWorld = previous;
        }
        if (typeof(StandInCommand).IsAssignableFrom(type))
            Assert.Single(log.Lines, l => l.Contains($"'{className}' received '{notification}'"));
    }

    [Fact]
    public void Commands_are_bound_to_the_exact_names()
    {
        Assert.True(F.HasCommand("CND_SINGLE_FISH_RETRY"));
        Assert.False(F.HasCommand("CMD_SINGLE_FISH_RETRY"));
        Assert.True(F.HasCommand("CMD_RODATA_UPDATE"));
        Assert.False(F.HasCommand("CMD_RODDATA_UPDATE"));
    }

    private sealed class Listener : Mediator
    {
        public readonly List<(string Name, object? Body, string? Asset)> Seen = new();
        public Listener() : base("Tests.FormOpenListener") { }
        public override IList<string> ListNotificationInterests() =>
            new[] { Constant.ViewMessage.OPEN_UIFORM_SUCCESS, Constant.ViewMessage.OPEN_UIFORM_FAILURE };
        public override void HandleNotification(INotification n) =>
            Seen.Add((n.Name, n.Body, (n.Body as OpenUIFormSuccessEventArgs)?.UIForm?.UIFormAssetName ?? (n.Body as OpenUIFormFailureEventArgs)?.UIFormAssetName));
    }

    [Fact]
    public void A_form_that_opens_is_announced_once_with_the_event_as_body()
    {
        // Another test's start-up may have moved the facade to its own event component: the host's is this test's.
        F.ConnectFormEvents(FacadeHost.Events);
        var listener = new Listener();
        F.RegisterMediator(listener);
        try
        {
            var form = new GameObject(FacadeHost.Events.gameObject.world, "LaunchForm").AddComponent<UIForm>();
            var e = OpenUIFormSuccessEventArgs.Create(form, 0f, "opened");
            FacadeHost.Events.Fire(this, e);
            Assert.Empty(listener.Seen); // queued until the event pool's update
            FacadeHost.Events.gameObject.world.Update(1 / 30.0);
            var seen = Assert.Single(listener.Seen);
            Assert.Equal("view_OPEN_UIFORM_SUCCESS", seen.Name);
            Assert.Same(e, seen.Body);
        }
        finally { F.RemoveMediator(listener.MediatorName); }
    }

    [Fact]
    public void A_form_that_fails_to_open_is_logged_and_announced()
    {
        F.ConnectFormEvents(FacadeHost.Events);
        var listener = new Listener();
        F.RegisterMediator(listener);
        using var log = new LogCapture();
        try
        {
            FacadeHost.Events.FireNow(this, OpenUIFormFailureEventArgs.Create(8, 100, "UI/MissingForm", "Default", false, "asset not found", null));
            var seen = Assert.Single(listener.Seen);
            Assert.Equal("view_OPEN_UIFORM_FAILURE", seen.Name);
            Assert.Equal("UI/MissingForm", seen.Asset);
            Assert.Contains(log.Lines, l => l == "Error: OnOpenUIFormFailure UIFormAssetName: UI/MissingForm,error message:asset not found");
        }
        finally { F.RemoveMediator(listener.MediatorName); }
    }

    // A restart builds the start-up scene again in the same process and the facade starts a new run: its own language
    // pass must be there in each new run, or an in-place switch after a restart leaves a page whose screen does not
    // listen for the change (the shop's title, a "LabT_" label, a text written once) in the language it left.
    [Fact]
    public void Each_new_run_relabels_the_forms_on_a_language_change()
    {
        var facade = F;
        using var w = new Game.Tests.ui.UITestWorld();
        var page = new GameObject(w.World, "Page_Shop", w.Root.transform);
        page.SetActive(false);
        Widgets.UILabel Label(string name, string text)
        {
            var l = new GameObject(w.World, name, page.transform).AddComponent<Widgets.UILabel>();
            l.text = text;
            return l;
        }
        foreach (var (key, en, zh) in new[] { ("recharge_title", "Top-up Rewards", "累计充值"), ("Shop.Gems", "Gems", "宝石") })
        {
            w.Localization.Set(14, key, en);
            w.Localization.Set(8, key, zh);
        }
        var labT = Label("LabT_recharge_title", "Top-up Rewards");
        var written = Label("Lab_Label", "Gems");
        for (int run = 1; run <= 2; run++)
        {
            facade.StartNewRun();
            w.Localization.Language = 8;
            facade.SendNotification(Constant.ViewMessage.SETTING_SET_LANGUAGE, 14);
            Assert.Equal(("累计充值", "宝石"), (labT.text, written.text));
            w.Localization.Language = 14;
            facade.SendNotification(Constant.ViewMessage.SETTING_SET_LANGUAGE, 8);
            Assert.Equal(("Top-up Rewards", "Gems"), (labT.text, written.text));
        }
    }
}
